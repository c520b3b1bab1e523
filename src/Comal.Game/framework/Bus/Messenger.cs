using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;

/// <summary>
/// A typed bus keyed by message id. Listeners of one id share one signature. A broadcast is queued until the
/// next pump of a <see cref="MessengerHelper"/> (or delivered at once with BroadcastSync); each id keeps one
/// idle message record for reuse, so a steady stream allocates nothing.
/// </summary>
public static partial class Messenger
{
    private static readonly Dictionary<uint, Delegate?> m_eventListenTable = new();
    private static readonly List<uint> permanentMessages = new();
    private static readonly List<AsyncMsgInfoBase> m_eventTypeAsyncList = new();
    private static readonly List<AsyncMsgInfoBase> m_eventForUpdate = new();
    private static readonly Dictionary<uint, AsyncMsgInfoBase> m_eventTypeList_Pool = new();
    private static readonly List<uint> m_cleanupIds = new();
    private static MessengerHelper? messengerHelper;
    private static EngineHost? helperHost;

    static Messenger() => Comal.Game.GameStatics.Register(Reset);

    public static void MarkAsPermanent(uint eventType)
    {
        if (!permanentMessages.Contains(eventType))
            permanentMessages.Add(eventType);
    }

    /// <summary>Drops the listeners and queued messages of every id that is not permanent.</summary>
    public static void Cleanup()
    {
        m_cleanupIds.Clear();
        foreach (var id in m_eventListenTable.Keys)
            if (!permanentMessages.Contains(id))
                m_cleanupIds.Add(id);
        foreach (var id in m_cleanupIds)
            Remove(id);
        m_cleanupIds.Clear();
    }

    /// <summary>Drops an id's listeners and every queued message of it.</summary>
    public static void Remove(uint eventType)
    {
        for (var i = m_eventTypeAsyncList.Count - 1; i >= 0; i--)
            if (m_eventTypeAsyncList[i].eventType == eventType)
                m_eventTypeAsyncList.RemoveAt(i);
        m_eventListenTable.Remove(eventType);
    }

    /// <summary>One pump: delivers every message queued before it, in order; messages queued meanwhile wait for the next.</summary>
    public static void Update()
    {
        if (m_eventTypeAsyncList.Count == 0)
            return;
        m_eventForUpdate.AddRange(m_eventTypeAsyncList);
        m_eventTypeAsyncList.Clear();
        for (var i = 0; i < m_eventForUpdate.Count; i++)
        {
            var msg = m_eventForUpdate[i];
            if (!m_eventListenTable.ContainsKey(msg.eventType))
                continue;
            try
            {
                msg.Execute();
            }
            catch (Exception e)
            {
                // One bad listener must not leave the batch half delivered and redelivered next frame.
                Log.Exception(e, $"Messenger {msg.eventType}");
            }
            Recycle(msg);
        }
        m_eventForUpdate.Clear();
    }

    /// <summary>The number of queued messages (for tests and diagnostics).</summary>
    internal static int QueuedCount => m_eventTypeAsyncList.Count;

    internal static bool HasQueued => m_eventTypeAsyncList.Count > 0;

    internal static bool HasIdleRecord(uint eventType) => m_eventTypeList_Pool.ContainsKey(eventType);

    internal static bool HasListeners(uint eventType) => m_eventListenTable.ContainsKey(eventType);

    internal static int ListenedIdCount => m_eventListenTable.Count;

    /// <summary>Forgets everything, the pump included; a fresh world in tests starts from here.</summary>
    internal static void Reset()
    {
        m_eventListenTable.Clear();
        permanentMessages.Clear();
        m_eventTypeAsyncList.Clear();
        m_eventForUpdate.Clear();
        m_eventTypeList_Pool.Clear();
        messengerHelper = null;
        helperHost = null;
    }

    private static void EnsureHelper()
    {
        if (!EngineHost.HasCurrent || helperHost == EngineHost.Current)
            return;
        helperHost = EngineHost.Current;
        messengerHelper = new GameObject("[MessengerHelper]").AddComponent<MessengerHelper>();
    }

    private static void OnListenerAdding(uint eventType, Delegate listener)
    {
        EnsureHelper();
        if (!m_eventListenTable.TryGetValue(eventType, out var current))
            m_eventListenTable.Add(eventType, null);
        if (current is not null && current.GetType() != listener.GetType())
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType()} and listener being added has type {listener.GetType()}");
    }

    private static bool OnListenerRemoving(uint eventType, Delegate listener)
    {
        if (!m_eventListenTable.TryGetValue(eventType, out var current))
            return false;
        if (current is null)
            throw new ListenerException(
                $"Attempting to remove listener with for event type \"{eventType}\" but current listener is null.");
        if (current.GetType() != listener.GetType())
            throw new ListenerException(
                $"Attempting to remove listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType()} and listener being removed has type {listener.GetType()}");
        return true;
    }

    private static void OnListenerRemoved(uint eventType, Delegate? rest)
    {
        if (rest is null)
            Remove(eventType);
        else
            m_eventListenTable[eventType] = rest;
    }

    private static TMsg? Take<TMsg>(uint eventType) where TMsg : AsyncMsgInfoBase, new()
    {
        m_eventTypeList_Pool.Remove(eventType, out var idle);
        var msg = idle as TMsg ?? new TMsg();
        msg.eventType = eventType;
        return msg;
    }

    private static void Recycle(AsyncMsgInfoBase msg) => m_eventTypeList_Pool.TryAdd(msg.eventType, msg);

    private static void Send(AsyncMsgInfoBase msg, bool sync)
    {
        if (!sync)
        {
            m_eventTypeAsyncList.Add(msg);
            MessengerHelper.WakeAll();
            return;
        }
        try
        {
            msg.Execute();
        }
        finally
        {
            Recycle(msg);
        }
    }
}
