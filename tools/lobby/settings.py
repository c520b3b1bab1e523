"""Writes the settings dialogs: UI/SettingDialog, UI/EvaluateDialog, UI/LanChooseDialog, UI/ExchangeDialog.
Run from the repository root: python3 tools/lobby/settings.py"""
from ui import *
import output  # noqa: E402  (ui puts tools/shared on the path)

PANEL = "Panel"


def switch_row(name, icon, caption, key, y, tint):
    """An icon, a caption and an on/off switch; the switch's node carries the toggle."""
    toggle = node(name + "Toggle", rect((250, 0), (150, 76)), [
        image("Atlas/Common/white", "#00000000"), {"type": "Toggle", "IsOn": True},
        {"type": "SettingToggle", "onNode": ref(f"{PANEL}/{name}/{name}Toggle/On"), "offNode": ref(f"{PANEL}/{name}/{name}Toggle/Off")}], [
        node("On", STRETCH, [image("Atlas/Settings/switch_on", raycast=False)]),
        node("Off", STRETCH, [image("Atlas/Settings/switch_off", raycast=False)], active=False)])
    return card(name, (0, y), (760, 130), children=[
        node("Icon", rect((-300, 0), (100, 100)), [image("Atlas/LobbyUI/round", tint, raycast=False)], [
            node("Glyph", rect((0, 4), (72, 72)), [image(f"Atlas/Settings/{icon}", raycast=False)])]),
        label("Label", caption, (-60, 0), (330, 70), 44, align="MiddleLeft", key=key),
        toggle])


def tile(name, icon, caption, key, pos, tint, active=None):
    """A square button with an icon over its caption."""
    return node(name, rect(pos, (230, 200)), [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True), {"type": "Button", "ScaleTransition": True}], [
        node("Icon", rect((0, 28), (110, 110)), [image("Atlas/LobbyUI/round", tint, raycast=False)], [
            node("Glyph", rect((0, 4), (80, 80)), [image(f"Atlas/Settings/{icon}", raycast=False)])]),
        label("Label", caption, (0, -66), (210, 56), 34, key=key)], active=active)


def social_button():
    b = button("Community", "Community", (0, 0), (230, 100), CYAN, 34, caption_key="SettingDialog_Btns_FaceBookBtn_Text")
    b["components"].append({"type": "SNSButton"})
    return b


def setting_dialog():
    tiles = [
        tile("Language", "language", "Language", "SettingDialog_Panel_Btns_Language_Label", (-250, -60), CYAN),
        tile("Rate", "rate", "Rate Us", "SettingDialog_Btns_EvaluateBtn_Text", (0, -60), GOLD),
        tile("Exchange", "gift", "Gift code", "SettingDialog_Content_Btns_ExchangeBtn_Text", (250, -60), "#ec6f9c", active=False),
        tile("Privacy", "page", "Privacy", "SettingDialog_Panel_Btns_Privacy_Label", (-250, -280), "#8d6e63"),
        tile("Terms", "page", "Terms", "SettingDialog_Panel_Btns_Terms_Label", (0, -280), "#8d6e63"),
        tile("FeedBack", "about", "Feedback", "SettingDialog_Btns_CoupleBackBtn_Text", (250, -280), GREEN),
    ]
    body = panel(PANEL, (880, 1180), title="Settings", title_key="SettingDialog_Title_TitleText", children=[
        switch_row("Music", "music", "Music", "SettingDialog_Panel_Music_Label", 360, ORANGE),
        switch_row("Sound", "sound", "Sound", "SettingDialog_Panel_Sound_Label", 210, ORANGE),
        *tiles,
        node("Social", rect((-250, -450), (230, 110)), [], [
            social_button()]),
        button("AllOpen", "Open all levels", (130, -450), (380, 90), RED, 34, key="SettingDialog_Panel"),
        label("Version", "v", (0, -540), (400, 50), 30, "#8a6a50")])
    p = PANEL + "/"
    return node("SettingDialog", STRETCH, [{
        "type": "SettingDialog", "ExchangeBtn": ref(p + "Exchange"), "FeedBackBtn": ref(p + "FeedBack"),
        "MusicToggle": ref(p + "Music/MusicToggle"), "SfxToggle": ref(p + "Sound/SoundToggle"), "VersionText": ref(p + "Version"),
        "rateBtn": ref(p + "Rate"), "exchangeButton": ref(p + "Exchange"), "lanBtn": ref(p + "Language"), "privacyBtn": ref(p + "Privacy"),
        "termsBtn": ref(p + "Terms"), "feedbackButton": ref(p + "FeedBack"), "allOpenBtn": ref(p + "AllOpen"), "closeBtn": ref(p + "Close")},
        {"type": "SNSButtonSet", "faceBookBtn": ref(p + "Social/Community")}],
        [body])


