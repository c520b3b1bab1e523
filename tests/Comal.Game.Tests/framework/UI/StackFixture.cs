/*
 * Builds the headless environment in which the stack and pool tests run. The constructor starts a
 * game host, wraps its engine in a test world, writes the template files and puts a TestStack on a
 * sorted canvas. Tests then drive the stack directly or through Run, and read the results from
 * StackLog's journal, Errors and Orders. Dispose has to run after each test, because the log
 * subscription is static and would outlive the fixture.
 */
using Comal.Desktop.Hosting;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using VUI;

namespace Comal.Game.Tests.framework.UI;

/// <summary>A headless world with a test stack on a canvas (order 100, layer "Popup") and logging templates "UI/A".."UI/F".</summary>
public sealed class StackFixture : IDisposable
{
    public const int BaseOrder = 100;
    private readonly List<string> _errors = new();
    private readonly GameHost _game;

    public StackFixture()
    {
        _game = new GameHost(GameWorld.Defaults);
        World = new TestWorld(_game.Engine, _game.DataDir, ownResources: true);
        // Templates name their components by type string, so this assembly's types are registered
        // before a template is instantiated.
        ComponentTypes.Register(typeof(StackLog).Assembly);
        foreach (var tag in new[] { "A", "B", "C", "D", "E", "F" })
            World.WriteResource($"UI/{tag}.tpl.json",
                $$"""{ "name": "{{tag}}", "components": [ { "type": "StackLog", "Tag": "{{tag}}" } ] }""");
        World.WriteResource("UI/Hide.tpl.json",
            """{ "name": "Hide", "components": [ { "type": "StackLog", "Tag": "H", "HideOnShow": true } ] }""");
        World.WriteResource("UI/Args.tpl.json", """{ "name": "Args", "components": [ { "type": "ArgsDialog" } ] }""");
        // The journal is static and may still hold calls from an earlier test.
        StackLog.Journal.Clear();
        Log.Written += OnLog;
        var go = new GameObject("Stack");
        var canvas = go.AddComponent<Canvas>();
        // A base other than zero shows that instance orders are counted from the stack's own
        // canvas; Orders subtracts it again.
        canvas.SortOrder = BaseOrder;
        canvas.SortingLayerName = "Popup";
        Stack = go.AddComponent<TestStack>();
    }

    public TestWorld World { get; }

    public TestStack Stack { get; }

    public IReadOnlyList<string> Errors => _errors;

    public static Template T(string name) => UIMod.GetTemplate("UI/" + name);

    /// <summary>Runs a script of stack calls: "o A B" overlays, "c A" covers, "b" backs with destroy, "k" backs keeping.</summary>
    public void Run(string script)
    {
        // "o A B; b" becomes Overlay(["UI/A", "UI/B"]) and then Back(true). Empty steps are
        // dropped, and an unknown letter throws with the step as its message.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var names = parts.Skip(1).Select(n => "UI/" + n).ToArray();
            switch (parts[0])
            {
                case "o": Stack.Overlay(names); break;
                case "c": Stack.Cover(names, false); break;
                case "b": Stack.Back(true); break;
                case "k": Stack.Back(false); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>Sort orders of the top page's instances, relative to the stack's, "-" for an inactive one.</summary>
    public string Orders(UIPage page) => string.Join(" ", page.Groups.SelectMany(g => g.Items).Select(i =>
        i.Instance.ActiveSelf ? (i.InstanceCanvas!.SortOrder - BaseOrder).ToString() : "-"));

    private void OnLog(LogLevel level, string message)
    {
        // Everything except Info counts as an error, warnings included, so an empty Errors list
        // also means no warnings.
        if (level != LogLevel.Info)
            _errors.Add(message);
    }

    public void Dispose()
    {
        // Unsubscribing first keeps messages logged during teardown out of the list. The world
        // goes before the host whose engine it runs on.
        Log.Written -= OnLog;
        World.Dispose();
        _game.Dispose();
    }
}
