/*
 * Encodes text into a module matrix, then paints it into a four-bytes-per-pixel buffer that
 * becomes a texture. The shorter overloads only fill in colours and correction level. Callers
 * release the result through RuntimeTextures.
 */
using Comal.Engine.Rendering;
using QRCoder;

namespace VPlugin.QR;

/// <summary>Turns a text into a QR-code texture made at run time (with its quiet zone), one square per module.</summary>
public static class QRGenerator
{
    public const int PIXELS_PER_MODULE = 20;

    /// <summary>Black modules on white, error correction L.</summary>
    public static Sprite EncodeString(string text) => EncodeString(text, Color.Black, Color.White);

    public static Sprite EncodeString(string text, Color darkColor, Color lightColor) =>
        EncodeString(text, darkColor, lightColor, QRCodeGenerator.ECCLevel.L);

    public static Sprite EncodeString(string text, Color darkColor, Color lightColor, QRCodeGenerator.ECCLevel errorCorrectionLevel)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var generator = new QRCodeGenerator();
        // Readers take a byte-order mark for part of the text, so none is written.
        using var data = generator.CreateQrCode(text, errorCorrectionLevel, forceUtf8: false, utf8BOM: false);
        var matrix = data.ModuleMatrix;
        var modules = matrix.Count;
        var side = modules * PIXELS_PER_MODULE;
        // A matrix of 29 modules gives a side of 580 pixels and a buffer of 1,345,600 bytes.
        var pixels = new byte[side * side * 4];
        Span<byte> dark = [Channel(darkColor.R), Channel(darkColor.G), Channel(darkColor.B), Channel(darkColor.A)];
        Span<byte> light = [Channel(lightColor.R), Channel(lightColor.G), Channel(lightColor.B), Channel(lightColor.A)];
        var row = side * 4;
        for (var y = 0; y < modules; y++)
        {
            // Only the top pixel row of each module row is painted module by module; row y starts
            // at pixel row 20 * y.
            var line = pixels.AsSpan(y * PIXELS_PER_MODULE * row, row);
            for (var x = 0; x < modules; x++)
            {
                var colour = matrix[y][x] ? dark : light;
                var cell = line.Slice(x * PIXELS_PER_MODULE * 4, PIXELS_PER_MODULE * 4);
                for (var p = 0; p < PIXELS_PER_MODULE; p++)
                    colour.CopyTo(cell[(p * 4)..]);
            }
            // Starts at 1 because copy 0 is the painted row itself; the other 19 are block copies
            // of it.
            for (var copy = 1; copy < PIXELS_PER_MODULE; copy++)
                line.CopyTo(pixels.AsSpan((y * PIXELS_PER_MODULE + copy) * row, row));
        }
        return RuntimeTextures.FromPixels("QR", side, side, pixels);
    }

    /// <summary>
    /// Maps 0..1 to 0..255 and clamps before the cast: 0.5 gives 128, and 1.2 gives 255 instead of
    /// overflowing a byte.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
