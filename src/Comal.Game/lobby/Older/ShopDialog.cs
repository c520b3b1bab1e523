using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// The older prop shop: a shelf of props behind its tab. Opened in a level it holds the game still while the shelf
/// shows, and gives the game its former speed back when it closes.
/// </summary>
public sealed class ShopDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/ShopDialog";

    [Serialized] public ScrollRect? PropScroller;
    [Serialized] public Toggle? Toggle_prop;
    [Serialized] public GameObject? propContent;
    [Serialized] public Button? backBtn;

    private float? _frozenFrom;

    public static void Show() => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBGBlock", ITEM_NAME]);

    protected override void Awake()
    {
        Toggle_prop?.OnValueChanged.AddListener(OnPropToggle);
        backBtn?.OnClick.AddListener(OnBackBtnClick);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        ShowPropPage();
    }

    private void OnPropToggle(bool on)
    {
        if (on)
            ShowPropPage();
    }

    private void ShowPropPage()
    {
        propContent?.SetActive(true);
        if (PropScroller?.Content is { } content)
            foreach (var cell in content.GameObject.GetComponentsInChildren<ShopPropItemCell>(includeInactive: true))
                if (cell.GetComponent<ShopPropTheme>() is { } theme)
                    cell.UpdateCell(this, theme);
        if (SceneManager.GetActiveScene().Name == "Restaurant" && _frozenFrom is null)
        {
            _frozenFrom = GameTime.TimeScale;
            GameTime.TimeScale = 0;
        }
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (_frozenFrom is { } before)
            GameTime.TimeScale = before;
        _frozenFrom = null;
    }

    public void OnBackBtnClick() => GetComponentInParent<UIStack>()?.Back(true);
}
