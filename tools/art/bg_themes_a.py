"""Hall backgrounds 1-4: Sunny Muffin Cafe, Harbour Street Stall, Route 66 Diner, Trattoria Bella."""
from common import OUT, rect, circ, ell, path, g, star
from bg_parts import window, sky, cloud, pendant, plant, bunting, string_lights, shelf, jar, bottle
import bg_frame as f


def cafe():
    t = dict(wall=("#f6e3b4", "#efd39c"), ceiling="#c98a5a", trim="#e9b06a", wainscot="#dc9f86",
             counter=("#f3c98f", "#b8733f", "#e2ae70"), work=("#f2d7a4", "#e8c78e", "#c9965c"), mat="#fff4de")
    t["pattern"] = "".join(rect(x, 128, 44, 880, "#fbeccb", extra=' opacity="0.6"') for x in range(30, 1080, 110))
    d1, sk = sky(0, 200, 1080, 480, "#a9d8ea", "#e9f3e0", "skyc")
    view = (sk + circ(360, 330, 60, "#ffe08a") + circ(360, 330, 84, "#fff2b8", extra=' opacity="0.5"')
            + cloud(190, 330, 0.9) + cloud(760, 300, 1.1) + cloud(610, 380, 0.7)
            + path("M0 620 Q200 520 420 590 T900 560 T1080 600 L1080 700 L0 700 Z", fill="#a9cf8a")
            + path("M0 660 Q260 600 540 650 T1080 640 L1080 700 L0 700 Z", fill="#8fbf72"))
    dw1, w1 = window("wc1", 150, 270, 300, 360, view, frame="#fff4de")
    dw2, w2 = window("wc2", 630, 270, 300, 360, view, frame="#fff4de")
    awn = ""
    for wx in (150, 630):
        for i in range(6):
            c = "#e5735f" if i % 2 == 0 else "#fff4de"
            x = wx - 20 + i * 56.7
            awn += path(f"M{x:.0f} 236 L{x + 56.7:.0f} 236 L{x + 56.7:.0f} 282 Q{x + 28:.0f} 312 {x:.0f} 282 Z", fill=c, sw=4, so=0.6)
        awn += rect(wx - 26, 222, 352, 20, "#c95a49", rx=8, sw=4, so=0.6)
    # the muffin sign between the windows
    muffin = g(circ(0, 0, 74, "#fff4de", sw=6, so=0.7)
               + path("M-40 8 L40 8 L30 52 L-30 52 Z", fill="#e5735f", sw=5, so=0.7)
               + path("M-14 8 L-10 52 M14 8 L10 52", sw=4, so=0.4)
               + path("M-48 10 Q-54 -40 0 -44 Q54 -40 48 10 Z", fill="#c98442", sw=5, so=0.7)
               + circ(-16, -18, 6, "#6b3b22") + circ(14, -26, 6, "#6b3b22") + circ(22, -4, 6, "#6b3b22")
               + path("M-34 -14 Q-30 -34 -10 -36", sw=6, so=0.5, stroke="#ffd9a0"), "translate(540 420)")
    sign = rect(536, 138, 8, 200, OUT, extra=' opacity="0.5"') + muffin
    deco = (awn.join(["", ""]) if False else "") + w1 + w2 + awn + sign
    deco += shelf(380, 700, 320) + jar(430, 700, "#d64545") + jar(500, 700, "#f0a830", lid="#7fae6b") + jar(570, 700, "#8a4fa0", lid="#f0a830") + jar(640, 700, "#e5735f")
    deco += plant(45, 946, s=0.9) + plant(1035, 946, pot="#7fae6b", leaf="#8fbf72", s=0.9)
    return t, d1 + dw1 + dw2, deco, f.planks("#b98a52")


