using Comal.Engine.Resources;

namespace UI;

/// <summary>
/// The designers' tuning values, the settings asset "ScriptableObject/Config". Fields the asset does not store
/// keep these initial values. Read-only for the game.
/// </summary>
public sealed class Config
{
    public const string AssetPath = "ScriptableObject/Config";

    private static readonly Config Defaults = new();

    /// <summary>The settings asset; the class defaults when the asset is absent.</summary>
    public static Config Ins => Assets.LoadSettings<Config>(AssetPath) ?? Defaults;

    public int PigBankTime = 172800;
    public int pigBankMinNum = 18;
    public int pigBankMaxNum = 31;
    public int OriginalStaminaNum = 5;
    public float CustomerPatience = 50;
    public float CustomerComeInTime = 4;
    public int PropPrice = 100;
    public int moreDiamondNum = 10;
    public float ExtraTipAddPro = 0.2f;
    public int TipDecreaseTimeInterval = 5;
    public int TipDecreaseValue = 5;
    public int res_hall_order = 200;
}
