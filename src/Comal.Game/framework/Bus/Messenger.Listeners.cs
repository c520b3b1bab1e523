public static partial class Messenger
{
    public static void AddListener(uint eventType, Callback handler)
    {
        // Must come first: the next line reads the entry through the indexer, which needs the key
        // to be present.
        OnListenerAdding(eventType, handler);
        // Builds a new combined delegate and stores it back, so messages already filled with the
        // older one keep their listeners.
        m_eventListenTable[eventType] = (Callback?)m_eventListenTable[eventType] + handler;
    }

    public static void AddListener<T>(uint eventType, Callback<T> handler)
    {
        OnListenerAdding(eventType, handler);
        // The cast accepts only a null entry or this exact delegate type, so one id serves one
        // signature at a time.
        m_eventListenTable[eventType] = (Callback<T>?)m_eventListenTable[eventType] + handler;
    }

    public static void AddListener<T, U>(uint eventType, Callback<T, U> handler)
    {
        OnListenerAdding(eventType, handler);
        m_eventListenTable[eventType] = (Callback<T, U>?)m_eventListenTable[eventType] + handler;
    }

    public static void AddListener<T, U, V>(uint eventType, Callback<T, U, V> handler)
    {
        OnListenerAdding(eventType, handler);
        m_eventListenTable[eventType] = (Callback<T, U, V>?)m_eventListenTable[eventType] + handler;
    }

    public static void RemoveListener(uint eventType, Callback handler)
    {
        // The check answers with a bool, and on false the table is not read or changed here.
        if (OnListenerRemoving(eventType, handler))
            OnListenerRemoved(eventType, (Callback?)m_eventListenTable[eventType] - handler);
    }

    public static void RemoveListener<T>(uint eventType, Callback<T> handler)
    {
        if (OnListenerRemoving(eventType, handler))
            OnListenerRemoved(eventType, (Callback<T>?)m_eventListenTable[eventType] - handler);
    }

    public static void RemoveListener<T, U>(uint eventType, Callback<T, U> handler)
    {
        if (OnListenerRemoving(eventType, handler))
            OnListenerRemoved(eventType, (Callback<T, U>?)m_eventListenTable[eventType] - handler);
    }

    public static void RemoveListener<T, U, V>(uint eventType, Callback<T, U, V> handler)
    {
        if (OnListenerRemoving(eventType, handler))
            OnListenerRemoved(eventType, (Callback<T, U, V>?)m_eventListenTable[eventType] - handler);
    }

    /// <summary>
    /// The enum overloads share the uint table, so a handler added by MessageId can be removed by
    /// the matching number.
    /// </summary>
    public static void AddListener(MessageId id, Callback handler) => AddListener((uint)id, handler);

    public static void AddListener<T>(MessageId id, Callback<T> handler) => AddListener((uint)id, handler);

    public static void AddListener<T, U>(MessageId id, Callback<T, U> handler) => AddListener((uint)id, handler);

    public static void AddListener<T, U, V>(MessageId id, Callback<T, U, V> handler) => AddListener((uint)id, handler);

    public static void RemoveListener(MessageId id, Callback handler) => RemoveListener((uint)id, handler);

    public static void RemoveListener<T>(MessageId id, Callback<T> handler) => RemoveListener((uint)id, handler);

    public static void RemoveListener<T, U>(MessageId id, Callback<T, U> handler) => RemoveListener((uint)id, handler);

    public static void RemoveListener<T, U, V>(MessageId id, Callback<T, U, V> handler) => RemoveListener((uint)id, handler);

    /// <summary>
    /// Hands on the number alone, so the call concerns the id as a whole, whatever signature its
    /// listeners have.
    /// </summary>
    public static void MarkAsPermanent(MessageId id) => MarkAsPermanent((uint)id);

    public static void Remove(MessageId id) => Remove((uint)id);
}
