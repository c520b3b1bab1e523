namespace Comal.Engine.Platform;

/// <summary>Where saves, logs and caches live: $XDG_DATA_HOME/comal, else ~/.local/share/comal, unless the command line says otherwise.</summary>
public static class DataDirectory
{
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "comal");
    }

    /// <summary>The folder in use; set once at start-up.</summary>
    public static string Current { get; set; } = Default();
}
