/// <summary>The level the stations work in; a board outside a level works with <see cref="QuietKitchen"/>.</summary>
public static class KitchenLevel
{
    private static IKitchenLevel? _current;

    static KitchenLevel() => Comal.Game.GameStatics.Register(Reset);

    public static IKitchenLevel Current
    {
        get => _current ??= new QuietKitchen();
        set => _current = value;
    }

    /// <summary>Back to the quiet stand-in (tests make many worlds).</summary>
    public static void Reset() => _current = null;
}
