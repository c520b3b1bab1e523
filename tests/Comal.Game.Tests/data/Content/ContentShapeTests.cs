/*
 * Checks that the content tables have the keys, order and row lengths that code indexing them
 * relies on. Most tests run once per restaurant on the tables the ContentTables fixture has
 * loaded, and compare one sheet's keys or lengths with another's. The duplicate-key test and part
 * of the lazy-table test go through TableFile to the rows themselves. The last test gathers text
 * keys from several tables and looks them up in the language files.
 */
using Comal.Engine.Resources;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Content;

/// <summary>Every eager sheet of restaurants 1..8 read by the game's readers, with keys and row lengths as they expect.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ContentShapeTests(ContentTables content) : IClassFixture<ContentTables>
{
    private DataController T => content.Tables;

    [Fact]
    public void Every_eager_table_has_a_sheet_for_each_restaurant()
    {
        // The tables differ in value type, so they are held as objects and read through the
        // non-generic IDictionary.
        var perRestaurant = new object[]
        {
            T.levelLoadTypeMap, T.ItemUnlockSeqDict, T.all_res_coin_goal_dict, T.ItemImgShowDict, T.ItemUpgradeExpDict,
            T.ItemUpgradeNeedDict, T.ItemUpgradeContent, T.FinishFoodSubFoods, T.ResFinishDishExp,
        };
        // Keys are sorted first, so only the set 1 to 8 matters here, not the order of the sheets.
        Assert.All(perRestaurant, m => Assert.Equal(Enumerable.Range(1, 8), ((System.Collections.IDictionary)m).Keys.Cast<int>().Order()));
        Assert.NotEmpty(T.AchievementDict);
        Assert.NotEmpty(T.DailyTaskDict);
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Levels_run_from_one_with_at_least_thirty_and_every_per_level_sheet_has_the_same_levels(int r)
    {
        var levels = T.levelLoadTypeMap[r].Keys.ToArray();
        Assert.True(levels.Length >= 30);
        // The comparison is ordered: levels must be listed ascending and without gaps. Tests that
        // walk a table level by level, or take the first match, depend on this.
        Assert.Equal(Enumerable.Range(1, levels.Length), levels);
        Assert.Equal(levels, T.all_res_coin_goal_dict[r].Keys);
        Assert.Equal(levels, T.ItemUnlockSeqDict[r].Keys);
        Assert.Equal(levels.Length, T.GetResLevelNum(r));
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Device_rows_have_the_lengths_the_readers_cut(int r)
    {
        var devices = T.ItemUpgradeContent[r];
        // Ids without gaps from 1 let other rows hold a device's cell at position id - 1.
        Assert.Equal(Enumerable.Range(1, devices.Count), devices.Keys);
        Assert.All(devices.Values, d =>
        {
            Assert.Equal(13, d.contentArr.Length);
            // CoinGoalTests passes deviceType - 1 to Chunk as the group number, so the type must
            // start at 1.
            Assert.InRange(d.deviceType, 1, 3);
            Assert.InRange(d.deviceMaxLevel, 1, 4);
        });
        Assert.Equal(devices.Keys, T.ItemUpgradeNeedDict[r].Keys);
        Assert.Equal(devices.Keys, T.ItemNameKeyDict[r].Keys);
        Assert.Equal([1, 2, 3, 4], T.ItemImgShowDict[r].Keys);
        Assert.Equal([1, 2, 3], T.ItemUpgradeExpDict[r].Keys);
        // One cell per device in every image and experience row; a shorter row would leave the
        // last devices without a value.
        Assert.All(T.ItemImgShowDict[r].Values.Concat(T.ItemUpgradeExpDict[r].Values), row => Assert.Equal(devices.Count, row.Length));
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Every_level_row_counts_each_finished_dish(int r)
    {
        var dishes = T.FinishFoodSubFoods[r].Count;
        // Dish ids start at 0, unlike device ids, because a dish id is also its position in a
        // level's dishes array.
        Assert.Equal(Enumerable.Range(0, dishes), T.FinishFoodSubFoods[r].Keys);
        Assert.All(T.all_res_random_config[r].Values, level => Assert.Equal(dishes, level.dishes.Length));
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Every_recipe_part_is_a_value_device_of_its_restaurant(int r)
    {
        foreach (var (food, parts) in T.FinishFoodSubFoods[r])
        {
            Assert.NotEmpty(parts);
            Assert.All(parts, p =>
            {
                // TryGetValue lets a missing part fail with the restaurant, dish and part in the
                // message instead of a bare key error.
                Assert.True(T.ItemUpgradeContent[r].TryGetValue(p, out var device), $"restaurant {r} dish {food}: part {p} is no device");
                // Dish prices are summed from the parts' own groups, so a part of another type
                // would add a number that is no price.
                Assert.Equal(1, device!.deviceType);
            });
        }
    }

    [Theory]
    [MemberData(nameof(ContentTables.Restaurants), MemberType = typeof(ContentTables))]
    public void Unlock_rows_name_each_hall_object_once_and_devices_open_where_their_rows_first_show_them(int r)
    {
        var devices = T.ItemUpgradeContent[r];
        Assert.All(T.ItemUnlockSeqDict[r].Values, row =>
        {
            Assert.Equal(devices.Count, row.Length);
            // A cell is a flag: 1 shows the device in that level, 0 does not.
            Assert.All(row, v => Assert.InRange(v, 0, 1));
        });
        foreach (var (id, device) in devices)
        {
            // Takes the first level that shows the device: cells 0, 0, 1 for levels 1 to 3 must go
            // with an unlock level of 3. A device that no level shows makes First throw, which
            // also fails the test.
            var first = T.ItemUnlockSeqDict[r].First(p => p.Value[id - 1] == 1).Key;
            Assert.Equal(device.deviceUnlockLevel, first);
        }
    }

    [Fact]
    public void The_lazy_tables_have_the_rows_their_readers_need()
    {
        // This table has nine entries, one more than the eight restaurants with level sheets.
        Assert.Equal(Enumerable.Range(1, 9), T.UnlockResDatas.Keys.Select(k => (int)k).Order());
        // List position and lv must agree: the first entry is level 1, with no gap after it.
        Assert.Equal(Enumerable.Range(1, T.RoleUpgradeDatas.Count), T.RoleUpgradeDatas.Select(l => l.lv));
        Assert.All(T.RoleUpgradeDatas, l => Assert.True(l.expNeed > 0));
        Assert.Equal(7, T.DailyBonusList.Count);
        Assert.All(T.ResTrimUpgradeConfig.Values, trim => Assert.All(trim.upgradeData.Values, steps => Assert.Equal(3, steps.Count)));
        var ads = TableFile.Rows(TableFile.Load("AdNumber"), "AdNumber", "ResUnlockAd");
        Assert.True(ads.Count >= 8);
        Assert.True(TableFile.Rows(TableFile.Load("SignConfig"), "SignConfig", "DailyCoin").Count >= 8);
        Assert.Equal(7, T.ReadDailyReward().Count);
    }

    [Theory]
    [InlineData("levelOrderConfig")]
    [InlineData("LevelCoinGoal")]
    [InlineData("ItemUpgrade")]
    [InlineData("FoodAndItsSubFoods")]
    [InlineData("ResUnlockConfig")]
    public void No_sheet_repeats_a_row_key(string asset)
    {
        foreach (var sheet in TableFile.Load(asset))
        {
            // Reads the first cell of the raw rows, since a dictionary keyed by it could not show
            // a repeat. Each sheet is checked alone, so two sheets may share a key.
            var keys = sheet["Values"].AsArray().Select(row => row[0].AsInt()).ToList();
            Assert.Equal(keys.Count, keys.Distinct().Count());
        }
    }

    [Fact]
    public void Every_text_key_the_tables_name_is_in_all_three_languages()
    {
        // A set, because several tables can name the same text.
        var keys = new HashSet<string>();
        foreach (var names in T.ItemNameKeyDict.Values)
            keys.UnionWith(names.Values);
        foreach (var a in T.AchievementDict.Values)
            keys.UnionWith(a.Content);
        foreach (var d in T.DailyTaskDict.Values)
            keys.UnionWith(d.Content.Concat(d.Name));
        foreach (var (res, trim) in T.ResTrimUpgradeConfig)
            foreach (var steps in trim.upgradeData.Values)
                keys.Add($"ResTrim{(int)res}Name_{steps[0].no2}");
        keys.UnionWith(Enumerable.Range(1, 9).Select(r => $"ResName_{r}"));
        foreach (var lang in new[] { "en", "zh", "zht" })
        {
            var texts = new HashSet<string>();
            // The three files of a language are pooled, so a key may stand in whichever of them.
            foreach (var table in new[] { "RuvoText", "ScriptText", "UIPrefabText" })
                texts.UnionWith(JObject.Parse(File.ReadAllText(Path.Combine(Assets.Root, lang, table + ".json")))!.Select(m => m.Name));
            // Except leaves the keys with no text, so a failure lists what is missing in that
            // language.
            Assert.Empty(keys.Except(texts));
        }
    }
}
