/*
 * Plays levels and purchases by script on a save of its own for each test, then checks the JSON
 * dumps the scripts wrote. Most tests first use SaveSeeder to bring the player to the level or
 * balance the script expects, since a script only taps and waits from there. Scripts within a test
 * share the data directory, so a second run shows what was really saved. Restaurants and levels
 * count from 1, while the arrays in the dumps count from 0.
 */
using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>Restaurant 1 played by scripts through the real pointer, the way a player taps, and the way on to restaurant 2.</summary>
public sealed class RestaurantOneScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private void Play(string script, int seed = 1)
    {
        var (code, log) = _run.Play(script, seed);
        Assert.True(code == 0, $"{script} failed:\n{string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("script")).TakeLast(8))}");
    }

    /// <summary>
    /// The result is indexed by level - 1, so [8] is level 9 and [19..21] covers levels 20 and 21.
    /// </summary>
    private static int[] Stars(JsonElement dump, int res) =>
        dump.GetProperty("restaurants")[res - 1].GetProperty("stars").EnumerateArray().Select(s => s.GetInt32()).ToArray();

    [Fact]
    public void The_first_level_from_a_fresh_start_gives_three_stars_and_survives_a_restart()
    {
        // The lobby guide's own script leads a new player there; this one plays the level past it.
        SaveSeeder.Edit(_run.DataDir, static () => { }, claimedToday: false);
        Play("r1-level1.txt");
        var after = _run.Dump("level1.json");
        Assert.Equal(154, after.GetProperty("coins").GetInt32());
        Assert.Equal(5, after.GetProperty("diamonds").GetInt32());
        Assert.True(after.GetProperty("tutorialDone").GetBoolean());
        // Winning level 1 leaves level 2 at 0, while level 3 is still at -1.
        Assert.Equal([3, 0, -1], Stars(after, 1)[..3]);

        Play("r1-restart.txt");
        var again = _run.Dump("restart.json");
        Assert.Equal(154, again.GetProperty("coins").GetInt32());
        Assert.Equal([3, 0, -1], Stars(again, 1)[..3]);
    }

    private static JsonElement Level(JsonElement dump) => dump.GetProperty("level");

    private static double TimeLeft(JsonElement dump) => Level(dump).GetProperty("timeLeft").GetDouble();

    private static double[] Patience(JsonElement dump) =>
        Level(dump).GetProperty("seats").EnumerateArray().Select(s => s.GetProperty("patience").GetDouble()).ToArray();

    [Fact]
    public void A_timed_level_left_alone_runs_out_into_a_failed_finish()
    {
        // Levels 1 to 8 get three stars, which makes level 9 the next to play.
        SaveSeeder.Edit(_run.DataDir, () => SaveSeeder.ReachLevel(1, 9));

        Play("r1-timed-runout.txt");

        var midway = _run.Dump("runout-midway.json");
        Assert.True(Level(midway).GetProperty("timed").GetBoolean());
        // A wide range, as this only has to show the clock partly run down before the end is
        // checked.
        Assert.InRange(TimeLeft(midway), 20, 40);
        var end = _run.Dump("runout-end.json");
        Assert.True(Level(end).GetProperty("over").GetBoolean());
        Assert.Equal(0, TimeLeft(end));
        Assert.Equal(0, Stars(end, 1)[8]);
        // The seed sets no coins, so the starting 100 must come out unchanged: a failed level pays
        // nothing.
        Assert.Equal(100, end.GetProperty("coins").GetInt32());
    }

    [Fact]
    public void Pause_freezes_the_clock_and_patience_and_resume_runs_them_on()
    {
        SaveSeeder.Edit(_run.DataDir, () => SaveSeeder.ReachLevel(1, 9));

        Play("r1-pause.txt");

        var before = _run.Dump("pause-before.json");
        var start = _run.Dump("pause-start.json");
        var end = _run.Dump("pause-end.json");
        var resumed = _run.Dump("pause-resumed.json");
        // Allows the two times to be equal, with a small margin; it only rules out a clock that
        // went up.
        Assert.True(TimeLeft(before) > TimeLeft(start) - 0.001);
        // Compared exactly, because even one frame of running clock during the pause would show
        // here.
        Assert.Equal(TimeLeft(start), TimeLeft(end));
        Assert.Equal(Patience(start), Patience(end));
        // Keeps the comparison above from being empty: at least one guest must be partly out of
        // patience, neither at 0 nor at the full 50.
        Assert.Contains(Patience(start), p => p > 0 && p < 50);
        // About three seconds of level time pass between the end of the pause and the last dump.
        Assert.InRange(TimeLeft(end) - TimeLeft(resumed), 2.9, 3.1);
        // Seats are paired by position, and one falling value is enough.
        Assert.Contains(Patience(start).Zip(Patience(resumed)), p => p.Second < p.First);
    }

    [Fact]
    public void A_late_level_with_the_devices_raised_reaches_three_stars()
    {
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            SaveSeeder.ReachLevel(1, 20);
            SaveSeeder.DevicesAt(1, 4);
        });

        Play("r1-level20-upgraded.txt");

        var dump = _run.Dump("level20.json");
        Assert.Equal([3, 0], Stars(dump, 1)[19..21]);
        // A lower bound: the starting 100 coins and at least 415 earned.
        Assert.True(dump.GetProperty("coins").GetInt32() >= 100 + 415);
        Assert.All(dump.GetProperty("deviceLevels")[0].GetProperty("levels").EnumerateArray(), l => Assert.Equal(4, l.GetInt32()));
    }

    private static JsonElement Res(JsonElement dump, string list, int res) => dump.GetProperty(list)[res - 1];

    private static int[] Levels(JsonElement element) => element.GetProperty("levels").EnumerateArray().Select(l => l.GetInt32()).ToArray();

    [Fact]
    public void Restaurant_two_is_unlocked_upgraded_and_decorated_from_a_seeded_save_and_a_restart_keeps_it_all()
    {
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            SaveSeeder.ReachLevel(1, 12);
            GlobalData.Ins!.RoleLevel = 4;
            GlobalData.Ins.CoinsNum = 3000;
            GlobalData.Ins.DiamondNum = 20;
            // Two decorations of restaurant 2 already put up, so the script buys their next steps.
            var trims = DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_2];
            // Levels 2 and 1 are the starting point for the checks below, where the script has
            // raised them to 3 and 2.
            trims.levels[0] = 2;
            trims.levels[1] = 1;
            trims.Save();
        });

        Play("growth-r2.txt");

        var unlocked = _run.Dump("growth-unlocked.json");
        Assert.True(Res(unlocked, "restaurants", 2).GetProperty("unlocked").GetBoolean());
        Assert.Equal(3000 - 900, unlocked.GetProperty("coins").GetInt32());
        var device = _run.Dump("growth-device.json");
        var before = Levels(Res(unlocked, "deviceLevels", 2));
        var after = Levels(Res(device, "deviceLevels", 2));
        // The differences add up to 1, so one device rose by one level, whichever the script
        // picked.
        Assert.Equal(1, after.Zip(before, (a, b) => a - b).Sum());
        Assert.True(device.GetProperty("coins").GetInt32() < 2100);
        var small = _run.Dump("growth-small.json");
        // The first decoration went from 2 to 3 for 1350 coins and 15 of the 20 diamonds.
        Assert.Equal([3, 1, 0, 0, 0], Levels(Res(small, "decorations", 2)));
        Assert.Equal(device.GetProperty("coins").GetInt32() - 1350, small.GetProperty("coins").GetInt32());
        Assert.Equal(5, small.GetProperty("diamonds").GetInt32());
        var list = _run.Dump("growth-list.json");
        var decorated = Res(list, "decorations", 2);
        // The second went from 1 to 2 for 600 coins and the last 5 diamonds.
        Assert.Equal([3, 2, 0, 0, 0], Levels(decorated));
        Assert.Equal(1, decorated.GetProperty("additionalGuest").GetInt32());
        Assert.Equal(4, decorated.GetProperty("guestWaitTime").GetInt32());
        Assert.Equal(small.GetProperty("coins").GetInt32() - 600, list.GetProperty("coins").GetInt32());
        Assert.Equal(0, list.GetProperty("diamonds").GetInt32());
        var level = _run.Dump("growth-level.json").GetProperty("level");
        // The decorations' bonuses must reach the level itself: one extra guest adds one order,
        // and 4 more waiting time makes the full patience 54.
        Assert.Equal(level.GetProperty("configuredOrders").GetInt32() + 1, level.GetProperty("orders").GetInt32());
        Assert.NotEmpty(level.GetProperty("seats").EnumerateArray());
        Assert.All(level.GetProperty("seats").EnumerateArray(), s => Assert.Equal(50 + 4, s.GetProperty("fullPatience").GetDouble()));

        Play("growth-restart.txt");

        var restart = _run.Dump("growth-restart.json");
        Assert.True(Res(restart, "restaurants", 2).GetProperty("unlocked").GetBoolean());
        Assert.Equal(list.GetProperty("coins").GetInt32(), restart.GetProperty("coins").GetInt32());
        // Compared with the last dump before the restart, which holds all the purchases.
        Assert.Equal(Levels(Res(list, "deviceLevels", 2)), Levels(Res(restart, "deviceLevels", 2)));
        Assert.Equal(Levels(decorated), Levels(Res(restart, "decorations", 2)));
        Assert.Equal(4, Res(restart, "decorations", 2).GetProperty("guestWaitTime").GetInt32());

        // The orders of that level were priced at the upgraded device level: at the old one they would be cheaper.
        var upgraded = Array.FindIndex(after, l => l == 2) + 1;
        // Seats without dishes are left out, as they have no order to price. The check for a
        // non-empty list matters because Assert.All passes on an empty one.
        var seated = level.GetProperty("seats").EnumerateArray()
            .Select(s => (Dishes: s.GetProperty("dishes").EnumerateArray().Select(d => d.GetInt32()).ToList(), Value: s.GetProperty("value").GetInt32()))
            .Where(s => s.Dishes.Count > 0).ToList();
        Assert.NotEmpty(seated);
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            // The price call takes only the dishes, so the restaurant has to be set first.
            GlobalData.CurrentRes = 2;
            Assert.All(seated, s => Assert.Equal(s.Value, DataController.Ins.CalcOneOrderListValue(s.Dishes)));
            // Done after the prices at the upgraded level were matched. Putting the device back to
            // level 1 must make at least one order cheaper; not every order need use it.
            ModData.Ins!.AllResItemLvDict[2][upgraded] = 1;
            Assert.Contains(seated, s => DataController.Ins.CalcOneOrderListValue(s.Dishes) < s.Value);
        });
    }
}
