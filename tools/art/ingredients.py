"""Standalone icon of every ingredient and drink (about 170 wide around (0, 0))."""
from svg import g, circ, ell, rect, path, line, hi, OUT, light
import toppings as t
import stations
from foods import COOKABLE

DRINKS = {
    # key: (colour, cup style, garnish kind)
    "orange_juice": ("#ff9f1c", "glass", "orange"),
    "iced_tea": ("#c8742a", "glass", "ice"),
    "cola": ("#5b2614", "glass", "ice"),
    "lemonade": ("#f7e26b", "glass", "lemon"),
    "plum_juice": ("#8e2a4f", "glass", "ice"),
    "lemon_soda": ("#c9ec7a", "glass", "lemon"),
    "coconut_water": ("#eaf7f2", "coconut", None),
}


def garnish(kind):
    if kind == "orange":
        return t.citrus_slice("#ff9f1c", "#f57c00", 96, 40, 20)
    if kind == "lemon":
        return t.citrus_slice("#f7e03a", "#e0b800", 96, 40, 20)
    if kind == "ice":
        return t.ice_cube(46, 62, .7, 12) + t.ice_cube(72, 70, .6, -20)
    return ""


def cup(key, full):
    c, style, gk = DRINKS[key]
    return stations.cup(c, full, style, garnish(gk) if full else None)


def drink_icon(key):
    return g(cup(key, True), -60, -84, 1.05)


def cooked(key, s=.95):
    return g(COOKABLE[key]("cooked"), 0, 0, s)


SAUCES = {
    "maple": ("cruet", "#c8741e"), "mayonnaise": ("bottle", "#fff3cf"), "strawberry_jam": ("jar", "#d7263d"),
    "fragrant_sauce": ("cruet", "#6b3a1e"), "tartar": ("bowl", "#fbf7ea"), "mustard": ("bottle", "#ffd000"),
    "tomato_sauce": ("bottle", "#e0362c"), "pepper_sauce": ("bowl", "#7a4a22"), "vinegar": ("cruet", "#3b2418"),
    "chili_oil": ("bowl", "#e2401c"), "herbal_broth": ("bowl", "#d9a441"), "pesto": ("jar", "#5a9e2f"),
    "mango_sauce": ("bottle", "#ffb020"), "teriyaki": ("cruet", "#4a2412"), "chili_sauce": ("bottle", "#d8261c"),
    "burger_sauce": ("bottle", "#f08a4b"), "blue_curacao": ("cruet", "#1e88e5"), "grenadine": ("cruet", "#d81b60"),
    "passion_fruit": ("cruet", "#ffb300"), "melon_liqueur": ("cruet", "#66bb6a"),
}
SPECKS = {"tartar": "#6a9f3a", "pepper_sauce": "#1a1410"}


def sauce_icon(key):
    kind, c = SAUCES[key]
    if kind == "bottle":
        return t.squeeze_bottle(c)
    if kind == "jar":
        return t.jar(c, "#e24a3b" if key != "pesto" else "#8d6e63")
    if kind == "cruet":
        cap = {"maple": "#8d5524"}.get(key, "#3b2a22")
        return t.cruet(c, cap)
    content = t.liquid(c)
    if key in SPECKS:
        content += t.sprinkle(SPECKS[key], "dot", 0, -10, 50, 12, 12)
    if key == "herbal_broth":
        content += t.sprinkle("#5a9e2f", "flake", 0, -10, 40, 10, 6, .6)
    return t.bowl(content)


def icon(key):
    if key in COOKABLE:
        return cooked(key)
    if key in DRINKS:
        return drink_icon(key)
    if key in SAUCES:
        return sauce_icon(key)
    f = OTHER.get(key)
    if f is None:
        raise KeyError(f"no icon for ingredient {key}")
    return f()


