/*
 * Checks how tweens of different value types turn progress into a value: vectors, colours,
 * numbers, typed text, jumps and rotations. Most tests start a linear tween over local variables,
 * advance it with the inherited Step, and compare with a value worked out from the elapsed
 * fraction. The text tests also call TextTweener.BuildFrames directly, since the typed strings can
 * be checked there without running a tween.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class ValueTweenTests : TweenTestBase
{
    [Fact]
    public void Vector_colour_double_and_int_tweens_blend_each_component()
    {
        Vector2 v2 = default;
        Vector3 v3 = new(1, 2, 3);
        Vector4 v4 = default;
        Color colour = Color.White;
        double d = 0;
        int i = 0;
        Tweening.To(() => v2, v => v2 = v, new Vector2(2, -2), 1f).SetEase(Ease.Linear);
        Tweening.To(() => v3, v => v3 = v, new Vector3(3, 2, 1), 1f).SetEase(Ease.Linear);
        Tweening.To(() => v4, v => v4 = v, new Vector4(4), 1f).SetEase(Ease.Linear);
        Tweening.To(() => colour, v => colour = v, Color.Clear, 1f).SetEase(Ease.Linear);
        Tweening.To(() => d, v => d = v, 1e10, 1f).SetEase(Ease.Linear);
        Tweening.To(() => i, v => i = v, 5, 1f).SetEase(Ease.Linear);

        Step(0.5f);

        Assert.Equal(new Vector2(1, -1), v2);
        Assert.Equal(new Vector3(2, 2, 2), v3);
        Assert.Equal(new Vector4(2), v4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour);
        Assert.Equal(5e9, d, 1e-3);
        // Half way from 0 to 5 is 2.5, and the plain int tween gives 3: it rounds a half up here,
        // neither cutting it off nor rounding to even.
        Assert.Equal(3, i);
    }

    [Theory]
    [InlineData(0, 100, 0.5f, 50)]
    [InlineData(0, 100, 0.999f, 99)]
    [InlineData(0, 100, 1f, 100)]
    [InlineData(100, 0, 0.999f, 1)]
    [InlineData(7, 7, 0.5f, 7)]
    public void Number_roll_shows_a_number_only_once_reached(int from, int to, float time, int expected)
    {
        var shown = -1;
        Tweening.Number(from, to, v => shown = v, 1f).SetEase(Ease.Linear);

        // The starting number is shown on creation, before any update.
        Assert.Equal(from, shown);
        Step(time);

        // Fractions are dropped towards the start, so the end appears only on arrival: 99.9 shows
        // as 99 when counting up, and 0.1 shows as 1 when counting down.
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(0.25f, "ab")]
    [InlineData(0.5f, "abcd")]
    [InlineData(1f, "abcdefgh")]
    public void Text_is_typed_character_by_character(float time, string expected)
    {
        var shown = "unset";
        Tweening.Text(v => shown = v, "abcdefgh", 1f).SetEase(Ease.Linear);

        Step(time);

        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a")]
    [InlineData(2, "a<color=#f00>b</color>")]
    [InlineData(3, "a<color=#f00>b<b>c</b></color>")]
    [InlineData(4, "a<color=#f00>b<b>c</b>d</color>")]
    [InlineData(5, "a<color=#f00>b<b>c</b>d</color>e")]
    public void Rich_text_tags_take_no_time_and_stay_closed(int visible, string expected)
    {
        // The index is the number of visible characters. Tags add no frames, so five letters give
        // six frames including the empty one, and tags still open at a frame are closed in it to
        // keep the markup balanced.
        var frames = TextTweener.BuildFrames("a<color=#f00>b<b>c</b>d</color>e", richText: true);

        Assert.Equal(6, frames.Length);
        Assert.Equal(expected, frames[visible]);
    }

    [Fact]
    public void Plain_text_types_tags_as_characters()
    {
        var frames = TextTweener.BuildFrames("<b>", richText: false);

        // With rich text off, the three characters of the tag count like others, giving four
        // frames with the empty one.
        Assert.Equal(["", "<", "<b", "<b>"], frames);
    }

    [Theory]
    [InlineData(1, 0.25f, 10f)]
    [InlineData(1, 0.5f, 0f)]
    [InlineData(2, 0.125f, 10f)]
    [InlineData(2, 0.25f, 0f)]
    [InlineData(2, 0.375f, 10f)]
    [InlineData(1, 1f, 0f)]
    public void Jump_hops_above_the_straight_track(int jumps, float time, float heightAboveTrack)
    {
        var position = new Vector3(0, 0, 0);
        var end = new Vector3(100, 20, 0);
        Tweening.Jump(() => position, v => position = v, end, 10f, jumps, 0.5f).SetEase(Ease.Linear);

        Step(time);

        // Capped at 1 because the last row steps past the 0.5 s duration, where the position must
        // rest on the end.
        var progress = Math.Min(time / 0.5f, 1f);
        Assert.Equal(100 * progress, position.X, 1e-3);
        // The hop is added to the straight line. One jump peaks at 0.25 s, where Y is 20 * 0.5 +
        // 10 = 20; two jumps peak at 0.125 s and 0.375 s and touch the line between them.
        Assert.Equal(20 * progress + heightAboveTrack, position.Y, 1e-3);
    }

    [Theory]
    [InlineData(false, 350f, 175f)]
    [InlineData(true, 350f, -5f)]
    [InlineData(false, -360f, -180f)]
    [InlineData(true, -360f, 0f)]
    [InlineData(true, 190f, -85f)]
    public void Rotation_turns_the_whole_way_unless_asked_for_the_shortest(bool shortest, float endZ, float halfwayZ)
    {
        var euler = Vector3.Zero;
        // The shortest way reduces the turn to within half a circle: 350 becomes -10, so half way
        // is -5; 190 becomes -170, so -85; and -360 becomes no turn at all.
        Tweening.Rotate(() => euler, v => euler = v, new Vector3(0, 0, endZ), 1f, shortest).SetEase(Ease.Linear);

        Step(0.5f);

        Assert.Equal(halfwayZ, euler.Z, 1e-3);
    }

    [Fact]
    public void Full_turn_clockwise_ends_at_minus360()
    {
        var euler = Vector3.Zero;
        Tweening.Rotate(() => euler, v => euler = v, new Vector3(0, 0, -360), 15f).SetEase(Ease.Linear);

        Step(7.5f);
        Assert.Equal(-180f, euler.Z, 1e-3);
        Step(7.5f);
        // The end is kept as the full -360 and not wrapped to 0, although both are the same
        // orientation.
        Assert.Equal(-360f, euler.Z);
    }
}
