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

    [Theory]
    [InlineData(150)]
    [InlineData(700)]
    public void A_kill_while_the_session_file_is_rewritten_leaves_every_file_whole_and_loses_no_event(int runMs)
    {
        // Headless frames run as fast as they go, so the session file is rewritten many times a second.
        for (var round = 0; round < 2; round++)
        {
            using var process = Start();
            Assert.True(SpinWait.SpinUntil(() => EventFiles().Any() && File.Exists(Path.Combine(Velmo, "session")), TimeSpan.FromSeconds(60)));
            process.WaitForExit(runMs);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            foreach (var file in Directory.GetFiles(Velmo, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)))
                JsonDocument.Parse(File.ReadAllText(file)).Dispose();
            var events = EventFiles().SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.EnumerateArray().Select(e => e.GetProperty("type").GetString())).ToList();
            // A restart within half a minute continues the session: the first run's "open" is the only event.
            Assert.Equal(["open"], events);
        }
    }
}
