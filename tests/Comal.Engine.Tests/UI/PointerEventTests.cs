/*
 * Tests how raw pointer and key input becomes UI events, and in which order they reach the
 * objects. Tests queue input on the fixture, step a frame so that the event system handles it, and
 * compare the journal text with the expected sequence. PointerLog and the other logging components
 * write to that one journal, which Take reads and empties. Other tests read the event system's
 * per-frame flags, listen to its events, or send an event directly with Execute.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Input;

namespace Comal.Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public PointerEventTests()
    {
        // The journal is static for the thread, so entries left by an earlier test on it would
        // otherwise show up here.
        PointerLog.Journal.Clear();
        _canvas = _ui.Canvas("c");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A box of 100 x 100 centred at the given point of its parent, the canvas by default.
    /// </summary>
    private PointerLog Target(string name, Vector2 at, Component? parent = null)
    {
        var image = _ui.Box(parent ?? _canvas, name, at, new Vector2(100, 100));
        return image.GameObject.AddComponent<PointerLog>();
    }

    /// <summary>
    /// Emptying the journal lets a test check one stage of a gesture at a time.
    /// </summary>
    private string Take()
    {
        var s = string.Join(" ", PointerLog.Journal);
        PointerLog.Journal.Clear();
        return s;
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_object()
    {
        _ui.Box(_canvas, "a", new Vector2(-200, 0), new Vector2(100, 100)).GameObject.AddComponent<PressLog>();
        _ui.Box(_canvas, "b", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<PressLog>();

        _ui.Input.Press(_ui.ScreenOf(new Vector2(-200, 0)));
        _ui.Step();
        _ui.Input.Release(_ui.ScreenOf(new Vector2(200, 0)));
        _ui.Step();
        // The release goes to the pressed object although the pointer is over b by then, and
        // neither object gets a click.
        Assert.Equal("a:enter a:down a:exit b:enter a:up", Take());

        _ui.Click(new Vector2(200, 0));
        // There is no second enter, because the pointer was already over b.
        Assert.Equal("b:down b:up b:click", Take());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_up_the_parents()
    {
        var parent = Target("panel", Vector2.Zero);
        var label = _ui.Box(parent, "label", Vector2.Zero, new Vector2(40, 40));

        _ui.Click(Vector2.Zero);

        Assert.Equal("panel:enter panel:down panel:init panel:up panel:click1", Take());
        // The raycast result stays the label that was hit, even though its parent handled the
        // events.
        Assert.Equal(label.GameObject, EventSystem.Current.Pointer.CurrentRaycast);
    }

    // Press times in frames of 1/60 s, and whether the second press lands 30 px away.
    [Theory]
    [InlineData(10, false, 2)]
    [InlineData(17, false, 2)]
    [InlineData(19, false, 1)]
    [InlineData(10, true, 1)]
    public void Two_quick_clicks_at_nearly_the_same_place_count_as_a_double_click(int framesBetween, bool moved, int expected)
    {
        var target = Target("a", Vector2.Zero);
        var at = _ui.ScreenOf(Vector2.Zero);
        _ui.Input.Press(at);
        _ui.Step();
        _ui.Input.Release(at);
        // One frame has passed since the first press and one follows the second, so the presses
        // are framesBetween frames apart. 17 frames are 0.283 s and still count as a double click;
        // 19 are 0.317 s and do not.
        _ui.Step(framesBetween - 1);
        var second = moved ? at + new Vector2(30, 0) : at;
        _ui.Input.Press(second);
        _ui.Step();
        _ui.Input.Release(second);
        _ui.Step();

        Assert.Equal(expected, target.LastClickCount);
    }

    [Fact]
    public void A_third_quick_click_counts_three()
    {
        var target = Target("a", Vector2.Zero);
        var at = _ui.ScreenOf(Vector2.Zero);
        // Presses here are two frames apart, so the count runs on from 2 to 3.
        for (var i = 0; i < 3; i++)
        {
            _ui.Input.Press(at);
            _ui.Step();
            _ui.Input.Release(at);
            _ui.Step();
        }
        Assert.Equal(3, target.LastClickCount);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_drags_and_ends_on_release()
    {
        Target("a", Vector2.Zero);
        var at = _ui.ScreenOf(Vector2.Zero);
        _ui.Input.Press(at);
        _ui.Step();
        _ui.Input.MoveTo(at + new Vector2(6, 0));
        _ui.Step();
        // Six pixels from the press are still below the drag threshold.
        Assert.Equal("a:enter a:down a:init", Take());

        _ui.Input.MoveTo(at + new Vector2(12, 0));
        _ui.Step();
        _ui.Input.MoveTo(at + new Vector2(20, 0));
        _ui.Step();
        _ui.Input.Release(at + new Vector2(25, 0));
        _ui.Step();

        // The object that took the drag is the pressed one, so its click still comes.
        Assert.Equal("a:begin a:drag6 a:drag8 a:drag5 a:up a:click1 a:end", Take());
    }

    [Fact]
    public void A_drag_taken_by_a_parent_ends_the_press_on_the_child_without_a_click()
    {
        var list = _ui.Box(_canvas, "list", Vector2.Zero, new Vector2(400, 400));
        list.GameObject.AddComponent<DragLog>();
        _ui.Box(list, "cell", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<PressLog>();
        var at = _ui.ScreenOf(Vector2.Zero);
        _ui.Input.Press(at);
        _ui.Step();
        _ui.Input.MoveTo(at + new Vector2(0, 30));
        _ui.Step();
        _ui.Input.Release(at + new Vector2(0, 30));
        _ui.Step();

        // The cell gets its up when the list begins to drag, not at the release, and so no click
        // follows.
        Assert.Equal("cell:enter cell:down list:init cell:exit list:begin cell:up list:drag30 list:end", Take());
    }

    [Fact]
    public void Enter_and_exit_go_to_the_objects_left_and_entered_below_their_common_parent()
    {
        var panel = Target("panel", Vector2.Zero);
        // Widened so that both children, centred at -150 and 150, lie inside the panel.
        panel.GameObject.Transform.SizeDelta = new Vector2(600, 200);
        Target("left", new Vector2(-150, 0), panel);
        Target("right", new Vector2(150, 0), panel);

        _ui.Input.MoveTo(_ui.ScreenOf(new Vector2(-150, 0)));
        _ui.Step();
        _ui.Input.MoveTo(_ui.ScreenOf(new Vector2(150, 0)));
        _ui.Step();
        _ui.Input.MoveTo(_ui.ScreenOf(new Vector2(0, 500)));
        _ui.Step();

        // Going from left to right sends the panel nothing, as it holds both. Children come before
        // their parent, on entering as on leaving.
        Assert.Equal("left:enter panel:enter left:exit right:enter right:exit panel:exit", Take());
    }

    [Fact]
    public void Scroll_goes_to_the_nearest_scroll_handler()
    {
        var panel = Target("panel", Vector2.Zero);
        // The child has no scroll handler, so the event has to climb to the panel.
        _ui.Box(panel, "child", Vector2.Zero, new Vector2(50, 50));
        _ui.Input.MoveTo(_ui.ScreenOf(Vector2.Zero));
        _ui.Input.Scroll(new Vector2(0, 2));
        _ui.Step();

        Assert.Equal("panel:enter panel:scroll2", Take());
    }

    [Fact]
    public void Released_and_back_key_hold_for_exactly_one_frame()
    {
        var events = EventSystem.Current;
        _ui.Input.Press(Vector2.Zero);
        _ui.Step();
        _ui.Input.Release(Vector2.Zero);
        _ui.Input.PressKey(Key.Escape);
        _ui.Step();
        Assert.True(events.PrimaryPointerReleasedThisFrame);
        Assert.True(events.BackKeyPressed);
        // A step without new input must clear both flags.
        _ui.Step();
        Assert.False(events.PrimaryPointerReleasedThisFrame);
        Assert.False(events.BackKeyPressed);
    }

    [Fact]
    public void The_back_key_event_comes_in_the_input_phase_of_each_frame_the_key_is_pressed()
    {
        var events = EventSystem.Current;
        var heard = new List<bool>();
        // Records the flag from inside the event, which proves that it is already set when
        // listeners run.
        events.BackKeyDown += () => heard.Add(events.BackKeyPressed);
        _ui.Step();
        _ui.Input.PressKey(Key.Escape);
        _ui.Step();
        _ui.Step();
        _ui.Input.PressKey(Key.Escape);
        _ui.Input.PressKey(Key.Enter);
        _ui.Step();
        // Escape was pressed in the second and fourth frames. The idle frames add nothing, and
        // neither does Enter.
        Assert.Equal([true, true], heard);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(541, 960, true)]
    [InlineData(540, 961, true)]
    [InlineData(0, 960, true)]
    public void The_screen_size_event_comes_only_when_the_size_changes(int width, int height, bool raised)
    {
        var count = 0;
        _ui.Context.ScreenSizeChanged += () => count++;
        // Must raise nothing, since the fixture's screen already has this size; otherwise the
        // first case would count 1.
        _ui.Context.SetScreenSize(540, 960);
        _ui.Context.SetScreenSize(width, height);
        Assert.Equal(raised ? 1 : 0, count);
    }

    [Fact]
    public void Execute_sends_a_chosen_event_to_a_chosen_object()
    {
        var target = Target("a", new Vector2(300, 300));
        // Execute calls the handler at once, without input or a step, and returns whether the
        // object had one; the canvas has none.
        Assert.True(EventSystem.Execute<IPointerClickHandler>(target.GameObject, new PointerEventData { ClickCount = 2 }));
        Assert.False(EventSystem.Execute<IPointerClickHandler>(_canvas.GameObject, new PointerEventData()));
        Assert.Equal("a:click2", Take());
    }
}
