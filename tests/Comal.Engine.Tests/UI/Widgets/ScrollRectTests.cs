/*
 * Tests scrolling by drag, wheel, inertia and normalized position by calling the scroll rect's
 * event methods directly, with no event system between. Build makes the view and its content, Drag
 * plays a whole gesture, and Y reads how far the content has scrolled. Stepping the world runs
 * what happens over time: coasting, springing back and reporting changes. Screen y grows
 * downwards, so a drag to a smaller y scrolls the content up and makes Y larger.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Widgets;

public class ScrollRectTests : IDisposable
{
    private readonly TestWorld _world = new();

    public ScrollRectTests()
    {
        // With this screen size a pointer move of one pixel moves the content by one unit, which
        // the expected values rely on.
        UiContext.For(_world.Host).SetScreenSize(1080, 1920);
    }

    public void Dispose() => _world.Dispose();

    // A 400 x 600 viewport at the screen centre (screen y 660..1260) over a 400 x 2000 content whose top is at the
    // viewport's top: the content can scroll 1400 up, and its anchored y is how far it has scrolled.
    private static ScrollRect Build(MovementType movement, bool inertia = false)
    {
        var view = new GameObject("View");
        view.Transform.SizeDelta = new Vector2(400, 600);
        var content = new GameObject("Content");
        content.Transform.SetParent(view.Transform, false);
        // Anchor and pivot are both at the top left, so an anchored y of 0 means the two tops
        // meet.
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 1);
        content.Transform.SizeDelta = new Vector2(400, 2000);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Off unless a test asks for it, so that content stays where a drag left it.
        scroll.Inertia = inertia;
        return scroll;
    }

    private static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    private static PointerEventData Press(float y)
    {
        var e = new PointerEventData { Position = new Vector2(540, y), PressPosition = new Vector2(540, y) };
        return e;
    }

    /// <summary>
    /// Plays a full gesture in the order the scroll rect needs: prepare, begin, moves, end. The
    /// pointer goes from fromY to toY in equal parts; 1200 to 700 in 5 steps gives 1100, 1000, 900,
    /// 800 and 700.
    /// </summary>
    private void Drag(ScrollRect s, float fromY, float toY, int steps = 1)
    {
        var e = Press(fromY);
        s.OnInitializePotentialDrag(e);
        s.OnBeginDrag(e);
        for (var i = 1; i <= steps; i++)
        {
            e.Position = new Vector2(540, fromY + (toY - fromY) * i / steps);
            s.OnDrag(e);
            // A frame passes after each move while the drag is still held, so the scroll rect can
            // measure a velocity.
            _world.Step();
        }
        // No step follows, so a caller reads the position at release, before any spring back
        // begins.
        s.OnEndDrag(e);
    }

    /// <summary>
    /// Pulling 300 past an edge moves elastic content only 129.41 beyond it, at the far end 1400 +
    /// 129.41 = 1529.41. Clamped content stops at 0 or 1400, and unrestricted content follows the
    /// pointer fully.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, 200, 200)]
    [InlineData(MovementType.Clamped, 200, 200)]
    [InlineData(MovementType.Unrestricted, -300, -300)]
    [InlineData(MovementType.Elastic, -300, -129.41)]
    [InlineData(MovementType.Clamped, -300, 0)]
    [InlineData(MovementType.Clamped, 1600, 1400)]
    [InlineData(MovementType.Elastic, 1700, 1529.41)]
    public void Drag_moves_the_content_within_its_rules(MovementType movement, float pointerUp, float expected)
    {
        var s = Build(movement);
        _world.Step();
        // The pointer's travel is subtracted because up is towards smaller screen y.
        Drag(s, 960, 960 - pointerUp);
        Assert.Equal(expected, Y(s), 1);
    }

    [Theory]
    [InlineData(-300, 0)]
    [InlineData(1700, 1400)]
    public void Elastic_content_released_past_an_edge_springs_back(float pointerUp, float rest)
    {
        var s = Build(MovementType.Elastic);
        _world.Step();
        Drag(s, 960, 960 - pointerUp);
        var distance = MathF.Abs(Y(s) - rest);
        for (var i = 0; i < 60; i++)
        {
            _world.Step();
            var now = MathF.Abs(Y(s) - rest);
            // The distance may not grow from one frame to the next, so an overshoot that swings
            // back out fails; 1e-3 allows for rounding.
            Assert.True(now <= distance + 1e-3, $"frame {i}: moved away from the edge ({now} > {distance})");
            distance = now;
        }
        Assert.Equal(rest, Y(s), 1);
        Assert.Equal(Vector2.Zero, s.Velocity);
    }

    [Fact]
    public void Spring_back_runs_while_the_game_is_paused()
    {
        var s = Build(MovementType.Elastic);
        _world.Step();
        GameTime.TimeScale = 0;
        // Pulls the content 300 down past its top edge, so there is something to spring back from.
        Drag(s, 960, 1260);
        _world.StepSeconds(1);
        // With TimeScale at 0 no scaled time passes, so the return has to run on unscaled time.
        Assert.Equal(0, Y(s), 1);
    }

    [Fact]
    public void Inertia_coasts_after_release_and_clamping_holds_at_the_end()
    {
        var s = Build(MovementType.Clamped, inertia: true);
        _world.Step();
        Drag(s, 1200, 700, steps: 5); // 100 px a frame upwards
        var released = Y(s);
        Assert.True(s.Velocity.Y > 1000, $"velocity {s.Velocity.Y}");

        _world.Step(10);
        Assert.True(Y(s) > released + 100);
        _world.StepSeconds(5);
        Assert.Equal(0, s.Velocity.Y, 3);
        // Released at about 500, the content must have slowed to a stop without going back or
        // leaving its range.
        Assert.InRange(Y(s), released, 1400);

        // Far more speed than the remaining distance needs, so the content has to be held at the
        // end of its range.
        s.Velocity = new Vector2(0, 50000);
        _world.Step(30);
        Assert.Equal(1400, Y(s), 1);
    }

    [Fact]
    public void Stop_movement_ends_coasting()
    {
        var s = Build(MovementType.Elastic, inertia: true);
        _world.Step();
        Drag(s, 1200, 700, steps: 5);
        s.StopMovement();
        var y = Y(s);
        _world.Step(10);
        // The drag ended at about 500, inside the range, so no elastic pull moves the content
        // either and the positions must be equal.
        Assert.Equal(y, Y(s));
    }

    /// <summary>
    /// One notch is 40 units here: 2 notches give 80, while 100 notches would give 4000 and are
    /// held at 1400.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Clamped, -3, 0)]
    [InlineData(MovementType.Clamped, 2, 80)]
    [InlineData(MovementType.Clamped, 100, 1400)]
    [InlineData(MovementType.Elastic, 2, 80)]
    public void Wheel_scrolls_by_the_sensitivity(MovementType movement, float notches, float expected)
    {
        var s = Build(movement);
        _world.Step();
        s.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0, notches) });
        Assert.Equal(expected, Y(s), 1);
    }

    [Fact]
    public void Wheel_past_an_elastic_edge_comes_back()
    {
        var s = Build(MovementType.Elastic);
        _world.Step();
        s.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0, -2) });
        // The wheel goes the full 80 past the edge, without the resistance a drag meets; only
        // later frames bring it back.
        Assert.Equal(-80, Y(s), 1);
        _world.StepSeconds(2);
        Assert.Equal(0, Y(s), 1);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_scroll_and_reports_changes()
    {
        var s = Build(MovementType.Elastic);
        var seen = new List<Vector2>();
        s.OnValueChanged.AddListener(seen.Add);
        _world.Step();
        // The vertical value runs from 1 at the top to 0 at the end, so Y is (1 - value) * 1400
        // and 0.5 gives 700.
        Assert.Equal(1, s.VerticalNormalizedPosition, 3);

        s.VerticalNormalizedPosition = 0;
        Assert.Equal(1400, Y(s), 1);
        s.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(700, Y(s), 1);
        _world.Step(3);

        // Changes are reported from the frame and not from the setter, so two sets before one step
        // give a single event with the last value.
        Assert.Single(seen);
        Assert.Equal(0.5f, seen[0].Y, 3);
    }

    [Fact]
    public void Disabled_scroll_view_ignores_drags_and_the_wheel()
    {
        var s = Build(MovementType.Elastic);
        _world.Step();
        s.Enabled = false;
        Drag(s, 960, 700);
        s.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0, 3) });
        // When enabled, the drag would give 260 and the wheel more on top.
        Assert.Equal(0, Y(s));
    }

    [Fact]
    public void Content_smaller_than_the_view_rests_at_its_pivot_side()
    {
        var s = Build(MovementType.Elastic);
        s.Content!.SizeDelta = new Vector2(400, 300);
        _world.Step();
        Drag(s, 960, 760);
        _world.StepSeconds(1);
        // The content is shorter than the view and has no range to scroll, so after the 200 drag
        // it must return to the top, its pivot side.
        Assert.Equal(0, Y(s), 1);
    }
}
