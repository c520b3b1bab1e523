namespace Comal.Engine.Rendering;

/// <summary>The font metrics in use; the backend replaces the default with metrics read from the real fonts.</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = new FixedFontMetrics();
}
