"""Writes the older lobby's pages (run by templates.py): the older board UI/Older/MainBoard with its painted level
map UI/Older/LevelMap and level cell UI/Older/LevelItemCell, the kitchen-item board UI/HallShopBoard with its cell
UI/Older/ShopGoodsItem, the item upgrade tip UI/Dialog/ItemUnlockTipDialog, the prop shop UI/ShopDialog and the
four small menu dialogs."""
from ui import *

BOTTOM = (0.5, 0)
TOP = (0.5, 1)


def coin_chip(name, pos, icon, anchor=None):
    return node(name, rect(pos, (260, 80), anchor), [image("Atlas/LobbyUI/chip", sliced=True, raycast=False)], [
        node("Icon", rect((-100, 0), (70, 70)), [image(icon, raycast=False, PreserveAspect=True)]),
        label("Num", "0", (20, 2), (170, 60), 38, WHITE, True)])


def sparkle(name, seed, size):
    return node(name, rect((0, 0), size), [
        {"type": "ParticleSystem", "PlayOnAwake": False, "Looping": False, "Duration": 0.8, "RateOverTime": 0, "Bursts": [[0, 12]],
         "MaxParticles": 12, "Seed": seed, "StartLifetime": [0.6, 1.0], "StartSpeed": [100, 260], "StartSize": [36, 60],
         "StartColor": ["#ffffff", "#fff0a0"], "StartRotation": [0, 360], "AngularVelocity": [-180, 180], "Shape": "Circle",
         "ShapeRadius": min(size) / 3, "Gravity": [0, -160], "Sprite": "Atlas/Fx/sparkle_gold",
         "ColorOverLifetime": [[0, "#ffffff"], [0.7, "#ffffff"], [1, "#ffffff00"]]},
        {"type": "ParticleGraphic"}])


