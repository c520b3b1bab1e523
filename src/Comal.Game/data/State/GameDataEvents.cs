/// <summary>
/// What the game state raises after a change of coins, diamonds, experience or role level has been stored, or an
/// upgrade or unlock was made, for the
/// subsystems above the data (rewards, lobby) to act on. The handlers are wired once when the game's assembly loads
/// (<c>GameSetup</c>), so they are wiring, not per-run state: nothing resets them.
/// </summary>
public static class GameDataEvents
{
    /// <summary>Coins were assigned: the state and the change (negative for a payment, 0 for an equal value).</summary>
    public static event Action<GlobalData, int>? CoinsChanged;

    /// <summary>Diamonds were assigned: the state and the change.</summary>
    public static event Action<GlobalData, int>? DiamondsChanged;

    /// <summary>Experience was assigned: the state (its role level already raised) and the experience given.</summary>
    public static event Action<GlobalData, int>? ExpChanged;

    /// <summary>One role level was gained and counted; raised per level, before the level's analytics and client events.</summary>
    public static event Action<GlobalData>? RoleLevelGained;

    /// <summary>A device or decoration was upgraded or a restaurant unlocked (<see cref="ResUpgradeData.Report"/>).</summary>
    public static event Action<ResUpgradeData>? Upgraded;

    internal static void RaiseUpgraded(ResUpgradeData record) => Upgraded?.Invoke(record);

    internal static void RaiseCoinsChanged(GlobalData data, int delta) => CoinsChanged?.Invoke(data, delta);

    internal static void RaiseDiamondsChanged(GlobalData data, int delta) => DiamondsChanged?.Invoke(data, delta);

    internal static void RaiseExpChanged(GlobalData data, int delta) => ExpChanged?.Invoke(data, delta);

    internal static void RaiseRoleLevelGained(GlobalData data) => RoleLevelGained?.Invoke(data);
}
