/*
 * Pins the arithmetic behind a finished level with static calls on plain values, so no game world
 * is booted.
 */
using System.Numerics;

namespace Comal.Game.Tests.level;

public sealed class SettlementTests
{
    /// <summary>
    /// Diamonds come only when three stars are newly reached: 3 after 2 gives type 3 and five
    /// diamonds, while 3 after 3 gives type 1 and none. Zero stars is type 0 whatever the earlier
    /// result was.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0, 2, 0, 0)]
    [InlineData(1, -1, 2, 0)]
    [InlineData(2, 0, 2, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 0, 3, 5)]
    [InlineData(3, 2, 3, 5)]
    [InlineData(3, -1, 4, 5)]
    [InlineData(3, 3, 1, 0)]
    [InlineData(1, 3, 1, 0)]
    public void Result_type_and_diamonds(int stars, int laststar, int fintype, int diamonds)
    {
        Assert.Equal(fintype, FinishSettlement.FinType(stars, laststar));
        Assert.Equal(diamonds, FinishSettlement.ExtraDiamonds(fintype));
    }

    [Theory]
    [InlineData(12, 5, "7,2,0")]
    [InlineData(5, 5, "0,0")]
    [InlineData(0, 5, "0")]
    public void Tip_melts_step_by_step_and_never_below_zero(int tip, int step, string expected)
    {
        var seen = new List<int>();
        // Each result is fed back in as the next tip, so 12 goes to 7, then 2, then 0 instead of
        // -3.
        foreach (var _ in expected.Split(','))
            seen.Add(tip = OrderPayment.DecayTip(tip, step));
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(300, 3)]
    [InlineData(350, 3)]
    public void Coins_give_the_last_goal_reached(int coins, int stars) =>
        Assert.Equal(stars, TopBar.StarsFor(new Dictionary<int, int> { [1] = 100, [2] = 200, [3] = 300 }, coins));

    [Fact]
    public void Star_markers_sit_along_the_goal_bar()
    {
        // Positions are proportional to the last goal on a bar running from -185 to 185: 100 of
        // 300 gives 370 / 3 - 185 = -61.67.
        var m = TopBar.StarMarkers([100, 200, 300]);
        Assert.Equal(-61.67f, m[0].X, 0.01f);
        Assert.Equal(61.67f, m[1].X, 0.01f);
        Assert.Equal(new Vector2(185, -1.5f), m[2]);
    }
}
