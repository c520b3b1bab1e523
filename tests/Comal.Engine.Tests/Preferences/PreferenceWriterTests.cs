using System.Reflection;
using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

public sealed class PreferenceWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-writer-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static T Field<T>(PreferenceWriter writer, string name) =>
        (T)typeof(PreferenceWriter).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(writer)!;

    private static void SetDraining(PreferenceWriter writer, bool draining)
    {
        var gate = Field<object>(writer, "_gate");
        lock (gate)
        {
            typeof(PreferenceWriter).GetField("_draining", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(writer, draining);
            Monitor.PulseAll(gate);
        }
    }

    // The pool thread's part is played by the test, so the queued write is under way for exactly as long as the test
    // says, whatever the machine's timing: the immediate write must wait for it, or the older text lands last.
    [Fact]
    public void An_immediate_write_waits_for_a_queued_write_under_way_so_the_newest_text_lands_last()
    {
        var writer = new PreferenceWriter(PrefsPath);
        SetDraining(writer, true);
        var immediate = new Thread(() => writer.Write(new Dictionary<string, PreferenceValue> { ["n"] = PreferenceValue.Of(2) }));
        immediate.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (immediate.IsAlive && (immediate.ThreadState & ThreadState.WaitSleepJoin) == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Yield();

        Assert.True(immediate.IsAlive, "the immediate write did not wait for the queued one");
        File.WriteAllText(PrefsPath, """{"n":1}""");
        SetDraining(writer, false);
        immediate.Join();

        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("n"));
    }
}
