"""The lobby's growth dialogs: restaurant unlock, device upgrades and the decoration dialogs and pages.
Written by templates.py, which imports this module after its own templates."""
import os
import sys

from ui import *

PURPLE = "#7e57c2"
DIM = "#8a6a50"


def icon(name, sprite, pos, size=(70, 70), active=None):
    return node(name, rect(pos, size), [image(sprite, raycast=False, PreserveAspect=True)], active=active)


def price_row(name, pos, coin_name, diamond_name, diamond_group=None, back="#4a2c1acc", color=WHITE, width=460):
    """Coin and diamond prices side by side on a dark chip; the diamond half may be a group code shows and hides."""
    half = width / 4
    diamond = node(diamond_group or "Diamond", rect((half - 5, 0), (220, 80)), [], [
        icon("Icon", "Atlas/Common/diamond", (-70, 0), (66, 66)),
        label(diamond_name, "0", (30, 0), (140, 64), 44, color, True, align="MiddleLeft")])
    return node(name, rect(pos, (width, 96)), [image("Atlas/LobbyUI/chip", back, sliced=True, raycast=False)], [
        node("Coin", rect((-half - 5, 0), (220, 80)), [], [
            icon("Icon", "Atlas/Common/coin", (-70, 0), (66, 66)),
            label(coin_name, "0", (30, 0), (140, 64), 44, color, True, align="MiddleLeft")]),
        diamond])


