/*
 * Carries an id from Show through the base's Open into the overlay's arguments, from which
 * OnUIShow stores it on the dialog.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>The older restaurant upgrade sheet; its texts stay as the template writes them.</summary>
public sealed class RestaurantUpgradeDialog : OlderMenuDialog
{
    public const string ITEM_NAME = "UI/RestaurantUpgradeDialog";

    [Serialized] public Text? TablewareLv;
    [Serialized] public Text? TablewareToLv;
    [Serialized] public Text? AllNeedCoins;
    [Serialized] public Text? PartCoins;
    [Serialized] public Text? NeedDiamond;

    public int id;

    public static void Show(int id) => Open(ITEM_NAME, id);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // Without a leading int the id keeps its earlier value, 0 on a new instance.
        if (args is [int given, ..])
            id = given;
    }
}
