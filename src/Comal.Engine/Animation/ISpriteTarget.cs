using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>Something that shows one sprite and lets frame animations swap it (the UI image).</summary>
public interface ISpriteTarget
{
    /// <summary>The sprite shown; null shows nothing.</summary>
    Sprite? Sprite { get; set; }
}
