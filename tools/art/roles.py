"""Writes the eight customer looks resources/Role/Role_<n>/: body, four patience faces and two walk frames.

Every look shares one head: centre (130, 138), so the faces overlay any body. The canvas is 260 x 330 with the
pivot at the bottom centre; the walk frames carry their own happy face, tilted with the body.
"""
from common import OUT, svg, write, rect, circ, ell, path, g
from common import output

W, H = 260, 330
SW = 5
HEAD = "M130 52 C182 52 214 90 214 142 C214 196 178 226 130 226 C82 226 46 196 46 142 C46 90 78 52 130 52 Z"

LOOKS = [
    # skin, skin shade, hair, shirt, shirt shade, extra (hair style, hat, collar), eye colour, lashes
    dict(skin="#f6d2b5", shade="#e7b594", hair="#d9743a", shirt="#f2c14e", sshade="#d9a537", style="bob", eye="#3b5b8a", lash=True, top="collar"),
    dict(skin="#8d5a3b", shade="#734629", hair="#2e1f18", shirt="#4f86c6", sshade="#3c6ea8", style="curls", eye="#2e1f18", lash=False, top="hoodie"),
    dict(skin="#d9a27a", shade="#c08660", hair="#6b3b22", shirt="#6fb35a", sshade="#58964a", style="cap", eye="#4a2c1a", lash=False, top="tee"),
    dict(skin="#fde0c8", shade="#efc3a4", hair="#f2c46a", shirt="#f28fb0", sshade="#d97395", style="ponytail", eye="#4f8a6c", lash=True, top="bow"),
    dict(skin="#f1c9a0", shade="#ddae82", hair="#2b2230", shirt="#8a6fc9", sshade="#6f56ad", style="bun", eye="#2b2230", lash=True, top="jacket"),
    dict(skin="#e8b48e", shade="#d09670", hair="#d6d2cc", shirt="#8c5a3c", sshade="#6d442c", style="grandpa", eye="#4a2c1a", lash=False, top="vest"),
    dict(skin="#6b4029", shade="#56321f", hair="#2a1a12", shirt="#f0785a", sshade="#d65f43", style="afro", eye="#2a1a12", lash=True, top="collar"),
    dict(skin="#c68a62", shade="#ab7049", hair="#3a2418", style="beanie", shirt="#3f8f9a", sshade="#2f7580", eye="#3a2418", lash=False, top="hoodie"),
]


def torso(l):
    d = "M12 334 L12 292 Q14 240 74 230 L186 230 Q246 240 248 292 L248 334 Z"
    s = [path(d, fill=l["shirt"], sw=SW),
         path("M186 234 Q240 244 244 296 L244 334 L204 334 Q206 280 186 234 Z", fill=l["sshade"]),
         path("M30 280 Q36 250 70 240", sw=8, so=0.35, stroke="#ffffff"),
         path(d, fill="none", sw=SW)]
    top = l["top"]
    if top == "hoodie":
        s.insert(0, path("M40 250 Q60 214 130 214 Q200 214 220 250 Z", fill=l["sshade"], sw=SW))
        s += [path("M112 238 L108 290 M148 238 L152 290", sw=5), circ(108, 294, 6, "#fff4de", sw=3), circ(152, 294, 6, "#fff4de", sw=3)]
    elif top == "collar":
        s += [path("M96 226 L130 262 L164 226 L150 222 L130 244 L110 222 Z", fill="#fff4de", sw=4)]
    elif top == "tee":
        s += [path("M102 228 Q130 252 158 228", fill="none", sw=SW), path("M206 290 L206 334", sw=4, so=0.4)]
    elif top == "bow":
        s += [path("M98 226 Q130 250 162 226", fill="none", sw=SW, stroke="#fff4de"), path("M98 226 Q130 250 162 226", sw=3)]
    elif top == "jacket":
        s += [path("M104 228 L130 300 L156 228 Z", fill="#fff4de", sw=4),
              path("M104 228 L84 250 L118 270 Z M156 228 L176 250 L142 270 Z", fill=l["sshade"], sw=4),
              circ(130, 312, 6, "#ffc83d", sw=3)]
    elif top == "vest":
        s += [path("M100 228 L130 334 L160 228 Z", fill="#fff4de", sw=4),
              path("M110 240 L130 252 L150 240 L150 262 L130 252 L110 262 Z", fill="#e5533d", sw=4),
              circ(130, 290, 5, "#ffc83d", sw=2), circ(130, 316, 5, "#ffc83d", sw=2)]
    return "".join(s)


def neck(l):
    return rect(106, 200, 48, 44, l["shade"], rx=16, sw=SW)


