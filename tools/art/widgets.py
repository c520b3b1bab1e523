"""Writes the order bubble, the patience bar, the payment coin stack, the sparkles and the confetti piece."""
from common import OUT, svg, write, rect, circ, ell, path, g, lin, rad, star
from common import output


def bubble():
    body = ("M54 10 L246 10 Q290 10 290 54 L290 124 Q290 168 246 168 L178 168 L150 208 L122 168 "
            "L54 168 Q10 168 10 124 L10 54 Q10 10 54 10 Z")
    s = (path(body, fill=OUT, extra=' opacity="0.18" transform="translate(5 7)"')
         + path(body, fill="url(#bub)", sw=5)
         + path("M34 44 Q36 28 58 26 L120 26", sw=8, so=0.8, stroke="#ffffff")
         + path("M240 154 Q274 152 276 122", sw=5, so=0.12))
    return svg(300, 220, s, border="60 70 60 52", defs=lin("bub", "#ffffff", "#fff1d6"))


def patience_back():
    s = (rect(3, 5, 214, 32, OUT, rx=16, extra=' opacity="0.18"')
         + rect(2, 2, 214, 32, "#6b4a36", rx=16, sw=4)
         + rect(8, 8, 202, 10, OUT, rx=5, extra=' opacity="0.25"'))
    return svg(220, 40, s, border="20 18 20 18")


def patience_fill():
    s = (rect(8, 8, 202, 20, "#4caf50", rx=10)
         + rect(8, 19, 202, 9, "#2e7d32", rx=4.5)
         + rect(16, 10, 186, 5, "#b9f0a0", rx=2.5, extra=' opacity="0.9"'))
    return svg(220, 40, s, border="20 18 20 18")


def coin(cx, cy, r=40, ry=14, face=False):
    if face:
        return (circ(cx + 2, cy + 4, r, "#d9931e", sw=4) + circ(cx, cy, r, "#ffc83d", sw=4)
                + circ(cx, cy, r * 0.68, "none", sw=5, stroke="#e8a928")
                + path(f"M{cx + r * 0.22:.1f} {cy - r * 0.3:.1f} A{r * 0.36:.1f} {r * 0.36:.1f} 0 1 0 {cx + r * 0.22:.1f} {cy + r * 0.3:.1f}", sw=7, stroke="#c98516")
                + path(f"M{cx - r * 0.7:.1f} {cy - r * 0.25:.1f} Q{cx - r * 0.55:.1f} {cy - r * 0.7:.1f} {cx - r * 0.1:.1f} {cy - r * 0.8:.1f}", sw=6, stroke="#fff3c4"))
    return (path(f"M{cx - r} {cy} L{cx - r} {cy + 10} A{r} {ry} 0 0 0 {cx + r} {cy + 10} L{cx + r} {cy} Z", fill="#d9931e", sw=4)
            + ell(cx, cy, r, ry, "#ffc83d", sw=4) + ell(cx, cy, r * 0.62, ry * 0.55, "none", sw=3, stroke="#e8a928")
            + path(f"M{cx - r * 0.7:.1f} {cy - 4} Q{cx - r * 0.4:.1f} {cy - ry + 2:.1f} {cx:.1f} {cy - ry + 2:.1f}", sw=4, stroke="#fff3c4"))


def payment():
    s = (ell(60, 104, 52, 12, OUT, extra=' opacity="0.2"')
         + coin(46, 92) + coin(46, 78) + coin(46, 64) + coin(46, 50)
         + coin(80, 70, r=32, face=True)
         + path(star(28, 24, 12, 4, n=4, rot=0), fill="#ffffff", sw=2.5, so=0.6))
    return svg(120, 120, s)


def sparkle():
    s = (circ(64, 64, 56, "url(#glow)")
         + path(star(64, 64, 54, 12, n=4, rot=-90), fill="#35c9f2", sw=4, stroke="#1f8fb8")
         + path(star(64, 64, 30, 7, n=4, rot=-90), fill="#e6f9ff")
         + path(star(104, 26, 16, 4, n=4, rot=-90), fill="#9fe6fa", sw=3, stroke="#1f8fb8")
         + path(star(24, 100, 11, 3, n=4, rot=-90), fill="#9fe6fa", sw=2.5, stroke="#1f8fb8")
         + circ(64, 64, 6, "#ffffff"))
    return svg(128, 128, s, defs=rad("glow", "#bff0ff", "#35c9f2", 0.9, 0))


def sparkle_gold():
    s = (circ(48, 48, 44, "url(#gold)")
         + path(star(48, 48, 42, 9, n=4, rot=-90), fill="#ffc83d", sw=3, stroke="#e0892a")
         + path(star(46, 46, 22, 5, n=4, rot=-90), fill="#fff6d8")
         + circ(46, 46, 5, "#ffffff"))
    return svg(96, 96, s, defs=rad("gold", "#fff3c4", "#ffc83d", 0.85, 0))


def confetti():
    """A paper strip in white and greys, so the particle tint gives it its colour; square, as particles are."""
    s = (rect(5, 12, 30, 16, "#ffffff", rx=4, sw=2.5, so=0.55)
         + rect(8, 21, 24, 4, "#000000", rx=2, extra=' opacity="0.16"'))
    return svg(40, 40, s)


def build():
    write("widget/OrderBubble.svg", bubble())
    write("widget/PatienceBack.svg", patience_back())
    write("widget/PatienceFill.svg", patience_fill())
    write("widget/OrderPayment.svg", payment())
    write("Atlas/Fx/sparkle_blue.svg", sparkle())
    write("Atlas/Fx/sparkle_gold.svg", sparkle_gold())
    write("Atlas/Fx/confetti.svg", confetti())


if __name__ == "__main__":
    build()
    output.finish()
