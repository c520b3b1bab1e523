using Comal.Desktop.Art;
using Comal.Engine.Hosting;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;
using Comal.Game;
using GameClient;

namespace Comal.Bench;

/// <summary>
/// The game as the headless program sets it up, in a fresh data folder: preferences, scenes, a simulated pointer,
/// draw lists built but drawn nowhere, sizes-only sprites and the desktop platform stand-in.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly SpritePipeline _sprites;

    public HeadlessGame(string name)
    {
        Dir = Path.Combine(Path.GetTempPath(), $"comal-{name}-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        DataDirectory.Current = Dir;
        Host = new EngineHost();
        Host.UsePreferences(Dir);
        GameSetup.Install(Host);
        var context = UiContext.For(Host);
        context.Install(Input, new NullRenderBackend());
        context.SetScreenSize(540, 960);
        _sprites = new SpritePipeline(Path.Combine(Dir, "raster"), uploader: null);
        Assets.Register(_sprites.Loader);
        NativeModule.Plugin = new DesktopPlugin();
    }

    public string Dir { get; }

    public EngineHost Host { get; }

    public SimulatedInput Input { get; } = new();

    public void Dispose()
    {
        _sprites.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
