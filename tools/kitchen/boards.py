#!/usr/bin/env python3
"""Writes the hall board templates resources/UI/Hall{One..Eight}Board.tpl.json and the kitchen widgets.

The boards are laid out here, once: rows of stations on the restaurant's counter (the lower 640 reference
pixels of the portrait screen). Names that carry meaning are fixed: a group's slot and plate children are
named Slot<k>/Plate<k> with the last child being slot 0, the group object names are the routing keys of the
slot bus, and every board lists one item per device, in device-id order, for the level unlock row.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "shared"))
import output  # noqa: E402
from template_writer import write_template  # noqa: E402

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "art"))
from menu14 import R as ART  # noqa: E402  (the art's restaurants: plate layers and their drawing order)
import menu58  # noqa: E402,F401  (fills in restaurants 5 to 8)

NAMES = {1: "One", 2: "Two", 3: "Three", 4: "Four", 5: "Five", 6: "Six", 7: "Seven", 8: "Eight"}
KITCHEN_H = 640
UNIT = 150          # griddle slot and plate pitch
BTN = 132           # ingredient button size
TAP = 120           # smallest thumb target


def img(sprite=None, color=None, raycast=False, **extra):
    c = {"type": "Image"}
    if sprite:
        c["Sprite"] = sprite
    if color:
        c["Color"] = color
    if not raycast:
        c["RaycastTarget"] = False
    c.update(extra)
    return c


def node(name, pos=(0, 0), size=(100, 100), components=(), children=(), active=None, anchor=None, layer=None):
    n = {"name": name, "rect": {"pos": list(pos), "size": list(size)}}
    if anchor:
        n["rect"]["anchorMin"] = list(anchor)
        n["rect"]["anchorMax"] = list(anchor)
    if layer:
        n["layer"] = layer
    if active is not None:
        n["active"] = active
    if components:
        n["components"] = list(components)
    if children:
        n["children"] = list(children)
    return n


def level_img(res, device, **kw):
    return {"type": "SwitchImgByLevel", "Res": f"Res_{res}", "_device_seq_id": f"seq_{device}", "isRelevance": True, **kw}


def griddle(board, res, g, x0, y):
    U = g.get("pitch", UNIT)
    """A griddle group: one pan per slot, the last child leftmost (slot 0)."""
    path = f"Kitchen/{g['name']}"
    slots = []
    n = g.get("slots", 4)
    for j in range(n):
        k = n - 1 - j
        sp = f"{path}/Slot{k}"
        food = g["food"]
        pan_sprite = f"Atlas/Res_{res}/{g['device']}1_"
        slots.append(node(f"Slot{k}", (k * U - (n - 1) * U / 2, 0), (U - 6, U), [
            img(color=[1, 1, 1, 0], raycast=True),
            {"type": "StationButton"},
            {"type": "ComalStateControl", "_comal_t": g.get("mode", "Normal"),
             "cooking": {"ref": f"{sp}/raw"}, "cookingFinish": {"ref": f"{sp}/cooked"}, "cookingBlack": {"ref": f"{sp}/burnt"},
             "buttonSelf": {"ref": sp}, "timerImgObj": {"ref": f"{sp}/Timer"}},
        ], [
            node("pan", (0, -8), (U, U * 1.04), [img(pan_sprite, PreserveAspect=True)]),
            node("raw", (0, 4), (U * 0.78, U * 0.7), [img(f"Atlas/Res_{res}/food_{food}_raw", PreserveAspect=True)], active=False),
            node("cooked", (0, 4), (U * 0.78, U * 0.7), [img(f"Atlas/Res_{res}/food_{food}_cooked", PreserveAspect=True)], active=False),
            node("burnt", (0, 4), (U * 0.78, U * 0.7), [img(f"Atlas/Res_{res}/food_{food}_burnt", PreserveAspect=True)], active=False),
            {"name": "Timer", "template": "UI/Kitchen/TimerRing", "rect": {"pos": [U * 0.3, U * 0.35], "size": [U * 0.38, U * 0.38]}, "active": False},
        ]))
    comp = {"type": "ComalGroupCtrl", "_comalType": g["type"]}
    if g.get("plates"):
        comp["_myTrayGroup"] = {"ref": f"Kitchen/{g['plates']}"}
    return node(g["name"], (x0 + n * U / 2, y), (n * U, U), [comp], slots)


LAYERS = ["stagePreImg", "originalImg", "stageOneImg", "stageTwoImg", "stageThreeImg", "stageFourImg", "stageFiveImg"]
LAYER_NAMES = ["pre", "main", "stage1", "stage2", "stage3", "stage4", "stage5"]


def plates(res, p, x0, y):
    U = p.get("pitch", UNIT)
    path = f"Kitchen/{p['name']}"
    n = p.get("count", 4)
    kids = []
    for j in range(n):
        k = n - 1 - j
        pp = f"{path}/Plate{k}"
        layers = []
        refs = {}
        for field, lname in zip(LAYERS, LAYER_NAMES):
            if lname in p["layers"]:
                layers.append(node(lname, (0, 0), (U - 6, U * 0.8), [img(f"Atlas/Res_{res}/plate_{p['art']}_{lname}", PreserveAspect=True)], active=False, layer=lname))
                refs[field] = {"ref": f"{pp}/{lname}"}
        kids.append(node(f"Plate{k}", (k * U - (n - 1) * U / 2, 0), (max(U - 6, p.get("min_h", 0)), max(U * 0.86, p.get("min_h", 0))), [
            img(color=[1, 1, 1, 0], raycast=True),
            {"type": "StationButton"},
            {"type": "TrayStateControl", "buttonSelf": {"ref": pp}, **refs},
        ], [node("base", (0, 0), (U - 6, U * 0.8), [img(f"Atlas/Res_{res}/{p['device']}1_", PreserveAspect=True)])] + layers))
    return node(p["name"], (x0 + n * U / 2, y), (n * U, U), [{"type": "TrayGroupCtrl", "_TrayType": p["type"]}], kids)


def button(res, name, device, target, method, x, y, has_arg=None, size=BTN):
    call = {"type": "ButtonCall", "target": {"ref": target}, "method": method}
    if has_arg is not None:
        call.update({"hasArg": True, "arg": has_arg})
    return node(name, (x, y), (size, size), [
        img("Atlas/Common/round_button" if False else f"Atlas/Res_{res}/{device}1_", raycast=True, PreserveAspect=True),
        level_img(res, device),
        {"type": "Button", "Transition": "None", "ScaleTransition": True},
        call,
    ])


def drink(res, device, x, y, cups=5, cup_at=None, cup_size=(60, 80), pic=(250, 320), timer=(96, 130)):
    """The juice machine; cup_at gives each cup's centre from the machine's, the default a row under it."""
    path = "Kitchen/DrinkMachine"
    cup_nodes = []
    pitch = 62
    cw, ch = cup_size
    for i in range(cups):
        pos = cup_at[i] if cup_at else ((i - (cups - 1) / 2) * pitch, -118)
        cup_nodes.append(node(f"Cup{i}", pos, (cw, ch), [
            img(color=[1, 1, 1, 0], raycast=True),
            {"type": "Button", "Transition": "None", "ScaleTransition": True},
            {"type": "ButtonCall", "target": {"ref": path}, "method": "OnFinishedJuiceClick", "hasArg": True, "arg": i},
        ], [
            node("EmptyImg", (0, 0), (cw, ch), [img(f"Atlas/Res_{res}/cup_empty", PreserveAspect=True)]),
            node("FillImg", (0, 0), (cw, ch), [img(f"Atlas/Res_{res}/cup_full", PreserveAspect=True)], active=False),
        ]))
    pics = [node(str(lv), (0, 0), pic, [img(f"Atlas/Res_{res}/{device}{lv}_", PreserveAspect=True)]) for lv in range(1, 5)]
    return node("DrinkMachine", (x, y), (pic[0] + 10, pic[1] + 10), [
        {"type": "DrinkStateControl", "juiceHub": {"ref": f"{path}/JuiceFinishedHub"}, "timerImg": {"ref": f"{path}/Timer"}},
    ], [
        node("Picture", (0, 0), pic, [{"type": "JuiceHub"}], pics),
        node("JuiceFinishedHub", (0, 0), (cups * pitch, 90), [], cup_nodes),
        {"name": "Timer", "template": "UI/Kitchen/TimerRing", "rect": {"pos": list(timer), "size": [64, 64]}, "active": False},
    ])


def bin_node(x, y, size=(120, 146)):
    return node("Bin", (x, y), size, [img("Atlas/Kitchen/bin", PreserveAspect=True)])


def board(hall, cls, fields, kitchen_children, items):
    res = hall
    kitchen = node("Kitchen", (0, KITCHEN_H / 2), (1080, KITCHEN_H), [], [
        node("Counter", (0, 0), (1080, KITCHEN_H), [img(f"Atlas/Res_{res}/counter", Type="Sliced")]),
    ] + kitchen_children, anchor=(0.5, 0))
    holder_items = node("Items", (0, 0), (0, 0), [], [node(f"Item{d}", (0, 0), (0, 0)) for d, p in items if p is None])
    comp = {"type": cls, **fields}
    root = {"name": f"Hall{NAMES[hall]}Board", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]},
            "components": [comp], "children": [kitchen, holder_items]}
    return root


def item_refs(items):
    return [{"ref": p if p else f"Items/Item{d}"} for d, p in items]


def hall1():
    """Griddle over its plates on the left, the juice machine on the right, ingredients along the front edge.

    Rows are in the counter's centred coordinates (its 640 px run from y = -320 at the front to 320 at the back).
    """
    r = 1
    front = -200
    k = [
        griddle(1, r, {"name": "ComalGroup", "type": "Muffin_YouYu", "device": 4, "food": "muffin", "plates": "TrayGroup"}, 24, 200),
        plates(r, {"name": "TrayGroup", "type": "MuffinPlate", "device": 5, "art": "muffin", "layers": ["main", "stage1", "stage2", "stage3", "stage4"]}, 24, 35),
        drink(r, 3, 370, 130),
        button(r, "MuffinBtn", 1, "Kitchen/ComalGroup", "OnMainFoodClick", -450, front),
        button(r, "MapleBtn", 6, ".", "OnMapleClick", -300, front),
        button(r, "MayonnaiseBtn", 7, ".", "OnMayonnaiseClick", -150, front),
        button(r, "CheeseBtn", 9, ".", "OnCheeseClick", 0, front),
        button(r, "StrawberryJamBtn", 8, ".", "OnStrawberryJamClick", 150, front),
        bin_node(440, front),
    ]
    fix_x(k)
    guide_foods(1, k)
    items = [(1, "Kitchen/MuffinBtn"), (2, None), (3, "Kitchen/DrinkMachine"), (4, "Kitchen/ComalGroup"), (5, "Kitchen/TrayGroup"),
             (6, "Kitchen/MapleBtn"), (7, "Kitchen/MayonnaiseBtn"), (8, "Kitchen/StrawberryJamBtn"), (9, "Kitchen/CheeseBtn")]
    fields = {"rubbish_pos": {"ref": "Kitchen/Bin"}, "HallObjs": item_refs(items),
              "_DrinkStateControl": {"ref": "Kitchen/DrinkMachine"}, "_TrayGroupCtrl": {"ref": "Kitchen/TrayGroup"},
              "_ComalGroupCtrl": {"ref": "Kitchen/ComalGroup"},
              "tutorial_pos": [{"ref": "Kitchen/MuffinBtn"}, {"ref": "Kitchen/ComalGroup/Slot0"}, {"ref": "Kitchen/MapleBtn"},
                               {"ref": "Kitchen/TrayGroup/Plate0"}, {"ref": "Kitchen/DrinkMachine/JuiceFinishedHub/Cup0"}]}
    return board(1, "HallOneBoard", fields, k, items)


# The food finger points at these buttons in the early levels that bring each of them in.
GUIDE_FOODS = {
    1: {"MuffinBtn": "Bread", "MayonnaiseBtn": "Bearnaise", "MapleBtn": "Jam", "CheeseBtn": "Cheese", "StrawberryJamBtn": "Strawberry"},
    2: {"SquidBtn": "Squid", "TempuraBtn": "Tempura", "ZhiMaBtn": "Sesame", "CyanLemonBtn": "Lime", "MuYuHuaBtn": "Katsuobushi",
        "XiangWeiJiangBtn": "FragranceSauce", "TaTaJamBtn": "Tartarsauce"},
}


def guide_foods(res, children):
    for c in children:
        food = GUIDE_FOODS[res].get(c.get("name"))
        if food:
            c["components"].append({"type": "GuideNeedRegister", "guideFood": food})


def fix_x(children):
    """Station groups are placed from the left edge; turn their x into the centred coordinates of the counter."""
    for c in children:
        comps = [x["type"] for x in c.get("components", [])]
        if "ComalGroupCtrl" in comps or "TrayGroupCtrl" in comps:
            c["rect"]["pos"][0] -= 540


def from_floor(children):
    """Rows are laid out in heights above the counter's bottom edge; the counter's children sit from its centre."""
    for c in children:
        c["rect"]["pos"][1] -= KITCHEN_H / 2


def hall2():
    r = 2
    k = [
        griddle(2, r, {"name": "ComalGroup_YouYu", "type": "Muffin_YouYu", "device": 4, "food": "squid", "plates": "tray_Youyu", "pitch": 128}, 14, 540),
        griddle(2, r, {"name": "ComalGroup_TianFu", "type": "TianFuLuo", "device": 5, "food": "tempura", "plates": "tray_Tianfu", "pitch": 128}, 554, 540),
        plates(r, {"name": "tray_Youyu", "type": "YouYu", "device": 6, "art": "squid", "layers": ["main", "stage1", "stage2", "stage3"], "pitch": 128}, 14, 390),
        plates(r, {"name": "tray_Tianfu", "type": "TianFuLuo", "device": 7, "art": "tempura", "layers": ["main", "stage1", "stage2", "stage3"], "pitch": 128}, 554, 390),
    ]
    fix_x(k)
    k += [
        drink(r, 8, 380, 170),
        button(r, "SquidBtn", 1, "Kitchen/ComalGroup_YouYu", "OnMainFoodClick", -470, 220),
        button(r, "TempuraBtn", 2, "Kitchen/ComalGroup_TianFu", "OnMainFoodClick", -330, 220),
        button(r, "ZhiMaBtn", 9, ".", "OnZhiMaClick", -190, 220),
        button(r, "XiangWeiJiangBtn", 10, ".", "OnXiangWeiJiangClick", -50, 220),
        button(r, "MuYuHuaBtn", 11, ".", "OnMuYuHuaClick", 90, 220),
        button(r, "CyanLemonBtn", 12, ".", "OnCyanLemonClick", -190, 80),
        button(r, "TaTaJamBtn", 13, ".", "OnTaTaJamClick", -50, 80),
        bin_node(200, 90),
    ]
    guide_foods(2, k)
    items = [(1, "Kitchen/SquidBtn"), (2, "Kitchen/TempuraBtn"), (3, None), (4, "Kitchen/ComalGroup_YouYu"), (5, "Kitchen/ComalGroup_TianFu"),
             (6, "Kitchen/tray_Youyu"), (7, "Kitchen/tray_Tianfu"), (8, "Kitchen/DrinkMachine"), (9, "Kitchen/ZhiMaBtn"),
             (10, "Kitchen/XiangWeiJiangBtn"), (11, "Kitchen/MuYuHuaBtn"), (12, "Kitchen/CyanLemonBtn"), (13, "Kitchen/TaTaJamBtn")]
    fields = {"tray_Youyu": {"ref": "Kitchen/tray_Youyu"}, "tray_Tianfu": {"ref": "Kitchen/tray_Tianfu"},
              "rubbish_pos": {"ref": "Kitchen/Bin"}, "hallItemList": item_refs(items)}
    from_floor(k)
    return board(2, "HallTwoBoard", fields, k, items)


# Halls 3 and 4: rows of thumb-sized stations, heights (centres) above the counter's bottom edge.
P34 = 126                                 # pan and plate pitch: 120 px targets with a 6 px seam
ROW_PANS, ROW_PLATES, ROW_LOW_PANS, ROW_LOW_PLATES, ROW_BUTTONS = 575, 448, 319, 192, 68
LEFT, RIGHT = 24, 552                     # left edges of the two four-slot columns


def hall3():
    r = 3
    p = P34
    k = [
        griddle(3, r, {"name": "ComalGroup_HotDog", "type": "HotDog_comal", "device": 6, "food": "sausage", "plates": "tray_hotDog", "mode": "WithPreTray", "pitch": p}, LEFT, ROW_PANS),
        griddle(3, r, {"name": "ComalGroup_MeatPie", "type": "MeatPie_comal", "device": 5, "food": "patty", "plates": "tray_hamburger", "mode": "WithPreTray", "pitch": p}, RIGHT, ROW_PANS),
        griddle(3, r, {"name": "ComalGroup_Chip", "type": "Chip", "device": 7, "food": "fries", "plates": "tray_chip", "pitch": p}, LEFT, ROW_LOW_PANS),
        plates(r, {"name": "tray_hotDog", "type": "HotDog", "device": 9, "art": "hotdog", "layers": ["pre", "main", "stage1"], "pitch": p, "min_h": TAP}, LEFT, ROW_PLATES),
        plates(r, {"name": "tray_hamburger", "type": "Hamburger", "device": 10, "art": "burger", "layers": ["pre", "main", "stage1", "stage2", "stage3", "stage4", "stage5"], "pitch": p, "min_h": TAP}, RIGHT, ROW_PLATES),
        plates(r, {"name": "tray_chip", "type": "Chip", "device": 3, "art": "fries", "layers": ["main"], "pitch": p, "min_h": TAP}, LEFT, ROW_LOW_PLATES),
    ]
    fix_x(k)
    # The machine stands right of the fries; its cups fill a 3 x 2 grid beside it, the bin the grid's last cell.
    mid = (ROW_LOW_PANS + ROW_LOW_PLATES) / 2
    mx = 80
    cells = [(456 - 120 * c, y) for y in (ROW_LOW_PANS, ROW_LOW_PLATES) for c in (2, 1, 0)]
    cups = [(cx - mx, cy - mid) for cx, cy in cells[:5]]
    buttons = [("SausageBtn", 2, "Kitchen/ComalGroup_HotDog", "OnMainFoodClick"), ("PattyBtn", 4, "Kitchen/ComalGroup_MeatPie", "OnMainFoodClick"),
               ("FriesBtn", 1, "Kitchen/ComalGroup_Chip", "OnMainFoodClick"), ("HotDogBreadBtn", 11, ".", "OnHotDogBreadClick"),
               ("HamburgerBreadBtn", 12, ".", "OnHamburgerBreadClick"), ("MustardBtn", 13, ".", "OnMustardClick"),
               ("TomatoBtn", 14, ".", "OnTomatoClick"), ("ShengCaiBtn", 15, ".", "OnShengCaiClick"), ("CheeseBtn", 16, ".", "OnCheeseClick")]
    k += [drink(r, 8, mx, mid, cup_at=cups, cup_size=(TAP, TAP), pic=(136, 236), timer=(40, 90))]
    k += [button(r, n, d, t, m, -480 + TAP * i, ROW_BUTTONS, size=TAP) for i, (n, d, t, m) in enumerate(buttons)]
    k += [bin_node(*cells[5], size=(100, 118))]
    items = [(1, "Kitchen/FriesBtn"), (2, "Kitchen/SausageBtn"), (3, "Kitchen/tray_chip"), (4, "Kitchen/PattyBtn"),
             (5, "Kitchen/ComalGroup_MeatPie"), (6, "Kitchen/ComalGroup_HotDog"), (7, "Kitchen/ComalGroup_Chip"), (8, "Kitchen/DrinkMachine"),
             (9, "Kitchen/tray_hotDog"), (10, "Kitchen/tray_hamburger"), (11, "Kitchen/HotDogBreadBtn"), (12, "Kitchen/HamburgerBreadBtn"),
             (13, "Kitchen/MustardBtn"), (14, "Kitchen/TomatoBtn"), (15, "Kitchen/ShengCaiBtn"), (16, "Kitchen/CheeseBtn"), (17, None)]
    fields = {"rubbish_pos": {"ref": "Kitchen/Bin"}, "tray_hotDog": {"ref": "Kitchen/tray_hotDog"},
              "tray_hamburger": {"ref": "Kitchen/tray_hamburger"}, "hallItemList": item_refs(items)}
    from_floor(k)
    return board(3, "HallThreeBoard", fields, k, items)


def egg_tray(res, x, y, eggs=5, size=(240, 150)):
    w, h = size
    step = min(40, (w - 60) / (eggs - 1))
    kids = [node(f"Egg{i}", ((i - (eggs - 1) / 2) * step, 10), (60, 50), [img(f"Atlas/Res_{res}/plate_eggtray_egg", PreserveAspect=True)]) for i in range(eggs)]
    return node("EggTray", (x, y), (w, h), [
        img(f"Atlas/Res_{res}/101_", raycast=True, PreserveAspect=True),
        {"type": "Button", "Transition": "None", "ScaleTransition": True},
        {"type": "ButtonCall", "target": {"ref": "Kitchen/EggTray/Eggs"}, "method": "TrayFoodClick"},
    ], [node("Eggs", (0, 0), (w, h * 0.8), [{"type": "SingleTray", "_my_tray_group": {"ref": "Kitchen/_tray_noodles"}, "_TrayType": "Egg_tray"}], kids)])


def cake(res, x, y, tray=(180, 120), gap=10, oven=(140, 126)):
    """The oven with its cake tray on its right; (x, y) is the pair's centre."""
    tw, th = tray
    half = (oven[0] + gap + tw) / 2
    step = min(44, (tw - 64) / 3)
    cakes = [node(f"Cake{i}", ((i - 1.5) * step, 0), (64, 56), [img(f"Atlas/Res_{res}/plate_cake_main", PreserveAspect=True)]) for i in range(4)]
    return node("Cake", (x, y), (2 * half, 150), [], [
        node("Oven", (oven[0] / 2 - half, 0), oven, [
            img(f"Atlas/Res_{res}/121_", raycast=True, PreserveAspect=True),
            {"type": "Button", "Transition": "None", "ScaleTransition": True},
            {"type": "SingleComal", "_mySingleTray": {"ref": "Kitchen/Cake/Tray"}, "CakeComalTimerImg": {"ref": "Kitchen/Cake/Oven/Timer"}, "_comal_type": "cake_comal"},
            {"type": "ButtonCall", "target": {"ref": "Kitchen/Cake/Oven"}, "method": "OnClick"},
        ], [{"name": "Timer", "template": "UI/Kitchen/TimerRing", "rect": {"pos": [44, 50], "size": [56, 56]}, "active": False}]),
        node("Tray", (half - tw / 2, 0), (tw, th), [
            img(color=[1, 1, 1, 0], raycast=True),
            {"type": "Button", "Transition": "None", "ScaleTransition": True},
            {"type": "SingleTrayCake", "cur_food_index": 2},
            {"type": "ButtonCall", "target": {"ref": "Kitchen/Cake/Tray"}, "method": "OnClick"},
        ], cakes),
    ])


