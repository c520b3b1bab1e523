/*
 * Checks how level rows become customer orders, each order being a list of dish indexes. Fixed
 * text is parsed as written, while random rows are dealt from per-dish counts under twenty seeds,
 * so those assertions must hold for each shuffle rather than for one known result. Rows that
 * cannot be played must raise LevelDataException with a message that tells the problem.
 */
using Comal.Engine.Platform;

namespace Comal.Game.Tests.level;

public sealed class OrderBuilderTests
{
    /// <summary>
    /// An empty part is a customer without a dish and keeps its place, so "1|" gives two orders. An
    /// empty entry between commas is dropped and a plus sign is accepted, so "+4,,5" gives 4,5.
    /// </summary>
    [Theory]
    [InlineData("0,1|2||3", "0,1|2||3")]
    [InlineData("3", "3")]
    [InlineData("2,2", "2,2")]
    [InlineData("1|", "1|")]
    [InlineData("+4,,5", "4,5")]
    public void Fixed_text_gives_one_order_per_part(string text, string expected) =>
        Assert.Equal(expected, Show(OrderBuilder.ParseFixed(text, 1, 1)));

    /// <summary>
    /// Empty parts pass only while some part holds a dish: "||" fails here, although "0,1|2||3" is
    /// accepted above.
    /// </summary>
    [Theory]
    [InlineData("0,x|1", "\"x\" is not a number")]
    [InlineData("||", "holds no dish")]
    [InlineData("", "holds no dish")]
    public void Unplayable_fixed_rows_are_data_errors_naming_the_level(string text, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => OrderBuilder.ParseFixed(text, 3, 12));
        Assert.Contains("Restaurant 3 level 12", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 3, "every dish count is 0")]
    [InlineData(new[] { 1, 2 }, 0, "below 1")]
    public void Unplayable_random_rows_are_data_errors(int[] dishes, int persons, string problem) =>
        Assert.Contains(problem, Assert.Throws<LevelDataException>(() => OrderBuilder.BuildRandom(dishes, persons, 2, 5)).Message);

    /// <summary>
    /// Counts are laid out in dish order: 2,0,1 makes the first three of five orders begin with 0,
    /// 0 and 2. The other two orders only have to meet the general checks on size and nonzero
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, 5, "0,0,2", 5)]
    [InlineData(new[] { 1, 2, 0 }, 5, "0,1,1,1,1", 5)]
    [InlineData(new[] { 0, 3 }, 3, "1,1,1", 3)]
    public void Fewer_dishes_than_customers_start_every_order_with_a_served_dish(int[] dishes, int persons, string firsts, int count)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // GameRandom is shared state, so it is seeded again before each build to make a
            // failing round repeatable.
            GameRandom.Seed(seed);
            var orders = OrderBuilder.BuildRandom(dishes, persons, 1, 1);
            Assert.Equal(count, orders.Count);
            var leading = firsts.Split(',').Select(int.Parse).ToArray();
            Assert.Equal(leading, orders.Take(leading.Length).Select(o => o[0]));
            Assert.All(orders, o => Assert.InRange(o.Count, 1, 3));
            Assert.All(orders.SelectMany(o => o), d => Assert.True(dishes[d] > 0, $"dish {d} has count 0"));
        }
    }

    [Theory]
    [InlineData(new[] { 2, 3, 1 }, 3)]
    [InlineData(new[] { 4, 0, 2, 1 }, 2)]
    [InlineData(new[] { 1, 1, 1, 1 }, 3)]
    public void More_dishes_than_customers_deals_every_dish_exactly_once(int[] dishes, int persons)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var orders = OrderBuilder.BuildRandom(dishes, persons, 1, 1);
            Assert.Equal(persons, orders.Count);
            Assert.All(orders, o => Assert.NotEmpty(o));
            var dealt = orders.SelectMany(o => o).GroupBy(d => d).ToDictionary(g => g.Key, g => g.Count());
            // Walks the counts instead of the dealt dishes, so a zero count, such as dish 1 in
            // 4,0,2,1, is checked as not dealt.
            for (var d = 0; d < dishes.Length; d++)
                Assert.Equal(dishes[d], dealt.GetValueOrDefault(d));
        }
    }

    private static string Show(List<List<int>> orders) => string.Join("|", orders.Select(o => string.Join(",", o)));
}
