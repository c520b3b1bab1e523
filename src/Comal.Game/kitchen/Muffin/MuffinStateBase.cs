using Tessel.Fsm;

/// <summary>The base of the muffin line's states.</summary>
public abstract class MuffinStateBase : FsmState<MuffinStateControl>
{
}
