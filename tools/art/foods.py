"""Cookable main foods: each draws raw, cooked or burnt around (0, 0), about 180 wide."""
from svg import OUT, path, ell, circ, rect, line, hi, g, light, dark, shadow

RAW, COOKED, BURNT = "raw", "cooked", "burnt"
CHAR = "#3a2b25"


def pick(state, raw, cooked, burnt):
    return {RAW: raw, COOKED: cooked, BURNT: burnt}[state]


def muffin(state):
    top = pick(state, "#f6e7c1", "#d98a36", CHAR)
    side = pick(state, "#efdcaa", "#f2d392", "#564036")
    b = shadow(4, 40, 86, 16)
    b += path("M-82 -6 L-82 22 Q0 62 82 22 L82 -6 Z", side)
    b += path("M50 30 Q70 24 80 16 L80 -2 Q76 20 50 30Z", dark(side, .2), 0)
    b += ell(0, -8, 82, 40, top)
    b += ell(6, -2, 62, 26, dark(top, .12), 0)
    b += hi("M-60 -22 Q-40 -42 0 -44 Q-30 -34 -50 -14 Z", "#ffffff", .5 if state != BURNT else .18)
    if state == COOKED:
        for x, y in ((-22, -12), (18, -22), (30, 4), (-4, 8), (-40, 2)):
            b += ell(x, y, 6, 3, "#b86a26", 0)
    if state == RAW:
        for x, y in ((-20, -6), (20, -16), (26, 8)):
            b += ell(x, y, 5, 3, "#e3cf9c", 0)
    if state == BURNT:
        b += line("M-30 -4 L-14 6 M10 -20 L24 -10 M30 8 L44 2", "#1d1411", 4)
    return b


def squid(state):
    body = pick(state, "#f5dcd9", "#e8914b", CHAR)
    fin = pick(state, "#eec6c2", "#d9762f", "#2a1f1b")
    b = shadow(0, 44, 92, 14)
    b += line("M-96 4 L96 4", "#c9a06a", 7) + line("M-96 4 L96 4", OUT, 2)
    for k in range(5):
        y = -18 + k * 9
        b += path(f"M38 {y - 4} Q70 {y - 10 + k * 5} 92 {y + k * 3 - 6} Q96 {y + k * 3 - 2} 90 {y + k * 3} Q68 {y + 2 + k * 2} 38 {y + 4}Z", body, 3)
    b += path("M-86 -6 L-70 -34 L-58 -10Z M-86 14 L-70 40 L-58 16Z", fin, 3.5)
    b += path("M-70 -22 Q-10 -34 44 -20 Q54 4 44 26 Q-10 40 -70 24 Q-84 2 -70 -22Z", body)
    b += hi("M-62 -16 Q-20 -26 30 -16 Q-20 -18 -58 -6Z", "#ffffff", .55 if state != BURNT else .15)
    if state == COOKED:
        for x in (-44, -20, 4, 28):
            b += line(f"M{x} -20 L{x + 10} 26", "#9c4a1c", 5)
    if state == BURNT:
        b += line("M-40 -14 L-28 14 M0 -20 L10 20", "#17100d", 5)
    return b


def tempura(state):
    batter = pick(state, "#f4ecd8", "#f2b445", "#4a3428")
    tail = pick(state, "#c9a3a0", "#e8532d", "#2b1c18")
    b = shadow(0, 44, 86, 14)
    b += path("M62 -30 L96 -54 L90 -20 L100 -6 Z", tail, 4)
    d = "M-80 10 Q-86 -30 -50 -40 Q-10 -50 30 -40 Q60 -34 70 -16 Q74 4 56 6 Q20 -6 -20 2 Q-50 8 -56 30 Q-78 36 -80 10Z"
    b += path(d, batter)
    if state != RAW:
        for x, y, r in ((-62, -20, 7), (-40, -36, 6), (-14, -40, 7), (14, -38, 6), (40, -32, 7), (58, -18, 6), (-70, 6, 6), (-30, -8, 5), (10, -16, 5)):
            b += circ(x, y, r, light(batter, .25) if state == COOKED else dark(batter, .1), 2.5)
    else:
        b += path("M-50 -20 Q-10 -30 30 -24", "none", 0) + line("M-60 -10 Q-20 -30 40 -26", "#ffffff", 5, .6)
    b += hi("M-66 -12 Q-52 -34 -20 -38 Q-50 -24 -60 0Z", "#fffbe8", .5 if state != BURNT else .12)
    return b