def hall4():
    """Pasta and steak over their plates; the egg pan, egg tray and cake in a row; cups, buttons and the machine in front."""
    r = 4
    p = P34
    k = [
        griddle(4, r, {"name": "ComalGroup_Noodle", "type": "noodle_comal", "device": 5, "food": "pasta", "plates": "_tray_noodles", "pitch": p}, LEFT, ROW_PANS),
        griddle(4, r, {"name": "ComalGroup_Steak", "type": "steak_comal", "device": 6, "food": "steak", "plates": "_tray_steak", "pitch": p}, RIGHT, ROW_PANS),
        plates(r, {"name": "_tray_noodles", "type": "YiDaLiMian", "device": 9, "art": "pasta", "layers": ["main", "stage1", "stage2", "stage3"], "pitch": p, "min_h": TAP}, LEFT, ROW_PLATES),
        plates(r, {"name": "_tray_steak", "type": "Steak", "device": 8, "art": "steak", "layers": ["main", "stage1", "stage2", "stage3"], "pitch": p, "min_h": TAP}, RIGHT, ROW_PLATES),
        griddle(4, r, {"name": "ComalGroup_Egg", "type": "egg_comal", "device": 11, "food": "egg", "mode": "WithoutTray", "pitch": p}, 14, ROW_LOW_PANS),
    ]
    fix_x(k)
    mx, my = 440, 130
    cups = [(280 - p * i - mx, ROW_LOW_PLATES - my) for i in range(5)]
    buttons = [("PastaBtn", 2, "Kitchen/ComalGroup_Noodle", "OnMainFoodClick"), ("SteakBtn", 1, "Kitchen/ComalGroup_Steak", "OnMainFoodClick"),
               ("EggBtn", 13, "Kitchen/ComalGroup_Egg", "OnMainFoodClick"), ("TomatoBtn", 14, ".", "OnTomatoClick"),
               ("HeiJiaoJiangBtn", 15, ".", "OnHeiJiaoJiangClick"), ("XiLanHuaBtn", 16, ".", "OnXiLanHuaClick")]
    k += [
        egg_tray(r, 88, ROW_LOW_PANS, size=(180, 126)),
        drink(r, 7, mx, my, cup_at=cups, cup_size=(TAP, TAP), pic=(160, 236), timer=(50, 90)),
        cake(r, 363, ROW_LOW_PANS),
    ]
    k += [button(r, n, d, t, m, -460 + 140 * i, ROW_BUTTONS, size=TAP) for i, (n, d, t, m) in enumerate(buttons)]
    k += [bin_node(-440, ROW_LOW_PLATES, size=(100, 118))]
    items = [(1, "Kitchen/SteakBtn"), (2, "Kitchen/PastaBtn"), (3, "Kitchen/Cake/Tray"), (4, None), (5, "Kitchen/ComalGroup_Noodle"),
             (6, "Kitchen/ComalGroup_Steak"), (7, "Kitchen/DrinkMachine"), (8, "Kitchen/_tray_steak"), (9, "Kitchen/_tray_noodles"),
             (10, "Kitchen/EggTray"), (11, "Kitchen/ComalGroup_Egg"), (12, "Kitchen/Cake/Oven"), (13, "Kitchen/EggBtn"),
             (14, "Kitchen/TomatoBtn"), (15, "Kitchen/HeiJiaoJiangBtn"), (16, "Kitchen/XiLanHuaBtn")]
    fields = {"_tray_noodles": {"ref": "Kitchen/_tray_noodles"}, "_tray_steak": {"ref": "Kitchen/_tray_steak"},
              "single_egg_tray": {"ref": "Kitchen/EggTray/Eggs"}, "rubbish_pos": {"ref": "Kitchen/Bin"}, "hallItemList": item_refs(items)}
    from_floor(k)
    return board(4, "HallFourBoard", fields, k, items)


