/*
 * Drives AchievementSystem against a DataWorld: reports enter through FinishOne or
 * ResUpgradeData.Report, rows turn from Open to Reached, and TryClaim turns them to Claimed and
 * pays coins. xUnit builds a new instance of the class per test, so the world and the recorded
 * events start fresh. System reads the static instance on each access, which lets the same
 * expression reach the rebuilt system after a reboot. Several expected numbers come from the
 * game's own table, so editing that table can fail these tests.
 */
using Comal.Game.Tests.data;
using GameClient;

namespace Comal.Game.Tests.rewards;

/// <summary>Rows reached from reports, claims and their guards, and what a restart keeps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AchievementSystemTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AchievementSystem System => AchievementSystem.Ins!;

    // One paying customer, so the goal for a level in which nobody was served stays open.
    private static DatainGame4Achi Won(int res = 1, int finType = 2) =>
        new([new CustomerData(CustomerData.Served, 10, 0, 1)], [], (ResType)res, 1, 0, finType);

    private static AchiData Row(int list, int no) => System.GetAchiDatas(list)!.Single(r => r.no == no);

    private int Reached() => _world.Events.Count(e => e.Id == EventManager.AchiReach.ID);

    [Fact]
    public void One_result_reaching_two_targets_of_a_type_reaches_both_and_raises_the_event_once()
    {
        _world.Events.Clear();
        EventManager.AchiReach.Register(Count);
        var levels = System.GetAchiDatas(9)!.Where(r => r.type == 29).ToList();
        // Pins the first two targets of type 29 to 1 and 5. Progress is then seeded at 4, so one
        // more win makes 5 and meets both targets in a single report, while the third row stays
        // Open.
        Assert.Equal([1, 5], levels.Take(2).Select(r => r.rechValue));
        System.SetFinSit(29, 4);

        System.FinishOne(2, 1, Won(finType: 4));

        Assert.Equal((AchiData.Reached, AchiData.Reached, AchiData.Open), (levels[0].Status, levels[1].Status, levels[2].Status));
        Assert.Equal(2, System.FinUnGetCount);
        Assert.Equal(5, System.GetFinSit(29));
        Assert.Equal([9], _reach);
        EventManager.AchiReach.Remove(Count);
    }

    private readonly List<int> _reach = [];

    private void Count(ClientEvent evt, object[] args) => _reach.Add((int)args[0]);

    [Fact]
    public void A_lower_computed_value_leaves_the_progress_and_an_unknown_report_changes_nothing()
    {
        // 500 stands above what the single-customer report gives for type 8, so a plain overwrite
        // would show up as a drop.
        System.SetFinSit(8, 500);
        System.FinishOne(2, 1, new DatainGame4Achi([new CustomerData(4, 20, 0, 1)], [], ResType.Res_1, 1, 10, 1));
        Assert.Equal(500, System.GetFinSit(8));
        System.FinishOne(3, 1, Won());
        System.FinishOne(1, 1, Won(res: 9));
        Assert.Equal(0, System.FinUnGetCount);
        Assert.Equal(0, System.GetFinSit(29));
    }

    [Fact]
    public void A_claim_pays_once_and_is_refused_unless_the_row_is_reached()
    {
        var first = Row(9, 9001);
        var coins = _world.Data.CoinsNum;
        var refused = System.TryClaim(first);
        Assert.False(refused.Accepted);
        Assert.Equal(coins, _world.Data.CoinsNum);

        System.FinishOne(2, 1, Won());
        var claim = System.TryClaim(first);
        Assert.True(claim.Accepted);
        Assert.Equal(coins + first.reward, _world.Data.CoinsNum);
        Assert.Equal((AchiData.Claimed, 0), (first.Status, System.FinUnGetCount));
        Assert.False(System.TryClaim(first).Accepted);
        Assert.Equal(coins + first.reward, _world.Data.CoinsNum);
    }

    [Fact]
    public void A_row_reached_with_its_progress_lowered_is_refused()
    {
        var first = Row(9, 9001);
        System.FinishOne(2, 1, Won());
        // Lowers the progress while the status still says Reached, so the refusal shows that
        // TryClaim checks progress as well as status. The refusal leaves the status as it was.
        System.currentValue[28] = 0;
        Assert.False(System.TryClaim(first).Accepted);
        Assert.Equal(AchiData.Reached, first.Status);
    }

    [Fact]
    public void A_task_claim_pays_its_restaurant_and_takes_its_badge()
    {
        var task = System.GetAchiDatas(1)!.First(r => r.type == 101);
        System.FinishOne(1, 3, new ResUpgradeData(ResType.Res_1, 1, task.rechValue2, task.rechValue, 0.2f, 0, 100, 0, 5));
        Assert.Equal(AchiData.Reached, task.Status);
        Assert.Equal(1, System.FinUnGetTaskCount[0]);
        Assert.True(System.TryClaim(task).Accepted);
        Assert.Equal(0, System.FinUnGetTaskCount[0]);
        // One claimed row divided by the list's row count: a list of 50 rows would give 0.02. The
        // unknown list 42 gives 0 instead of failing.
        Assert.Equal(1f / System.GetAchiDatas(1)!.Count, System.GetFinPer(1), 4);
        Assert.Equal(0, System.GetFinPer(42));
    }

    [Fact]
    public void A_restart_keeps_claimed_rows_progress_and_counters()
    {
        System.FinishOne(2, 1, Won());
        System.FinishOne(2, 1, Won(finType: 3));
        System.TryClaim(Row(9, 9001));
        // Read after the claim, so equality after the reboot shows both that the payout was stored
        // and that loading does not pay it again.
        var coins = _world.Data.CoinsNum;

        _world.Reboot();

        Assert.Equal(AchiData.Claimed, Row(9, 9001).Status);
        Assert.Equal(2, System.GetFinSit(29));
        Assert.Equal(0, System.FinUnGetCount);
        Assert.Equal(coins, _world.Data.CoinsNum);
        Assert.DoesNotContain(Row(9, 9001), System.achiTestData[1][29]);
    }

    [Fact]
    public void Upgrades_and_unlocks_reach_their_lists_through_the_records_report()
    {
        var device = new ResUpgradeData(ResType.Res_2, ResUpgradeData.DeviceUpgrade, 4, 2, 0.1f, 0, 600, 0, 10);
        device.Report();
        new ResUpgradeData(ResType.Res_2, ResUpgradeData.TrimUpgrade, 1, 1, 0.1f, 0.2f, 0, 5, 10).Report();
        ResUpgradeData.Unlocked(ResType.Res_2).Report();

        // One device upgrade is reported twice, under AcType 2 and then 1, while the trim upgrade
        // and the unlock give one report each. The unlock of Res_2 is recorded under Res_1. Order
        // matters, since the sequences are compared item by item.
        Assert.Equal(
            [(2, 3, ResType.Res_2, 1), (1, 3, ResType.Res_2, 1), (2, 3, ResType.Res_2, 2), (2, 3, ResType.Res_1, 3)],
            _world.Reports.Select(r => (r.AcType, r.TypeValue, r.ResType, ((ResUpgradeData)r.Data).type)));
        Assert.NotSame(_world.Reports[0].Data, _world.Reports[1].Data);
        Assert.Equal(600, System.GetFinSit(10));
        Assert.Equal(1, System.GetFinSit(24));
        Assert.Equal(2, System.GetFinSit(ResType.Res_2, System.GetAchiDatas(2)!.First(r => r.type == 101 && r.rechValue2 == 4).Slot));
    }

    /// <summary>
    /// 334.46 is the full width. 1 of 10 gives a tenth, 33.446; 1 of 100 would give 3.3446 and is
    /// lifted to three percent, 10.0338; 250 of 100 is cut to the full width.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 10, 33.446f)]
    [InlineData(1, 100, 10.0338f)]
    [InlineData(250, 100, 334.46f)]
    public void The_bar_is_empty_at_zero_at_least_three_percent_otherwise_and_never_over_full(int progress, int target, float width) =>
        Assert.Equal(width, AchiCell.BarFor(progress, target), 3);

    [Fact]
    public void Every_row_of_the_table_has_a_test_watching_the_kind_its_record_comes_in()
    {
        foreach (var (list, rows) in System.achis)
            foreach (var row in rows)
            {
                Assert.Equal(AchiTypes.Of(row.type).Kind, row.kind);
                // List 9 must hold no task types and the other lists nothing else, so a row filed
                // on the wrong side fails here.
                Assert.Equal(list != 9, AchiTypes.IsTask(row.type));
                Assert.NotNull(DataStorage.GetTaskAChiIconSprite(row.IconName));
            }
        Assert.Equal(9, System.achis.Count);
    }
}
