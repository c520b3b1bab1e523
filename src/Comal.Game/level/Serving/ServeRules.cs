/// <summary>
/// What sets one station's serve search apart: whether the last-dish pass asks for running patience, and which
/// sound a serve plays. The generic search, the staged plates and the drink machines each use one of these.
/// </summary>
public readonly struct ServeRules(bool lastDishNeedsPatience, bool bottleSoundInHallEight)
{
    /// <summary>The search of assembly plates, pizza trays and the cake tray.</summary>
    public static readonly ServeRules Generic = new(false, true);

    /// <summary>The staged plates of halls 1 to 4.</summary>
    public static readonly ServeRules Plate = new(false, false);

    /// <summary>The drink machines: the last-dish pass takes only seats whose patience runs.</summary>
    public static readonly ServeRules Drink = new(true, false);

    public bool LastDishNeedsPatience { get; } = lastDishNeedsPatience;

    public bool BottleSoundInHallEight { get; } = bottleSoundInHallEight;

    /// <summary>The serve sound in the current restaurant.</summary>
    public string Sound => BottleSoundInHallEight && GlobalData.CurrentRes == 8 ? "Audio/Click_Bottle" : "Audio/FoodClick";
}
