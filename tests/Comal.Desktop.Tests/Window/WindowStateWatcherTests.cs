/*
 * Feeds made-up window states to a WindowStateWatcher and checks what reaches the application, so
 * no window is needed. A HookRecorder in the test world notes each hook as a word, and the words
 * are compared in order; a second test checks that minimising writes the preferences to disk.
 */
using Comal.Desktop.Window;
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Desktop.Tests.Window;

/// <summary>Writes the application hooks it gets into a list.</summary>
public sealed class HookRecorder : Component
{
    public readonly List<string> Seen = [];

    protected override void OnApplicationPause(bool paused) => Seen.Add(paused ? "pause" : "resume");

    protected override void OnApplicationFocus(bool focused) => Seen.Add(focused ? "focus" : "blur");
}

public sealed class WindowStateWatcherTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("", "")]
    [InlineData("m", "blur pause")]
    [InlineData("m r", "blur pause focus resume")]
    [InlineData("b b f", "blur focus")]
    [InlineData("m m m", "blur pause")]
    public void Window_changes_become_pause_and_focus_hooks_once_each(string states, string hooks)
    {
        var recorder = new GameObject("Recorder").AddComponent<HookRecorder>();
        var watcher = new WindowStateWatcher(_world.Host);
        // Dropping empty entries matters for the first case: an empty string would otherwise yield
        // one empty state, which reads as unfocused.
        foreach (var state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // m: minimised (and so unfocused), r: restored, b: unfocused, f: focused again.
            watcher.Update(minimized: state == "m", focused: state is "r" or "f");
        }
        Assert.Equal(hooks, string.Join(' ', recorder.Seen));
    }

    [Fact]
    public void Minimising_saves_the_preferences()
    {
        _world.Host.Preferences!.SetInt("coins", 7);
        // A new watcher takes the window as open and focused, so this first update already counts
        // as minimising. The file must be written by the time Update returns.
        new WindowStateWatcher(_world.Host).Update(minimized: true, focused: false);
        Assert.Contains("coins", File.ReadAllText(Path.Combine(_world.DataDir, "prefs.json")));
    }
}
