/*
 * Checks the three daily tasks held by DailyTaskSystem, from the draw through progress and claims
 * to rerolls, and how the lobby board and the task dialog show them. Progress enters through
 * FinTask, either called directly or caused by coin changes and watched videos, and GetReward
 * turns a reached task into diamonds. The tasks are drawn at random, so the tests work from
 * whichever rows are active and their own request values, not from fixed kinds. A LobbyWorld is
 * built for each test, and the constructor initialises the client and steps three frames before
 * the test body runs.
 */
using Comal.Game.Tests.data;
using Comal.Game.Tests.lobby;
using GameClient;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.rewards;

/// <summary>Today's three tasks: the draw, progress from the game's reports, claims, rerolls and the new day.</summary>
public sealed class DailyTaskSystemTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public DailyTaskSystemTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private static DailyTaskSystem Tasks => DailyTaskSystem.Ins;

    /// <summary>
    /// Searches the whole pool, not today's three, so the row returned may not be active. Single
    /// also requires that the pool holds exactly one row of the kind.
    /// </summary>
    private static DailyTaskDataII Row(DailyTaskTypeII kind) => Tasks.Pool.Single(r => r.type == kind);

    [Fact]
    public void A_new_day_draws_three_distinct_tasks_with_no_progress_and_clears_the_finished_count()
    {
        var first = Tasks.GetDailyTaskDatas();
        Assert.Equal(3, first.Select(r => r.type).Distinct().Count());
        Tasks.FinTask(first[0].type, first[0].request);
        Assert.Equal(1, Tasks.FinCount);

        _w.Data.Reboot(DataWorld.Now.AddDays(1));
        Assert.Equal(0, DailyTaskSystem.Ins.FinCount);
        Assert.All(DailyTaskSystem.Ins.GetDailyTaskDatas(), r => Assert.Equal(0, r.value));
    }

    [Fact]
    public void Progress_adds_up_reaches_once_and_overshoots_without_a_second_reach()
    {
        var tasks = Tasks.GetDailyTaskDatas();
        var task = tasks[0];
        var target = task.request;
        Tasks.FinTask(task.type, target - 1);
        Assert.Equal(0, Tasks.FinCount);
        // Crosses the target with some to spare, and the next call adds nothing because the task
        // is already reached. With a target of 10 the value runs 9, 14, 14, which is target + 4.
        Tasks.FinTask(task.type, 5);
        Tasks.FinTask(task.type, 5);
        Assert.Equal(target + 4, task.value);
        Assert.Equal(1, Tasks.FinCount);
    }

    [Fact]
    public void A_claim_pays_once_and_a_claim_below_the_target_pays_nothing()
    {
        var task = Tasks.GetDailyTaskDatas()[0];
        var diamonds = _w.State.DiamondNum;
        Assert.False(Tasks.GetReward(task));
        Tasks.FinTask(task.type, task.request);
        Assert.True(Tasks.GetReward(task));
        Assert.False(Tasks.GetReward(task));
        Tasks.FinTask(task.type, task.request);
        Assert.Equal(diamonds + task.reward, _w.State.DiamondNum);
        // Progress and claim state share the value field: the claim overwrites the count with the
        // Claimed marker, and the FinTask call after it must not disturb that.
        Assert.Equal(DailyTaskDataII.Claimed, task.value);
        Assert.Equal(0, Tasks.FinCount);

        _w.Data.Reboot();
        Assert.Equal(diamonds + task.reward, GlobalData.Ins!.DiamondNum);
        Assert.Equal(DailyTaskDataII.Claimed, PlayerPrefsAES.GetInt("DailyTaskSystem_Value" + task.type, 0));
    }

    [Fact]
    public void A_reroll_replaces_only_the_unreached_task_by_a_kind_not_active()
    {
        var tasks = Tasks.GetDailyTaskDatas();
        Tasks.FinTask(tasks[0].type, tasks[0].request);
        Tasks.GetReward(tasks[0]);
        Tasks.FinTask(tasks[1].type, tasks[1].request);
        var before = tasks.Select(t => t.type).ToArray();

        // At this point slot 0 is claimed, slot 1 is reached but unclaimed and slot 2 is open, so
        // slot 2 alone may change. Its new kind must differ from the three earlier ones, its own
        // included.
        Tasks.ChangeTaskAD();

        var after = Tasks.GetDailyTaskDatas();
        Assert.Equal(before[0], after[0].type);
        Assert.Equal(before[1], after[1].type);
        Assert.DoesNotContain(after[2].type, before);
        Assert.Equal(0, after[2].value);
        Assert.Equal(1, Tasks.FinCount);
    }

    [Fact]
    public void A_pool_short_of_spare_rows_skips_the_slot_instead_of_failing()
    {
        Tasks.Pool.RemoveRange(4, Tasks.Pool.Count - 4);
        // The draw may have picked rows that were just cut from the pool, so the slots are pointed
        // at rows 0 to 2. That leaves row 3 as the one spare for three open slots, and the reroll
        // must use it without repeating a row.
        for (var slot = 0; slot < 3; slot++)
            Tasks.index[slot] = slot;
        Tasks.ChangeTaskAD();
        var after = Tasks.index.ToArray();
        Assert.Equal(3, after.Distinct().Count());
        Assert.Contains(3, after);
    }

    // Reports that move the tasks: what the game reports and the kind and progress it gives.
    [Theory]
    [InlineData(DailyTaskTypeII.GetCoin, 300, 300)]
    [InlineData(DailyTaskTypeII.GetCoin, -300, 0)]
    [InlineData(DailyTaskTypeII.WatchAD, 0, 1)]
    public void The_game_state_and_the_ads_report_their_kinds(DailyTaskTypeII kind, int coins, int progress)
    {
        var row = Row(kind);
        var slot = Array.IndexOf(Tasks.index, Tasks.Pool.IndexOf(row));
        // Reports move active tasks, so a kind that was not drawn today is put into slot 0 first.
        if (slot < 0)
            Tasks.index[0] = Tasks.Pool.IndexOf(row);
        row.value = 0;
        _w.State.CoinsNum = 1000;
        // Setting the balance to 1000 can itself count as coins earned, so the progress is cleared
        // again just before the measured change.
        row.value = 0;
        if (kind == DailyTaskTypeII.WatchAD)
        {
            ModAd.Instance!.ShowVideo("daily_bonus", _ => { });
            _w.Data.World.StepSeconds(((DesktopPlugin)NativeModule.Plugin!).Ads.VideoSeconds + 0.5);
        }
        else
        {
            _w.State.CoinsNum += coins;
        }
        Assert.Equal(progress, row.value);
    }

    [Fact]
    public void The_red_point_follows_the_reached_unclaimed_tasks()
    {
        _w.LoadLobby();
        var board = LobbyWorld.Find<MainBoard>()!;
        var task = Tasks.GetDailyTaskDatas()[0];
        board.CheckRedPoint();
        Assert.False(board.dailyTaskRedPoint!.ActiveSelf);
        Tasks.FinTask(task.type, task.request);
        board.CheckRedPoint();
        Assert.True(board.dailyTaskRedPoint.ActiveSelf);
        Tasks.GetReward(task);
        board.CheckRedPoint();
        Assert.False(board.dailyTaskRedPoint.ActiveSelf);
    }

    [Fact]
    public void The_dialog_claims_a_reached_row_and_only_toasts_for_an_unreached_one()
    {
        _w.LoadLobby();
        DailyTaskDialog.Show();
        _w.Step();
        var dialog = LobbyWorld.Find<DailyTaskDialog>()!;
        var cell = dialog.cells[0];
        var diamonds = _w.State.DiamondNum;
        cell.OnButtonGetClick();
        Assert.Equal(diamonds, _w.State.DiamondNum);
        Tasks.FinTask(cell._data!.type, cell._data.request);
        // The progress was added behind the dialog's back, so its cells are refreshed before the
        // claim button is expected to show.
        dialog.Init();
        Assert.True(cell.rw2!.ActiveSelf);
        _w.Tap(cell.getBtn!.GameObject);
        Assert.Equal(diamonds + cell._data.reward, _w.State.DiamondNum);
        Assert.True(cell.BGfin!.ActiveSelf);
        Assert.False(cell.gbar!.ActiveSelf);
    }

    /// <summary>
    /// 1 of 100 would fill 0.01 and is lifted to 0.03 so that a start can be seen; 150 of 100 is
    /// cut to 1, and zero stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(1, 100, 0.03f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(150, 100, 1f)]
    public void The_bar_fills_by_progress_with_a_visible_start(int value, int request, float fill) =>
        Assert.Equal(fill, DailyTaskCellII.Fill(value, request), 3);

    [Fact]
    public void Go_to_decorations_below_role_level_two_only_toasts()
    {
        _w.LoadLobby();
        DailyTaskDialog.Show();
        _w.Step();
        _w.State.RoleLevel = 1;
        Tasks.Goto(Row(DailyTaskTypeII.UpgradeTrim));
        // A step gives a closing dialog time to disappear, so finding it afterwards shows that
        // Goto left it open.
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<DailyTaskDialog>());
    }
}
