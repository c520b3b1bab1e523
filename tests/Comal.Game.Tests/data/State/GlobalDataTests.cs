/*
 * Checks the player's global counters (coins, stamina, diamonds, piggy bank, role level and
 * experience) by assigning a property and comparing the stored value with the events, top-area
 * reports and daily-task entries it causes. xUnit builds a new instance for each test row, so each
 * row starts from its own DataWorld and disposes it afterwards. The world's Events and Reports
 * keep growing during a test, so a test that expects a single entry sets its starting value first
 * and clears the lists next. The tests also touch static state such as GlobalData.CurrentRes and
 * DailyTaskSystem.Ins, and sharing one collection keeps them from running in parallel with each
 * other.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using GameClient;
using VPlugin.Security;

namespace Comal.Game.Tests.data.State;

[Collection(GameStateCollection.Name)]
public sealed class GlobalDataTests : IDisposable
{
    private readonly DataWorld _world = new();

    /// <summary>
    /// Looked up on each access instead of being kept in a field, so no test holds on to an
    /// instance from before a Reboot.
    /// </summary>
    private GlobalData Data => _world.Data;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_first_start_seeds_the_defaults_and_stores_every_key()
    {
        Assert.Equal((100, 5, 0, 1, 0, 0), (Data.CoinsNum, Data.StaminaNum, Data.DiamondNum, Data.RoleLevel, Data.RoleExp, Data.PiggBankNum));
        Assert.Equal((10101, false), (Data.MaxUnlockLevelIndex, Data.FinishResOneGuide));
        string[] keys = ["game_coins", "game_stamina", "game_diamond", "enter_game_num", "loseGameNum", "pig_bank_diamond",
            "roleLevel", "roleExp", "max_unlock_level_index", "isRunGuidance", "staminaDisableTime", "pigBankRemainingTime", "levelWinNum"];
        Assert.All(keys, k => Assert.True(PlayerPrefsAES.hasKey(k), k));
        Assert.Equal(172800, Data.saveData.PigBankRemainingTime);
        Assert.Equal(-1, Data.saveData.CutUpgradeItemIndex);
    }

    [Fact]
    public void A_second_boot_reads_what_the_first_saved()
    {
        Data.CoinsNum = 250;
        Data.StaminaNum = 3;
        _world.Reboot();
        Assert.Equal((250, 3, 1), (_world.Data.CoinsNum, _world.Data.StaminaNum, _world.Data.RoleLevel));
    }

    /// <summary>
    /// A result of exactly 4 stamps the clock, whether stamina falls to it from 5 or rises to it
    /// from 3. The other rows end at 5, 0 and 3 and must leave the stamp at zero.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 5, false)]
    [InlineData(5, -3, 0, false)]
    [InlineData(5, 4, 4, true)]
    [InlineData(3, 4, 4, true)]
    [InlineData(5, 3, 3, false)]
    public void Stamina_is_clamped_and_becoming_four_stamps_the_clock(int before, int assigned, int stored, bool stamped)
    {
        Data.StaminaNum = before;
        // Zeroed after the starting value is set, so a stamp found later can come only from the
        // assignment under test. The handler is attached here for the same reason.
        Data.saveData.StaminaDisableTime = 0;
        var calls = 0;
        Data.OnStaminaValueChanged += () => calls++;
        Data.StaminaNum = assigned;
        Assert.Equal(stored, Data.StaminaNum);
        Assert.Equal(stamped ? new DateTimeOffset(DataWorld.Now).ToUnixTimeSeconds() : 0, Data.saveData.StaminaDisableTime);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_piggy_bank_holds_at_most_two_hundred()
    {
        Data.PiggBankNum = 250;
        Assert.Equal(200, Data.PiggBankNum);
    }

    [Theory]
    [InlineData(100, 160, 60, true)]
    [InlineData(160, 100, -60, false)]
    [InlineData(160, 160, 0, false)]
    public void Coin_changes_raise_the_event_and_report_to_achievements_and_tasks(int before, int after, int delta, bool dailyTask)
    {
        Data.CoinsNum = before;
        // Setting the starting amount can leave entries of its own, which would break the
        // single-entry checks below.
        _world.Events.Clear();
        _world.Reports.Clear();
        DailyTaskSystem.Ins.Reports.Clear();
        // Find gives null when the list holds no FullPocket entry, and the progress check at the
        // end is then skipped.
        var fullPocket = ModDailyTask.Ins!.DailyTaskInfos.Find(static i => i.Type == DailyTaskType.FullPocket);
        var pocketBefore = fullPocket?.Progress;

        Data.CoinsNum = after;

        // The row 160 to 160 shows that an unchanged amount still raises one event and one report,
        // both with delta 0. Only a gain reaches the daily tasks.
        var e = Assert.Single(_world.Events);
        Assert.Equal((EventManager.CoinChange.ID, delta), (e.Id, (int)e.Args[0]));
        var report = Assert.Single(_world.Reports);
        Assert.Equal((2, 5, ResType.Res_1, delta), (report.AcType, report.TypeValue, report.ResType, ((TopAreaData)report.Data).coin));
        Assert.Equal(dailyTask ? [new DailyTaskSystem.Report(DailyTaskTypeII.GetCoin, delta)] : [], DailyTaskSystem.Ins.Reports.ToList());
        if (fullPocket is not null)
            Assert.Equal(pocketBefore + Math.Max(0, delta), fullPocket.Progress);
    }

    [Fact]
    public void Diamond_changes_raise_the_event_and_report_no_daily_task()
    {
        Data.DiamondNum = 7;
        Assert.Equal((EventManager.DiamondChange.ID, 7), (_world.Events[^1].Id, (int)_world.Events[^1].Args[0]));
        Assert.Equal(7, ((TopAreaData)_world.Reports[^1].Data).diamond);
        Assert.Equal(0, DailyTaskSystem.Ins.Reports.Count);
    }

    [Fact]
    public void A_diamond_change_rolls_the_live_counter_from_the_old_value_and_a_destroyed_one_is_left_alone()
    {
        Data.DiamondNum = 10;
        var counter = new GameObject("counter").AddComponent<DiamondNum>();
        counter.DiamondNumText = counter.GameObject.AddComponent<Text>();
        // One step is needed for the new component to become DiamondNum.Ins before the diamonds
        // change.
        _world.World.Step();
        Assert.Same(counter, DiamondNum.Ins);
        Data.DiamondNum = 30;
        _world.World.StepSeconds(0.5);
        // Half a second into the roll from 10 to 30 the text must lie strictly between the two; by
        // 1.2 seconds in all it must have arrived.
        Assert.InRange(int.Parse(counter.DiamondNumText.Content, CultureInfo.InvariantCulture), 11, 29);
        _world.World.StepSeconds(0.7);
        Assert.Equal("30", counter.DiamondNumText.Content);

        EngineObject.Destroy(counter.GameObject);
        _world.World.Step();
        Data.DiamondNum = 40;
        Assert.Null(DiamondNum.Ins);
    }

    /// <summary>
    /// Replaces the loaded role table: the need at position i becomes the row of level i + 1.
    /// </summary>
    private void UseRoleTable(params int[] needs) =>
        Data.dataCtrl.roleUpgradeDatas = [.. needs.Select((n, i) => new RoleUpgradeData(i + 1, n))];

    [Theory]
    [InlineData(false, 350, 3, 50, 2)]
    [InlineData(true, 350, 3, 50, 2)]
    [InlineData(false, 99, 1, 99, 0)]
    [InlineData(false, 100, 2, 0, 1)]
    [InlineData(false, 1000, 3, 300, 2)]
    public void Experience_carries_over_along_the_role_table_and_caps_at_the_last_row(bool inLevel, int exp, int level, int stored, int levelUps)
    {
        UseRoleTable(100, 200, 300);
        Data.is_in_gaming = inLevel;
        Data.RoleExp = exp;

        // With needs of 100, 200 and 300, 350 experience pays 100 for level 2 and 200 for level 3,
        // leaving 50. From 1000, 700 is left at level 3, the last row, and is capped at its need
        // of 300.
        Assert.Equal((level, stored), (Data.RoleLevel, Data.RoleExp));
        Assert.Equal(levelUps, _world.Events.Count(e => e.Id == EventManager.LvUp.ID));
        Assert.Equal(EventManager.ExpChange.ID, _world.Events[^1].Id);
        // Inside a level no dialog may open; the level-up is remembered in CanShowLvUp instead.
        Assert.Equal(inLevel ? 0 : levelUps, LevelUpgradeDialog.ShowCount);
        Assert.Equal(inLevel && levelUps > 0, DataStorage.Instance!.CanShowLvUp);
        var stats = _world.Analytics().Where(l => l.Contains("RoleLevel")).ToArray();
        Assert.Equal(levelUps, stats.Length);
        Assert.All(stats.Zip(Enumerable.Range(2, levelUps)), p => Assert.Contains($"\"Level\":\"{p.Second}\"", p.First));
        // The report carries the whole gain, 350 for example, and not the 50 left after the
        // level-ups.
        Assert.Equal(exp, ((TopAreaData)_world.Reports[^1].Data).exp);
    }

    [Fact]
    public void Experience_at_the_last_level_is_capped_without_a_level_up()
    {
        UseRoleTable(100, 200, 300);
        Data.RoleLevel = 3;
        Data.RoleExp = 1000;
        Assert.Equal((3, 300), (Data.RoleLevel, Data.RoleExp));
        Assert.DoesNotContain(_world.Events, e => e.Id == EventManager.LvUp.ID);
    }

    [Fact]
    public void Experience_is_ignored_while_the_role_level_is_beyond_the_table()
    {
        // Two rows cover levels 1 and 2 only, so level 3 has no need to look up and the assignment
        // must change nothing and raise nothing.
        UseRoleTable(100, 200);
        Data.RoleLevel = 3;
        _world.Events.Clear();
        Data.RoleExp = 50;
        Assert.Equal(0, Data.RoleExp);
        Assert.Empty(_world.Events);
    }

    [Fact]
    public void The_real_role_table_takes_a_first_level_up_at_its_first_need()
    {
        // Taken from the loaded table, so the test follows a change of the first need; the 5 on
        // top must remain at level 2.
        var need = Data.dataCtrl.RoleUpgradeDatas[0].expNeed;
        Data.RoleExp = need + 5;
        Assert.Equal((2, 5), (Data.RoleLevel, Data.RoleExp));
    }

    [Fact]
    public void The_juice_lookups_follow_the_current_restaurant()
    {
        GlobalData.CurrentRes = 5;
        Assert.Equal((11, 10), (GlobalData.GetCurHallJuiceMachineID(), GlobalData.GetCurResJuiceIndex()));
        GlobalData.CurrentLevel = 1;
        Assert.False(GlobalData.IsFirstTutorialLevel());
    }
}
