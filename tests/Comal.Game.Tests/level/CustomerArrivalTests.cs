using Comal.Engine.Time;

namespace Comal.Game.Tests.level;

/// <summary>
/// Customers come on a beat: the first 3 s after the level starts (the goal dialog's 2 s and 1 s more), then one
/// every 6 s, every second in the very first level, as long as orders and free seats last; the beat is game time.
/// </summary>
public sealed class CustomerArrivalTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    // restaurant, level, seconds between customers, seconds the game is paused after the first one
    [InlineData(1, 1, 1, 0)]
    [InlineData(1, 2, 6, 0)]
    [InlineData(2, 1, 6, 0)]
    [InlineData(1, 9, 6, 0)]
    [InlineData(1, 2, 6, 4)]
    public void Customers_come_on_the_levels_beat_while_orders_and_seats_last(int res, int level, double beat, double pause)
    {
        _w.Start(res, level);
        var started = 2 * Frame;
        var roles = _w.Level.RoleGenerator!;
        var orders = _w.Orders.CurFinalOrderNum;
        var seats = roles.StaticRolesPosDict.Count > 0 ? roles.StaticRolesPosDict.Count : _w.Level.OrderCanvas!.RolesPosDict.Count;
        var expected = Math.Min(orders, seats);
        Assert.True(expected >= 2, $"{orders} orders, {seats} seats");

        var arrivals = new List<double>();
        var seen = 0;
        var end = started + 3 + beat * expected + pause + 2;
        var paused = false;
        for (var t = started + Frame; t < end; t += Frame)
        {
            if (pause > 0 && !paused && arrivals.Count == 1)
            {
                GameTime.TimeScale = 0;
                _w.StepSeconds(pause);
                GameTime.TimeScale = 1;
                paused = true;
            }
            _w.Step();
            if (roles.curGenNum > seen)
            {
                seen = roles.curGenNum;
                arrivals.Add(t - started);
            }
        }
        Assert.Equal(expected, arrivals.Count);
        for (var k = 0; k < expected; k++)
            Assert.InRange(arrivals[k], 3 + beat * k - 0.05, 3 + beat * k + 0.05);
    }

    [Fact]
    public void A_customer_walks_in_for_the_configured_time_and_then_shows_the_order()
    {
        _w.Start(1, 2);
        var roles = _w.Level.RoleGenerator!;
        while (roles.curGenNum == 0)
            _w.Step();
        var seat = Assert.Single(roles.CutRolesDict).Key;
        var control = _w.Orders._orderStateControls.Single(c => c.fsmId == seat + 1);
        var walk = UI.Config.Ins.CustomerComeInTime;
        _w.StepSeconds(walk - 0.05);
        Assert.Null(control._MyChangeFace);
        _w.StepSeconds(0.1);
        Assert.NotNull(control._MyChangeFace);
    }
}
