/*
 * Shows the won screen on a bare object in a running level and checks its payout, its freeze and
 * the way out to the lobby.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Game.Tests.level.Spare;

public sealed class LevelSucceedDialogTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_won_screen_pays_once_stops_the_level_and_gives_the_time_scale_back_before_the_lobby(float scale)
    {
        using var w = new LevelWorld();
        w.Start(1, 6);
        w.StepSeconds(3);
        GameTime.TimeScale = scale;
        var (coins, diamonds, wins) = (w.Data.CoinsNum, w.Data.DiamondNum, w.Data.FinishGameNum);
        var dialog = new GameObject("Won").AddComponent<LevelSucceedDialog>();
        dialog.OnUIShow([]);
        // The second show finds the level already frozen. It must neither pay again nor remember 0
        // as the scale that the next button gives back.
        dialog.OnUIShow([]);
        Assert.Equal(coins + LevelSucceedDialog.Coins, w.Data.CoinsNum);
        Assert.Equal(diamonds + DataController.Ins.GetLvDiamindNum(6), w.Data.DiamondNum);
        Assert.Equal(wins + 1, w.Data.FinishGameNum);
        Assert.Equal(0, GameTime.TimeScale);
        dialog.OnNextBtnClick();
        Assert.Equal(scale, GameTime.TimeScale);
        w.Step(3);
        Assert.Equal("Lobby", w.Scene);
        GameTime.TimeScale = 1;
    }
}
