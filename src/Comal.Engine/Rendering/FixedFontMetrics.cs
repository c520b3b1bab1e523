namespace Comal.Engine.Rendering;

/// <summary>Metrics where every glyph is a fixed share of the font size; the default before a backend installs real ones, and handy in tests.</summary>
public sealed class FixedFontMetrics(float advanceShare = 0.55f) : IFontMetrics
{
    /// <inheritdoc/>
    public float Advance(int codePoint, float fontSize, bool bold) =>
        codePoint >= 0x2E80 ? fontSize : fontSize * advanceShare;

    /// <inheritdoc/>
    public float LineHeight(float fontSize, bool bold) => fontSize * 1.2f;

    /// <inheritdoc/>
    public float Ascent(float fontSize, bool bold) => fontSize * 0.95f;
}
