using System.Text.Json.Nodes;
using UI;

namespace GameClient;

/// <summary>
/// Account login: the maker's account service when it is in use (switched on by the configuration or by an
/// account kept from an earlier login), the host's own login otherwise. With the service in use and its address
/// set, the start logs in with the kept token; a token the service refused brings up the login page, an account
/// without a confirmed identity card the card page. With no address nothing is sent.
/// </summary>
public class LoginModule : BaseModule
{
    public JsonObject? LoginData { get; set; }

    private static ClientConfig? Config => Client.Ins?.Config;

    private static bool UseRuvo => Config?.UseRuvo == true;

    private static string AppID => Config?.RuvoAppID ?? "";

    public void Init(Action done)
    {
        Client.Ins?.Native?.RegisterEvent(Defines.LogoutEvent, static _ => { });
        var config = Config;
        if (config is not null && !config.UseRuvo)
            config.UseRuvo = RVPassLogin.Username.Length > 0;
        if (!UseRuvo || !RVPassLogin.IsOnline)
        {
            done();
            return;
        }
        RVPassLogin.SetAppID(AppID);
        RVPassLogin.AutoLogin(result =>
        {
            LoginData = result;
            done();
            if (result is not null && !RVPassLogin.isBindCard)
                RVPassUI.Show(AppID, null, RVPassUIType.BindCard, null);
            else if (result is null && RVPassLogin.TokenRevoked)
                RVPassUI.Show(AppID, null, RVPassUIType.Login, null);
        });
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void DoLogout()
    {
    }

    /// <summary>The account dialog's login page with the account service, the host's login otherwise; callback hears the result.</summary>
    public void Login(bool isAuto, Action<JsonObject?>? callback)
    {
        if (UseRuvo)
        {
            RVPassUI.Show(AppID, callback, RVPassUIType.Login, null);
            return;
        }
        var ext = new JsonObject { ["autoVisitor"] = isAuto, ["deviceid"] = Client.Ins?.Native?.GetDeviceID() ?? "" };
        Client.Ins?.Native?.Login(ext, callback);
    }

    public void Logout() => Client.Ins?.Native?.Logout();

    public void OpenUserCenter()
    {
        if (UseRuvo)
        {
            RVPassLogin.SetAppID(AppID);
            RVPassLogin.OpenUserCenter();
        }
        else
            Client.Ins?.Native?.OpenUserCenter();
    }
}
