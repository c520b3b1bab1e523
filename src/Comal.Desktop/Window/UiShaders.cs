namespace Comal.Desktop.Window;

/// <summary>
/// The shader and property names materials use, as the engine's effects name them; the window compiles a
/// GLSL program for each. A material naming any other shader draws as <see cref="Default"/>.
/// </summary>
public static class UiShaders
{
    public const string Default = "UI/Default";

    /// <summary>Greys the picture out (disabled buttons, locked items).</summary>
    public const string DefaultGrey = "UI/Default-Grey";

    /// <summary>A left-to-right wipe driven by <see cref="Threshold"/>, 0 hidden to 1 whole.</summary>
    public const string ThresholdReveal = "UI/ThresholdReveal";

    /// <summary>Dims everything but a disc at <see cref="HolePosition"/> with squared radius <see cref="HoleRadius"/>.</summary>
    public const string DimHole = "UI/DimHole";

    /// <summary>Clears a disc of <see cref="Step"/> reference pixels from the middle of the rectangle outwards.</summary>
    public const string StepMask = "UI/StepMask";

    public const string Threshold = "_Threshold";

    /// <summary>The hole's centre in window pixels from the bottom left (x, y of a vector).</summary>
    public const string HolePosition = "_Pos";

    /// <summary>The hole's radius in window pixels, squared.</summary>
    public const string HoleRadius = "_Radius";

    public const string Step = "_Step";
}
