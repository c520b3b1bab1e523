using Comal.Engine.Time;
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

    private BootedGame Boot() => new(_dir.Sub("data"));
}
