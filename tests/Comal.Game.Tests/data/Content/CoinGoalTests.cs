/*
 * Checks the coin goals and order tables of each restaurant against a simulated player. The main
 * test walks the levels in order, carrying a wallet and a level per device: it values the level's
 * dishes, compares the three-star goal with that reach, then banks income and lets Buy spend it.
 * Dishes and Value turn table rows into dish ids and coins for that walk. Two further tests check
 * that order lists agree with their counts and that a level shows the devices its dishes need.
 */
using System.Globalization;

namespace Comal.Game.Tests.data.Content;

/// <summary>
/// Coin goals rise from one star to three and a good player reaches three stars with the devices affordable by then.
/// The plan model: devices start at level 1; after each level the player banks 80 % of its order value and spends
/// half of that on upgrades (lowest level first, then cheapest, then lowest id; only devices already unlocked).
/// A level's reach is its order value, plus the lowest tips in untimed levels (tip = 20 % of an order, less 5 coins
/// per customer for waiting).
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CoinGoalTests(ContentTables content) : IClassFixture<ContentTables>
{
    private const double IncomeShare = 0.8;
    private const double SpendShare = 0.5;
    private const double TipShare = 0.2;

    private DataController T => content.Tables;

    /// <summary>
    /// Bars part the customers and commas part one customer's dishes, so "1,2|3" gives 1, 2, 3. A
    /// customer with no dishes adds nothing.
    /// </summary>
    private static List<int> FixedDishes(string orders) =>
        [.. orders.Split('|').SelectMany(o => o.Split(',', StringSplitOptions.RemoveEmptyEntries)).Select(t => int.Parse(t, CultureInfo.InvariantCulture))];

    private List<int> Dishes(int r, int level)
    {
        // A load type of zero or less means a written order list; a positive one means dish counts
        // to deal at random.
        if (T.levelLoadTypeMap[r][level] <= 0)
            return FixedDishes(T.all_res_const_config[r][level].OrderIndex);
        var counts = T.all_res_random_config[r][level].dishes;
        // The position in the counts is the dish id: [2,0,1] becomes 0, 0, 2.
        return [.. counts.SelectMany((c, dish) => Enumerable.Repeat(dish, c))];
    }

    /// <summary>
    /// A dish is worth the sum of its parts, each priced at the level that device has now, so the
    /// result grows as Buy raises levels.
    /// </summary>
    private int Value(int r, int dish, Dictionary<int, int> levels) =>
        T.FinishFoodSubFoods[r][dish].Sum(p =>
        {
            var device = T.ItemUpgradeContent[r][p];
            return device.Chunk(device.deviceType - 1, levels[p]);
        });

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Goals_rise_and_the_three_star_goal_is_reachable_along_the_plan(int r)
    {
        var levels = T.ItemUpgradeContent[r].Keys.ToDictionary(d => d, _ => 1);
        var wallet = 0;
        foreach (var (level, goal) in T.all_res_coin_goal_dict[r])
        {
            var g = goal.coinGoals;
            Assert.True(0 < g[0] && g[0] < g[1] && g[1] < g[2], $"restaurant {r} level {level}: goals {string.Join('/', g)}");
            Assert.InRange(goal.openPatience, 0, 1);
            var dishes = Dishes(r, level);
            var value = dishes.Sum(d => Value(r, d, levels));
            var customers = T.all_res_random_config[r][level].personNum;
            // The clamp keeps a cheap level with many customers from pulling reach below its order
            // value.
            var tips = Math.Max(0, (int)Math.Floor(TipShare * value) - customers);
            var reach = goal.openPatience == 1 ? value : value + tips;
            // Judged before this level's income is spent, so only upgrades bought after earlier
            // levels count.
            Assert.True(g[2] <= reach, $"restaurant {r} level {level}: three stars need {g[2]}, the orders give {reach}");
            var income = (int)(IncomeShare * value);
            // Both casts drop fractions: a value of 203 gives an income of 162 and adds 81 to the
            // wallet.
            wallet += (int)(SpendShare * income);
            // Passing level + 1 lets the player buy devices that open with the next level before
            // playing it.
            wallet = Buy(r, levels, wallet, level + 1);
        }
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Fixed_order_lists_match_their_counts_and_random_levels_deal_more_dishes_than_customers(int r)
    {
        foreach (var level in T.levelLoadTypeMap[r].Keys)
        {
            var row = T.all_res_random_config[r][level];
            if (T.levelLoadTypeMap[r][level] <= 0)
            {
                var orders = T.all_res_const_config[r][level].OrderIndex.Split('|');
                Assert.Equal(row.personNum, orders.Length);
                var dishes = FixedDishes(T.all_res_const_config[r][level].OrderIndex);
                // Counts each dish id in the written list, so the numeric row must agree dish by
                // dish and not just in total.
                Assert.Equal(row.dishes, Enumerable.Range(0, row.dishes.Length).Select(d => dishes.Count(x => x == d)));
            }
            else
            {
                Assert.True(row.dishes.Sum() > row.personNum, $"restaurant {r} level {level}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Every_dish_of_a_level_has_its_parts_and_juice_machine_shown_in_that_level(int r)
    {
        foreach (var level in T.levelLoadTypeMap[r].Keys)
        {
            var shown = T.ItemUnlockSeqDict[r][level];
            foreach (var dish in Dishes(r, level).Distinct())
            {
                // ToList makes a copy, so adding the juice machine below does not alter the shared
                // recipe table.
                var needs = T.FinishFoodSubFoods[r][dish].ToList();
                if (dish == GlobalData.ResJuiceIndex[r])
                    needs.Add(GlobalData.ResJuiceMachineIndex[r]);
                // Device ids start at 1 and the row's cells at 0, hence p - 1.
                Assert.All(needs, p => Assert.True(shown[p - 1] == 1, $"restaurant {r} level {level}: dish {dish} needs device {p}"));
            }
        }
    }

    /// <summary>
    /// Buys one upgrade per pass until nothing is affordable, raises levels in the caller's
    /// dictionary and returns the unspent coins. It ends because each purchase moves a device
    /// closer to its maximum level.
    /// </summary>
    private int Buy(int r, Dictionary<int, int> levels, int wallet, int openLevels)
    {
        while (true)
        {
            (int Level, int Cost, int Id)? best = null;
            foreach (var (id, device) in T.ItemUpgradeContent[r])
            {
                var lv = levels[id];
                if (lv >= device.deviceMaxLevel || device.deviceUnlockLevel > openLevels)
                    continue;
                // Cost rows start at the step from level 1 to 2, so a device at level lv pays row
                // lv - 1.
                var cost = T.ItemUpgradeNeedDict[r][id][lv - 1].coinNum;
                var key = (lv, cost, id);
                // Tuples compare by level, then cost, then id. With 100 coins and level 1 devices
                // 3 (60 coins) and 5 (40 coins), device 5 is bought first and device 3 next. A
                // device that costs too much is passed over, so a higher-level one may be taken
                // instead.
                if (cost <= wallet && (best is null || key.CompareTo(best.Value) < 0))
                    best = key;
            }
            if (best is not { } pick)
                return wallet;
            wallet -= pick.Cost;
            levels[pick.Id]++;
        }
    }
}
