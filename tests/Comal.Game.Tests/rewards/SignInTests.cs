/*
 * Checks which boots open a new claim, what a claim or a video pays, and how the cycle day moves.
 * The constructor starts a run with the claim still open, and Boot repeats the same start-up at a
 * chosen time on the saved data. Open returns the dialog that the lobby has already shown, or
 * shows one. The tests then read the outcome from ModSign, the saved keys, the balances and the
 * analytics lines.
 */
using Comal.Engine.UI.Widgets;
using Comal.Game.Tests.data;
using Comal.Game.Tests.lobby;
using GameClient;
using UI;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.rewards;

/// <summary>The day rollover at boot and the seven-day sign-in, with the clock set by each test.</summary>
public sealed class SignInTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 3, 29, 12, 0, 0, DateTimeKind.Utc);

    private readonly LobbyWorld _w = new(claimedToday: false);

    public SignInTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
        _w.LoadLobby();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up at each use, as is Sign below, so that a test does not hold on to an instance from
    /// before a reboot.
    /// </summary>
    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    private static ModSign Sign => ModSign.Ins!;

    /// <summary>
    /// Counts whole days since the Unix epoch, so the number changes at midnight UTC: second 86399
    /// is day 0 and second 86400 is day 1.
    /// </summary>
    private static long DayOf(DateTime t) => new DateTimeOffset(t).ToUnixTimeSeconds() / 86400;

    private static long LastDay => PlayerPrefsAES.GetLong(ModSign.LastDayKey, 0);

    // The board opens the dialog by itself while the claim is open; otherwise it is opened here.
    private DailyBonusDialog Open()
    {
        if (LobbyWorld.Find<DailyBonusDialog>() is { } open)
            return open;
        DailyBonusDialog.Show();
        _w.Step();
        return LobbyWorld.Find<DailyBonusDialog>()!;
    }

    /// <summary>
    /// Restarts at the given time and repeats the constructor's steps in the same order. Dialogs
    /// found before this call belong to the earlier run, so look them up again.
    /// </summary>
    private void Boot(DateTime at)
    {
        _w.Data.Reboot(at);
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
        _w.LoadLobby();
    }

    [Fact]
    public void A_fresh_save_is_a_new_day_with_the_claim_open_at_the_first_cycle_day_and_tasks_drawn()
    {
        Assert.True(Sign.canSign);
        // The cycle day counts from 0 and matches the index into DailyBonusList.
        Assert.Equal(0, ModSign.SignDayNum);
        Assert.Equal(DayOf(DataWorld.Now), LastDay);
        Assert.Contains(_w.Data.Analytics(), l => l.Contains("DailyTaskShow"));
    }

    [Fact]
    public void A_normal_claim_pays_the_day_once_and_a_video_after_it_pays_the_row_once_more()
    {
        var row = DataController.Ins.DailyBonusList[0];
        var coins = _w.State.CoinsNum;
        var dialog = Open();
        dialog.OnGetBtnClick();
        // The second press finds the claim already used, so the balance rises by one row only.
        dialog.OnGetBtnClick();
        Assert.Equal(coins + row.goldNum, _w.State.CoinsNum);
        Assert.False(Sign.canSign);
        Assert.Equal(1, ModSign.SignDayNum);

        // The normal claim has paid one row, so the video adds one more for a total of two, and
        // the cycle day stays at 1.
        dialog.OnDoubleClick();
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);
        Assert.Equal(coins + 2 * row.goldNum, _w.State.CoinsNum);
        Assert.Equal(1, ModSign.SignDayNum);
        Assert.Contains(_w.Data.Analytics(), l => l.Contains("ADOnce"));
        Assert.Null(LobbyWorld.Find<DailyBonusDialog>());

        // A new dialog on the same day pays nothing more.
        DailyBonusDialog.Show();
        _w.Step();
        var again = LobbyWorld.Find<DailyBonusDialog>()!;
        again.OnGetBtnClick();
        again.OnDoubleClick();
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);
        Assert.Equal(coins + 2 * row.goldNum, _w.State.CoinsNum);
    }

    [Fact]
    public void A_video_claim_pays_double_and_closes_the_dialog()
    {
        var row = DataController.Ins.DailyBonusList[0];
        var coins = _w.State.CoinsNum;
        // With no claim made first, the video alone pays both rows and uses up the claim. It is
        // logged as ADTwice, where a video after a normal claim logs ADOnce.
        Open().OnDoubleClick();
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);
        Assert.Equal(coins + 2 * row.goldNum, _w.State.CoinsNum);
        Assert.Contains(_w.Data.Analytics(), l => l.Contains("ADTwice"));
        Assert.Null(LobbyWorld.Find<DailyBonusDialog>());
        Assert.False(Sign.canSign);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_leaves_the_claim_open()
    {
        // The video still runs its full time below, so the missing payment comes from the skipped
        // result and not from stopping early.
        Plugin.Ads.VideoMode = AdVideoMode.Skipped;
        var coins = _w.State.CoinsNum;
        Open().OnDoubleClick();
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);
        Assert.Equal(coins, _w.State.CoinsNum);
        Assert.True(Sign.canSign);
    }

    // Each row: the hour of the claim on day 1 (-1 = no claim), the next boot's time from day 1's midnight, then
    // whether that boot opens a new claim and the cycle day it offers.
    [Theory]
    [InlineData(12, 12.5, false, 1)]            // a restart on the same day reopens nothing
    [InlineData(12, 24 + 9, true, 1)]           // the next day reopens the claim at the next cycle day
    [InlineData(-1, 24 + 9, true, 0)]           // an unclaimed day leaves the cycle where it was
    [InlineData(12, 4 * 24 + 9, true, 1)]       // days away owe nothing and do not reset the cycle
    [InlineData(12, -24 + 9, false, 1)]         // a clock set back a day reopens nothing
    public void The_boot_after_a_claim_follows_the_day(int claimHour, double bootHours, bool open, int cycleDay)
    {
        // Boot times are offsets from this midnight: 24 + 9 is 09:00 the next day, and -24 + 9 is
        // 09:00 the day before. Only the sign of claimHour is read, and the claim itself happens
        // at the world's current time.
        var midnight = DataWorld.Now.Date;
        if (claimHour >= 0)
            Open().OnGetBtnClick();
        Boot(midnight.AddHours(bootHours));
        Assert.Equal(open, Sign.canSign);
        Assert.Equal(cycleDay, ModSign.SignDayNum);
        // The stored day never moves back in these cases: after the clock is set back it keeps the
        // later day, which is why that boot opens no claim.
        Assert.Equal(Math.Max(DayOf(midnight), DayOf(midnight.AddHours(bootHours))), LastDay);
    }

    [Fact]
    public void A_claim_at_2359_then_a_boot_at_0001_opens_the_new_days_claim()
    {
        // Two minutes after 23:59 is 00:01, so the day number rises by one though hardly any time
        // has passed.
        var day1Late = DataWorld.Now.Date.AddHours(23).AddMinutes(59);
        Boot(day1Late);
        Open().OnGetBtnClick();
        Boot(day1Late.AddMinutes(2));
        Assert.True(Sign.canSign);
        Assert.Equal(1, ModSign.SignDayNum);
    }

    [Fact]
    public void A_claim_made_after_midnight_in_a_run_of_the_day_before_leaves_the_new_days_rollover_to_the_next_boot()
    {
        var day1 = DataWorld.Now;
        // Moves the clock without a restart, so the claim falls on day 2 while the run's stored
        // day is still day 1. Claiming leaves that stored day alone, so the next boot still sees a
        // new day and opens its claim.
        WallClock.UtcNow = () => day1.AddDays(1);
        Open().OnGetBtnClick();
        Assert.Equal(DayOf(day1), LastDay);
        Boot(day1.AddDays(1).AddHours(1));
        Assert.True(Sign.canSign);
        Assert.Equal(1, ModSign.SignDayNum);
    }

    [Fact]
    public void The_seventh_day_wraps_the_cycle_and_pays_its_diamonds()
    {
        // Index 6 is the seventh row. The dialog already on screen was opened at day 0, so it is
        // closed and Open shows a new one.
        PlayerPrefsAES.SetInt(ModSign.SignDayKey, 6);
        LobbyWorld.Find<DailyBonusDialog>()!.Back();
        _w.Step();
        var row = DataController.Ins.DailyBonusList[6];
        var diamonds = _w.State.DiamondNum;
        Open().OnGetBtnClick();
        Assert.Equal(0, ModSign.SignDayNum);
        Assert.Equal(diamonds + row.diamondNum, _w.State.DiamondNum);
    }

    [Fact]
    public void The_main_board_opens_the_sign_in_once_per_run_while_the_claim_is_open()
    {
        Assert.Equal(1, DailyBonusDialog.ShowCount);
        LobbyWorld.Find<DailyBonusDialog>()!.Back();
        _w.Step();
        // The claim is still open after closing, so only the once-per-run rule keeps the dialog
        // from coming back.
        Assert.Equal(1, DailyBonusDialog.ShowCount);
        Assert.True(Sign.canSign);
    }

    [Fact]
    public void A_new_day_clears_the_lucky_games_daily_counters()
    {
        // The counter is set both in memory and in the saved key, since the rollover must clear
        // both.
        DataStorage.Instance!.LuckyGameTimes = 7;
        PlayerPrefsAES.SetInt("LuckyGameTimes", 7);
        Boot(DataWorld.Now.AddDays(1));
        Assert.Equal(0, DataStorage.Instance!.LuckyGameTimes);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefsAES.GetInt("LuckyGameTimes", -1));
    }
}
