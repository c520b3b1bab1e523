using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;

namespace GameClient;

/// <summary>Account login. The desktop plays as a visitor: the login data comes with the native start-up reply.</summary>
public class LoginModule : BaseModule
{
    public JsonObject? LoginData { get; set; }

    public void Init(Action done)
    {
        Client.Ins?.Native?.RegisterEvent(Defines.LogoutEvent, static _ => { });
        if (Client.Ins?.Config.UseRuvo == true)
            Log.Info("[Account] no account service configured; continuing as a visitor");
        done();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
