"""Restaurants 5 to 8 (filled in below)."""
from svg import g, rect, path, line, hi, circ, OUT, light
import stations as S


def shaker(c, level, pal, lid=True, body=True):
    t = S.trim(level, pal)
    b = ""
    if body:
        b += S.shadow(60, 190, 40, 8)
        b += rect(22, 60, 76, 126, 18, "#d8dde5")
    if c:
        b += rect(30, 84, 60, 96, 12, c, 0)
        b += hi("M34 88 L50 88 L50 96 L34 98Z", "#ffffff", .45)
    if body:
        b += rect(16, 40, 88, 26, 10, t if level >= 2 else "#c8ccd4")
    if lid:
        b += path("M34 40 L42 8 L78 8 L86 40Z", "#c8ccd4") + rect(50, 0, 20, 12, 5, "#aeb4be", 3)
    if body:
        b += hi("M30 70 L40 70 L40 176 L30 172Z", "#ffffff", .7)
    return b


from foods import COOKABLE  # noqa: E402
import toppings as t  # noqa: E402
from menu14 import R, food  # noqa: E402

C = 120


def layers(d):
    return list(d.items())


R[5] = dict(
    name="Jade Pancake House",
    pal=dict(accent="#2e9e7a", metal="#9aa39e", button="#f3fbf6", top="#e9dcc0", front="#b83a2e", pattern="lattice", plate="#fbfaf5"),
    devices={1: ("value", "duck"), 2: ("value", "dumplings"), 3: ("value", "shaomai"), 4: ("value", "noodles"), 5: ("griddle", "water", "noodles"),
             6: ("value", "plum_juice"), 7: ("griddle", "steamer", "dumplings"), 8: ("griddle", "steamer", "shaomai"), 9: ("griddle", "oven", "duck"),
             10: ("plates", "round", "zhuodian"), 11: ("machine", "plum_juice"), 12: ("value", "vinegar"), 13: ("value", "chili_oil"),
             14: ("value", "herbal_broth"), 15: ("value", "pancake"), 16: ("value", "scallion"), 17: ("value", "cucumber")},
    cook=["duck", "dumplings", "shaomai", "noodles"],
    drink="plum_juice",
    plates={"zhuodian": dict(style="round", layers=layers({
        "1": food("duck", C, 104, .86), "2": food("dumplings", C, 104, .9), "3": food("shaomai", C, 104, .9), "4": food("noodles", C, 104, .86),
        "15": t.pancake_wrap(78, 118, .7) + t.pancake_wrap(110, 112, .7),
        "16": t.scallion_pile(C, 110, .9),
        "17": g(rect(-50, -8, 100, 16, 8, "#3f9a3a", 3) + rect(-44, -3, 88, 6, 3, "#d8eea0", 0), C + 20, 100, 1, -12)
        + g(rect(-40, -7, 80, 14, 7, "#3f9a3a", 3) + rect(-34, -2, 68, 5, 3, "#d8eea0", 0), C + 30, 114, 1, -4),
        "12": t.drizzle("#3b2418", C, 96, 64, 18, 8),
        "13": t.drizzle("#e2401c", C, 96, 64, 18, 9) + t.sprinkle("#7a1a0c", "dot", C, 94, 50, 16, 10, 1.2),
        "14": '<ellipse cx="120" cy="106" rx="86" ry="46" fill="#e0a94a" opacity="0.5"/>' + t.sprinkle("#4c9a2a", "flake", C, 100, 60, 26, 10, .7),
    }))},
    dishes={0: ("zhuodian", ["1"]), 1: ("zhuodian", ["1", "15"]), 2: ("zhuodian", ["1", "15", "16"]), 3: ("zhuodian", ["1", "15", "16", "17"]),
            4: ("zhuodian", ["2"]), 5: ("zhuodian", ["2", "12"]), 6: ("zhuodian", ["3"]), 7: ("zhuodian", ["3", "13"]),
            8: ("zhuodian", ["4"]), 9: ("zhuodian", ["4", "14"]), 10: ("drink",)},
)

