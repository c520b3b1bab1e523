/*
 * Checks the sample FSMSystem with its FSMState components, and the sample EntityModule. States
 * are components, so each test opens a TestWorld before creating them. Probe records the enter and
 * leave hooks, which shows when a transition ran them, and Counting shows whether the module
 * updates an entity it was given.
 */
using Comal.Engine.Objects;
using JUtil.FsmSystem;
using Tessel;

namespace Comal.Game.Tests.framework.Samples;

public sealed class FSMSystemTests
{
    private sealed class Probe : FSMState
    {
        public readonly List<string> Calls = [];
        public override void DoBeforeEntering() => Calls.Add("enter " + stateID);
        public override void DoBeforeLeaving() => Calls.Add("leave " + stateID);
    }

    /// <summary>
    /// Puts each state on its own object and sets its id by hand, which must happen before AddState
    /// sees it.
    /// </summary>
    private static Probe State(StateID id)
    {
        var s = new GameObject(id.ToString()).AddComponent<Probe>();
        s.stateID = id;
        return s;
    }

    [Theory]
    [InlineData(Transition.MenuToPlay, StateID.Play, StateID.Play)]
    [InlineData(Transition.NullTransition, StateID.Play, StateID.NullStateID)]
    [InlineData(Transition.MenuToPlay, StateID.NullStateID, StateID.NullStateID)]
    public void A_transition_is_stored_only_for_a_real_transition_and_state(Transition t, StateID to, StateID output)
    {
        using var w = new Comal.Engine.Testing.TestWorld();
        var menu = State(StateID.Menu);
        menu.AddTransition(t, to);
        // NullStateID is the answer for a transition that was not stored.
        Assert.Equal(output, menu.GetOutputState(t));
    }

    [Fact]
    public void The_first_state_is_current_a_second_of_the_same_id_is_refused_and_a_transition_runs_the_hooks()
    {
        using var w = new Comal.Engine.Testing.TestWorld();
        var fsm = new FSMSystem();
        var (menu, play) = (State(StateID.Menu), State(StateID.Play));
        menu.AddTransition(Transition.MenuToPlay, StateID.Play);
        // The transition already leads to Play, so this second target is ignored; otherwise the
        // transition below would look for a Pause state that was not added.
        menu.AddTransition(Transition.MenuToPlay, StateID.Pause);
        fsm.AddState(menu);
        fsm.AddState(play);
        fsm.AddState(State(StateID.Play));
        Assert.Equal(2, fsm.states.Count);
        Assert.Equal(StateID.Menu, fsm.CurrentStateID);
        fsm.PerformTransition(Transition.MenuToPlay);
        Assert.Same(play, fsm.CurrentState);
        // The menu became current by being added first, and that did not run its enter hook: only
        // the leave call is recorded.
        Assert.Equal(["leave Menu"], menu.Calls);
        Assert.Equal(["enter Play"], play.Calls);
        // Play has no transition of this kind, so the request leaves it current.
        fsm.PerformTransition(Transition.MenuToPlay);
        Assert.Same(play, fsm.CurrentState);
        fsm.DeleteState(StateID.Menu);
        // Deleting an id that was not added leaves the list as it was.
        fsm.DeleteState(StateID.GameOver);
        Assert.Equal([play], fsm.states.Cast<Probe>());
    }

    private sealed class Counting : Orin.Scripts.Entity.Entity
    {
        public int Updates;
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Updates++;
    }

    [Fact]
    public void An_added_entity_gets_a_group_object_of_its_type_but_the_group_keeps_nothing()
    {
        using var w = new Comal.Engine.Testing.TestWorld();
        var module = new EntityModule();
        var entity = new GameObject("Bullet").AddComponent<Counting>();
        // The counter is static and may have been advanced earlier, so the test compares it with
        // its value before the call instead of a fixed number.
        var index = EntityModule.entityIndex;
        module.AddEntity(EntityGroupType.Weapon, entity);
        var group = module.GetEntityGroup(EntityGroupType.Weapon)!;
        Assert.Equal("Weapon", group.GameObject.Name);
        Assert.Same(group.Transform, entity.Transform.Parent);
        Assert.Equal(index + 1, EntityModule.entityIndex);
        // The entity is placed under the group's object but not registered, so it cannot be looked
        // up by its index and gets no update below.
        Assert.Null(module.GetEntity(index));
        Assert.Null(module.GetEntityGroup(EntityGroupType.Player));
        module.OnUpdate(0.1f, 0.1f);
        Assert.Equal(0, entity.Updates);
    }
}
