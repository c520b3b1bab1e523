using Comal.Desktop.Window;
using Comal.Engine.Hosting;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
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

    private readonly string _dataDirBefore = DataDirectory.Current;
    private readonly string _assetsBefore = Assets.Root;

    public BootedGame(string data, string language = "en", int width = 540, int height = 960, bool vsync = true)
    {
        Directory.CreateDirectory(data);
        DataDirectory.Current = data;
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        // Other tests' worlds end without destroying their objects; their toasts must not stand in for this game's.
        Singleton<CommonTip>.Forget();
        Singleton<CommonTip2>.Forget();
        Host = new EngineHost();
        Host.UsePreferences(data);
        GameSetup.Install(Host, language);
        Window = new GameWindow(Host, width, height, Path.Combine(data, "cache", "raster"), vsync: vsync);
        TextTables.AddTo(Window.Glyphs, Assets.Root, language);
        Host.LoadSceneNow(GameSetup.FirstScene);
        FramesUntil(() => SceneManager.GetActiveScene().Name == "Lobby", 120);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        Frames(30);
    }

    public EngineHost Host { get; }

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

    public void Dispose()
    {
        Window.Dispose();
        Host.Dispose();
        DataDirectory.Current = _dataDirBefore;
        Assets.Root = _assetsBefore;
    }
}
