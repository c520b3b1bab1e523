/// <summary>Small sums the lobby's indicators share.</summary>
public static class LobbyMath
{
    /// <summary>part / total clamped to 0..1; an empty total shows an empty bar instead of dividing by zero.</summary>
    public static float Share(float part, float total) => total > 0 ? Math.Clamp(part / total, 0f, 1f) : 0f;

    /// <summary>The integer percent of a share, truncated: 0.999 is 99 %.</summary>
    public static int Percent(float share) => (int)(share * 100f + 1e-4f);
}
