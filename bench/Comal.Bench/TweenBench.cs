/*
 * Times a tween manager that drives 1,000 endless tweens and counts the bytes its updates
 * allocate. Run makes the manager current, fills it with four kinds of tween in rotation, warms it
 * up, then measures 6,000 updates at a fixed step of 1/60 s. The result is 0 when an update
 * averages at most 0.5 ms and the whole measured stretch allocated nothing, otherwise 1.
 */
using System.Diagnostics;
using System.Numerics;
using Comal.Engine.Tweens;

namespace Comal.Bench;

/// <summary>1,000 running tweens of mixed kinds: cost of one manager update and bytes allocated per frame.</summary>
public static class TweenBench
{
    private const int TweenCount = 1000;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 6000;
    private const float Frame = 1f / 60f;

    public static int Run()
    {
        var manager = new TweenManager();
        // Set before the tweens are made, since the Tweening calls below are handed no manager.
        TweenManager.Current = manager;
        var values = new float[TweenCount];
        var positions = new Vector3[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            // A fresh copy per round: lambdas capturing i itself would share one variable, which
            // ends at 1000, past the arrays' last element.
            var index = i;
            switch (i % 4)
            {
                case 0:
                    // Durations spread from 0.5 s to 1.1 s (index 8 gives 8 % 7 = 1, so 0.6 s),
                    // which keeps these yoyos from all turning in the same frame.
                    Tweening.To(() => values[index], v => values[index] = v, 1f, 0.5f + index % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    Tweening.To(() => positions[index], v => positions[index] = v, Vector3.One, 0.8f).SetEase(Ease.OutElastic).SetLoops(-1);
                    break;
                case 2:
                    Tweening.Sequence()
                        .Append(Tweening.To(() => values[index], v => values[index] = v, 1f, 0.2f))
                        .AppendInterval(0.1f)
                        .Join(Tweening.Jump(() => positions[index], v => positions[index] = v, Vector3.One, 10f, 1, 0.4f))
                        .AppendCallback(() => values[index] = 0f)
                        .SetLoops(-1);
                    break;
                default:
                    Tweening.To(() => values[index], v => values[index] = v, 1f, 2f).SetUpdate(unscaled: true).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        for (var i = 0; i < WarmFrames; i++)
            manager.Update(Frame, Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
            manager.Update(Frame, Frame);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var perFrameMs = elapsed.TotalMilliseconds / MeasuredFrames;
        Console.WriteLine($"tweens: {manager.Count} running (float yoyo, Vector3 elastic, sequences with a jump, unscaled)");
        Console.WriteLine($"tweens: {perFrameMs:0.0000} ms per update (target 0.5 ms), {allocated / (double)MeasuredFrames:0.##} bytes allocated per frame (target 0)");
        TweenManager.Current = null;
        return perFrameMs <= 0.5 && allocated == 0 ? 0 : 1;
    }
}
