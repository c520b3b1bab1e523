"""Ingredients: a standalone icon (about 160 wide around (0, 0)) and the layer each puts on a dish."""
from svg import OUT, path, ell, circ, rect, line, hi, g, light, dark, shadow

# ---------- standalone containers ----------


def squeeze_bottle(c, cap="#f4f4f0"):
    b = shadow(0, 70, 46, 9)
    b += path("M-8 -78 L8 -78 L12 -58 L-12 -58Z", cap, 3.5)
    b += rect(-24, -60, 48, 18, 6, cap)
    b += path("M-36 -40 Q-36 -48 -26 -48 L26 -48 Q36 -48 36 -40 L40 60 Q40 72 28 72 L-28 72 Q-40 72 -40 60Z", c)
    b += rect(-26, -8, 52, 40, 8, "#fff7e6", 3)
    b += circ(0, 12, 10, c, 3)
    b += hi("M-28 -36 L-20 -36 L-16 56 L-26 56Z", "#ffffff", .5)
    return b


def jar(c, lid="#e24a3b"):
    b = shadow(0, 66, 56, 10)
    b += path("M-50 -30 Q-54 -40 -40 -42 L40 -42 Q54 -40 50 -30 L54 50 Q54 68 36 68 L-36 68 Q-54 68 -54 50Z", c)
    b += rect(-48, -66, 96, 28, 8, lid)
    b += line("M-36 -58 L36 -58", light(lid, .4), 4)
    b += rect(-36, 0, 72, 40, 10, "#fff7e6", 3)
    b += hi("M-42 -26 L-32 -26 L-30 54 L-42 50Z", "#ffffff", .5)
    return b


def cruet(c, cap="#3b2a22"):
    b = shadow(0, 70, 44, 9)
    b += rect(-10, -80, 20, 20, 5, cap)
    b += path("M-12 -62 L12 -62 L14 -40 Q40 -30 40 0 L40 60 Q40 72 28 72 L-28 72 Q-40 72 -40 60 L-40 0 Q-40 -30 -14 -40Z", c)
    b += rect(-28, 10, 56, 34, 8, "#fff2d6", 3)
    b += hi("M-30 -4 Q-28 -22 -14 -30 L-16 56 L-28 56Z", "#ffffff", .45)
    return b


def bowl(content, rim="#ffffff", band="#e24a3b"):
    b = shadow(0, 62, 70, 12)
    b += path("M-76 -10 Q-70 56 0 60 Q70 56 76 -10Z", rim)
    b += path("M-72 14 Q0 34 72 14 L68 24 Q0 44 -68 24Z", band, 0)
    b += ell(0, -10, 76, 22, dark(rim, .12))
    b += ell(0, -10, 66, 16, "none", 0) + content
    b += hi("M-62 2 Q-56 34 -30 48 Q-50 30 -54 4Z", "#ffffff", .5)
    return b


def liquid(c):
    return ell(0, -10, 66, 16, c, 3) + hi("M-44 -16 Q-20 -24 10 -22 Q-20 -16 -40 -10Z", "#ffffff", .5)


def pile(c, kind="seed", n=14):
    pts = [(-44, -14), (-24, -20), (-4, -16), (18, -22), (40, -14), (-34, -6), (-12, -8), (8, -6), (30, -6), (50, -8), (-50, -8), (0, -24), (22, -12), (-20, -14)]
    b = ell(0, -10, 66, 16, dark(c, .3), 3)
    for x, y in pts[:n]:
        b += seed(x, y, c, kind)
    return b


def seed(x, y, c, kind, s=1.0, rot=None):
    r = rot if rot is not None else (x * 7 + y * 3) % 180
    if kind == "seed":
        return g(ell(0, 0, 7, 4, c, 2), x, y, s, r)
    if kind == "flake":
        return g(path("M-10 -6 Q2 -10 10 -4 Q6 6 -8 6Z", c, 2), x, y, s, r)
    if kind == "ring":
        return g(circ(0, 0, 7, c, 2.5) + circ(0, 0, 3, light(c, .6), 0), x, y, s)
    if kind == "dot":
        return circ(x, y, 3 * s, c, 0)
    return ""


# ---------- produce ----------


