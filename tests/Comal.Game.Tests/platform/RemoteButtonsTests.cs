/*
 * Checks menu buttons whose visibility or effect hangs on the remote configuration, and the
 * opening of web pages. The constructor puts a list in place of the static UrlOpener.Launcher, so
 * an opened address is recorded and nothing is launched. Most tests bring up a client through
 * Started, build a small object tree, feed JSON to UpdateThirdConfig, and step the world until the
 * button's state can be read. Dispose puts the launcher back before the world goes.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VPlugin.Data.Json;
using VPlugin.Security;
using VUtil;

namespace Comal.Game.Tests.Platform;

public class RemoteButtonsTests : IDisposable
{
    private readonly GameWorld _world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the launcher from before
    /// the test and not the recording one.
    /// </summary>
    private readonly Action<string> _previousLauncher = UrlOpener.Launcher;
    private readonly List<string> _opened = new();

    public RemoteButtonsTests() => UrlOpener.Launcher = _opened.Add;

    public void Dispose()
    {
        // The launcher is static and outlives the test; left in place, it would go on adding to
        // this test's list.
        UrlOpener.Launcher = _previousLauncher;
        _world.Dispose();
    }

    private Client Started()
    {
        var client = _world.StartClient();
        _world.Step(3);
        return client;
    }

    [Theory]
    [InlineData(ExternalLink.CDKey, false)]
    [InlineData(ExternalLink.UserFeedback, true)]
    [InlineData(ExternalLink.UserCenter, true)]
    [InlineData(ExternalLink.SNS, false)]
    [InlineData(ExternalLink.Evaluate, false)]
    public void Show_by_net_config_follows_its_flag_once_when_created(ExternalLink type, bool shown)
    {
        var client = Started();
        var go = new GameObject("Button");
        // Kept inactive while the component is added and its type set, so activation comes only
        // once the type is known.
        go.SetActive(false);
        go.AddComponent<ShowByNetConfig>().type = type;
        go.SetActive(true);
        Assert.Equal(shown, go.ActiveSelf);

        // For the CDKey and UserFeedback rows these flags are the reverse of the state expected,
        // so a button that followed the update would fail here.
        client.Config.UpdateThirdConfig(JObject.Parse("{\"SupportCDKey\":true,\"SupportFeedback\":false}"));
        Assert.Equal(shown, go.ActiveSelf);
    }

    [Fact]
    public void The_social_button_follows_the_configuration_within_a_second()
    {
        var client = Started();
        var set = new GameObject("Set");
        var button = new GameObject("Facebook");
        button.Transform.SetParent(set.Transform, false);
        set.AddComponent<SNSButtonSet>().faceBookBtn = button;
        _world.Step();
        Assert.False(button.ActiveSelf);

        client.Config.UpdateThirdConfig(JObject.Parse("{\"SupportSNS\":true}"));
        _world.StepSeconds(1.1);
        Assert.True(button.ActiveSelf);
    }

    private sealed class ConnectingPlugin(DesktopPlugin inner, bool status) : ForwardingPlugin(inner)
    {
        /// <summary>
        /// Answers inside the call itself, with the given status and the name passed in; without a
        /// Proxy there is no answer.
        /// </summary>
        public override void ConnectSNS(string snsName, int cbId) =>
            Proxy?.OnCallback(cbId, new JsonObject { ["Status"] = status, ["Name"] = snsName }.ToJsonString());
    }

    [Fact]
    public void A_connected_social_account_greys_the_button_for_good()
    {
        // Put in place before Started, so the client comes up with this plugin.
        NativeModule.Plugin = new ConnectingPlugin(_world.Plugin, status: true);
        Started();
        var go = new GameObject("Facebook");
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        go.AddComponent<SNSButton>();
        Assert.False(UGUIGrey.IsGrey(go.GetComponent<Image>()!));

        button.OnClick.Invoke();
        _world.Step(2);
        Assert.True(UGUIGrey.IsGrey(go.GetComponent<Image>()!));
        // The connected state is also stored under StateKey, which lets it outlast this button
        // object.
        Assert.True(PlayerPrefsAES.GetBool(SNSButton.StateKey, false));
    }

    [Theory]
    [InlineData("https://store.example/app?id=1", true)]
    [InlineData("http://games.example", true)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.example/a b;rm -rf ~", true)]
    public void The_opener_takes_only_web_addresses_as_one_argument(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.Open(url));
        // An accepted address reaches the launcher whole, as a single entry: the last row, with
        // spaces and a semicolon, would show any splitting. A refused one never reaches it, so the
        // list stays empty.
        Assert.Equal(opened ? [url] : [], _opened);
    }

    [Fact]
    public void More_games_and_rating_open_their_configured_pages_only()
    {
        var client = Started();
        client.Native.MoreGame();
        client.Native.Review();
        Assert.Empty(_opened);

        // The client is already running here, so both calls must look up the current addresses
        // when they are made, not at start.
        ServiceAddresses.Current = new ServiceAddresses { MoreGamesPage = "https://games.example", StorePage = "https://store.example/comal" };
        client.Native.MoreGame();
        client.Native.Review();
        Assert.Equal(["https://games.example", "https://store.example/comal"], _opened);
    }

    [Fact]
    public void The_maps_more_games_button_appears_about_a_second_after_the_configuration_allows_it()
    {
        var client = Started();
        var holder = new GameObject("MoreGame");
        var button = new GameObject("Btn");
        button.Transform.SetParent(holder.Transform, false);
        holder.SetActive(false);
        var more = holder.AddComponent<NeluMoreGame>();
        holder.SetActive(true);
        _world.StepSeconds(1.5);
        Assert.False(button.ActiveSelf);

        client.Config.UpdateThirdConfig(JObject.Parse("{\"SupportMoreGame\":true}"));
        // Half a second after the update is too early; 0.5 + 0.6 = 1.1 seconds is just past the
        // one-second mark.
        _world.StepSeconds(0.5);
        Assert.False(button.ActiveSelf);
        _world.StepSeconds(0.6);
        Assert.True(button.ActiveSelf);
        Assert.True(more.is_channel_nelu);
    }
}
