"""Writes the account dialog UI/RVPass: the login, sign-up, password, identity-card and about pages.
Captions are the English texts of the keys in resources/en/RuvoText.json.
Run from the repository root: python3 tools/lobby/account.py"""
import json
import os

from ui import *
import output  # noqa: E402  (ui puts tools/shared on the path)

PANEL = "Panel"
MUTED = "#8a6a50"
LINK = "#e07010"

with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources", "en", "RuvoText.json"), encoding="utf-8") as f:
    EN = json.load(f)


def words(name, key, pos, size, font, color=BROWN, bold=True, align="MiddleCenter", outlined=False, min_size=16):
    comps = [text(EN[key], font, color, bold, align, ResizeTextForBestFit=True, ResizeTextMinSize=min_size, ResizeTextMaxSize=font)]
    if outlined:
        comps.append(outline())
    comps.append(localized(key, EN[key]))
    return node(name, rect(pos, size), comps)


def call(method):
    """The button runs the dialog's method of that name."""
    return {"type": "ButtonCall", "target": ref("."), "method": method}


def big_button(name, key, method, y, color=GREEN, width=560):
    return button(name, EN[key], (0, y), (width, 130), color, 48, caption_key=key, comps=[call(method)])


def link(name, key, method, pos, width=340):
    return node(name, rect(pos, (width, 90)), [image("Atlas/Common/white", "#00000000"), {"type": "Button", "ScaleTransition": True}, call(method)], [
        words("Label", key, (0, 0), (width, 90), 36, LINK)])


def field(page, name, key, y, password=False, limit=32):
    path = f"{PANEL}/{page}/{name}"
    comp = {"type": "InputField", "TextComponent": ref(path + "/Text"), "Placeholder": ref(path + "/Placeholder"), "CharacterLimit": limit}
    if password:
        comp["ContentType"] = "Password"
    return node(name, rect((0, y), (720, 120)), [image("Atlas/LobbyUI/card", "#ffffff", sliced=True), comp], [
        words("Placeholder", key, (0, 0), (660, 80), 40, "#b39b86", bold=False, align="MiddleLeft"),
        node("Text", rect((0, 0), (660, 80)), [text("", 42, align="MiddleLeft", bold=False, SupportRichText=False)])])


def agreement(page, y):
    """The agreement switch: a box with a tick, and its line."""
    mark = f"{PANEL}/{page}/Agree/Check/Mark"
    return node("Agree", rect((0, y), (720, 80)), [], [
        node("Check", rect((-320, 0), (72, 72)), [image("Atlas/LobbyUI/card", "#ffffff", sliced=True), {"type": "Toggle", "Checkmark": ref(mark)}], [
            node("Mark", rect((0, 0), (56, 56)), [image("Atlas/Common/check", raycast=False)], active=False)]),
        words("Label", "RVPass_Register_UserAgreement", (50, 0), (600, 70), 32, bold=False, align="MiddleLeft")])


def ribbon(key):
    return node("Ribbon", rect((0, 670), (700, 130)), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True, raycast=False)], [
        words("Title", key, (0, 12), (520, 80), 52, WHITE, outlined=True, min_size=24)])


def page(name, children):
    return node(name, STRETCH, [], children, active=False)


def login_page():
    return page("Login", [
        ribbon("RVPass_Login_Title"),
        field("Login", "UserName", "RVPass_Login_UserName_UserNameInit", 420),
        field("Login", "Password", "RVPass_Login_Password_PasswordInit", 270, password=True),
        agreement("Login", 140),
        big_button("LoginButton", "RVPass_Login_LoginButton_Text", "DoLogin", -20),
        big_button("QuickLoginButton", "RVPass_Login_QuickLoginButton_Text", "DoQuickLogin", -180, ORANGE),
        link("RegisterButton", "RVPass_Login_RegisterButton_Text", "ShowRegister", (-190, -340)),
        link("FindPasswordButton", "RVPass_Login_FindPasswordButton", "DoFindPassword", (190, -340))])


