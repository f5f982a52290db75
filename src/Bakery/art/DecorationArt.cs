using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// Everything that can go on a cake: the 15 sponge shapes, the 15 creams that sit on them, 32
/// sprinkle and pearl patterns, 16 fruits and 48 stickers, each under "Decorations/&lt;Atlas&gt;/&lt;id&gt;".
/// Shapes and creams are painted as extruded outlines seen from a 3/4 front view; a cream placed at
/// the same point as its shape (both by their pivots) covers the shape's top and drips over its front.
/// </summary>
public static class DecorationArt
{
    public const int ShapeWidth = 360, ShapeHeight = 300;
    public const int CreamWidth = 360, CreamHeight = 200;
    public const int SmallSize = 160;

    // Shape geometry in the shape's own pixels (y down): the top face's centre, its half width,
    // how flat the top looks from this angle and how tall the sponge is.
    private const float CentreX = 180, TopY = 92, Radius = 164, Tilt = 0.36f, Depth = 120;

    /// <summary>The top face of a shape picture in the picture's own pixels (y down): its centre and half size.</summary>
    public const float TopFaceX = CentreX, TopFaceY = TopY, TopFaceHalfWidth = Radius, TopFaceHalfHeight = Radius * Tilt;

    // The cream picture starts this far below the shape picture's top edge.
    private const float CreamTop = 20;

    /// <summary>Pivot of a shape: its centre. A cream with <see cref="CreamPivotY"/> placed at the same
    /// point lines up with it.</summary>
    public const float ShapePivotY = 0.5f;
    public const float CreamPivotY = (CreamHeight - (ShapeHeight * (1 - ShapePivotY) - CreamTop)) / CreamHeight;

    private enum Form { Round, Star, Heart }

    private readonly record struct Sponge(uint Light, uint Deep, uint Filling);

    // One flavour per shape, so every item of the menu reads differently even as a small icon.
    private static readonly Sponge[] Sponges =
    [
        // The first base is chocolate: it is the one the guided first order asks for as "a chocolate cake".
        new(0xA8704C, 0x6B3F26, 0xF5E1C8), // chocolate
        new(0xFBE2A8, 0xE0A85C, 0xFFF6E8), // vanilla
        new(0xFFC1CC, 0xE9849B, 0xE33D5C), // strawberry
        new(0xFFEE96, 0xEEC441, 0xFFFBEA), // lemon
        new(0xC4F0D6, 0x6CC79C, 0xFFFFFF), // mint
        new(0xF3C78A, 0xC98840, 0x8A5230), // caramel
        new(0xD2C1F5, 0x9A7FDB, 0x5B3FA8), // blueberry
        new(0xFFD2A0, 0xF39A4A, 0xFFF3DE), // orange
        new(0xDDECA8, 0x9BBE5C, 0xFFFFF0), // pistachio
        new(0xE8787A, 0xB33C46, 0xFFF3EE), // red velvet
        new(0xFFB0C8, 0xE8648E, 0xFFF0F5), // raspberry
        new(0xC58E66, 0x8C5634, 0xFFE7C4), // cocoa
        new(0xFFF2B8, 0xEED272, 0x9A6A3C), // banana
        new(0xC2E4FA, 0x7AB6E6, 0xFFFFFF), // cotton candy
        new(0xDDC2EC, 0xA57BC4, 0xFFE1F0), // taro
    ];

    private readonly record struct Icing(uint Light, uint Deep);

