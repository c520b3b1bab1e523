using System.Diagnostics;

namespace Comal.Game.Tests.e2e;

/// <summary>A claim survives the program being killed the moment after it: the next boot shows it claimed and paid once.</summary>
[Collection(data.GameStateCollection.Name)]
public sealed class ClaimKillTests
{
    private const string ClaimLine = "Achievements: claimed 9_9001";

    [Fact]
    public void A_kill_right_after_a_claim_keeps_the_claim_and_its_coins_and_the_row_cannot_be_claimed_again()
    {
        using var run = new GameRun();
        // A player past the lobby guide: the script goes from the first level straight to the achievements.
        SaveSeeder.Edit(run.DataDir, static () => { }, claimedToday: false);
        var program = typeof(Comal.Desktop.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = run.DataDir,
        };
        foreach (var arg in new[] { program, "--headless", "--seed", "1", "--data-dir", run.DataDir, "--script", GameRun.Script("r1-goals-claim-hold.txt") })
            start.ArgumentList.Add(arg);
        using (var child = Process.Start(start)!)
        {
            child.ErrorDataReceived += static (_, _) => { };
            child.BeginErrorReadLine();
            var seen = false;
            // The program echoes its log; the kill follows the claim's own line at once.
            for (var line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
                if (line.Contains(ClaimLine, StringComparison.Ordinal))
                {
                    child.Kill(entireProcessTree: true);
                    seen = true;
                    break;
                }
            child.WaitForExit();
            Assert.True(seen, "the child never claimed: " + File.ReadAllText(Path.Combine(run.DataDir, "logs", "comal.log")));
        }

        var (code, log) = run.Play("r1-goals-after.txt");
        Assert.True(code == 0, log);
        var after = run.Dump("after.json");
        Assert.Equal(254, after.GetProperty("coins").GetInt32());
        var goals = after.GetProperty("goals");
        Assert.Contains(9001, goals.GetProperty("claimed").EnumerateArray().Select(e => e.GetInt32()));
        Assert.DoesNotContain(9001, goals.GetProperty("reached").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, goals.GetProperty("unclaimedAchievements").GetInt32());
    }
}
