"""Writes the nine lobby buildings resources/Atlas/Lobby/building_<n>.svg (360 x 360, each its theme)."""
from common import OUT, svg, write, rect, circ, ell, path, g, star
from common import output
from lobby_parts import SW, ground, facade, door, win, awning, roof_tri, slab, sign_board, bush


def muffin_cafe():
    muffin = (path("M120 126 L240 126 L226 176 L134 176 Z", fill="#e5735f", sw=SW)
              + "".join(path(f"M{x} 128 L{x + (x - 180) * 0.1:.0f} 174", sw=4, so=0.45) for x in (146, 166, 194, 214))
              + path("M108 130 Q96 60 180 52 Q264 60 252 130 Q180 142 108 130 Z", fill="#c98442", sw=SW)
              + "".join(circ(x, y, 7, "#6b3b22") for x, y in ((150, 96), (186, 80), (214, 104), (170, 116), (226, 84)))
              + path("M124 104 Q130 72 164 66", sw=8, so=0.5, stroke="#ffd9a0")
              + circ(180, 44, 16, "#d9303a", sw=SW) + path("M180 30 Q186 14 198 10", sw=4) + circ(175, 39, 5, "#ffffff", extra=' opacity="0.6"'))
    body = (ground() + facade(70, 168, 300, 312, "#f6d77a", "#e2b955") + muffin
            + awning(64, 306, 186, "#e5533d", "#fff4de", n=7) + win(92, 232) + win(226, 232) + door(180, 306, c="#c95a49")
            + bush(64, 308, 0.9) + bush(304, 308, 0.8))
    return body


def harbour_stall():
    boat = g(path("M-74 0 L74 0 Q60 40 0 42 Q-60 40 -74 0 Z", fill="#4f86b0", sw=SW) + rect(-74, -8, 148, 12, "#fff4de", rx=5, sw=4)
             + rect(-4, -74, 8, 70, "#8d6748", sw=3) + path("M6 -70 L6 -14 L56 -14 Z", fill="#fff4de", sw=4), "translate(106 300)")
    body = (ground() + ell(110, 318, 90, 16, "#7cc4d8", sw=3, so=0.4)
            + rect(130, 150, 16, 160, "#8d6748", sw=4) + rect(300, 150, 16, 160, "#8d6748", sw=4)
            + facade(140, 210, 306, 312, "#d7b48c", "#b9946c") + "".join(rect(144, y, 158, 4, OUT, extra=' opacity="0.2"') for y in (236, 262, 288))
            + rect(124, 206, 198, 20, "#c19a70", rx=6, sw=4)
            + awning(118, 328, 130, "#4f86b0", "#fff4de", n=6, depth=44)
            + path("M150 120 L296 120 L280 84 L166 84 Z", fill="#fff4de", sw=SW)
            + g(path("M-36 0 Q0 -24 30 0 Q0 24 -36 0 Z M26 0 L46 -16 L46 16 Z", fill="#f28c28", sw=4) + circ(-16, -4, 4, OUT), "translate(222 102)")
            + circ(330, 240, 26, "#fff4de", sw=SW) + circ(330, 240, 12, "#d7b48c", sw=4)
            + path("M312 222 L320 230 M348 222 L340 230 M312 258 L320 250 M348 258 L340 250", sw=10, stroke="#e5533d", cap="butt")
            + rect(230, 270, 50, 40, "#c98a4a", rx=4, sw=4) + rect(236, 254, 40, 18, "#7cc4d8", rx=4, sw=3) + boat)
    return body


