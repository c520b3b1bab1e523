/*
 * Exercises the button widgets: long press and double click, press scaling, image button clicks,
 * greying and tab switching. Box builds a clickable square under the fixture's root, and Station
 * adds a double-click button whose events are written to the shared _events list as short words.
 * Input tests press and release at the button's screen position and step the world so that the
 * events are processed, then compare the recorded words in order. The greying and tab tests call
 * the widgets directly, without input.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.framework.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    private readonly WidgetFixture _f = new();
    private readonly List<string> _events = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The second argument of SetParent is false, so the object keeps its local values instead of
    /// its world placement; position, size and scale are then set explicitly.
    /// </summary>
    private GameObject Box(string name, Vector2 at, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_f.Root.Transform, false);
        go.Transform.AnchoredPosition = at;
        go.Transform.SizeDelta = new Vector2(200, 200);
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<Image>();
        return go;
    }

    private DoubleClickButton Station()
    {
        var button = Box("station", Vector2.Zero).AddComponent<DoubleClickButton>();
        button.OnLongPressStart.AddListener(() => _events.Add("start"));
        button.OnLongPress.AddListener(() => _events.Add("long"));
        button.OnLongPressOver.AddListener(() => _events.Add("over"));
        button.OnDoubleClick.AddListener(() => _events.Add("double"));
        button.OnClick.AddListener(() => _events.Add("click"));
        // One frame passes before the button is handed out, so it has been through a world step
        // before the first press.
        _f.Step();
        return button;
    }

    /// <summary>
    /// The holds fall on either side of two limits, about 0.5 s for the start and 1.5 s for the
    /// long press. The end and the click come on release in all three cases, so a long press does
    /// not suppress the click.
    /// </summary>
    [Theory]
    [InlineData(0.1, "over click")]
    [InlineData(1.0, "start over click")]
    [InlineData(2.0, "start long over click")]
    public void A_held_press_raises_the_long_press_events_by_how_long_it_is_held(double seconds, string expected)
    {
        var button = Station();
        var at = WidgetFixture.ScreenOf(button);
        _f.Input.Press(at);
        _f.StepSeconds(seconds);
        _f.Input.Release(at);
        _f.Step();

        Assert.Equal(expected, string.Join(" ", _events));
    }

    [Fact]
    public void The_long_press_fires_once_just_after_one_and_a_half_seconds()
    {
        var at = WidgetFixture.ScreenOf(Station());
        _f.Input.Press(at);
        // The checks stand at 0.45, 0.55, 1.45, 1.55 and 2.55 s of one continuous hold, bracketing
        // both limits and then showing that the long press does not repeat.
        _f.StepSeconds(0.45);
        Assert.Empty(_events);
        _f.StepSeconds(0.1);
        Assert.Equal(["start"], _events);
        _f.StepSeconds(0.9);
        Assert.Equal(["start"], _events);
        _f.StepSeconds(0.1);
        Assert.Equal(["start", "long"], _events);
        _f.StepSeconds(1);
        Assert.Equal(["start", "long"], _events);
    }

    [Fact]
    public void Sliding_off_while_held_stops_the_long_press_without_its_end()
    {
        var at = WidgetFixture.ScreenOf(Station());
        _f.Input.Press(at);
        _f.Step();
        // The move equals the box's full width of 200. It happens one frame after the press, well
        // before the start is due, and the two seconds that follow raise nothing, not even "over".
        _f.Input.MoveTo(at + new Vector2(200, 0));
        _f.StepSeconds(2);

        Assert.Empty(_events);
    }

    [Fact]
    public void A_quick_second_tap_is_a_double_click_only()
    {
        var at = WidgetFixture.ScreenOf(Station());
        for (var i = 0; i < 2; i++)
        {
            _f.Input.Press(at);
            _f.Step();
            _f.Input.Release(at);
            _f.Step();
        }

        // The first tap reports its click at once, without waiting to see whether another follows.
        // The second tap then raises "double" in place of a second click.
        Assert.Equal("over click over double", string.Join(" ", _events));
    }

    [Fact]
    public void Nothing_fires_while_the_game_is_paused()
    {
        var at = WidgetFixture.ScreenOf(Station());
        // The hold is measured in game time, so two stepped seconds at scale zero never reach the
        // first limit.
        WidgetFixture.TimeScale = 0;
        _f.Input.Press(at);
        _f.StepSeconds(2);

        Assert.Empty(_events);
    }

    [Fact]
    public void A_scale_button_presses_to_nine_tenths_of_its_own_scale_and_springs_back()
    {
        var go = Box("btn", Vector2.Zero, new Vector3(1.2f));
        go.AddComponent<UIButtonScale>();
        _f.Step();
        var at = WidgetFixture.ScreenOf(go.Transform);

        _f.Input.Press(at);
        _f.StepSeconds(0.15);
        // The press is relative to the button's own scale: 1.2 × 0.9 = 1.08, not a flat 0.9. The
        // comparison is to three decimals, after 0.15 s for the change to finish.
        Assert.Equal(1.08f, go.Transform.LocalScale.X, 3);

        _f.Input.Release(at);
        _f.StepSeconds(0.15);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_image_button_reports_its_clicks_and_rests_when_disabled()
    {
        var go = Box("img", Vector2.Zero);
        var button = go.AddComponent<ImageButton>();
        RectTransform? clicked = null;
        button.onSimulateBtnClick.AddListener(t => clicked = t);
        _f.Step();
        var at = WidgetFixture.ScreenOf(go.Transform);
        _f.Input.Press(at);
        _f.StepSeconds(0.05);

        // Disabling in mid-press puts the scale back to one immediately, with no frame stepped in
        // between.
        button.Enabled = false;
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        button.Enabled = true;
        _f.Input.Release(at);
        _f.Step();
        // The press outlives the brief disabling, so the release still counts as a click and
        // passes the button's own transform.
        Assert.Same(go.Transform, clicked);
    }

    [Fact]
    public void Greying_a_button_and_ungreying_it_leaves_it_clickable_on_the_default_material()
    {
        var go = Box("buy", Vector2.Zero);
        var button = go.AddComponent<Button>();
        var label = Box("label", Vector2.Zero).GetComponent<Image>()!;
        // The label becomes a child of the button before greying, because the change has to reach
        // images below the button as well as its own.
        label.Transform.SetParent(go.Transform, false);

        UGUIGrey.SetBtnDisableGrey(button, true);
        Assert.False(button.Interactable);
        Assert.True(UGUIGrey.IsGrey(go.GetComponent<Image>()!) && UGUIGrey.IsGrey(label));

        UGUIGrey.SetBtnDisableGrey(button, false);
        Assert.True(button.Interactable);
        // A null material means the default one, so ungreying clears the material and leaves no
        // grey one behind.
        Assert.Null(go.GetComponent<Image>()!.Material);
        Assert.Null(label.Material);
        // With this method false ends in a button that is not interactable, the reverse of the
        // call above.
        UGUIGrey.SetBtnDisableGreySNS(button, false);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Showing_a_tab_hides_the_other_active_tabs_first()
    {
        var row = new GameObject("row");
        row.Transform.SetParent(_f.Root.Transform, false);
        var tabs = new TabBtn[3];
        var pages = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("tab" + i);
            // The tabs are siblings under one row, and showing one of them affects the others
            // there.
            go.Transform.SetParent(row.Transform, false);
            go.AddComponent<Toggle>();
            pages[i] = new GameObject("page" + i);
            tabs[i] = go.AddComponent<TabBtn>();
            tabs[i].contents = [pages[i]];
            tabs[i].customArg = "t" + i;
            tabs[i].onActiveChange.AddListener((on, arg) => _events.Add($"{arg}:{on}"));
        }
        tabs[0].SetActive(true);
        // Discards what selecting the first tab raised, so only the switch to the second is
        // compared.
        _events.Clear();

        tabs[1].SetActive(true);

        // The other tabs report off in row order before the chosen one reports on, so listeners
        // never see the new tab arrive while an old one is still to be closed.
        Assert.Equal(["t0:False", "t2:False", "t1:True"], _events);
        Assert.Equal([false, true, false], pages.Select(p => p.ActiveSelf));
    }
}