def head(l, cid):
    clip = f'<clipPath id="{cid}"><path d="{HEAD}"/></clipPath>'
    s = [circ(48, 150, 18, l["skin"], sw=SW), circ(212, 150, 18, l["skin"], sw=SW),
         circ(50, 150, 8, l["shade"]), circ(210, 150, 8, l["shade"]),
         path(HEAD, fill=l["skin"]),
         f'<g clip-path="url(#{cid})">' + circ(100, 120, 118, "none", sw=0) +
         path("M214 90 C230 170 190 236 100 232 L230 240 Z", fill=l["shade"]) + "</g>",
         ell(92, 92, 22, 12, "#ffffff", extra=' opacity="0.3" transform="rotate(-30 92 92)"'),
         path(HEAD, fill="none", sw=SW),
         path("M126 160 Q120 176 132 178", sw=4, so=0.55)]
    return clip, "".join(s)


def hair_back(l):
    st = l["style"]
    h = l["hair"]
    if st == "bob":
        return path("M36 150 Q30 40 130 38 Q230 40 224 150 L228 214 Q200 226 186 206 L74 206 Q60 226 32 214 Z", fill=h, sw=SW)
    if st == "ponytail":
        return path("M196 80 Q262 90 248 170 Q240 214 214 226 Q236 180 214 130 Z", fill=h, sw=SW)
    if st == "afro":
        return "".join(circ(x, y, r, h, sw=SW) for x, y, r in ((130, 56, 70), (62, 100, 48), (198, 100, 48), (52, 160, 34), (208, 160, 34)))
    if st == "bun":
        return circ(130, 36, 34, h, sw=SW) + path("M112 30 Q126 16 144 22", sw=6, so=0.4, stroke="#ffffff")
    return ""


def hair_front(l):
    st = l["style"]
    h = l["hair"]
    shine = ' opacity="0.35"'
    if st == "bob":
        return (path("M44 140 Q40 52 130 48 Q222 52 216 140 Q196 104 150 96 Q140 120 112 96 Q72 100 44 140 Z", fill=h, sw=SW)
                + path("M74 84 Q96 64 128 62", sw=7, so=0.4, stroke="#ffffff"))
    if st == "curls":
        return ("".join(circ(x, y, 22, h, sw=SW) for x, y in ((70, 92), (96, 70), (130, 60), (164, 70), (190, 92), (112, 84), (150, 84)))
                + circ(90, 66, 6, "#ffffff", extra=shine))
    if st == "cap":
        return (path("M52 118 Q56 40 130 40 Q204 40 208 118 Z", fill="#e5533d", sw=SW)
                + path("M52 116 Q130 96 208 116 Q240 120 246 136 Q190 128 130 124 Q70 126 48 128 Z", fill="#c9402e", sw=SW)
                + circ(130, 44, 8, "#c9402e", sw=4) + path("M76 82 Q96 56 126 52", sw=8, so=0.4, stroke="#ffffff")
                + path("M56 124 Q58 150 62 160 L74 124 Z M204 124 Q202 150 198 160 L186 124 Z", fill=l["hair"], sw=4))
    if st == "ponytail":
        return (path("M46 136 Q44 52 130 48 Q214 52 214 136 Q196 92 140 84 Q100 110 46 136 Z", fill=h, sw=SW)
                + path("M194 64 L222 46 L226 82 Z M194 64 L170 40 L166 76 Z", fill="#e5533d", sw=4) + circ(196, 64, 9, "#f28fb0", sw=4)
                + path("M80 80 Q100 62 126 60", sw=7, so=0.45, stroke="#ffffff"))
    if st == "bun":
        return (path("M44 134 Q42 56 130 52 Q218 56 216 134 Q210 100 184 88 L170 112 L160 90 Q110 96 84 92 Q54 104 44 134 Z", fill=h, sw=SW)
                + path("M78 82 Q100 66 126 64", sw=7, so=0.3, stroke="#ffffff"))
    if st == "grandpa":
        return (path("M44 160 Q34 100 70 80 Q70 118 60 160 Z", fill=h, sw=SW) + path("M216 160 Q226 100 190 80 Q190 118 200 160 Z", fill=h, sw=SW)
                + path("M100 62 Q130 50 160 62", sw=5, so=0.5)
                + path("M100 176 Q114 164 130 172 Q146 164 160 176 Q148 184 130 180 Q112 184 100 176 Z", fill=h, sw=4))
    if st == "afro":
        return (path("M50 128 Q58 70 130 66 Q202 70 210 128 Q190 100 130 98 Q70 100 50 128 Z", fill=h, sw=SW)
                + path("M52 112 Q130 76 208 112", sw=14, stroke="#f28c28") + path("M52 112 Q130 76 208 112", sw=3, so=0.5)
                + circ(96, 40, 10, "#ffffff", extra=shine))
    if st == "beanie":
        return (path("M48 112 Q48 26 130 26 Q212 26 212 112 Z", fill="#f28c28", sw=SW)
                + rect(40, 84, 180, 34, "#d9731c", rx=17, sw=SW)
                + "".join(rect(x, 90, 6, 22, OUT, rx=3, extra=' opacity="0.2"') for x in range(60, 210, 20))
                + circ(130, 22, 20, "#fff4de", sw=SW) + path("M80 60 Q100 42 126 40", sw=8, so=0.4, stroke="#ffffff")
                + path("M50 118 Q52 146 62 160 L72 118 Z M210 118 Q208 146 198 160 L188 118 Z", fill=l["hair"], sw=4))
    return ""


