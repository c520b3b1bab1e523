/*
 * Writes raw numbers through PlayerPrefsAES, past the game's own setters, and then boots the world
 * or builds a RestaurantData to see which value comes back.
 */
using VPlugin.Security;

namespace Comal.Game.Tests.data.State;

/// <summary>Counts read back from the store are held to what the game can have; credits stop at the purse's top.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StoredRangeTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("game_coins", int.MaxValue, GlobalData.MaxCurrency)]
    [InlineData("game_coins", -40, 0)]
    [InlineData("game_diamond", int.MaxValue, GlobalData.MaxCurrency)]
    [InlineData("game_diamond", int.MinValue, 0)]
    [InlineData("game_stamina", 999, 5)]
    [InlineData("game_stamina", -3, 0)]
    public void A_count_read_from_the_store_is_clamped_to_its_range(string key, int stored, int read)
    {
        // The value must be in the store before Reboot, since the booted data reads it from there.
        PlayerPrefsAES.SetInt(key, stored);
        var data = _world.Reboot();
        var value = key switch
        {
            "game_coins" => data.CoinsNum,
            "game_diamond" => data.DiamondNum,
            _ => data.StaminaNum,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void A_credit_to_a_full_purse_saturates_instead_of_wrapping()
    {
        PlayerPrefsAES.SetInt("game_coins", int.MaxValue);
        var data = _world.Reboot();

        // The purse already reads as MaxCurrency here, so the sum goes 500 over the top and the
        // setter has to bring it back, in memory and in the store.
        data.CoinsNum += 500;
        data.DiamondNum = GlobalData.MaxCurrency;
        data.DiamondNum += 5;

        Assert.Equal(GlobalData.MaxCurrency, data.CoinsNum);
        Assert.Equal(GlobalData.MaxCurrency, data.DiamondNum);
        Assert.Equal(GlobalData.MaxCurrency, PlayerPrefsAES.GetInt("game_coins", 0));
    }

    /// <summary>
    /// The lower bound depends on the index: at index 0 a stored -7 reads as 0, while at index 4 a
    /// stored -9 reads as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 3)]
    [InlineData(0, -7, 0)]
    [InlineData(4, 12, 3)]
    [InlineData(4, -9, -1)]
    public void Stored_stars_outside_their_range_read_as_the_nearest_valid_count(int index, int stored, int read)
    {
        PlayerPrefsAES.SetInt("Restaurant_2_levelstar_" + index, stored);
        // Stored keys count levels from 0 and GetLevelStars counts from 1, hence the + 1.
        Assert.Equal(read, new RestaurantData(2, 3).GetLevelStars(index + 1));
    }
}
