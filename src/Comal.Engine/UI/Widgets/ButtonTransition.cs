namespace Comal.Engine.UI.Widgets;

/// <summary>How a button's target graphic shows the button's state.</summary>
public enum ButtonTransition
{
    /// <summary>The target graphic is left as it is.</summary>
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,
}
