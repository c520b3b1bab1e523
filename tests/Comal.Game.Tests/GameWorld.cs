using Comal.Desktop.Hosting;
using Comal.Engine.Diagnostics;
using Comal.Engine.Testing;
using GameClient;

namespace Comal.Game.Tests;

/// <summary>A headless world of the game's host in a fresh temporary folder, with an in-memory encrypted store and its log kept.</summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>What a game test starts from unless it asks for more: no art, a quiet console, the encrypted store in memory.</summary>
    // Seeded, so a test that draws at random draws the same every run.
    public static GameHostOptions Defaults => new() { Sprites = false, EchoInfo = false, SecurePrefs = new MemorySecurePrefs(), Seed = 1 };

    private readonly List<(LogLevel Level, string Text)> _log = new();

    public GameWorld(GameHostOptions? options = null)
    {
        Host = new GameHost(options ?? Defaults);
        World = new TestWorld(Host.Engine, Host.DataDir);
        Log.Written += OnLog;
    }

    /// <summary>The game's host this world runs on.</summary>
    public GameHost Host { get; }

    public TestWorld World { get; }

    public DesktopPlugin Plugin => Host.Plugin;

    public IReadOnlyList<(LogLevel Level, string Text)> Logged => _log;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(double seconds) => World.StepSeconds(seconds);

    /// <summary>A client with the real modules, its chain started.</summary>
    public Client StartClient(Action? cb = null)
    {
        var client = Client.Create();
        client.Init(cb);
        return client;
    }

    public void Dispose()
    {
        Host.Engine.Log.Written -= OnLog;
        World.Dispose();
        Host.Dispose();
    }

    private void OnLog(LogLevel level, string text) => _log.Add((level, text));
}
