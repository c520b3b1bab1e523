using System.Numerics;
using Comal.Desktop.Hosting;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;
using Comal.Engine.Time;
using GameClient;

namespace Comal.Game.Tests.framework.Widgets;

/// <summary>
/// A headless world with the UI installed, the game's UI templates copied into a resources folder of its own
/// (with the kit's common art), a toast stack and a lobby stack on a root canvas.
/// </summary>
public sealed class WidgetFixture : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly GameHost _game;

    public WidgetFixture()
    {
        // The kit's art is sized by the headless sprite loader, so templates naming kit sprites load.
        // A plugin the test put in place stays.
        _game = new GameHost(GameWorld.Defaults with { Sprites = true, Plugin = NativeModule.Plugin as DesktopPlugin });
        var realRoot = Assets.Root;
        World = new TestWorld(_game.Engine, _game.DataDir, ownResources: true);
        foreach (var dir in new[] { "UI", "UI/Kit" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(realRoot, dir), "*.tpl.json"))
                World.WriteResource(dir + "/" + Path.GetFileName(file), File.ReadAllText(file));
        }
        foreach (var file in Directory.GetFiles(Path.Combine(realRoot, "Atlas", "Common"), "*.svg"))
            World.WriteResource("Atlas/Common/" + Path.GetFileName(file), File.ReadAllText(file));
        Ui = UiContext.For(World.Host);
        Ui.Install(Input);
        Log.Written += OnLog;
        Root = new GameObject("Root");
        Root.AddComponent<CanvasScaler>();
        Root.AddComponent<Canvas>();
        Tips = Child<ModTip>("ModTip");
        Lobby = Child<LobbyUIMod>("LobbyUIMod");
    }

    public TestWorld World { get; }

    public UiContext Ui { get; }

    public SimulatedInput Input { get; } = new();

    public GameObject Root { get; }

    public ModTip Tips { get; }

    public LobbyUIMod Lobby { get; }

    public IReadOnlyList<string> Errors => _errors;

    public T Child<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = Vector2.Zero;
        go.AddComponent<Canvas>();
        return go.AddComponent<T>();
    }

    public GameObject Instantiate(string path, Component? parent = null) =>
        Template.Load(path)!.Instantiate((parent ?? Root.Transform).Transform);

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(double seconds) => World.StepSeconds(seconds);

    public static float TimeScale { get => GameTime.TimeScale; set => GameTime.TimeScale = value; }

    /// <summary>Screen point of an object's centre.</summary>
    public static Vector2 ScreenOf(Component c) => Screen.WorldToScreenPoint(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    private void OnLog(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            _errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        TimeScale = 1;
        World.Dispose();
        _game.Dispose();
    }
}
