using System.Globalization;
using System.Security.Cryptography;
using Comal.Engine.Diagnostics;

namespace Comal.Desktop.Art;

/// <summary>
/// Rasterised sprites on disk, keyed by the SVG's content hash and the scale, so a second start skips Svg.Skia.
/// A damaged or unreadable entry is a miss, never an error.
/// </summary>
public sealed class RasterCache(string folder)
{
    // Bump when rasterising changes in a way that alters pixels, so old entries stop matching.
    private const string Version = "r1";
    private const uint Magic = 0x54535243; // "CRST"

    public string Folder { get; } = folder;

    public static string Key(byte[] content, int width, int height)
    {
        var hash = Convert.ToHexString(SHA256.HashData(content), 0, 16).ToLowerInvariant();
        return string.Create(CultureInfo.InvariantCulture, $"{hash}-{width}x{height}-{Version}");
    }

    public RasterImage? TryRead(string key)
    {
        var file = Path.Combine(Folder, key + ".rgba");
        try
        {
            if (!File.Exists(file))
                return null;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 12 || BitConverter.ToUInt32(bytes, 0) != Magic)
                return null;
            var width = BitConverter.ToInt32(bytes, 4);
            var height = BitConverter.ToInt32(bytes, 8);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - 12)
                return null;
            return new RasterImage(width, height, bytes[12..]);
        }
        catch (IOException e)
        {
            Log.Error($"Raster cache: cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes through a temporary file and a rename, so a crash never leaves half an entry behind.</summary>
    public void Write(string key, RasterImage image)
    {
        var file = Path.Combine(Folder, key + ".rgba");
        var temporary = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[12];
                BitConverter.TryWriteBytes(header, Magic);
                BitConverter.TryWriteBytes(header[4..], image.Width);
                BitConverter.TryWriteBytes(header[8..], image.Height);
                stream.Write(header);
                stream.Write(image.Pixels);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Raster cache: cannot write {file}: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { }
        }
    }
}
