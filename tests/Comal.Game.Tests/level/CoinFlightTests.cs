/*
 * Checks the coin animations by stepping a started level and reading each coin's position and
 * whether it is still active; a landed coin sits at End and is switched off. The single coin is
 * run as a coroutine on the level's finishAnimCtrl. Showers run on a fresh UICanvasPool, so the
 * pool's children are just that shower's coins, in the order they leave. The last test calls the
 * hop helpers directly, without any clock.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Game.Scripts;

namespace Comal.Game.Tests.level;

/// <summary>The two coin flights no level starts: one coin's hop and flight, and a shower from a pool of its own.</summary>
public sealed class CoinFlightTests : IDisposable
{
    private static readonly Vector3 End = new(300, 600, 0);
    private readonly LevelWorld _w = new();

    public CoinFlightTests()
    {
        _w.Start(1, 5);
        _w.Step();
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to 0, so it is put back even when that
        // test fails halfway.
        GameTime.TimeScale = 1;
        _w.Dispose();
    }

    [Fact]
    public void One_coin_hops_then_flies_and_the_action_runs_while_it_is_still_on_its_way()
    {
        var fly = _w.Level.finishAnimCtrl!;
        var acted = false;
        fly.StartCoroutine(fly.AddDiamonWithAnim(Vector3.Zero, End, fly.coinImg, true, () => acted = true));
        // The pool may hold idle coins too, so the one in use is picked by being active.
        var coin = fly.AnimPool!.Transform.Children.Select(c => c.GameObject).Single(g => g.ActiveSelf && g.Name.StartsWith("FlyCoin", StringComparison.Ordinal));
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);

        _w.StepSeconds(0.3);
        Assert.InRange(coin.Transform.Position.Length(), 1, 30);
        Assert.False(acted);

        // At 0.67 s the action has run with the coin still visible; by 0.87 s the coin has landed
        // and is hidden.
        _w.StepSeconds(0.37);
        Assert.True(acted);
        Assert.True(coin.ActiveSelf);

        _w.StepSeconds(0.2);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(End, coin.Transform.Position);
    }

    private UICanvasPool Pool()
    {
        var go = new GameObject("CoinShower");
        go.Transform.SetParent(_w.Level.finishAnimCtrl!.Transform, false);
        return go.AddComponent<UICanvasPool>();
    }

    private static List<GameObject> Coins(UICanvasPool pool) => pool.Transform.Children.Select(c => c.GameObject).ToList();

    [Fact]
    public void Without_a_hop_the_coins_leave_a_tenth_apart_and_land_on_unscaled_time()
    {
        var pool = Pool();
        pool.ShowEatCoinEffect(3, new Vector3(10, 10, 0), End, JumpType.None);
        var coins = Coins(pool);
        Assert.Equal(3, coins.Count);
        Assert.All(coins, c => Assert.Equal(new Vector3(10, 10, 0), c.Transform.Position));

        // Coins leave at 0, 0.1 and 0.2 s. Only the first is down at 0.8 s, so a flight takes
        // between 0.7 and 0.8 s, and the third is down by 1.0 s.
        _w.StepSeconds(0.8);
        Assert.Equal([false, true, true], coins.Select(c => c.ActiveSelf));
        _w.StepSeconds(0.2);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.All(coins, c => Assert.Equal(End, c.Transform.Position));
    }

    [Fact]
    public void A_pause_holds_the_coins_not_yet_gone_while_the_one_in_flight_lands()
    {
        var pool = Pool();
        pool.ShowEatCoinEffect(3, new Vector3(10, 10, 0), End, JumpType.None);
        var coins = Coins(pool);
        // At 0.05 s only the first coin has left. Scale 0 then freezes the waits of the others,
        // but not the flight already under way.
        _w.StepSeconds(0.05);
        GameTime.TimeScale = 0;
        _w.StepSeconds(1);
        Assert.Equal([false, true, true], coins.Select(c => c.ActiveSelf));
        Assert.Equal(new Vector3(10, 10, 0), coins[2].Transform.Position);
        GameTime.TimeScale = 1;
        _w.StepSeconds(1);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.All(coins, c => Assert.Equal(End, c.Transform.Position));
    }

    [Fact]
    public void Around_the_coins_hop_near_where_they_are_before_the_stream_starts()
    {
        var pool = Pool();
        pool.ShowEatCoinEffect(2, Vector3.Zero, End, JumpType.Around);
        var coins = Coins(pool);
        _w.StepSeconds(0.45);
        // A hop reaches at most 20 on each axis, about 28 along the diagonal, so 40 leaves some
        // room.
        Assert.All(coins, c => Assert.InRange(Vector3.Distance(Vector3.Zero, c.Transform.Position), 0, 40));
        _w.StepSeconds(0.85);
        Assert.Equal([false, true], coins.Select(c => c.ActiveSelf));
        _w.StepSeconds(0.2);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void An_empty_shower_does_nothing()
    {
        var pool = Pool();
        pool.ShowEatCoinEffect(0, Vector3.Zero, End, JumpType.Around);
        _w.StepSeconds(1);
        Assert.Empty(Coins(pool));
    }

    [Theory]
    [InlineData(JumpType.None, 0, 0, 0, 0)]
    [InlineData(JumpType.Around, -20, 20, -20, 20)]
    [InlineData((JumpType)5, 0, 20, 0, 20)]
    public void A_hop_lands_within_its_kinds_reach(JumpType kind, float minX, float maxX, float minY, float maxY)
    {
        var from = kind == JumpType.None ? Vector3.Zero : new Vector3(100, 200, 0);
        // The range must hold on each of fifty calls, since a single result could fall inside it
        // by chance.
        for (var i = 0; i < 50; i++)
        {
            var to = UICanvasPool.ChooseJumpDir(from, kind) - from;
            Assert.InRange(to.X, minX, maxX);
            Assert.InRange(to.Y, minY, maxY);
        }
        // The fixed hop adds 20 to Y alone, so (1, 2, 3) becomes (1, 22, 3).
        Assert.Equal(new Vector3(1, 22, 3), UICanvasPool.SetJumpDirFixed(new Vector3(1, 2, 3)));
        // The flag picks the axis: false gives X + 20 = 21, true gives Y + 20 = 22.
        Assert.Equal((21f, 22f), (UICanvasPool.SetMoveEndValue(new Vector3(1, 2, 3), false), UICanvasPool.SetMoveEndValue(new Vector3(1, 2, 3), true)));
    }
}
