public static partial class EventCenter
{
    public static void AddListener(EventDefine eventType, CallBack callBack)
    {
        // Creates a null entry for a new id, so the indexer read below finds its key. It throws
        // before the table changes if the id already has listeners of another signature, which
        // also keeps the cast below valid.
        OnListenerAdding(eventType, callBack);
        // Adding to null gives just the new handler. Adding the same handler twice makes a
        // broadcast call it twice.
        m_EventTable[eventType] = (CallBack?)m_EventTable[eventType] + callBack;
    }

    /// <summary>
    /// Throws when the id has no listeners, so removing an only listener a second time is an error,
    /// not a no-op.
    /// </summary>
    public static void RemoveListener(EventDefine eventType, CallBack callBack)
    {
        OnListenerRemoving(eventType, callBack);
        // Subtraction takes out the last match: A, B, A minus A leaves A, B. A handler that was
        // not added leaves the list as it was.
        OnListenerRemoved(eventType, (CallBack?)m_EventTable[eventType] - callBack);
    }

    /// <summary>
    /// The call runs over the delegate read here, so a listener that removes itself meanwhile does
    /// not disturb this round.
    /// </summary>
    public static void Broadcast(EventDefine eventType) =>
        Listeners<CallBack>(eventType)?.Invoke();

    public static void AddListener<T>(EventDefine eventType, CallBack<T> callBack)
    {
        OnListenerAdding(eventType, callBack);
        // The argument type is part of the signature: once an id holds a CallBack of int, adding a
        // CallBack of string to it throws.
        m_EventTable[eventType] = (CallBack<T>?)m_EventTable[eventType] + callBack;
    }

    public static void RemoveListener<T>(EventDefine eventType, CallBack<T> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        OnListenerRemoved(eventType, (CallBack<T>?)m_EventTable[eventType] - callBack);
    }

    /// <summary>
    /// T comes from the argument's compile-time type, without widening: an int sent to listeners
    /// that take long throws unless the caller names the type as long.
    /// </summary>
    public static void Broadcast<T>(EventDefine eventType, T arg1) =>
        Listeners<CallBack<T>>(eventType)?.Invoke(arg1);

    public static void AddListener<T, X>(EventDefine eventType, CallBack<T, X> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>
    /// Handlers match by method and target, so a new delegate over the same method and object
    /// removes the earlier one.
    /// </summary>
    public static void RemoveListener<T, X>(EventDefine eventType, CallBack<T, X> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        OnListenerRemoved(eventType, (CallBack<T, X>?)m_EventTable[eventType] - callBack);
    }

    public static void Broadcast<T, X>(EventDefine eventType, T arg1, X arg2) =>
        Listeners<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);

    public static void AddListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y>?)m_EventTable[eventType] + callBack;
    }

    public static void RemoveListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        OnListenerRemoved(eventType, (CallBack<T, X, Y>?)m_EventTable[eventType] - callBack);
    }

    public static void Broadcast<T, X, Y>(EventDefine eventType, T arg1, X arg2, Y arg3) =>
        Listeners<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);

    public static void AddListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z>?)m_EventTable[eventType] + callBack;
    }

    public static void RemoveListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        OnListenerRemoved(eventType, (CallBack<T, X, Y, Z>?)m_EventTable[eventType] - callBack);
    }

    public static void Broadcast<T, X, Y, Z>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4) =>
        Listeners<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);

    public static void AddListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z, W>?)m_EventTable[eventType] + callBack;
    }

    public static void RemoveListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        // Once the last handler is gone the entry is dropped, and the id may then take listeners
        // of another signature.
        OnListenerRemoved(eventType, (CallBack<T, X, Y, Z, W>?)m_EventTable[eventType] - callBack);
    }

    public static void Broadcast<T, X, Y, Z, W>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) =>
        Listeners<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
