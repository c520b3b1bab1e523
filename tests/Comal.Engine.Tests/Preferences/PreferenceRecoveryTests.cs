/*
 * Exercises how a preference store survives interrupted saves, damaged files and saves that fail.
 * The tests put the file, its temporary sibling or its backup into a chosen state, open a new
 * store on it, and check the entries, the log and what lies in the folder. A folder placed where a
 * file belongs serves as a failure that can be switched on and off. Queued saves report their
 * result only through Flush, so the tests call it before they judge a save.
 */
using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-prefs-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Leaves a complete file behind, with values that differ from those in the leftover temporary
    /// texts, so a test can tell which of the two was loaded.
    /// </summary>
    private void SaveWhole()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("coins", "120");
        store.SetInt("level", 4);
        store.Save();
    }

    /// <summary>
    /// The leftovers are a cut-off text, an empty one and a complete object. The last shows that
    /// even a readable temporary file is not taken over the real one: coins must be 120, not 999.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":\"999\",\"lev")]
    [InlineData("")]
    [InlineData("{\"coins\":\"999\"}")]
    public void A_save_killed_before_its_rename_leaves_the_real_file_whole(string leftoverTemp)
    {
        SaveWhole();
        File.WriteAllText(PrefsPath + ".tmp", leftoverTemp);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal("120", store.GetString("coins"));
        Assert.Equal(4, store.GetInt("level"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_save_after_a_killed_one_still_replaces_the_file()
    {
        SaveWhole();
        File.WriteAllText(PrefsPath + ".tmp", "{\"trunc");
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("level", 5);
        Assert.True(store.Save());

        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("level"));
    }

    /// <summary>
    /// The second case is valid JSON, but its root is an array and not an object, so it counts as
    /// damaged too.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":\"12")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0000\u0000")]
    [InlineData("not json")]
    public void A_damaged_file_is_set_aside_logged_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);
        PreferenceStore? store = null;

        var errors = PreferenceStoreTests.CaptureErrors(() => store = new PreferenceStore(PrefsPath));

        Assert.False(store!.HasKey("coins"));
        Assert.Contains(errors, e => e.Contains(PrefsPath) && e.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The damaged file is moved, not copied, so its path is free until the next save.
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("fresh"));
        // The later save must leave the set-aside copy as it was, since it is all that remains of
        // the damaged data.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void Entries_of_an_unknown_kind_are_skipped_and_the_rest_loads()
    {
        // Three entries are refused, with one logged line each: a boolean, an array, and
        // 5000000000, which is above the int maximum of 2147483647. The entries c and e around
        // them still load.
        File.WriteAllText(PrefsPath, "{\"a\":true,\"b\":[1],\"c\":\"ok\",\"d\":5000000000,\"e\":7}");
        PreferenceStore? store = null;

        var errors = PreferenceStoreTests.CaptureErrors(() => store = new PreferenceStore(PrefsPath));

        Assert.Equal("ok", store!.GetString("c"));
        Assert.Equal(7, store.GetInt("e"));
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("d"));
        Assert.Equal(3, errors.Count(e => e.Contains(PrefsPath)));
    }

    [Fact]
    public void A_failed_save_is_reported_and_keeps_the_store_dirty()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        // A folder at the file's own path makes the save fail, and deleting it further down lets
        // the same store save again without a new change.
        Directory.CreateDirectory(PrefsPath);

        Assert.False(store.Save());
        Assert.True(store.IsDirty);

        Directory.Delete(PrefsPath);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_queued_save_that_fails_is_logged_on_the_callers_thread_and_tried_again()
    {
        var store = new PreferenceStore(PrefsPath);
        var errors = new List<(int Thread, string Text)>();
        void OnLog(Comal.Engine.Diagnostics.LogLevel level, string text)
        {
            // The log event is shared by the whole process, so lines that don't name this test's
            // file are left out.
            if (text.Contains(PrefsPath))
                errors.Add((Environment.CurrentManagedThreadId, text));
        }
        Comal.Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            store.SetInt("a", 1);
            Directory.CreateDirectory(PrefsPath);
            store.SaveIfDirty();
            // Queuing alone clears the dirty flag. The failure becomes known in Flush, which
            // returns false and marks the store dirty again so that the next SaveIfDirty has
            // something to do.
            Assert.False(store.IsDirty);

            Assert.False(store.Flush());
            Assert.True(store.IsDirty);
            // Comparing with a one-item list checks two things: the failure was logged once, and
            // on the thread that called Flush.
            Assert.Equal([Environment.CurrentManagedThreadId], errors.Select(e => e.Thread));

            Directory.Delete(PrefsPath);
            store.SaveIfDirty();
            Assert.True(store.Flush());
            Assert.False(store.IsDirty);
            Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("a"));
            Assert.Single(errors);
        }
        finally
        {
            Comal.Engine.Diagnostics.Log.Written -= OnLog;
        }
    }

    /// <summary>Two saves, so the file holds level 5 and its backup level 4; then the file is damaged in the given way.</summary>
    private void DamageAfterTwoSaves(string damage)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("coins", "120");
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save();
        var whole = File.ReadAllBytes(PrefsPath);
        switch (damage)
        {
            case "bad UTF-8 in a key":
                // The byte 0xFF never occurs in valid UTF-8, so the key cannot be decoded although
                // the JSON around it is well formed.
                File.WriteAllBytes(PrefsPath, [.. "{\"co"u8, 0xFF, .. "ins\":\"120\",\"level\":5}"u8]);
                break;
            case "bad UTF-8 in a value":
                // The byte 0xF1 opens a four-byte UTF-8 sequence, but the letter e that follows is
                // not a continuation byte.
                File.WriteAllBytes(PrefsPath, [.. "{\"coins\":\"a"u8, 0xF1, .. "ejo\",\"level\":5}"u8]);
                break;
            case "a folder in its place":
                File.Delete(PrefsPath);
                // The inner folder keeps the blocking one from being empty, so a plain
                // non-recursive delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                break;
            default:
                // The first ten characters are "truncated ", and the rest is the number of bytes
                // to keep: "truncated 20" leaves the first 20. A number above the file's length
                // would make the range throw.
                File.WriteAllBytes(PrefsPath, whole[..int.Parse(damage[10..], System.Globalization.CultureInfo.InvariantCulture)]);
                break;
        }
    }

    [Theory]
    [InlineData("bad UTF-8 in a key")]
    [InlineData("bad UTF-8 in a value")]
    [InlineData("truncated 0")]
    [InlineData("truncated 1")]
    [InlineData("truncated 20")]
    [InlineData("truncated 30")]
    [InlineData("a folder in its place")]
    public void A_damaged_file_is_set_aside_and_the_backup_of_the_save_before_is_restored(string damage)
    {
        DamageAfterTwoSaves(damage);
        PreferenceStore? store = null;

        var errors = PreferenceStoreTests.CaptureErrors(() => store = new PreferenceStore(PrefsPath));

        // Level 4 comes from the first save. The second save, with level 5, is the one that was
        // damaged, so one step of progress is lost and no more.
        Assert.Equal(4, store!.GetInt("level"));
        Assert.Equal("120", store.GetString("coins"));
        Assert.Contains(errors, e => e.Contains("damaged"));
        Assert.Contains(errors, e => e.Contains("restored") && e.Contains(".bak"));
        // File system entries are listed here, not just files, because in one case the item set
        // aside is a folder.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*"));
        // The restored entries leave the store dirty although nothing was set on it, so a later
        // SaveIfDirty would write them out.
        Assert.True(store.IsDirty);
        store.SetInt("level", 6);
        Assert.True(store.Save());
        Assert.Equal(6, new PreferenceStore(PrefsPath).GetInt("level"));
    }

    [Fact]
    public void A_byte_order_mark_is_skipped()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"coins\":\"a\u00f1ejo\",\"level\":5}"u8]);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal("a\u00f1ejo", store.GetString("coins"));
        Assert.Equal(5, store.GetInt("level"));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// Both names fit a temporary file of this store, the plain one and one with a number and a
    /// hexadecimal part. As folders they can't be deleted or written like files, yet loading, an
    /// immediate save and a queued save must all work.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.4242-0123456789abcdef0123456789abcdef.tmp")]
    public void A_temporary_file_that_is_a_folder_neither_stops_the_load_nor_the_saves(string temp)
    {
        SaveWhole();
        Directory.CreateDirectory(Path.Combine(_dir, temp));

        var store = new PreferenceStore(PrefsPath);
        store.SetInt("level", 9);

        Assert.Equal("120", store.GetString("coins"));
        Assert.True(store.Save());
        store.SetInt("level", 10);
        store.SaveIfDirty();
        Assert.True(store.Flush());
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("level"));
    }

    [Fact]
    public void A_second_store_on_the_same_file_writes_its_own_temporary_file()
    {
        SaveWhole();
        var first = new PreferenceStore(PrefsPath);
        var second = new PreferenceStore(PrefsPath);
        first.SetInt("level", 1);
        second.SetInt("level", 2);

        first.SaveIfDirty();
        second.SaveIfDirty();

        // Both saves must succeed although they may run at the same time. Which level ends up in
        // the file is left unchecked.
        Assert.True(first.Flush());
        Assert.True(second.Flush());
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Saves_that_keep_failing_are_logged_once_and_the_recovery_is_logged()
    {
        var store = new PreferenceStore(PrefsPath);
        Directory.CreateDirectory(PrefsPath);
        var lines = new List<string>();
        void OnLog(Comal.Engine.Diagnostics.LogLevel level, string text) => lines.Add(text);
        Comal.Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt("a", i);
                store.SaveIfDirty();
                // Flushing in each round makes every save a separate failed attempt, which gives
                // the 50 that the recovery line reports.
                store.Flush();
            }
            Assert.NotNull(store.SaveProblem);
            Assert.Single(lines, l => l.Contains("could not save"));

            Directory.Delete(PrefsPath);
            store.SaveIfDirty();
            Assert.True(store.Flush());
            store.SaveIfDirty();
            Assert.Null(store.SaveProblem);
            Assert.Single(lines, l => l.Contains("again after 50 failed attempts"));
        }
        finally
        {
            Comal.Engine.Diagnostics.Log.Written -= OnLog;
        }
    }
}
