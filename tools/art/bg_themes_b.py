"""Hall backgrounds 5-8: Jade Pancake House, Forno Pizzeria, Seaside Fresh Kitchen, Neon Burger Bar."""
from common import OUT, rect, circ, ell, path, g, star
from bg_parts import window, sky, cloud, pendant, plant, shelf, jar, bottle
import bg_frame as f


def lantern(x, y, c="#d9594a", s=1.0):
    return g(rect(-2, -70, 4, 70, OUT, extra=' opacity="0.6"') + circ(0, 40, 80, "#ffd27a", extra=' opacity="0.18"')
             + rect(-26, -6, 52, 14, "#e0a458", rx=4, sw=3, so=0.6) + ell(0, 40, 52, 44, c, sw=4, so=0.7)
             + path("M-26 8 Q-40 40 -26 74 M0 -2 L0 84 M26 8 Q40 40 26 74", sw=3, so=0.35)
             + rect(-26, 76, 52, 14, "#e0a458", rx=4, sw=3, so=0.6) + path("M0 90 L0 124", sw=5, stroke="#e0a458")
             + path("M-34 24 Q-30 6 -14 2", sw=6, so=0.5, stroke="#ffffff"), f"translate({x} {y}) scale({s})")


def pancake():
    t = dict(wall=("#c2dcc0", "#adcaa9"), ceiling="#4f8a6c", trim="#b8584a", wainscot="#b8584a",
             counter=("#a9524a", "#7a3a34", "#94463f"), work=("#e2d6a2", "#d6c78c", "#a89a5e"), mat="#fff4de")
    lat = ""
    for x0 in (40, 840):
        lat += rect(x0, 260, 200, 420, "#e9dcc0", rx=16, sw=6, so=0.6)
        lat += "".join(rect(x0 + 8, y, 184, 6, "#b8584a", extra=' opacity="0.6"') for y in range(300, 680, 50))
        lat += "".join(rect(x, 268, 6, 404, "#b8584a", extra=' opacity="0.6"') for x in range(x0 + 48, x0 + 200, 50))
    t["pattern"] = "".join(path(f"M{x} {y} q20 -20 40 0 q-20 20 -40 0", sw=3, so=0.1) for x in range(0, 1080, 90) for y in range(200, 1000, 90))
    d1, sk = sky(0, 200, 1080, 520, "#dcebd6", "#f5e8cc", "skyj")
    view = (sk + circ(640, 330, 50, "#f6c38a", extra=' opacity="0.8"')
            + path("M300 640 L420 380 L520 520 L600 420 L760 640 Z", fill="#a9c4a8")
            + path("M300 640 L420 380 L450 450 L420 470 L400 440 Z", fill="#e9f0e6", extra=' opacity="0.8"')
            + "".join(rect(x, 300, 16, 420, "#7fae6b", sw=3, so=0.4) + "".join(rect(x - 2, y, 20, 6, "#5f8a55") for y in range(360, 700, 70))
                      + ell(x + 34, 330 + (x % 3) * 40, 30, 10, "#8fbf72", extra=f' transform="rotate(-30 {x + 34} {330 + (x % 3) * 40})"') for x in (340, 380, 720, 760)))
    mclip = '<clipPath id="moon"><circle cx="540" cy="470" r="210"/></clipPath>'
    moon = (circ(548, 480, 210, OUT, extra=' opacity="0.18"') + f'<g clip-path="url(#moon)">{view}</g>'
            + circ(540, 470, 210, "none", sw=28, stroke="#b8584a") + circ(540, 470, 224, "none", sw=4, so=0.6)
            + circ(540, 470, 196, "none", sw=4, so=0.6) + path("M400 340 Q440 290 500 278", sw=12, so=0.3, stroke="#ffffff"))
    eave = rect(0, 0, 1080, 130, "#4f8a6c")
    for x in range(-30, 1080, 60):
        eave += path(f"M{x} 120 Q{x + 30} 160 {x + 60} 120 L{x + 60} 60 L{x} 60 Z", fill="#5f9f7e", sw=4, so=0.5)
        eave += path(f"M{x + 10} 80 L{x + 10} 120", sw=5, so=0.3, stroke="#ffffff")
    eave += rect(0, 40, 1080, 24, "#b8584a", sw=4, so=0.5) + rect(0, 150, 1080, 12, "#e0a458", extra=' opacity="0.8"')
    deco = eave + lat + moon + "".join(lantern(x, 220, s=0.9) for x in (135, 945)) + lantern(540, 190, c="#e0a458", s=0.8)
    deco += plant(45, 946, pot="#e9dcc0", leaf="#6f9f5a", s=0.9) + plant(1035, 946, pot="#e9dcc0", leaf="#6f9f5a", s=0.9)
    deco += "".join(circ(x, 1130, 34, "none", sw=5, so=0.2) + circ(x, 1130, 18, "#e0a458", extra=' opacity="0.35"') for x in range(90, 1080, 180))
    return t, d1 + mclip, deco, f.slats("#a89a5e")


