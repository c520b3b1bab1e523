using VPlugin.Data.Json;

/// <summary>The decoration upgrade table of one restaurant: per decoration number its steps in row order.</summary>
public sealed class ResTrimData
{
    public Dictionary<int, List<TrimUpgrade>> upgradeData = new();

    /// <summary>The number of distinct decoration numbers.</summary>
    public int trimCount;

    public int additionalGuest;
    public int guestWaitTime;
    public int tipIncrease;
    public int tipLossInterval;

    private bool _totalled;

    public ResTrimData(JArray values)
    {
        foreach (var row in values)
        {
            var id = row[0].AsInt();
            if (!upgradeData.TryGetValue(id, out var steps))
            {
                upgradeData.Add(id, steps = []);
                trimCount++;
            }
            steps.Add(new TrimUpgrade(row[2].AsInt(), row[3].AsInt(), row[4].AsInt(), row[5].AsInt(), row[6].AsInt(),
                row[7].AsInt(), row[8].AsInt(), row[9].AsInt()));
        }
    }

    /// <summary>The buffs of a fully decorated restaurant: each column summed over every step.</summary>
    public void GetBuffAll()
    {
        if (_totalled)
            return;
        _totalled = true;
        foreach (var steps in upgradeData.Values)
            foreach (var step in steps)
            {
                additionalGuest += step.additionalGuest;
                guestWaitTime += step.guestWaitTime;
                tipIncrease += step.tipIncrease;
                tipLossInterval += step.tipLossInterval;
            }
    }

    public int GetAdditionalGuest()
    {
        GetBuffAll();
        return additionalGuest;
    }

    public int GetGuestWaitTime()
    {
        GetBuffAll();
        return guestWaitTime;
    }

    public int GetTipIncrease()
    {
        GetBuffAll();
        return tipIncrease;
    }

    public int GetTipLossInterval()
    {
        GetBuffAll();
        return tipLossInterval;
    }

    /// <summary>The step that raises decoration <paramref name="no"/> from <paramref name="level"/>, or null past the last one.</summary>
    public TrimUpgrade? Step(int no, int level) =>
        upgradeData.TryGetValue(no, out var steps) && (uint)level < (uint)steps.Count ? steps[level] : null;
}
