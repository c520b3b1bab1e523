/*
 * Checks the figures and payments behind the lobby's dialogs: offline coins, the star histogram,
 * the map's scroll position, the top bar and level-up rewards. Tests change the player state or a
 * restaurant record, open a dialog through its static Show or let the state raise it, and compare
 * the dialog's fields with that state. Some records must be filled before LoadLobby, others are
 * changed afterwards to trigger a reaction. Expected amounts are mostly computed from the game's
 * own tables, so a change of balance there does not break the tests.
 */
using Comal.Engine.Objects;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class LobbyDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The step after Show gives the dialog one frame before it is looked up. Tests that read its
    /// countdown step further frames themselves.
    /// </summary>
    private StartDialog OpenOverview(int res = 1)
    {
        StartDialog.Show(res);
        _w.Step();
        return LobbyWorld.Find<StartDialog>()!;
    }

    [Fact]
    public void Collecting_offline_coins_pays_once_and_stores_the_new_stamp_at_once()
    {
        // The boot scene's toast stack, which the lobby's toasts live under.
        Singleton<CommonTip>.Forget();
        var tips = new GameObject("ModTip");
        tips.Transform.SetParent(_w.Data.Root.Transform, false);
        tips.AddComponent<Comal.Engine.UI.Canvas>();
        tips.AddComponent<ModTip>();
        _w.LoadLobby();
        var record = _w.Record(1);
        // The stamp is the moment the coins fall due, so one tick in the past makes them
        // collectable now.
        record.coinTimeStamp = WallClock.UtcTicks - 1;
        var overview = OpenOverview();
        _w.Step(2);
        Assert.True(overview.btnGet!.ActiveSelf);
        var coins = _w.State.CoinsNum;

        overview.GetCoin();
        // The second call comes before any frame has run, so the refusal cannot depend on the
        // button having been hidden by an update.
        overview.GetCoin();
        _w.Step();

        Assert.Equal(coins + overview.dailyCoin, _w.State.CoinsNum);
        // One toast says what was collected; the refused second tap says nothing.
        Assert.Equal(LocalizedUtil.T(LString.STARTDIALOG_UIBEHAVIOU_GETCOIN, overview.dailyCoin), CommonTip.Ins!.Content.Content);
        Assert.True(CommonTip.Ins.GameObject.ActiveSelf);
        Assert.Empty(CommonTip.Ins.commonTipParams!);
        Assert.False(overview.btnGet.ActiveSelf);
        Assert.True(overview.texTime!.ActiveSelf);
        var minutes = DataStorage.Instance!.ResRewardCD[0];
        // The next due time is now plus the restaurant's cooldown in minutes, converted to ticks.
        // An exact match is possible because the test clock reads the same here as at the
        // collection.
        Assert.Equal(WallClock.UtcTicks + minutes * StartDialog.TicksPerMinute, record.coinTimeStamp);
        Assert.Equal(rq.Tools.TimeFormat(minutes * 60L), overview.cointime!.Content);
        Assert.Equal(0f, overview.timerect!.SizeDelta.X);
        var paid = _w.State.CoinsNum;
        // Rebooting without an explicit save shows that both the coins and the new stamp were
        // stored when they were collected.
        _w.Data.Reboot();
        Assert.Equal(paid, GlobalData.Ins!.CoinsNum);
        Assert.Equal(record.coinTimeStamp, DataStorage.Instance!.RestaurantDatas[0].coinTimeStamp);
    }

    [Fact]
    public void A_fresh_restaurant_counts_down_its_first_ten_minutes()
    {
        _w.LoadLobby();
        var overview = OpenOverview();
        _w.Step(2);

        Assert.False(overview.btnGet!.ActiveSelf);
        Assert.Equal("00:10:00", overview.cointime!.Content);
    }

    [Fact]
    public void The_overview_histogram_counts_locked_levels_with_the_open_ones()
    {
        var record = _w.Record(1);
        record.SetLevelStars(1, 3);
        record.SetLevelStars(2, 1);
        _w.LoadLobby();
        var overview = OpenOverview();

        // The bar for no stars takes in everything but the two levels scored above, whether locked
        // or open: a restaurant of 40 levels would show 38.
        Assert.Equal((record.levelCount - 2).ToString(), overview.ts0!.Content);
        Assert.Equal("1", overview.ts1!.Content);
        Assert.Equal("0", overview.ts2!.Content);
        Assert.Equal("1", overview.ts3!.Content);
        Assert.Equal(1, GlobalData.CurrentRes);
    }

    [Fact]
    public void The_level_map_scrolls_to_the_level_played_last()
    {
        var record = _w.Record(1);
        // Sixteen levels with two stars and a seventeenth with none make level 17 the last one
        // played.
        for (var level = 1; level <= 16; level++)
            record.SetLevelStars(level, 2);
        record.SetLevelStars(17, 0);
        _w.LoadLobby();

        LevelChooseDialog.Show(1);
        _w.Step(2);
        var map = LobbyWorld.Find<LevelChooseDialog>()!;

        var list = map.simpleScroller!;
        var stride = list.CellSize.Y + list.Spacing.Y;
        // Adding Columns - 1 before the integer division rounds up, so a partly filled last line
        // counts as a whole one: 40 cells in 3 columns take 14 lines.
        var lines = (list.ItemCount + list.Columns - 1) / list.Columns;
        var content = list.Padding.Vertical + lines * stride - list.Spacing.Y;
        var view = list.ScrollRect!.Transform.Rect.Height;
        // Level 17 has index 16, and index / columns gives the lines above it, 5 with 3 columns.
        // The minimum keeps the list from scrolling past its end.
        var expected = Math.Min(list.Padding.Top + (17 - 1) / list.Columns * stride, content - view);
        Assert.Equal(expected, list.ScrollOffset, 0.01f);
        Assert.NotNull(map.simpleScroller!.GetShownCell(16));
    }

    [Fact]
    public void A_dialog_hides_the_boards_top_bar_and_closing_it_shows_it_again()
    {
        _w.LoadLobby();
        var board = LobbyWorld.Find<MainBoard>()!;
        var overview = OpenOverview();

        Assert.False(board.areaFunction!.coinBtn!.GameObject.ActiveSelf);
        Assert.True(overview.areaFunction!.coinBtn!.GameObject.ActiveSelf);
        overview.Back();
        // The coins change after the dialog has closed, so the label shows that the board's bar is
        // following the balance again.
        _w.State.CoinsNum += 5;

        Assert.True(board.areaFunction.coinBtn.GameObject.ActiveSelf);
        Assert.Equal(_w.State.CoinsNum.ToString(), board.areaFunction.coinBtn.CoinNum!.Content);
    }

    [Fact]
    public void A_level_up_in_the_lobby_pays_before_the_dialog_is_closed()
    {
        _w.LoadLobby();
        var (coins, diamonds) = (_w.State.CoinsNum, _w.State.DiamondNum);

        // Exactly the experience needed for level 1 is enough to reach level 2. Assigning it
        // raises the dialog in the same call, with no frame stepped.
        _w.State.RoleExp = _w.State.dataCtrl.RoleUpgradeDatas[0].expNeed;
        var dialog = LobbyWorld.Find<LevelUpgradeDialog>()!;

        Assert.Equal(LevelUpgradeDialog.Reward(2), (dialog.PaidCoins, dialog.PaidDiamonds));
        Assert.Equal(coins + dialog.PaidCoins, _w.State.CoinsNum);
        Assert.Equal(diamonds + dialog.PaidDiamonds, _w.State.DiamondNum);
        Assert.Equal(0, DataStorage.Instance!.LvUpPending);
    }

    [Theory]
    // level reached, the restaurant it opens for unlocking (0: none)
    [InlineData(2, 0)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    public void The_level_up_shows_the_restaurant_it_opens_or_moves_the_reward_up(int level, int restaurant)
    {
        _w.LoadLobby();
        _w.State.RoleLevel = level - 1;
        // Rows start at level 1, so the row for leaving level - 1 has index level - 2: to reach 4,
        // the role is set to 3 and row 2 is used.
        _w.State.RoleExp = _w.State.dataCtrl.RoleUpgradeDatas[level - 2].expNeed;
        var dialog = LobbyWorld.Find<LevelUpgradeDialog>()!;
        Assert.Equal(level, _w.State.RoleLevel);

        Assert.Equal(restaurant > 0, dialog.resUnlock!.ActiveSelf);
        var (award, reward) = (dialog.awardText!.AnchoredPosition, dialog.youAward!.AnchoredPosition);
        if (restaurant == 0)
        {
            // With no restaurant to show, the award and reward texts take these fixed, higher
            // places.
            Assert.Equal((new System.Numerics.Vector2(0, -52), new System.Numerics.Vector2(0, -105)), (award, reward));
            return;
        }
        // The reward stays under the restaurant's name.
        var nameY = dialog.resUnlock.Transform.AnchoredPosition.Y + dialog.unlockText!.Transform.AnchoredPosition.Y;
        Assert.True(award.Y < nameY - 50 && reward.Y < award.Y, $"reward at {award.Y} and {reward.Y}, the name at {nameY}");
        var picture = dialog.resPre!;
        var native = picture.Texture!.Size;
        Assert.Equal(LevelUpgradeDialog.PictureHeight, picture.Transform.SizeDelta.Y);
        // The height is fixed and the width follows from the texture, so the picture must keep its
        // proportions.
        Assert.Equal(native.X / native.Y, picture.Transform.SizeDelta.X / picture.Transform.SizeDelta.Y, 3);
        var name = LocalizedUtil.T("ResName_" + restaurant);
        Assert.Equal(LocalizedUtil.T("LevelUpDescribe_2", name), dialog.unlockText!.Content);
    }

    [Fact]
    public void Level_ups_earned_during_a_level_pay_each_at_the_boards_next_resume()
    {
        _w.LoadLobby();
        _w.State.is_in_gaming = true;
        var rows = _w.State.dataCtrl.RoleUpgradeDatas;
        // The sum of the first two rows lifts the role from level 1 to 3 at once. No dialog may
        // appear yet, even after the gaming flag is cleared.
        _w.State.RoleExp = rows[0].expNeed + rows[1].expNeed;
        _w.State.is_in_gaming = false;
        Assert.Null(LobbyWorld.Find<LevelUpgradeDialog>());
        var coins = _w.State.CoinsNum;

        // Closing the overview resumes the board, which then pays for levels 2 and 3 together in
        // one dialog.
        OpenOverview().Back();
        var dialog = LobbyWorld.Find<LevelUpgradeDialog>()!;

        var expected = LevelUpgradeDialog.Reward(2).Coins + LevelUpgradeDialog.Reward(3).Coins;
        Assert.Equal(expected, dialog.PaidCoins);
        Assert.Equal(coins + expected, _w.State.CoinsNum);
        Assert.False(DataStorage.Instance!.CanShowLvUp);
    }

    [Fact]
    public void Spending_coins_drops_and_earning_pulses_the_icon()
    {
        _w.LoadLobby();
        var coin = LobbyWorld.Find<MainBoard>()!.areaFunction!.coinBtn!;

        _w.State.CoinsNum -= 1;
        // A loss of coins starts no tween. Each gain starts one, and a second gain must end the
        // first so that two never drive the icon together.
        Assert.Null(coin.tweener);
        _w.State.CoinsNum += 10;
        var first = coin.tweener;
        _w.State.CoinsNum += 10;

        Assert.NotNull(first);
        Assert.False(first!.IsActive);
        Assert.True(coin.tweener!.IsActive);
    }
}
