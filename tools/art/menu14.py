"""Restaurants 1 to 4: palettes, devices, plate kinds with their stage layers, and dish icons."""
from svg import g, OUT
from foods import COOKABLE
import toppings as t

C = 120  # plate canvas centre x; food centre is (120, 100)


def food(key, x=C, y=100, s=.9, state="cooked"):
    return g(COOKABLE[key](state), x, y, s)


def burger_closed(fillings):
    """A closed burger for the order icons, fillings drawn between patty and top bun."""
    b = t.bun_bottom(x=C, y=136, s=.95) + food("patty", C, 116, .95)
    b += fillings
    return b + t.bun_top(x=C, y=84, s=.95)


R = {}

R[1] = dict(
    name="Sunny Muffin Cafe",
    pal=dict(accent="#f2a93b", metal="#9aa0aa", button="#fff4de", top="#f7e0b5", front="#e9b949", pattern="stripes", plate="#ffffff"),
    devices={1: ("value", "muffin"), 2: ("value", "orange_juice"), 3: ("machine", "orange_juice"), 4: ("griddle", "plate", "muffin"),
             5: ("plates", "round", "muffin"), 6: ("value", "maple"), 7: ("value", "mayonnaise"), 8: ("value", "strawberry_jam"), 9: ("value", "cheese")},
    cook=["muffin"],
    drink="orange_juice",
    plates={"muffin": dict(style="round", layers=[
        ("main", food("muffin", s=.92)),
        ("stage1", t.syrup("#9a4a10", C, 92, 62, 26)),
        ("stage2", t.drizzle("#fff3cf", C, 92, 70, 28, 9)),
        ("stage3", t.cheese_slice(C + 4, 88, .82, 8)),
        ("stage4", t.dollop("#d7263d", C - 4, 96, 1.0)),
    ])},
    dishes={0: ("muffin", ["main"]), 1: ("muffin", ["main", "stage1"]), 2: ("muffin", ["main", "stage2"]),
            3: ("muffin", ["main", "stage1", "stage3"]), 4: ("muffin", ["main", "stage2", "stage4"]), 5: ("drink",)},
)

R[2] = dict(
    name="Harbour Street Stall",
    pal=dict(accent="#d9433b", metal="#8d96a3", button="#eaf4fb", top="#e8d2a8", front="#2f6fa3", pattern="waves", plate="#f7f3ea"),
    devices={1: ("value", "squid"), 2: ("value", "tempura"), 3: ("value", "iced_tea"), 4: ("griddle", "grill", "squid"),
             5: ("griddle", "oil", "tempura"), 6: ("plates", "long", "squid"), 7: ("plates", "board", "tempura"), 8: ("machine", "iced_tea"),
             9: ("value", "sesame"), 10: ("value", "fragrant_sauce"), 11: ("value", "katsuobushi"), 12: ("value", "lime"), 13: ("value", "tartar")},
    cook=["squid", "tempura"],
    drink="iced_tea",
    plates={
        "squid": dict(style="long", layers=[
            ("main", food("squid", C, 108, .98)),
            ("stage1", t.sprinkle("#fbf1d0", "seed", 120, 100, 54, 20, 16)),
            ("stage2", t.drizzle("#6b3a1e", 110, 106, 60, 20, 10)),
            ("stage3", t.sprinkle("#e9b99a", "flake", 110, 102, 52, 22, 14, 1.3)),
        ]),
        "tempura": dict(style="board", layers=[
            ("main", food("tempura", C, 112, .98)),
            ("stage1", t.wedge("#7cc242", "#3d8b2a", 150, 92, .75, 160)),
            ("stage2", t.dollop("#fbf7ea", 104, 98, .8, "#6a9f3a")),
            ("stage3", t.dollop("#fbf7ea", 104, 98, .8, "#6a9f3a") + t.wedge("#7cc242", "#3d8b2a", 150, 92, .75, 160)),
        ]),
    },
    dishes={0: ("squid", ["main"]), 1: ("tempura", ["main"]), 2: ("tempura", ["main", "stage1"]), 3: ("squid", ["main", "stage1"]),
            4: ("tempura", ["main", "stage2"]), 5: ("squid", ["main", "stage3"]), 6: ("squid", ["main", "stage2"]),
            7: ("tempura", ["main", "stage1", "stage3"]), 8: ("drink",)},
)

_tom = t.tomato_slice(94, 98, .55, 10) + t.tomato_slice(134, 96, .55, -20)
_let = t.leaf("#7cc242", 78, 106, .75, -24) + t.leaf("#8ccf4e", 148, 104, .75, 20) + t.leaf("#7cc242", 114, 102, .7, 4)
_che = t.cheese_slice(114, 94, .78, 4)

