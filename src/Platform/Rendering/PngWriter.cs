/*
 * Encodes an image in memory as a PNG signature followed by IHDR, IDAT and IEND chunks, in that
 * order. Encode compresses the rows into a buffer first, because Chunk writes the data length
 * ahead of the data. Chunk then closes each one with a checksum from Crc, which looks up CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Cars.Platform.Rendering;

/// <summary>Writes a captured image as a PNG file (8-bit RGBA, no interlace), without a window.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit. For n = 128, seven shifts give 1 and the eighth gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Runs one checksum over both spans as if joined, which saves copying type and data together.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var x in a) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        foreach (var x in b) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        Span<byte> crc = stackalloc byte[4];
        // Skips the four length bytes: a PNG checksum covers only type and data.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head[4..], data));
        s.Write(crc);
    }

    /// <summary>The PNG bytes of the image (rows from the top).</summary>
    public static byte[] Encode(CapturedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.IsEmpty) throw new ArgumentException("An empty image has no PNG form.", nameof(image));
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, as that writes the last compressed bytes;
            // leaveOpen keeps raw open.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                // Four bytes per pixel: at width 2, row 1 starts at byte 8.
                int stride = image.Width * 4;
                for (int y = 0; y < image.Height; y++)
                {
                    // Each PNG row starts with a filter type byte.
                    z.WriteByte(0); // no row filter
                    z.Write(image.Rgba, y * stride, stride);
                }
            }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }
}
