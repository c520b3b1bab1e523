/*
 * Maps transitions to target state IDs for one state of an FSMSystem. Derived states set stateID
 * and add their transitions in the constructor; the machine then asks GetOutputState for the
 * target and calls the leaving and entering hooks around the change. Invalid edits are logged and
 * leave the map unchanged.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

namespace JUtil.FsmSystem;

/// <summary>A state of the classic state machine: its transitions to other states by id, and four empty hooks.</summary>
public class FSMState : Component
{
    public Dictionary<Transition, StateID> map = [];
    public StateID stateID;
    public FSMSystem? fsm;

    public StateID ID => stateID;

    public FSMSystem? FSM { get => fsm; set => fsm = value; }

    public void AddTransition(Transition trans, StateID id)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSMState ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (id == StateID.NullStateID)
        {
            Log.Error("FSMState ERROR: NullStateID is not allowed for a real ID");
            return;
        }
        // One transition can lead to only one state, and the first mapping is kept. Whether the
        // target state exists is not checked here; PerformTransition finds that out.
        if (map.ContainsKey(trans))
        {
            Log.Error("FSMState ERROR: State " + stateID + " already has transition " + trans + "Impossible to assign to another state");
            return;
        }
        map.Add(trans, id);
    }

    public void DeleteTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSMState ERROR: NullTransition is not allowed");
            return;
        }
        if (!map.Remove(trans))
            Log.Error("FSMState ERROR: Transition " + trans + " passed to " + stateID + " was not on the state's transition list");
    }

    /// <summary>
    /// An unmapped transition gives NullStateID, which PerformTransition reads as having no target.
    /// </summary>
    public StateID GetOutputState(Transition trans) => map.GetValueOrDefault(trans, StateID.NullStateID);

    public virtual void DoBeforeEntering() { }
    public virtual void DoBeforeLeaving() { }
    public virtual void Reason() { }
    public virtual void Act() { }
}
