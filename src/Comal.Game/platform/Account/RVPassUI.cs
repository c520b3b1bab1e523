using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VPlugin.Localization;
using VPlugin.QR;
using VUI;

namespace UI;

/// <summary>
/// The account dialog on the boot menu's stack: log in, sign up, reset the password, confirm the identity card,
/// and the about page. The login callback is called exactly once, with the login or with null. Typed values are
/// not kept after it closes; the agreement is remembered only once the player has ticked it.
/// </summary>
public sealed class RVPassUI : UIBehaviour
{
    public const string ITEM_NAME = "UI/RVPass";

    /// <summary>A card holder's name: Chinese characters with the middle dot of two-part names.</summary>
    public static readonly Regex regName = new("^[\u4E00-\u9FA5\uF900-\uFA2D·]{2,20}$");

    /// <summary>An identity-card number: 18 characters, or the older 15 digits.</summary>
    public static readonly Regex regCard = new(
        @"^[1-9]\d{5}(18|19|([23]\d))\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}[0-9Xx]$" +
        @"|^[1-9]\d{5}\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}$");

    public static readonly Regex regUserName = new("^[a-zA-Z0-9_]{6,16}$");

    /// <summary>Letters, digits and the listed signs; the hyphen is escaped, so it is a sign and not a range.</summary>
    public static readonly Regex regPassword = new(@"^[A-Za-z0-9+=\-_.,<>?]{6,16}$");

    [Serialized] public GameObject goLogin = null!;
    [Serialized] public GameObject goRegister = null!;
    [Serialized] public GameObject goFindPassword = null!;
    [Serialized] public GameObject goBindCard = null!;
    [Serialized] public GameObject goAbout = null!;
    [Serialized] public GameObject goFindPasswordButton = null!;
    [Serialized] public GameObject goArgeementTip = null!;
    [Serialized] public GameObject goFeedBackBtn = null!;
    [Serialized] public InputField inpLoginUserName = null!;
    [Serialized] public InputField inpLoginPassword = null!;
    [Serialized] public InputField inpRegisterUserName = null!;
    [Serialized] public InputField inpRegisterPassword = null!;
    [Serialized] public InputField inpRegisterCheck = null!;
    [Serialized] public InputField inpCardName = null!;
    [Serialized] public InputField inpCardID = null!;
    [Serialized] public RawImage imgQRCode = null!;
    [Serialized] public Text txtTip = null!;
    [Serialized] public Text txtVersion = null!;
    [Serialized] public Text txtVersionNote = null!;
    [Serialized] public Toggle togLoginCheck = null!;
    [Serialized] public Toggle togRegiserCheck = null!;
    [Serialized] public GameObject[] goCNs = [];
    [Serialized] public GameObject[] goENs = [];

    public Action<JsonObject?>? OnLogin;
    public RVPassUIType uiType;
    public string username = "";
    public string password = "";
    public JsonObject? loginData;

    private UIMod? _stack;

    // Whether the agreement toggle of the page that sent the request was on; only then is the agreement kept.
    private bool _agreed;

    private static UIMod? Stack => (UIMod?)ModMenu.Ins ?? GlobalData.GetCutUiMod();

    /// <summary>Opens the dialog on the menu stack at a page; onCallBack (may be null) hears the dialog once it is filled.</summary>
    public static void Show(string appID, Action<JsonObject?>? onLogin, RVPassUIType type, Action<RVPassUI>? onCallBack)
    {
        RVPassLogin.SetAppID(appID);
        Stack?.Overlay([ITEM_NAME], appID, onLogin, type, onCallBack);
    }

    public void OnUIShowArgs(string appID, Action<JsonObject?>? onLogin, RVPassUIType type, Action<RVPassUI>? onCallBack)
    {
        _stack = Stack;
        OnLogin = onLogin;
        uiType = type;
        loginData = null;
        Fill();
        onCallBack?.Invoke(this);
    }

    public void HideFeedBackBtn() => goFeedBackBtn.SetActive(false);

    private static ClientConfig? Config => Client.Ins?.Config;