def harbour():
    t = dict(wall=("#cfe6ea", "#f2dfc2"), ceiling="#5f8fa8", trim="#f4efe4", wainscot="#b98c63",
             counter=("#d7b48c", "#8d6748", "#c19a70"), work=("#c7cfd0", "#b5bec0", "#8d989b"), mat="#fff4de")
    s = [circ(840, 330, 70, "#fff0c2"), circ(840, 330, 100, "#fff6d8", extra=' opacity="0.5"'),
         cloud(140, 290, 1.0), cloud(560, 250, 0.8)]
    # far town and a lighthouse
    for i, (x, w, h, c) in enumerate(((0, 120, 120, "#c9a99a"), (110, 90, 160, "#d8b9a0"), (190, 130, 110, "#bfa5a8"),
                                      (330, 100, 140, "#d3b6a5"), (600, 140, 120, "#c9a99a"), (730, 90, 170, "#d8b9a0"))):
        s.append(rect(x, 700 - h, w, h, c, sw=3, so=0.3))
        s.append(path(f"M{x - 6} {700 - h} L{x + w / 2} {700 - h - 40} L{x + w + 6} {700 - h} Z", fill="#b9786a", sw=3, so=0.3))
        s.append(rect(x + 20, 720 - h, 22, 28, "#f6e6c6", rx=4, extra=' opacity="0.8"'))
    s.append(path("M950 700 L968 470 L1012 470 L1030 700 Z", fill="#fff4de", sw=4, so=0.5)
             + rect(962, 530, 56, 30, "#e5735f") + rect(958, 610, 66, 30, "#e5735f")
             + rect(956, 430, 68, 44, "#ffe08a", rx=8, sw=4, so=0.5) + path("M948 432 L990 398 L1032 432 Z", fill="#e5735f", sw=4, so=0.5))
    s.append(rect(0, 700, 1080, 310, "url(#sea)"))
    for y in (740, 800, 870, 940):
        for x in range(-40 + (y % 3) * 40, 1080, 210):
            s.append(path(f"M{x} {y} Q{x + 25} {y - 12} {x + 50} {y} T{x + 100} {y}", sw=5, so=0.35, stroke="#ffffff"))
    # boats
    s.append(g(path("M-80 0 L80 0 Q64 44 0 46 Q-64 44 -80 0 Z", fill="#e5735f", sw=5, so=0.6)
               + rect(-4, -130, 8, 130, "#7a5a3a") + path("M6 -124 L6 -10 L84 -10 Z", fill="#fff4de", sw=4, so=0.6)
               + path("M-6 -110 L-6 -10 L-60 -10 Z", fill="#f2d28a", sw=4, so=0.6), "translate(300 770)"))
    s.append(g(path("M-70 0 L70 0 Q56 36 0 38 Q-56 36 -70 0 Z", fill="#4f86b0", sw=5, so=0.6)
               + rect(-30, -40, 60, 40, "#fff4de", rx=6, sw=4, so=0.6) + rect(-18, -30, 16, 14, "#9fd0e6"), "translate(720 860) scale(0.8)"))
    # striped stall awning with scallops
    s.append(rect(0, 0, 1080, 140, "#f4efe4"))
    for i in range(12):
        x = i * 90
        c = "#5f8fa8" if i % 2 == 0 else "#f4efe4"
        s.append(rect(x, 0, 90, 150, c))
        s.append(path(f"M{x} 150 Q{x + 45} 200 {x + 90} 150 Z", fill=c, sw=4, so=0.55))
    s.append(rect(0, 146, 1080, 6, OUT, extra=' opacity="0.25"'))
    s.append(path("M0 150 L1080 150", sw=4, so=0.55))
    s.append(string_lights(-20, 1100, 230, 40))
    # crates and a rope on the posts
    s.append(rect(0, 150, 28, 860, "#8d6748", sw=4, so=0.5) + rect(1052, 150, 28, 860, "#8d6748", sw=4, so=0.5))
    t["pattern"] = "".join(s)
    defs = '<linearGradient id="sea" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8cc3cc"/><stop offset="1" stop-color="#6fa8b8"/></linearGradient>'
    t["ceiling"] = "#f4efe4"
    wain = "".join(rect(0, y, 1080, 4, OUT, extra=' opacity="0.2"') for y in range(1060, 1250, 48))
    deco = wain + plant(1020, 948, pot="#8d6748", leaf="#8fbf72", s=0.8)
    return t, defs, deco, f.tiles("#8d989b", size=180, alpha=0.35, gloss=False) + "".join(
        circ(x, y, 5, "#8d989b", extra=' opacity="0.6"') for x in range(24, 1080, 180) for y in range(1356, 1880, 180))


