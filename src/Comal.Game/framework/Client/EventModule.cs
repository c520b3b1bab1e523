using Comal.Engine.Diagnostics;

namespace GameClient;

/// <summary>The client events' listener lists: one combined listener per event id, run in subscription order.</summary>
public class EventModule : BaseModule
{
    private readonly Dictionary<int, Action<ClientEvent, object[]>?> evtMap = new();

    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void Register(ClientEvent evt, Action<ClientEvent, object[]> listener)
    {
        evtMap.TryGetValue(evt.ID, out var current);
        evtMap[evt.ID] = current + listener;
    }

    /// <summary>Removes the last subscription of listener; the entry stays, possibly empty.</summary>
    public void Remove(ClientEvent evt, Action<ClientEvent, object[]> listener)
    {
        if (evtMap.TryGetValue(evt.ID, out var current))
            evtMap[evt.ID] = current - listener;
    }

    public void RemoveAll(ClientEvent evt) => evtMap.Remove(evt.ID);

    public void RemoveAll() => evtMap.Clear();

    /// <summary>Runs every listener of the event; one that throws is logged and the others still run.</summary>
    public void Trigger(ClientEvent evt, object[] args)
    {
        if (!evtMap.TryGetValue(evt.ID, out var combined) || combined is null)
            return;
        foreach (var listener in combined.GetInvocationList())
        {
            try
            {
                ((Action<ClientEvent, object[]>)listener)(evt, args);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"客户端事件 {evt.ID} 的监听出错");
            }
        }
    }
}
