using Comal.Desktop.Hosting;
using Comal.Engine.Hosting;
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
    private readonly GameHost _game;

    public HeadlessGame(string name, int width = 540, int height = 960)
    {
        Dir = Path.Combine(Path.GetTempPath(), $"comal-{name}-bench-" + Guid.NewGuid().ToString("N"));
        _game = new GameHost(new GameHostOptions { DataDir = Dir });
        var context = UiContext.For(Host);
        context.Install(Input, new NullRenderBackend());
        context.SetScreenSize(width, height);
    }

    public string Dir { get; }

    public EngineHost Host => _game.Engine;

    public SimulatedInput Input { get; } = new();

    public void Dispose()
    {
        _game.Dispose();
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
