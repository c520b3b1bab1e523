using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>The icon of one finished dish, on order bubbles and in serve flights; its child "CorrectImg" plays the landing.</summary>
public sealed partial class DishIcon : Component
{
    public const string TemplatePath = GlobalData.DishIconTemplate;

    [Serialized] public Image? icon;

    /// <summary>The child that plays the landing: a check that pops up when the dish reaches its order.</summary>
    [Serialized] public RectTransform? correct;

    private System.Numerics.Vector3 _scale = System.Numerics.Vector3.One;
    private System.Numerics.Vector2 _position;
    private Tweener<System.Numerics.Vector3>? _pop;

    public int Dish { get; private set; } = -1;

    protected override void Awake()
    {
        _scale = Transform.LocalScale;
        _position = Transform.AnchoredPosition;
        MakeFlight();
    }

    /// <summary>Back to the template's scale and position with the check hidden, as every flight starts.</summary>
    public void ResetToTemplate()
    {
        Transform.LocalScale = _scale;
        Transform.AnchoredPosition = _position;
        correct?.GameObject.SetActive(false);
    }

    /// <summary>The landing: the check pops up over the icon.</summary>
    public void PlayLanding()
    {
        if (correct is null)
            return;
        correct.GameObject.SetActive(true);
        correct.LocalScale = System.Numerics.Vector3.Zero;
        _pop = _pop?.Replay(System.Numerics.Vector3.One, 0.25f) ?? correct.DOScale(System.Numerics.Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }

    private static readonly Dictionary<(int Res, int Dish), string> SpritePaths = [];

    /// <summary>Sprite path of a dish's icon in its restaurant's atlas (made once per dish, icons are set on every serve).</summary>
    public static string SpritePath(int res, int dish)
    {
        if (!SpritePaths.TryGetValue((res, dish), out var path))
            SpritePaths[(res, dish)] = path = $"Atlas/Res_{res}/dish_{dish}";
        return path;
    }

    public void SetDish(int res, int dish)
    {
        Dish = dish;
        if (icon is null)
            return;
        var sprite = Assets.Load<Sprite>(SpritePath(res, dish));
        if (sprite is not null)
            icon.Sprite = sprite;
    }
}
