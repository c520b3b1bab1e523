namespace Comal.Game.Tests.e2e;

/// <summary>
/// The program over two days: day 1 signs in, plays the first level and claims the daily task it finished; a start
/// with the clock a day on opens the next sign-in by itself and has drawn new tasks.
/// </summary>
public sealed class TwoDaysScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Two_days_sign_in_in_turn_and_a_claimed_task_pays_once()
    {
        var reward = 0;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            // Passing levels is today's first task, one level short of its target.
            var tasks = DailyTaskSystem.Ins;
            var pass = tasks.Pool.FindIndex(r => r.type == DailyTaskTypeII.LevelPass);
            var other = Array.IndexOf(tasks.index, pass);
            if (other > 0)
                tasks.index[other] = tasks.index[0];
            tasks.index[0] = pass;
            var row = tasks.Pool[pass];
            row.value = row.request - 1;
            reward = row.reward;
            tasks.Save();
        }, claimedToday: false);

        var (code, log) = _run.Play("two-days-1.txt");
        Assert.True(code == 0, $"day 1 failed:\n{log}");
        var day1 = _run.Dump("day1.json");
        Assert.Equal(5 + reward, day1.GetProperty("diamonds").GetInt32());

        (code, log) = _run.Play("two-days-2.txt", 1, "--clock-offset-days", "1");
        Assert.True(code == 0, $"day 2 failed:\n{log}");
        var day2 = _run.Dump("day2.json");
        Assert.Equal(day1.GetProperty("coins").GetInt32() + DataControllerRow(1), day2.GetProperty("coins").GetInt32());
        Assert.Equal(day1.GetProperty("diamonds").GetInt32(), day2.GetProperty("diamonds").GetInt32());

        var values = new List<int>();
        var cycle = -1;
        SaveSeeder.Edit(_run.DataDir, () =>
        {
            cycle = ModSign.SignDayNum;
            values.AddRange(DailyTaskSystem.Ins.GetDailyTaskDatas().Select(r => r.value));
        }, claimedToday: false);
        Assert.Equal(2, cycle);
        // Day 1's claimed task is gone with the new set; day 2's coins may already count toward a coin task.
        Assert.All(values, v => Assert.True(v >= 0 && v <= DataControllerRow(1), $"progress {v}"));
    }

    // The coins of the sign-in's cycle days as the table gives them.
    private static int DataControllerRow(int day) => day switch { 0 => 100, 1 => 150, _ => 0 };
}
