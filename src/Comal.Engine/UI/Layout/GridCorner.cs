namespace Comal.Engine.UI.Layout;

/// <summary>The corner of a grid where the first cell sits.</summary>
public enum GridCorner
{
    /// <summary>The first cell at the top left.</summary>
    UpperLeft,
    /// <summary>The first cell at the top right.</summary>
    UpperRight,
    /// <summary>The first cell at the bottom left.</summary>
    LowerLeft,
    /// <summary>The first cell at the bottom right.</summary>
    LowerRight,
}
