/*
 * Checks the drawn ad panel that AdPanelHost puts in place of the plugin's headless one, and the
 * yes or no it replies with. The constructor sets a fresh static plugin before the host is added,
 * and Dispose restores the old one. Tests show a panel, step time, tap through simulated input and
 * read the collected replies.
 */
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.UI.Widgets;
using Comal.Game.Tests.data;
using Comal.Game.Tests.framework.Widgets;
using GameClient;

namespace Comal.Game.Tests.Platform;

[Collection(GameStateCollection.Name)]
public sealed class AdPanelTests : IDisposable
{
    private readonly INativePlugin _pluginBefore = NativeModule.Plugin;
    private readonly DesktopPlugin _plugin = new();
    private readonly WidgetFixture _f;
    private readonly AdPanelHost _host;

    public AdPanelTests()
    {
        NativeModule.Plugin = _plugin;
        // Read before the fixture exists, since the script text is copied from this root into the
        // fixture's own world.
        var realRoot = Assets.Root;
        _f = new WidgetFixture();
        _f.World.WriteResource("en/ScriptText.json", File.ReadAllText(Path.Combine(realRoot, "en", "ScriptText.json")));
        LocalizedDict.Ins.Load("ScriptText");
        _host = _f.Tips.GameObject.AddComponent<AdPanelHost>();
        _f.Step();
    }

    public void Dispose()
    {
        _f.Dispose();
        NativeModule.Plugin = _pluginBefore;
    }

    /// <summary>
    /// SingleOrDefault throws if two live panels are found, so reading this also checks that there
    /// is at most one.
    /// </summary>
    private AdPanel? Shown => _f.Tips.GameObject.GetComponentsInChildren<AdPanel>().SingleOrDefault(p => p.IsAlive());

    private void Tap(Component target)
    {
        // Press and release fall in different frames, so the input is seen going down and then up.
        var at = WidgetFixture.ScreenOf(target);
        _f.Input.Press(at);
        _f.Step();
        _f.Input.Release(at);
        _f.Step(2);
    }

    [Fact]
    public void The_drawn_panel_stands_in_for_the_headless_one_while_its_host_lives()
    {
        Assert.Same(_host, _plugin.Panel);
        EngineObject.Destroy(_host);
        _f.Step();
        Assert.IsType<HeadlessAdPanel>(_plugin.Panel);
    }

    [Theory]
    // kind, seconds before the tap, whether close is there before the end, the reply
    [InlineData(AdKind.Video, 1.0, true, false)]
    [InlineData(AdKind.Video, 3.2, true, true)]
    [InlineData(AdKind.Interstitial, 3.2, false, true)]
    public void Closing_answers_whether_the_real_time_countdown_had_run_out(AdKind kind, double wait, bool closeEarly, bool expected)
    {
        // With game time stopped, the countdown can only advance on real time.
        WidgetFixture.TimeScale = 0;
        var replies = new List<bool>();
        _host.Show(kind, "daily_bonus", 3f, replies.Add);
        _f.StepSeconds(0.5);
        var panel = Shown!;
        Assert.Equal(closeEarly, panel.CloseBtn.GameObject.ActiveInHierarchy);
        // After 0.5 of 3 seconds, 2.5 are left and shown rounded up.
        Assert.Equal("3 s", panel.CountdownText.Content);

        _f.StepSeconds(wait - 0.5);
        Assert.True(panel.CloseBtn.GameObject.ActiveInHierarchy);
        Tap(panel.CloseBtn);

        Assert.Equal([expected], replies);
        Assert.Null(Shown);
        // The extra second gives a late second reply the chance to appear.
        _f.StepSeconds(1);
        Assert.Single(replies);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_left_and_the_panel_takes_every_tap()
    {
        var beneath = _f.Instantiate("UI/Kit/ButtonGreen", _f.Lobby).GetComponent<Button>()!;
        var taps = 0;
        beneath.OnClick.AddListener(() => taps++);
        _host.Show(AdKind.Video, "freeDiamond", 5f, _ => { });
        // 5 - 1.5 leaves 3.5 seconds, shown as 4. The later 4 seconds bring the total to 5.5, past
        // the end, and the text stops at 0.
        _f.StepSeconds(1.5);
        Assert.Equal("4 s", Shown!.CountdownText.Content);
        Tap(beneath);
        Assert.Equal(0, taps);

        _f.StepSeconds(4);
        Assert.Equal("0 s", Shown!.CountdownText.Content);
        Assert.True(Shown.CountedDown);
    }

    [Fact]
    public void A_panel_taken_down_before_it_was_closed_answers_skipped_once()
    {
        var replies = new List<bool>();
        _host.Show(AdKind.Video, "a", 1f, replies.Add);
        // The 1 second countdown has run out by now, yet the reply is false, because the panel was
        // destroyed and not closed by the player.
        _f.StepSeconds(2);
        EngineObject.Destroy(_f.Tips.GameObject);
        _f.Step();
        Assert.Equal([false], replies);
    }
}