    private static readonly Icing[] Creams =
    [
        new(0xFFFFFF, 0xEADFD6), // vanilla cream
        new(0x9A5E3E, 0x5E3421), // chocolate
        new(0xFFC8DA, 0xF27FA5), // strawberry
        new(0xE2D2FF, 0xAE8DF0), // blueberry
        new(0xC9F5DC, 0x71D09E), // mint
        new(0xFFF3A0, 0xF5CF3C), // lemon
        new(0xF8D29A, 0xD99A48), // caramel
        new(0xFF8A9C, 0xD83A5A), // raspberry
        new(0xBDE6FF, 0x62B3F0), // sky blue
        new(0xFFC98C, 0xF58A2C), // orange
        new(0xFFB3D1, 0xEC5E97), // bubble-gum pink
        new(0xFFF4E0, 0xECD2A6), // white chocolate
        new(0x7A4A33, 0x432317), // dark chocolate
        new(0xB9F2EC, 0x4CC6BA), // turquoise
        new(0xE9B8FF, 0xB66AE8), // grape
    ];

    public static IEnumerable<ArtEntry> Entries()
    {
        for (int n = 1; n <= 15; n++)
        {
            int i = n - 1;
            yield return new ArtEntry($"Decorations/CakeShapes/{Id(1, n)}", ShapeWidth, ShapeHeight, (c, w, h) => PaintShape(c, w, h, FormOf(i), Sponges[i]), PivotY: ShapePivotY);
            yield return new ArtEntry($"Decorations/CakeCream/{Id(2, n)}", CreamWidth, CreamHeight, (c, w, h) => PaintCream(c, w, h, FormOf(i), Creams[i], i), PivotY: CreamPivotY);
        }
        for (int n = 1; n <= 32; n++)
        {
            int i = n - 1;
            yield return new ArtEntry($"Decorations/DecorationPearls/{Id(3, n)}", SmallSize, SmallSize, (c, w, h) => PaintPearls(c, w, h, i));
        }
        for (int n = 1; n <= Fruits.Length; n++)
        {
            string icon = Fruits[n - 1];
            yield return new ArtEntry($"Decorations/FruitsAndStickers/{Id(4, n)}", SmallSize, SmallSize, (c, w, h) => PaintFruit(c, w, h, icon));
        }
        for (int n = 1; n <= Stickers.Length; n++)
        {
            string icon = Stickers[n - 1];
            yield return new ArtEntry($"Decorations/FruitsAndStickers/{Id(5, n)}", SmallSize, SmallSize, (c, w, h) => PaintSticker(c, w, h, icon));
        }
    }

    private static string Id(int category, int n) => $"m{category}_{n:00}";

    private static Form FormOf(int index) => (Form)(index / 5);

    // ---- Shapes ----------------------------------------------------------------------------

