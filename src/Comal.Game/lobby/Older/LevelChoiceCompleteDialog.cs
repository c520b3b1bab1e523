/// <summary>Tells that every level of the older map's choice is done.</summary>
public sealed class LevelChoiceCompleteDialog : OlderMenuDialog
{
    public const string ITEM_NAME = "UI/LevelChoiceCompleteDialog";

    public static void Show() => Open(ITEM_NAME);
}
