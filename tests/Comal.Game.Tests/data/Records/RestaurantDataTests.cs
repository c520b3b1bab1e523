/*
 * Checks the progress record of a restaurant: which levels are open, how stars are stored and
 * counted, and when its coins fall due. A level's star number doubles as its state: -1 is locked,
 * 0 is open without stars, and 1 to 3 is a result. The tests build a record directly, often
 * through WithStars, or take one from DataStorage when they need to see what survives a reboot.
 * xUnit makes a new instance for each case, so each gets its own DataWorld, which Dispose tears
 * down.
 */
using VPlugin.Security;

namespace Comal.Game.Tests.data.Records;

[Collection(GameStateCollection.Name)]
public sealed class RestaurantDataTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Levels are numbered from 1 while the array index starts at 0, and levelCount is set to the
    /// same length so that the two agree.
    /// </summary>
    private static RestaurantData WithStars(params int[] stars)
    {
        var record = new RestaurantData(2, 3) { isUnlock = true, levelCount = stars.Length };
        record.levelStars = [.. stars.Select((s, i) => new LevelData(i + 1, s))];
        return record;
    }

    private static int[] Stars(RestaurantData record) => [.. record.levelStars.Select(l => l.stars)];

    [Fact]
    public void A_new_restaurant_is_locked_with_only_its_first_level_open()
    {
        var record = new RestaurantData(2, 3);
        var levels = DataController.Ins.GetResLevelNum(2);
        Assert.Equal((false, 0, 3, 1, levels), (record.isUnlock, record.adCurrent, record.adNeed, record.lastLevel, record.levelCount));
        Assert.Equal([0, .. Enumerable.Repeat(-1, levels - 1)], Stars(record));
        // 6,000,000,000 ticks of 100 ns are 600 seconds, so the first coins are due ten minutes
        // after creation.
        Assert.Equal(DataWorld.Now.Ticks + 6_000_000_000, record.GetCoinTimeStamp());
    }

    [Fact]
    public void The_first_restaurant_loads_unlocked_whatever_is_stored()
    {
        PlayerPrefsAES.SetBool("isRestaurantUnlock_1", false);
        Assert.True(new RestaurantData(1, 1).isUnlock);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 2, 0, -1 }, 1)]
    [InlineData(new[] { 1, 2, 1, 1 }, new[] { 2, 0, -1 }, 1)]
    [InlineData(new[] { 1, 2, 2, 0 }, new[] { 2, 0, -1 }, 2)]
    [InlineData(new[] { 1, 2, 2, 4 }, new[] { 2, 0, -1 }, 1)]
    [InlineData(new[] { 1, 2, 2, -1 }, new[] { 2, 0, -1 }, 1)]
    [InlineData(new[] { 3, 3 }, new[] { 0, -1, 3 }, 3)]
    [InlineData(new[] { 4, 1 }, new[] { 0, -1, -1 }, 1)]
    public void Stored_results_never_drop_and_a_starred_one_opens_the_next_level(int[] results, int[] stars, int lastLevel)
    {
        var record = WithStars(0, -1, -1);
        // The results are flat pairs of level and stars. With { 1, 2, 2, 0 }, level 1 gets 2 stars
        // and opens level 2, then a 0 for level 2 changes no stars but makes it the last level.
        // Values such as 4 or -1, and level 4 of 3, leave both untouched.
        for (var i = 0; i < results.Length; i += 2)
            record.SetLevelStars(results[i], results[i + 1]);
        Assert.Equal(stars, Stars(record));
        Assert.Equal(lastLevel, record.GetLastLevel());
    }

    [Fact]
    public void A_stored_result_is_written_at_once()
    {
        var record = DataStorage.Instance!.RestaurantDatas[0];
        record.SetLevelStars(1, 3);
        // No Save is called before the reboot, so the stars can only come back if SetLevelStars
        // wrote them itself.
        _world.Reboot();
        var again = DataStorage.Instance!.RestaurantDatas[0];
        Assert.Equal((3, 0, 1), (again.GetLevelStars(1), again.GetLevelStars(2), again.GetLastLevel()));
    }

    [Theory]
    [InlineData(new[] { 3, 1, 0, -1, -1 }, true, 3)]
    [InlineData(new[] { 3, 1, 0, 2, 0 }, true, 5)]
    [InlineData(new[] { 0, -1 }, false, 0)]
    public void The_highest_open_level_counts_up_to_the_first_locked_one(int[] stars, bool unlocked, int max)
    {
        var record = WithStars(stars);
        record.isUnlock = unlocked;
        // { 3, 1, 0, -1, -1 } gives 3, the levels before the first -1. Without a locked level the
        // result is the full length, and a locked restaurant gives 0 even though its level 1 is
        // open.
        Assert.Equal(max, record.GetMaxLevel());
    }

    [Fact]
    public void Star_counts_totals_and_passed_levels()
    {
        var record = WithStars(3, 3, 1, -1);
        // The total is 3 + 3 + 1 = 7, so the -1 of the locked level must not be subtracted.
        Assert.Equal((2, 3, 7, 3), (record.GetStar(3), record.GetStar(), record.GetTotalStars(), record.GetPassedLevels()));
    }

    [Fact]
    public void Unlocking_opens_every_level_and_keeps_stars()
    {
        var record = WithStars(2, -1, -1);
        record.isUnlock = false;
        record.UnlockLevel();
        Assert.Equal([2, 0, 0], Stars(record));
        Assert.True(record.isUnlock);
    }

    [Fact]
    public void The_coin_stamp_is_in_utc_ticks_so_a_summer_time_change_does_not_move_it()
    {
        var record = new RestaurantData(3, 4);
        record.SetCoinTimeStamp(10);
        Assert.Equal(DataWorld.Now.Ticks + 10, record.GetCoinTimeStamp());
        record.Save();
        Assert.Equal(DataWorld.Now.Ticks + 10, PlayerPrefsAES.GetLong("coinTimeStamp3", 0));
    }
}
