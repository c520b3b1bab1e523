using System.Globalization;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

/// <summary>One kitchen item as the older shop lists it.</summary>
public sealed class ShopItemCell
{
    public string spriteName = "";
    public int cutLevel;
    public int itemPrice;
    public bool isUnlock;
    public int cellIndex;
    public int cellType;
    public int cutHallIndex;

    /// <summary>The item's picture: the hall's device art of that name.</summary>
    public Sprite? IconImg => spriteName.Length == 0
        ? null
        : Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Atlas/Res_{0}/{1}", cutHallIndex, spriteName));
}