_pz = {
    "8": t.bacon(90, 96, .6, -10) + t.bacon(150, 112, .6, 14) + t.bacon(122, 100, .5, 4),
    "9": t.salami(92, 104, .8) + t.salami(146, 96, .8) + t.salami(122, 120, .8) + t.salami(120, 100, .7),
    "10": t.mushroom_slice(94, 100, .7, -14) + t.mushroom_slice(150, 108, .7, 18) + t.mushroom_slice(122, 96, .7),
    "11": t.leaf("#3fa34d", 96, 110, .4, -30, False) + t.leaf("#3fa34d", 146, 94, .4, 20, False) + t.leaf("#4cbf5a", 120, 100, .42, 80, False),
    "12": t.sprinkle("#8e3a8c", "flake", C, 102, 60, 30, 14, 1.1),
    "13": t.tomato_slice(92, 108, .45) + t.tomato_slice(150, 100, .45) + t.tomato_slice(120, 98, .42),
}


def _pizza(done):
    crust = "#e8a54a" if done else "#f5e4c0"
    cheese = "#fbd86a" if done else "#fbf8ee"
    d = {"1": g('<ellipse cx="0" cy="0" rx="96" ry="58" fill="%s" stroke="#4a2c1a" stroke-width="4"/>' % crust
                + '<ellipse cx="0" cy="-2" rx="80" ry="46" fill="#e4483a" stroke="#4a2c1a" stroke-width="3"/>', C, 104),
         "15": g('<path d="M-66 -6 Q-56 -36 -12 -36 Q34 -42 62 -14 Q76 12 44 26 Q0 42 -44 28 Q-76 16 -66 -6Z" fill="%s" stroke="#4a2c1a" stroke-width="3"/>' % cheese, C, 102)}
    d.update(_pz)
    return d


_bread = {
    "2": t.bread_slice(C, 104, 1.15),
    "13": t.tomato_slice(102, 98, .5) + t.tomato_slice(138, 104, .5),
    "14": t.cucumber_slice(104, 112, .55) + t.cucumber_slice(138, 92, .55) + t.cucumber_slice(120, 100, .5),
    "16": t.dollop("#5a9e2f", C, 100, 1.0),
    "17": t.lemongrass(C, 100, .7, 70),
}

R[6] = dict(
    name="Forno Pizzeria",
    pal=dict(accent="#3f8f3a", metal="#a08f84", button="#fff8ec", top="#f3e6cc", front="#c9552f", pattern="tiles", plate="#fffdf6"),
    devices={1: ("value", "pizza_dough"), 2: ("value", "bread"), 3: ("griddle", "oven", "pizza"), 4: ("machine", "lemon_soda"),
             5: ("plates", "board", "pizza_done"), 6: ("plates", "round", "bread"), 7: ("value", "lemon_soda"), 8: ("value", "bacon"),
             9: ("value", "salami"), 10: ("value", "mushroom"), 11: ("value", "basil"), 12: ("value", "red_cabbage"), 13: ("value", "tomato"),
             14: ("value", "cucumber"), 15: ("value", "mozzarella"), 16: ("value", "pesto"), 17: ("value", "lemongrass")},
    cook=["pizza"],
    drink="lemon_soda",
    plates={"pizza_raw": dict(style="board", layers=layers(_pizza(False))),
            "pizza_done": dict(style="board", layers=layers(_pizza(True))),
            "bread": dict(style="round", layers=layers(_bread))},
    dishes={0: ("pizza_done", ["1", "15", "13"]), 1: ("pizza_done", ["1", "15", "13", "8"]), 2: ("pizza_done", ["1", "15", "13", "9"]),
            3: ("pizza_done", ["1", "15", "13", "10"]), 4: ("pizza_done", ["1", "15", "12", "10", "11"]), 5: ("pizza_done", ["1", "15", "13", "8", "9"]),
            6: ("bread", ["2", "13"]), 7: ("bread", ["2", "13", "14"]), 8: ("bread", ["2", "16"]), 9: ("bread", ["2", "16", "17"]), 10: ("drink",)},
)
# the pizza plates' first layer is the dough, so the device icon shows a pizza base
R[6]["plates"]["pizza_done"]["layers"].sort(key=lambda kv: kv[0] != "1")