def five_stars():
    stars = []
    for i in range(5):
        x = (i - 2) * 130
        stars.append(node(f"Star{i}", rect((x, 20 if i == 2 else (10 if i in (1, 3) else 0)), (120, 120)),
                          [{"type": "Star", "Active": ref(f"{PANEL}/Stars/Star{i}/On"), "Unactive": ref(f"{PANEL}/Stars/Star{i}/Off")}], [
            node("Off", STRETCH, [image("Atlas/Common/star_empty", raycast=False, PreserveAspect=True)]),
            node("On", STRETCH, [image("Atlas/Common/star", raycast=False, PreserveAspect=True)])]))
    return node("Stars", rect((0, 120), (700, 160)), [{"type": "StarGroup", "Stars": [ref(f"{PANEL}/Stars/Star{i}") for i in range(5)]}], stars)


def evaluate_dialog():
    body = panel(PANEL, (860, 760), title="Rate Us", title_key="EvaluateDialog_Title_TitleText", children=[
        five_stars(),
        label("Text", "Enjoying the game? Give us five stars!", (0, -60), (720, 130), 40, key="EvaluateDialog_Panel_Text"),
        button("RateBtn", "Rate now", (0, -250), (420, 130), GREEN, 52, caption_key="EvaluateDialog_Button_Text")])
    p = PANEL + "/"
    return node("EvaluateDialog", STRETCH, [{"type": "EvaluateDialog", "StarGroup": ref(p + "Stars"), "backBtn": ref(p + "Close"),
                                             "rateBtn": ref(p + "RateBtn")}], [body])


def language_row(name, caption, key, y):
    return node(name, rect((0, y), (640, 130)), [image("Atlas/LobbyUI/card", "#fffaf0", sliced=True), {"type": "Toggle", "Checkmark": ref(f"{PANEL}/Toggles/{name}/Radio/On"), "Group": ref(f"{PANEL}/Toggles")}], [
        node("Radio", rect((-240, 0), (64, 64)), [image("Atlas/Settings/radio_off", raycast=False)], [
            node("On", STRETCH, [image("Atlas/Settings/radio_on", raycast=False)], active=False)]),
        label("Label", caption, (40, 0), (440, 80), 46, align="MiddleLeft", key=key)])


def language_dialog():
    rows = node("Toggles", rect((0, -40), (640, 480)), [{"type": "ToggleGroup"}], [
        language_row("lanen", "English", "LanChooseDialog_Content_BG_lantogs_lanen_Text", 160),
        language_row("lanzh", "简体中文", "LanChooseDialog_Content_BG_lantogs_lanzh_Text", 0),
        language_row("lanzht", "繁體中文", "LanChooseDialog_Content_BG_lantogs_lanzht_Text", -160)])
    body = panel(PANEL, (820, 760), title="Language", title_key="LanChooseDialog_Content_BG_Name", children=[rows])
    p = PANEL + "/Toggles/"
    return node("LanChooseDialog", STRETCH, [{"type": "LanChooseDialog", "togzh": ref(p + "lanzh"), "togzht": ref(p + "lanzht"),
                                              "togen": ref(p + "lanen"), "closeBtn": ref(PANEL + "/Close")}], [body])


def exchange_dialog():
    field = node("InputField", rect((0, 10), (680, 120)), [
        image("Atlas/LobbyUI/card", "#ffffff", sliced=True),
        {"type": "InputField", "TextComponent": ref(f"{PANEL}/InputField/Text"), "Placeholder": ref(f"{PANEL}/InputField/Placeholder"), "CharacterLimit": 32}], [
        label("Placeholder", "Enter your code", (0, 0), (620, 80), 40, "#b39b86", key="ExchangeDialog_Content_BG_InputField_Placeholder"),
        node("Text", rect((0, 0), (620, 80)), [text("", 44, align="MiddleCenter", bold=False)])])
    body = panel(PANEL, (840, 720), title="Gift Code", title_key="ExchangeDialog_Content_BG_Name", children=[
        label("Tip", "Enter a gift code to get rewards", (0, 170), (720, 70), 36, "#8a6a50", key="ExchangeDialog_Content_BG_Text"),
        field,
        button("Confirm", "Redeem", (0, -200), (400, 130), GREEN, 52, caption_key="ExchangeDialog_Content_BG_Button_Text")])
    p = PANEL + "/"
    return node("ExchangeDialog", STRETCH, [{"type": "ExchangeDialog", "inputField": ref(p + "InputField"), "confirmBtn": ref(p + "Confirm"),
                                             "closeBtn": ref(p + "Close")}], [body])


def localization_board():
    body = panel(PANEL, (820, 600), title="Language", title_key="LanChooseDialog_Content_BG_Name", children=[
        label("Text", "Language", (0, 0), (700, 120), 44, key="UI_LOCALIZATIONBOARD_ONUISHOW")])
    return node("LocalizationBoard", STRETCH, [image("Atlas/Common/white", "#00000099"),
                                                {"type": "LocalizationBoard", "dynamicText": ref(PANEL + "/Text"), "backBtn": ref(PANEL + "/Close")}], [body])


write("UI/SettingDialog.tpl.json", setting_dialog())
write("UI/LocalizationBoard.tpl.json", localization_board())
write("UI/EvaluateDialog.tpl.json", evaluate_dialog())
write("UI/LanChooseDialog.tpl.json", language_dialog())
write("UI/ExchangeDialog.tpl.json", exchange_dialog())
output.finish()
