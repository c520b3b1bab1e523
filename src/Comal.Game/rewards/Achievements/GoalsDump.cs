/*
 * Adds a "goals" object to the caller's dump and returns that same object. Row numbers are sorted
 * by status into two arrays; a row in neither state appears in none.
 */
using VPlugin.Data.Json;

/// <summary>The goals in a script's dump: the rows reached and claimed and the unclaimed counters.</summary>
public static class GoalsDump
{
    public static JObject Add(JObject dump)
    {
        // Without a system the dump goes back unchanged, with no "goals" key added.
        if (AchievementSystem.Ins is not { } system)
            return dump;
        var reached = new JArray();
        var claimed = new JArray();
        foreach (var rows in system.achis.Values)
            foreach (var row in rows)
                if (row.Status == AchiData.Reached)
                    reached.Add(row.no);
                else if (row.Status == AchiData.Claimed)
                    claimed.Add(row.no);
        var tasks = new JArray();
        foreach (var count in system.FinUnGetTaskCount)
            tasks.Add(count);
        dump["goals"] = new JObject
        {
            ["reached"] = reached,
            ["claimed"] = claimed,
            ["unclaimedAchievements"] = system.FinUnGetCount,
            ["unclaimedTasks"] = tasks,
        };
        return dump;
    }
}
