/*
 * Holds the states and moves between them: PerformTransition asks the current state for a target
 * ID, finds the state with that ID and switches to it. Misuse is logged and leaves the machine as
 * it was. Control fills the machine and passes transitions on to it.
 */
using Comal.Engine.Diagnostics;

namespace JUtil.FsmSystem;

/// <summary>The classic state machine: a list of states, the first added current, moved by transitions.</summary>
public sealed class FSMSystem
{
    public List<FSMState> states = [];
    public StateID currentStateID;
    public FSMState? currentState;

    public StateID CurrentStateID => currentStateID;

    public FSMState? CurrentState => currentState;

    public void AddState(FSMState? s)
    {
        if (s is null)
        {
            Log.Error("FSM ERROR: Null reference is not allowed");
            return;
        }
        // The first state becomes current at once, so a filled machine has one even if
        // SetCurrentState is not called from outside.
        if (states.Count == 0)
        {
            states.Add(s);
            SetCurrentState(s);
            return;
        }
        // IDs must be unique, because states are looked up by ID and the first match is taken.
        if (states.Any(state => state.ID == s.ID))
        {
            Log.Error("FSM ERROR: Impossible to add state " + s.ID + " because state has already been added");
            return;
        }
        states.Add(s);
    }

    public void DeleteState(StateID id)
    {
        if (id == StateID.NullStateID)
        {
            Log.Error("FSM ERROR: NullStateID is not allowed for a real state");
            return;
        }
        var state = states.FirstOrDefault(s => s.ID == id);
        if (state is null)
        {
            Log.Error("FSM ERROR: Impossible to delete state " + id + ". It was not on the list of states");
            return;
        }
        states.Remove(state);
    }

    /// <summary>
    /// Sets state and ID together so that they agree, and calls no hooks: a state made current here
    /// gets no DoBeforeEntering unless PerformTransition made the change.
    /// </summary>
    public void SetCurrentState(FSMState s)
    {
        currentState = s;
        currentStateID = s.ID;
    }

    public void PerformTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSM ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        // No current state counts as no target. From MenuState, MenuToPlay gives Play, and next is
        // then the added state with that ID, or null if there is none.
        var id = currentState?.GetOutputState(trans) ?? StateID.NullStateID;
        var next = id == StateID.NullStateID ? null : states.FirstOrDefault(s => s.ID == id);
        if (next is null)
        {
            Log.Error("FSM ERROR: State " + currentStateID + " does not have a target state  for transition " + trans);
            return;
        }
        // The order matters to the hooks: the old state is still current while it leaves, and the
        // new one is already current when it enters.
        currentState?.DoBeforeLeaving();
        SetCurrentState(next);
        next.DoBeforeEntering();
    }
}
