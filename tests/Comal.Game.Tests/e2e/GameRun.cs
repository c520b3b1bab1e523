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
    public (int Code, string Log) Play(string script, int seed = 1)
    {
        Log.EchoInfo = false;
        // A script's dump names a file relative to where the program runs: here, the data directory.
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = DataDir;
        int code;
        try
        {
            code = Comal.Desktop.Program.Main(["--headless", "--seed", seed.ToString(), "--script", Script(script), "--data-dir", DataDir]);
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
        }
        var log = Path.Combine(DataDir, "logs", "comal.log");
        return (code, File.Exists(log) ? File.ReadAllText(log) : "");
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
