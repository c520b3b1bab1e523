using System.Diagnostics;
using System.Text.Json;

namespace Comal.Desktop.Tests.Services;

/// <summary>The platform client's files survive the program being killed at any moment.</summary>
public sealed class KillSafetyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Velmo => Path.Combine(_dir, "velmo");

    private Process Start()
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Comal.dll"), "--headless", "--data-dir", _dir, "--frames", "10000000" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private IEnumerable<string> EventFiles() =>
        Directory.Exists(Path.Combine(Velmo, "event"))
            ? Directory.GetFiles(Path.Combine(Velmo, "event")).Where(f => long.TryParse(Path.GetFileName(f), out _))
            : [];

    private List<string?> Events() =>
        EventFiles().SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.EnumerateArray().Select(e => e.GetProperty("type").GetString())).ToList();

    /// <summary>The "login" events written so far, read while the program runs (a file renamed into place meanwhile is read next time).</summary>
    private int LoginsSoFar()
    {
        try
        {
            return Events().Count(e => e == "login");
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }

    [Theory]
    [InlineData(150)]
    [InlineData(700)]
    public void A_kill_while_the_session_file_is_rewritten_leaves_every_file_whole_and_loses_no_event(int runMs)
    {
        // Headless frames run as fast as they go, so the session file is rewritten many times a second.
        for (var round = 0; round < 2; round++)
        {
            using var process = Start();
            // Each run registers the device's account at start; the kill comes after that, while the session ticks.
            Assert.True(SpinWait.SpinUntil(() => LoginsSoFar() == round + 1 && File.Exists(Path.Combine(Velmo, "session")), TimeSpan.FromSeconds(60)));
            process.WaitForExit(runMs);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            foreach (var file in Directory.GetFiles(Velmo, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)))
                JsonDocument.Parse(File.ReadAllText(file)).Dispose();
            var events = Events();
            // A restart within half a minute continues the session: the first run's "open" is its only opening, and
            // each run adds the "login" of the device's account once.
            Assert.Equal(["open", .. Enumerable.Repeat("login", round + 1)], events);
        }
    }
}
