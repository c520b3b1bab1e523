using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using Comal.Engine.Testing;
using GameClient;

namespace Comal.Game.Tests;

/// <summary>A headless world with the game's static state reset and the data directory in a fresh temporary folder.</summary>
public sealed class GameWorld : IDisposable
{
    private readonly string _previousDataDir = DataDirectory.Current;
    private readonly List<(LogLevel Level, string Text)> _log = new();

    public GameWorld()
    {
        World = new TestWorld();
        DataDirectory.Current = World.DataDir;
        Log.EchoInfo = false;
        Log.Written += OnLog;
        Messenger.Reset();
        EventCenter.Reset();
        SecurePrefs.Store = new MemorySecurePrefs();
        Plugin = new DesktopPlugin();
        NativeModule.Plugin = Plugin;
        NativeModule.ForgetDeviceId();
        ModAd.Music = null;
        ModAd.Forget();
        Client.Forget();
        VPlugin.VelmoCenter.VelmoCenter.Forget();
        ServiceAddresses.Forget();
        Singleton<GuideSystem>.Forget();
        Singleton<ModShare>.Forget();
    }

    public TestWorld World { get; }

    public DesktopPlugin Plugin { get; }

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
        Log.Written -= OnLog;
        Messenger.Reset();
        EventCenter.Reset();
        DataDirectory.Current = _previousDataDir;
        World.Dispose();
    }

    private void OnLog(LogLevel level, string text) => _log.Add((level, text));
}
