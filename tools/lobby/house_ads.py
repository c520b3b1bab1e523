"""Writes the house-ad dialog and the QR-code page: UI/RuvoAdDialog, UI/QRCodeDialog.
Run from the repository root: python3 tools/lobby/house_ads.py"""
from ui import *
import output  # noqa: E402  (ui puts tools/shared on the path)

PANEL = "Panel"


def qr_frame(name, pos, side):
    """A white card with a raw image for a QR code; the quiet zone is in the picture itself."""
    return node(name, rect(pos, (side + 24, side + 24)), [image("Atlas/Common/white", WHITE, raycast=False)], [
        node("Code", rect((0, 0), (side, side)), [{"type": "RawImage", "RaycastTarget": False}])])


def qr_code_dialog():
    body = panel(PANEL, (820, 980), children=[
        qr_frame("QR", (0, 60), 640),
        label("Tip", "Scan with your phone", (0, -370), (700, 80), 44, key="QRCodeDialog_Pos_Tip"),
        node("Close", rect((370, 450), (110, 110)), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}])])
    p = PANEL + "/"
    return node("QRCodeDialog", STRETCH, [{"type": "QRCodeDialog", "imgQRCode": ref(p + "QR/Code"), "closeBtn": ref(p + "Close")}], [body])


def house_ad_dialog():
    calls = node("Calls", rect((160, -250), (420, 200)), [], [
        label("goInstall", "Scan the code to install", (0, 0), (420, 160), 40, key="RuvoAdDialog_Content_Install_Text", active=False),
        label("goView", "Scan the code to find out more", (0, 0), (420, 160), 40, key="RuvoAdDialog_Content_View_Text", active=False)])
    body = panel(PANEL, (920, 1240), children=[
        node("Picture", rect((0, 230), (840, 640)), [image("Atlas/Common/white", "#2b1a10", raycast=False)], [
            node("img", rect((0, 0), (840, 640)), [{"type": "RawImage", "RaycastTarget": False}])]),
        qr_frame("QR", (-220, -250), 300),
        calls,
        button("BtnReward", "Get reward", (0, -510), (460, 130), GREEN, 52, caption_key="RuvoAdDialog_Content_BtnReward_Text"),
        node("Close", rect((420, 580), (110, 110)), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}], active=False)])
    p = PANEL + "/"
    return node("RuvoAdDialog", STRETCH, [{
        "type": "RuvoAdDialog", "img": ref(p + "Picture/img"), "QRCode": ref(p + "QR/Code"), "btnBack": ref(p + "Close"),
        "btnReward": ref(p + "BtnReward"), "goInstall": ref(p + "Calls/goInstall"), "goView": ref(p + "Calls/goView")}], [body])


write("UI/QRCodeDialog.tpl.json", qr_code_dialog())
write("UI/RuvoAdDialog.tpl.json", house_ad_dialog())
output.finish()
