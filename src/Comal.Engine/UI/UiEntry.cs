using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>A graphic in draw order with what its canvas groups and masks make of it this frame.</summary>
internal struct UiEntry
{
    public Graphic Graphic;

    /// <summary>Screen pixels per world unit of its root canvas.</summary>
    public float Scale;

    public float Alpha;

    public bool BlocksRaycasts;

    /// <summary>False for a mask graphic that is not shown (it still takes the pointer).</summary>
    public bool Visible;

    public bool HasClip;

    public ScissorRect Clip;
}
