/*
 * Tests the piggy bank, ModResPig, and the places that show it: its dialog, the main board and the
 * glow on the board's pig. ADWatch has two roles: it counts a watched video while the tier still
 * lacks some, and pays the bank times the tier's multiplier once the tier is ready. A payout
 * empties the bank and clears the video count.
 */
using Comal.Engine.Time;
using Comal.Game.Tests.lobby;
using GameClient;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class PigTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public PigTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private static ModResPig Pig => ModResPig.Ins!;

    private double VideoTime => ((DesktopPlugin)NativeModule.Plugin!).Ads.VideoSeconds + 0.5;

    private PigDialog Open()
    {
        _w.LoadLobby();
        PigDialog.Show();
        _w.Step();
        return LobbyWorld.Find<PigDialog>()!;
    }

    // Videos watched in a row for one tier, then presses of a tier -> coins paid and the count left.
    [Theory]
    [InlineData(0, 0, 1, 400, 0)]
    [InlineData(1, 2, 2, 800, 0)]
    [InlineData(2, 3, 2, 800, 0)]
    [InlineData(0, 0, 4, 0, 0)]
    [InlineData(3, 4, 4, 2000, 0)]
    public void A_tier_pays_the_bank_times_its_multiplier_once_its_videos_are_in(int videos, int videoTier, int tier, int paid, int countAfter)
    {
        Pig.CurCoin = 400;
        for (var i = 0; i < videos; i++)
            Pig.ADWatch(videoTier);
        var coins = _w.State.CoinsNum;
        // CanGet is asked first because ADWatch on a tier that is not ready would count one more
        // video. From 400 coins, tier 1 pays 400 with no video, tier 2 pays 800 after one and tier
        // 4 pays 2000 after three. Videos go into one shared count, so two watched for tier 3 also
        // open tier 2.
        var payout = Pig.CanGet(tier) ? Pig.ADWatch(tier) : 0;
        Assert.Equal(paid, payout);
        Assert.Equal(coins + paid, _w.State.CoinsNum);
        if (paid > 0)
            Assert.Equal((0, countAfter), (Pig.CurCoin, Pig.ADLevels));
    }

    [Fact]
    public void Chance_hits_fill_the_bank_up_to_its_capacity()
    {
        var row = Pig.GetData();
        // Five hits more than the division calls for, so the last ones push against the capacity
        // and must not pass it.
        for (var i = 0; i < row.level2 / row.coinPerFood + 5; i++)
            Pig.GetCoin();
        Assert.Equal(row.level2, Pig.CurCoin);
        Assert.True(Pig.IsFull);
        Assert.Equal(row.level2, PlayerPrefsAES.GetInt(ModResPig.CoinKey, 0));
    }

    /// <summary>
    /// The width is 30 + 483 × coins / capacity, so a half-full bank gives 30 + 241.5 = 271.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, 30f)]
    [InlineData(1500, 1500, 513f)]
    [InlineData(750, 1500, 271.5f)]
    public void The_bar_runs_from_30_units_empty_to_513_full(int coins, int capacity, float width) =>
        Assert.Equal(width, PigDialog.BarWidth(coins, capacity));

    [Fact]
    public void Collecting_an_empty_bank_is_refused_and_keeps_the_videos()
    {
        Pig.CurCoin = 0;
        Pig.ADWatch(2);
        Assert.Equal(1, Pig.ADLevels);
        // The video count is enough for tier 2, so this press asks for the payout; with nothing to
        // pay, the video stays counted.
        Assert.Equal(0, Pig.ADWatch(2));
        Assert.Equal(1, Pig.ADLevels);
    }

    [Fact]
    public void The_dialog_pays_a_tier_after_its_video_and_the_payout_survives_a_restart()
    {
        Pig.CurCoin = 300;
        var coins = _w.State.CoinsNum;
        var dialog = Open();
        Assert.Equal("300", dialog.coinNow!.Content);
        Assert.Equal("0/1", dialog.AD2!.Content);
        dialog.ADWatch(2);
        _w.Data.World.StepSeconds(VideoTime);
        Assert.Equal(1, Pig.ADLevels);
        Assert.Equal(LocalizedUtil.T("Gain_a_lot"), dialog.AD2.Content);
        // The first press played the video; this one collects 300 × 2 = 600.
        dialog.ADWatch(2);
        Assert.Equal(coins + 600, _w.State.CoinsNum);
        Assert.NotNull(LobbyWorld.Find<PigCoinDialog>());

        _w.Data.Reboot();
        Assert.Equal(coins + 600, GlobalData.Ins!.CoinsNum);
        Assert.Equal((0, 0), (ModResPig.Ins!.CurCoin, ModResPig.Ins.ADLevels));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Closing_the_dialog_gives_back_the_time_scale_it_found(float scale)
    {
        var dialog = Open();
        // Open has already shown the dialog once, so the scale is set now and OnUIShow is called
        // again to make the dialog remember it. A scale of 0 must come back as 0, not as 1.
        GameTime.TimeScale = scale;
        dialog.OnUIShow([]);
        Assert.Equal(0f, GameTime.TimeScale);
        dialog.Back();
        Assert.Equal(scale, GameTime.TimeScale);
    }

    [Fact]
    public void The_main_board_shows_the_bank_and_its_button_opens_it()
    {
        Pig.CurCoin = 240;
        _w.LoadLobby();
        var board = LobbyWorld.Find<MainBoard>()!;
        Assert.Equal("240", board.pigCoin!.Content);
        _w.Tap(board.pigBtn!.GameObject);
        Assert.NotNull(LobbyWorld.Find<PigDialog>());
    }

    [Fact]
    public void The_board_pig_glows_within_101_frames_of_the_bank_filling()
    {
        _w.LoadLobby();
        var full = LobbyWorld.Find<PigFullAction>()!;
        Assert.False(full.light!.ActiveSelf);
        Pig.CurCoin = Pig.GetData().level2;
        // The glow is checked at intervals, so stepping a full interval takes in one check
        // wherever the count stood.
        _w.Step(PigFullAction.Every);
        Assert.True(full.light.ActiveSelf);
        Pig.CurCoin = 0;
        _w.Step(PigFullAction.Every);
        Assert.False(full.light.ActiveSelf);
    }
}
