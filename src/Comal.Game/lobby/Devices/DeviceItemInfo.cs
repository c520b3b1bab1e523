using System.Globalization;
using VPlugin.Security;

/// <summary>One kitchen device as the upgrade dialog shows it, rebuilt on every refresh.</summary>
public sealed class DeviceItemInfo
{
    public int unlockLevel;
    public bool isLock;
    public int cur_lv;
    public int cur_res_index;
    public int upgrade_add_exp;
    public int next_lv_need_coin;
    public int next_lv_need_diamond;
    public string itemName = "";
    public string itemIconName = "";
    public bool isNew;
    public int itemMaxLevel;
    public bool is_choosed;
    public int cell_index;
    public int[] adNeed = [1, 1, 1];

    public bool IsMax => cur_lv >= itemMaxLevel;

    /// <summary>Videos needed for the upgrade from the current level.</summary>
    public int AdNeedNow => adNeed[Math.Clamp(cur_lv - 1, 0, adNeed.Length - 1)];

    // Keyed by restaurant, device and level, so the count neither follows the language nor leaks into the next level.
    public string AdKey => string.Format(CultureInfo.InvariantCulture, "DeviceUpgradeAd_{0}_{1}_{2}", cur_res_index, cell_index, cur_lv);

    /// <summary>Videos counted toward the device's next upgrade, kept in the encrypted store.</summary>
    public int adCurrent
    {
        get => PlayerPrefsAES.GetInt(AdKey, 0);
        set => PlayerPrefsAES.SetInt(AdKey, value);
    }

    /// <summary>The row of device <paramref name="d"/> of restaurant <paramref name="r"/> from the tables and the device levels.</summary>
    public static DeviceItemInfo Build(int r, int d, int chosen, int openLevels)
    {
        var tables = DataController.Ins;
        var level = ModData.Ins!.GetCurResDeviceLvDict(r)[d];
        var need = tables.GetCurUpgradeNeed(r, level, d);
        var info = new DeviceItemInfo
        {
            unlockLevel = tables.GetCurDeviceUnlockLevel(r, d),
            cur_lv = level,
            cur_res_index = r,
            upgrade_add_exp = tables.GetCurUpgradeExp(r, level, d - 1),
            next_lv_need_coin = need.coinNum,
            next_lv_need_diamond = need.diamondNum,
            itemName = tables.GetCurDeviceName(r, d),
            itemIconName = tables.GetCurResDeviceImgName(r, level, d - 1),
            itemMaxLevel = tables.GetCurDeviceMaxLevel(r, d),
            is_choosed = d == chosen,
            cell_index = d,
            adNeed = tables.DeviceUpgradeAd(r),
        };
        info.isLock = openLevels < info.unlockLevel;
        return info;
    }
}