def unlock_dialog():
    W, H = 900, 1240
    look = node("unlock", rect((160, -400), (420, 150)), [image(color="#00000001"), {"type": "Button", "ScaleTransition": True}], [
        node("green", STRETCH, [image("Atlas/LobbyUI/button", GREEN, sliced=True, raycast=False)]),
        node("grey", STRETCH, [image("Atlas/LobbyUI/button", "#9e9e9e", sliced=True, raycast=False)]),
        label("unlockStr", "Unlock", (0, 4), (380, 110), 50, WHITE, True)])
    video = node("btnAD", rect((-210, -400), (330, 150)), [image("Atlas/LobbyUI/button", CYAN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
        node("Play", rect((-110, 4), (80, 80)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [
            label("Arrow", "▶", (4, 0), (60, 60), 40, CYAN)]),
        label("Label", "Watch", (40, 26), (200, 56), 38, WHITE, True, key="UnLockRestaurantDialog_Panel_btnAD_Label"),
        label("adNeed", "0/1", (40, -28), (200, 50), 38, WHITE, True)])
    content = [
        card("Picture", (0, 290), (760, 420), "#fde7b8", children=[
            node("Glow", rect((0, 0), (520, 400)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            node("show", rect((0, 0), (340, 300)), [image("Atlas/UI2Sprite/ResFoodPic_2", raycast=False, PreserveAspect=True)])]),
        label("des1", "", (0, 20), (780, 56), 36),
        label("des2", "", (0, -40), (780, 56), 36),
        label("des3", "", (0, -100), (780, 56), 36),
        price_row("Price", (0, -220), "coinNeed", "diamondNeed"),
        node("FKRed", rect((0, -300), (600, 64)), [image("Atlas/LobbyUI/chip", RED, sliced=True, raycast=False)], [
            label("lvNeed", "", (0, 0), (560, 56), 34, WHITE, True)], active=False),
        video, look]
    body = panel("Panel", (W, H), (0, -40), "", content)
    return node("UnLockRestaurantDialog", STRETCH, [{
        "type": "UnLockRestaurantDialog", "ResName": ref("Panel/Ribbon/Title"), "des1": ref("Panel/des1"), "des2": ref("Panel/des2"),
        "des3": ref("Panel/des3"), "coinNeed": ref("Panel/Price/Coin/coinNeed"), "diamondNeed": ref("Panel/Price/Diamond/diamondNeed"),
        "unlockStr": ref("Panel/unlock/unlockStr"), "lvNeed": ref("Panel/FKRed/lvNeed"), "adNeed": ref("Panel/btnAD/adNeed"),
        "show": ref("Panel/Picture/show"), "green": ref("Panel/unlock/green"), "grey": ref("Panel/unlock/grey"),
        "curve": [[0, 0], [0.25, 1], [0.6, -0.3], [1, 0]], "btnAD": ref("Panel/btnAD"), "FKRed": ref("Panel/FKRed"),
        "areaFunction": ref("TopBar"), "unlockBtn": ref("Panel/unlock"), "closeBtn": ref("Panel/Close")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def titled(body, key, caption):
    """Gives the panel's ribbon title a fixed, looked-up text."""
    for kid in body["children"]:
        if kid["name"] == "Ribbon":
            title = kid["children"][0]
            title["components"][0]["Content"] = caption
            title["components"].append(localized(key, caption))
    return body


def device_cell():
    dots = [node(f"Dot{i}", rect((-36 + i * 36, -88), (30, 30)), [image("Atlas/Common/star", raycast=False)]) for i in range(3)]
    return node("DeviceCell", rect((0, 0), (210, 250)), [
        {"type": "DeviceCell", "deviceNameText": ref("Name"), "deviceIcon": ref("Icon"), "chooseFrame": ref("chooseFrame"),
         "yellow_bg": ref("yellow_bg"), "newCorner": ref("newCorner"), "full_level_img": ref("full_level_img"),
         "levelPoint": [ref(f"Dots/Dot{i}") for i in range(3)], "theLock": ref("theLock"), "mask": ref("mask"),
         "empty4Raycast": ref("Hit")}], [
        node("Back", rect((0, 0), (200, 240)), [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False)]),
        node("yellow_bg", rect((0, 0), (200, 240)), [image("Atlas/LobbyUI/card", "#ffe28a", sliced=True, raycast=False)], active=False),
        node("chooseFrame", rect((0, 0), (214, 254)), [image("Atlas/LobbyUI/button", "#ff9f1c", sliced=True, raycast=False)], active=False, children=[
            node("Inner", rect((0, 0), (196, 236)), [image("Atlas/LobbyUI/card", "#fff4de", sliced=True, raycast=False)])]),
        node("Icon", rect((0, 30), (100, 120)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
        label("Name", "", (0, -52), (190, 44), 28),
        node("Dots", rect((0, 0), (200, 240)), [], dots),
        node("full_level_img", rect((58, 96), (96, 44)), [image("Atlas/LobbyUI/chip", "#e5533d", sliced=True, raycast=False)], active=False, children=[
            label("Max", "MAX", (0, 0), (90, 40), 26, WHITE, True, key="DeviceCell_full_level_img_Max")]),
        node("newCorner", rect((-70, 96), (56, 40)), [image("Atlas/LobbyUI/chip", GREEN, sliced=True, raycast=False)], active=False),
        node("mask", rect((0, 0), (200, 240)), [image("Atlas/LobbyUI/card", "#4a2c1a88", sliced=True, raycast=False)], active=False),
        node("theLock", rect((0, 30), (90, 100)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)], active=False),
        node("Hit", rect((0, 0), (200, 240)), [{"type": "Empty4Raycast"}])])


def value_row(name, icon_sprite, caption, key):
    return node(name, rect((0, 0), (540, 56)), [], [
        icon("Icon", icon_sprite, (-240, 0), (50, 50)),
        label("Cap", caption, (-130, 0), (160, 50), 30, align="MiddleLeft", key=key),
        label("$From", "0", (20, 0), (110, 54), 40, BROWN),
        node("Image", rect((110, 0), (54, 40)), [image("Atlas/LobbyUI/bar", GREEN, sliced=True, raycast=False)], children=[
            label("Arrow", "▶", (4, 0), (50, 40), 30, WHITE)]),
        label("$Target", "0", (210, 0), (110, 54), 40, "#2e7d32")])


def cook_dialog():
    rows = [value_row("Price", "Atlas/Common/coin", "Price", "CookUpdateDialog_Panel_con1_Values_Price_Cap"),
            value_row("Count", "Atlas/LobbyUI/plus", "Places", "CookUpdateDialog_Panel_con1_Values_Count_Cap"),
            value_row("Time", "Atlas/Common/stamina", "Time", "CookUpdateDialog_Panel_con1_Values_Time_Cap")]
    values = node("Values", rect((150, 150), (560, 115)), [
        {"type": "VerticalLayoutGroup", "ChildControlHeight": False, "ChildControlWidth": False, "ChildForceExpandHeight": False,
         "ChildAlignment": "MiddleCenter"}], rows)
    video = node("Video", rect((-240, -210), (330, 140)), [image("Atlas/LobbyUI/button", CYAN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
        node("Play", rect((-115, 4), (76, 76)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [label("Arrow", "▶", (4, 0), (60, 60), 38, CYAN)]),
        label("Label", "Watch", (36, 28), (220, 52), 36, WHITE, True, key="CookUpdateDialog_Panel_con1_Video_Label"),
        label("adCount", "0/1", (36, -28), (220, 50), 38, WHITE, True)])
    con1 = card("con1", (0, 330), (920, 620), "#fff1c9", children=[
        node("pic", rect((-270, 90), (280, 280)), [], [
            node("Glow", rect((0, 0), (320, 320)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            node("cur_select_img", rect((0, 0), (200, 200)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)])]),
        values,
        node("ExpGroup", rect((150, 40), (260, 66)), [image("Atlas/LobbyUI/chip", "#9ccc65", sliced=True, raycast=False)], [
            label("upgradeExpText", "+0Exp", (0, 2), (240, 56), 36, WHITE, True)]),
        price_row("coinAndDiamondBar", (150, -70), "NeedCoinText", "NeedDiamondText", "NeedDiamond"),
        video,
        button("upgradeBtn", "Upgrade", (170, -210), (400, 140), GREEN, 54, key="CookUpdateDialog_Panel_con1")])
    con2 = card("con2", (0, 330), (920, 620), "#efe6d6", children=[
        node("Lock", rect((0, 80), (160, 180)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)]),
        label("level", "", (0, -80), (800, 80), 44)])
    con2["active"] = False
    grid = node("List", rect((0, -360), (920, 720)), [
        {"type": "ScrollRect", "Content": ref("Panel/List/Content"), "Viewport": ref("Panel/List"), "Horizontal": False, "MovementType": "Clamped"},
        {"type": "RectMask2D"}, image(color="#00000001"),
        {"type": "VirtualList", "CellTemplate": "UI/DeviceCell", "Layout": "Grid", "Columns": 4, "CellSize": [210, 250],
         "Spacing": [12, 16], "Padding": [10, 10, 10, 10]}],
        [node("Content", rect((0, 0), (920, 0), (0.5, 1), (0.5, 1)))])
    # Where the fourth device's cell sits with the list at its top: the guide's hole goes there.
    cell4 = node("tranCell4", rect((321, -135), (210, 250)), [])
    trim = round_button("trimBtn", "Atlas/Common/star", "Decor", (-440, 690), PURPLE, key="CookUpdateDialog_Panel")
    body = titled(panel("Panel", (980, 1600), (0, -70), "", [card("Frame", (0, -360), (940, 740), "#f7e4bf"), con1, con2, grid, cell4, trim]),
                  "CookUpdateDialog_Panel_Ribbon_Title", "Kitchen")
    return node("CookUpdateDialog", STRETCH, [{
        "type": "CookUpdateDialog", "trimBtn": ref("Panel/trimBtn"), "upgradeBtn": ref("Panel/con1/upgradeBtn"),
        "NeedDiamond": ref("Panel/con1/coinAndDiamondBar/NeedDiamond"), "coinAndDiamondBar": ref("Panel/con1/coinAndDiamondBar"),
        "upgradeItemContent": [ref("Panel/con1/Values/Price"), ref("Panel/con1/Values/Count"), ref("Panel/con1/Values/Time")],
        "target": ref("TopBar/Exp/Icon"), "from": ref("Panel/con1/pic"), "cur_select_img": ref("Panel/con1/pic/cur_select_img"),
        "upgradeExpText": ref("Panel/con1/ExpGroup/upgradeExpText"), "NeedCoinText": ref("Panel/con1/coinAndDiamondBar/Coin/NeedCoinText"),
        "NeedDiamondText": ref("Panel/con1/coinAndDiamondBar/NeedDiamond/NeedDiamondText"), "adCount": ref("Panel/con1/Video/adCount"),
        "starMove": "UI/FlyStar", "simplelevel": ref("Panel/List"), "curve": [[0, 0], [0.3, 1], [0.7, -0.2], [1, 0]],
        "pic": ref("Panel/con1/pic"), "con1": ref("Panel/con1"), "con2": ref("Panel/con2"), "level": ref("Panel/con2/level"),
        "upgradeItem": ref("Panel/con1/Values"), "upgradeItemLayout": ref("Panel/con1/Values"), "tranUpgradeAD": ref("Panel/con1/Video"),
        "tranCell4": ref("Panel/tranCell4"), "areaFunction": ref("TopBar"), "closeBtn": ref("Panel/Close"), "videoBtn": ref("Panel/con1/Video")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


write("UI/UnLockRestaurantDialog.tpl.json", unlock_dialog())
write("UI/DeviceCell.tpl.json", device_cell())
write("UI/CookUpdateDialog.tpl.json", cook_dialog())


sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "art"))
from trims import PLACES, ROOM  # noqa: E402  (where the art puts each decoration in its room)

BUFFS = [("Guests", "Atlas/LobbyUI/plus"), ("Patience", "Atlas/Common/stamina"), ("Tips", "Atlas/Common/coin"), ("Tip time", "Atlas/Common/star")]


def stars_row(name, pos, size=56, gap=64):
    kids = [node(f"Star{i}", rect(((i - 1) * gap, 0), (size, size)),
                 [image("Atlas/Common/star" if i == 0 else "Atlas/Common/star_empty", raycast=False, PreserveAspect=True)]) for i in range(3)]
    return node(name, rect(pos, (gap * 3, size)), [], kids)


def buff_line(name, i, now, after, pos, width, key, anchor=None):
    cap, sprite = BUFFS[i]
    return node(name, rect(pos, (width, 58), anchor), [image("Atlas/LobbyUI/chip", "#4a2c1a1a", sliced=True, raycast=False)], [
        icon("Icon", sprite, (-width / 2 + 34, 0), (44, 44)),
        label("Cap", cap, (-width / 2 + 150, 0), (170, 50), 28, align="MiddleLeft", key=key),
        label(now, "0", (width / 2 - 190, 0), (76.97, 50), 34),
        node(f"Arrow", rect((width / 2 - 120, 0), (44, 34)), [image("Atlas/LobbyUI/bar", GREEN, sliced=True, raycast=False)], [
            label("Glyph", "▶", (3, 0), (40, 34), 24, WHITE)]),
        label(after, "0", (width / 2 - 50, 0), (80, 50), 34, "#2e7d32")])


def small_dialog():
    W, H = 940, 830.4
    top = (0.5, 1)
    bottom = (0.5, 0)
    # The lines of buffs the step gives stack from the top; the others are hidden.
    lines = node("Buffs", rect((170, -220), (540, 280), top, (0.5, 1)), [
        {"type": "VerticalLayoutGroup", "ChildControlHeight": False, "ChildControlWidth": False, "ChildForceExpandHeight": False,
         "Spacing": 10, "ChildAlignment": "UpperCenter"}],
        [buff_line(f"Buff{i}", i, now, after, (0, 0), 540, f"TrimUpgradeSmallDialog_bg_Buff{i}_Cap")
         for i, (now, after) in enumerate([("ewgkfrom", "ewgkto"), ("gkddsjfrom", "gkddsjto"), ("xfjetgfrom", "xfjetgto"), ("xfsjtgfrom", "xfsjtgto")])])
    buttons = node("Buttons", rect((0, 90), (700, 140), bottom), [], [
        button("btnupgrade", "Upgrade", (0, 0), (420, 140), GREEN, 54, key="TrimUpgradeSmallDialog_bg_Buttons"),
        node("btnAd", rect((0, 0), (420, 140)), [image("Atlas/LobbyUI/button", CYAN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            node("Play", rect((-150, 4), (76, 76)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [label("Arrow", "▶", (4, 0), (60, 60), 38, CYAN)]),
            label("adText", "Free", (40, 4), (280, 100), 50, WHITE, True)])])
    ribbon = node("Ribbon", rect((0, 10), (700, 130), top), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True, raycast=False)], [
        node("trimName", rect((0, 12), (520, 80)), [text("", 52, WHITE, ResizeTextForBestFit=True, ResizeTextMinSize=24, ResizeTextMaxSize=52), outline()])])
    content = [
        node("Body", STRETCH, [image("Atlas/Common/panel", sliced=True)]),
        buttons, ribbon,
        node("Close", rect((W / 2 - 40, -40), (110, 110), top), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}]),
        node("PreviewCard", rect((-300, -280), (280, 300), top), [image("Atlas/LobbyUI/card", "#fde7b8", sliced=True, raycast=False)], [
            node("preview", rect((0, 20), (230, 230)), [image("Atlas/UI2Sprite/ResTrim1Preview_1_1", raycast=False, PreserveAspect=True)]),
            stars_row("Stars", (0, -118), 50, 60)]),
        label("ProgressCap", "Decoration", (40, -120), (260, 44), 30, align="MiddleLeft", anchor=top, key="TrimUpgradeSmallDialog_bg_ProgressCap"),
        label("percent", "0%", (380, -120), (120, 44), 34, PURPLE, anchor=top),
        node("Bar", rect((170, -170), (451, 38), top), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)], [
            node("bar", rect((4, 0), (443, 30), (0, 0.5), (0, 0.5)), [image("Atlas/LobbyUI/bar", PURPLE, sliced=True, raycast=False)])]),
        lines,
        # The experience and the price go together: both only below the last step.
        node("expshow", rect((0, 200), (900, 100), bottom), [], [
            node("Exp", rect((-300, 0), (240, 64)), [image("Atlas/LobbyUI/chip", "#9ccc65", sliced=True, raycast=False)], [
                label("exp", "+0", (30, 2), (150, 56), 38, WHITE, True),
                label("Exp", "Exp", (-70, 2), (80, 50), 28, WHITE, True, key="TrimUpgradeSmallDialog_bg_expshow_Exp")]),
            price_row("Price", (170, 0), "coin", "diamond", "diamondCost")]),
    ]
    bg = node("bg", rect((0, 0), (W, H)), [], content)
    return node("TrimUpgradeSmallDialog", STRETCH, [{
        "type": "TrimUpgradeSmallDialog", "starMove": "UI/FlyStar", "target": ref("TopBar/Exp/Icon"), "from": ref("bg/PreviewCard"),
        "btnAd": ref("bg/Buttons/btnAd"), "adText": ref("bg/Buttons/btnAd/adText"), "trimName": ref("bg/Ribbon/trimName"),
        "exp": ref("bg/expshow/Exp/exp"), "coin": ref("bg/expshow/Price/Coin/coin"), "diamond": ref("bg/expshow/Price/diamondCost/diamond"), "percent": ref("bg/percent"),
        **{f: ref(f"bg/Buffs/Buff{i}/{f}") for i, pair in enumerate([("ewgkfrom", "ewgkto"), ("gkddsjfrom", "gkddsjto"), ("xfjetgfrom", "xfjetgto"), ("xfsjtgfrom", "xfsjtgto")]) for f in pair},
        "stars": [ref(f"bg/PreviewCard/Stars/Star{i}") for i in range(3)], "preview": ref("bg/PreviewCard/preview"), "bar": ref("bg/Bar/bar"),
        "btnupgrade": ref("bg/Buttons/btnupgrade"), "expshow": ref("bg/expshow"),
        **{f"arrow{i + 1}": ref(f"bg/Buffs/Buff{i}/Arrow") for i in range(4)}, "bg": ref("bg"),
        "upgradeImage": ref("bg/Buttons/btnupgrade"), "upgradeImagead": ref("bg/Buttons/btnAd"), "diamondCost": ref("bg/expshow/Price/diamondCost"),
        "areaFunction": ref("TopBar"), "closeBtn": ref("bg/Close")}],
        [bg, node("TopBar", template="UI/Lobby/TopBar")])


def trim_cell():
    W, H = 440, 1000
    fields = [("tipTimeAddnow", "tipTimeAdd", 3), ("tipCountAddnow", "tipCountAdd", 2), ("custTimeAddnow", "custTimeAdd", 1), ("custCountAddnow", "custCountAdd", 0)]
    lines = []
    for k, (now, after, b) in enumerate(fields):
        cap, sprite = BUFFS[b]
        lines.append(node(f"Line{k}", rect((0, 0), (400, 56)), [image("Atlas/LobbyUI/chip", "#4a2c1a1a", sliced=True, raycast=False)], [
            icon("Icon", sprite, (-166, 0), (40, 40)),
            label("Cap", cap, (-70, 0), (150, 46), 26, align="MiddleLeft", key=f"TrimUpgradeCell_Line{k}_Cap"),
            label(now, "0", (60, 0), (39.87, 46), 30),
            node(f"arrow{k + 1}", rect((110, 0), (40, 30)), [image("Atlas/LobbyUI/bar", GREEN, sliced=True, raycast=False)], [
                label("Glyph", "▶", (3, 0), (36, 30), 22, WHITE)]),
            label(after, "0", (160, 0), (60, 46), 30, "#2e7d32")]))
    return node("TrimUpgradeCell", rect((0, 0), (W, H)), [{
        "type": "TrimUpgradeCell", "starMove": "UI/FlyStar", "target": ref("preview"), "from": ref("preview"), "trimName": ref("trimName"),
        "expAdd": ref("exp/expAdd"), **{f: ref(f"Lines/Line{k}/{f}") for k, (now, after, _) in enumerate(fields) for f in (now, after)},
        "coinNeed": ref("Price/Coin/coinNeed"), "diamondNeed": ref("Price/diamondCost/diamondNeed"),
        **{f"arrow{k + 1}": ref(f"Lines/Line{k}/arrow{k + 1}") for k in range(4)},
        "coins": ref("Price"), "diamonds": ref("Price/diamondCost"), "exp": ref("exp"), "require": ref("require"), "requiread": ref("requiread"),
        "preview": ref("preview"), "stars": [ref(f"Stars/Star{i}") for i in range(3)], "diamondCost": ref("Price/diamondCost")}], [
        node("Back", rect((0, 0), (W - 10, H - 10)), [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False)]),
        node("PreviewBack", rect((0, 300), (380, 330)), [image("Atlas/LobbyUI/card", "#fde7b8", sliced=True, raycast=False)]),
        node("preview", rect((0, 310), (290, 290)), [image("Atlas/UI2Sprite/ResTrim1Preview_1_1", raycast=False, PreserveAspect=True)]),
        label("trimName", "", (0, 100), (400, 64), 44),
        stars_row("Stars", (0, 40), 52, 62),
        node("Lines", rect((0, 0), (400, 260), None, (0.5, 1)), [
            {"type": "VerticalLayoutGroup", "ChildControlHeight": False, "ChildControlWidth": False, "ChildForceExpandHeight": False,
             "Spacing": 8, "ChildAlignment": "UpperCenter"}], lines),
        node("exp", rect((0, -262), (220, 56), None), [image("Atlas/LobbyUI/chip", "#9ccc65", sliced=True, raycast=False)], [
            label("expAdd", "+0", (24, 2), (130, 50), 34, WHITE, True),
            label("Exp", "Exp", (-60, 2), (70, 44), 26, WHITE, True, key="TrimUpgradeCell_exp_Exp")]),
        price_row("Price", (0, -336), "coinNeed", "diamondNeed", "diamondCost", width=400),
        button("require", "Upgrade", (0, -450), (360, 120), GREEN, 48, key="TrimUpgradeCell"),
        node("requiread", rect((0, -450), (360, 120)), [image("Atlas/LobbyUI/button", CYAN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            node("Play", rect((-126, 4), (70, 70)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [label("Arrow", "▶", (4, 0), (56, 56), 34, CYAN)]),
            label("Label", "Unlock", (36, 4), (240, 90), 44, WHITE, True, key="TrimUpgradeCell_requiread_Label")])])


def trims_dialog():
    view = node("List", rect((0, -40), (900, 1040)), [
        {"type": "ScrollRect", "Content": ref("Panel/List/Content"), "Viewport": ref("Panel/List"), "Vertical": False, "MovementType": "Clamped"},
        {"type": "RectMask2D"}, image(color="#00000001"),
        {"type": "VirtualList", "CellTemplate": "UI/TrimUpgradeCell", "Layout": "Horizontal", "CellSize": [440, 1000],
         "Spacing": [20, 0], "Padding": [0, 0, 20, 20], "Snap": True}],
        [node("Content", rect((0, 0), (0, 1040), (0, 0.5), (0, 0.5)))])
    arrows = [node(name, rect((x, -40), (120, 120)), [image("Atlas/LobbyUI/round", ORANGE), {"type": "Button", "ScaleTransition": True}], [
        label("Glyph", glyph, (dx, 0), (90, 90), 60, WHITE, True)]) for name, x, glyph, dx in (("Left", -470, "◀", -4), ("Right", 470, "▶", 4))]
    body = titled(panel("Panel", (980, 1300), (0, -70), "", [card("Frame", (0, -40), (930, 1060), "#f7e4bf"), view] + arrows),
                  "TrimsShowDialog_Panel_Ribbon_Title", "Decorations")
    return node("TrimsShowDialog", STRETCH, [{
        "type": "TrimsShowDialog", "list": ref("Panel/List"), "areaFunction": ref("TopBar"), "leftBtn": ref("Panel/Left"),
        "rightBtn": ref("Panel/Right"), "closeBtn": ref("Panel/Close")}], [body, node("TopBar", template="UI/Lobby/TopBar")])


def trim_item(n, no):
    (x, y), (w, h) = PLACES[no]
    path = f"Scroll/Content/Room/Trim{no}"
    graphics = [ref(f"{path}/Panel"), *[ref(f"{path}/Panel/Stars/Star{i}") for i in range(3)], ref(f"{path}/Panel/Action"),
                ref(f"{path}/Panel/Action/Label"), ref(f"{path}/Panel/Max"), ref(f"{path}/Panel/Max/Text")]
    bump = [[0, 0], [0.5, 1], [1, 0]]
    panel_y = h / 2 + 100 if y > 400 else -h / 2 - 100
    return node(f"Trim{no}", rect((x, ROOM[1] - y), (w, h), (0, 0)), [{"type": "TrimItem", "curve": bump}], [
        node("Pics", STRETCH, [], [node("0", STRETCH, [{"type": "RawImage"}, {"type": "PicItemClick", "curve": bump}])]),
        node("Panel", rect((0, panel_y), (380, 190)), [image("Atlas/LobbyUI/card", "#fff4de", sliced=True), {"type": "Button", "Transition": "None"},
                                                        {"type": "AutoAlphaChange", "maskableGraphics": graphics}], [
            stars_row("Stars", (0, 50), 52, 62),
            node("Action", rect((0, -40), (300, 96)), [image("Atlas/UI2Sprite/trim_lan", sliced=True), {"type": "Button", "ScaleTransition": True}], [
                label("Label", "Unlock", (0, 4), (260, 70), 40, WHITE, True)]),
            node("Max", rect((0, -40), (200, 70)), [image("Atlas/LobbyUI/chip", RED, sliced=True)], [
                label("Text", "MAX", (0, 0), (180, 60), 36, WHITE, True, key="TrimRes_Max_Text")])]),
        node("Sparkle", rect((0, 0), (w, h)), [
            {"type": "ParticleSystem", "PlayOnAwake": False, "Looping": False, "Duration": 0.8, "RateOverTime": 0, "Bursts": [[0, 14]],
             "MaxParticles": 14, "Seed": 70 + no, "StartLifetime": [0.6, 1.0], "StartSpeed": [120, 320], "StartSize": [40, 70],
             "StartColor": ["#ffffff", "#fff0a0"], "StartRotation": [0, 360], "AngularVelocity": [-180, 180], "Shape": "Circle",
             "ShapeRadius": min(w, h) / 3, "Gravity": [0, -160], "Sprite": "Atlas/Fx/sparkle_gold",
             "ColorOverLifetime": [[0, "#ffffff"], [0.7, "#ffffff"], [1, "#ffffff00"]]},
            {"type": "ParticleGraphic"}])])


def trim_page(n):
    # Pictures first, the tallest at the back; the lamps hang in front of the wall.
    order = [4, 5, 1, 2, 3]
    items = [trim_item(n, no) for no in order]
    room = node("Room", rect((0, 0), ROOM, (0, 0), (0, 0)), [], [
        node("Bg", rect((0, 0), ROOM, (0, 0), (0, 0)), [{"type": "RawImage", "Texture": f"Trim/Res_{n}/bg", "RaycastTarget": False}])] + items)
    scroll = node("Scroll", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, 0], "size": [0, 0]}, [
        image(color="#3b2a20"),
        {"type": "ScrollRect", "Content": ref("Scroll/Content"), "Viewport": ref("Scroll"), "Vertical": False, "MovementType": "Clamped"}],
        [node("Content", rect((0, 0), ROOM, (0, 0.5), (0, 0.5)), [], [room])])
    bottom = (0.5, 0)
    bar = node("Bar", rect((0, 0), (1080, 220), bottom, (0.5, 0)), [image("Atlas/Lobby/topbar_bg", sliced=True, raycast=False)], [
        button("All", "All decorations", (120, 0), (520, 140), PURPLE, 44, key="TrimRes_Bar"),
        button("Back", "Back", (-330, 0), (260, 140), RED, 44, key="TrimRes_Bar")])
    items_by_no = {no: f"Scroll/Content/Room/Trim{no}" for no in order}
    return node(f"TrimRes{n}", STRETCH, [{
        "type": "TrimResDialog", "trimItems": [ref(items_by_no[no]) for no in range(1, 6)], "areaFunction": ref("TopBar"),
        "upgradeButtons": [ref(items_by_no[no] + "/Panel/Action") for no in range(1, 6)], "totalBtn": ref("Bar/All"), "closeBtn": ref("Bar/Back")}], [
        scroll,
        node("cantTap", STRETCH, [{"type": "Empty4Raycast"}], active=False),
        bar,
        node("TopBar", template="UI/Lobby/TopBar")])


write("UI/TrimUpgradeSmallDialog.tpl.json", small_dialog())
write("UI/TrimUpgradeCell.tpl.json", trim_cell())
write("UI/TrimsShowDialog.tpl.json", trims_dialog())
for _n in range(1, 9):
    write(f"UI/TrimRes{_n}.tpl.json", trim_page(_n))
