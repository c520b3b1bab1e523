/*
 * Tests upgrading kitchen devices in the lobby dialog, paid with coins or with watched videos.
 * Each test prepares the save state first, then loads the lobby, opens the dialog and calls its
 * handlers directly. Results are read from the stored device levels and balances as well as from
 * the dialog's labels, so a change that shows but is not stored would fail. The remaining tests
 * cover refusals at the maximum level and on locked devices, and the ways into the dialog.
 */
using GameClient;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class CookUpdateDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public CookUpdateDialogTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    private CookUpdateDialog Open(int res = 1)
    {
        // The current restaurant is global and is set before opening, because lookups such as
        // GetCurDeviceLv take a device but no restaurant.
        GlobalData.CurrentRes = res;
        CookUpdateDialog.Show(res);
        _w.Step();
        return LobbyWorld.Find<CookUpdateDialog>()!;
    }

    /// <summary>
    /// Reads the stored level instead of the dialog's copy, so the assertions see what was really
    /// written.
    /// </summary>
    private static int Level(int res, int device) => ModData.Ins!.GetCurResDeviceLvDict(res)[device];

    // Presses: F a press while no device was ever upgraded (no video shown), W a watched video, S a skipped one.
    // Restaurant 1 needs 1, 2 and 3 videos for the upgrades from levels 1, 2 and 3.
    [Theory]
    [InlineData(0, "F", 2, "0/2")]
    [InlineData(0, "FW", 2, "1/2")]
    [InlineData(0, "FWW", 3, "0/3")]
    [InlineData(5, "S", 1, "0/1")]
    [InlineData(5, "W", 2, "0/2")]
    [InlineData(5, "WWS", 2, "1/2")]
    public void Videos_count_toward_the_need_of_the_level_and_a_new_player_presses_without_one(int upgrades, string presses, int level, string shown)
    {
        // Set before the lobby loads: 0 makes the first press free of a video, and any earlier
        // upgrade, as with 5, takes that away.
        DataStorage.Instance!.cookUpgradeTimes = upgrades;
        _w.LoadLobby();
        var dialog = Open();
        var device = dialog.cur_select!.cell_index;

        // With FWW, F lifts the device to level 2 without a video, and two videos then meet the
        // need of 2, giving level 3 and 0/3. With WWS, the first video is enough for level 2, the
        // second shows 1/2 and the skipped one adds nothing.
        foreach (var press in presses)
        {
            // The mode has to be set before the press that starts the video.
            Plugin.Ads.VideoMode = press == 'S' ? AdVideoMode.Skipped : AdVideoMode.Normal;
            dialog.OnUpgradeBtnClickAd();
            _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.2);
        }

        Assert.Equal(level, Level(1, device));
        Assert.Equal(shown, dialog.adCount!.Content);
        // The device starts at level 1, so level - 1 is the number of upgrades made, free one
        // included.
        Assert.Equal(upgrades + level - 1, DataStorage.Instance.cookUpgradeTimes);
    }

    [Fact]
    public void A_paid_upgrade_charges_once_writes_the_level_at_once_and_the_next_level_reads_the_new_value()
    {
        _w.State.CoinsNum = 5000;
        _w.LoadLobby();
        var dialog = Open();
        var item = dialog.cur_select!;
        var device = item.cell_index;
        // The price and the old sell value are taken before the upgrade, since the item describes
        // the step from its current level to the next.
        var price = item.next_lv_need_coin;
        var exp = _w.State.RoleExp;
        var valueBefore = DataController.Ins.GetCurDeviceSellPrice(item.cur_lv, device);

        var upgrades = new List<ResUpgradeData>();
        GameDataEvents.Upgraded += upgrades.Add;
        dialog.OnUpgradeBtnClick();

        Assert.Equal(5000 - price, _w.State.CoinsNum);
        Assert.Equal(2, Level(1, device));
        Assert.Equal(exp + item.upgrade_add_exp, _w.State.RoleExp);
        Assert.Contains(DailyTaskSystem.Ins.Reports.ToList(), r => r.Type == DailyTaskTypeII.UpgradeCook && r.Value == price);
        Assert.Single(upgrades, r => r is { type: ResUpgradeData.DeviceUpgrade, level: 2 });
        // The reboot comes with no save call in between, so the level, coins and upgrade count
        // read afterwards show that the upgrade itself stored them.
        _w.Data.Reboot();
        Assert.Equal(2, ModData.Ins!.GetCurResDeviceLvDict(1)[device]);
        Assert.Equal(5000 - price, GlobalData.Ins!.CoinsNum);
        Assert.Equal(1, DataStorage.Instance!.cookUpgradeTimes);
        Assert.NotEqual(valueBefore, DataController.Ins.GetCurDeviceSellPrice(ModData.Ins.GetCurDeviceLv(device), device));
    }

    [Fact]
    public void At_the_maximum_neither_upgrade_acts_and_both_buttons_are_hidden()
    {
        _w.State.CoinsNum = 99999;
        // A count above 0 rules out the free first press, so the video button takes its normal
        // path.
        DataStorage.Instance!.cookUpgradeTimes = 2;
        SaveSeeder_DevicesAt(1, 4);
        _w.LoadLobby();
        var dialog = Open();
        var item = dialog.cur_select!;

        dialog.OnUpgradeBtnClick();
        dialog.OnUpgradeBtnClickAd();
        // Reports a watched video straight to the dialog, so the maximum must be enforced where
        // videos are counted and not only at the button.
        dialog.CountVideo(watched: true);

        Assert.Equal(4, Level(1, item.cell_index));
        Assert.Equal(99999, _w.State.CoinsNum);
        Assert.False(dialog.upgradeBtn!.ActiveSelf);
        Assert.False(dialog.videoBtn!.GameObject.ActiveSelf);
        Assert.Equal(250f, dialog.upgradeItem!.SizeDelta.Y);
    }

    [Fact]
    public void A_locked_device_shows_its_notice_and_refuses_both_upgrades()
    {
        _w.State.CoinsNum = 99999;
        _w.LoadLobby();
        var dialog = Open();
        var locked = dialog.item_data_list.First(i => i.isLock);

        // Selects the locked device, so the two attempts that follow apply to it and not to the
        // one selected on opening.
        dialog.RefreshDeviceList(locked);
        dialog.OnUpgradeBtnClick();
        dialog.CountVideo(watched: true);

        Assert.True(dialog.con2!.ActiveSelf);
        Assert.False(dialog.con1!.ActiveSelf);
        Assert.Equal(LocalizedUtil.T("jiesuoguanqia", locked.unlockLevel), dialog.level!.Content);
        Assert.Equal(1, Level(1, locked.cell_index));
        Assert.Equal(99999, _w.State.CoinsNum);
    }

    [Fact]
    public void The_dialog_opens_from_the_overview_the_level_map_and_the_return_from_a_level()
    {
        _w.LoadLobby();
        StartDialog.Show(1);
        _w.Step();
        LobbyWorld.Find<StartDialog>()!.OnUpgradeCookClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<CookUpdateDialog>());
        // Goes back from the first dialog, so the later check depends on the one opened from the
        // level map.
        LobbyWorld.Find<CookUpdateDialog>()!.Back();
        _w.Step();
        LevelChooseDialog.Show(1);
        _w.Step();
        LobbyWorld.Find<LevelChooseDialog>()!.OnUpgradeCookClick();
        _w.Step();
        Assert.NotNull(LobbyWorld.Find<CookUpdateDialog>());

        // The value 2 makes the next lobby load open the overview and this dialog. It must be back
        // at 0 afterwards, so that the request is used up.
        _w.State.is_need_show_level_list = 2;
        _w.LoadLobby();
        Assert.NotNull(LobbyWorld.Find<StartDialog>());
        Assert.NotNull(LobbyWorld.Find<CookUpdateDialog>());
        Assert.Equal(0, _w.State.is_need_show_level_list);
    }

    private static void SaveSeeder_DevicesAt(int res, int level)
    {
        var data = ModData.Ins!;
        // The keys are copied first, because changing levels while walking the live dictionary
        // could break the enumeration. Each level is capped at that device's own maximum.
        foreach (var device in data.GetCurResDeviceLvDict(res).Keys.ToArray())
            data.ChangeResItemLv(res, device, Math.Min(level, DataController.Ins.GetCurDeviceMaxLevel(res, device)));
    }
}
