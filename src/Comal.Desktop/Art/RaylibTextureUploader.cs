using Raylib_cs;

namespace Comal.Desktop.Art;

/// <summary>Uploads atlas pages as Raylib textures; needs an open window (a GL context) on the calling thread.</summary>
public sealed class RaylibTextureUploader : ITextureUploader
{
    public unsafe object Upload(int width, int height, ReadOnlySpan<byte> rgba)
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
        if (texture is Texture2D t)
            Raylib.UnloadTexture(t);
    }
}
