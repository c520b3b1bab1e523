using System.Globalization;
using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>One kitchen item in the older board's list: picture or lock, price or the finished mark, the upgrade tap.</summary>
public sealed class ShopGoodsItem : Component
{
    public const string CheckItemLevelKey = "checkItemLevel";

    [Serialized] public Text? PriceText;
    [Serialized] public Image? Icon;
    [Serialized] public Button? buttonSelf;
    [Serialized] public GameObject? LockObj;
    [Serialized] public GameObject? PriceBlock;
    [Serialized] public GameObject? CompleteImage;
    [Serialized] public ParticleSystem? upGradePartical;

    public ShopItemCell? _shopItemCell;

    public int checkItemLevel
    {
        get => PlayerPrefs.GetInt(CheckItemLevelKey, 1);
        set => PlayerPrefs.SetInt(CheckItemLevelKey, value);
    }

    protected override void Awake() => buttonSelf?.OnClick.AddListener(OnLevelCellBtnClick);

    public void UpdateCell(HallOneShopBoard? holder, ShopItemCell cell)
    {
        _shopItemCell = cell;
        if (Icon is not null)
        {
            Icon.Sprite = cell.IconImg;
            if (Icon.Sprite is not null)
                Icon.SetNativeSize();
            // Hung from the top edge of its cell, so pictures of any height line up at the top.
            var rect = Icon.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -rect.SizeDelta.Y / 2);
            Icon.GameObject.SetActive(cell.isUnlock);
        }
        if (PriceText is not null)
            PriceText.Content = cell.itemPrice.ToString(CultureInfo.InvariantCulture);
        LockObj?.SetActive(!cell.isUnlock);
        CompleteImage?.SetActive(cell.cutLevel >= ItemUnlockTipDialog.MaxLevel);
        PriceBlock?.SetActive(cell.cutLevel < ItemUnlockTipDialog.MaxLevel);
        if (buttonSelf is not null)
            buttonSelf.Interactable = cell.cutLevel is 1 or 2;
        if (cell.cellIndex == GlobalData.Ins?.saveData.CutUpgradeItemIndex)
            upGradePartical?.Play();
    }

    public void OnLevelCellBtnClick()
    {
        if (_shopItemCell is { } cell)
            ItemUnlockTipDialog.Show(cell);
    }

    /// <summary>Leaves the page the cell stands on, on that page's own stack.</summary>
    public void OnBackBtnClick() => GetComponentInParent<VUI.UIStack>()?.Back(true);
}
