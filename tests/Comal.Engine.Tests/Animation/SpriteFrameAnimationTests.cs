/*
 * Checks that SpriteFrameAnimation puts the right sprite on a Lamp beside it as the test world's
 * clock advances. The constructor writes the sprite files first, because Make loads them by name.
 * Each test then steps the world and compares the lamp's sprite by reference.
 */
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.Time;

namespace Comal.Engine.Tests.Animation;

public class SpriteFrameAnimationTests : IDisposable
{
    /// <summary>
    /// At 10 frames a second each sprite lasts 0.1 s, which is two steps of this length.
    /// </summary>
    private readonly TestWorld _world = new(ownResources: true) { FrameLength = 0.05 };

    public SpriteFrameAnimationTests() => Rig.WriteSprites(_world);

    public void Dispose() => _world.Dispose();

    private static (SpriteFrameAnimation, Lamp) Make(bool loop)
    {
        var obj = new GameObject("face");
        // The object stays inactive until frames, rate and loop are set, so the animation first
        // becomes active fully configured.
        obj.SetActive(false);
        var lamp = obj.AddComponent<Lamp>();
        var frames = obj.AddComponent<SpriteFrameAnimation>();
        frames.Frames = [Rig.Sprite("a"), Rig.Sprite("b"), Rig.Sprite("c")];
        frames.FrameRate = 10f;
        frames.Loop = loop;
        obj.SetActive(true);
        return (frames, lamp);
    }

    /// <summary>
    /// For example, 62 steps are 3.1 s or 31 frames, and 31 mod 3 is 1, sprite b. Without looping,
    /// the end at step 6 keeps c and stops playing.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "a", true)]
    [InlineData(true, 1, "a", true)]
    [InlineData(true, 2, "b", true)]
    [InlineData(true, 5, "c", true)]
    [InlineData(true, 6, "a", true)]
    [InlineData(true, 62, "b", true)]
    [InlineData(false, 5, "c", true)]
    [InlineData(false, 6, "c", false)]
    [InlineData(false, 40, "c", false)]
    public void Frames_follow_the_frame_rate(bool loop, int steps, string sprite, bool playing)
    {
        var (frames, lamp) = Make(loop);
        _world.Step(steps);
        Assert.Same(Rig.Sprite(sprite), lamp.Sprite);
        Assert.Equal(playing, frames.IsPlaying);
    }

    [Fact]
    public void Setting_the_frame_shows_it_at_once_and_stop_holds_it()
    {
        var (frames, lamp) = Make(loop: true);
        frames.Stop();
        frames.Frame = 2;
        Assert.Same(Rig.Sprite("c"), lamp.Sprite);
        // An index past the end leaves the last frame showing; wrapping would have given 9 mod 3 =
        // 0.
        frames.Frame = 9;
        Assert.Equal(2, frames.Frame);
        _world.Step(10);
        Assert.Same(Rig.Sprite("c"), lamp.Sprite);
    }

    [Fact]
    public void Unscaled_frames_run_while_time_is_frozen()
    {
        var (frames, lamp) = Make(loop: true);
        GameTime.TimeScale = 0f;
        _world.Step(3);
        Assert.Same(Rig.Sprite("a"), lamp.Sprite);
        // Two more steps reach b, so the three frozen steps were not saved up; five would have
        // reached c.
        frames.UseUnscaledTime = true;
        _world.Step(2);
        Assert.Same(Rig.Sprite("b"), lamp.Sprite);
    }
}
