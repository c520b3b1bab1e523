using System.Buffers.Binary;
using System.Numerics;
using Comal.Engine.Hosting;

namespace Comal.Engine.Rendering;

/// <summary>
/// Pictures made while the game runs, from pixels or from PNG or JPEG bytes, as sprites with a page of their own
/// (one pixel per reference pixel). The world's <see cref="EngineHost.Textures"/> makes them: the window uploads
/// them, headless only their sizes (and the pixels given) are kept.
/// </summary>
public static class RuntimeTextures
{
    private static readonly ITextureMaker Headless = new HeadlessTextureMaker();

    private static ITextureMaker Maker => EngineHost.CurrentOrNull?.Textures ?? Headless;

    /// <summary>A texture of straight RGBA8 pixels, rows from the top; the pixels are the caller's again on return.</summary>
    public static Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture size");
        if (rgba.Length < (long)width * height * 4)
            throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        return Maker.FromPixels(name, width, height, rgba);
    }

    /// <summary>A texture of a PNG or JPEG file's bytes; null when they are not a picture that can be read.</summary>
    public static Sprite? FromImage(string name, ReadOnlySpan<byte> bytes) =>
        TryReadSize(bytes, out _, out _) ? Maker.FromImage(name, bytes) : null;

    /// <summary>Frees a texture made here, which draws nothing afterwards; atlas sprites and null are left alone.</summary>
    public static void Release(Sprite? sprite)
    {
        if (sprite?.Texture is { } texture && Maker.Release(texture))
            sprite.Texture = null;
    }

    /// <summary>A sprite of a whole page of the given pixel size.</summary>
    public static Sprite PageSprite(string name, int width, int height, object? texture) =>
        new(name, new Vector2(width, height)) { Texture = texture };

    /// <summary>The pixel size in a PNG or JPEG file's header, without decoding it; false for anything else.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
            && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]));
        }
        else if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8)
            ReadJpegSize(bytes, out width, out height);
        return width > 0 && height > 0;
    }

    private static void ReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
                return;
            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker is 0xD8 or 0x01 or >= 0xD0 and <= 0xD7)
            {
                at += 2;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (length < 2)
                return;
            // Start-of-frame markers carry the size; C4, C8 and CC are tables that share the range.
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (at + 9 > bytes.Length)
                    return;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return;
            }
            if (marker == 0xDA)
                return;
            at += 2 + length;
        }
    }
}

/// <summary>Makes the textures of <see cref="RuntimeTextures"/> for one backend.</summary>
public interface ITextureMaker
{
    /// <summary>A texture of straight RGBA8 pixels, rows from the top (checked against the size by the caller).</summary>
    Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>A texture of PNG or JPEG bytes whose header was read; null when they cannot be decoded.</summary>
    Sprite? FromImage(string name, ReadOnlySpan<byte> bytes);

    /// <summary>Frees a texture handle this maker made; false (and nothing freed) for any other handle.</summary>
    bool Release(object texture);
}

/// <summary>The pixels of a texture made without a window: what a headless run keeps of <see cref="RuntimeTextures.FromPixels"/>.</summary>
public sealed class TexturePixels(int width, int height, byte[] rgba)
{
    /// <summary>Columns.</summary>
    public int Width { get; } = width;

    /// <summary>Rows.</summary>
    public int Height { get; } = height;

    /// <summary>Straight RGBA8, rows from the top.</summary>
    public byte[] Rgba { get; } = rgba;

    /// <summary>The colour at a pixel, (0, 0) the top left.</summary>
    public Color At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }
}

/// <summary>No GPU: pixels given are kept as <see cref="TexturePixels"/>, pictures are sized from their headers.</summary>
internal sealed class HeadlessTextureMaker : ITextureMaker
{
    public Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        RuntimeTextures.PageSprite(name, width, height, new TexturePixels(width, height, rgba[..(width * height * 4)].ToArray()));

    public Sprite? FromImage(string name, ReadOnlySpan<byte> bytes) =>
        RuntimeTextures.TryReadSize(bytes, out var width, out var height) ? RuntimeTextures.PageSprite(name, width, height, null) : null;

    public bool Release(object texture) => texture is TexturePixels;
}
