/*
 * Drives the piggy bank dialog in a lobby world against a clock held in _now, checking its
 * countdown and its payout after a video. The constructor sets that clock before it steps the
 * world and loads the lobby, and Open shows the dialog and steps once before looking it up. The
 * clock is static, so Dispose puts the real one back.
 */
using Comal.Game.Tests.lobby;
using GameClient;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class PiggyBankDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();
    private long _now = 1_800_000_000;

    public PiggyBankDialogTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        // The lambda reads _now at each call, so a test moves time on just by adding to the field.
        TimeUtil.Now = () => DateTimeOffset.FromUnixTimeSeconds(_now);
        _w.Step(3);
        _w.LoadLobby();
    }

    public void Dispose()
    {
        TimeUtil.Now = () => DateTimeOffset.Now;
        _w.Dispose();
    }

    private UI.PiggyBankDialog Open()
    {
        UI.PiggyBankDialog.Show();
        _w.Step();
        return LobbyWorld.Find<UI.PiggyBankDialog>()!;
    }

    // Time left when closed, seconds away, period -> time left on reopening and whether the bank was emptied.
    [Theory]
    [InlineData(500, 100, 172800, 400, false)]
    [InlineData(500, 500, 172800, 172800, true)]
    [InlineData(500, 600, 172800, 172700, true)]
    [InlineData(500, 500 + 172800 * 2 + 30, 172800, 172770, true)]
    public void The_period_runs_on_while_the_dialog_is_closed(long left, long away, long period, long expected, bool emptied) =>
        Assert.Equal((expected, emptied), UI.PiggyBankDialog.Remaining(left, away, period));

    [Fact]
    public void Reopening_after_100_seconds_shows_100_seconds_less_and_keeps_the_bank()
    {
        _w.State.PiggBankNum = 120;
        var dialog = Open();
        // Set while the dialog is open, so it closes with 500 seconds left; 100 seconds away leave
        // 400, which is 0:06:40.
        _w.State.saveData.PigBankRemainingTime = 500;
        dialog.Back();
        _now += 100;
        dialog = Open();
        Assert.Equal(400, _w.State.saveData.PigBankRemainingTime);
        Assert.Equal(120, _w.State.PiggBankNum);
        Assert.StartsWith("0:06:40", dialog.TimeText!.Content);
    }

    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(200, true)]
    public void The_bank_is_collected_after_a_video_from_150_diamonds(int diamonds, bool pays)
    {
        _w.State.PiggBankNum = diamonds;
        var before = _w.State.DiamondNum;
        var dialog = Open();
        // Both sides are negated, so the button must be interactable exactly when the bank pays.
        Assert.Equal(!pays, !dialog.GetDiamondBtn!.Interactable);
        dialog.GetPiggyDiamond();
        // The extra half second carries the world past the end of the video.
        _w.Data.World.StepSeconds(((DesktopPlugin)NativeModule.Plugin!).Ads.VideoSeconds + 0.5);
        Assert.Equal(pays ? before + diamonds : before, _w.State.DiamondNum);
        Assert.Equal(pays ? 0 : diamonds, _w.State.PiggBankNum);
    }
}
