namespace Comal.Engine.Preferences;

/// <summary>Why the preference store's last save failed, in the terms a player can act on.</summary>
public enum SaveFailure
{
    /// <summary>The last save went through.</summary>
    None,
    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,
    /// <summary>The folder or file cannot be written (permissions, a read-only file system).</summary>
    NotWritable,
    /// <summary>Any other failure; the log has the details.</summary>
    Other,
}
