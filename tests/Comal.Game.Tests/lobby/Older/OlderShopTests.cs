/*
 * Checks the older shops: the board that lists a hall's nine items, and the prop shop. Both can
 * open in the lobby or inside a level, and they behave differently there, so two tests run first
 * in a LobbyWorld and then in a LevelWorld. The rest stay in the lobby, set item levels or the
 * highest level reached before the shop opens, and then read its cells.
 */
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Game.Tests.level;
using Xunit;

namespace Comal.Game.Tests.lobby.Older;

public sealed class OlderShopTests
{
    private static void SetLevels(GlobalData data, int hall, int[] levels) => data.ChangeCutHallItemLevel(hall, levels);

    // Stored levels of hall 1's nine items -> what the board lists with the first level key reached.
    [Theory]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 }, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3, 2 }, new[] { 3, 3, 3, 3, 3, 3, 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 1, 1, 1, 1, 1, 1, 1 }, new[] { 1, 2, 1, 1, 1, 1, 0, 0, 0 })]
    public void Items_the_reached_levels_have_not_opened_read_locked_until_every_item_is_full(int[] stored, int[] shown)
    {
        using var w = new LobbyWorld();
        SetLevels(w.State, 1, stored);
        // The last three items read 0 until all nine stand at 3: a single 2 in the last place is
        // enough to lock them. Only the list changes, and the stored levels stay as they were.
        Assert.Equal(shown, HallOneShopBoard.ShownLevels(w.State, 1));
        Assert.Equal(stored, w.State.HallItemLevelDict[1]);
    }

    [Fact]
    public void The_board_lists_each_item_with_its_lock_price_or_finished_mark()
    {
        using var w = new LobbyWorld();
        w.LoadLobby();
        SetLevels(w.State, 1, [1, 2, 3, 1, 1, 1, 1, 1, 1]);
        // Set to a real index so that the check after opening proves the board puts it back to -1.
        w.State.saveData.CutUpgradeItemIndex = 1;
        HallOneShopBoard.Show(1);
        w.Step(2);
        var board = HallOneShopBoard.Ins!;
        Assert.Equal(-1, w.State.saveData.CutUpgradeItemIndex);
        Assert.Equal(9, board.cutShopItemNum);
        Assert.Equal([1, 2, 3, 1, 1, 1, 0, 0, 0], board.cutShopList.Select(c => c.cutLevel));

        // Level -> button usable, finished mark, price shown, lock shown.
        var expected = new Dictionary<int, (bool, bool, bool, bool)>
        {
            // The keys are item indexes, not levels: items 0, 1, 2 and 6 are listed at levels 1,
            // 2, 3 and 0. The full item loses its button and price, while the locked one keeps its
            // price beside the lock.
            [0] = (true, false, true, false), [1] = (true, false, true, false), [2] = (false, true, false, false), [6] = (false, false, true, true),
        };
        Assert.Equal(9, board.shopScrollView!.ShownCellCount);
        foreach (var (index, want) in expected)
        {
            var cell = board.shopScrollView.GetShownCell(index)!.GetComponent<ShopGoodsItem>()!;
            Assert.Equal(want, (cell.buttonSelf!.Interactable, cell.CompleteImage!.ActiveSelf, cell.PriceBlock!.ActiveSelf, cell.LockObj!.ActiveSelf));
            // A locked item hides its icon.
            Assert.Equal(index != 6, cell.Icon!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void An_upgrade_from_the_board_lists_the_new_level_when_the_tip_closes()
    {
        using var w = new LobbyWorld();
        Toasts.Add();
        w.LoadLobby();
        w.State.CoinsNum = 1200;
        SetLevels(w.State, 1, [1, 1, 1, 1, 1, 1, 1, 1, 1]);
        HallOneShopBoard.Show(1);
        w.Step(2);
        var board = HallOneShopBoard.Ins!;
        // Goes through the cell's own click, so the tip receives the item from the board's list.
        // The upgrade then costs 1000 of the 1200 coins, which leaves the 200 shown.
        board.shopScrollView!.GetShownCell(4)!.GetComponent<ShopGoodsItem>()!.OnLevelCellBtnClick();
        w.Step();

        LobbyWorld.Find<ItemUnlockTipDialog>()!.OnUpgradeBtnClick();
        w.Step();

        Assert.Equal(2, board.cutShopList[4].cutLevel);
        Assert.Equal("200", board.CoinsText!.Content);
        Assert.Equal(4, w.State.saveData.CutUpgradeItemIndex);
    }

    [Fact]
    public void Closing_the_board_in_the_lobby_leaves_its_page_and_in_a_level_goes_to_the_lobby()
    {
        // The lobby world is disposed at the end of this block, before the level world starts,
        // because scenes and the Ins instances are static.
        using (var w = new LobbyWorld())
        {
            w.LoadLobby();
            HallOneShopBoard.Show(2);
            w.Step();
            // Counted while the board is open, so closing it must leave exactly one page fewer.
            var pages = LobbyUIMod.Ins!.Pages.Count;
            HallOneShopBoard.Ins!.OnCloseBtnClick();
            w.Step();
            Assert.Equal(pages - 1, LobbyUIMod.Ins.Pages.Count);
            Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        }

        using var level = new LevelWorld();
        level.Start(1, 3);
        HallOneShopBoard.Show(1);
        level.Step();
        // Inside a level the board sits in a ModWindowDialog instead of on a lobby page, and
        // closing it loads the lobby scene.
        Assert.NotNull(HallOneShopBoard.Ins!.GetComponentInParent<ModWindowDialog>());
        HallOneShopBoard.Ins.OnCloseBtnClick();
        level.Step(2);
        Assert.Equal("Lobby", level.Scene);
    }

    [Fact]
    public void The_prop_shop_holds_a_level_still_until_it_closes_and_leaves_the_lobby_running()
    {
        using (var w = new LobbyWorld())
        {
            w.LoadLobby();
            ShopDialog.Show();
            w.Step();
            Assert.Equal(1f, GameTime.TimeScale);
            LobbyWorld.Find<ShopDialog>()!.OnBackBtnClick();
            w.Step();
            Assert.Equal(1f, GameTime.TimeScale);
        }

        using var level = new LevelWorld();
        level.Start(1, 3);
        // A scale other than 1 shows that closing restores the earlier speed and does not simply
        // set it to 1.
        GameTime.TimeScale = 0.5f;
        ShopDialog.Show();
        level.Step();
        var shop = level.FindActive<ShopDialog>()!;
        Assert.Equal(0f, GameTime.TimeScale);
        // Switching the tab off and on while time stands still must not record 0 as the speed to
        // go back to; the 0.5 after closing proves it.
        shop.Toggle_prop!.IsOn = false;
        shop.Toggle_prop.IsOn = true;
        Assert.Equal(0f, GameTime.TimeScale);
        shop.OnBackBtnClick();
        level.Step();
        Assert.False(shop.GameObject.ActiveInHierarchy);
        Assert.Equal(0.5f, GameTime.TimeScale);
        // The time scale is static, so it is put back to 1 for the tests that follow.
        GameTime.TimeScale = 1;
    }

    // Highest level key reached -> which of the three props are locked (they open at 10101, 10501 and 20101).
    [Theory]
    [InlineData(10101, new[] { false, true, true })]
    [InlineData(10501, new[] { false, false, true })]
    [InlineData(20101, new[] { false, false, false })]
    public void A_prop_stays_locked_until_the_older_map_reaches_its_level_key(int reached, bool[] locked)
    {
        using var w = new LobbyWorld();
        w.LoadLobby();
        // Set before the shop opens, since the cells are read as they were filled on opening. At
        // 10501 the first two props are usable and the third waits for 20101.
        w.State.MaxUnlockLevelIndex = reached;
        ShopDialog.Show();
        w.Step();
        var cells = LobbyWorld.Find<ShopDialog>()!.PropScroller!.Content!.GameObject.GetComponentsInChildren<ShopPropItemCell>();
        Assert.Equal(locked, cells.Select(c => c.LockImg!.ActiveSelf));
        Assert.Equal(locked, cells.Select(c => !c.buttonSelf!.Interactable));
        // The owned counts are the same in all three cases, so a locked prop still shows how many
        // the player holds.
        Assert.Equal(["x2", "x1", "x0"], cells.Select(c => c.OwnProp!.Content));
    }
}
