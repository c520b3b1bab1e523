/// <summary>One level of a restaurant record: -1 locked, 0 open without stars, 1..3 stars.</summary>
public sealed class LevelData(int no, int stars)
{
    /// <summary>The 1-based level number.</summary>
    public int no = no;
    public int stars = stars;
}