# Halls 5 to 8: assembly plates, pizza line and shaker cups. Rows at 120 px pitch where nine things share a row.
P58 = 120


def row_x(i, pitch=P58, left=0):
    """Centre x (counter coordinates) of the i-th cell of a row that starts at a left edge."""
    return left + pitch * i + pitch / 2 - 540


def son_griddle(res, name, comal, device, food, plates, part="main_food_1", dosing=None, x0=24, y=0, pitch=P34):
    """A griddle group handing its food to assembly plates: as a main-food part, or (dosing) as a topping layer."""
    g = griddle(res, res, {"name": name, "type": comal, "device": device, "food": food,
                           "mode": "Normal_with_group_son_asDosing" if dosing else "Normal_with_group_son", "pitch": pitch}, x0, y)
    comp = {"type": "ComalGroupCtrlSon", "_comalType": comal, "_MyTrayGroupVersionOne": {"ref": f"Kitchen/{plates}"},
            "myMainFoodName": part}
    if dosing:
        comp["asDosingIndex"], comp["asDosingMutual"] = dosing
    g["components"] = [comp]
    g["rect"]["pos"][0] -= 540
    return g


def art_layers(res, kind):
    return [name for name, _ in ART[res]["plates"][kind]["layers"]]


def assembly(res, name, tray_type, device, kind, parts, x0, y, count=5, pitch=P58, glass=False):
    """An assembly plate row: child k is plate k (the first children are used); "plate" then parts main_food_N.

    parts: {part name: (base layer ids, layer ids)}; layers are drawn in the art's order.
    """
    order = art_layers(res, kind)
    path = f"Kitchen/{name}"
    w, h = max(TAP, pitch - 6), max(TAP, pitch * 0.9)
    kids = []
    for k in range(count):
        pp = f"{path}/Plate{k}"
        part_nodes = []
        for part, (base, layers) in parts.items():
            names = [n for n in order if n in layers or n in base]
            part_nodes.append(node(part, (0, 0), (w, h), [{"type": "TraySonRecover", "recover_list": [{"ref": f"{pp}/{part}/{n}"} for n in base]}],
                                   [node(n, (0, 0), (w, h), [img(f"Atlas/Res_{res}/plate_{kind}_{n}", PreserveAspect=True)], active=n in base) for n in names],
                                   active=False))
        # A faint plate marks a place in use while it stands bare.
        kids.append(node(f"Plate{k}", ((k - (count - 1) / 2) * pitch, 0), (w, h), [
            img(f"Atlas/Res_{res}/{device}1_", color=[1, 1, 1, 0.3], raycast=True, PreserveAspect=True), {"type": "TrayVersionOne"}, {"type": "TrayVersionOneClick"}, {"type": "TrayLongPressRubbish"},
        ], [node("plate", (0, 0), (w, h), [img(f"Atlas/Res_{res}/{device}1_", PreserveAspect=True)], active=False)] + part_nodes))
    return [node(name, (x0 + count * pitch / 2 - 540, y), (count * pitch, h), [{"type": "TrayGroupVersionOne", "_TrayType": tray_type}], kids)]


