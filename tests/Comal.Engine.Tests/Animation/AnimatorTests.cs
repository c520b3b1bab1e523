/*
 * Drives an Animator through a small controller of four states and checks state changes, sprites
 * and rotation step by step. The constructor writes the sprites, one clip and the controller into
 * the world's own resources, and Make builds a rig whose animator starts in Idle. Tests then set
 * parameters and step the world at 0.05 seconds a frame. The step that takes a transition leaves
 * the new state at time 0, so time in that state counts from the step after it.
 */
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true) { FrameLength = 0.05 };

    public AnimatorTests()
    {
        Comal.Engine.Templates.ComponentTypes.Register(typeof(Lamp).Assembly);
        Rig.WriteSprites(_world);
        // Turns the animator's own object from 0 to 90 degrees in one second, so the angle tells
        // how far Hurt has played.
        _world.WriteResource("Anim/Hurt.anim.json", """
            { "curves": [ { "property": "RectTransform.LocalRotation", "keys": [[0, 0], [1, 90]] } ] }
            """);
        // The two ways out of Hurt both wait for the clip's end, and the order decides between
        // them: the one to Sulk is tried first and needs Mood below 0, and the one without
        // conditions catches the rest. Mood starts at 1, so Idle follows unless a test lowers it.
        _world.WriteResource("Anim/Role.controller.json", """
            { "parameters": [ { "name": "Walking", "type": "Bool" }, { "name": "Hit", "type": "Trigger" },
                              { "name": "Mood", "type": "Int", "default": 1 } ],
              "default": "Idle",
              "states": [
                { "name": "Idle", "frames": ["Atlas/T/a"], "target": "Bulb" },
                { "name": "Walk", "frames": ["Atlas/T/a", "Atlas/T/b", "Atlas/T/c"], "frameRate": 10, "target": "Bulb" },
                { "name": "Hurt", "clip": "Anim/Hurt" },
                { "name": "Sulk", "frames": ["Atlas/T/c"], "target": "Bulb" } ],
              "transitions": [
                { "from": "Idle", "to": "Walk", "conditions": [["Walking", "If"]] },
                { "from": "Walk", "to": "Idle", "conditions": [["Walking", "IfNot"]] },
                { "from": "Any", "to": "Hurt", "conditions": [["Hit", "If"]] },
                { "from": "Hurt", "to": "Sulk", "exitTime": 1, "conditions": [["Mood", "Less", 0]] },
                { "from": "Hurt", "to": "Idle", "exitTime": 1 } ] }
            """);
    }

    public void Dispose() => _world.Dispose();

    private Animator Make(out Lamp bulb)
    {
        var root = Rig.Build();
        bulb = root.Transform.Find("Bulb")!.GameObject.GetComponent<Lamp>()!;
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load("Anim/Role");
        // The controller is assigned after the component was added to an active object, so Idle is
        // entered by hand here. Playing it also binds the frames to the Lamp on "Bulb".
        animator.Play("Idle");
        return animator;
    }

    [Fact]
    public void Bools_switch_states_and_frames_play_on_the_target()
    {
        var animator = Make(out var bulb);
        Assert.Equal("Idle", animator.CurrentState.Name);
        animator.SetBool("Walking", true);
        // This step takes the transition, and Walk stands at its first frame.
        _world.Step();
        Assert.True(animator.CurrentState.IsName("Walk"));
        Assert.Same(Rig.Sprite("a"), bulb.Sprite);
        // Walk shows 10 frames a second, so each sprite lasts two steps: 0.1 seconds in, the
        // second one is due.
        _world.Step(2);
        Assert.Same(Rig.Sprite("b"), bulb.Sprite);
        // Six steps make 0.3 seconds, one full round of three sprites, so the first is back while
        // the normalised time reads 1 and not 0.
        _world.Step(4);
        Assert.Same(Rig.Sprite("a"), bulb.Sprite);
        Assert.Equal(1f, animator.CurrentState.NormalizedTime, 3);
        animator.SetBool("Walking", false);
        _world.Step();
        Assert.Equal("Idle", animator.CurrentState.Name);
    }

    [Fact]
    public void A_trigger_is_taken_once_and_the_exit_time_leads_on()
    {
        var animator = Make(out _);
        animator.SetTrigger("Hit");
        _world.Step();
        Assert.Equal("Hurt", animator.CurrentState.Name);
        // Taking the transition uses the trigger up; otherwise the "Any" transition could start
        // Hurt again.
        Assert.False(animator.GetBool("Hit"));
        // Ten steps are 0.5 seconds of a one second clip: half the time and 45 degrees.
        _world.Step(10);
        Assert.Equal("Hurt", animator.CurrentState.Name);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 3);
        Assert.Equal(45f, animator.Transform.LocalRotation, 2);
        _world.Step(10);
        Assert.Equal("Idle", animator.CurrentState.Name);
        // Idle only sets the bulb's sprite, so the last angle written by the clip stays on the
        // root.
        Assert.Equal(90f, animator.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Conditions_on_numbers_pick_between_exits()
    {
        var animator = Make(out _);
        animator.SetInteger("Mood", -1);
        animator.SetTrigger("Hit");
        // One step enters Hurt and twenty play its full second, after which the condition on Mood
        // holds.
        _world.Step(21);
        Assert.Equal("Sulk", animator.CurrentState.Name);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_fraction_and_unknown_names_change_nothing()
    {
        var animator = Make(out var bulb);
        animator.Play("Walk", 0.5f);
        // Half of Walk's 0.3 seconds is 0.15, which falls into the second sprite. It is shown at
        // once, with no step in between.
        Assert.Same(Rig.Sprite("b"), bulb.Sprite);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 3);
        // Neither unknown name throws; HasState is the way to find out beforehand.
        animator.Play("Fly");
        animator.SetBool("Nope", true);
        Assert.Equal("Walk", animator.CurrentState.Name);
        Assert.False(animator.HasState("Fly"));
    }

    [Fact]
    public void Enters_the_default_state_when_first_enabled()
    {
        var root = Rig.Build();
        // The object is inactive while the controller is assigned, so there is no current state
        // yet and its name is empty. Activating it enters the controller's default state without a
        // Play.
        root.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load("Anim/Role");
        Assert.Equal("", animator.CurrentState.Name);
        root.SetActive(true);
        Assert.Equal("Idle", animator.CurrentState.Name);
    }

    [Theory]
    [InlineData("""{ "states": [] }""", "controller: no states")]
    [InlineData("""{ "states": [ { "name": "A" } ] }""", "states[0]: a state plays either a clip or frames")]
    [InlineData("""{ "states": [ { "name": "A", "clip": "Anim/None" } ] }""", "states[0].clip: no clip \"Anim/None\"")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["Atlas/T/a"] } ], "default": "B" }""", "controller.default: no state \"B\"")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["Atlas/T/a"] } ], "transitions": [ { "from": "A", "to": "B", "exitTime": 1 } ] }""", "transitions[0].to: no state \"B\"")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["Atlas/T/a"] } ], "transitions": [ { "from": "A", "to": "A", "conditions": [["X", "If"]] } ] }""", "no parameter \"X\"")]
    [InlineData("""{ "parameters": [ { "name": "X", "type": "Float" } ], "states": [ { "name": "A", "frames": ["Atlas/T/a"] } ], "transitions": [ { "from": "A", "to": "A", "conditions": [["X", "If"]] } ] }""", "If does not test a Float parameter")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["Atlas/T/a"] } ], "transitions": [ { "from": "A", "to": "A" } ] }""", "needs conditions or an exit time")]
    public void Loading_a_controller_checks_every_name(string json, string expected)
    {
        // Each case breaks one rule of an otherwise small controller, and the mistake must surface
        // at load time with the place or name at fault, before any animator uses it. Names are
        // checked across lists too: states, parameters and clips.
        _world.WriteResource("Anim/Bad.controller.json", json);
        var e = Assert.Throws<AssetException>(() => AnimatorController.Load("Anim/Bad"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_frames_state_without_a_sprite_target_fails_when_bound()
    {
        var obj = new GameObject("bare");
        var animator = obj.AddComponent<Animator>();
        // Loading succeeds because a controller knows nothing of the object it will drive. The
        // missing "Bulb" shows when Play ties the state to this object.
        animator.Controller = AnimatorController.Load("Anim/Role");
        Assert.Throws<InvalidOperationException>(() => animator.Play("Idle"));
    }
}
