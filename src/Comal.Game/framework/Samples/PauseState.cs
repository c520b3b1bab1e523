/*
 * Adds a state that only carries the Pause ID, with no transitions or hooks.
 */
namespace JUtil.FsmSystem;

public sealed class PauseState : FSMState
{
    public PauseState() => stateID = StateID.Pause;
}
