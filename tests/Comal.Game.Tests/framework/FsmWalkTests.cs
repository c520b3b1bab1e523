/*
 * Checks that an FsmManager shows the same behaviour whether resting machines are called or passed
 * over. The static Run builds a World for a named scenario, fills its Script with actions and
 * steps the manager, while the states and World.Times write what happens to one shared Log.
 * Actions run either inside Work.OnUpdate, so they change machines while the manager is walking
 * them, or just before the manager's update. The theory compares the two logs line by line. A new
 * scenario therefore needs its name in Scenarios and a case with the same text in Run.
 */
using Tessel.Fsm;

namespace Comal.Game.Tests.Framework;

/// <summary>
/// The manager calls only machines whose current state has its own OnUpdate and keeps the others' time from
/// its clock. Each scenario runs twice: with resting states that have no OnUpdate, and with resting states that
/// have one doing nothing (so every machine is called, and each state sums its own time as it is called). Both
/// runs must call the working states in the same frames and order, and report the same times, which are the sums.
/// </summary>
public sealed class FsmWalkTests
{
    private const int Toggle = 1;

    private sealed class Owner;

    private sealed class World(bool restTicks)
    {
        public readonly FsmManager Manager = new();
        public readonly List<string> Log = [];
        public readonly List<IFsm<Owner>> Machines = [];
        /// <summary>
        /// Actions keyed by frame, counted from 1, and by the machine whose work triggers them. The
        /// name "between" is reserved for the moment before the manager's update.
        /// </summary>
        public readonly Dictionary<(int Frame, string Machine), Action> Script = [];
        public readonly bool RestTicks = restTicks;
        public int Frame;

        public IFsm<Owner> Make(string name, bool working)
        {
            Toggled rest = RestTicks ? new TickedRest(this) : new Rest(this);
            // Work must return to the exact state type this machine was created with, which is
            // Rest in one run and TickedRest in the other, so the type is taken from the instance.
            var work = new Work(this, rest.GetType());
            rest.Other = typeof(Work);
            var fsm = Manager.CreateFsm(name, new Owner(), work, rest);
            Machines.Add(fsm);
            fsm.Start(working ? typeof(Work) : rest.GetType());
            return fsm;
        }

        /// <summary>
        /// Fires the event that Toggled subscribed to in OnInit, which sends the machine from work
        /// to rest or from rest to work.
        /// </summary>
        public void Flip(string name) => Find(name).FireEvent(null, Toggle);

        public void Destroy(string name)
        {
            var fsm = Find(name);
            Machines.Remove(fsm);
            Manager.DestroyFsm(fsm);
        }

        private IFsm<Owner> Find(string name) => Machines.Single(m => m.Name == name);

        /// <summary>Every machine's time; in the run where every state is called, checked against its own sum.</summary>
        public void Times(string at)
        {
            foreach (var fsm in Machines)
            {
                var time = fsm.CurrentStateTime;
                // The round-trip format keeps the full value, so comparing logs as text also
                // catches tiny differences in time.
                Log.Add($"{at}: {fsm.Name} {time:R}");
                // Sum adds the deltas as doubles, so a small tolerance absorbs rounding here; the
                // comparison between the two runs allows none.
                if (RestTicks)
                    Assert.InRange(time, ((Toggled)fsm.CurrentState!).Sum - 1e-4, ((Toggled)fsm.CurrentState!).Sum + 1e-4);
            }
        }

        public void Run(params float[] deltas)
        {
            foreach (var delta in deltas)
            {
                Frame++;
                if (Script.TryGetValue((Frame, "between"), out var between))
                    between();
                // Real time is double the scaled time so that swapping the two would show: a delta
                // of 0.25 is logged as "0.25 0.5".
                Manager.OnUpdate(delta, delta * 2);
                Times($"after frame {Frame}");
            }
        }
    }

    private abstract class Toggled(World world) : FsmState<Owner>
    {
        /// <summary>Seconds in this state as a machine that calls every state sums them: nothing before the first call.</summary>
        public double Sum;

        public Type Other = null!;

        protected World World => world;

        /// <summary>
        /// Other is read when the event fires, not when it is subscribed, so it only has to be set
        /// before the first Flip.
        /// </summary>
        protected override void OnInit(IFsm<Owner> fsm) => SubscribeEvent(Toggle, (f, _, _) => ChangeState(f, Other));

        protected override void OnEnter(IFsm<Owner> fsm)
        {
            // The same state object is entered again after each round trip, so the sum has to
            // restart here.
            Sum = 0;
            world.Log.Add($"{fsm.Name} enters {(this is Work ? "work" : "rest")} at {fsm.CurrentStateTime:R}");
        }
    }

