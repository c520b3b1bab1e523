/*
 * Tests the pop-up widgets: queued text and icon toasts, the black fade, the alert dialog and the
 * waiting indicator. Toasts are requested through static Show methods, hang under the fixture's
 * Tips stack and are then reached through their static Ins reference. The alert opens as a group
 * on the Lobby stack instead, and leaves it when its button is clicked. Time is advanced in frames
 * or seconds, with checks placed clear of the moments at which something changes.
 */
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.framework.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class ToastTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null stands for a hidden toast, which keeps it apart from a visible one with empty text.
    /// </summary>
    private static string? Shown(CommonTip tip) => tip.GameObject.ActiveSelf ? tip.Content.Content : null;

    [Theory]
    [InlineData("CommonTip")]
    [InlineData("CommonTip2")]
    [InlineData("CommonDialog")]
    [InlineData("WaitTip")]
    [InlineData("Black")]
    [InlineData("DiamondNum")]
    [InlineData("StarGroup")]
    [InlineData("FlyStar")]
    public void The_kit_templates_load(string name) => Assert.NotNull(Template.Load("UI/" + name)!.Instantiate());

    [Fact]
    public void Three_toasts_show_one_after_another_for_two_seconds_each_in_order()
    {
        CommonTip.Show("one", 0);
        CommonTip.Show("two", 0);
        CommonTip.Show("three", 0);
        var tip = CommonTip.Ins!;
        Assert.Same(_f.Tips.Transform, tip.Transform.Parent);
        // The toast is a child of the stack but not a page on it, so backing out of pages does not
        // concern it.
        Assert.Empty(_f.Tips.Pages);

        var seen = new List<string>();
        // Seven seconds at 60 frames each: three toasts of two seconds, plus one to see the last
        // disappear.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            _f.Step();
            // A text is added only when it differs from the previous one, so hundreds of frames
            // shrink to the order of appearance.
            if (Shown(tip) is { } text && (seen.Count == 0 || seen[^1] != text))
                seen.Add(text);
            // The three samples fall at 1, 3 and 5 s, the middle of each toast's two seconds,
            // where a few frames of drift cannot matter.
            if (frame == 60 * 1 - 1) Assert.Equal("one", Shown(tip));
            if (frame == 60 * 3 - 1) Assert.Equal("two", Shown(tip));
            if (frame == 60 * 5 - 1) Assert.Equal("three", Shown(tip));
        }

        Assert.Equal(["one", "two", "three"], seen);
        Assert.Null(Shown(tip));
        Assert.True(tip.canShow);
    }

    [Fact]
    public void A_toast_runs_while_the_game_is_paused_but_the_black_fade_waits()
    {
        var black = _f.Instantiate("UI/Black").GetComponent<Black>()!;
        _f.Step();
        WidgetFixture.TimeScale = 0;
        var faded = false;
        CommonTip.Show("paused", 0);
        Black.FadeIn(0.5f, () => faded = true);

        // Slightly more than the toast's two seconds of real time, none of which counts for the
        // fade because it runs on game time.
        _f.StepSeconds(2.1);

        Assert.False(CommonTip.Ins!.GameObject.ActiveSelf);
        Assert.False(faded);
        Assert.Equal(1f, black.CanvasGroup.Alpha);
        WidgetFixture.TimeScale = 1;
        // With the clock running again, the 0.5 s fade needs its whole length, as nothing elapsed
        // during the pause.
        _f.StepSeconds(0.55);
        Assert.True(faded);
        Assert.False(black.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_queued_icon_toast_shows_its_own_icon()
    {
        var coin = new Sprite("coin", new(10, 10));
        var diamond = new Sprite("diamond", new(10, 10));
        CommonTip2.Show("coins", coin);
        CommonTip2.Show("diamonds", diamond);
        var tip = CommonTip2.Ins!;
        // The second request is already queued, yet the first icon is still showing: the icon
        // waits in the queue together with its text.
        Assert.Same(coin, tip.Icon.Sprite);

        _f.StepSeconds(3.05);

        Assert.Equal("diamonds", tip.Content.Content);
        Assert.Same(diamond, tip.Icon.Sprite);
    }

    [Theory]
    [InlineData("coins", false)]
    [InlineData("Achievement reached: Win 100 new levels or new 3-star results in any restaurant", true)]
    public void An_icon_toast_rests_at_the_screens_right_edge_and_a_long_text_wraps_inside_the_screen(string text, bool wraps)
    {
        // As in the game, the toast stack's canvas sits under the persistent root, which is no canvas.
        _f.Root.Transform.SetParent(new Comal.Engine.Objects.GameObject("GameRoot").Transform, false);
        CommonTip2.Show(text, null);
        var tip = CommonTip2.Ins!;
        // Gives the toast time to reach its resting place before it is measured.
        _f.StepSeconds(0.4);
        var panel = tip.tran;
        var screen = panel.Parent!.Rect.Width;
        // The half unit allows for rounding in the layout; the message prints both widths if the
        // check fails.
        Assert.True(panel.Rect.Width <= screen - CommonTip2.Margin + 0.5f, $"{panel.Rect.Width} of {screen}");
        // Local x is measured from the parent's centre and marks the panel's left edge, so adding
        // the width gives the right edge, which must equal half the screen's width.
        Assert.Equal(screen / 2, panel.LocalPosition.X + panel.Rect.Width, 1);
        Assert.Equal(wraps, tip.Content.HorizontalOverflow == Comal.Engine.UI.HorizontalWrapMode.Wrap);
    }

    [Fact]
    public void A_toast_without_the_toast_stack_is_a_fault()
    {
        // Destroyed immediately because no frame is stepped before the next call, which must
        // already find the stack gone.
        Comal.Engine.Objects.EngineObject.DestroyImmediate(_f.Tips.GameObject);
        Assert.Throws<InvalidOperationException>(() => CommonTip.Show("x", 0));
    }

    [Theory]
    [InlineData("Sure?", "OK", true, true)]
    [InlineData("", "OK", false, true)]
    [InlineData("Sure?", "", true, false)]
    public void The_alert_hides_what_it_has_no_text_for_and_its_button_closes_then_calls_back(string content, string confirm, bool contentShown, bool buttonShown)
    {
        var called = 0;
        CommonDialog.Alert(content, confirm, () => called++);
        // The dialog is the second item of its group, so index 1 depends on the order in which the
        // alert lists its templates.
        var dialog = _f.Lobby.TopGroup!.Items[1].Instance.GetComponent<CommonDialog>()!;

        Assert.Equal(contentShown, dialog.ContentText!.GameObject.ActiveSelf);
        // The button's parent is what gets hidden, so anything else under that parent disappears
        // with it.
        Assert.Equal(buttonShown, dialog.ConfirmBtn.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(confirm, dialog.ConfirmText.Content);

        // Raises the click event directly instead of through input, which also works in the case
        // where the button is hidden.
        dialog.ConfirmBtn.OnClick.Invoke();

        // The page is gone without a step in between, so closing happens inside the click itself.
        Assert.Empty(_f.Lobby.Pages);
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(0.9, false)]
    [InlineData(1.2, true)]
    public void The_waiting_indicator_appears_only_after_a_second(double wait, bool visible)
    {
        var tip = _f.Instantiate("UI/WaitTip").GetComponent<WaitTip>()!;
        Assert.False(tip.GameObject.ActiveSelf);

        WaitTip.Show();
        _f.StepSeconds(wait);

        // Visibility is judged by alpha, because the object is active during the delay as well and
        // ActiveSelf would not tell the two apart.
        Assert.Equal(visible, tip.CanvasGroup.Alpha > 0.5f);
        WaitTip.Hide();
        Assert.False(tip.GameObject.ActiveSelf);
        WaitTip.Show();
        _f.StepSeconds(0.5);
        // Hiding resets the wait: half a second after the second Show the indicator is fully
        // transparent again, even if it was visible before.
        Assert.Equal(0f, tip.CanvasGroup.Alpha);
    }
}
