/*
 * Turns the configuration tables into dictionaries that the class's lookup methods index, mostly
 * by restaurant and then by level, device or food. ReadTable must run before Ins is used. It loads
 * each asset through TableFile, and ReadPerRestaurant hands the sheets of restaurants 1 to 8 to a
 * reader, which builds an inner map and files it under the restaurant number. Cells are read by
 * position, some counted from the row's end, so a column change in a table needs the matching
 * change in its reader. Missing sheets and repeated keys throw, which stops the load.
 */
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using UI;
using VPlugin.Data.Json;

/// <summary>
/// The designers' configuration tables, read once at boot into lookups for levels, stations, the lobby and the
/// reward systems. A few rarely used tables are read on first use. Tables are never written.
/// </summary>
public sealed partial class DataController : Component
{
    /// <summary>
    /// Bounds the per-restaurant sheets, the decoration tables, the star-goal scan and the key
    /// cache in LevelRewardData. Raising it requires a sheet for the new number in every table read
    /// per restaurant.
    /// </summary>
    public const int RestaurantCount = 8;

    private static DataController? _instance;

    [Serialized] public Sprite? lan;
    [Serialized] public Sprite? huang;
    [Serialized] public Sprite[] resIcon = [];
    [Serialized] public Sprite[] ress = [];

    /// <summary>
    /// In the nested maps below, the outer key is the restaurant and the inner key is cell 0 of a
    /// row: a level, a device or a food.
    /// </summary>
    public Dictionary<int, Dictionary<int, int>> levelLoadTypeMap = new();
    public Dictionary<int, Dictionary<int, int[]>> ItemUnlockSeqDict = new();
    public Dictionary<int, Dictionary<int, RandomLevel>> all_res_random_config = new();
    public Dictionary<int, Dictionary<int, ConstantLevel>> all_res_const_config = new();
    public Dictionary<int, Dictionary<int, LevelCoinGoal>> all_res_coin_goal_dict = new();
    public Dictionary<int, Dictionary<int, int[]>> ItemImgShowDict = new();
    /// <summary>
    /// Keyed by level, with the device as a zero-based array position. ItemUpgradeNeedDict is the
    /// other way round: keyed by device, with the level choosing the array element.
    /// </summary>
    public Dictionary<int, Dictionary<int, int[]>> ItemUpgradeExpDict = new();
    public Dictionary<int, Dictionary<int, LevelUpgradeNeed[]>> ItemUpgradeNeedDict = new();
    public Dictionary<int, Dictionary<int, string>> ItemNameKeyDict = new();
    public Dictionary<int, Dictionary<int, DeviceTypeToContent>> ItemUpgradeContent = new();
    /// <summary>
    /// Finished food to its part numbers. CalcFinishFoodValue uses each part number as a device
    /// number, so the two numberings must agree.
    /// </summary>
    public Dictionary<int, Dictionary<int, List<int>>> FinishFoodSubFoods = new();
    public Dictionary<int, int[]> ResFinishDishExp = new();
    public Dictionary<int, AchievementData> AchievementDict = new();
    public Dictionary<int, DailyTaskData> DailyTaskDict = new();
    private Dictionary<int, int>? _dailyRewards;

    /// <summary>The tables of this run; available once <see cref="ReadTable"/> has run.</summary>
    public static DataController Ins => _instance ?? throw new InvalidOperationException("DataController.ReadTable has not run");

    /// <summary>True once a controller has read its tables.</summary>
    public static bool HasInstance => _instance is not null && _instance.IsAlive();

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this controller, so destroying an older one
        // does not unpublish a newer one that has since run ReadTable.
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Publishes this controller and reads the eleven eager tables, restaurants 1 to 8.</summary>
    public void ReadTable()
    {
        // Run this once per controller: the maps are added to and not cleared, so a second run
        // throws at the first repeated key.
        _instance = this;
        ReadFinishDishExp(TableFile.Load("ResFinishDishExp"));
        // One parsed asset holds both the achievement and the daily-task sheets, so it is loaded
        // once and passed to both readers.
        var old = TableFile.Load("AchievementConfigOld");
        ReadAchievement(old);
        ReadDailyTask(old);
        ReadPerRestaurant("levelOrderConfig", "restaurant_", ReadLevelOrders);
        ReadPerRestaurant("LevelCoinGoal", "res_level_goal_", ReadCoinGoals);
        ReadPerRestaurant("ItemPriceShow", "PriceShow_", ReadPrices);
        ReadPerRestaurant("levelUnlockConfig", "restaurant_", (r, rows, w) => ItemUnlockSeqDict.Add(r, ReadLevelInts(rows, w)));
        ReadPerRestaurant("ItemPicture", "PictureShow_", (r, rows, w) => ItemImgShowDict.Add(r, ReadLevelInts(rows, w)));
        ReadPerRestaurant("ItemUpgrade", "NumberContent_", ReadUpgrades);
        ReadPerRestaurant("ItemUpgradeExp", "UpgradeExp_", (r, rows, w) => ItemUpgradeExpDict.Add(r, ReadLevelInts(rows, w)));
        ReadPerRestaurant("FoodAndItsSubFoods", "FinishFood_", ReadSubFoods);
    }

