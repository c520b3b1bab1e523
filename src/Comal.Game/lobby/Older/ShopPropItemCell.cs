/*
 * Fills a shelf cell from the theme handed to UpdateCell and ties the button's state to the lock.
 * ShopDialog calls UpdateCell whenever it shows its prop page, so the method has to give the same
 * result when run again on a filled cell.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>A prop on the older shop's shelf; locked until the older map has reached the prop's level key.</summary>
public sealed class ShopPropItemCell : Component
{
    [Serialized] public Text? TitleText;
    [Serialized] public Image? PropIcon;
    [Serialized] public Text? PriceText;
    [Serialized] public Text? OwnProp;
    [Serialized] public GameObject? LockImg;
    [Serialized] public Button? buttonSelf;

    public int ownNum;
    public int price;
    public ShopPropTheme? propTheme;
    public ShopDialog? _shopDialog;

    private System.Numerics.Vector2? _iconBox;

    protected override void Awake() => buttonSelf?.OnClick.AddListener(OnGetClick);

    public void UpdateCell(ShopDialog? holder, ShopPropTheme theme)
    {
        _shopDialog = holder;
        propTheme = theme;
        ownNum = theme.OwnNum;
        price = theme.Price;
        if (PropIcon is not null)
        {
            // Measured once, before SetNativeSize overwrites SizeDelta; measured again later it
            // would be the last picture's fitted size, and icons could only shrink.
            if (_iconBox is not { } box)
                _iconBox = box = PropIcon.Transform.SizeDelta;
            PropIcon.Sprite = theme.PropIcon;
            if (theme.PropIcon is not null)
            {
                // Native size, shrunk to the cell's icon box when the picture is larger.
                PropIcon.SetNativeSize();
                var size = PropIcon.Transform.SizeDelta;
                // A box of 80 x 80 and a picture of 160 x 100 give min(1, 0.5, 0.8) = 0.5, so 80 x
                // 50.
                var fit = MathF.Min(1, MathF.Min(box.X / size.X, box.Y / size.Y));
                PropIcon.Transform.SizeDelta = size * fit;
            }
        }
        if (PriceText is not null)
            PriceText.Content = price.ToString(CultureInfo.InvariantCulture);
        if (OwnProp is not null)
            OwnProp.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", ownNum);
        // Without GlobalData the reached level counts as 0.
        var locked = (GlobalData.Ins?.MaxUnlockLevelIndex ?? 0) < theme.UnlockLevelIndex;
        LockImg?.SetActive(locked);
        if (buttonSelf is not null)
            buttonSelf.Interactable = !locked;
    }

    public void OnGetClick()
    {
    }
}
