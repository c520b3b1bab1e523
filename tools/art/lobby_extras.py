"""Writes the lobby's locked veil, unlockable badge, strolling figures and top-bar background."""
from common import OUT, svg, write, rect, circ, ell, path, g, star, lin
from common import output


def padlock(cx, cy, s=1.0, open_=False, body="#ffc83d"):
    shackle = (f"M-26 0 L-26 -30 A26 26 0 0 1 26 -30 L26 {-14 if open_ else 0}" if not open_
               else "M-26 0 L-26 -44 A26 26 0 0 1 26 -44 L26 -34")
    b = (path(shackle, sw=22) + path(shackle, sw=12, stroke="#b8c2c6")
         + rect(-44, -6, 88, 70, body, rx=16, sw=6) + rect(-36, 2, 30, 10, "#ffffff", rx=5, extra=' opacity="0.5"')
         + circ(0, 22, 10, OUT) + rect(-4, 24, 8, 22, OUT, rx=4))
    return g(b, f"translate({cx} {cy}) scale({s})")


def locked():
    puffs = ((90, 250, 80), (180, 232, 96), (272, 252, 78), (120, 160, 74), (236, 158, 78), (180, 110, 70), (60, 196, 50), (304, 194, 52))
    s = "".join(circ(x + 6, y + 10, r, OUT, extra=' opacity="0.12"') for x, y, r in puffs)
    s += "".join(circ(x, y, r, "#d8dbe0", extra=' opacity="0.92"') for x, y, r in puffs)
    s += "".join(circ(x - r * 0.3, y - r * 0.35, r * 0.45, "#ffffff", extra=' opacity="0.35"') for x, y, r in puffs)
    s += rect(40, 200, 280, 100, "#d8dbe0", rx=50, extra=' opacity="0.92"')
    s += padlock(180, 190, 1.1)
    return svg(360, 360, s)


def unlockable():
    s = (circ(76, 80, 66, OUT, extra=' opacity="0.2"')
         + path(star(70, 70, 68, 54, n=12), fill="#ffc83d", sw=5)
         + circ(70, 70, 46, "#4caf50", sw=5) + circ(70, 70, 46, "none", sw=4, stroke="#2e7d32", extra="")
         + path("M38 56 Q44 34 66 30", sw=6, so=0.5, stroke="#ffffff")
         + padlock(70, 70, 0.55, open_=True, body="#fff4de")
         + path(star(120, 22, 12, 4, n=4, rot=0), fill="#ffffff", sw=2.5))
    return svg(140, 140, s)


FIGS = [dict(skin="#f6d2b5", hair="#6b3b22", top="#e5533d", legs="#4f6fa8", hat=None),
        dict(skin="#8d5a3b", hair="#2e1f18", top="#ffc83d", legs="#4a2c1a", hat="#4caf50"),
        dict(skin="#fde0c8", hair="#f2c46a", top="#35a7c9", legs="#f28fb0", hat=None)]


def figure(f, n):
    s = (ell(40, 132, 26, 6, OUT, extra=' opacity="0.2"')
         + rect(26, 100, 12, 30, f["legs"], rx=6, sw=4) + rect(42, 100, 12, 30, f["legs"], rx=6, sw=4)
         + path("M18 104 L18 78 Q18 60 40 60 Q62 60 62 78 L62 104 Z", fill=f["top"], sw=4)
         + rect(8, 66, 14, 30, f["top"], rx=7, sw=4, extra=' transform="rotate(12 15 66)"') + rect(58, 66, 14, 30, f["top"], rx=7, sw=4, extra=' transform="rotate(-12 65 66)"')
         + circ(40, 36, 24, f["skin"], sw=4))
    if n == 3:
        s = path("M18 40 Q10 70 22 80 L58 80 Q70 70 62 40 Z", fill=f["hair"], sw=4) + s
    s += path("M16 34 Q18 10 40 10 Q62 10 64 34 Q52 22 40 24 Q26 22 16 34 Z", fill=f["hair"], sw=4)
    if f["hat"]:
        s += path("M16 28 Q16 6 40 6 Q64 6 64 28 Z", fill=f["hat"], sw=4) + rect(12, 24, 56, 8, f["hat"], rx=4, sw=4)
    s += circ(32, 38, 3, OUT) + circ(48, 38, 3, OUT) + path("M34 47 Q40 52 46 47", sw=3) + circ(27, 44, 4, "#f07a6a", extra=' opacity="0.4"')
    return svg(80, 140, s, pivot="0.5 0")


def topbar():
    s = (rect(0, 150, 1080, 22, OUT, extra=' opacity="0.18"')
         + rect(-20, -20, 1120, 170, "url(#bar)", rx=40, sw=6, stroke="#e0a458")
         + rect(0, 126, 1080, 10, "#e0a458", extra=' opacity="0.35"')
         + rect(30, 14, 1020, 10, "#ffffff", rx=5, extra=' opacity="0.6"'))
    return svg(1080, 180, s, border="60 60 60 40", defs=lin("bar", "#fffaf0", "#fbe4b8"))


def treasure_box():
    """A small wooden chest with gold bands and a glint, drawn for the box that crosses the main board."""
    s = (ell(80, 146, 62, 10, OUT, extra=' opacity="0.25"')
         + rect(14, 62, 132, 76, "url(#wood)", rx=14, sw=6)
         + path("M14 70 Q14 22 80 22 Q146 22 146 70 Z", fill="#c9793a", sw=6)
         + path("M24 62 Q26 32 80 32 Q134 32 136 62", fill="none", stroke="#e39a56", sw=6)
         + rect(70, 20, 20, 118, "#ffc83d", rx=4, sw=4)
         + rect(14, 62, 132, 14, "#ffc83d", sw=4)
         + rect(64, 74, 32, 30, "#ffe08a", rx=6, sw=4) + circ(80, 86, 5, OUT)
         + path(star(122, 34, 12, 5), fill="#ffffff", extra=' opacity="0.9"'))
    return svg(160, 160, s, defs=lin("wood", "#b5652c", "#8a4a1f"))


def build():
    write("Atlas/Lobby/building_locked.svg", locked())
    write("Atlas/Lobby/building_unlockable.svg", unlockable())
    for n, f in enumerate(FIGS, start=1):
        write(f"Atlas/Lobby/figure_{n}.svg", figure(f, n))
    write("Atlas/Lobby/topbar_bg.svg", topbar())
    write("Atlas/Lobby/treasure_box.svg", treasure_box())


if __name__ == "__main__":
    build()
    output.finish()
