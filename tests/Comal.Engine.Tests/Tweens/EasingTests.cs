/*
 * Checks easing by stepping real tweens and by calling Easing.Evaluate directly at the two ends of
 * its range. The tween tests share one path: build a tween over a Box, advance it with the
 * inherited Step, then read back what the setter stored. A Box starts at 0, so a tween to 10 over
 * one second writes ten times the eased progress. The last test replaces the named ease with an
 * AnimationCurve.
 */
using Comal.Engine.Animation;
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class EasingTests : TweenTestBase
{
    // Expected values are the standard easing equations worked out by hand at these points.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8535534)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InCubic, 0.5f, 0.125)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625)]
    [InlineData(Ease.InElastic, 0.9f, -0.25)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.9880306)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375)]
    [InlineData(Ease.OutBounce, 0.25f, 0.4726562)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125)]
    public void Tween_value_follows_the_easing_equation(Ease ease, float time, double expected)
    {
        var box = new Box();
        Tweening.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(ease);

        Step(time);

        // The tolerance applies to the tenfold value, so the eased progress itself must match
        // within 1e-5.
        Assert.Equal(expected * 10, box.Value, 1e-4);
    }

    /// <summary>
    /// Reads the enum at run time, so a newly added Ease member joins the end-point test without an
    /// edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0f), 1e-6);
        Assert.Equal(1, Easing.Evaluate(ease, 1f), 1e-6);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var box = new Box();
        Tweening.To(() => box.Value, v => box.Value = v, 1f, 1f);

        Step(0.5f);

        // Out-quad at half time gives 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75, box.Value, 1e-5);
    }

    [Fact]
    public void Curve_ease_is_stretched_over_the_pass()
    {
        // A punch: up to 1 at the curve's middle and back to 0, on a curve two seconds long.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0));
        var box = new Box { Value = 1f };
        Tweening.To(() => box.Value, v => box.Value = v, 1.2f, 0.8f).SetEase(curve);

        // Half of the 0.8 s pass maps to curve time 1 of 2, where the curve is 1: 1 + 0.2 * 1 =
        // 1.2. At the end the curve is back at 0, so the finished tween rests on its start value.
        Step(0.4f);
        Assert.Equal(1.2, box.Value, 1e-5);
        Step(0.4f);
        Assert.Equal(1.0, box.Value, 1e-5);
    }
}
