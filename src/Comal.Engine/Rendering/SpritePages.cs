namespace Comal.Engine.Rendering;

/// <summary>
/// What the sprites of one atlas share with the backend that made their pages: how to bring the pages back
/// after the backend let them go.
/// </summary>
public sealed class SpritePages
{
    /// <summary>Brings the pages back; set while they are unloaded, null while they are on the GPU.</summary>
    public Action? Reload { get; set; }
}
