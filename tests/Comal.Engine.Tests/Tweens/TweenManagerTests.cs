/*
 * Checks the manager as a whole: allocation per frame, killing everything at once, and how updates
 * treat calls made from callbacks or between frames. The tests drive it through the inherited Step
 * and judge it by its count, by callback counters and by the values written. Several pass setters
 * that discard the value, because only the lifetime of the tween matters there.
 */
using System.Numerics;
using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

public sealed class TweenManagerTests : TweenTestBase
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var values = new float[1000];
        var positions = new Vector3[1000];
        var updates = 0;
        for (var i = 0; i < 1000; i++)
        {
            // The loop variable is shared by closures made in a for loop, so they would read 1000
            // once it ends and index past the arrays. The copy gives each closure its own slot.
            var index = i;
            switch (i % 4)
            {
                case 0:
                    Tweening.To(() => values[index], v => values[index] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
                    break;
                case 1:
                    Tweening.To(() => positions[index], v => positions[index] = v, Vector3.One, 0.3f).SetEase(Ease.OutBounce).SetLoops(-1);
                    break;
                case 2:
                    Tweening.Sequence()
                        .Append(Tweening.To(() => values[index], v => values[index] = v, 1f, 0.2f))
                        .AppendInterval(0.1f)
                        .Append(Tweening.Jump(() => positions[index], v => positions[index] = v, Vector3.One, 2f, 2, 0.3f))
                        .AppendCallback(() => updates++)
                        .SetLoops(-1);
                    break;
                default:
                    Tweening.Text(_ => updates++, "<color=#fff>typing</color> along", 0.9f).SetLoops(-1).SetUpdate(unscaled: true);
                    break;
            }
        }
        // Two seconds of warm-up take even the longest pass, 0.9 s, through its start and two
        // loops, so one-time costs fall before the measurement.
        Step(1f / 60f, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(1f / 60f, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 250 sequences count once each, without their two child tweens, and the endless loops
        // keep all 1000 entries alive.
        Assert.Equal(1000, Manager.Count);
        Assert.True(updates > 0);
    }

    [Fact]
    public void Kill_all_can_complete_everything_and_skips_tweens_started_meanwhile()
    {
        var completed = 0;
        Tweener<float>? late = null;
        for (var i = 0; i < 3; i++)
            Tweening.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => completed++);
        Tweening.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => late = Tweening.To(() => 0f, _ => { }, 1f, 1f));

        // Four tweens are killed and counted, three of which raise the counter. The fourth starts
        // a new tween from its completion, and that one must survive the sweep that is still going
        // on.
        Assert.Equal(4, Tweening.KillAll(complete: true));

        Assert.Equal(3, completed);
        Assert.NotNull(late);
        Assert.True(late.IsActive);
        Assert.Equal(1, Manager.Count);
    }

    [Fact]
    public void Update_is_not_reentrant()
    {
        Exception? caught = null;
        // The exception is recorded inside the callback, so the check does not depend on it
        // escaping from the outer update.
        Tweening.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => caught = Record.Exception(() => Manager.Update(0.1f, 0.1f)));

        Step(0.1f);

        Assert.IsType<InvalidOperationException>(caught);
    }

    [Fact]
    public void Tweens_added_after_an_update_start_in_the_next_one()
    {
        var value = 0f;
        // This half second passes with no tweens. The one added next must not be credited with it,
        // so 0.25 s later its value is 0.25.
        Step(0.5f);
        Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        Step(0.25f);

        Assert.Equal(0.25f, value, 1e-5);
    }
}
