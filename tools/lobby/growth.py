"""The lobby's growth dialogs: restaurant unlock, device upgrades and the decoration dialogs and pages.
Written by templates.py, which imports this module after its own templates."""
from ui import *

PURPLE = "#7e57c2"
DIM = "#8a6a50"


def icon(name, sprite, pos, size=(70, 70), active=None):
    return node(name, rect(pos, size), [image(sprite, raycast=False, PreserveAspect=True)], active=active)


def price_row(name, pos, coin_name, diamond_name, diamond_group=None, back="#4a2c1acc", color=WHITE):
    """Coin and diamond prices side by side on a dark chip; the diamond half may be a group code shows and hides."""
    diamond = node(diamond_group or "Diamond", rect((110, 0), (220, 80)), [], [
        icon("Icon", "Atlas/Common/diamond", (-70, 0), (66, 66)),
        label(diamond_name, "0", (30, 0), (140, 64), 44, color, True, align="MiddleLeft")])
    return node(name, rect(pos, (460, 96)), [image("Atlas/LobbyUI/chip", back, sliced=True, raycast=False)], [
        node("Coin", rect((-110, 0), (220, 80)), [], [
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


write("UI/UnLockRestaurantDialog.tpl.json", unlock_dialog())
