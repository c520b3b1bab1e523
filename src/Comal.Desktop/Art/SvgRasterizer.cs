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
        using var svg = new SKSvg();
        using var stream = new MemoryStream(content);
        var picture = svg.Load(stream) ?? throw new AssetException(file, "Svg.Skia could not read the SVG");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new AssetException(file, "the SVG draws nothing");
        var image = new RasterImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                bitmap.InstallPixels(info, (nint)pixels, info.RowBytes);
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return image;
    }
}
