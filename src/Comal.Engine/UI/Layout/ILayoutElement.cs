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

    /// <summary>The width below which the object cannot go, in reference pixels; negative for no opinion.</summary>
    float MinWidth { get; }

    /// <summary>The width the object would like, in reference pixels; negative for no opinion.</summary>
    float PreferredWidth { get; }

    /// <summary>
    /// The object's share of spare width relative to its siblings; 0 takes none, negative for no opinion.
    /// </summary>
    float FlexibleWidth { get; }

    /// <summary>The height below which the object cannot go, in reference pixels; negative for no opinion.</summary>
    float MinHeight { get; }

    /// <summary>The height the object would like, in reference pixels; negative for no opinion.</summary>
    float PreferredHeight { get; }

    /// <summary>
    /// The object's share of spare height relative to its siblings; 0 takes none, negative for no opinion.
    /// </summary>
    float FlexibleHeight { get; }

    /// <summary>Among the elements of one object, the highest priority with an opinion on a size wins.</summary>
    int LayoutPriority { get; }
}
