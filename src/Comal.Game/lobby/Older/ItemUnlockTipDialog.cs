/*
 * Shows what a kitchen item earns now and at its next level, and sells that level. Show passes the
 * shop cell, OnUIShow reads the level and the coins from GlobalData, and OnUpgradeBtnClick stores
 * the new level, takes the coins and closes. The dialog's buttons and the tutorial's two events
 * lead to the same upgrade and close methods. Both methods act only while _shown is true, from
 * OnUIShow to OnUIClose.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// Upgrades one kitchen item of the older shop by a level for a flat price. The lobby's tutorial can drive it by
/// its confirm and exit hooks, which it listens to only while it is shown.
/// </summary>
public sealed class ItemUnlockTipDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/Dialog/ItemUnlockTipDialog";
    public const int UpgradeCoin = 1000;
    public const int MaxLevel = 3;

    private static readonly Color NotEnoughColor = new(0.898f, 0.325f, 0.239f, 1);

    [Serialized] public Text? CutLvPriceText;
    [Serialized] public Text? NextLvPriceText;
    [Serialized] public Text? UpgradeNeedCoinNumText;
    [Serialized] public Button? findCoinBtn;
    [Serialized] public Button? UpgradeBtn;
    [Serialized] public Button? closeBtn;
    [Serialized] public GameObject? valueImg;
    [Serialized] public GameObject? timeImg;
    [Serialized] public GameObject? NumImg;

    public int cutHallIndex;
    public int cutCellIndex;
    public int CellCutLevel;
    public int toNextLvCoin;
    public bool isEnoughCoin;

    /// <summary>
    /// Made once in the constructor, so Listen adds and removes the same delegate objects.
    /// </summary>
    private readonly Action _upgrade;
    private readonly Action _close;
    /// <summary>
    /// The tutorial whose events are subscribed at present, or null; Listen needs it to unsubscribe
    /// from the right one.
    /// </summary>
    private Tutorial? _listening;
    /// <summary>
    /// The price text's own colour, taken in Awake before OnUIShow can paint it with
    /// NotEnoughColor, so that a later showing with enough coins can restore it.
    /// </summary>
    private Color _needColor = Color.White;
    private bool _shown;

    public ItemUnlockTipDialog()
    {
        _upgrade = OnUpgradeBtnClick;
        _close = OnCloseBtnClick;
    }

    public static void Show(ShopItemCell shopItem) => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBG", ITEM_NAME], shopItem);

    protected override void Awake()
    {
        UpgradeBtn?.OnClick.AddListener(OnUpgradeBtnClick);
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        findCoinBtn?.OnClick.AddListener(OnFindBtnClick);
        if (UpgradeNeedCoinNumText is not null)
            _needColor = UpgradeNeedCoinNumText.Color;
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (args is not [ShopItemCell item, ..])
            throw new ArgumentException("the item upgrade tip needs the shop item it upgrades", nameof(args));
        _shown = true;
        cutHallIndex = item.cutHallIndex;
        cutCellIndex = item.cellIndex;
        Listen(LobbySceneManager.Ins?._Tutorial);

        var data = GlobalData.Ins!;
        // Read from GlobalData and not from item.cutLevel, because the board shows 0 for items the
        // reached levels have not opened.
        CellCutLevel = data.HallItemLevelDict[cutHallIndex][cutCellIndex];
        toNextLvCoin = UpgradeCoin;
        // Only colours the price; OnUpgradeBtnClick compares the balance again, since coins can
        // change while the dialog is open.
        isEnoughCoin = data.CoinsNum >= toNextLvCoin;
        if (CutLvPriceText is not null)
            CutLvPriceText.Content = PriceText(cutHallIndex, cutCellIndex, CellCutLevel);
        // For an item at its device's highest level this asks for one level more, and PriceText
        // answers with an empty text.
        if (NextLvPriceText is not null)
            NextLvPriceText.Content = PriceText(cutHallIndex, cutCellIndex, CellCutLevel + 1);
        if (UpgradeNeedCoinNumText is not null)
        {
            UpgradeNeedCoinNumText.Content = toNextLvCoin.ToString(CultureInfo.InvariantCulture);
            UpgradeNeedCoinNumText.Color = isEnoughCoin ? _needColor : NotEnoughColor;
        }
        ShowIconType(item.cellType);
    }

    public override void OnUIClose()
    {
        _shown = false;
        Listen(null);
        base.OnUIClose();
    }

    protected override void OnDestroy() => Listen(null);

    // The tutorial outlives the dialog: a closed dialog must not answer its hooks any more.
    private void Listen(Tutorial? tutorial)
    {
        // Dropping the old subscription first keeps a repeated OnUIShow from subscribing twice,
        // which would make one confirm run the upgrade twice.
        if (_listening is { } old)
        {
            old.OnConfirmUpgrade -= _upgrade;
            old.OnExitShopBtnClick -= _close;
        }
        _listening = tutorial;
        if (tutorial is not null)
        {
            tutorial.OnConfirmUpgrade += _upgrade;
            tutorial.OnExitShopBtnClick += _close;
        }
    }

    /// <summary>The coins the item adds to a dish at a level; empty where the item has no such level.</summary>
    public static string PriceText(int hall, int index, int level)
    {
        // Devices are keyed from 1 while the index counts from 0, so index 0 looks up device 1.
        // Level 0, an item not yet owned, gives an empty text.
        if (level < 1 || !DataController.Ins.ItemUpgradeContent.TryGetValue(hall, out var devices)
            || !devices.TryGetValue(index + 1, out var device) || level > device.deviceMaxLevel)
            return "";
        return device.Chunk(device.deviceType - 1, level).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowIconType(int iconType)
    {
        // All three go off first, so a dialog shown again for another type does not keep the
        // earlier icon; an unknown type throws with none showing.
        valueImg?.SetActive(false);
        timeImg?.SetActive(false);
        NumImg?.SetActive(false);
        switch ((IconType)iconType)
        {
            case IconType.NumType:
                NumImg?.SetActive(true);
                break;
            case IconType.TimeType:
                timeImg?.SetActive(true);
                break;
            case IconType.ValueType:
                valueImg?.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(iconType), iconType, "no icon for this item type");
        }
    }

    public void OnUpgradeBtnClick()
    {
        // Relies on OnUIShow having set the hall, the cell, the level and the price.
        var data = GlobalData.Ins!;
        // A second press before the close has landed must not buy the next level too.
        if (!_shown || data.CoinsNum < toNextLvCoin)
            return;
        // Level 2 becomes 3 and is sold; level 3 becomes 4 and returns below before the stored
        // levels or the coins are touched.
        CellCutLevel += 1;
        if (CellCutLevel > MaxLevel)
            return;
        var levels = data.HallItemLevelDict[cutHallIndex];
        // Written into the hall's own array, which is then handed over whole to
        // ChangeCutHallItemLevel.
        levels[cutCellIndex] = CellCutLevel;
        data.ChangeCutHallItemLevel(cutHallIndex, levels);
        data.CoinsNum -= toNextLvCoin;
        ModDailyTask.Ins?.AddProgress(DailyTaskType.SpendLittleMoney, toNextLvCoin);
        // Tells which item was upgraded last; HallOneShopBoard sets it back to -1 when it is
        // shown.
        data.saveData.CutUpgradeItemIndex = cutCellIndex;
        OnCloseBtnClick();
    }

    /// <summary>Closes the dialog on the stack it stands on, whichever scene that is.</summary>
    public void OnCloseBtnClick()
    {
        // When IsOnTop yields no stack nothing is closed, so a late press or tutorial event cannot
        // pop another dialog.
        if (_shown && OlderStacks.IsOnTop(this) is { } stack)
            stack.Back(true);
    }

    public void OnFindBtnClick()
    {
    }
}
