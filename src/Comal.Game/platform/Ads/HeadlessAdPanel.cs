using Comal.Engine.Hosting;

namespace GameClient;

/// <summary>An ad panel without a picture: it closes itself when the countdown has run out in real time.</summary>
public sealed class HeadlessAdPanel : IAdPanel
{
    public void Show(AdKind kind, string placement, float seconds, Action<bool> closed) =>
        EngineHost.Current.Routines.Delay(seconds, () => closed(true), realtime: true);
}
