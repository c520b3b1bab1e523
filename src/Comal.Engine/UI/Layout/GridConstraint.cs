namespace Comal.Engine.UI.Layout;

/// <summary>What fixes a grid's shape: the width it has, a column count or a row count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as the width holds.</summary>
    Flexible,
    /// <summary>A fixed number of columns; rows grow as needed.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows; columns grow as needed.</summary>
    FixedRowCount,
}
