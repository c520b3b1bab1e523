/*
 * Exercises sequences: where items land on the timeline, the order callbacks fire in, looping,
 * nesting, and how killing or completing a parent reaches its children. Tests build a sequence
 * from linear tweens over Box values, advance the inherited Manager, then compare the box, the
 * sequence's state and the shared events list. That list records callbacks in firing order, so
 * comparing it checks order and count together.
 */
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class SequenceTests : TweenTestBase
{
    private readonly Box box = new();
    private readonly List<string> events = [];

    /// <summary>
    /// Linear easing makes the expected values plain fractions of the duration. The tween is given
    /// no target, so killing by target can reach it only through a sequence that has one.
    /// </summary>
    private Tweener<float> Linear(float end, float duration, Box? on = null)
    {
        var target = on ?? box;
        return Tweening.To(() => target.Value, v => target.Value = v, end, duration).SetEase(Ease.Linear);
    }

    // A toast: fade in, hold, fade out, hide; on unscaled time so it runs while the game is paused.
    private Sequence Toast() =>
        Tweening.Sequence().SetUpdate(unscaled: true)
            .Append(Linear(1f, 0.2f))
            .AppendInterval(1.2f)
            .Append(Linear(0f, 0.6f))
            .AppendCallback(() => events.Add("hide"))
            .OnComplete(() => events.Add("complete"));

    [Theory]
    [InlineData(0.1f, 0.5f, false)]
    [InlineData(0.2f, 1f, false)]
    [InlineData(1.3f, 1f, false)]
    [InlineData(1.7f, 0.5f, false)]
    [InlineData(2f, 0f, true)]
    public void Toast_fades_holds_fades_and_hides(float time, float alpha, bool done)
    {
        var toast = Toast();

        // Scaled time stays at 0, so progress must come from the unscaled clock. The 1e-4 margin
        // keeps rounding in the summed t from adding a frame: for 0.1 the loop runs at t = 0 and
        // 0.05, then stops.
        for (var t = 0f; t < time - 1e-4f; t += 0.05f)
            Manager.Update(0f, 0.05f);

        Assert.Equal(2f, toast.Duration, 1e-5);
        // The fade out starts at 0.2 + 1.2 = 1.4 s, so at 1.7 s it is 0.3 of 0.6 s through and
        // alpha is 0.5.
        Assert.Equal(alpha, box.Value, 1e-3);
        Assert.Equal(done ? ["hide", "complete"] : [], events);
        Assert.Equal(!done, toast.IsActive);
    }

    [Fact]
    public void Join_starts_with_the_last_append_and_insert_places_at_a_time()
    {
        Box a = new(), b = new(), c = new();
        var sequence = Tweening.Sequence()
            .AppendInterval(1f)
            .Append(Linear(1f, 1f, a))
            .Join(Linear(1f, 2f, b))
            .Insert(0.5f, Linear(1f, 1f, c));

        // The tweens occupy 1 to 2 s for a, 1 to 3 s for b and 0.5 to 1.5 s for c. The joined b
        // ends last and so sets the duration of 3.
        Step(1.5f);

        Assert.Equal(3f, sequence.Duration, 1e-5);
        Assert.Equal(0.5f, a.Value, 1e-5);
        Assert.Equal(0.25f, b.Value, 1e-5);
        Assert.Equal(1f, c.Value, 1e-5);
    }

    [Fact]
    public void Prepend_interval_moves_everything_later()
    {
        var sequence = Tweening.Sequence().Append(Linear(1f, 1f)).InsertCallback(0.5f, () => events.Add("mid")).PrependInterval(1f);

        // The prepended second shifts the tween to 1 to 2 s and the callback from 0.5 to 1.5 s, so
        // at 1.25 s the tween is a quarter done and the callback is still due.
        Step(1.25f);
        Assert.Equal(0.25f, box.Value, 1e-5);
        Assert.Empty(events);
        Step(0.25f);
        Assert.Equal(["mid"], events);
        Assert.Equal(2f, sequence.Duration, 1e-5);
    }

    [Fact]
    public void Callbacks_and_child_callbacks_run_in_time_order()
    {
        Tweening.Sequence()
            .AppendCallback(() => events.Add("a"))
            .Append(Linear(1f, 1f).OnStart(() => events.Add("start")).OnComplete(() => events.Add("end")))
            .InsertCallback(0.5f, () => events.Add("b"))
            .AppendCallback(() => events.Add("c"))
            .OnStart(() => events.Add("sequence start"))
            .OnComplete(() => events.Add("sequence end"));

        Step(0.1f, 12);

        // Placement in time beats the order of the calls: "b" was added after the tween but fires
        // inside it. At the shared time of 1 s, the child's own completion comes before the
        // callback appended after it.
        Assert.Equal(["sequence start", "a", "start", "b", "end", "c", "sequence end"], events);
    }

    [Fact]
    public void Restart_loops_rewind_children_and_repeat_callbacks()
    {
        var sequence = Tweening.Sequence().Append(Linear(1f, 1f)).AppendCallback(() => events.Add("pass")).SetLoops(3);

        // The first pass ends at 1 s; the child is rewound to 0 and is half way again at 1.5 s.
        Step(1.5f);
        Assert.Equal(0.5f, box.Value, 1e-5);
        Assert.Equal(["pass"], events);

        Step(0.5f, 3);
        Assert.Equal(["pass", "pass", "pass"], events);
        Assert.Equal(1f, box.Value, 1e-5);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_without_replaying_callbacks()
    {
        Tweening.Sequence().Append(Linear(1f, 1f).OnComplete(() => events.Add("end"))).SetLoops(2, LoopType.Yoyo);

        Step(1.5f);
        Assert.Equal(0.5f, box.Value, 1e-5);
        Step(0.5f);
        Assert.Equal(0f, box.Value, 1e-5);
        // The backward pass crosses the child's end again, yet its completion is recorded once.
        Assert.Equal(["end"], events);
    }

    [Fact]
    public void Children_run_only_through_their_sequence()
    {
        var inner = Tweening.Sequence().Append(Linear(1f, 1f));
        var outer = Tweening.Sequence().AppendInterval(0.5f).Append(inner).SetDelay(0.5f);

        // Appended tweens leave the manager's count, so just the outer sequence is counted. At 1.5
        // s the 0.5 s delay and 0.5 s interval are over and the inner tween is half way.
        Assert.Equal(1, Manager.Count);
        Step(1.5f);
        Assert.Equal(0.5f, box.Value, 1e-5);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => outer.Append(Linear(0f, 1f)));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_where_they_are()
    {
        var child = Linear(1f, 1f).OnKill(() => events.Add("child killed")).OnComplete(() => events.Add("child complete"));
        var inner = Tweening.Sequence().Append(child);
        var outer = Tweening.Sequence(target: box).Append(inner).AppendCallback(() => events.Add("callback"));
        Step(0.5f);

        // Only the outer sequence has box as its target; the kill passes through inner to child.
        // The value stays at 0.5, and neither the completion nor the later callback runs.
        Tweening.Kill(box);
        Step(1f);

        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
        Assert.False(child.IsActive);
        Assert.Equal(0.5f, box.Value, 1e-5);
        Assert.Equal(["child killed"], events);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_of_it()
    {
        var toast = Toast();
        Manager.Update(0f, 0.1f);

        // The fade in is half way here. Completing plays out the remainder, so the box ends at the
        // fade out's 0 and the hide callback still fires before the completion.
        toast.Complete();

        Assert.Equal(0f, box.Value);
        Assert.Equal(["hide", "complete"], events);
        Assert.False(toast.IsActive);
    }

    [Fact]
    public void Callback_that_kills_its_sequence_stops_the_rest()
    {
        // Declared before it is assigned because the callback captures it. Both callbacks sit at
        // time 0, so the kill has to take effect in the middle of a single update.
        Sequence? sequence = null;
        sequence = Tweening.Sequence()
            .AppendCallback(() => { events.Add("first"); sequence!.Kill(); })
            .AppendCallback(() => events.Add("second"))
            .Append(Linear(1f, 1f));

        Step(0.5f);

        Assert.Equal(["first"], events);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Running_tweens_cannot_join_a_sequence()
    {
        var running = Linear(1f, 1f);
        Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(running));
        // A child that loops forever has no end after which later items could be placed, so it is
        // refused even before it starts.
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(Linear(1f, 1f).SetLoops(-1)));
    }
}
