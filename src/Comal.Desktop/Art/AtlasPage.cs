namespace Comal.Desktop.Art;

/// <summary>One packed page of an atlas: its size, and the texture it was uploaded as (null headless).</summary>
public sealed class AtlasPage(int index, int width, int height)
{
    public int Index { get; } = index;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? Texture { get; internal set; }
}
