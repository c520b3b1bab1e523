using System.Numerics;
using Raylib_cs;

namespace Comal.Desktop.Art;

/// <summary>Uploads atlas pages as Raylib textures; needs an open window (a GL context) on the calling thread.</summary>
public sealed class RaylibTextureUploader : ITextureUploader
{
    // Where each live texture holds a white block; GL hands the names of freed textures out again.
    private readonly Dictionary<uint, Vector2> _white = [];

    /// <summary>Counts changes to the white blocks known, so kept vertices that point at one are known stale.</summary>
    public int WhiteVersion { get; private set; }

    public object Upload(int width, int height, ReadOnlySpan<byte> rgba) => Load(width, height, rgba);

    public object Upload(int width, int height, ReadOnlySpan<byte> rgba, (int X, int Y) white)
    {
        var texture = Load(width, height, rgba);
        _white[texture.Id] = WhiteBlock.Centre(white, width, height);
        WhiteVersion++;
        return texture;
    }

    /// <summary>The texture coordinates of a texture's white block, if it has one.</summary>
    public bool TryGetWhite(uint texture, out Vector2 uv) => _white.TryGetValue(texture, out uv);

    private static unsafe Texture2D Load(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Release(object texture)
    {
        if (texture is not Texture2D t)
            return;
        if (_white.Remove(t.Id))
            WhiteVersion++;
        Raylib.UnloadTexture(t);
    }
}