def pizza_ovens(res, x0, y, count=4, pitch=P58 * 2):
    path = "Kitchen/PizzaOvens"
    ovens = []
    w, h = pitch - 8, 128
    for k in range(count):
        pizzas = [node(str(d), (0, 4), (140, 112), [], [
            node(state, (0, 0), (140, 112), [img(f"Atlas/Res_{res}/food_pizza_{art}", PreserveAspect=True)], active=False)
            for state, art in (("raw", "raw"), ("done", "cooked"), ("black", "burnt"))], active=False) for d in range(6)]
        ovens.append(node(f"Oven{k}", ((k - (count - 1) / 2) * pitch, 0), (w, h), [
            img(f"Atlas/Res_{res}/31_", raycast=True, PreserveAspect=True),
            {"type": "DoubleClickButton", "Transition": "None", "ScaleTransition": True}, {"type": "PizzaComal"},
        ], pizzas + [{"name": "Timer", "template": "UI/Kitchen/TimerRing", "rect": {"pos": [w / 2 - 36, h / 2 - 30], "size": [60, 60]}, "active": False}]))
    doors = node("Doors", (x0 + count * pitch / 2 - 540, y), (count * pitch, h), [], [
        node(f"Door{k}", ((k - (count - 1) / 2) * pitch, 0), (w, h), [img(f"Atlas/Res_{res}/31_", PreserveAspect=True, Color=[0.55, 0.5, 0.5, 1])])
        for k in range(count)])
    group = node("PizzaOvens", (x0 + count * pitch / 2 - 540, y), (count * pitch, h),
                 [{"type": "PizzaComalGroup", "_pizzaTrayGroup": {"ref": "Kitchen/PizzaTrays"}}], ovens)
    return [doors, group]


