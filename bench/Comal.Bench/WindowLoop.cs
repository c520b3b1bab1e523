using Comal.Desktop;
using Comal.Desktop.Window;
using Comal.Engine.Hosting;
using Comal.Game;

namespace Comal.Bench;

/// <summary>
/// A frame of the window as the game's own loop runs it: after the frame in which a scene's art has all come in,
/// the heap is compacted, so the benches time the level on the heap the game plays it on.
/// </summary>
public static class WindowLoop
{
    public static Action<double> Frames(GameWindow window, EngineHost host) => delta =>
    {
        window.RunFrame(delta);
        if (window.ArtSettled)
            GameRunner.CompactAfterSceneLoad(dropCompiler: host.Scenes.ActiveScene.Name != GameSetup.FirstScene);
    };
}
