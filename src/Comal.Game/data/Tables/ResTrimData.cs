using VPlugin.Data.Json;

/// <summary>The decoration upgrade table of one restaurant: per decoration id its steps in row order.</summary>
public sealed class ResTrimData
{
    public Dictionary<int, List<TrimUpgrade>> upgradeData = new();

    /// <summary>The highest decoration id + 1.</summary>
    public int trimCount;

    public int additionalGuest;
    public int guestWaitTime;
    public int tipIncrease;
    public int tipLossInterval;

    public ResTrimData(JArray values)
    {
        foreach (var row in values)
        {
            var id = row[0].AsInt();
            if (!upgradeData.TryGetValue(id, out var steps))
                upgradeData.Add(id, steps = []);
            trimCount = Math.Max(trimCount, id + 1);
            steps.Add(new TrimUpgrade
            {
                diamondNeed = row[2].AsInt(),
                coinNeed = row[3].AsInt(),
                expAdd = row[4].AsInt(),
                additionalGuest = row[5].AsInt(),
                guestWaitTime = row[6].AsInt(),
                tipIncrease = row[7].AsInt(),
                tipLossInterval = row[8].AsInt(),
                no2 = row[9].AsInt(),
            });
        }
    }

    /// <summary>The sum of one buff over every step of every decoration: what the bars fill toward.</summary>
    public int GetBuffAll(Func<TrimUpgrade, int> buff)
    {
        var total = 0;
        foreach (var steps in upgradeData.Values)
            foreach (var step in steps)
                total += buff(step);
        return total;
    }
}