_bowl = {
    "10": t.rice_mound(C, 104, 1.3),
    "1": food("fish", C, 92, .7), "2": food("salmon", C, 92, .7), "3": food("prawn", C, 108, .7),
    "12": t.drizzle("#ffb020", C, 100, 50, 12, 8), "13": t.drizzle("#4a2412", C, 100, 50, 12, 8), "14": t.drizzle("#d8261c", C, 100, 50, 12, 8),
    "15": t.floret(150, 104, .6) + t.floret(122, 100, .5),
    "16": t.corn_kernels(90, 106, .9) + t.corn_kernels(120, 108, .7),
    "17": t.wedge("#f7e03a", "#d8b400", 140, 100, .6, 160) + t.wedge("#f7e03a", "#d8b400", 118, 100, .45, 200),
}

R[7] = dict(
    name="Seaside Fresh Kitchen",
    pal=dict(accent="#ff7f6a", metal="#9fb3b8", button="#effafa", top="#f0e0bc", front="#2fb3ab", pattern="waves", plate="#ffffff"),
    devices={1: ("value", "fish"), 2: ("value", "salmon"), 3: ("value", "prawn"), 4: ("value", "scallop"), 5: ("value", "coconut_water"),
             6: ("griddle", "grill", "scallop"), 7: ("machine", "coconut_water"), 8: ("griddle", "grill", "fish"), 9: ("plates", "bowl", "bowl"),
             10: ("value", "rice"), 11: ("plates", "long", "scallop"), 12: ("value", "mango_sauce"), 13: ("value", "teriyaki"),
             14: ("value", "chili_sauce"), 15: ("value", "broccoli"), 16: ("value", "corn"), 17: ("value", "lemon")},
    cook=["fish", "salmon", "prawn", "scallop"],
    drink="coconut_water",
    plates={"bowl": dict(style="bowl", layers=layers(_bowl)),
            "scallop": dict(style="long", layers=[("main", food("scallop", 84, 106, .55) + food("scallop", 156, 106, .55) + food("scallop", C, 100, .55))])},
    dishes={0: ("bowl", ["10", "1"]), 1: ("scallop", ["main"]), 2: ("drink",), 3: ("bowl", ["10", "1", "12"]), 4: ("bowl", ["10", "1", "12", "15"]),
            5: ("bowl", ["10", "2"]), 6: ("bowl", ["10", "2", "13"]), 7: ("bowl", ["10", "2", "13", "16"]), 8: ("bowl", ["10", "3"]),
            9: ("bowl", ["10", "3", "14"]), 10: ("bowl", ["10", "3", "14", "17"])},
)

LIQ = {"3": "#1e88e5", "4": "#d81b60", "5": "#ffb300", "6": "#66bb6a"}


def _liquor(c):
    return ('<path d="M66 70 L174 70 L167 172 Q120 182 73 172Z" fill="%s" opacity="0.9"/>' % c
            + '<path d="M66 70 L174 70 L172 86 L67 86Z" fill="#ffffff" opacity="0.35"/>'
            + hi("M76 80 L86 80 L90 164 L80 162Z", "#ffffff", .6))


