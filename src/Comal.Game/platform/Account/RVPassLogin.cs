using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using VPlugin.Data.Json;
using VPlugin.Http;
using VPlugin.Security;

namespace GameClient;

/// <summary>
/// The client of the maker's account service: visitor, user-name and token login, registration, identity-card
/// binding and the user-centre page. Passwords only ever travel in a form post; what is kept for the next start
/// is the user name and a token the service can revoke. Nothing is sent while the service's address is empty.
/// </summary>
public static class RVPassLogin
{
    public const string RVPASS_NAME = "ruvo";
    public const string RVPASS_VERSION = "1000000";
    public const string RVPASS_USERNAME = "RVPass_Username";
    public const string RVPASS_TOKEN = "RVPass_Token";
    public const string RVPASS_USERAGREE = "RVPass_UserAgree";

    public const string QuickLoginPath = "/ucenter/user/login_with_visitor";
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string TokenLoginPath = "/ucenter/user/login_with_token";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string ResetPasswordPage = "/ucenter/user/reset_password.html";
    public const string LicensePage = "/ucenter/user/license.html";
    public const string PrivacyPage = "/ucenter/user/privacy.html";
    public const string UserCenterPage = "/user/my.html?data=";

    static RVPassLogin() => Comal.Game.GameStatics.Register(Reset);

    public static string AppID { get; private set; } = "";

    public static string OpenID { get; private set; } = "";

    public static string Token { get; private set; } = "";

    public static bool isBindCard;

    /// <summary>The service refused the kept token at the last automatic login; the token is forgotten.</summary>
    public static bool TokenRevoked { get; private set; }

    /// <summary>The notice shown in the dialog on television devices.</summary>
    public static string LoginTip => LocalizedUtil.T(LString.GAMECLIENT_RVPASSLOGIN_LOGINTIP);

    private static void Reset()
    {
        AppID = OpenID = Token = "";
        isBindCard = false;
        TokenRevoked = false;
    }

    public static void SetAppID(string appID) => AppID = appID ?? "";

    public static string Username
    {
        get => PlayerPrefsAES.GetString(RVPASS_USERNAME, "");
        set => PlayerPrefsAES.SetString(RVPASS_USERNAME, value ?? "");
    }

