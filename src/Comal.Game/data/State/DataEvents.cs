using Comal.Engine.Diagnostics;

/// <summary>
/// The game-state notifications the data layer raises (experience, level-up, coins, diamonds) and its analytics
/// events, in one place until the client event bus and the analytics catalogue take them over.
/// </summary>
internal static class DataEvents
{
    public const int ExpChange = 1;
    public const int LvUp = 2;
    public const int CoinChange = 3;
    public const int DiamondChange = 4;

    /// <summary>Listeners of every event: (event id, arguments).</summary>
    public static event Action<int, object[]>? Raised;

    /// <summary>Analytics events: (entry name, parameters).</summary>
    public static event Action<string, Dictionary<string, string>>? Stat;

    /// <summary>Calls the listeners in order; a listener that throws is logged and stops the rest of this trigger only.</summary>
    public static void Trigger(int id, object[] args)
    {
        try
        {
            Raised?.Invoke(id, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"event {id}");
        }
    }

    public static void StatRoleLevel(int level)
    {
        var param = new Dictionary<string, string> { ["Level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Stat?.Invoke("RoleLevel", param);
    }
}
