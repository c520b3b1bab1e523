"""Writes the lobby's scrolling town map resources/Atlas/Lobby/map_bg.svg (1080 x 2600).

Building plots (centres, y from the top) sit beside the winding road; the building sprites are drawn over them.
"""
import random
from common import OUT, svg, write, rect, circ, ell, path, g
from common import output

PLOTS = [(290, 2300), (790, 2080), (290, 1830), (790, 1590), (290, 1350), (790, 1110), (290, 870), (790, 630), (540, 360)]
ROAD = ("M540 2660 C540 2520 560 2450 540 2330 C520 2200 560 2100 540 1960 C520 1840 560 1720 540 1600 "
        "C520 1480 560 1380 540 1250 C520 1130 560 1020 540 900 C520 780 560 680 540 560 L540 480")


def tree(x, y, s=1.0, c=("#6fae5a", "#5a9a4a", "#8cc46e")):
    body = (ell(8, 10, 46, 14, OUT, extra=' opacity="0.15"') + rect(-8, -30, 16, 40, "#9a6a44", rx=6, sw=4, so=0.8)
            + circ(0, -56, 42, c[0], sw=4, so=0.8) + path("M-20 -30 Q30 -20 38 -66 Q44 -30 10 -16 Q-10 -14 -20 -30 Z", fill=c[1])
            + circ(-14, -72, 14, c[2]) + circ(0, -56, 42, "none", sw=4, so=0.8))
    return g(body, f"translate({x} {y}) scale({s})")


def pine(x, y, s=1.0):
    body = (ell(6, 8, 36, 10, OUT, extra=' opacity="0.15"') + rect(-7, -20, 14, 28, "#9a6a44", rx=4, sw=4, so=0.8)
            + path("M0 -120 L40 -50 L24 -50 L48 -14 L-48 -14 L-24 -50 L-40 -50 Z", fill="#4f8f5a", sw=4, so=0.8)
            + path("M0 -120 L-40 -50 L-24 -50 L-48 -14 L-10 -14 L-6 -60 Z", fill="#6fae6a"))
    return g(body, f"translate({x} {y}) scale({s})")


def flowers(x, y, rng, n=7):
    s = ""
    for _ in range(n):
        fx, fy = x + rng.randint(-60, 60), y + rng.randint(-24, 24)
        c = rng.choice(("#f28fb0", "#ffe08a", "#ffffff", "#f0785a"))
        s += circ(fx, fy, 7, c, sw=2, so=0.6) + circ(fx, fy, 2.5, "#f2a830")
    return s


def park(x, y, kind, rng):
    s = ell(x, y + 20, 180, 110, "#b8da8c", extra=' opacity="0.7"')
    if kind == "pond":
        s += (ell(x, y + 20, 130, 62, "#d9c79a", sw=4, so=0.5) + ell(x, y + 16, 116, 52, "#7cc4d8")
              + path(f"M{x - 70} {y + 6} q18 -8 36 0 M{x + 20} {y + 30} q18 -8 36 0", sw=4, so=0.6, stroke="#ffffff")
              + g(ell(0, 0, 18, 12, "#ffffff", sw=3, so=0.7) + circ(12, -10, 8, "#ffffff", sw=3, so=0.7) + path("M18 -10 l8 2 l-8 3 Z", fill="#f28c28"), f"translate({x - 30} {y + 20})"))
        s += tree(x - 150, y + 40, 0.75) + tree(x + 150, y + 50, 0.8)
    elif kind == "fountain":
        s += (circ(x, y + 20, 96, "#efe2c4", sw=4, so=0.5) + ell(x, y + 26, 72, 34, "#b9a98a", sw=4, so=0.6) + ell(x, y + 22, 60, 26, "#7cc4d8")
              + rect(x - 10, y - 30, 20, 50, "#efe2c4", rx=6, sw=4, so=0.6) + ell(x, y - 30, 30, 10, "#b9a98a", sw=4, so=0.6)
              + path(f"M{x} {y - 40} Q{x - 30} {y - 80} {x - 44} {y + 10} M{x} {y - 40} Q{x + 30} {y - 80} {x + 44} {y + 10}", sw=5, so=0.8, stroke="#bfe6ee"))
        s += tree(x - 150, y + 60, 0.75) + tree(x + 150, y + 40, 0.8) + flowers(x, y + 100, rng)
    elif kind == "grove":
        for dx, dy, sc in ((-120, 10, 0.85), (-10, 0, 0.95), (110, 20, 0.8), (-60, 90, 0.8), (60, 100, 0.75)):
            s += (pine if (dx + dy) % 3 == 0 else tree)(x + dx, y + dy, sc)
    else:  # garden with a bench
        s += (rect(x - 60, y + 10, 120, 16, "#c98a4a", rx=6, sw=4, so=0.7) + rect(x - 60, y - 14, 120, 14, "#c98a4a", rx=6, sw=4, so=0.7)
              + rect(x - 50, y + 26, 8, 20, OUT, extra=' opacity="0.7"') + rect(x + 42, y + 26, 8, 20, OUT, extra=' opacity="0.7"'))
        s += flowers(x - 110, y + 60, rng, 9) + flowers(x + 110, y + 60, rng, 9) + tree(x - 130, y + 20, 0.8) + tree(x + 140, y + 30, 0.75)
    return s


