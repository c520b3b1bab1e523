using Tessel.Fsm;

/// <summary>The base of the four griddle slot states.</summary>
public abstract class ComalStateBase : FsmState<ComalStateControl>;
