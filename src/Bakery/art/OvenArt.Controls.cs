/*
 * Paints the oven's controls: the big switch lit or unlit, a gauge with cold, right and hot zones,
 * and the arrow that serves as its needle. Each painter first calls Design, so the numbers after
 * it are in the picture's own units rather than pixels, and then lays shapes from back to front,
 * so the order of statements is the layering. The gauge hands each zone to Zone with a pattern
 * method, then sets a Badge in the middle of it. The only shared state is the read-only colours;
 * paints and paths live for one call.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

public static partial class OvenArt
{
    // ---- The big switch ----------------------------------------------------------------------------

    private static readonly Candy CoolSwitch = new(Hex(0xE4EDF7), Hex(0x9AAECB), Hex(0x7487A6));

    /// <summary>
    /// Both states use the same centre and radius and differ only in halo, glow and colours, so
    /// swapping one picture for the other does not move the button.
    /// </summary>
    private static void PaintSwitch(SKCanvas c, int w, int h, bool on)
    {
        Design(c, w, h, SwitchSize, SwitchSize);
        float cx = SwitchSize / 2f, cy = SwitchSize / 2f - SwitchFaceY, r = SwitchRadius;
        if (on)
        {
            // Stops one unit short of the picture's half width, so the halo has faded to nothing
            // before the side edges. Inside 0.7 of that reach it keeps its first colour.
            const float reach = SwitchSize / 2f - 1;
            using var halo = Radial(new SKPoint(cx, cy), reach,
                [new SKColor(255, 190, 80, 200), new SKColor(255, 170, 60, 120), new SKColor(255, 150, 40, 0)], [0.7f, 0.86f, 1f]);
            c.DrawCircle(cx, cy, reach, halo);
        }
        // A ring the button sits in, then the button itself.
        using var collar = Circle(cx, cy + 4, r + 8);
        // The collar is 8 units larger than the button but sits 4 lower, so it shows 4 units above
        // the face and 12 below it.
        Shadow(c, collar, 4, 4, new SKColor(60, 60, 90, 80));
        using (var p = Vertical(collar.Bounds, Hex(0xFFFFFF), Hex(0xD9DCE6)))
            c.DrawPath(collar, p);
        RoundButton(c, cx, cy, r, on ? Orange : CoolSwitch);
        // The power symbol: an open ring with a bar through its gap.
        var face = on ? Hex(0xFFFBE6) : Hex(0xF7FAFD);
        var shade = on ? new SKColor(180, 70, 0, 110) : new SKColor(60, 80, 120, 90);
        if (on)
        {
            // A wide blurred stroke of the same symbol goes under the sharp one; both come from
            // PowerSymbol, so they line up.
            using var glow = Stroke(new SKColor(255, 250, 200, 200), 20, 7);
            PowerSymbol(c, cx, cy, r, glow);
        }
        Glyph(c, SwitchSize, (cv, p) =>
        {
            // Glyph supplies the paint, so the stroke has to be set up in here.
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = r * 0.17f;
            p.StrokeCap = SKStrokeCap.Round;
            PowerSymbol(cv, cx, cy, r, p);
        }, face, shade);
    }

    /// <summary>
    /// Angles run clockwise from the right: the arc starts at -55 and sweeps 290 degrees to 235,
    /// leaving a 70 degree gap centred on the top. The ring is moved down 4 units and the bar rises
    /// 10 above where its top would be, so the whole symbol stays nearly centred on cy.
    /// </summary>
    private static void PowerSymbol(SKCanvas c, float cx, float cy, float r, SKPaint p)
    {
        float s = r * 0.46f;
        c.DrawArc(new SKRect(cx - s, cy - s + 4, cx + s, cy + s + 4), -55, 290, false, p);
        c.DrawLine(cx, cy - s - 6, cx, cy + 2, p);
    }

    // ---- The gauge -------------------------------------------------------------------------------------
    // In the gauge's pixels (y down) the centre is (75, 320): the track spans y 35 to 590.

    private const float GaugeCx = GaugeWidth / 2f, GaugeCy = GaugeHeight / 2f;
    /// <summary>
    /// Turns a height above the gauge's centre into a picture row, flipping the sign because y runs
    /// down: with the centre at 320, a height of 285 gives row 35 and -270 gives row 590.
    /// </summary>
    private static float GaugeRow(float fromCentre) => GaugeCy - fromCentre;

    /// <summary>
    /// In each pair the light colour tops the zone's gradient and the deep one ends it; the deep
    /// one also colours the zone's badge.
    /// </summary>
    internal static readonly SKColor ColdLight = Hex(0xA9DEFF), Cold = Hex(0x4FA8F0);
    private static readonly SKColor RightLight = Hex(0xB5F08E), Right = Hex(0x4CC552);
    internal static readonly SKColor HotLight = Hex(0xFFA08C), Hot = Hex(0xEE4A3E);

    private static void PaintGauge(SKCanvas c, int w, int h)
    {
        Design(c, w, h, GaugeWidth, GaugeHeight);
        var track = new SKRect(GaugeCx + TrackLeft, GaugeRow(TrackTop), GaugeCx + TrackRight, GaugeRow(TrackBottom));
        // The case: a cream capsule with a lip, the track sunk into it.
        using var casing = RoundRect(new SKRect(10, 6, GaugeWidth - 10, GaugeHeight - 12), 52);
        Button(c, casing, 6, White, 0.5f);
        using var well = RoundRect(Inflate(track, 7), 18);
        using (var p = Vertical(well.Bounds, Hex(0xE2DCE6), Hex(0xF4F0F4)))
            c.DrawPath(well, p);

        using var trackPath = RoundRect(track, 12);
        c.Save();
        // The zones are plain rectangles; this clip gives the track its rounded ends, and also
        // trims the seams and side shading.
        c.ClipPath(trackPath, SKClipOperation.Intersect, true);
        // Greater heights are smaller rows, so TooLateFrom must lie above JustRightFrom or the
        // middle zone turns inside out.
        float late = GaugeRow(TooLateFrom), right = GaugeRow(JustRightFrom);
        Zone(c, new SKRect(track.Left, track.Top, track.Right, late), HotLight, Hot, Stripes);
        Zone(c, new SKRect(track.Left, late, track.Right, right), RightLight, Right, Checks);
        Zone(c, new SKRect(track.Left, right, track.Right, track.Bottom), ColdLight, Cold, Dots);
        // A thin white seam between zones so the boundaries read crisply.
        using (var seam = Fill(new SKColor(255, 255, 255, 230)))
        {
            // Starting 1.5 above the boundary centres the 3 unit seam on the exact row where the
            // zone changes.
            c.DrawRect(track.Left, late - 1.5f, track.Width, 3, seam);
            c.DrawRect(track.Left, right - 1.5f, track.Width, 3, seam);
        }
        // The tube's roundness: darker at the sides, a lit stripe down the left.
        using (var p = Horizontal(track.Left, track.Right, [new SKColor(0, 0, 0, 45), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 55)], [0f, 0.25f, 0.7f, 1f]))
            c.DrawRect(track, p);
        using (var lit = Fill(new SKColor(255, 255, 255, 80)))
            c.DrawRoundRect(new SKRect(track.Left + 8, track.Top + 6, track.Left + 16, track.Bottom - 6), 4, 4, lit);
        // Lifts the track's clip, so the badges and their shadows are not cut at its edge.
        c.Restore();
        InnerShade(c, trackPath, 8, new SKColor(40, 30, 60, 90), 3, 3);

        // The symbols, big and white, in the middle of their zones.
        float x = GaugeCx;
        Badge(c, x, (track.Top + late) / 2f, Hot, (cv, p) => { using var f = Flame(x, (track.Top + late) / 2f, 19); cv.DrawPath(f, p); });
        Badge(c, x, (late + right) / 2f, Right, (cv, p) => { using var s = Star(x, (late + right) / 2f + 1, 20, 9, 5, 0.2f); cv.DrawPath(s, p); });
        Badge(c, x, (right + track.Bottom) / 2f, Cold, (cv, p) => Snowflake(cv, x, (right + track.Bottom) / 2f, 17, p));
    }

    private static void Zone(SKCanvas c, SKRect r, SKColor light, SKColor deep, Action<SKCanvas, SKRect, SKColor> pattern)
    {
        using (var p = Vertical(r, light, deep))
            c.DrawRect(r, p);
        // This clip narrows the track's own, so patterns may overrun their zone without spilling
        // into the next or past the rounded ends.
        c.Save();
        c.ClipRect(r);
        pattern(c, r, Lighter(light, 0.55f).WithAlpha(150));
        c.Restore();
    }

    private static void Stripes(SKCanvas c, SKRect r, SKColor colour)
    {
        using var p = Stroke(colour, 8);
        p.StrokeCap = SKStrokeCap.Butt;
        // Each line climbs to the right by the zone's width, so the first starts one width higher
        // to reach the top left corner. The 4 units beyond each side keep the slanted line ends
        // out of sight.
        for (float y = r.Top - r.Width; y < r.Bottom + r.Width; y += 22)
            c.DrawLine(r.Left - 4, y + r.Width, r.Right + 4, y, p);
    }

    private static void Checks(SKCanvas c, SKRect r, SKColor colour)
    {
        using var p = Stroke(colour, 3.5f);
        int row = 0;
        // Draws small tick marks, not chequers; odd rows shift by 16, half the column step of 32.
        for (float y = r.Top + 16; y < r.Bottom; y += 26, row++)
            for (float x = r.Left + (row % 2 == 0 ? 14 : 30); x < r.Right; x += 32)
            {
                c.DrawLine(x - 6, y, x - 2, y + 4, p);
                c.DrawLine(x - 2, y + 4, x + 6, y - 5, p);
            }
    }

    private static void Dots(SKCanvas c, SKRect r, SKColor colour)
    {
        using var p = Fill(colour);
        int row = 0;
        // Odd rows shift by 9, half the step of 18, which staggers the dots.
        for (float y = r.Top + 10; y < r.Bottom; y += 18, row++)
            for (float x = r.Left + (row % 2 == 0 ? 10 : 19); x < r.Right; x += 18)
                c.DrawCircle(x, y, 4, p);
    }

    /// <summary>A zone's symbol: a round badge in the zone's deeper colour carrying a white glyph.</summary>
    internal static void Badge(SKCanvas c, float x, float y, SKColor colour, Action<SKCanvas, SKPaint> glyph)
    {
        // The glyph delegate is not told the centre, so the caller must draw around the same x and
        // y.
        using var disc = Circle(x, y, 29);
        Shadow(c, disc, 3, 3, Darker(colour, 0.6f).WithAlpha(110));
        Glossy(c, disc, Lighter(colour, 0.25f), Darker(colour, 0.15f), 0.45f, 0.4f);
        // A 3 unit stroke at radius 28 covers 26.5 to 29.5, hiding the disc's edge at 29.
        using var ring = Stroke(new SKColor(255, 255, 255, 220), 3);
        c.DrawCircle(x, y, 28, ring);
        Glyph(c, 60, glyph, null, Darker(colour, 0.6f).WithAlpha(120));
    }

    /// <summary>
    /// Runs clockwise from the tip: right side, round base, left side up to a small second tongue,
    /// then a notch back to the tip. The tip is 1.1 s above y and the base 0.825 s below, so s = 19
    /// reaches 20.9 up and 15.7 down. The caller owns the returned path and must dispose it.
    /// </summary>
    internal static SKPath Flame(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - s * 1.1f);
        b.CubicTo(x + s * 0.3f, y - s * 0.5f, x + s * 0.95f, y - s * 0.1f, x + s * 0.8f, y + s * 0.45f);
        b.CubicTo(x + s * 0.7f, y + s * 0.95f, x - s * 0.7f, y + s * 0.95f, x - s * 0.8f, y + s * 0.45f);
        b.CubicTo(x - s * 0.9f, y + s * 0.05f, x - s * 0.55f, y - s * 0.2f, x - s * 0.35f, y - s * 0.45f);
        b.CubicTo(x - s * 0.2f, y - s * 0.15f, x - s * 0.05f, y - s * 0.15f, x, y - s * 0.3f);
        b.CubicTo(x + s * 0.05f, y - s * 0.6f, x - s * 0.1f, y - s * 0.85f, x, y - s * 1.1f);
        b.Close();
        return b.Detach();
    }

    internal static void Snowflake(SKCanvas c, float x, float y, float s, SKPaint paint)
    {
        var style = paint.Style;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = s * 0.2f;
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 3; i++)
        {
            // Three full lines, 60 degrees apart and starting upright, make the six arms.
            float a = i * MathF.PI / 3 + MathF.PI / 2;
            float dx = MathF.Cos(a) * s, dy = MathF.Sin(a) * s;
            c.DrawLine(x - dx, y - dy, x + dx, y + dy, paint);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + MathF.PI / 2;
            float ux = MathF.Cos(a), uy = MathF.Sin(a);
            // Each arm carries two barbs from 0.62 of its length, turned about 40 degrees either
            // way; they end at roughly 0.87 s, inside the arm's tip.
            float bx = x + ux * s * 0.62f, by = y + uy * s * 0.62f;
            foreach (float turn in new[] { 0.7f, -0.7f })
            {
                float vx = MathF.Cos(a + turn), vy = MathF.Sin(a + turn);
                c.DrawLine(bx, by, bx + vx * s * 0.32f, by + vy * s * 0.32f, paint);
            }
        }
        // Only the style is put back; the stroke width and cap set above stay on the caller's
        // paint.
        paint.Style = style;
    }

    // ---- The needle -----------------------------------------------------------------------------------

    private static void PaintNeedle(SKCanvas c, int w, int h)
    {
        Design(c, w, h, NeedleWidth, NeedleHeight);
        const float mid = NeedleHeight / 2f;
        // A chunky arrow: the tip on the left edge's middle row, a rounded tail on the right.
        using var head = Polygon(6, new(1, mid), new(66, mid - 31), new(66, mid + 31));
        using var shaft = RoundRect(new SKRect(54, mid - 13, 168, mid + 13), 13);
        using var tail = Circle(164, mid, 21);
        // Joining the parts into one outline keeps the shadow and gloss free of inner edges. Op
        // gives null when it fails, and the fallback is a copy so that each using disposes its own
        // path.
        using var headShaft = head.Op(shaft, SKPathOp.Union) ?? new SKPath(head);
        using var arrow = headShaft.Op(tail, SKPathOp.Union) ?? new SKPath(headShaft);
        Shadow(c, arrow, 3, 2.5f, new SKColor(60, 30, 90, 90));
        Glossy(c, arrow, Hex(0xD4B6FF), Hex(0x7A4DE0), 0.55f, 0.5f);
        using var hub = Circle(164, mid, 9);
        Glossy(c, hub, Hex(0xFFFFFF), Hex(0xE0D6F5), 0.5f, 0.3f);
    }
}
