using Comal.Desktop.Art;
using Comal.Engine.Diagnostics;
using Comal.Engine.Rendering;
using SkiaSharp;

namespace Comal.Desktop.Window;

/// <summary>
/// Run-time textures of the window: pictures decoded by Skia, uploaded as pages of their own. Every texture
/// still held is freed with the window, before its GL context goes.
/// </summary>
internal sealed class WindowTextureMaker(ITextureUploader uploader) : ITextureMaker, IDisposable
{
    // Larger pictures are refused rather than decoded: a house-ad picture is a few hundred pixels across.
    private const int MaxSide = 8192;

    private readonly HashSet<object> _made = [];

    public int Held => _made.Count;

    public Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = uploader.Upload(width, height, rgba);
        _made.Add(texture);
        return RuntimeTextures.PageSprite(name, width, height, texture);
    }

    public Sprite? FromImage(string name, ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
        {
            Log.Error($"Texture {name}: the picture cannot be read");
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            Log.Error($"Texture {name}: the picture cannot be decoded ({result})");
            return null;
        }
        return FromPixels(name, info.Width, info.Height, pixels);
    }

    public bool Release(object texture)
    {
        if (!_made.Remove(texture))
            return false;
        uploader.Release(texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _made)
            uploader.Release(texture);
        _made.Clear();
    }
}
