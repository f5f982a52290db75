using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The parked truck's night: the sky, a sleepy moon, the stars, the hills, and what the sleeping truck wears over the
/// home's own truck picture (its hatch shut, its lamp out). They may show over the home, the map or the counter, so
/// they are always on the card, and they are small: the sky is a strip and the hills a soft band, stretched over the
/// screen, and the moon is painted a little smaller than it is shown.
/// </summary>
public static class NightArt
{
    /// <summary>Where the shutter and the lamp sit on the truck picture ("Home/Truck", 420 by 300, y down).</summary>
    public static readonly SKRect ShutterOnTruck = new(42, 138, 254, 206);
    public static readonly SKPoint LampOnTruck = new(396, 222);

    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Family/NightSky", 4, 64, PaintSky),
        new("Family/Moon", 128, 128, PaintMoon),
        new("Family/Star", 24, 24, PaintStar),
        new("Family/NightHills", 160, 40, PaintHills),
        new("Family/TruckShutter", 106, 34, PaintShutter),
        new("Family/TruckLampOff", 24, 24, PaintLampOff),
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

    private static void PaintShutter(SKCanvas c, int w, int h)
    {
        var r = ShutterOnTruck;
        Design(c, w, h, r.Width, r.Height);
        c.Translate(-r.Left, -r.Top);
        // The serving hatch rolled shut for the night, in the truck's moonlit colours.
        using var shutter = RoundRect(r, 10);
        using (var p = Vertical(r, Hex(0xA497C8), Hex(0x7A6CA6)))
            c.DrawPath(shutter, p);
        using (var slat = Stroke(new SKColor(70, 55, 120, 120), 2))
            for (var y = r.Top + 12; y < r.Bottom - 2; y += 11) c.DrawLine(r.Left + 6, y, r.Right - 6, y, slat);
        using (var handle = Fill(Hex(0x5E4D8E)))
            c.DrawRoundRect(new SKRect(r.MidX - 16, r.Bottom - 10, r.MidX + 16, r.Bottom - 4), 3, 3, handle);
    }

    private static void PaintLampOff(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 24, 24);
        // The headlight is out: dull grey glass, no glow.
        using var lamp = Circle(12, 12, 11);
        using (var off = Radial(new SKPoint(9, 9), 14, Hex(0x9A98AE), Hex(0x55536E)))
            c.DrawPath(lamp, off);
        Glint(c, 9, 8, 4, 2, 120);
    }

    private static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _night = Add(NightArt.Entries);
}
