using Comal.Engine.Objects;

/// <summary>Pumps the message bus once a frame; disabling it (a scene unload, a destroy) drops the non-permanent listeners.</summary>
public class MessengerHelper : Component
{
    protected override void Update() => Messenger.Update();

    protected override void OnDisable() => Messenger.Cleanup();

    public void CleanMessenger() => Messenger.Cleanup();
}
