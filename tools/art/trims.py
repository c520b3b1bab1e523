"""Writes the decoration art: each restaurant's dining room (Trim/Res_n/bg), its five decorations at three stages
(Trim/Res_n/ResTrim{n}Pic_{no2}_{stage}_0), their previews and the unlock dialog's food pictures (Atlas/UI2Sprite).

Run: python3 tools/art/trims.py   (from anywhere; it finds the repository from its own path)
Each stage of a decoration adds something a player sees at once: a cloth, cushions, a glow, flowers, lights.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from common import output  # noqa: E402
from svg import doc, g, circ, ell, rect, path, line, hi, shadow, sparkle, light, dark, mix, OUT  # noqa: E402
from menu14 import R  # noqa: E402
import menu58  # noqa: E402,F401  (adds restaurants 5 to 8 to R)

RES = "resources"
ROOM = (2160, 1400)
FLOOR_Y = 860

# Where each decoration stands in the room (centre of its picture) and the picture's size.
PLACES = {1: ((820, 1080), (760, 420)), 2: ((1500, 1090), (620, 400)), 3: ((1150, 190), (900, 380)),
          4: ((260, 960), (300, 560)), 5: ((1560, 420), (560, 300))}


def fresh(folder):
    output.own_folder(folder)


def put(folder, name, w, h, body):
    output.write(f"{folder}/{name}.svg", doc(w, h, body))


def wood(s):
    return ["#c98b4f", "#b5743c", "#8a5428"][s - 1]


def table(x, y, s, pal):
    """One table seen slightly from above: bare wood, then a cloth, then a cloth with a vase and a candle."""
    b = shadow(x, y + 150, 150, 22)
    b += rect(x - 16, y + 10, 32, 140, 8, dark(wood(s), .1))
    b += rect(x - 70, y + 138, 140, 18, 9, dark(wood(s), .15))
    b += ell(x, y, 170, 46, wood(s))
    b += hi(f"M{x - 140} {y - 8} Q{x - 60} {y - 38} {x + 40} {y - 34} Q{x - 50} {y - 22} {x - 140} {y - 8}Z", opacity=.35)
    if s >= 2:
        cloth = pal["accent"]
        b += path(f"M{x - 172} {y - 4} Q{x} {y - 60} {x + 172} {y - 4} L{x + 160} {y + 70} Q{x + 120} {y + 84} {x + 80} {y + 70}"
                  f" Q{x + 40} {y + 86} {x} {y + 72} Q{x - 40} {y + 86} {x - 80} {y + 70} Q{x - 120} {y + 84} {x - 160} {y + 70}Z", cloth)
        b += path(f"M{x - 120} {y + 6} Q{x} {y - 30} {x + 120} {y + 6}", "none", 3, light(cloth, .5))
        b += hi(f"M{x - 150} {y + 2} Q{x - 60} {y - 36} {x + 20} {y - 36} Q{x - 60} {y - 18} {x - 150} {y + 2}Z", opacity=.4)
    if s >= 3:
        b += ell(x - 40, y - 40, 26, 12, "#ffffff", 3)
        b += path(f"M{x - 56} {y - 42} Q{x - 60} {y - 96} {x - 40} {y - 104} Q{x - 20} {y - 96} {x - 24} {y - 42}Z", "#9fd3e8", 3)
        for dx, c in ((-60, "#ff6f91"), (-40, "#ffd166"), (-20, "#ff8fab")):
            b += circ(x + dx, y - 122, 15, c, 3) + circ(x + dx, y - 122, 5, "#fff3b0", 0)
        b += rect(x + 50, y - 96, 20, 56, 6, "#fff8e7", 3)
        b += path(f"M{x + 60} {y - 126} Q{x + 72} {y - 108} {x + 60} {y - 98} Q{x + 48} {y - 108} {x + 60} {y - 126}Z", "#ffb347", 2)
        b += circ(x + 60, y - 108, 26, "#fff3b0", 0, extra=' opacity="0.35"')
    return b


def tables(s, pal):
    w, h = PLACES[1][1]
    return table(215, 200, s, pal) + table(545, 210, s, pal)


def chair(x, y, s, pal, flip=False):
    c = pal["front"]
    b = shadow(x, y + 150, 80, 14)
    legs = dark(wood(s), .1)
    b += rect(x - 58, y + 40, 18, 110, 6, legs) + rect(x + 40, y + 40, 18, 110, 6, legs)
    if s >= 2:
        back = rect(x - 64, y - 120, 128, 150, 30, wood(s) if s == 2 else c)
        back += hi(f"M{x - 48} {y - 100} Q{x - 20} {y - 114} {x + 20} {y - 110} L{x - 44} {y - 60}Z", opacity=.35)
        b += back
    if s == 3:
        b += rect(x - 44, y - 100, 88, 100, 24, light(c, .25), 3)
        for bx in (-18, 18):
            for by in (-70, -30):
                b += circ(x + bx, y + by, 5, dark(c, .2), 0)
    seat = light(c, .1) if s >= 2 else wood(s)
    b += rect(x - 74, y + 10, 148, 44, 20, seat)
    if s >= 2:
        b += rect(x - 66, y - 4, 132, 30, 15, light(c, .35) if s == 3 else c, 3)
    b += hi(f"M{x - 60} {y + 16} Q{x} {y + 6} {x + 50} {y + 14} L{x - 60} {y + 28}Z", opacity=.3)
    return g(b, 0, 0) if not flip else b


def chairs(s, pal):
    return chair(160, 200, s, pal) + chair(460, 200, s, pal)


def lamp(x, s, pal):
    c = pal["accent"]
    b = line(f"M{x} 0 L{x} 150", OUT, 6)
    if s == 1:
        b += rect(x - 14, 140, 28, 26, 6, "#8d8d8d", 3)
        b += ell(x, 190, 22, 28, "#fff6c8", 4)
        return b
    glow = circ(x, 250, 120, "#fff3b0", 0, extra=' opacity="0.35"') if s == 3 else ""
    b = glow + b
    b += path(f"M{x - 30} 150 L{x + 30} 150 L{x + 90} 240 Q{x} 262 {x - 90} 240Z", c)
    b += hi(f"M{x - 22} 160 L{x - 4} 160 L{x - 50} 236 L{x - 72} 232Z", opacity=.4)
    b += ell(x, 246, 26, 16, "#fff6c8", 3)
    if s == 3:
        for dx in (-70, -35, 0, 35, 70):
            b += circ(x + dx, 272 + (10 if dx in (-35, 35) else 0), 8, pal.get("neon", "#ffd166"), 3)
        b += sparkle(x + 110, 170, 16) + sparkle(x - 112, 196, 12)
    return b


def lamps(s, pal):
    return lamp(200, s, pal) + lamp(450, s, pal) + lamp(700, s, pal)


def plant(s, pal):
    x = 150
    b = shadow(x, 540, 100, 16)
    pot = pal["front"] if s >= 2 else "#c46a3a"
    b += path(f"M{x - 80} 400 L{x + 80} 400 L{x + 62} 536 Q{x} 548 {x - 62} 536Z", pot)
    b += rect(x - 92, 384, 184, 34, 12, light(pot, .15))
    b += hi(f"M{x - 66} 424 L{x - 44} 424 L{x - 40} 520 L{x - 56} 518Z", opacity=.35)
    leaf = "#5fae4e"
    if s == 1:
        b += path(f"M{x} 384 Q{x - 4} 330 {x} 300", "none", 6, dark(leaf, .2))
        b += path(f"M{x} 330 Q{x - 60} 300 {x - 66} 344 Q{x - 30} 356 {x} 330Z", leaf)
        b += path(f"M{x} 310 Q{x + 56} 270 {x + 70} 314 Q{x + 34} 334 {x} 310Z", light(leaf, .1))
        return b
    stems = [(-60, 150), (-20, 60), (30, 100), (70, 190)] if s == 2 else [(-80, 130), (-40, 40), (0, 10), (40, 60), (80, 140)]
    for dx, top in stems:
        b += path(f"M{x} 384 Q{x + dx * .4} {top + 120} {x + dx} {top}", "none", 6, dark(leaf, .25))
    for i, (dx, top) in enumerate(stems):
        col = leaf if i % 2 else light(leaf, .12)
        b += path(f"M{x + dx} {top} Q{x + dx - 54} {top + 40} {x + dx - 10} {top + 110} Q{x + dx + 40} {top + 60} {x + dx} {top}Z", col)
        b += path(f"M{x + dx} {top + 10} L{x + dx - 12} {top + 90}", "none", 3, dark(leaf, .15))
    if s == 3:
        for dx, top in stems:
            b += circ(x + dx, top - 6, 18, pal["accent"], 3) + circ(x + dx, top - 6, 7, "#fff3b0", 0)
    return b


def sign(s, pal):
    w, h = PLACES[5][1]
    cx = w / 2
    face = pal["top"]
    if s == 1:
        b = line(f"M{cx - 120} 10 L{cx - 150} 90 M{cx + 120} 10 L{cx + 150} 90", OUT, 5)
        b += rect(cx - 190, 80, 380, 130, 16, wood(1))
        b += hi(f"M{cx - 176} 92 L{cx + 80} 92 L{cx + 60} 110 L{cx - 176} 110Z", opacity=.3)
        b += rect(cx - 150, 120, 300, 18, 9, dark(wood(1), .25), 0) + rect(cx - 110, 160, 220, 14, 7, dark(wood(1), .25), 0)
        return b
    frame = pal["accent"] if s == 2 else "#e2b33c"
    b = ""
    if s == 3:
        b += rect(cx - 270, 30, 540, 250, 60, "#fff3b0", 0, extra=' opacity="0.35"')
    b += rect(cx - 240, 50, 480, 210, 40, frame)
    b += rect(cx - 210, 78, 420, 154, 26, light(face, .2), 4)
    b += hi(f"M{cx - 200} 90 L{cx + 120} 90 L{cx + 90} 118 L{cx - 200} 118Z", opacity=.45)
    for i, wdt in enumerate((260, 180)):
        b += rect(cx - wdt / 2, 120 + i * 50, wdt, 24, 12, pal["front"], 0)
    if s == 3:
        for i in range(9):
            t = i / 8
            bx = cx - 230 + 460 * t
            b += circ(bx, 48, 10, ["#ff6f91", "#ffd166", "#7fd1b9"][i % 3], 3)
            b += circ(bx, 262, 10, ["#7fd1b9", "#ff6f91", "#ffd166"][i % 3], 3)
        b += sparkle(cx + 250, 60, 22) + sparkle(cx - 256, 250, 18)
    return b


DRAW = {1: tables, 2: chairs, 3: lamps, 4: plant, 5: sign}


def room(pal, n):
    """The dining room behind the decorations: wall, wainscot, floor, windows and a counter, in the restaurant's colours."""
    w, h = ROOM
    wall = light(pal["top"], .25)
    b = rect(0, 0, w, FLOOR_Y, 0, wall, 0)
    for i in range(0, w, 90):
        b += rect(i, 0, 44, FLOOR_Y, 0, mix(wall, pal["accent"], .08), 0)
    b += rect(0, FLOOR_Y - 160, w, 160, 0, mix(pal["front"], "#ffffff", .35), 0)
    b += rect(0, FLOOR_Y - 172, w, 20, 0, dark(pal["front"], .1), 0)
    floor = mix(wood(2), pal["top"], .35)
    b += rect(0, FLOOR_Y, w, h - FLOOR_Y, 0, floor, 0)
    for i, y in enumerate(range(FLOOR_Y, h, 70)):
        b += line(f"M0 {y} L{w} {y}", dark(floor, .12), 3)
        for x in range((i % 2) * 140, w, 280):
            b += line(f"M{x} {y} L{x} {y + 70}", dark(floor, .12), 3)
    for wx in (520, 2000):
        b += rect(wx - 150, 250, 300, 320, 30, "#fffaf0", 6)
        b += rect(wx - 126, 274, 252, 272, 20, "#bfe6f5", 4)
        b += hi(f"M{wx - 110} 290 L{wx - 30} 290 L{wx - 110} 400Z", opacity=.6)
        b += line(f"M{wx} 274 L{wx} 546 M{wx - 126} 410 L{wx + 126} 410", "#fffaf0", 8)
    b += rect(1760, FLOOR_Y - 120, 380, 240, 24, pal["front"])
    b += rect(1740, FLOOR_Y - 140, 420, 40, 16, light(pal["top"], .1))
    b += hi(f"M1780 {FLOOR_Y - 90} L1900 {FLOOR_Y - 90} L1880 {FLOOR_Y - 60} L1780 {FLOOR_Y - 60}Z", opacity=.3)
    b += rect(0, 0, w, 40, 0, dark(pal["front"], .15), 0)
    return b


