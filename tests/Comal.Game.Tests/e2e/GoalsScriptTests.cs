namespace Comal.Game.Tests.e2e;

/// <summary>A first level reaches the first achievement; its badge, list and claim work in the program itself.</summary>
[Collection(data.GameStateCollection.Name)]
public sealed class GoalsScriptTests
{
    [Fact]
    public void The_first_win_reaches_an_achievement_that_is_claimed_for_its_coins()
    {
        using var run = new GameRun();
        // A player past the lobby guide: the script goes from the first level straight to the achievements.
        SaveSeeder.Edit(run.DataDir, static () => { }, claimedToday: false);
        var (code, log) = run.Play("r1-goals.txt");
        Assert.True(code == 0, log);
        var dump = run.Dump("goals.json");
        Assert.Equal(254, dump.GetProperty("coins").GetInt32());
        var claimed = dump.GetProperty("goals").GetProperty("claimed").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal([9001], claimed);

        // A restart keeps the claimed row, the coins and the counters.
        (code, log) = run.Play("r1-goals-after.txt");
        Assert.True(code == 0, log);
        var after = run.Dump("after.json");
        Assert.Equal(254, after.GetProperty("coins").GetInt32());
        Assert.Equal(claimed, after.GetProperty("goals").GetProperty("claimed").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, after.GetProperty("goals").GetProperty("unclaimedAchievements").GetInt32());
    }
}
