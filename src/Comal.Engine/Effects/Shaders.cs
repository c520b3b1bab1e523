namespace Comal.Engine.Effects;

/// <summary>
/// The shaders the game draws UI with, by name, and the properties each reads. What each one must draw is
/// written down in Shaders.md beside this file for the backend that compiles them.
/// </summary>
public static class Shaders
{
    /// <summary>The plain textured, tinted UI shader; an image without a material draws with it.</summary>
    public const string Default = "UI/Default";

    /// <summary>Draws the picture in greys: disabled buttons and locked items.</summary>
    public const string DefaultGrey = "UI/Default-Grey";

    /// <summary>Reveals the picture as <see cref="Threshold"/> goes from 0 (hidden) to 1 (whole).</summary>
    public const string ThresholdReveal = "UI/ThresholdReveal";

    /// <summary>Dims everything but a disc, the hole of the guide's mask.</summary>
    public const string DimHole = "UI/DimHole";

    /// <summary>The start transition mask of a level cell, driven by <see cref="Step"/>.</summary>
    public const string StepMask = "UI/StepMask";

    /// <summary>Float 0..1, how much of the picture shows; default 1 so a copy shows whole until a reveal starts.</summary>
    public const string Threshold = "_Threshold";

    /// <summary>Vector: x and y are the hole's centre in screen pixels, z and w are 0.</summary>
    public const string HolePosition = "_Pos";

    /// <summary>Float: the hole's radius in screen pixels, squared; 0 dims the whole screen.</summary>
    public const string HoleRadius = "_Radius";

    /// <summary>Float 0..350, reference pixels the mask has opened.</summary>
    public const string Step = "_Step";

    /// <summary>The default of <see cref="Threshold"/>: the whole picture shows.</summary>
    public const float ThresholdDefault = 1f;
    /// <summary>The default of <see cref="HoleRadius"/>: no hole, the whole screen dims.</summary>
    public const float HoleRadiusDefault = 0f;
    /// <summary>The default of <see cref="Step"/>: the mask has not opened.</summary>
    public const float StepDefault = 0f;
}
