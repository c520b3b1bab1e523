"""Writes the lobby's UI templates and the Lobby scene. Run from the repository root: python3 tools/lobby/templates.py"""
from ui import *
import output  # noqa: E402  (ui puts tools/shared on the path)
import rewards  # noqa: E402  (the lucky game, piggy banks and chests)

TOP = (0.5, 1)


def top_bar():
    lvl = node("Exp", rect((-330, -92), (340, 110), TOP), [{"type": "ExpBtnInit", "exp": ref("Exp/BarBack/Text"),
               "lv": ref("Exp/Icon/Lv"), "expBar": ref("Exp/BarBack/Fill"), "Icon": ref("Exp/Icon")}], [
        node("BarBack", rect((40, -6), (291, 44)), [image("Atlas/LobbyUI/chip", sliced=True, raycast=False)], [
            node("Fill", rect((4, 0), (283, 30), (0, 0.5), (0, 0.5)), [image("Atlas/LobbyUI/bar", "#9ccc65", sliced=True, raycast=False)]),
            label("Text", "0/0", (16, 0), (250, 40), 28, WHITE, True)]),
        node("Icon", rect((-120, 0), (110, 110)), [image("Atlas/LobbyUI/exp_badge", raycast=False)], [
            label("Lv", "1", (0, -6), (70, 50), 38, WHITE, True)])])

    def chip(name, x, icon, num_field, comp):
        return node(name, rect((x, -92), (270, 90), TOP), [{"type": comp, num_field: ref(name + "/Back/Num"), "Icon": ref(name + "/Icon")}], [
            node("Back", rect((20, 0), (230, 66)), [image("Atlas/LobbyUI/chip", sliced=True, raycast=False)], [
                label("Num", "0", (0, 2), (150, 56), 40, WHITE, True)]),
            node("Icon", rect((-105, 0), (88, 88)), [image(icon, raycast=False, PreserveAspect=True)]),
            node("Plus", rect((112, 0), (54, 54)), [image("Atlas/LobbyUI/plus")])])

    return node("TopBar", rect((0, 0), (1080, 190), TOP, (0.5, 1)),
                [{"type": "TopBtnAreaFunction", "coinBtn": ref("Coin"), "diamond": ref("Diamond"), "exp": ref("Exp")}],
                [node("Back", {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]}, [image("Atlas/Lobby/topbar_bg", sliced=True, raycast=False)]),
                 lvl, chip("Coin", 60, "Atlas/Common/coin", "CoinNum", "CoinBtnInit"),
                 chip("Diamond", 370, "Atlas/Common/diamond", "DiamondNum", "DiamondBtnInit")])




def settings_button(n):
    n["components"].append({"type": "SetInit"})
    return n


def main_board():
    bottom = (0.5, 0)
    buttons = [
        round_button("DailyTask", "Atlas/Common/star", "Tasks", (-380, 170), ORANGE, bottom, key="MainBoard", children=[
            node("RedPoint", rect((46, 46), (36, 36)), [image("Atlas/LobbyUI/round", RED, raycast=False)], active=False)]),
        round_button("Achi", "Atlas/TaAcIcon/1", "Trophies", (-190, 170), "#ab47bc", bottom, key="MainBoard", children=[
            node("RedPoint", rect((46, 46), (36, 36)), [image("Atlas/LobbyUI/round", RED, raycast=False)], active=False)],
            comps=[{"type": "AchievementInit", "redPoint": ref("Achi/RedPoint"), "button": ref("Achi")}]),
        round_button("Pig", "Atlas/Lucky/pig", "Piggy", (190, 170), "#ec6f9c", bottom, key="MainBoard", children=[
            node("Full", rect((0, 0), (10, 10)), [{"type": "PigFullAction", "ps": ref("Pig/Full/Sparkle"), "light": ref("Pig/Full/Light")}], [
                node("Light", rect((0, 0), (190, 190)), [image("Atlas/LobbyUI/glow", raycast=False)], active=False),
                node("Sparkle", rect((44, 44), (56, 56)), [image("Atlas/Fx/sparkle_gold", raycast=False)], active=False)]),
            node("PigCoinBack", rect((0, 64), (130, 44)), [image("Atlas/LobbyUI/chip", sliced=True, raycast=False)], [
                label("PigCoin", "0", (0, 0), (110, 40), 28, WHITE, True)])]),
        settings_button(round_button("Setting", "Atlas/Settings/gear", "Settings", (380, 170), "#8d6e63", bottom, key="MainBoard")),
        round_button("FreeDiamond", "Atlas/Common/diamond", "Free", (440, -300), CYAN, TOP, key="MainBoard", active=False),
        round_button("More", "Atlas/Common/star", "More", (-440, -300), GREEN, TOP, key="MainBoard", active=False),
    ]
    shelf = node("Shelf", rect((0, 0), (1080, 300), bottom, (0.5, 0)), [image("Atlas/Lobby/topbar_bg", sliced=True, raycast=False, Color="#ffffffcc")])
    return node("MainBoard", STRETCH, [{
        "type": "MainBoard", "tranAchi": ref("Achi"), "tranDaily": ref("DailyTask"), "dailyTaskRedPoint": ref("DailyTask/RedPoint"),
        "freeDiamondBtn": ref("FreeDiamond"), "pigCoin": ref("Pig/PigCoinBack/PigCoin"), "moreBtn": ref("More"), "areaFunction": ref("TopBar"),
        "dailyTaskBtn": ref("DailyTask"), "freeDiamondButton": ref("FreeDiamond"), "pigBtn": ref("Pig"), "achiBtn": ref("Achi"),
        "settingBtn": ref("Setting")}], [shelf] + buttons + daily_board_pieces() + [node("TopBar", template="UI/Lobby/TopBar")])


