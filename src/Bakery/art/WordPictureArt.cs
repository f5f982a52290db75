using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// Pictures that say what a button's or a card's words say, for a child who cannot read them yet: the spanner of
/// "fix it myself", the flame and the snowflake of a lost bake (the same signs as on the
/// oven's gauge), the spark of crossed wires, and the status bar's truck and customers.
/// </summary>
public static class WordPictureArt
{
    /// <summary>The gift is the vendored emoji the house cards show already.</summary>
    public const string Gift = EmojiArt.Prefix + "wrapped-gift";
    public const string FixIt = "UI/IconFixIt";
    public const string TooLate = "UI/SignTooLate";
    public const string TooEarly = "UI/SignTooEarly";
    public const string Zap = "UI/SignZap";
    public const string Stop = "UI/StopBadge";
    public const string CustomerServed = "UI/PipServed";
    public const string CustomerWaiting = "UI/PipWaiting";

    // All on the pages that are always on the card, in the room the level badge they replace left there, so the
    // pictures stay inside their texture budget.
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new(FixIt, 80, 80, PaintFixIt),
        new(TooLate, 80, 80, (c, w, h) => Sign(c, w, h, OvenArt.Hot, (cv, p) => { using var f = OvenArt.Flame(32, 33, 17); cv.DrawPath(f, p); })),
        new(TooEarly, 80, 80, (c, w, h) => Sign(c, w, h, OvenArt.Cold, (cv, p) => OvenArt.Snowflake(cv, 32, 32, 16, p))),
        new(Zap, 80, 80, PaintZap),
        new(Stop, 80, 80, PaintStop),
        new(CustomerServed, 40, 40, PaintServed),
        new(CustomerWaiting, 40, 40, PaintWaiting),
    ];

    // A spanner and a screwdriver crossed, the picture of mending a thing with one's own hands.
    private static void PaintFixIt(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        // The screwdriver, leaning the other way under the spanner.
        c.Save();
        c.RotateDegrees(45, 48, 48);
        using (var shaft = RoundRect(new SKRect(44, 10, 52, 52), 3))
        using (var metal = Horizontal(shaft.Bounds, Hex(0xC9CCD8), Hex(0xF4F6FB), Hex(0x9DA2B5)))
            c.DrawPath(shaft, metal);
        using var handle = RoundRect(new SKRect(38, 50, 58, 88), 9);
        Shadow(c, handle, 2, 2, new SKColor(140, 60, 0, 90));
        Glossy(c, handle, Hex(0xFFC061), Hex(0xF07A12), 0.5f, 0.5f);
        c.Restore();
        // The spanner: a bar with an open jaw at its top end.
        c.Save();
        c.RotateDegrees(-45, 48, 48);
        using var bar = RoundRect(new SKRect(42, 28, 54, 88), 6);
        using var head = Circle(48, 22, 16);
        using var jaw = RoundRect(new SKRect(42, 2, 54, 22), 3);
        using var body = bar.Op(head, SKPathOp.Union);
        using var spanner = body?.Op(jaw, SKPathOp.Difference);
        if (spanner is not null)
        {
            Shadow(c, spanner, 2, 3, new SKColor(40, 40, 70, 90));
            using var metal = Horizontal(spanner.Bounds, Hex(0xB7BCCD), Hex(0xF7F8FC), Hex(0x8D93A8));
            c.DrawPath(spanner, metal);
        }
        c.Restore();
    }

    private static SKPaint Horizontal(SKRect r, SKColor left, SKColor middle, SKColor right) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [left, middle, right], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
    };

    // The gauge's own badge, drawn on a 64-unit design so it matches the oven's signs at twice their size.
    private static void Sign(SKCanvas c, int w, int h, SKColor colour, Action<SKCanvas, SKPaint> glyph)
    {
        Design(c, w, h, 64, 64);
        OvenArt.Badge(c, 32, 32, colour, glyph);
    }

    // A yellow lightning bolt with small sparks flying off it.
    private static void PaintZap(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        using (var glow = Radial(new SKPoint(64, 64), 60, new SKColor(255, 240, 150, 200), new SKColor(255, 240, 150, 0)))
            c.DrawCircle(64, 64, 60, glow);
        using var bolt = Polygon(3, new SKPoint(74, 8), new SKPoint(34, 70), new SKPoint(60, 70), new SKPoint(48, 120),
            new SKPoint(94, 52), new SKPoint(67, 52), new SKPoint(84, 8));
        Shadow(c, bolt, 3, 4, new SKColor(150, 80, 0, 110));
        Glossy(c, bolt, Hex(0xFFF27A), Hex(0xFFB414), 0.45f, 0.5f);
        using var rim = Stroke(new SKColor(230, 130, 0, 200), 2.5f);
        c.DrawPath(bolt, rim);
        using var spark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Hex(0xFFC93C) };
        foreach (var (x0, y0, x1, y1) in new[] { (22f, 40f, 12f, 34f), (20f, 58f, 8f, 60f), (104f, 74f, 116f, 70f), (100f, 92f, 110f, 100f), (94f, 22f, 104f, 14f) })
            c.DrawLine(x0, y0, x1, y1, spark);
    }

    // The level counter: the food truck in a round badge, as it drives from stop to stop on the map.
    private static void PaintStop(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 80, 80);
        using var disc = Circle(40, 38, 35);
        Shadow(c, disc, 3, 3, new SKColor(30, 60, 140, 80));
        Glossy(c, disc, Hex(0xBDE7FF), Hex(0x5AA9F0), 0.45f, 0.45f);
        using var ring = Stroke(new SKColor(255, 255, 255, 230), 3);
        c.DrawCircle(40, 38, 34, ring);
        EmojiSet.Draw(c, "delivery-truck", 40, 40, 52);
    }

    // One customer of the day already served: a small happy face.
    private static void PaintServed(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 48, 48);
        using var disc = Circle(24, 23, 20);
        Shadow(c, disc, 1.5f, 2, new SKColor(150, 80, 0, 90));
        Glossy(c, disc, Hex(0xFFE680), Hex(0xFFB323), 0.45f, 0.45f);
        using var ink = Fill(Hex(0x7A4012));
        c.DrawCircle(17, 20, 2.6f, ink);
        c.DrawCircle(31, 20, 2.6f, ink);
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.8f, StrokeCap = SKStrokeCap.Round, Color = Hex(0x7A4012) };
        c.DrawArc(new SKRect(15, 19, 33, 33), 20, 140, false, smile);
    }

    // One still to come: a pale face in a cream disc, waiting for its cake.
    private static void PaintWaiting(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 48, 48);
        using var disc = Circle(24, 23, 20);
        Shadow(c, disc, 1.5f, 2, new SKColor(120, 70, 30, 70));
        using (var fill = Fill(Hex(0xFFF6E8)))
            c.DrawPath(disc, fill);
        using var ring = Stroke(Hex(0xC99A6C), 3);
        c.DrawCircle(24, 23, 18.5f, ring);
        using var ink = Fill(Hex(0xD8B894));
        c.DrawCircle(17, 20, 2.4f, ink);
        c.DrawCircle(31, 20, 2.4f, ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.6f, StrokeCap = SKStrokeCap.Round, Color = Hex(0xD8B894) };
        c.DrawLine(19, 30, 29, 30, mouth);
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _wordPictures = Add(WordPictureArt.Entries);
}
