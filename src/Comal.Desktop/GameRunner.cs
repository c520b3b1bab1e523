using Comal.Desktop.Hosting;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using Comal.Engine.Scripting;
using Comal.Game;

namespace Comal.Desktop;

/// <summary>Sets the world up from the command line and runs frames until the game, the script or the frame count ends it.</summary>
public static class GameRunner
{
    private const double HeadlessFrame = 1.0 / 60.0;

    public static int Run(Options options)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
        Directory.CreateDirectory(dataDir);
        DataDirectory.Current = dataDir;
        Log.OpenFile(Path.Combine(dataDir, "logs", "comal.log"));
        Log.Info($"Comal starting, data in {dataDir}");
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "resources");

        using var host = new EngineHost();
        host.UsePreferences(dataDir);
        GameSetup.Install(host);
        var backend = new HeadlessBackend(host, options.WindowWidth, options.WindowHeight)
        {
            DumpState = () => GameDump.Build(host),
        };
        var script = options.Script is null
            ? null
            : new ScriptDriver(host, backend, ScriptParser.Parse(File.ReadAllText(options.Script)));

        host.LoadSceneNow(GameSetup.FirstScene);
        var frames = 0;
        while (!host.QuitRequested)
        {
            if (options.Frames is { } limit && frames >= limit)
                break;
            if (script is not null)
            {
                script.BeforeFrame();
                if (script.Finished && options.Frames is null)
                    break;
            }
            host.RunFrame(HeadlessFrame);
            frames++;
        }
        host.Quit();
        if (options.Screenshot is not null && !backend.Screenshot(options.Screenshot))
            Log.Error("--screenshot needs a window; none was taken");
        Log.Info($"Comal stopped after {frames} frames");
        return 0;
    }
}
