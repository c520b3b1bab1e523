/*
 * Checks that a tween object can be run again with Replay, which takes a new end value and
 * duration and keeps the ease and callbacks. The cases cover a finished tween, a running one, a
 * replay from the tween's own completion, repeated replays without allocation, and refusal inside
 * a sequence. The completed and killed counters show how each run ended: a natural finish raises
 * both, an interrupted run just killed.
 */
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class TweenReplayTests : TweenTestBase
{
    private readonly Box box = new();
    private int completed;
    private int killed;

    /// <summary>
    /// Passing box and a property gives the tween an identity, so a replay can be compared with
    /// starting a new tween on the same property.
    /// </summary>
    private Tweener<float> Make(float end, float duration) =>
        Tweening.To(() => box.Value, v => box.Value = v, end, duration, box, TweenProperty.FirstCustom)
            .SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);

    [Fact]
    public void A_finished_tween_replays_from_the_current_value_with_its_settings_and_callbacks()
    {
        var tween = Make(10f, 1f);
        Step(0.5f, 3);
        Assert.Equal(10f, box.Value);

        Assert.Same(tween, tween.Replay(4f, 2f));
        Step(0.5f);
        // The replay starts from the current 10, not the first run's 0: a quarter of the way to 4
        // is 10 - 6 * 0.25 = 8.5.
        Assert.Equal(8.5f, box.Value, 1e-4);
        Step(0.5f, 3);

        Assert.Equal(4f, box.Value);
        Assert.Equal((2, 2), (completed, killed));
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void Replaying_a_running_tween_kills_that_run_like_a_new_tween_on_its_property()
    {
        var tween = Make(10f, 1f);
        Step(0.5f);

        // The box is at 5 here, so half of the new one-second run to 0 leaves 2.5.
        tween.Replay(0f, 1f);

        Assert.Equal((0, 1), (completed, killed));
        Assert.True(tween.IsActive);
        Assert.Equal(1, Manager.Count);
        Step(0.5f);
        Assert.Equal(2.5f, box.Value, 1e-4);
        Step(0.5f);
        Assert.Equal((1, 2), (completed, killed));
    }

    [Fact]
    public void A_replay_from_its_own_complete_callback_first_advances_in_the_next_update()
    {
        // The first entry mirrors the end passed to To and is not read by the callback, which
        // raises passes first and so picks 0, then 10, then stops.
        var ends = new[] { 10f, 0f, 10f };
        var passes = 0;
        Tweener<float>? tween = null;
        tween = Tweening.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (++passes < ends.Length)
                    tween!.Replay(ends[passes], 1f);
            });

        Step(1f);
        // Still exactly 10, because the replay started during this update gets none of its time.
        Assert.Equal(10f, box.Value);
        Step(0.25f);
        Assert.Equal(7.5f, box.Value, 1e-4);
        Step(0.75f);
        Assert.Equal(0f, box.Value);
        Step(1f);

        Assert.Equal(10f, box.Value);
        Assert.Equal(3, passes);
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void Replays_allocate_nothing()
    {
        var tweens = new Tweener<float>[100];
        for (var i = 0; i < tweens.Length; i++)
            tweens[i] = Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.1f);
        Step(0.2f);
        for (var i = 0; i < tweens.Length; i++)
            tweens[i].Replay(0f, 0.1f);
        Step(0.2f);

        // The tweens have already finished once and been replayed once, so first-use costs are
        // paid. Each round steps 0.15 s against runs of 0.1 s, so every replay finds a finished
        // tween.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
        {
            for (var i = 0; i < tweens.Length; i++)
                tweens[i].Replay(round, 0.1f);
            Step(0.05f, 3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_tween_in_a_sequence_does_not_replay()
    {
        var tween = Tweening.To(() => box.Value, v => box.Value = v, 1f, 1f);
        Tweening.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => tween.Replay(0f, 1f));
    }
}
