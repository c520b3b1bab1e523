using Comal.Desktop.Art;

namespace Comal.Desktop.Tests.Art;

/// <summary>An uploader that keeps the pixels it was given, so tests can look at packed pages without a GPU.</summary>
public sealed class RecordingUploader : ITextureUploader
{
    public sealed record Page(int Width, int Height, byte[] Pixels)
    {
        /// <summary>Where the page said its white block is, if it said.</summary>
        public (int X, int Y)? White { get; init; }
    }

    public List<Page> Uploaded { get; } = [];

    public List<object> Released { get; } = [];

    public object Upload(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var page = new Page(width, height, rgba.ToArray());
        Uploaded.Add(page);
        return page;
    }

    public object Upload(int width, int height, ReadOnlySpan<byte> rgba, (int X, int Y) white)
    {
        var page = new Page(width, height, rgba.ToArray()) { White = white };
        Uploaded.Add(page);
        return page;
    }

    public void Release(object texture) => Released.Add(texture);

    /// <summary>The RGBA of the page pixel at a point given as fractions of a sprite's UV rectangle.</summary>
    public static (byte R, byte G, byte B, byte A) At(Comal.Engine.Rendering.Sprite sprite, float u, float v)
    {
        var page = (Page)sprite.Texture!;
        var x = (int)((sprite.Uv.X + (sprite.Uv.Z - sprite.Uv.X) * u) * page.Width);
        var y = (int)((sprite.Uv.Y + (sprite.Uv.W - sprite.Uv.Y) * v) * page.Height);
        var i = (y * page.Width + x) * 4;
        return (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2], page.Pixels[i + 3]);
    }
}
