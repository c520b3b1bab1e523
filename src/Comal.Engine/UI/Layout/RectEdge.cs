namespace Comal.Engine.UI.Layout;

/// <summary>An edge of a parent rectangle that a child is inset from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
