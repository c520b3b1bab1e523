using Comal.Engine.Objects;
using Comal.Engine.Rendering;

/// <summary>One prop of the older prop shop as its template sets it: picture, price, how many are owned, when it opens.</summary>
public sealed class ShopPropTheme : Component
{
    [Serialized] public int ShopId;
    [Serialized] public Sprite? PropIcon;
    [Serialized] public int Price;
    [Serialized] public int OwnNum;
    [Serialized] public int UnlockLevelIndex;
}
