using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>Restaurant 1 played by scripts through the real pointer, the way a player taps.</summary>
public sealed class RestaurantOneScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private void Play(string script, int seed = 1)
    {
        var (code, log) = _run.Play(script, seed);
        Assert.True(code == 0, $"{script} failed:\n{string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("script")).TakeLast(8))}");
    }

    private static int[] Stars(JsonElement dump, int res) =>
        dump.GetProperty("restaurants")[res - 1].GetProperty("stars").EnumerateArray().Select(s => s.GetInt32()).ToArray();

    [Fact]
    public void The_first_level_from_a_fresh_start_gives_three_stars_and_survives_a_restart()
    {
        Play("r1-level1.txt");
        var after = _run.Dump("level1.json");
        Assert.Equal(154, after.GetProperty("coins").GetInt32());
        Assert.Equal(5, after.GetProperty("diamonds").GetInt32());
        Assert.True(after.GetProperty("tutorialDone").GetBoolean());
        Assert.Equal([3, 0, -1], Stars(after, 1)[..3]);

        Play("r1-restart.txt");
        var again = _run.Dump("restart.json");
        Assert.Equal(154, again.GetProperty("coins").GetInt32());
        Assert.Equal([3, 0, -1], Stars(again, 1)[..3]);
    }
}
