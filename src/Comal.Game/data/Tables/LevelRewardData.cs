using VPlugin.Data.Json;

/// <summary>
/// A restaurant's four star milestones: the stars each needs, its reward kind (1 coins, 2 diamonds) and amount,
/// and its state (0 not reached, 1 reached, 2 claimed).
/// </summary>
public sealed class LevelRewardData
{
    public const int Locked = 0, Claimable = 1, Claimed = 2;

    public int resType;
    public List<int> starNums = [];
    public List<int> rewardTypes = [];
    public List<int> rewardValues = [];
    public List<int> statuss = [0, 0, 0, 0];

    /// <summary>A row of the table; a kind the game does not pay is refused here, not found out at a claim.</summary>
    public LevelRewardData(JToken row)
    {
        if (row.Count < 13)
            throw new InvalidDataException("table \"ResLevelRewardConfig\": a row needs 13 cells");
        resType = row[0].AsInt();
        for (var i = 0; i < 4; i++)
        {
            starNums.Add(row[1 + 3 * i].AsInt());
            var kind = row[2 + 3 * i].AsInt();
            if (kind is not (1 or 2))
                throw new InvalidDataException($"table \"ResLevelRewardConfig\": restaurant {resType}, milestone {i + 1} has reward kind {kind} (1 coins or 2 diamonds)");
            rewardTypes.Add(kind);
            rewardValues.Add(row[3 + 3 * i].AsInt());
        }
    }

    // Made once per key: the modules' timed save writes every milestone of every restaurant.
    private static readonly string?[] StatusKeys = new string?[4 * (DataController.RestaurantCount + 1)];

    public static string StatusKey(int milestone, int res)
    {
        var i = (milestone - 1) * (DataController.RestaurantCount + 1) + res;
        return milestone is >= 1 and <= 4 && res is >= 0 and <= DataController.RestaurantCount
            ? StatusKeys[i] ??= MakeStatusKey(milestone, res)
            : MakeStatusKey(milestone, res);
    }

    private static string MakeStatusKey(int milestone, int res) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "LevelRewardDataStatus{0}_{1}", milestone, res);
}
