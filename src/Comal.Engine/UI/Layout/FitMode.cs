namespace Comal.Engine.UI.Layout;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it was given.</summary>
    Unconstrained,
    /// <summary>The axis takes the content's min size.</summary>
    MinSize,
    /// <summary>The axis takes the content's preferred size, so it grows with a text or a list.</summary>
    PreferredSize,
}
