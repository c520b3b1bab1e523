"""The reward dialogs: the lucky game, the piggy banks and the level map's chest pieces.
Written by templates.py, which imports this module after its own templates."""
from ui import *

PINK = "#ec6f9c"
PURPLE = "#7e57c2"
DIM = "#8a6a50"
# Progress of a reel over its roll: fast at first, easing out onto its symbol.
REEL_CURVE = [[0, 0], [0.1, 0.271], [0.2, 0.488], [0.3, 0.657], [0.4, 0.784], [0.5, 0.875], [0.6, 0.936],
              [0.7, 0.973], [0.8, 0.992], [0.9, 0.999], [1, 1]]


def burst(name, sprite, seed, count=28):
    return node(name, rect((0, 0), (0, 0)), [
        {"type": "ParticleSystem", "Looping": False, "PlayOnAwake": False, "Duration": 0.6, "RateOverTime": 0, "Bursts": [[0, count]],
         "MaxParticles": count, "Seed": seed, "StartLifetime": [0.9, 1.4], "StartSpeed": [500, 1100], "StartSize": [50, 80],
         "StartRotation": [0, 360], "AngularVelocity": [-240, 240], "Shape": "Circle", "ShapeRadius": 40, "Gravity": [0, -1600],
         "Sprite": sprite, "SizeOverLifetime": [[0, 0.6], [0.15, 1], [1, 0.8]],
         "ColorOverLifetime": [[0, "#ffffff"], [0.8, "#ffffff"], [1, "#ffffff00"]]},
        {"type": "ParticleGraphic"}])


def reel(n, x):
    path = f"Panel/Machine/Reels/Reel{n}"
    return node(f"Reel{n}", rect((x, 0), (240, 1200)), [
        {"type": "RawImage", "Texture": "Atlas/Lucky/reel_strip", "RaycastTarget": False},
        {"type": "ImageUVMoveII", "curve": REEL_CURVE}], [
        node("Blur", STRETCH, [{"type": "RawImage", "Texture": "Atlas/Lucky/reel_blur", "RaycastTarget": False, "Color": "#ffffff00"}])])


