/*
 * Checks the PNG encoder by a round trip: a generated RGBA buffer is encoded and an independent
 * decoder, SkiaSharp, reads it back for comparison pixel by pixel. The pictures are tiny but
 * awkwardly shaped, to bring out row length mistakes. A second table holds the encoder to refusing
 * sizes that do not fit the buffer.
 */
using Bakery.Platform;
using SkiaSharp;

namespace Bakery.Tests.Platform;

public sealed class PngEncoderTests
{
    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "one pixel", 1, 1 },
        { "odd width, rows not a multiple of four bytes", 3, 2 },
        { "one tall column", 1, 7 },
        { "wider than tall", 37, 5 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pixels_come_back_as_written_without_an_alpha_channel(string what, int width, int height)
    {
        // Every channel differs from the others and from pixel to pixel, so swapped channels or a wrong row length show.
        var rgba = new byte[width * height * 4];
        // The casts wrap past a byte, so wide pictures still get varied values; pixel 1 is 17,
        // 197, 11 with alpha 128.
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = (byte)(10 + i * 7);
            rgba[i * 4 + 1] = (byte)(200 - i * 3);
            rgba[i * 4 + 2] = (byte)(i * 11 % 256);
            rgba[i * 4 + 3] = (byte)(i % 2 == 0 ? 0 : 128); // alpha is dropped, whatever it held
        }
        var png = PngEncoder.EncodeRgb(rgba, width, height);

        // Byte 25 follows the 8-byte signature, 8 bytes of chunk length and type, 8 of width and
        // height, and the bit depth.
        Assert.Equal(2, png[25]); // colour type: truecolour, no alpha
        using var decoded = SKBitmap.Decode(png);
        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                Assert.True(new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], 255) == decoded.GetPixel(x, y), $"{what}: pixel ({x}, {y})");
            }
    }

    /// <summary>
    /// A 2x2 picture needs 2 * 2 * 4 = 16 bytes. The 0x1 row has a buffer of matching length, so
    /// there the zero width itself must be refused.
    /// </summary>
    public static TheoryData<int, int, int> WrongSizes() => new()
    {
        { 0, 1, 0 },
        { 2, -1, 0 },
        { 2, 2, 15 },   // one byte short
        { 2, 2, 17 },
    };

    [Theory]
    [MemberData(nameof(WrongSizes))]
    public void A_buffer_that_does_not_match_its_size_is_refused(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.EncodeRgb(new byte[bytes], width, height));
    }
}
