namespace Comal.Engine.UI.Layout;

/// <summary>A component that sets rectangles in the layout pass: widths first, then heights.</summary>
public interface ILayoutController
{
    /// <summary>Sets the widths of the rectangles it controls.</summary>
    /// <remarks>Runs in the layout phase, parents before children.</remarks>
    void SetLayoutHorizontal();

    /// <summary>Sets the heights of the rectangles it controls, after every width is set.</summary>
    /// <remarks>Runs in the layout phase, parents before children.</remarks>
    void SetLayoutVertical();
}
