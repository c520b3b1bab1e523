/*
 * Plays the slot machine dialog through whole spins: the price is charged, a scripted random
 * source picks a level for each of three reels, the reels roll while the world is stepped, and
 * three equal levels pay coins or diamonds. It also covers ten-spin runs, free spins, the daily
 * spin milestones and the building that opens the machine. GameRandom.Use has to come before the
 * spin starts, because the draw decides the result long before the reels stop. The spin counters
 * live in DataStorage, so they are checked there and not in the dialog.
 */
using Comal.Engine.Platform;
using Comal.Engine.UI;
using Comal.Game.Tests.lobby;
using GameClient;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class LuckyGameDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public LuckyGameDialogTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
        _w.State.RoleLevel = 10;
        _w.LoadLobby();
    }

    public void Dispose() => _w.Dispose();

    private DataStorage Storage => DataStorage.Instance!;

    private LuckyGameDialog Open()
    {
        LuckyGameDialog.Show();
        _w.Step();
        return LobbyWorld.Find<LuckyGameDialog>()!;
    }

    private void Settle(double seconds = 8) => _w.Data.World.StepSeconds(seconds);

    // Draws that put every reel on one level: the middle of that level's share of the real weights.
    private static double On(int level)
    {
        float[] p = [0.45f, 0.2f, 0.12f, 0.1f, 0.08f, 1f];
        var before = p.Take(level).Sum();
        // Adds the shares of the levels before this one and steps 0.01 into its own. Level 3 gives
        // 0.45 + 0.2 + 0.12 + 0.01 = 0.78, inside its share from 0.77 to 0.87; level 5 gives 0.96.
        return before + 0.01;
    }

    [Theory]
    [InlineData(0, 1, 300)]
    [InlineData(2, 1, 3000)]
    [InlineData(3, 2, 10)]
    [InlineData(5, 2, 100)]
    public void Three_equal_levels_pay_the_first_amount_of_their_award_row(int level, int kind, int amount)
    {
        // Exactly the price of one spin, so the balance falls to 0 and whatever it holds after the
        // roll is the prize.
        _w.State.CoinsNum = 100;
        GameRandom.Use(new ScriptedRandom(On(level)));
        var dialog = Open();

        dialog.StartCardScrolOnce();
        Assert.Equal(0, _w.State.CoinsNum);
        Assert.False(dialog.btnClose!.ActiveSelf);
        Settle();

        Assert.Equal((level, level, level), (dialog.lv1, dialog.lv2, dialog.lv3));
        Assert.Equal(kind == 1 ? amount : 0, _w.State.CoinsNum);
        Assert.Equal(kind == 2 ? amount : 0, _w.State.DiamondNum);
        Assert.True(dialog.btnClose.ActiveSelf);
        Assert.Equal(1, Storage.LuckyGameTimes);
    }

    [Fact]
    public void Unequal_levels_pay_nothing_and_the_reels_stop_on_the_drawn_symbols()
    {
        _w.State.CoinsNum = 250;
        GameRandom.Use(new ScriptedRandom(On(0), On(1), On(4)));
        var dialog = Open();
        dialog.StartCardScrolOnce();
        Settle();

        Assert.Equal((0, 1, 4), (dialog.lv1, dialog.lv2, dialog.lv3));
        Assert.Equal(150, _w.State.CoinsNum);
        var reels = dialog.cardController!.imageUVMoveIIs;
        // Each reel makes 20 whole turns and then stops at its symbol, placed in twelfths of the
        // strip: level 0 at 11/12 on the first reel, level 1 at 9/12 on the second, level 4 at
        // 7/12 on the third.
        Assert.Equal(20 + 11 / 12f, reels[0].target!.UvRect.Y, 4);
        Assert.Equal(20 + 9 / 12f, reels[1].target!.UvRect.Y, 4);
        Assert.Equal(20 + 7 / 12f, reels[2].target!.UvRect.Y, 4);
    }

    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, false, 0)]
    [InlineData(999, true, 999)]
    [InlineData(1000, true, 0)]
    public void A_spin_costs_100_and_a_run_1000_and_short_coins_charge_nothing(int coins, bool ten, int left)
    {
        _w.State.CoinsNum = coins;
        GameRandom.Use(new ScriptedRandom(On(0), On(1), On(2)));
        var dialog = Open();
        if (ten)
            dialog.StartCardScrolTenTimes();
        else
            dialog.StartCardScrolOnce();
        Assert.Equal(left, _w.State.CoinsNum);
        Assert.Equal(left == coins ? 0 : 1, Storage.LuckyGameTimes);
    }

    [Fact]
    public void A_ten_spin_run_counts_each_spin_as_it_starts_and_gives_the_buttons_back_after_the_tenth()
    {
        _w.State.CoinsNum = 1000;
        GameRandom.Use(new ScriptedRandom(On(0), On(1), On(2)));
        var dialog = Open();
        dialog.StartCardScrolTenTimes();
        _w.Step();
        Assert.Equal(1, Storage.LuckyGameTimes);
        // The whole run is paid for at the start, and this holds the spins paid for but not yet
        // started: ten less the one now rolling.
        Assert.Equal(9, Storage.LuckyRunSpins);
        Settle(4);
        Assert.Equal(2, Storage.LuckyGameTimes);
        Assert.False(dialog.effectController!.ButtonsOpen);
        Settle(60);

        Assert.Equal(10, Storage.LuckyGameTimes);
        Assert.Equal(0, Storage.LuckyRunSpins);
        Assert.True(dialog.effectController.ButtonsOpen);
        Assert.True(dialog.btnClose!.ActiveSelf);
        Assert.Contains(_w.Data.Analytics(), l => l.Contains("shilianjieshu") || l.Contains("SlotTenTimes"));
    }

    [Fact]
    public void Closing_a_ten_spin_run_pays_the_rolling_spin_and_refunds_the_rest()
    {
        _w.State.CoinsNum = 1000;
        GameRandom.Use(new ScriptedRandom(On(0)));
        var dialog = Open();
        dialog.StartCardScrolTenTimes();
        _w.Step();
        Settle(5.6);
        // The first spin has paid 300 (all reels on level 0) and shown its win; the second rolls.
        Assert.Equal(2, Storage.LuckyGameTimes);
        dialog.Back();
        _w.Step();

        // The 1000 coins were spent up front. The finished spin paid 300, the rolling one pays its
        // 300 on closing, and the eight not started return 100 each, which makes 1400. The reboot
        // then shows that the refund is not given a second time.
        Assert.Equal(300 + 300 + 8 * 100, _w.State.CoinsNum);
        Assert.Equal(0, Storage.LuckyRunSpins);
        _w.Data.Reboot();
        Assert.Equal(1400, GlobalData.Ins!.CoinsNum);
    }

    [Fact]
    public void The_first_free_spin_is_a_sure_win_without_a_video_and_later_ones_need_one()
    {
        _w.State.CoinsNum = 0;
        // 0.99 puts the three reels on level 5, which pays diamonds. The first free spin still
        // pays 300 coins, the level 0 prize, so its result does not come from the draw.
        GameRandom.Use(new ScriptedRandom(0.99));
        var dialog = Open();
        dialog.StartCardScrolFree();
        Settle();
        Assert.Equal(300, _w.State.CoinsNum);
        Assert.Equal(1, Storage.LuckygameGuideTimes);

        dialog.StartCardScrolFree();
        _w.Step();
        Assert.Equal(1, Storage.LuckyGameTimes);
        Settle(((DesktopPlugin)NativeModule.Plugin!).Ads.VideoSeconds + 0.5);
        Assert.Equal(2, Storage.LuckyGameTimes);
        Settle();
        // The second free spin follows the draw, and its level 5 win goes to diamonds, so the
        // coins stay at 300.
        Assert.Equal(300, _w.State.CoinsNum);
    }

    [Fact]
    public void Spin_milestones_pay_once_a_day_and_the_next_day_clears_them()
    {
        _w.State.CoinsNum = 1000;
        // One spin short of the first milestone, and set before the dialog opens so that its cells
        // start from this count.
        Storage.LuckyGameTimes = 4;
        GameRandom.Use(new ScriptedRandom(On(0), On(1), On(2)));
        var dialog = Open();
        var first = dialog.luckyGameTimesAward!.cells[0];
        Assert.Equal(LuckyGameTimesAwardCell.Locked, first.lv);
        first.GetAward();
        Assert.Equal(1000, _w.State.CoinsNum);

        dialog.StartCardScrolOnce();
        Assert.Equal(LuckyGameTimesAwardCell.Claimable, first.lv);
        Settle();
        first.GetAward();
        first.GetAward();
        // 1000 less 100 for the spin, plus 300 for the milestone paid once; the unequal reels add
        // nothing.
        Assert.Equal(900 + 300, _w.State.CoinsNum);
        Assert.Equal(LuckyGameTimesAwardCell.Claimed, first.lv);
        Assert.Equal(1, PlayerPrefsAES.GetInt("LuckyGameAwardGetSit", 0));

        Storage.ClearDailySpins();
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal((0, 0), (PlayerPrefsAES.GetInt("LuckyGameTimes", -1), PlayerPrefsAES.GetInt("LuckyGameAwardGetSit", -1)));
        dialog.luckyGameTimesAward.Reset();
        Assert.Equal(LuckyGameTimesAwardCell.Locked, first.lv);
    }

    /// <summary>
    /// A total of 0 gives an empty bar instead of a division by zero, and 55 of 40 is cut to full.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 0f)]
    [InlineData(20, 40f, 0.5f)]
    [InlineData(55, 40f, 1f)]
    [InlineData(3, 0f, 0f)]
    public void The_spin_bar_fills_toward_the_fourth_milestone(int spins, float total, float fill) =>
        Assert.Equal(fill, LuckyGamesTimesReward.Fill(spins, total));

    /// <summary>
    /// The upper edge of a share belongs to that share: 0.45 is still level 0 and 0.46 is level 1.
    /// The first five weights reach 0.95, so 0.96 and 1.0 fall to the last level.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.45, 0)]
    [InlineData(0.46, 1)]
    [InlineData(0.94, 4)]
    [InlineData(0.96, 5)]
    [InlineData(1.0, 5)]
    public void A_draw_falls_on_the_level_whose_share_holds_it(double x, int level) =>
        Assert.Equal(level, LuckyGameDialog.Draw([0.45f, 0.2f, 0.12f, 0.1f, 0.08f, 1f], (float)x));

    [Fact]
    public void Five_weights_summing_to_0_6_leave_0_4_to_the_last_level()
    {
        float[] p = [0.2f, 0.1f, 0.1f, 0.1f, 0.1f, 1f];
        // The last weight is not scaled against the others; it catches what they leave. They add
        // up to 0.2 + 4 × 0.1 = 0.6, so 0.59 is level 4 and 0.61 is level 5.
        Assert.Equal(4, LuckyGameDialog.Draw(p, 0.59f));
        Assert.Equal(5, LuckyGameDialog.Draw(p, 0.61f));
        Assert.Equal(5, LuckyGameDialog.Draw(p, 0.99f));
    }

    [Fact]
    public void The_lucky_building_opens_the_machine_once_the_player_level_reaches_it()
    {
        var building = RestaurantItem.Loaded().Single(b => b.type == ResType.Res_9);
        building.InitStatus();
        Assert.True(building.Transform.GetChild(1).GameObject.ActiveSelf);
        building.StartReady();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<LuckyGameDialog>());
    }
}
