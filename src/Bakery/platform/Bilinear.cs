namespace Bakery.Platform;

/// <summary>Bilinear resizing of RGBA8 pixels (top row first): each new pixel blends the four old ones round the
/// point its centre falls on.</summary>
public static class Bilinear
{
    /// <summary>A resized copy; the source is left as it is. Sizes below one pixel are refused.</summary>
    public static byte[] Resize(byte[] rgba, int width, int height, int newWidth, int newHeight)
    {
        if (width <= 0 || height <= 0 || newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), "Pictures have at least one pixel each way.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        var result = new byte[newWidth * newHeight * 4];
        float sx = width / (float)newWidth, sy = height / (float)newHeight;
        for (var y = 0; y < newHeight; y++)
        {
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, height - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, height - 1);
            var ty = fy - y0;
            for (var x = 0; x < newWidth; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, width - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, width - 1);
                var tx = fx - x0;
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                var o = (y * newWidth + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var top = rgba[a + k] + (rgba[b + k] - rgba[a + k]) * tx;
                    var bottom = rgba[c + k] + (rgba[d + k] - rgba[c + k]) * tx;
                    result[o + k] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0, 255);
                }
            }
        }
        return result;
    }
}
