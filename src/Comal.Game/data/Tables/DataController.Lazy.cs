public sealed partial class DataController
{
    /// <summary>
    /// Each cache stays null until its property is first read, and ??= then stores the result. A
    /// reader that throws leaves its field null, so the next access reads the table again.
    /// </summary>
    internal Dictionary<ResType, UnlockResData>? unlockResDatas;
    internal List<RoleUpgradeData>? roleUpgradeDatas;
    private Dictionary<ResType, ResTrimData>? resTrimUpgradeConfig;
    private List<DailyBonus>? dailyBonusList;

    /// <summary>Restaurant unlock rows (role level, coin and diamond price) of restaurants 1 to 9.</summary>
    public Dictionary<ResType, UnlockResData> UnlockResDatas => unlockResDatas ??= ReadUnlockRes();

    /// <summary>Role-level rows in order; row r holds the experience needed to leave level r.</summary>
    public List<RoleUpgradeData> RoleUpgradeDatas => roleUpgradeDatas ??= ReadRoleUpgrade();

    /// <summary>
    /// Covers restaurants 1 to RestaurantCount, so restaurant 9, which HasResUnlockThisLevel looks
    /// up among the unlock rows, has no entry here.
    /// </summary>
    public Dictionary<ResType, ResTrimData> ResTrimUpgradeConfig => resTrimUpgradeConfig ??= ReadTrims();

    /// <summary>The seven sign-in days.</summary>
    public List<DailyBonus> DailyBonusList => dailyBonusList ??= ReadDailyBonus();

    /// <summary>The first restaurant 1..9 that opens at this role level, else -1.</summary>
    public int HasResUnlockThisLevel(int level)
    {
        // Scans upwards, so the lowest number wins when two restaurants open at the same level.
        // The indexer throws if a restaurant reached before a match has no unlock row.
        for (var r = 1; r <= 9; r++)
            if (UnlockResDatas[(ResType)r].lv == level)
                return r;
        return -1;
    }

    private static Dictionary<ResType, UnlockResData> ReadUnlockRes()
    {
        var map = new Dictionary<ResType, UnlockResData>();
        // Cell 0 is the restaurant. The duplicate check is written out because TableFile.AddUnique
        // takes only int keys.
        foreach (var row in TableFile.Rows(TableFile.Load("ResUnlockConfig"), "ResUnlockConfig", "ResUnlockConfig"))
            if (!map.TryAdd((ResType)row[0].AsInt(), new UnlockResData(row[1].AsInt(), row[2].AsInt(), row[3].AsInt())))
                throw new InvalidDataException($"ResUnlockConfig: a second row for restaurant {row[0].AsInt()}");
        return map;
    }

    private static List<RoleUpgradeData> ReadRoleUpgrade()
    {
        var list = new List<RoleUpgradeData>();
        // Rows keep their sheet order, and neither gaps nor repeated levels are checked, so the
        // sheet itself must list the levels in sequence.
        foreach (var row in TableFile.Rows(TableFile.Load("ResUnlockConfig"), "ResUnlockConfig", "RoleUpgrade"))
            list.Add(new RoleUpgradeData(row[0].AsInt(), row[1].AsInt()));
        return list;
    }

    private static Dictionary<ResType, ResTrimData> ReadTrims()
    {
        var table = TableFile.Load("ResTrimUpgradeConfig");
        var map = new Dictionary<ResType, ResTrimData>();
        // The asset is parsed once and each restaurant takes its own sheet from it,
        // ResTrimConfig_1 onwards. A missing sheet throws.
        for (var r = 1; r <= RestaurantCount; r++)
            map.Add((ResType)r, new ResTrimData(TableFile.Rows(table, "ResTrimUpgradeConfig", "ResTrimConfig_" + r)));
        return map;
    }

    private static List<DailyBonus> ReadDailyBonus()
    {
        var rows = TableFile.Rows(TableFile.Load("SignConfig"), "SignConfig", "Daily");
        var list = new List<DailyBonus>(7);
        // The day is the row's position, with index 0 for the first day. Cell 0 is not read, and
        // rows after the seventh are ignored.
        for (var i = 0; i < 7; i++)
            list.Add(new DailyBonus(rows[i][1].AsInt(), rows[i][2].AsInt()));
        return list;
    }
}