def register_page():
    return page("Register", [
        ribbon("RVPass_Register_Title"),
        field("Register", "UserName", "RVPass_Register_UserName_UserNameInit", 440),
        field("Register", "Password", "RVPass_Register_Password_PasswordInit", 300, password=True),
        field("Register", "Check", "RVPass_Register_Check_PasswordInit", 160, password=True),
        agreement("Register", 40),
        node("AgreementTip", rect((0, -50), (720, 90)), [], [
            link("Terms", "RVPass_About_TermsButton_Text", "DoTerms", (-180, 0)),
            link("Privacy", "RVPass_About_PrivacyButton_Text", "DoPrivacy", (180, 0))]),
        big_button("RegisterButton", "RVPass_Register_RegisterButton_Text", "DoRegister", -200),
        link("BackButton", "RVPass_Register_BackButton_Text", "ShowLogin", (0, -360), 440)])


def find_password_page():
    return page("FindPassword", [
        ribbon("RVPass_FindPassword_Title"),
        node("Frame", rect((0, 200), (600, 600)), [image("Atlas/Common/white", "#ffffff", raycast=False)], [
            node("QRCode", rect((0, 0), (560, 560)), [{"type": "RawImage", "RaycastTarget": False}])]),
        words("Tip", "RVPass_FindPassword_Tip", (0, -180), (760, 80), 38, bold=False),
        link("BackButton", "RVPass_Register_BackButton_Text", "ShowLogin", (0, -360), 440)])


def bind_card_page():
    return page("BindCard", [
        ribbon("RVPass_BindCard_Title"),
        words("Tip", "RVPass_BindCard_Tip", (0, 440), (760, 150), 34, MUTED, bold=False, min_size=20),
        field("BindCard", "CardName", "RVPass_BindCard_Name_Init", 260, limit=20),
        field("BindCard", "CardID", "RVPass_BindCard_ID_Init", 110, limit=18),
        big_button("BindButton", "RVPass_BindCard_Button_Text", "DoBindCard", -100)])


def about_page():
    return page("About", [
        ribbon("RVPass_About_Title"),
        node("Version", rect((0, 470), (700, 80)), [text("v", 56)]),
        node("VersionNote", rect((0, 400), (700, 56)), [text("", 32, MUTED, bold=False)]),
        big_button("FeedBackButton", "RVPass_About_FeedBackButton_Text", "DoFeedBack", 220, width=600),
        big_button("TermsButton", "RVPass_About_TermsButton_Text", "DoTerms", 60, ORANGE, 600),
        big_button("PrivacyButton", "RVPass_About_PrivacyButton_Text", "DoPrivacy", -100, ORANGE, 600),
        words("Advice", "RVPass_About_Advice", (0, -340), (760, 200), 32, MUTED, bold=False, min_size=20),
        words("Support", "RVPass_About_Support", (0, -340), (760, 120), 34, MUTED, bold=False)])


def account_dialog():
    p = PANEL + "/"
    refs = {
        "goLogin": "Login", "goRegister": "Register", "goFindPassword": "FindPassword", "goBindCard": "BindCard", "goAbout": "About",
        "goFindPasswordButton": "Login/FindPasswordButton", "goArgeementTip": "Register/AgreementTip", "goFeedBackBtn": "About/FeedBackButton",
        "inpLoginUserName": "Login/UserName", "inpLoginPassword": "Login/Password", "inpRegisterUserName": "Register/UserName",
        "inpRegisterPassword": "Register/Password", "inpRegisterCheck": "Register/Check", "inpCardName": "BindCard/CardName",
        "inpCardID": "BindCard/CardID", "imgQRCode": "FindPassword/Frame/QRCode", "txtTip": "Tip", "txtVersion": "About/Version",
        "txtVersionNote": "About/VersionNote", "togLoginCheck": "Login/Agree/Check", "togRegiserCheck": "Register/Agree/Check",
    }
    dialog = {"type": "RVPassUI"}
    dialog.update({k: ref(p + v) for k, v in refs.items()})
    dialog["goCNs"] = [ref(p + "About/Advice")]
    dialog["goENs"] = [ref(p + "About/Support")]
    body = node(PANEL, rect((0, 0), (900, 1420)), [], [
        node("Body", STRETCH, [image("Atlas/Common/panel", sliced=True)]),
        login_page(), register_page(), find_password_page(), bind_card_page(), about_page(),
        node("Tip", rect((0, -590), (800, 90)), [text("", 30, MUTED, bold=False, ResizeTextForBestFit=True, ResizeTextMinSize=16, ResizeTextMaxSize=30)],
             active=False),
        node("Close", rect((410, 670), (110, 110)), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}, call("DoClose")])])
    return node("RVPass", STRETCH, [image("Atlas/Common/white", "#00000099"), dialog], [body])


write("UI/RVPass.tpl.json", account_dialog())
output.finish()