def diner():
    shield = "M0 -40 Q18 -32 34 -38 Q40 -14 32 6 Q24 28 0 40 Q-24 28 -32 6 Q-40 -14 -34 -38 Q-18 -32 0 -40 Z"
    six = "M-6 -10 Q-20 -10 -20 6 Q-20 20 -10 20 Q0 20 0 10 Q0 0 -10 0 Q-18 0 -20 6"
    sign = g(circ(0, 0, 64, "#ff6f61", extra=' opacity="0.2"') + circ(0, 0, 52, "none", sw=8, stroke="#ff6f61") + circ(0, 0, 52, "none", sw=3, stroke="#ffffff", so=0.8)
             + path(shield, fill="#fff4de", sw=SW) + path(six, sw=6) + path(six, sw=6, extra=' transform="translate(22 0)"'), "translate(270 92)")
    body = (ground() + rect(266, 150, 10, 120, "#b8c2c6", sw=4) + sign
            + rect(44, 170, 272, 142, "#dfe6e8", rx=54, sw=SW) + rect(48, 248, 264, 26, "#e5533d")
            + rect(44, 170, 272, 142, "none", rx=54, sw=SW) + path("M84 186 Q160 178 230 182", sw=8, so=0.6, stroke="#ffffff")
            + "".join(win(x, 196, 46, 40) for x in (72, 128, 236)) + door(190, 306, 50, 76, c="#e5533d", arch=False)
            + rect(58, 296, 244, 14, "#b8c2c6", rx=7, sw=4) + bush(40, 310, 0.8))
    return body


def trattoria():
    tiles = "".join(path(f"M{x} 150 Q{x + 14} 162 {x + 28} 150", sw=3, so=0.4) for x in range(70, 290, 28))
    body = (ground() + roof_tri(66, 294, 74, 170, "#d9704e", "#c25a3c") + tiles
            + facade(78, 168, 284, 312, "#f0c38f", "#dca574") + circ(180, 126, 18, "#fff4de", sw=4) + circ(180, 126, 8, "#7f9f6a")
            + awning(80, 282, 184, "#5f9a5a", "#fff4de", n=6) + path("M80 184 L282 184", sw=0)
            + "".join(rect(x, 184 - 12, 18, 16, "#d9594a") for x in ())
            + win(96, 236, 50, 46, frame="#7f9f6a") + win(216, 236, 50, 46, frame="#7f9f6a")
            + "".join(circ(x, 290, 7, "#e5533d", sw=2) for x in (102, 122, 140, 222, 242, 260))
            + rect(92, 294, 60, 14, "#9a6a44", rx=5, sw=3) + rect(210, 294, 60, 14, "#9a6a44", rx=5, sw=3)
            + door(180, 306, 50, 80, c="#7a4e31") + rect(290, 240, 30, 64, "#8c5a3c", rx=6, sw=4) + rect(286, 234, 38, 10, "#fff4de", rx=4, sw=3))
    return body


def pancake_house():
    roof = "M24 146 Q56 150 78 112 L282 112 Q304 150 336 146 Q320 174 296 174 L64 174 Q40 174 24 146 Z"
    roof2 = "M74 92 Q100 94 114 62 L246 62 Q260 94 286 92 Q272 116 254 116 L106 116 Q88 116 74 92 Z"
    stack = g(ell(0, 0, 44, 12, "#e8b86a", sw=4) + ell(0, -12, 44, 12, "#f0c880", sw=4) + ell(0, -24, 44, 12, "#e8b86a", sw=4)
              + ell(0, -36, 44, 12, "#f0c880", sw=4) + path("M-20 -40 Q0 -30 24 -42 Q20 -28 10 -26", fill="#c9762e", sw=3) + rect(-8, -52, 16, 10, "#fff4de", rx=3, sw=3), "translate(180 56)")
    body = (ground() + facade(84, 168, 276, 312, "#f4e4c4", "#e0c9a0") + rect(84, 168, 18, 144, "#c9483a", sw=4) + rect(258, 168, 18, 144, "#c9483a", sw=4)
            + rect(120, 112, 120, 20, "#c9483a", sw=4)
            + path(roof, fill="#4f9a78", sw=SW) + "".join(path(f"M{x} 118 L{x + (x - 180) * 0.08:.0f} 170", sw=4, so=0.35) for x in range(90, 280, 24))
            + path("M70 140 Q90 126 100 118", sw=7, so=0.35, stroke="#ffffff") + path(roof2, fill="#4f9a78", sw=SW)
            + "".join(path(f"M{x} 68 L{x} 112", sw=4, so=0.35) for x in range(126, 240, 22))
            + path("M96 92 Q108 80 116 68", sw=6, so=0.35, stroke="#ffffff") + stack
            + "".join(rect(x, 214, 48, 52, "#f4e4c4", rx=6, sw=4) + path(f"M{x + 24} 214 L{x + 24} 266 M{x} 240 L{x + 48} 240", sw=3, so=0.6) for x in (112, 200))
            + door(180, 306, 46, 70, c="#c9483a", arch=False)
            + g(ell(0, 0, 16, 14, "#e5533d", sw=3) + rect(-8, -18, 16, 6, "#e0a458"), "translate(64 186)")
            + g(ell(0, 0, 16, 14, "#e5533d", sw=3) + rect(-8, -18, 16, 6, "#e0a458"), "translate(296 186)"))
    return body


