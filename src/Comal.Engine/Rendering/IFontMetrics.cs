namespace Comal.Engine.Rendering;

/// <summary>
/// Measures text for layout. The window and the headless host use the same font files behind it, so a text
/// wraps the same way with or without a window.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point at a font size in reference pixels.</summary>
    float Advance(int codePoint, float fontSize, bool bold);

    /// <summary>Distance from one baseline to the next at a font size.</summary>
    float LineHeight(float fontSize, bool bold);

    /// <summary>Distance from the top of a line to its baseline at a font size.</summary>
    float Ascent(float fontSize, bool bold);
}
