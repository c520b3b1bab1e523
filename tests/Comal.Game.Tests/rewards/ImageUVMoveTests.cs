/*
 * Tests two components that scroll the UvRect of a RawImage: ImageUVMoveII, which moves between
 * given offsets in a given time, and ImageUVMove, which rolls and then slows onto a stop value.
 * The constructor starts the client and registers a handler on CardRotateFin, so _stops counts the
 * stops announced during the test. Time passes only when the test steps the world.
 */
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using GameClient;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class ImageUVMoveTests : IDisposable
{
    private readonly GameWorld _w = new();
    private int _stops;
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was registered.
    /// </summary>
    private readonly Action<ClientEvent, object[]> _count;

    public ImageUVMoveTests()
    {
        _w.StartClient();
        _w.Step();
        _count = (_, _) => _stops++;
        EventManager.CardRotateFin.Register(_count);
    }

    public void Dispose()
    {
        EventManager.CardRotateFin.Remove(_count);
        _w.Dispose();
    }

    private T Reel<T>() where T : Component, new()
    {
        var go = new GameObject("reel");
        go.AddComponent<RawImage>();
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_move_lands_exactly_on_its_target_and_announces_one_stop()
    {
        var reel = Reel<ImageUVMoveII>();
        reel.curve = Curve.Line(0, 1);
        var own = 0;
        reel.StartMove(2f, 0f, 12.25f, () => own++);
        _w.StepSeconds(1);
        // Halfway along a straight curve the offset is near 12.25 / 2 = 6.125; the range leaves
        // room for frame timing.
        Assert.InRange(reel.target!.UvRect.Y, 5f, 7.5f);
        _w.StepSeconds(1.5);
        Assert.Equal(new Rect(0, 12.25f, 1, 1), reel.target.UvRect);
        Assert.Equal((1, 1), (_stops, own));
    }

    [Fact]
    public void A_second_start_replaces_the_running_move_and_one_stop_is_announced()
    {
        var reel = Reel<ImageUVMoveII>();
        var first = 0;
        var second = 0;
        reel.StartMove(2f, 0f, 5f, () => first++);
        _w.StepSeconds(0.5);
        reel.StartMove(1f, 0f, 3.5f, () => second++);
        _w.StepSeconds(3);
        Assert.Equal((1, 0, 1), (_stops, first, second));
        Assert.Equal(3.5f, reel.target!.UvRect.Y);
    }

    [Fact]
    public void A_move_of_no_time_lands_before_the_call_returns()
    {
        var reel = Reel<ImageUVMoveII>();
        reel.StartMove(-1f, 0f, 2.75f);
        Assert.Equal(2.75f, reel.target!.UvRect.Y);
        Assert.Equal(1, _stops);
    }

    /// <summary>
    /// The target is the offset cut toward zero, plus the stop value, plus or minus the speed. 3.2
    /// gives 3 + 0.5 + 1 = 4.5, or 2.5 going up; -1.7 gives -1 + 0.25 + 2 = 1.25, where rounding
    /// down would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 0.5f, false, 1f, 4.5f)]
    [InlineData(3.2f, 0.5f, true, 1f, 2.5f)]
    [InlineData(-1.7f, 0.25f, false, 2f, 1.25f)]
    public void A_roll_stops_on_its_stop_value_one_turn_of_speed_on(float offset, float stop, bool up, float speed, float target) =>
        Assert.Equal(target, ImageUVMove.StopTarget(offset, stop, up, speed), 4);

    [Fact]
    public void A_roll_slows_to_rest_on_its_target_and_a_new_roll_abandons_the_old_one()
    {
        var roll = Reel<ImageUVMove>();
        roll.rolltime = 1f;
        roll.speed = 1f;
        _w.Step(2);
        roll.StartRoll(0.25f, false);
        _w.StepSeconds(0.5);
        roll.StartRoll(0.75f, false);
        _w.StepSeconds(10);
        var y = roll.target!.UvRect.Y;
        // The number of whole turns is left open; the fraction must be the second roll's 0.75, not
        // the first roll's 0.25.
        Assert.Equal(0.75f, y - MathF.Truncate(y), 4);
        _w.StepSeconds(2);
        Assert.Equal(y, roll.target.UvRect.Y);
    }
}
