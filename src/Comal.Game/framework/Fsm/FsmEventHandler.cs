namespace Tessel.Fsm;

/// <summary>Handles one event id in a state: the machine, the sender and an optional argument.</summary>
public delegate void FsmEventHandler<T>(IFsm<T> fsm, object? sender, object? userData) where T : class;
