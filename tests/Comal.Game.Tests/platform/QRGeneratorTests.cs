using Comal.Engine.Rendering;
using QRCoder;
using VPlugin.QR;

namespace Comal.Game.Tests.Platform;

/// <summary>QR-code textures headless: the size follows the text and the correction level, the colours are the ones given.</summary>
public sealed class QRGeneratorTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Modules across: the symbol (21 + 4 per version) and a quiet zone of 4 on each side.
    [Theory]
    [InlineData("https://example.invalid/x", QRCodeGenerator.ECCLevel.L, 2)]
    [InlineData("https://example.invalid/x", QRCodeGenerator.ECCLevel.H, 4)]
    [InlineData("12345", QRCodeGenerator.ECCLevel.L, 1)]
    public void The_texture_is_twenty_pixels_a_module_with_its_quiet_zone(string text, QRCodeGenerator.ECCLevel level, int version)
    {
        var code = QRGenerator.EncodeString(text, Color.Black, Color.White, level);
        var side = (21 + 4 * (version - 1) + 8) * QRGenerator.PIXELS_PER_MODULE;
        Assert.Equal(new System.Numerics.Vector2(side, side), code.Size);
        Assert.IsType<TexturePixels>(code.Texture);
    }

    [Fact]
    public void Correction_is_low_unless_asked_and_the_colours_are_the_ones_given()
    {
        const string text = "https://example.invalid/x";
        Assert.Equal(QRGenerator.EncodeString(text, Color.Black, Color.White, QRCodeGenerator.ECCLevel.L).Size, QRGenerator.EncodeString(text).Size);

        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var pixels = (TexturePixels)QRGenerator.EncodeString(text, red, blue).Texture!;
        const int m = QRGenerator.PIXELS_PER_MODULE;
        // The quiet zone is light; the finder's outer ring starts at module (4, 4), its inner ring is light, its centre dark.
        Assert.Equal(blue, pixels.At(0, 0));
        Assert.Equal(blue, pixels.At(4 * m - 1, 4 * m - 1));
        Assert.Equal(red, pixels.At(4 * m, 4 * m));
        Assert.Equal(red, pixels.At(5 * m - 1, 5 * m - 1));
        Assert.Equal(blue, pixels.At(5 * m, 5 * m));
        Assert.Equal(red, pixels.At(7 * m + m / 2, 7 * m + m / 2));
    }
}