PIZZA_LAYERS = ["1", "15", "13", "12", "8", "9", "10", "11"]


def pizza_trays(res, x0, y, count=5, pitch=P58):
    path = "Kitchen/PizzaTrays"
    w, h = max(TAP, pitch - 6), TAP
    trays = []
    for k in range(count):
        tp = f"{path}/Tray{k}"
        trays.append(node(f"Tray{k}", ((k - (count - 1) / 2) * pitch, 0), (w, h), [
            img(color=[1, 1, 1, 0], raycast=True), {"type": "TrayLongPressRubbish"},
            {"type": "PizzaTray", "_done_recover": {"ref": f"{tp}/done"}, "_raw_recover": {"ref": f"{tp}/raw"}, "_TrayLongPressRubbish": {"ref": tp}},
        ], [
            node("base", (0, 0), (w, h), [img(f"Atlas/Res_{res}/51_", PreserveAspect=True)]),
            node("raw", (0, 0), (w, h), [{"type": "TraySonRecover", "recover_list": [{"ref": f"{tp}/raw/1"}, {"ref": f"{tp}/raw/15"}]}],
                 [node(n, (0, 0), (w, h), [img(f"Atlas/Res_{res}/plate_pizza_raw_{n}", PreserveAspect=True)]) for n in PIZZA_LAYERS], active=False),
            node("done", (0, 0), (w, h), [{"type": "PizzaTraySon"}],
                 [node(n, (0, 0), (w, h), [img(f"Atlas/Res_{res}/plate_pizza_done_{n}", PreserveAspect=True)]) for n in PIZZA_LAYERS], active=False),
        ]))
    return node("PizzaTrays", (x0 + count * pitch / 2 - 540, y), (count * pitch, h),
                [{"type": "PizzaTrayGroup", "_PizzaComalGroup": {"ref": "Kitchen/PizzaOvens"}}], trays)


