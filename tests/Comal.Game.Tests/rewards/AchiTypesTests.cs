/*
 * Feeds small hand-built records to the achievement tests and checks the value each one measures
 * and whether it passes. Run creates the test for a type number, hands it one record and returns
 * both results; where a type has nothing to measure in a record, the value is often -1. Types that
 * count a streak keep it in stored preferences between calls, so in those tests the order of the
 * asserts is part of the scenario. The shared collection keeps xUnit from running these tests in
 * parallel with others that use the game state.
 */
using Comal.Engine.Preferences;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.rewards;

/// <summary>The measures of the achievement and task tests on small record fixtures.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AchiTypesTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Defaults describe a level with finType 1, no customers, no food and no target, so a test
    /// names only what its type looks at.
    /// </summary>
    private static DatainGame4Achi Level(int res = 1, int level = 1, int finType = 1, int targetCoin = 0,
        CustomerData[]? customers = null, FoodData[]? foods = null) =>
        new([.. customers ?? []], [.. foods ?? []], (ResType)res, level, targetCoin, finType);

    private static CustomerData Served(float t, int coin = 10, int tip = 2) => new(CustomerData.Served, coin, tip, t);

    private static CustomerData Left(float t) => new(CustomerData.LeftUnserved, 0, 0, t);

    private static FoodData Food(int no, int step, int state, int type, float t = 0, int coin = 0) => new(no, step, state, type, t, coin);

    /// <summary>
    /// start is the progress held before this record, and curr the value an earlier row of the same
    /// type has already computed, with -1 for none.
    /// </summary>
    private static (bool Pass, int Value) Run(int type, object record, int target = 1, int param = 0, int start = 0, int curr = -1)
    {
        var test = AchiTypes.Create(type, target, param);
        // Set to 0, so an expected -1 shows that the test itself wrote the value.
        var value = 0;
        var pass = test.Test(record, ref value, start, curr);
        return (pass, value);
    }

    /// <summary>
    /// The limit applies from the first to the last time of a stretch, not to each gap. In the
    /// third row no gap is over 3, but 0 to 5.1 is too long as a whole, so the best stretch is 2.9
    /// to 5.1: six times, five gaps. The last row is the first one shuffled, so the order of the
    /// input must not matter.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 10, 11, 12, 20, 21 }, 3f, 2)]
    [InlineData(new float[] { 5, 9 }, 3f, 0)]
    [InlineData(new float[] { 0, 2.9f, 3.1f, 3.6f, 4.1f, 4.6f, 5.1f }, 3f, 5)]
    [InlineData(new float[] { 7 }, 3f, 0)]
    [InlineData(new float[] { 21, 10, 12, 11, 20 }, 3f, 2)]
    public void The_quick_run_counts_the_gaps_of_the_longest_stretch_within_the_limit(float[] times, float limit, int expected) =>
        Assert.Equal(expected, QuickRun.Measure([.. times], limit));

    [Fact]
    public void A_level_with_one_payment_gives_the_quick_run_zero_and_never_passes()
    {
        // One payment has no gap and measures 0; a level without customers has nothing to measure
        // and gives -1.
        Assert.Equal((false, 0), Run(14, Level(customers: [Served(4)]), target: 1));
        Assert.Equal((false, -1), Run(14, Level(), target: 1));
    }

    [Fact]
    public void Every_type_has_a_test_and_a_kind_from_one_to_six()
    {
        // The 36 types in sequence and the four from 101 to 104 make 40; a number in between, such
        // as 37, has to throw.
        Assert.Equal(40, AchiTypes.All.Length);
        Assert.Equal([.. Enumerable.Range(1, 36), 101, 102, 103, 104], AchiTypes.All.Select(e => e.Type));
        Assert.All(AchiTypes.All, e => Assert.InRange(e.Kind, 1, 6));
        Assert.Throws<InvalidDataException>(() => AchiTypes.Create(37, 1, 0));
    }

    /// <summary>
    /// Some types add to start and others ignore it. Type 6 adds the tips: 10 + 4 + 5 = 19, short
    /// of 20. Type 8 takes the coins over the level target, 10 + 12 - 15 = 7, whatever start is.
    /// Type 9 counts a negative amount as spending, so -20 on top of 10 gives 30. Type 3 counts
    /// whole minutes, so 31 minutes and 59 seconds give 31. A record of the wrong kind, like the
    /// last row, gives -1.
    /// </summary>
    public static TheoryData<int, object, int, int, bool, int> Measures => new()
    {
        // type, record, target, start, pass, value
        { 4, Level(customers: [Served(1), Served(2), Left(3)]), 10, 8, true, 10 },
        { 13, Level(customers: [Served(1), Left(2), Left(3)]), 5, 1, false, 3 },
        { 6, Level(customers: [Served(1, tip: 4), Served(2, tip: 5)]), 20, 10, false, 19 },
        { 8, Level(targetCoin: 15, customers: [Served(1, coin: 10), Served(2, coin: 12)]), 5, 100, true, 7 },
        { 9, new TopAreaData(0, 5, 0, 3), 1, 0, false, -1 },
        { 9, new TopAreaData(0, -20, 0, 3), 25, 10, true, 30 },
        { 25, new TopAreaData(50, 0, 0, 7), 1, 0, false, -1 },
        { 25, new TopAreaData(0, 3, 0, 7), 5, 0, true, 7 },
        { 25, new TopAreaData(-10, 0, 0, 4), 5, 0, false, 4 },
        { 12, Level(foods: [Food(0, 3, 2, 2), Food(0, 3, 2, 2), Food(1, 2, 3, 2)]), 3, 1, true, 3 },
        { 11, Level(foods: [Food(0, 2, 1, 2), Food(1, 2, 3, 2)]), 1, 9, true, 1 },
        { 15, Level(foods: [Food(5, 2, 3, 1), Food(1, 2, 3, 2)]), 2, 1, true, 2 },
        { 16, Level(res: 1, finType: 4), 1, 0, true, 1 },
        { 16, Level(res: 2, finType: 4), 1, 0, false, -1 },
        { 17, Level(res: 2, finType: 1), 1, 3, true, 3 },
        { 18, Level(res: 3, finType: 4), 1, 0, true, 1 },
        { 19, Level(res: 4, finType: 2), 1, 0, false, 0 },
        { 20, Level(res: 5, finType: 3), 1, 0, true, 1 },
        { 21, Level(res: 6, finType: 4), 1, 0, true, 1 },
        { 22, Level(res: 7, finType: 3), 1, 0, true, 1 },
        { 22, Level(res: 6, finType: 3), 1, 0, false, -1 },
        { 23, Level(res: 8, finType: 3), 2, 1, true, 2 },
        { 32, Level(finType: 3), 2, 1, true, 2 },
        { 32, Level(finType: 0), 1, 0, false, 0 },
        { 29, Level(finType: 2), 1, 0, true, 1 },
        { 29, Level(finType: 1), 1, 0, false, 0 },
        { 33, Level(foods: [Food(0, 2, 1, 2, coin: 0), Food(0, 2, 1, 2, coin: 30)]), 1, 0, true, 1 },
        { 34, Level(foods: [Food(0, 3, 2, 2), Food(0, 3, 2, 2), Food(1, 2, 3, 2), Food(0, 3, 2, 2)]), 2, 0, true, 2 },
        { 35, Level(customers: [Left(1), Left(2)]), 1, 0, true, 1 },
        { 35, Level(customers: [Left(1), Served(2)]), 1, 0, false, 1 },
        { 35, new TopAreaData(1, 0, 0), 1, 0, false, 1 },
        { 24, new ResUpgradeData(ResType.Res_2, ResUpgradeData.Unlock, 0, 0, 0, 0), 2, 1, true, 2 },
        { 24, new ResUpgradeData(ResType.Res_2, ResUpgradeData.DeviceUpgrade, 3, 2, 0, 0), 2, 1, false, -1 },
        { 5, new ResUpgradeData(ResType.Res_1, 2, 1, 3, 1f, 1f), 1, 0, true, 1 },
        { 5, new ResUpgradeData(ResType.Res_1, 2, 1, 3, 1f, 0.5f), 1, 0, false, 0 },
        { 10, new ResUpgradeData(ResType.Res_1, 1, 3, 2, 0, 0, 300, 0, 10), 500, 250, true, 550 },
        { 7, new TaskFinData(TaskFinData.AchievementClaim, 100, 0, 10), 100, 0, true, 100 },
        { 7, new TaskFinData(TaskFinData.SignClaim, 100, 0, 0), 100, 0, false, -1 },
        { 27, new TaskFinData(TaskFinData.SignClaim, 100, 0, 0), 100, 50, true, 150 },
        { 28, new LuckyGameData(1, 100, 2, 0), 200, 150, true, 250 },
        { 31, new LuckyGameData(1, 0, 2, 40), 30, 0, true, 40 },
        { 3, new TimeData(10_000, 10_000 - 31 * 60 - 59), 30, 0, true, 31 },
        { 4, new TimeData(1, 1), 1, 0, false, -1 },
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void Each_type_measures_its_record(int type, object record, int target, int start, bool pass, int value) =>
        Assert.Equal((pass, value), Run(type, record, target, start: start));

    [Fact]
    public void A_later_row_of_a_type_only_compares_the_value_the_first_computed()
    {
        // With curr given, the record is not measured again: a record that would add nothing still
        // passes, because 25 reaches 20. Below, the same 25 falls short of 30.
        Assert.Equal((true, 25), Run(4, new TopAreaData(0, 0, 0), target: 20, curr: 25));
        Assert.Equal((false, 25), Run(4, Level(), target: 30, curr: 25));
    }

    /// <summary>
    /// The value is the new level of the device that param names. An upgrade of another device
    /// gives 0 and fails, even though its level 4 is above the target.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, true, 2)]
    [InlineData(3, 2, 4, false, 0)]
    public void The_device_task_watches_only_its_device(int param, int device, int level, bool pass, int value) =>
        Assert.Equal((pass, value), Run(101, new ResUpgradeData(ResType.Res_1, 1, device, level, 0, 0), target: 2, param: param));

    [Fact]
    public void Dish_tasks_count_their_dish_and_its_quick_runs()
    {
        var level = Level(foods: [Food(2, 2, 3, 2, 1), Food(2, 2, 3, 2, 4), Food(2, 2, 3, 2, 8.5f), Food(3, 2, 3, 2, 8), Food(2, 2, 1, 2, 9)]);
        // Four entries are for dish 2, and with the start of 5 they make 9; the entry for dish 3
        // is left out.
        Assert.Equal((true, 9), Run(102, level, target: 9, param: 2, start: 5));
        // The same level gives 1 for type 103 and 2 for type 104, so the two types do not measure
        // the quick run alike.
        Assert.Equal((false, 1), Run(103, level, target: 2, param: 2));
        Assert.Equal((true, 2), Run(104, level, target: 2, param: 2));
        // Unlike the plain types, a dish task does not take over curr: the 5 is dropped and a
        // record of another kind gives 0.
        Assert.Equal((false, 0), Run(103, new TopAreaData(1, 0, 0), target: 1, param: 2, curr: 5));
    }

    [Fact]
    public void The_login_streak_grows_by_day_and_starts_again_after_a_skipped_day()
    {
        const long day = 86_400;
        // Rounds down to the start of the UTC day, so that adding 100 seconds stays on the same
        // day whenever the test runs.
        var today = WallClock.UnixSeconds / day * day;
        Assert.Equal((true, 1), Run(2, new TimeData(today, today), target: 1));
        Assert.Equal((true, 1), Run(2, new TimeData(today + 100, today), target: 1));
        Assert.Equal((true, 2), Run(2, new TimeData(today + day, today), target: 2));
        // After a gap of three days the streak is back at 1, and this call does not pass although
        // the target is 1.
        Assert.Equal((false, 1), Run(2, new TimeData(today + 3 * day, today), target: 1));
    }

    [Fact]
    public void The_same_level_failure_streak_follows_one_level()
    {
        Assert.Equal(1, Run(36, Level(res: 2, level: 3, finType: 0)).Value);
        // The level is stored as one number, here 2 * 1000 + 3 for res 2 and level 3. A failure on
        // another level therefore starts the streak again at 1, and a finType other than 0 below
        // sets it to 0.
        Assert.Equal(2003, VPlugin.Security.PlayerPrefsAES.GetInt(Achi36.LevelKey, 0));
        Assert.Equal(2, Run(36, Level(res: 2, level: 3, finType: 0)).Value);
        Assert.Equal(1, Run(36, Level(res: 2, level: 4, finType: 0)).Value);
        Assert.Equal(0, Run(36, Level(res: 5, level: 1, finType: 2)).Value);
    }

    [Fact]
    public void Streaks_of_clean_levels_break_on_a_walk_out_or_a_burnt_item()
    {
        Assert.Equal((true, 1), Run(1, Level(customers: [Served(1)])));
        Assert.Equal((true, 2), Run(1, Level()));
        // The level that breaks the streak reports -1, and the stored count is cleared, so the
        // next clean level begins again at 1 rather than going on to 3.
        Assert.Equal((false, -1), Run(1, Level(customers: [Left(1)])));
        Assert.Equal((true, 1), Run(1, Level()));
        Assert.Equal((true, 1), Run(26, Level()));
        Assert.Equal((false, -1), Run(26, Level(foods: [Food(0, 3, 2, 2)])));
        // The fallback is 9, so reading 0 shows that the reset was really stored and the key not
        // just missing.
        Assert.Equal(0, VPlugin.Security.PlayerPrefsAES.GetInt(Achi26.Key, 9));
    }

    [Fact]
    public void A_spin_counts_and_a_win_right_after_leaves_the_dry_run_at_zero()
    {
        Assert.Equal((false, 1), Run(30, new LuckyGameData(1, 100, 2, 0), target: 2));
        Assert.Equal((false, 0), Run(30, new LuckyGameData(1, 0, 1, 300), target: 2));
        // A curr of 0 already counts as computed, so this spin is not added and 0 is simply
        // compared with the target of 0.
        Assert.Equal((true, 0), Run(30, new LuckyGameData(1, 100, 2, 0), target: 0, curr: 0));
    }
}
