using Comal.Desktop.Art;
using Comal.Desktop.Fonts;
using Comal.Desktop.Hosting;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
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

    private readonly SpritePipeline _sprites;
    private readonly FontSet _fonts;
    private readonly Comal.Engine.Rendering.IFontMetrics _metrics;

    public PlaySession(string dataDir, int seed = 1)
    {
        DataDirectory.Current = dataDir;
        GameRandom.Seed(seed);
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        Host = new EngineHost();
        Host.UsePreferences(dataDir);
        GameSetup.Install(Host, null);
        _sprites = new SpritePipeline(Path.Combine(dataDir, "cache", "raster"), uploader: null);
        Assets.Register(_sprites.Loader);
        _fonts = FontSet.Load();
        _metrics = Comal.Engine.Rendering.Fonts.Metrics;
        Comal.Engine.Rendering.Fonts.Metrics = new SkiaFontMetrics(_fonts);
        Backend = new HeadlessBackend(Host, 540, 960);
        Host.LoadSceneNow(GameSetup.FirstScene);
    }

    public EngineHost Host { get; }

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
        Host.Dispose();
        Comal.Engine.Rendering.Fonts.Metrics = _metrics;
        _fonts.Dispose();
        _sprites.Dispose();
    }
}