    /// <summary>The shape's outline seen from above, as points around it, in units of the radius
    /// (x to the right, y towards the viewer).</summary>
    private static SKPoint[] Outline(Form form)
    {
        using var path = form switch
        {
            // One point of the star faces the viewer: it reads as a star even seen flat.
            Form.Star => Star(0, 0, 1f, 0.62f, 5, 0.2f),
            Form.Heart => HeartPath(),
            _ => Circle(0, 0, 1f),
        };
        var pts = Sample(path, 180);
        if (form == Form.Star)
            for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(-pts[i].X, -pts[i].Y);
        // Fit the outline to a width of two radii, centred.
        float minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X), minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        float s = 2f / (maxX - minX), mx = (minX + maxX) / 2, my = (minY + maxY) / 2;
        return pts.Select(p => new SKPoint((p.X - mx) * s, (p.Y - my) * s)).ToArray();
    }

    private static SKPath HeartPath()
    {
        // Lobes at the back, tip towards the viewer: the classic heart cake.
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0.95f);
        b.CubicTo(-0.55f, 0.55f, -1.05f, 0.15f, -1.0f, -0.35f);
        b.CubicTo(-0.95f, -0.85f, -0.3f, -1.05f, 0, -0.55f);
        b.CubicTo(0.3f, -1.05f, 0.95f, -0.85f, 1.0f, -0.35f);
        b.CubicTo(1.05f, 0.15f, 0.55f, 0.55f, 0, 0.95f);
        b.Close();
        return b.Detach();
    }

    private static SKPoint[] Sample(SKPath path, int count)
    {
        using var measure = new SKPathMeasure(path, true);
        float length = measure.Length;
        var pts = new SKPoint[count];
        for (int i = 0; i < count; i++)
            pts[i] = measure.GetPosition(length * i / count);
        return pts;
    }

    /// <summary>The outline projected onto the picture: scaled, flattened by the viewing angle, moved down by dy.</summary>
    private static SKPath Project(SKPoint[] outline, float scale, float dy)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < outline.Length; i++)
        {
            var p = new SKPoint(CentreX + outline[i].X * Radius * scale, TopY + dy + outline[i].Y * Radius * scale * Tilt);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    private static void PaintShape(SKCanvas c, int w, int h, Form form, Sponge sponge)
    {
        Design(c, w, h, ShapeWidth, ShapeHeight);
        var outline = Outline(form);
        using var top = Project(outline, 1f, 0);
        using var bottom = Project(outline, 1f, Depth);

        // Soft shadow on the plate below.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(110, 60, 40, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) })
        {
            c.Save();
            c.Translate(0, 8);
            c.Scale(1.02f, 1.05f, CentreX, TopY + Depth);
            c.DrawPath(bottom, shadow);
            c.Restore();
        }

        SKColor light = Hex(sponge.Light), deep = Hex(sponge.Deep), fill = Hex(sponge.Filling);
        // The side: the top outline stacked downwards, each slice lit like a rounded wall (bright on
        // the left, in shade on the right), with a band of filling across the middle.
        var b = top.Bounds;
        for (float t = Depth; t >= 0; t -= 1.5f)
        {
            float f = t / Depth;
            bool inFilling = f > 0.44f && f < 0.56f;
            SKColor baseColour = inFilling ? fill : Mix(light, deep, 0.25f + f * 0.35f);
            using var side = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                    [Darker(baseColour, 0.18f), Lighter(baseColour, 0.22f), baseColour, Darker(baseColour, 0.32f)],
                    [0f, 0.28f, 0.62f, 1f], SKShaderTileMode.Clamp),
            };
            c.Save();
            c.Translate(0, t);
            c.DrawPath(top, side);
            c.Restore();
        }
        // Facets: walls facing right fall into shade, so the star's points and the heart's curve read.
        Facets(c, outline);
        // Crumb pores on the side.
        var dice = new ArtDice((ulong)(sponge.Light ^ sponge.Deep));
        using (var pore = Fill(Darker(deep, 0.2f).WithAlpha(70)))
        using (var shine = Fill(Lighter(light, 0.5f).WithAlpha(90)))
        {
            c.Save();
            c.ClipPath(bottom, SKClipOperation.Intersect, true);
            c.ClipPath(top, SKClipOperation.Difference, true);
            for (int i = 0; i < 70; i++)
            {
                float x = dice.Range(b.Left, b.Right), y = dice.Range(b.MidY, b.Bottom + Depth);
                float r = dice.Range(1.4f, 3.2f);
                c.DrawOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), i % 3 == 0 ? shine : pore);
            }
            c.Restore();
        }
        // The top face: a baked crust, lighter in the middle, a little darker at the rim.
        using (var face = Radial(new SKPoint(CentreX - 30, TopY - 10), Radius * 1.1f, Lighter(light, 0.35f), light, Mix(light, deep, 0.45f)))
            c.DrawPath(top, face);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Lighter(light, 0.55f).WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
        {
            c.Save();
            c.ClipPath(top, SKClipOperation.Intersect, true);
            c.Translate(0, 3);
            c.DrawPath(top, rim);
            c.Restore();
        }
        // A soft vertical sheen down the lit side.
        c.Save();
        c.ClipPath(bottom, SKClipOperation.Intersect, true);
        c.ClipPath(top, SKClipOperation.Difference, true);
        var streak = new SKRect(CentreX - Radius * 0.62f, TopY, CentreX - Radius * 0.38f, TopY + Depth + Radius * Tilt);
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(streak.Left, 0), new SKPoint(streak.Right, 0),
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        })
            c.DrawRect(streak, sheen);
        c.Restore();
    }

    /// <summary>Shades the front-facing walls by the way they face: a soft key light from the left.</summary>
    private static void Facets(SKCanvas c, SKPoint[] outline)
    {
        float area = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        float sign = area > 0 ? 1 : -1;
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            float ex = q.X - p.X, ey = q.Y - p.Y, len = MathF.Sqrt(ex * ex + ey * ey);
            if (len < 1e-5f) continue;
            // Outward normal in the top view; y > 0 faces the viewer.
            float nx = ey / len * sign, ny = -ex / len * sign;
            if (ny <= 0.02f) continue;
            float lit = nx * -0.8f + ny * 0.35f;
            paint.Color = lit > 0 ? new SKColor(255, 255, 255, (byte)(Math.Min(1, lit) * 50)) : new SKColor(70, 20, 10, (byte)(Math.Min(1, -lit) * 60));
            var a = new SKPoint(CentreX + p.X * Radius, TopY + p.Y * Radius * Tilt);
            var d = new SKPoint(CentreX + q.X * Radius, TopY + q.Y * Radius * Tilt);
            using var quad = new SKPathBuilder();
            quad.MoveTo(a);
            quad.LineTo(d);
            quad.LineTo(d.X, d.Y + Depth);
            quad.LineTo(a.X, a.Y + Depth);
            quad.Close();
            using var path = quad.Detach();
            c.DrawPath(path, paint);
        }
    }

    // ---- Creams ----------------------------------------------------------------------------

    private static void PaintCream(SKCanvas c, int w, int h, Form form, Icing icing, int index)
    {
        Design(c, w, h, CreamWidth, CreamHeight);
        // Work in the shape's coordinates, so the cream lands exactly on the sponge.
        c.Translate(0, -CreamTop);
        var outline = Outline(form);
        const float lift = 4, thickness = 12;
        using var top = Project(outline, 1.025f, -lift);
        using var band = Project(outline, 1.025f, thickness - lift);

        // Drips hang from the front edge: where the outline faces the viewer.
        var dice = new ArtDice((ulong)(index * 7919 + 17));
        using var drips = new SKPathBuilder();
        int count = 0;
        for (int i = 0; i < outline.Length; i += 9)
        {
            var p = outline[i];
            if (p.Y < 0.05f && form != Form.Star) continue;
            if (form == Form.Star && p.Y < -0.3f) continue;
            float x = CentreX + p.X * Radius * 1.025f, y = TopY + p.Y * Radius * Tilt * 1.025f + thickness - lift;
            // Only where nothing of the top lies below this point (the silhouette's lower edge).
            if (!IsLowerEdge(outline, p)) continue;
            float width = dice.Range(18, 28);
            float length = dice.Range(18, 58) * (count % 3 == 1 ? 0.55f : 1f);
            drips.AddRoundRect(new SKRect(x - width / 2, y - 16, x + width / 2, y + length), width / 2, width / 2);
            count++;
        }
        using var dripPath = drips.Detach();
        using var withBand = band.Op(top, SKPathOp.Union) ?? new SKPath(top);
        using var cream = withBand.Op(dripPath, SKPathOp.Union) ?? new SKPath(withBand);

        SKColor light = Hex(icing.Light), deep = Hex(icing.Deep);
        Shadow(c, cream, 5, 5, Darker(deep, 0.5f).WithAlpha(80));
        var cb = cream.Bounds;
        using (var body = Vertical(cb, [Lighter(light, 0.2f), light, Mix(light, deep, 0.55f), deep], [0f, 0.35f, 0.7f, 1f]))
            c.DrawPath(cream, body);
        // Rounded bottoms of the drips catch a little shade; their left sides catch light.
        c.Save();
        c.ClipPath(cream, SKClipOperation.Intersect, true);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Darker(deep, 0.3f).WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            c.Save();
            c.Translate(0, -5);
            c.DrawPath(cream, inner);
            c.Restore();
        }
        c.Restore();
        // The flat top: smooth and glossy.
        using (var face = Radial(new SKPoint(CentreX - 40, TopY - 20), Radius * 1.05f, Lighter(light, 0.45f), light, Mix(light, deep, 0.3f)))
            c.DrawPath(top, face);
        c.Save();
        c.ClipPath(top, SKClipOperation.Intersect, true);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Darker(deep, 0.1f).WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawPath(top, edge);
        c.Restore();
        Glint(c, CentreX - Radius * 0.35f, TopY - Radius * Tilt * 0.35f, Radius * 0.32f, 12, 150);
        // Drip glints.
        foreach (var r in DripHighlights(dripPath))
            Glint(c, r.X, r.Y, 4, 7, 170);
        // The locked, fancier creams (the 4th and 5th of each form) get a ring of piped dollops.
        if (index % 5 >= 3)
            Dollops(c, outline, light, deep, index % 5 == 4);
    }

    private static bool IsLowerEdge(SKPoint[] outline, SKPoint p)
    {
        // The point is on the lower edge if no part of the outline is well below it near its x.
        foreach (var q in outline)
            if (Math.Abs(q.X - p.X) < 0.03f && q.Y > p.Y + 0.08f) return false;
        return true;
    }

    private static IEnumerable<SKPoint> DripHighlights(SKPath drips)
    {
        using var iter = drips.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPathVerb verb;
        var result = new List<SKPoint>();
        SKRect current = SKRect.Empty;
        bool open = false;
        while ((verb = iter.Next(pts)) != SKPathVerb.Done)
        {
            if (verb == SKPathVerb.Move)
            {
                if (open) result.Add(new SKPoint(current.Left + current.Width * 0.32f, current.Bottom - 9));
                current = new SKRect(pts[0].X, pts[0].Y, pts[0].X, pts[0].Y);
                open = true;
            }
            else
            {
                foreach (var q in pts.Take(verb switch { SKPathVerb.Line => 2, SKPathVerb.Quad or SKPathVerb.Conic => 3, SKPathVerb.Cubic => 4, _ => 1 }))
                    current.Union(new SKRect(q.X, q.Y, q.X, q.Y));
            }
        }
        if (open) result.Add(new SKPoint(current.Left + current.Width * 0.32f, current.Bottom - 9));
        return result;
    }

    private static void Dollops(SKCanvas c, SKPoint[] outline, SKColor light, SKColor deep, bool withCherries)
    {
        int step = outline.Length / 12;
        var spots = new List<SKPoint>();
        for (int i = 0; i < outline.Length; i += step)
            spots.Add(new SKPoint(CentreX + outline[i].X * Radius * 0.82f, TopY - 4 + outline[i].Y * Radius * Tilt * 0.82f));
        // Back ones first so the front ones overlap them.
        foreach (var s in spots.OrderBy(p => p.Y))
        {
            using var puff = new SKPathBuilder();
            puff.AddOval(new SKRect(s.X - 18, s.Y - 13, s.X + 18, s.Y + 9));
            puff.AddOval(new SKRect(s.X - 12, s.Y - 22, s.X + 12, s.Y - 2));
            using var path = puff.Detach();
            Shadow(c, path, 3, 3, Darker(deep, 0.5f).WithAlpha(70));
            using (var p = Vertical(path.Bounds, Lighter(light, 0.35f), Mix(light, deep, 0.6f)))
                c.DrawPath(path, p);
            // The piping swirl's groove.
            using (var groove = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round, Color = Darker(deep, 0.15f).WithAlpha(120) })
                c.DrawArc(new SKRect(s.X - 13, s.Y - 9, s.X + 13, s.Y + 5), 20, 140, false, groove);
            Glint(c, s.X - 5, s.Y - 15, 5, 3, 200);
            if (withCherries)
            {
                using var cherry = Circle(s.X, s.Y - 24, 8);
                Shadow(c, cherry, 2, 2, new SKColor(120, 0, 20, 80));
                using (var p = Radial(new SKPoint(s.X - 2, s.Y - 27), 10, Hex(0xFF8A8A), Hex(0xE0233C), Hex(0xA0102A)))
                    c.DrawPath(cherry, p);
                Glint(c, s.X - 2.5f, s.Y - 27, 2.8f, 2f, 230);
            }
        }
    }

    // ---- Pearls and sprinkles ------------------------------------------------------------

    private static readonly SKColor[][] PearlPalettes =
    [
        [Hex(0xFF6FA3), Hex(0xFFC94A), Hex(0x6FD0FF), Hex(0x8EE07A), Hex(0xB98CFF), Hex(0xFF8D5C)], // rainbow
        [Hex(0xFF8FB8), Hex(0xFFFFFF), Hex(0xFFC2D9)], // pink and white
        [Hex(0xFFD35C), Hex(0xF2A91C), Hex(0xFFF0A8)], // gold
        [Hex(0xD0DAE8), Hex(0x5E9EEA), Hex(0xA3B2C6)], // silver and blue
        [Hex(0x7B4A2E), Hex(0xFFF6E8), Hex(0xB07850)], // chocolate and white
        [Hex(0x6FDCA8), Hex(0xB594FF), Hex(0xFFD23F)], // pastel
        [Hex(0xF0394E), Hex(0x4CC46A), Hex(0xFFFFFF)], // red and green
        [Hex(0xA46BF0), Hex(0x5AC8F0), Hex(0xE7D6FF)], // purple and blue
    ];

    private static void PaintPearls(SKCanvas c, int w, int h, int index)
    {
        Design(c, w, h, SmallSize, SmallSize);
        int kind = index % 8;
        var palette = PearlPalettes[(kind + 3 * (index / 8)) % 8];
        var dice = new ArtDice((ulong)(index * 131 + 7));
        SKColor Colour(int i) => palette[i % palette.Length];
        switch (kind)
        {
            case 0: // scattered sugar pearls
                foreach (var (p, i) in Scatter(ref dice, 20, 13).Select((p, i) => (p, i)))
                    Pearl(c, p.X, p.Y, dice.Range(8.5f, 11.5f), Colour(i));
                break;
            case 1: // sprinkles
                foreach (var (p, i) in Scatter(ref dice, 24, 11).Select((p, i) => (p, i)))
                    ShellArt.Sprinkle(c, p.X, p.Y, dice.Range(0, 180), Colour(i), 1.05f);
                break;
            case 2: // a ring of pearls with one in the middle
                for (int i = 0; i < 14; i++)
                {
                    double a = i * Math.PI * 2 / 14;
                    Pearl(c, 80 + (float)Math.Cos(a) * 54, 80 + (float)Math.Sin(a) * 54, 11.5f, Colour(i));
                }
                Pearl(c, 80, 80, 16, Colour(1));
                break;
            case 3: // a heart of pearls
                for (int i = 0; i < 20; i++)
                {
                    double t = i * Math.PI * 2 / 20;
                    float x = (float)(16 * Math.Pow(Math.Sin(t), 3));
                    float y = (float)-(13 * Math.Cos(t) - 5 * Math.Cos(2 * t) - 2 * Math.Cos(3 * t) - Math.Cos(4 * t));
                    Pearl(c, 80 + x * 3.9f, 76 + y * 3.9f, 10f, Colour(i));
                }
                break;
            case 4: // little sugar stars
                foreach (var (p, i) in Scatter(ref dice, 12, 19).Select((p, i) => (p, i)))
                    SugarStar(c, p.X, p.Y, dice.Range(14, 19), dice.Range(0, 72), Colour(i));
                break;
            case 5: // a cluster of big glossy beads
                foreach (var (x, y, r, i) in new[] { (58f, 60f, 24f, 0), (104f, 58f, 20f, 1), (82f, 100f, 26f, 2), (40f, 106f, 16f, 1), (122f, 100f, 16f, 0), (80f, 30f, 14f, 2) })
                    Pearl(c, x, y, r, Colour(i));
                break;
            case 6: // flat confetti discs
                foreach (var (p, i) in Scatter(ref dice, 18, 14).Select((p, i) => (p, i)))
                    Sequin(c, p.X, p.Y, dice.Range(11, 14), dice.Range(0, 180), Colour(i));
                break;
            default: // tiny sugar hearts
                foreach (var (p, i) in Scatter(ref dice, 13, 19).Select((p, i) => (p, i)))
                    SugarHeart(c, p.X, p.Y, dice.Range(14, 18), dice.Range(-30, 30), Colour(i));
                break;
        }
    }

    /// <summary>Points spread evenly over the picture, no two closer than <paramref name="gap"/>.</summary>
    private static List<SKPoint> Scatter(ref ArtDice dice, int count, float gap)
    {
        var pts = new List<SKPoint>();
        for (int tries = 0; pts.Count < count && tries < count * 40; tries++)
        {
            var p = new SKPoint(dice.Range(16, 144), dice.Range(16, 144));
            // Keep to a round patch, the way sprinkles land on a cake.
            if ((p.X - 80) * (p.X - 80) + (p.Y - 80) * (p.Y - 80) > 66 * 66) continue;
            if (pts.Any(q => SKPoint.Distance(p, q) < gap * 1.5f)) continue;
            pts.Add(p);
        }
        return pts;
    }

    private static void Pearl(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = Darker(colour, 0.7f).WithAlpha(80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.25f + 0.5f) })
            c.DrawCircle(x + r * 0.12f, y + r * 0.35f, r * 0.95f, shadow);
        using (var body = Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.6f, Lighter(colour, 0.6f), colour, Darker(colour, 0.3f)))
            c.DrawCircle(x, y, r, body);
        Glint(c, x - r * 0.35f, y - r * 0.4f, r * 0.32f, r * 0.22f, 235);
    }

    private static void SugarStar(SKCanvas c, float x, float y, float r, float angle, SKColor colour)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var star = Star(x, y, r, r * 0.5f, 5, 0.25f);
        Shadow(c, star, r * 0.2f, r * 0.15f, Darker(colour, 0.7f).WithAlpha(80));
        Glossy(c, star, Lighter(colour, 0.4f), Darker(colour, 0.12f), 0.5f, 0.4f);
        c.Restore();
    }

    private static void Sequin(SKCanvas c, float x, float y, float r, float angle, SKColor colour)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        var oval = new SKRect(x - r, y - r * 0.72f, x + r, y + r * 0.72f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Darker(colour, 0.7f).WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
            c.DrawOval(SKRect.Create(oval.Left, oval.Top + 2.5f, oval.Width, oval.Height), shadow);
        using (var p = Vertical(oval, Lighter(colour, 0.35f), Darker(colour, 0.15f)))
            c.DrawOval(oval, p);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Lighter(colour, 0.6f).WithAlpha(200) })
            c.DrawOval(new SKRect(oval.Left + 3, oval.Top + 2.5f, oval.Right - 3, oval.Bottom - 2.5f), ring);
        c.Restore();
    }

    private static void SugarHeart(SKCanvas c, float x, float y, float r, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(r * 0.55f);
        using var heart = HeartPath();
        Shadow(c, heart, 0.25f, 0.18f, Darker(colour, 0.7f).WithAlpha(80));
        Glossy(c, heart, Lighter(colour, 0.4f), Darker(colour, 0.1f), 0.55f, 0.4f);
        c.Restore();
    }

    // ---- Fruits and stickers -------------------------------------------------------------

    private static readonly string[] Fruits =
    [
        "strawberry", "cherries", "blueberries", "kiwi-fruit", "banana", "tangerine", "pineapple", "peach",
        "red-apple", "grapes", "lemon", "green-apple", "mango", "watermelon", "pear", "coconut",
    ];

    private static readonly string[] Stickers =
    [
        "star", "red-heart", "glowing-star", "pink-heart", "rabbit-face", "cat-face", "dog-face", "bear",
        "blossom", "sunflower", "tulip", "cherry-blossom", "hibiscus", "four-leaf-clover", "butterfly", "lollipop",
        "candy", "doughnut", "cookie", "ice-cream", "soft-ice-cream", "cupcake", "panda", "unicorn",
        "rainbow", "sun-with-face", "crescent-moon", "snowflake", "balloon", "ribbon", "crown", "sparkling-heart",
        "two-hearts", "heart-with-ribbon", "blue-heart", "purple-heart", "baby-chick", "penguin", "fox", "frog",
        "koala", "owl", "lady-beetle", "honeybee", "tropical-fish", "dolphin", "teddy-bear", "gem-stone",
    ];

    /// <summary>The emoji behind each fruit and sticker, in catalogue order (for tests and tools).</summary>
    public static IReadOnlyList<string> FruitIcons => Fruits;
    public static IReadOnlyList<string> StickerIcons => Stickers;

    private static void PaintFruit(SKCanvas c, int w, int h, string icon)
    {
        Design(c, w, h, SmallSize, SmallSize);
        // A soft contact shadow so the fruit sits on the cream instead of floating over it.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(90, 40, 30, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(34, 128, 126, 150), shadow);
        EmojiSet.Draw(c, icon, SKRect.Create(10, 6, 140, 140));
    }

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private static void PaintSticker(SKCanvas c, int w, int h, string icon)
    {
        // Render the icon once, then build a die-cut sugar sticker from that image: a white margin
        // (the image stamped in white round a circle) lifted by a soft shadow. Stamping the image is
        // far cheaper than replaying the vector icon or running a dilate filter.
        float scale = w / (float)SmallSize;
        var dest = SKRect.Create(20 * scale, 18 * scale, 120 * scale, 120 * scale);
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface is null)
        {
            EmojiSet.Draw(c, icon, dest);
            return;
        }
        surface.Canvas.Clear(SKColors.Transparent);
        EmojiSet.Draw(surface.Canvas, icon, dest);
        using var image = surface.Snapshot();
        float margin = 8.5f * scale;
        using (var shadow = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(120, 60, 80, 90), SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateBlur(4 * scale, 4 * scale),
        })
            c.DrawImage(image, 0, 5 * scale + margin * 0.4f, Sampling, shadow);
        // The stamped margin keeps every notch of a spiky icon (a star with sparkles round it turned into a
        // splash); softened and cut again at a low level, the notches close into one smooth sugar edge.
        using var backing = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var white = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn) })
        {
            var target = backing?.Canvas ?? c;
            target.Clear(SKColors.Transparent);
            for (int i = 0; i < 16; i++)
            {
                double a = i * Math.PI / 8;
                target.DrawImage(image, (float)Math.Cos(a) * margin, (float)Math.Sin(a) * margin, Sampling, white);
            }
            target.DrawImage(image, 0, 0, Sampling, white);
        }
        if (backing is not null)
        {
            using var stamped = backing.Snapshot();
            var alpha = new byte[256];
            for (int i = 0; i < 256; i++) alpha[i] = (byte)Math.Clamp((i - 70) * 6, 0, 255);
            var full = new byte[256];
            Array.Fill(full, (byte)255);
            using var cut = SKColorFilter.CreateTable(alpha, full, full, full);
            using var blur = SKImageFilter.CreateBlur(5 * scale, 5 * scale);
            using var smooth = new SKPaint { ImageFilter = SKImageFilter.CreateColorFilter(cut, blur) };
            c.DrawImage(stamped, 0, 0, Sampling, smooth);
        }
        c.DrawImage(image, 0, 0, Sampling);
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _decorations = Add(DecorationArt.Entries);
}
