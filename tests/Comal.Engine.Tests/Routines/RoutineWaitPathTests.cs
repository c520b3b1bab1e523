/*
 * Runs each scenario twice and demands the same log both times. In the first run each yielded wait
 * is wrapped in Plain, which hides its concrete type, so the scheduler has to ask it through
 * IWait; in the second the bare wait is yielded. Run builds a fresh world, starts the scenario's
 * bodies and steps it, noting each resume and, after each frame, the scheduler's running count
 * beside the count of running handles. A routine that resumes a frame early or late moves its
 * entry between those frame lines, so the comparison finds it.
 */
using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Routines;

/// <summary>
/// The scheduler answers a wait for seconds (scaled or real) from its own clock and sweeps its list only after a routine stopped;
/// both must be heard exactly as the wait's own answer and a sweep every frame.
/// </summary>
public sealed class RoutineWaitPathTests
{
    private sealed class Host : Component;

    /// <summary>Answers through the wait's own members, as any other wait would be asked.</summary>
    private sealed class Plain(IWait inner) : IWait
    {
        public void Begin() => inner.Begin();

        public bool IsDone => inner.IsDone;
    }

    /// <summary>
    /// Each name must match a case in Run. The switch has no default, so an unmatched name leaves
    /// the log empty, and Assert.NotEmpty reports it.
    /// </summary>
    public static TheoryData<string> Scenarios => new()
    {
        "waits of several lengths",
        "a zero wait",
        "one wait shared by two routines",
        "time held at zero scale",
        "stopped from outside while waiting",
        "a wait nested in an inner routine",
        "a reused handle",
        "a wait begun again by hand",
        "a wait begun again by hand after time ran back",
        "one routine stops another in the routine phase",
        "a routine started from a routine's step",
        "a shared wait begun by a later routine in the same phase",
        "real waits beside scaled ones, time held at zero scale",
        "one real wait shared by two routines",
        "a real wait begun again by hand",
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Routines_step_as_through_the_plain_wait_and_a_sweep_every_frame(string scenario)
    {
        // Frame lines look like "| 2/3": the scheduler's count, then the running handles. The last
        // assert takes the "3" and the "2" apart and wants them equal; comparing the two runs
        // alone would miss an error they share.
        var plain = Run(scenario, w => new Plain(w));
        var fast = Run(scenario, w => w);
        Assert.NotEmpty(plain);
        Assert.Equal(plain, fast);
        // Nothing here stops after the routine phase, so a sweep every frame would leave exactly the running ones.
        Assert.All(fast.Where(l => l.StartsWith('|')), l => Assert.Equal(l.Split('/')[1], l[2..].Split('/')[0]));
    }

    /// <summary>
    /// The wrap argument decides what the bodies yield. The world lives just for this call, so both
    /// runs start from the same clock with no routines left over.
    /// </summary>
    private static List<string> Run(string scenario, Func<IWait, IWait> wrap)
    {
        using var world = new TestWorld { FrameLength = 0.1 };
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        var handles = new List<Routine>();

        // Yields the same wait object on each turn, so the wait has to start afresh each time it
        // is yielded. With times 2 it logs "a0", "a1" and "a done".
        IEnumerator Waiting(string name, IWait wait, int times)
        {
            for (var i = 0; i < times; i++)
            {
                log.Add($"{name}{i}");
                yield return wait;
            }
            log.Add(name + " done");
        }

        // Yields an enumerator and not a wait, so " out" may be logged only after both turns of
        // the inner body.
        IEnumerator Outer(string name, IWait wait)
        {
            log.Add(name + " in");
            yield return Waiting(name + "/inner", wait, 2);
            log.Add(name + " out");
        }

        // Keeps the handle so that Step can count the running ones. A routine started without it
        // would be missing from that count.
        Routine Start(IEnumerator body)
        {
            var r = host.StartCoroutine(body);
            handles.Add(r);
            return r;
        }

        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.Step();
                // What the list holds after the frame: only running routines, when every stop is swept.
                log.Add($"| {world.Host.Routines.RunningCount}/{handles.Count(h => h.IsRunning)}");
            }
        }

