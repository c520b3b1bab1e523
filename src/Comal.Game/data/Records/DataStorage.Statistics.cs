using System.Globalization;
using Comal.Engine.Resources;
using VPlugin.Data.Json;
using VPlugin.Security;

public sealed partial class DataStorage
{
    private static readonly (int[] Ids1, int DPlaces1, int[] Ids2)[] SalesGroups =
    [
        ([0, 1, 2, 3, 4], 0, [5]),
        ([0, 3, 5, 6], 0, [1, 2, 4, 7]),
        ([1, 2], 2, [3, 4, 5, 6, 7, 9]),
        ([1, 3, 4, 5], 1, [0, 6, 7, 8]),
        ([0, 1, 2, 3], 0, [10]),
        ([0, 1, 2, 3, 4, 5], 0, [10]),
        ([8, 9, 10], 0, [5, 6, 7]),
        ([6, 7, 8, 9, 10, 11, 12, 13], 0, [0, 1, 2, 3, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25]),
    ];

    private List<LuckyGameTimesAwardData>? luckyGameTimesAwardDataList;
    private LuckyGameProba? luckyGameProb;
    private LuckyGameAwardData? luckyGameAwardData;
    private Dictionary<ResType, ResExtraCoin>? resExtraCoinDatas;
    private List<int>? resRewardCD;

    // Made once per key: every sale and every timed save writes both counters.
    private static readonly string?[] SalesKeys = new string?[2 * DataController.RestaurantCount];

    private static string SalesKey(ResType res, int group)
    {
        var i = ((int)res - 1) * 2 + group - 1;
        return (uint)i < (uint)SalesKeys.Length && group is 1 or 2
            ? SalesKeys[i] ??= $"ResType.{res}_Num{group}"
            : $"ResType.{res}_Num{group}";
    }

    private void BuildSalesCounters()
    {
        for (var r = 1; r <= DataController.RestaurantCount; r++)
        {
            var res = (ResType)r;
            var (ids1, dPlaces1, ids2) = SalesGroups[r - 1];
            datasOnDialog[res] = new DataShowOnResDialog(
                PlayerPrefsAES.GetFloat(SalesKey(res, 1), 0), dPlaces1, [.. ids1],
                PlayerPrefsAES.GetFloat(SalesKey(res, 2), 0), 0, [.. ids2]);
        }
    }

    private void SaveSales(ResType res)
    {
        PlayerPrefsAES.SetFloat(SalesKey(res, 1), datasOnDialog[res].Num1);
        PlayerPrefsAES.SetFloat(SalesKey(res, 2), datasOnDialog[res].Num2);
    }

    /// <summary>Counts one sold dish in its group (a dish in neither is not counted) and writes the counters at once.</summary>
    public void SaleFood(ResType res, int dish)
    {
        var data = datasOnDialog[res];
        if (data.ids1.Contains(dish))
            data.Num1 += DataShowOnResDialog.Step(data.dPlaces1);
        else if (data.ids2.Contains(dish))
            data.Num2 += DataShowOnResDialog.Step(data.dPlaces2);
        else
            return;
        SaveSales(res);
    }

    /// <summary>The two sales texts of a restaurant: each amount by its size, with its food's unit where it has one.</summary>
    public void GetFoodSaleData(ResType res, out string text1, out string text2)
    {
        var data = datasOnDialog[res];
        text1 = SaleText(data.Num1, data.dPlaces1, (int)res * 2 - 1);
        text2 = SaleText(data.Num2, data.dPlaces2, (int)res * 2);
    }

    /// <summary>
    /// A sold amount of a showcase food (1..16): below a thousand the amount itself with up to its decimal places,
    /// from a thousand on in thousands with one decimal, each in the text tables' words; then the food's unit from
    /// "FOODSALEUNIT_" and the food's number when the tables give it one (a food sold by weight).
    /// </summary>
    public static string SaleText(float num, int dPlaces, int food)
    {
        var amount = Math.Round(num, dPlaces, MidpointRounding.AwayFromZero);
        var text = amount < 1000
            ? LocalizedUtil.T(LString.DATASTORAGE_GETFOODSALEDATA, Amount(amount, dPlaces))
            : LocalizedUtil.T(LString.DATASTORAGE_GETFOODSALEDATA_1, Amount(Math.Round(amount / 1000, 1, MidpointRounding.AwayFromZero), 1));
        var unit = "FOODSALEUNIT_" + food.ToString(CultureInfo.InvariantCulture);
        return LocalizedDict.Ins.Dict.ContainsKey(unit) ? LocalizedUtil.T(unit, text) : text;
    }