    /// <summary>Builds of these kinds have no password page, no QR code and no agreement line.</summary>
    private static bool PlainBuild => Config?.TypeName is { } name && (name.Contains("base", StringComparison.Ordinal) || name.Contains("google", StringComparison.Ordinal));

    private void Fill()
    {
        goLogin.SetActive(false);
        goRegister.SetActive(false);
        goFindPassword.SetActive(false);
        goAbout.SetActive(false);
        goFindPasswordButton.SetActive(Config?.SupportQRCode == true && !PlainBuild);
        var tv = Config?.TVMode == true;
        txtTip.GameObject.SetActive(tv);
        if (tv)
            txtTip.Content = RVPassLogin.LoginTip;
        var chinese = Localization.Language == LanguageEnum.zh;
        foreach (var go in goCNs)
            go.SetActive(chinese);
        foreach (var go in goENs)
            go.SetActive(!chinese);
        // Only the user name is kept; the password is typed each time.
        username = RVPassLogin.Username;
        password = "";
        inpLoginUserName.SetTextWithoutNotify(username);
        inpLoginPassword.SetTextWithoutNotify("");
        txtVersion.Content = "v" + (Config?.Version ?? "");
        txtVersionNote.Content = LocalizedUtil.T(LString.UI_RVPASSUI_VERSION_LINE);
        ShowPage(uiType);
    }

    private void ShowPage(RVPassUIType type)
    {
        uiType = type;
        togLoginCheck.IsOn = RVPassLogin.UserAgree;
        togRegiserCheck.IsOn = RVPassLogin.UserAgree;
        goLogin.SetActive(type == RVPassUIType.Login);
        goRegister.SetActive(type == RVPassUIType.Register);
        goFindPassword.SetActive(type == RVPassUIType.FindPassword);
        goBindCard.SetActive(type == RVPassUIType.BindCard);
        goAbout.SetActive(type == RVPassUIType.About);
    }

    public void ShowLogin() => ShowPage(RVPassUIType.Login);

    public void ShowRegister()
    {
        ShowPage(RVPassUIType.Register);
        goArgeementTip.SetActive(!PlainBuild);
    }

    public void ShowFindPassword()
    {
        ShowPage(RVPassUIType.FindPassword);
        FillPasswordCode();
    }

    /// <summary>Puts the code of the password-reset page into the picture; with no address set the picture stays empty.</summary>
    private void FillPasswordCode()
    {
        ReleaseCode();
        var address = RVPassLogin.FindPassword;
        imgQRCode.GameObject.SetActive(address.Length > 0);
        if (address.Length > 0)
            imgQRCode.Texture = QRGenerator.EncodeString(address);
    }

    private void ReleaseCode()
    {
        if (imgQRCode?.Texture is not { } code)
            return;
        imgQRCode.Texture = null;
        RuntimeTextures.Release(code);
    }

    /// <summary>Shows an address as a code to scan (television devices).</summary>
    public static void ShowAddressAsCode(string address) => QRCodeDialog.Show(address);

    private static void Toast(string key) => CommonTip.Show(LocalizedUtil.T(key));

    public void DoQuickLogin()
    {
        _agreed = togLoginCheck.IsOn;
        WaitTip.Show();
        RVPassLogin.QuickLogin(OnReply);
    }

    public void DoLogin()
    {
        if (!togLoginCheck.IsOn)
        {
            Toast(LString.UI_RVPASSUI_DOCHECK);
            return;
        }
        username = inpLoginUserName.Text;
        password = inpLoginPassword.Text;
        if (username.Length == 0 || password.Length == 0)
        {
            Toast(username.Length == 0 ? LString.UI_RVPASSUI_DOLOGIN : LString.UI_RVPASSUI_DOLOGIN_1);
            ShowLogin();
            return;
        }
        _agreed = true;
        WaitTip.Show();
        RVPassLogin.Login(username, TakePassword(), OnReply);
    }

    /// <summary>The typed password for one request; the dialog does not hold on to it.</summary>
    private string TakePassword()
    {
        var typed = password;
        password = "";
        return typed;
    }