    /// <summary>
    /// The reader receives the restaurant, its rows and a label such as
    /// "levelOrderConfig/restaurant_3", which AddUnique puts in its error message.
    /// </summary>
    private static void ReadPerRestaurant(string asset, string prefix, Action<int, JArray, string> read)
    {
        var table = TableFile.Load(asset);
        for (var r = 1; r <= RestaurantCount; r++)
        {
            var sheet = string.Format("{0}{1}", prefix, r);
            read(r, TableFile.Rows(table, asset, sheet), $"{asset}/{sheet}");
        }
    }

    private void ReadFinishDishExp(JObject table)
    {
        // Despite its name, the single sheet Res_1 serves all restaurants: cell 0 is the
        // restaurant, and cells 1 and 2 are the range's inclusive minimum and exclusive maximum.
        foreach (var row in TableFile.Rows(table, "ResFinishDishExp", "Res_1"))
            TableFile.AddUnique(ResFinishDishExp, row[0].AsInt(), [row[1].AsInt(), row[2].AsInt()], "ResFinishDishExp/Res_1");
    }

    /// <summary>The older achievement list: each row beside its content row.</summary>
    public void ReadAchievement(JObject table)
    {
        var rows = TableFile.Rows(table, "AchievementConfigOld", "Achievement");
        var content = TableFile.Rows(table, "AchievementConfigOld", "AchievementContent");
        // Rows are paired with content by position and no key is compared, so both sheets must
        // list the achievements in the same order.
        for (var i = 0; i < rows.Count; i++)
        {
            var data = new AchievementData(TableFile.Ints(rows[i], 0, 6), [content[i][1].AsString(), content[i][2].AsString()]);
            TableFile.AddUnique(AchievementDict, data.Type, data, "AchievementConfigOld/Achievement");
        }
    }

    /// <summary>The older daily tasks: each row beside its content row.</summary>
    public void ReadDailyTask(JObject table)
    {
        var rows = TableFile.Rows(table, "AchievementConfigOld", "DailyTask");
        var content = TableFile.Rows(table, "AchievementConfigOld", "DailyTaskContent");
        for (var i = 0; i < rows.Count; i++)
        {
            var c = content[i];
            // Cells 0 to 4 are the kind, three targets and the reward. Content cells 1 and 2
            // become Content, 3 and 4 become Name.
            var data = new DailyTaskData(TableFile.Ints(rows[i], 0, 4), [c[1].AsString(), c[2].AsString(), c[3].AsString(), c[4].AsString()]);
            TableFile.AddUnique(DailyTaskDict, data.Type, data, "AchievementConfigOld/DailyTask");
        }
    }

    internal void ReadLevelOrders(int r, JArray rows, string where)
    {
        var random = new Dictionary<int, RandomLevel>();
        var constant = new Dictionary<int, ConstantLevel>();
        var load = new Dictionary<int, int>();
        foreach (var row in rows)
        {
            // The dish counts vary in number, so the cells after them are found from the end. With
            // n = 12, the dishes are cells 3 to 7, the fixed order list is cell 8 and the load
            // type is cell 11.
            int n = row.Count, level = row[0].AsInt(), time = row[1].AsInt(), customers = row[2].AsInt();
            // This goes first so that a repeated level fails with the sheet named. The two plain
            // Adds below use the same keys and cannot collide once it has passed.
            TableFile.AddUnique(random, level, new RandomLevel(level, time, customers, TableFile.Ints(row, 3, n - 5)), where);
            // ConstantLevel takes customers before time, the reverse of RandomLevel. Both are
            // ints, so swapping them would still compile.
            constant.Add(level, new ConstantLevel(level, customers, time, row[n - 4].AsString()));
            load.Add(level, row[n - 1].AsInt());
        }
        all_res_random_config.Add(r, random);
        all_res_const_config.Add(r, constant);
        levelLoadTypeMap.Add(r, load);
    }

