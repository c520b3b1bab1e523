"""Shared bits of the scene art generators: the SVG wrapper, outline colour and small shape helpers."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "shared"))
import output  # noqa: E402

OUT = "#4a2c1a"


def svg(w, h, body, border=None, pivot=None, defs=""):
    extra = ""
    if border:
        extra += f' data-border="{border}"'
    if pivot:
        extra += f' data-pivot="{pivot}"'
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}"{extra}>{d}\n{body}\n</svg>\n')


def write(rel, text):
    output.write("resources/" + rel, text)


def lin(id_, c1, c2, x2=0, y2=1):
    return (f'<linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/></linearGradient>')


def rad(id_, c1, c2, o1=1, o2=0):
    return (f'<radialGradient id="{id_}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{c1}" stop-opacity="{o1}"/>'
            f'<stop offset="1" stop-color="{c2}" stop-opacity="{o2}"/></radialGradient>')


def rect(x, y, w, h, fill, rx=0, sw=0, so=1, extra="", stroke=OUT):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-opacity="{so}"' if sw else ""
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}"{s}{extra}/>'


def circ(cx, cy, r, fill, sw=0, so=1, extra="", stroke=OUT):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-opacity="{so}"' if sw else ""
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{s}{extra}/>'


def ell(cx, cy, rx, ry, fill, sw=0, so=1, extra="", stroke=OUT):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-opacity="{so}"' if sw else ""
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}"{s}{extra}/>'


def path(d, fill="none", sw=0, so=1, stroke=OUT, extra="", cap="round"):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-opacity="{so}" stroke-linecap="{cap}" stroke-linejoin="round"' if sw else ""
    return f'<path d="{d}" fill="{fill}"{s}{extra}/>'


def g(body, transform="", opacity=None):
    t = f' transform="{transform}"' if transform else ""
    o = f' opacity="{opacity}"' if opacity is not None else ""
    return f"<g{t}{o}>{body}</g>"


def shadow(body, dx=8, dy=10, alpha=0.18):
    """A translucent dark copy offset down-right: the drop shadow without blur filters."""
    return g(body, f"translate({dx} {dy})", alpha)


def star(cx, cy, r1, r2, n=5, rot=-90):
    import math
    pts = []
    for i in range(n * 2):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"
