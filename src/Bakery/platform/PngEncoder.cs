/*
 * Builds the PNG in memory: signature, IHDR with size and format, one IDAT holding all rows as a
 * single zlib stream, then an empty IEND. EncodeRgb sets that order, and Chunk frames each part
 * with its length and checksum. The checksum table is built once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bakery.Platform;

/// <summary>Writes pixels as a PNG file's bytes: 24-bit colour (alpha is dropped), no interlacing.</summary>
public static class PngEncoder
{
    private static readonly uint[] Crc = MakeCrcTable();

    /// <summary>Encodes RGBA8 pixels (top row first) as an RGB PNG.</summary>
    public static byte[] EncodeRgb(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the compressor writes out its last data, so this block must end before raw
            // is read.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[1 + width * 3];
                // Starts as zeros, so the first row is stored as its own values; after each row
                // the two buffers trade places.
                var previous = new byte[width * 3];
                var current = new byte[width * 3];
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var i = (y * width + x) * 4;
                        current[x * 3] = rgba[i];
                        current[x * 3 + 1] = rgba[i + 1];
                        current[x * 3 + 2] = rgba[i + 2];
                    }
                    // The "up" filter: photos change little from row to row, so the differences pack well.
                    row[0] = 2;
                    // The cast wraps modulo 256: 10 below 250 is stored as 16, and a decoder's 250
                    // + 16 wraps back to 10.
                    for (var k = 0; k < current.Length; k++) row[1 + k] = (byte)(current[k] - previous[k]);
                    z.Write(row);
                    (previous, current) = (current, previous);
                }
            }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var name = new[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        s.Write(name);
        s.Write(data);
        // The checksum covers type and data but not the length; CRC-32 starts from all ones and
        // inverts the result.
        var crc = Update(Update(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Update(uint crc, byte[] data)
    {
        foreach (var b in data) crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight single-bit CRC steps, lowest bit first: 128 shifts down to 1 in seven steps,
            // and the eighth yields the polynomial itself.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
