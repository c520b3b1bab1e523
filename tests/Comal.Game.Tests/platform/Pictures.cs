/*
 * Builds small but complete PNG files in memory. Png lays out the raw rows, compresses them and
 * wraps them in header, data and end chunks, while Chunk adds length, type and checksum to each.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Comal.Game.Tests.Platform;

/// <summary>Real PNG files made in memory, for the picture paths that check and size what they are given.</summary>
internal static class Pictures
{
    /// <summary>A width x height RGBA picture of one colour.</summary>
    public static byte[] Png(int width, int height, uint rgba = 0xff8000ff)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG puts a filter byte before each row, 0 for none. The raw size is therefore height
            // * (1 + 4 * width), or 18 bytes for a 2 x 2 picture.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
                raw.Write([(byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba]);
        }
        var packed = new MemoryStream();
        // The compressor writes its last block and checksum when disposed, so packed is read only
        // after this statement has ended.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw.ToArray());
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height take eight bytes, then come bit depth 8 and colour type 6 (RGBA). The
        // remaining three stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, whereas the checksum covers type and data, hence the slice
    /// from byte 4. The type must be four ASCII letters to fill its place.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        file.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var c = 0xffffffffu;
        // Both parts run through one register as if they were joined; the empty data of IEND adds
        // nothing.
        foreach (var part in new[] { type.ToArray(), data.ToArray() })
            foreach (var b in part)
            {
                c ^= b;
                for (var k = 0; k < 8; k++)
                    c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
