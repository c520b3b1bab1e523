/*
 * Tests the counting and flying widgets of the kit along with the star rating, UTC time texts and
 * atlas lookup. Animated widgets are created from templates or plain objects, started, and then
 * sampled while the fixture steps the world. Checks in mid-animation use ranges, and those after
 * its end compare final values. The formatter and the atlas need no stepping and are called
 * directly.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.framework.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class CounterTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_diamond_roll_passes_truncated_values_for_a_second_and_ends_on_the_target()
    {
        var counter = _f.Instantiate("UI/DiamondNum").GetComponent<DiamondNum>()!;
        Assert.Same(counter, DiamondNum.Ins);
        counter.SetDiamondNumShow(10, 25);
        var seen = new List<string>();
        // Seventy frames run a little past the one-second roll, so the last sample is taken after
        // it has ended.
        for (var i = 0; i < 70; i++)
        {
            _f.Step();
            seen.Add(counter.DiamondNumText.Content);
        }

        Assert.Contains("17", seen);
        Assert.Equal("25", seen[^1]);
        // Frame 51 is still within the second, so the target must not be showing yet.
        Assert.NotEqual("25", seen[50]);
        // Parsing each sample also proves that the text is a whole number in every frame, never
        // below the start or above the target.
        Assert.All(seen, s => Assert.InRange(int.Parse(s), 10, 25));
    }

    [Fact]
    public void An_inactive_diamond_counter_does_not_roll()
    {
        var counter = _f.Instantiate("UI/DiamondNum").GetComponent<DiamondNum>()!;
        // The text is set by hand so that any roll would be noticed: a finished one would leave
        // "25" here.
        counter.DiamondNumText.Content = "10";
        counter.GameObject.SetActive(false);
        counter.SetDiamondNumShow(10, 25);
        _f.StepSeconds(1.2);

        Assert.Equal("10", counter.DiamondNumText.Content);
    }

    [Fact]
    public void A_number_that_is_no_number_rolls_from_zero_in_half_a_second()
    {
        var text = new GameObject("n").AddComponent<Text>();
        // This text cannot be parsed as a number, so the roll takes zero as its start.
        text.Content = "abc";
        var roll = text.GameObject.AddComponent<TypeNum>();
        roll.TypeNumInt(100);
        _f.StepSeconds(0.25);
        // Halfway through the half second the value should be near 50; the wide range leaves room
        // for easing and frame rounding.
        Assert.InRange(int.Parse(text.Content), 30, 70);
        _f.StepSeconds(0.3);

        Assert.Equal("100", text.Content);
    }

    [Fact]
    public void Two_fly_ins_take_different_arcs_and_arrive_while_the_game_is_paused()
    {
        // A fixed seed makes the random part of the arcs the same on every run, so the distance
        // check below cannot fail by chance.
        GameRandom.Seed(5);
        WidgetFixture.TimeScale = 0;
        var (start, end) = (new Vector3(-300, -500, 0), new Vector3(300, 600, 0));
        var a = _f.Instantiate("UI/FlyStar").GetComponent<StarMove>()!;
        var b = _f.Instantiate("UI/FlyStar").GetComponent<StarMove>()!;
        var arrived = 0;
        a.StarMoveBesse2(null, start, end, 0.5f, () => arrived++);
        b.StarMoveBesse2(null, start, end, 0.5f, null);
        _f.StepSeconds(0.25);
        // Start, end and duration are identical, so a gap at half time can only come from the
        // paths themselves.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 1);

        _f.StepSeconds(0.4);

        // Both flights have had 0.65 s for a 0.5 s trip at time scale zero, so they run on
        // unscaled time. The callback ran exactly once, and the null one given to b did no harm.
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(a.Transform.Position, end) < 40);
        Assert.False(b.GameObject.IsAlive());
    }

    [Fact]
    public void Clicking_the_first_star_lights_one_and_reports_the_old_value()
    {
        var group = _f.Instantiate("UI/StarGroup").GetComponent<StarGroup>()!;
        group.Value = 3;
        (int, int)? change = null;
        // Subscribed after the value is set to 3, so the recorded change is the click's alone; it
        // would stay null if no event came.
        group.valueChange += (o, n) => change = (o, n);

        // Star indices start at zero, so clicking index 0 means a value of 1 and the change reads
        // 3 to 1.
        group.OnStarClick(0);

        Assert.Equal((3, 1), change);
        Assert.Equal([true, false, false], group.Stars.Select(s => s.Active!.ActiveSelf));
        Assert.Equal([false, true, true], group.Stars.Select(s => s.Unactive!.ActiveSelf));
    }

    /// <summary>
    /// The stamp is in seconds: 125 = 2 × 60 + 5 gives 02:05, and zero gives the Unix epoch
    /// whatever the machine's time zone.
    /// </summary>
    [Theory]
    [InlineData(125, "mm:ss", "02:05")]
    [InlineData(0, "yyyy-MM-dd HH:mm:ss", "1970-01-01 00:00:00")]
    public void Time_texts_are_read_at_utc(long stamp, string format, string expected) =>
        Assert.Equal(expected, TimeUtil.FormatTime(stamp, format));

    [Fact]
    public void An_atlas_gives_the_first_sprite_of_a_name_and_logs_missing_ones()
    {
        var first = new Sprite("first", Vector2.One);
        // Sprites and names pair up by index. "a" occurs twice and the first entry wins, while
        // "gone" has a name but a null sprite, which is logged and returned as null.
        var atlas = new Atlas { Sprites = [first, new Sprite("second", Vector2.One), null], SpriteNames = ["a", "a", "gone"] };

        Assert.Same(first, atlas.GetSprite("a"));
        Assert.Null(atlas.GetSprite("gone"));
        Assert.Equal(["null sprite for gone"], _f.Errors);
    }
}
