using Comal.Desktop.Hosting;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Game;

namespace Comal.Desktop.Tests.Play;

/// <summary>
/// The game booted headless on a data directory the way the program boots it, stepped in frames of 1/60 s,
/// so a test can set the save up through the game's own data API or watch a script play.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public PlaySession(string dataDir, int seed = 1, Action<Comal.Engine.Diagnostics.LogLevel, string>? logged = null)
    {
        Game = new GameHost(new GameHostOptions { DataDir = dataDir, Seed = seed, RealFonts = true, Logged = logged });
        Backend = new HeadlessBackend(Host, 540, 960);
        Host.LoadSceneNow(GameSetup.FirstScene);
    }

    /// <summary>The game's host this session runs on.</summary>
    public GameHost Game { get; }

    public EngineHost Host => Game.Engine;

    public HeadlessBackend Backend { get; }

    public string Scene => Host.Scenes.ActiveScene.Name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame(Frame);
    }

    /// <summary>Steps until the condition holds; false when the frames ran out first.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Host.RunFrame(Frame);
        }
        return done();
    }

    public GameObject? Find(string path) => ObjectPaths.Find(Host, path);

    public void Dispose()
    {
        Host.Quit();
        Game.Dispose();
    }
}