def item_tip():
    p = "Panel/"
    icons = [node(n, rect((0, 250), (120, 120)), [image("Atlas/LobbyUI/round", tint, raycast=False)], [
        node("Glyph", rect((0, 0), (80, 80)), [image(glyph, raycast=False, PreserveAspect=True)])], active=False)
        for n, tint, glyph in [("NumImg", ORANGE, "Atlas/Common/customer"), ("timeImg", CYAN, "Atlas/Common/loading"),
                               ("valueImg", GOLD, "Atlas/Common/coin")]]
    prices = [card("Prices", (0, 60), (640, 170), children=[
        label("CutCap", "Now", (-170, 40), (240, 50), 32, "#8a6a50", key="ItemUnlockTipDialog_ContentBG_CutLv_Text"),
        label("CutLvPriceText", "", (-170, -20), (240, 70), 52, "#e08a00"),
        label("Arrow", ">", (0, -20), (60, 70), 52, "#8a6a50"),
        label("NextCap", "Next", (170, 40), (240, 50), 32, "#8a6a50", key="ItemUnlockTipDialog_ContentBG_NextLv_Text"),
        label("NextLvPriceText", "", (170, -20), (240, 70), 52, "#2e7d32")])]
    need = node("Need", rect((0, -90), (400, 80)), [], [
        node("Coin", rect((-90, 0), (70, 70)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
        label("UpgradeNeedCoinNumText", "1000", (40, 0), (200, 70), 52, "#4a2c1a", align="MiddleLeft")])
    body = panel("Panel", (800, 820), title="Upgrade item", title_key="ItemUnlockTipDialog_ContentBG_title_Text", children=icons + prices + [
        need,
        button("UpgradeBtn", "Upgrade", (150, -280), (300, 120), GREEN, 46, caption_key="ItemUnlockTipDialog_ContentBG_UpgradeBtn_Text"),
        button("findCoinBtn", "Get coins", (-170, -280), (280, 120), ORANGE, 40, caption_key="ItemUnlockTipDialog_ContentBG_FindCoinBtn_Text")])
    return node("ItemUnlockTipDialog", STRETCH, [{
        "type": "ItemUnlockTipDialog", "CutLvPriceText": ref(p + "Prices/CutLvPriceText"), "NextLvPriceText": ref(p + "Prices/NextLvPriceText"),
        "UpgradeNeedCoinNumText": ref(p + "Need/UpgradeNeedCoinNumText"), "findCoinBtn": ref(p + "findCoinBtn"),
        "UpgradeBtn": ref(p + "UpgradeBtn"), "closeBtn": ref(p + "Close"), "valueImg": ref(p + "valueImg"), "timeImg": ref(p + "timeImg"),
        "NumImg": ref(p + "NumImg")}], [body])


def shop_goods_item():
    return node("ShopGoodsItem", rect((0, 0), (300, 340)), [
        image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False),
        {"type": "ShopGoodsItem", "PriceText": ref("PriceBlock/Button/Price"), "Icon": ref("Picture/Icon"), "buttonSelf": ref("PriceBlock/Button"),
         "LockObj": ref("Lock"), "PriceBlock": ref("PriceBlock"), "CompleteImage": ref("Complete"), "upGradePartical": ref("Sparkle")}], [
        node("Picture", rect((0, 40), (240, 220)), [], [
            node("Icon", rect((0, -90), (160, 180), TOP), [image(raycast=False, PreserveAspect=True)])]),
        node("Lock", rect((0, 40), (240, 220)), [], [
            node("Icon", rect((0, 20), (110, 110)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)]),
            label("Text", "Locked", (0, -70), (220, 50), 32, "#8a6a50", key="HallShopBoard_ShopScrollView_ShopGoodsItem_GetBtns_LockImage_Text")]),
        node("PriceBlock", rect((0, -120), (260, 80)), [], [
            node("Button", rect((0, 0), (250, 80)), [image("Atlas/LobbyUI/button", GREEN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
                node("Coin", rect((-80, 2), (56, 56)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
                label("Price", "0", (30, 4), (150, 60), 38, WHITE, True)])]),
        node("Complete", rect((0, -120), (200, 70)), [image("Atlas/LobbyUI/chip", RED, sliced=True, raycast=False)], [
            label("Text", "MAX", (0, 0), (180, 60), 36, WHITE, True, key="DeviceCell_full_level_img_Max")], active=False),
        sparkle("Sparkle", 81, (300, 340))])


def hall_shop_board():
    p = "Panel/"
    scroller = node("ShopScrollView", rect((0, -40), (980, 1300)), [
        {"type": "ScrollRect", "Content": ref(p + "ShopScrollView/Content"), "Viewport": ref(p + "ShopScrollView"), "Horizontal": False,
         "MovementType": "Clamped"},
        {"type": "RectMask2D"},
        image(color="#00000001"),
        {"type": "VirtualList", "CellTemplate": "UI/Older/ShopGoodsItem", "Layout": "Grid", "Columns": 3, "CellSize": [300, 340],
         "Spacing": [20, 20], "Padding": [10, 10, 10, 10]}],
        [node("Content", rect((0, 0), (980, 0), TOP, TOP))])
    body = panel("Panel", (1040, 1640), (0, -60), "Kitchen items", title_key="HallShopBoard_Title_Text", children=[
        scroller,
        button("BackBtn", "Back", (0, -760), (300, 110), ORANGE, 44, caption_key="CookUpdateDialog_Content_BG_BackBtn_Text")])
    del body["children"][2]  # the board leaves by its back button, which the shop steps point at
    return node("HallShopBoard", STRETCH, [
        image(color="#8cc46e", raycast=True),
        {"type": "HallOneShopBoard", "CoinsText": ref("Coins/Num"), "DiamondText": ref("Diamonds/Num"), "shopScrollView": ref(p + "ShopScrollView"),
         "BackBtnTran": ref(p + "BackBtn"), "backBtn": ref(p + "BackBtn")}], [
        coin_chip("Coins", (-200, -80), "Atlas/Common/coin", TOP), coin_chip("Diamonds", (200, -80), "Atlas/Common/diamond", TOP), body])


PROPS = [
    (1, "Extra time", "ShopDialog_Props_Time_Title", "Atlas/Common/loading", 20, 2, 10101),
    (2, "Extra guest", "ShopDialog_Props_Guest_Title", "Atlas/Common/customer", 30, 1, 10501),
    (3, "Patience", "ShopDialog_Props_Patience_Title", "Atlas/Common/star", 40, 0, 20101),
]


def prop_cell(shop_id, title, key, icon, price, own, unlock, y):
    at = f"Panel/propContent/PropScroller/Content/Prop{shop_id}/"
    return card(f"Prop{shop_id}", (0, y), (820, 200), children=[
        label("Title", title, (-50, 40), (340, 60), 40, align="MiddleLeft", key=key),
        label("Own", "x0", (-50, -30), (340, 50), 34, "#8a6a50", align="MiddleLeft"),
        node("Icon", rect((-320, 0), (130, 130)), [image(icon, raycast=False, PreserveAspect=True)]),
        node("Buy", rect((260, 0), (230, 100)), [image("Atlas/LobbyUI/button", GREEN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            node("Diamond", rect((-60, 2), (56, 56)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)]),
            label("Price", "0", (30, 4), (120, 60), 40, WHITE, True)]),
        node("Lock", rect((260, 0), (230, 100)), [image("Atlas/LobbyUI/button", "#a08870", sliced=True)], [
            node("Icon", rect((0, 0), (70, 70)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)])], active=False)]) | {
        "components": [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False),
                       {"type": "ShopPropTheme", "ShopId": shop_id, "PropIcon": icon, "Price": price, "OwnNum": own, "UnlockLevelIndex": unlock},
                       {"type": "ShopPropItemCell", "TitleText": ref(at + "Title"), "PropIcon": ref(at + "Icon"), "PriceText": ref(at + "Buy/Price"),
                        "OwnProp": ref(at + "Own"), "LockImg": ref(at + "Lock"), "buttonSelf": ref(at + "Buy")}]}


def shop_dialog():
    p = "Panel/"
    cells = [prop_cell(*prop, 220 - 230 * i) for i, prop in enumerate(PROPS)]
    page = node("propContent", rect((0, -40), (880, 800)), [], [
        node("PropScroller", STRETCH, [
            {"type": "ScrollRect", "Content": ref(p + "propContent/PropScroller/Content"), "Viewport": ref(p + "propContent/PropScroller"),
             "Horizontal": False, "MovementType": "Clamped"}, {"type": "RectMask2D"}, image(color="#00000001")], [
            node("Content", rect((0, 0), (880, 800)), [], cells)])])
    tab = node("Toggle_prop", rect((-250, 420), (260, 90)), [image("Atlas/LobbyUI/chip", "#7e57c2", sliced=True),
                                                            {"type": "Toggle", "IsOn": True, "Checkmark": ref(p + "Toggle_prop/On")}], [
        node("On", STRETCH, [image("Atlas/LobbyUI/button", ORANGE, sliced=True, raycast=False)]),
        label("Label", "Props", (0, 0), (240, 70), 34, WHITE, True, key="ShopDialog_Toggle_prop_Label")])
    body = panel("Panel", (960, 1120), title="Shop", title_key="ShopDialog_Title_Text", children=[tab, page])
    return node("ShopDialog", STRETCH, [{
        "type": "ShopDialog", "PropScroller": ref(p + "propContent/PropScroller"), "Toggle_prop": ref(p + "Toggle_prop"),
        "propContent": ref(p + "propContent"), "backBtn": ref(p + "Close")}], [body])


def menu_dialog(name, comp, text_content, key, fields=None, title=None, title_key=None):
    kids = [label("Message", text_content, (0, 60 if title is None else 20), (620, 200), 44, key=key),
            button("Ok", "Great!", (0, -150), (320, 120), GREEN, 46, caption_key="BoxAnimationDialog_Panel_Ok_Label")]
    body = panel("Panel", (760, 560), title=title, title_key=title_key, children=kids)
    if title is not None:
        del body["children"][2]
    comps = dict({"type": comp, "closeBtn": ref("Panel/Ok")}, **(fields or {}))
    return node(name, STRETCH, [comps], [body])


def restaurant_upgrade_dialog():
    n = menu_dialog("RestaurantUpgradeDialog", "RestaurantUpgradeDialog", "Upgrade this restaurant's tableware",
                    "RestaurantUpgradeDialog_Message_Text", title="Restaurant upgrade", title_key="RestaurantUpgradeDialog_Title_Text")
    panel_node = n["children"][0]
    panel_node["children"] += [label(f, "", (x, -60), (200, 50), 34, "#8a6a50") for f, x in
                               [("TablewareLv", -260), ("TablewareToLv", -90), ("AllNeedCoins", 80), ("PartCoins", 250)]]
    panel_node["children"].append(label("NeedDiamond", "", (0, -10), (200, 50), 34, "#1e9fc8"))
    n["components"][0].update({f: ref("Panel/" + f) for f in ["TablewareLv", "TablewareToLv", "AllNeedCoins", "PartCoins", "NeedDiamond"]})
    return n


def level_item_cell():
    stars = lambda n: node(["oneStarImg", "twoStarImg", "threeStarImg"][n - 1], rect((0, -60), (150, 50)), [], [
        node(f"S{i}", rect((-50 * (n - 1) / 2 + 50 * i, 0), (46, 46)), [image("Atlas/Common/star", raycast=False)]) for i in range(n)], active=False)
    return node("LevelItemCell", rect((0, 0), (170, 170)), [
        image("Atlas/LobbyUI/round", ORANGE), {"type": "Button", "ScaleTransition": True},
        {"type": "LevelItemCell", "LevelText": ref("Level"), "lockImg": ref("Lock"), "unlockImg": ref("Open"), "oneStarImg": ref("oneStarImg"),
         "twoStarImg": ref("twoStarImg"), "threeStarImg": ref("threeStarImg"), "keyImg": ref("Key"), "thisButton": ref(".")}], [
        label("Level", "1", (0, 10), (140, 80), 56, WHITE, True),
        node("Lock", rect((0, 0), (90, 90)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)], active=False),
        node("Open", rect((0, -60), (60, 30)), [image("Atlas/LobbyUI/chip", GREEN, sliced=True, raycast=False)], active=False),
        stars(1), stars(2), stars(3),
        node("Key", rect((55, 55), (50, 50)), [image("Atlas/Common/star", GOLD, raycast=False)], active=False)])