def citrus_slice(c, rind, x=0, y=0, r=44, rot=0):
    b = circ(0, 0, r, rind) + circ(0, 0, r - 8, light(c, .45), 0)
    for k in range(8):
        b += path(f"M0 0 L{(r - 12) * _cos(k * 45 + 6)} {(r - 12) * _sin(k * 45 + 6)} A{r - 12} {r - 12} 0 0 1 {(r - 12) * _cos(k * 45 + 39)} {(r - 12) * _sin(k * 45 + 39)}Z", c, 0)
    b += circ(0, 0, 5, light(c, .6), 0)
    return g(b, x, y, 1, rot)


def wedge(c, rind, x=0, y=0, s=1, rot=0):
    b = path("M-40 0 A40 40 0 0 0 40 0Z", rind)
    b += path("M-32 2 A32 32 0 0 0 32 2Z", light(c, .4), 0)
    for a in (20, 55, 90, 125, 160):
        b += line(f"M0 4 L{30 * _cos(a)} {4 + 30 * _sin(a)}", light(c, .7), 3)
    b += line("M-40 0 L40 0", OUT, 4)
    return g(b, x, y, s, rot)


def tomato_slice(x=0, y=0, s=1, rot=0):
    b = circ(0, 0, 40, "#e5383b") + circ(0, 0, 30, "#f26c5a", 0)
    for a in (30, 150, 270):
        b += ell(18 * _cos(a), 18 * _sin(a), 9, 6, "#f6b26b", 2, dark("#e5383b", .2), extra=f' transform="rotate({a} {18 * _cos(a)} {18 * _sin(a)})"')
    b += circ(0, 0, 6, "#f9d0b0", 0)
    b += hi("M-28 -16 Q-20 -32 -4 -34 Q-20 -24 -24 -8Z", "#ffffff", .5)
    return g(b, x, y, s, rot)


def cucumber_slice(x=0, y=0, s=1, rot=0):
    b = circ(0, 0, 34, "#3f9a3a") + circ(0, 0, 27, "#d8eea0", 0)
    for a in range(0, 360, 60):
        b += ell(12 * _cos(a), 12 * _sin(a), 4, 2.5, "#f6fbe0", 0)
    b += hi("M-22 -12 Q-14 -26 0 -28 Q-14 -20 -18 -6Z", "#ffffff", .5)
    return g(b, x, y, s, rot)


def onion_ring(x=0, y=0, s=1, purple=False):
    c = "#c46fb2" if purple else "#f3eddc"
    b = circ(0, 0, 34, "none", 9, c) + circ(0, 0, 34, "none", 3) + circ(0, 0, 20, "none", 7, light(c, .3)) + circ(0, 0, 20, "none", 2.5)
    return g(b, x, y, s)


def cheese_slice(x=0, y=0, s=1, rot=0, c="#ffd23f"):
    b = path("M-50 -40 L50 -40 L50 20 Q40 30 36 44 Q30 30 20 24 L-10 24 Q-20 40 -24 54 Q-30 36 -36 26 L-50 26Z", c)
    for hx, hy, r in ((-20, -16, 7), (22, -6, 9), (-30, 8, 5), (10, 12, 5)):
        b += circ(hx, hy, r, dark(c, .15), 0)
    b += hi("M-44 -34 L20 -34 L14 -28 L-40 -28Z", "#ffffff", .6)
    return g(b, x, y, s, rot)


def cheese_wedge():
    b = shadow(0, 54, 70, 10)
    b += path("M-70 10 L60 -40 L70 40 L-70 46Z", "#f7b928")
    b += path("M-70 10 L60 -40 L70 -30 L-60 14Z", "#ffe27a", 3)
    for hx, hy, r in ((-30, 28, 8), (20, 20, 10), (44, 0, 6), (-6, 36, 5)):
        b += circ(hx, hy, r, "#e39e18", 0)
    return b


def leaf(c, x=0, y=0, s=1, rot=0, ruffle=True):
    if ruffle:
        d = "M-50 0 Q-46 -26 -24 -24 Q-20 -40 0 -34 Q18 -44 30 -26 Q52 -28 50 -2 Q60 14 40 22 Q30 36 10 28 Q-6 40 -22 28 Q-44 34 -46 16 Q-60 10 -50 0Z"
    else:
        d = "M-50 0 Q-20 -30 40 -10 Q54 0 40 10 Q-20 30 -50 0Z"
    b = path(d, c) + line("M-40 2 Q0 -4 36 0", dark(c, .25), 3)
    b += hi("M-40 -6 Q-30 -24 -10 -24 Q-30 -14 -34 0Z", "#ffffff", .4)
    return g(b, x, y, s, rot)


