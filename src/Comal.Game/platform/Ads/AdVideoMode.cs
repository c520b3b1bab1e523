namespace GameClient;

/// <summary>How the simulated ads answer rewarded videos.</summary>
public enum AdVideoMode
{
    /// <summary>Shown with a real countdown; watched when it runs out before the panel is closed.</summary>
    Normal,

    /// <summary>No video is ever ready; a request ends at once, not watched.</summary>
    Unavailable,

    /// <summary>Every video starts and is skipped at once, not watched.</summary>
    Skipped,
}
