using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Typesetting;

/// <summary>One code point of a text with the markup around it resolved.</summary>
internal struct StyledChar
{
    public int CodePoint;
    public bool Bold;
    public bool HasColor;
    public Color Color;
}
