using SkiaSharp;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Comal.Desktop.Tests.Window;

/// <summary>Reads the QR code out of what the window shows.</summary>
internal static class ScreenCode
{
    /// <summary>Saves the frame as a PNG in the folder, then decodes the code from the file's pixels; null when none reads.</summary>
    public static string? Decode(BootedGame game, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name);
        game.Window.RunFrame(BootedGame.FrameLength, () => Assert.True(game.Window.Screenshot(file)));
        if (Environment.GetEnvironmentVariable("COMAL_KEEP_SHOTS") is { Length: > 0 } keep)
            File.Copy(file, Path.Combine(keep, name), overwrite: true);
        using var bitmap = SKBitmap.Decode(file);
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        var source = new RGBLuminanceSource(rgba.Bytes, rgba.Width, rgba.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.TRY_HARDER] = true };
        return new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints)?.Text;
    }
}
