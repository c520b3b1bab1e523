using System.Diagnostics;

namespace Comal.Desktop.Tests.Play;

/// <summary>
/// The program played headless in a child process, killed outright the moment the finish dialog of a won level
/// is up; the next start finds the level won and the coins credited.
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class KillAfterFinishTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The first level's script up to its finish dialog, then a dump as the sign that it is up, then a long wait.</summary>
    private string ScriptUntilFinish(string signal)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "scripts", "r1-level1.txt"));
        var shown = Array.FindIndex(lines, l => l.StartsWith("expect-active **/FinishDialog", StringComparison.Ordinal));
        Assert.True(shown > 0, "the script no longer waits for the finish dialog");
        var path = Path.Combine(_dir, "until-finish.txt");
        File.WriteAllLines(path, [.. lines[..(shown + 1)], $"dump {signal}", "wait 600"]);
        return path;
    }

    [Fact]
    public void A_kill_right_after_the_finish_dialog_shows_loses_no_won_level()
    {
        var data = Path.Combine(_dir, "data");
        SaveSetup.PastGuide(data);
        var signal = Path.Combine(_dir, "shown.json");
        var script = ScriptUntilFinish(signal);
        using var watcher = new FileSystemWatcher(_dir, "shown.json") { EnableRaisingEvents = true };
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Comal"))
        {
            ArgumentList = { "--headless", "--seed", "1", "--data-dir", data, "--script", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            if (!File.Exists(signal))
                watcher.WaitForChanged(WatcherChangeTypes.Created, 60_000);
            Assert.True(File.Exists(signal), "the finish dialog never showed");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        Assert.NotEqual(0, game.ExitCode);

        using var session = new PlaySession(data);
        Assert.True(session.StepUntil(() => session.Scene == "Lobby", 600));
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[0].GetLevelStars(1));
        Assert.Equal(154, GlobalData.Ins!.CoinsNum);
    }
}