def milestone_cell(i):
    p = f"Panel/Milestones/Cells/Cell{i}"
    return node(f"Cell{i}", rect((-330 + i * 220, 0), (200, 200)), [
        {"type": "LuckyGameTimesAwardCell", "index": i, "coin": "Atlas/Common/coin", "diamond": "Atlas/Common/diamond",
         "value": ref(f"{p}/Amount/value"), "times": ref(f"{p}/Times/times"), "pass": ref(f"{p}/pass"), "line": ref(f"{p}/line"),
         "bgGet": ref(f"{p}/bgGet"), "bgnotGet": ref(f"{p}/bgnotGet"), "icon": ref(f"{p}/icon"), "button": ref(p)},
        image(color="#00000001"), {"type": "Button", "ScaleTransition": True}], [
        node("line", rect((0, 0), (216, 216)), [image("Atlas/LobbyUI/glow", raycast=False)], active=False),
        node("bgGet", STRETCH, [image("Atlas/LobbyUI/card", "#ffe082", sliced=True, raycast=False)], active=False),
        node("bgnotGet", STRETCH, [image("Atlas/LobbyUI/card", "#efe3cf", sliced=True, raycast=False)]),
        node("icon", rect((0, 26), (96, 96)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
        node("Amount", rect((0, -42), (180, 44)), [], [label("value", "0", (0, 0), (180, 44), 34, BROWN, align="MiddleCenter")]),
        node("Times", rect((-60, 0), (10, 10)), [], [
            node("times", rect((60, 92), (120, 40)), [text("0", 28, WHITE), outline()])]),
        node("pass", rect((0, 10), (110, 110)), [image("Atlas/Common/check", raycast=False, PreserveAspect=True)], active=False)])


def lights():
    """A light running round the machine's face."""
    corners = [(-440, 370), (440, 370), (440, -370), (-440, -370)]
    base = "Panel/Machine/Lights"
    return node("Lights", rect((0, 0), (10, 10)), [
        {"type": "LuckyGameLineController", "trans": [ref(f"{base}/P{i}") for i in range(4)], "line": ref(f"{base}/Spark"), "speed": 900}],
        [node(f"P{i}", rect(c, (4, 4))) for i, c in enumerate(corners)]
        + [node("Spark", rect(corners[0], (70, 70)), [image("Atlas/Fx/sparkle_gold", raycast=False)])])


def spin_button(name, caption, price, x, color, key, free=False):
    kids = [label("Label", caption, (0, 24), (240, 56), 40, WHITE, True, key=f"{key}_{name}_Label")]
    if free:
        kids.append(node("Video", rect((0, -30), (60, 60)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [
            label("Arrow", "▶", (4, 0), (44, 44), 32, CYAN)]))
    else:
        kids += [node("Coin", rect((-50, -30), (50, 50)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
                 label("Price", price, (20, -30), (120, 50), 36, WHITE, True)]
    return node(name, rect((x, -230), (280, 150)), [image("Atlas/LobbyUI/button", color, sliced=True),
                                                  {"type": "Button", "ScaleTransition": True}], kids)


def lucky_game():
    key = "LuckyGameDialog_Panel"
    reels = node("Reels", rect((0, 16), (780, 500)), [{"type": "RectMask2D"}, image(color="#fffaf0", raycast=False)],
                 [reel(1, -260), reel(2, 0), reel(3, 260)])
    machine = node("Machine", rect((0, 300), (960, 820)), [image("Atlas/Lucky/machine", raycast=False)], [
        reels,
        node("Window", rect((0, 16), (780, 520)), [image("Atlas/Lucky/window", raycast=False)]),
        node("Flash", rect((0, 16), (900, 700)), [image("Atlas/Lucky/flash", "#ffffff00", raycast=False)]),
        burst("psCoin", "Atlas/Common/coin", 71), burst("psDiamond", "Atlas/Common/diamond", 72),
        node("num", rect((0, 16), (400, 140)), [text("+0", 72, GOLD), outline(BROWN, 5)], active=False),
        lights()])
    buttons = [spin_button("Once", "Spin", "100", -300, GREEN, key),
               spin_button("Ten", "Spin x10", "1000", 0, ORANGE, key),
               spin_button("Free", "Free", "", 300, CYAN, key, free=True)]
    counter = node("Counter", rect((0, -410), (860, 70)), [{"type": "LuckyGamesTimesReward", "times": ref("Panel/Counter/Times"),
                                                             "bar": ref("Panel/Counter/Bar/Fill")}], [
        label("Cap", "Spins today", (-300, 0), (260, 60), 34, align="MiddleLeft", key=f"{key}_Counter_Cap"),
        label("Times", "0", (-120, 0), (100, 60), 44, "#e08a00"),
        node("Bar", rect((180, 0), (480, 40)), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)], [
            node("Fill", rect((0, 0), (472, 32)), [image("Atlas/LobbyUI/bar", GOLD, sliced=True, raycast=False, Type="Filled",
                                                         FillMethod="Horizontal", FillAmount=0)])])])
    cells = node("Milestones", rect((0, -600), (900, 240)), [], [
        node("Cells", rect((0, 0), (900, 220)), [{"type": "LuckyGameTimesAward", "cells": [ref(f"Panel/Milestones/Cells/Cell{i}") for i in range(4)]}],
             [milestone_cell(i) for i in range(4)])])
    effects = node("Effects", rect((0, 0), (10, 10)), [{
        "type": "LuckyGameAwardController", "luckygame": ref("."), "psCoin": ref("Panel/Machine/psCoin"), "psDiamond": ref("Panel/Machine/psDiamond"),
        "num": ref("Panel/Machine/num"), "ibtn1": ref("Panel/Once"), "ibtn5": ref("Panel/Ten"), "ibtnfree": ref("Panel/Free"),
        "flash": ref("Panel/Machine/Flash")}])
    cards = node("Cards", rect((0, 0), (10, 10)), [{
        "type": "CardController", "imageUVMoveIIs": [ref(f"Panel/Machine/Reels/Reel{n}") for n in (1, 2, 3)],
        "blurs": [ref(f"Panel/Machine/Reels/Reel{n}/Blur") for n in (1, 2, 3)]}])
    body = panel("Panel", (1000, 1680), (0, -60), "Lucky Spin", [machine] + buttons + [counter, cells])
    body["children"][1]["children"][0]["components"].append(localized(f"{key}_Ribbon_Title", "Lucky Spin"))
    return node("LuckyGameDialog", STRETCH, [{
        "type": "LuckyGameDialog", "effectController": ref("Effects"), "cardController": ref("Cards"), "timesReward": ref("Panel/Counter"),
        "luckyGameTimesAward": ref("Panel/Milestones/Cells"), "tranSpin": ref("Panel/Free"), "btnClose": ref("Panel/Close"),
        "btnOnce": ref("Panel/Once"), "btnTen": ref("Panel/Ten"), "btnFree": ref("Panel/Free")}],
        [body, effects, cards, node("TopBar", template="UI/Lobby/TopBar")])


def pig_dialog():
    key = "PigDialog_Panel"
    tiers = []
    for i, (mult, color) in enumerate([(1, GREEN), (2, CYAN), (3, ORANGE), (5, PINK)]):
        x, y = (-220 + (i % 2) * 440, -170 - (i // 2) * 200)
        name = f"Tier{i + 1}"
        lab = f"AD{mult}"
        tiers.append(node(name, rect((x, y), (400, 170)), [image("Atlas/LobbyUI/button", color, sliced=True),
                                                          {"type": "Button", "ScaleTransition": True}], [
            label("Mult", f"x{mult}", (-110, 12), (150, 90), 64, WHITE, True),
            label(lab, "0/0", (70, 30), (220, 56), 38, WHITE, True),
            node(f"ad{mult}", rect((70, -34), (60, 60)), [image("Atlas/LobbyUI/round", WHITE, raycast=False)], [
                label("Arrow", "▶", (4, 0), (44, 44), 32, color)])]))
    content = [
        node("Pig", rect((0, 330), (330, 275)), [image("Atlas/Lucky/pig", raycast=False, PreserveAspect=True)]),
        node("Coins", rect((0, 150), (600, 80)), [], [
            node("Icon", rect((-150, 0), (70, 70)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
            label("coinNow", "0", (-20, 0), (180, 70), 56, "#e08a00", align="MiddleLeft"),
            label("Slash", "/", (90, 0), (40, 60), 44, DIM),
            label("coinMax", "0", (190, 0), (160, 60), 40, DIM, align="MiddleLeft")]),
        node("BarBack", rect((0, 70), (560, 46)), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)], [
            node("bar", rect((0, 0), (30, 38), (0, 0.5), (0, 0.5)), [image("Atlas/LobbyUI/bar", PINK, sliced=True, raycast=False)])]),
        node("Extras", rect((0, -10), (700, 60)), [], [
            label("coinExtra3", "+0", (-180, 0), (300, 56), 36, "#e0782a"),
            label("coinExtra5", "+0", (180, 0), (300, 56), 36, PINK)]),
    ] + tiers
    body = panel("Panel", (960, 1180), (0, -20), "Piggy Bank", content)
    body["children"][1]["children"][0]["components"].append(localized(f"{key}_Ribbon_Title", "Piggy Bank"))
    return node("PigDialog", STRETCH, [{
        "type": "PigDialog", "coinNow": ref("Panel/Coins/coinNow"), "coinMax": ref("Panel/Coins/coinMax"),
        "coinExtra3": ref("Panel/Extras/coinExtra3"), "coinExtra5": ref("Panel/Extras/coinExtra5"),
        **{f"AD{m}": ref(f"Panel/Tier{i + 1}/AD{m}") for i, m in enumerate((1, 2, 3, 5))},
        **{f"ad{m}": ref(f"Panel/Tier{i + 1}/ad{m}") for i, m in enumerate((1, 2, 3, 5))},
        "bar": ref("Panel/BarBack/bar"), "tierButtons": [ref(f"Panel/Tier{i}") for i in range(1, 5)], "closeBtn": ref("Panel/Close")}],
        [body])


def pig_coin_dialog():
    rain = node("ps", rect((0, 300), (0, 0)), [
        {"type": "ParticleSystem", "Looping": True, "PlayOnAwake": False, "Duration": 3, "RateOverTime": 10, "MaxParticles": 200,
         "Seed": 81, "StartLifetime": [1.2, 1.8], "StartSpeed": [200, 700], "StartSize": [60, 90], "StartRotation": [0, 360],
         "AngularVelocity": [-200, 200], "Shape": "Circle", "ShapeRadius": 60, "Gravity": [0, -1500], "Sprite": "Atlas/Common/coin",
         "ColorOverLifetime": [[0, "#ffffff"], [0.85, "#ffffff"], [1, "#ffffff00"]]},
        {"type": "ParticleGraphic"}])
    return node("PigCoinDialog", STRETCH, [{"type": "PigCoinDialog", "ps": ref("ps"), "go": ref("go")}], [
        node("Glow", rect((0, 200), (700, 700)), [image("Atlas/LobbyUI/glow", raycast=False)]),
        node("Pig", rect((0, 200), (420, 350)), [image("Atlas/Lucky/pig", raycast=False, PreserveAspect=True)]),
        rain,
        node("go", rect((0, -120), (700, 140)), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True, raycast=False)], [
            label("Text", "Savings collected!", (0, 12), (600, 80), 48, WHITE, True, key="PigCoinDialog_go_Text")], active=False)])


BAR = 546


def star_bar():
    """The level map's star bar with its four chests; code places the milestones by their star counts."""
    base = "Panel/Reward"
    milestones = []
    for n in range(1, 5):
        p = f"{base}/M{n}"
        milestones.append(node(f"M{n}", rect((0, -BAR * n / 4), (110, 110)), [], [
            node(f"close{n}", rect((0, 0), (100, 88)), [image("Atlas/Lucky/chest_closed", PreserveAspect=True), {"type": "Button", "ScaleTransition": True}]),
            node(f"open{n}", rect((0, 0), (100, 88)), [image("Atlas/Lucky/chest_open", PreserveAspect=True), {"type": "Button", "ScaleTransition": True}], active=False),
            node(f"starDis{n}", rect((-34, 40), (40, 40)), [image("Atlas/LobbyUI/star_slot", raycast=False)]),
            node(f"starShow{n}", rect((-34, 40), (44, 44)), [image("Atlas/Common/star", raycast=False)], active=False),
            node(f"Tstar{n}", rect((16, 40), (70, 36)), [text("0", 28, WHITE, align="MiddleLeft"), outline()])]))
    return node("Reward", rect((-430, 380), (110, 10)), [{
        "type": "LevelRewardAction", "coin": "UI/Lobby/CoinFly", "diamond": "UI/Lobby/DiamondFly",
        "tarCoin": ref("TopBar/Coin/Icon"), "tarDia": ref("TopBar/Diamond/Icon"),
        "opens": [ref(f"{base}/M{n}/open{n}") for n in range(1, 5)], "closes": [ref(f"{base}/M{n}/close{n}") for n in range(1, 5)],
        "Tstars": [ref(f"{base}/M{n}/Tstar{n}") for n in range(1, 5)], "starShows": [ref(f"{base}/M{n}/starShow{n}") for n in range(1, 5)],
        "starDiss": [ref(f"{base}/M{n}/starDis{n}") for n in range(1, 5)], "bar": ref(f"{base}/bar")}], [
        node("BarBack", rect((0, -BAR / 2), (30, BAR + 8)), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)]),
        node("bar", rect((0, 0), (22, 0), None, (0.5, 1)), [image("Atlas/LobbyUI/bar", GOLD, sliced=True, raycast=False)]),
    ] + milestones)


def ten_level_box():
    base = "Panel/Box"
    marks = [node(f"Mark{i}", rect((-40 + (i % 5) * 20, -80 - (i // 5) * 22), (16, 16)), [image("Atlas/LobbyUI/round", GOLD, raycast=False)], active=False)
             for i in range(10)]
    slots = [node(f"Slot{i}", rect((-40 + (i % 5) * 20, -80 - (i // 5) * 22), (16, 16)), [image("Atlas/LobbyUI/round", "#4a2c1a40", raycast=False)])
             for i in range(10)]
    return node("Box", rect((-430, -330), (110, 110)), [
        {"type": "LevelRewardController", "bars": [ref(f"{base}/Mark{i}") for i in range(10)], "ready": ref(f"{base}/ready"), "button": ref(base)},
        image(color="#00000001"), {"type": "Button", "ScaleTransition": True}], [
        node("ready", rect((0, 0), (150, 150)), [image("Atlas/LobbyUI/glow", raycast=False)], active=False),
        node("Icon", rect((0, 0), (100, 100)), [image("Atlas/Lucky/box", raycast=False, PreserveAspect=True)])] + slots + marks)


def box_dialog():
    return node("BoxAnimationDialog", STRETCH, [{"type": "BoxAnimationDialog", "box": ref("Panel/box"), "opened": ref("Panel/box/Opened"),
                                                 "message": ref("Panel/message"), "closeBtn": ref("Panel/Ok")}], [
        node("Panel", rect((0, 0), (800, 900)), [image("Atlas/Common/panel", sliced=True)], [
            node("Glow", rect((0, 160), (600, 600)), [image("Atlas/LobbyUI/glow", raycast=False)]),
            node("box", rect((0, 160), (360, 360)), [image("Atlas/Lucky/box", raycast=False, PreserveAspect=True)], [
                node("Opened", rect((0, 40), (300, 200)), [], [
                    node("Coin", rect((-70, 0), (120, 120)), [image("Atlas/Common/coin", raycast=False, PreserveAspect=True)]),
                    node("Diamond", rect((70, 0), (110, 110)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)])], active=False)]),
            label("message", "", (0, -140), (700, 120), 40),
            button("Ok", "Great!", (0, -330), (360, 130), GREEN, 52, key="BoxAnimationDialog_Panel")])])


def piggy_bank_dialog():
    key = "PiggyBankDialog_Panel"
    content = [
        node("Pig", rect((0, 240), (330, 275)), [image("Atlas/Lucky/pig_diamond", raycast=False, PreserveAspect=True)]),
        node("Amount", rect((0, 60), (500, 80)), [], [
            node("Icon", rect((-110, 0), (70, 70)), [image("Atlas/Common/diamond", raycast=False, PreserveAspect=True)]),
            label("DiamondNum", "0", (20, 0), (160, 70), 56, "#1e9fc8", align="MiddleLeft"),
            label("Max", "/ 200", (150, 0), (140, 60), 40, DIM, align="MiddleLeft")]),
        node("BarBack", rect((0, -20), (560, 46)), [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)], [
            node("fillImg", rect((0, 0), (552, 38)), [image("Atlas/LobbyUI/bar", CYAN, sliced=True, raycast=False, Type="Filled",
                                                              FillMethod="Horizontal", FillAmount=0)])]),
        label("Hint", "Collect from 150 diamonds", (0, -90), (700, 50), 32, DIM, key=f"{key}_Hint"),
        label("TimeText", "0:00:00", (0, -160), (400, 60), 44),
        button("Get", "Collect", (0, -300), (420, 140), GREEN, 52, key=key),
    ]
    body = panel("Panel", (900, 1000), (0, 0), "Diamond Bank", content)
    body["children"][1]["children"][0]["components"].append(localized(f"{key}_Ribbon_Title", "Diamond Bank"))
    return node("PiggyBankDialog", STRETCH, [{"type": "PiggyBankDialog", "DiamondNum": ref("Panel/Amount/DiamondNum"),
                                              "fillImg": ref("Panel/BarBack/fillImg"), "TimeText": ref("Panel/TimeText"),
                                              "GetDiamondBtn": ref("Panel/Get"), "closeBtn": ref("Panel/Close")}], [body])


def write_all():
    write("UI/PiggyBankDialog.tpl.json", piggy_bank_dialog())
    write("UI/LuckyGameDialog.tpl.json", lucky_game())
    write("UI/PigDialog.tpl.json", pig_dialog())
    write("UI/PigCoinDialog.tpl.json", pig_coin_dialog())
    write("UI/BoxAnimationDialog.tpl.json", box_dialog())
