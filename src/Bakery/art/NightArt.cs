using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The parked truck's night: the sky, a sleepy moon, the stars, the hills and the truck itself with its hatch shut
/// and its lamp out. They may show over the home, the map or the counter, so they are always on the card; the sky
/// is a narrow strip stretched over the screen, and the hills are drawn soft enough to stretch.
/// </summary>
public static class NightArt
{
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Family/NightSky", 32, 256, PaintSky),
        new("Family/Moon", 220, 220, PaintMoon),
        new("Family/Star", 32, 32, PaintStar),
        new("Family/NightHills", 640, 160, PaintHills),
        new("Family/SleepingTruck", 420, 300, PaintSleepingTruck, PivotY: 0.06f),
        new("Family/Zzz", 110, 110, PaintZzz),
    ];

    private static void PaintSky(SKCanvas c, int w, int h)
    {
        var r = new SKRect(0, 0, w, h);
        using var sky = Vertical(r, [Hex(0x141A46), Hex(0x27306E), Hex(0x4A4A94), Hex(0x7A67B0)], [0f, 0.45f, 0.8f, 1f]);
        c.DrawRect(r, sky);
    }

    private static void PaintMoon(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 220, 220);
        // The glow is a ring round the lit edge, so the sky shows through the crescent's hollow.
        using (var glow = Radial(new SKPoint(104, 110), 108, [Hex(0xFFF3C0, 0), Hex(0xFFF3C0, 0), Hex(0xFFF3C0, 90), Hex(0xFFF3C0, 0)],
            [0f, 0.5f, 0.66f, 1f]))
            c.DrawCircle(104, 110, 108, glow);
        // A crescent, the hollow facing right, with a closed eye and a small smile: the moon is asleep too.
        using var disc = Circle(104, 110, 70);
        using var bite = Circle(140, 92, 60);
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        Glossy(c, crescent, Hex(0xFFFBE3), Hex(0xF5D978), 0.5f, 0.4f);
        using (var lid = Stroke(Hex(0xB08A3A), 4))
        {
            lid.StrokeCap = SKStrokeCap.Round;
            using var eye = Build(b => { b.MoveTo(58, 96); b.QuadTo(68, 106, 78, 96); });
            c.DrawPath(eye, lid);
            using var smile = Build(b => { b.MoveTo(62, 130); b.QuadTo(70, 138, 80, 132); });
            c.DrawPath(smile, lid);
        }
        using (var cheek = Radial(new SKPoint(58, 116), 10, Hex(0xFFA8B8, 150), Hex(0xFFA8B8, 0)))
            c.DrawCircle(58, 116, 10, cheek);
    }

    private static void PaintStar(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 32, 32);
        using (var glow = Radial(new SKPoint(16, 16), 16, Hex(0xFFF6C8, 150), Hex(0xFFF6C8, 0)))
            c.DrawCircle(16, 16, 16, glow);
        using var star = FourPointStar(16, 16, 13, 3.2f);
        using var face = Radial(new SKPoint(16, 16), 13, Hex(0xFFFFFF), Hex(0xFFE89A));
        c.DrawPath(star, face);
    }

    private static void PaintHills(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 640, 160);
        using var back = Build(b =>
        {
            b.MoveTo(0, 70);
            b.CubicTo(120, 20, 220, 30, 330, 60);
            b.CubicTo(440, 90, 540, 30, 640, 50);
            b.LineTo(640, 160);
            b.LineTo(0, 160);
            b.Close();
        });
        using (var p = Vertical(new SKRect(0, 20, 640, 160), Hex(0x35507E), Hex(0x243A60)))
            c.DrawPath(back, p);
        using var front = Build(b =>
        {
            b.MoveTo(0, 112);
            b.CubicTo(160, 80, 250, 78, 320, 80);
            b.CubicTo(420, 82, 520, 96, 640, 104);
            b.LineTo(640, 160);
            b.LineTo(0, 160);
            b.Close();
        });
        using (var p = Vertical(new SKRect(0, 78, 640, 160), Hex(0x2E6A5E), Hex(0x1C4440)))
            c.DrawPath(front, p);
        // Moonlight along the front hill's crest.
        using (var rim = Stroke(Hex(0x9FD8C8, 90), 3, blur: 1.5f))
        {
            using var crest = Build(b =>
            {
                b.MoveTo(0, 113);
                b.CubicTo(160, 81, 250, 79, 320, 81);
                b.CubicTo(420, 83, 520, 97, 640, 105);
            });
            c.DrawPath(crest, rim);
        }
    }

    private static void PaintSleepingTruck(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 420, 300);
        c.SaveLayer();
        ShellArt.PaintTruck(c, 420, 300);
        // Night falls on the truck: its colours go blue and dim, only where it is painted.
        using (var night = new SKPaint { Color = new SKColor(26, 30, 90, 120), BlendMode = SKBlendMode.SrcATop })
            c.DrawRect(0, 0, 420, 300, night);
        c.Restore();

        // The serving hatch is shut: a rolled-down shutter over the counter.
        using var shutter = RoundRect(new SKRect(42, 138, 254, 206), 10);
        using (var p = Vertical(shutter.Bounds, Hex(0xB7A9D6), Hex(0x8C7DB6)))
            c.DrawPath(shutter, p);
        using (var slat = Stroke(new SKColor(90, 70, 140, 110), 2))
            for (var y = 150f; y < 204; y += 11) c.DrawLine(48, y, 248, y, slat);
        using (var handle = Fill(Hex(0x6E5C9E)))
            c.DrawRoundRect(new SKRect(132, 196, 164, 202), 3, 3, handle);

        // The headlight is out: a dull grey lamp, no glow.
        using var lamp = Circle(396, 222, 10);
        using (var off = Radial(new SKPoint(393, 219), 12, Hex(0x9A98AE), Hex(0x5E5C78)))
            c.DrawPath(lamp, off);
        // A sliver of moonlight on the roof line.
        Glint(c, 120, 110, 60, 5, 70);
    }

    private static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }

    private static void PaintZzz(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 110, 110);
        foreach (var (x, y, size) in new[] { (26f, 96f, 30f), (56f, 66f, 38f), (88f, 34f, 46f) })
        {
            using var letter = TextPath("z", x, y, size);
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round, Color = Hex(0x4B4A9A) })
                c.DrawPath(letter, rim);
            using (var face = Fill(Hex(0xE6E2FF)))
                c.DrawPath(letter, face);
        }
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _night = Add(NightArt.Entries);
}
