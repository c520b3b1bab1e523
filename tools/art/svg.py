"""Small SVG helpers shared by the food and station drawings."""

OUT = "#4a2c1a"
_ids = [0]


def uid(prefix):
    _ids[0] += 1
    return f"{prefix}{_ids[0]}"


def rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def hexc(c):
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(round(v)))) for v in c)


def mix(a, b, t):
    ca, cb = rgb(a), rgb(b)
    return hexc([ca[i] + (cb[i] - ca[i]) * t for i in range(3)])


def light(c, t=0.35):
    return mix(c, "#ffffff", t)


def dark(c, t=0.25):
    return mix(c, "#2a1a10", t)


def doc(w, h, body, pivot=None, border=None):
    extra = ""
    if pivot:
        extra += f' data-pivot="{pivot[0]:g} {pivot[1]:g}"'
    if border:
        extra += ' data-border="%g %g %g %g"' % tuple(border)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{extra}>\n'
            f"{body}\n</svg>\n")


def g(body, x=0, y=0, s=1, rot=0, opacity=None):
    t = []
    if x or y:
        t.append(f"translate({x:g} {y:g})")
    if rot:
        t.append(f"rotate({rot:g})")
    if s != 1:
        t.append(f"scale({s:g})")
    attr = f' transform="{" ".join(t)}"' if t else ""
    if opacity is not None:
        attr += f' opacity="{opacity:g}"'
    return f"<g{attr}>{body}</g>"


def st(fill, w=4, stroke=OUT, extra=""):
    s = f'fill="{fill}"'
    if w:
        s += f' stroke="{stroke}" stroke-width="{w:g}" stroke-linejoin="round" stroke-linecap="round"'
    return s + extra


def path(d, fill, w=4, stroke=OUT, extra=""):
    return f'<path d="{d}" {st(fill, w, stroke, extra)}/>'


def ell(cx, cy, rx, ry, fill, w=4, stroke=OUT, extra=""):
    return f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{rx:g}" ry="{ry:g}" {st(fill, w, stroke, extra)}/>'


def circ(cx, cy, r, fill, w=4, stroke=OUT, extra=""):
    return f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" {st(fill, w, stroke, extra)}/>'


def rect(x, y, w_, h_, rx, fill, w=4, stroke=OUT, extra=""):
    return f'<rect x="{x:g}" y="{y:g}" width="{w_:g}" height="{h_:g}" rx="{rx:g}" {st(fill, w, stroke, extra)}/>'


def line(d, color, w, opacity=None, cap="round"):
    op = f' opacity="{opacity:g}"' if opacity is not None else ""
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{w:g}" stroke-linecap="{cap}" stroke-linejoin="round"{op}/>'


def hi(d, color="#ffffff", opacity=0.55):
    """A flat highlight shape (light from the top left)."""
    return f'<path d="{d}" fill="{color}" opacity="{opacity:g}"/>'


def lingrad(stops, x1=0, y1=0, x2=0, y2=1):
    """Returns (defs, url) of a vertical-by-default linear gradient in bounding-box units."""
    i = uid("lg")
    s = "".join(f'<stop offset="{o:g}" stop-color="{c}"/>' for o, c in stops)
    return (f'<defs><linearGradient id="{i}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient></defs>',
            f"url(#{i})")


def shadow(cx, cy, rx, ry, opacity=0.22):
    return f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{rx:g}" ry="{ry:g}" fill="#2a1408" opacity="{opacity:g}"/>'


def sparkle(x, y, r, color="#fff6b0"):
    d = f"M{x} {y - r} Q{x + r * .18} {y - r * .18} {x + r} {y} Q{x + r * .18} {y + r * .18} {x} {y + r} Q{x - r * .18} {y + r * .18} {x - r} {y} Q{x - r * .18} {y - r * .18} {x} {y - r}Z"
    return path(d, color, max(2, r * 0.16))


def smoke(x=0, y=0, s=1):
    """A grey wisp rising from burnt food."""
    b = line("M-10 40 C-34 18 14 4 -6 -20 C-22 -38 6 -52 -4 -70", "#6d6360", 16, 0.45)
    b += line("M-10 40 C-34 18 14 4 -6 -20 C-22 -38 6 -52 -4 -70", "#cfc8c4", 8, 0.7)
    b += line("M22 30 C6 14 34 0 20 -22", "#6d6360", 12, 0.35)
    b += line("M22 30 C6 14 34 0 20 -22", "#dcd6d2", 6, 0.65)
    return g(b, x, y, s)
