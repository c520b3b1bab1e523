using System.Globalization;

/// <summary>Integer texts without allocating for the small numbers the game shows most.</summary>
public static class FastIntToString
{
    private const int Min = -100;
    private const int Max = 100;
    private static string[]? _table;

    public static string ToStringFast(this int value)
    {
        if (value is < Min or > Max)
            return value.ToString(CultureInfo.CurrentCulture);
        _table ??= Enumerable.Range(Min, Max - Min + 1).Select(i => i.ToString(CultureInfo.CurrentCulture)).ToArray();
        return _table[value - Min];
    }
}
