/*
 * Plays the decoration upgrades through the lobby's dialogs: the small dialog that raises one for
 * a video, the restaurant's page, the scrolling list of cards with paid upgrades, and the overview
 * with its buff bars and highlight. Tests set coins, levels and role level before loading the
 * lobby, open a dialog with its static Show, step frames so it exists, and then fetch it with
 * LobbyWorld.Find. Results are read both from the shared state in DataStorage and from what the
 * dialogs draw. Decorations are numbered from 1 in dialogs, GetLevel and upgradeData, but from 0
 * in levels and trimItems.
 */
using GameClient;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class TrimDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public TrimDialogTests()
    {
        Client.Ins!.Init(null);
        // The tests start in the lobby without the boot scene, so the toast stack has to be added
        // by hand before a test can read CommonTip.
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    /// <summary>
    /// Looked up at each call instead of being kept in a field, so it follows whatever storage is
    /// current.
    /// </summary>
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
        StartDialog.Show(1);
        _w.Step();
        var overview = LobbyWorld.Find<StartDialog>()!;
        // The overview stays open beneath the page for the whole test; its empty bar is the
        // baseline for the width checked at the end.
        Assert.Equal(0f, overview.guestWaitTimeBar!.SizeDelta.X);
        var page = OpenPage(ResType.Res_1);
        var dialog = OpenSmall(ResType.Res_1, 2);
        Assert.True(dialog.btnAd!.ActiveSelf);
        Assert.False(dialog.btnupgrade!.ActiveSelf);
        var exp = _w.State.RoleExp;

        _w.Tap(dialog.btnAd);
        // The credit is checked 0.2 s after the video's end, ahead of the check that the dialog
        // has gone, so the reward may not wait for the closing.
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.2);

        Assert.Equal(1, State(ResType.Res_1).GetLevel(2));
        Assert.Equal(3, State(ResType.Res_1).GuestWaitTime);
        Assert.Equal(exp + 10, _w.State.RoleExp);
        Assert.Equal(1, DataStorage.Instance!.trimUpgradeTimes);
        _w.Data.World.StepSeconds(0.6);
        Assert.Null(LobbyWorld.Find<TrimUpgradeSmallDialog>());
        // This is the page opened before the upgrade, so its picture has to change in place. The
        // reopened page must then draw the same picture from the stored level.
        var drawn = page.trimItems[1].GetComponentInChildren<Comal.Engine.UI.RawImage>()!;
        Assert.Equal(1f, drawn.Color.A);
        var raisedPicture = drawn.Texture!.Name;
        page.Back();
        _w.Step();
        page = OpenPage(ResType.Res_1);
        Assert.Equal(raisedPicture, page.trimItems[1].GetComponentInChildren<Comal.Engine.UI.RawImage>()!.Texture!.Name);
        Assert.Equal("Trim/Res_1/ResTrim1Pic_2_1_0", raisedPicture);
        page.Back();
        _w.Step(2);
        // The raise gave 3 of the 20 wait-time points the table holds for this restaurant, hence
        // 3/20 of the bar's full width once the overview is uncovered.
        Assert.Equal(StartDialog.BuffBarWidth * 3 / 20, overview.guestWaitTimeBar.SizeDelta.X, 3);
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

    private static TrimUpgradeCell Card(int no)
    {
        var found = new List<TrimUpgradeCell>();
        foreach (var scene in Comal.Engine.Scenes.SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found, includeInactive: false);
        // Cells without data are passed over, and Single fails the test if no active card, or more
        // than one, shows the decoration.
        return found.Single(c => c._data?.trimNo == no);
    }

    private TrimsShowDialog OpenList(ResType res)
    {
        TrimsShowDialog.Show(res);
        _w.Step(2);
        return LobbyWorld.Find<TrimsShowDialog>()!;
    }

    /// <summary>
    /// From index 2 the list can page either way; index 3 refuses to go right and index 1 refuses
    /// to go left, both with the same text.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void The_list_pages_two_cards_and_says_so_at_either_end(int centred, bool right, bool toast)
    {
        _w.LoadLobby();
        var dialog = OpenList(ResType.Res_1);
        // The offset is a share of the view's width: a card 200 wide in a view of 500 gets 0.5 -
        // 0.2 = 0.3, which places its middle at one half.
        var list = dialog.list!;
        // The card's centre on the view's middle.
        list.ScrollTo(centred, 0.5f - list.CellSize.X / 2 / list.Transform.Rect.Width);
        _w.Step();
        Assert.Equal(centred, list.CenteredIndex);
        var offset = list.ScrollOffset;

        if (right)
            dialog.OnRightClick();
        else
            dialog.OnLeftClick();
        _w.Data.World.StepSeconds(0.3);

        // Having no toast object at all counts as no toast, because null does not equal the text.
        // A refused page must also leave the scroll offset exactly as it was.
        Assert.Equal(toast, CommonTip.Ins?.Content.Content == LocalizedUtil.T("TRIMSSHOWDIALOG_ONLEFTCLICK"));
        Assert.Equal(toast, offset == list.ScrollOffset);
    }

    [Fact]
    public void Two_paid_upgrades_in_a_row_on_one_card_raise_it_twice_at_the_price_then_shown()
    {
        _w.State.CoinsNum = 5000;
        _w.State.DiamondNum = 50;
        // Writing the level directly skips the buff of the first step, which is why the tip-loss
        // check below sums steps[1] and steps[2] without steps[0].
        State(ResType.Res_1).levels[0] = 1;
        _w.LoadLobby();
        var dialog = OpenList(ResType.Res_1);
        var card = Card(1);
        var steps = DataController.Ins.ResTrimUpgradeConfig[ResType.Res_1].upgradeData[1];
        var exp = _w.State.RoleExp;

        card.Upgrade();
        _w.Step();
        // The card is looked up again after the frame, so the second upgrade goes through
        // whichever cell now shows decoration 1.
        card = Card(1);
        card.Upgrade();
        _w.Step();

        Assert.Equal(3, State(ResType.Res_1).GetLevel(1));
        Assert.Equal(5000 - steps[1].coinNeed - steps[2].coinNeed, _w.State.CoinsNum);
        Assert.Equal(50 - steps[1].diamondNeed - steps[2].diamondNeed, _w.State.DiamondNum);
        Assert.Equal(steps[1].tipLossInterval + steps[2].tipLossInterval, State(ResType.Res_1).TipLossInterval);
        // Experience can drop when the role level rises, so either change proves the gain.
        Assert.True(_w.State.RoleExp > exp || _w.State.RoleLevel > 1);
        card.Upgrade();
        Assert.Equal(3, State(ResType.Res_1).GetLevel(1));
        Assert.False(card.require!.ActiveSelf);
        // Paid raises leave this counter at 0, whereas the raise for a video in the small dialog
        // brings it to 1.
        Assert.Equal(0, DataStorage.Instance!.trimUpgradeTimes);
    }

    [Fact]
    public void The_page_opens_from_the_overview_the_level_map_the_device_dialog_and_the_return_from_a_level()
    {
        // The overview's decoration button shows above role level 1, so 2 is the lowest level that
        // has it.
        _w.State.RoleLevel = 2;
        _w.LoadLobby();
        StartDialog.Show(1);
        _w.Step();
        LobbyWorld.Find<StartDialog>()!.OnUpgradeTrimClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<TrimResDialog>());
        // Each page is closed before the next entrance is tried; a page left open would satisfy
        // the next check by itself.
        LobbyWorld.Find<TrimResDialog>()!.Back();
        _w.Step();
        LevelChooseDialog.Show(1);
        _w.Step();
        Assert.True(LobbyWorld.Find<LevelChooseDialog>()!.btnTrim!.ActiveSelf);
        LobbyWorld.Find<LevelChooseDialog>()!.OnUpgradeTrimClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<TrimResDialog>());
        LobbyWorld.Find<TrimResDialog>()!.Back();
        _w.Step();
        CookUpdateDialog.Show(1);
        _w.Step();
        Assert.True(LobbyWorld.Find<CookUpdateDialog>()!.trimBtn!.ActiveSelf);
        LobbyWorld.Find<CookUpdateDialog>()!.OnTrimButtonClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<TrimResDialog>());

        // With this value set, loading the lobby must open the overview and the page on top of it
        // without a tap.
        _w.State.is_need_show_level_list = 3;
        _w.LoadLobby();
        Assert.NotNull(LobbyWorld.Find<StartDialog>());
        Assert.Equal(ResType.Res_1, LobbyWorld.Find<TrimResDialog>()!.resType);
    }

    /// <summary>
    /// Untouched decorations can be raised with no coins. With four at 3 and one at 1, the next
    /// step costs 400 coins, so 399 fails. When all are at 3, no amount of coins helps.
    /// </summary>
    [Theory]
    // coins, decoration levels, whether one can be raised now, the player's level (the button shows above 1)
    [InlineData(0, new[] { 0, 0, 0, 0, 0 }, true, 1)]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 }, true, 2)]
    [InlineData(399, new[] { 3, 3, 3, 3, 1 }, false, 2)]
    [InlineData(400, new[] { 3, 3, 3, 3, 1 }, true, 2)]
    [InlineData(99999, new[] { 3, 3, 3, 3, 3 }, false, 2)]
    public void The_overview_pulses_a_decoration_it_can_raise_now(int coins, int[] levels, bool can, int role)
    {
        _w.State.CoinsNum = coins;
        _w.State.DiamondNum = 5;
        _w.State.RoleLevel = role;
        // The levels are copied, so the state does not share its array with the theory's data.
        State(ResType.Res_1).levels = [.. levels];
        _w.LoadLobby();
        StartDialog.Show(1);
        _w.Step();

        var overview = LobbyWorld.Find<StartDialog>()!;
        Assert.Equal(can, overview.CanTrimUpgrade());
        // The highlight pulses by the rule alone; a hidden button hides it with it.
        var glow = overview.autoAlphaTrim!;
        Assert.Equal(can, glow.Enabled);
        Assert.Equal(role > 1, overview.trimbtn!.ActiveSelf);
        Assert.Equal(can && role > 1, glow.Enabled && glow.GameObject.ActiveInHierarchy);
    }
}