def floret(x=0, y=0, s=1):
    c = "#4f9d3a"
    b = path("M-8 10 L-12 44 Q0 50 12 44 L8 10Z", "#9ccf6a")
    for cx, cy, r in ((-22, -6, 18), (22, -6, 18), (0, -20, 20), (-10, 8, 14), (12, 8, 14)):
        b += circ(cx, cy, r, c, 3.5)
    b += hi("M-30 -14 Q-24 -30 -6 -32 Q-20 -22 -24 -8Z", "#ffffff", .4)
    return g(b, x, y, s)


def cherry(x=0, y=0, s=1):
    b = line("M0 -10 Q6 -40 26 -52", "#5a7d2a", 5) + line("M0 -10 Q6 -40 26 -52", OUT, 1.5)
    b += circ(0, 8, 22, "#d7263d") + hi("M-12 0 Q-8 -10 2 -10 Q-6 -4 -8 6Z", "#ffffff", .7)
    return g(b, x, y, s)


def mushroom_slice(x=0, y=0, s=1, rot=0):
    b = path("M-30 0 Q-30 -30 0 -30 Q30 -30 30 0 Q16 2 10 4 L10 28 Q0 34 -10 28 L-10 4 Q-16 2 -30 0Z", "#e9d8bd")
    b += path("M-30 0 Q-30 -30 0 -30 Q30 -30 30 0 Q0 -8 -30 0Z", "#b88a5c", 3)
    return g(b, x, y, s, rot)


def bacon(x=0, y=0, s=1, rot=0):
    b = path("M-50 -12 Q-30 -24 -10 -12 Q10 0 30 -12 Q44 -20 54 -12 L50 8 Q40 0 26 8 Q6 20 -14 8 Q-34 -4 -54 8Z", "#d9534f")
    b += line("M-48 -2 Q-30 -12 -12 -2 Q8 10 28 -2 Q42 -10 50 -4", "#f8d3c4", 5)
    return g(b, x, y, s, rot)


def salami(x=0, y=0, s=1):
    b = circ(0, 0, 24, "#b0303c") + circ(-8, -6, 3, "#f2c0c0", 0) + circ(8, 4, 3, "#f2c0c0", 0) + circ(-2, 10, 2.5, "#f2c0c0", 0) + circ(10, -10, 2, "#f2c0c0", 0)
    return g(b, x, y, s)


def bun_top(c="#e8a04a", x=0, y=0, s=1, seeds=True):
    b = path("M-86 20 Q-90 -50 0 -54 Q90 -50 86 20 Q0 30 -86 20Z", c)
    b += path("M-80 16 Q0 26 80 16 L82 22 Q0 32 -82 22Z", dark(c, .2), 0)
    if seeds:
        for sx, sy, r in ((-40, -24, 20), (-10, -38, -10), (20, -30, 30), (46, -14, -20), (-56, -2, 10), (6, -12, 0), (-24, -6, -30)):
            b += g(ell(0, 0, 6, 3.5, "#fff4d6", 2), sx, sy, 1, r)
    b += hi("M-66 -6 Q-60 -40 -16 -46 Q-50 -30 -56 0Z", "#ffffff", .45)
    return g(b, x, y, s)


def bun_bottom(c="#e8a04a", x=0, y=0, s=1):
    b = path("M-84 -10 Q0 -18 84 -10 L80 14 Q0 30 -80 14Z", c)
    b += path("M-84 -10 Q0 -18 84 -10 L84 -4 Q0 -12 -84 -4Z", "#f8dca0", 0)
    return g(b, x, y, s)


def hotdog_bun(c="#eba655", x=0, y=0, s=1):
    b = path("M-90 -4 Q-92 -34 -60 -34 L60 -34 Q92 -34 90 -4 Q84 30 50 32 L-50 32 Q-84 30 -90 -4Z", c)
    b += path("M-76 -8 Q-70 -22 -50 -22 L50 -22 Q70 -22 76 -8 Q60 6 0 6 Q-60 6 -76 -8Z", "#fbe3b0", 3)
    b += hi("M-74 10 Q-70 24 -50 26 Q-66 20 -66 10Z", "#ffffff", .4)
    return g(b, x, y, s)


