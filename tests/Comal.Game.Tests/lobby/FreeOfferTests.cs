/*
 * Drives the free offers from click through simulated video to credit, and checks which of them
 * start a cooldown. Two times are at work: frames stepped through the world run videos and
 * movement, while cooldowns read WallClock, which the constructor ties to a field the tests move
 * by hand. Stepping frames therefore lets no cooldown run out; a test first moves the field, then
 * steps frames so that the screens notice. The lobby is loaded by each test that needs it, after
 * any stored state is in place.
 */
using Comal.Game.Tests.data;
using GameClient;
using UI;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.lobby;

/// <summary>The free coin and diamond offers, the free-diamond cooldown and the treasure box on the game's clock.</summary>
public sealed class FreeOfferTests : IDisposable
{
    private readonly LobbyWorld _w = new();
    /// <summary>
    /// The clock delegate captures this field and not its value, so assigning a later time here is
    /// enough to move WallClock.
    /// </summary>
    private DateTime _now = DataWorld.Now;

    public FreeOfferTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        WallClock.UtcNow = () => _now;
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    /// <summary>
    /// The extra half second leaves frames for the reward to be credited after the video ends.
    /// </summary>
    private void WatchVideo() => _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);

    private FreeCurrencyDialog Offer() => LobbyWorld.Find<FreeCurrencyDialog>()!;

    [Fact]
    public void The_free_diamond_offer_hides_its_button_for_its_cooldown_across_a_restart()
    {
        _w.LoadLobby();
        var board = LobbyWorld.Find<MainBoard>()!;
        Assert.True(board.freeDiamondBtn!.ActiveSelf);
        var diamonds = _w.State.DiamondNum;
        board.FreeDiamondShow();
        _w.Step();
        Offer().OnBtnClick();
        // A second click on the same offer must not pay again: the balance below rises by one
        // FreeDialog amount.
        Offer().OnBtnClick();
        WatchVideo();
        Assert.Equal(diamonds + new ClientConfig().FreeDialog, _w.State.DiamondNum);
        Assert.False(board.freeDiamondBtn.ActiveSelf);

        var restart = _now.AddSeconds(60);
        _w.Data.Reboot(restart);
        // The test's clock has to match the moment given to Reboot, so that exactly 60 seconds of
        // the cooldown have passed when the lobby loads again.
        _now = restart;
        WallClock.UtcNow = () => _now;
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.LoadLobby();
        board = LobbyWorld.Find<MainBoard>()!;
        Assert.False(board.freeDiamondBtn!.ActiveSelf);
        Assert.Equal(diamonds + new ClientConfig().FreeDialog, GlobalData.Ins!.DiamondNum);

        // This brings the clock to 60 + 61 = 121 seconds after the reward. The frames stepped next
        // give the board time to show its button again.
        _now = _now.AddSeconds(61);
        _w.Data.World.StepSeconds(1.5);
        Assert.True(board.freeDiamondBtn.ActiveSelf);
    }

    /// <summary>
    /// With a zero stamp no cooldown is running, so the offer must come back as available even
    /// where the stored flag says otherwise.
    /// </summary>
    [Theory]
    [InlineData(false, true)]      // an older save: unavailable, no stamp
    [InlineData(true, true)]
    public void A_stored_offer_without_a_running_cooldown_is_available(bool storedCanShow, bool shown)
    {
        PlayerPrefsAES.SetBool(ModClock2.CanShowKey, storedCanShow);
        PlayerPrefsAES.SetLong(ModClock2.StampKey, 0);
        _w.Data.Reboot();
        Assert.Equal(shown, ModClock2.Ins!.canShow);
    }

    [Fact]
    public void A_daily_task_offer_neither_starts_the_cooldown_nor_parks_the_box()
    {
        _w.LoadLobby();
        var raised = 0;
        // FlyBox is the event that parks the box, so counting its calls shows whether the daily
        // task's offer touched it.
        EventManager.FlyBox.Register((_, _) => raised++);
        FreeCurrencyDialog.Show(1, 500, false);
        _w.Step();
        Offer().OnBtnClick();
        WatchVideo();
        Assert.Equal(0, raised);
        Assert.True(ModClock2.Ins!.canShow);
    }

    [Fact]
    public void The_treasure_box_flies_once_per_cooldown_and_its_offer_parks_it()
    {
        _w.LoadLobby();
        var box = LobbyWorld.Find<TreasureBoxAction>()!;
        Assert.True(box.flying);
        _w.Data.World.StepSeconds(4);
        Assert.True(box.Transform.AnchoredPosition.X > TreasureBoxAction.Parked.X);

        var coins = _w.State.CoinsNum;
        _w.Tap(box.GameObject);
        Assert.NotNull(Offer());
        Offer().OnBtnClick();
        WatchVideo();
        Assert.Equal(coins + FreeCurrencyDialog.BoxCoins(), _w.State.CoinsNum);
        Assert.False(box.flying);
        Assert.Equal(TreasureBoxAction.Parked, box.Transform.AnchoredPosition);

        // The clock has not moved since the reward, so this direct request to fly must be refused.
        box.Fly();
        Assert.False(box.flying);
        _now = _now.AddSeconds(new ClientConfig().TreasureBoxCD);
        _w.Data.World.StepSeconds(1.5);
        Assert.True(box.flying);
    }

    // Parked, the box rests in the update phase; its next flight must move it from the next frame on.
    [Fact]
    public void A_box_that_rested_parked_moves_from_the_frame_after_its_next_flight_starts()
    {
        _w.LoadLobby();
        var box = LobbyWorld.Find<TreasureBoxAction>()!;
        EventManager.FlyBox.Trigger();
        _w.Step(120);
        Assert.False(box.flying);
        Assert.Equal(TreasureBoxAction.Parked, box.Transform.AnchoredPosition);

        _now = _now.AddSeconds(new ClientConfig().TreasureBoxCD);
        // The box takes off some frames after the clock has moved. The loop stops at the first
        // flying frame, so that the next step can be measured alone, and gives up after 200.
        for (var i = 0; i < 200 && !box.flying; i++)
            _w.Step();
        Assert.True(box.flying);
        var from = box.time;
        _w.Step();
        Assert.Equal(from + (float)(1 / 60.0), box.time, 5);
        // X runs in a straight line with the flight's time: -400 at the start, 950 halfway and
        // 2300 at the end.
        Assert.Equal(box.time / box.totalTime * 2700 - 400, box.Transform.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_box_holds_its_place_while_game_time_is_frozen()
    {
        _w.LoadLobby();
        var box = LobbyWorld.Find<TreasureBoxAction>()!;
        _w.Data.World.StepSeconds(1);
        var at = box.Transform.AnchoredPosition;
        // A time scale of zero stops the flight though frames are still stepped. The scale is
        // static, so it is put back to 1 for whatever runs next.
        Comal.Engine.Time.GameTime.TimeScale = 0;
        _w.Data.World.StepSeconds(1);
        Assert.Equal(at, box.Transform.AnchoredPosition);
        Comal.Engine.Time.GameTime.TimeScale = 1;
    }
}