        switch (scenario)
        {
            case "waits of several lengths":
                // With frames of 0.1 seconds, the first wait ends between two frames, the second
                // on a frame's edge and the third within a single frame.
                Start(Waiting("a", wrap(new WaitForSeconds(0.25f)), 3));
                Start(Waiting("b", wrap(new WaitForSeconds(0.1f)), 4));
                Start(Waiting("c", wrap(new WaitForSeconds(0.05f)), 2));
                Step(12);
                break;
            case "a zero wait":
                // A wait that is over as soon as it begins, yielded three times in a row.
                Start(Waiting("z", wrap(new WaitForSeconds(0f)), 3));
                Step(5);
                break;
            case "one wait shared by two routines":
                // Both bodies yield one object. "b" begins it again after two frames, while "a" is
                // still 0.1 seconds short of its end, so an end time remembered for "a" alone
                // would be out of date.
                var shared = wrap(new WaitForSeconds(0.3f));
                Start(Waiting("a", shared, 2));
                Step(2);
                Start(Waiting("b", shared, 2));
                Step(10);
                break;
            case "time held at zero scale":
                Start(Waiting("t", wrap(new WaitForSeconds(0.2f)), 2));
                Step(1);
                // Holds scaled time when half of the 0.2 seconds has passed; the rest may run only
                // once the scale is 1 again.
                world.Host.Time.TimeScale = 0f;
                Step(4);
                world.Host.Time.TimeScale = 1f;
                Step(5);
                break;
            case "stopped from outside while waiting":
                // Stopped from outside after 0.2 of its 0.5 seconds, between frames; "k" goes on,
                // which shows that its neighbour's removal does not disturb it.
                var stopped = Start(Waiting("s", wrap(new WaitForSeconds(0.5f)), 3));
                Start(Waiting("k", wrap(new WaitForSeconds(0.2f)), 3));
                Step(2);
                stopped.Stop();
                Step(8);
                break;
            case "a wait nested in an inner routine":
                // 0.15 seconds ends between two frames, and the inner body waits for it twice
                // before the outer one resumes.
                Start(Outer("o", wrap(new WaitForSeconds(0.15f))));
                Step(8);
                break;
            case "a wait begun again by hand":
                // Kept unwrapped so that Begin reaches the same object directly in both runs. It
                // is called after 0.2 of 0.3 seconds, behind the scheduler's back, and the waiting
                // routine must follow the new start.
                var byHand = new WaitForSeconds(0.3f);
                Start(Waiting("h", wrap(byHand), 3));
                Step(2);
                byHand.Begin();
                Step(8);
                break;
            case "a wait begun again by hand after time ran back":
                var back = new WaitForSeconds(0.35f);
                Start(Waiting("b", wrap(back), 2));
                Step(2);
                // Three frames at scale -1 follow two forward ones. Begin comes before the scale
                // returns to 1, so the wait starts again from the turned-back clock.
                world.Host.Time.TimeScale = -1f;
                Step(3);
                back.Begin();
                world.Host.Time.TimeScale = 1f;
                Step(8);
                break;
            case "one routine stops another in the routine phase":
                // Started before Stopper, so it comes earlier in the order and is stopped while
                // the phase is under way. "w" comes after both and must still get its step in that
                // frame.
                var victim = Start(Waiting("v", wrap(new WaitForSeconds(0.15f)), 4));
                IEnumerator Stopper()
                {
                    yield return wrap(new WaitForSeconds(0.2f));
                    victim.Stop();
                    log.Add("stopped v");
                    yield return wrap(new WaitForSeconds(0.1f));
                }
                Start(Stopper());
                Start(Waiting("w", wrap(new WaitForSeconds(0.1f)), 4));
                Step(8);
                break;
            case "a routine started from a routine's step":
                // Calls Start from inside a step, so a routine is added while the scheduler is
                // stepping the others. "child0" is logged at once, within Starter's own step.
                IEnumerator Starter()
                {
                    yield return wrap(new WaitForSeconds(0.1f));
                    Start(Waiting("child", wrap(new WaitForSeconds(0.2f)), 2));
                    yield return wrap(new WaitForSeconds(0.3f));
                }
                Start(Starter());
                Step(9);
                break;
            case "a shared wait begun by a later routine in the same phase":
                // "first" begins this wait at the start. Later begins it again one wait
                // afterwards, in a phase where "first" has already had its turn, so "first" must
                // notice the new start on a later frame.
                var both = wrap(new WaitForSeconds(0.2f));
                Start(Waiting("first", both, 3));
                Start(Waiting("second", wrap(new WaitForSeconds(0.1f)), 1));
                IEnumerator Later()
                {
                    yield return wrap(new WaitForSeconds(0.1f));
                    yield return both;
                    log.Add("later done");
                }
                Start(Later());
                Step(10);
                break;
            case "real waits beside scaled ones, time held at zero scale":
                // Holding the scale at 0 from the third frame stops "s" while "r" and "q" run on,
                // so the two clocks must be kept apart for routines stepped side by side.
                Start(Waiting("r", wrap(new WaitForSecondsRealtime(0.25f)), 4));
                Start(Waiting("s", wrap(new WaitForSeconds(0.1f)), 3));
                Start(Waiting("q", wrap(new WaitForSecondsRealtime(0.1f)), 3));
                Step(2);
                world.Host.Time.TimeScale = 0f;
                Step(5);
                world.Host.Time.TimeScale = 1f;
                Step(6);
                break;
            case "one real wait shared by two routines":
                // The same overlap as the shared scaled wait, but measured on the real clock.
                var sharedReal = wrap(new WaitForSecondsRealtime(0.3f));
                Start(Waiting("a", sharedReal, 2));
                Step(2);
                Start(Waiting("b", sharedReal, 2));
                Step(10);
                break;
            case "a real wait begun again by hand":
                // Begun again after 0.2 of 0.3 real seconds, directly on the inner object as in
                // the scaled case.
                var realByHand = new WaitForSecondsRealtime(0.3f);
                Start(Waiting("h", wrap(realByHand), 3));
                Step(2);
                realByHand.Begin();
                Step(8);
                break;
            case "a reused handle":
                var first = Start(Waiting("r", wrap(new WaitForSeconds(0.1f)), 1));
                Step(3);
                // Calls the host directly and not through Start: the same handle comes back, and
                // adding it to handles twice would count it twice in the frame lines.
                host.StartCoroutine(Waiting("again", wrap(new WaitForSeconds(0.2f)), 2), reuse: first);
                Step(6);
                break;
        }
        return log;
    }
}
