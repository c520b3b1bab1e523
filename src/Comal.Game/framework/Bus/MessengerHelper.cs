using Comal.Engine.Objects;

/// <summary>Pumps the message bus once a frame; disabling it (a scene unload, a destroy) drops the non-permanent listeners.</summary>
public class MessengerHelper : Component
{
    private static readonly List<MessengerHelper> Pumps = [];

    static MessengerHelper() => Comal.Game.GameStatics.Register(static () => Pumps.Clear());

    // A pump with nothing queued does nothing: it leaves the update phase until a message is queued.
    internal static void WakeAll()
    {
        foreach (var pump in Pumps)
            pump.SetUpdateIdle(false);
    }

    protected override void OnEnable()
    {
        Pumps.Add(this);
        SetUpdateIdle(!Messenger.HasQueued);
    }

    protected override void Update()
    {
        Messenger.Update();
        SetUpdateIdle(!Messenger.HasQueued);
    }

    protected override void OnDisable()
    {
        Pumps.Remove(this);
        Messenger.Cleanup();
    }

    public void CleanMessenger() => Messenger.Cleanup();
}
