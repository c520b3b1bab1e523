// The UIPrefabText keys of the older lobby pages' fixed texts, named after each text's object path.

public static partial class LString
{
    /// <summary>
    /// The string is what LocalizedDict looks up with ordinal comparison, so it must match the
    /// loaded table's key letter for letter. A mismatch logs an error and puts the raw key on
    /// screen instead of a text.
    /// </summary>
    public const string ItemUnlockTipDialog_ContentBG_title_Text = "ItemUnlockTipDialog_ContentBG_title_Text";
    public const string ItemUnlockTipDialog_ContentBG_CutLv_Text = "ItemUnlockTipDialog_ContentBG_CutLv_Text";
    public const string ItemUnlockTipDialog_ContentBG_NextLv_Text = "ItemUnlockTipDialog_ContentBG_NextLv_Text";
    public const string ItemUnlockTipDialog_ContentBG_UpgradeBtn_Text = "ItemUnlockTipDialog_ContentBG_UpgradeBtn_Text";
    public const string HallShopBoard_Title_Text = "HallShopBoard_Title_Text";
    public const string ShopDialog_Title_Text = "ShopDialog_Title_Text";
    /// <summary>
    /// The lower-case "prop" is part of the key; the lookup tells it apart from "Prop".
    /// </summary>
    public const string ShopDialog_Toggle_prop_Label = "ShopDialog_Toggle_prop_Label";
    public const string ShopDialog_Props_Time_Title = "ShopDialog_Props_Time_Title";
    public const string ShopDialog_Props_Guest_Title = "ShopDialog_Props_Guest_Title";
    public const string ShopDialog_Props_Patience_Title = "ShopDialog_Props_Patience_Title";
    /// <summary>
    /// "MainBoardold" is one segment without an underscore, which keeps this key apart from the
    /// MainBoard_ keys declared in another part of the class.
    /// </summary>
    public const string MainBoardold_ResShop_Label = "MainBoardold_ResShop_Label";
    /// <summary>
    /// Constants of a partial class share one scope, so a name declared here cannot be declared
    /// again in another part.
    /// </summary>
    public const string LevelChoiceCompleteDialog_Message_Text = "LevelChoiceCompleteDialog_Message_Text";
    public const string RestaurantLvmaxDialog_Message_Text = "RestaurantLvmaxDialog_Message_Text";
    public const string RestaurantUnlockDialog_Message_Text = "RestaurantUnlockDialog_Message_Text";
    public const string RestaurantUpgradeDialog_Message_Text = "RestaurantUpgradeDialog_Message_Text";
    public const string RestaurantUpgradeDialog_Title_Text = "RestaurantUpgradeDialog_Title_Text";
}
