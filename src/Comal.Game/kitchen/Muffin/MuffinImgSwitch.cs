using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;

/// <summary>A picture of the muffin line that takes its sprite from the hall-1 shop atlas when it starts.</summary>
public sealed class MuffinImgSwitch : Component
{
    public const string AtlasPath = "HallOneShop";

    public Image? mImage;

    protected override void Start()
    {
        mImage = GetComponent<Image>();
        if (mImage is not null && Assets.Load<Sprite>(AtlasPath + "/") is { } sprite)
            mImage.Sprite = sprite;
    }
}
