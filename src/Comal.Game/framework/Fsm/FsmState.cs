namespace Tessel.Fsm;

/// <summary>
/// Base of the states of machines owned by a T. The machine calls OnInit when it is created, OnEnter and
/// OnLeave around each change, OnUpdate once a frame while the state is current, and OnDestroy when it is destroyed.
/// </summary>
public abstract class FsmState<T> where T : class
{
    private readonly Dictionary<int, FsmEventHandler<T>?> m_EventHandlers = new();

    /// <summary>Whether this state's type overrides OnUpdate; the machine skips the call for one that does not.</summary>
    internal readonly bool HasUpdate;

    protected FsmState() => HasUpdate = UpdateOverrides.Of(GetType());

    protected virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    protected virtual void OnDestroy(IFsm<T> fsm) => m_EventHandlers.Clear();

    protected void SubscribeEvent(int eventId, FsmEventHandler<T> eventHandler)
    {
        if (eventHandler is null)
            throw new TesselException("Event handler is invalid.");
        m_EventHandlers.TryGetValue(eventId, out var current);
        m_EventHandlers[eventId] = current + eventHandler;
    }

    protected void UnsubscribeEvent(int eventId, FsmEventHandler<T> eventHandler)
    {
        if (eventHandler is null)
            throw new TesselException("Event handler is invalid.");
        if (m_EventHandlers.TryGetValue(eventId, out var current))
            m_EventHandlers[eventId] = current - eventHandler;
    }

    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T>
    {
        if (fsm is not Fsm<T> machine)
            throw new TesselException("FSM is invalid.");
        machine.ChangeState<TState>();
    }

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> machine)
            throw new TesselException("FSM is invalid.");
        Fsm<T>.CheckStateType(stateType);
        machine.ChangeState(stateType);
    }

    internal void DoInit(IFsm<T> fsm) => OnInit(fsm);

    internal void DoEnter(IFsm<T> fsm) => OnEnter(fsm);

    internal void DoUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) => OnUpdate(fsm, elapseSeconds, realElapseSeconds);

    internal void DoLeave(IFsm<T> fsm, bool isShutdown) => OnLeave(fsm, isShutdown);

    internal void DoDestroy(IFsm<T> fsm) => OnDestroy(fsm);

    internal void OnEvent(IFsm<T> fsm, object? sender, int eventId, object? userData)
    {
        if (m_EventHandlers.TryGetValue(eventId, out var handler))
            handler?.Invoke(fsm, sender, userData);
    }
}

/// <summary>Which state types override OnUpdate, found once per type.</summary>
internal static class UpdateOverrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (var method in t.GetMethods(all))
        {
            if (method.Name == "OnUpdate" && IsBase(method.GetBaseDefinition().DeclaringType) && !IsBase(method.DeclaringType))
                return true;
        }
        return false;
    });

    private static bool IsBase(Type? type) => type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(FsmState<>);
}