def water():
    bay = "M1080 1880 C980 1900 940 2000 960 2120 C980 2250 900 2360 930 2480 C950 2560 1000 2600 1080 2600 Z"
    sea = "M0 560 C90 600 120 720 100 820 C80 940 140 1040 90 1140 C60 1200 30 1220 0 1230 Z"
    s = ""
    for d in (bay, sea):
        s += path(d, fill="#f1dca8", sw=0, extra=' transform="translate(0 0)"')
    s += path("M1080 1860 C960 1880 910 2000 935 2120 C955 2250 875 2360 905 2480 C925 2570 990 2620 1080 2620 Z", fill="#f1dca8")
    s += path("M0 540 C110 590 145 720 125 820 C105 940 165 1040 115 1150 C80 1215 40 1240 0 1250 Z", fill="#f1dca8")
    s += path(bay, fill="#7cc4d8", sw=4, so=0.3) + path(sea, fill="#7cc4d8", sw=4, so=0.3)
    s += path("M1080 1910 C1000 1930 975 2010 990 2120 C1005 2240 930 2360 960 2470", sw=6, so=0.7, stroke="#bfe6ee")
    s += path("M0 590 C70 630 95 720 78 820 C60 940 112 1030 70 1120", sw=6, so=0.7, stroke="#bfe6ee")
    for x, y in ((1020, 2000), (1000, 2200), (1030, 2380), (30, 700), (40, 900), (30, 1060)):
        s += path(f"M{x - 20} {y} q10 -8 20 0 t20 0", sw=4, so=0.7, stroke="#ffffff")
    # pier to the harbour stall
    s += rect(940, 2150, 140, 26, "#b98c63", sw=4, so=0.7) + "".join(rect(x, 2176, 10, 20, "#8d6748") for x in (960, 1010, 1060))
    return s


def build():
    rng = random.Random(7)
    s = [rect(0, 0, 1080, 2600, "url(#grass)")]
    for _ in range(70):
        x, y = rng.randint(0, 1080), rng.randint(0, 2600)
        s.append(ell(x, y, rng.randint(40, 120), rng.randint(20, 50), "#b5d98a", extra=' opacity="0.5"'))
    for _ in range(160):
        x, y = rng.randint(0, 1080), rng.randint(0, 2600)
        s.append(path(f"M{x} {y} l4 -10 l4 10 l4 -8", sw=3, so=0.25, stroke="#5a9a4a"))
    s.append(water())
    # the road with its kerb and centre dashes
    s.append(path(ROAD, sw=134, stroke="#d9b98a") + path(ROAD, sw=118, stroke="#f1dfb8")
             + path(ROAD, sw=6, so=0.9, stroke="#ffffff", extra=' stroke-dasharray="28 30"'))
    # plots with a walkway to the road
    for i, (x, y) in enumerate(PLOTS):
        if i < 8:
            s.append(path(f"M{x} {y + 120} L540 {y + 110}", sw=54, stroke="#d9b98a") + path(f"M{x} {y + 120} L540 {y + 110}", sw=42, stroke="#efe2c4"))
        s.append(ell(x, y + 130, 190, 58, "#d9b98a") + ell(x, y + 124, 180, 52, "#efe2c4")
                 + path(f"M{x - 140} {y + 110} Q{x - 100} {y + 88} {x - 40} {y + 84}", sw=6, so=0.5, stroke="#ffffff"))
    s.append(circ(540, 2580, 90, "#efe2c4", sw=0))
    parks = [((790, 2330), "fountain"), ((290, 2070), "grove"), ((790, 1830), "pond"), ((260, 1590), "garden"),
             ((790, 1360), "grove"), ((300, 1110), "fountain"), ((800, 880), "garden"), ((300, 620), "grove")]
    for (x, y), kind in parks:
        s.append(park(x, y, kind, rng))
    # edge trees frame the map
    for y in range(120, 2600, 150):
        if not 540 < y < 1250:
            s.append(tree(30 + rng.randint(-10, 20), y, 0.8))
        if not 1860 < y < 2620:
            s.append(pine(1050 - rng.randint(0, 20), y + 60, 0.8))
    for x in range(120, 1000, 130):
        if abs(x - 540) > 160:
            s.append(tree(x, 150 + rng.randint(-20, 30), 0.85))
    defs = ('<linearGradient id="grass" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fc877"/>'
            '<stop offset="1" stop-color="#a9cf7f"/></linearGradient>')
    write("Atlas/Lobby/map_bg.svg", svg(1080, 2600, "".join(s), defs=defs))


if __name__ == "__main__":
    build()
    output.finish()