_b8 = {
    "1": t.bun_top(x=184, y=64, s=.5) + t.bun_bottom(x=112, y=124, s=.92),
    "2": food("patty", 112, 110, .86),
    "16": t.cheese_slice(112, 98, .78, 4),
    "17": t.drizzle("#f08a4b", 116, 112, 50, 12, 8),
    "18": t.tomato_slice(94, 104, .5, 10) + t.tomato_slice(132, 102, .5, -20),
    "19": t.leaf("#7cc242", 80, 104, .7, -24) + t.leaf("#8ccf4e", 146, 102, .7, 20) + t.leaf("#7cc242", 114, 100, .65, 4),
    "20": t.onion_ring(96, 96, .6, True) + t.onion_ring(130, 98, .6, True) + t.onion_ring(120, 100, .4, True),
    "11": food("egg", 112, 94, .62),
    "12": food("sausage", 112, 96, .55),
}
_b8 = {k: g(v, 0, -14) for k, v in _b8.items()}
_c8 = {k: _liquor(c) for k, c in LIQ.items()}
_c8.update({
    "15": t.ice_cube(100, 92, 1.1, 12) + t.ice_cube(138, 100, 1.0, -18) + t.ice_cube(118, 120, .9, 30) + t.ice_cube(120, 100, .8),
    "21": line("M150 40 L116 112", "#8d5524", 5) + line("M150 40 L116 112", OUT, 1.5) + t.cherry(146, 58, .9),
    "22": t.citrus_slice("#f7e03a", "#d8b400", 120, 104, 34) + t.wedge("#f7e03a", "#d8b400", 170, 40, .55, 200),
    "23": t.mint_sprig(120, 84, 1.5),
})

R[8] = dict(
    name="Neon Burger Bar",
    pal=dict(accent="#ff3fa4", metal="#8e8aa8", button="#f6f0ff", top="#4b3a86", front="#2b1f55", pattern="neon", neon="#35e0f2", plate="#ffffff"),
    devices={1: ("value", "bun"), 2: ("value", "patty"), 3: ("value", "blue_curacao"), 4: ("value", "grenadine"), 5: ("value", "passion_fruit"),
             6: ("value", "melon_liqueur"), 7: ("plates", "round", "burger"), 8: ("plates", "glass", "cocktail"), 9: ("griddle", "plate", "egg"),
             10: ("shaker",), 11: ("value", "fried_egg"), 12: ("value", "sausage"), 13: ("machine", "orange_juice"), 14: ("value", "orange_juice"),
             15: ("value", "ice"), 16: ("value", "cheese"), 17: ("value", "burger_sauce"), 18: ("value", "tomato"), 19: ("value", "lettuce"),
             20: ("value", "onion"), 21: ("value", "cherry"), 22: ("value", "lemon"), 23: ("value", "mint")},
    cook=["egg", "sausage"],
    drink="orange_juice",
    plates={"burger": dict(style="round", layers=layers(_b8)), "cocktail": dict(style="glass", layers=layers(_c8))},
    dishes={**{k: ("cocktail", [str(k + 3), "15"]) for k in range(4)}, 4: ("drink",),
            5: ("burger", ["1", "2", "16", "17"]), 6: ("burger", ["1", "2", "16", "17", "18"]), 7: ("burger", ["1", "2", "16", "17", "19"]),
            8: ("burger", ["1", "2", "16", "17", "20"]), 9: ("burger", ["1", "2", "16", "17", "11"]), 10: ("burger", ["1", "2", "16", "17", "11", "19"]),
            11: ("burger", ["1", "2", "16", "17", "12"]), 12: ("burger", ["1", "2", "16", "17", "12", "20"]), 13: ("burger", ["1", "2", "16", "17", "11", "18"]),
            **{14 + 3 * i + j: ("cocktail", [str(i + 3), "15", g_]) for i in range(4) for j, g_ in enumerate(("21", "22", "23"))}},
    extras=[(f"shaker_{k}", 120, 200, shaker(LIQ[str(k + 2)], 1, dict(accent="#ff3fa4", metal="#8e8aa8"), lid=False, body=False), f"cocktail {k} inside a shaker cup (overlays the cup)", (0.5, 0.05)) for k in range(1, 5)]
    + [("shaker_lid", 120, 44, shaker(None, 1, dict(accent="#ff3fa4", metal="#8e8aa8"), body=False), "the shaker cup's lid alone (the top 44 px of a cup)")],
)
