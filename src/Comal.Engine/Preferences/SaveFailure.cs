namespace Comal.Engine.Preferences;

/// <summary>Why the preference store's last save failed, in the terms a player can act on.</summary>
public enum SaveFailure
{
    None,
    DiskFull,
    NotWritable,
    Other,
}
