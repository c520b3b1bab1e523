using Comal.Desktop.Art;
using Comal.Desktop.Fonts;
using Comal.Engine.Hosting;
using Comal.Game;
using GameClient;

namespace Comal.Desktop.Hosting;

/// <summary>
/// Builds one world of the game whole: the game's statics back to a fresh process's, an engine host owning its
/// services (assets, preferences and data folder, log, random source, font metrics), the game installed on it,
/// the art's sizes and the desktop platform stand-ins. The program, the tests and the benchmarks all start here.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly bool _ownsDataDir;
    private bool _disposed;

    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        GameStatics.ResetAll();
        _ownsDataDir = Options.DataDir is null;
        DataDir = Path.GetFullPath(Options.DataDir ?? Path.Combine(Path.GetTempPath(), "comal-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(DataDir);

        Engine = new EngineHost();
        Engine.Assets.Root = Options.ResourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "resources");
        if (Options.Logged is { } logged)
            Engine.Log.Written += logged;
        if (Options.EchoInfo is { } echo)
            Engine.Log.EchoInfo = echo;
        if (Options.LogFile)
            Engine.Log.OpenFile(Path.Combine(DataDir, "logs", "comal.log"));
        if (Options.Seed is { } seed)
            Engine.Random = new Random(seed);
        Engine.UsePreferences(DataDir);

        Plugin = Options.Plugin ?? new DesktopPlugin();
        NativeModule.Plugin = Plugin;
        if (Options.SecurePrefs is { } securePrefs)
            SecurePrefs.Store = securePrefs;
        GameSetup.Install(Engine, Options.Language);

        if (Options.Sprites)
        {
            Sprites = new SpritePipeline(Options.SpriteCache ?? Path.Combine(DataDir, "cache", "raster"), uploader: null, keepAlpha: Options.KeepAlpha);
            Engine.Assets.Register(Sprites.Loader);
        }
        if (Options.RealFonts)
        {
            Fonts = FontSet.Load();
            Engine.FontMetrics = new SkiaFontMetrics(Fonts);
        }
        if (Options.Scene is { } scene)
            Engine.LoadSceneNow(scene);
    }

    public GameHostOptions Options { get; }

    public EngineHost Engine { get; }

    public string DataDir { get; }

    /// <summary>The desktop stand-in of the native plugin, in use by the game's native module.</summary>
    public DesktopPlugin Plugin { get; }

    /// <summary>The headless art pipeline, when asked for.</summary>
    public SpritePipeline? Sprites { get; }

    /// <summary>The real fonts, when asked for.</summary>
    public FontSet? Fonts { get; }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Engine.Dispose();
        Sprites?.Dispose();
        Fonts?.Dispose();
        // What runs after this world, host or not, finds no trace of it.
        GameStatics.ResetAll();
        if (!_ownsDataDir)
            return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
