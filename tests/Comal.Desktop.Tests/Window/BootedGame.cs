using Comal.Desktop.Hosting;
using Comal.Desktop.Window;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Game;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// The whole game booted into the lobby in the real window, in one language, on a fresh data folder; frames run
/// on a fixed clock and can be read back as pixels.
/// </summary>
internal sealed class BootedGame : IDisposable
{
    public const double FrameLength = 1.0 / 60.0;

    // Set to a folder to keep the frames for a look; the tests themselves only read their pixels.
    private const string KeepShotsVariable = "COMAL_KEEP_SHOTS";

    private readonly GameHost _game;

    /// <param name="guided">The lobby guide as a new player meets it; otherwise the player is past it and its dialog is closed.</param>
    public BootedGame(string data, string language = "en", int width = 540, int height = 960, bool vsync = true, bool guided = false)
    {
        // The window brings its own art and fonts.
        _game = new GameHost(new GameHostOptions { DataDir = data, Language = language, Sprites = false });
        Window = new GameWindow(Host, width, height, Path.Combine(data, "cache", "raster"), vsync: vsync);
        TextTables.AddTo(Window.Glyphs, Host.Assets.Root, language);
        Host.LoadSceneNow(GameSetup.FirstScene);
        FramesUntil(() => SceneManager.GetActiveScene().Name == "Lobby", 120);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        if (!guided && GuideSystem.Ins is { } guide)
        {
            guide.EndAllGuide();
            guide.Save();
            guide.OpenDialog?.Close();
        }
        Frames(30);
    }

    public EngineHost Host => _game.Engine;

    public GameWindow Window { get; }

    public void Frames(int count, double length = FrameLength)
    {
        for (var i = 0; i < count; i++)
            Window.RunFrame(length);
    }

    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit && !done(); i++)
            Window.RunFrame(FrameLength);
        return done();
    }

    /// <summary>Draws a frame and reads it back, also saving it under the name when one is given.</summary>
    public Frame Capture(string? name)
    {
        Frame? frame = null;
        Window.RunFrame(FrameLength, () =>
        {
            frame = Frame.Read();
            if (name is not null && Environment.GetEnvironmentVariable(KeepShotsVariable) is { Length: > 0 } keep)
                Assert.True(Window.Screenshot(Path.Combine(keep, name)));
        });
        return frame!;
    }

    /// <summary>The first active component of a type in the loaded scenes.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<T>() is { } found)
                    return found;
        return null;
    }

    public void Dispose()
    {
        Window.Dispose();
        _game.Dispose();
    }
}