def shaker_cups(res, x0, y, count=4, pitch=P58):
    path = "Kitchen/Shakers"
    cups = []
    w, h = max(TAP, pitch - 6), 124
    for k in range(count):
        cp = f"{path}/Cup{k}"
        cups.append(node(f"Cup{k}", ((k - (count - 1) / 2) * pitch, 0), (w, h), [
            img(f"Atlas/Res_{res}/101_", raycast=True, PreserveAspect=True),
            {"type": "Cup", "cupUpper_pos": {"ref": f"{cp}/lidOn"}}, {"type": "ClipAnimation", "PlayAutomatically": False},
            {"type": "Button", "Transition": "None"},
            {"type": "ButtonCall", "target": {"ref": "."}, "method": "OnFinishedCocktailClick", "hasArg": True, "arg": k},
        ], [
            # The cup art is 120 x 200 drawn at the cell's height; its lid spans the top 44 px of it.
            node("lidOn", (0, h / 2 - 22 * h / 200), (w, 44 * h / 200), []),
            node("cupUpper", (26, h / 2 - 8 * h / 200), (w, 44 * h / 200), [img(f"Atlas/Res_{res}/shaker_lid", PreserveAspect=True)]),
        ] + [node(c, (0, 0), (w, h), [img(f"Atlas/Res_{res}/shaker_{v}", PreserveAspect=True)], active=False)
             for v, c in ((1, "Blue"), (2, "Red"), (3, "Yellow"), (4, "Green"))]))
    return node("Shakers", (x0 + count * pitch / 2 - 540, y), (count * pitch, h), [{"type": "CocktailGroup"}], cups)


def buttons_row(res, specs, y, left=0, pitch=P58):
    """specs: (name, device, target, method[, arg]) per cell; None leaves a cell free."""
    out = []
    for i, spec in enumerate(specs):
        if spec is None:
            continue
        name, device, target, method, *arg = spec
        out.append(button(res, name, device, target, method, row_x(i, pitch, left), y, has_arg=arg[0] if arg else None, size=TAP))
    return out


def cup_cells(cells, mx, my):
    return [(cx - mx, cy - my) for cx, cy in cells]


def board58(hall, cls, k, items, fields):
    fields = {"rubbish_pos": {"ref": "Kitchen/Bin"}, "hallItemList": item_refs(items), **fields}
    from_floor(k)
    return board(hall, cls, fields, k, items)


def hall5():
    """Four steamers and ovens in two rows, the plates under them, toppings and the juice urn in front."""
    r = 5
    pl = "_TrayGroupVersionOne"
    k = [
        son_griddle(r, "ComalGroup_Duck", "duck_comal", 9, "duck", pl, "main_food_1", x0=LEFT, y=ROW_PANS),
        son_griddle(r, "ComalGroup_Dumpling", "dumplings_comal", 7, "dumplings", pl, "main_food_2", x0=RIGHT, y=ROW_PANS),
        son_griddle(r, "ComalGroup_Shaomai", "shaoMai_comal", 8, "shaomai", pl, "main_food_3", x0=LEFT, y=ROW_PLATES),
        son_griddle(r, "ComalGroup_Noodle", "noodle_comal", 5, "noodles", pl, "main_food_4", x0=RIGHT, y=ROW_PLATES),
        *assembly(r, pl, "Res_5_zhuoDian", 10, "zhuodian", {"main_food_1": (["1"], ["15", "16", "17"]), "main_food_2": (["2"], ["12"]),
                                                            "main_food_3": (["3"], ["13"]), "main_food_4": (["4"], ["14"])}, 0, ROW_LOW_PANS),
    ]
    mx, my = row_x(5), ROW_LOW_PLATES
    cells = [(row_x(c), ROW_LOW_PANS) for c in (6, 7, 8)] + [(row_x(c), ROW_LOW_PLATES) for c in (6, 7)]
    k += [drink(r, 11, mx, my, cup_at=cup_cells(cells, mx, my), cup_size=(TAP, TAP), pic=(112, 200), timer=(30, 76))]
    k += buttons_row(r, [("DuckBtn", 1, "Kitchen/ComalGroup_Duck", "OnMainFoodClick"), ("DumplingBtn", 2, "Kitchen/ComalGroup_Dumpling", "OnMainFoodClick"),
                         ("ShaomaiBtn", 3, "Kitchen/ComalGroup_Shaomai", "OnMainFoodClick"), ("NoodleBtn", 4, "Kitchen/ComalGroup_Noodle", "OnMainFoodClick"),
                         ("PlateBtn", 10, ".", "OnEmptyPlateClick")], ROW_LOW_PLATES)
    k += buttons_row(r, [("VinegarBtn", 12, ".", "OnVinegar"), ("ChiliBtn", 13, ".", "OnSpicyClick"), ("BrothBtn", 14, ".", "OnHealthySoupClick"),
                         ("PancakeBtn", 15, ".", "OnMianBingClick"), ("ScallionBtn", 16, ".", "OnBeijingShallotClick"), ("CucumberBtn", 17, ".", "OnCukeClick")], ROW_BUTTONS)
    k += [bin_node(row_x(8), ROW_BUTTONS, size=(100, 118))]
    items = [(1, "Kitchen/DuckBtn"), (2, "Kitchen/DumplingBtn"), (3, "Kitchen/ShaomaiBtn"), (4, "Kitchen/NoodleBtn"), (5, "Kitchen/ComalGroup_Noodle"),
             (6, None), (7, "Kitchen/ComalGroup_Dumpling"), (8, "Kitchen/ComalGroup_Shaomai"), (9, "Kitchen/ComalGroup_Duck"), (10, "Kitchen/PlateBtn"),
             (11, "Kitchen/DrinkMachine"), (12, "Kitchen/VinegarBtn"), (13, "Kitchen/ChiliBtn"), (14, "Kitchen/BrothBtn"), (15, "Kitchen/PancakeBtn"),
             (16, "Kitchen/ScallionBtn"), (17, "Kitchen/CucumberBtn")]
    return board58(5, "HallFiveBoard", k, items, {"_TrayGroupVersionOne": {"ref": f"Kitchen/{pl}"}})


