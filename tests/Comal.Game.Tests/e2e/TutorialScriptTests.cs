using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>A new player's first level played by the program on a fresh data folder, through its tutorial, then the next level.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private static float[] Numbers(JsonElement e) => e.EnumerateArray().Select(v => v.GetSingle()).ToArray();

    // Screen centres (540 x 960) of the batter, griddle 0, the maple syrup, plate 0 and cup 0 of the muffin cafe's
    // board, whose kitchen stands 320 reference pixels above the bottom of the window.
    private static readonly (float X, float Y)[] Targets = [(45, 900), (49.5f, 700), (120, 900), (49.5f, 782.5f), (393, 794)];

    [Fact]
    public void The_five_steps_show_in_order_over_their_targets_with_patience_held_and_the_next_level_has_none()
    {
        // The lobby guide's own script leads a new player into this level and through these steps; this one starts
        // past the guide, so that it can play on to the next level.
        SaveSeeder.Edit(_run.DataDir, static () => { }, claimedToday: false);
        var (code, log) = _run.Play("r1-tutorial.txt");
        Assert.True(code == 0, string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]")).TakeLast(5)));

        string[] dumps = ["step1", "step1-later", "step2-cooking", "step2", "step3", "step4", "step5"];
        int[] steps = [1, 1, 2, 2, 3, 4, 5];
        double[]? patience = null;
        for (var i = 0; i < dumps.Length; i++)
        {
            var dump = _run.Dump($"tutorial-{dumps[i]}.json");
            var t = dump.GetProperty("tutorial");
            Assert.True(t.GetProperty("shown").GetBoolean(), dumps[i]);
            Assert.Equal(steps[i], t.GetProperty("step").GetInt32());
            var hole = Numbers(t.GetProperty("hole"));
            var target = Targets[steps[i] - 1];
            Assert.Equal([125f, 125f], hole[2..]);
            Assert.Equal(target.X, hole[0] + hole[2] / 2, 0.01f);
            Assert.Equal(target.Y, hole[1] + hole[3] / 2, 0.01f);
            // The last step marks the tutorial done as it opens.
            Assert.Equal(steps[i] == 5, dump.GetProperty("tutorialDone").GetBoolean());
            Assert.All(t.GetProperty("patienceOpen").EnumerateArray(), p => Assert.False(p.GetBoolean()));
            var now = dump.GetProperty("level").GetProperty("seats").EnumerateArray().Select(s => s.GetProperty("patience").GetDouble()).ToArray();
            Assert.Equal(patience ?? now, now);
            patience = now;
        }
        var cooking = _run.Dump("tutorial-step2-cooking.json").GetProperty("tutorial");
        Assert.Equal("The muffin is baking. Wait a moment...", cooking.GetProperty("tip").GetString());
        Assert.False(cooking.GetProperty("fingerShown").GetBoolean());
        Assert.Equal("Done! Tap it to put it on a plate.", _run.Dump("tutorial-step2.json").GetProperty("tutorial").GetProperty("tip").GetString());

        var done = _run.Dump("tutorial-done.json");
        Assert.False(done.GetProperty("tutorial").GetProperty("shown").GetBoolean());
        Assert.False(done.GetProperty("tutorial").GetProperty("chain").GetBoolean());

        var next = _run.Dump("tutorial-level2.json");
        Assert.Equal(2, next.GetProperty("currentLevel").GetInt32());
        Assert.Contains(next.GetProperty("level").GetProperty("seats").EnumerateArray(), s => s.GetProperty("dishes").GetArrayLength() > 0);
        Assert.Equal(0, next.GetProperty("tutorial").GetProperty("step").GetInt32());
        Assert.False(next.GetProperty("tutorial").GetProperty("shown").GetBoolean());
        Assert.True(next.GetProperty("tutorialDone").GetBoolean());
    }
}
