using Comal.Engine.Rendering;

namespace Comal.Engine.Effects;

/// <summary>A start colour: a constant, or a random blend of two. Templates write "#fff" or ["#fff", "#f80"].</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A constant colour.</summary>
    public ColorRange(Color value) : this(value, value)
    {
    }

    /// <summary>The colour at a fraction 0..1 of the way from <see cref="A"/> to <see cref="B"/>.</summary>
    public Color Lerp(float u) => Color.Lerp(A, B, u);
}
