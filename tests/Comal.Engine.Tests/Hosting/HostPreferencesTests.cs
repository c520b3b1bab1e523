/*
 * Checks when preferences set through the static PlayerPrefs reach prefs.json in the world's data
 * directory: after a frame that changed one, on pause and on quit. Each test reads the file back
 * through a new PreferenceStore, so it sees what was written and not what the live store holds in
 * memory.
 */
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Hosting;

public class HostPreferencesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Writer : Component
    {
        protected internal override void Update() => PlayerPrefs.SetInt("frame", Comal.Engine.Time.GameTime.FrameCount);
    }

    [Fact]
    public void A_frame_that_changed_a_preference_ends_with_it_on_disk()
    {
        var file = System.IO.Path.Combine(_world.DataDir, "prefs.json");
        _world.Step();
        Assert.False(File.Exists(file));
        new GameObject("writer").AddComponent<Writer>();
        _world.Step(3);
        // Taken at the end of the frame, written on another thread: done once the store is flushed.
        Assert.True(_world.Host.Preferences!.Flush());
        // One frame ran before the writer existed and three after, so its last update stores 4.
        Assert.Equal(4, new PreferenceStore(file).GetInt("frame"));
    }

    [Fact]
    public void Pause_and_quit_write_what_changed()
    {
        var file = System.IO.Path.Combine(_world.DataDir, "prefs.json");
        PlayerPrefs.SetString("a", "1");
        _world.Host.Pause(true);
        Assert.Equal("1", new PreferenceStore(file).GetString("a"));
        PlayerPrefs.SetString("a", "2");
        _world.Host.Quit();
        // The host is still paused here, so quitting has to write without a resume or another
        // frame.
        Assert.Equal("2", new PreferenceStore(file).GetString("a"));
    }
}
