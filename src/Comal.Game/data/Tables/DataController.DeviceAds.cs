public sealed partial class DataController
{
    private Dictionary<int, int[]>? deviceUpgradeAd;

    /// <summary>The videos a device of the restaurant needs for its upgrades from level 1, 2 and 3.</summary>
    public int[] DeviceUpgradeAd(int res) => (deviceUpgradeAd ??= ReadDeviceUpgradeAd()).GetValueOrDefault(res) ?? [1, 1, 1];

    private static Dictionary<int, int[]> ReadDeviceUpgradeAd()
    {
        var rows = TableFile.Rows(TableFile.Load("AdNumber"), "AdNumber", "DeviceUpgradeAd");
        var map = new Dictionary<int, int[]>();
        for (var i = 0; i < rows.Count; i++)
            map[i + 1] = [rows[i][1].AsInt(), rows[i][2].AsInt(), rows[i][3].AsInt()];
        return map;
    }
}
