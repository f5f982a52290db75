using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bakery.Platform;

/// <summary>Writes pixels as a PNG file's bytes through SkiaSharp's encoder: 24-bit colour (alpha is dropped).</summary>
public static class PngEncoder
{
    // The cake photo is encoded on the frame that takes it. The "up" filter with the fastest compression keeps that
    // at about 13 ms for the 1024-pixel photo; Skia's default settings make a file a quarter smaller but take about
    // 90 ms, a hitch a child would see.
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Up, 1);

    /// <summary>Encodes RGBA8 pixels (top row first) as an RGB PNG.</summary>
    public static byte[] EncodeRgb(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        // Opaque pixels are written without an alpha channel; what the alpha bytes hold is never read.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("The PNG encoder refused the picture.");
            return data.ToArray();
        }
        finally
        {
            pinned.Free();
        }
    }
}
