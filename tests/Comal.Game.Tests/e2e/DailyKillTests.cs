
/*
 * Follows one pattern in each test: SaveSeeder.Edit opens the save to set up or record the state,
 * KillAfter runs a script and ends the program, and a second Edit reads what reached the disk.
 * Values are copied into locals inside the Edit callbacks and mostly compared after them.
 */
namespace Comal.Game.Tests.e2e;

/// <summary>
/// The program as a child process claims the sign-in or a daily task and is killed right after; the next boot finds
/// the reward and its mark both there or both absent, and a second claim pays nothing.
/// </summary>
public sealed class DailyKillTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private readonly record struct SignState(int Coins, int CycleDay, bool Open);

    /// <summary>
    /// Reads static game state, so it is called only inside an Edit callback, where the save is
    /// loaded.
    /// </summary>
    private static SignState ReadSign() => new(GlobalData.Ins!.CoinsNum, ModSign.SignDayNum, ModSign.Ins!.canSign);

    [Fact]
    public void A_kill_right_after_the_sign_in_claim_pays_it_once_with_its_mark()
    {
        SignState before = default;
        var reward = 0;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            before = ReadSign();
            // The reward is looked up before the claim, because claiming moves SignDayNum on to
            // the next day.
            reward = DataController.Ins.DailyBonusList[ModSign.SignDayNum].goldNum;
        }, claimedToday: false);
        Assert.True(before.Open);

        _run.KillAfter("kill-sign-in.txt", "signed.json");

        SignState after = default;
        SaveSeeder.Edit(_run.DataDir, () => after = ReadSign(), claimedToday: false);
        // The cycle has seven days, so day 6 is followed by day 0.
        Assert.Equal(new SignState(before.Coins + reward, (before.CycleDay + 1) % 7, false), after);
    }

    [Fact]
    public void A_kill_right_after_a_daily_task_claim_pays_it_once_with_its_mark()
    {
        var diamonds = 0;
        var reward = 0;
        DailyTaskTypeII kind = default;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            var task = DailyTaskSystem.Ins.GetDailyTaskDatas()[0];
            kind = task.type;
            reward = task.reward;
            // Brings the task to its requested amount so that the script can claim it; the
            // diamonds are noted before that claim.
            DailyTaskSystem.Ins.FinTask(kind, task.request);
            diamonds = GlobalData.Ins!.DiamondNum;
        });

        _run.KillAfter("kill-daily-task.txt", "claimed.json");

        (int Diamonds, int Value, int FinCount) after = default;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            var task = DailyTaskSystem.Ins.GetDailyTaskDatas()[0];
            after = (GlobalData.Ins!.DiamondNum, task.value, DailyTaskSystem.Ins.FinCount);
            // The state was copied just above, so this second claim cannot disturb the final
            // comparison, and it must leave the diamonds unchanged.
            DailyTaskSystem.Ins.GetReward(task);
            Assert.Equal(after.Diamonds, GlobalData.Ins.DiamondNum);
        });
        Assert.Equal((diamonds + reward, DailyTaskDataII.Claimed, 0), after);
    }

    [Fact]
    public void A_kill_right_after_the_free_diamond_video_keeps_the_diamonds_with_the_cooldown()
    {
        var diamonds = 0;
        SaveSeeder.Edit(_run.DataDir, () => diamonds = GlobalData.Ins!.DiamondNum);

        _run.KillAfter("kill-free-diamond.txt", "offered.json");

        (int Diamonds, bool Shown, bool Stamped) after = default;
        SaveSeeder.Edit(_run.DataDir, () => after = (GlobalData.Ins!.DiamondNum, UI.ModClock2.Ins!.canShow, UI.ModClock2.Ins.FreeDiaStamp > 0));
        // The expected gain comes from a default ClientConfig, so it follows a change of that
        // default.
        Assert.Equal((diamonds + new GameClient.ClientConfig().FreeDialog, false, true), after);
    }

    [Fact]
    public void A_kill_right_after_a_stamina_refill_keeps_the_charge_with_the_stamina()
    {
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            GlobalData.Ins!.StaminaNum = 2;
            GlobalData.Ins.DiamondNum = 150;
        });

        _run.KillAfter("kill-stamina.txt", "refilled.json");

        (int Diamonds, int Stamina) after = default;
        SaveSeeder.Edit(_run.DataDir, () => after = (GlobalData.Ins!.DiamondNum, GlobalData.Ins.StaminaNum));
        // The refill costs 100 of the 150 diamonds and lifts stamina from 2 to 5. A half-saved
        // refill would show up as 50 with 2 or 150 with 5.
        Assert.Equal((50, 5), after);
    }
}