def sausage(state):
    c = pick(state, "#f1a59c", "#b9532c", CHAR)
    b = shadow(0, 30, 90, 12)
    b += rect(-88, -22, 176, 44, 22, c)
    b += path("M-70 12 Q0 22 70 12 L70 18 Q0 28 -70 18Z", dark(c, .2), 0)
    b += hi("M-70 -12 Q0 -20 66 -12 Q0 -8 -70 -6Z", "#ffffff", .55 if state != BURNT else .15)
    if state == COOKED:
        for x in (-46, -14, 18, 50):
            b += line(f"M{x} -18 L{x + 12} 18", "#7a3117", 5)
    if state == BURNT:
        b += line("M-30 -14 L-20 14 M20 -16 L30 12", "#120c0a", 5)
    return b


def patty(state):
    top = pick(state, "#d8646c", "#8a4b2b", CHAR)
    side = pick(state, "#c24e58", "#6d3720", "#251b18")
    b = shadow(0, 36, 86, 14)
    b += path("M-80 -4 L-80 16 Q0 50 80 16 L80 -4Z", side)
    b += ell(0, -6, 80, 34, top)
    b += hi("M-58 -20 Q-30 -36 10 -36 Q-26 -26 -48 -8Z", "#ffffff", .45 if state != BURNT else .12)
    if state == RAW:
        for x, y in ((-30, -4), (10, -16), (34, 2), (-6, 10), (40, -18), (-46, -16)):
            b += ell(x, y, 6, 3, "#f3c2c4", 0)
    if state == COOKED:
        for k in range(4):
            x = -44 + k * 28
            b += line(f"M{x} -28 L{x + 16} 20", "#4e2814", 6)
    if state == BURNT:
        b += line("M-30 -10 L-10 8 M14 -22 L30 -4", "#120c0a", 5)
    return b


def fries(state):
    c = pick(state, "#f6ecc4", "#f7c53f", "#4a3a2a")
    tip = pick(state, "#efe0a8", "#e69a2a", "#2a2018")
    b = shadow(0, 44, 84, 14)
    sticks = [(-60, 10, -14), (-38, 0, 8), (-16, 8, -6), (6, -4, 12), (28, 6, -10), (50, 0, 6), (-48, 24, 4), (-20, 26, -12), (10, 24, 10), (40, 26, -4), (62, 20, 14)]
    for x, y, r in sticks:
        b += g(rect(-10, -44, 20, 88, 5, c, 3.5) + rect(-10, -44, 20, 14, 5, tip, 0) + hi("M-6 -36 L-2 -36 L-2 30 L-6 30Z", "#ffffff", .5 if state != BURNT else .1), x, y, 1, r)
    return b


def pasta(state):
    c = pick(state, "#f3dc8e", "#f4cd5c", "#4d3a24")
    b = shadow(0, 40, 84, 16)
    if state == RAW:
        for k in range(9):
            x = -40 + k * 10
            b += g(rect(-4, -60, 8, 120, 4, c, 3), x, 0, 1, -30 + k * 2)
        b += rect(-34, -6, 68, 14, 6, "#e25b3a", 3)
        return b
    b += ell(0, 4, 82, 46, c)
    for r, op in ((64, .9), (48, .9), (32, .9), (16, .9)):
        b += ell(4, 2, r, r * .55, "none", 3.5, dark(c, .35))
    b += line("M-70 -10 Q-30 -40 20 -36 Q60 -30 70 0", dark(c, .35), 3.5)
    b += hi("M-60 -16 Q-30 -36 6 -38 Q-30 -26 -50 -6Z", "#ffffff", .5 if state != BURNT else .1)
    return b


