"""Writes the lucky game's reels and machine, the piggy banks, the star chests and the ten-level box."""
from common import OUT, svg, write, rect, circ, ell, path, g, star, lin, rad, shadow
from common import output

GOLD, GOLD_D, GOLD_L = "#ffc83d", "#e09a1a", "#fff0a8"
CYAN, CYAN_D, CYAN_L = "#35c9f2", "#1e8fc0", "#c8f4ff"
SLOT = 200
# Symbols of the reel strip from the top; a level's stop (a fraction of a turn) centres its symbol in the window.
STRIP = [3, 2, 5, 0, 1, 4]


def coin(cx, cy, r):
    return (circ(cx + r * 0.08, cy + r * 0.1, r, OUT, extra=' opacity="0.18"') + circ(cx, cy, r, GOLD, sw=max(2, r * 0.12))
            + circ(cx, cy, r * 0.68, "none", sw=max(2, r * 0.07), stroke=GOLD_D)
            + path(f"M{cx - r * 0.45} {cy - r * 0.25} Q{cx - r * 0.35} {cy - r * 0.6} {cx} {cy - r * 0.66}", sw=max(2, r * 0.1), stroke="#ffffff", so=0.7)
            + path(star(cx, cy, r * 0.36, r * 0.15), fill=GOLD_D))


def gem(cx, cy, s):
    top = cy - 0.55 * s
    pts = f"M{cx - s} {cy - 0.2 * s} L{cx - 0.55 * s} {top} L{cx + 0.55 * s} {top} L{cx + s} {cy - 0.2 * s} L{cx} {cy + s} Z"
    return (path(pts, fill=OUT, extra=f' opacity="0.18" transform="translate({s * 0.1} {s * 0.12})"') + path(pts, fill=CYAN, sw=max(2, s * 0.1))
            + path(f"M{cx - s} {cy - 0.2 * s} L{cx + s} {cy - 0.2 * s} M{cx - 0.3 * s} {cy - 0.2 * s} L{cx} {cy + s} L{cx + 0.3 * s} {cy - 0.2 * s}",
                   sw=max(2, s * 0.06), stroke=CYAN_D)
            + path(f"M{cx - 0.55 * s} {top} L{cx - 0.3 * s} {cy - 0.2 * s} L{cx - s} {cy - 0.2 * s} Z", fill=CYAN_L, extra=' opacity="0.8"'))


def symbol(level, cx, cy):
    if level == 0:
        return coin(cx, cy, 54)
    if level == 1:
        return coin(cx - 30, cy + 18, 42) + coin(cx + 30, cy + 18, 42) + coin(cx, cy - 26, 46)
    if level == 2:
        bag = f"M{cx - 62} {cy + 60} Q{cx - 74} {cy - 10} {cx - 24} {cy - 36} L{cx + 24} {cy - 36} Q{cx + 74} {cy - 10} {cx + 62} {cy + 60} Z"
        return (path(bag, fill="#c88a3a", sw=7) + path(f"M{cx - 26} {cy - 36} L{cx - 40} {cy - 70} L{cx + 40} {cy - 70} L{cx + 26} {cy - 36}", fill="#c88a3a", sw=7)
                + rect(cx - 34, cy - 44, 68, 14, "#e5533d", rx=7, sw=4) + coin(cx, cy + 14, 34)
                + coin(cx - 70, cy + 60, 20) + coin(cx + 72, cy + 56, 22))
    if level == 3:
        return gem(cx, cy + 4, 56)
    if level == 4:
        return gem(cx - 34, cy + 18, 40) + gem(cx + 34, cy + 18, 40) + gem(cx, cy - 20, 44)
    crown = f"M{cx - 70} {cy + 50} L{cx - 78} {cy - 40} L{cx - 38} {cy - 6} L{cx} {cy - 62} L{cx + 38} {cy - 6} L{cx + 78} {cy - 40} L{cx + 70} {cy + 50} Z"
    return (path(crown, fill=GOLD, sw=7) + rect(cx - 72, cy + 38, 144, 24, GOLD_D, rx=10, sw=6)
            + gem(cx, cy + 8, 24) + circ(cx - 78, cy - 44, 10, CYAN, sw=4) + circ(cx + 78, cy - 44, 10, CYAN, sw=4) + circ(cx, cy - 66, 10, CYAN, sw=4))


def strip(blur=False):
    w, h = 240, SLOT * len(STRIP)
    s = rect(0, 0, w, h, "url(#reel)")
    for k, level in enumerate(STRIP):
        cy = SLOT * k + SLOT / 2
        s += rect(0, SLOT * k + SLOT - 3, w, 6, "#e8d7b8")
        if blur:
            # The symbol smeared along the roll: faint copies above and below.
            s += "".join(g(symbol(level, w / 2, cy + dy), "", 0.16) for dy in (-60, -40, -20, 0, 20, 40, 60))
        else:
            s += symbol(level, w / 2, cy)
    return svg(w, h, s, defs=lin("reel", "#fffdf6", "#fff4de"))


