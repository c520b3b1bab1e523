using VPlugin.Data.Json;

/// <summary>A lucky-game milestone: after so many plays, an award of a kind and amount.</summary>
public sealed class LuckyGameTimesAwardData
{
    public int times;
    public int awardType;
    public int value;

    public LuckyGameTimesAwardData(JToken row)
        : this(row[0].AsInt(), row[1].AsInt(), row[2].AsInt())
    {
    }

    public LuckyGameTimesAwardData(int times, int awardType, int value)
    {
        this.times = times;
        this.awardType = awardType;
        this.value = value;
    }
}
