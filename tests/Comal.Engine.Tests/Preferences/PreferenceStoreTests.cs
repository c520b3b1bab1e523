/*
 * Exercises the everyday behaviour of a preference store: kinds of values, the dirty flag, the
 * order of saves and the form of the file. Most tests change one store, save it, and open a second
 * one on the same path, so that what they read comes from the disk and not from memory. Save
 * writes at once and returns its success, while SaveIfDirty only queues and needs Flush before the
 * file is read. The two static helpers at the end also serve other tests.
 */
using System.Globalization;
using System.Text.Json;
using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-prefs-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_reload()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("name", "Añejo \"quoted\" 中文\n");
        store.SetString("empty", "");
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("half", 0.5f);
        store.SetFloat("whole", 3f);
        // The smallest normal float. It and the third below are compared exactly after loading, so
        // the file must hold enough digits to give back the same float.
        store.SetFloat("tiny", 1.17549435E-38f);
        store.SetFloat("third", 1f / 3f);
        Assert.True(store.Save());

        var again = new PreferenceStore(PrefsPath);
        Assert.Equal("Añejo \"quoted\" 中文\n", again.GetString("name"));
        // The default "x" tells a stored empty string from a missing entry.
        Assert.Equal("", again.GetString("empty", "x"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(0.5f, again.GetFloat("half"));
        Assert.Equal(3f, again.GetFloat("whole"));
        Assert.Equal(1.17549435E-38f, again.GetFloat("tiny"));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
    }

    [Fact]
    public void Each_entry_keeps_its_kind()
    {
        // All three entries hold a five, so only the kind tells them apart. A getter of another
        // kind returns its default and converts nothing, and 5f must be written so that it loads
        // as a float, not as an int.
        var store = new PreferenceStore(PrefsPath);
        store.SetString("s", "5");
        store.SetInt("i", 5);
        store.SetFloat("f", 5f);
        store.Save();
        var again = new PreferenceStore(PrefsPath);

        Assert.Equal(-1, again.GetInt("s", -1));
        Assert.Equal(-1f, again.GetFloat("s", -1f));
        Assert.Equal("d", again.GetString("i", "d"));
        Assert.Equal(-1f, again.GetFloat("i", -1f));
        Assert.Equal(-1, again.GetInt("f", -1));
        Assert.Equal(5f, again.GetFloat("f"));
        Assert.Equal(5, again.GetInt("i"));
    }

    [Fact]
    public void File_is_one_json_object_with_invariant_numbers()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Under this culture 1.5 would be formatted as "1,5", which is not a JSON number. The
            // finally block puts the old culture back because it belongs to the thread, which goes
            // on to run other tests.
            CultureInfo.CurrentCulture = CommaCulture();
            var store = new PreferenceStore(PrefsPath);
            store.SetFloat("f", 1.5f);
            store.SetInt("i", -7);
            store.SetString("s", "x");
            store.Save();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal("1.5", doc.RootElement.GetProperty("f").GetRawText());
        Assert.Equal(-7, doc.RootElement.GetProperty("i").GetInt32());
        Assert.Equal("x", doc.RootElement.GetProperty("s").GetString());
    }

    [Fact]
    public void Dirty_tracks_changes_and_saves()
    {
        var store = new PreferenceStore(PrefsPath);
        Assert.False(store.IsDirty);
        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.SaveIfDirty();
        Assert.False(store.IsDirty);
        Assert.True(store.Flush());
        Assert.True(File.Exists(PrefsPath));

        // Setting the value already held, or deleting a key that isn't there, changes nothing and
        // must not cause a save.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void A_queued_save_holds_the_entries_as_they_were_when_it_was_taken()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SaveIfDirty();
        // This change comes after the save was queued, so the file gets 1 and the store stays
        // dirty until 2 is saved.
        store.SetInt("a", 2);
        Assert.True(store.Flush());
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("a"));
        Assert.True(store.IsDirty);
        store.SaveIfDirty();
        Assert.True(store.Flush());
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void Queued_and_immediate_saves_land_in_the_order_they_were_made()
    {
        var store = new PreferenceStore(PrefsPath);
        for (var i = 0; i < 300; i++)
        {
            store.SetInt("n", i);
            // Every seventh save is immediate and the rest are queued. The last round, 299, leaves
            // a remainder of 5 and so ends on a queued save; the pair 300 and 301 below then
            // checks the opposite end, an immediate save after a queued one.
            if (i % 7 == 0)
                Assert.True(store.Save());
            else
                store.SaveIfDirty();
        }
        Assert.True(store.Flush());
        Assert.Equal(299, new PreferenceStore(PrefsPath).GetInt("n"));
        store.SetInt("n", 300);
        store.SaveIfDirty();
        store.SetInt("n", 301);
        Assert.True(store.Save());
        Assert.True(store.Flush());
        Assert.Equal(301, new PreferenceStore(PrefsPath).GetInt("n"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Delete_all_empties_the_file()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetString("b", "2");
        store.Save();
        store.DeleteAll();
        store.Save();

        var again = new PreferenceStore(PrefsPath);
        Assert.False(again.HasKey("a"));
        Assert.False(again.HasKey("b"));
    }

    [Fact]
    public void Every_save_writes_the_keys_then_held_in_order()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("m", 1);
        store.SetInt("b", 2);
        store.Save();
        store.SetInt("m", 3);
        store.SetFloat("a", 4f);
        // One key is added and one removed between the saves, so the count stays at two. A list of
        // sorted keys reused because its length still matched would write the wrong names.
        store.DeleteKey("b");
        store.Save();
        var first = File.ReadAllText(PrefsPath);
        store.SetString("z", "5");
        store.Save();

        Assert.Equal(["a", "m"], Keys(first));
        Assert.Equal(["a", "m", "z"], Keys(File.ReadAllText(PrefsPath)));
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("m"));
        Assert.Equal(4f, new PreferenceStore(PrefsPath).GetFloat("a"));
    }

    [Fact]
    public void A_save_remakes_a_folder_removed_since_the_last_one()
    {
        // The subfolder doesn't exist yet, so the first save has to make it as well.
        var path = Path.Combine(_dir, "sub", "prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);
        store.Save();
        Directory.Delete(Path.Combine(_dir, "sub"), recursive: true);
        store.SetInt("a", 2);

        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(path).GetInt("a"));
    }

    /// <summary>
    /// Returns the names in the order they stand in the text, which lets the caller check the order
    /// of writing and not just the set of keys.
    /// </summary>
    private static string[] Keys(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return [.. doc.RootElement.EnumerateObject().Select(p => p.Name)];
    }

    /// <summary>
    /// JSON has no number for these values. They are refused when set, before an entry is stored,
    /// so they can't make a later save fail.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused(float value)
    {
        var store = new PreferenceStore(PrefsPath);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("f", value));
        Assert.False(store.HasKey("f"));
    }

    [Fact]
    public void Save_leaves_no_temporary_file_behind()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("a", "b");
        store.Save();
        // The listing must hold the one file only, so a first save leaves no backup either.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Clones the invariant culture because the shared instance is read-only, then swaps the two
    /// separators, so that 1.5 reads "1,5".
    /// </summary>
    internal static CultureInfo CommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    /// <summary>
    /// Collects every message above Info logged while the action runs. The event serves the whole
    /// process, so lines from tests running at the same time can be among them; callers should look
    /// for their own path before they count.
    /// </summary>
    internal static List<string> CaptureErrors(Action action)
    {
        var errors = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level != LogLevel.Info)
                lock (errors)
                    errors.Add(message);
        }
        Log.Written += OnWritten;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= OnWritten;
        }
        return errors;
    }
}