OTHER = {
    "cheese": t.cheese_wedge,
    "sesame": lambda: t.bowl(t.pile("#fbf1d0", "seed")),
    "katsuobushi": lambda: t.bowl(t.pile("#e9b99a", "flake", 12)),
    "lime": lambda: t.wedge("#7cc242", "#3d8b2a", -18, 20, 1, -20) + t.citrus_slice("#8bd44e", "#3d8b2a", 34, -14, 34),
    "lemon": lambda: t.wedge("#f7e03a", "#d8b400", -18, 20, 1, -20) + t.citrus_slice("#f7e03a", "#d8b400", 34, -14, 34),
    "hotdog_bun": lambda: t.hotdog_bun(s=.95),
    "burger_bun": lambda: t.bun_bottom(y=34, s=.9) + t.bun_top(y=14, s=.9),
    "bun": lambda: t.bun_bottom(y=34, s=.9) + t.bun_top(y=14, s=.9),
    "tomato": lambda: circ(-20, 0, 46, "#e5383b") + hi("M-50 -14 Q-40 -38 -16 -40 Q-40 -28 -44 -4Z", "#ffffff", .5)
    + path("M-20 -44 Q-6 -60 6 -52 Q-6 -44 -20 -44Z", "#4caf50", 3) + t.tomato_slice(40, 26, .7),
    "lettuce": lambda: t.leaf("#7cc242", 0, 0, 1.5) + t.leaf("#a5d86a", 10, -10, 1.0, 12),
    "broccoli": lambda: t.floret(-28, 6, 1.1) + t.floret(30, 0, 1.2),
    "pancake": lambda: t.pancake_wrap(0, 20, 1) + t.pancake_wrap(0, 0, 1) + t.pancake_wrap(0, -20, 1),
    "scallion": lambda: t.scallion_pile(0, 0, 1.8),
    "cucumber": lambda: g(rect(-80, -20, 120, 40, 20, "#3f9a3a") + hi("M-70 -12 L20 -12 L16 -6 L-70 -6Z", "#ffffff", .4), 0, -20, 1, -10)
    + t.cucumber_slice(30, 20, 1) + t.cucumber_slice(-20, 30, .8),
    "bread": lambda: t.bread_slice(0, 0, 1.2),
    "bacon": lambda: t.bacon(0, -16, 1.3, -8) + t.bacon(0, 20, 1.3, 6),
    "salami": lambda: t.salami(-30, 10, 1.4) + t.salami(30, -6, 1.4) + t.salami(6, 26, 1.2),
    "mushroom": lambda: t.mushroom_slice(-24, 0, 1.5) + t.mushroom_slice(36, 14, 1.1, 20),
    "basil": lambda: t.leaf("#3fa34d", -20, 0, 1, -30, False) + t.leaf("#4cbf5a", 24, -4, 1, 200, False) + t.leaf("#3fa34d", 0, -30, .9, -90, False),
    "red_cabbage": lambda: t.leaf("#8e3a8c", 0, 0, 1.5) + t.leaf("#b45ab0", 12, -8, 1, 20),
    "mozzarella": lambda: circ(-18, 6, 42, "#fbfaf2") + circ(34, -16, 30, "#fbfaf2") + hi("M-44 -6 Q-36 -28 -16 -30 Q-36 -18 -40 2Z", "#ffffff", .9) + t.leaf("#3fa34d", 30, 30, .5, -20, False),
    "lemongrass": lambda: t.lemongrass(0, 0, 1.3, 20),
    "rice": lambda: t.bowl(t.rice_mound(0, -18, 1.0), "#ffffff", "#2bb3a8"),
    "corn": lambda: g(ell(0, 0, 80, 30, "#ffd23f") + "".join(circ(-56 + k * 16, -8 + (k % 2) * 12, 6, "#ffe680", 2) for k in range(8)), 0, 0, 1, -20)
    + t.leaf("#7cc242", -60, 30, .8, 20, False),
    "ice": lambda: t.bowl(t.ice_cube(-24, -18, 1) + t.ice_cube(14, -22, 1, 20) + t.ice_cube(-4, -34, .9, -15), "#e8f6fb", "#1e88e5"),
    "onion": lambda: t.onion_ring(-24, 0, 1.3) + t.onion_ring(30, 10, 1.1),
    "cherry": lambda: t.cherry(-24, 10, 1.5) + t.cherry(24, 18, 1.4),
    "mint": lambda: t.mint_sprig(0, 0, 2.0),
    "pizza_dough": lambda: ell(0, 10, 84, 46, "#f5e4c0") + ell(0, 6, 70, 36, "#f9eed6", 0) + hi("M-60 -4 Q-44 -30 -6 -32 Q-44 -18 -52 4Z", "#ffffff", .7),
    "fried_egg": lambda: cooked("egg"),
}