def diner():
    t = dict(wall=("#b3d8cc", "#9fc7ba"), ceiling="#efe6d2", trim="#dfe6e8", wainscot="#c9625a",
             counter=("#eef2f3", "#c9625a", "#c8d2d6"), work=("#f1e7d2", "#e8dcc2", "#b8c2c6"), mat="#ffffff")
    d1, sk = sky(0, 200, 1080, 520, "#f7b98a", "#fbe3b0", "skyd")
    view = (sk + circ(540, 560, 90, "#ffd27a") + circ(540, 560, 120, "#ffe6a8", extra=' opacity="0.5"')
            + path("M0 560 L120 560 L150 500 L300 500 L330 560 L1080 560 L1080 720 L0 720 Z", fill="#d98a5f")
            + path("M700 560 L740 470 L900 470 L930 560 Z", fill="#c97a55")
            + rect(0, 590, 1080, 140, "#e8b27a")
            + path("M440 720 L520 590 L560 590 L640 720 Z", fill="#8a7a72") + path("M540 600 L540 620 M540 640 L540 670 M540 690 L540 720", sw=6, stroke="#fff4de")
            + g(rect(-12, -90, 24, 90, "#7fae6b", rx=12, sw=4, so=0.5) + rect(-44, -62, 18, 40, "#7fae6b", rx=9, sw=4, so=0.5)
                + rect(26, -74, 18, 44, "#7fae6b", rx=9, sw=4, so=0.5) + rect(-30, -30, 20, 12, "#7fae6b") + rect(10, -40, 20, 12, "#7fae6b"), "translate(230 660)"))
    dw1, w1 = window("wd1", 90, 280, 330, 330, view, frame="#dfe6e8", rx=40)
    dw2, w2 = window("wd2", 660, 280, 330, 330, view, frame="#dfe6e8", rx=40)
    # the 66 shield with a red neon ring
    shield = ("M0 -96 Q40 -78 78 -92 Q88 -40 74 10 Q60 62 0 96 Q-60 62 -74 10 Q-88 -40 -78 -92 Q-40 -78 0 -96 Z")
    six = "M-12 -20 Q-40 -20 -40 14 Q-40 44 -20 44 Q0 44 0 22 Q0 2 -20 2 Q-36 2 -40 14"
    sign = g(circ(0, 0, 130, "#e5533d", extra=' opacity="0.18"') + circ(0, 0, 112, "none", sw=10, stroke="#ff6f61", extra="")
             + path(shield, fill="#fff4de", sw=6, so=0.75) + rect(-60, -70, 120, 26, OUT, rx=4, extra=' opacity="0.8"')
             + path(six, sw=10, so=0.85) + path(six, sw=10, so=0.85, extra=' transform="translate(46 0)"'),
             "translate(540 420)")
    checker = "".join(rect(x, 960, 40, 20, OUT if (x // 40) % 2 == 0 else "#fff4de", extra=' opacity="0.55"') for x in range(0, 1080, 40))
    checker += "".join(rect(x, 980, 40, 20, "#fff4de" if (x // 40) % 2 == 0 else OUT, extra=' opacity="0.55"') for x in range(0, 1080, 40))
    domes = "".join(ell(x, 150, 64, 34, "#fff3c4", extra=' opacity="0.35"') + path(f"M{x - 50} 138 Q{x} 100 {x + 50} 138 Z", fill="#e5533d", sw=4, so=0.6) for x in (135, 405, 675, 945))
    tuft = "".join(circ(x, y, 5, OUT, extra=' opacity="0.18"') for x in range(45, 1080, 90) for y in (1090, 1170))
    tuft += "".join(rect(x, 1030, 4, 220, OUT, extra=' opacity="0.15"') for x in range(90, 1080, 90))
    boomer = "".join(path(f"M{x} {y} q14 -14 28 0 q-14 -6 -28 0", fill="#c9625a", extra=' opacity="0.25"')
                     for x in range(60, 1080, 240) for y in range(1420, 1880, 200))
    boomer += "".join(circ(x + 120, y + 90, 5, "#5f9f8f", extra=' opacity="0.25"') for x in range(60, 1080, 240) for y in range(1420, 1880, 200))
    return t, d1 + dw1 + dw2, w1 + w2 + sign + checker + domes + tuft, boomer


def trattoria():
    t = dict(wall=("#eec093", "#e2a979"), ceiling="#8c5a3c", trim="#a86e48", wainscot="#b98366",
             counter=("#a9744c", "#7a4e31", "#93603e"), work=("#f3ebdc", "#e9dfcc", "#c7a37a"), mat="#fff4de")
    t["pattern"] = "".join(ell(x, y, 60, 34, "#f6d2a8", extra=' opacity="0.6"') for x, y in ((120, 760), (950, 380), (560, 900), (300, 200), (820, 800)))
    t["pattern"] += "".join(rect(x, 0, 36, 128, "#6d442c", sw=3, so=0.5) for x in range(40, 1080, 200))
    d1, sk = sky(0, 200, 1080, 520, "#bfdbe6", "#f6e6c4", "skyt")
    view = (sk + cloud(220, 320, 0.8) + cloud(780, 290, 0.9)
            + path("M0 560 Q180 470 380 540 T760 520 T1080 540 L1080 720 L0 720 Z", fill="#b7c98a")
            + path("M0 620 Q240 560 520 610 T1080 600 L1080 720 L0 720 Z", fill="#9db872")
            + "".join(ell(x, 560 - i * 3, 16, 60, "#5f8a55", sw=3, so=0.4) for i, x in enumerate((170, 210, 740, 780, 820)))
            + rect(430, 520, 90, 70, "#f3d8b0", sw=3, so=0.4) + path("M420 522 L475 490 L530 522 Z", fill="#c9704e", sw=3, so=0.4))
    dw1, w1 = window("wt1", 160, 250, 270, 400, view, frame="#fff4de", arch=True)
    dw2, w2 = window("wt2", 650, 250, 270, 400, view, frame="#fff4de", arch=True)
    shutters = ""
    for wx in (160, 650):
        for sx in (wx - 92, wx + 292):
            shutters += rect(sx, 300, 70, 340, "#7f9f6a", rx=10, sw=4, so=0.6)
            shutters += "".join(rect(sx + 10, y, 50, 8, OUT, rx=3, extra=' opacity="0.2"') for y in range(320, 630, 26))
    ivy = path("M0 150 Q140 190 270 150 T540 150 T810 150 T1080 150", sw=6, so=0.6, stroke="#6f8f4f")
    ivy += "".join(ell(x, 150 + (20 if (x // 60) % 2 else -4), 16, 10, "#7fa35a", sw=3, so=0.5,
                       extra=f' transform="rotate({(x * 7) % 60 - 30} {x} 150)"') for x in range(20, 1080, 60))
    flag = bunting(-20, 1100, 200, 30, ("#5f9a5a", "#fff4de", "#d9594a"), n=14)
    # shelf with bottles and a garlic braid between the windows
    mid = shelf(455, 560, 170, "#8c5a3c") + bottle(495, 560, "#6f8f4f") + bottle(540, 560, "#a8413a", h=124) + bottle(585, 560, "#6f8f4f")
    garlic = "".join(ell(540 + (i % 2) * 14 - 7, 300 + i * 36, 22, 20, "#f8f0e0", sw=3, so=0.6) for i in range(5))
    garlic = rect(538, 250, 4, 60, OUT, extra=' opacity="0.6"') + garlic
    deco = shutters + w1 + w2 + ivy + flag + mid + garlic + plant(45, 946, pot="#c9704e", s=0.9) + plant(1035, 946, pot="#c9704e", s=0.9)
    stones = "".join(rect(x + (y // 60 % 2) * 60, y, 110, 52, "#c9957a", rx=14, sw=3, so=0.15) for x in range(-60, 1080, 120) for y in range(1040, 1240, 60))
    return t, d1 + dw1 + dw2, stones + deco, f.veins("#c9b48f", 0.35)