def steak(state):
    c = pick(state, "#cc4452", "#8c4b2a", CHAR)
    fat = pick(state, "#f6e3dd", "#e9c187", "#4a3a30")
    b = shadow(0, 40, 88, 14)
    d = "M-80 0 Q-86 -36 -40 -42 Q0 -48 40 -38 Q86 -28 82 6 Q78 40 30 40 Q-10 42 -40 36 Q-78 32 -80 0Z"
    b += path(d, fat)
    b += path("M-68 0 Q-72 -28 -36 -32 Q0 -38 36 -28 Q70 -20 68 6 Q64 30 28 30 Q-10 32 -38 26 Q-66 22 -68 0Z", c, 0)
    if state == COOKED:
        for k in range(4):
            x = -46 + k * 28
            b += line(f"M{x} -30 L{x + 18} 26", "#4a2412", 6)
    if state == RAW:
        b += line("M-40 -4 Q-10 -16 20 -2 Q40 8 50 -6", "#f0b4b8", 4)
    if state == BURNT:
        b += line("M-30 -10 L-10 10 M20 -20 L34 0", "#110b09", 5)
    b += hi("M-64 -14 Q-50 -34 -10 -36 Q-44 -24 -54 -2Z", "#ffffff", .45 if state != BURNT else .12)
    return b


def egg(state):
    white = pick(state, "#f4f1ea", "#fffaf0", "#6b5646")
    edge = pick(state, "#e8e4da", "#e7b25a", "#2f221c")
    yolk = pick(state, "#ffc22e", "#ffaa1c", "#5a3a18")
    b = shadow(0, 38, 84, 14)
    d = "M-76 -4 Q-84 -40 -40 -42 Q-10 -56 26 -44 Q74 -40 78 -6 Q84 30 40 36 Q0 46 -36 36 Q-74 30 -76 -4Z"
    b += path(d, edge)
    b += path("M-64 -4 Q-70 -32 -36 -32 Q-8 -44 24 -34 Q62 -30 66 -6 Q70 22 36 26 Q0 34 -32 26 Q-62 22 -64 -4Z", white, 0)
    b += circ(-4, -6, 24, yolk)
    b += hi("M-18 -18 Q-8 -28 4 -24 Q-8 -20 -14 -10Z", "#ffffff", .7 if state != BURNT else .2)
    if state == RAW:
        b += hi("M-56 -14 Q-40 -30 -20 -32 Q-40 -22 -48 -8Z", "#ffffff", .8)
    return b


def cake(state):
    if state == RAW:
        b = shadow(0, 40, 84, 14)
        b += path("M-76 -14 L-70 26 Q0 46 70 26 L76 -14Z", "#b9bfc7")
        b += ell(0, -14, 76, 26, "#9aa2ad")
        b += ell(0, -12, 66, 20, "#f4e2b8", 3)
        b += hi("M-46 -20 Q-20 -30 14 -28 Q-20 -22 -40 -12Z", "#ffffff", .6)
        return b
    sponge = pick(state, "", "#f3c06a", "#3d2c24")
    b = shadow(0, 40, 84, 14)
    b += path("M-74 -10 L-74 22 Q0 48 74 22 L74 -10Z", sponge)
    if state == COOKED:
        b += path("M-74 4 Q0 30 74 4 L74 12 Q0 38 -74 12Z", "#fff6ea", 3)
        b += ell(0, -10, 74, 30, "#fff6ea")
        for x, y in ((-36, -12), (0, -22), (34, -10), (0, 0)):
            b += circ(x, y - 6, 10, "#e8384f", 3) + hi(f"M{x - 5} {y - 11} Q{x - 2} {y - 15} {x + 2} {y - 13}Z", "#ffffff", .8)
    else:
        b += ell(0, -10, 74, 30, "#2f221d")
        b += line("M-30 -14 L-10 -4 M20 -18 L34 -6", "#140d0b", 5)
    b += hi("M-56 -22 Q-30 -36 4 -38 Q-30 -28 -48 -12Z", "#ffffff", .35 if state != BURNT else .1)
    return b


