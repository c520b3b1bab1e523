/*
 * Lets a machine's owner and states start it, query its states, fire events at it and keep named
 * Variable data on it. It offers no state change: a state makes one through FsmState's protected
 * ChangeState, which accepts only an Fsm<T> and throws a TesselException for any other
 * implementation.
 */
namespace Tessel.Fsm;

/// <summary>What owners and states see of a machine.</summary>
public interface IFsm<T> where T : class
{
    string Name { get; }

    T Owner { get; }

    int FsmStateCount { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    FsmState<T>? CurrentState { get; }

    float CurrentStateTime { get; }

    void Start<TState>() where TState : FsmState<T>;

    void Start(Type stateType);

    bool HasState<TState>() where TState : FsmState<T>;

    bool HasState(Type stateType);

    TState? GetState<TState>() where TState : FsmState<T>;

    FsmState<T>? GetState(Type stateType);

    FsmState<T>[] GetAllStates();

    void FireEvent(object? sender, int eventId);

    void FireEvent(object? sender, int eventId, object? userData);

    bool HasData(string name);

    TData? GetData<TData>(string name) where TData : Variable;

    Variable? GetData(string name);

    void SetData<TData>(string name, TData data) where TData : Variable;

    void SetData(string name, Variable data);

    bool RemoveData(string name);
}
