using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// Pictures of the family's cards: the house with its door open and the leave card's "leave" (out through a
/// door); its "stay" is the home's own play button, which a child already knows. Home pictures, painted early.
/// </summary>
public static class FamilyArt
{
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Home/LeaveHouse", 192, 192, PaintHouse),
        new("Home/Leave", 128, 128, PaintLeave),
    ];

    private static void PaintHouse(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 256, 256);
        // Grass under the house, and the warm light that falls out of the open door onto it.
        using (var grass = Radial(new SKPoint(128, 226), 120, Hex(0xA8E27A), Hex(0x7CC95A, 200), Hex(0x7CC95A, 0)))
            c.DrawOval(new SKRect(14, 200, 242, 250), grass);
        using (var spill = Radial(new SKPoint(150, 222), 56, Hex(0xFFF3B0, 230), Hex(0xFFE07A, 120), Hex(0xFFE07A, 0)))
            c.DrawOval(new SKRect(100, 206, 206, 240), spill);

        using var walls = RoundRect(new SKRect(52, 104, 204, 222), 16);
        Shadow(c, walls, 6, 8, new SKColor(120, 60, 30, 70));
        Glossy(c, walls, Hex(0xFFF4E2), Hex(0xF3CFA6), 0.45f, 0.5f);

        using var chimney = RoundRect(new SKRect(160, 40, 184, 96), 6);
        Glossy(c, chimney, Hex(0xF59A86), Hex(0xC9584B), 0.4f, 0.5f);
        using var roof = Polygon(14, new SKPoint(128, 26), new SKPoint(226, 114), new SKPoint(30, 114));
        Shadow(c, roof, 5, 6, new SKColor(120, 30, 40, 70));
        Glossy(c, roof, Hex(0xFF8FA8), Hex(0xD9466B), 0.5f, 0.6f);

        // A round window, lit.
        using var window = Circle(90, 150, 20);
        using (var glass = Radial(new SKPoint(86, 144), 24, Hex(0xFFFBE0), Hex(0xFFD86B)))
            c.DrawPath(window, glass);
        using (var frame = Stroke(Hex(0xC98A4B), 5))
            c.DrawPath(window, frame);

        // The doorway glows from inside; the door stands open beside it.
        using var doorway = RoundRect(new SKRect(126, 146, 174, 222), 18);
        using (var light = Vertical(new SKRect(126, 146, 174, 222), Hex(0xFFF6C8), Hex(0xFFD66A)))
            c.DrawPath(doorway, light);
        InnerShade(c, doorway, 6, new SKColor(200, 120, 40, 120), 4, 2);
        using var door = Polygon(6, new SKPoint(174, 150), new SKPoint(196, 140), new SKPoint(196, 228), new SKPoint(174, 222));
        Glossy(c, door, Hex(0xE9B07A), Hex(0xB5733D), 0.4f, 0.5f);
        using (var knob = Fill(Hex(0xFFD54A)))
            c.DrawCircle(190, 186, 3.5f, knob);
        Glint(c, 100, 60, 26, 9, 150);
    }

    private static void PaintLeave(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 180, 180);
        RoundButton(c, 90, 86, 80, Blue);
        c.Save();
        c.Translate(90 - 48 * 1.05f, 86 - 48 * 1.05f);
        c.Scale(1.05f);
        Glyph(c, 96, (cc, p) =>
        {
            // A doorway with its door swung open, and an arrow going out through it.
            using var frame = RoundRect(new SKRect(14, 14, 54, 82), 8);
            using var inside = RoundRect(new SKRect(22, 22, 46, 82), 5);
            using var outline = frame.Op(inside, SKPathOp.Difference);
            if (outline is not null) cc.DrawPath(outline, p);
            using var arrow = Polygon(3, new SKPoint(36, 42), new SKPoint(62, 42), new SKPoint(62, 30), new SKPoint(86, 50),
                new SKPoint(62, 70), new SKPoint(62, 58), new SKPoint(36, 58));
            cc.DrawPath(arrow, p);
        }, shade: new SKColor(20, 50, 110, 110));
        c.Restore();
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _family = Add(FamilyArt.Entries);
}
