using Comal.Desktop.Art;
using Comal.Engine.Scenes;

namespace Comal.Desktop.Window;

/// <summary>
/// Lets the atlases of scenes no longer shown go. When a load begins, every atlas that can be read back from the
/// raster cache is unloaded, so the old scene's pages and the new one's are never held together; the sprites the
/// new scene draws bring theirs back, and what it loads (drawn or not yet) stays until the next load. Also tells
/// when the new scene's art has come in: a whole frame after the load frame that built no atlas.
/// </summary>
internal sealed class SceneArt : IDisposable
{
    private readonly SceneRegistry _scenes;
    private readonly SpritePipeline _sprites;
    private bool _pending;
    private int _builds;

    public SceneArt(SceneRegistry scenes, SpritePipeline sprites)
    {
        _scenes = scenes;
        _sprites = sprites;
        _scenes.SceneLoaded += OnLoaded;
        _scenes.SceneLoading += OnLoading;
    }

    /// <summary>Call after each frame; true in the frame whose end settled a load.</summary>
    public bool AfterFrame()
    {
        if (!_pending)
            return false;
        if (_sprites.Builds != _builds)
        {
            _builds = _sprites.Builds;
            return false;
        }
        _pending = false;
        return true;
    }

    private void OnLoaded(Scene scene)
    {
        _pending = true;
        // The load frame itself never settles: its own Start calls may still ask for art.
        _builds = -1;
    }

    // The old scene is never drawn again (a load that fails leaves it, and its sprites bring their pages back).
    private void OnLoading(string scene) => _sprites.UnloadCached();

    public void Dispose()
    {
        _scenes.SceneLoaded -= OnLoaded;
        _scenes.SceneLoading -= OnLoading;
    }
}
