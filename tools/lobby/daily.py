"""The lobby's daily dialogs: the seven-day sign-in, the daily tasks, the free coin and diamond offers, stamina
and the diamonds-for-a-video offer, with the diamond fly picture. Written by templates.py, which imports it."""
from ui import *

TOP = (0.5, 1)
BOTTOM = (0.5, 0)


def keyed_button(name, caption, key, pos, size, color=GREEN, font=48, anchor=None, active=None):
    """A button whose caption is looked up under an existing key."""
    kids = [label("Label", caption, (0, 4), (size[0] - 30, size[1] - 24), font, WHITE, True, key=key)] if caption else []
    return node(name, rect(pos, size, anchor), [image("Atlas/LobbyUI/button", color, sliced=True), {"type": "Button", "ScaleTransition": True}],
                kids, active=active)


def dialog_panel(name, size, key, caption, children):
    body = panel(name, size, (0, -40), caption, children)
    for kid in body["children"]:
        if kid["name"] == "Ribbon":
            kid["children"][0]["components"].append(localized(key, caption))
    return body


def icon(name, sprite, pos, size=(70, 70), active=None):
    return node(name, rect(pos, size), [image(sprite, raycast=False, PreserveAspect=True)], active=active)


def day_item(i):
    x = -315 + (i % 4) * 210
    y = 200 - (i // 4) * 300
    size = (190, 270) if i < 6 else (400, 270)
    if i == 6:
        x = 210
    kids = [
        label("Day", f"Day {i + 1}", (0, 100), (170, 44), 32, key=f"DailyBonusDialog_Content_BG_Days_DayItem{i + 1}_Text"),
        icon("CoinIcon", "Atlas/Common/coin", (-70 if i == 6 else 0, 20), (90, 90)),
        label("CoinNum", "x0", (-70 if i == 6 else 0, -70), (170, 50), 38, "#e08a00"),
    ]
    if i == 6:
        kids += [icon("DiamondIcon", "Atlas/Common/diamond", (80, 20), (90, 90)),
                 label("DiamondNum", "x0", (80, -70), (170, 50), 38, "#1e9fc8")]
    kids += [node("empty4Raycast", STRETCH, [image(color="#00000000"), {"type": "Button", "Transition": "None"}]),
             node("Sign", rect((0, 0), (120, 120)), [image("Atlas/Common/check", raycast=False)], active=False)]
    comp = {"type": "DailyItem", "CoinNumText": ref(f"Panel/Days/Day{i}/CoinNum"), "BG": ref(f"Panel/Days/Day{i}"),
            "Sign": ref(f"Panel/Days/Day{i}/Sign"), "empty4Raycast": ref(f"Panel/Days/Day{i}/empty4Raycast"),
            "button": ref(f"Panel/Days/Day{i}/empty4Raycast")}
    if i == 6:
        comp["DiamondNumText"] = ref(f"Panel/Days/Day{i}/DiamondNum")
    return node(f"Day{i}", rect((x, y), size), [image("Atlas/LobbyUI/card", sliced=True, raycast=False), comp], kids)


def daily_bonus():
    W, H = 960, 1180
    days = node("Days", rect((0, 60), (900, 900)), [], [day_item(i) for i in range(7)])
    btns = [keyed_button("GetBtn", "Claim", "DailyBonusDialog_Content_BG_Btns_GetBtn_Text", (-210, 100), (360, 130), GREEN, 50, BOTTOM),
            keyed_button("WatchBtn", "Double it", "DailyBonusDialog_Content_BG_Btns_WatchBtn_Text", (210, 100), (360, 130), CYAN, 50, BOTTOM)]
    body = dialog_panel("Panel", (W, H), "DailyBonusDialog_Title_TitleText", "Daily Bonus", [days] + btns)
    sources = [ref(f"Panel/Days/Day{i}/CoinIcon") for i in range(7)] + [ref("Panel/Days/Day6/DiamondIcon")]
    return node("DailyBonusDialog", STRETCH, [{
        "type": "DailyBonusDialog", "bgSigned": "Atlas/Common/panel_inner", "bgToday": "Atlas/LobbyUI/card", "bgNotSign": "Atlas/Common/panel_inner",
        "btnSign": ref("Panel/GetBtn"), "btnDouble": ref("Panel/WatchBtn"), "closeBtn": ref("Panel/Close"),
        "DailyItems": [ref(f"Panel/Days/Day{i}") for i in range(7)], "coinMove": "UI/Lobby/CoinFly", "diamondMove": "UI/Lobby/DiamondFly",
        "targetCoin": ref("TopBar/Coin/Icon"), "targetDiamond": ref("TopBar/Diamond/Icon"), "Sources": sources}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def task_cell(i):
    p = f"Panel/Cell{i}"
    bg = lambda name, color, active=None: node(name, STRETCH, [image("Atlas/LobbyUI/card", color, sliced=True, raycast=False)], active=active)
    kids = [
        bg("BGunfin", "#fffaf0"), bg("BGfinUnget", "#fff3c4", False), bg("BGfin", "#d9cfc0", False),
        node("IconBack", rect((-330, 0), (150, 150)), [image("Atlas/LobbyUI/round", "#f6d9a8", raycast=False)], [
            node("Icon", rect((0, 0), (100, 100)), [image("Atlas/Common/star", raycast=False, PreserveAspect=True)])]),
        label("achiName", "", (-20, 60), (460, 56), 40, align="MiddleLeft"),
        node("Des", rect((-20, 0), (460, 50)), [image("Atlas/LobbyUI/chip", "#8a6a50", sliced=True, raycast=False)], [
            label("achiDes", "", (0, 0), (440, 46), 28, WHITE, align="MiddleLeft")]),
        node("gbar", rect((-63, -60), (343, 38)), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)], [
            node("bar", rect((4, 0), (334.46, 30), (0, 0.5), (0, 0.5)), [image("Atlas/LobbyUI/bar", "#ffb300", sliced=True, raycast=False)])]),
        node("rw1", rect((300, 40), (220, 80)), [], [
            icon("Diamond", "Atlas/Common/diamond", (-50, 0), (60, 60)),
            label("rew2other", "0", (30, 0), (100, 60), 40, "#1e9fc8", align="MiddleLeft")]),
        keyed_button("ButtonGo", "Go", "DailyTaskDialog_Content_BG_BG_Content_Achi_rewards1_ButtonGo_Text", (300, -50), (200, 90), ORANGE, 40),
        node("rw2", rect((300, 0), (220, 200)), [], [
            node("fromReward2", rect((-50, 50), (60, 60)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)]),
            label("rew2other2", "0", (30, 50), (100, 60), 40, "#1e9fc8", align="MiddleLeft"),
            keyed_button("ButtonGet", "Claim", "DailyBonusDialog_Content_BG_Btns_GetBtn_Text", (0, -50), (200, 90), GREEN, 40)], active=False),
    ]
    comp = {"type": "DailyTaskCellII", "Icon": ref(f"{p}/IconBack/Icon"), "achiName": ref(f"{p}/achiName"), "achiDes": ref(f"{p}/Des/achiDes"),
            "bar": ref(f"{p}/gbar/bar"), "gbar": ref(f"{p}/gbar"), "BGunfin": ref(f"{p}/BGunfin"), "BGfinUnget": ref(f"{p}/BGfinUnget"),
            "BGfin": ref(f"{p}/BGfin"), "rw1": ref(f"{p}/rw1"), "rw2": ref(f"{p}/rw2"), "rew2other": ref(f"{p}/rw1/rew2other"),
            "rew2other2": ref(f"{p}/rw2/rew2other2"), "diamondMove": "UI/Lobby/DiamondFly", "fromReward2": ref(f"{p}/rw2/fromReward2"),
            "targetDiamond": ref("TopBar/Diamond/Icon"), "goBtn": ref(f"{p}/ButtonGo"), "getBtn": ref(f"{p}/rw2/ButtonGet")}
    return node(f"Cell{i}", rect((0, 300 - i * 260), (880, 230)), [comp], kids)


