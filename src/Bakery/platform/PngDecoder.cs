using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bakery.Platform;

/// <summary>Reads a PNG file's pixels through SkiaSharp's decoder, as premultiplied RGBA8 with the top row first.</summary>
public static class PngDecoder
{
    /// <summary>
    /// The pixels of the picture in <paramref name="file"/>, no larger than <paramref name="maxSide"/> on either side;
    /// null when it is not a whole, readable picture. <paramref name="reuse"/> is filled when it has the right size.
    /// </summary>
    public static (byte[] Rgba, int Width, int Height)? Decode(ReadOnlySpan<byte> file, int maxSide, byte[]? reuse = null)
    {
        if (file.IsEmpty) return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null) return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > maxSide || size.Height > maxSide) return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var rgba = reuse is not null && reuse.Length == size.Width * size.Height * 4 ? reuse : new byte[size.Width * size.Height * 4];
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // A file cut short or with damaged pixels decodes only in part: that is no photo.
            return codec.GetPixels(info, pinned.AddrOfPinnedObject()) == SKCodecResult.Success ? (rgba, size.Width, size.Height) : null;
        }
        finally
        {
            pinned.Free();
        }
    }
}
