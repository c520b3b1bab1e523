/*
 * Checks AdShowTime.IsShowUnder, which tells whether house ads may show at a given time. The
 * window is JSON with a pair of days and a pair of hours; ads hide inside it, and show when it is
 * missing or unreadable.
 */
using GameClient;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.Platform;

public class AdShowTimeTests
{
    // 2026-03-01 is a Sunday; day d of that week is 2026-03-0(1 + d).
    private static DateTime At(DayOfWeek day, int hour) => new(2026, 3, 1 + (int)day, hour, 30, 0, DateTimeKind.Local);

    private static JArray Window(string json) => (JArray)JToken.Parse(json)!;

    /// <summary>
    /// Days run from Sunday as 0 and include both ends; [5,1] wraps around the week, covering
    /// Friday to Monday. The end hour is excluded: At adds 30 minutes, so with [9,18] an hour of 17
    /// means 17:30 and hides, while 18 means 18:30 and shows.
    /// </summary>
    [Theory]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Monday, 9, false)]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Friday, 17, false)]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Friday, 18, true)]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Wednesday, 8, true)]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Saturday, 12, true)]
    [InlineData("[[1,5],[9,18]]", DayOfWeek.Sunday, 12, true)]
    [InlineData("[[5,1],[0,24]]", DayOfWeek.Friday, 0, false)]
    [InlineData("[[5,1],[0,24]]", DayOfWeek.Sunday, 23, false)]
    [InlineData("[[5,1],[0,24]]", DayOfWeek.Monday, 12, false)]
    [InlineData("[[5,1],[0,24]]", DayOfWeek.Tuesday, 12, true)]
    [InlineData("[[5,1],[0,24]]", DayOfWeek.Thursday, 12, true)]
    [InlineData("[[0,2],[0,24]]", DayOfWeek.Sunday, 5, false)]
    [InlineData("[[0,2],[0,24]]", DayOfWeek.Tuesday, 5, false)]
    [InlineData("[[0,2],[0,24]]", DayOfWeek.Wednesday, 5, true)]
    [InlineData("[[0,2],[0,24]]", DayOfWeek.Saturday, 5, true)]
    [InlineData("[[3,3],[20,22]]", DayOfWeek.Wednesday, 20, false)]
    [InlineData("[[3,3],[20,22]]", DayOfWeek.Wednesday, 21, false)]
    [InlineData("[[3,3],[20,22]]", DayOfWeek.Wednesday, 22, true)]
    [InlineData("[[3,3],[20,22]]", DayOfWeek.Thursday, 20, true)]
    public void House_ads_hide_inside_the_window_of_days_and_hours(string window, DayOfWeek day, int hour, bool shown) =>
        Assert.Equal(shown, AdShowTime.IsShowUnder(Window(window), At(day, hour)));

    /// <summary>
    /// The faults are a day 9 outside the week, a pair with one entry, a day given as text, and no
    /// pairs at all.
    /// </summary>
    [Theory]
    [InlineData("[[1,9],[0,24]]")]
    [InlineData("[[1],[0,24]]")]
    [InlineData("[[\"mon\",5],[0,24]]")]
    [InlineData("[]")]
    public void A_window_that_cannot_be_read_hides_nothing(string window) =>
        Assert.True(AdShowTime.IsShowUnder(Window(window), At(DayOfWeek.Monday, 12)));

    [Fact]
    public void Without_a_window_house_ads_may_always_show() =>
        Assert.True(AdShowTime.IsShowUnder(null, At(DayOfWeek.Monday, 12)));
}
