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

    /// <summary>The exit code of a copy that finds another one playing on its data directory.</summary>
    public const int AnotherCopyRunning = 3;

    /// <summary>The exit code of a start stopped by a missing or damaged table, template or scene.</summary>
    public const int ContentDamaged = 4;

    private const string CannotStart = "Comal cannot start";

    /// <exception cref="BadPathException">A path of the options cannot serve.</exception>
    public static int Run(Options options)
    {
        var dataDir = CommandLinePaths.DataDir(options.DataDir ?? DataDirectory.Default());
        var steps = options.Script is null ? null : ScriptParser.Parse(CommandLinePaths.ScriptText(options.Script));
        CommandLinePaths.CheckScreenshot(options.Screenshot);
        using var dirLock = Lock(dataDir, out var refused);
        if (refused)
        {
            if (!options.Headless && HasDisplay())
                NoticeOverlay.ShowAlone(CannotStart, AnotherCopyMessage(dataDir));
            return AnotherCopyRunning;
        }
        BootProblem.Clear();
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
        if (options.ClockOffsetDays != 0)
        {
            var offset = TimeSpan.FromDays(options.ClockOffsetDays);
            WallClock.UtcNow = () => DateTime.UtcNow + offset;
        }
        Log.Info($"Comal starting, data in {dataDir}");
        if (options.Showcase)
            host.Scenes.Register(ShowcaseScene, GameSetup.Scenes.Length);
        try
        {
            var frames = options.Headless ? RunHeadless(host, options, steps) : RunWindow(host, options, dataDir, steps);
            Log.Info($"Comal stopped after {frames} frames");
            return BootProblem.Message is null ? 0 : ContentDamaged;
        }
        // Logged while the world's log file is still open.
        catch (ScriptException e)
        {
            Log.Error(e.Message);
            return e.BadPath ? 2 : 1;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
    }

    /// <summary>The data directory's lock; refused when another copy holds it. A disk where no lock can be made is played without one.</summary>
    private static DataDirLock? Lock(string dataDir, out bool refused)
    {
        refused = false;
        try
        {
            var taken = DataDirLock.TryTake(dataDir);
            if (taken is not null)
                return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot lock {dataDir} ({e.Message}); playing without the lock");
            return null;
        }
        refused = true;
        Console.Error.WriteLine(AnotherCopyMessage(dataDir));
        return null;
    }

    private static string AnotherCopyMessage(string dataDir) =>
        $"Another copy of Comal is already running on {dataDir}. This one ends without touching its save; close the other copy first.";

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Loads the first scene; a missing or damaged one stops the boot with its reason.</summary>
    private static void LoadFirstScene(EngineHost host, Options options)
    {
        try
        {
            host.LoadSceneNow(FirstScene(options));
        }
        catch (Exception e) when (BootProblem.IsContent(e))
        {
            BootProblem.Report(e.Message);
        }
    }

    private static string FirstScene(Options options) => options.Showcase ? ShowcaseScene : GameSetup.FirstScene;

    private static string RasterCache(string dataDir) => Path.Combine(dataDir, "cache", "raster");

    private static int RunHeadless(EngineHost host, Options options, List<ScriptStep>? steps)
    {
        var backend = new HeadlessBackend(host, options.WindowWidth, options.WindowHeight) { DumpState = () => GameDump.Build(host) };
        var script = Script(steps, host, backend);
        LoadFirstScene(host, options);
        var frames = 0;
        while (!host.QuitRequested && BootProblem.Message is null && !Done(options, frames, script))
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

    private static int RunWindow(EngineHost host, Options options, string dataDir, List<ScriptStep>? steps)
    {
        using var window = new GameWindow(host, options.WindowWidth, options.WindowHeight, RasterCache(dataDir), artFirst: FirstArt);
        TextTables.AddTo(window.Glyphs, host.Assets.Root, options.Language);
        using var audio = new RaylibAudioBackend();
        var silent = host.Audio;
        host.Audio = audio;
        try
        {
            var scriptBackend = new WindowScriptBackend(host, window) { DumpState = () => GameDump.Build(host) };
            var script = Script(steps, host, scriptBackend);
            LoadFirstScene(host, options);
            if (BootProblem.Message is null)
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
                if (BootProblem.Message is { } problem)
                {
                    // The game stays where its boot stopped, under the reason, until the window is closed.
                    NoticeOverlay.Draw(CannotStart, problem);
                    ended = host.QuitRequested || options.Frames is { } limit && frames >= limit;
                }
                else
                {
                    // Steps run here, before the frame is shown, so a screenshot step reads the frame just drawn.
                    if (script is not null && !script.Finished)
                    {
                        script.BeforeFrame();
                        if (script.Finished)
                            scriptBackend.Release();
                    }
                    ended = host.QuitRequested || Done(options, frames, script);
                }
                if (ended && options.Screenshot is not null && !window.Screenshot(options.Screenshot))
                    Log.Error($"--screenshot: {options.Screenshot} was not written");
            };
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            while (!ended && !window.CloseRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                window.RunFrame(frames == 0 ? HeadlessFrame : now - last, afterDraw);
                last = now;
                // A scene load leaves the rasters of its atlases and the pages of the scene before behind; one
                // compacting collection once its art has come in gives their memory back for the rest of the run.
                if (window.ArtSettled)
                    CompactAfterSceneLoad(dropCompiler: host.Scenes.ActiveScene.Name != FirstScene(options));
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

    /// <summary>
    /// What the window's loop does once a scene's art has all come in; the window benches do the same.
    /// <paramref name="dropCompiler"/> is false after the first scene only, which the lobby follows at once.
    /// </summary>
    internal static void CompactAfterSceneLoad(bool dropCompiler)
    {
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Play allocates next to nothing, so no later collection would hand the emptied regions back: the
        // aggressive one does it now. Not before the lobby, which fills them again at once.
        GC.Collect(2, dropCompiler ? GCCollectionMode.Aggressive : GCCollectionMode.Forced, blocking: true, compacting: true);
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
        // The scene's shaders are built by now; the driver's compiler code is read back if another one is needed.
        // Not after the first scene: the lobby follows it at once and builds shaders of its own.
        var compiler = dropCompiler ? ResidentMemory.DropLibraryCode("libLLVM") : 0;
        var info = GC.GetGCMemoryInfo();
        Log.Info($"Heap compacted after the scene load: {info.HeapSizeBytes / 1048576.0:0.0} MB left, {info.TotalCommittedBytes / 1048576.0:0.0} MB committed, "
            + $"{compiler / 1048576.0:0} MB of the GL compiler's mappings let go, {clock.ElapsedMilliseconds} ms");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static ScriptDriver? Script(List<ScriptStep>? steps, EngineHost host, IScriptBackend backend) =>
        steps is null ? null : new ScriptDriver(host, backend, steps);

    /// <summary>Whether the frame count is reached, or the script is over and no frame count was asked for.</summary>
    private static bool Done(Options options, int frames, ScriptDriver? script) =>
        options.Frames is { } limit ? frames >= limit : script is { Finished: true };
}