def pizzeria():
    t = dict(wall=("#e9cfae", "#dfc09c"), ceiling="#6d442c", trim="#8c5a3c", wainscot="#6f8f6a",
             counter=("#b98b5e", "#7a5236", "#a57a50"), work=("#c99e70", "#bc8f62", "#8c6440"), mat="#fff4de")
    bricks = ""
    for r, y in enumerate(range(140, 1000, 46)):
        for x in range(-60 + (r % 2) * 50, 1080, 100):
            shade = ("#cf8c68", "#c98262", "#d4966f")[(x // 100 + r) % 3]
            bricks += rect(x, y, 94, 40, shade, rx=8, extra=' opacity="0.85"')
            bricks += rect(x + 8, y + 6, 40, 6, "#ffffff", rx=3, extra=' opacity="0.15"')
    t["pattern"] = bricks
    # the wood-fired oven
    oven = (path("M300 960 L300 520 Q300 300 540 300 Q780 300 780 520 L780 960 Z", fill=OUT, extra=' opacity="0.18" transform="translate(10 12)"')
            + path("M300 960 L300 520 Q300 300 540 300 Q780 300 780 520 L780 960 Z", fill="#b9785a", sw=6, so=0.7)
            + "".join(path(f"M{540 + 240 * c:.0f} {520 - 200 * s:.0f} L{540 + 200 * c:.0f} {520 - 160 * s:.0f}", sw=4, so=0.4)
                      for c, s in ((-1, 0), (-0.87, 0.5), (-0.5, 0.87), (0, 1), (0.5, 0.87), (0.87, 0.5), (1, 0)))
            + path("M400 800 L400 600 Q400 480 540 480 Q680 480 680 600 L680 800 Z", fill="#3a2418", sw=6, so=0.7)
            + ell(540, 780, 120, 40, "#ff9a3d", extra=' opacity="0.7"') + ell(540, 770, 90, 30, "#ffd27a", extra=' opacity="0.8"')
            + path("M480 780 Q490 700 520 740 Q530 680 560 730 Q580 690 600 780 Z", fill="#ffb347", sw=3, so=0.4)
            + rect(360, 800, 360, 40, "#8c5a3c", rx=10, sw=5, so=0.7) + path("M330 560 Q350 420 470 380", sw=10, so=0.25, stroke="#ffffff")
            + rect(500, 140, 80, 170, "#a86e48", sw=5, so=0.6) + rect(490, 140, 100, 24, "#8c5a3c", sw=4, so=0.6))
    pans = rect(40, 250, 200, 12, "#8c5a3c", rx=6, sw=4, so=0.6)
    for i, x in enumerate((80, 140, 200)):
        r = 34 - i * 4
        pans += rect(x - 2, 262, 4, 50, OUT, extra=' opacity="0.6"') + rect(x - 7, 300, 14, 60, "#6d442c", rx=6, sw=3, so=0.6)
        pans += circ(x, 360 + r, r, "#c98a4a", sw=4, so=0.7) + circ(x - r * 0.3, 360 + r * 0.7, r * 0.35, "#ffffff", extra=' opacity="0.3"')
    board = (rect(840, 250, 190, 240, "#8c5a3c", rx=14, sw=5, so=0.7) + rect(856, 266, 158, 208, "#3f4a44", rx=8)
             + circ(935, 340, 46, "#e8b86a", extra=' opacity="0.8"') + circ(935, 340, 38, "#d9594a", extra=' opacity="0.8"')
             + "".join(circ(935 + dx, 340 + dy, 8, "#fff4de", extra=' opacity="0.8"') for dx, dy in ((-14, -12), (16, -6), (-4, 16)))
             + path("M880 420 L990 420 M880 448 L960 448", sw=6, so=0.8, stroke="#fff4de"))
    flag = rect(70, 560, 60, 120, "#5f9a5a", sw=4, so=0.6) + rect(130, 560, 60, 120, "#fff4de", sw=4, so=0.6) + rect(190, 560, 60, 120, "#d9594a", sw=4, so=0.6)
    deco = oven + pans + board + flag + shelf(840, 680, 190, "#8c5a3c") + jar(890, 680, "#d9594a") + jar(970, 680, "#7fae6b", lid="#e0a458")
    deco += plant(45, 946, pot="#c9704e", leaf="#6f9f5a", s=0.9) + plant(1035, 946, pot="#c9704e", leaf="#6f9f5a", s=0.9)
    deco += "".join(rect(x, y, 56, 56, "#7f9f7a", rx=8, sw=3, so=0.2) for x in range(6, 1080, 60) for y in range(1040, 1240, 60))
    flour = "".join(ell(x, y, rx, ry, "#fff8ec", extra=' opacity="0.35"') for x, y, rx, ry in ((220, 1560, 140, 50), (820, 1720, 160, 60), (600, 1440, 90, 30)))
    return t, "", deco, f.planks("#8c6440", h=130, alpha=0.4) + flour


def seaside():
    t = dict(wall=("#e6f1ef", "#d4e6e4"), ceiling="#c9b79c", trim="#f4efe4", wainscot="#86a9ba",
             counter=("#f1e6d0", "#6f90a6", "#dccfb4"), work=("#d2ebe8", "#c2e1de", "#86a9ba"), mat="#ffffff")
    t["pattern"] = "".join(rect(0, y, 1080, 4, "#9fbfc2", extra=' opacity="0.4"') for y in range(190, 1000, 62))
    defs = ""
    ports = ""
    for i, (cx, cy) in enumerate(((250, 430), (830, 430))):
        view = (rect(cx - 140, cy - 140, 280, 280, "#bfe3ee") + rect(cx - 140, cy + 10, 280, 140, "#6fb0c4")
                + "".join(path(f"M{x} {cy + y} q18 -10 36 0 t36 0", sw=4, so=0.5, stroke="#ffffff") for x in range(cx - 140, cx + 140, 80) for y in (40, 80))
                + cloud(cx - 80, cy - 60, 0.6) + (path(f"M{cx + 10} {cy - 40} q16 -16 30 0 q14 -16 30 0", sw=5, so=0.7) if i else
                                                  g(path("M-44 0 Q0 -30 40 0 Q0 30 -44 0 Z M36 0 L62 -20 L62 20 Z", fill="#f28c28", sw=4, so=0.7)
                                                    + circ(-20, -4, 5, OUT), f"translate({cx} {cy + 60})")))
        defs += f'<clipPath id="port{i}"><circle cx="{cx}" cy="{cy}" r="120"/></clipPath>'
        ports += (circ(cx + 8, cy + 10, 140, OUT, extra=' opacity="0.15"') + f'<g clip-path="url(#port{i})">{view}</g>'
                  + circ(cx, cy, 132, "none", sw=26, stroke="#d9a84a") + circ(cx, cy, 146, "none", sw=4, so=0.6)
                  + circ(cx, cy, 119, "none", sw=4, so=0.6)
                  + "".join(circ(cx + 132 * c, cy + 132 * s, 7, "#b8862e") for c, s in ((1, 0), (-1, 0), (0, 1), (0, -1), (0.7, 0.7), (-0.7, 0.7), (0.7, -0.7), (-0.7, -0.7)))
                  + path(f"M{cx - 80} {cy - 30} Q{cx - 70} {cy - 80} {cx - 30} {cy - 90}", sw=12, so=0.4, stroke="#ffffff"))
    ring = g(circ(0, 0, 90, "#fff4de", sw=5, so=0.7) + circ(0, 0, 44, "#d4e6e4", sw=5, so=0.7)
             + "".join(path(f"M{44 * c:.1f} {44 * s:.1f} L{90 * c:.1f} {90 * s:.1f}", sw=34, stroke="#e5533d", cap="butt") for c, s in ((0.92, 0.38), (-0.38, 0.92), (-0.92, -0.38), (0.38, -0.92)))
             + circ(0, 0, 90, "none", sw=5, so=0.7) + circ(0, 0, 44, "none", sw=5, so=0.7)
             + path("M-60 -50 Q-40 -74 -10 -80", sw=8, so=0.5, stroke="#ffffff"), "translate(540 430)")
    net = path("M0 150 Q270 300 540 170 Q810 300 1080 150", fill="none", sw=5, so=0.45)
    net += "".join(path(f"M{x} 150 L{x + 40} {210 + abs(540 - x) * -0.05:.0f}", sw=3, so=0.35) for x in range(0, 1080, 60))
    shells = (g(path(star(0, 0, 34, 16), fill="#f28c5a", sw=4, so=0.6), "translate(300 230) rotate(10)")
              + g(path("M-30 10 Q0 -40 30 10 Z", fill="#f6c8b0", sw=4, so=0.6) + path("M-16 8 L0 -24 L16 8", sw=3, so=0.4), "translate(800 240)"))
    deco = ports + ring + net + shells + shelf(440, 680, 200, "#c9b79c") + jar(490, 680, "#7fc3c9", lid="#86a9ba") + jar(590, 680, "#f2b36a", lid="#86a9ba")
    deco += plant(45, 946, pot="#86a9ba", leaf="#7fae6b", s=0.9) + plant(1035, 946, pot="#86a9ba", leaf="#7fae6b", s=0.9)
    deco += "".join(rect(0, y, 1080, 16, "#f4efe4", extra=' opacity="0.35"') for y in range(1060, 1240, 60))
    return t, defs, deco, f.tiles("#86b3b1", size=108, alpha=0.35)


def neon_line(d, c, w=10):
    return path(d, sw=w * 3.4, so=0.12, stroke=c) + path(d, sw=w * 1.8, so=0.25, stroke=c) + path(d, sw=w, stroke=c) + path(d, sw=w * 0.35, stroke="#ffffff", so=0.8)


def neon():
    t = dict(wall=("#4d3b5e", "#3d2f4e"), ceiling="#2e2338", trim="#6a5480", wainscot="#3f5866",
             counter=("#5a4670", "#2e2338", "#463659"), work=("#5c566e", "#524c64", "#8a8fa0"), mat="#8a7aa0")
    t["pattern"] = "".join(rect(x + (y // 50 % 2) * 60, y, 112, 42, "#574468", rx=6, extra=' opacity="0.5"') for x in range(-60, 1080, 120) for y in range(140, 1000, 50))
    burger = (neon_line("M420 430 Q420 330 540 330 Q660 330 660 430 Z", "#ff9a3d")
              + neon_line("M410 470 Q475 500 540 470 Q605 440 670 470", "#7fe08a")
              + neon_line("M420 510 L660 510 Q660 560 600 560 L480 560 Q420 560 420 510 Z", "#ff6fb0")
              + "".join(circ(x, 380, 5, "#fff4de") for x in (500, 540, 580)))
    glass = neon_line("M820 300 L960 300 L890 390 Z M890 390 L890 480 M850 480 L930 480", "#35c9f2", 8) + neon_line("M930 280 L990 240", "#ffd27a", 6)
    bolt = neon_line("M170 280 L120 380 L170 380 L130 480", "#ffd27a", 8) + neon_line(star(190, 450, 40, 18), "#ff6fb0", 6)
    spots = "".join(path(f"M{x - 30} 130 L{x + 30} 130 L{x + 22} 170 L{x - 22} 170 Z", fill="#8a8fa0", sw=4, so=0.7)
                    + path(f"M{x - 22} 170 L{x + 22} 170 L{x + 110} 700 L{x - 110} 700 Z", fill="#fff0c2", extra=' opacity="0.05"') for x in (135, 405, 675, 945))
    bar = shelf(60, 720, 300, "#6a5480") + shelf(720, 720, 300, "#6a5480")
    for i, x in enumerate((100, 160, 220, 280, 330, 760, 820, 880, 940, 990)):
        bar += bottle(x, 720, ("#6fb0a0", "#c9625a", "#e0a458", "#8a7ad0")[i % 4], h=96 + (i % 3) * 14)
    deco = spots + burger + glass + bolt + bar
    deco += "".join(rect(x, 1040, 84, 190, "#4a6878", rx=20, sw=3, so=0.3) for x in range(8, 1080, 90))
    deco += rect(0, 1000, 1080, 8, "#ff6fb0", extra=' opacity="0.5"')
    return t, "", deco, f.tiles("#3f3a52", size=135, alpha=0.5, gloss=False) + rect(0, 1336, 1080, 6, "#ff6fb0", extra=' opacity="0.35"')
