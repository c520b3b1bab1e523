using Comal.Desktop.Hosting;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Testing;
using GameClient;
using UI;

namespace Comal.Game.Tests.data;

/// <summary>A headless world with the game-data root booted on the real tables, a fixed calendar clock and fresh reports.</summary>
public sealed class DataWorld : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 29, 0, 30, 0, DateTimeKind.Utc);

    private readonly List<string> _errors = [];

    private static readonly ClientEvent[] Watched = [EventManager.ExpChange, EventManager.LvUp, EventManager.CoinChange, EventManager.DiamondChange];

    public DataWorld(bool boot = true, bool keepAlpha = false)
    {
        // As the program has before its first frame: the game installed, sprites by size for the stores' templates.
        _options = new GameHostOptions { KeepAlpha = keepAlpha, Seed = 1 };
        Host = new GameHost(_options);
        World = new TestWorld(Host.Engine, Host.DataDir);
        StartClient();
        WallClock.UtcNow = () => Now;
        GlobalData.CurrentRes = 1;
        GlobalData.CurrentLevel = 1;
        Log.Written += OnWritten;
        if (boot)
            Boot();
    }

    private readonly GameHostOptions _options;

    /// <summary>The game's host of the current run (a new one after <see cref="Reboot"/>).</summary>
    public GameHost Host { get; private set; }

    private readonly List<(GameHost Host, TestWorld World)> _earlier = [];

    public TestWorld World { get; private set; }

    public GlobalData Data { get; private set; } = null!;

    public GameObject Root { get; private set; } = null!;

    /// <summary>The analytics events reported so far, one line each.</summary>
    public string[] Analytics()
    {
        var file = Path.Combine(DataDirectory.Current, DesktopPlugin.AnalyticsFile);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>A client with its modules (events and analytics work), listened to for the game-state events.</summary>
    private void StartClient()
    {
        Client.Forget();
        Client.Create().AddModules();
        foreach (var evt in Watched)
            evt.Register(OnEvent);
    }

    /// <summary>Client events raised since the world was made: (id, arguments).</summary>
    public List<(int Id, object[] Args)> Events { get; } = [];

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Builds the root and runs boot steps 1 and 3, as the root controller does.</summary>
    public GlobalData Boot()
    {
        Root = new GameObject("GameRoot");
        GameObject.DontDestroyOnLoad(Root);
        Data = DataRoot.Attach(Root, RewardsRoot.AddModules);
        RewardsRoot.Attach(Root);
        AchievementSystem.Ins!.Received += OnReport;
        DataRoot.Boot(Data);
        DataRoot.LoadModules();
        return Data;
    }

    /// <summary>
    /// Ends the frame (which writes changed preferences, as the engine does) and lets its write land, then starts a
    /// new world on the same data folder and boots it: the next run after the process was killed, with no save of its own.
    /// The new run's clock stands at <paramref name="now"/> (the world's fixed time by default).
    /// </summary>
    public GlobalData Reboot(DateTime? now = null)
    {
        World.Step();
        Assert.True(World.Host.Preferences!.Flush());
        _earlier.Add((Host, World));
        var dataDir = World.DataDir;
        Host = new GameHost(_options with { DataDir = dataDir });
        World = new TestWorld(Host.Engine, dataDir);
        var clock = now ?? Now;
        WallClock.UtcNow = () => clock;
        Log.Written += OnWritten;
        StartClient();
        return Boot();
    }

    /// <summary>The reports the achievement system received since the world booted.</summary>
    public List<(int AcType, int TypeValue, object Data, ResType ResType)> Reports { get; } = [];

    private void OnReport(int acType, int typeValue, object data, ResType resType) => Reports.Add((acType, typeValue, data, resType));

    private void OnEvent(ClientEvent evt, object[] args) => Events.Add((evt.ID, args));

    private void OnWritten(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            _errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        World.Dispose();
        Host.Dispose();
        foreach (var (host, world) in _earlier)
        {
            host.Dispose();
            world.Dispose();
        }
    }
}
