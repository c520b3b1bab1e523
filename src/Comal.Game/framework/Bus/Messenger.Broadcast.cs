public static partial class Messenger
{
    /// <summary>
    /// Passes the same flag as BroadcastAsync, so the two are interchangeable; only the
    /// BroadcastSync forms pass true.
    /// </summary>
    public static void Broadcast(uint eventType) => Post(eventType, false);

    public static void Broadcast<T>(uint eventType, T arg1) => Post(eventType, arg1, false);

    public static void Broadcast<T, U>(uint eventType, T arg1, U arg2) => Post(eventType, arg1, arg2, false);

    public static void Broadcast<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => Post(eventType, arg1, arg2, arg3, false);

    public static void BroadcastAsync(uint eventType) => Post(eventType, false);

    public static void BroadcastAsync<T>(uint eventType, T arg1) => Post(eventType, arg1, false);

    public static void BroadcastAsync<T, U>(uint eventType, T arg1, U arg2) => Post(eventType, arg1, arg2, false);

    public static void BroadcastAsync<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => Post(eventType, arg1, arg2, arg3, false);

    public static void BroadcastSync(uint eventType) => Post(eventType, true);

    /// <summary>
    /// The flag travels through Post to Send. The lookup of listeners is the same for both modes,
    /// so a missing listener ends a synchronous broadcast just as early.
    /// </summary>
    public static void BroadcastSync<T>(uint eventType, T arg1) => Post(eventType, arg1, true);

    public static void BroadcastSync<T, U>(uint eventType, T arg1, U arg2) => Post(eventType, arg1, arg2, true);

    public static void BroadcastSync<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => Post(eventType, arg1, arg2, arg3, true);

    /// <summary>
    /// The MessageId forms only convert the id to its number, so a listener added by uint hears a
    /// broadcast by MessageId and the other way round.
    /// </summary>
    public static void Broadcast(MessageId id) => Broadcast((uint)id);

    public static void Broadcast<T>(MessageId id, T arg1) => Broadcast((uint)id, arg1);

    public static void Broadcast<T, U>(MessageId id, T arg1, U arg2) => Broadcast((uint)id, arg1, arg2);

    public static void Broadcast<T, U, V>(MessageId id, T arg1, U arg2, V arg3) => Broadcast((uint)id, arg1, arg2, arg3);

    public static void BroadcastAsync(MessageId id) => BroadcastAsync((uint)id);

    public static void BroadcastAsync<T>(MessageId id, T arg1) => BroadcastAsync((uint)id, arg1);

    public static void BroadcastAsync<T, U>(MessageId id, T arg1, U arg2) => BroadcastAsync((uint)id, arg1, arg2);

    public static void BroadcastAsync<T, U, V>(MessageId id, T arg1, U arg2, V arg3) => BroadcastAsync((uint)id, arg1, arg2, arg3);

    public static void BroadcastSync(MessageId id) => BroadcastSync((uint)id);

    public static void BroadcastSync<T>(MessageId id, T arg1) => BroadcastSync((uint)id, arg1);

    public static void BroadcastSync<T, U>(MessageId id, T arg1, U arg2) => BroadcastSync((uint)id, arg1, arg2);

    public static void BroadcastSync<T, U, V>(MessageId id, T arg1, U arg2, V arg3) => BroadcastSync((uint)id, arg1, arg2, arg3);

    // A broadcast that matches no listener of its exact signature is dropped without a word.
    private static void Post(uint eventType, bool sync)
    {
        // Runs ahead of the lookup, so it happens even for a broadcast that nobody listens to.
        EnsureHelper();
        // The type pattern also fails on a null entry, so cb is never null past this point.
        if (!m_eventListenTable.TryGetValue(eventType, out var d) || d is not Callback cb)
            return;
        var msg = Take<AsyncMsgInfo>(eventType)!;
        // The message keeps the combined delegate as it is now; later changes to the table replace
        // the entry and leave this copy alone.
        msg.SetParam(cb);
        Send(msg, sync);
    }

    /// <summary>
    /// The number of arguments picks the overload and the last bool is the mode, so a bool payload
    /// in arg1 is not taken for the flag.
    /// </summary>
    private static void Post<T>(uint eventType, T arg1, bool sync)
    {
        EnsureHelper();
        // The match is on the exact delegate type: broadcasting 5 infers int, so listeners that
        // take long are not called and no error shows. EventCenter throws in the same case.
        if (!m_eventListenTable.TryGetValue(eventType, out var d) || d is not Callback<T> cb)
            return;
        var msg = Take<AsyncMsgInfo<T>>(eventType)!;
        msg.SetParam(cb, arg1);
        Send(msg, sync);
    }

    private static void Post<T, U>(uint eventType, T arg1, U arg2, bool sync)
    {
        EnsureHelper();
        // Order counts as well as type: an int and string broadcast does not reach handlers that
        // take string and int.
        if (!m_eventListenTable.TryGetValue(eventType, out var d) || d is not Callback<T, U> cb)
            return;
        var msg = Take<AsyncMsgInfo<T, U>>(eventType)!;
        msg.SetParam(cb, arg1, arg2);
        Send(msg, sync);
    }

    private static void Post<T, U, V>(uint eventType, T arg1, U arg2, V arg3, bool sync)
    {
        EnsureHelper();
        if (!m_eventListenTable.TryGetValue(eventType, out var d) || d is not Callback<T, U, V> cb)
            return;
        // The message class must have the same type arguments as cb, since SetParam stores both
        // the delegate and the typed values for Execute.
        var msg = Take<AsyncMsgInfo<T, U, V>>(eventType)!;
        msg.SetParam(cb, arg1, arg2, arg3);
        Send(msg, sync);
    }
}