def face(l, mood):
    e = l["eye"]
    s = []
    lash = l["lash"]
    if mood in ("happy", "neutral"):
        for x in (98, 162):
            if mood == "happy":
                s.append(path(f"M{x - 14} 152 Q{x} 134 {x + 14} 152", sw=7, stroke=OUT))
            else:
                s.append(ell(x, 148, 11, 14, OUT) + circ(x - 3, 143, 4.5, "#ffffff") + ell(x, 150, 6, 4, e, extra=' opacity="0.6"'))
            if lash:
                s.append(path(f"M{x + (12 if x > 130 else -12)} 140 l{6 if x > 130 else -6} -6", sw=4))
        brow = 116 if mood == "happy" else 122
        s.append(path(f"M82 {brow + 4} Q98 {brow - 6} 114 {brow + 2} M146 {brow + 2} Q162 {brow - 6} 178 {brow + 4}", sw=6))
        if mood == "happy":
            s.append(path("M98 182 Q130 182 162 182 Q158 216 130 216 Q102 216 98 182 Z", fill="#8c3a2a", sw=5)
                     + path("M112 206 Q130 196 148 206 Q140 214 130 214 Q120 214 112 206 Z", fill="#f07a6a"))
        else:
            s.append(path("M110 190 Q130 202 150 190", sw=6))
        s.append(ell(76, 180, 16, 10, "#f07a6a", extra=' opacity="0.45"') + ell(184, 180, 16, 10, "#f07a6a", extra=' opacity="0.45"'))
    elif mood == "impatient":
        for x in (98, 162):
            s.append(ell(x, 150, 11, 11, OUT) + circ(x - 3, 147, 3.5, "#ffffff"))
            s.append(path(f"M{x - 15} 144 L{x + 15} 144", sw=6, stroke=l["skin"]) + path(f"M{x - 14} 142 L{x + 14} 142", sw=5))
        s.append(path("M82 118 L112 128 M148 128 L178 118", sw=6))
        s.append(path("M108 194 Q116 188 124 194 T140 194 T156 194", sw=5))
        s.append(path("M204 92 Q214 110 214 118 A10 10 0 0 1 194 118 Q194 110 204 92 Z", fill="#8fd3f2", sw=4)
                 + circ(201, 114, 3, "#ffffff"))
    else:  # angry
        s.append(path("M60 150 Q130 120 200 150 L200 200 Q130 220 60 200 Z", fill="#e5533d", extra=' opacity="0.22"'))
        for x, k in ((98, 1), (162, -1)):
            s.append(path(f"M{x - 13} {148 - 4 * k} L{x + 13} {148 + 4 * k} L{x + 10} 158 Q{x} 164 {x - 10} 158 Z", fill=OUT))
        s.append(path("M80 118 L114 138 M146 138 L180 118", sw=8))
        s.append(path("M106 204 Q130 180 154 204 Z", fill="#8c3a2a", sw=5))
        # the popping vein on the temple
        s.append(g(path("M-14 -4 Q-4 -4 -4 -14 M4 -14 Q4 -4 14 -4 M14 4 Q4 4 4 14 M-4 14 Q-4 4 -14 4", sw=5, stroke="#e5533d"),
                   "translate(176 96)"))
    return "".join(s)


def figure(l, n, mood=None, transform=""):
    clip, hd = head(l, f"head{n}")
    body = hair_back(l) + torso(l) + neck(l) + hd + hair_front(l) + (face(l, mood) if mood else "")
    return clip, g(body, transform) if transform else body


def build():
    for n, l in enumerate(LOOKS, start=1):
        base = f"Role/Role_{n}/"
        clip, body = figure(l, n)
        write(base + "body.svg", svg(W, H, body, pivot="0.5 0", defs=clip))
        for mood in ("happy", "neutral", "impatient", "angry"):
            write(base + f"face_{mood}.svg", svg(W, H, face(l, mood), pivot="0.5 0"))
        for i, tr in ((1, "translate(130 330) rotate(-4) scale(1.03 0.96) translate(-130 -330)"),
                      (2, "translate(130 330) rotate(4) scale(0.98 1.02) translate(-130 -330)")):
            clip, body = figure(l, n, "happy", tr)
            write(base + f"body_walk{i}.svg", svg(W, H, body, pivot="0.5 0", defs=clip))


if __name__ == "__main__":
    build()
    output.finish()
