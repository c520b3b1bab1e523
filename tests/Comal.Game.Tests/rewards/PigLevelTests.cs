/*
 * Plays one level from start to finish and checks that coins tapped on the way reach the piggy
 * bank and its stored value.
 */
using System.Numerics;
using Comal.Game.Tests.level;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class PigLevelTests : IDisposable
{
    /// <summary>
    /// Created inside the test, because the seed has to be passed to the constructor.
    /// </summary>
    private LevelWorld _w = null!;

    public void Dispose() => _w.Dispose();

    // With this seed some of the level's coin taps hit the bank's chance.
    [Fact]
    public void Coins_tapped_in_a_level_fill_the_piggy_bank_and_fly_to_its_place_on_the_hud()
    {
        _w = new LevelWorld(seed: 1);
        _w.Game.StartClient();
        var pig = ModResPig.Ins!;
        var before = pig.CurCoin;
        _w.Start(1, 10);
        _w.Step(5);
        var target = DataStorage.Instance!.GetPosition("Pig");
        Assert.NotEqual(Vector3.Zero, target);
        Assert.True(target.Y > 500, $"the pig sits at {target}, not on the top bar");

        Assert.NotNull(_w.PlayToFinish());

        var gained = pig.CurCoin - before;
        // A hit adds coinPerFood coins, so the gain must be a whole multiple of it.
        Assert.True(gained > 0 && gained % pig.GetData().coinPerFood == 0, $"the bank gained {gained}");
        Assert.Equal(pig.CurCoin, VPlugin.Security.PlayerPrefsAES.GetInt(ModResPig.CoinKey, 0));
    }
}
