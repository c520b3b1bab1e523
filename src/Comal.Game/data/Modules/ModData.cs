using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;
using UI;
using VPlugin.Security;

/// <summary>
/// The device levels of every restaurant (the stored part), the records of the level being played, and the fixed
/// lookups the stations use to find their device number and dish indexes. A device level is written when it changes.
/// </summary>
public sealed partial class ModData : Singleton<ModData>, IMod
{
    public const string AllResItemLvDict_Key = "AllResItemLvDict";

    [Serialized] public Color Green = new(0.30f, 0.80f, 0.35f, 1f);
    [Serialized] public Color Yellow = new(0.98f, 0.80f, 0.20f, 1f);
    [Serialized] public Color Red = new(0.90f, 0.25f, 0.20f, 1f);

    public Dictionary<int, Dictionary<int, int>> AllResItemLvDict = new();
    public List<int> cur_lv_all_dish = new();
    public List<CustomerData> cur_lv_customer_data = new();
    public List<FoodData> cur_lv_food_data = new();
    public SortedList<float, CustomerData> _cur_lv_c_data = new();

    public void Load() => LoadAllResItemLv(false);

    public void Save() => SaveAllResItemLv();

    /// <summary>
    /// Reads the stored device levels, or seeds every device of restaurants 1..8 at level 1. A damaged text is
    /// logged and reseeded; restaurants and devices the tables added since are added at level 1. Either is stored.
    /// </summary>
    public void LoadAllResItemLv(bool isdebug)
    {
        if (isdebug)
        {
            AllResItemLvDict = new Dictionary<int, Dictionary<int, int>>();
            AddMissingDevices();
            return;
        }
        var stored = PlayerPrefsAES.hasKey(AllResItemLvDict_Key);
        AllResItemLvDict = Utils.LoadShape(AllResItemLvDict_Key, ExtensionMethods.FromJsonDict_Dict_Int_Int, () => new Dictionary<int, Dictionary<int, int>>());
        if (AddMissingDevices() || !stored)
            SaveAllResItemLv();
    }

    private bool AddMissingDevices()
    {
        var added = false;
        for (var r = 1; r <= DataController.RestaurantCount; r++)
        {
            if (!AllResItemLvDict.TryGetValue(r, out var levels))
                AllResItemLvDict.Add(r, levels = new Dictionary<int, int>());
            var count = DataController.Ins.GetCutHallItemLvArrLength(r);
            for (var device = 1; device <= count; device++)
                added |= levels.TryAdd(device, 1);
        }
        if (added)
            Log.Info("ModData: device levels added at level 1 for devices the store did not hold");
        return added;
    }

    // Reused by every save: the timed save writes the levels each time, mostly unchanged.
    private readonly VPlugin.Data.Json.JWriter _saveText = new();

    public void SaveAllResItemLv()
    {
        _saveText.Reset();
        _saveText.WriteJsonDict_Dict_Int_Int(AllResItemLvDict);
        PlayerPrefsAES.SetString(AllResItemLvDict_Key, _saveText);
    }

    /// <summary>Sets a device's level and stores it at once; a device the restaurant lacks changes nothing.</summary>
    public void ChangeResItemLv(int restaurant, int device, int level)
    {
        if (!AllResItemLvDict.TryGetValue(restaurant, out var levels) || !levels.ContainsKey(device))
            return;
        levels[device] = level;
        SaveAllResItemLv();
    }

    public Dictionary<int, int> GetCurResDeviceLvDict() => AllResItemLvDict[GlobalData.CurrentRes];

    public Dictionary<int, int> GetCurResDeviceLvDict(int restaurant) => AllResItemLvDict[restaurant];

    public int GetCurDeviceLv(int device) => AllResItemLvDict[GlobalData.CurrentRes][device];

    /// <summary>The number of upgrades bought in the current restaurant.</summary>
    public float CurResItemUpgradeCount()
    {
        var count = 0f;
        foreach (var level in GetCurResDeviceLvDict().Values)
            count += level - 1;
        return count;
    }

    /// <summary>Records a finished, served, burnt or discarded food of the current level.</summary>
    public static void OnAchivement(int foodStep, int foodState, int foodType, int foodId)
    {
        Ins?.cur_lv_food_data.Add(new FoodData
        {
            no = foodId,
            foodStep = foodStep,
            foodState = foodState,
            foodType = foodType,
            finTime = GameTime.Time,
            currentCoin = LevelMoney?.Invoke() ?? 0,
        });
    }

    /// <summary>The money earned so far in the level; the level HUD provides it.</summary>
    public static Func<int>? LevelMoney { get; set; }
}
