/*
 * Times one station's ring frame by frame, from its start until the station reports done, and
 * compares the result with either two seconds or the table's time. The griddle has to be tapped to
 * start, while the drink station fills by itself once the board is open.
 */
namespace Comal.Game.Tests.kitchen;

/// <summary>The station ring of the very first level runs 2 s whatever the table says; other levels keep the table's time.</summary>
public sealed class TimerRingTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    // level, station, the ring's time in seconds (0: the table's)
    [InlineData(1, "griddle", 2.0)]
    [InlineData(2, "griddle", 0)]
    [InlineData(1, "drink", 2.0)]
    [InlineData(5, "drink", 0)]
    public void The_first_levels_rings_last_two_seconds(int level, string station, double ring)
    {
        using var k = new KitchenWorld(1, level);
        k.SetDevices(1, 1);
        var board = k.Open<HallOneBoard>(HallOneBoard.Path);
        var griddle = board._ComalGroupCtrl!;
        var drink = board._DrinkStateControl!;
        var slot = griddle._controls[0];
        Func<bool> done;
        double table;
        TimerImg timer;
        if (station == "griddle")
        {
            griddle.OnMainFoodClick();
            (done, table, timer) = (() => slot.CurrentStateName == "ComalCookFinishState", slot.cookingTime, slot.timerImg!);
        }
        else
        {
            (done, table, timer) = (() => drink.IsFull(0), drink.makingDrinkTime, drink.timerImg!);
        }
        var expected = ring > 0 ? ring : table;
        // If the table also said 2 s, the first level's rows could not tell the fixed time from
        // the table's.
        Assert.NotEqual(2.0, table, 2);

        double? finished = null;
        float? halfway = null;
        // The limit of table + 3 ends the loop when a station never finishes; finished then stays
        // null and the test fails.
        for (var t = Frame; t < table + 3 && finished is null; t += Frame)
        {
            k.Step();
            // Read on the first frame at or past half time: for a 2 s ring that is t = 1, with
            // about 0.5 filled.
            if (halfway is null && t >= expected / 2)
                halfway = timer.greenImg!.FillAmount;
            if (done())
                finished = t;
        }
        Assert.NotNull(finished);
        Assert.InRange(finished!.Value, expected - 2 * Frame, expected + 2 * Frame);
        Assert.InRange(halfway!.Value, 0.45f, 0.55f);
    }
}