def hall6():
    """Ovens at the back, pizza trays, the sandwich plates beside the soda machine, two rows of toppings."""
    r = 6
    pl = "_TrayGroupVersionOne"
    k = pizza_ovens(r, 60, ROW_PANS)
    k += [
        pizza_trays(r, 0, ROW_PLATES),
        *assembly(r, pl, "BreadTray_6", 6, "bread", {"main_food_1": (["2"], ["13", "14", "16", "17"])}, 0, ROW_LOW_PANS),
    ]
    mx, my = row_x(5), ROW_LOW_PLATES
    cells = [(row_x(c), ROW_LOW_PANS) for c in (6, 7, 8)] + [(row_x(c), ROW_LOW_PLATES) for c in (6, 7)]
    k += [drink(r, 4, mx, my, cup_at=cup_cells(cells, mx, my), cup_size=(TAP, TAP), pic=(112, 200), timer=(30, 76))]
    k += [node("Sandwich", (0, 0), (0, 0), [], buttons_row(r, [("BreadBtn", 2, ".", "OnBreadClick"), ("TomatoSliceBtn", 13, ".", "OnTomatoPianClick"),
                                                              ("PlateBtn", 6, ".", "OnEmptyPlateClick")], ROW_LOW_PLATES, left=P58 * 2))]
    k[-1]["rect"]["pos"][1] += KITCHEN_H / 2   # its children are placed from the floor themselves
    for c in k[-1]["children"]:
        c["rect"]["pos"][1] -= KITCHEN_H / 2
    k += buttons_row(r, [("DoughBtn", 1, "Kitchen/PizzaTrays", "OnMainFoodClick"), ("TomatoJamBtn", 13, ".", "OnTomatoJamClick")], ROW_LOW_PLATES)
    k += buttons_row(r, [("CabbageBtn", 12, ".", "OnZiGanLanClick"), ("BaconBtn", 8, ".", "OnkaoMoClick"), ("SalamiBtn", 9, ".", "OnXiangChangPianClick"),
                         ("MushroomBtn", 10, ".", "OnXiangGuClick"), ("BasilBtn", 11, ".", "OnBoHeClick"), ("CucumberBtn", 14, ".", "OnHuangGuaClick"),
                         ("PestoBtn", 16, ".", "OnJiangLiaoClick"), ("LemongrassBtn", 17, ".", "OnXiangMaoClick")], ROW_BUTTONS)
    k += [bin_node(row_x(8), ROW_BUTTONS, size=(100, 118))]
    items = [(1, "Kitchen/DoughBtn"), (2, "Kitchen/Sandwich"), (3, "Kitchen/PizzaOvens"), (4, "Kitchen/DrinkMachine"), (5, "Kitchen/PizzaTrays"),
             (6, f"Kitchen/{pl}"), (7, None), (8, "Kitchen/BaconBtn"), (9, "Kitchen/SalamiBtn"), (10, "Kitchen/MushroomBtn"), (11, "Kitchen/BasilBtn"),
             (12, "Kitchen/CabbageBtn"), (13, "Kitchen/TomatoJamBtn"), (14, "Kitchen/CucumberBtn"), (15, None), (16, "Kitchen/PestoBtn"), (17, "Kitchen/LemongrassBtn")]
    return board58(6, "HallSixBoard", k, items, {"_TrayGroupVersionOne": {"ref": f"Kitchen/{pl}"}, "_PizzaTrayGroup": {"ref": "Kitchen/PizzaTrays"},
                                                  "pizzaDoorsGroup": {"ref": "Kitchen/Doors"}})


def hall7():
    """Three seafood grills and the scallop grill at the back; rice bowls beside the scallop plates; sauces in front."""
    r = 7
    pl = "_TrayGroupVersionOne"
    k = [
        son_griddle(r, "ComalGroup_Fish", "kao_yu_comal", 8, "fish", pl, "main_food_1", x0=LEFT, y=ROW_PANS),
        son_griddle(r, "ComalGroup_Salmon", "sanWen_yu_comal", 8, "salmon", pl, "main_food_2", x0=RIGHT, y=ROW_PANS),
        son_griddle(r, "ComalGroup_Prawn", "bigShrimp_comal", 8, "prawn", pl, "main_food_3", x0=LEFT, y=ROW_PLATES),
        griddle(7, r, {"name": "ComalGroup_Scallop", "type": "Scallop_comal", "device": 6, "food": "scallop", "plates": "tray_scallop", "pitch": P34}, RIGHT, ROW_PLATES),
        *assembly(r, pl, "Res_7_zhuoDian", 9, "bowl", {"main_food_1": (["1", "10"], ["12", "15"]), "main_food_2": (["2", "10"], ["13", "16"]),
                                                       "main_food_3": (["3", "10"], ["14", "17"])}, 0, ROW_LOW_PANS),
        plates(r, {"name": "tray_scallop", "type": "Scallop_tray", "device": 11, "art": "scallop", "layers": ["main"], "pitch": P58, "min_h": TAP}, 600, ROW_LOW_PANS),
    ]
    k[3]["rect"]["pos"][0] -= 540
    k[5]["rect"]["pos"][0] -= 540
    k += buttons_row(r, [("FishBtn", 1, "Kitchen/ComalGroup_Fish", "OnMainFoodClick"), ("SalmonBtn", 2, "Kitchen/ComalGroup_Salmon", "OnMainFoodClick"),
                         ("PrawnBtn", 3, "Kitchen/ComalGroup_Prawn", "OnMainFoodClick"), ("ScallopBtn", 4, "Kitchen/ComalGroup_Scallop", "OnMainFoodClick"),
                         ("BowlBtn", 9, ".", "OnEmptyPlateClick"), ("MangoBtn", 12, ".", "OnYellowJamClick"), ("BroccoliBtn", 15, ".", "OnBroccolliClick"),
                         ("TeriyakiBtn", 13, ".", "OnBlackJamClick"), ("CornBtn", 16, ".", "OnCornClick")], ROW_LOW_PLATES)
    k += buttons_row(r, [("ChiliBtn", 14, ".", "OnRedJamClick"), ("LemonBtn", 17, ".", "OnLemonClick")], ROW_BUTTONS)
    mx, my = row_x(2) + 10, ROW_BUTTONS
    cells = [(row_x(c) + 10, ROW_BUTTONS) for c in (3, 4, 5, 6, 7)]
    k += [drink(r, 7, mx, my, cup_at=cup_cells(cells, mx, my), cup_size=(TAP, TAP), pic=(100, 120), timer=(30, 40))]
    k += [bin_node(row_x(8) + 12, ROW_BUTTONS, size=(90, 110))]
    items = [(1, "Kitchen/FishBtn"), (2, "Kitchen/SalmonBtn"), (3, "Kitchen/PrawnBtn"), (4, "Kitchen/ScallopBtn"), (5, None),
             (6, "Kitchen/ComalGroup_Scallop"), (7, "Kitchen/DrinkMachine"), (8, "Kitchen/ComalGroup_Fish"), (9, "Kitchen/BowlBtn"), (10, None),
             (11, "Kitchen/tray_scallop"), (12, "Kitchen/MangoBtn"), (13, "Kitchen/TeriyakiBtn"), (14, "Kitchen/ChiliBtn"), (15, "Kitchen/BroccoliBtn"),
             (16, "Kitchen/CornBtn"), (17, "Kitchen/LemonBtn")]
    return board58(7, "HallSevenBoard", k, items, {"_TrayGroupVersionOne": {"ref": f"Kitchen/{pl}"}})