    private sealed class Work(World world, Type rest) : Toggled(world)
    {
        protected override void OnInit(IFsm<Owner> fsm)
        {
            Other = rest;
            base.OnInit(fsm);
        }

        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real)
        {
            // Added before Times runs, because Times compares Sum with a machine time that already
            // includes this frame.
            Sum += elapse;
            World.Log.Add($"frame {World.Frame}: {fsm.Name} works {elapse:R} {real:R}");
            World.Times($"in {fsm.Name}");
            // Runs after Times has finished looping over Machines, since an action may add to or
            // remove from that list.
            if (World.Script.TryGetValue((World.Frame, fsm.Name), out var act))
                act();
        }
    }

    private sealed class Rest(World world) : Toggled(world);

    private sealed class TickedRest(World world) : Toggled(world)
    {
        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real) => Sum += elapse;
    }

    public static TheoryData<string> Scenarios => new()
    {
        "a later machine set to work in the walk",
        "an earlier machine set to work in the walk",
        "a machine that rests itself",
        "a later machine sent to rest in the walk",
        "machines set to work and rest between frames",
        "a machine made and one destroyed in the walk",
        "time held at zero scale",
        "more machines than one word of places",
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Resting_machines_left_out_of_the_walk_change_nothing_seen(string scenario)
    {
        var skipping = Run(scenario, restTicks: false);
        var calling = Run(scenario, restTicks: true);
        // Guards against two logs that agree only because nothing worked; a scenario name without
        // a case in Run gives an empty log and fails here.
        Assert.Contains(skipping, l => l.Contains(" works "));
        Assert.Equal(calling, skipping);
    }

    [Fact]
    public void A_machine_set_to_work_by_an_earlier_one_is_called_in_that_same_walk_with_that_walks_time()
    {
        var log = Run("a later machine set to work in the walk", restTicks: false);
        // The log before this point holds c's time at rest, so the later checks skip to its entry
        // into work.
        var at = log.IndexOf("c enters work at 0");
        Assert.True(at > 0);
        Assert.Equal("frame 2: c works 0.25 0.5", log.Skip(at).First(l => l.StartsWith("frame 2: c")));
        Assert.Contains("in c: c 0.25", log.Skip(at));
    }

    private static List<string> Run(string scenario, bool restTicks)
    {
        var world = new World(restTicks);
        var s = world.Script;
        switch (scenario)
        {
            case "a later machine set to work in the walk":
                world.Make("a", true);
                world.Make("b", false);
                world.Make("c", false);
                s[(2, "a")] = () => world.Flip("c");
                world.Run(0.1f, 0.25f, 0.5f);
                break;
            case "an earlier machine set to work in the walk":
                world.Make("a", false);
                world.Make("b", false);
                world.Make("c", true);
                // The walk has already passed a, so a stays at 0 for the rest of frame 2 and first
                // works in frame 3, with 0.5.
                s[(2, "c")] = () => world.Flip("a");
                world.Run(0.1f, 0.25f, 0.5f, 0.125f);
                break;
            case "a machine that rests itself":
                world.Make("a", true);
                world.Make("b", true);
                s[(2, "a")] = () => world.Flip("a");
                // Wakes a after its turn in frame 3, so its next work is in frame 4 with 0.125.
                s[(3, "b")] = () => world.Flip("a");
                world.Run(0.1f, 0.25f, 0.5f, 0.125f);
                break;
            case "a later machine sent to rest in the walk":
                world.Make("a", true);
                world.Make("b", true);
                world.Make("c", true);
                // c is sent to rest before its turn and still gains 0.25 in frame 2, while a, sent
                // to rest by b after its own turn, stays at 0.
                s[(2, "a")] = () => world.Flip("c");
                s[(2, "b")] = () => world.Flip("a");
                world.Run(0.1f, 0.25f, 0.5f);
                break;
            case "machines set to work and rest between frames":
                world.Make("a", false);
                world.Make("b", true);
                s[(2, "between")] = () => world.Flip("a");
                s[(3, "between")] = () =>
                {
                    world.Flip("b");
                    // Logs the times before frame 3 is added: a has 0.25 from frame 2 and b has
                    // just restarted at 0.
                    world.Times("between");
                };
                world.Run(0.1f, 0.25f, 0.5f, 0.125f);
                break;
            case "a machine made and one destroyed in the walk":
                world.Make("a", true);
                world.Make("b", false);
                world.Make("c", true);
                // Whether e already works in frame 2 is not asserted on its own; the two runs only
                // have to agree.
                s[(2, "a")] = () =>
                {
                    world.Make("d", false);
                    world.Make("e", true);
                    world.Destroy("b");
                };
                s[(3, "c")] = () => world.Flip("d");
                s[(4, "e")] = () => world.Destroy("a");
                world.Run(0.1f, 0.25f, 0.5f, 0.125f, 1f);
                break;
            case "time held at zero scale":
                world.Make("a", true);
                world.Make("b", false);
                // b enters work and rest again during frames of zero length, so its time stays 0
                // until frame 4 adds 0.25.
                s[(2, "a")] = () => world.Flip("b");
                s[(3, "b")] = () => world.Flip("b");
                world.Run(0.1f, 0f, 0f, 0.25f);
                break;
            case "more machines than one word of places":
                // Indexes 64 to 69 lie past the first 64 places, and every ninth machine from m0
                // to m63 starts at work. The flips below reach across that border in both
                // directions.
                for (var i = 0; i < 70; i++)
                    world.Make($"m{i}", i % 9 == 0);
                s[(2, "m9")] = () =>
                {
                    world.Flip("m66");
                    world.Flip("m3");
                };
                s[(2, "m66")] = () => world.Flip("m69");
                s[(3, "m63")] = () => world.Flip("m64");
                s[(3, "m69")] = () => world.Flip("m63");
                world.Run(0.1f, 0.25f, 0.5f, 0.125f);
                break;
        }
        return world.Log;
    }
}
