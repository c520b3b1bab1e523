/*
 * Follows the choice of restaurant through the real lobby screens, from a tap on a building or a
 * return flag to the dialogs and the Restaurant scene. Four places hold that choice (two dialogs,
 * the data store and a global number), and the tests compare them as one tuple. Each case gets its
 * own LobbyWorld from xUnit, and the records and flags must be set before the lobby loads.
 */
using Comal.Engine.Scenes;

namespace Comal.Game.Tests.lobby;

/// <summary>The lobby's dialogs, the store and the level all read the one current restaurant.</summary>
public sealed class CurrentRestaurantTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static (ResType, ResType, ResType, int) Copies(StartDialog overview, LevelChooseDialog map) =>
        (overview.type, map.Type, DataStorage.Instance!.curType, GlobalData.CurrentRes);

    /// <summary>
    /// The global number starts on the other restaurant (2 when testing 1, otherwise 1), so the
    /// final comparison can hold only if the tap itself changed it.
    /// </summary>
    [Theory]
    [InlineData(ResType.Res_1)]
    [InlineData(ResType.Res_2)]
    public void A_tapped_restaurant_is_the_one_its_overview_map_and_level_show(ResType res)
    {
        GlobalData.CurrentRes = res == ResType.Res_1 ? 2 : 1;
        _w.Record((int)res).isUnlock = true;
        _w.LoadLobby();

        _w.Tap(RestaurantItem.Loaded().Single(b => b.type == res).GameObject);
        var overview = LobbyWorld.Find<StartDialog>()!;
        Assert.Same(DataStorage.Instance!.Record(res), overview.resData);
        _w.Tap(overview.enterBtn!.GameObject);
        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        Assert.Equal((res, res, res, (int)res), Copies(overview, map));

        var cell = map.simpleScroller!.GetShownCell(0)!.GetComponent<LevelCell>()!;
        _w.Tap(cell.GameObject);
        // The cell starts its level after a transition, so the frames must run past it before the
        // active scene is checked.
        _w.Data.World.StepSeconds(2.2);

        Assert.Contains(_w.Data.Analytics(), line => line.Contains("LevelStart") && line.Contains($"{(int)res}_1"));
        Assert.Equal("Restaurant", SceneManager.GetActiveScene().Name);
        Assert.Equal(((int)res, 1), (GlobalData.CurrentRes, GlobalData.CurrentLevel));
    }

    [Fact]
    public void The_return_from_a_level_reopens_the_overview_and_map_of_the_restaurant_played()
    {
        GlobalData.CurrentRes = 2;
        _w.Record(2).isUnlock = true;
        _w.State.is_need_show_level_list = 1;

        _w.LoadLobby();

        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        Assert.Equal((ResType.Res_2, ResType.Res_2, ResType.Res_2, 2), Copies(LobbyWorld.Find<StartDialog>()!, map));
        Assert.Equal(_w.Record(2).levelStars.Count, map.simpleScroller!.ItemCount);
    }
}