    // Group separators, and decimals only as far as the amount needs them: 0, 0.1, 0.15, 1,250.
    private static string Amount(double value, int dPlaces) =>
        value.ToString("#,##0." + new string('#', Math.Max(dPlaces, 0)), CultureInfo.InvariantCulture).TrimEnd('.');

    /// <summary>Parses a text asset as a JSON token.</summary>
    public static JToken GetLocalJson(string name) =>
        JToken.Parse(Assets.LoadText(name) ?? throw new InvalidDataException($"table \"{name}\" is missing")) ?? new JNull();

    public List<LuckyGameTimesAwardData> LuckyGameTimesAwardDataList => luckyGameTimesAwardDataList ??=
        [.. Slotspin("TimesAward").Select(row => new LuckyGameTimesAwardData(row))];

    public LuckyGameProba LuckyGameProb => luckyGameProb ??= new LuckyGameProba(Slotspin("weight"));

    public LuckyGameAwardData LuckyGameAwardData => luckyGameAwardData ??= new LuckyGameAwardData(Slotspin("Award"));

    /// <summary>Offline-coin rows of restaurants 1..8.</summary>
    public Dictionary<ResType, ResExtraCoin> ResExtraCoinDatas => resExtraCoinDatas ??= ReadExtraCoins();

    /// <summary>The restaurant milestone rewards' cooldowns in row order.</summary>
    public List<int> ResRewardCD => resRewardCD ??=
        [.. TableFile.Rows(GetLocalJson("ResRewardCDConfig").AsObject(), "ResRewardCDConfig", "ResLevelReward").Select(row => row[1].AsInt())];

    /// <summary>The minutes a restaurant's offline coins take to come back.</summary>
    public int RewardCDMinutes(ResType res) => ResRewardCD[(int)res - 1];

    private static JArray Slotspin(string sheet) => TableFile.Rows(GetLocalJson("SlotspinConfig").AsObject(), "SlotspinConfig", sheet);

    private static Dictionary<ResType, ResExtraCoin> ReadExtraCoins()
    {
        var rows = TableFile.Rows(GetLocalJson("SignConfig").AsObject(), "SignConfig", "DailyCoin");
        var map = new Dictionary<ResType, ResExtraCoin>();
        for (var r = 1; r <= DataController.RestaurantCount; r++)
            map.Add((ResType)r, new ResExtraCoin(rows[r - 1][1].AsInt(), rows[r - 1][2].AsInt()));
        return map;
    }

    /// <summary>Opened levels (stars 0 or more) of a restaurant.</summary>
    public int GetLevelsUnlocked(ResType res) => Record(res).GetStar();

    public int GetResTotolStars(ResType res) => Record(res).GetTotalStars();

    /// <summary>Levels with at least one star over all nine records.</summary>
    public int GetTotolPassedLevels() => RestaurantDatas.Sum(r => r.GetPassedLevels());

    /// <summary>The highest open level of restaurants 1..8.</summary>
    public int[] GetResMaxLevel()
    {
        var result = new int[DataController.RestaurantCount];
        for (var i = 0; i < result.Length; i++)
            result[i] = RestaurantDatas[i].GetMaxLevel();
        return result;
    }

    /// <summary>
    /// Developer switch: unlocks every restaurant and opens all its levels, written at once. No player-facing
    /// control may call it; it is for testing the lobby and levels.
    /// </summary>
    public void UnlockAllLevels()
    {
        foreach (var record in RestaurantDatas)
        {
            record.UnlockLevel();
            record.Save();
        }
    }
}
