"""Pieces the lobby buildings share: ground shadow, facades, doors, windows, awnings."""
from common import OUT, rect, circ, ell, path, g

SW = 5


def ground():
    return ell(186, 318, 156, 26, OUT, extra=' opacity="0.2"')


def facade(x0, y0, x1, y1, wall, shade, rx=14):
    w, h = x1 - x0, y1 - y0
    return (rect(x0, y0, w, h, wall, rx=rx, sw=SW)
            + rect(x1 - 34, y0 + 4, 30, h - 8, shade, rx=rx - 4)
            + rect(x0, y0, w, h, "none", rx=rx, sw=SW)
            + rect(x0 - 6, y1 - 14, w + 12, 18, shade, rx=8, sw=4))


def door(cx, y1, w=56, h=84, c="#8c5a3c", arch=True):
    top = y1 - h
    d = (f"M{cx - w / 2} {y1} L{cx - w / 2} {top + w / 2} A{w / 2} {w / 2} 0 0 1 {cx + w / 2} {top + w / 2} L{cx + w / 2} {y1} Z"
         if arch else f"M{cx - w / 2} {y1} L{cx - w / 2} {top} L{cx + w / 2} {top} L{cx + w / 2} {y1} Z")
    return (path(d, fill=c, sw=SW) + rect(cx - w / 2 + 8, top + (w / 2 if arch else 10), w - 16, 22, "#9fd0e6", rx=6, sw=3)
            + circ(cx + w / 2 - 12, y1 - h / 2 + 10, 4, "#ffc83d", sw=2))


def win(x, y, w=54, h=48, frame="#fff4de", glass="#9fd0e6"):
    return (rect(x, y, w, h, glass, rx=8, sw=SW) + path(f"M{x + 10} {y + h - 12} L{x + w * 0.55} {y + 8}", sw=6, so=0.5, stroke="#ffffff")
            + rect(x - 4, y + h - 4, w + 8, 12, frame, rx=5, sw=4))


def awning(x0, x1, y, c1, c2, n=6, depth=34):
    s = ""
    step = (x1 - x0) / n
    for i in range(n):
        x = x0 + i * step
        c = c1 if i % 2 == 0 else c2
        s += path(f"M{x:.1f} {y} L{x + step:.1f} {y} L{x + step:.1f} {y + depth} Q{x + step / 2:.1f} {y + depth + 16} {x:.1f} {y + depth} Z", fill=c, sw=4)
    return s + rect(x0 - 6, y - 12, x1 - x0 + 12, 16, c1, rx=6, sw=4)


def roof_tri(x0, x1, y0, y1, c, shade):
    mid = (x0 + x1) / 2
    return (path(f"M{x0 - 16} {y1} L{mid} {y0} L{x1 + 16} {y1} Z", fill=c, sw=SW)
            + path(f"M{mid} {y0 + 8} L{x1 + 4} {y1 - 4} L{mid + 30} {y1 - 4} Z", fill=shade)
            + path(f"M{x0 - 16} {y1} L{mid} {y0} L{x1 + 16} {y1} Z", sw=SW))


def slab(x0, x1, y, h, c, rx=10):
    return rect(x0, y, x1 - x0, h, c, rx=rx, sw=SW) + rect(x0 + 10, y + 5, (x1 - x0) * 0.4, 5, "#ffffff", rx=2.5, extra=' opacity="0.4"')


def sign_board(cx, cy, w, h, c, stripe="#fff4de"):
    return rect(cx - w / 2, cy - h / 2, w, h, c, rx=h / 2, sw=SW) + rect(cx - w / 2 + 14, cy - 4, w - 28, 8, stripe, rx=4, extra=' opacity="0.8"')


def bush(x, y, s=1.0):
    return g(circ(-16, 0, 18, "#6fae5a", sw=4) + circ(14, -4, 20, "#6fae5a", sw=4) + circ(0, -14, 18, "#8cc46e", sw=4)
             + circ(-8, -18, 5, "#ffffff", extra=' opacity="0.35"'), f"translate({x} {y}) scale({s})")
