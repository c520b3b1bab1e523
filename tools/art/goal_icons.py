"""Writes the achievement and task icons (Atlas/TaAcIcon/<n>, and Atlas/Achievement and Atlas/Task of the older lists): a round badge with one symbol each."""
from common import OUT, svg, write, rect, circ, ell, path, g, star, lin

# number -> (badge colour, darker edge, symbol); the content tables name these numbers.
BADGES = {
    1: ("#ffc83d", "#e0892a", "star"),       # stars and levels won
    2: ("#ffc83d", "#e0892a", "coin"),       # coins
    3: ("#f7a6a0", "#d0584a", "guest"),      # customers
    4: ("#8ad4f5", "#2f93c2", "drink"),      # drinks
    5: ("#b7d98b", "#5f9a36", "wrench"),     # upgrades
    6: ("#f2b179", "#c56a2a", "house"),      # restaurants
    7: ("#c5a3f0", "#7a52b8", "crown"),      # player level
    8: ("#ff9a5a", "#d5542a", "flame"),      # streaks
    9: ("#9fd8d0", "#3a9188", "clock"),      # time
    10: ("#f6d365", "#c9962a", "clover"),    # lucky game
    11: ("#8fe3f7", "#1f8fb8", "diamond"),   # diamonds
    12: ("#b9b2a8", "#6d655c", "smoke"),     # burnt food
    13: ("#ffd9a0", "#d08a3a", "dish"),      # a dish
    14: ("#a8e6a1", "#3f9a45", "bolt"),      # speed
}


def symbol(kind):
    if kind == "star":
        return path(star(64, 66, 34, 15), fill="#fff4de", sw=4)
    if kind == "coin":
        return circ(64, 66, 30, "#ffe07a", sw=4) + circ(64, 66, 19, "none", sw=4, stroke="#c98516")
    if kind == "guest":
        return circ(64, 52, 16, "#fff4de", sw=4) + path("M34 96 Q36 72 64 72 Q92 72 94 96 Z", fill="#fff4de", sw=4)
    if kind == "drink":
        return (path("M44 42 L84 42 L78 98 L50 98 Z", fill="#fff4de", sw=4)
                + rect(46, 60, 36, 12, "#ff9a3c") + path("M70 42 L84 22", sw=5))
    if kind == "wrench":
        return (path("M44 92 L76 60", sw=14, cap="round") + path("M44 92 L76 60", sw=7, stroke="#fff4de")
                + circ(82, 52, 15, "#fff4de", sw=4) + circ(88, 46, 6, "#b7d98b"))
    if kind == "house":
        return (path("M36 64 L64 38 L92 64 Z", fill="#e5533d", sw=4)
                + rect(42, 62, 44, 34, "#fff4de", sw=4) + rect(58, 76, 12, 20, "#c56a2a", sw=3))
    if kind == "crown":
        return path("M36 90 L38 50 L52 66 L64 42 L76 66 L90 50 L92 90 Z", fill="#ffe07a", sw=4)
    if kind == "flame":
        return (path("M64 30 Q90 58 86 78 Q84 100 64 100 Q44 100 42 78 Q40 60 58 48 Q60 62 66 64 Q70 46 64 30 Z",
                     fill="#ffe07a", sw=4))
    if kind == "clock":
        return circ(64, 66, 30, "#fff4de", sw=4) + path("M64 66 L64 46 M64 66 L78 74", sw=5)
    if kind == "clover":
        leaf = circ(0, 0, 13, "#5fb04a", sw=3)
        return (g(leaf, "translate(52 54)") + g(leaf, "translate(76 54)") + g(leaf, "translate(52 78)")
                + g(leaf, "translate(76 78)") + path("M64 66 L80 100", sw=5, stroke="#3d7a2e"))
    if kind == "diamond":
        return (path("M40 56 L52 40 L76 40 L88 56 L64 96 Z", fill="#e6f9ff", sw=4)
                + path("M40 56 L88 56 M52 40 L64 56 L76 40 M64 56 L64 96", sw=2.5))
    if kind == "smoke":
        return (ell(64, 84, 28, 12, "#3b302a", sw=4)
                + path("M54 66 Q46 54 56 44 Q64 36 58 26 M72 66 Q64 54 74 44 Q82 36 76 26", sw=5, stroke="#fff4de"))
    if kind == "dish":
        return (ell(64, 82, 34, 12, "#fff4de", sw=4)
                + path("M40 80 Q42 50 64 48 Q86 50 88 80 Z", fill="#f0b35a", sw=4))
    if kind == "bolt":
        return path("M70 30 L44 72 L62 72 L56 102 L86 56 L68 56 Z", fill="#ffe07a", sw=4)
    raise ValueError(kind)


def badge(face, edge, kind):
    s = (circ(66, 70, 56, OUT, extra=' opacity="0.18"')
         + circ(64, 64, 56, f"url(#b)", sw=4)
         + path("M26 44 Q34 18 64 14", sw=7, stroke="#ffffff", so=0.55)
         + symbol(kind))
    return svg(128, 128, s, defs=lin("b", face, edge))


# The older lists' icons by kind number: achievements (combos, guests, days, likes, dishes, helpers) and daily tasks.
OLDER_ACHIEVEMENTS = {1: 14, 2: 14, 3: 14, 4: 3, 5: 9, 6: 1, 7: 13, 8: 5, 9: 2, 10: 14, 11: 3, 12: 9, 13: 8, 14: 10, 15: 13}
OLDER_TASKS = {1: 1, 2: 2, 3: 3, 4: 2, 5: 10, 6: 13, 7: 11}


def build():
    for n, (face, edge, kind) in BADGES.items():
        write(f"Atlas/TaAcIcon/{n}.svg", badge(face, edge, kind))
    for folder, kinds in (("Achievement", OLDER_ACHIEVEMENTS), ("Task", OLDER_TASKS)):
        for n, b in kinds.items():
            write(f"Atlas/{folder}/{n}.svg", badge(*BADGES[b]))


if __name__ == "__main__":
    build()
