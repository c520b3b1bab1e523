namespace Comal.Engine.UI;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
