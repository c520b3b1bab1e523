/*
 * Checks the older level map, which holds a star count for each level key: -1 is closed, 0 is open
 * without stars, and 1 to 3 are stars won. The hundreds digit of a key is its hall, so 201 opens
 * the second one. Tests set stars with SetLevelIndex or Own, then call FindNextLevel or
 * ControlLevelUnlock and look at which keys left -1. The last tests cover the item levels of each
 * hall, stored under a key of their own.
 */
using Comal.Engine.Preferences;

namespace Comal.Game.Tests.data.State;

[Collection(GameStateCollection.Name)]
public sealed class OlderLevelMapTests : IDisposable
{
    private readonly DataWorld _world = new();

    private GlobalData Data => _world.Data;

    public void Dispose() => _world.Dispose();

    /// <summary>Gives the map's keys three stars each, in order, until the owned stars reach <paramref name="stars"/>.</summary>
    private void Own(int stars)
    {
        // Own(29) gives nine keys three stars and the tenth two; Own(0) writes nothing.
        for (var i = 0; stars > 0; i++, stars -= 3)
            Data.SetLevelIndex(GlobalData.LevelKeys[i], Math.Min(3, stars));
    }

    [Fact]
    public void A_new_map_holds_every_key_with_only_the_first_open()
    {
        var map = Data.LevelCellInfoDict;
        Assert.Equal(120, map.Count);
        Assert.Equal(0, map[101]);
        Assert.All(map.Where(p => p.Key != 101), p => Assert.Equal(-1, p.Value));
        Assert.True(PlayerPrefs.HasKey(GlobalData.LevelCellInfoKey));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_value_above_three_is_refused_and_others_replace_the_stars(int value, int stored)
    {
        Data.SetLevelIndex(101, 3);
        // Going from 3 down to 0 shows that a lower value replaces a higher one, so the refused 5
        // must leave 0 behind.
        Data.SetLevelIndex(101, 0);
        Data.SetLevelIndex(101, value);
        Assert.Equal(stored, Data.LevelCellInfoDict[101]);
    }

    /// <summary>
    /// Inside a hall the next key opens when the second argument is 1, even with no stars. After a
    /// hall's last key the star total decides: 29 leaves 201 closed and 30 opens it.
    /// </summary>
    [Theory]
    [InlineData(105, 1, 0, 106, 0)]
    [InlineData(105, 2, 0, 106, -1)]
    [InlineData(120, 1, 29, 201, -1)]
    [InlineData(120, 1, 30, 201, 0)]
    [InlineData(220, 1, 60, 301, 0)]
    public void Winning_a_main_level_opens_the_next_and_a_halls_last_opens_the_next_hall(int key, int second, int stars, int next, int expected)
    {
        Own(stars);
        Data.FindNextLevel(key, second);
        Assert.Equal(expected, Data.LevelCellInfoDict[next]);
        Assert.DoesNotContain(121, Data.LevelCellInfoDict.Keys);
    }

    [Fact]
    public void The_next_level_step_records_the_won_levels_index()
    {
        Own(30);
        Data.FindNextLevel(120, 1);
        Assert.Equal(12001, Data.MaxUnlockLevelIndex);
        // Winning 105 after 120 must not lower the recorded index, which stands at 120 * 100 + 1.
        Data.FindNextLevel(105, 1);
        Assert.Equal(12001, Data.MaxUnlockLevelIndex);
    }

    [Fact]
    public void The_last_halls_last_level_opens_nothing()
    {
        Own(200);
        Data.FindNextLevel(440, 1);
        Assert.Equal(120, Data.LevelCellInfoDict.Count);
    }

    [Fact]
    public void Opening_never_lowers_stars_already_won()
    {
        // Both keys already hold stars, so opening them again must not write 0 over them.
        Data.SetLevelIndex(106, 3);
        Data.SetLevelIndex(201, 2);
        Data.FindNextLevel(105, 1);
        Own(30);
        Data.ControlLevelUnlock();
        Assert.Equal((3, 2), (Data.LevelCellInfoDict[106], Data.LevelCellInfoDict[201]));
    }

    [Theory]
    [InlineData(30, 201)]
    [InlineData(60, 301)]
    [InlineData(120, 401)]
    public void Exact_star_totals_open_the_next_hall(int stars, int key)
    {
        Own(stars);
        Data.ControlLevelUnlock();
        Assert.Equal(0, Data.LevelCellInfoDict[key]);
    }

    [Fact]
    public void A_damaged_map_is_logged_kept_and_reseeded()
    {
        // The JSON is cut off in the middle. No reboot is needed, as the next read of the map
        // parses the stored text, copies it to the .damaged key and writes a new map.
        PlayerPrefs.SetString(GlobalData.LevelCellInfoKey, "[{\"dict_key\": 101,");
        Assert.Equal(0, Data.LevelCellInfoDict[101]);
        Assert.Contains(_world.Errors, e => e.Contains("level_cell_info"));
        Assert.Equal("[{\"dict_key\": 101,", PlayerPrefs.GetString("level_cell_info.damaged"));
        Assert.StartsWith("[{", PlayerPrefs.GetString(GlobalData.LevelCellInfoKey));
        Assert.Equal(120, ExtensionMethods.FromJson_Int_Int(PlayerPrefs.GetString(GlobalData.LevelCellInfoKey)).Count);
    }

    [Theory]
    [InlineData(10801, 108)]
    [InlineData(12001, 120)]
    [InlineData(7, 7)]
    public void The_level_key_is_the_first_three_digits(int level, int key)
    {
        GlobalData.CurrentLevel = level;
        Assert.Equal(key, Data.GetCutLevelKey());
    }

    [Fact]
    public void Hall_item_levels_are_seeded_per_device_and_masked_by_the_unlock_row()
    {
        var levels = Data.HallItemLevelDict;
        Assert.Equal(8, levels.Count);
        Assert.All(Enumerable.Range(1, 8), h => Assert.Equal(Data.dataCtrl.GetCutHallItemLvArrLength(h), levels[h].Length));
        // The last three devices stand at level 2 but are masked to 0 in the returned array. The
        // stored levels must keep their 2, as the check on index 6 shows.
        Data.ChangeCutHallItemLevel(1, [3, 3, 3, 3, 3, 3, 2, 2, 2]);
        var masked = Data.CheckUnlockArr(1, 1);
        Assert.Equal([3, 3, 3, 3, 3, 3, 0, 0, 0], masked);
        Assert.Equal(2, Data.HallItemLevelDict[1][6]);
        Assert.True(Data.CutShopExistNoFullLevel(1));
        Data.ChangeCutHallItemLevel(1, [3, 3, 3, 3, 3, 3, 3, 3, 3]);
        Assert.False(Data.CutShopExistNoFullLevel(1));
    }

    [Fact]
    public void Damaged_hall_item_levels_are_reseeded_at_the_next_boot()
    {
        PlayerPrefs.SetString(GlobalData.HallItemLevelKey, "not json");
        // Unlike the level map, these levels are read again only after a boot.
        _world.Reboot();
        Assert.All(_world.Data.HallItemLevelDict[2], lv => Assert.Equal(1, lv));
        Assert.Contains(_world.Errors, e => e.Contains("hall_item_level"));
    }
}
