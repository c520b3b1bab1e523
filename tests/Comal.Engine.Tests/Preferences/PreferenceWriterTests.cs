/*
 * Exercises the writer beneath the preference store, mainly how its immediate and queued saves
 * keep their order and report their outcome. One test takes the pool thread's part by setting the
 * writer's private state through reflection, which makes the timing certain. The others queue real
 * saves, flush, and compare the files or the outcome. Private field names are looked up as
 * strings, so renaming one in the writer breaks these tests only when they run.
 */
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

    /// <summary>
    /// Changes the flag under the writer's own lock and then pulses it. Without the pulse, a thread
    /// waiting on that lock would not wake to see the new value.
    /// </summary>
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
        // Spins until the thread is blocked in a wait, has ended, or ten seconds have passed. A
        // thread that ended here never waited, which the next assertion reports.
        while (immediate.IsAlive && (immediate.ThreadState & ThreadState.WaitSleepJoin) == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Yield();

        Assert.True(immediate.IsAlive, "the immediate write did not wait for the queued one");
        // Stands for the older queued text landing. The flag is cleared only afterwards, so the
        // immediate write must replace this 1 with its 2.
        File.WriteAllText(PrefsPath, """{"n":1}""");
        SetDraining(writer, false);
        immediate.Join();

        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("n"));
    }

    private static void Fill(PreferenceStore store)
    {
        store.SetString("name", "Añejo \"quoted\" 中文 \u0001 </tag>");
        store.SetString("empty", "");
        store.SetString("long", Convert.ToBase64String(Enumerable.Range(0, 5000).Select(i => (byte)(i * 13)).ToArray()));
        // The numbers run from -1000000 to 1367781, so both signs and several lengths are written.
        for (var i = 0; i < 300; i++)
            store.SetInt("key" + i, i * 7919 - 1000000);
        // Covers the edges of the float format: negative zero, the smallest positive value and the
        // largest finite one.
        foreach (var (key, value) in new[] { ("half", 0.5f), ("third", 1f / 3f), ("negative zero", -0f), ("tiny", float.Epsilon), ("big", float.MaxValue) })
            store.SetFloat(key, value);
    }

    [Theory]
    [InlineData("nothing queued")]
    [InlineData("a save that lands")]
    [InlineData("a save that fails")]
    [InlineData("a failed save, then one that lands")]
    [InlineData("a failure taken, the success left")]
    public void The_lock_free_outcome_says_what_the_takes_would_find(string scenario)
    {
        // An ordinary file where the folder should be makes saves below it fail. Replacing it with
        // a real folder, as two scenarios do, lets the same writer succeed.
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "");
        var good = new PreferenceWriter(PrefsPath);
        var bad = new PreferenceWriter(Path.Combine(blocked, "prefs.json"));
        var entries = new Dictionary<string, PreferenceValue> { ["k"] = PreferenceValue.Of(1) };
        var writer = good;
        switch (scenario)
        {
            case "a save that lands":
                good.Queue(entries);
                break;
            case "a save that fails":
                writer = bad;
                bad.Queue(entries);
                break;
            case "a failed save, then one that lands":
                writer = bad;
                // The failure is deliberately not taken here, so it is followed by a success
                // before anything is read.
                bad.Queue(entries);
                bad.Flush();
                File.Delete(blocked);
                Directory.CreateDirectory(blocked);
                bad.Queue(entries);
                break;
            case "a failure taken, the success left":
                writer = bad;
                bad.Queue(entries);
                bad.Flush();
                Assert.True(bad.HasOutcome);
                Assert.NotNull(bad.TakeFailure());
                File.Delete(blocked);
                Directory.CreateDirectory(blocked);
                bad.Queue(entries);
                bad.Flush();
                // With the failure already taken, the success alone must be enough to signal an
                // outcome.
                Assert.True(bad.HasOutcome);
                Assert.Null(bad.TakeFailure());
                break;
        }
        writer.Flush();

        var said = writer.HasOutcome;
        // The single bar runs both takes even when the first finds a failure. With a
        // short-circuiting operator a success could stay behind, and the last assertion expects
        // nothing left.
        var found = writer.TakeFailure() is not null | writer.TakeSuccess();
        Assert.Equal(found, said);
        Assert.Equal(scenario != "nothing queued", found);
        Assert.False(writer.HasOutcome);
    }

    [Fact]
    public void A_queued_save_writes_the_same_bytes_as_an_immediate_one()
    {
        var immediate = new PreferenceStore(Path.Combine(_dir, "a.json"));
        Fill(immediate);
        Assert.True(immediate.Save());
        var queued = new PreferenceStore(Path.Combine(_dir, "b.json"));
        Fill(queued);
        queued.SaveIfDirty();
        Assert.True(queued.Flush());

        // Comparing bytes also covers the order of keys, the escaping and the number format, which
        // reading the values back would not show.
        Assert.Equal(File.ReadAllBytes(Path.Combine(_dir, "a.json")), File.ReadAllBytes(Path.Combine(_dir, "b.json")));
    }

    [Fact]
    public void A_queued_save_holds_the_entries_as_they_were_when_it_was_asked()
    {
        var store = new PreferenceStore(PrefsPath);
        Fill(store);
        store.SaveIfDirty();
        // Changed and removed at once, before the pool thread can have taken the save.
        store.SetInt("key3", -1);
        store.DeleteKey("key4");
        store.SetString("added", "later");
        Assert.True(store.Flush());

        var saved = new PreferenceStore(PrefsPath);
        // The file must still hold the filled values, here 23757 - 1000000 = -976243, and not the
        // -1 set after the save was queued.
        Assert.Equal(3 * 7919 - 1000000, saved.GetInt("key3"));
        Assert.Equal(4 * 7919 - 1000000, saved.GetInt("key4"));
        Assert.False(saved.HasKey("added"));
        store.SaveIfDirty();
        Assert.True(store.Flush());
        saved = new PreferenceStore(PrefsPath);
        Assert.Equal((-1, false, "later"), (saved.GetInt("key3"), saved.HasKey("key4"), saved.GetString("added")));
    }
}