def duck(state):
    c = pick(state, "#f2d3b8", "#b8502a", CHAR)
    b = shadow(0, 42, 90, 14)
    b += path("M-84 6 Q-86 -34 -40 -40 Q10 -46 50 -30 Q80 -18 84 8 Q86 36 40 40 Q-20 46 -60 36 Q-84 28 -84 6Z", c)
    b += path("M40 -30 Q70 -58 92 -44 Q96 -30 78 -24Z", c, 3.5)
    b += path("M-70 20 L-94 30 L-76 8Z M70 20 L94 32 L78 6Z", dark(c, .15), 3.5)
    b += hi("M-66 -16 Q-40 -36 0 -38 Q-36 -24 -56 -2Z", "#ffffff", .5 if state != BURNT else .12)
    if state == COOKED:
        b += hi("M-20 -10 Q20 -24 50 -8 Q20 -14 -18 0Z", "#ffd08a", .7)
    return b


def dumplings(state):
    c = pick(state, "#f6f1e4", "#fffaf0", "#5b4a3e")
    shade = pick(state, "#e6dcc8", "#eadfc8", "#2d221d")
    b = shadow(0, 40, 88, 14)
    for x, y in ((-50, 8), (50, 8), (0, -6)):
        b += g(path("M-40 14 Q-44 -26 0 -30 Q44 -26 40 14 Q0 24 -40 14Z", c)
               + line("M-30 -14 L-24 -6 M-14 -24 L-10 -14 M2 -28 L2 -18 M18 -24 L14 -14 M32 -14 L24 -6", shade, 4)
               + path("M-36 12 Q0 20 36 12 L34 6 Q0 14 -34 6Z", shade, 0)
               + hi("M-30 0 Q-28 -18 -12 -22 Q-24 -10 -24 4Z", "#ffffff", .7 if state != BURNT else .1), x, y)
    if state == COOKED:
        b += line("M-20 -50 Q-26 -64 -18 -74 M14 -52 Q8 -66 16 -78", "#ffffff", 5, .7)
    return b


def shaomai(state):
    wrap = pick(state, "#f4eedc", "#f8f0d6", "#54443a")
    fill = pick(state, "#f19aa0", "#f08a3c", "#2b1f1a")
    b = shadow(0, 42, 90, 14)
    for x, y in ((-52, 6), (52, 6), (0, -2)):
        b += g(path("M-30 -16 L-34 22 Q0 34 34 22 L30 -16Z", wrap)
               + ell(0, -16, 30, 10, fill) + circ(0, -20, 6, "#f7d04a" if state != BURNT else "#2a1f1a", 2.5)
               + path("M-30 -12 Q-36 -20 -26 -22 M30 -12 Q36 -20 26 -22", "none", 3)
               + hi("M-26 -6 L-22 18 L-16 18 L-18 -6Z", "#ffffff", .6 if state != BURNT else .1), x, y)
    return b


def noodles(state):
    c = pick(state, "#f2e2a4", "#f6d35a", "#4d3a24")
    b = shadow(0, 40, 84, 14)
    b += ell(0, 2, 80, 44, c)
    for k in range(7):
        y = -30 + k * 10
        b += line(f"M-66 {y + 4} Q-30 {y - 10} 0 {y + 2} Q30 {y + 14} 66 {y}", dark(c, .32), 3.5)
    b += hi("M-60 -14 Q-30 -36 4 -38 Q-30 -26 -50 -4Z", "#ffffff", .45 if state != BURNT else .1)
    return b


def fish(state):
    c = pick(state, "#b9c6cf", "#d9913e", CHAR)
    belly = pick(state, "#e4ebee", "#f2c27a", "#4b3a32")
    b = shadow(0, 40, 92, 14)
    b += path("M60 0 L96 -30 L90 0 L96 30Z", dark(c, .1))
    b += path("M-88 0 Q-60 -40 0 -38 Q46 -34 66 0 Q46 34 0 38 Q-60 40 -88 0Z", c)
    b += path("M-80 8 Q-40 32 20 28 Q50 22 62 6 Q20 18 -80 8Z", belly, 0)
    b += circ(-62, -6, 7, "#ffffff", 3) + circ(-62, -6, 3, OUT, 0)
    b += line("M-44 -26 Q-36 0 -44 24", dark(c, .3), 4)
    if state == COOKED:
        for x in (-20, 6, 32):
            b += line(f"M{x} -28 L{x + 12} 24", "#8c4316", 6)
    b += hi("M-70 -12 Q-40 -34 0 -32 Q-40 -22 -62 -4Z", "#ffffff", .5 if state != BURNT else .1)
    return b


