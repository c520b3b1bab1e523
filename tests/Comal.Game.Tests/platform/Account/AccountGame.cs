using System.Text.Json.Nodes;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Engine.Testing;
using Comal.Game.Tests.lobby;
using GameClient;
using UI;
using VPlugin.Security;

namespace Comal.Game.Tests.Platform.Account;

/// <summary>
/// A booted game whose account service is a loopback server (or no address at all), with the account service
/// switched on in the native configuration and, when asked, an account kept from an earlier start.
/// </summary>
public sealed class AccountGame : IDisposable
{
    public const string AppId = "app-7";

    public AccountGame(bool online = true, bool useRuvo = true, string? keptUser = null, string? keptToken = null, bool tvMode = false)
    {
        Server = new AccountServer((path, form) => Answer(path, form));
        Game = new GameWorld(GameWorld.Defaults with { Sprites = true, Scene = GameSetup.FirstScene });
        ServiceAddresses.Current = online
            ? new ServiceAddresses { AccountHost = Server.BaseUrl, AccountWebHost = "https://account.example" }
            : new ServiceAddresses();
        File.WriteAllText(Path.Combine(Game.Host.DataDir, DesktopPlugin.NativeConfigFile),
            new JsonObject { ["UseRuvo"] = useRuvo, ["RuvoAppID"] = AppId, ["SupportQRCode"] = true }.ToJsonString());
        if (keptUser is not null)
            PlayerPrefsAES.SetString(RVPassLogin.RVPASS_USERNAME, keptUser);
        if (keptToken is not null)
            PlayerPrefsAES.SetString(RVPassLogin.RVPASS_TOKEN, keptToken);
        _tvMode = tvMode;
    }

    private readonly bool _tvMode;

    public AccountServer Server { get; }

    public GameWorld Game { get; }

    /// <summary>The service's answer; a test sets it before the request goes.</summary>
    public Func<string, IReadOnlyDictionary<string, string>, Comal.Engine.Testing.Reply> Answer { get; set; } =
        (_, _) => AccountServer.Refused(500, "not expected");

    /// <summary>Boots to the lobby with the client's chain done and any start-up request answered.</summary>
    public AccountGame Boot()
    {
        Game.StepSeconds(1);
        Settle();
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        Assert.True(Client.IsInited);
        if (_tvMode)
            Client.Ins!.Config.TVMode = true;
        return this;
    }

    /// <summary>Waits for the requests on their way and lets the frame pump hand their answers over.</summary>
    public void Settle()
    {
        Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
        Game.Step(2);
    }

    public RVPassUI? Dialog => LobbyWorld.Find<RVPassUI>() is { } d && d.GameObject.ActiveInHierarchy ? d : null;

    public RVPassUI OpenDialog(RVPassUIType page, Action<JsonObject?>? onLogin = null)
    {
        RVPassUI.Show(AppId, onLogin, page, null);
        Game.Step();
        return Dialog ?? throw new InvalidOperationException("the account dialog did not open");
    }

    /// <summary>The page the dialog shows, or null when none of its pages is active.</summary>
    public static string? Page(RVPassUI dialog) =>
        new[] { dialog.goLogin, dialog.goRegister, dialog.goFindPassword, dialog.goBindCard, dialog.goAbout }
            .Where(p => p.ActiveSelf).Select(p => p.Name).SingleOrDefault();

    public static string? Toast() => CommonTip.Ins is { } tip && tip.GameObject.ActiveSelf ? tip.Content.Content : null;

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
