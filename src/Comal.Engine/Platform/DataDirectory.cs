using Comal.Engine.Hosting;

namespace Comal.Engine.Platform;

/// <summary>Where saves, logs and caches live: $XDG_DATA_HOME/comal, else ~/.local/share/comal, unless the command line says otherwise.</summary>
public static class DataDirectory
{
    private static string _process = Default();

    /// <summary>$XDG_DATA_HOME/comal when that is an absolute path, else ~/.local/share/comal.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "comal");
    }

    /// <summary>The folder of the current host (the one its preferences live in); outside any host, the process's.</summary>
    public static string Current
    {
        get => EngineHost.CurrentOrNull?.DataDirectory ?? _process;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineHost.CurrentOrNull is { } host)
                host.DataDirectory = value;
            else
                _process = value;
        }
    }

    /// <summary>Where a new host's data lives until it opens its preferences somewhere.</summary>
    internal static string Process => _process;
}
