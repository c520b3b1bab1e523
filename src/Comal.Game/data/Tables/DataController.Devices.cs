public sealed partial class DataController
{
    private DeviceTypeToContent CurContent(int device) => ItemUpgradeContent[Res][device];

    /// <summary>Coins a part made on the device adds to a dish: chunk (type - 1) at the level.</summary>
    public int GetCurDeviceSellPrice(int level, int device)
    {
        var content = CurContent(device);
        return content.Chunk(content.deviceType - 1, level);
    }

    public int GetCurDeviceCountShow(int level, int device) => CurContent(device).Chunk(1, level);

    public int GetCurDeviceCountShow(int device) => GetCurDeviceCountShow(ModData.Ins!.GetCurDeviceLv(device), device);

    public int GetCurDeviceCdTime(int level, int device) => CurContent(device).Chunk(2, level);

    public int GetCurDeviceCdTime(int device) => GetCurDeviceCdTime(ModData.Ins!.GetCurDeviceLv(device), device);

    public int GetCurDeviceUpType(int device) => CurContent(device).deviceType;

    public int GetCurDeviceMaxLevel(int res, int device) => ItemUpgradeContent[res][device].deviceMaxLevel;

    public int GetCurDeviceUnlockLevel(int res, int device) => ItemUpgradeContent[res][device].deviceUnlockLevel;

    /// <summary>The price of the next upgrade from <paramref name="level"/>; at the maximum the last upgrade's price again.</summary>
    public LevelUpgradeNeed GetCurUpgradeNeed(int res, int level, int device) =>
        ItemUpgradeNeedDict[res][device][Math.Min(level, GetCurDeviceMaxLevel(res, device) - 1) - 1];

    /// <summary>The experience an upgrade of the device at zero-based <paramref name="position"/> grants from a level.</summary>
    public int GetCurUpgradeExp(int res, int level, int position) =>
        ItemUpgradeExpDict[res][Math.Min(level, GetCurDeviceMaxLevel(res, position + 1) - 1)][position];

    public string GetCurResDeviceImgName(int res, int level, int position) =>
        ItemImgShowDict[res][level][position].ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetCurDeviceName(int res, int device) => LocalizedUtil.ToLocalized(ItemNameKeyDict[res][device]);

    /// <summary>The number of devices of a restaurant.</summary>
    public int GetCutHallItemLvArrLength(int res) => ItemUpgradeContent[res].Count;

    /// <summary>Upgrade progress of the current restaurant: coin devices' share as result, cooldown and total shares as outputs.</summary>
    public float ResItemUpgradePro(out float cdProgress, out float totalProgress)
    {
        float cdMax = 0, coinMax = 0, cdNow = 0, coinNow = 0;
        var levels = ModData.Ins!.GetCurResDeviceLvDict();
        foreach (var (device, content) in ItemUpgradeContent[Res])
        {
            var bought = levels.TryGetValue(device, out var lv) ? lv - 1 : 0;
            if (content.deviceType == 3)
            {
                cdMax += content.deviceMaxLevel - 1;
                cdNow += bought;
            }
            else if (content.deviceType == 1)
            {
                coinMax += content.deviceMaxLevel - 1;
                coinNow += bought;
            }
        }
        cdProgress = cdNow / cdMax;
        totalProgress = (cdNow + coinNow) / (cdMax + coinMax);
        return coinNow / coinMax;
    }
}
