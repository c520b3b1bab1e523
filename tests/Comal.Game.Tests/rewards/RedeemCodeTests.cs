/*
 * Runs gift codes from the exchange dialog through a local HTTP server to the player's balance,
 * and checks what is sent, credited, saved and toasted. A test sets _answer to the reply it wants,
 * calls Open to type a code, presses the button and then calls Settle before it looks at the
 * results. The last tests go to RedeemCodes directly, or point the endpoint at a plain http host,
 * to check the rules that hold without a reply.
 */
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Testing;
using Comal.Game.Tests.lobby;
using Comal.Game.Tests.Platform.Velmo;
using GameClient;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.rewards;

public sealed class RedeemCodeTests : IDisposable
{
    private readonly LobbyWorld _w = new();
    /// <summary>
    /// The default reply is an empty item list, enough for tests that only count requests.
    /// </summary>
    private Func<string, JToken, Reply> _answer = (_, _) => PlatformServer.Payload(new JArray());
    private readonly PlatformServer _server;

    public RedeemCodeTests()
    {
        // The server calls through a lambda rather than taking the delegate itself, so an _answer
        // assigned later in a test still takes effect.
        _server = new PlatformServer((path, payload) => _answer(path, payload));
        // Must be set before a code is sent, so that requests go to the local server.
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = _server.BaseUrl };
        _w.LoadLobby();
        // The boot scene's toast stack, which the lobby world does not load.
        Singleton<CommonTip>.Forget();
        var tips = new GameObject("Tips");
        tips.AddComponent<Comal.Engine.UI.Canvas>();
        tips.AddComponent<ModTip>();
        // The toast checks compare English text, so the language is chosen before the string
        // tables load.
        VPlugin.Localization.Localization.Init(VPlugin.Localization.LanguageEnum.en);
        LString.Load_RuvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
    }

    public void Dispose()
    {
        _server.Dispose();
        _w.Dispose();
        LocalizedDict.Ins.UnLoad();
        // Language and string tables are static, so they are reset here to keep English from
        // leaking into later tests.
        VPlugin.Localization.Localization.Init(VPlugin.Localization.LanguageEnum.unkonwn);
    }

    private static JArray Items(params (int Id, int Amount)[] items)
    {
        var array = new JArray();
        foreach (var (id, amount) in items)
            array.Add(new JObject { ["ItemId"] = id, ["Amount"] = amount });
        return array;
    }

    private ExchangeDialog Open(string code)
    {
        ExchangeDialog.Show();
        _w.Step();
        var dialog = LobbyWorld.Find<ExchangeDialog>()!;
        dialog.inputField!.Text = code;
        return dialog;
    }

    /// <summary>
    /// Waits up to ten seconds for web traffic to end, then steps the world once so that the
    /// reply's effects can be seen. A request that hangs fails here and not in a later assertion.
    /// </summary>
    private void Settle()
    {
        Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
        _w.Step();
    }

    /// <summary>
    /// Null means that there is no tip or that it is inactive, so a leftover text on a hidden tip
    /// does not count as a toast.
    /// </summary>
    private static string? Toast() => CommonTip.Ins is { } tip && tip.GameObject.ActiveSelf ? tip.Content.Content : null;

    private static bool DialogOpen() => LobbyWorld.Find<ExchangeDialog>() is { } d && d.GameObject.ActiveInHierarchy;

    [Fact]
    public void Coins_and_diamonds_are_credited_in_one_toast_and_the_dialog_closes()
    {
        // ItemId 0 credits coins and ItemId 1 credits diamonds.
        _answer = (_, _) => PlatformServer.Payload(Items((0, 500), (1, 20)));
        var (coins, diamonds) = (_w.State.CoinsNum, _w.State.DiamondNum);
        var dialog = Open("GIFT 2026");
        dialog.OnExchangeClick();
        Settle();

        Assert.Equal((coins + 500, diamonds + 20), (_w.State.CoinsNum, _w.State.DiamondNum));
        Assert.Equal("Redeemed! Coins +500Redeemed! Diamonds +20", Toast());
        Assert.False(DialogOpen());
        // Assert.Single also returns the one call, so a repeated request would fail before its
        // payload is read.
        var (path, payload) = Assert.Single(_server.Calls);
        Assert.Equal("/api/client/useredeemcode", path);
        Assert.Equal("GIFT 2026", payload["code"].AsString());
        Assert.True(payload["appId"].IsString && payload["uid"].IsString && payload["pkgType"].IsString);
    }

    [Fact]
    public void An_api_error_is_toasted_verbatim_credits_nothing_and_keeps_the_dialog()
    {
        _answer = (_, _) => PlatformServer.ApiError("This code was used");
        var coins = _w.State.CoinsNum;
        var dialog = Open("USED");
        dialog.OnExchangeClick();
        Settle();

        Assert.Equal("This code was used", Toast());
        Assert.Equal(coins, _w.State.CoinsNum);
        Assert.True(DialogOpen());
        Assert.False(dialog.Pending);
        Assert.True(dialog.confirmBtn!.Interactable);
    }

    [Fact]
    public void A_double_press_sends_one_request()
    {
        var dialog = Open("ONCE");
        dialog.OnExchangeClick();
        dialog.OnExchangeClick();
        // Checked before Settle, while the first request is still pending; the error test shows
        // the button usable again after a reply.
        Assert.False(dialog.confirmBtn!.Interactable);
        Settle();
        Assert.Single(_server.Calls);
    }

    [Fact]
    public void An_empty_field_sends_nothing()
    {
        Open("").OnExchangeClick();
        _w.Step(3);
        Assert.Empty(_server.Raw);
    }

    [Fact]
    public void A_hostile_reply_credits_only_its_sound_items()
    {
        // Only the last entry, 10 coins, is sound. The others have a negative amount, a huge one,
        // no id, an id given as text, a fractional amount, an unknown id, an amount given as text,
        // or are no object at all.
        _answer = (_, _) => Reply.Text("""
            {"P":[{"ItemId":0,"Amount":-5},{"ItemId":1,"Amount":1e12},{"Amount":100},{"ItemId":"0","Amount":5},
                  {"ItemId":2,"Amount":1.5},{"ItemId":7,"Amount":3},{"ItemId":1,"Amount":"9"},"junk",{"ItemId":0,"Amount":10}]}
            """);
        var (coins, diamonds, exp, level) = (_w.State.CoinsNum, _w.State.DiamondNum, _w.State.RoleExp, _w.State.RoleLevel);
        Open("HOSTILE").OnExchangeClick();
        Settle();

        Assert.Equal((coins + 10, diamonds, exp, level), (_w.State.CoinsNum, _w.State.DiamondNum, _w.State.RoleExp, _w.State.RoleLevel));
        Assert.Equal("Redeemed! Coins +10", Toast());
    }

    [Fact]
    public void A_second_reply_for_a_redeemed_code_credits_nothing()
    {
        _answer = (_, _) => PlatformServer.Payload(Items((1, 20)));
        var diamonds = _w.State.DiamondNum;
        Open("TWICE").OnExchangeClick();
        Settle();
        Open("TWICE").OnExchangeClick();
        Settle();
        // Both requests reach the server, so it is the handling of the second reply that withholds
        // the credit: 20 diamonds and not 40.
        Assert.Equal(2, _server.Calls.Count);
        Assert.Equal(diamonds + 20, _w.State.DiamondNum);
    }

    [Fact]
    public void The_credit_and_its_mark_are_on_disk_the_moment_they_are_made()
    {
        var coins = _w.State.CoinsNum;
        RedeemCodes.Credit("KILL", Items((0, 500)), static (_, _) => { });

        // Nothing else runs: a kill here finds both in the file.
        var onDisk = new PreferenceStore(PlayerPrefs.FilePath);
        // The new store is built from the file, so a value held only in the old store's memory
        // would be missing from here on.
        PlayerPrefs.Use(onDisk);
        Assert.True(RedeemCodes.WasRedeemed("KILL"));
        _w.Data.Reboot();
        Assert.Equal(coins + 500, GlobalData.Ins!.CoinsNum);
    }

    /// <summary>
    /// Plain http passes only for the loopback address; an empty endpoint and other schemes are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("https://platform.example", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://platform.example", false)]
    [InlineData("", false)]
    [InlineData("ftp://platform.example", false)]
    public void Codes_travel_over_https_or_to_this_machine_only(string endpoint, bool allowed) =>
        Assert.Equal(allowed, RedeemCodes.MaySend(endpoint));

    [Fact]
    public void Over_plain_http_to_another_host_nothing_is_sent_and_the_player_is_told()
    {
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = "http://platform.example" };
        Open("PLAIN").OnExchangeClick();
        // Plain steps replace Settle because no request is expected; the connection count below
        // confirms that none was opened.
        _w.Step(2);
        Assert.Equal("Gift codes need a connection to the game's server.", Toast());
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
    }
}