def daily_board_pieces():
    import daily
    return [daily.stamina_chip(), daily.treasure_box()]


def start_dialog():
    W, H = 980, 1360
    stars_cols = []
    for n in range(4):
        x = -165 + n * 110
        stars_cols.append(node(f"Col{n}", rect((x, -10), (90, 190)), [], [
            node("Back", rect((0, 10), (44, 108)), [image("Atlas/LobbyUI/bar", "#4a2c1a33", sliced=True, raycast=False)]),
            node(f"star{n}", rect((0, -44), (36, 0), None, (0.5, 0)), [image("Atlas/LobbyUI/bar", GOLD, sliced=True, raycast=False)]),
            label(f"ts{n}", "0", (0, 86), (90, 40), 30),
            label(f"Stars{n}", "★" * n if n else "-", (0, -70), (100, 36), 26, "#e08a00")]))
    buff_rows = []
    for i, (nm, cap) in enumerate([("additionalGuestBar", "Guests"), ("guestWaitTimeBar", "Patience"),
                                    ("tipIncreaseBar", "Tips"), ("tipLossIntervalBar", "Tip time")]):
        buff_rows.append(node(f"Buff{i}", rect((-20 + (i % 2) * 440 - 200, -40 - (i // 2) * 56), (420, 50)), [], [
            label("Cap", cap, (-120, 0), (170, 44), 28, align="MiddleLeft", key=f"StartDialog_Panel_Decor_Buff{i}_Cap"),
            bar("Bar", (100, 0), 180, "#7e57c2", 22, fill_name=nm, fill_width=0)]))
    dec = card("Decor", (0, 410), (900, 250), children=[
        label("Title", "Decorations", (-230, 80), (380, 60), 40, align="MiddleLeft", key="StartDialog_Panel_Decor_Title"),
        label("trimPer", "0%", (150, 80), (140, 60), 44, "#7e57c2"),
        bar("TotalBar", (-170, 20), 437.79, "#7e57c2", 34, fill_name="trimBarAll", fill_width=0),
        node("TrimBtnHost", rect((320, 40), (230, 110)), [], [
            node("autoAlphaTrim", rect((0, 0), (230, 110)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            button("trimbtn", "Decorate", (0, 0), (230, 110), ORANGE, 40, key="StartDialog_Panel_Decor_TrimBtnHost")])] + buff_rows)
    cook = card("Kitchen", (0, 140), (900, 250), children=[
        label("Title", "Kitchen", (-230, 80), (380, 60), 40, align="MiddleLeft", key="StartDialog_Panel_Kitchen_Title"),
        label("cookPer", "0%", (150, 80), (140, 60), 44, "#e0782a"),
        bar("TotalBar", (-170, 20), 437.79, ORANGE, 34, fill_name="cookBarAll", fill_width=0),
        label("PriceCap", "Prices", (-320, -50), (170, 44), 28, align="MiddleLeft", key="StartDialog_Panel_Kitchen_PriceCap"),
        bar("Price", (-120, -50), 180, GOLD, 22, fill_name="foodPriceBar", fill_width=0),
        label("TimeCap", "Speed", (120, -50), (170, 44), 28, align="MiddleLeft", key="StartDialog_Panel_Kitchen_TimeCap"),
        bar("Time", (320, -50), 180, CYAN, 22, fill_name="CookTimeBar", fill_width=0),
        node("CookBtnHost", rect((320, 40), (230, 110)), [], [
            node("autoAlphaCook", rect((0, 0), (230, 110)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            button("cookbtn", "Upgrade", (0, 0), (230, 110), ORANGE, 40, key="StartDialog_Panel_Kitchen_CookBtnHost")])])
    stats = card("Stats", (0, -140), (900, 280), children=[
        label("StarsTitle", "Stars", (-250, 110), (300, 50), 34, key="StartDialog_Panel_Stats_StarsTitle"),
        node("Hist", rect((-250, -20), (440, 220)), [], stars_cols),
        label("TaskTitle", "Tasks", (60, 110), (200, 50), 34, key="StartDialog_Panel_Stats_TaskTitle"),
        node("TaskRing", rect((60, -10), (160, 160)), [image("Atlas/LobbyUI/round", "#4a2c1a33", raycast=False)], [
            node("taskCircle", rect((0, 6), (150, 150)), [image("Atlas/LobbyUI/round", GREEN, raycast=False, Type="Filled", FillMethod="Radial360", FillAmount=0)]),
            label("taskPer", "0%", (0, 6), (120, 60), 38, WHITE, True)]),
        label("SalesTitle", "Sales", (320, 110), (240, 50), 34, key="StartDialog_Panel_Stats_SalesTitle"),
        node("Food1", rect((320, 30), (260, 90)), [], [
            node("foodIcon1", rect((-90, 0), (60, 60)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
            label("foodText1", "0", (40, 16), (190, 40), 30, align="MiddleLeft"),
            label("foodSaleDes1", "", (40, -18), (190, 34), 22, "#8a6a50", align="MiddleLeft")]),
        node("Food2", rect((320, -70), (260, 90)), [], [
            node("foodIcon2", rect((-90, 0), (60, 60)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
            label("foodText2", "0", (40, 16), (190, 40), 30, align="MiddleLeft"),
            label("foodSaleDes2", "", (40, -18), (190, 34), 22, "#8a6a50", align="MiddleLeft")])])
    coins = card("Offline", (0, -380), (900, 170), "#fff1c9", children=[
        node("coinFrom", rect((-330, 0), (110, 110)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
        label("Cap", "Restaurant earnings", (-60, 36), (400, 50), 32, align="MiddleLeft", key="StartDialog_Panel_Offline_Cap"),
        label("DailyCoin", "0", (-110, -26), (300, 64), 52, "#e08a00", align="MiddleLeft"),
        button("btnGet", "Collect", (280, 0), (260, 120), GREEN, 44, active=False, key="StartDialog_Panel_Offline"),
        node("texTime", rect((280, 0), (260, 120)), [], [
            label("cointime", "00:00:00", (0, 24), (240, 54), 40),
            bar("TimeBar", (0, -30), 130, GOLD, 24, fill_name="timerect", fill_width=0)])])
    enter = button("Enter", "Play", (0, -590), (460, 150), GREEN, 64, key="StartDialog_Panel")
    body = panel("Panel", (W, H), (0, -60), "", [dec, cook, stats, coins, enter,
                                                node("startTran", rect((0, -590), (460, 150)), [])])
    return node("StartDialog", STRETCH, [{
        "type": "StartDialog", "btnGet": ref("Panel/Offline/btnGet"), "texTime": ref("Panel/Offline/texTime"),
        "cookbtn": ref("Panel/Kitchen/CookBtnHost"), "trimbtn": ref("Panel/Decor/TrimBtnHost"),
        "coinFrom": ref("Panel/Offline/coinFrom"), "coinTarget": ref("TopBar/Coin/Icon"), "startTran": ref("Panel/startTran"),
        "additionalGuestBar": ref("Panel/Decor/Buff0/Bar/additionalGuestBar"), "guestWaitTimeBar": ref("Panel/Decor/Buff1/Bar/guestWaitTimeBar"),
        "tipIncreaseBar": ref("Panel/Decor/Buff2/Bar/tipIncreaseBar"), "tipLossIntervalBar": ref("Panel/Decor/Buff3/Bar/tipLossIntervalBar"),
        "foodPriceBar": ref("Panel/Kitchen/Price/foodPriceBar"), "CookTimeBar": ref("Panel/Kitchen/Time/CookTimeBar"),
        "cookBarAll": ref("Panel/Kitchen/TotalBar/cookBarAll"), "trimBarAll": ref("Panel/Decor/TotalBar/trimBarAll"),
        **{f"star{n}": ref(f"Panel/Stats/Hist/Col{n}/star{n}") for n in range(4)},
        **{f"ts{n}": ref(f"Panel/Stats/Hist/Col{n}/ts{n}") for n in range(4)},
        "timerect": ref("Panel/Offline/texTime/TimeBar/timerect"), "resName": ref("Panel/Ribbon/Title"),
        "trimPer": ref("Panel/Decor/trimPer"), "cookPer": ref("Panel/Kitchen/cookPer"),
        "foodText1": ref("Panel/Stats/Food1/foodText1"), "foodText2": ref("Panel/Stats/Food2/foodText2"),
        "taskPer": ref("Panel/Stats/TaskRing/taskPer"), "cointime": ref("Panel/Offline/texTime/cointime"),
        "DailyCoin": ref("Panel/Offline/DailyCoin"), "foodSaleDes1": ref("Panel/Stats/Food1/foodSaleDes1"),
        "foodSaleDes2": ref("Panel/Stats/Food2/foodSaleDes2"), "foodIcon1": ref("Panel/Stats/Food1/foodIcon1"),
        "foodIcon2": ref("Panel/Stats/Food2/foodIcon2"), "taskCircle": ref("Panel/Stats/TaskRing/taskCircle"),
        "autoAlphaTrim": ref("Panel/Decor/TrimBtnHost/autoAlphaTrim"), "autoAlphaCook": ref("Panel/Kitchen/CookBtnHost/autoAlphaCook"),
        "coinMove": "UI/Lobby/CoinFly", "areaFunction": ref("TopBar"), "enterBtn": ref("Panel/Enter"), "closeBtn": ref("Panel/Close")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def coin_fly():
    return node("CoinFly", rect((0, 0), (90, 90)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)])


def fly(name, sprite):
    return node(name, rect((0, 0), (90, 90)), [image(sprite, raycast=False, PreserveAspect=True)])


def level_cell():
    stars = []
    for i in range(3):
        x = (i - 1) * 52
        y = -62 if i == 1 else -52
        stars.append(node(f"greystar{i + 1}", rect((x, y), (52, 52)), [image("Atlas/LobbyUI/star_slot", raycast=False)]))
        stars.append(node(f"star{i + 1}", rect((x, y), (56, 56)), [image("Atlas/Common/star", raycast=False)]))
    return node("LevelCell", rect((0, 0), (200, 220)), [
        {"type": "LevelCell", "ribbon": ref("ribbon"), "BGLock": ref("BGLock"), "BGUnlock": ref("BGUnlock"),
         "greenBtn": ref("greenBtn"), "greyBtn": ref("greyBtn"), "levelNo": ref("levelNo"), "mask": ref("mask"), "button": ref("."),
         **{f"star{i}": ref(f"star{i}") for i in (1, 2, 3)}, **{f"greystar{i}": ref(f"greystar{i}") for i in (1, 2, 3)}},
        {"type": "Button", "ScaleTransition": True}], [
        node("BGUnlock", rect((0, 0), (190, 210)), [image("Atlas/LobbyUI/button", "#ffd36b", sliced=True)]),
        node("BGLock", rect((0, 0), (190, 210)), [image("Atlas/LobbyUI/button", "#b8aea3", sliced=True)]),
        node("greenBtn", rect((0, -58), (170, 70)), [image("Atlas/LobbyUI/bar", "#66bb6a", sliced=True, raycast=False)]),
        node("greyBtn", rect((0, 10), (90, 100)), [image("Atlas/LobbyUI/lock", raycast=False, PreserveAspect=True)]),
        node("levelNo", rect((0, 26), (170, 110)), [text("1", 76, WHITE), outline(BROWN, 4)]),
        node("ribbon", rect((0, 96), (150, 56)), [image("Atlas/LobbyUI/ribbon", "#ef5350", sliced=True, raycast=False)], active=False)]
        + stars + [node("mask", rect((0, 0), (190, 210)), [image(color="#000000aa", raycast=False)], active=False)])


def level_choose():
    view = node("Scroll", rect((50, 40), (860, 1160)), [
        {"type": "ScrollRect", "Content": ref("Panel/Scroll/Content"), "Viewport": ref("Panel/Scroll"), "Horizontal": False,
         "MovementType": "Clamped"},
        {"type": "RectMask2D"},
        image(color="#00000001"),
        {"type": "VirtualList", "CellTemplate": "UI/LevelCell", "Layout": "Grid", "Columns": 4, "CellSize": [200, 220],
         "Spacing": [10, 24], "Padding": [15, 15, 20, 20]}],
        [node("Content", rect((0, 0), (860, 0), (0.5, 1), (0.5, 1)))])
    bottom = [
        button("btnCook", "Kitchen", (-300, -680), (260, 120), ORANGE, 40, key="LevelChooseDialog_Panel"),
        button("btnTrim", "Decor", (0, -680), (260, 120), "#7e57c2", 40, key="LevelChooseDialog_Panel"),
        button("Task", "Tasks", (300, -680), (260, 120), GREEN, 40, key="LevelChooseDialog_Panel", children=[
            node("redPoint", rect((110, 44), (40, 40)), [image("Atlas/LobbyUI/round", RED, raycast=False)], active=False)],
               comps=[{"type": "TaskBtnInit", "redPoint": ref("Panel/Task/redPoint")}]),
    ]
    body = panel("Panel", (980, 1560), (0, -60), "", [card("Frame", (50, 40), (880, 1190), "#f7e4bf"), view] + bottom
                 + [rewards.star_bar(), rewards.ten_level_box()]
                 + [node("mask", STRETCH, [image(color="#00000066")], active=False),
                    # Where the first level's cell sits with the list at its top: the guide's hole goes there.
                    node("tranLv1", rect((-265, 510), (200, 220)), [])])
    return node("LevelChooseDialog", STRETCH, [{
        "type": "LevelChooseDialog", "simpleScroller": ref("Panel/Scroll"), "resName": ref("Panel/Ribbon/Title"),
        "mask": ref("Panel/mask"), "redPoint": ref("Panel/Task/redPoint"), "tranLv1": ref("Panel/tranLv1"),
        "tranCookUp": ref("Panel/btnCook"), "tranTrimUp": ref("Panel/btnTrim"), "btnCook": ref("Panel/btnCook"),
        "btnTrim": ref("Panel/btnTrim"), "areaFunction": ref("TopBar"), "closeBtn": ref("Panel/Close"), "taskBtn": ref("Panel/Task"),
        "rewardAction": ref("Panel/Reward")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def achi_cell():
    """One row of the achievement dialog: 900 x 200, icon left, texts in the middle, reward and claim right."""
    def reward(name, claim):
        kids = [node("Exp", rect((-70, 30), (60, 60)), [image("Atlas/LobbyUI/exp_badge", raycast=False, PreserveAspect=True)]),
                label("ExpNum", "0", (10, 30), (100, 50), 34, BROWN),
                node("Icon", rect((-70, -30), (60, 60)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
                label("Num", "0", (10, -30), (100, 50), 34, BROWN)]
        if claim:
            kids = [node("Exp", rect((-150, 20), (50, 50)), [image("Atlas/LobbyUI/exp_badge", raycast=False, PreserveAspect=True)]),
                    label("ExpNum", "0", (-90, 20), (80, 44), 30, BROWN),
                    node("Icon", rect((-150, -24), (50, 50)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
                    label("Num", "0", (-90, -24), (80, 44), 30, BROWN),
                    button("Button", "Claim", (40, 0), (170, 100), GREEN, 38)]
            kids[-1]["children"][0]["components"].append(localized("AchiDialog_Content_BG_BG_Achi_rewards2_Button_Text", "Claim"))
        return node(name, rect((310, 0), (300, 180)), [], kids)
    bgs = [node("BGunfin", STRETCH, [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False)]),
           node("BGfinUnget", STRETCH, [image("Atlas/LobbyUI/card", "#fff0b0", sliced=True, raycast=False)], active=False),
           node("BGfin", STRETCH, [image("Atlas/LobbyUI/card", "#d8cfc2", sliced=True, raycast=False)], active=False)]
    gbar = node("gbar", rect((-40, -58), (340, 26)), [image("Atlas/LobbyUI/chip", "#4a2c1a55", sliced=True, raycast=False)], [
        node("bar", rect((3, 0), (0, 20), (0, 0.5), (0, 0.5)), [image("Atlas/LobbyUI/bar", "#66bb6a", sliced=True, raycast=False)])])
    return node("AchiCell", rect((0, 0), (900, 200)), [{
        "type": "AchiCell", "SCoin": "Atlas/Common/coin", "SDiamond": "Atlas/Common/diamond",
        "BGfin": ref("BGfin"), "BGunfin": ref("BGunfin"), "BGfinUnget": ref("BGfinUnget"), "Icon": ref("Icon"),
        "achiName": ref("achiName"), "achiDes": ref("achiDes"), "bar": ref("gbar/bar"), "gbar": ref("gbar"),
        "rew1exp": ref("rw1/ExpNum"), "rew1exp2": ref("rw2/ExpNum"), "rew2other": ref("rw1/Num"), "rew2other2": ref("rw2/Num"),
        "re2Icon": ref("rw1/Icon"), "re2Icon2": ref("rw2/Icon"), "rw1": ref("rw1"), "rw2": ref("rw2"), "claimBtn": ref("rw2/Button"),
        "coinMove": "UI/Lobby/CoinFly", "diamondMove": "UI/Lobby/DiamondFly", "expMove": "UI/Lobby/ExpFly",
        "fromReward1": ref("rw2/Exp"), "fromReward2": ref("rw2/Icon")}],
        bgs + [node("Icon", rect((-370, 0), (140, 140)), [image("Atlas/TaAcIcon/1", raycast=False, PreserveAspect=True)]),
               label("achiName", "", (-40, 50), (340, 56), 38, BROWN, align="MiddleLeft"),
               node("achiDes", rect((-40, -4), (340, 70)), [text("", 26, BROWN, align="MiddleLeft", ResizeTextForBestFit=True,
                                                                ResizeTextMinSize=16, ResizeTextMaxSize=26, SupportRichText=True)]),
               gbar, reward("rw1", False), reward("rw2", True)])


def achi_dialog():
    view = node("Scroll", rect((0, -10), (920, 1260)), [
        {"type": "ScrollRect", "Content": ref("Panel/Scroll/Content"), "Viewport": ref("Panel/Scroll"), "Horizontal": False,
         "MovementType": "Clamped"},
        {"type": "RectMask2D"},
        image(color="#00000001"),
        {"type": "VirtualList", "CellTemplate": "UI/AchiCell", "Layout": "Vertical", "CellSize": [900, 200],
         "Spacing": [0, 16], "Padding": [10, 10, 10, 10]}],
        [node("Content", rect((0, 0), (920, 0), (0.5, 1), (0.5, 1)))])
    empty = node("BG2", rect((0, 0), (800, 300)), [], [
        label("Text", "All done here!", (0, 0), (760, 120), 48, BROWN, key="AchiDialog_Content_BG_BG2_Text")], active=False)
    body = panel("Panel", (980, 1500), (0, -80), "", [node("BG1", rect((0, -10), (940, 1280)), [], [card("Frame", (0, 0), (940, 1280), "#f7e4bf")]),
                                                       view, empty, node("tranAchiCell", rect((0, 510), (900, 200)))])
    return node("AchiDialog", STRETCH, [{
        "type": "AchiDialog", "simpleScroller": ref("Panel/Scroll"), "bg1": ref("Panel/BG1"), "bg2": ref("Panel/BG2"),
        "title": ref("Panel/Ribbon/Title"), "tranAchiCell": ref("Panel/tranAchiCell"), "areaFunction": ref("TopBar"),
        "closeBtn": ref("Panel/Close"), "targetExp": ref("TopBar/Exp/Icon"), "targetCoin": ref("TopBar/Coin/Icon"),
        "targetDiamond": ref("TopBar/Diamond/Icon")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def older_cell(name, comp, fields, extra, claim_key, refresh_key=None, titled=True):
    """A row of the older achievements dialog: icon, texts, a filled bar, the diamond reward and its buttons."""
    kids = [node("BG", STRETCH, [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True, raycast=False)]),
            node("Icon", rect((-370, 0), (130, 130)), [image(raycast=False, PreserveAspect=True)]),
            label("Name", "", (-60, 50), (360, 50), 34, BROWN, align="MiddleLeft"),
            label("Describle", "", (-60, 0 if titled else 30), (360, 46), 26 if titled else 32, BROWN, align="MiddleLeft"),
            node("SliderBack", rect((-60, -52), (340, 26)), [image("Atlas/LobbyUI/chip", "#4a2c1a55", sliced=True, raycast=False)], [
                node("Fill", rect((0, 0), (334, 20)), [image("Atlas/LobbyUI/bar", "#66bb6a", raycast=False, Type="Filled",
                                                             FillMethod="Horizontal", FillAmount=0)])]),
            label("Progress", "0/0", (-60, -52), (200, 30), 22, WHITE, True),
            node("Diamond", rect((180, 40), (50, 50)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)]),
            label("Reward", "0", (240, 40), (80, 44), 32, BROWN),
            button("GetBtn", "Claim", (300, -30), (170, 90), GREEN, 34, active=False),
            node("Done", rect((300, -30), (90, 90)), [image("Atlas/Common/check", raycast=False, PreserveAspect=True)], active=False)]
    kids[-2]["children"][0]["components"].append(localized(claim_key, "Claim"))
    if not titled:
        del kids[2]
    if refresh_key:
        refresh = button("Refresh", "Refresh", (300, -30), (170, 90), ORANGE, 30, active=False)
        refresh["children"][0]["components"].append(localized(refresh_key, "Refresh"))
        kids.append(refresh)
    kids += extra
    return node(name, rect((0, 0), (900, 180)), [dict({"type": comp}, **fields)], kids)


def older_achievement_cell():
    stars = [node(f"Star{i}", rect((120 + 40 * i, 40), (36, 36)), [image("Atlas/Common/star", raycast=False)], active=False) for i in range(3)]
    return older_cell("AchievementCell", "AchievementCell", {
        "Icon": ref("Icon"), "Done": ref("Done"), "DescribleText": ref("Describle"), "Progress": ref("Progress"),
        "starsObj": [ref(f"Star{i}") for i in range(3)], "CompleteSlider": ref("SliderBack/Fill"), "RewardText": ref("Reward"),
        "GetRewardBtn": ref("GetBtn")}, stars, "AchievementDialog_DailyTask__Scroll_View_Cell_GetBtn_Text", titled=False)


def older_task_cell():
    return older_cell("DailyTaskCell", "DailyTaskCell", {
        "Icon": ref("Icon"), "nameText": ref("Name"), "describleText": ref("Describle"), "progressText": ref("Progress"),
        "rewardText": ref("Reward"), "Done": ref("Done"), "CompleteSlider": ref("SliderBack/Fill"), "GetRewardBtn": ref("GetBtn"),
        "RefreshBtn": ref("Refresh")}, [], "AchievementDialog_DailyTask__Scroll_View_Cell_GetBtn_Text",
        "AchievementDialog_DailyTask__Scroll_View_Cell_Refresh_Text")


def older_achievement_dialog():
    def scroller(name, cell):
        return node(name, rect((0, -60), (920, 1160)), [
            {"type": "ScrollRect", "Content": ref(f"Panel/{name}/Content"), "Viewport": ref(f"Panel/{name}"), "Horizontal": False,
             "MovementType": "Clamped"},
            {"type": "RectMask2D"},
            image(color="#00000001"),
            {"type": "VirtualList", "CellTemplate": cell, "Layout": "Vertical", "CellSize": [900, 180],
             "Spacing": [0, 14], "Padding": [10, 10, 10, 10]}],
            [node("Content", rect((0, 0), (920, 0), (0.5, 1), (0.5, 1)))])
    toggle = node("Togle", rect((0, 600), (560, 90)), [image("Atlas/LobbyUI/chip", "#7e57c2", sliced=True),
                                                      {"type": "Toggle", "Checkmark": ref("Panel/Togle/DailyTASK_ISON")}], [
        label("Achievement_ISOFF", "Achievements", (-140, 0), (260, 70), 32, WHITE, True, key="AchievementDialog_Togle_Achievement_ISOFF_Label"),
        node("DailyTASK_ISON", rect((140, 0), (270, 80)), [image("Atlas/LobbyUI/button", ORANGE, sliced=True, raycast=False)], [
            label("Label", "Daily Tasks", (0, 0), (250, 70), 32, WHITE, True, key="AchievementDialog_Togle_DailyTASK_ISON_Label")])])
    body = panel("Panel", (980, 1500), (0, -80), None, [
        toggle, scroller("Achievement", "UI/AchievementCell"), scroller("DailyTask", "UI/DailyTaskCell"),
        node("Close", rect((450, 710), (110, 110)), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}]),
        node("Like", rect((0, -690), (130, 130)), [image("Atlas/LobbyUI/round", GREEN), {"type": "Button", "ScaleTransition": True}], [
            node("Icon", rect((0, 0), (80, 80)), [image("Atlas/Common/star", raycast=False, PreserveAspect=True)])])])
    return node("AchievementDialog", STRETCH, [{
        "type": "AchievementDialog", "DailyTaskScroller": ref("Panel/DailyTask"), "AchievementScroller": ref("Panel/Achievement"),
        "AchievementToggle": ref("Panel/Togle"), "refreshBtn": ref("Panel/Like"), "closeBtn": ref("Panel/Close")}], [body])


def level_up():
    # With a restaurant opened at this level its picture sits between the title and the reward; without one the
    # dialog moves the reward up to (0, -52) and (0, -105), midway between the title and the button.
    content = [
        node("Glow", rect((0, 380), (420, 420)), [image("Atlas/LobbyUI/glow", raycast=False)]),
        node("Badge", rect((0, 380), (200, 200)), [image("Atlas/LobbyUI/exp_badge", raycast=False)]),
        label("lvText", "", (0, 250), (760, 70), 48),
        node("resUnlock", rect((0, 50), (760, 320)), [], [
            node("resPre", rect((0, 30), (256, 256)), [{"type": "RawImage", "RaycastTarget": False}]),
            label("unlockText", "", (0, -130), (740, 56), 36, "#2e7d32")]),
        label("awardText", "Your reward", (0, -195), (600, 50), 34, "#8a6a50", key="LevelUpgradeDialog_Panel_awardText"),
        node("youAward", rect((0, -262), (700, 90)), [], [
            node("CoinIcon", rect((-230, 0), (80, 80)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
            label("CoinText", "0", (-100, 0), (170, 70), 52, "#e08a00", align="MiddleLeft"),
            node("DiamondIcon", rect((90, 0), (80, 80)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)]),
            label("DiamondText", "0", (220, 0), (170, 70), 52, "#1e9fc8", align="MiddleLeft")]),
        button("btn", "Great!", (0, -435), (400, 140), GREEN, 56, key="LevelUpgradeDialog_Panel"),
    ]
    return node("LevelUpgradeDialog", STRETCH, [{
        "type": "LevelUpgradeDialog", "resUnlock": ref("Panel/resUnlock"), "lvText": ref("Panel/lvText"),
        "unlockText": ref("Panel/resUnlock/unlockText"), "CoinText": ref("Panel/youAward/CoinText"),
        "DiamondText": ref("Panel/youAward/DiamondText"), "youAward": ref("Panel/youAward"), "awardText": ref("Panel/awardText"),
        "btn": ref("Panel/btn"), "resPre": ref("Panel/resUnlock/resPre")}],
        [node("Panel", rect((0, 0), (880, 1080)), [image("Atlas/Common/panel", sliced=True)], content)])


# Building plot centres on the 1080 x 2600 map, from its top; restaurant 1 sits at the bottom.
PLOTS = [(290, 2300), (790, 2080), (290, 1830), (790, 1590), (290, 1350), (790, 1110), (290, 870), (790, 630), (540, 360)]
MAP_H = 2600


def building(n):
    x, y = PLOTS[n - 1]
    kids = [
        node("Locked", rect((0, 0), (360, 360)), [image("Atlas/Lobby/building_locked"), {"type": "Button", "Transition": "None"}], [
            node("LvBack", rect((0, -40), (170, 70)), [image("Atlas/LobbyUI/chip", sliced=True, raycast=False)], [
                label("Lv", "Lv.1", (0, 2), (150, 56), 38, WHITE, True)])]),
        node("Open", rect((0, 0), (360, 360)), [{"type": "Button", "Transition": "None"}], [
            node("Picture", rect((0, 0), (360, 360)), [image(f"Atlas/Lobby/building_{n}", raycast=False)]),
            node("NamePlate", rect((0, -170), (330, 84)), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True)], [
                label("Name", "", (0, 10), (250, 52), 32, WHITE, True)]),
            node("Coin", rect((130, 120), (90, 90)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True),
                                                       {"type": "ResCoin", "image": ref(f"Map/Content/Building{n}/Open/Coin"), "Restaurant": f"Res_{n}"}])]),
    ]
    if n != 9:
        kids.append(node("Unlockable", rect((0, 40), (140, 140)), [image("Atlas/Lobby/building_unlockable"), {"type": "Button", "ScaleTransition": True}]))
    return node(f"Building{n}", rect((x, MAP_H - y), (360, 360), (0, 0)), [
        image(f"Atlas/Lobby/building_{n}"),
        {"type": "RestaurantItem", "Restaurant": f"Res_{n}", "nameText": ref(f"Map/Content/Building{n}/Open/NamePlate/Name"), "lvText": ref(f"Map/Content/Building{n}/Locked/LvBack/Lv")}], kids)


def lobby_scene():
    # Anchors on the road for the walkers, and where each walker starts.
    anchors = [(540, 2110), (540, 1460), (540, 740)]
    walkers = [(1, (470, 2380), 0), (2, (610, 1700), 1), (3, (470, 1000), 2)]
    content = node("Content", rect((0, 0), (1080, MAP_H), (0.5, 0), (0.5, 0)), [], [
        node("Bg", rect((0, 0), (1080, MAP_H), (0, 0), (0, 0)), [image("Atlas/Lobby/map_bg", raycast=False)]),
        node("Anchors", rect((0, 0), (1080, MAP_H), (0, 0), (0, 0)), [{"type": "LobbyScenePos", "posArr": [ref(f"Map/Content/Anchors/P{i}") for i in range(len(anchors))]}],
             [node(f"P{i}", rect((x, MAP_H - y), (10, 10), (0, 0))) for i, (x, y) in enumerate(anchors)]),
    ] + [building(n) for n in range(1, 10)] + [
        node(f"Walker{k}", rect((x, MAP_H - y), (80, 140), (0, 0), (0.5, 0)), [image(f"Atlas/Lobby/figure_{k}", raycast=False),
                                                                                {"type": "RoleAnimControl", "endPosIndex": i}])
        for k, (x, y), i in walkers])
    # The map's view ends above the board's bottom shelf, so restaurant 1 is seen whole.
    game_map = node("Map", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, 120], "size": [0, -240]}, [
        image(color="#8cc46e"),
        {"type": "ScrollRect", "Content": ref("Map/Content"), "Viewport": ref("Map"), "Horizontal": False, "MovementType": "Clamped"}],
        [content])
    # Beside and below the map (a wide window) the same grass, so the board's shelves stand on it, not on black.
    backdrop = node("Backdrop", STRETCH, [image(color="#8cc46e", raycast=False)])
    stack = node("Stack", STRETCH, [{"type": "LobbyUIMod"}, {"type": "RedPointController"}])
    pool = node("DiamondPool", STRETCH, [{"type": "DiamondPool", "CreateCanvasPerObject": False, "CreateGroupObject": False}])
    root = node("LobbyRoot", None, [{"type": "Canvas"}, {"type": "CanvasScaler"},
                                     {"type": "LobbySceneManager", "LobbyScenePos": ref("Map/Content/Anchors")}],
                [backdrop, game_map])
    # The map's own more-games button, under the dialogs, shown by its component while the configuration offers more games.
    more = node("MoreGame", rect((-440, -520), (130, 130), TOP), [{"type": "NeluMoreGame"}], [
        round_button("MoreGameBtn", "Atlas/Common/star", "More games", (0, 0), GREEN, caption_key="MainBoardold_MoreGameBtn_MoreGame_Text")])
    ui = node("LobbyUI", None, [{"type": "Canvas", "SortOrder": 10}, {"type": "CanvasScaler"}], [more, stack, pool])
    return [root, ui]


write("UI/Lobby/TopBar.tpl.json", top_bar())
write("UI/Lobby/CoinFly.tpl.json", coin_fly())
write("UI/MainBoard.tpl.json", main_board())
write("UI/StartDialog.tpl.json", start_dialog())
write("UI/LevelCell.tpl.json", level_cell())
write("UI/LevelChooseDialog.tpl.json", level_choose())
write("UI/LevelUpgradeDialog.tpl.json", level_up())
write("UI/Lobby/DiamondFly.tpl.json", fly("DiamondFly", "Atlas/Common/diamond"))
write("UI/Lobby/ExpFly.tpl.json", fly("ExpFly", "Atlas/LobbyUI/exp_badge"))
write("UI/AchiCell.tpl.json", achi_cell())
write("UI/AchiDialog.tpl.json", achi_dialog())
write("UI/AchievementCell.tpl.json", older_achievement_cell())
write("UI/DailyTaskCell.tpl.json", older_task_cell())
write("UI/AchievementDialog.tpl.json", older_achievement_dialog())
write("Scenes/Lobby.scene.json", lobby_scene(), scene=True)

import growth  # noqa: E402,F401  (the unlock, device and decoration dialogs)
import daily  # noqa: E402,F401  (sign-in, daily tasks, free offers, stamina)
import older  # noqa: E402,F401  (the older board, its shops, the item tip and small dialogs)
rewards.write_all()

output.finish()
