using GameClient;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class TrimDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public TrimDialogTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    private ResTrimDatainGame State(ResType res) => DataStorage.Instance!.ResTrimUpgradeConfig[res];

    private TrimUpgradeSmallDialog OpenSmall(ResType res, int n)
    {
        TrimUpgradeSmallDialog.Show(res, n);
        _w.Step();
        return LobbyWorld.Find<TrimUpgradeSmallDialog>()!;
    }

    [Fact]
    public void The_small_dialog_puts_a_decoration_up_for_a_watched_video_and_credits_it_at_once()
    {
        _w.LoadLobby();
        var page = OpenPage(ResType.Res_1);
        var dialog = OpenSmall(ResType.Res_1, 2);
        Assert.True(dialog.btnAd!.ActiveSelf);
        Assert.False(dialog.btnupgrade!.ActiveSelf);
        var exp = _w.State.RoleExp;

        _w.Tap(dialog.btnAd);
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.2);

        Assert.Equal(1, State(ResType.Res_1).GetLevel(2));
        Assert.Equal(3, State(ResType.Res_1).GuestWaitTime);
        Assert.Equal(exp + 10, _w.State.RoleExp);
        Assert.Equal(1, DataStorage.Instance!.trimUpgradeTimes);
        _w.Data.World.StepSeconds(0.6);
        Assert.Null(LobbyWorld.Find<TrimUpgradeSmallDialog>());
        Assert.Equal(1f, page.trimItems[1].GetComponentInChildren<Comal.Engine.UI.RawImage>()!.Color.A);
        _w.Data.Reboot();
        Assert.Equal(1, DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_1].GetLevel(2));
        Assert.Equal(3, DataStorage.Instance.ResTrimUpgradeConfig[ResType.Res_1].GuestWaitTime);
    }

    private TrimResDialog OpenPage(ResType res)
    {
        TrimResDialog.Show(res);
        _w.Step();
        return LobbyWorld.Find<TrimResDialog>()!;
    }
}
