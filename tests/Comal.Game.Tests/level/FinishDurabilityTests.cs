using Comal.Engine.Platform;
using Comal.Engine.Preferences;

namespace Comal.Game.Tests.level;

/// <summary>The level's result is on disk when the result screen opens, whatever the reports around it do.</summary>
public sealed class FinishDurabilityTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void AssertDiskHoldsWhatMemoryHolds()
    {
        Assert.False(PlayerPrefs.IsDirty);
        var disk = new PreferenceStore(PlayerPrefs.FilePath);
        foreach (var key in PlayerPrefs.Store.Keys)
            Assert.Equal(PlayerPrefs.GetString(key, "-"), disk.GetString(key, "-"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stars_and_the_credit_are_saved_before_a_frame_passes_even_when_analytics_cannot_be_written(bool analyticsBroken)
    {
        _w.Start(1, 1);
        if (analyticsBroken)
        {
            // The boot's own events may have made the file already; a folder in its place breaks every write.
            var analytics = Path.Combine(DataDirectory.Current, GameClient.DesktopPlugin.AnalyticsFile);
            File.Delete(analytics);
            Directory.CreateDirectory(analytics);
        }
        var coins = _w.Data.CoinsNum;
        _w.Bar.curLvGetStarsNum = 3;
        _w.Bar.CurLvGetMoney = 150;

        _w.Bar.ShowFinishDialog();

        Assert.NotNull(_w.Finish());
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[0].GetLevelStars(1));
        Assert.Equal(coins + 150, _w.Data.CoinsNum);
        AssertDiskHoldsWhatMemoryHolds();
        if (analyticsBroken)
            Assert.Contains(_w.Game.Logged, l => l.Text.Contains("analytics log"));
    }
}