def bread_slice(x=0, y=0, s=1, rot=0):
    b = path("M-56 40 L-56 -14 Q-76 -20 -70 -42 Q-60 -64 -30 -56 Q0 -72 30 -56 Q60 -64 70 -42 Q76 -20 56 -14 L56 40 Q0 48 -56 40Z", "#c98b45")
    b += path("M-46 32 L-46 -20 Q-62 -26 -58 -40 Q-50 -54 -28 -46 Q0 -60 28 -46 Q50 -54 58 -40 Q62 -26 46 -20 L46 32 Q0 38 -46 32Z", "#fbe6bc", 0)
    return g(b, x, y, s, rot)


def pancake_wrap(x=0, y=0, s=1):
    b = ell(0, 0, 70, 40, "#f6e0b0") + ell(0, 0, 56, 30, "#fae9c4", 0)
    for px, py in ((-30, -10), (10, -16), (30, 8), (-10, 12)):
        b += ell(px, py, 6, 3, "#e3b56a", 0)
    return g(b, x, y, s)


def ice_cube(x=0, y=0, s=1, rot=0):
    b = rect(-18, -18, 36, 36, 8, "#e4f6fd", 3, "#5a8fa8") + hi("M-12 -12 L4 -12 L-12 4Z", "#ffffff", .9)
    return g(b, x, y, s, rot)


def corn_kernels(x=0, y=0, s=1):
    b = ""
    for kx, ky in ((-16, -8), (0, -12), (16, -8), (-10, 6), (8, 4), (22, 8), (-24, 6)):
        b += ell(kx, ky, 7, 6, "#ffd23f", 2)
    return g(b, x, y, s)


def mint_sprig(x=0, y=0, s=1, rot=0):
    b = line("M0 30 L0 -20", "#3d7a2a", 4)
    b += leaf("#4cbf6a", -16, 0, .45, -30, False) + leaf("#4cbf6a", 16, -6, .45, 210, False) + leaf("#5ad07a", 0, -24, .45, -90, False)
    return g(b, x, y, s, rot)


def lemongrass(x=0, y=0, s=1, rot=0):
    b = ""
    for k in range(3):
        b += g(rect(-7, -50, 14, 100, 6, "#c9d86a" if k % 2 else "#a8c550", 3), -18 + k * 18, 0, 1, -8 + k * 8)
    return g(b, x, y, s, rot)


def scallion_pile(x=0, y=0, s=1):
    b = ""
    for kx, ky in ((-20, -6), (0, -10), (20, -4), (-10, 8), (12, 8)):
        b += circ(kx, ky, 8, "#6cc24a", 2.5) + circ(kx, ky, 3.5, "#e8f6c8", 0)
    return g(b, x, y, s)


def orange(x=0, y=0, s=1):
    b = circ(0, 0, 40, "#f89a1c") + hi("M-26 -14 Q-18 -30 0 -32 Q-18 -22 -20 -6Z", "#ffffff", .5)
    b += path("M0 -38 Q10 -52 26 -50 Q16 -38 2 -38Z", "#4caf50", 3)
    return g(b, x, y, s)


def coconut(x=0, y=0, s=1):
    b = circ(0, 10, 46, "#8a5a34") + ell(0, -18, 38, 14, "#f6f1e4") + ell(0, -18, 30, 9, "#e8f4f0", 0)
    b += line("M14 -18 L34 -70", "#ff6f91", 7) + line("M14 -18 L34 -70", OUT, 1.5)
    b += hi("M-34 0 Q-30 30 -10 46 Q-30 40 -38 14Z", "#ffffff", .25)
    return g(b, x, y, s)


def rice_mound(x=0, y=0, s=1):
    b = path("M-60 16 Q-66 -24 -30 -30 Q0 -44 30 -30 Q66 -24 60 16 Q0 28 -60 16Z", "#fbfaf5")
    for kx, ky, r in ((-30, -10, 20), (-6, -22, -10), (20, -14, 30), (38, 0, -20), (-40, 6, 10), (0, 2, 0), (20, 10, 40)):
        b += g(ell(0, 0, 6, 3, "#e8e3d4", 0), kx, ky, 1, r)
    return g(b, x, y, s)