def machine():
    w, h = 960, 820
    s = (shadow(rect(20, 60, 920, 740, OUT, rx=80), 10, 14)
         + rect(20, 60, 920, 740, "url(#body)", rx=80, sw=8)
         + rect(40, 80, 880, 40, "#ffffff", rx=20, extra=' opacity="0.35"')
         + rect(80, 150, 800, 560, "#7a2a1c", rx=40, sw=6)
         + "".join(circ(60 + 70 * i, 40, 18, GOLD if i % 2 == 0 else "#ffffff", sw=4) for i in range(13))
         + "".join(circ(60 + 70 * i, 790, 14, GOLD if i % 2 else "#ffffff", sw=4) for i in range(13)))
    return svg(w, h, s, defs=lin("body", "#f25c4a", "#c23a2a"))


def window_frame():
    w, h = 780, 520
    s = ("".join(rect(10 + 260 * i, 10, 240, 500, "none", rx=26, sw=12, stroke=GOLD_D) for i in range(3))
         + "".join(rect(10 + 260 * i, 10, 240, 500, "none", rx=26, sw=5, stroke=GOLD_L) for i in range(3))
         + "".join(rect(10 + 260 * i, 10, 240, 90, "url(#shade)", rx=26) for i in range(3))
         + "".join(rect(10 + 260 * i, 420, 240, 90, "url(#shadeup)", rx=26) for i in range(3))
         # The pay line across the middle row.
         + rect(0, 255, 780, 10, "#e5533d", rx=5, extra=' opacity="0.45"')
         + path("M0 260 L26 240 L26 280 Z", fill="#e5533d", sw=4) + path("M780 260 L754 240 L754 280 Z", fill="#e5533d", sw=4))
    return svg(w, h, s, defs=lin("shade", "#4a2c1a88", "#4a2c1a00") + lin("shadeup", "#4a2c1a00", "#4a2c1a88"))


def flash():
    return svg(200, 200, circ(100, 100, 100, "url(#f)"), defs=rad("f", "#fff6c2", "#ffc83d", 1, 0))


def pig(w=240, h=200, body="#f59ab5", shade="#e0708f"):
    s = (ell(124, 186, 88, 10, OUT, extra=' opacity="0.18"')
         + rect(60, 150, 30, 40, shade, rx=12, sw=6) + rect(150, 150, 30, 40, shade, rx=12, sw=6)
         + ell(120, 110, 96, 74, body, sw=7)
         + path("M60 54 L54 18 L92 42 Z", fill=shade, sw=6) + path("M164 46 L190 16 L190 58 Z", fill=shade, sw=6)
         + ell(206, 112, 28, 24, "#f7b3c8", sw=6) + ell(198, 110, 5, 8, OUT) + ell(214, 110, 5, 8, OUT)
         + circ(170, 84, 8, OUT) + circ(173, 81, 3, "#ffffff")
         + rect(88, 42, 56, 12, OUT, rx=6)
         + path("M40 118 Q18 112 24 96 Q30 84 20 78", sw=6)
         + path("M60 80 Q80 52 120 48", sw=10, stroke="#ffffff", so=0.55))
    return svg(w, h, s)


def pig_diamond():
    return pig(body="#9fd8f0", shade="#5fb3d8")


def chest(opened):
    w, h = 160, 140
    s = ell(82, 132, 62, 7, OUT, extra=' opacity="0.2"') + rect(16, 62, 128, 66, "#b9713a", rx=12, sw=6)
    s += rect(16, 86, 128, 14, GOLD, sw=5) + rect(68, 78, 24, 30, GOLD, rx=5, sw=5)
    if opened:
        s += (path("M16 62 L30 20 L130 20 L144 62 Z", fill="#8e4f24", sw=6)
              + ell(80, 60, 56, 12, "#ffe27a") + coin(60, 52, 16) + coin(98, 50, 16) + gem(80, 40, 14)
              + "".join(path(star(x, y, 10, 4, n=4, rot=0), fill="#ffffff") for x, y in ((30, 14), (132, 10), (80, 4))))
    else:
        s += path("M16 66 Q16 24 80 22 Q144 24 144 66 Z", fill="#cf8446", sw=6) + rect(16, 56, 128, 12, GOLD, sw=5)
        s += path("M36 40 Q52 28 76 28", sw=6, stroke="#ffffff", so=0.45)
    return svg(w, h, s)


def box():
    w, h = 200, 200
    s = (ell(100, 186, 80, 10, OUT, extra=' opacity="0.2"') + rect(24, 80, 152, 100, "#7e57c2", rx=14, sw=7)
         + rect(14, 56, 172, 40, "#9575cd", rx=12, sw=7) + rect(88, 56, 24, 124, GOLD, sw=5)
         + path("M100 56 Q70 14 54 34 Q46 50 100 56 Q154 50 146 34 Q130 14 100 56 Z", fill=GOLD, sw=6)
         + path("M34 70 Q60 62 86 64", sw=6, stroke="#ffffff", so=0.45))
    return svg(w, h, s)


def build():
    write("Atlas/Lucky/reel_strip.svg", strip())
    write("Atlas/Lucky/reel_blur.svg", strip(blur=True))
    write("Atlas/Lucky/machine.svg", machine())
    write("Atlas/Lucky/window.svg", window_frame())
    write("Atlas/Lucky/flash.svg", flash())
    write("Atlas/Lucky/pig.svg", pig())
    write("Atlas/Lucky/pig_diamond.svg", pig_diamond())
    write("Atlas/Lucky/chest_closed.svg", chest(False))
    write("Atlas/Lucky/chest_open.svg", chest(True))
    write("Atlas/Lucky/box.svg", box())


if __name__ == "__main__":
    build()
    output.finish()
