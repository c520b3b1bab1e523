/*
 * Plays the way from the lobby into a level and back with simulated taps: building, overview,
 * level map, cell, transition, Restaurant scene. OpenLevelMap walks the first part and throws
 * where a screen is missing, so a failure names the step that broke. Stars, unlocks and flags are
 * set on the state directly, and the screens pick them up on loading, on reopening or through an
 * event. Steps of world time matter here, because a tapped cell changes the scene only when its
 * transition has run.
 */
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class LobbyFlowTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The scroller returns null for a cell that is not on display, so the index must lie in the
    /// visible part of the map. It counts from zero: index 0 is level 1.
    /// </summary>
    private LevelCell Cell(LevelChooseDialog map, int index)
    {
        var cell = map.simpleScroller!.GetShownCell(index) ?? throw new InvalidOperationException($"cell {index} not shown");
        return cell.GetComponent<LevelCell>()!;
    }

    private LevelChooseDialog OpenLevelMap()
    {
        var building = RestaurantItem.Loaded().Single(b => b.type == ResType.Res_1);
        _w.Tap(building.GameObject);
        var overview = LobbyWorld.Find<StartDialog>() ?? throw new InvalidOperationException("no overview after tapping restaurant 1");
        _w.Tap(overview.enterBtn!.GameObject);
        return LobbyWorld.Find<LevelChooseDialog>() ?? throw new InvalidOperationException("no level map after the play button");
    }

    [Fact]
    public void Tapping_restaurant_one_opens_its_level_map_with_level_one_open_and_two_locked()
    {
        _w.LoadLobby();
        Assert.NotNull(LobbySceneManager.Ins);
        Assert.Single(LobbyUIMod.Ins!.Pages);

        var map = OpenLevelMap();

        Assert.Equal(ResType.Res_1, map.Type);
        var first = Cell(map, 0);
        var second = Cell(map, 1);
        Assert.True(first.BGUnlock!.Enabled);
        Assert.Equal("1", first.levelNo!.Content);
        Assert.False(first.star1!.Enabled);
        Assert.True(second.BGLock!.Enabled);
        Assert.False(second.BGUnlock!.Enabled);
    }

    [Fact]
    public void A_three_star_result_shows_on_reopening_and_opens_the_next_level()
    {
        _w.LoadLobby();
        var map = OpenLevelMap();
        // The stars are written while the map is open, and the test closes and reopens it before
        // looking at the cells.
        _w.Record(1).SetLevelStars(1, 3);

        _w.Tap(map.closeBtn!.GameObject);
        Assert.Null(LobbyWorld.Find<LevelChooseDialog>());
        map = OpenLevelMap();

        var first = Cell(map, 0);
        Assert.True(first.star1!.Enabled && first.star2!.Enabled && first.star3!.Enabled);
        Assert.True(first.ribbon!.ActiveSelf);
        Assert.True(Cell(map, 1).BGUnlock!.Enabled);
    }

    [Fact]
    public void An_open_cell_starts_its_level_once_after_the_transition()
    {
        _w.LoadLobby();
        var map = OpenLevelMap();
        var cell = Cell(map, 0);

        _w.Tap(cell.GameObject);
        // The second tap lands while the transition runs. The single LevelStart line shows that it
        // did not start the level again.
        _w.Tap(cell.GameObject);
        Assert.True(cell.Starting);
        Assert.Single(_w.Data.Analytics(), line => line.Contains("LevelStart"));
        _w.Data.World.StepSeconds(2.2);

        Assert.Equal("Restaurant", Comal.Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Equal((1, 1), (GlobalData.CurrentRes, GlobalData.CurrentLevel));
    }

    [Fact]
    public void The_start_transition_opens_each_cells_mask_through_its_own_step_material()
    {
        _w.LoadLobby();
        var map = OpenLevelMap();
        var cell = Cell(map, 0);
        var material = cell.mask!.Material!;
        Assert.Equal(Shaders.StepMask, material.Shader);
        // Each cell needs its own material, since the step value is stored on it and a shared one
        // would open the other cells' masks too.
        Assert.NotSame(material, Cell(map, 1).mask!.Material);

        _w.Tap(cell.GameObject);
        Assert.True(cell.mask.GameObject.ActiveSelf);
        var steps = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            _w.Data.World.StepSeconds(0.5);
            steps.Add(material.GetFloat(Shaders.Step));
        }

        // 350 reference pixels along the transition's ease-in over 2 s (the tap itself takes a frame or two).
        for (var i = 0; i < 3; i++)
        {
            // The values grow with the square of time: 21.875 at 0.5 s, 87.5 at 1 s and 196.875 at
            // 1.5 s. The upper bound allows 0.05 s more for the frames of the tap.
            float At(double seconds) => (float)(350 * Math.Pow(seconds / 2, 2));
            Assert.InRange(steps[i], At(0.5 * (i + 1)), At(0.5 * (i + 1) + 0.05));
        }
        // Together with the 1.5 s already stepped this makes 2.1 s, just past the 2 s transition.
        _w.Data.World.StepSeconds(0.6);
        Assert.Equal("Restaurant", Comal.Engine.Scenes.SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Both conditions are needed: level 1 hides the button even with the guide done, and level 2
    /// hides it while the guide is open.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(5, true, true)]
    public void The_level_maps_decoration_button_shows_from_level_2_after_the_achievement_guide(int roleLevel, bool achiGuideDone, bool shown)
    {
        _w.State.RoleLevel = roleLevel;
        _w.LoadLobby();
        var guide = GuideSystem.Ins!;
        guide.IsAchiGuideFinsihed = achiGuideDone;
        // The decoration guide's own flag is not what decides.
        guide.IsTrimGuideFinsihed = !shown;

        var map = OpenLevelMap();

        Assert.Equal(shown, guide.ShowTrim);
        Assert.Equal(shown, map.btnTrim!.ActiveSelf);
    }

    [Fact]
    public void A_locked_cell_ignores_taps()
    {
        _w.LoadLobby();
        var map = OpenLevelMap();
        var locked = Cell(map, 1);

        _w.Tap(locked.GameObject);

        Assert.False(locked.Starting);
        Assert.DoesNotContain(_w.Data.Analytics(), line => line.Contains("LevelStart"));
    }

    /// <summary>
    /// Flag 0 opens nothing, 1 opens the overview and the map, 2 and 3 the overview alone. Loading
    /// must reset the flag, or the next visit to the lobby would open them again.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    public void The_return_from_a_level_reopens_the_overview_and_clears_the_flag(int flag, bool overview, bool levelMap)
    {
        _w.State.is_need_show_level_list = flag;
        GlobalData.CurrentRes = 1;

        _w.LoadLobby();

        Assert.Equal(overview, LobbyWorld.Find<StartDialog>() is not null);
        Assert.Equal(levelMap, LobbyWorld.Find<LevelChooseDialog>() is not null);
        Assert.Equal(0, _w.State.is_need_show_level_list);
    }

    /// <summary>
    /// Both statics must be null after the change of scene, so that later code cannot reach objects
    /// of the lobby that was left.
    /// </summary>
    [Fact]
    public void The_scene_manager_is_forgotten_with_its_scene()
    {
        _w.LoadLobby();
        Comal.Engine.Scenes.SceneManager.LoadScene("Restaurant");
        _w.Step(2);

        Assert.Null(LobbySceneManager.Ins);
        Assert.Null(LobbyUIMod.Ins);
    }

    [Fact]
    public void Buildings_show_locked_unlockable_and_open_from_the_level_and_records()
    {
        _w.LoadLobby();
        // The level that makes restaurant 2 unlockable is read from the shipped table, so the test
        // follows the game's data.
        var unlockable = ShippedTables.Int("ResUnlockConfig", "ResUnlockConfig", 2, 1);

        Assert.True(Marker(ResType.Res_1, 1));
        Assert.True(Marker(ResType.Res_2, 0));
        _w.State.RoleLevel = unlockable;
        // The test raises the event itself after setting the level, so the buildings refresh their
        // markers before the next check. The unlock below is announced in the same way.
        GameClient.EventManager.LvUp.Trigger();
        Assert.True(Marker(ResType.Res_2, 2));
        Assert.False(Marker(ResType.Res_2, 0));
        _w.Record(2).isUnlock = true;
        GameClient.EventManager.RestaurantUnlock.Trigger(ResType.Res_2);
        Assert.True(Marker(ResType.Res_2, 1));
        Assert.Equal(0f, RestaurantItem.Loaded().Single(b => b.type == ResType.Res_2).item!.Color.A);
    }

    /// <summary>
    /// Reads a building's state from its first children: 0 is shown while locked, 1 when open and 2
    /// when it can be unlocked. The order of the children in the scene therefore matters.
    /// </summary>
    private static bool Marker(ResType res, int index) =>
        RestaurantItem.Loaded().Single(b => b.type == res).Transform.GetChild(index).GameObject.ActiveSelf;
}
