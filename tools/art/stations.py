"""Stations, containers and the shared kitchen pieces. Level 1..4 look better step by step."""
from svg import OUT, path, ell, circ, rect, line, hi, g, light, dark, shadow, sparkle, lingrad

COPPER, GOLD = "#d07a3a", "#ffc83d"


def trim(level, pal):
    return {1: dark(pal["metal"], .15), 2: pal["accent"], 3: COPPER, 4: GOLD}[level]


def stars(level, pts):
    return "".join(sparkle(x, y, r) for x, y, r in pts) if level >= 4 else ""


def rivets(level, pts):
    return "".join(circ(x, y, 4, light(COPPER if level == 3 else GOLD, .3), 2) for x, y in pts) if level >= 3 else ""


# ---------- griddles: one place every 190 px ----------

PITCH, GH = 190, 240


def griddle_size(places):
    return 40 + PITCH * places, GH


def place_centres(places):
    return [(20 + PITCH // 2 + PITCH * k, 100) for k in range(places)]


def griddle(kind, places, level, pal):
    w, h = griddle_size(places)
    t = trim(level, pal)
    b = shadow(w / 2, h - 14, w / 2 - 10, 12)
    # front panel in the restaurant's colour
    b += rect(14, 150, w - 28, 74, 16, pal["accent"])
    b += rect(14, 150, w - 28, 16, 8, dark(pal["accent"], .2), 0)
    if level >= 2:
        b += rect(22, 178, w - 44, 10, 5, t, 2.5)
    for k, (cx, _) in enumerate(place_centres(places)):
        b += circ(cx, 200, 13, light(pal["metal"], .3), 3.5) + line(f"M{cx} 190 L{cx} 200", OUT, 4)
    body = {"grill": "#4b4f57", "plate": "#5b5f68", "oil": "#6b6f78", "water": "#8e96a3", "steamer": "#b98a4e", "oven": "#7a4a32"}[kind]
    b += rect(6, 14, w - 12, 150, 26, t if level >= 2 else dark(body, .1), 4)
    b += rect(16, 22, w - 32, 132, 20, body, 3)
    b += hi(f"M28 30 L{w - 60} 30 L{w - 80} 40 L28 40Z", "#ffffff", .18)
    for cx, cy in place_centres(places):
        b += place(kind, cx, cy, pal)
    b += rivets(level, [(18, 26), (w - 18, 26), (18, 150), (w - 18, 150)])
    b += stars(level, [(30, 20, 13), (w - 30, 150, 11)])
    return b


def place(kind, cx, cy, pal):
    if kind == "grill":
        b = rect(cx - 82, cy - 66, 164, 128, 18, "#2f3238", 3)
        for k in range(7):
            x = cx - 66 + k * 22
            b += line(f"M{x} {cy - 58} L{x} {cy + 54}", "#8a8f99", 6) + line(f"M{x - 2} {cy - 58} L{x - 2} {cy + 54}", "#c9ced6", 2)
        b += hi(f"M{cx - 76} {cy - 62} L{cx} {cy - 62} L{cx - 76} {cy - 20}Z", "#ff8a3c", .18)
        return b
    if kind == "plate":
        b = rect(cx - 82, cy - 66, 164, 128, 22, "#34373e", 3)
        b += ell(cx, cy, 70, 52, "#3d4048", 0) + hi(f"M{cx - 70} {cy - 40} Q{cx - 50} {cy - 62} {cx - 10} {cy - 62} Q{cx - 50} {cy - 50} {cx - 62} {cy - 20}Z", "#ffffff", .14)
        return b
    if kind == "oil":
        b = rect(cx - 82, cy - 66, 164, 128, 22, "#3a3d44", 3)
        b += rect(cx - 72, cy - 56, 144, 108, 18, "#f2b53a", 3) + rect(cx - 72, cy - 56, 144, 40, 18, "#f8d06a", 0)
        for bx, by, r in ((-40, 20, 6), (30, 30, 5), (44, -10, 4), (-20, -26, 4), (10, 6, 3)):
            b += circ(cx + bx, cy + by, r, "#fff1b8", 2, "#c98a1c")
        b += line(f"M{cx - 60} {cy - 46} L{cx + 60} {cy - 46}", "#ffffff", 3, .5)
        return b
    if kind == "water":
        b = ell(cx, cy, 82, 62, "#6f7784") + ell(cx, cy - 4, 70, 50, "#bfe3f2", 3) + ell(cx, cy - 10, 56, 36, "#d8f0f8", 0)
        for bx, by in ((-30, 10), (24, 18), (36, -14), (-10, -20)):
            b += circ(cx + bx, cy + by, 5, "#ffffff", 2, "#6aa8c0")
        return b
    if kind == "steamer":
        b = ell(cx, cy, 82, 62, "#d9a865") + ell(cx, cy - 2, 70, 50, "#f3dca8", 3)
        for k in range(5):
            b += line(f"M{cx - 56 + k * 28} {cy - 40} L{cx - 56 + k * 28} {cy + 40}", "#d8b678", 3)
        b += ell(cx, cy - 2, 70, 50, "none", 3)
        return b
    # oven: a glowing mouth
    b = rect(cx - 82, cy - 66, 164, 128, 60, "#3a2218", 3)
    b += rect(cx - 70, cy - 50, 140, 100, 48, "#1c120d", 0) + ell(cx, cy + 30, 60, 18, "#ff7a2a", 0, extra=' opacity="0.6"')
    return b


def griddle_icon(kind, level, pal, food_svg):
    b = g(griddle(kind, 1, level, pal), 0, 0, 200 / 230) + g(food_svg, 100, 86, .7)
    return b


# ---------- plates (240 x 200; the food's centre is (120, 96)) ----------


def plate(style, level, pal):
    t = trim(level, pal)
    rim = pal.get("plate", "#ffffff")
    b = ""
    if style in ("round", "board_round"):
        b += shadow(124, 150, 112, 30)
        b += ell(120, 118, 114, 62, rim)
        b += ell(120, 112, 84, 42, dark(rim, .07), 3)
        if level >= 2:
            b += ell(120, 118, 102, 54, "none", 5 if level < 4 else 6, t)
        if level == 3:
            for k in range(12):
                import math
                a = math.radians(k * 30)
                b += circ(120 + 96 * math.cos(a), 118 + 50 * math.sin(a), 3.5, t, 0)
        b += hi("M24 104 Q40 66 100 60 Q50 76 36 112Z", "#ffffff", .8)
    elif style == "long":
        b += shadow(124, 160, 116, 22)
        b += rect(8, 62, 224, 112, 40, rim)
        b += rect(30, 78, 180, 80, 30, dark(rim, .07), 3)
        if level >= 2:
            b += rect(18, 70, 204, 96, 34, "none", 5, t)
        if level == 3:
            for k in range(9):
                b += circ(44 + k * 19, 168, 3, t, 0)
        b += hi("M22 96 Q26 72 60 70 Q36 82 32 104Z", "#ffffff", .8)
    elif style == "basket":
        b += shadow(124, 172, 100, 18)
        b += path("M26 80 L214 80 L196 172 Q120 186 44 172Z", pal["accent"])
        for k in range(6):
            b += line(f"M{44 + k * 32} 84 L{54 + k * 26} 172", light(pal["accent"], .35), 6)
        b += path("M26 80 L214 80 L196 172 Q120 186 44 172Z", "none")
        b += rect(18, 70, 204, 22, 10, t if level >= 2 else "#e8e2d6")
    elif style == "board":
        b += shadow(124, 166, 116, 18)
        b += rect(6, 70, 228, 100, 26, "#c8884c")
        b += rect(6, 70, 228, 100, 26, "none", 0)
        for k in range(4):
            b += line(f"M20 {90 + k * 20} Q120 {84 + k * 20} 220 {90 + k * 20}", "#b07236", 3)
        b += circ(214, 120, 7, "#8a5428", 3)
        if level >= 2:
            b += rect(14, 78, 212, 84, 20, "none", 5, t)
    elif style == "bowl":
        b += shadow(124, 176, 100, 16)
        b += path("M10 96 Q16 176 120 180 Q224 176 230 96Z", rim)
        if level >= 2:
            b += path("M18 124 Q120 150 222 124 L216 138 Q120 164 24 138Z", t, 0)
        b += ell(120, 96, 110, 34, dark(rim, .1))
        b += hi("M28 112 Q36 156 80 170 Q44 146 40 114Z", "#ffffff", .6)
    elif style == "tray":
        b += shadow(124, 166, 116, 16)
        b += rect(6, 64, 228, 108, 20, pal["accent"])
        b += rect(20, 76, 200, 84, 14, light(pal["accent"], .5), 3)
        if level >= 2:
            b += rect(12, 70, 216, 96, 16, "none", 5, t)
    elif style == "glass":
        b += shadow(120, 184, 70, 10)
        b += path("M62 34 L178 34 L166 176 Q120 186 74 176Z", "#e8f6fb", 4, OUT, ' fill-opacity="0.45"')
        if level >= 2:
            b += path("M70 166 L170 166 L167 176 Q120 186 73 176Z", t, 3)
        b += hi("M74 44 L86 44 L90 166 L80 164Z", "#ffffff", .8)
    b += rivets(level, [(30, 120), (210, 120)]) if style in ("tray", "board") else ""
    b += stars(level, [(30, 70, 13), (214, 164, 10)])
    return b


# ---------- drink machine (280 x 360) ----------


def machine(drink, level, pal):
    t = trim(level, pal)
    b = shadow(140, 346, 130, 12)
    b += rect(30, 110, 220, 228, 28, pal["accent"])
    b += rect(30, 110, 220, 30, 14, dark(pal["accent"], .18), 0)
    # glass tank with the drink
    defs, url = lingrad([(0, light(drink, .25)), (1, drink)])
    b += defs
    b += rect(60, 18, 160, 110, 30, "#e8f6fb", 4)
    b += rect(68, 46, 144, 74, 22, url, 3)
    b += hi("M74 30 L96 30 L90 116 L74 110Z", "#ffffff", .7)
    for bx, by in ((110, 80), (160, 96), (180, 66)):
        b += circ(bx, by, 5, "#ffffff", 0, extra=' opacity="0.6"')
    b += rect(50, 110, 180, 20, 10, t if level >= 2 else "#c8ccd4")
    # tap and drip tray
    b += rect(118, 150, 44, 30, 10, "#d8dde5") + rect(132, 178, 16, 20, 5, "#aeb4be")
    b += rect(48, 290, 184, 26, 12, "#c8ccd4") + line("M60 300 L220 300 M60 308 L220 308", "#9aa0aa", 3)
    b += circ(82, 172, 12, light(drink, .3), 3.5) + circ(198, 172, 12, "#ffffff", 3.5)
    if level >= 3:
        b += rect(40, 224, 200, 12, 6, t, 2.5)
    if level >= 4:
        b += path("M96 18 L108 -2 L124 12 L140 -6 L156 12 L172 -2 L184 18Z", GOLD, 3.5)
    b += rivets(level, [(44, 150), (236, 150), (44, 274), (236, 274)])
    b += stars(level, [(44, 108, 14), (246, 250, 11)])
    return b


def cup(drink, full, style="glass", garnish=None):
    """120 x 160: a glass at the machine, empty or full."""
    b = shadow(60, 150, 44, 8)
    if style == "paper":
        body = "M22 40 L98 40 L88 148 L32 148Z"
        b += path(body, "#ffffff") + path("M25 70 L95 70 L93 92 L27 92Z", drink if not full else "#e53935", 0)
        if full:
            b += rect(16, 28, 88, 16, 8, "#f4f4f4") + line("M72 30 L86 -2", "#e53935", 8) + line("M72 30 L86 -2", OUT, 2)
        b += path(body, "none")
        return b
    if style == "coconut":
        b += circ(60, 100, 46, "#8a5a34") + ell(60, 72, 38, 14, "#f6f1e4")
        if full:
            b += ell(60, 72, 30, 9, "#eaf7f2", 0) + line("M70 72 L92 16", "#ff6f91", 7) + line("M70 72 L92 16", OUT, 1.5)
            b += path("M30 66 Q40 46 60 56 Q50 66 30 66Z", "#ff7eb0", 3)
        else:
            b += ell(60, 72, 30, 9, "#d8cbb0", 0)
        return b
    body = "M20 30 L100 30 L92 146 Q60 154 28 146Z"
    if full:
        b += path("M24 50 L96 50 L92 144 Q60 152 28 144Z", drink, 0)
        b += path("M24 50 L96 50 L95 62 L25 62Z", light(drink, .35), 0)
        if garnish:
            b += garnish
    b += path(body, "#e8f6fb", 4, OUT, ' fill-opacity="0.35"')
    b += hi("M30 38 L40 38 L38 136 L32 134Z", "#ffffff", .8)
    if full:
        b += line("M70 40 L88 0", "#ff5a6e", 7) + line("M70 40 L88 0", OUT, 1.5)
    return b


# ---------- ingredient box (200 x 200) and button (160 x 160) ----------


def box(level, pal, content):
    t = trim(level, pal)
    wood = {1: "#c8884c", 2: pal["accent"], 3: pal["accent"], 4: pal["accent"]}[level]
    b = shadow(100, 186, 86, 10)
    b += g(content, 100, 72, .7)
    b += rect(14, 100, 172, 86, 14, wood)
    b += line("M22 128 L178 128 M22 154 L178 154", dark(wood, .2), 3)
    b += rect(14, 100, 172, 16, 8, light(wood, .25), 3)
    if level >= 2:
        b += rect(84, 136, 32, 24, 6, "#fff4de", 3)
    if level >= 3:
        for x in (14, 162):
            b += rect(x, 100, 24, 86, 8, t, 3)
    b += stars(level, [(30, 98, 14), (178, 50, 12)])
    return b


def button(level, pal, content):
    t = trim(level, pal)
    b = circ(80, 84, 72, "#2a1408", 0, extra=' opacity="0.22"')
    b += circ(80, 78, 72, t if level >= 2 else "#c8a27a", 4)
    b += circ(80, 78, 60, pal["button"], 3.5)
    b += path("M30 60 Q40 28 78 22 Q48 36 40 66Z", "#ffffff", 0, extra=' opacity="0.6"')
    b += g(content, 80, 82, .56)
    if level >= 3:
        for k in range(8):
            import math
            a = math.radians(k * 45 + 22)
            b += circ(80 + 66 * math.cos(a), 78 + 66 * math.sin(a), 3.5, light(t, .4), 1.5)
    b += stars(level, [(22, 26, 12), (140, 132, 10)])
    return b


# ---------- counter (1080 x 420, nine-sliced sideways) ----------


def counter(pal):
    top, front, trim_ = pal["top"], pal["front"], pal["accent"]
    b = rect(0, 40, 1080, 380, 0, front, 0)
    b += rect(0, 0, 1080, 64, 0, top, 0) + rect(0, 0, 1080, 18, 0, light(top, .35), 0)
    b += rect(0, 60, 1080, 14, 0, dark(top, .3), 0)
    pat = pal.get("pattern", "tiles")
    if pat == "tiles":
        for k in range(0, 1080, 90):
            b += rect(k + 6, 96, 78, 78, 10, light(front, .12), 0) + rect(k + 6, 190, 78, 78, 10, dark(front, .06), 0)
    elif pat == "stripes":
        for k in range(0, 1080, 72):
            b += rect(k, 74, 36, 346, 0, light(front, .18), 0)
    elif pat == "planks":
        for k in range(0, 1080, 120):
            b += line(f"M{k} 74 L{k} 420", dark(front, .25), 4)
            b += line(f"M{k + 30} 160 Q{k + 60} 150 {k + 90} 160", dark(front, .12), 3)
    elif pat == "lattice":
        for k in range(0, 1080, 60):
            b += line(f"M{k} 80 L{k + 60} 140 M{k + 60} 80 L{k} 140", light(front, .25), 4)
    elif pat == "waves":
        for k in range(0, 1080, 120):
            b += line(f"M{k} 130 Q{k + 30} 110 {k + 60} 130 Q{k + 90} 150 {k + 120} 130", light(front, .3), 6)
    elif pat == "neon":
        b += line("M0 120 L1080 120", pal["neon"], 10, .9) + line("M0 120 L1080 120", "#ffffff", 3, .8)
    b += rect(0, 300, 1080, 18, 0, trim_, 0) + rect(0, 318, 1080, 102, 0, dark(front, .22), 0)
    b += line("M0 2 L1080 2", OUT, 4) + line("M0 74 L1080 74", OUT, 3)
    return b


# ---------- shared kitchen sprites ----------


def bin_():
    b = shadow(90, 208, 74, 12)
    b += path("M28 58 L152 58 L140 200 Q90 210 40 200Z", "#5aa469")
    for x in (56, 90, 124):
        b += line(f"M{x} 76 L{x + (x - 90) * .1} 186", "#3f7f4d", 8)
    b += hi("M38 64 L52 64 L58 192 L48 190Z", "#ffffff", .35)
    b += rect(16, 36, 148, 28, 12, "#4a9159")
    b += rect(66, 16, 48, 24, 10, "#3f7f4d")
    b += hi("M24 42 L120 42 L110 48 L24 48Z", "#ffffff", .35)
    return b


def ring(size, track, fill, inner, inner_op, w):
    c, r = size / 2, size / 2 - w / 2 - 4
    b = circ(c, c, size / 2 - 3, inner, 0, extra=f' opacity="{inner_op:g}"') if inner else ""
    if track:
        b += circ(c, c, r, "none", w + 8) + circ(c, c, r, "none", w, track)
    if fill:
        b += circ(c, c, r, "none", w, fill) + circ(c, c, r - w * .22, "none", w * .25, light(fill, .5))
    return b
