/*
 * Covers the life of a single tween: delay, loops, callbacks, pausing, killing, completing, and
 * replacement by target and property. The tests mostly animate one shared Box with linear easing,
 * advance the inherited Manager by known times, and compare the value with a hand-worked fraction.
 * Where order matters, callbacks append to the events list. Several steps are deliberately large,
 * so one update has to cross a delay or the end of a pass.
 */
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class TweenTests : TweenTestBase
{
    private readonly Box box = new();
    private readonly List<string> events = [];

    /// <summary>
    /// Without a target and property, tweens made here do not replace one another, so several can
    /// write to the same box.
    /// </summary>
    private Tweener<float> Linear(float end, float duration, object? target = null, int property = TweenProperty.None) =>
        Tweening.To(() => box.Value, v => box.Value = v, end, duration, target, property).SetEase(Ease.Linear);

    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(3f, 1f)]
    public void Delay_holds_the_start_then_the_pass_runs(float time, float expected)
    {
        // One update may span the delay and part of the pass: at 0.75 s, 0.25 s is left over after
        // the delay and the value is 0.25. Time past the end holds the value at 1.
        Linear(1f, 1f).SetDelay(0.5f);

        Step(time);

        Assert.Equal(expected, box.Value, 1e-5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.75f, 0.75f)]
    [InlineData(LoopType.Restart, 3.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.75f, 0.75f)]
    [InlineData(LoopType.Yoyo, 3.5f, 1f)]
    public void Three_loops_of_one_second(LoopType loopType, float time, float expected)
    {
        // Yoyo runs its second pass backwards, so 1.25 s gives 1 - 0.25 = 0.75. The third runs
        // forwards again, which is why both loop types agree at 2.75 s and both finish at 1.
        var tween = Linear(1f, 1f).SetLoops(3, loopType);

        Step(time);

        Assert.Equal(expected, box.Value, 1e-5);
        Assert.Equal(time >= 3f, !tween.IsActive);
    }

    [Fact]
    public void Endless_yoyo_breathes_back_and_forth_and_steps_complete_each_pass()
    {
        var passes = 0;
        Linear(1f, 2f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => passes++);

        // Five seconds hold two full passes of 2 s and half of a third, forward one.
        Step(0.1f, 50);
        Assert.Equal(0.5, box.Value, 1e-4);
        Assert.Equal(2, passes);
        Step(0.1f, 10);
        Assert.Equal(1, box.Value, 1e-4);
        // The total is now 5 + 1 + 99.5 = 105.5 s: 52 passes take 104 s, and the next runs
        // forwards for 1.5 of its 2 s, giving 0.75. The wider tolerance allows for rounding summed
        // over many frames.
        Step(0.5f, 199);
        Assert.Equal(52, passes);
        Assert.Equal(0.75, box.Value, 1e-3);
    }

    [Fact]
    public void Callbacks_run_in_order_and_start_only_after_the_delay()
    {
        Linear(1f, 1f).SetDelay(0.5f).SetLoops(2)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add("update"))
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));

        Step(0.25f);
        Assert.Empty(events);
        // This step leaves the delay and reaches 0.75 s of the first pass, giving "start" and
        // "update". The next one crosses both pass ends, yet adds a single "update" between the
        // two "step" entries.
        Step(1f);
        Step(2f);

        Assert.Equal(["start", "update", "step", "update", "step", "complete", "kill"], events);
    }

    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_the_tween_and_completes_only_when_asked(bool complete, float expected, bool completed)
    {
        var tween = Linear(1f, 1f).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        Step(0.25f);

        // Asking for completion moves the value to its end and runs the complete callback before
        // the kill callback. A plain kill leaves the value at 0.25.
        tween.Kill(complete);
        Step(1f);

        Assert.Equal(expected, box.Value, 1e-5);
        Assert.False(tween.IsActive);
        Assert.Equal(completed ? ["complete", "kill"] : ["kill"], events);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_the_current_pass()
    {
        var tween = Linear(1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => events.Add("complete"));
        Step(1.25f);

        // At 1.25 s the second yoyo pass is heading back to 0, so completing lands on 0, not on
        // the tween's end value of 1.
        tween.Complete();

        Assert.Equal(0f, box.Value, 1e-5);
        Assert.Equal(["complete"], events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var other = new Box();
        Linear(1f, 1f, target: box).OnComplete(() => events.Add("mine"));
        Tweening.To(() => other.Value, v => other.Value = v, 1f, 1f, target: other);

        // The return value counts the tweens stopped. Completion is immediate, so the box is
        // already at 1 before the next step.
        Assert.Equal(1, Tweening.Kill(box, complete: true));
        Step(0.5f);

        Assert.Equal(1f, box.Value);
        Assert.Equal(["mine"], events);
        Assert.True(Tweening.IsTweening(other));
        Assert.False(Tweening.IsTweening(box));
    }

    [Fact]
    public void New_tween_on_the_same_target_and_property_replaces_the_old()
    {
        var first = Linear(1f, 1f, box, TweenProperty.Scale).OnComplete(() => events.Add("first"));
        // Same target but another property, so it must outlive the replacement. Its 10 s length
        // keeps it from finishing on its own during the test.
        var otherProperty = Tweening.To(() => 0f, _ => { }, 1f, 10f, box, TweenProperty.Alpha);
        Step(0.5f);

        var second = Tweening.To(() => box.Value, v => box.Value = v, -1f, 1f, box, TweenProperty.Scale).SetEase(Ease.Linear);
        Step(0.5f);

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(otherProperty.IsActive);
        // The replaced tween was killed, not completed, so its callback stays silent.
        Assert.Empty(events);
    }

    [Fact]
    public void Tween_started_from_complete_on_the_same_property_runs()
    {
        // A walk out and back: the return leg starts from the outward leg's completion.
        Tweener<float>? back = null;
        Linear(10f, 1f, box, TweenProperty.Position)
            .OnComplete(() => back = Linear(0f, 1f, box, TweenProperty.Position));

        // The return leg is created while the outward one is still finishing on the same target
        // and property. Ending the old tween must not take the new one with it, and half a second
        // later the box is half way from 10 to 0.
        Step(1f);
        Step(0.5f);

        Assert.NotNull(back);
        Assert.True(back.IsActive);
        Assert.Equal(5f, box.Value, 1e-5);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_scaled_ones_wait()
    {
        var frozen = new Box();
        Tweening.To(() => frozen.Value, v => frozen.Value = v, 1f, 1f).SetEase(Ease.Linear).OnStart(() => events.Add("scaled"));
        Linear(1f, 1f).SetUpdate(unscaled: true);

        for (var i = 0; i < 10; i++)
            Manager.Update(0f, 0.05f);

        Assert.Equal(0.5f, box.Value, 1e-5);
        Assert.Equal(0f, frozen.Value);
        Assert.Empty(events);
        Manager.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, frozen.Value, 1e-5);
    }

    [Fact]
    public void Paused_tween_holds_its_value_until_played()
    {
        var tween = Linear(1f, 1f);
        Step(0.25f);
        tween.Pause();
        Step(0.5f);
        Assert.Equal(0.25f, box.Value, 1e-5);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The half second spent paused is not caught up: 0.25 + 0.5 = 0.75.
        Step(0.5f);
        Assert.Equal(0.75f, box.Value, 1e-5);
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_ends()
    {
        Linear(10f, 1f).SetDelay(1f);
        Step(0.5f);
        box.Value = 6f;

        // The delay ends half way through this step, and the start is read then as 6. The
        // remaining 0.5 s covers half the distance to 10, giving 8.
        Step(1f);

        Assert.Equal(8f, box.Value, 1e-5);
    }

    [Fact]
    public void From_shows_the_start_at_once_and_runs_to_the_end()
    {
        box.Value = 400f;
        // From replaces the start the getter would supply, which here equals the end and would
        // give no movement. It also writes 1500 at once, before any update.
        Tweening.To(() => box.Value, v => box.Value = v, 400f, 0.25f).From(1500f).SetEase(Ease.InOutSine);
        Assert.Equal(1500f, box.Value);

        Step(0.125f);
        // In-out sine is 0.5 at half time, so the value is the midpoint of 1500 and 400.
        Assert.Equal(950f, box.Value, 1e-3);
        Step(0.125f);
        Assert.Equal(400f, box.Value);
    }

    [Fact]
    public void Tweens_added_and_killed_from_callbacks_during_an_update_are_safe()
    {
        var others = new List<Tweener<float>>();
        var victim = Tweening.To(() => 0f, _ => { }, 1f, 10f);
        for (var i = 0; i < 5; i++)
        {
            Linear(1f, 0.5f).OnComplete(() =>
            {
                // The five tweens finish in the same update, so the later four calls reach a
                // victim that is already dead and must be harmless.
                victim.Kill();
                others.Add(Tweening.To(() => 0f, _ => { }, 1f, 1f));
            });
        }

        Step(0.5f);
        Assert.Equal(5, others.Count);
        Assert.Equal(5, Manager.Count);
        Step(0.5f);
        // An elapsed time of 0.5, not 1, shows that the new tweens did not advance in the update
        // that created them.
        Assert.All(others, t => Assert.Equal(0.5f, t.Elapsed, 1e-5));
    }

    [Fact]
    public void Throwing_setter_kills_only_that_tween()
    {
        var bad = Tweening.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        var good = Linear(1f, 1f);

        // The setter's exception must not escape from this call or keep the other tween from being
        // updated.
        Step(0.5f);

        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.5f, box.Value, 1e-5);
    }

    [Fact]
    public void Helpers_need_a_current_manager()
    {
        // The inherited Dispose puts back the manager that was current before the test, so the
        // null does not leak into later tests.
        TweenManager.Current = null;

        Assert.Throws<InvalidOperationException>(() => Tweening.To(() => 0f, _ => { }, 1f, 1f));
    }
}
