namespace Comal.Engine.UI.Layout;

/// <summary>Lets an object opt out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>
    /// Whether the parent's layout group skips this object: it neither places it nor counts its size.
    /// </summary>
    bool IgnoreLayout { get; }
}
