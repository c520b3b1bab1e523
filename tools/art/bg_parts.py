"""Props the hall backgrounds share: windows, lamps, plants, bunting, shelves."""
from common import OUT, rect, circ, ell, path, g


def window(cid, x, y, w, h, view, frame="#fff4de", rx=24, arch=False, bars=True):
    """A framed window looking at `view` (clipped to its opening); returns (defs, body)."""
    if arch:
        d = f"M{x} {y + h} L{x} {y + w / 2} A{w / 2} {w / 2} 0 0 1 {x + w} {y + w / 2} L{x + w} {y + h} Z"
    else:
        d = (f"M{x + rx} {y} L{x + w - rx} {y} Q{x + w} {y} {x + w} {y + rx} L{x + w} {y + h - rx} "
             f"Q{x + w} {y + h} {x + w - rx} {y + h} L{x + rx} {y + h} Q{x} {y + h} {x} {y + h - rx} "
             f"L{x} {y + rx} Q{x} {y} {x + rx} {y} Z")
    defs = f'<clipPath id="{cid}"><path d="{d}"/></clipPath>'
    s = [path(d, fill=OUT, extra=' opacity="0.18" transform="translate(8 10)"'),
         g(view, "") .replace("<g>", f'<g clip-path="url(#{cid})">', 1),
         path(d, fill="none", sw=22, stroke=frame), path(d, fill="none", sw=4, so=0.6)]
    # glass gleam, top left
    s.append(path(f"M{x + 30} {y + h * 0.45} L{x + w * 0.32} {y + (w / 2 if arch else 30)}", sw=14, so=0.35, stroke="#ffffff"))
    if bars:
        s.append(rect(x + w / 2 - 6, y + (w * 0.1 if arch else 0), 12, h - (w * 0.1 if arch else 0), frame))
        s.append(rect(x, y + h * 0.55, w, 12, frame))
    s.append(rect(x - 26, y + h - 4, w + 52, 24, frame, rx=10, sw=4, so=0.6))
    return defs, "".join(s)


def sky(x, y, w, h, top, bottom, cid):
    return (f'<linearGradient id="{cid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>'), rect(x, y, w, h, f"url(#{cid})")


def cloud(cx, cy, s=1.0, fill="#ffffff", alpha=0.9):
    return g(circ(0, 0, 30, fill) + circ(34, -12, 38, fill) + circ(72, 0, 28, fill) + rect(-10, 0, 96, 28, fill, rx=14),
             f"translate({cx} {cy}) scale({s})", alpha)


def pendant(x, y0, length, shade, light="#fff1b8", w=90):
    s = [rect(x - 2, y0, 4, length, OUT, extra=' opacity="0.7"'),
         ell(x, y0 + length + 40, w * 0.9, 40, light, extra=' opacity="0.25"'),
         path(f"M{x - w / 2} {y0 + length + 40} Q{x - w / 2} {y0 + length} {x} {y0 + length} "
              f"Q{x + w / 2} {y0 + length} {x + w / 2} {y0 + length + 40} Z", fill=shade, sw=4, so=0.7),
         path(f"M{x - w / 2 + 14} {y0 + length + 26} Q{x - w / 4} {y0 + length + 8} {x} {y0 + length + 6}", sw=5, so=0.5, stroke="#ffffff"),
         ell(x, y0 + length + 42, w / 2 - 6, 8, light, sw=3, so=0.5)]
    return "".join(s)


def plant(x, y, pot="#d9825b", leaf="#7fae6b", s=1.0):
    leaves = []
    for a, l in ((-50, 70), (-20, 90), (10, 95), (40, 75), (-75, 55), (70, 55)):
        leaves.append(f'<ellipse cx="0" cy="{-l / 2}" rx="18" ry="{l / 2}" fill="{leaf}" stroke="{OUT}" '
                      f'stroke-width="4" stroke-opacity="0.6" transform="rotate({a})"/>')
    body = ("".join(leaves)
            + path("M-40 0 L40 0 L32 60 Q30 68 22 68 L-22 68 Q-30 68 -32 60 Z", fill=pot, sw=4, so=0.7)
            + rect(-46, -6, 92, 18, pot, rx=8, sw=4, so=0.7)
            + path("M-34 4 L-10 4", sw=5, so=0.4, stroke="#ffffff"))
    return g(body, f"translate({x} {y}) scale({s})")


def bunting(x0, x1, y, sag, colors, n=10):
    s = [path(f"M{x0} {y} Q{(x0 + x1) / 2} {y + sag * 2} {x1} {y}", sw=4, so=0.6)]
    for i in range(n):
        t = (i + 0.5) / n
        px = x0 + (x1 - x0) * t
        py = y + sag * 2 * 2 * t * (1 - t)
        c = colors[i % len(colors)]
        s.append(path(f"M{px - 24:.0f} {py:.0f} L{px + 24:.0f} {py:.0f} L{px:.0f} {py + 46:.0f} Z", fill=c, sw=3, so=0.6))
    return "".join(s)


def string_lights(x0, x1, y, sag, bulb="#ffe08a", n=12):
    s = [path(f"M{x0} {y} Q{(x0 + x1) / 2} {y + sag * 2} {x1} {y}", sw=3, so=0.6)]
    for i in range(n):
        t = (i + 0.5) / n
        px = x0 + (x1 - x0) * t
        py = y + sag * 2 * 2 * t * (1 - t) + 12
        s.append(circ(px, py + 6, 26, bulb, extra=' opacity="0.25"') + ell(px, py + 6, 10, 13, bulb, sw=3, so=0.6)
                 + rect(px - 6, py - 10, 12, 8, "#7a6a5a"))
    return "".join(s)


def shelf(x, y, w, wood="#b8834f"):
    return (rect(x, y, w, 18, wood, rx=6, sw=4, so=0.6) + rect(x, y + 18, w, 8, OUT, extra=' opacity="0.15"')
            + path(f"M{x + 30} {y + 18} L{x + 50} {y + 50} M{x + w - 30} {y + 18} L{x + w - 50} {y + 50}", sw=6, so=0.5))


def jar(x, y, fill, lid="#e5533d", h=70):
    return (rect(x - 26, y - h, 52, h, "#f4efe4", rx=14, sw=4, so=0.6) + rect(x - 20, y - h + 22, 40, h - 30, fill, rx=10)
            + rect(x - 28, y - h - 14, 56, 18, lid, rx=6, sw=4, so=0.6)
            + path(f"M{x - 16} {y - h + 14} L{x - 16} {y - 20}", sw=5, so=0.5, stroke="#ffffff"))


def bottle(x, y, fill, h=110):
    d = (f"M{x - 12} {y - h} L{x + 12} {y - h} L{x + 12} {y - h + 28} Q{x + 26} {y - h + 44} {x + 26} {y - h + 64} "
         f"L{x + 26} {y - 8} Q{x + 26} {y} {x + 18} {y} L{x - 18} {y} Q{x - 26} {y} {x - 26} {y - 8} "
         f"L{x - 26} {y - h + 64} Q{x - 26} {y - h + 44} {x - 12} {y - h + 28} Z")
    return (path(d, fill=fill, sw=4, so=0.6) + rect(x - 20, y - 58, 40, 30, "#f3e6c8", rx=4)
            + path(f"M{x - 16} {y - h + 60} L{x - 16} {y - 64}", sw=5, so=0.4, stroke="#ffffff"))
