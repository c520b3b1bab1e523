namespace Comal.Engine.UI.Layout;

/// <summary>
/// Something that tells layout how big it wants to be: texts, images, layout groups and layout elements.
/// A negative value means "no opinion"; among the elements of one object the highest priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called in the layout pass, children before parents, before the horizontal values are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called in the layout pass after the widths are set, before the vertical values are read.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
