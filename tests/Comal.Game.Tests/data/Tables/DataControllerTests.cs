/*
 * Checks how DataController turns JSON table rows into lookups. Most tests feed a few short rows
 * to one Read method of a new controller and query it, so the expected numbers can be followed by
 * hand. The GetCur lookups take their restaurant and level from static GlobalData fields, which
 * must be set before the query. The last tests and the one on upgrade progress create a DataWorld
 * first and use the loaded tables through DataController.Ins.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Tables;

[Collection(GameStateCollection.Name)]
public sealed class DataControllerTests
{
    private static JArray Rows(string json) => JArray.Parse(json)!;

    /// <summary>
    /// Files the rows under restaurant 1 and makes that the current one, because the device lookups
    /// read GlobalData.CurrentRes.
    /// </summary>
    private static DataController WithUpgrades(string rows)
    {
        var tables = new DataController();
        tables.ReadUpgrades(1, Rows(rows), "test");
        GlobalData.CurrentRes = 1;
        return tables;
    }

    [Fact]
    public void A_level_order_row_gives_dish_counts_time_customers_order_list_and_load_type()
    {
        var tables = new DataController();
        // The row gives level 5, time 90, 6 customers, five dish counts, the order list and, in
        // last place, the load type. The role lookup below returns customers before time, the
        // reverse of the row.
        tables.ReadLevelOrders(1, Rows("""[[5, 90, 6, 1, 2, 3, 4, 5, "0,1|2", 0, 0, 1]]"""), "test");
        GlobalData.CurrentRes = 1;
        GlobalData.CurrentLevel = 5;

        Assert.Equal([1, 2, 3, 4, 5], tables.GetCurOrderInfo().dishes);
        Assert.Equal(1, tables.GetCurLevelLoadType());
        Assert.Equal("0,1|2", tables.GetCurConstOrderInfo().OrderIndex);
        Assert.Equal([6, 90], tables.GetCurLvRoleNumAndTime());
    }

    [Theory]
    [InlineData("cd", 2, 7)]
    [InlineData("count", 4, 3)]
    [InlineData("price", 1, 8)]
    public void An_upgrade_row_is_cut_into_chunks_of_four_and_a_type_three_device_sells_from_its_time_chunk(string lookup, int level, int expected)
    {
        // After the id and name come chunks of four, one value per level: 10 to 16, then the
        // counts 1, 2, 2, 3, then the times 8, 7, 6, 5. Level 2 therefore has time 7, and level 4
        // has count 3. This device is of type 3, so its price at level 1 is 8, from the time
        // chunk.
        var tables = WithUpgrades("""[[4, "x", 10, 12, 14, 16, 1, 2, 2, 3, 8, 7, 6, 5, 4, 3, 1]]""");
        var content = tables.ItemUpgradeContent[1][4];
        Assert.Equal((3, 4, 1, 13), (content.deviceType, content.deviceMaxLevel, content.deviceUnlockLevel, content.contentArr.Length));
        var value = lookup switch
        {
            "cd" => tables.GetCurDeviceCdTime(level, 4),
            "count" => tables.GetCurDeviceCountShow(level, 4),
            _ => tables.GetCurDeviceSellPrice(level, 4),
        };
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(4, 30)]
    public void The_next_upgrade_price_repeats_the_last_at_the_maximum_level(int level, int coins)
    {
        // The device needs an upgrade row with maximum level 4 besides its prices. The coin prices
        // 10, 20 and 30 serve levels 1 to 3, and level 4 repeats 30.
        var tables = WithUpgrades("""[[1, "x", 1, 2, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 4, 1, 1]]""");
        tables.ReadPrices(1, Rows("""[[1, "x", 10, 0, 20, 1, 30, 2, "ItemName_1_1"]]"""), "test");
        Assert.Equal(coins, tables.GetCurUpgradeNeed(1, level, 1).coinNum);
    }

    [Fact]
    public void Finished_food_parts_drop_the_zeros()
    {
        var tables = new DataController();
        tables.ReadSubFoods(1, Rows("""[[7, "x", 3, 0, 5]]"""), "test");
        Assert.Equal([3, 5], tables.FinishFoodSubFoods[1][7]);
    }

    [Fact]
    public void A_second_row_with_the_same_key_fails_the_load()
    {
        var tables = new DataController();
        // Both rows have key 1. The error must name the table, so that a failed load can be traced
        // to its data.
        var e = Assert.Throws<InvalidDataException>(() => tables.ReadCoinGoals(1, Rows("[[1, 5, 10, 15, 0], [1, 6, 11, 16, 1]]"), "LevelCoinGoal/res_level_goal_1"));
        Assert.Contains("res_level_goal_1", e.Message);
    }

    [Fact]
    public void A_text_where_a_number_belongs_fails_with_the_token_trees_error()
    {
        var tables = new DataController();
        Assert.Throws<JInvalidTypeException>(() => tables.ReadCoinGoals(1, Rows("""[[1, "five", 10, 15, 0]]"""), "test"));
    }

    /// <summary>
    /// With rows at 1, 5 and 9, level 7 is equally far from 5 and 9 and takes the lower, while 8
    /// takes 9. Levels 0 and 12 lie outside and get the first row, even though 9 is nearer to 12.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 9)]
    [InlineData(12, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void The_hall_unlock_row_is_the_nearest_inside_the_range_and_the_first_outside(int level, int rowKey)
    {
        var tables = new DataController();
        tables.ItemUnlockSeqDict[2] = DataController.ReadLevelInts(Rows("[[1, 1, 0], [5, 5, 0], [9, 9, 0]]"), "test");
        Assert.Equal(rowKey, tables.GetHallItemUnlockSeqArr(2, level)[0]);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    public void The_first_restaurant_opening_at_a_role_level_is_named(int roleLevel, int expected)
    {
        var tables = new DataController { unlockResDatas = new() };
        // Position r - 1 holds the role level of restaurant r. Level 4 occurs for restaurants 2
        // and 3 and the lower number wins; level 2 does not occur and gives -1.
        int[] levels = [1, 4, 4, 7, 9, 11, 13, 15, 3];
        for (var r = 1; r <= 9; r++)
            tables.unlockResDatas[(ResType)r] = new UnlockResData(levels[r - 1], 0, 0);
        Assert.Equal(expected, tables.HasResUnlockThisLevel(roleLevel));
    }

    [Fact]
    public void Upgrade_progress_is_zero_with_every_device_at_level_one()
    {
        using var world = new DataWorld();
        var coins = DataController.Ins.ResItemUpgradePro(out var cd, out var total);
        Assert.Equal((0f, 0f, 0f), (coins, cd, total));
    }

    [Fact]
    public void A_finished_food_is_worth_its_parts_at_their_devices_levels()
    {
        using var world = new DataWorld();
        var tables = DataController.Ins;
        // Read before the device upgrade, which lifts one part from 10 to 18 and leaves the other
        // at 4. The order of foods 0 and 1 is then worth 18 plus 22.
        var muffinWithMaple = tables.CalcFinishFoodValue(1);
        ModData.Ins!.ChangeResItemLv(1, 1, 4);
        Assert.Equal(10 + 4, muffinWithMaple);
        Assert.Equal(18 + 4, tables.CalcFinishFoodValue(1));
        Assert.Equal(18 + 22, tables.CalcOneOrderListValue([0, 1]));
    }

    [Fact]
    public void The_experience_of_a_dish_lies_in_the_half_open_range_of_its_restaurant()
    {
        using var world = new DataWorld();
        GlobalData.CurrentRes = 1;
        // 200 draws make it practically certain that both values turn up; a 0 or a 3 among them
        // would fail the comparison.
        var seen = Enumerable.Range(0, 200).Select(_ => DataController.Ins.GetCurResFinishDishAddExp()).Distinct().Order().ToArray();
        Assert.Equal([1, 2], seen);
    }
}
