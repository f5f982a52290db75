using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The game's own icon: the cake truck on a rounded tile of sky and grass. It is not in the atlas book (only the
/// window and the desktop's launchers show it), so it costs no texture memory; the window paints it once at start
/// and the release tool paints the desktop's icon files from the same code.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the freedesktop icon theme looks for, in pixels.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Sizes handed to the window: the window manager picks the nearest for title bars and switchers.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    private const float Design = 512f;

    public static void Paint(SKCanvas c, int w, int h)
    {
        ArtKit.Design(c, w, h, Design, Design);
        // Small icons lose their margin: at 16 pixels every pixel of the truck counts.
        float small = Math.Clamp((64f - Math.Min(w, h)) / 48f, 0f, 1f);
        float inset = 22f - 18f * small;
        var tile = new SKRect(inset, inset, Design - inset, Design - inset);
        using var tilePath = RoundRect(tile, 110f - 40f * small);
        Shadow(c, tilePath, 8f * (1 - small), 10f * (1 - small), new SKColor(120, 50, 90, 90));

        c.Save();
        c.ClipPath(tilePath, SKClipOperation.Intersect, true);
        using (var sky = Vertical(tile, Hex(0x8FD8FF), Hex(0xD9F3FF), Hex(0xFFF4E0)))
            c.DrawRect(tile, sky);
        // A warm sun behind the cake, and soft grass the wheels stand on.
        using (var sun = Radial(new SKPoint(386, 120), 92, Hex(0xFFF6C2), Hex(0xFFE27A, 230), Hex(0xFFE27A, 0)))
            c.DrawCircle(386, 120, 92, sun);
        var grass = new SKRect(tile.Left, 388, tile.Right, tile.Bottom);
        using (var ground = Vertical(grass, Hex(0x9BE07A), Hex(0x5DBB57)))
            c.DrawRect(grass, ground);
        using (var edge = Fill(Hex(0xC6F29A)))
            c.DrawRect(tile.Left, 388, tile.Width, 8, edge);
        c.Restore();

        // The truck, as on the home screen: 420 x 300 design units, wheels on its bottom edge.
        float scale = (Design - 2 * inset - 24f * (1 - small)) / 420f;
        c.Save();
        c.Translate(Design / 2f - 210f * scale, 418f - 288f * scale);
        c.Scale(scale);
        ShellArt.PaintTruck(c, 420, 300);
        c.Restore();

        // A gentle sheen on the tile's top edge, like the game's buttons.
        c.Save();
        c.ClipPath(tilePath, SKClipOperation.Intersect, true);
        var top = new SKRect(tile.Left, tile.Top, tile.Right, tile.Top + tile.Height * 0.22f);
        using (var sheen = Vertical(top, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)))
            c.DrawRect(top, sheen);
        c.Restore();
    }

    /// <summary>The icon as straight-alpha RGBA bytes, rows from the top (what window systems take).</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        using var bitmap = Render(size);
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[straight.BytesSize];
        using var pixmap = bitmap.PeekPixels();
        unsafe
        {
            fixed (byte* p = bytes)
            {
                if (!pixmap.ReadPixels(straight, (IntPtr)p, straight.RowBytes, 0, 0))
                    throw new InvalidOperationException($"The {size}-pixel icon could not be read back.");
            }
        }
        return bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        using var bitmap = Render(size);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKBitmap Render(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Paint(canvas, size, size);
        canvas.Flush();
        return bitmap;
    }
}
