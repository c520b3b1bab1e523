/*
 * Pins down how a curve turns its keys into values: smooth and linear shapes, tangents, steps, and
 * the results for times outside the keys or for curves with too few of them.
 */
using Comal.Engine.Animation;

namespace Comal.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Ease_in_out_is_a_smooth_step_held_outside_its_keys(float time, float expected)
    {
        // Between the keys this is 3t² - 2t³: at 0.25 it gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 1e-5);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 20f)]
    public void Linear_curve_and_unsorted_keys(float time, float expected)
    {
        // The keys are given in the order 2, 0, 1, and the curve must sort them by time. All
        // slopes are 10, so 1.5 gives 15, and 3 is held at the last value, 20.
        var curve = new AnimationCurve(new Keyframe(2, 20, 10, 10), new Keyframe(0, 0, 10, 10), new Keyframe(1, 10, 10, 10));

        Assert.Equal(expected, curve.Evaluate(time), 1e-4);
        Assert.Equal(2f, curve.Duration);
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Hermite with slopes 2 and 0 over [0, 2] from 0 to 1: h10 * span * 2 adds 0.125 * 2 * 2 at the middle.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1, 0, 0));

        // One half comes from the first key's outgoing slope, the other from the end value 1,
        // weighted by 0.5 at the middle.
        Assert.Equal(0.5f + 0.5f, curve.Evaluate(1f), 1e-5);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(3f, new AnimationCurve(new Keyframe(1, 3)).Evaluate(-5f));
        // Both ends lie at time 1, which leaves no span to divide by; the end value holds, even
        // before that time.
        Assert.Equal(4f, AnimationCurve.Linear(1, 1, 1, 4).Evaluate(0));
    }
}
