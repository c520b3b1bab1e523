using GameClient;

namespace Comal.Desktop.Hosting;

/// <summary>What differs between the worlds a <see cref="GameHost"/> builds: the program's, a test's, a benchmark's.</summary>
public sealed record GameHostOptions
{
    /// <summary>Where saves, logs and caches live; none means a fresh temporary folder that goes with the host.</summary>
    public string? DataDir { get; init; }

    /// <summary>The resources folder; none means "resources" beside the program.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>The seed of the game's random source; none leaves it unseeded.</summary>
    public int? Seed { get; init; }

    /// <summary>A language that becomes the stored choice before the game starts.</summary>
    public string? Language { get; init; }

    /// <summary>Loads the art's sizes, borders and pivots headless, so layout matches the window.</summary>
    public bool Sprites { get; init; } = true;

    /// <summary>Keeps the sprites' pixels too, for hit tests on their shapes.</summary>
    public bool KeepAlpha { get; init; }

    /// <summary>Where rasterised sprites are cached; none means "cache/raster" in the data folder.</summary>
    public string? SpriteCache { get; init; }

    /// <summary>Measures text with the real fonts, as the window does.</summary>
    public bool RealFonts { get; init; }

    /// <summary>Listens to the world's log from its first line, before its preferences load.</summary>
    public Action<Comal.Engine.Diagnostics.LogLevel, string>? Logged { get; init; }

    /// <summary>Writes the log to "logs/comal.log" in the data folder.</summary>
    public bool LogFile { get; init; }

    /// <summary>Whether information lines reach the console; none keeps the process's setting.</summary>
    public bool? EchoInfo { get; init; }

    /// <summary>The encrypted store the game's code reaches; none means the real one on the preferences.</summary>
    public ISecurePrefs? SecurePrefs { get; init; }

    /// <summary>The stand-in of the native plugin; none means a new one on the data folder.</summary>
    public DesktopPlugin? Plugin { get; init; }

    /// <summary>A scene loaded at once when the world is built.</summary>
    public string? Scene { get; init; }
}
