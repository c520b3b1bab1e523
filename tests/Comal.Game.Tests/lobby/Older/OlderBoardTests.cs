/*
 * Checks the older lobby map: its main board, level cells, painted level blocks and two small
 * dialogs. The board tests load the lobby, set stars or coins in the player data and open the
 * board through Open, while the rules for shops, saved positions and the next level are called
 * directly as static methods. Cell and block tests instantiate their templates by hand and need no
 * board. Level keys come from GlobalData.LevelKeys, whose order decides which level counts as
 * first.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Xunit;

namespace Comal.Game.Tests.lobby.Older;

public sealed class OlderBoardTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Spreads stars over the older map's first levels, three a level.</summary>
    private void OwnStars(int stars)
    {
        var map = _w.State.LevelCellInfoDict;
        foreach (var key in GlobalData.LevelKeys)
        {
            // Four stars become 3, 1 and then 0 for the remaining levels, so none is left locked
            // at -1.
            var here = Math.Min(3, stars);
            map[key] = here;
            stars -= here;
        }
        _w.State.LevelCellInfoDict = map;
    }

    private UI.MainBoard Open()
    {
        UI.MainBoard.Show();
        _w.Step(2);
        return UI.MainBoard.Ins!;
    }

    // Hall, stars owned -> whether its shop button is usable.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 29, false)]
    [InlineData(2, 30, true)]
    [InlineData(3, 59, false)]
    [InlineData(3, 60, true)]
    [InlineData(4, 120, false)]
    [InlineData(4, 121, true)]
    public void A_restaurant_shop_opens_by_the_stars_owned_on_the_older_map(int hall, int stars, bool open)
    {
        // Halls 2 and 3 open at exactly 30 and 60 stars and hall 1 needs none. Hall 4 is still
        // shut at 120 and opens at 121.
        Assert.Equal(open, UI.MainBoard.ShopOpen(hall, stars));
    }

    [Fact]
    public void The_board_opens_its_shops_by_stars_and_shows_the_coins()
    {
        Toasts.Add();
        _w.LoadLobby();
        OwnStars(120);
        _w.State.CoinsNum = 4321;
        var board = Open();
        Assert.Equal(120, board.cutOwnStarNum);
        Assert.Equal([true, true, true, false], new[] { board.ResShop1, board.ResShop2, board.ResShop3, board.ResShop4 }.Select(b => b!.Interactable));
        Assert.Equal("4321", board.CoinsText!.Content);
        // The star count is still 120, so the fourth shop becomes usable here without having been
        // earned.
        board.OpenAllResShop();
        Assert.True(board.ResShop4!.Interactable);

        board.OnChooseShopClick(3);
        _w.Step();
        Assert.Equal(3, HallOneShopBoard.Ins!.cutHallIndex);
    }

    [Fact]
    public void The_maps_position_is_the_templates_until_a_board_has_been_destroyed_and_then_the_saved_one()
    {
        _w.LoadLobby();
        var board = Open();
        var content = board._ScrollRect!.Content!;
        var fresh = content.LocalPosition;
        // Nothing has been saved yet, so the board takes the position its template came with.
        Assert.Equal(fresh, board.scrollRectPos);

        content.LocalPosition = fresh + new Vector3(0, -300, 0);
        _w.Step();
        // Read back after a frame, so the later check compares with where the map came to rest and
        // not with the value assigned.
        var moved = content.LocalPosition;
        Assert.NotEqual(fresh, moved);
        // Going back destroys the board, and that is the moment its map position is saved. A board
        // that was merely hidden would not test this.
        LobbyUIMod.Ins!.Back(true);
        _w.Step(2);
        Assert.False(board.IsAlive());

        var again = Open();
        Assert.NotSame(board, again);
        Assert.Equal(moved, again._ScrollRect!.Content!.LocalPosition);
    }

    /// <summary>
    /// Covers an empty text, too few parts and parts that are not numbers. Each returns the
    /// fallback passed in, and 4, 5, 6 is chosen so that a zero vector could not pass for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,2")]
    [InlineData("a,b,c")]
    public void A_missing_or_damaged_saved_position_leaves_the_map_where_it_is(string saved)
    {
        Comal.Engine.Preferences.PlayerPrefs.SetString(UI.MainBoard.ScrollPosKey, saved);
        Assert.Equal(new Vector3(4, 5, 6), UI.MainBoard.ReadScrollPos(new Vector3(4, 5, 6)));
    }

    // Star states of the first four keys in stored order -> the key found (0 for none).
    [Theory]
    [InlineData(new[] { 3, 2, 0, -1 }, 2)]
    [InlineData(new[] { 3, 1, 2, 3 }, 1)]
    [InlineData(new[] { 2, 3, 3, 2 }, 0)]
    [InlineData(new[] { -1, -1, -1, -1 }, -1)]
    public void The_next_level_key_is_the_first_open_level_before_any_starred_one(int[] states, int foundAt)
    {
        var map = new Dictionary<int, int>();
        for (var i = 0; i < states.Length; i++)
            map[GlobalData.LevelKeys[i]] = states[i];
        _w.State.LevelCellInfoDict = map;
        // A level with 0 stars wins even over an earlier unfinished one: 3, 2, 0, -1 gives index
        // 2. With no 0 present, 3, 1, 2, 3 gives index 1 and 2, 3, 3, 2 gives index 0. When all
        // are locked the key is 0.
        Assert.Equal(foundAt < 0 ? 0 : GlobalData.LevelKeys[foundAt], UI.MainBoard.CalcNextLevelKey());
    }

    // Star count -> lock, open, one, two, three shown; number and button.
    [Theory]
    [InlineData(-1, new[] { true, false, false, false, false }, false)]
    [InlineData(0, new[] { false, true, false, false, false }, true)]
    [InlineData(2, new[] { false, false, false, true, false }, true)]
    [InlineData(3, new[] { false, false, false, false, true }, true)]
    public void A_level_cell_shows_its_lock_or_its_stars(int stars, bool[] shown, bool usable)
    {
        var cell = Template.Load("UI/Older/LevelItemCell")!.Instantiate().GetComponent<LevelItemCell>()!;
        cell.UpdateCell(null, new UI.LevelCell { LevelIndex = 17, StarCount = stars });
        // The images exclude one another: two stars show only twoStarImg, not oneStarImg as well.
        Assert.Equal(shown, new[] { cell.lockImg, cell.unlockImg, cell.oneStarImg, cell.twoStarImg, cell.threeStarImg }.Select(o => o!.ActiveSelf));
        // The number is written for a locked level too; only its object is hidden.
        Assert.Equal((usable, usable, "17"), (cell.thisButton!.Interactable, cell.LevelText!.GameObject.ActiveSelf, cell.LevelText.Content));
    }

    [Fact]
    public void A_covered_board_dims_its_decoration_and_brings_it_back()
    {
        _w.LoadLobby();
        var board = Open();
        var bg = board.GetComponent<MainBGManager>()!;
        bg.onMainBoardCover();
        Assert.Equal(MainBGManager.Dimmed, bg.flower!.Color);
        Assert.All(bg.hide, o => Assert.False(o.ActiveSelf));
        bg.onMainBoardResume();
        Assert.Equal(Comal.Engine.Rendering.Color.White, bg.word!.Color);
        Assert.All(bg.hide, o => Assert.True(o.ActiveSelf));
    }

    // Map piece, child -> the level it starts and its object's name.
    [Theory]
    [InlineData(1, 0, 1, "1")]
    [InlineData(1, 14, 15, "15")]
    [InlineData(2, 4, 20, "20")]
    [InlineData(2, 5, 1, "1")]
    [InlineData(3, 9, 220, "20")]
    [InlineData(3, 10, 301, "1")]
    [InlineData(4, 21, 327, "27")]
    [InlineData(5, 12, 340, "40")]
    [InlineData(5, 13, 401, "1")]
    [InlineData(6, 23, 426, "26")]
    [InlineData(7, 13, 440, "40")]
    public void Numbering_the_painted_map_gives_each_block_its_level_and_name(int piece, int child, int level, string name)
    {
        var map = Template.Load("UI/Older/LevelMap")!.Instantiate();
        var manager = map.GetComponentInChildren<LevelCellManager>()!;
        var lines = new List<string>();
        void Keep(Comal.Engine.Diagnostics.LogLevel _, string line) => lines.Add(line);
        Comal.Engine.Diagnostics.Log.Written += Keep;
        manager.SetCellInfo();
        // Written is a static event, so the handler is taken off again or it would go on
        // collecting lines from later tests.
        Comal.Engine.Diagnostics.Log.Written -= Keep;
        var block = manager.Transform.Find("BG" + piece)!.GetChild(child);
        // Children count from 0 and a run may cross pieces: in piece 2, child 4 is level 20 and
        // child 5 starts again at 1. The name is the level's last two digits without a leading
        // zero, so 220 is named 20 and 301 is named 1.
        Assert.Equal((level, name), (block.GetComponent<LevelBlock>()!.levelInfo, block.GameObject.Name));
        Assert.Contains("设置关卡信息完成.", lines);
    }

    [Fact]
    public void Block_three_of_the_second_pieces_first_run_starts_level_eighteen_of_the_current_restaurant()
    {
        _w.LoadLobby();
        GlobalData.CurrentRes = 2;
        var map = Template.Load("UI/Older/LevelMap")!.Instantiate();
        var manager = map.GetComponentInChildren<LevelCellManager>()!;
        // Blocks get their levels here, so this must run before the click.
        manager.SetCellInfo();
        // Child 4 of this piece is level 20, so child 2 is 18. The number names no restaurant, and
        // the level starts in the one set as CurrentRes.
        manager.BG2!.GetChild(2).GetComponent<LevelBlock>()!.OnLevelCellBtnClick();
        _w.Step(2);
        Assert.Equal((2, 18), (GlobalData.CurrentRes, GlobalData.CurrentLevel));
        Assert.Equal("Restaurant", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_small_dialogs_open_on_the_menu_stack_and_close_there()
    {
        // The lobby is not loaded in this test, so it builds the menu object that the two dialogs
        // open under.
        var menu = new GameObject("ModMenu");
        menu.AddComponent<CanvasScaler>();
        menu.AddComponent<Canvas>();
        menu.AddComponent<ModMenu>();
        _w.Step();
        RestaurantUpgradeDialog.Show(7);
        RestaurantLvmaxDialog.Show();
        _w.Step();
        var upgrade = menu.GetComponentInChildren<RestaurantUpgradeDialog>()!;
        var max = menu.GetComponentInChildren<RestaurantLvmaxDialog>()!;
        Assert.Equal(7, upgrade.id);

        // The dialog opened last is closed first, and the one beneath must stay open.
        max.closeBtn!.OnClick.Invoke();
        _w.Step();
        Assert.False(max.GameObject.ActiveInHierarchy);
        Assert.True(upgrade.GameObject.ActiveInHierarchy);
    }
}