    internal void ReadCoinGoals(int r, JArray rows, string where)
    {
        var goals = new Dictionary<int, LevelCoinGoal>();
        foreach (var row in rows)
        {
            var level = row[0].AsInt();
            // Cells 1 to 3 are the star goals in order. The patience flag is the last cell, and
            // any cells between are skipped.
            TableFile.AddUnique(goals, level, new LevelCoinGoal(level, TableFile.Ints(row, 1, 3), row[row.Count - 1].AsInt()), where);
        }
        all_res_coin_goal_dict.Add(r, goals);
    }

    internal void ReadPrices(int r, JArray rows, string where)
    {
        var needs = new Dictionary<int, LevelUpgradeNeed[]>();
        var names = new Dictionary<int, string>();
        foreach (var row in rows)
        {
            var device = row[0].AsInt();
            // Three coin and diamond pairs, where element level - 1 is the price of leaving that
            // level. GetCurUpgradeNeed clamps to the maximum level minus one, so these three
            // entries suit a maximum level of up to 4.
            LevelUpgradeNeed[] prices =
            [
                new(row[2].AsInt(), row[3].AsInt()), new(row[4].AsInt(), row[5].AsInt()), new(row[6].AsInt(), row[7].AsInt()),
            ];
            TableFile.AddUnique(needs, device, prices, where);
            names.Add(device, row[row.Count - 1].AsString());
        }
        ItemUpgradeNeedDict.Add(r, needs);
        ItemNameKeyDict.Add(r, names);
    }

    internal static Dictionary<int, int[]> ReadLevelInts(JArray rows, string where)
    {
        var map = new Dictionary<int, int[]>();
        // Cell 1 becomes element 0, and a row with only its key gives an empty array. For the
        // unlock table, keep the rows in ascending level order: GetHallItemUnlockSeqArr takes the
        // first and last keys as the range.
        foreach (var row in rows)
            TableFile.AddUnique(map, row[0].AsInt(), TableFile.Ints(row, 1, row.Count - 1), where);
        return map;
    }

    internal void ReadUpgrades(int r, JArray rows, string where)
    {
        var map = new Dictionary<int, DeviceTypeToContent>();
        foreach (var row in rows)
        {
            var n = row.Count;
            // The last three cells are maximum level, type and unlock level, passed here in the
            // constructor's different order. Content starts at cell 2, so Chunk(1, 3) reads
            // element 4 + 3 - 1 = 6, which is cell 8.
            var content = new DeviceTypeToContent(row[n - 2].AsInt(), row[n - 1].AsInt(), row[n - 3].AsInt(), TableFile.Ints(row, 2, n - 3));
            TableFile.AddUnique(map, row[0].AsInt(), content, where);
        }
        ItemUpgradeContent.Add(r, map);
    }

    internal void ReadSubFoods(int r, JArray rows, string where)
    {
        var map = new Dictionary<int, List<int>>();
        foreach (var row in rows)
        {
            // Parts start at cell 2, so a row needs at least two cells or the negative capacity
            // throws.
            var parts = new List<int>(row.Count - 2);
            for (var i = 2; i < row.Count; i++)
            {
                var part = row[i].AsInt();
                // Zero marks an unused cell and is dropped: part cells 1, 0, 3 give the list [1,
                // 3].
                if (part != 0)
                    parts.Add(part);
            }
            TableFile.AddUnique(map, row[0].AsInt(), parts, where);
        }
        FinishFoodSubFoods.Add(r, map);
    }

    /// <summary>The older daily-reward table; nothing calls it.</summary>
    public Dictionary<int, int> ReadDailyReward()
    {
        var map = new Dictionary<int, int>();
        foreach (var row in TableFile.Rows(TableFile.Load("dailyConfig"), "dailyConfig", "Daily"))
            TableFile.AddUnique(map, row[0].AsInt(), row[1].AsInt(), "dailyConfig/Daily");
        return map;
    }

    /// <summary>
    /// The first call reads the table through ReadDailyReward and keeps the map. A day without a
    /// row throws KeyNotFoundException.
    /// </summary>
    public int GetDailyReward(int day) => (_dailyRewards ??= ReadDailyReward())[day];
}
