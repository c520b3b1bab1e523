namespace Comal.Engine.UI.Layout;

/// <summary>An edge of a parent rectangle that a child is inset from.</summary>
public enum RectEdge
{
    /// <summary>The left edge; insets run rightwards.</summary>
    Left,
    /// <summary>The right edge; insets run leftwards.</summary>
    Right,
    /// <summary>The top edge; insets run downwards.</summary>
    Top,
    /// <summary>The bottom edge; insets run upwards.</summary>
    Bottom,
}
