using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// One decoration on its page: child 0 holds its picture pieces, child 1 the panel with three stars and the action
/// button (child 1 / 1) and the maximum marker (child 1 / 2), child 2 the sparkle played when it is raised.
/// </summary>
public sealed class TrimItem : Component
{
    public const float PanelShown = 0.6f;

    [Serialized] public Curve? curve;

    public ParticleSystem? ps;
    public AutoAlphaChange? alphaChange;
    public Image[] stars = [];
    public Sprite? liang;
    public Sprite? an;

    protected override void Awake()
    {
        alphaChange = Child(1)?.GetComponent<AutoAlphaChange>();
        alphaChange?.ChangeAlpha(0);
        if (Child(1) is { } panel && panel.Transform.ChildCount > 0)
        {
            var row = panel.Transform.GetChild(0);
            stars = [.. Enumerable.Range(0, Math.Min(3, row.ChildCount)).Select(i => row.GetChild(i).GameObject.GetComponent<Image>()!)];
            panel.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        }
        if (stars.Length > 1)
        {
            liang = stars[0].Sprite;
            an = stars[1].Sprite;
        }
        ps = Child(2)?.GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }

    private GameObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).GameObject : null;

    /// <summary>Draws the decoration at a level with the pictures of one name: faint while it is not put up.</summary>
    public void Init(int level, string textureName)
    {
        if (Child(0) is { } pictures)
            for (var i = 0; i < pictures.Transform.ChildCount; i++)
            {
                var piece = pictures.Transform.GetChild(i);
                if (piece.GameObject.GetComponent<RawImage>() is not { } raw)
                    continue;
                if (Assets.Load<Sprite>(textureName + "_" + piece.Name) is { } texture)
                    raw.Texture = texture;
                raw.Color = new Color(1, 1, 1, level == 0 ? 0.2f : 1f);
            }
        var k = Math.Min(3, level);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < k ? liang : an;
        var panel = Child(1)?.Transform;
        if (panel is null || panel.ChildCount < 3)
            return;
        var action = panel.GetChild(1).GameObject;
        action.SetActive(k < 3);
        panel.GetChild(2).GameObject.SetActive(k == 3);
        if (action.Transform.ChildCount > 0 && action.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
            label.Content = LocalizedUtil.T(level == 0 ? "TRIMITEM_INIT" : "TRIMITEM_INIT_1");
        if (action.GetComponent<Image>() is { } look && ButtonLook(level == 0) is { } sprite)
            look.Sprite = sprite;
    }

    // The two looks of the action button come from the tables' object, with the shipped pair standing in.
    private static Sprite? ButtonLook(bool putUp) =>
        (DataController.HasInstance ? (putUp ? DataController.Ins.lan : DataController.Ins.huang) : null)
        ?? Assets.Load<Sprite>(putUp ? "Atlas/UI2Sprite/trim_lan" : "Atlas/UI2Sprite/trim_huang");

    /// <summary>Draws the raised decoration and plays its sparkle.</summary>
    public void Upgrade(int level, string textureName)
    {
        Init(level, textureName);
        ps?.Play();
    }

    /// <summary>A tap on the shown panel: the decoration bounces and its panel toggles.</summary>
    public void OnClick()
    {
        if (!(GuideSystem.Ins?.CanClickTrimItem ?? true))
            return;
        Bounce(Transform, Math.Sign(Transform.LocalScale.X) * 0.95f);
        TogglePanel();
    }

    /// <summary>A tap on one of the pieces: every piece bounces and this decoration's panel toggles.</summary>
    public void OnPictureTap(PicItemClick tapped)
    {
        if (!(GuideSystem.Ins?.CanClickTrimItem ?? true))
            return;
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
            guide.GuideClick(true);
        if (Child(0) is { } pictures)
        {
            var sx = MathF.Abs(tapped.Transform.LocalScale.X);
            for (var i = 0; i < pictures.Transform.ChildCount; i++)
            {
                var piece = pictures.Transform.GetChild(i);
                Bounce(piece, sx > 0 ? piece.LocalScale.X / sx * 0.95f : 0.95f);
            }
        }
        TogglePanel();
    }

    private void Bounce(RectTransform target, float x)
    {
        var rest = target.LocalScale;
        var squeezed = new Vector3(x, 0.95f, 0.95f);
        var p = 0f;
        Tweening.To(() => p, v =>
        {
            p = v;
            var k = curve?.Evaluate(v) ?? MathF.Sin(v * MathF.PI);
            target.LocalScale = Vector3.Lerp(rest, squeezed, k);
        }, 1f, 0.1f, target, TweenProperty.Scale).SetEase(Ease.Linear).OnComplete(() => target.LocalScale = rest);
    }

    // One panel shows at a time on the page.
    private void TogglePanel()
    {
        if (Transform.Parent is { } page)
            for (var i = 0; i < page.ChildCount; i++)
                if (page.GetChild(i).GameObject.GetComponent<TrimItem>() is { } other && !ReferenceEquals(other, this))
                    other.alphaChange?.ChangeAlpha(0);
        if (alphaChange is null)
            return;
        alphaChange.ChangeAlpha(alphaChange.nowalpha >= PanelShown ? 0f : 1f);
    }
}
