namespace Comal.Game.Tests.e2e;

/// <summary>A first level reaches the first achievement; its badge, list and claim work in the program itself.</summary>
[Collection(data.GameStateCollection.Name)]
public sealed class GoalsScriptTests
{
    [Fact]
    public void TheFirstWinReachesAnAchievementThatIsClaimedForItsCoins()
    {
        using var run = new GameRun();
        var (code, log) = run.Play("r1-goals.txt");
        Assert.True(code == 0, log);
        Assert.Equal(254, run.Dump("goals.json").GetProperty("coins").GetInt32());
    }
}
