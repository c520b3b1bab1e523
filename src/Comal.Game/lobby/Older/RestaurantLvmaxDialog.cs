/// <summary>Tells that a restaurant's kitchen is at its highest level.</summary>
public sealed class RestaurantLvmaxDialog : OlderMenuDialog
{
    public const string ITEM_NAME = "UI/RestaurantLvmaxDialog";

    public static void Show() => Open(ITEM_NAME);
}
