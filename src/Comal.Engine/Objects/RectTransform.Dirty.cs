namespace Comal.Engine.Objects;

public sealed partial class RectTransform
{
    private int _version;

    /// <summary>
    /// Bumps whenever this rectangle or its place in the world may have changed, including through a parent.
    /// Graphics compare it with the value they last built their geometry at.
    /// </summary>
    public int Version => _version;

    /// <summary>The walk (its stamp) that last listed a graphic on this object, and that graphic's place in the list.</summary>
    internal int DrawWalk;

    internal int DrawEntry;
}
