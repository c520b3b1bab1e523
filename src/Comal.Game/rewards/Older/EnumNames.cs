/// <summary>The names of an enumeration's values, formatted once, so a lookup by kind allocates nothing.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> ByValue = Enum.GetValues<T>().ToDictionary(static t => t, static t => t.ToString());

    public static string Of(T value) => ByValue.GetValueOrDefault(value) ?? value.ToString();
}
