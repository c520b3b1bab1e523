/*
 * Checks the state machines: creation and lookup by owner type and name, state callbacks, events,
 * time, data and the manager's update walk. Idle writes each callback into a list and Busy counts
 * updates and runs a hook, so tests see order and timing from the outside. A machine goes through
 * CreateFsm, which inits its states, then Start, then OnUpdate of its manager, until DestroyFsm or
 * Shutdown. The small states near the end exist to tell which classes count as having their own
 * update. Each test builds its own manager, so nothing is shared between them.
 */
using Tessel;
using Tessel.Fsm;

namespace Comal.Game.Tests.Framework;

public class FsmTests
{
    public sealed class Owner;

    /// <summary>
    /// Event 1 has two handlers to show that they run in the order subscribed. Event 2 moves to
    /// Busy, which works only if the machine was created with a Busy state.
    /// </summary>
    public sealed class Idle : FsmState<Owner>
    {
        public readonly List<string> Calls = new();
        public bool ChangeOnUpdate;

        protected override void OnInit(IFsm<Owner> fsm)
        {
            Calls.Add("init");
            SubscribeEvent(1, (f, sender, data) => Calls.Add($"evt1 {sender} {data}"));
            SubscribeEvent(1, (f, sender, data) => Calls.Add("evt1 second"));
            SubscribeEvent(2, (f, _, _) => ChangeState<Busy>(f));
        }

        protected override void OnEnter(IFsm<Owner> fsm) => Calls.Add("enter");

        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real)
        {
            Calls.Add($"update {elapse} {real}");
            // Asks for the change in the middle of an update, the case in which the new state must
            // not be ticked in the same walk.
            if (ChangeOnUpdate)
                ChangeState<Busy>(fsm);
        }

        protected override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => Calls.Add($"leave {isShutdown}");

