/// <summary>Tells that a new restaurant has opened.</summary>
public sealed class RestaurantUnlockDialog : OlderMenuDialog
{
    public const string ITEM_NAME = "UI/RestaurantUnlockDialog";

    public static void Show() => Open(ITEM_NAME);
}
