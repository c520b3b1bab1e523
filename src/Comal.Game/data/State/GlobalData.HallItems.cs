using Comal.Engine.Preferences;
using UI;

public sealed partial class GlobalData
{
    public const string HallItemLevelKey = "hall_item_level";

    /// <summary>Per hall the item level of each device; read anew from the plain preference on every access.</summary>
    public Dictionary<int, int[]> HallItemLevelDict
    {
        get
        {
            var text = PlayerPrefs.GetString(HallItemLevelKey, "");
            return Utils.ReadShape(HallItemLevelKey, text, ExtensionMethods.DictFromJson, SeedHallItemLevels, PlayerPrefs.SetString);
        }
        set => PlayerPrefs.SetString(HallItemLevelKey, value.DictIntToIntArr());
    }

    /// <summary>Seeds "hall_item_level" when it is absent or damaged: every device of halls 1..8 at level 1.</summary>
    public void InitHallItemLcDict() => _ = HallItemLevelDict;

    private Dictionary<int, int[]> SeedHallItemLevels()
    {
        var map = new Dictionary<int, int[]>();
        for (var hall = 1; hall <= DataController.RestaurantCount; hall++)
            map[hall] = Enumerable.Repeat(1, dataCtrl.GetCutHallItemLvArrLength(hall)).ToArray();
        HallItemLevelDict = map;
        return map;
    }

    public void ChangeCutHallItemLevel(int hall, int[] levels)
    {
        var map = HallItemLevelDict;
        map[hall] = levels;
        HallItemLevelDict = map;
    }

    /// <summary>The hall's item levels with 0 wherever the level's unlock row hides the item; the preference is unchanged.</summary>
    public int[] CheckUnlockArr(int hall, int level)
    {
        var seq = dataCtrl.GetHallItemUnlockSeqArr(hall, level);
        var levels = (int[])HallItemLevelDict[hall].Clone();
        for (var i = 0; i < seq.Length && i < levels.Length; i++)
            if (seq[i] == 0)
                levels[i] = 0;
        return levels;
    }

    /// <summary>True when any item of the hall is below level 3.</summary>
    public bool CutShopExistNoFullLevel(int hall) => Array.Exists(HallItemLevelDict[hall], lv => lv < 3);
}