def daily_tasks():
    W, H = 960, 1160
    refresh = keyed_button("Refresh", "Refresh", "DailyTaskDialog_Content_BG_Refresh_Text", (0, 100), (380, 130), CYAN, 50, BOTTOM)
    body = dialog_panel("Panel", (W, H), "DailyTaskDialog_Content_BG_Name", "Daily Tasks", [task_cell(i) for i in range(3)] + [refresh])
    return node("DailyTaskDialog", STRETCH, [{
        "type": "DailyTaskDialog", "cells": [ref(f"Panel/Cell{i}") for i in range(3)], "btn": ref("Panel/Refresh"), "closeBtn": ref("Panel/Close")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def free_offer(name, sprite, title_key, title, text_key, caption, coins):
    W, H = 820, 820
    kids = [
        node("Glow", rect((0, 120), (360, 360)), [image("Atlas/LobbyUI/glow", raycast=False)]),
        node("from", rect((0, 120), (200, 200)), [image(sprite, raycast=False, PreserveAspect=True)]),
        label("rewardText", "0", (0, -40), (400, 80), 64, "#e08a00" if coins else "#1e9fc8", True),
        label("Text", caption, (0, -130), (700, 60), 36, key=text_key),
        keyed_button("Button", "Watch", "FreeCoinDialog_Content_BG_Button_Text", (0, 100), (400, 140), CYAN, 54, BOTTOM),
    ]
    body = dialog_panel("Panel", (W, H), title_key, title, kids)
    return node(name, STRETCH, [{
        "type": "FreeCurrencyDialog", "rewardText": ref("Panel/rewardText"), "diamondMove": "UI/Lobby/DiamondFly", "coinMove": "UI/Lobby/CoinFly",
        "from": ref("Panel/from"), "toDia": ref("TopBar/Diamond/Icon"), "toCoin": ref("TopBar/Coin/Icon"),
        "watchBtn": ref("Panel/Button"), "closeBtn": ref("Panel/Close")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


write("UI/DailyBonusDialog.tpl.json", daily_bonus())
write("UI/DailyTaskDialog.tpl.json", daily_tasks())
write("UI/FreeCoinDialog.tpl.json", free_offer("FreeCoinDialog", "Atlas/Common/coin", "FreeCoinDialog_Content_BG_Title", "Free Coins",
                                              "FreeCoinDialog_Content_BG_Text", "Watch a video to get coins!", True))
write("UI/FreeDiamondDialog.tpl.json", free_offer("FreeDiamondDialog", "Atlas/Common/diamond", "FreeDiamondDialog_Content_BG_Title", "Free Diamonds",
                                                 "WatchAdDialog_DescribleText", "Watch a short video to get diamonds!", False))


def stamina_dialog():
    W, H = 820, 900
    kids = [
        node("HeartBack", rect((0, 170), (200, 200)), [image("Atlas/Common/stamina", "#4a2c1a40", raycast=False, PreserveAspect=True)], [
            node("fillHeart", STRETCH, [image("Atlas/Common/stamina", raycast=False, PreserveAspect=True, Type="Filled", FillMethod="Vertical", FillAmount=0)])]),
        label("Next", "Next energy in:", (0, 20), (600, 50), 36, key="Stamina_Next_Recover"),
        label("TimeText", "--:--", (0, -45), (300, 70), 56, "#e5533d", True),
        node("Buy", rect((-190, 100), (340, 140), BOTTOM), [image("Atlas/LobbyUI/button", GREEN, sliced=True), {"type": "Button", "ScaleTransition": True}], [
            icon("Icon", "Atlas/Common/diamond", (-80, 4), (70, 70)),
            label("Price", "100", (40, 4), (160, 80), 50, WHITE, True)]),
        keyed_button("Watch", "Watch", "FreeCoinDialog_Content_BG_Button_Text", (190, 100), (340, 140), CYAN, 50, BOTTOM),
    ]
    body = dialog_panel("Panel", (W, H), "Stamina_More_tile", "More energy", kids)
    return node("StaminaDialog", STRETCH, [{
        "type": "StaminaDialog", "TimeText": ref("Panel/TimeText"), "fillHeart": ref("Panel/HeartBack/fillHeart"), "priceText": ref("Panel/Buy/Price"),
        "watchBtn": ref("Panel/Watch"), "buyBtn": ref("Panel/Buy"), "closeBtn": ref("Panel/Close")}],
        [body, node("TopBar", template="UI/Lobby/TopBar")])


def watch_ad_dialog():
    W, H = 780, 720
    kids = [
        node("Glow", rect((0, 110), (320, 320)), [image("Atlas/LobbyUI/glow", raycast=False)]),
        icon("Diamond", "Atlas/Common/diamond", (0, 110), (170, 170)),
        label("Text", "Watch a short video to get diamonds!", (0, -70), (680, 90), 36, key="WatchAdDialog_DescribleText"),
        keyed_button("SureBtn", "Watch", "WatchAdDialog_SureBtn_Text", (0, 100), (380, 140), CYAN, 54, BOTTOM),
    ]
    body = dialog_panel("Panel", (W, H), "WatchAdDialog_Title_TitleText", "Free Diamonds", kids)
    return node("WatchAdDialog", STRETCH, [{"type": "WatchAdDialog", "sureBtn": ref("Panel/SureBtn"), "closeBtn": ref("Panel/Close")}], [body])


def stamina_chip():
    """The board's stamina chip, under the top bar's middle; a tap opens the refill dialog."""
    return node("Stamina", rect((0, -235), (300, 84), TOP), [
        image("Atlas/LobbyUI/chip", sliced=True), {"type": "Button", "ScaleTransition": True},
        {"type": "StaminaBtn", "staminaNumText": ref("Stamina/Num"), "timeText": ref("Stamina/Time"), "button": ref("Stamina")}], [
        icon("Icon", "Atlas/Common/stamina", (-120, 0), (80, 80)),
        label("Num", "5/5", (-20, 0), (120, 60), 40, WHITE, True),
        label("Time", "", (90, 0), (120, 50), 30, "#ffe08a", True)])


def treasure_box():
    """The box that crosses the board from its lower left; code moves it."""
    return node("TreasureBox", rect((-400, 200), (150, 150), (0, 0)), [
        image("Atlas/Lobby/treasure_box", PreserveAspect=True), {"type": "Button", "ScaleTransition": True},
        {"type": "TreasureBoxAction", "button": ref("TreasureBox")}])


write("UI/StaminaDialog.tpl.json", stamina_dialog())
write("UI/WatchAdDialog.tpl.json", watch_ad_dialog())
