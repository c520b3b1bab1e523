using Comal.Engine.Preferences;
using UI;
using VPlugin.Security;

/// <summary>
/// The level maps' star milestones: per restaurant four chests that open as its stars reach their counts and pay
/// coins or diamonds once. A claim writes its credit and its claimed mark in one save.
/// </summary>
public sealed class ModLevelReward : Singleton<ModLevelReward>, IMod
{
    private List<LevelRewardData>? _rows;

    public List<LevelRewardData> Rows => _rows ??= Read();

    private static List<LevelRewardData> Read()
    {
        var rows = TableFile.Rows(TableFile.Load("ResLevelRewardConfig"), "ResLevelRewardConfig", "ResLevelReward")
            .Select(row => new LevelRewardData(row)).ToList();
        foreach (var row in rows)
            for (var i = 0; i < 4; i++)
                row.statuss[i] = PlayerPrefsAES.GetInt(LevelRewardData.StatusKey(i + 1, row.resType), 0);
        return rows;
    }

    public void Load() => _rows = Read();

    public void Save()
    {
        foreach (var row in Rows)
            for (var i = 0; i < 4; i++)
                PlayerPrefsAES.SetInt(LevelRewardData.StatusKey(i + 1, row.resType), row.statuss[i]);
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnApplicationPause(bool paused) => Save();

    public LevelRewardData GetData(int type) => Rows[type - 1];

    /// <summary>The restaurant's stars: every level's, locked levels counting none.</summary>
    public static int Stars(int type)
    {
        var total = 0;
        foreach (var level in DataStorage.Instance!.Record((ResType)type).levelStars)
            total += Math.Max(0, level.stars);
        return total;
    }

    /// <summary>Milestones the restaurant's stars reach become claimable; nothing ever lowers a state.</summary>
    public void LevelPass(int type)
    {
        var data = GetData(type);
        var stars = Stars(type);
        for (var i = 0; i < 4; i++)
            data.statuss[i] = Math.Max(data.statuss[i], stars >= data.starNums[i] ? LevelRewardData.Claimable : LevelRewardData.Locked);
    }

    /// <summary>Claims milestone <paramref name="index"/> (1..4); false, paying nothing, unless it is reached and unclaimed.</summary>
    public bool GetReward(int type, int index, ref int rewardtype)
    {
        var data = GetData(type);
        var i = index - 1;
        if ((uint)i >= 4 || data.statuss[i] != LevelRewardData.Claimable || GlobalData.Ins is not { } state)
            return false;
        var amount = data.rewardValues[i];
        if (data.rewardTypes[i] == 1)
        {
            state.CoinsNum += amount;
            rewardtype = 1;
        }
        else
        {
            state.DiamondNum += amount;
            rewardtype = 2;
        }
        data.statuss[i] = LevelRewardData.Claimed;
        PlayerPrefsAES.SetInt(LevelRewardData.StatusKey(index, data.resType), LevelRewardData.Claimed);
        PlayerPrefs.Save();
        CommonTip.Show(LocalizedUtil.T(rewardtype == 1 ? "ACHICELL_ONBUTTONCLICK_1" : "ACHICELL_ONBUTTONCLICK_2", amount), 0);
        return true;
    }

    /// <summary>The bar's fill: the stars over the fourth milestone's count, clamped to 0..1.</summary>
    public float GetPer(int type)
    {
        var last = GetData(type).starNums[3];
        return last > 0 ? Math.Clamp((float)Stars(type) / last, 0f, 1f) : 0f;
    }

    public const string BoxKey = "LevelRewardController_getReward";
    public const int BoxLevels = 10, BoxCoins = 1000, BoxDiamonds = 50;

    /// <summary>Levels passed (at least one star) over every restaurant.</summary>
    public static int PassedLevels()
    {
        var passed = 0;
        foreach (var record in DataStorage.Instance!.RestaurantDatas)
            foreach (var level in record.levelStars)
                if (level.stars >= 1)
                    passed++;
        return passed;
    }

    public static bool BoxTaken => PlayerPrefsAES.GetBool(BoxKey, false);

    /// <summary>The one-time box: from ten passed levels, 1,000 coins and 50 diamonds with its taken flag in one save.</summary>
    public static bool TakeBox()
    {
        if (PassedLevels() < BoxLevels || BoxTaken || GlobalData.Ins is not { } state)
            return false;
        PlayerPrefsAES.SetBool(BoxKey, true);
        state.CoinsNum += BoxCoins;
        state.DiamondNum += BoxDiamonds;
        PlayerPrefs.Save();
        return true;
    }
}