    /// <summary>The kept automatic-login token; empty when there is none.</summary>
    public static string SavedToken
    {
        get => PlayerPrefsAES.GetString(RVPASS_TOKEN, "");
        private set
        {
            if (string.IsNullOrEmpty(value))
                PlayerPrefsAES.DeleteKey(RVPASS_TOKEN);
            else
                PlayerPrefsAES.SetString(RVPASS_TOKEN, value);
        }
    }

    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(RVPASS_USERAGREE, false);
        set => PlayerPrefsAES.SetBool(RVPASS_USERAGREE, value);
    }

    /// <summary>The account service's base address, a setting; empty means offline.</summary>
    public static string ServiceHost => ServiceAddresses.Current.AccountHost;

    /// <summary>Whether requests may go to the account service (an https address, or http on this machine).</summary>
    public static bool IsOnline => ServiceAddresses.MaySend(ServiceAddresses.Join(ServiceHost, QuickLoginPath));

    /// <summary>The account service's password-reset page.</summary>
    public static string FindPassword => ServiceAddresses.Join(ServiceHost, ResetPasswordPage);

    public static string UserAgreement => ServiceAddresses.Join(ServiceHost, LicensePage);

    public static string Privacy => ServiceAddresses.Join(ServiceHost, PrivacyPage);

    private static string Device => Client.Ins?.Native?.GetDeviceID() ?? "";

    private static bool Logging => Client.Ins?.Config.Log == true;

    private static void Info(string text)
    {
        if (Logging)
            Log.Info("[RVPass] " + text);
    }

    public static void QuickLogin(Action<JsonObject?>? callback)
    {
        Info($"QuickLogin: AppID={AppID} Device={Device} Version={RVPASS_VERSION}");
        WaitTip.Show();
        Post(QuickLoginPath, [new("appid", AppID), new("device", Device), new("version", RVPASS_VERSION)],
            (error, text) => LoginReply(error, text, callback, fromToken: false));
    }

    public static void Login(string username, string password, Action<JsonObject?>? callback)
    {
        Info($"Login: AppID={AppID} Device={Device} Version={RVPASS_VERSION} Username={username}");
        Post(LoginPath, Account(username, "pwd", password), (error, text) => LoginReply(error, text, callback, fromToken: false));
    }

    public static void Register(string username, string password, Action<JsonObject?>? callback)
    {
        Info($"Register: AppID={AppID} Device={Device} Version={RVPASS_VERSION} Username={username}");
        WaitTip.Show();
        Post(RegisterPath, Account(username, "pwd", password), (error, text) => LoginReply(error, text, callback, fromToken: false));
    }

    /// <summary>Logs in with the kept user name and token; null at once when either is missing.</summary>
    public static void AutoLogin(Action<JsonObject?> callback)
    {
        TokenRevoked = false;
        var (username, token) = (Username, SavedToken);
        if (username.Length == 0 || token.Length == 0)
        {
            callback(null);
            return;
        }
        Info($"AutoLogin: AppID={AppID} Device={Device} Version={RVPASS_VERSION} Username={username}");
        Post(TokenLoginPath, Account(username, "token", token), (error, text) => LoginReply(error, text, callback, fromToken: true));
    }

    private static KeyValuePair<string, string>[] Account(string username, string secretField, string secret) =>
        [new("username", username), new(secretField, secret), new("appid", AppID), new("device", Device), new("version", RVPASS_VERSION)];

    /// <summary>Sends the real-name binding; the holder and number are sent, never logged. callback hears whether the account is bound.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool>? callback)
    {
        Info("BindCard");
        WaitTip.Show();
        Post(BindCardPath, [new("cardname", cardName), new("cardid", cardID), new("token", Token)], (error, text) =>
        {
            WaitTip.Hide();
            isBindCard = false;
            if (error is not null)
            {
                Info("BindCard Error: " + error);
                CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK_1));
            }
            else
            {
                var reply = JObject.OptParse(text);
                var code = reply["code"].OptInt(-1);
                // The reply text may repeat what was sent, so only its code is logged.
                Info("BindCard: code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
                isBindCard = code == 0;
                if (!isBindCard)
                    CommonTip.Show(reply["msg"].OptString(null) ?? LocalizedUtil.T(LString.GAMECLIENT_RVPASSLOGIN_BINDCARD));
            }
            callback?.Invoke(isBindCard);
        });
    }

    /// <summary>
    /// The user-centre address on the account web host, its data URL-encoded; empty unless that host is https.
    /// It carries the session token, so it is never logged.
    /// </summary>
    public static string UserCenterAddress()
    {
        var host = ServiceAddresses.Current.AccountWebHost;
        if (!Uri.TryCreate(host.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            return "";
        var data = new JsonObject
        {
            ["appid"] = AppID,
            ["device"] = Device,
            ["openid"] = OpenID,
            ["token"] = Token,
            ["username"] = Username,
            ["redirect"] = false,
        };
        return ServiceAddresses.Join(host, UserCenterPage) + Uri.EscapeDataString(data.ToJsonString());
    }

    /// <summary>Shows the user centre: as a code to scan on television devices, in the browser elsewhere.</summary>
    public static void OpenUserCenter()
    {
        var address = UserCenterAddress();
        if (address.Length == 0)
        {
            Log.Info("No https user-centre address is set; the user centre is not opened");
            return;
        }
        if (Client.Ins?.Config.TVMode == true)
            UI.RVPassUI.ShowAddressAsCode(address);
        else
            UrlOpener.Open(address);
    }

    private static void Post(string path, KeyValuePair<string, string>[] form, Action<string?, string> done)
    {
        var address = ServiceAddresses.Join(ServiceHost, path);
        if (!ServiceAddresses.MaySend(address))
        {
            done("Offline", "");
            return;
        }
        HttpManager.ins.SimplePost(address, form, (error, www) => done(error, error is null ? www.Text : ""), null);
    }

    private static void LoginReply(string? error, string text, Action<JsonObject?>? callback, bool fromToken)
    {
        callback?.Invoke(ReadLogin(error, text, fromToken));
    }

    private static JsonObject? ReadLogin(string? error, string text, bool fromToken)
    {
        if (error is not null)
        {
            Info("RequestCallback: " + error);
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK_1));
            return null;
        }
        var reply = JObject.OptParse(text);
        if (reply["code"].OptInt(-1) != 0)
        {
            if (fromToken)
            {
                // The service no longer takes the kept token: forget it, so the player logs in again.
                SavedToken = "";
                TokenRevoked = true;
            }
            CommonTip.Show(reply["msg"].OptString(null) ?? LocalizedUtil.T(LString.GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK));
            return null;
        }
        var data = reply["data"] as JObject ?? new JObject();
        // A visitor's generated password comes in the reply too; it is not kept.
        if (data["username"].OptString(null) is { } name)
            Username = name;
        OpenID = data["open_id"].OptString("") ?? "";
        Token = data["token"].OptString("") ?? "";
        SavedToken = Token;
        isBindCard = data["id_card"].OptBool(false);
        return new JsonObject { ["type"] = RVPASS_NAME, ["appid"] = AppID, ["openid"] = OpenID, ["token"] = Token };
    }
}
