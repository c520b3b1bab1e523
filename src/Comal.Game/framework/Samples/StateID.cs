/*
 * Names the sample machine's states and transitions; 0 means none in both and is refused as a real
 * value.
 */
namespace JUtil.FsmSystem;

public enum StateID
{
    NullStateID = 0,
    Menu = 1,
    Play = 2,
    Pause = 3,
    GameOver = 4,
}

public enum Transition
{
    NullTransition = 0,
    MenuToPlay = 1,
}