def pizzeria():
    bricks = "".join(rect(x + (r % 2) * 18, 180 + r * 22, 30, 14, "#c97a55", rx=4, extra=' opacity="0.5"') for r in range(5) for x in range(92, 250, 42))
    pizza = g(circ(0, 0, 56, "#e8b86a", sw=SW) + circ(0, 0, 44, "#e5533d") + circ(0, 0, 44, "none", sw=3, so=0.4)
              + "".join(circ(dx, dy, 9, "#fff4de", sw=2) for dx, dy in ((-18, -16), (20, -10), (-6, 20), (24, 18)))
              + "".join(circ(dx, dy, 5, "#6fae5a") for dx, dy in ((2, -24), (-24, 10), (10, 6)))
              + path("M0 0 L56 0 M0 0 L-28 48 M0 0 L-28 -48", sw=3, so=0.5), "translate(150 96) rotate(-8)")
    smoke = "".join(circ(x, y, r, "#ffffff", sw=3, so=0.3, extra=' opacity="0.85"') for x, y, r in ((276, 44, 14), (290, 24, 18), (270, 6, 12)))
    body = (ground() + rect(256, 70, 40, 100, "#b9785a", rx=4, sw=SW) + rect(250, 62, 52, 16, "#8c5a3c", rx=4, sw=4) + smoke
            + facade(74, 160, 288, 312, "#d98f6a", "#c2765a") + bricks + pizza + rect(146, 150, 8, 12, OUT)
            + awning(76, 286, 220, "#5f9a5a", "#fff4de", n=6) + win(96, 262, 52, 38) + win(214, 262, 52, 38)
            + door(181, 306, 46, 56, c="#6d442c", arch=False) + bush(66, 310, 0.8))
    return body


def seaside_kitchen():
    fish = g(path("M-70 0 Q-10 -46 50 0 Q-10 46 -70 0 Z", fill="#35a7c9", sw=SW) + path("M44 0 L82 -30 L78 0 L82 30 Z", fill="#35a7c9", sw=SW)
             + path("M-50 0 Q-10 -30 40 -4", fill="none", sw=4, so=0.4) + circ(-44, -8, 7, "#ffffff", sw=3) + circ(-44, -8, 3, OUT)
             + path("M-20 -20 Q0 -30 20 -20", sw=6, so=0.5, stroke="#ffffff") + path("M-10 28 L0 44 L10 28", fill="#35a7c9", sw=4), "translate(170 78)")
    body = (ground() + roof_tri(70, 290, 100, 176, "#4f86b0", "#3c6ea8") + fish
            + facade(80, 172, 280, 312, "#f4f8f6", "#d8e6e4") + "".join(rect(84, y, 192, 3, "#9fbfc2") for y in range(190, 300, 20))
            + circ(126, 226, 24, "#9fd0e6", sw=SW) + circ(126, 226, 30, "none", sw=6, stroke="#d9a84a") + path("M112 222 Q116 210 128 208", sw=5, so=0.6, stroke="#ffffff")
            + circ(234, 226, 24, "#9fd0e6", sw=SW) + circ(234, 226, 30, "none", sw=6, stroke="#d9a84a")
            + door(180, 306, 48, 74, c="#4f86b0") + g(path(star(0, 0, 18, 8), fill="#f28c5a", sw=3), "translate(262 286)"))
    return body