def hall8():
    """Egg and sausage grills at the back; burger plates beside the shakers; the glasses beside the juicer; buttons in front."""
    r = 8
    pl, gl = "_TrayGroupVersionOne", "_trayGroup_cocktail"
    k = [
        son_griddle(r, "ComalGroup_Egg", "egg_8_comal", 9, "egg", pl, dosing=("11", "12"), x0=LEFT, y=ROW_PANS),
        son_griddle(r, "ComalGroup_Sausage", "sausage_comal", 9, "sausage", pl, dosing=("12", "11"), x0=RIGHT, y=ROW_PANS),
        *assembly(r, pl, "Hamburger_tray_8", 7, "burger", {"main_food_1": (["1", "2", "16", "17"], ["18", "19", "20", "11", "12"])}, 0, ROW_PLATES),
        shaker_cups(r, 600, ROW_PLATES),
        *assembly(r, gl, "Cocktail_tray_8", 8, "cocktail", {f"main_food_{n}": ([str(n + 2), "15"], ["21", "22", "23"]) for n in range(1, 5)}, 0, ROW_LOW_PANS),
    ]
    mx, my = row_x(5), ROW_LOW_PANS
    cells = [(row_x(c), ROW_LOW_PANS) for c in (6, 7, 8)] + [(row_x(c), ROW_LOW_PLATES) for c in (0, 1)]
    k += [drink(r, 13, mx, my, cup_at=cup_cells(cells, mx, my), cup_size=(TAP, TAP), pic=(112, 120), timer=(30, 40))]
    k += buttons_row(r, [None, None, ("PlateBtn", 7, ".", "OnEmptyPlateClick"), ("BunBtn", 1, ".", "OnHamburgerClick"),
                         ("TomatoBtn", 18, ".", "OnTomatoClick"), ("LettuceBtn", 19, ".", "OnLettuceClick"), ("OnionBtn", 20, ".", "OnOnionClick"),
                         ("EggBtn", 11, "Kitchen/ComalGroup_Egg", "OnMainFoodClick"), ("SausageBtn", 12, "Kitchen/ComalGroup_Sausage", "OnMainFoodClick")], ROW_LOW_PLATES)
    k += buttons_row(r, [("GlassBtn", 8, ".", "OnEmptyCocktailClick"), ("BlueBtn", 3, ".", "OnCockTailClick", 1), ("RedBtn", 4, ".", "OnCockTailClick", 2),
                         ("YellowBtn", 5, ".", "OnCockTailClick", 3), ("GreenBtn", 6, ".", "OnCockTailClick", 4), ("CherryBtn", 21, ".", "OnCherryBtnClick"),
                         ("LemonBtn", 22, ".", "OnLemonBtnClick"), ("MintBtn", 23, ".", "OnMintBtnClick")], ROW_BUTTONS)
    k += [bin_node(row_x(8), ROW_BUTTONS, size=(100, 118))]
    items = [(1, "Kitchen/BunBtn"), (2, None), (3, "Kitchen/BlueBtn"), (4, "Kitchen/RedBtn"), (5, "Kitchen/YellowBtn"), (6, "Kitchen/GreenBtn"),
             (7, "Kitchen/PlateBtn"), (8, "Kitchen/GlassBtn"), (9, "Kitchen/ComalGroup_Egg"), (10, "Kitchen/Shakers"), (11, "Kitchen/EggBtn"),
             (12, "Kitchen/SausageBtn"), (13, "Kitchen/DrinkMachine"), (14, None), (15, None), (16, None), (17, None), (18, "Kitchen/TomatoBtn"),
             (19, "Kitchen/LettuceBtn"), (20, "Kitchen/OnionBtn"), (21, "Kitchen/CherryBtn"), (22, "Kitchen/LemonBtn"), (23, "Kitchen/MintBtn")]
    return board58(8, "HallEightBoard", k, items, {"_TrayGroupVersionOne": {"ref": f"Kitchen/{pl}"}, "_trayGroup_cocktail": {"ref": f"Kitchen/{gl}"},
                                                    "_CocktailGroup": {"ref": "Kitchen/Shakers"}})


def timer_ring():
    s = "Atlas/Kitchen/"
    return {"name": "TimerRing", "rect": {"size": [64, 64]}, "components": [
        {"type": "TimerImg", "timerBgGreen": {"ref": "bgGreen"}, "timerBgRed": {"ref": "bgRed"}, "greenImg": {"ref": "fillGreen"},
         "yellowImg": {"ref": "fillYellow"}, "pointerImg": {"ref": "hand"}}],
        "children": [
            {"name": "bgGreen", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]}, "components": [img(s + "timer_bg_green")]},
            {"name": "bgRed", "active": False, "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]}, "components": [img(s + "timer_bg_red")]},
            {"name": "fillGreen", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]},
             "components": [img(s + "timer_fill_green", Type="Filled", FillMethod="Radial360", FillOrigin=2, FillAmount=0)]},
            {"name": "fillYellow", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]},
             "components": [img(s + "timer_fill_yellow", Type="Filled", FillMethod="Radial360", FillOrigin=2, FillAmount=0)]},
            {"name": "hand", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]}, "components": [img(s + "timer_hand")]},
        ]}


def rubbish_pro():
    return {"name": "RubbishPro", "rect": {"size": [120, 120]}, "components": [img("widget/RubbishPro_track")],
            "children": [{"name": "pro", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]},
                          "components": [img("widget/RubbishPro", Type="Filled", FillMethod="Radial360", FillOrigin=2, FillAmount=0)]}]}


if __name__ == "__main__":
    write_template("UI/Kitchen/TimerRing.tpl.json", timer_ring())
    write_template("widget/RubbishPro.tpl.json", rubbish_pro())
    for n, build in ((1, hall1), (2, hall2), (3, hall3), (4, hall4), (5, hall5), (6, hall6), (7, hall7), (8, hall8)):
        write_template(f"UI/Hall{NAMES[n]}Board.tpl.json", build())
    output.finish()
