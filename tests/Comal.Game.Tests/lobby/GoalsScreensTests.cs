/*
 * Feeds results into the achievement and daily task systems and checks what the lists, cells and
 * badges make of them. Progress goes in through FinishOne or AddProgress, or by setting a row's
 * status directly; TryClaim or a tap on a cell then claims it, and the open screens must follow.
 * The lobby is loaded first in each test, and the dialogs are given two frames before their rows
 * are read. The last test also needs a started client, because a reroll depends on an answered
 * video.
 */
using GameClient;
using UI;

namespace Comal.Game.Tests.lobby;

/// <summary>The achievement and task lists, the badges that lead to them and the overview's share of tasks done.</summary>
public sealed class GoalsScreensTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static AchievementSystem System => AchievementSystem.Ins!;

    /// <summary>
    /// Builds the result of a level 1 round with one served customer. The callers vary the
    /// restaurant and the finish type.
    /// </summary>
    private static DatainGame4Achi Won(int res, int finType) =>
        new([new CustomerData(CustomerData.Served, 10, 0, 1)], [], (ResType)res, 1, 0, finType);

    [Fact]
    public void The_list_shows_reached_rows_first_then_open_ones_then_claimed_ones_at_half_opacity_without_bars()
    {
        _w.LoadLobby();
        // These calls bring several rows of group 9 to Reached. Row 9001 is then claimed and
        // others stay unclaimed, so the list holds all three states whose order is tested.
        System.FinishOne(2, 1, Won(1, 3));
        System.SetFinSit(29, 4);
        System.FinishOne(2, 1, Won(1, 3));
        var first = System.GetAchiDatas(9)!.Single(r => r.no == 9001);
        Assert.True(System.TryClaim(first).Accepted);
        var reached = System.GetAchiDatas(9)!.Where(r => r.Status == AchiData.Reached).ToList();
        Assert.NotEmpty(reached);

        AchiDialog.Show();
        _w.Step(2);
        var dialog = LobbyWorld.Find<AchiDialog>()!;
        var rows = dialog.Rows;
        Assert.Equal(System.GetAchiDatas(9)!.Count, rows.Count);
        Assert.Equal(reached, rows.Take(reached.Count));
        Assert.Same(first, rows[^1]);
        // Dropping the reached rows from the front and the one claimed row from the end leaves the
        // middle of the list, which must be entirely open.
        Assert.All(rows.Skip(reached.Count).SkipLast(1), r => Assert.Equal(AchiData.Open, r.Status));

        // The cell found first shows the top row, so tapping it claims reached[0].
        var top = LobbyWorld.Find<AchiCell>()!;
        Assert.Equal(AchiData.Reached, top._data!.Status);
        Assert.True(top.rw2!.ActiveSelf);
        Assert.False(top.rw1!.ActiveSelf);
        _w.Tap(top.claimBtn!.GameObject);
        Assert.Equal(AchiData.Claimed, reached[0].Status);
        Assert.Equal(["CoinFly", "ExpFly"], Flights(dialog));
        _w.Data.World.StepSeconds(AchiCell.FlightSeconds + 0.1);
        Assert.Empty(Flights(dialog));
        var open = LobbyWorld.Find<AchiCell>()!;
        // Binding the cell by hand to an open row shows that its button starts no flight when
        // there is nothing to claim.
        open.UpdateCell(dialog, dialog.Rows.First(r => r.Status == AchiData.Open));
        open.OnButtonClick();
        Assert.Empty(Flights(dialog));
        // The claim moved the row from the front to the very end, behind the row claimed earlier,
        // so the list re-sorts while the dialog is open.
        Assert.NotSame(reached[0], dialog.Rows[0]);
        Assert.Same(reached[0], dialog.Rows[^1]);
    }

    /// <summary>
    /// Picks out the flying reward pictures among the dialog's direct children by their name
    /// ending. Sorting the names keeps the comparison independent of the order in which they were
    /// added.
    /// </summary>
    private static string[] Flights(AchiDialog dialog) =>
        [.. dialog.Transform.Children.Select(static c => c.GameObject.Name).Where(static n => n.EndsWith("Fly", StringComparison.Ordinal)).Order()];

    [Fact]
    public void A_claimed_row_fades_its_description_and_hides_its_bar_and_rewards()
    {
        _w.LoadLobby();
        System.FinishOne(2, 1, Won(1, 2));
        System.TryClaim(System.GetAchiDatas(9)!.Single(r => r.no == 9001));
        AchiDialog.Show();
        _w.Step(2);
        var cell = LobbyWorld.Find<AchiCell>()!;
        // The cell is rebound straight to the claimed row, which the list itself would show last
        // and perhaps out of view.
        cell.UpdateCell(this, System.GetAchiDatas(9)!.Single(r => r.no == 9001));
        Assert.True(cell.BGfin!.ActiveSelf);
        Assert.False(cell.gbar!.ActiveSelf || cell.rw1!.ActiveSelf || cell.rw2!.ActiveSelf);
        Assert.Equal(0.5f, cell.achiDes!.Color.A, 3);
    }

    /// <summary>
    /// The badge must change in both directions without a reload: on when a result completes row
    /// 9001, off once that row is claimed.
    /// </summary>
    [Fact]
    public void The_main_board_badge_follows_unclaimed_achievements()
    {
        _w.LoadLobby();
        var button = LobbyWorld.Find<AchievementInit>()!;
        Assert.False(button.redPoint!.ActiveSelf);
        System.FinishOne(2, 1, Won(1, 2));
        Assert.True(button.redPoint.ActiveSelf);
        _w.Tap(button.GameObject);
        _w.Step(2);
        Assert.NotNull(LobbyWorld.Find<AchiDialog>());
        System.TryClaim(System.GetAchiDatas(9)!.Single(r => r.no == 9001));
        Assert.False(button.redPoint.ActiveSelf);
    }

    [Fact]
    public void The_level_maps_task_button_opens_its_restaurants_tasks_and_shows_their_badge()
    {
        _w.LoadLobby();
        LevelChooseDialog.Show(2);
        _w.Step(2);
        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        Assert.False(map.redPoint!.ActiveSelf);
        // The upgrade reported below is built from this task's own two target values, so it
        // completes the task whatever numbers the table holds.
        var task = System.GetAchiDatas(2)!.First(r => r.type == 101);
        System.FinishOne(1, 3, new ResUpgradeData(ResType.Res_2, 1, task.rechValue2, task.rechValue, 0, 0), ResType.Res_2);
        Assert.True(map.redPoint.ActiveSelf);

        _w.Tap(map.taskBtn!.GameObject);
        _w.Step(2);
        var dialog = LobbyWorld.Find<AchiDialog>()!;
        Assert.Equal(2, dialog.no);
        // Being the reached row, the task stands first. Once claimed it leaves this list
        // altogether, unlike an achievement, which moves to the end.
        Assert.Same(task, dialog.Rows[0]);
        Assert.Equal(LocalizedUtil.T("ACHIDIALOG_ONUISHOW_1"), dialog.title!.Content);
        System.TryClaim(task);
        Assert.DoesNotContain(task, dialog.Rows);
        Assert.False(map.redPoint.ActiveSelf);
    }

    [Fact]
    public void A_restaurant_with_every_task_claimed_opens_on_the_empty_background()
    {
        _w.LoadLobby();
        // Setting the status directly skips TryClaim, and the dialog opened afterwards builds its
        // rows from it.
        foreach (var row in System.GetAchiDatas(3)!)
            row.Status = AchiData.Claimed;
        AchiDialog.Show(ResType.Res_3);
        _w.Step(2);
        var dialog = LobbyWorld.Find<AchiDialog>()!;
        Assert.True(dialog.bg2!.ActiveSelf);
        Assert.False(dialog.bg1!.ActiveSelf);
        Assert.Empty(dialog.Rows);
    }

    [Fact]
    public void The_overview_shows_the_share_of_the_restaurants_tasks_done()
    {
        _w.LoadLobby();
        var rows = System.GetAchiDatas(1)!;
        // Reached and claimed rows both count as done, hence the 2 in the share. The label cuts
        // the fraction off: with 15 rows, 2 / 15 gives 13%, while the circle keeps the unrounded
        // share.
        rows[0].Status = AchiData.Reached;
        rows[1].Status = AchiData.Claimed;
        StartDialog.Show(1);
        _w.Step(2);
        var overview = LobbyWorld.Find<StartDialog>()!;
        var share = 2f / rows.Count;
        Assert.Equal($"{(int)(share * 100)}%", overview.taskPer!.Content);
        Assert.Equal(share, overview.taskCircle!.FillAmount, 4);
    }

    [Fact]
    public void The_older_dialog_shows_achievements_and_todays_tasks_by_its_toggle_and_its_button_gives_no_progress()
    {
        _w.LoadLobby();
        ModAchievement.Ins!.AddProgress(AchievementType.ServingGuests, 1000);
        AchievementDialog.Show();
        _w.Step(2);
        var dialog = LobbyWorld.Find<AchievementDialog>()!;
        Assert.True(dialog.AchievementScroller!.GameObject.ActiveSelf);
        Assert.False(dialog.DailyTaskScroller!.GameObject.ActiveSelf);
        var cell = LobbyWorld.Find<AchievementCell>()!;
        Assert.Equal("AchievementCell_4", cell.GameObject.Name);
        Assert.True(cell.GetRewardBtn!.GameObject.ActiveSelf);

        // Switching the toggle on selects the daily tasks; off, as the dialog opens, means
        // achievements.
        dialog.AchievementToggle!.IsOn = true;
        _w.Step();
        Assert.True(dialog.DailyTaskScroller.GameObject.ActiveSelf);
        Assert.Equal(ModDailyTask.TaskCount, dialog.DailyTaskScroller.ItemCount);

        // The progress is read before the click and again after it, since the button must leave
        // the Likes achievement as it was.
        var likes = ModAchievement.Ins.AchievementInfos.Single(i => i.Type == AchievementType.Likes).Progress;
        dialog.OnClick();
        _w.Step(2);
        Assert.Equal(likes, ModAchievement.Ins.AchievementInfos.Single(i => i.Type == AchievementType.Likes).Progress);
    }

    [Fact]
    public void A_reroll_follows_only_a_watched_video_and_counts_it_once()
    {
        _w.LoadLobby();
        var plugin = (DesktopPlugin)NativeModule.Plugin;
        // The ads answer once the client's modules have started, which the module chain may take some frames for.
        Client.Ins!.Init(null);
        for (var i = 0; i < 600 && Client.Ins.Ads is not { CanShow: true }; i++)
            _w.Step();
        Assert.True(Client.Ins.Ads is { CanShow: true }, "the client's ads were not ready after 600 frames");
        var tasks = ModDailyTask.Ins!;
        AchievementDialog.Show();
        _w.Step(2);
        var dialog = LobbyWorld.Find<AchievementDialog>()!;
        dialog.AchievementToggle!.IsOn = true;
        _w.Step(2);
        var cell = dialog.DailyTaskScroller!.GameObject.GetComponentsInChildren<DailyTaskCell>().FirstOrDefault(c => c.RefreshBtn!.GameObject.ActiveSelf);
        Assert.True(cell is not null, "no daily task shows its reroll button");
        // The keys are copied into a new set, because a reroll changes TodayTask and a live view
        // would change with it.
        var before = tasks.TodayTask.Keys.ToHashSet();
        // Half speed is an unusual value on purpose: after the videos the scale must be back at
        // 0.5, which a plain reset to 1 would fail.
        Comal.Engine.Time.GameTime.TimeScale = 0.5f;

        plugin.Ads.VideoMode = AdVideoMode.Skipped;
        cell.OnClickRefresh();
        _w.Data.World.StepSeconds(plugin.Ads.VideoSeconds + 0.1);
        Assert.True(before.SetEquals(tasks.TodayTask.Keys), "a skipped video rerolled a task");
        // A second video can only start once the first has been answered through the client's modules.
        for (var i = 0; i < 300 && ModAd.Instance!.IsBusy; i++)
            _w.Step();
        Assert.False(ModAd.Instance!.IsBusy, "the skipped video was not answered after 300 frames");

        plugin.Ads.VideoMode = AdVideoMode.Normal;
        // The result is null when no GainALot entry exists, and the progress check at the end is
        // then skipped.
        var watchedBefore = tasks.DailyTaskInfos.Find(static i => i.Type == DailyTaskType.GainALot)?.Progress;
        cell.OnClickRefresh();
        _w.Data.World.StepSeconds(plugin.Ads.VideoSeconds + 0.1);
        // The video's reply comes back through the client's modules, which can take a few more frames.
        for (var i = 0; i < 300 && tasks.TodayTask.Keys.ToHashSet().SetEquals(before); i++)
            _w.Step();
        Assert.Equal(0.5f, Comal.Engine.Time.GameTime.TimeScale);
        // An unchanged number of tasks together with one missing key means exactly one task was
        // exchanged.
        var after = tasks.TodayTask.Keys.ToHashSet();
        Assert.Equal(ModDailyTask.TaskCount, after.Count);
        Assert.True(before.Except(after).Count() == 1, $"one task rerolled: before {string.Join(",", before)}, after {string.Join(",", after)}");
        // The reroll may have removed the GainALot task itself, so its progress is compared only
        // if it is still among today's tasks. One watched video must add exactly 1.
        if (watchedBefore is { } w && after.Contains(DailyTaskType.GainALot))
            Assert.Equal(w + 1, tasks.DailyTaskInfos.Single(static i => i.Type == DailyTaskType.GainALot).Progress);
        Comal.Engine.Time.GameTime.TimeScale = 1f;
    }
}
