/// <summary>
/// What the game state raises after a change of coins, diamonds, experience or role level has been stored, or an
/// upgrade or unlock was made, for the subsystems above the data (rewards, lobby) to act on. The game's setup wires
/// the handlers for each world; the reset of the game's statics unwires them, so two worlds never report into each other.
/// </summary>
public static class GameDataEvents
{
    static GameDataEvents() => Comal.Game.GameStatics.Register(static () =>
    {
        CoinsChanged = null;
        DiamondsChanged = null;
        ExpChanged = null;
        RoleLevelGained = null;
        Upgraded = null;
    });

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