    /// <summary>The toast key of the first rule the registration breaks, or null when it breaks none.</summary>
    public static string? RegisterProblem(string name, string pass, string check)
    {
        if (name.Length == 0)
            return LString.UI_RVPASSUI_DOLOGIN;
        if (pass.Length == 0)
            return LString.UI_RVPASSUI_DOLOGIN_1;
        if (check.Length == 0)
            return LString.UI_RVPASSUI_DOREGISTER;
        if (!regUserName.IsMatch(name))
            return LString.UI_RVPASSUI_DOREGISTER_1;
        if (!regPassword.IsMatch(pass))
            return LString.UI_RVPASSUI_DOREGISTER_2;
        return pass != check ? LString.UI_RVPASSUI_DOREGISTER_3 : null;
    }

    public void DoRegister()
    {
        if (!togRegiserCheck.IsOn)
        {
            Toast(LString.UI_RVPASSUI_DOCHECK);
            return;
        }
        username = inpRegisterUserName.Text;
        password = inpRegisterPassword.Text;
        if (RegisterProblem(username, password, inpRegisterCheck.Text) is { } problem)
        {
            password = "";
            Toast(problem);
            return;
        }
        _agreed = true;
        WaitTip.Show();
        RVPassLogin.Register(username, TakePassword(), OnReply);
    }

    public void DoFindPassword()
    {
        if (Config?.TVMode == true)
            ShowFindPassword();
        else
            UrlOpener.Open(RVPassLogin.FindPassword);
    }

    /// <summary>The toast key of the first rule the card form breaks, or null when it breaks none.</summary>
    public static string? BindCardProblem(string name, string card)
    {
        if (name.Length == 0)
            return LString.UI_RVPASSUI_DOBINDCARD;
        if (!regName.IsMatch(name))
            return LString.UI_RVPASSUI_DOBINDCARD_1;
        if (card.Length == 0)
            return LString.UI_RVPASSUI_DOBINDCARD_2;
        return regCard.IsMatch(card) ? null : LString.UI_RVPASSUI_DOBINDCARD_3;
    }

    public void DoBindCard()
    {
        var (name, card) = (inpCardName.Text, inpCardID.Text);
        if (BindCardProblem(name, card) is { } problem)
        {
            Toast(problem);
            return;
        }
        RVPassLogin.BindCard(name, card, bound =>
        {
            if (!bound || !IsAlive())
                return;
            Toast(LString.UI_RVPASSUI_DOBINDCARD_4);
            DoClose();
        });
    }

    public void DoFeedBack() => OpenPage(Config?.FeedbackURL ?? "");

    public void DoTerms() => OpenPage(RVPassLogin.UserAgreement);

    public void DoPrivacy() => OpenPage(RVPassLogin.Privacy);

    private static void OpenPage(string address) => Client.Ins?.Native.OpenNativeView(address);

    public void DoClose()
    {
        if (loginData is not null && OnLogin is { } onLogin)
        {
            OnLogin = null;
            onLogin(loginData);
        }
        (_stack ?? Stack)?.Back(true);
    }

    /// <summary>Closed without a login handed over: the caller hears null, once.</summary>
    public override void OnUIClose()
    {
        if (OnLogin is { } onLogin)
        {
            OnLogin = null;
            onLogin(null);
        }
        inpLoginPassword.SetTextWithoutNotify("");
        inpRegisterPassword.SetTextWithoutNotify("");
        inpRegisterCheck.SetTextWithoutNotify("");
        inpCardName.SetTextWithoutNotify("");
        inpCardID.SetTextWithoutNotify("");
        password = "";
        loginData = null;
        _stack = null;
        ReleaseCode();
    }

    protected override void OnDestroy() => ReleaseCode();

    private void OnReply(JsonObject? result)
    {
        WaitTip.Hide();
        if (!IsAlive())
        {
            // The dialog went while the request was out; the caller was told null when it closed.
            return;
        }
        if (_agreed)
            RVPassLogin.UserAgree = true;
        if (result is null)
            return;
        loginData = result;
        if (RVPassLogin.isBindCard)
            DoClose();
        else
            ShowPage(RVPassUIType.BindCard);
    }
}
