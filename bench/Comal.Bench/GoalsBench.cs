using System.Diagnostics;
using Comal.Engine.Scenes;
using Comal.Game;

namespace Comal.Bench;

/// <summary>
/// What the achievement system costs a report, on the booted game: the currency changes a level's coins make
/// (trigger kind 5) and a level result that reaches no row (kind 1), after a warm-up, timed and counted.
/// </summary>
public static class GoalsBench
{
    private const int Warm = 200;
    private const int Measured = 20000;

    public static int Run()
    {
        using var game = new HeadlessGame("goals");
        var host = game.Host;
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            host.RunFrame(1 / 60.0);
        var system = AchievementSystem.Ins!;
        // A result every open row of kind 1 looks at: a walk-out and a burnt item, so the streaks stay broken and
        // unchanged; the few rows it advances (burnt items, walk-outs) are reached during the warm-up.
        var level = new DatainGame4Achi([new CustomerData(CustomerData.LeftUnserved, 0, 0, 1)], [new FoodData(0, 3, 2, 2, 2, 0)],
            ResType.Res_1, 1, 1000, 1);
        var coins = new TopAreaData(10, 0, 0, 1);
        var worst = 0L;
        foreach (var (name, kind, record) in new (string, int, object)[] { ("currency change", 5, coins), ("level result", 1, level) })
        {
            for (var i = 0; i < Warm; i++)
                system.FinishOne(AchievementSystem.Achievements, kind, record);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Measured; i++)
            {
                system.FinishOne(AchievementSystem.Achievements, kind, record);
                system.FinishOne(AchievementSystem.Tasks, kind, record);
            }
            var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Measured;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            worst = Math.Max(worst, bytes);
            Console.WriteLine($"goals, {name} to achievements and tasks: {us:F2} us, {bytes / (double)Measured:F1} B per report pair (target 0 B)");
        }
        return worst == 0 ? 0 : 1;
    }
}
