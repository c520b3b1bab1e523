/*
 * Checks the tip that upgrades one shop item of hall 1: its price, its level limit, its icon, its
 * tutorial hooks and how it closes. The constructor loads the lobby for each case, and the tests
 * then set coins and an item level, open the tip through Open and press its buttons by calling
 * their handlers. Results are read back from the player data, so coins and level must be set
 * before the tip is opened.
 */
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Xunit;

namespace Comal.Game.Tests.lobby.Older;

public sealed class ItemUnlockTipDialogTests : IDisposable
{
    private const int Hall = 1;

    private readonly LobbyWorld _w = new();

    public ItemUnlockTipDialogTests()
    {
        Toasts.Add();
        _w.LoadLobby();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Changes one cell and hands the hall's whole set of levels back, so the other items keep
    /// theirs.
    /// </summary>
    private void SetLevel(int cell, int level)
    {
        var levels = _w.State.HallItemLevelDict[Hall];
        levels[cell] = level;
        _w.State.ChangeCutHallItemLevel(Hall, levels);
    }

    private int Level(int cell) => _w.State.HallItemLevelDict[Hall][cell];

    /// <summary>
    /// The tip is given the level stored at this moment, so a later SetLevel would not change the
    /// cell it was opened with.
    /// </summary>
    private ItemUnlockTipDialog Open(int cell, int type = 1)
    {
        ItemUnlockTipDialog.Show(new ShopItemCell { cutHallIndex = Hall, cellIndex = cell, cellType = type, cutLevel = Level(cell) });
        _w.Step();
        return LobbyWorld.Find<ItemUnlockTipDialog>()!;
    }

    /// <summary>
    /// Null when the day's tasks include no spending task; the caller then skips its progress
    /// check.
    /// </summary>
    private static DailyTaskInfo? SpendTask() =>
        ModDailyTask.Ins!.DailyTaskInfos.FirstOrDefault(static i => i.Type == DailyTaskType.SpendLittleMoney);

    /// <summary>
    /// Covers both ways of being closed, destroyed or only inactive.
    /// </summary>
    private static bool IsOpen(ItemUnlockTipDialog dialog) => dialog.IsAlive() && dialog.GameObject.ActiveInHierarchy;

    // Coins held, the item's level -> coins after the tap, the item's level after it, and whether the price shows red.
    [Theory]
    [InlineData(1000, 1, 0, 2, false)]
    [InlineData(5000, 2, 4000, 3, false)]
    [InlineData(999, 1, 999, 1, true)]
    [InlineData(5000, 3, 5000, 3, false)]
    public void An_upgrade_costs_a_thousand_coins_and_stops_at_level_three(int coins, int level, int coinsAfter, int levelAfter, bool red)
    {
        _w.State.CoinsNum = coins;
        SetLevel(2, level);
        var task = SpendTask()?.Progress;
        var dialog = Open(2);
        Assert.Equal(red, dialog.UpgradeNeedCoinNumText!.Color == new Color(0.898f, 0.325f, 0.239f, 1));
        Assert.Equal("1000", dialog.UpgradeNeedCoinNumText.Content);

        // Clicked twice with no frame between. After a purchase the coins are 0 in the first case
        // and the level is 3 in the second, so the second click must neither charge nor raise
        // anything.
        dialog.OnUpgradeBtnClick();
        dialog.OnUpgradeBtnClick();
        _w.Step();

        Assert.Equal(coinsAfter, _w.State.CoinsNum);
        Assert.Equal(levelAfter, Level(2));
        var bought = levelAfter > level;
        // Holds the index of the upgraded cell, here 2, and stays at -1 when nothing was bought.
        Assert.Equal(bought ? 2 : -1, _w.State.saveData.CutUpgradeItemIndex);
        Assert.Equal(!bought, IsOpen(dialog));
        if (task is { } before)
            Assert.Equal(before + (bought ? 1000 : 0), SpendTask()!.Progress);
    }

    [Fact]
    public void A_reboot_right_after_an_upgrade_finds_the_charge_and_the_new_level_together()
    {
        _w.State.CoinsNum = 1500;
        SetLevel(0, 1);
        Open(0).OnUpgradeBtnClick();

        // No frame runs between the click and the reboot, so the charge (1500 - 1000 = 500) and
        // the new level must already be stored when the click returns.
        var data = _w.Data.Reboot();

        Assert.Equal(500, data.CoinsNum);
        Assert.Equal(2, data.HallItemLevelDict[Hall][0]);
        Assert.Equal(0, data.saveData.CutUpgradeItemIndex);
    }

    [Theory]
    [InlineData(1, "NumImg")]
    [InlineData(2, "timeImg")]
    [InlineData(3, "valueImg")]
    public void The_tip_shows_the_one_icon_of_the_items_kind(int type, string shown)
    {
        var dialog = Open(0, type);
        var icons = new Dictionary<string, GameObject?> { ["NumImg"] = dialog.NumImg, ["timeImg"] = dialog.timeImg, ["valueImg"] = dialog.valueImg };
        Assert.All(icons, i => Assert.Equal(i.Key == shown, i.Value!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void An_unknown_item_kind_is_a_fault_naming_the_argument(int type)
    {
        var dialog = Open(0);
        Assert.Equal("iconType", Assert.Throws<ArgumentOutOfRangeException>(() => dialog.ShowIconType(type)).ParamName);
    }

    [Fact]
    public void The_lobby_tutorial_drives_the_tip_only_while_it_is_shown()
    {
        var tutorial = new GameObject("LobbyTutorial").AddComponent<Tutorial>();
        // Set before the tip opens, because opening it is what fills the tutorial's two hooks.
        LobbySceneManager.Ins!._Tutorial = tutorial;
        _w.State.CoinsNum = 3000;
        SetLevel(1, 1);

        var dialog = Open(1);
        tutorial.OnConfirmUpgrade!.Invoke();
        _w.Step();
        Assert.Equal((2, 2000), (Level(1), _w.State.CoinsNum));
        Assert.False(IsOpen(dialog));

        // Closed, it no longer listens: the hooks reach nothing and charge nothing.
        Assert.Null(tutorial.OnConfirmUpgrade);
        Assert.Null(tutorial.OnExitShopBtnClick);

        var again = Open(1);
        // Opening the tip again has filled the hook that was null just above; this one closes the
        // tip without buying, so level and coins stay at 2 and 2000.
        tutorial.OnExitShopBtnClick!.Invoke();
        _w.Step();
        Assert.False(IsOpen(again));
        Assert.Equal((2, 2000), (Level(1), _w.State.CoinsNum));
        Assert.Null(tutorial.OnExitShopBtnClick);
    }

    [Fact]
    public void Closing_the_tip_leaves_a_dialog_opened_over_it_alone()
    {
        var dialog = Open(0);
        ShopDialog.Show();
        _w.Step();
        var shop = LobbyWorld.Find<ShopDialog>()!;

        // The shop is now on top, so the tip's close button must not take the shop away in its
        // place. Both dialogs stay open.
        dialog.OnCloseBtnClick();
        _w.Step();

        Assert.True(shop.GameObject.ActiveInHierarchy);
        Assert.True(IsOpen(dialog));
    }
}