def food_pictures(out):
    for n in range(1, 9):
        output.write(f"{out}/ResFoodPic_{n}.svg", output.read(f"{RES}/Atlas/Res_{n}/dish_0.svg"))


# A preview shows one piece of a decoration, centred on a square.
ONE = {1: (lambda s, pal: table(200, 170, s, pal), 400, 360), 2: (lambda s, pal: chair(160, 170, s, pal), 320, 340),
       3: (lambda s, pal: lamp(200, s, pal), 400, 400), 4: (plant, 300, 560), 5: (sign, *PLACES[5][1])}


def preview(n, no2, s, pal):
    draw, w, h = ONE[no2]
    side = max(w, h) + 40
    backdrop = circ(side / 2, side / 2, side * .46, light(pal["top"], .45), 0, extra=' opacity="0.9"')
    return doc(side, side, backdrop + g(draw(s, pal), (side - w) / 2, (side - h) / 2))


def buttons(out):
    for name, c in (("trim_lan", "#35a7f2"), ("trim_huang", "#f5b82e")):
        body = rect(4, 8, 232, 92, 36, dark(c, .25), 0) + rect(4, 4, 232, 88, 36, c, 4) + hi("M24 16 L200 16 Q210 16 206 30 L24 30Z", opacity=.4)
        output.write(f"{out}/{name}.svg", doc(240, 104, body, border=(40, 40, 40, 40)))


def main():
    ui2 = f"{RES}/Atlas/UI2Sprite"
    fresh(ui2)
    food_pictures(ui2)
    buttons(ui2)
    trim = f"{RES}/Trim"
    fresh(trim)
    for n in range(1, 9):
        pal = R[n]["pal"]
        folder = f"{trim}/Res_{n}"
        put(folder, "bg", *ROOM, room(pal, n))
        for no2, (_, (w, h)) in PLACES.items():
            for s in (1, 2, 3):
                put(folder, f"ResTrim{n}Pic_{no2}_{s}_0", w, h, DRAW[no2](s, pal))
                output.write(f"{ui2}/ResTrim{n}Preview_{no2}_{s}.svg", preview(n, no2, s, pal))


if __name__ == "__main__":
    main()
    output.finish()
