/*
 * Checks clips from their JSON to the values they write on a small rig. The constructor writes the
 * Pulse clip, which has a curve for each kind of property, and SlideClip makes a one-curve clip
 * for timing tests. Animate adds a clip, which binds it to the object's children and components,
 * and plays it; the world then steps 0.05 seconds a frame, so 20 steps make one second. Further
 * tests cover wrap modes, events, errors when loading or binding, and allocation while playing.
 */
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Animation;

public class ClipAnimationTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true) { FrameLength = 0.05 };

    public ClipAnimationTests()
    {
        // Clips name components by type name, as in "Lamp.Glow", so the assembly with Lamp must be
        // registered before a clip is bound.
        Comal.Engine.Templates.ComponentTypes.Register(typeof(Lamp).Assembly);
        Rig.WriteSprites(_world);
        // The keys are spread so that two sample times tell the kinds apart: numbers blend between
        // keys, while Lit, Sprite and active switch at a key. "Constant" on the alpha key at 0.5
        // holds its value until the next key at 1.
        _world.WriteResource("Anim/Pulse.anim.json", """
            { "wrap": "Once", "length": 1,
              "curves": [
                { "property": "RectTransform.AnchoredPosition.x", "keys": [[0, 0], [1, 100]] },
                { "path": "Bulb", "property": "RectTransform.LocalScale", "interpolation": "Smooth", "keys": [[0, [1, 1]], [1, [2, 3]]] },
                { "path": "Bulb", "property": "Lamp.Tint.a", "keys": [[0, 0], [0.5, 1, "Constant"], [1, 0.2]] },
                { "path": "Bulb", "property": "Lamp.Glow", "keys": [[0, 0], [1, 4]] },
                { "path": "Bulb", "property": "Lamp.Lit", "keys": [[0, false], [0.5, true]] },
                { "path": "Bulb", "property": "Lamp.Sprite", "keys": [[0, "Atlas/T/a"], [0.6, "Atlas/T/b"]] },
                { "path": "Bulb/Spark", "property": "GameObject.active", "keys": [[0, true], [0.8, false]] } ] }
            """);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two dollar signs let single braces stand as JSON, while double braces insert a value. No
    /// length is given, and the clip then lasts until its last key, one second. In that time x runs
    /// from 0 to 100, so x reads as a percentage of the clip.
    /// </summary>
    private static string SlideClip(ClipWrapMode wrap, string events = "") => $$"""
        { "wrap": "{{wrap}}", "curves": [ { "property": "RectTransform.AnchoredPosition.x", "keys": [[0, 0], [1, 100]] } ],
          "events": [ {{events}} ] }
        """;

    private static ClipAnimation Animate(GameObject root, AnimationClip clip)
    {
        var animation = root.AddComponent<ClipAnimation>();
        // The clip must be added under its name before Play can find it; a clip that does not fit
        // the object already throws here.
        animation.AddClip(clip, clip.Name);
        animation.Play(clip.Name);
        return animation;
    }

    [Fact]
    public void Samples_every_kind_of_property_at_chosen_times()
    {
        var root = Rig.Build();
        var bulb = root.Transform.Find("Bulb")!;
        var lamp = bulb.GameObject.GetComponent<Lamp>()!;
        var spark = bulb.Find("Spark")!.GameObject;
        var animation = Animate(root, AnimationClip.Load("Anim/Pulse")!);

        // Time 0.3. The smooth curve gives 3 * 0.09 - 2 * 0.027 = 0.216, so the scale is 1.216 and
        // 1 + 2 * 0.216 = 1.432, with z left at 1. Alpha is 0.3 / 0.5 = 0.6 and Glow is 4 * 0.3 =
        // 1.2.
        _world.Step(6);
        Assert.Equal(30f, root.Transform.AnchoredPosition.X, 3);
        Assert.Equal(new Vector3(1.216f, 1.432f, 1f), Round(bulb.LocalScale));
        Assert.Equal((1f, 0.6f, 1.2f, false), (lamp.Tint.R, MathF.Round(lamp.Tint.A, 3), MathF.Round(lamp.Glow, 3), lamp.Lit));
        Assert.Same(Rig.Sprite("a"), lamp.Sprite);
        Assert.True(spark.ActiveSelf);

        // Time 0.7, past the keys at 0.5 and 0.6: the light is on, the second sprite shows and
        // alpha is held at 1 instead of blending towards 0.2.
        _world.Step(8);
        Assert.Equal(70f, root.Transform.AnchoredPosition.X, 3);
        Assert.Equal((1f, true), (lamp.Tint.A, lamp.Lit));
        Assert.Same(Rig.Sprite("b"), lamp.Sprite);
        Assert.True(animation.IsPlaying);

        // Time 1.1, past the end: the last keys must still be written before the clip stops,
        // although no frame fell exactly on time 1.
        _world.Step(8);
        Assert.Equal(100f, root.Transform.AnchoredPosition.X, 3);
        Assert.Equal(0.2f, lamp.Tint.A, 3);
        Assert.False(spark.ActiveSelf);
        Assert.False(animation.IsPlaying);
    }

    /// <summary>
    /// Takes off float noise so that whole vectors can be compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Theory]
    [InlineData(ClipWrapMode.Once, 25, 100f, false)]
    [InlineData(ClipWrapMode.ClampForever, 60, 100f, true)]
    [InlineData(ClipWrapMode.Loop, 25, 25f, true)]
    [InlineData(ClipWrapMode.Loop, 45, 25f, true)]
    [InlineData(ClipWrapMode.PingPong, 25, 75f, true)]
    [InlineData(ClipWrapMode.PingPong, 45, 25f, true)]
    public void Wrap_modes_decide_the_value_past_the_end(ClipWrapMode wrap, int frames, float x, bool playing)
    {
        var root = Rig.Build();
        var animation = Animate(root, AnimationClip.Parse("Slide", SlideClip(wrap)));
        // 25 frames are 1.25 seconds and 45 are 2.25. Loop keeps the fraction, 0.25 both times.
        // PingPong runs backwards in the second pass, so 1.25 gives 0.75, and forwards again in
        // the third. ClampForever holds the end value and still counts as playing, unlike Once.
        _world.Step(frames);
        Assert.Equal(x, root.Transform.AnchoredPosition.X, 2);
        Assert.Equal(playing, animation.IsPlaying);
    }

    [Theory]
    [InlineData(ClipWrapMode.Once, 50, "a@0.25")]
    [InlineData(ClipWrapMode.ClampForever, 50, "a@0.25")]
    [InlineData(ClipWrapMode.Loop, 50, "a@0.25 a@0.25 a@0.25")]
    [InlineData(ClipWrapMode.Loop, 44, "a@0.25 a@0.25")]
    [InlineData(ClipWrapMode.PingPong, 30, "a@0.25")]
    [InlineData(ClipWrapMode.PingPong, 36, "a@0.25 a@0.25")]
    [InlineData(ClipWrapMode.PingPong, 50, "a@0.25 a@0.25 a@0.25")]
    public void Events_fire_once_per_pass(ClipWrapMode wrap, int frames, string heard)
    {
        var root = Rig.Build();
        Animate(root, AnimationClip.Parse("Slide", SlideClip(wrap, """{ "time": 0.25, "function": "Ping", "string": "a" }""")));
        // With PingPong the event at 0.25 is passed at 0.25, at 1.75 on the way back and at 2.25.
        // So 30 frames (1.5 s) hear it once, 36 (1.8 s) twice and 50 (2.5 s) three times. Loop
        // passes it at 0.25, 1.25 and 2.25, and 44 frames (2.2 s) stop short of the third.
        _world.Step(frames);
        Assert.Equal(heard, string.Join(" ", root.GetComponent<Lamp>()!.Heard));
    }

    [Fact]
    public void An_event_at_the_start_fires_on_the_first_frame_and_at_each_loop()
    {
        var root = Rig.Build();
        var clip = AnimationClip.Parse("Slide", SlideClip(ClipWrapMode.Loop, """{ "time": 0, "function": "Ping", "string": "s" }"""));
        Animate(root, clip);
        var heard = root.GetComponent<Lamp>()!.Heard;
        // The first step moves from 0 to 0.05 and must include the event at 0 itself.
        _world.Step();
        Assert.Single(heard);
        // Now at 0.95, just before the end; the next two steps reach 1.05 and cross the start
        // again.
        _world.Step(18);
        Assert.Single(heard);
        _world.Step(2);
        Assert.Equal(2, heard.Count);
    }

    /// <summary>Runs an action once, in its own update.</summary>
    private sealed class Cue : Component
    {
        public Action? Act;

        protected internal override void Update()
        {
            var act = Act;
            // Cleared before the call, so an action that sets Act again is kept for the next
            // update.
            Act = null;
            act?.Invoke();
        }
    }

    // The animation rests in the update phase between plays: a play must still be advanced from the frame it
    // would be advanced in by an animation that looks every frame.
    [Theory]
    [InlineData("between frames", 5f, 10f)]
    [InlineData("by an earlier updater", 5f, 10f)]
    [InlineData("by a later updater", 0f, 5f)]
    public void A_clip_played_after_the_animation_rested_advances_from_the_same_frame(string from, float x1, float x2)
    {
        // Early is created before the animated rig and Late after it, so their updates fall on
        // either side of the animation's own.
        var early = new GameObject("Early").AddComponent<Cue>();
        var root = Rig.Build();
        var animation = Animate(root, AnimationClip.Parse("Slide", SlideClip(ClipWrapMode.Once)));
        var late = new GameObject("Late").AddComponent<Cue>();
        // 1.5 seconds finish the one second clip; the stop and ten more steps then leave the
        // animation at rest.
        _world.Step(30);
        Assert.False(animation.IsPlaying);
        animation.Stop();
        _world.Step(10);

        // The curve never gives -1, so whatever is read below was written by the new play.
        root.Transform.AnchoredPosition = new Vector2(-1, 0);
        void Play() => animation.Play("Slide");
        switch (from)
        {
            case "between frames": Play(); break;
            case "by an earlier updater": early.Act = Play; break;
            case "by a later updater": late.Act = Play; break;
        }
        // When an earlier updater or the test itself calls Play, the animation still advances in
        // this frame and shows 5. After a later updater its turn has passed, so the frame shows
        // the start value 0 and the first advance comes one frame later.
        _world.Step();
        Assert.Equal(x1, root.Transform.AnchoredPosition.X, 3);
        _world.Step();
        Assert.Equal(x2, root.Transform.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData("""{ "path": "Nope", "property": "Lamp.Glow", "keys": [[0, 1]] }""", "has no child \"Nope\"")]
    [InlineData("""{ "property": "Ghost.Glow", "keys": [[0, 1]] }""", "no component type Ghost")]
    [InlineData("""{ "path": "Bulb/Spark", "property": "Lamp.Glow", "keys": [[0, 1]] }""", "Spark has no Lamp")]
    [InlineData("""{ "property": "Lamp.Heard", "keys": [[0, 1]] }""", "no animatable member Heard")]
    [InlineData("""{ "property": "Lamp.Tint.q", "keys": [[0, 1]] }""", "picks a channel")]
    [InlineData("""{ "property": "Lamp.Glow", "keys": [[0, [1, 2]]] }""", "has 1 channels")]
    [InlineData("""{ "property": "Lamp.Sprite", "keys": [[0, 1]] }""", "takes sprite keys")]
    [InlineData("""{ "property": "GameObject.name", "keys": [[0, 1]] }""", "only animates \"active\"")]
    public void Binding_names_what_a_clip_cannot_reach(string curve, string expected)
    {
        // Parsing succeeds because the text is well formed; whether the child, component, member
        // and channels exist can be told when AddClip meets the actual object.
        var clip = AnimationClip.Parse("Bad", $$"""{ "curves": [ {{curve}} ] }""");
        var animation = Rig.Build().AddComponent<ClipAnimation>();
        var e = Assert.Throws<InvalidOperationException>(() => animation.AddClip(clip, "Bad"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void An_event_no_component_handles_fails_when_the_clip_binds()
    {
        // The rig's Lamp takes "Ping", as the event tests show, but nothing on it takes "Pong".
        // The failure comes at AddClip, not half a second into playing.
        var clip = AnimationClip.Parse("Bad", """{ "length": 1, "events": [ { "time": 0.5, "function": "Pong" } ] }""");
        var animation = Rig.Build().AddComponent<ClipAnimation>();
        var e = Assert.Throws<InvalidOperationException>(() => animation.AddClip(clip, "Bad"));
        Assert.Contains("handles the event \"Pong\"", e.Message);
    }

    [Theory]
    [InlineData("""{ "colour": 1 }""", "clip: unknown key \"colour\"")]
    [InlineData("""{ "wrap": "Forever" }""", "clip.wrap: \"Forever\" is not one of")]
    [InlineData("""{ "curves": [ { "property": "Lamp.Glow", "keys": [] } ] }""", "curves[0].keys: expected an array of at least one key")]
    [InlineData("""{ "curves": [ { "property": "Lamp.Glow", "keys": [[0, 1], [1, [1, 2]]] } ] }""", "curves[0].keys[1]: 2 values where the first key has 1")]
    [InlineData("""{ "curves": [ { "property": "Lamp.Glow", "keys": [[0, 1, "Bouncy"]] } ] }""", "curves[0].keys[0]: \"Bouncy\" is not Linear")]
    [InlineData("""{ "curves": [ { "property": "Lamp.Sprite", "keys": [[0, "Atlas/T/zzz"]] } ] }""", "no sprite \"Atlas/T/zzz\"")]
    [InlineData("""{ "events": [ { "time": 1 } ] }""", "events[0]: \"function\" is missing")]
    public void Loading_a_clip_is_strict(string json, string expected)
    {
        _world.WriteResource("Anim/Bad.anim.json", json);
        var e = Assert.Throws<AssetException>(() => AnimationClip.Load("Anim/Bad"));
        // The message must name the file as well as the place inside it, so that a bad asset can
        // be found from the error alone.
        Assert.Contains("Bad.anim.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_default_clip_plays_when_enabled_and_play_by_name_switches()
    {
        var root = Rig.Build();
        root.SetActive(false);
        var animation = root.AddComponent<ClipAnimation>();
        // Both clips are assigned while the object is inactive; activating it then plays Clip and
        // makes those in Clips available by name.
        animation.Clip = AnimationClip.Parse("Slide", SlideClip(ClipWrapMode.Loop));
        animation.Clips = [AnimationClip.Load("Anim/Pulse")!];
        root.SetActive(true);
        Assert.True(animation.IsPlayingClip("Slide"));
        _world.Step(10);
        Assert.True(animation.Play("Pulse"));
        Assert.False(animation.IsPlayingClip("Slide"));
        // An unknown name returns false and leaves the running clip alone, as Pulse's position
        // after the next steps shows.
        Assert.False(animation.Play("Missing"));
        _world.Step(4);
        // Pulse began at 0 when it was played, so four steps give 0.2 seconds and x = 20. Slide,
        // had it gone on, would be at 70.
        Assert.Equal(20f, root.Transform.AnchoredPosition.X, 2);
        animation.Stop();
        _world.Step(4);
        Assert.False(animation.IsPlaying);
        // Stop leaves the last written values in place and does not rewind.
        Assert.Equal(20f, root.Transform.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Playing_frames_allocate_nothing()
    {
        var root = Rig.Build();
        var state = Animate(root, AnimationClip.Load("Anim/Pulse")!)["Pulse"]!;
        // One advance before measuring keeps first-use allocations out of the count.
        state.Advance(0.01f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 0.01 + 200 * 0.004 = 0.81 seconds: far enough to pass the sprite change at 0.6 and the
        // deactivation at 0.8, yet short of the end, so the state is still playing.
        for (var i = 0; i < 200; i++)
            state.Advance(0.004f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(state.IsPlaying);
    }
}
