/*
 * Drives the booted game through two reward dialogs and judges them by counting pixels of an
 * expected colour around a picture's centre. Saved state comes first: guide finished, stars
 * recorded, coins set, and only then are the dialogs shown. The fixed frame counts between steps
 * give the dialogs time to play before a capture is read.
 */
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.UI;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>The reward screens in the real window: the pig shows on its dialog, the star chests along the level map's bar.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class RewardScreensWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();


    /// <summary>
    /// World centre of the rect as whole screen pixels, the fractions cut off, for use as frame
    /// coordinates.
    /// </summary>
    private static (int X, int Y) Centre(RectTransform rect)
    {
        var screen = Screen.WorldToScreenPoint(rect.TransformPoint(rect.Rect.Center));
        return ((int)screen.X, (int)screen.Y);
    }

    private static bool IsPink(Color c) => c.R > 220 && c.G is > 120 and < 190 && c.B is > 150 and < 210;

    private static bool IsChestWood(Color c) => c.R is > 150 and < 230 && c.G is > 90 and < 150 && c.B < 100;

    [WindowFact]
    public void The_piggy_bank_and_the_star_chests_are_drawn()
    {
        using var game = new BootedGame(_dir.Sub("data"), "en", vsync: false);
        GlobalData.Ins!.FinishResOneGuide = true;
        var record = DataStorage.Instance!.Record(ResType.Res_1);
        // Three stars on each of 13 levels makes 39, recorded before the level dialog is opened.
        for (var level = 1; level <= 13; level++)
            record.SetLevelStars(level, 3);
        ModResPig.Ins!.CurCoin = 640;

        PigDialog.Show();
        game.Frames(30);
        var pig = BootedGame.Find<PigDialog>()!;
        game.Capture("pig-dialog.png");
        var picture = pig.Transform.Find("Panel/Pig")!;
        var (px, py) = Centre(picture);
        var frame = game.Capture(null);
        // The box is 40 by 20 around the centre, 800 pixels, so over a quarter must be pink;
        // shading and outlines may miss the range.
        Assert.True(frame.Count(px - 20, py - 10, 40, 20, IsPink) > 200, "the pig is not drawn on its dialog");
        pig.ADWatch(1);
        game.Frames(50);
        game.Capture("pig-payout.png");
        game.Frames(240);

        LevelChooseDialog.Show(1);
        game.Frames(40);
        var bar = BootedGame.Find<LevelChooseDialog>()!.rewardAction!;
        bar.GetReward(1);
        game.Frames(90);
        var map = game.Capture("star-chests.png");
        var (cx, cy) = Centre(bar.closes[2].Transform);
        Assert.True(map.Count(cx - 20, cy - 10, 40, 20, IsChestWood) > 150, "the third chest is not drawn");
        // GetReward(1) answers to index 0 here, while closes[2], checked above, is the third chest
        // and still drawn closed.
        Assert.True(bar.opens[0].ActiveSelf);
    }
}
