/*
 * Seeds a save, lets a child process buy one thing, kills it once its dump appears, then boots the
 * same data directory again and compares the balances before and after. A lost purchase passes
 * too, as long as nothing was paid for it. Both snapshots are taken inside SaveSeeder.Edit, while
 * a game is booted on that save.
 */
namespace Comal.Game.Tests.e2e;

/// <summary>
/// The program as a child process makes one purchase and is killed (as by kill -9) right after it; the next boot
/// finds the payment and the purchase both there or both absent, never one without the other.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private const int Coins = 3000;
    private const int Diamonds = 20;

    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private readonly record struct Saved(int Coins, int Diamonds, bool Res2Open, int Device, int Decoration);

    /// <summary>
    /// Copies plain values out of the running game, so they can still be compared after that game
    /// has quit.
    /// </summary>
    private static Saved Read(int device) => new(GlobalData.Ins!.CoinsNum, GlobalData.Ins.DiamondNum,
        DataStorage.Instance!.RestaurantDatas[1].isUnlock, ModData.Ins!.GetCurResDeviceLvDict(1)[device],
        DataStorage.Instance.ResTrimUpgradeConfig[ResType.Res_1].GetLevel(1));

    [Theory]
    [InlineData("kill-unlock.txt")]
    [InlineData("kill-device.txt")]
    [InlineData("kill-decoration.txt")]
    [InlineData("kill-decoration-list.txt")]
    public void A_kill_right_after_a_purchase_keeps_payment_and_purchase_together(string script)
    {
        var device = 0;
        Saved before = default;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            SaveSeeder.ReachLevel(1, 6);
            GlobalData.Ins!.RoleLevel = 4;
            GlobalData.Ins.CoinsNum = Coins;
            GlobalData.Ins.DiamondNum = Diamonds;
            var trims = DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_1];
            trims.levels[0] = 1;
            trims.Save();
            // The device the dialog selects first: the lowest unlock level, lowest id.
            device = ModData.Ins!.GetCurResDeviceLvDict(1).Keys.OrderBy(d => DataController.Ins.GetCurDeviceUnlockLevel(1, d)).ThenBy(d => d).First();
            // Read last, so the snapshot holds the seeded balances and levels.
            before = Read(device);
        });

        KillAfterPurchase(script);

        Saved after = default;
        int devicePrice = 0;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            after = Read(device);
            // Priced from the level before the purchase, because the level found now may already
            // be one higher.
            devicePrice = DataController.Ins.GetCurUpgradeNeed(1, before.Device, device).coinNum;
        });
        var trim = DataController.Ins.ResTrimUpgradeConfig[ResType.Res_1].upgradeData[1][1];
        // The last arm serves both decoration scripts, which buy the same step, from level 1 to 2.
        var (paidCoins, paidDiamonds, bought) = script switch
        {
            "kill-unlock.txt" => (900, 0, after.Res2Open),
            "kill-device.txt" => (devicePrice, 0, after.Device == before.Device + 1),
            _ => (trim.coinNeed, trim.diamondNeed, after.Decoration == 2),
        };
        var paid = after.Coins == before.Coins - paidCoins && after.Diamonds == before.Diamonds - paidDiamonds;
        var unpaid = after.Coins == before.Coins && after.Diamonds == before.Diamonds;
        // For the unlock, bought means 2100 coins and 20 diamonds left; not bought means 3000 and
        // 20. A mix of the two fails.
        Assert.True(bought ? paid : unpaid, $"{script}: bought {bought}, coins {before.Coins} -> {after.Coins}, diamonds {before.Diamonds} -> {after.Diamonds}");
    }

    private void KillAfterPurchase(string script) => _run.KillAfter(script, "bought.json");
}
