using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;

/// <summary>The icon of one finished dish, on order bubbles and in serve flights; its child "CorrectImg" plays the landing.</summary>
public sealed class DishIcon : Component
{
    public const string TemplatePath = "widget/DishIcon";

    [Serialized] public Image? icon;

    public int Dish { get; private set; } = -1;

    /// <summary>Sprite path of a dish's icon in its restaurant's atlas.</summary>
    public static string SpritePath(int res, int dish) => $"Atlas/Res_{res}/dish_{dish}";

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
