/*
 * Paints the kitchen's small effect pictures: particles for drops, grains and dust, plus a label
 * plate, a badge and a plus sign. The particle, badge and plus painters call Design first, so
 * their later numbers are in a fixed design space; the label plate skips it and works from the
 * real pixel size. Within a painter the statements run back to front, glow first and glints late,
 * so moving one changes what covers what.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    // ---- Particles (64x64, soft at the edges) --------------------------------------------------

    private static void PaintDrop(SKCanvas c, int w, int h, SKColor light, SKColor deep)
    {
        Design(c, w, h, 64, 64);
        // The tip lies 1.75 radii above the centre, so this drop runs from y 11.75 to 53 and
        // leaves room inside 64 for the blurred glow.
        using var drop = DropShape(32, 38, 15);
        using (var glow = Blurred(deep.WithAlpha(70), 3))
            c.DrawPath(drop, glow);
        using (var p = Radial(new SKPoint(27, 33), 24, [Lighter(light, 0.4f), light, deep], [0f, 0.45f, 1f]))
            c.DrawPath(drop, p);
        InnerShade(c, drop, 6, Darker(deep, 0.3f).WithAlpha(90), 2.5f, -2.5f);
        Glint(c, 26, 32, 4.5f, 6.5f, 230);
        Glint(c, 38, 45, 2, 1.5f, 150);
    }

    private static void PaintGrain(SKCanvas c, int w, int h, bool sparkle)
    {
        Design(c, w, h, 64, 64);
        if (sparkle)
        {
            // Sugar: one crystal that catches the light.
            c.Save();
            c.RotateDegrees(-12, 32, 34);
            GrainCube(c, 32, 35, 13);
            c.Restore();
            Twinkle(c, 46, 16, 9);
            Twinkle(c, 16, 22, 5, 200);
        }
        else
        {
            // Salt: a few small plain crystals.
            foreach (var (x, y, s, a) in new[] { (26f, 36f, 9f, 18f), (42f, 28f, 7f, -24f), (38f, 46f, 6f, 40f) })
            {
                c.Save();
                c.RotateDegrees(a, x, y);
                GrainCube(c, x, y, s);
                c.Restore();
            }
        }
    }

    /// <summary>
    /// Draws one crystal centred on x, y, with s as half its side: 13 gives a 26-unit square with
    /// corner radius 3.9. Blur and offsets grow with s too, so small grains keep the same look.
    /// </summary>
    private static void GrainCube(SKCanvas c, float x, float y, float s)
    {
        var r = new SKRect(x - s, y - s, x + s, y + s);
        using var cube = RoundRect(r, s * 0.3f);
        using (var glow = Blurred(new SKColor(140, 160, 200, 80), s * 0.25f))
        {
            c.Save();
            c.Translate(0, s * 0.2f);
            c.DrawPath(cube, glow);
            c.Restore();
        }
        using (var p = Vertical(r, Hex(0xFFFFFF), Hex(0xDCE2EE)))
            c.DrawPath(cube, p);
        using var face = Fill(new SKColor(255, 255, 255, 230));
        // The bright face is pushed up and left, so the darker gradient below it stays visible as
        // a side along the right and bottom.
        c.DrawRoundRect(new SKRect(x - s * 0.7f, y - s * 0.75f, x + s * 0.45f, y + s * 0.3f), s * 0.2f, s * 0.2f, face);
    }

    private static void PaintPuff(SKCanvas c, int w, int h, SKColor light, SKColor deep, bool sparkles)
    {
        Design(c, w, h, 64, 64);
        // A soft round cloud of dust, made of a few blurred balls.
        foreach (var (x, y, r) in new[] { (24f, 36f, 13f), (38f, 38f, 12f), (31f, 26f, 13f), (42f, 26f, 9f), (20f, 26f, 8f) })
        {
            // The gradient starts 0.5 r up and left of the ball's centre, so the lower right rim
            // is 1.5 r away, past the 1.4 r end and fully in the deep colour.
            using var p = Radial(new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.4f, [light, light.WithAlpha(230), deep.WithAlpha(170)], [0f, 0.5f, 1f]);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            c.DrawCircle(x, y, r, p);
        }
        if (sparkles)
        {
            Twinkle(c, 48, 14, 6);
            Twinkle(c, 14, 46, 4, 200);
        }
    }

    private static void PaintMixPuff(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 64, 64);
        // A creamy splash: a dollop with droplets flying off and a sparkle.
        var dice = new ArtDice(71);
        using var dollop = Blob(32, 36, 13, 8, 0.18f, ref dice);
        using (var glow = Blurred(BatterDeep.WithAlpha(80), 3))
            c.DrawPath(dollop, glow);
        using (var p = Radial(new SKPoint(28, 31), 18, [BatterLight, Batter, BatterDeep], [0f, 0.6f, 1f]))
            c.DrawPath(dollop, p);
        Glint(c, 28, 31, 4, 3, 230);
        foreach (var (x, y, r) in new[] { (12f, 22f, 4f), (52f, 24f, 3.5f), (50f, 50f, 3f), (14f, 50f, 2.6f), (32f, 12f, 3f) })
        {
            using (var p = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.2f, BatterLight, BatterDeep))
                c.DrawCircle(x, y, r, p);
        }
        Twinkle(c, 46, 12, 7);
    }

    // ---- Ingredient label, plus badge ---------------------------------------------------------

    private static readonly Candy Cream = new(Hex(0xFFFFFF), Hex(0xFFEFD6), Hex(0xE8C08C));

    /// <summary>
    /// The plate is h - 18 high and its corner radius is half of that, so the ends are half
    /// circles: h 78 gives 60 and a radius of 30. It needs h above 18 and a width w - 8 of at least
    /// h - 18.
    /// </summary>
    private static void PaintIngredientBar(SKCanvas c, int w, int h)
    {
        // Painted in pixels (no design scale): the rounded ends live in the 30-pixel slices and must keep their shape.
        using var plate = RoundRect(new SKRect(4, 6, w - 4, h - 12), (h - 18) / 2f);
        Button(c, plate, 5, Cream, 0.55f);
        InnerShade(c, plate, 6, new SKColor(200, 150, 90, 60), 2, -2);
    }

    private static void PaintPlusBadge(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        RoundButton(c, 48, 45, 40, Green);
    }

    private static void PaintPlus(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 64, 64);
        using var upright = RoundRect(new SKRect(24, 7, 40, 55), 8);
        using var across = RoundRect(new SKRect(8, 23, 56, 39), 8);
        // Merging the bars keeps their crossing from being painted twice. If Op gives null, a copy
        // of the upright bar is drawn alone; it is a copy because both variables are disposed
        // here.
        using var plus = upright.Op(across, SKPathOp.Union) ?? new SKPath(upright);
        Glyph(c, 64, (cv, p) => cv.DrawPath(plus, p), null, new SKColor(20, 80, 30, 90));
    }
}
