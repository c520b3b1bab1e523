using Comal.Engine.Preferences;

/// <summary>
/// A claim's mark and its credit are in the store together; writing the store to disk right away, not at the end
/// of the frame, means a kill a moment after the claim still finds both on disk.
/// </summary>
public static class ClaimStore
{
    public static void Commit() => PlayerPrefs.Save();
}
