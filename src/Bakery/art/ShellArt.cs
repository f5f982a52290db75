/*
 * Paints the pictures used around the game itself: the studio badge, the splash screen, the two
 * curtain halves and the home screen. Entries pairs a picture name and pixel size with a paint
 * method, and the static field in ArtRooms passes Entries on for registration. A painter first
 * calls Design with the size it was drawn for, then works in those fixed units, so its numbers
 * hold at other output sizes. Layers go from back to front, so statement order decides what covers
 * what. ChefHat, DrawRibbon, Sprinkle and Frosting are public building blocks that take their
 * place and colours as arguments and expect Design to have run.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>Pictures of the shell: intro badge, splash, scene curtain and the home screen.</summary>
public static partial class ShellArt
{
    /// <summary>
    /// PaintSplashLogo spells its words as two separate strings, "Little Cake" and "Truck", so a
    /// change here does not reach the splash logo. Studio, by contrast, is read directly by
    /// PaintStudio for its ribbon.
    /// </summary>
    public const string Title = "Little Cake Truck";
    public const string Studio = "Sugar Spoon Studio";

    /// <summary>
    /// Each call builds a new list, and building it paints nothing, because an entry only holds its
    /// painter. The two curtain halves share one painter and differ in the mirror flag; their
    /// pivots, 1 on the left half and 0 on the right, both lie on the scalloped inner side where
    /// the halves meet. The progress slices of 28 clear the rounded ends: the frame's corner runs
    /// from 3 to 27 and the trough's from 9 to 27, so the curves stay inside the end pieces.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Intro/Studio", 512, 512, PaintStudio),
        new("Splash/Background", 1280, 720, PaintSplashBackground),
        new("Splash/Logo", 720, 360, PaintSplashLogo),
        new("Splash/ProgressFrame", 640, 56, PaintProgressFrame, SliceLeft: 28, SliceRight: 28),
        new("Splash/ProgressFill", 640, 56, PaintProgressFill, SliceLeft: 28, SliceRight: 28),
        new("Curtain/Left", 720, 800, (c, w, h) => PaintCurtain(c, w, h, mirror: false), PivotX: 1f),
        new("Curtain/Right", 720, 800, (c, w, h) => PaintCurtain(c, w, h, mirror: true), PivotX: 0f),
        new("Curtain/Planet", 300, 300, PaintCurtainBadge),
        new("Home/Background", HomeWidth, HomeHeight, PaintHomeBackground),
        new("Home/Title", 640, 260, PaintHomeTitle),
        new("Home/Truck", 420, 300, PaintTruck, PivotY: 0.06f),
        new("Home/PlayButton", 300, 300, PaintPlayButton),
        new("Home/SettingsButton", 120, 120, PaintSettingsButton),
        new("Home/ShopButton", 120, 120, PaintShopButton),
    ];

    // ---- Intro ---------------------------------------------------------------------------

    private static void PaintStudio(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 512, 512);
        // The face painted later shares this centre with radius 190, so 212 - 190 = 22 units of
        // this disc stay visible as the pink rim.
        using var disc = Circle(256, 240, 212);
        Shadow(c, disc, 10, 12, new SKColor(150, 60, 90, 80));
        using (var rim = Vertical(disc.Bounds, Hex(0xFFC9DD), Hex(0xF48BB5)))
            c.DrawPath(disc, rim);
        using var face = Circle(256, 240, 190);
        using (var p = Radial(new SKPoint(230, 170), 260, Hex(0xFFFDF6), Hex(0xFFF1DE), Hex(0xFFE2C4)))
            c.DrawPath(face, p);
        // Sugar sparkles around the hat.
        foreach (var (x, y, s) in new[] { (130f, 130f, 16f), (390f, 120f, 12f), (400f, 250f, 9f), (110f, 260f, 10f), (355f, 75f, 7f) })
        {
            using var sp = Star(x, y, s, s * 0.35f, 4, 0.1f);
            using var p = Fill(Hex(0xFFC542));
            c.DrawPath(sp, p);
        }
        // A wooden spoon behind the hat, its bowl heaped with sugar.
        c.Save();
        // The spoon is laid out upright and turned as a whole, so handle, bowl and sugar keep
        // their fit. The turn is clockwise about (256, 230): the bowl's centre at (256, 93) lands
        // near (344, 125), above and to the right of the hat. The matching Restore keeps the hat
        // and ribbon level.
        c.RotateDegrees(40, 256, 230);
        using (var handle = RoundRect(new SKRect(246, 120, 266, 390), 10))
        {
            Shadow(c, handle, 4, 4, new SKColor(120, 60, 20, 70));
            Glossy(c, handle, Hex(0xF2C38A), Hex(0xC98A4B), 0.45f, 0.4f);
        }
        using (var bowl = new SKPathBuilder())
        {
            // The bowl reaches down to y 146 while the handle starts at 120. Painted second, it
            // hides the handle's end under a 26-unit overlap.
            bowl.AddOval(new SKRect(216, 40, 296, 146));
            using var bowlPath = bowl.Detach();
            Shadow(c, bowlPath, 4, 5, new SKColor(120, 60, 20, 70));
            Glossy(c, bowlPath, Hex(0xF6CF9C), Hex(0xC98A4B), 0.4f, 0.6f);
        }
        using (var sugar = Vertical(new SKRect(226, 52, 286, 120), Hex(0xFFFFFF), Hex(0xF1E8F4)))
            c.DrawOval(new SKRect(228, 54, 284, 122), sugar);
        c.Restore();
        ChefHat(c, 236, 206, 1.2f);
        // Ribbon with the studio name.
        DrawRibbon(c, new SKRect(44, 330, 468, 430), Hex(0xFF9EC6), Hex(0xE9467F));
        using var words = TextPath(Studio, 256, 394, 44, 370);
        CandyText(c, words, Hex(0xB8265E), 3.5f, Hex(0xFFFFFF), Hex(0xFFE7F0));
    }

    /// <summary>A smiling chef's hat: puffy top, band, closed happy eyes, rosy cheeks.</summary>
    public static void ChefHat(SKCanvas c, float cx, float cy, float s)
    {
        using var b = new SKPathBuilder();
        // Offsets and radii are multiplied by s, so the hat scales about (cx, cy), which is not
        // its middle: it reaches 98 * s above that point and 92 * s below. PaintStudio's call with
        // cy 206 and s 1.2 spans about y 88 to 316, which ends above the ribbon's top at 330.
        b.AddCircle(cx - 58 * s, cy - 10 * s, 46 * s);
        b.AddCircle(cx, cy - 42 * s, 56 * s);
        b.AddCircle(cx + 58 * s, cy - 10 * s, 46 * s);
        b.AddRoundRect(new SKRect(cx - 80 * s, cy - 20 * s, cx + 80 * s, cy + 70 * s), 20 * s, 20 * s);
        using var raw = b.Detach();
        // Merging the three circles and the box into one outline keeps their inner edges from
        // showing in the shadow and gloss. Simplify returns null when it fails; the fallback is a
        // copy, so that raw and puff are still two separate paths, each disposed once.
        using var puff = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, puff, 8 * s, 10 * s, new SKColor(150, 90, 90, 70));
        Glossy(c, puff, Hex(0xFFFFFF), Hex(0xE9E4EE), 0.3f, 0.5f);
        using var band = RoundRect(new SKRect(cx - 84 * s, cy + 48 * s, cx + 84 * s, cy + 92 * s), 16 * s);
        Shadow(c, band, 4 * s, 5 * s, new SKColor(150, 90, 90, 70));
        Glossy(c, band, Hex(0xFFFFFF), Hex(0xDCD6E4), 0.4f, 0.4f);
        using var eye = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * s, StrokeCap = SKStrokeCap.Round, Color = Hex(0x6B3A2E) };
        using (var eyes = new SKPathBuilder())
        {
            // Angles run clockwise from the right because y points down. Starting at 200 and
            // sweeping 140 passes over the top of the oval, giving an arched, closed eye; the
            // mouth starts at 20 and passes under the bottom, giving a smile. AddArc opens a new
            // contour each time, so no line links the three.
            eyes.AddArc(new SKRect(cx - 44 * s, cy - 2 * s, cx - 18 * s, cy + 22 * s), 200, 140);
            eyes.AddArc(new SKRect(cx + 18 * s, cy - 2 * s, cx + 44 * s, cy + 22 * s), 200, 140);
            eyes.AddArc(new SKRect(cx - 20 * s, cy + 8 * s, cx + 20 * s, cy + 38 * s), 20, 140);
            using var path = eyes.Detach();
            c.DrawPath(path, eye);
        }
        using var blush = Radial(new SKPoint(0, 0), 1, new SKColor(255, 130, 160, 150), new SKColor(255, 130, 160, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            // The gradient fades to zero alpha at the same radius as the circle below, so the
            // cheek has no visible edge.
            using var cheek = Radial(new SKPoint(cx + side * 54 * s, cy + 26 * s), 16 * s, new SKColor(255, 120, 150, 170), new SKColor(255, 120, 150, 0));
            c.DrawCircle(cx + side * 54 * s, cy + 26 * s, 16 * s, cheek);
        }
    }

    /// <summary>A satin ribbon banner across <paramref name="r"/>, with folded tails.</summary>
    public static void DrawRibbon(SKCanvas c, SKRect r, SKColor light, SKColor deep)
    {
        // The ribbon's proportions come from its height alone. For PaintStudio's 100-unit-high
        // ribbon, tail is 55 and drop is 22. The band loses 0.4125 of the height at each end, so r
        // must be wider than about 0.83 of its height or the band's two ends would cross.
        float tail = r.Height * 0.55f, drop = r.Height * 0.22f;
        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? r.Left : r.Right;
            // Multiplying by side mirrors one set of formulas for both ends. On the left of
            // PaintStudio's ribbon, edge is 44 and inner is 121, while the band starts at 85.25,
            // so the tail runs about 36 units under it. The notch point lies 24.75 units in from
            // the edge.
            float inner = edge - side * tail * 1.4f;
            using var t = Polygon(r.Height * 0.05f,
                new SKPoint(inner, r.Top + drop), new SKPoint(edge, r.Top + drop), new SKPoint(edge + side * -tail * 0.45f, r.MidY + drop),
                new SKPoint(edge, r.Bottom + drop), new SKPoint(inner, r.Bottom + drop));
            Shadow(c, t, r.Height * 0.04f, r.Height * 0.05f, Darker(deep, 0.6f).WithAlpha(70));
            using (var p = Vertical(t.Bounds, Darker(light, 0.12f), Darker(deep, 0.2f)))
                c.DrawPath(t, p);
            // This dark triangle hangs from the band's bottom line down to the tail's lower edge
            // and reads as cloth turning behind. It has to be painted after the tail and before
            // the band.
            using var fold = Polygon(1, new SKPoint(inner + side * tail * 0.75f, r.Bottom), new SKPoint(inner + side * tail * 0.75f, r.Bottom + drop), new SKPoint(inner - side * 2, r.Bottom));
            using (var p = Fill(Darker(deep, 0.45f)))
                c.DrawPath(fold, p);
        }
        var bandRect = new SKRect(r.Left + tail * 0.75f, r.Top, r.Right - tail * 0.75f, r.Bottom);
        using var band = new SKPathBuilder();
        // A gentle smile-shaped curve reads as satin rather than a flat label.
        float bend = r.Height * 0.12f;
        band.MoveTo(bandRect.Left, bandRect.Top);
        // A quadratic curve reaches half-way to its control point, so the middle sags by bend / 2:
        // 6 units for a 100-unit ribbon. The bottom edge uses the same bend, which keeps the
        // band's height even along its length.
        band.QuadTo(bandRect.MidX, bandRect.Top + bend, bandRect.Right, bandRect.Top);
        band.LineTo(bandRect.Right, bandRect.Bottom);
        band.QuadTo(bandRect.MidX, bandRect.Bottom + bend, bandRect.Left, bandRect.Bottom);
        band.Close();
        using var bandPath = band.Detach();
        Shadow(c, bandPath, r.Height * 0.05f, r.Height * 0.06f, Darker(deep, 0.6f).WithAlpha(80));
        Glossy(c, bandPath, light, deep, 0.45f, 0.4f);
    }

    // ---- Splash --------------------------------------------------------------------------

    private static void PaintSplashBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        var all = new SKRect(0, 0, 1280, 720);
        using (var sky = Vertical(all, [Hex(0xFFD6E8), Hex(0xFFE9D6), Hex(0xFFF6E0)], [0f, 0.55f, 1f]))
            c.DrawRect(all, sky);
        // Soft sunburst behind the logo.
        c.Save();
        c.Translate(640, 300);
        using (var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 46) })
        {
            // The 20-degree turns add up on the canvas, and 18 of them make the full circle. A
            // wedge is about 7 degrees wide, leaving gaps of roughly 13. Its length of 1100
            // exceeds the 766 units from the centre to the farthest corner, so the outer ends
            // never show. The Restore below drops both the turns and the shift.
            for (int i = 0; i < 18; i++)
            {
                using var wedge = Polygon(0, new SKPoint(0, 0), new SKPoint(-70, -1100), new SKPoint(70, -1100));
                c.DrawPath(wedge, ray);
                c.RotateDegrees(20);
            }
        }
        c.Restore();
        using (var glow = Radial(new SKPoint(640, 300), 520, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
            c.DrawRect(all, glow);
        // Bokeh bubbles and sprinkles, like icing sugar in the light.
        var dice = new ArtDice(7);
        SKColor[] candy = [Hex(0xFF8FB8), Hex(0xFFC65C), Hex(0x8ADCFF), Hex(0x9BE58C), Hex(0xC9A6FF), Hex(0xFFFFFF)];
        for (int i = 0; i < 26; i++)
        {
            float x = dice.Range(0, 1280), y = dice.Range(0, 720), r = dice.Range(14, 46);
            using var bubble = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.2f, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 10));
            c.DrawCircle(x, y, r, bubble);
        }
        for (int i = 0; i < 90; i++)
        {
            float x = dice.Range(0, 1280), y = dice.Range(0, 720);
            // Keeps sprinkles out of a box around the logo, x from 310 to 970 and y from 110 to
            // 490. A point at (400, 200) is skipped, so fewer than 90 may appear. The skip comes
            // before the angle, colour and scale are drawn from dice, so a skipped sprinkle uses
            // up two draws instead of five.
            if (Math.Abs(x - 640) < 330 && Math.Abs(y - 300) < 190) continue;
            Sprinkle(c, x, y, dice.Range(0, 180), candy[dice.Pick(candy.Length)], dice.Range(0.8f, 1.3f));
        }
        // Creamy icing drips along the bottom edge.
        Frosting(c, 0, 1280, 640, Hex(0xFFFFFF), Hex(0xFBE3D0), 9);
    }

    /// <summary>A rounded candy sprinkle.</summary>
    public static void Sprinkle(SKCanvas c, float x, float y, float angle, SKColor color, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The scale is applied last, so it acts on the sprinkle's own shape around its centre and
        // does not move the position given by x and y.
        c.Scale(scale);
        var r = new SKRect(-12, -4, 12, 4);
        using (var p = Vertical(r, Lighter(color, 0.35f), Darker(color, 0.12f)))
            c.DrawRoundRect(r, 4, 4, p);
        using (var p = Fill(new SKColor(255, 255, 255, 140)))
            c.DrawRoundRect(new SKRect(-9, -3, 9, -1), 1, 1, p);
        c.Restore();
    }

    /// <summary>A band of icing from <paramref name="top"/> to the bottom with round drips.</summary>
    public static void Frosting(SKCanvas c, float left, float right, float top, SKColor light, SKColor deep, int drips)
    {
        float width = right - left, step = width / drips;
        using var b = new SKPathBuilder();
        // The lower edge is fixed at y 800, whatever the canvas height, so top has to be smaller
        // than that. For the 720-unit splash this puts the bottom edge, and the shine stroked
        // along it, outside the picture.
        b.MoveTo(left, 800);
        b.LineTo(left, top);
        for (int i = 0; i < drips; i++)
        {
            float x0 = left + i * step;
            // Varies the dips without any random source: i * 37 % 5 gives 0, 2, 4, 1, 3 and
            // repeats, so len is 24, 42, 60, 33, 51. The curve does not reach its control points;
            // a len of 60 dips to about 46 units below top. The filled area lies under this line.
            float len = 24 + (i * 37 % 5) * 9;
            b.CubicTo(x0 + step * 0.25f, top - 10, x0 + step * 0.3f, top - 6, x0 + step * 0.35f, top + 6);
            b.CubicTo(x0 + step * 0.38f, top + len, x0 + step * 0.62f, top + len, x0 + step * 0.65f, top + 6);
            // Ends exactly where the next pass begins, at the height of top, so the wavy edge
            // stays unbroken for any positive number of drips.
            b.CubicTo(x0 + step * 0.7f, top - 6, x0 + step * 0.8f, top - 10, x0 + step, top);
        }
        b.LineTo(right, 800);
        b.Close();
        using var path = b.Detach();
        Shadow(c, path, -4, 6, new SKColor(200, 120, 120, 60));
        using (var p = Vertical(new SKRect(left, top - 10, right, top + 90), light, deep))
            c.DrawPath(path, p);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 200) };
        c.Save();
        // The clip is set before the shift, so it stays on the icing's real outline while the
        // stroke moves down 6 units. The light line therefore falls just inside the upper edge. In
        // the reverse order the clip would move along with it.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.Translate(0, 6);
        c.DrawPath(path, shine);
        c.Restore();
    }

    private static void PaintSplashLogo(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 720, 360);
        // The truck drives in from the right, a cake beside the words on the left.
        c.Save();
        // At 0.68 the 420 by 300 truck takes up about 286 by 204 units, from (430, 150) to (716,
        // 354), just inside the 720 by 360 logo. The arguments 420 and 300 match the truck's own
        // entry. It is painted first, so the lettering may overlap it.
        c.Translate(430, 150);
        c.Scale(0.68f);
        PaintTruck(c, 420, 300);
        c.Restore();
        EmojiSet.Draw(c, "birthday-cake", 64, 270, 112);
        using var line1 = TextPath("Little Cake", 350, 128, 112, 620);
        CandyText(c, line1, Hex(0xD43A7A), 8, Hex(0xFFFFFF), Hex(0xFFD9E8));
        using var line2 = TextPath("Truck", 262, 290, 124, 300);
        CandyText(c, line2, Hex(0xE2700F), 8, Hex(0xFFF8D8), Hex(0xFFC14D));
        EmojiSet.Draw(c, "sparkles", 660, 60, 64);
        EmojiSet.Draw(c, "sparkles", 36, 92, 44);
    }

    private static void PaintProgressFrame(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 640, 56);
        using var outer = RoundRect(new SKRect(3, 3, 637, 51), 24);
        Shadow(c, outer, 2, 3, new SKColor(150, 70, 90, 70));
        using (var p = Vertical(outer.Bounds, Hex(0xFFFFFF), Hex(0xF6DCE6)))
            c.DrawPath(outer, p);
        // PaintProgressFill uses this same rectangle and radius on a canvas of the same size, so
        // the fill sits exactly in the trough when both pictures are laid on each other. Change
        // the two together.
        using var trough = RoundRect(new SKRect(9, 9, 631, 45), 18);
        using (var p = Vertical(trough.Bounds, Hex(0xE9C3D2), Hex(0xF8E4EC)))
            c.DrawPath(trough, p);
        InnerShade(c, trough, 6, new SKColor(150, 60, 100, 60), 2.5f, 3);
    }

    private static void PaintProgressFill(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 640, 56);
        using var fill = RoundRect(new SKRect(9, 9, 631, 45), 18);
        using (var p = Vertical(fill.Bounds, Hex(0xFFB36B), Hex(0xFF6F9C)))
            c.DrawPath(fill, p);
        c.Save();
        c.ClipPath(fill, SKClipOperation.Intersect, true);
        using (var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) })
        {
            // Stripes are 16 units wide with gaps of 20. They start left of the bar because each
            // leans 24 units to the right, and they run from y 50 to 4, past the bar's 45 and 9;
            // the clip cuts them to the rounded shape.
            for (float x = -40; x < 680; x += 36)
            {
                using var band = Polygon(0, new SKPoint(x, 50), new SKPoint(x + 16, 50), new SKPoint(x + 40, 4), new SKPoint(x + 24, 4));
                c.DrawPath(band, stripe);
            }
        }
        using (var sheen = Vertical(new SKRect(0, 10, 640, 28), new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(new SKRect(18, 11, 622, 27), 8, 8, sheen);
        c.Restore();
    }

    // ---- Curtain -------------------------------------------------------------------------

    private static void PaintCurtain(SKCanvas c, int w, int h, bool mirror)
    {
        Design(c, w, h, 720, 800);
        if (mirror)
        {
            // Turns x into 720 - x for everything painted below, so the straight inner edge at 690
            // lands at 30. Both halves come from the same numbers and their scallops line up.
            c.Translate(720, 0);
            c.Scale(-1, 1);
        }
        // Left half: stripes with soft folds, a scalloped inner edge with a gold piping.
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        b.LineTo(690, 0);
        int bumps = 10;
        float step = 800f / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float y0 = i * step;
            // Ten scallops of 80 units fill the height of 800. With its control point at 720 a
            // scallop bulges only to x 705. The piping loop further down repeats this curve, so
            // the two must keep the same numbers.
            b.QuadTo(720, y0 + step / 2, 690, y0 + step);
        }
        b.LineTo(0, 800);
        b.Close();
        using var shape = b.Detach();
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        const float stripe = 60;
        SKColor pink = Hex(0xFF8DB5), cream = Hex(0xFFF4E6);
        for (int i = 0; i * stripe < 720; i++)
        {
            // The extra half unit lets neighbouring stripes overlap, so no thin seam shows between
            // their smoothed edges.
            var r = new SKRect(i * stripe, 0, (i + 1) * stripe + 0.5f, 800);
            var color = i % 2 == 0 ? pink : cream;
            // Each stripe is one fold: lit in its middle, shaded at its edges.
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                    [Darker(color, 0.1f), Lighter(color, 0.25f), color, Darker(color, 0.14f)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawRect(r, p);
        }
        using (var top = Vertical(new SKRect(0, 0, 720, 800), [new SKColor(120, 30, 60, 40), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(120, 30, 60, 60)], [0f, 0.2f, 0.8f, 1f]))
            c.DrawRect(0, 0, 720, 800, top);
        c.Restore();
        using var piping = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10,
            Shader = SKShader.CreateLinearGradient(new SKPoint(680, 0), new SKPoint(720, 0), [Hex(0xFFE38A), Hex(0xF0A21E)], null, SKShaderTileMode.Clamp),
        };
        using var edge = new SKPathBuilder();
        edge.MoveTo(690, -10);
        for (int i = 0; i < bumps; i++)
        {
            float y0 = i * step;
            edge.QuadTo(720, y0 + step / 2, 690, y0 + step);
        }
        using var edgePath = edge.Detach();
        c.Save();
        // Half of the 10-unit stroke lies on each side of its line. Moving it 5 units inwards puts
        // the outer side of the piping on the cloth's edge instead of beyond it.
        c.Translate(-5, 0);
        c.DrawPath(edgePath, piping);
        c.Restore();
        // Little sugar dots on the cream stripes.
        using var dot = Fill(new SKColor(255, 150, 190, 150));
        // Odd stripes are the cream ones. Stripes 1, 5 and 9 push their dots down 40, half the
        // spacing of 80, which staggers neighbouring columns: stripe 1 has dots at y 80, 160 and
        // so on, stripe 3 at 40, 120 and so on.
        for (int i = 1; i * stripe < 680; i += 2)
            for (float y = 40; y < 800; y += 80)
                c.DrawCircle(i * stripe + stripe / 2, y + (i % 4 == 1 ? 40 : 0), 6, dot);
    }

    /// <summary>
    /// Registered as Curtain/Planet, though what it paints is a cupcake on a pink plate. Look-ups
    /// go by the registered name, so renaming this method does not affect them.
    /// </summary>
    private static void PaintCurtainBadge(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 300, 300);
        using var plate = Circle(150, 146, 132);
        Shadow(c, plate, 8, 10, new SKColor(140, 40, 80, 90));
        using (var p = Vertical(plate.Bounds, Hex(0xFFB8D3), Hex(0xEE6A9C)))
            c.DrawPath(plate, p);
        using var well = Circle(150, 150, 106);
        using (var p = Radial(new SKPoint(150, 170), 110, Hex(0xFFF3F7), Hex(0xFFD5E4), Hex(0xF9A9C7)))
            c.DrawPath(well, p);
        // Scalloped lace round the plate's rim.
        using (var lace = Fill(new SKColor(255, 255, 255, 200)))
            for (int i = 0; i < 24; i++)
            {
                // Steps of 15 degrees place 24 dots around the plate's centre at y 146, not the
                // well's at 150. At radius 120 with a size of 7 they reach 127, inside the plate's
                // 132.
                double a = i * Math.PI / 12;
                c.DrawCircle(150 + (float)Math.Cos(a) * 120, 146 + (float)Math.Sin(a) * 120, 7, lace);
            }
        Glint(c, 96, 62, 30, 12, 150);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(180, 60, 110, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(92, 200, 208, 226), shadow);
        EmojiSet.Draw(c, "cupcake", 150, 142, 172);
    }
}

internal static partial class ArtRooms
{
    /// <summary>
    /// The field is there for its initializer: setting up the static part of ArtRooms runs Add,
    /// which receives the Entries method itself and not a finished list.
    /// </summary>
    private static readonly bool _shell = Add(ShellArt.Entries);
}
