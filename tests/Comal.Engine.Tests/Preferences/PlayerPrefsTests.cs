/*
 * Checks that the static preference facade passes its calls to whichever store was last given to
 * Use, by writing through one side and reading through the other.
 */
using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_facade_reads_and_writes_the_store_in_use()
    {
        var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
        // The store is held statically and outlives this test, so other code using the facade must
        // install its own store first.
        PlayerPrefs.Use(store);

        PlayerPrefs.SetString("s", "t");
        PlayerPrefs.SetInt("i", 3);
        PlayerPrefs.SetFloat("f", 0.25f);

        Assert.Same(store, PlayerPrefs.Store);
        Assert.Equal("t", store.GetString("s"));
        Assert.Equal(3, PlayerPrefs.GetInt("i"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f"));
        Assert.True(PlayerPrefs.IsDirty);
        PlayerPrefs.SaveIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(store.FilePath, PlayerPrefs.FilePath);
    }
}
