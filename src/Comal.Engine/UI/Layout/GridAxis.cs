namespace Comal.Engine.UI.Layout;

/// <summary>The direction a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Fills a row, then starts the next one.</summary>
    Horizontal,
    /// <summary>Fills a column, then starts the next one.</summary>
    Vertical,
}
