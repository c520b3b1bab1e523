/*
 * Checks sprites made from encoded pictures or raw pixels, first without a window and then drawn
 * in one. The headless tests use a TestWorld and look at size, texture coordinates, kept pixels
 * and refusals. The window test puts such a sprite in a raw image, reads the screen, and follows
 * the count of held textures through release and disposal. Both build their pictures with Halves,
 * whose two flat colours show whether a picture is drawn the right way round.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using SkiaSharp;

namespace Comal.Desktop.Tests.Window;

/// <summary>Textures made from picture bytes while the game runs: sized headless, drawn in the window.</summary>
public sealed class RuntimeTextureTests
{
    /// <summary>A picture whose left half is red and right half blue, encoded as asked.</summary>
    internal static byte[] Halves(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Blue fills everything first and red is painted over the left, so an odd width has
            // its edge inside a pixel: 37 wide gives 18.5. Tests that read colours should use an
            // even width.
            canvas.Clear(new SKColor(0, 0, 255));
            using var red = new SKPaint { Color = new SKColor(255, 0, 0) };
            canvas.DrawRect(0, 0, width / 2f, height, red);
        }
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 1, 1)]
    [InlineData(SKEncodedImageFormat.Png, 37, 23)]
    [InlineData(SKEncodedImageFormat.Jpeg, 37, 23)]
    [InlineData(SKEncodedImageFormat.Jpeg, 640, 480)]
    public void Headless_a_picture_is_sized_from_its_bytes(SKEncodedImageFormat format, int width, int height)
    {
        using var world = new TestWorld();
        var sprite = RuntimeTextures.FromImage("pic", Halves(width, height, format));
        Assert.NotNull(sprite);
        Assert.Equal(new Vector2(width, height), sprite!.Size);
        Assert.Equal(new Vector4(0, 0, 1, 1), sprite.Uv);
    }

    /// <summary>
    /// Bytes that must give null, not an exception: empty, text with a picture-like start, a web
    /// page, and cut-off files. The first 20 bytes of a PNG are the signature (8), the chunk length
    /// and type (8) and the width (4), so the height is missing.
    /// </summary>
    public static TheoryData<byte[]> NotPictures => new()
    {
        Array.Empty<byte>(),
        "GIF89a not one of ours"u8.ToArray(),
        "<html>not found</html>"u8.ToArray(),
        Halves(8, 8, SKEncodedImageFormat.Png)[..20],
        // A JPEG start with no frame header before the data.
        new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x08, 1, 2, 3, 4, 5, 6 },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_not_a_picture_make_no_texture(byte[] bytes)
    {
        using var world = new TestWorld();
        Assert.Null(RuntimeTextures.FromImage("pic", bytes));
        Assert.False(RuntimeTextures.TryReadSize(bytes, out _, out _));
    }

    [Fact]
    public void Headless_pixels_given_are_kept_and_a_wrong_size_is_refused()
    {
        using var world = new TestWorld();
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 128];
        var sprite = RuntimeTextures.FromPixels("two", 2, 1, rgba);
        // Changing the caller's array after the call shows that the sprite kept its own copy:
        // pixel 0 must still be red.
        rgba[0] = 0;
        var pixels = Assert.IsType<TexturePixels>(sprite.Texture);
        Assert.Equal(new Color(1, 0, 0, 1), pixels.At(0, 0));
        Assert.Equal(128 / 255f, pixels.At(1, 0).A);
        // Two by two pixels need 16 bytes and the array has 8. Assert.Throws wants the exact
        // exception type, so a zero width must raise ArgumentOutOfRangeException itself, not its
        // base class.
        Assert.Throws<ArgumentException>(() => RuntimeTextures.FromPixels("short", 2, 2, rgba));
        Assert.Throws<ArgumentOutOfRangeException>(() => RuntimeTextures.FromPixels("none", 0, 1, rgba));
    }
}

/// <summary>
/// The window half is a class of its own so that only it joins the Raylib collection; the headless
/// tests above need no display.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class RuntimeTextureWindowTests
{
    [WindowTheory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void A_picture_made_at_run_time_draws_in_a_raw_image_and_is_freed_with_the_window(SKEncodedImageFormat format)
    {
        // At 540 x 960 a reference pixel is half a screen pixel: the raw image covers x 320..520, y 530..630.
        var w = new WindowHarness(GameWindowTests.Scene("""
            , { "name": "Pic", "rect": { "pos": [300, -200], "size": [400, 200] }, "components": [ { "type": "RawImage" } ] }
            """));
        var sprite = RuntimeTextures.FromImage("pic", RuntimeTextureTests.Halves(40, 20, format));
        Assert.Equal(new Vector2(40, 20), sprite!.Size);
        w.Find("Pic").GetComponent<RawImage>()!.Texture = sprite;
        var frame = w.Capture();
        // JPEG is lossy, so its colours may stray further than PNG's. The picture's halves meet at
        // x 420, and both samples lie 70 pixels from there, clear of any blending at the edge.
        var tolerance = format == SKEncodedImageFormat.Jpeg ? 40 : 4;
        frame.AssertColour(350, 580, 255, 0, 0, tolerance);
        frame.AssertColour(490, 580, 0, 0, 255, tolerance);
        // Outside it the background shows.
        frame.AssertColour(300, 580, 0x20, 0x28, 0x30);
        Assert.Equal(1, w.Window.RuntimeTexturesHeld);

        // Only what was made here is freed: an atlas sprite handed over by mistake keeps its page.
        var atlas = Comal.Engine.Resources.Assets.Load<Sprite>("Atlas/Kit/red");
        Assert.NotNull(atlas);
        RuntimeTextures.Release(atlas);
        Assert.NotNull(atlas.Texture);
        RuntimeTextures.Release(sprite);
        Assert.Null(sprite.Texture);
        Assert.Equal(0, w.Window.RuntimeTexturesHeld);
        // Left unreleased on purpose: disposing the window must bring the count from 1 to 0 by
        // itself, which is why w is disposed by hand and not by a using.
        RuntimeTextures.FromImage("kept", RuntimeTextureTests.Halves(4, 4, format));
        Assert.Equal(1, w.Window.RuntimeTexturesHeld);
        w.Dispose();
        Assert.Equal(0, w.Window.RuntimeTexturesHeld);
    }
}