# Blocks per map piece (BG1 .. BG7), as the numbering step expects them.
PIECE_BLOCKS = [15, 15, 15, 22, 15, 24, 14]
PIECE_H = 1000


def level_map():
    pieces = []
    for k, count in enumerate(PIECE_BLOCKS):
        blocks = []
        for i in range(count):
            col, row = i % 5, i // 5
            x = 130 + col * 205
            y = 120 + row * 180 + (60 if col % 2 else 0)
            blocks.append(node(f"Block{i}", rect((x, y), (150, 150), (0, 0)), [
                image("Atlas/LobbyUI/round", ORANGE), {"type": "Button", "ScaleTransition": True},
                {"type": "LevelBlock", "hallIndex": k // 2 + 1}], [label("Num", "", (0, 0), (120, 80), 48, WHITE, True)]))
        pieces.append(node(f"BG{k + 1}", rect((0, k * PIECE_H), (1080, PIECE_H), (0, 0), (0, 0)),
                           [image(color=["#b5d99c", "#a8d08d"][k % 2], raycast=False)], blocks))
    total = PIECE_H * len(PIECE_BLOCKS)
    content = node("Content", rect((0, 0), (1080, total), BOTTOM, BOTTOM), [
        {"type": "LevelCellManager"} | {f"BG{k + 1}": ref(f"Content/BG{k + 1}") for k in range(len(PIECE_BLOCKS))}], pieces)
    return node("LevelMap", STRETCH, [image(color="#8cc46e"), {"type": "ScrollRect", "Content": ref("Content"), "Viewport": ref("."),
                                                                 "Horizontal": False, "MovementType": "Clamped"}], [content])


def older_main_board():
    shops = [round_button(f"ResShop{n}", f"Atlas/Lobby/building_{n}", "Kitchen", (-390 + 260 * (n - 1), 170), ORANGE, BOTTOM,
                          caption_key="MainBoardold_ResShop_Label", children=[label("No", str(n), (46, 46), (50, 50), 32, WHITE, True)])
             for n in range(1, 5)]
    side = [
        round_button("SignBtn", "Atlas/Common/star", "Bonus", (-440, -420), ORANGE, TOP, caption_key="MainBoard_LeftBtns_SignBtn_Text"),
        round_button("AchievementBtn", "Atlas/TaAcIcon/1", "Goals", (-440, -640), "#ab47bc", TOP, caption_key="AchievementBtn_Text"),
        round_button("ShopBtn", "Atlas/Common/diamond", "Shop", (440, -420), CYAN, TOP, caption_key="ShopDialog_Title_Text"),
        round_button("PigBankBtn", "Atlas/Lucky/pig", "Piggy", (440, -640), "#ec6f9c", TOP, caption_key="MainBoard_RightBtns_PigBankBtn_Text"),
        round_button("SetBtn", "Atlas/Settings/gear", "Settings", (440, -860), "#8d6e63", TOP, caption_key="Group_MainBoardClone_RightArea_SetBtn_Text"),
    ]
    stamina = node("Stamina", rect((-80, -90), (260, 80), TOP), [image("Atlas/LobbyUI/chip", sliced=True),
                                                                  {"type": "Button", "ScaleTransition": True},
                                                                  {"type": "StaminaBtn", "staminaNumText": ref("Stamina/Num"), "timeText": ref("Stamina/Time"),
                                                                   "button": ref("Stamina")}], [
        node("Icon", rect((-100, 0), (70, 70)), [image("Atlas/Common/stamina", raycast=False, PreserveAspect=True)]),
        label("Num", "5", (-10, 2), (90, 60), 38, WHITE, True),
        label("Time", "", (80, 2), (110, 50), 28, WHITE, True)])
    scroll = node("ScrollArea", STRETCH, [
        image(color="#8cc46e"),
        {"type": "ScrollRect", "Content": ref("ScrollArea/Map"), "Viewport": ref("ScrollArea"), "Horizontal": False, "MovementType": "Clamped"},
        {"type": "RectMask2D"}], [
        node("Map", rect((0, 0), (1080, 2600), BOTTOM, BOTTOM), [], [
            node("Bg", STRETCH, [image("Atlas/Lobby/map_bg", raycast=False)]),
            node("Restaurant", rect((0, 900), (700, 360)), [
                {"type": "MainBgRestaurant", "Image1": ref("ScrollArea/Map/Restaurant/Picture"), "Text1": ref("ScrollArea/Map/Restaurant/Name"),
                 "LockLevel": ref("ScrollArea/Map/Restaurant/Lock")}], [
                node("Picture", rect((0, 0), (360, 360)), [image("Atlas/Lobby/building_1", raycast=False)]),
                label("Name", "", (0, -170), (330, 60), 34, WHITE, True),
                node("Lock", rect((120, 120), (80, 80)), [image("Atlas/LobbyUI/lock", raycast=False)], active=False)]),
            node("Step6", rect((-200, 1400), (10, 10))), node("Step7", rect((200, 1400), (10, 10))),
            node("Flower", rect((-320, 1700), (200, 200)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            node("Word", rect((0, 2300), (600, 140)), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True, raycast=False)])])])
    coins = coin_chip("Coins", (220, -90), "Atlas/Common/coin", TOP)
    shelf = node("Shelf", rect((0, 0), (1080, 300), BOTTOM, BOTTOM), [image("Atlas/Lobby/topbar_bg", sliced=True, raycast=False, Color="#ffffffcc")], [
        node("Level2Btn", rect((-200, 380), (300, 110)), [image("Atlas/LobbyUI/button", GREEN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            label("Label", "2", (0, 4), (260, 80), 46, WHITE, True)], active=False),
        node("Level3Btn", rect((200, 380), (300, 110)), [image("Atlas/LobbyUI/button", GREEN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            label("Label", "3", (0, 4), (260, 80), 46, WHITE, True)], active=False)])
    m = "ScrollArea/Map/"
    return node("MainBoard", STRETCH, [
        {"type": "UI.MainBoard", "CoinsText": ref("Coins/Num"), **{f"ResShop{n}": ref(f"ResShop{n}") for n in range(1, 5)},
         "Level2Btn": ref("Shelf/Level2Btn"), "Level3Btn": ref("Shelf/Level3Btn"), "StaminaBtn": ref("Stamina"), "_ScrollRect": ref("ScrollArea"),
         "tutorial_stepPos_6": ref(m + "Step6"), "tutorial_stepPos_7": ref(m + "Step7"), "signBtn": ref("SignBtn"),
         "achievementBtn": ref("AchievementBtn"), "shopBtn": ref("ShopBtn"), "piggyBankBtn": ref("PigBankBtn"), "settingBtn": ref("SetBtn")},
        {"type": "MainBGManager", "flower": ref(m + "Flower"), "word": ref(m + "Word"), "hide": [ref(m + "Restaurant")]}],
        [scroll, shelf] + shops + side + [stamina, coins])


write("UI/Dialog/ItemUnlockTipDialog.tpl.json", item_tip())
write("UI/Older/ShopGoodsItem.tpl.json", shop_goods_item())
write("UI/HallShopBoard.tpl.json", hall_shop_board())
write("UI/ShopDialog.tpl.json", shop_dialog())
write("UI/Older/MainBoard.tpl.json", older_main_board())
write("UI/Older/LevelItemCell.tpl.json", level_item_cell())
write("UI/Older/LevelMap.tpl.json", level_map())
write("UI/LevelChoiceCompleteDialog.tpl.json", menu_dialog("LevelChoiceCompleteDialog", "LevelChoiceCompleteDialog",
                                                          "Every level here is done!", "LevelChoiceCompleteDialog_Message_Text"))
write("UI/RestaurantLvmaxDialog.tpl.json", menu_dialog("RestaurantLvmaxDialog", "RestaurantLvmaxDialog",
                                                      "This kitchen is fully upgraded!", "RestaurantLvmaxDialog_Message_Text"))
write("UI/RestaurantUnlockDialog.tpl.json", menu_dialog("RestaurantUnlockDialog", "RestaurantUnlockDialog",
                                                       "A new restaurant is open!", "RestaurantUnlockDialog_Message_Text"))
write("UI/RestaurantUpgradeDialog.tpl.json", restaurant_upgrade_dialog())
