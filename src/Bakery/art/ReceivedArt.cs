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
        new("Customer/Heart", 96, 96, PaintHeart),
        new("Customer/Bite", 128, 128, PaintBite),
        new("Customer/Crumb", 32, 32, PaintCrumb),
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

    /// <summary>A round bite with a scalloped edge: the pale sponge inside the cake, a little crumb texture.</summary>
    private static void PaintBite(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        using var b = new SKPathBuilder();
        // Three overlapping tooth rounds make the bitten edge.
        b.AddCircle(64, 64, 46);
        b.AddCircle(30, 86, 26);
        b.AddCircle(98, 86, 26);
        using var bite = b.Detach();
        using (var sponge = Radial(new SKPoint(64, 70), 70, Hex(0xFFF4C9), Hex(0xFFE08A), Hex(0xF2C25C)))
            c.DrawPath(bite, sponge);
        using (var dot = Fill(Hex(0xE8B24E, 200)))
        {
            foreach (var (x, y, r) in new[] { (50f, 60f, 4f), (74f, 52f, 3f), (66f, 80f, 4.5f), (40f, 84f, 3f), (88f, 74f, 3.5f), (58f, 40f, 2.5f) })
                c.DrawCircle(x, y, r, dot);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Hex(0xFFFBEA, 220) };
        c.DrawPath(bite, rim);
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
