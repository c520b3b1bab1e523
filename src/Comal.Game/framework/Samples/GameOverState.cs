/*
 * Adds a state that only carries the GameOver ID, with no transitions or hooks.
 */
namespace JUtil.FsmSystem;

public sealed class GameOverState : FSMState
{
    public GameOverState() => stateID = StateID.GameOver;
}
