using Comal.Engine.Platform;

public sealed partial class DataController
{
    private static int Res => GlobalData.CurrentRes;

    private static int Level => GlobalData.CurrentLevel;

    /// <summary>Above 0: orders drawn from the dish counts; otherwise the fixed order list.</summary>
    public int GetCurLevelLoadType() => levelLoadTypeMap[Res][Level];

    public RandomLevel GetCurOrderInfo() => all_res_random_config[Res][Level];

    public ConstantLevel GetCurConstOrderInfo() => all_res_const_config[Res][Level];

    /// <summary>[customer count, level time] of the current level.</summary>
    public int[] GetCurLvRoleNumAndTime()
    {
        var level = all_res_random_config[Res][Level];
        return [level.personNum, level.levelTime];
    }

    public LevelCoinGoal GetCurLvInfos() => all_res_coin_goal_dict[Res][Level];

    /// <summary>Star (1..3) to the coins it needs in the current level.</summary>
    public Dictionary<int, int> GetCurLvCoinGoalInfo()
    {
        var goals = GetCurLvInfos().coinGoals;
        return new Dictionary<int, int> { [1] = goals[0], [2] = goals[1], [3] = goals[2] };
    }

    /// <summary>The number of levels of a restaurant (rows of its coin-goal sheet); 0 for the lucky-game building.</summary>
    public int GetResLevelNum(int res) => all_res_coin_goal_dict.TryGetValue(res, out var goals) ? goals.Count : 0;

    /// <summary>The largest third-star goal among the highest levels reached, restaurant by restaurant until one not yet played.</summary>
    public int GetMaxStarIIIGoal()
    {
        var max = 0;
        var reached = DataStorage.Instance!.GetResMaxLevel();
        for (var r = 1; r <= RestaurantCount; r++)
        {
            var level = reached[r - 1];
            if (level == 0)
                break;
            max = Math.Max(max, all_res_coin_goal_dict[r][level].coinGoals[2]);
        }
        return max;
    }

    public int[] GetCutMainAndSecondIndex(int level) => [1, 2];

    public int GetLvDiamindNum(int level) => 3;

    public int[] GetCutLvMainGoalNum(int level) => [1, 10];

    public string CutLevelSpriteName(int hall, int level, string sprite) => "";

    /// <summary>The experience one finished dish adds: a whole number in [min, max) of the current restaurant's row.</summary>
    public int GetCurResFinishDishAddExp()
    {
        var range = ResFinishDishExp[Res];
        return GameRandom.Range(range[0], range[1]);
    }

    public Dictionary<int, List<int>> GetCurResSubFoodsDict() => FinishFoodSubFoods[Res];

    public List<int> CurFinishFoodSubFoods(int food) => FinishFoodSubFoods[Res][food];

    /// <summary>The coins a finished food is worth: its parts' sell prices at their devices' current levels.</summary>
    public int CalcFinishFoodValue(int food)
    {
        var value = 0;
        foreach (var device in CurFinishFoodSubFoods(food))
            value += GetCurDeviceSellPrice(ModData.Ins!.GetCurDeviceLv(device), device);
        return value;
    }

    public int CalcOneOrderListValue(List<int> foods)
    {
        var value = 0;
        foreach (var food in foods)
            value += CalcFinishFoodValue(food);
        return value;
    }

    /// <summary>The hall objects shown in the current level.</summary>
    public int[] GetCutUnlockObjSeqArr() => ItemUnlockSeqDict[Res][Level];

    public int[] GetCutUnlockObjSeqArr(int level) => ItemUnlockSeqDict[Res][level];

    /// <summary>The hall's unlock row of a level: its own row, else the nearest row inside the table's range (earlier wins ties), else the first.</summary>
    public int[] GetHallItemUnlockSeqArr(int hall, int level)
    {
        var rows = ItemUnlockSeqDict[hall];
        if (rows.TryGetValue(level, out var exact))
            return exact;
        int first = rows.Keys.First(), last = rows.Keys.Last();
        if (level < first || level > last)
            return rows[first];
        int[]? best = null;
        var bestDistance = int.MaxValue;
        foreach (var (key, ids) in rows)
        {
            var distance = Math.Abs(level - key);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = ids;
            }
        }
        return best!;
    }
}
