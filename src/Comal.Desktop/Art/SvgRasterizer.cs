using Comal.Engine.Resources;
using SkiaSharp;
using Svg.Skia;

namespace Comal.Desktop.Art;

/// <summary>Draws one SVG into straight-alpha RGBA pixels with Svg.Skia.</summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises to exactly width x height pixels, stretching the SVG's own size onto them.</summary>
    public static RasterImage Rasterize(string file, byte[] content, int width, int height)
    {
        var image = new RasterImage(width, height);
        RasterizeInto(file, content, width, height, image.Pixels, width, 0, 0);
        return image;
    }

    /// <summary>
    /// Rasterises straight into the width x height rectangle at (x, y) of a larger RGBA image (an atlas page),
    /// leaving the rest of it untouched: no pixels of the sprite's own on the managed heap.
    /// </summary>
    public static void RasterizeInto(string file, byte[] content, int width, int height, Span<byte> target, int targetWidth, int x, int y)
    {
        var rowBytes = targetWidth * 4;
        var offset = (y * targetWidth + x) * 4;
        if (x < 0 || y < 0 || x + width > targetWidth || offset + (height - 1) * rowBytes + width * 4 > target.Length)
            throw new ArgumentOutOfRangeException(nameof(target), "the rectangle does not fit in the target");
        using var svg = new SKSvg();
        using var stream = new MemoryStream(content);
        var picture = svg.Load(stream) ?? throw new AssetException(file, "Svg.Skia could not read the SVG");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new AssetException(file, "the SVG draws nothing");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* pixels = target)
            {
                bitmap.InstallPixels(info, (nint)(pixels + offset), rowBytes);
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
    }
}
