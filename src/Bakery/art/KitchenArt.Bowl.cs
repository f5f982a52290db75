using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    // The bowl is a friendly sky-blue, so it stands out on the honey table.
    private static readonly SKColor BowlLight = Hex(0xB4E6FF);
    private static readonly SKColor Bowl = Hex(0x6EC3F2);
    private static readonly SKColor BowlDeep = Hex(0x3F93D3);
    // The glaze inside is a pale sky tint rather than white, so milk, flour and sugar show on it.
    private static readonly SKColor GlazeLight = Hex(0xD6EFFC);
    private static readonly SKColor Glaze = Hex(0xB9E1F7);
    private static readonly SKColor GlazeDeep = Hex(0x92C8EA);

    private static void PaintBowl(SKCanvas c, int w, int h, bool broken)
    {
        Design(c, w, h, BowlSize, BowlSize);
        const float cx = BowlSize / 2f, cy = BowlSize / 2f;

        using var outer = Circle(cx, cy, BowlRimOuter);
        using var opening = Circle(cx, cy, BowlOpening);
        // A chip out of the rim, up on the right, with a jagged bite.
        using var chip = broken ? Chip(cx, cy) : new SKPath();
        using var body = broken ? outer.Op(chip, SKPathOp.Difference) ?? new SKPath(outer) : new SKPath(outer);

        Shadow(c, body, 10, 9, new SKColor(110, 60, 20, 80));

        // The rim: a rounded tube, lit along its middle and from the top.
        using var ring = body.Op(opening, SKPathOp.Difference) ?? new SKPath(body);
        float inner = BowlOpening / BowlRimOuter;
        using (var tube = Radial(new SKPoint(cx, cy), BowlRimOuter,
            [BowlDeep, BowlDeep, Bowl, BowlLight, Bowl, BowlDeep], [0f, inner - 0.01f, inner + 0.03f, (inner + 1) / 2f - 0.01f, 0.95f, 1f]))
            c.DrawPath(ring, tube);
        using (var light = Vertical(new SKRect(0, cy - BowlRimOuter, BowlSize, cy + BowlRimOuter),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0), new SKColor(20, 60, 120, 50)], [0f, 0.5f, 1f]))
            c.DrawPath(ring, light);
        using (var glint = Stroke(new SKColor(255, 255, 255, 190), 9, 3))
            c.DrawArc(new SKRect(cx - 188, cy - 188, cx + 188, cy + 188), 205, 50, false, glint);
        using (var glint = Stroke(new SKColor(255, 255, 255, 110), 5, 2))
            c.DrawArc(new SKRect(cx - 188, cy - 188, cx + 188, cy + 188), 268, 14, false, glint);

        // The inner wall falls from the rim to the floor; the far (top) side lies in the rim's shade.
        using (var wall = Radial(new SKPoint(cx, cy + 14), BowlOpening + 14,
            [GlazeLight, GlazeLight, Glaze, GlazeDeep], [0f, (BowlFloor - 20) / (BowlOpening + 14f), (BowlFloor + 10) / (BowlOpening + 14f), 1f]))
            c.DrawPath(opening, wall);
        using (var floorEdge = Stroke(new SKColor(120, 170, 210, 70), 8, 6))
            c.DrawCircle(cx, cy + 6, BowlFloor, floorEdge);
        InnerShade(c, opening, 48, new SKColor(50, 100, 160, 110), 18, 20);
        // The glazed lip where the rim turns down into the bowl.
        using (var lip = Stroke(new SKColor(255, 255, 255, 150), 2.5f, 0.8f))
            c.DrawCircle(cx, cy, BowlOpening - 1, lip);
        // The lit near side of the wall.
        using (var sheen = Stroke(new SKColor(255, 255, 255, 170), 12, 7))
            c.DrawArc(new SKRect(cx - 150, cy - 150, cx + 150, cy + 150), 40, 100, false, sheen);

        if (broken) Crack(c, cx, cy, chip);
    }

    private static SKPath Chip(float cx, float cy)
    {
        // A bite from the rim at about two o'clock, its edge a little zig-zag.
        double a = -0.75;
        SKPoint At(double angle, float r) => new(cx + (float)Math.Cos(angle) * r, cy + (float)Math.Sin(angle) * r);
        return UiKit.Polygon(2,
            At(a - 0.26, 230), At(a - 0.24, 196), At(a - 0.15, 186), At(a - 0.07, 176), At(a + 0.02, 181),
            At(a + 0.09, 172), At(a + 0.17, 186), At(a + 0.25, 198), At(a + 0.28, 230));
    }

    private static void Crack(SKCanvas c, float cx, float cy, SKPath chip)
    {
        // The chip's broken face: a pale unglazed edge with the rim's thickness.
        using (var face = Stroke(Hex(0xFFF4E4), 5))
        {
            c.Save();
            using var disc = Circle(cx, cy, BowlRimOuter - 1);
            c.ClipPath(disc, SKClipOperation.Intersect, true);
            c.DrawPath(chip, face);
            c.Restore();
        }
        // A zig-zag crack from the chip down the wall, across the floor.
        var pts = new[]
        {
            new SKPoint(cx + 130, cy - 118), new SKPoint(cx + 108, cy - 96), new SKPoint(cx + 112, cy - 74),
            new SKPoint(cx + 84, cy - 58), new SKPoint(cx + 88, cy - 34), new SKPoint(cx + 58, cy - 20),
            new SKPoint(cx + 62, cy + 4), new SKPoint(cx + 36, cy + 16),
        };
        using var b = new SKPathBuilder();
        b.AddPoly(pts, false);
        b.MoveTo(pts[3]);
        b.LineTo(cx + 60, cy - 80);
        b.LineTo(cx + 44, cy - 76);
        using var crack = b.Detach();
        using (var lit = Stroke(new SKColor(255, 255, 255, 230), 6))
        {
            c.Save();
            c.Translate(2, 2.5f);
            c.DrawPath(crack, lit);
            c.Restore();
        }
        using (var line = Stroke(Hex(0x7C93AE), 3.6f))
            c.DrawPath(crack, line);
        // The chipped-off piece lies just beside the bowl, in the picture's free corner.
        using var shard = UiKit.Polygon(3, new SKPoint(cx + 160, cy - 196), new SKPoint(cx + 196, cy - 206), new SKPoint(cx + 206, cy - 178), new SKPoint(cx + 188, cy - 170), new SKPoint(cx + 176, cy - 180));
        Shadow(c, shard, 4, 3, new SKColor(110, 60, 20, 80));
        Glossy(c, shard, BowlLight, BowlDeep, 0.5f, 0.4f);
        using (var face = Stroke(Hex(0xFFF4E4), 3))
            c.DrawLine(cx + 188, cy - 170, cx + 176, cy - 180, face);
        // The glaze looks a little greyer, the bowl a little sad.
        using var sad = new SKPaint { IsAntialias = true, Color = new SKColor(120, 130, 150, 26), BlendMode = SKBlendMode.SrcATop };
        c.DrawRect(0, 0, BowlSize, BowlSize, sad);
    }

    // ---- Spoon --------------------------------------------------------------------------------

    private static readonly SKColor WoodLight = Hex(0xF7D49C);
    private static readonly SKColor Wood = Hex(0xE2A964);
    private static readonly SKColor WoodDeep = Hex(0xBA7A3C);

    private static void PaintSpoon(SKCanvas c, int w, int h, bool broken)
    {
        Design(c, w, h, SpoonWidth, SpoonHeight);
        float hx = SpoonWidth / 2f, hy = SpoonHeight * (1 - SpoonPivotY);
        using var spoon = SpoonShape(hx, hy);
        if (!broken)
        {
            Shadow(c, spoon, 6, 5, new SKColor(110, 60, 20, 90));
            SpoonBody(c, spoon, hx, hy);
            return;
        }

        // Snapped across the handle: the upper piece has swung aside, leaving a gap, with splinters at both ends.
        const float breakY = 190;
        var zig = new[] { new SKPoint(40, breakY + 4), new SKPoint(50, breakY - 8), new SKPoint(58, breakY + 6), new SKPoint(66, breakY - 10), new SKPoint(74, breakY + 5), new SKPoint(82, breakY - 6), new SKPoint(92, breakY + 3) };
        using var upperClip = Side(zig, -1);
        using var lowerClip = Side(zig, 1);
        using var lower = spoon.Op(lowerClip, SKPathOp.Intersect) ?? new SKPath();
        using var upper = spoon.Op(upperClip, SKPathOp.Intersect) ?? new SKPath();
        c.Save();
        c.Translate(2, -8);
        c.RotateDegrees(16, hx, 30);
        Shadow(c, upper, 6, 5, new SKColor(110, 60, 20, 90));
        c.Save();
        c.ClipPath(upper, SKClipOperation.Intersect, true);
        SpoonBody(c, spoon, hx, hy);
        c.Restore();
        Splinters(c, zig, -1);
        c.Restore();

        Shadow(c, lower, 6, 5, new SKColor(110, 60, 20, 90));
        c.Save();
        c.ClipPath(lower, SKClipOperation.Intersect, true);
        SpoonBody(c, spoon, hx, hy);
        c.Restore();
        Splinters(c, zig, 1);
    }

    /// <summary>The area above (side -1) or below (side 1) a zig-zag line across the spoon.</summary>
    private static SKPath Side(SKPoint[] zig, int side)
    {
        var pts = new List<SKPoint> { new(-20, zig[0].Y) };
        pts.AddRange(zig);
        pts.Add(new SKPoint(SpoonWidth + 20, zig[^1].Y));
        float edge = side < 0 ? -20 : SpoonHeight + 20;
        pts.Add(new SKPoint(SpoonWidth + 20, edge));
        pts.Add(new SKPoint(-20, edge));
        return UiKit.Polygon(0, pts.ToArray());
    }

    private static void Splinters(SKCanvas c, SKPoint[] zig, int side)
    {
        // The raw wood at the break, pale, with a few sharp slivers sticking out.
        using var raw = Stroke(Hex(0xFFEBC6), 3.5f);
        using var line = new SKPathBuilder();
        line.AddPoly(zig[1..^1], false);
        using var path = line.Detach();
        c.DrawPath(path, raw);
        using var sliver = Fill(Hex(0xF6D8A6));
        for (int i = 1; i < zig.Length - 1; i += 2)
        {
            var p = zig[i];
            float d = side * -14f;
            using var s = UiKit.Polygon(0.6f, new SKPoint(p.X - 3, p.Y), new SKPoint(p.X + 1.5f, p.Y + d), new SKPoint(p.X + 3, p.Y));
            c.DrawPath(s, sliver);
        }
    }

    private static SKPath SpoonShape(float hx, float hy)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(hx - SpoonHeadRadiusX, hy - SpoonHeadRadiusY, hx + SpoonHeadRadiusX, hy + SpoonHeadRadiusY));
        // The handle: slim at the neck, widening a little to a rounded end.
        b.MoveTo(hx - 11, hy - SpoonHeadRadiusY + 12);
        b.CubicTo(hx - 12, hy - 140, hx - 17, 120, hx - 17, 40);
        b.CubicTo(hx - 17, 8, hx + 17, 8, hx + 17, 40);
        b.CubicTo(hx + 17, 120, hx + 12, hy - 140, hx + 11, hy - SpoonHeadRadiusY + 12);
        b.Close();
        using var raw = b.Detach();
        return raw.Simplify() ?? new SKPath(raw);
    }

    private static void SpoonBody(SKCanvas c, SKPath spoon, float hx, float hy)
    {
        // Wood lit from the upper left: a round rod, lighter along its left middle.
        using (var rod = Horizontal(hx - SpoonHeadRadiusX, hx + SpoonHeadRadiusX, [WoodDeep, Wood, WoodLight, Wood, WoodDeep], [0f, 0.18f, 0.42f, 0.75f, 1f]))
            c.DrawPath(spoon, rod);
        c.Save();
        c.ClipPath(spoon, SKClipOperation.Intersect, true);
        // Grain along the handle.
        using (var grain = Stroke(new SKColor(170, 105, 45, 60), 1.6f))
            foreach (float dx in new[] { -9f, -3f, 4f, 10f })
                c.DrawLine(hx + dx, 26, hx + dx * 0.7f, hy - 70, grain);
        using (var grain = Stroke(new SKColor(255, 240, 210, 70), 1.4f))
            c.DrawLine(hx - 6, 30, hx - 5, hy - 80, grain);
        c.Restore();

        // The head: a shallow dish, shaded inside at the top and lit at the bottom.
        var dish = new SKRect(hx - SpoonHeadRadiusX + 12, hy - SpoonHeadRadiusY + 13, hx + SpoonHeadRadiusX - 12, hy + SpoonHeadRadiusY - 11);
        using (var hollow = Vertical(dish, [WoodDeep, Wood, WoodLight], [0f, 0.55f, 1f]))
            c.DrawOval(dish, hollow);
        using var dishPath = Oval(dish.MidX, dish.MidY, dish.Width / 2, dish.Height / 2);
        InnerShade(c, dishPath, 14, new SKColor(120, 60, 20, 90), 6, 6);
        using (var rim = Stroke(new SKColor(255, 236, 200, 120), 3, 1.5f))
            c.DrawOval(dish, rim);
        Glint(c, hx - 20, hy - 30, 12, 7, 150);
        Glint(c, hx - 6, 60, 5, 18, 120);
    }
}
