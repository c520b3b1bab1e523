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
            using var stream = Open(file);
            if (stream is null || Header(stream) is not var (width, height))
                return null;
            // Read straight into the image's own array: no second copy of the pixels on the large-object heap.
            var pixels = new byte[width * height * 4];
            stream.ReadExactly(pixels);
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Raster cache: cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads an entry of the given size straight into a page at (x, y), row by row; false (the rectangle
    /// partly written) when there is no whole entry of that size.
    /// </summary>
    public bool TryReadInto(string key, int width, int height, Span<byte> page, int pageWidth, int x, int y)
    {
        var file = Path.Combine(Folder, key + ".rgba");
        try
        {
            using var stream = Open(file);
            if (stream is null || Header(stream) != (width, height))
                return false;
            var row = width * 4;
            for (var line = 0; line < height; line++)
                stream.ReadExactly(page.Slice(((y + line) * pageWidth + x) * 4, row));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Raster cache: cannot read {file}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether an entry is on disk (sound or not).</summary>
    public bool Contains(string key) => File.Exists(Path.Combine(Folder, key + ".rgba"));

    private static FileStream? Open(string file) =>
        File.Exists(file) ? new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024) : null;

    /// <summary>The size an entry's header gives, when the header is sound and the file holds exactly those pixels.</summary>
    private static (int Width, int Height)? Header(FileStream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.Length < 12 || stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || BitConverter.ToUInt32(header) != Magic)
            return null;
        var width = BitConverter.ToInt32(header[4..]);
        var height = BitConverter.ToInt32(header[8..]);
        if (width <= 0 || height <= 0 || (long)width * height * 4 != stream.Length - 12)
            return null;
        return (width, height);
    }

    /// <summary>Writes through a temporary file and a rename, so a crash never leaves half an entry behind.</summary>
    public void Write(string key, RasterImage image) => WriteFrom(key, image.Width, image.Height, image.Pixels, image.Width, 0, 0);

    /// <summary>Writes the width x height rectangle at (x, y) of a larger RGBA image (a page) as an entry, row by row.</summary>
    public void WriteFrom(string key, int width, int height, ReadOnlySpan<byte> source, int sourceWidth, int x, int y)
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
                BitConverter.TryWriteBytes(header[4..], width);
                BitConverter.TryWriteBytes(header[8..], height);
                stream.Write(header);
                var row = width * 4;
                if (sourceWidth == width)
                    stream.Write(source.Slice(y * row, height * row));
                else
                    for (var line = 0; line < height; line++)
                        stream.Write(source.Slice(((y + line) * sourceWidth + x) * 4, row));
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
