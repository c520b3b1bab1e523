using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>
/// One building of the lobby map. Its markers show whether the restaurant is locked (player level too low),
/// unlockable (level reached, not bought) or open; a tap on the drawn shape of an open one opens its overview.
/// Children by index: 0 the locked marker, 1 the open marker, 2 the unlockable marker.
/// </summary>
public sealed class RestaurantItem : Component, IPointerClickHandler
{
    public ResType type;

    /// <summary>Sets <see cref="type"/> from a template, where "type" names the component.</summary>
    [Serialized] public ResType Restaurant { get => type; set => type = value; }

    /// <summary>The name plate of the open building and the level label of the locked one.</summary>
    [Serialized] public Text? nameText;
    [Serialized] public Text? lvText;

    /// <summary>The building picture; its pixels are the tap shape.</summary>
    public Image? item;
    public RectTransform? rectTransform;

    private readonly Action<ClientEvent, object[]> _onUnlock;
    private readonly Action<ClientEvent, object[]> _onLvUp;

    public RestaurantItem()
    {
        _onUnlock = RestaurantUnlock;
        _onLvUp = LvUp;
    }

    /// <summary>The buildings of the loaded scenes.</summary>
    public static List<RestaurantItem> Loaded()
    {
        var found = new List<RestaurantItem>();
        foreach (var scene in Comal.Engine.Scenes.SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private RestaurantData Record => DataStorage.Instance!.Record(type);

    protected override void Awake()
    {
        item = GetComponent<Image>();
        rectTransform = Transform;
        Marker(1)?.OnClick.AddListener(StartReady);
        Marker(0)?.OnClick.AddListener(StartSale);
        if (type != ResType.Res_9)
            Marker(2)?.OnClick.AddListener(StartSale);
    }

    private Button? Marker(int index) =>
        index < Transform.ChildCount ? Transform.GetChild(index).GameObject.GetComponent<Button>() : null;

    private void ShowMarker(int index, bool show)
    {
        if (index < Transform.ChildCount)
            Transform.GetChild(index).GameObject.SetActive(show);
    }

    protected override void OnEnable()
    {
        EventManager.RestaurantUnlock.Register(_onUnlock);
        EventManager.LvUp.Register(_onLvUp);
        InitStatus();
    }

    protected override void OnDisable()
    {
        EventManager.RestaurantUnlock.Remove(_onUnlock);
        EventManager.LvUp.Remove(_onLvUp);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick(eventData.Position);

    /// <summary>A tap on the picture: only the drawn shape of the building reacts.</summary>
    public void OnClick(Vector2 screen)
    {
        if (rectTransform is null || item?.Sprite is not { } sprite)
            return;
        var local = RectTransformUtility.ScreenToLocal(rectTransform, screen);
        var size = rectTransform.Rect;
        if (HitsShape(sprite, local, new Vector2(size.Width, size.Height)))
            StartReady();
    }

    /// <summary>
    /// Whether a local point (from the rect's centre) lies on an opaque pixel of the picture. The pixel column and
    /// row are clamped to the picture, so the right and top edges test the last pixel instead of one beyond it.
    /// </summary>
    public static bool HitsShape(Sprite sprite, Vector2 local, Vector2 rectSize)
    {
        if (rectSize.X <= 0 || rectSize.Y <= 0)
            return false;
        var w = sprite.AlphaWidth > 0 ? sprite.AlphaWidth : (int)sprite.Size.X;
        var h = sprite.AlphaHeight > 0 ? sprite.AlphaHeight : (int)sprite.Size.Y;
        if (w <= 0 || h <= 0)
            return false;
        var x = (int)(local.X * w / rectSize.X + w / 2);
        var y = (int)(local.Y * h / rectSize.Y + h / 2);
        if (x < 0 || y < 0 || local.X * 2 > rectSize.X || local.Y * 2 > rectSize.Y)
            return false;
        x = Math.Min(x, w - 1);
        y = Math.Min(y, h - 1);
        return sprite.AlphaAt((x + 0.5f) / w, (y + 0.5f) / h) > 0.5f;
    }

    public void StartReady()
    {
        var record = Record;
        var guide = GuideSystem.Ins;
        if (guide is { IsGuideFinsihed: false } && !record.isUnlock)
            return;
        if (guide is not null && (!guide.IsGuideFinsihed || !guide.IsLuckyGuideFinsihed))
            guide.GuideClick(true);
        if (record.isUnlock)
        {
            if (type == ResType.Res_9)
                LuckyGameDialog.Show();
            else
                StartDialog.Show((int)type);
            return;
        }
        StartSale();
    }

    /// <summary>Opens the unlock dialog of a closed restaurant; the lucky-game building opens by level alone.</summary>
    public void StartSale()
    {
        if (type != ResType.Res_9)
            UnLockRestaurantDialog.Show(type);
    }

    public void InitStatus()
    {
        ShowLabels();
        SetCoverAlpha(1f);
        ShowMarker(0, false);
        ShowMarker(1, false);
        var record = Record;
        var level = GlobalData.Ins?.RoleLevel ?? 1;
        var unlockLevel = DataController.Ins.UnlockResDatas[type].lv;
        if (type == ResType.Res_9)
        {
            if (!record.isUnlock)
            {
                if (level < unlockLevel)
                    return;
                record.isUnlock = true;
                record.Save();
            }
        }
        else
        {
            ShowMarker(2, false);
            if (!record.isUnlock)
            {
                ShowMarker(level < unlockLevel ? 0 : 2, true);
                return;
            }
        }
        ShowMarker(1, true);
        SetCoverAlpha(0f);
    }

    private void ShowLabels()
    {
        if (nameText is not null)
            nameText.Content = LocalizedUtil.T("ResName_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (lvText is not null)
            lvText.Content = "Lv." + DataController.Ins.UnlockResDatas[type].lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The cover is the closed look of the building; an open building shows its marker child instead.
    private void SetCoverAlpha(float alpha)
    {
        if (item is not null)
            item.Color = new Color(1, 1, 1, alpha);
    }

    public void RestaurantUnlock(ClientEvent evt, object[] args)
    {
        if (args.Length > 0 && args[0] is ResType res && res == type)
            InitStatus();
    }

    public void LvUp(ClientEvent evt, object[] args) => InitStatus();

    /// <summary>Fades the cover out over 1 s, for an unlock animation.</summary>
    public void UnlockResItem()
    {
        if (item is not { } image)
            return;
        Comal.Engine.Tweens.Tweening.To(() => image.Color.A, a => image.Color = new Color(1, 1, 1, a), 0f, 1f, image, Comal.Engine.Tweens.TweenProperty.Alpha);
    }
}
