/*
 * Measures what preference saves allocate on the thread that asks for them. Each test warms up or
 * prepares a store, reads the thread's allocation counter around the calls of interest, then
 * flushes and reopens the file to prove the saves really happened. Work done on other threads is
 * not counted.
 */
using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

/// <summary>The end-of-frame save runs on the main thread in play; it must not feed the collector.</summary>
public sealed class PreferenceSaveAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-prefs-alloc-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_timed_save_of_changed_values_allocates_nothing_on_the_callers_thread()
    {
        var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
        store.SetString("name", "Añejo \"quoted\" 中文");
        // Saves of the encrypted store are long Base64 texts.
        store.SetString("long", Convert.ToBase64String(Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray()));
        // Quotes and non-ASCII characters make the saved text differ in length from the 6000
        // characters held, so buffers sized by character count alone would not be enough.
        store.SetString("longer", string.Concat(Enumerable.Repeat("x\"中", 2000)));
        for (var i = 0; i < 40; i++)
            store.SetInt("key" + i, i);
        store.SetFloat("volume", 0.5f);
        // The first saves grow the buffers to the text's size.
        for (var i = 0; i < 5; i++)
        {
            // Sevenths such as 4/7 have many digits, so the buffers meet long number texts before
            // the measurement begins.
            store.SetFloat("volume", i / 7f);
            store.SaveIfDirty();
            store.Flush();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            store.SetInt("key3", i);
            store.SetFloat("volume", i / 3f);
            store.SaveIfDirty();
            // Flushing only every tenth round lets new saves be queued while an earlier one may
            // still be under way, so that case is measured too.
            if (i % 10 == 0)
                store.Flush();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        // The last value set was 99, so the newest of the queued saves must be the one in the
        // file.
        Assert.Equal(99, new PreferenceStore(Path.Combine(_dir, "prefs.json")).GetInt("key3"));
    }

    [Fact]
    public void A_store_opened_on_its_file_has_room_for_its_text_from_the_first_save()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var first = new PreferenceStore(path);
        for (var i = 0; i < 400; i++)
            first.SetString("key" + i, Convert.ToBase64String(BitConverter.GetBytes(i * 7919L)));
        first.Save();

        var store = new PreferenceStore(path);
        store.SetInt("key3", 3);
        // The change is made before the counter is read, so only the first queued save of a
        // freshly opened store is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SaveIfDirty();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        // No buffer or key list grows: what is left is the sort of the keys, once per set of keys.
        Assert.True(allocated < 256, $"{allocated} B");
        Assert.Equal(3, new PreferenceStore(path).GetInt("key3"));
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(300, 500)]
    public void A_store_that_made_room_for_new_entries_adds_and_saves_them_without_growing(int held, int added)
    {
        var path = Path.Combine(_dir, "prefs.json");
        if (held > 0)
        {
            var first = new PreferenceStore(path);
            for (var i = 0; i < held; i++)
                first.SetInt("held" + i, i);
            first.Save();
        }
        var store = new PreferenceStore(path);
        // Keys and texts are built ahead of the measurement, so their own strings don't count
        // against the store.
        var keys = Enumerable.Range(0, added).Select(i => "new" + i).ToArray();
        var texts = keys.Select(k => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(k + " enciphered"))).ToArray();
        // Room is asked for as a number of entries and a total size, here 40 plus the text's
        // length for each entry.
        store.ReserveFor(added, texts.Sum(t => 40L + t.Length));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < added; i++)
            store.SetString(keys[i], texts[i]);
        store.SaveIfDirty();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(store.Flush());

        Assert.Equal(0, allocated);
        var reopened = new PreferenceStore(path);
        Assert.Equal(held + added, reopened.Keys.Count);
        Assert.Equal(texts[^1], reopened.GetString(keys[^1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.ReserveFor(-1, 0));
    }
}
