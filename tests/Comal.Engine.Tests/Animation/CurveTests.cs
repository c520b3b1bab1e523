/*
 * Checks the numbers that Curve, Gradient and ClipTime.Wrap give for chosen times, so a change in
 * interpolation, key order or wrapping shows as a wrong value. Each test builds its own input and
 * shares no state. Two of the tests pass their keys out of time order, and their expected values
 * hold only if the keys are sorted by time.
 */
using Comal.Engine.Animation;
using Comal.Engine.Rendering;

namespace Comal.Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Linear, 1f, 10f)]
    [InlineData(Interpolation.Linear, 1.5f, 5f)]
    [InlineData(Interpolation.Linear, 9f, 0f)]
    [InlineData(Interpolation.Constant, 0.99f, 0f)]
    [InlineData(Interpolation.Constant, 1f, 10f)]
    [InlineData(Interpolation.Constant, 1.5f, 10f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Smooth, 1f, 10f)]
    public void Evaluates_each_interpolation_between_keys(Interpolation mode, float time, float expected)
    {
        // The key at time 2 comes first. Smooth at 0.25 is 10 * (3 * 0.25² - 2 * 0.25³) = 1.5625,
        // which needs a flat slope at both keys.
        var curve = new Curve(new CurveKey(2f, 0f, mode), new CurveKey(0f, 0f, mode), new CurveKey(1f, 10f, mode));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_smooth_middle_key_takes_the_slope_of_its_neighbours()
    {
        var curve = new Curve(new CurveKey(0, 0, Interpolation.Smooth), new CurveKey(1, 1, Interpolation.Smooth), new CurveKey(2, 2, Interpolation.Smooth));
        // Flat ends, slope 1 through the middle: the curve passes through the middle key without a kink.
        Assert.Equal(1f, curve.Evaluate(1f), 4);
        // Estimates the slope just before and just after the middle key; a kink would make the two
        // differ.
        var left = (curve.Evaluate(1f) - curve.Evaluate(0.999f)) / 0.001f;
        var right = (curve.Evaluate(1.001f) - curve.Evaluate(1f)) / 0.001f;
        Assert.Equal(left, right, 1);
    }

    [Theory]
    [InlineData(-0.5f, 1f, 1f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.75f, 0.75f, 1f)]
    [InlineData(0.75f, 0.5f, 0.25f, 0.75f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Gradients_blend_neighbouring_keys(float time, float r, float g, float b, float a)
    {
        // At 0.75 the result lies halfway between the keys at 0.5 and 1, alpha included: (0.5,
        // 0.25, 0.75, 0.5).
        var gradient = new Gradient((1f, new Color(0, 0, 1, 0)), (0f, Color.White), (0.5f, new Color(1, 0.5f, 0.5f, 1)));
        var c = gradient.Evaluate(time);
        Assert.Equal((r, g, b, a), (MathF.Round(c.R, 4), MathF.Round(c.G, 4), MathF.Round(c.B, 4), MathF.Round(c.A, 4)));
    }

    /// <summary>
    /// The clip lasts 2 seconds. PingPong repeats every 4: 2.5 is half a second into the way back,
    /// so 1.5, and 4.5 starts a new round at 0.5.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 2.5f, 2f)]
    [InlineData(ClipWrapMode.ClampForever, 2.5f, 2f)]
    [InlineData(ClipWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(ClipWrapMode.Loop, 4.5f, 0.5f)]
    [InlineData(ClipWrapMode.PingPong, 1.5f, 1.5f)]
    [InlineData(ClipWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(ClipWrapMode.PingPong, 4.5f, 0.5f)]
    public void Wrap_modes_map_play_time_into_the_clip(ClipWrapMode mode, float elapsed, float expected) =>
        Assert.Equal(expected, ClipTime.Wrap(elapsed, 2f, mode), 4);
}
