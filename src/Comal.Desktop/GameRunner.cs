using System.Runtime;
using System.Diagnostics;
using Comal.Desktop.Audio;
using Comal.Desktop.Hosting;
using Comal.Desktop.Window;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Platform;
using Comal.Engine.Scripting;
using Comal.Game;

namespace Comal.Desktop;

/// <summary>
/// Sets the world up from the command line and runs frames until the game, the script, the frame count or the
/// closed window ends it: in the window on the real clock, or headless in frames of 1/60 s.
/// </summary>
public static class GameRunner
{
    /// <summary>The scene of the UI kit's pieces, opened by --showcase.</summary>
    public const string ShowcaseScene = "Showcase";

    private const double HeadlessFrame = 1.0 / 60.0;

    public static int Run(Options options)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
        // Headless runs take the art's sizes and the real fonts' measures here; the window brings its own.
        using var game = new GameHost(new GameHostOptions
        {
            DataDir = dataDir,
            Seed = options.Seed,
            Language = options.Language,
            LogFile = true,
            Sprites = options.Headless,
            SpriteCache = RasterCache(dataDir),
            RealFonts = options.Headless,
        });
        var host = game.Engine;
        Log.Info($"Comal starting, data in {dataDir}");
        if (options.Showcase)
            host.Scenes.Register(ShowcaseScene, GameSetup.Scenes.Length);
        try
        {
            var frames = options.Headless ? RunHeadless(host, options) : RunWindow(host, options, dataDir);
            Log.Info($"Comal stopped after {frames} frames");
            return 0;
        }
        // Logged while the world's log file is still open.
        catch (ScriptException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
    }

    private static string FirstScene(Options options) => options.Showcase ? ShowcaseScene : GameSetup.FirstScene;

    private static string RasterCache(string dataDir) => Path.Combine(dataDir, "cache", "raster");

    private static int RunHeadless(EngineHost host, Options options)
    {
        var backend = new HeadlessBackend(host, options.WindowWidth, options.WindowHeight) { DumpState = () => GameDump.Build(host) };
        var script = Script(options, host, backend);
        host.LoadSceneNow(FirstScene(options));
        var frames = 0;
        while (!host.QuitRequested && !Done(options, frames, script))
        {
            script?.BeforeFrame();
            if (script is { Finished: true } && options.Frames is null)
                break;
            host.RunFrame(HeadlessFrame);
            frames++;
        }
        host.Quit();
        if (options.Screenshot is not null)
            Log.Error("--screenshot needs a window; none was taken");
        return frames;
    }

    private static int RunWindow(EngineHost host, Options options, string dataDir)
    {
        using var window = new GameWindow(host, options.WindowWidth, options.WindowHeight, RasterCache(dataDir), artFirst: FirstArt);
        TextTables.AddTo(window.Glyphs, host.Assets.Root, options.Language);
        using var audio = new RaylibAudioBackend();
        var silent = host.Audio;
        host.Audio = audio;
        try
        {
            var scriptBackend = new WindowScriptBackend(host, window) { DumpState = () => GameDump.Build(host) };
            var script = Script(options, host, scriptBackend);
            host.LoadSceneNow(FirstScene(options));
            script?.BeforeFrame();
            var frames = 0;
            var ended = false;
            // Made once: the loop allocates nothing per frame.
            Action afterDraw = () =>
            {
                frames++;
                audio.Update();
                if (frames == 1)
                    Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the program started");
                // Steps run here, before the frame is shown, so a screenshot step reads the frame just drawn.
                if (script is not null && !script.Finished)
                {
                    script.BeforeFrame();
                    if (script.Finished)
                        scriptBackend.Release();
                }
                ended = host.QuitRequested || Done(options, frames, script);
                if (ended && options.Screenshot is not null && !window.Screenshot(options.Screenshot))
                    Log.Error($"--screenshot: {options.Screenshot} was not written");
            };
            // A scene load leaves the rasters and pixels of its atlases behind; one compacting collection once its
            // art has come in (a frame that built no atlas) gives their memory back for the rest of the run.
            var loaded = false;
            var builds = 0;
            host.Scenes.SceneLoaded += _ => loaded = true;
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            while (!ended && !window.CloseRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                window.RunFrame(frames == 0 ? HeadlessFrame : now - last, afterDraw);
                last = now;
                if (loaded && builds == window.Sprites.Builds)
                {
                    loaded = false;
                    Compact();
                }
                builds = window.Sprites.Builds;
            }
            host.Quit();
            return frames;
        }
        finally
        {
            host.Audio = silent;
        }
    }

    // The art of the Start scene and the lobby behind it: rasterised on the pool while the window opens.
    private static readonly string[] FirstArt = ["Atlas/Common", "Atlas/Lobby", "Atlas/LobbyUI", "Atlas/Fx"];

    private static void Compact()
    {
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        // The rasterisers' threads leave freed native memory in their malloc arenas; glibc keeps it unless asked.
        if (OperatingSystem.IsLinux())
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        var info = GC.GetGCMemoryInfo();
        Log.Info($"Heap compacted after the scene load: {info.HeapSizeBytes / 1048576.0:0.0} MB left, {info.TotalCommittedBytes / 1048576.0:0.0} MB committed, {clock.ElapsedMilliseconds} ms");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static ScriptDriver? Script(Options options, EngineHost host, IScriptBackend backend) =>
        options.Script is null ? null : new ScriptDriver(host, backend, ScriptParser.Parse(File.ReadAllText(options.Script)));

    /// <summary>Whether the frame count is reached, or the script is over and no frame count was asked for.</summary>
    private static bool Done(Options options, int frames, ScriptDriver? script) =>
        options.Frames is { } limit ? frames >= limit : script is { Finished: true };
}