def salmon(state):
    c = pick(state, "#f78f6a", "#e5733f", CHAR)
    b = shadow(0, 40, 88, 14)
    b += path("M-80 -16 Q-40 -40 40 -32 Q84 -26 80 4 Q76 34 30 36 Q-40 40 -76 20 Q-90 2 -80 -16Z", c)
    for k in range(5):
        x = -50 + k * 24
        b += line(f"M{x} -30 Q{x + 14} 0 {x} 32", light(c, .45) if state != BURNT else "#1a120f", 4)
    if state == COOKED:
        b += path("M-76 -14 Q-40 -36 40 -28 Q70 -24 78 -6 Q40 -16 -76 -4Z", "#b24a22", 0)
    b += hi("M-66 -14 Q-40 -32 0 -32 Q-40 -22 -60 -4Z", "#ffffff", .45 if state != BURNT else .1)
    return b


def prawn(state):
    c = pick(state, "#a9b4bc", "#f2663a", CHAR)
    b = shadow(0, 40, 86, 14)
    b += path("M56 -34 L92 -54 L86 -22 L98 -10Z", dark(c, .1), 3.5)
    segs = [(-60, 10, 22), (-40, -14, 24), (-10, -26, 25), (22, -28, 24), (48, -22, 20)]
    for x, y, r in segs:
        b += ell(x, y, r, r * .85, c)
        b += hi(f"M{x - r * .6} {y - r * .2} Q{x - r * .4} {y - r * .7} {x} {y - r * .7} Q{x - r * .4} {y - r * .4} {x - r * .5} {y}Z", "#ffffff", .55 if state != BURNT else .1)
    b += line("M-70 20 Q-80 36 -66 40 M-52 22 Q-58 40 -44 42", dark(c, .2), 4)
    return b


def scallop(state):
    meat = pick(state, "#f6efe2", "#f0c27a", CHAR)
    b = shadow(0, 42, 88, 14)
    b += path("M-84 10 Q-80 -40 0 -46 Q80 -40 84 10 Q40 40 0 40 Q-40 40 -84 10Z", "#f7c9b0")
    for x in (-60, -36, -12, 12, 36, 60):
        b += line(f"M0 36 L{x} -34", "#e5a186", 4)
    b += ell(0, 8, 40, 24, meat)
    if state == COOKED:
        b += ell(0, 8, 28, 14, "#d9893a", 0)
    b += hi("M-26 0 Q-18 -12 0 -12 Q-18 -6 -22 6Z", "#ffffff", .7 if state != BURNT else .1)
    return b


def pizza(state):
    crust = pick(state, "#f5e4c0", "#e8a54a", CHAR)
    sauce = pick(state, "#e4483a", "#d23a2c", "#2b1c18")
    cheese = pick(state, "#fbf6e6", "#fbd86a", "#4a3a2e")
    b = shadow(0, 40, 90, 16)
    b += ell(0, 0, 88, 52, crust)
    b += ell(0, -2, 74, 42, sauce, 3)
    b += path("M-60 -6 Q-50 -34 -10 -34 Q30 -40 56 -14 Q70 10 40 24 Q0 40 -40 26 Q-70 16 -60 -6Z", cheese, 3)
    if state == COOKED:
        for x, y in ((-30, -10), (20, -20), (30, 10), (-6, 14)):
            b += ell(x, y, 8, 4, "#e9a23a", 0)
    b += hi("M-70 -14 Q-50 -44 -10 -46 Q-50 -34 -60 -4Z", "#ffffff", .5 if state != BURNT else .1)
    return b


COOKABLE = {
    "muffin": muffin, "squid": squid, "tempura": tempura, "sausage": sausage, "patty": patty,
    "fries": fries, "pasta": pasta, "steak": steak, "egg": egg, "cake": cake, "duck": duck,
    "dumplings": dumplings, "shaomai": shaomai, "noodles": noodles, "fish": fish, "salmon": salmon,
    "prawn": prawn, "scallop": scallop, "pizza": pizza,
}
