using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using GameClient;
using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>
/// Runs the program itself headless on a script from tests/scripts, in a data directory that outlives a run, so a
/// second run is a restart on the same save.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly string _previousDataDir = DataDirectory.Current;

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
        ForgetStatics();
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

    /// <summary>What a fresh process starts with: the game's buses, singletons and per-level statics empty.</summary>
    internal static void ForgetStatics()
    {
        Log.EchoInfo = false;
        Messenger.Reset();
        EventCenter.Reset();
        SecurePrefs.Store = new EncryptedSecurePrefs();
        NativeModule.Plugin = new DesktopPlugin();
        NativeModule.ForgetDeviceId();
        ModAd.Music = null;
        ModAd.Forget();
        Client.Forget();
        Singleton<GuideSystem>.Forget();
        Singleton<ModShare>.Forget();
        typeof(CantRepeat).GetProperty(nameof(CantRepeat.Ins))!.SetValue(null, null);
        KitchenLevel.Reset();
        OrderPayment.num = 0;
        GlobalData.isInGuiding = false;
    }

    public void Dispose()
    {
        DataDirectory.Current = _previousDataDir;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
