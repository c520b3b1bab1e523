using Comal.Engine.Platform;
using VPlugin.Data.Json;

/// <summary>The lucky game's six outcomes, each with three possible amounts.</summary>
public sealed class LuckyGameAwardData
{
    public int[][] award = new int[6][];

    public LuckyGameAwardData(JArray values)
    {
        for (var i = 0; i < 6; i++)
            award[i] = [values[i][0].AsInt(), values[i][1].AsInt(), values[i][2].AsInt()];
    }

    /// <summary>One of outcome i's three amounts, chosen uniformly.</summary>
    public int GetAward(int i) => award[i][GameRandom.Range(0, 3)];
}
