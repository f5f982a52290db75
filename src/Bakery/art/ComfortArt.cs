using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// Colour-safe marks: a small white badge with a dark shape, one shape for each of the five creams that share a
/// cake shape, so creams that differ only in colour also differ in shape. Seen everywhere a cream is, so UI pictures.
/// </summary>
public static class ComfortArt
{
    /// <summary>How many marks there are: one per cream of a shape.</summary>
    public const int MarkCount = 5;

    public static string Mark(int index) => "UI/Mark" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static IEnumerable<ArtEntry> Entries()
    {
        for (var i = 0; i < MarkCount; i++)
        {
            var shape = i;
            yield return new ArtEntry(Mark(i), 64, 64, (c, w, h) => PaintMark(c, w, h, shape));
        }
    }

    private static void PaintMark(SKCanvas c, int w, int h, int shape)
    {
        Design(c, w, h, 64, 64);
        using var badge = Circle(32, 32, 28);
        Shadow(c, badge, 2, 3, new SKColor(60, 30, 20, 80));
        Glossy(c, badge, Hex(0xFFFFFF), Hex(0xEDE4DC), 0.4f, 0.6f);
        using var ink = Fill(Hex(0x4A2A14));
        switch (shape)
        {
            case 0:
                c.DrawCircle(32, 32, 13, ink);
                break;
            case 1:
                using (var tri = Polygon(3, new SKPoint(32, 15), new SKPoint(48, 45), new SKPoint(16, 45))) c.DrawPath(tri, ink);
                break;
            case 2:
                using (var square = RoundRect(new SKRect(19, 19, 45, 45), 3)) c.DrawPath(square, ink);
                break;
            case 3:
                using (var star = Polygon(1, StarPoints(32, 33, 17, 7.5f))) c.DrawPath(star, ink);
                break;
            default:
                // Three stripes: a pattern, not a shape, so it never reads as one of the others.
                using (var stripe = Stroke(Hex(0x4A2A14), 5))
                    for (var k = -1; k <= 1; k++) c.DrawLine(20, 32 + k * 10, 44, 32 + k * 10, stripe);
                break;
        }
    }

    private static SKPoint[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _comfort = Add(ComfortArt.Entries);
}
