using VPlugin.Data.Json;

/// <summary>The lucky game's three reels of weights; each ends with 1.0.</summary>
public sealed class LuckyGameProba
{
    public float[] p1 = new float[6];
    public float[] p2 = new float[6];
    public float[] p3 = new float[6];

    public LuckyGameProba(JArray values)
    {
        for (var i = 0; i < 5; i++)
        {
            p1[i] = values[i][3].AsFloat();
            p2[i] = values[i + 6][3].AsFloat();
            p3[i] = values[i + 12][3].AsFloat();
        }
        p1[5] = p2[5] = p3[5] = 1f;
    }

    /// <summary>The weights of reel 0, 1 or 2; null for any other reel.</summary>
    public float[]? GetProb(int index) => index switch { 0 => p1, 1 => p2, 2 => p3, _ => null };
}
