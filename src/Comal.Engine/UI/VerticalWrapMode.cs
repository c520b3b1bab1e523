namespace Comal.Engine.UI;

/// <summary>What lines below the rectangle do.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit whole are not drawn.</summary>
    Truncate,

    /// <summary>Lines below the rectangle are drawn past its edge.</summary>
    Overflow,
}
