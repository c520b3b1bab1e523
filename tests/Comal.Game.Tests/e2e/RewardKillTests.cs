using VPlugin.Security;

namespace Comal.Game.Tests.e2e;

/// <summary>
/// The program as a child process pays a lucky-game result, a piggy-bank tier or a star chest and is killed (as by
/// kill -9) right after; the next boot shows each paid exactly once, with its mark.
/// </summary>
public sealed class RewardKillTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private readonly record struct Saved(int Coins, int Diamonds, int Spins, int Pending, int RunSpins, int PigCoins, int Chest);

    private static Saved Read() => new(GlobalData.Ins!.CoinsNum, GlobalData.Ins.DiamondNum, PlayerPrefsAES.GetInt("LuckyGameTimes", 0),
        PlayerPrefsAES.GetInt(DataStorage.LuckyPendingWinKey, 0), DataStorage.Instance!.LuckyRunSpins, ModResPig.Ins!.CurCoin,
        ModLevelReward.Ins!.GetData(1).statuss[0]);

    [Theory]
    [InlineData("kill-spin.txt", "spun.json")]
    [InlineData("kill-run.txt", "running.json")]
    [InlineData("kill-pig.txt", "paid.json")]
    [InlineData("kill-chest.txt", "claimed.json")]
    public void A_kill_right_after_a_payout_keeps_it_paid_once_with_its_mark(string script, string dump)
    {
        Saved before = default;
        var chestCoins = 0;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            SaveSeeder.ReachLevel(1, 6);
            GlobalData.Ins!.RoleLevel = 10;
            GlobalData.Ins.CoinsNum = 1000;
            GuideSystem.Ins!.IsGuideFinsihed = true;
            GuideSystem.Ins.IsLuckyGuideFinsihed = true;
            GuideSystem.Ins.IsAchiGuideFinsihed = true;
            GuideSystem.Ins.Save();
            ModResPig.Ins!.CurCoin = 300;
            ModResPig.Ins.Save();
            before = Read();
            chestCoins = ModLevelReward.Ins!.GetData(1).rewardValues[0];
        });

        _run.KillAfter(script, dump);
        var shown = _run.Dump(dump);

        Saved after = default;
        // The next start settles whatever a run left: a drawn result still rolling is paid, unstarted spins refunded.
        SaveSeeder.Edit(_run.DataDir, () => after = Read());
        var pending = shown.GetProperty("luckyPending").GetInt32();
        var pendingKind = shown.GetProperty("luckyPendingKind").GetInt32();
        var refund = shown.GetProperty("luckyRunSpins").GetInt32() * LuckyGameDialog.SpinPrice;
        Assert.Equal(0, after.Pending);
        // A run goes on for a few frames between its dump and the kill; measured from the dump only if no spin began since.
        if (after.Spins == shown.GetProperty("luckySpins").GetInt32())
        {
            Assert.Equal(shown.GetProperty("coins").GetInt32() + refund + (pendingKind == 1 ? pending : 0), after.Coins);
            Assert.Equal(shown.GetProperty("diamonds").GetInt32() + (pendingKind == 2 ? pending : 0), after.Diamonds);
        }
        else
            Assert.True(after.Coins >= shown.GetProperty("coins").GetInt32());
        switch (script)
        {
            case "kill-spin.txt":
                Assert.Equal(1, after.Spins);
                Assert.Equal(0, after.Pending);
                Assert.True(after.Coins >= before.Coins - 100, $"coins {before.Coins} -> {after.Coins}");
                Assert.True(after.Coins != before.Coins || after.Diamonds != before.Diamonds);
                break;
            case "kill-run.txt":
                Assert.InRange(after.Spins, 1, 9);
                Assert.Equal(0, after.RunSpins);
                break;
            case "kill-pig.txt":
                Assert.Equal((before.Coins + 300, 0), (after.Coins, after.PigCoins));
                break;
            default:
                Assert.Equal(2, after.Chest);
                Assert.Equal(before.Coins + chestCoins, after.Coins);
                break;
        }
    }
}
