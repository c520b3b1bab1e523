/// <summary>
/// A synchronous typed bus keyed by <see cref="EventDefine"/>. Listeners of one id share one signature; a
/// broadcast of another signature throws, and a listener's exception reaches the broadcaster.
/// </summary>
public static partial class EventCenter
{
    private static readonly Dictionary<EventDefine, Delegate?> m_EventTable = new();

    static EventCenter() => Comal.Game.GameStatics.Register(Reset);

    internal static void Reset() => m_EventTable.Clear();

    internal static bool HasListeners(EventDefine eventType) => m_EventTable.ContainsKey(eventType);

    private static void OnListenerAdding(EventDefine eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
            m_EventTable.Add(eventType, null);
        if (current is not null && current.GetType() != callBack.GetType())
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{current.GetType()}，要添加的委托类型为{callBack.GetType()}");
    }

    private static void OnListenerRemoving(EventDefine eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
            throw new EventCenterException($"移除监听错误：没有事件码{eventType}");
        if (current is null)
            throw new EventCenterException($"移除监听错误：事件{eventType}没有对应的委托");
        if (current.GetType() != callBack.GetType())
            throw new EventCenterException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{current.GetType()}，要移除的委托类型为{callBack.GetType()}");
    }

    private static void OnListenerRemoved(EventDefine eventType, Delegate? rest)
    {
        if (rest is null)
            m_EventTable.Remove(eventType);
        else
            m_EventTable[eventType] = rest;
    }

    /// <summary>The id's listeners as type D; null when there are none; throws when they have another signature.</summary>
    private static D? Listeners<D>(EventDefine eventType) where D : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var d) || d is null)
            return null;
        return d as D ?? throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }
}
