/*
 * Plays restaurant 1 level 1 from loading to the finish dialog, then checks that the bar's
 * earnings reached the player's balance and three stars reached storage.
 */
namespace Comal.Game.Tests.level;

public sealed class LevelPlayTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void First_level_played_through_the_order_queue_credits_coins_and_stores_stars()
    {
        // Read before the level loads, so the payout is checked as a difference.
        var coinsBefore = _w.Data.CoinsNum;
        _w.Start(1, 1);
        Assert.Equal("Restaurant", _w.Scene);
        var dialog = _w.PlayToFinish();
        Assert.NotNull(dialog);
        var earned = _w.Bar.CurLvGetMoney;
        Assert.True(earned > 0);
        Assert.Equal(3, _w.Bar.curLvGetStarsNum);
        Assert.Equal(coinsBefore + earned, _w.Data.CoinsNum);
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[0].GetLevelStars(1));
        Assert.Equal(5, dialog!.Credited.Extra);
    }
}
