/*
 * Plays the back-key script on a seeded save and judges the pause by the level's remaining time in
 * three dumps.
 */
using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>Escape as the back key, pressed through the program's input the way a player presses it.</summary>
public sealed class BackKeyScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private static double TimeLeft(JsonElement dump) => dump.GetProperty("level").GetProperty("timeLeft").GetDouble();

    [Fact]
    public void Escape_closes_the_lobby_dialogs_in_turn_and_pauses_and_resumes_a_running_level()
    {
        // The save must be prepared before Play starts the program on the same directory.
        SaveSeeder.Edit(_run.DataDir, () => SaveSeeder.ReachLevel(1, 9));

        var (code, log) = _run.Play("back-key.txt");

        Assert.True(code == 0, string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("script")).TakeLast(8)));
        var paused = _run.Dump("back-paused.json");
        var later = _run.Dump("back-paused-later.json");
        var resumed = _run.Dump("back-resumed.json");
        // Time stands still between the two paused dumps, then falls by about two seconds once
        // resumed.
        Assert.Equal(TimeLeft(paused), TimeLeft(later));
        Assert.InRange(TimeLeft(paused) - TimeLeft(resumed), 1.9, 2.1);
    }
}
