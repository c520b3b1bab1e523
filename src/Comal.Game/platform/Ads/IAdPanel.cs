namespace GameClient;

/// <summary>The full-screen panel of a simulated ad: a countdown in real time and a close button.</summary>
public interface IAdPanel
{
    /// <summary>Shows the panel; closed runs once, with true when the countdown ran out and false when it was closed early.</summary>
    void Show(AdKind kind, string placement, float seconds, Action<bool> closed);
}
