/*
 * Opens restaurants through the unlock dialog, either by paying coins and diamonds or by watching
 * three videos. Each test sets the role level and the money, loads the lobby, opens the dialog and
 * then checks the restaurant's record, the balances and the dialog or toast that follows. Some go
 * on to reboot the game and read the saved result. Record counts restaurants from 1, while
 * RestaurantDatas counts them from 0, so Record(2) and RestaurantDatas[1] are the same restaurant.
 */
using Comal.Engine.UI.Widgets;
using GameClient;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class UnLockRestaurantDialogTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public UnLockRestaurantDialogTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private DesktopPlugin Plugin => (DesktopPlugin)NativeModule.Plugin!;

    private UnLockRestaurantDialog Open(ResType res)
    {
        UnLockRestaurantDialog.Show(res);
        _w.Step();
        return LobbyWorld.Find<UnLockRestaurantDialog>()!;
    }

    private void Watch(UnLockRestaurantDialog dialog)
    {
        // Calls the button's handler and runs half a second past the video's length, so its result
        // has arrived on return. Whether it counts depends on the VideoMode set beforehand.
        dialog.OnUnlockClickAD();
        _w.Data.World.StepSeconds(Plugin.Ads.VideoSeconds + 0.5);
    }

    [Fact]
    public void A_tap_on_an_unlockable_building_opens_its_dialog_and_paying_opens_the_restaurant_at_once()
    {
        _w.State.RoleLevel = 4;
        _w.State.CoinsNum = 1000;
        _w.LoadLobby();
        var building = RestaurantItem.Loaded().Single(b => b.type == ResType.Res_2);
        // The building's third child takes the tap; its second child is the one that must be
        // active once the restaurant is open.
        _w.Tap(building.Transform.GetChild(2).GameObject);
        var dialog = LobbyWorld.Find<UnLockRestaurantDialog>()!;
        Assert.Equal(ResType.Res_2, dialog.type);
        Assert.True(dialog.btnAD!.ActiveSelf);
        Assert.Equal("0/3", dialog.adNeed!.Content);

        var upgrades = new List<ResUpgradeData>();
        GameDataEvents.Upgraded += upgrades.Add;
        _w.Tap(dialog.unlockBtn!.GameObject);

        Assert.True(_w.Record(2).isUnlock);
        // The price is 900 of the 1,000 coins.
        Assert.Equal(100, _w.State.CoinsNum);
        Assert.Equal(ResType.Res_2, LobbyWorld.Find<StartDialog>()!.type);
        Assert.True(building.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Contains(upgrades, r => r is { type: ResUpgradeData.Unlock, resType: ResType.Res_2 });
        _w.Data.Reboot();
        Assert.True(DataStorage.Instance!.RestaurantDatas[1].isUnlock);
        Assert.Equal(100, GlobalData.Ins!.CoinsNum);
    }

    /// <summary>
    /// The rows miss one condition each: the level by one, the coins by one at 899, the diamonds by
    /// one at 9. The last row meets the price exactly, with no diamonds needed for Res_2.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 0, false, "")]
    [InlineData(4, 899, 0, false, "LUCKYGAMEDIALOG_STARTCARDSCROLONCE")]
    [InlineData(12, 5000, 9, false, "TRIMUPGRADECELL_UPGRADE")]
    [InlineData(4, 900, 0, true, "")]
    public void Paying_needs_the_level_and_both_prices(int roleLevel, int coins, int diamonds, bool opens, string toast)
    {
        var res = roleLevel >= 12 ? ResType.Res_4 : ResType.Res_2;
        _w.State.RoleLevel = roleLevel;
        _w.State.CoinsNum = coins;
        _w.State.DiamondNum = diamonds;
        _w.LoadLobby();
        var dialog = Open(res);
        // The video button depends on the level alone, so it shows even when the money is short.
        Assert.Equal(roleLevel >= DataController.Ins.UnlockResDatas[res].lv, dialog.btnAD!.ActiveSelf);

        dialog.OnUnlockClick();
        _w.Step();

        Assert.Equal(opens, _w.Record((int)res).isUnlock);
        // A refusal must take nothing: in the Res_4 row the 5,000 coins would be enough, yet they
        // stay whole because the diamonds are not. The one row that opens is Res_2 at 900.
        Assert.Equal(opens ? coins - 900 : coins, _w.State.CoinsNum);
        Assert.Equal(diamonds, _w.State.DiamondNum);
        if (toast.Length > 0)
            Assert.Equal(LocalizedUtil.T(toast), CommonTip.Ins!.Content.Content);
    }

    [Fact]
    public void Three_watched_videos_count_one_by_one_and_unlock_while_skipped_ones_count_nothing()
    {
        _w.State.RoleLevel = 4;
        _w.LoadLobby();
        var dialog = Open(ResType.Res_2);

        Plugin.Ads.VideoMode = AdVideoMode.Skipped;
        Watch(dialog);
        Assert.Equal("0/3", dialog.adNeed!.Content);
        Plugin.Ads.VideoMode = AdVideoMode.Normal;
        Watch(dialog);
        Assert.Equal("1/3", dialog.adNeed.Content);
        Watch(dialog);
        Assert.Equal("2/3", dialog.adNeed.Content);
        // Two videos are not enough; the third both completes the count and opens the restaurant,
        // with no payment.
        Assert.False(_w.Record(2).isUnlock);
        Watch(dialog);

        Assert.True(_w.Record(2).isUnlock);
        Assert.Equal(3, _w.Record(2).adCurrent);
        Assert.Equal(ResType.Res_2, LobbyWorld.Find<StartDialog>()!.type);
        var analytics = _w.Data.Analytics();
        Assert.Equal(3, analytics.Count(l => l.Contains("ResUnlockAD")));
        // "ResUnlockAD" also contains "ResUnlock" and "AD", so the three per-video entries are
        // filtered out to leave the single entry for the unlock itself.
        Assert.Single(analytics, l => l.Contains("ResUnlock") && l.Contains("AD") && !l.Contains("ResUnlockAD"));
        _w.Data.Reboot();
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[1].adCurrent);
    }

    [Fact]
    public void Paying_spends_diamonds_before_coins_and_announces_both()
    {
        _w.State.RoleLevel = 12;
        _w.State.CoinsNum = 5000;
        _w.State.DiamondNum = 20;
        _w.LoadLobby();
        var dialog = Open(ResType.Res_4);
        var money = new List<string>();
        // The handlers are kept in variables because Remove needs the same delegates that were
        // registered. They are added after the dialog opens, so the list records the payment's
        // announcements.
        Action<ClientEvent, object[]> coins = (_, _) => money.Add("coins"), diamonds = (_, _) => money.Add("diamonds");
        EventManager.CoinChange.Register(coins);
        EventManager.DiamondChange.Register(diamonds);

        dialog.OnUnlockClick();

        EventManager.CoinChange.Remove(coins);
        EventManager.DiamondChange.Remove(diamonds);
        Assert.Equal(["diamonds", "coins"], money);
        // Res_4 costs 2,800 coins and 10 diamonds: 5,000 - 2,800 = 2,200 and 20 - 10 = 10.
        Assert.Equal((2200, 10), (_w.State.CoinsNum, _w.State.DiamondNum));
        Assert.True(_w.Record(4).isUnlock);
    }
}
