namespace GameClient;

/// <summary>A game-wide notification with a fixed id; its listeners live in the current client's event module.</summary>
public class ClientEvent
{
    private static int EvtID;

    public ClientEvent() => ID = ++EvtID;

    public int ID { get; }

    // Every call is ignored while no client exists (the boot tables load before the client is created).
    private static EventModule? Module => Client.Ins is { } client && client.IsAlive() ? client.Event : null;

    public void Register(Action<ClientEvent, object[]> listener) => Module?.Register(this, listener);

    public void Remove(Action<ClientEvent, object[]> listener) => Module?.Remove(this, listener);

    public void RemoveAll() => Module?.RemoveAll(this);

    public void Trigger(params object[] args) => Module?.Trigger(this, args);
}
