using UI;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// The player's decoration state of one restaurant: the steps bought per decoration id, and the four buffs the
/// bought steps add up to. Kept in the encrypted store as an int array under "ResTrimDatainGame_" + restaurant.
/// </summary>
public sealed class ResTrimDatainGame
{
    public readonly ResType res;

    /// <summary>Steps bought per decoration id (index 0 unused), padded with 0 to the table's trimCount.</summary>
    public List<int> levels;

    public ResTrimDatainGame(ResType res)
    {
        this.res = res;
        levels = Utils.LoadShape(Key, ReadLevels, () => []);
        var count = DataController.Ins.ResTrimUpgradeConfig[res].trimCount;
        while (levels.Count < count)
            levels.Add(0);
    }

    public string Key => "ResTrimDatainGame_" + (int)res;

    private static List<int> ReadLevels(string text)
    {
        var array = JToken.Parse(text)?.AsArray() ?? throw new FormatException("not an array");
        return [.. array.Select(t => t.AsInt())];
    }

    public void Save() => PlayerPrefsAES.SetString(Key, levels.ListToJson());

    /// <summary>Extra orders appended to each level of the restaurant.</summary>
    public int AdditionalGuest => Sum(static s => s.additionalGuest);

    /// <summary>Seconds added to every customer's full patience.</summary>
    public int GuestWaitTime => Sum(static s => s.guestWaitTime);

    /// <summary>Coins added to every tip.</summary>
    public int TipIncrease => Sum(static s => s.tipIncrease);

    /// <summary>Seconds added to the interval between tip decreases.</summary>
    public int TipLossInterval => Sum(static s => s.tipLossInterval);

    private int Sum(Func<TrimUpgrade, int> buff)
    {
        var table = DataController.Ins.ResTrimUpgradeConfig[res].upgradeData;
        var total = 0;
        for (var id = 0; id < levels.Count; id++)
            if (table.TryGetValue(id, out var steps))
                for (var step = 0; step < levels[id] && step < steps.Count; step++)
                    total += buff(steps[step]);
        return total;
    }

    /// <summary>Steps bought of one decoration; 0 for an id the restaurant does not have.</summary>
    public int GetLevel(int id) => (uint)id < (uint)levels.Count ? levels[id] : 0;

    /// <summary>The share of all decoration steps bought: the sum of the levels / 3 / the number of decorations.</summary>
    public float GetLvPer()
    {
        var table = DataController.Ins.ResTrimUpgradeConfig[res].upgradeData;
        if (table.Count == 0)
            return 0f;
        var sum = 0;
        foreach (var id in table.Keys)
            sum += GetLevel(id);
        return sum / 3f / table.Count;
    }
}
