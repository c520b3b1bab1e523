using Comal.Engine.Preferences;

namespace Comal.Engine.Tests.Preferences;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-prefs-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void SaveWhole()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("coins", "120");
        store.SetInt("level", 4);
        store.Save();
    }

    [Theory]
    [InlineData("{\"coins\":\"999\",\"lev")]
    [InlineData("")]
    [InlineData("{\"coins\":\"999\"}")]
    public void ASaveKilledBeforeItsRenameLeavesTheRealFileWhole(string leftoverTemp)
    {
        SaveWhole();
        File.WriteAllText(PrefsPath + ".tmp", leftoverTemp);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal("120", store.GetString("coins"));
        Assert.Equal(4, store.GetInt("level"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void ASaveAfterAKilledOneStillReplacesTheFile()
    {
        SaveWhole();
        File.WriteAllText(PrefsPath + ".tmp", "{\"trunc");
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("level", 5);
        Assert.True(store.Save());

        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("level"));
    }

    [Theory]
    [InlineData("{\"coins\":\"12")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0000\u0000")]
    [InlineData("not json")]
    public void ADamagedFileIsSetAsideLoggedAndTheStoreStartsEmpty(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);
        PreferenceStore? store = null;

        var errors = PreferenceStoreTests.CaptureErrors(() => store = new PreferenceStore(PrefsPath));

        Assert.False(store!.HasKey("coins"));
        Assert.Contains(errors, e => e.Contains(PrefsPath) && e.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("fresh"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void EntriesOfAnUnknownKindAreSkippedAndTheRestLoads()
    {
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
    public void AFailedSaveIsReportedAndKeepsTheStoreDirty()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        Directory.CreateDirectory(PrefsPath + ".tmp");

        Assert.False(store.Save());
        Assert.True(store.IsDirty);

        Directory.Delete(PrefsPath + ".tmp");
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AQueuedSaveThatFailsIsLoggedOnTheCallersThreadAndTriedAgain()
    {
        var store = new PreferenceStore(PrefsPath);
        var errors = new List<(int Thread, string Text)>();
        void OnLog(Comal.Engine.Diagnostics.LogLevel level, string text)
        {
            if (text.Contains(PrefsPath))
                errors.Add((Environment.CurrentManagedThreadId, text));
        }
        Comal.Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            store.SetInt("a", 1);
            Directory.CreateDirectory(PrefsPath + ".tmp");
            store.SaveIfDirty();
            Assert.False(store.IsDirty);

            Assert.False(store.Flush());
            Assert.True(store.IsDirty);
            Assert.Equal([Environment.CurrentManagedThreadId], errors.Select(e => e.Thread));

            Directory.Delete(PrefsPath + ".tmp");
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
}
