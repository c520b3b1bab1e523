/*
 * Feeds timed hits to the combo meter and checks its count, its bar and the reset when the ring
 * runs out.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;

namespace Comal.Game.Tests.level.Spare;

public sealed class BatterControlTests
{
    /// <summary>Hits at the given gaps (seconds after the previous), then the count and bar once the last settles.</summary>
    [Theory]
    [InlineData(new[] { 0.0 }, 1, 0.2f)]
    [InlineData(new[] { 0.0, 0.5, 0.5, 0.5, 0.5 }, 5, 1.0f)]
    [InlineData(new[] { 0.0, 0.5, 0.5, 0.5, 0.5, 0.5 }, 1, 0.2f)]
    [InlineData(new[] { 0.0, 3.5 }, 1, 0.2f)]
    [InlineData(new[] { 0.0, 3.0 }, 2, 0.4f)]
    public void Hits_inside_one_combo_step_the_bar_and_a_drained_ring_starts_over(double[] gaps, int count, float bar)
    {
        using var w = new TestWorld();
        var go = new GameObject("Combo");
        var meter = go.AddComponent<BatterControl>();
        meter.batterCircle = new GameObject("Ring").AddComponent<Image>();
        meter.batterHorizontal = new GameObject("Bar").AddComponent<Image>();
        // Each hit adds a fifth to the bar, and a sixth hit after a full bar starts again at 1 and
        // 0.2. A gap of 3.0 s keeps the combo, while 3.5 s loses it.
        foreach (var gap in gaps)
        {
            w.StepSeconds(gap);
            meter.FillBatterCircle();
        }
        w.StepSeconds(0.35);
        Assert.Equal(count, meter.CutHitCount);
        Assert.Equal(bar, meter.batterHorizontal.FillAmount, 3);
        Assert.True(meter.isGTCdTime);
        // A whole buffTime on top of the 0.35 s already waited is sure to outlast the ring.
        w.StepSeconds(meter.buffTime);
        Assert.Equal(0, meter.CutHitCount);
        Assert.False(meter.isGTCdTime);
        Assert.Equal(0, meter.batterHorizontal.FillAmount);
    }
}
