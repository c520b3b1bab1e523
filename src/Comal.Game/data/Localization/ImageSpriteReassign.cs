using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using VPlugin.Localization;

namespace VPlugin.UI;

/// <summary>Swaps its image's sprite for the current language's copy when created (an atlas is a folder of sprites here).</summary>
public sealed class ImageSpriteReassign : Component
{
    [Serialized] public string atlasPath = "";
    [Serialized] public string spriteName = "";
    [Serialized] public bool autoResize;
    [Serialized] public Image? image;

    protected override void Awake()
    {
        var target = image ?? GetComponent<Image>();
        if (target is null)
            return;
        var path = string.IsNullOrEmpty(spriteName) ? atlasPath : atlasPath.TrimEnd('/') + "/" + spriteName;
        if (LResources.Load<Sprite>(path) is not { } sprite)
            return;
        target.Sprite = sprite;
        if (autoResize)
            target.SetNativeSize();
    }
}
