using VPlugin.Data.Json;

/// <summary>One level of the restaurant piggy bank: its capacity, coins per chance hit and the videos each payout tier needs.</summary>
public sealed class ResPigConfig
{
    public int level;
    public int level2;
    public int coinPerFood;
    public List<int> ads;

    public ResPigConfig(JToken row)
    {
        if (row.Count < 7)
            throw new InvalidDataException("table \"ResPigConfig\": a row needs 7 cells");
        level = row[0].AsInt();
        level2 = row[1].AsInt();
        coinPerFood = row[2].AsInt();
        ads = [row[3].AsInt(), row[4].AsInt(), row[5].AsInt(), row[6].AsInt()];
    }
}