def neon_burger():
    def neon(d, c, w=7):
        return path(d, sw=w * 3, so=0.2, stroke=c) + path(d, sw=w, stroke=c) + path(d, sw=w * 0.35, so=0.8, stroke="#ffffff")
    burger = (neon("M130 96 Q130 50 180 50 Q230 50 230 96 Z", "#ff9a3d") + neon("M124 114 Q152 128 180 114 Q208 100 236 114", "#7fe08a")
              + neon("M130 134 L230 134 Q230 156 206 156 L154 156 Q130 156 130 134 Z", "#ff6fb0"))
    body = (ground() + rect(158, 150, 8, 24, "#8a8fa0") + rect(196, 150, 8, 24, "#8a8fa0")
            + rect(104, 30, 152, 144, "#2e2338", rx=24, sw=SW) + burger
            + facade(66, 170, 296, 312, "#5a4670", "#463659") + rect(66, 170, 230, 10, "#ff6fb0", extra=' opacity="0.8"')
            + rect(66, 170, 230, 142, "none", rx=14, sw=SW)
            + rect(88, 204, 90, 60, "#35c9f2", rx=8, sw=SW, extra=' opacity="0.85"') + path("M100 254 L140 212", sw=7, so=0.5, stroke="#ffffff")
            + neon("M206 210 L246 210 L226 236 Z M226 236 L226 256", "#35c9f2", 4)
            + door(240, 306, 50, 44, c="#2e2338", arch=False) + rect(64, 296, 234, 10, "#ff6fb0", rx=5, extra=' opacity="0.7"'))
    return body


def lucky():
    bulbs = "".join(circ(x, 128, 7, "#ffe08a", sw=2) for x in range(66, 300, 24)) + "".join(circ(x, 314, 0, "#fff") for x in ())
    reels = ""
    for i, x in enumerate((118, 180, 242)):
        reels += rect(x - 26, 168, 52, 62, "#fff4de", rx=8, sw=4)
        if i == 1:
            reels += path("M168 184 L194 184 L176 218", sw=8, stroke="#e5533d")
        elif i == 0:
            reels += circ(x - 8, 206, 9, "#e5533d", sw=3) + circ(x + 8, 210, 9, "#e5533d", sw=3) + path(f"M{x - 6} 196 Q{x} 180 {x + 10} 178", sw=3)
        else:
            reels += path(star(x, 200, 18, 8), fill="#ffc83d", sw=3)
    machine = (rect(72, 146, 216, 104, "#d9303a", rx=20, sw=SW) + rect(84, 156, 192, 84, "#8c1f2a", rx=12) + reels
               + rect(294, 150, 12, 64, "#b8c2c6", rx=6, sw=4) + circ(300, 146, 14, "#e5533d", sw=4) + circ(296, 142, 4, "#ffffff"))
    body = (ground() + path(star(180, 62, 50, 22), fill="#ffc83d", sw=SW) + path(star(180, 62, 26, 11), fill="#ffe9a0")
            + rect(54, 110, 252, 36, "#7a3aa0", rx=18, sw=SW) + bulbs
            + facade(60, 146, 300, 312, "#ffd27a", "#e8b24a") + machine
            + rect(126, 256, 108, 56, "#7a3aa0", rx=10, sw=SW) + rect(178, 258, 4, 52, OUT)
            + "".join(path(f"M{x} 258 L{x} 310", sw=3, so=0.4) for x in (150, 206))
            + "".join(circ(x, y, 10, "#ffc83d", sw=3) for x, y in ((84, 296), (104, 300), (280, 298)))
            + bush(50, 310, 0.8) + bush(312, 310, 0.8))
    return body


BUILDINGS = (muffin_cafe, harbour_stall, diner, trattoria, pancake_house, pizzeria, seaside_kitchen, neon_burger, lucky)


def build():
    for n, make in enumerate(BUILDINGS, start=1):
        write(f"Atlas/Lobby/building_{n}.svg", svg(360, 360, make()))


if __name__ == "__main__":
    build()
    output.finish()
