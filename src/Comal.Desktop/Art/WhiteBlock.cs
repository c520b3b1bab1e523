namespace Comal.Desktop.Art;

/// <summary>
/// A small square of opaque white pixels on a texture page. Sampled at its centre it reads exactly white under
/// bilinear filtering, as the driver's 1 x 1 white texture does, so an untextured fill can draw from the page of
/// the sprites around it and join their draw call.
/// </summary>
public static class WhiteBlock
{
    /// <summary>Pixels to a side: the centre's four filtered neighbours and a pixel of margin stay white.</summary>
    public const int Size = 4;

    /// <summary>Paints the block into straight RGBA8 pixels, its top left corner at a point.</summary>
    public static void Paint(Span<byte> rgba, int width, (int X, int Y) at)
    {
        for (var y = at.Y; y < at.Y + Size; y++)
            rgba.Slice((y * width + at.X) * 4, Size * 4).Fill(255);
    }

    /// <summary>The texture coordinates of the block's centre on a page of a size.</summary>
    public static System.Numerics.Vector2 Centre((int X, int Y) at, int width, int height) =>
        new((at.X + Size / 2f) / width, (at.Y + Size / 2f) / height);
}
