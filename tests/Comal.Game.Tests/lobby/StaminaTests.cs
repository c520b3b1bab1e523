/*
 * Drives stamina through a clock the test controls: WallClock reads _now, so moving that field
 * forward or back is what makes time pass for the game. Seed sets the points and the age of the
 * stamp, StaminaClock.CatchUp turns the elapsed time into points and returns the seconds to the
 * next one, and the lobby tests let the board chip and the dialogs do the same through frames. A
 * period is 1,800 s and stamina is full at 5.
 */
using Comal.Game.Tests.data;
using GameClient;
using UI;
using Xunit;

namespace Comal.Game.Tests.lobby;

/// <summary>Stamina's regeneration on the game's clock, the refill dialog and the diamonds-for-a-video offer.</summary>
public sealed class StaminaTests : IDisposable
{
    private readonly LobbyWorld _w = new();
    private DateTime _now = DataWorld.Now;

    public StaminaTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        // The lambda reads the field at each call, so a later assignment to _now takes effect
        // without installing the clock again.
        WallClock.UtcNow = () => _now;
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private long Now => new DateTimeOffset(_now).ToUnixTimeSeconds();

    /// <summary>
    /// A negative age stores 0, which stands for never stamped; any other age is counted back from
    /// the test's current time.
    /// </summary>
    private void Seed(int stamina, long stampAgo)
    {
        _w.State.StaminaNum = stamina;
        _w.State.saveData.StaminaDisableTime = stampAgo < 0 ? 0 : Now - stampAgo;
    }

    // Stamina and the stamp's age, then the stamina after a catch-up and the seconds to the next point (0 = none).
    [Theory]
    [InlineData(4, 600, 4, 1200)]       // counts the rest of the period down
    [InlineData(3, 4000, 5, 0)]         // two points for 4,000 s away, then full
    [InlineData(4, 1800, 5, 0)]         // exactly a period: one point, full
    [InlineData(4, 0, 4, 1800)]         // stamped now: a whole period to go
    [InlineData(3, -1, 3, 0)]           // never stamped: nothing counts
    [InlineData(2, 1000, 2, 800)]
    public void The_catch_up_credits_each_elapsed_period(int stamina, long stampAgo, int after, long remaining)
    {
        Seed(stamina, stampAgo);
        // CatchUp has to run before the stamina is read, since the call that returns the remaining
        // seconds also credits the points.
        Assert.Equal(remaining, StaminaClock.CatchUp(_w.State));
        Assert.Equal(after, _w.State.StaminaNum);
    }

    [Fact]
    public void A_repeated_visit_never_credits_the_same_time_twice()
    {
        Seed(2, 2000);
        StaminaClock.CatchUp(_w.State);
        Assert.Equal(3, _w.State.StaminaNum);
        var left = StaminaClock.CatchUp(_w.State);
        Assert.Equal(3, _w.State.StaminaNum);
        // Of the 2,000 s, 1,800 paid for a point and 200 carry over, leaving 1,800 - 200 = 1,600.
        // Restarting the period at each visit would lose those 200 s.
        Assert.Equal(1600, left);
        _now = _now.AddSeconds(1600);
        StaminaClock.CatchUp(_w.State);
        Assert.Equal(4, _w.State.StaminaNum);
        Assert.Equal(1800, StaminaClock.CatchUp(_w.State));
    }

    [Fact]
    public void A_clock_set_back_restarts_the_period_and_keeps_the_stamina()
    {
        Seed(3, 600);
        StaminaClock.CatchUp(_w.State);
        _now = _now.AddDays(-1);
        // The stamp now lies a day in the future. The catch-up moves it to the present, which the
        // point earned exactly 1,800 s later proves; otherwise the player would wait out the whole
        // day.
        Assert.Equal(1800, StaminaClock.CatchUp(_w.State));
        Assert.Equal(3, _w.State.StaminaNum);
        _now = _now.AddSeconds(1800);
        StaminaClock.CatchUp(_w.State);
        Assert.Equal(4, _w.State.StaminaNum);
    }

    [Fact]
    public void The_board_chip_counts_down_and_adds_the_point_when_it_falls_due()
    {
        Seed(4, 1790);
        _w.LoadLobby();
        var chip = LobbyWorld.Find<StaminaBtn>()!;
        Assert.Equal("4/5", chip.staminaNumText!.Content);
        Assert.Equal("00:10", chip.timeText!.Content);
        // The test makes no catch-up of its own here: 1,790 s plus 10 completes the period, and
        // the chip must notice that during the next frame.
        _now = _now.AddSeconds(10);
        _w.Step();
        Assert.Equal(5, _w.State.StaminaNum);
        Assert.Equal("5/5", chip.staminaNumText.Content);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_refill_takes_100_diamonds_and_fills_stamina_else_offers_diamonds_for_a_video(int diamonds, bool refilled)
    {
        // With a stamp just 100 s old, regeneration cannot add a point and blur what the refill
        // did.
        Seed(1, 100);
        _w.State.DiamondNum = diamonds;
        _w.LoadLobby();
        LobbyWorld.Find<StaminaBtn>()!.OnAddStaminaClick();
        _w.Step();
        var dialog = LobbyWorld.Find<StaminaDialog>()!;
        dialog.OnBuyClick();
        _w.Step();
        Assert.Equal(refilled ? 0 : 99, _w.State.DiamondNum);
        Assert.Equal(refilled ? 5 : 1, _w.State.StaminaNum);
        Assert.Equal(!refilled, LobbyWorld.Find<WatchAdDialog>() is not null);
        // The refill dialog closes after a purchase but stays open beneath the video offer when
        // the diamonds fall short.
        Assert.Equal(!refilled, LobbyWorld.Find<StaminaDialog>() is not null);
        if (refilled)
        {
            _w.Data.Reboot();
            Assert.Equal((0, 5), (GlobalData.Ins!.DiamondNum, GlobalData.Ins.StaminaNum));
        }
    }

    [Fact]
    public void The_watch_ad_offer_pays_its_diamonds_for_a_watched_video()
    {
        _w.LoadLobby();
        // Read after the lobby has loaded, so the difference measured below is the video's reward
        // alone.
        var diamonds = _w.State.DiamondNum;
        WatchAdDialog.Show();
        _w.Step();
        LobbyWorld.Find<WatchAdDialog>()!.OnSureClick();
        _w.Data.World.StepSeconds(((DesktopPlugin)NativeModule.Plugin!).Ads.VideoSeconds + 0.5);
        Assert.Equal(diamonds + Config.Ins.moreDiamondNum, _w.State.DiamondNum);
    }

    [Fact]
    public void A_point_falling_due_under_another_dialog_leaves_that_dialog_open()
    {
        Seed(4, 1790);
        // Without diamonds the buy button leads to the video offer, which puts a second dialog on
        // top of the refill dialog.
        _w.State.DiamondNum = 0;
        _w.LoadLobby();
        StaminaDialog.Show(10);
        _w.Step();
        LobbyWorld.Find<StaminaDialog>()!.OnBuyClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<WatchAdDialog>());
        _now = _now.AddSeconds(10);
        _w.Step(3);
        Assert.Equal(5, _w.State.StaminaNum);
        Assert.NotNull(LobbyWorld.Find<WatchAdDialog>());
        // Stamina became full while the refill dialog was covered. Once the offer above it is
        // gone, that dialog must close by itself.
        LobbyUIMod.Ins!.Back(true);
        _w.Step(2);
        Assert.Null(LobbyWorld.Find<StaminaDialog>());
    }
}
