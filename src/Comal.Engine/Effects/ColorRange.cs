using Comal.Engine.Rendering;

namespace Comal.Engine.Effects;

/// <summary>A start colour: a constant, or a random blend of two. Templates write "#fff" or ["#fff", "#f80"].</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color value) : this(value, value)
    {
    }

    public Color Lerp(float u) => Color.Lerp(A, B, u);
}
