/*
 * Keeps two TestWorlds alive in one process and checks that the static facades act on the current
 * world while each world holds its own state. Creating a world makes it current, and
 * Host.MakeCurrent switches back to an earlier one, so the order of these calls decides which
 * world a static call reaches.
 */
using Comal.Engine.Audio;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Hosting;

public class TwoWorldsTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void An_object_destroyed_from_another_world_leaves_the_current_world_alone()
    {
        using var first = new TestWorld();
        var old = new GameObject("old").AddComponent<Ticker>();
        first.Step();

        using var second = new TestWorld();
        var fresh = new GameObject("fresh").AddComponent<Ticker>();
        second.Step();
        // The second world is current here, yet the request has to land with the world that owns
        // the object. That is why the second world's three frames leave it alive and one frame of
        // the first ends it.
        EngineObject.Destroy(old.GameObject);
        second.Step(3);

        Assert.Equal(4, fresh.Ticks);
        Assert.True(old.IsAlive());
        first.Step();
        Assert.False(old.IsAlive());
    }

    [Fact]
    public void Each_world_keeps_its_own_services_behind_the_static_facades()
    {
        using var first = new TestWorld(ownResources: true);
        var firstLog = new List<string>();
        Log.Written += (_, text) => firstLog.Add(text);
        GameRandom.Seed(1);
        var firstAudio = new SilentAudioBackend();
        AudioOutput.Backend = firstAudio;
        Fonts.Metrics = new FixedFontMetrics(0.5f);
        first.WriteResource("Note.txt", "first");

        using var second = new TestWorld(ownResources: true);
        var secondLog = new List<string>();
        Log.Written += (_, text) => secondLog.Add(text);
        // Both worlds get the same seed, and the second draws first. With one shared generator the
        // first world's later draw would be the second number of the sequence and would not match.
        GameRandom.Seed(1);
        second.WriteResource("Note.txt", "second");
        Log.Info("from the second");
        var secondDraw = GameRandom.Range(0, 1_000_000);

        first.Host.MakeCurrent();
        Log.Info("from the first");
        Assert.Equal(secondDraw, GameRandom.Range(0, 1_000_000));
        Assert.Equal(["from the first"], firstLog);
        Assert.Equal(["from the second"], secondLog);
        Assert.Equal("first", Assets.LoadText("Note"));
        Assert.Equal(Path.GetFullPath(first.DataDir), DataDirectory.Current);
        Assert.Same(firstAudio, AudioOutput.Backend);
        Assert.NotSame(firstAudio, second.Host.Audio);
        Assert.NotSame(Fonts.Metrics, second.Host.FontMetrics);

        second.Host.MakeCurrent();
        Assert.Equal("second", Assets.LoadText("Note"));
        Assert.Equal(Path.GetFullPath(second.DataDir), DataDirectory.Current);
    }

    [Fact]
    public void Work_started_from_a_world_logs_to_that_world()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();
        var lines = new List<string>();
        second.Host.Log.Written += (_, text) => lines.Add(text);

        // The second world was created last, so it is current when this task starts, and the log
        // call on the pool thread has to follow it.
        Task.Run(() => Log.Info("from a task")).Wait();
        first.Host.MakeCurrent();
        // This text goes to the first world's log, so the list must still hold one line.
        Task.Run(() => Log.Info("from the first world's task")).Wait();

        Assert.Equal(["from a task"], lines);
    }
}
