namespace Comal.Engine.UI.Layout;

/// <summary>A component that sets rectangles in the layout pass: widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
