namespace Comal.Desktop.Art;

/// <summary>Straight-alpha RGBA8 pixels, rows from the top.</summary>
public sealed class RasterImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public RasterImage(int width, int height) : this(width, height, new byte[width * height * 4])
    {
    }

    /// <summary>The alpha channel alone, for pixel hit tests.</summary>
    public byte[] Alpha()
    {
        var alpha = new byte[Width * Height];
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = Pixels[i * 4 + 3];
        return alpha;
    }

    /// <summary>Copies this image into a larger one with its top left corner at (x, y).</summary>
    public void CopyTo(Span<byte> target, int targetWidth, int x, int y)
    {
        var row = Width * 4;
        for (var line = 0; line < Height; line++)
            Pixels.AsSpan(line * row, row).CopyTo(target[(((y + line) * targetWidth + x) * 4)..]);
    }
}
