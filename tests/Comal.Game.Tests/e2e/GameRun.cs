using System.Diagnostics;
using Comal.Engine.Diagnostics;
using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>
/// Runs the program itself headless on a script from tests/scripts, in a data directory that outlives a run, so a
/// second run is a restart on the same save.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "comal-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
    }

    public string DataDir { get; }

    public string DumpFile(string name) => Path.Combine(DataDir, name);

    /// <summary>The script file of tests/scripts by name, found from the test's output folder up to the checkout.</summary>
    public static string Script(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(file))
                return file;
        }
        throw new FileNotFoundException($"tests/scripts/{name} not found above {AppContext.BaseDirectory}");
    }

    /// <summary>Runs the program on a script and returns its exit code and the log it wrote.</summary>
    public (int Code, string Log) Play(string script, int seed = 1, params string[] more)
    {
        Log.EchoInfo = false;
        // A script's dump names a file relative to where the program runs: here, the data directory.
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = DataDir;
        int code;
        try
        {
            code = Comal.Desktop.Program.Main(["--headless", "--seed", seed.ToString(), "--script", Script(script), "--data-dir", DataDir, .. more]);
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
        }
        var log = Path.Combine(DataDir, "logs", "comal.log");
        return (code, File.Exists(log) ? File.ReadAllText(log) : "");
    }

/// <summary>
    /// Runs the program as a child process on a script and kills it (as by kill -9) as soon as the script's dump
    /// appears, the sign that the step before it ran; fails when the run ended or never got there.
    /// </summary>
    public void KillAfter(string script, string dumpName)
    {
        var program = typeof(Comal.Desktop.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = DataDir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "exec", program, "--headless", "--seed", "1", "--script", GameRun.Script(script), "--data-dir", DataDir })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var dump = DumpFile(dumpName);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(dump) && !child.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
            Thread.Yield();
        var exited = child.HasExited;
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        var log = Path.Combine(DataDir, "logs", "comal.log");
        var lastLines = File.Exists(log) ? string.Join("\n", File.ReadLines(log).TakeLast(3)) : "";
        Assert.False(exited, $"{script} ended before its dump (exit {child.ExitCode}): {lastLines}");
        Assert.True(File.Exists(dump), $"{script} did not reach its dump");
    }

    public JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(DumpFile(name))).RootElement;

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