R[3] = dict(
    name="Route 66 Diner",
    pal=dict(accent="#d62f3a", metal="#b7bec8", button="#eefaf5", top="#dfe6ea", front="#7fd1b9", pattern="tiles", plate="#ffffff"),
    devices={1: ("value", "fries"), 2: ("value", "sausage"), 3: ("plates", "basket", "fries"), 4: ("value", "patty"),
             5: ("griddle", "plate", "patty"), 6: ("griddle", "grill", "sausage"), 7: ("griddle", "oil", "fries"), 8: ("machine", "cola"),
             9: ("plates", "long", "hotdog"), 10: ("plates", "round", "burger"), 11: ("value", "hotdog_bun"), 12: ("value", "burger_bun"),
             13: ("value", "mustard"), 14: ("value", "tomato"), 15: ("value", "lettuce"), 16: ("value", "cheese"), 17: ("value", "cola")},
    cook=["fries", "sausage", "patty"],
    drink="cola",
    plates={
        "fries": dict(style="basket", layers=[
            ("main", food("fries", C, 92, .95) + '<path d="M30 100 L210 100 L196 172 Q120 186 44 172Z" fill="#d62f3a" stroke="#4a2c1a" stroke-width="4" stroke-linejoin="round"/>'
             + '<path d="M40 104 L200 104 L198 116 L42 116Z" fill="#ffffff" opacity="0.85"/>'),
        ]),
        "hotdog": dict(style="long", layers=[
            ("pre", t.hotdog_bun(x=C, y=116, s=1.0)),
            ("main", food("sausage", C, 104, .84)),
            ("stage1", t.drizzle("#ffd000", C, 100, 70, 10, 8)),
        ]),
        "burger": dict(style="round", layers=[
            ("pre", g(t.bun_top(x=184, y=64, s=.5) + t.bun_bottom(x=112, y=124, s=.92), 0, -14)),
            ("main", g(food("patty", 112, 110, .86), 0, -14)),
            ("stage1", g(_tom, 0, -14)),
            ("stage2", g(_let, 0, -14)),
            ("stage3", g(_che, 0, -14)),
            ("stage4", g(_let + _tom, 0, -14)),
            ("stage5", g(_che + _let, 0, -14)),
        ]),
    },
    dishes={0: ("fries", ["main"]), 1: ("hotdog", ["pre", "main"]), 2: ("hotdog", ["pre", "main", "stage1"]),
            3: ("custom", burger_closed("")), 4: ("custom", burger_closed(t.tomato_slice(96, 104, .5) + t.tomato_slice(144, 104, .5))),
            5: ("custom", burger_closed(t.leaf("#7cc242", 84, 106, .8, -20) + t.leaf("#7cc242", 156, 106, .8, 20))),
            6: ("custom", burger_closed(t.leaf("#7cc242", 84, 106, .8, -20) + t.leaf("#7cc242", 156, 106, .8, 20) + t.tomato_slice(100, 100, .5) + t.tomato_slice(140, 100, .5))),
            7: ("custom", burger_closed(t.cheese_slice(C, 100, .8) + t.leaf("#7cc242", 84, 106, .8, -20) + t.leaf("#7cc242", 156, 106, .8, 20))),
            8: ("drink",), 9: ("custom", burger_closed(t.cheese_slice(C, 100, .8)))},
)

_sauce = (t.syrup("#d63a2a", C, 94, 54, 22) + t.sprinkle("#f27a5a", "dot", C, 92, 40, 14, 10, 1.6)
          + t.leaf("#3fa34d", C + 14, 84, .32, -30, False) + t.leaf("#4cbf5a", C + 26, 90, .28, 30, False))
_egg = food("egg", C - 4, 94, .64)
_pep = t.syrup("#c9935a", 112, 94, 50, 20) + t.sprinkle("#1a1410", "dot", 112, 92, 40, 14, 14, 1.2)
_bro = t.floret(170, 112, .78) + t.floret(134, 100, .85)

R[4] = dict(
    name="Trattoria Bella",
    pal=dict(accent="#c8553d", metal="#a39a8e", button="#fbf3e3", top="#efe2c6", front="#7d8b4a", pattern="planks", plate="#fffaf0"),
    devices={1: ("value", "steak"), 2: ("value", "pasta"), 3: ("value", "cake"), 4: ("value", "lemonade"), 5: ("griddle", "water", "pasta"),
             6: ("griddle", "grill", "steak"), 7: ("machine", "lemonade"), 8: ("plates", "board", "steak"), 9: ("plates", "round", "pasta"),
             10: ("plates", "tray", "eggtray"), 11: ("griddle", "plate", "egg"), 12: ("griddle", "oven", "cake"), 13: ("value", "fried_egg"),
             14: ("value", "tomato_sauce"), 15: ("value", "pepper_sauce"), 16: ("value", "broccoli")},
    cook=["pasta", "steak", "egg", "cake"],
    drink="lemonade",
    plates={
        "pasta": dict(style="round", layers=[
            ("main", food("pasta", C, 104, .9)),
            ("stage1", _egg),
            ("stage2", _sauce),
            ("stage3", _sauce + _egg),
        ]),
        "steak": dict(style="board", layers=[
            ("main", food("steak", 112, 104, .9)),
            ("stage1", _pep),
            ("stage2", _bro),
            ("stage3", _pep + _bro),
        ]),
        "eggtray": dict(style="tray", layers=[("egg", food("egg", C, 112, .78))]),
        "cake": dict(style="round", layers=[("main", food("cake", C, 108, .95))]),
    },
    dishes={0: ("steak", ["main"]), 1: ("pasta", ["main"]), 2: ("cake", ["main"]), 3: ("pasta", ["main", "stage1"]),
            4: ("pasta", ["main", "stage2"]), 5: ("pasta", ["main", "stage2", "stage3"]), 6: ("steak", ["main", "stage1"]),
            7: ("steak", ["main", "stage2"]), 8: ("steak", ["main", "stage1", "stage3"]), 9: ("drink",)},
)
