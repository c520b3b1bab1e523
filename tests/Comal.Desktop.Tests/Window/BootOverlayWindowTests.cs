using Comal.Desktop.Hosting;
using Comal.Desktop.Window;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Game;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// The game booted in the real window with the framework's overlays on top, as the player sees them. At 540 x 960
/// a reference pixel is half a screen pixel and the screen centre is (270, 480).
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class BootOverlayWindowTests : IDisposable
{
    private const double FrameLength = 1.0 / 60.0;

    // Set to a folder to keep the frames for a look; the tests themselves only read their pixels.
    private const string KeepShotsVariable = "COMAL_KEEP_SHOTS";

    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void A_toast_and_an_alert_over_the_booted_game_are_drawn_in_the_kits_colours()
    {
        using var game = Boot();
        var lobby = game.Capture(null);

        CommonTip.Show("Your coins are waiting in the kitchen!");
        CommonDialog.Alert("The bistro opens tomorrow morning. Come back then for fresh noodles!", null);
        game.Frames(40);
        var frame = game.Capture("toast-and-alert.png");

        // The lobby behind is dimmed to 40 %.
        var before = lobby.At(20, 300);
        var after = frame.At(20, 300);
        Assert.True(Math.Abs(after.G - before.G * 0.4) < 8 && Math.Abs(after.R - before.R * 0.4) < 8,
            $"not dimmed: ({before.R}, {before.G}, {before.B}) became ({after.R}, {after.G}, {after.B})");
        // The alert: cream panel, orange ribbon across its top edge, green confirm button near its bottom.
        frame.AssertColour(66, 600, 0xfb, 0xe9, 0xc6, tolerance: 24);
        Assert.True(frame.Count(120, 285, 60, 30, IsRibbonOrange) > 900, "no ribbon over the alert");
        Assert.True(frame.Count(180, 570, 50, 50, IsConfirmGreen) > 1500, "no green confirm button");
        // The toast: a dark pill across the middle with white words on it.
        Assert.True(frame.At(78, 480).R < 100, "no dark toast pill");
        Assert.True(frame.Count(100, 455, 340, 50, c => c.R > 235 && c.G > 235 && c.B > 235) > 500, "no toast text");
    }

    [WindowFact]
    public void A_video_ad_covers_the_game_with_its_countdown_and_a_close_button_while_time_stands_still()
    {
        using var game = Boot();
        bool? watched = null;
        ModAd.Instance!.ShowVideo("freeDiamond", w => watched = w);
        game.Frames(75);
        var frame = game.Capture("video-ad.png");

        Assert.Equal(0f, GameTime.TimeScale);
        var panel = LobbyPanel();
        Assert.Equal("4 s", panel.CountdownText.Content);
        // The close button's red face at the top right, faded while the video may still be skipped.
        Assert.True(frame.Count(480, 35, 40, 40, c => c.R > 110 && c.G < 90 && c.B < 80) > 400, "no close button");
        Assert.True(frame.Count(140, 195, 60, 30, IsRibbonOrange) > 900, "no ribbon over the ad");

        panel.Close();
        game.Frames(3);
        Assert.False(watched);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    private static AdPanel LobbyPanel() =>
        ModTip.Ins!.GameObject.GetComponentsInChildren<AdPanel>().Single();

    private static bool IsRibbonOrange(Color c) => c.R > 220 && c.G is > 120 and < 190 && c.B < 90;

    private static bool IsConfirmGreen(Color c) => c.G > 140 && c.R < 140 && c.B < 140;

    private Game Boot()
    {
        var data = _dir.Sub("data");
        Directory.CreateDirectory(data);
        var game = new Game(data);
        game.Host.LoadSceneNow(GameSetup.FirstScene);
        for (var i = 0; i < 120 && SceneManager.GetActiveScene().Name != "Lobby"; i++)
            game.Frames(1);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        game.Frames(30);
        return game;
    }

    private sealed class Game : IDisposable
    {
        public Game(string data)
        {
            // The window brings its own art and fonts.
            _game = new GameHost(new GameHostOptions { DataDir = data, Language = "en", Sprites = false });
            Window = new GameWindow(Host, 540, 960, Path.Combine(data, "cache", "raster"));
            TextTables.AddTo(Window.Glyphs, Host.Assets.Root, "en");
        }

        private readonly GameHost _game;

        public EngineHost Host => _game.Engine;

        public GameWindow Window { get; }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Window.RunFrame(FrameLength);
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
            _game.Dispose();
        }
    }
}