        protected override void OnDestroy(IFsm<Owner> fsm)
        {
            Calls.Add("destroy");
            base.OnDestroy(fsm);
        }
    }

    public sealed class Busy : FsmState<Owner>
    {
        public int Updates;
        /// <summary>
        /// The start value of -1 means not ticked yet, as 0 is a real state time.
        /// </summary>
        public float TimeAtFirstUpdate = -1;
        public Action<IFsm<Owner>>? OnTick;

        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real)
        {
            // The counter is compared before it is raised, so the time is taken on the first
            // update only.
            if (Updates++ == 0)
                TimeAtFirstUpdate = fsm.CurrentStateTime;
            // The hook runs after counting, so an update that destroys a machine is still counted.
            OnTick?.Invoke(fsm);
        }
    }

    /// <summary>
    /// A proper state class, but for owner type string, so a machine of Owner must refuse it.
    /// </summary>
    public sealed class OtherOwnerState : FsmState<string>;

    /// <summary>
    /// FullName joins nested types with a plus sign, so this is the namespace followed by
    /// FsmTests+Owner, as the machine keys spell it.
    /// </summary>
    private static readonly string OwnerKey = typeof(Owner).FullName!;

    /// <summary>
    /// Each key must have an arm in the switch of the test below, which throws an ArgumentException
    /// for an unknown one. The second value is the whole expected message.
    /// </summary>
    public static TheoryData<string, string> Misuses => new()
    {
        { "create twice", $"Already exist FSM '{OwnerKey}.a'." },
        { "no owner", "FSM owner is invalid." },
        { "no states", "FSM states is invalid." },
        { "null state", "FSM states is invalid." },
        { "same state twice", $"FSM '{OwnerKey}.a' state '{typeof(Idle).FullName}' is already exist." },
        { "start twice", "FSM is running, can not start again." },
        { "start missing", $"FSM '{OwnerKey}.a' can not start state '{typeof(Busy).FullName}' which is not exist." },
        { "start null type", "State type is invalid." },
        { "start foreign type", $"State type '{typeof(OtherOwnerState).FullName}' is invalid." },
        { "event before start", "Current state is invalid." },
        { "change missing", $"FSM '{OwnerKey}.a' can not change state to '{typeof(Busy).FullName}' which is not exist." },
        { "destroy null", "FSM is invalid." },
        { "destroy null type", "Owner type is invalid." },
        { "empty data name", "Data name is invalid." },
        { "null full name type", "Type is invalid." },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_throws_with_its_text(string misuse, string text)
    {
        var manager = new FsmManager();
        var owner = new Owner();
        // The switch only picks a delegate; set-up and misuse both run later, inside
        // Assert.Throws.
        Action act = misuse switch
        {
            "create twice" => () =>
            {
                manager.CreateFsm("a", owner, new Idle());
                // A different owner object does not help: the key is made of the owner's type and
                // the name, and both are the same as before.
                manager.CreateFsm("a", new Owner(), new Idle());
            },
            "no owner" => () => manager.CreateFsm<Owner>("a", null!, new Idle()),
            "no states" => () => manager.CreateFsm("a", owner),
            "null state" => () => manager.CreateFsm("a", owner, new Idle(), null!),
            "same state twice" => () => manager.CreateFsm("a", owner, new Idle(), new Idle()),
            "start twice" => () =>
            {
                var fsm = manager.CreateFsm("a", owner, new Idle());
                fsm.Start<Idle>();
                fsm.Start<Idle>();
            },
            "start missing" => () => manager.CreateFsm("a", owner, new Idle()).Start<Busy>(),
            "start null type" => () => manager.CreateFsm("a", owner, new Idle()).Start(null!),
            "start foreign type" => () => manager.CreateFsm("a", owner, new Idle()).Start(typeof(OtherOwnerState)),
            "event before start" => () => manager.CreateFsm("a", owner, new Idle()).FireEvent(this, 1),
            "change missing" => () =>
            {
                var fsm = manager.CreateFsm("a", owner, new Idle());
                fsm.Start<Idle>();
                // Idle answers event 2 by changing to Busy, a state this machine was not given.
                fsm.FireEvent(this, 2);
            },
            "destroy null" => () => manager.DestroyFsm((FsmBase)null!),
            "destroy null type" => () => manager.DestroyFsm((Type)null!),
            "empty data name" => () => manager.CreateFsm("a", owner, new Idle()).SetData("", new Variable<int>(1)),
            "null full name type" => () => Utility.Text.GetFullName(null, "x"),
            _ => throw new ArgumentException(misuse),
        };
        var e = Assert.Throws<TesselException>(act);
        Assert.Equal(text, e.Message);
    }

    [Theory]
    [InlineData("", "Comal.Game.Tests.Framework.FsmTests+Owner")]
    [InlineData("seat3", "Comal.Game.Tests.Framework.FsmTests+Owner.seat3")]
    public void Machine_key_is_owner_type_and_name(string name, string key)
    {
        var manager = new FsmManager();
        var fsm = manager.CreateFsm(name, new Owner(), new Idle());
        // An empty name leaves the type name alone, without a trailing dot.
        Assert.Equal(key, ((FsmBase)fsm).FullName);
        Assert.True(manager.HasFsm(typeof(Owner), name));
        Assert.Same(fsm, manager.GetFsm<Owner>(name));
    }

    [Fact]
    public void States_init_enter_and_receive_events_of_the_current_state_only()
    {
        var manager = new FsmManager();
        var idle = new Idle();
        var fsm = manager.CreateFsm("a", new Owner(), idle, new Busy());
        // States are inited by CreateFsm itself, while the machine is not yet running.
        Assert.Equal(["init"], idle.Calls);
        Assert.False(fsm.IsRunning);

        fsm.Start<Idle>();
        fsm.FireEvent("cook", 1, 7);
        // An id without a handler is ignored and does not throw.
        fsm.FireEvent("cook", 99);
        Assert.Equal(["init", "enter", "evt1 cook 7", "evt1 second"], idle.Calls);

        fsm.FireEvent(this, 2);
        Assert.IsType<Busy>(fsm.CurrentState);
        // False marks an ordinary change of state; True is passed when the machine is destroyed.
        Assert.Equal("leave False", idle.Calls[^1]);
        // Idle handles event 1 but is no longer current, so its last entry must stay the leave.
        fsm.FireEvent("cook", 1);
        Assert.Equal("leave False", idle.Calls[^1]);
    }

    [Fact]
    public void Change_from_update_starts_the_new_state_at_zero_and_ticks_it_next_frame()
    {
        var manager = new FsmManager();
        var busy = new Busy();
        var fsm = manager.CreateFsm("a", new Owner(), new Idle { ChangeOnUpdate = true }, busy);
        fsm.Start<Idle>();

        manager.OnUpdate(0.5f, 0.5f);
        Assert.IsType<Busy>(fsm.CurrentState);
        // The 0.5 s belonged to Idle and is not carried over: Busy starts at zero and has to wait
        // for the next walk.
        Assert.Equal(0f, fsm.CurrentStateTime);
        Assert.Equal(0, busy.Updates);

        manager.OnUpdate(0.25f, 0.25f);
        Assert.Equal(1, busy.Updates);
        // Elapsed time is added before the state is updated, so the first update sees 0.25 and not
        // 0.
        Assert.Equal(0.25f, busy.TimeAtFirstUpdate);
    }

    [Fact]
    public void Zero_time_scale_freezes_state_time_but_still_ticks()
    {
        var manager = new FsmManager();
        var idle = new Idle();
        var fsm = manager.CreateFsm(new Owner(), idle);
        fsm.Start<Idle>();
        manager.OnUpdate(0.5f, 0.5f);
        // Game time stands still while real time goes on: the state keeps its 0.5 s but is still
        // called.
        manager.OnUpdate(0f, 0.5f);
        Assert.Equal(0.5f, fsm.CurrentStateTime);
        Assert.Equal("update 0 0.5", idle.Calls[^1]);
    }

    [Fact]
    public void Machine_destroyed_during_the_walk_is_not_ticked_again()
    {
        var manager = new FsmManager();
        var victimState = new Busy();
        var victim = manager.CreateFsm("victim", new Owner(), victimState);
        // The two machines destroy each other, so whichever is ticked first survives. That is
        // victim, which was created first: it removes killer during the first walk, and killer
        // must not be ticked although it was there when the walk began.
        var killerState = new Busy { OnTick = _ => manager.DestroyFsm(victim) };
        var killer = manager.CreateFsm("killer", new Owner(), killerState);
        victim.Start<Busy>();
        killer.Start<Busy>();
        // Set only now because the hook needs the killer variable. It runs again in the second
        // walk, when killer is already destroyed.
        victimState.OnTick = _ => manager.DestroyFsm(killer);

        manager.OnUpdate(0.1f, 0.1f);
        manager.OnUpdate(0.1f, 0.1f);

        Assert.Equal(2, victimState.Updates);
        Assert.Equal(0, killerState.Updates);
        Assert.Equal(1, manager.Count);
        Assert.True(killer.IsDestroyed);
    }

    [Fact]
    public void Machines_made_or_destroyed_between_and_during_walks_are_ticked_from_the_next_frame_in_their_order()
    {
        var manager = new FsmManager();
        var ticks = new List<string>();
        // Creates and starts a machine that writes its name on each tick and then runs the extra
        // action, if there is one.
        IFsm<Owner> Make(string name, Action<IFsm<Owner>>? onTick = null)
        {
            var fsm = manager.CreateFsm(name, new Owner(), new Busy { OnTick = f => { ticks.Add(f.Name!); onTick?.Invoke(f); } });
            fsm.Start<Busy>();
            return fsm;
        }
        var a = Make("a");
        var made = false;
        Make("b", _ =>
        {
            // Only b's first tick makes c; a second attempt would fail because the name is taken.
            if (!made)
                Make("c");
            made = true;
        });
        manager.OnUpdate(0.1f, 0.1f);
        manager.OnUpdate(0.1f, 0.1f);
        manager.DestroyFsm(a);
        manager.OnUpdate(0.1f, 0.1f);
        Make("a");
        manager.OnUpdate(0.1f, 0.1f);
        manager.OnUpdate(0.1f, 0.1f);

        // The walks in turn are a b, then a b c, then b c after a is destroyed, then a b c twice.
        // So c waits for the walk after the one it was made in, and the new a is ticked ahead of b
        // and c.
        Assert.Equal(["a", "b", "a", "b", "c", "b", "c", "a", "b", "c", "a", "b", "c"], ticks);
    }

    [Fact]
    public void Destroy_and_shutdown_leave_with_shutdown_flag_then_destroy_states()
    {
        var manager = new FsmManager();
        var idle = new Idle();
        var fsm = manager.CreateFsm("a", new Owner(), idle);
        fsm.Start<Idle>();
        Assert.True(manager.DestroyFsm(fsm));
        // Destroying the same machine again returns false and adds no callbacks, as the list below
        // shows.
        Assert.False(manager.DestroyFsm(fsm));
        Assert.Equal(["init", "enter", "leave True", "destroy"], idle.Calls);
        Assert.True(fsm.IsDestroyed);
        Assert.Equal(0, fsm.FsmStateCount);

        var other = new Idle();
        manager.CreateFsm("b", new Owner(), other).Start<Idle>();
        // Shutdown ends running machines too: their states get the same destroy callback as with
        // DestroyFsm.
        manager.Shutdown();
        Assert.Equal(0, manager.Count);
        Assert.Equal("destroy", other.Calls[^1]);
    }

    [Fact]
    public void Named_data_is_stored_replaced_and_removed()
    {
        var fsm = new FsmManager().CreateFsm(new Owner(), new Idle());
        // Reading an unknown name gives null; only an empty name is an error.
        Assert.Null(fsm.GetData("x"));
        fsm.SetData("x", new Variable<int>(3));
        // Setting the same name again replaces the value without a prior remove.
        fsm.SetData("x", new Variable<int>(4));
        Assert.Equal(4, fsm.GetData<Variable<int>>("x")!.Value);
        Assert.True(fsm.RemoveData("x"));
        Assert.False(fsm.HasData("x"));
        Assert.Equal("<Null>", new Variable<string>().ToString());
    }

    public class Ticking : FsmState<Owner>
    {
        public int Ticks;

        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real) => Ticks++;
    }

    /// <summary>
    /// Inherits its OnUpdate from Ticking, so a check of the methods declared on the class itself
    /// would miss it.
    /// </summary>
    public sealed class TickingHeir : Ticking;

    /// <summary>
    /// Overrides a callback other than OnUpdate, which must not make it count as a state with an
    /// update.
    /// </summary>
    public class Quiet : FsmState<Owner>
    {
        protected override void OnEnter(IFsm<Owner> fsm)
        {
        }
    }

    public sealed class QuietHeir : Quiet
    {
        protected override void OnLeave(IFsm<Owner> fsm, bool isShutdown)
        {
        }
    }

    /// <summary>
    /// The reverse of TickingHeir: the base has no update and the derived class adds one.
    /// </summary>
    public sealed class TickingOverQuiet : Quiet
    {
        public int Ticks;

        protected override void OnUpdate(IFsm<Owner> fsm, float elapse, float real) => Ticks++;
    }

    // A state without its own OnUpdate is not called; its time must run on as if it were.
    [Theory]
    [InlineData(typeof(Ticking), true)]
    [InlineData(typeof(TickingHeir), true)]
    [InlineData(typeof(Quiet), false)]
    [InlineData(typeof(QuietHeir), false)]
    [InlineData(typeof(TickingOverQuiet), true)]
    [InlineData(typeof(Idle), true)]
    public void Only_states_with_their_own_update_are_called_and_every_state_keeps_its_time(Type type, bool ticks)
    {
        var state = (FsmState<Owner>)Activator.CreateInstance(type)!;
        var manager = new FsmManager();
        var fsm = (Fsm<Owner>)manager.CreateFsm(new Owner(), state, new Busy());
        fsm.Start(type);
        // Four walks of 0.25 s make 1 s of state time. The real time of 0.5 s would make 2, so the
        // check also shows which of the two is counted.
        for (var i = 0; i < 4; i++)
            manager.OnUpdate(0.25f, 0.5f);

        Assert.Equal(ticks, state.HasUpdate);
        Assert.Equal(1f, fsm.CurrentStateTime);
        // TickingHeir falls under the Ticking arm because it derives from it; Idle has no counter,
        // so its recorded update lines are counted.
        var called = state switch
        {
            Ticking t => t.Ticks,
            TickingOverQuiet t => t.Ticks,
            Idle i => i.Calls.Count(c => c.StartsWith("update")),
            _ => 0,
        };
        Assert.Equal(ticks ? 4 : 0, called);
    }
}