def _cos(a):
    import math
    return round(math.cos(math.radians(a)), 3)


def _sin(a):
    import math
    return round(math.sin(math.radians(a)), 3)


# ---------- layers on a dish: (cx, cy) centre of the food's top, rx/ry its half extents ----------


def drizzle(c, cx, cy, rx, ry, w=10):
    x0, x1 = cx - rx * .75, cx + rx * .75
    n = 5
    pts = []
    for k in range(n + 1):
        x = x0 + (x1 - x0) * k / n
        y = cy + (-ry * .5 if k % 2 else ry * .5)
        pts.append((x, y))
    d = f"M{pts[0][0]:.1f} {pts[0][1]:.1f}" + "".join(f" L{x:.1f} {y:.1f}" for x, y in pts[1:])
    d2 = f"M{cx - rx * .5:.1f} {cy:.1f} L{cx + rx * .5:.1f} {cy:.1f}"
    return (line(d, OUT, w + 5) + line(d2, OUT, w + 5) + line(d, c, w) + line(d2, c, w)
            + line(d, "#ffffff", w * .3, .5) + circ(cx + rx * .75, cy + ry * .5 + 6, w * .55, c, 2.5))


def dollop(c, cx, cy, s=1, specks=None):
    d = "M-34 10 Q-40 -8 -22 -14 Q-18 -32 2 -28 Q20 -36 28 -18 Q44 -12 36 6 Q40 22 18 22 Q0 30 -16 22 Q-36 26 -34 10Z"
    b = path(d, c) + hi("M-24 -4 Q-18 -20 -2 -22 Q-16 -12 -18 0Z", "#ffffff", .7)
    if specks:
        for x, y in ((-14, 4), (8, -8), (18, 8), (-4, 12), (-20, -6)):
            b += circ(x, y, 2.5, specks, 0)
    return g(b, cx, cy, s)


def sprinkle(c, kind, cx, cy, rx, ry, n=16, s=1.0):
    pts = [(0, 0), (-.6, -.3), (-.3, -.5), (.1, -.6), (.45, -.4), (.7, -.1), (-.75, .1), (-.45, .2), (-.1, .35), (.3, .3),
           (.6, .35), (-.2, -.15), (.25, -.1), (-.5, -.05), (.5, .1), (0, .55), (-.3, .5), (.35, -.7)]
    return "".join(seed(cx + px * rx, cy + py * ry, c, kind, s) for px, py in pts[:n])


def syrup(c, cx, cy, rx, ry):
    """A glossy pool of syrup on top with drips over the front edge."""
    d = (f"M{cx - rx} {cy} Q{cx - rx} {cy - ry} {cx} {cy - ry} Q{cx + rx} {cy - ry} {cx + rx} {cy} "
         f"Q{cx + rx * .8} {cy + ry * .6} {cx + rx * .55} {cy + ry * .7} L{cx + rx * .5} {cy + ry * 1.25} Q{cx + rx * .4} {cy + ry * 1.55} {cx + rx * .3} {cy + ry * 1.2} "
         f"L{cx + rx * .25} {cy + ry * .9} Q{cx} {cy + ry * 1.1} {cx - rx * .3} {cy + ry * .9} L{cx - rx * .35} {cy + ry * 1.35} Q{cx - rx * .45} {cy + ry * 1.65} {cx - rx * .55} {cy + ry * 1.3} "
         f"L{cx - rx * .6} {cy + ry * .7} Q{cx - rx} {cy + ry * .5} {cx - rx} {cy}Z")
    b = path(d, c, 3.5)
    b += hi(f"M{cx - rx * .7} {cy - ry * .2} Q{cx - rx * .5} {cy - ry * .8} {cx - rx * .1} {cy - ry * .8} Q{cx - rx * .5} {cy - ry * .5} {cx - rx * .6} {cy}Z", "#ffd9a0", .8)
    b += ell(cx + rx * .35, cy + ry * .1, rx * .12, ry * .15, "#ffffff", 0, extra=' opacity="0.6"')
    return b
