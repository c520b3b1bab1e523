"""The frame every hall background shares: ceiling, wall, wainscot, the customers' counter and the worktop.

Seats stand at x = 135, 405, 675, 945; customers' bottoms meet the counter's back edge at y = 1250, their
order bubbles reach up to y = 700. The kitchen worktop runs from y = 1336 to the bottom.
"""
from common import OUT, rect, path, ell, lin

SEATS = (135, 405, 675, 945)
COUNTER_BACK = 1248
COUNTER_FRONT = 1300
WORKTOP = 1336


def wall(t):
    """Ceiling band, wall and wainscot in the theme's muted colours."""
    s = [rect(0, 0, 1080, 1250, "url(#wall)"), rect(0, 0, 1080, 120, t["ceiling"]),
         rect(0, 112, 1080, 16, t["trim"]), rect(0, 128, 1080, 10, OUT, extra=' opacity="0.12"')]
    s.append(t.get("pattern", ""))
    # wainscot with panels
    s.append(rect(0, 1010, 1080, 240, t["wainscot"]))
    s.append(rect(0, 1000, 1080, 20, t["trim"]))
    s.append(rect(0, 1020, 1080, 8, OUT, extra=' opacity="0.12"'))
    for x in range(20, 1080, 180):
        s.append(rect(x, 1050, 140, 170, "none", rx=14, sw=4, so=0.18))
        s.append(rect(x + 4, 1054, 132, 6, "#ffffff", rx=3, extra=' opacity="0.18"'))
    return "".join(s)


def counter(t):
    """The customers' counter: its top surface with one mat per seat, then its front face."""
    c = t["counter"]
    s = [rect(0, COUNTER_BACK - 6, 1080, 10, OUT, extra=' opacity="0.35"'),
         rect(0, COUNTER_BACK, 1080, COUNTER_FRONT - COUNTER_BACK, "url(#ctop)"),
         rect(0, COUNTER_BACK + 2, 1080, 6, "#ffffff", extra=' opacity="0.35"')]
    for x in SEATS:
        s.append(ell(x, 1276, 112, 17, t.get("mat", "#ffffff"), extra=' opacity="0.35"'))
        s.append(ell(x, 1276, 112, 17, "none", sw=3, so=0.15))
    s.append(rect(0, COUNTER_FRONT, 1080, WORKTOP - COUNTER_FRONT, c[1]))
    s.append(rect(0, COUNTER_FRONT, 1080, 5, OUT, extra=' opacity="0.5"'))
    s.append(rect(0, COUNTER_FRONT + 6, 1080, 6, "#ffffff", extra=' opacity="0.25"'))
    s.append(rect(0, WORKTOP - 4, 1080, 4, OUT, extra=' opacity="0.5"'))
    s.append(rect(0, WORKTOP, 1080, 26, OUT, extra=' opacity="0.14"'))
    return "".join(s)


def defs(t):
    return (lin("wall", t["wall"][0], t["wall"][1]) + lin("ctop", t["counter"][0], t["counter"][2])
            + lin("work", t["work"][0], t["work"][1]))


def worktop(t, material):
    s = [rect(0, WORKTOP, 1080, 1920 - WORKTOP, "url(#work)"), material,
         rect(0, WORKTOP, 1080, 26, OUT, extra=' opacity="0.12"'),
         rect(0, 1884, 1080, 36, t["work"][2]), rect(0, 1884, 1080, 4, OUT, extra=' opacity="0.35"')]
    return "".join(s)


# Worktop materials, calm on purpose: the stations are drawn over them.
def planks(line, h=118, alpha=0.35):
    s = []
    for i, y in enumerate(range(WORKTOP + h, 1884, h)):
        s.append(rect(0, y, 1080, 3, line, extra=f' opacity="{alpha}"'))
    for i, y in enumerate(range(WORKTOP, 1884, h)):
        off = 260 if i % 2 else 0
        for x in range(180 + off, 1080, 520):
            s.append(rect(x, y, 3, h, line, extra=f' opacity="{alpha}"'))
        s.append(path(f"M{60 + off} {y + h * 0.45:.0f} Q{140 + off} {y + h * 0.35:.0f} {230 + off} {y + h * 0.5:.0f}",
                      sw=3, so=alpha * 0.5, stroke=line))
    return "".join(s)


def tiles(line, size=120, alpha=0.3, gloss=True):
    s = []
    for y in range(WORKTOP, 1884, size):
        s.append(rect(0, y, 1080, 3, line, extra=f' opacity="{alpha}"'))
        for x in range(0, 1080, size):
            if gloss:
                s.append(path(f"M{x + 16} {y + 34} Q{x + 18} {y + 16} {x + 36} {y + 14}", sw=5, so=0.25, stroke="#ffffff"))
    for x in range(size, 1080, size):
        s.append(rect(x, WORKTOP, 3, 1884 - WORKTOP, line, extra=f' opacity="{alpha}"'))
    return "".join(s)


def slats(line, w=54, alpha=0.3):
    s = []
    for x in range(w, 1080, w):
        s.append(rect(x, WORKTOP, 3, 1884 - WORKTOP, line, extra=f' opacity="{alpha}"'))
    for i, x in enumerate(range(0, 1080, w)):
        for y in range(WORKTOP + 90 + (i % 3) * 60, 1884, 220):
            s.append(rect(x + 4, y, w - 6, 5, line, rx=2, extra=f' opacity="{alpha * 0.8}"'))
    return "".join(s)


def veins(line, alpha=0.25):
    ds = ["M-20 1450 Q200 1420 330 1500 T700 1480 T1100 1540",
          "M-20 1690 Q180 1640 360 1720 T760 1700 T1100 1760",
          "M120 1336 Q180 1420 150 1520 T230 1700",
          "M820 1336 Q780 1450 860 1560 T840 1884"]
    return "".join(path(d, sw=4, so=alpha, stroke=line) for d in ds)
