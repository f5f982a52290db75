using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The pictures of a cake being received at the counter: the little heart that pops over each ordered thing the
/// cake has, the bite the customer takes out of a cake with everything on it (the soft sponge showing inside),
/// and the crumbs that fly from it.
/// </summary>
public static class ReceivedArt
{
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Customer/Heart", 80, 80, PaintHeart),
        new("Customer/Bite", 80, 80, PaintBite),
        new("Customer/Crumb", 16, 16, PaintCrumb),
    ];

    private static void PaintHeart(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        // A white halo first, so the heart reads over any picture in the bubble.
        using (var halo = Radial(new SKPoint(48, 50), 48, new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(48, 50, 48, halo);
        if (!EmojiSet.Draw(c, "red-heart", 48, 50, 70))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(48, 80);
            b.CubicTo(8, 52, 18, 18, 48, 34);
            b.CubicTo(78, 18, 88, 52, 48, 80);
            b.Close();
            using var path = b.Detach();
            Glossy(c, path, Hex(0xFF6B7F), Hex(0xD81E3A));
        }
    }

    /// <summary>
    /// A round bite with a scalloped edge: the pale sponge inside the cake, crumb dots, and a soft brown shadow just
    /// inside its rim, as if the cake's crust were bitten through. One outline, so it never reads as three circles.
    /// </summary>
    private static void PaintBite(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        using var a = Oval(64, 60, 46, 44);
        using var b = Oval(30, 84, 26, 24);
        using var d = Oval(98, 84, 26, 24);
        using var ab = a.Op(b, SKPathOp.Union) ?? a;
        using var bite = ab.Op(d, SKPathOp.Union) ?? ab;
        using (var sponge = Radial(new SKPoint(64, 76), 70, Hex(0xFFF6D2), Hex(0xFFE49A), Hex(0xF0C466)))
            c.DrawPath(bite, sponge);
        using (var dot = Fill(Hex(0xE2AC4C, 190)))
        {
            foreach (var (x, y, r) in new[] { (50f, 64f, 4f), (74f, 56f, 3f), (66f, 84f, 4.5f), (40f, 88f, 3f), (90f, 78f, 3.5f), (58f, 44f, 2.5f) })
                c.DrawCircle(x, y, r, dot);
        }
        c.Save();
        c.ClipPath(bite, SKClipOperation.Intersect, true);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Hex(0x8A5A2E, 110),
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawPath(bite, rim);
        c.Restore();
    }

    private static void PaintCrumb(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 32, 32);
        using var path = Oval(16, 16, 11, 9);
        Glossy(c, path, Hex(0xFFE6A0), Hex(0xD9A040), 0.4f, 0.6f);
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _received = Add(ReceivedArt.Entries);
}
