namespace Comal.Engine.Rendering;

/// <summary>
/// What the sprites of one atlas share with the backend that made their pages: whether any of them was drawn
/// since the backend last cleared the mark, and how to bring the pages back after the backend let them go.
/// </summary>
public sealed class SpritePages
{
    /// <summary>Set whenever a sprite's texture is read for drawing; the backend clears it.</summary>
    public bool Used { get; set; }

    /// <summary>Brings the pages back; set while they are unloaded, null while they are on the GPU.</summary>
    public Action? Reload { get; set; }
}
