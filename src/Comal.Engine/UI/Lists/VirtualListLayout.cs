namespace Comal.Engine.UI.Lists;

/// <summary>How a virtual list arranges its items.</summary>
public enum VirtualListLayout
{
    /// <summary>One column, top to bottom.</summary>
    Vertical,

    /// <summary>Rows of a fixed number of columns, top to bottom.</summary>
    Grid,

    /// <summary>One row, left to right.</summary>
    Horizontal,
}
