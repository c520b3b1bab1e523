"""Writes the settings dialogs' icons and switch pictures: resources/Atlas/Settings/*.svg."""
from common import OUT, svg, write, rect, circ, ell, path, g, star
from common import output

W = "#ffffff"


def icon(body):
    # 96 x 96 white glyphs with a soft brown shadow, drawn over a tinted round backing.
    return svg(96, 96, g(body, "translate(3 4)", opacity=0.25).replace(W, OUT) + body)


def music():
    return icon(path("M52 66 V18 Q64 30 76 32 Q70 40 58 36", fill=W, sw=8, stroke=W) + ell(40, 68, 15, 11, W)
                + path("M44 40 H52", sw=10, stroke=W))


def sound():
    return icon(path("M18 38 H32 L50 22 V74 L32 58 H18 Z", fill=W, sw=4, stroke=W)
                + path("M60 36 Q68 48 60 60", sw=7, stroke=W) + path("M68 28 Q82 48 68 68", sw=7, stroke=W))


def language():
    return icon(circ(48, 48, 30, "none", sw=7, stroke=W) + ell(48, 48, 12, 30, "none", sw=6, stroke=W)
                + path("M20 40 H76 M20 58 H76", sw=6, stroke=W))


def gift():
    return icon(rect(20, 42, 56, 34, W, rx=6) + rect(16, 30, 64, 14, W, rx=5)
                + rect(44, 30, 8, 46, "#f28c28") + path("M48 30 Q34 12 26 24 Q30 30 48 30 Q62 12 70 24 Q66 30 48 30", sw=6, stroke=W))


def rate():
    return icon(path(star(48, 50, 32, 14), fill=W, sw=4, stroke=W))


def about():
    return icon(circ(48, 48, 30, "none", sw=7, stroke=W) + circ(48, 32, 5, W) + path("M48 44 V66", sw=8, stroke=W))


def page():
    return icon(path("M28 16 H58 L70 28 V80 H28 Z", fill=W, sw=4, stroke=W)
                + path("M36 42 H62 M36 54 H62 M36 66 H54", sw=5, stroke="#8d6e63"))


def gear():
    import math
    teeth = []
    for i in range(8):
        a = i * math.pi / 4
        x, y = 48 + 30 * math.cos(a), 48 + 30 * math.sin(a)
        teeth.append(circ(round(x, 2), round(y, 2), 9, W))
    return icon("".join(teeth) + circ(48, 48, 28, W) + circ(48, 48, 11, "#8d6e63"))


def switch(on):
    # A pill switch, 150 x 76: green with the knob right when on, grey with the knob left when off.
    track, edge = ("#4caf50", "#2e7d32") if on else ("#c9bfb4", "#9a8d80")
    knob_x = 112 if on else 38
    body = (rect(4, 10, 142, 62, OUT, rx=31, extra=' opacity="0.18"')
            + rect(4, 4, 142, 62, track, rx=31, sw=4, stroke=edge)
            + rect(18, 12, 90, 12, W, rx=6, extra=' opacity="0.35"')
            + circ(knob_x + 2, 40, 25, OUT, extra=' opacity="0.2"')
            + circ(knob_x, 35, 25, W, sw=4, stroke=edge))
    return svg(150, 76, body)


def radio(on):
    body = circ(34, 36, 28, OUT, extra=' opacity="0.15"') + circ(32, 32, 26, "#fff4de", sw=5, stroke="#e0a458")
    if on:
        body += circ(32, 32, 14, "#4caf50", sw=3, stroke="#2e7d32")
    return svg(64, 64, body)


for name, draw in (("music", music), ("sound", sound), ("language", language), ("gift", gift), ("rate", rate),
                   ("about", about), ("page", page), ("gear", gear)):
    write(f"Atlas/Settings/{name}.svg", draw())
write("Atlas/Settings/switch_on.svg", switch(True))
write("Atlas/Settings/switch_off.svg", switch(False))
write("Atlas/Settings/radio_on.svg", radio(True))
write("Atlas/Settings/radio_off.svg", radio(False))
output.own_folder("resources/Atlas/Settings")
output.finish()
