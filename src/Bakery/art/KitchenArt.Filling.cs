using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    // ---- The bowl seen from the side ----------------------------------------------------------
    // Back, batter and front are stacked at one pivot. In the bowl pictures' pixels (y down) the rim's
    // ellipse is centred at (210, 96); the batter picture's top-left corner sits at (50, 75) of them.

    private const float PourCx = PourBowlWidth / 2f;
    private const float PourRimCy = PourBowlHeight / 2f - PourRimY;
    private const float PourOpeningCy = PourBowlHeight / 2f - PourOpeningY;
    private const float PourDoughLeft = PourCx - 160, PourDoughTop = PourBowlHeight / 2f - 55;

    /// <summary>The bowl's outline from the side: the rim's far half, the round belly and the foot.</summary>
    private static SKPath PourSilhouette()
    {
        using var b = new SKPathBuilder();
        var rim = new SKRect(PourCx - PourRimRadiusX, PourRimCy - PourRimRadiusY, PourCx + PourRimRadiusX, PourRimCy + PourRimRadiusY);
        b.ArcTo(rim, 180, 180, true);
        b.CubicTo(PourCx + PourRimRadiusX, PourRimCy + 92, PourCx + 110, 238, PourCx + 66, 240);
        b.LineTo(PourCx - 66, 240);
        b.CubicTo(PourCx - 110, 238, PourCx - PourRimRadiusX, PourRimCy + 92, PourCx - PourRimRadiusX, PourRimCy);
        b.Close();
        b.AddRoundRect(new SKRect(PourCx - 74, 226, PourCx + 74, 252), 12, 12);
        using var raw = b.Detach();
        return raw.Simplify() ?? new SKPath(raw);
    }

    private static SKPath PourOpening() => Oval(PourCx, PourOpeningCy, PourOpeningRadiusX, PourOpeningRadiusY);

    private static void PaintPourBowlBack(SKCanvas c, int w, int h)
    {
        Design(c, w, h, PourBowlWidth, PourBowlHeight);
        using var body = PourSilhouette();
        OuterWall(c, body, PourCx - PourRimRadiusX, PourCx + PourRimRadiusX);
        RimRing(c, PourCx, PourRimCy, PourRimRadiusX, PourRimRadiusY, PourOpeningCy, PourOpeningRadiusX, PourOpeningRadiusY, Bowl, BowlLight);
        // Inside: the far wall in the glaze, shaded under the rim, lighter towards the bottom.
        using var opening = PourOpening();
        using (var inside = Vertical(opening.Bounds, [GlazeDeep, Glaze, GlazeLight], [0f, 0.45f, 1f]))
            c.DrawPath(opening, inside);
        InnerShade(c, opening, 26, new SKColor(60, 110, 160, 90), 10, 9);
    }

    private static void PaintPourBowlFront(SKCanvas c, int w, int h)
    {
        Design(c, w, h, PourBowlWidth, PourBowlHeight);
        using var body = PourSilhouette();
        using var opening = PourOpening();
        AroundOpening(c, body, opening, () => OuterWall(c, body, PourCx - PourRimRadiusX, PourCx + PourRimRadiusX));
        RimRing(c, PourCx, PourRimCy, PourRimRadiusX, PourRimRadiusY, PourOpeningCy, PourOpeningRadiusX, PourOpeningRadiusY, Bowl, BowlLight);
        // A big sunny glint on the belly.
        Glint(c, PourCx - 110, PourRimCy + 70, 22, 34, 120);
        Glint(c, PourCx + 120, PourRimCy + 60, 8, 16, 80);
    }

    /// <summary>Paints the wall only outside the opening: the front pieces leave the opening free, so the batter
    /// drawn under them shows through it.</summary>
    private static void AroundOpening(SKCanvas c, SKPath body, SKPath opening, Action wall)
    {
        using var front = body.Op(opening, SKPathOp.Difference) ?? new SKPath(body);
        c.Save();
        c.ClipPath(front, SKClipOperation.Intersect, true);
        wall();
        c.Restore();
    }

    private static void OuterWall(SKCanvas c, SKPath body, float left, float right)
    {
        using (var p = Horizontal(left, right, [BowlDeep, BowlLight, Bowl, Bowl, BowlDeep], [0f, 0.25f, 0.5f, 0.8f, 1f]))
            c.DrawPath(body, p);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var b = body.Bounds;
        using (var under = Vertical(b, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(20, 50, 110, 80)], [0f, 0.5f, 1f]))
            c.DrawRect(b, under);
        InnerShade(c, body, 16, new SKColor(20, 60, 120, 70), 6, -5);
        c.Restore();
    }

    /// <summary>The rim's band between the outer ellipse and the opening, lit along its front edge.</summary>
    private static void RimRing(SKCanvas c, float cx, float cy, float rx, float ry, float ocy, float orx, float ory, SKColor colour, SKColor light)
    {
        using var outer = Oval(cx, cy, rx, ry);
        using var inner = Oval(cx, ocy, orx, ory);
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        using (var p = Vertical(outer.Bounds, [colour, Lighter(light, 0.2f), Lighter(light, 0.5f)], [0f, 0.6f, 1f]))
            c.DrawPath(ring, p);
        using (var edge = Stroke(new SKColor(255, 255, 255, 170), 3, 1))
            c.DrawArc(outer.Bounds, 20, 140, false, edge);
    }

    private static void PaintPourBowlDough(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 320, 110);
        // The batter's surface, and below it the batter's body that the front wall hides.
        const float cx = 160, cy = 112 - PourDoughTop, rx = 158, ry = 36;
        BatterBlock(c, cx, cy, rx, ry, cy, rx, 68);
    }

    // ---- The cake tin -------------------------------------------------------------------------
    // In the tin pictures' pixels (y down) the top ellipse is centred at (240, 72) and the floor at (240, 132);
    // the batter picture's top-left corner sits at (30, 30) of them.

    private static readonly SKColor TinLight = Hex(0xFFC6DA);
    private static readonly SKColor Tin = Hex(0xFF8FB7);
    private static readonly SKColor TinDeep = Hex(0xE35E92);
    private static readonly SKColor TinInside = Hex(0xF4EEF3);

    private const float TrayCx = TrayWidth / 2f;
    private const float TrayRimCy = TrayHeight / 2f - TrayRimY;
    private const float TrayFloorCy = TrayHeight / 2f - TrayFloorY;
    private const float TrayBottomCy = TrayRimCy + 64;
    private const float TrayDoughLeft = TrayCx - 210, TrayDoughTop = TrayHeight / 2f - 80;

    private static SKPath TraySilhouette()
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(TrayCx - TrayRimRadiusX, TrayRimCy - TrayRimRadiusY, TrayCx + TrayRimRadiusX, TrayRimCy + TrayRimRadiusY));
        b.AddRect(new SKRect(TrayCx - TrayRimRadiusX, TrayRimCy, TrayCx + TrayRimRadiusX, TrayBottomCy));
        b.AddOval(new SKRect(TrayCx - TrayRimRadiusX, TrayBottomCy - TrayRimRadiusY, TrayCx + TrayRimRadiusX, TrayBottomCy + TrayRimRadiusY));
        using var raw = b.Detach();
        return raw.Simplify() ?? new SKPath(raw);
    }

    private static SKPath TrayOpening() => Oval(TrayCx, TrayRimCy, TrayOpeningRadiusX, TrayOpeningRadiusY);

    private static void PaintTrayBack(SKCanvas c, int w, int h)
    {
        Design(c, w, h, TrayWidth, TrayHeight);
        TinBack(c);
    }

    private static void PaintTrayFront(SKCanvas c, int w, int h)
    {
        Design(c, w, h, TrayWidth, TrayHeight);
        TinFront(c);
    }

    /// <summary>
    /// The tin with something in it, painted in the tin pictures' own units (480x220, y down): its back, then
    /// <paramref name="content"/>, then its front, so what lies in the tin shows through the opening and its lower
    /// part goes behind the wall. Other stations draw the same tin this way, so it looks the same everywhere.
    /// </summary>
    internal static void TinWith(SKCanvas c, Action<SKCanvas> content)
    {
        TinBack(c);
        content(c);
        TinFront(c);
    }

    /// <summary>The raw batter as it lies in the tin, in the tin pictures' units.</summary>
    internal static void TinBatter(SKCanvas c)
    {
        c.Save();
        c.Translate(TrayDoughLeft, TrayDoughTop);
        BatterBlock(c, 210, 84 - TrayDoughTop, 208, 50, 136 - TrayDoughTop, 208, 50);
        c.Restore();
    }

    private static void TinBack(SKCanvas c)
    {
        using var body = TraySilhouette();
        GroundShadow(c, TrayCx, TrayBottomCy + 46, TrayRimRadiusX - 10, 12, 70);
        TinWall(c, body);
        RimRing(c, TrayCx, TrayRimCy, TrayRimRadiusX, TrayRimRadiusY, TrayRimCy, TrayOpeningRadiusX, TrayOpeningRadiusY, Tin, TinLight);
        using var opening = TrayOpening();
        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        // The far inner wall, then the floor meeting it in a soft seam.
        using (var wall = Vertical(opening.Bounds, [Darker(TinInside, 0.18f), TinInside], [0f, 0.6f]))
            c.DrawPath(opening, wall);
        using var floor = Oval(TrayCx, TrayFloorCy, TrayOpeningRadiusX, TrayOpeningRadiusY);
        using (var p = Vertical(floor.Bounds, Lighter(TinInside, 0.5f), TinInside))
            c.DrawPath(floor, p);
        using (var seam = Stroke(new SKColor(170, 130, 160, 90), 4, 3))
            c.DrawPath(floor, seam);
        c.Restore();
        InnerShade(c, opening, 20, new SKColor(150, 60, 110, 90), 8, 7);
    }

    private static void TinFront(SKCanvas c)
    {
        using var body = TraySilhouette();
        using var opening = TrayOpening();
        AroundOpening(c, body, opening, () => TinWall(c, body));
        RimRing(c, TrayCx, TrayRimCy, TrayRimRadiusX, TrayRimRadiusY, TrayRimCy, TrayOpeningRadiusX, TrayOpeningRadiusY, Tin, TinLight);
        Glint(c, TrayCx - 150, TrayBottomCy + 10, 30, 10, 110);
    }

    private static void TinWall(SKCanvas c, SKPath body)
    {
        float left = TrayCx - TrayRimRadiusX, right = TrayCx + TrayRimRadiusX;
        using (var p = Horizontal(left, right, [TinDeep, TinLight, Tin, Tin, TinDeep], [0f, 0.22f, 0.5f, 0.82f, 1f]))
            c.DrawPath(body, p);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Little white hearts around the tin's side, and a lit band under the rim.
        using var heart = Fill(new SKColor(255, 255, 255, 200));
        for (int i = -4; i <= 4; i++)
        {
            float x = TrayCx + i * 48;
            float t = (x - TrayCx) / TrayRimRadiusX;
            float y = TrayRimCy + TrayRimRadiusY * MathF.Sqrt(Math.Max(0, 1 - t * t)) + 34;
            float s = 7 * MathF.Sqrt(Math.Max(0.1f, 1 - t * t));
            using var hp = Heart(x, y, s);
            c.DrawPath(hp, heart);
        }
        InnerShade(c, body, 14, new SKColor(120, 20, 60, 70), 5, -4);
        c.Restore();
    }

    /// <summary>A plump little heart centred near (x, y), about 2s across.</summary>
    internal static SKPath Heart(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y + s);
        b.CubicTo(x - s * 1.6f, y - s * 0.1f, x - s * 0.8f, y - s * 1.3f, x, y - s * 0.45f);
        b.CubicTo(x + s * 0.8f, y - s * 1.3f, x + s * 1.6f, y - s * 0.1f, x, y + s);
        b.Close();
        return b.Detach();
    }

    private static void PaintTrayDough(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 420, 160);
        // A block of batter: its surface a little below the rim, its body down to the tin's floor.
        const float cx = 210, cy = 84 - TrayDoughTop, rx = 208, ry = 50;
        BatterBlock(c, cx, cy, rx, ry, 136 - TrayDoughTop, rx, ry);
    }

    /// <summary>Batter seen slightly from above: a glossy surface ellipse over a deeper body whose bottom
    /// is the half-ellipse centred at <paramref name="bottomCy"/>.</summary>
    private static void BatterBlock(SKCanvas c, float cx, float cy, float rx, float ry, float bottomCy, float bottomRx, float bottomRy)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        b.AddRect(new SKRect(cx - bottomRx, cy, cx + bottomRx, bottomCy + 1));
        using var raw = b.Detach();
        // Only the lower half of the bottom ellipse: its upper half would poke out above the surface.
        using var bottom = Oval(cx, bottomCy, bottomRx, bottomRy);
        using var below = RoundRect(new SKRect(cx - bottomRx, bottomCy, cx + bottomRx, bottomCy + bottomRy), 0);
        using var belly = bottom.Op(below, SKPathOp.Intersect) ?? new SKPath();
        using var block = raw.Op(belly, SKPathOp.Union) ?? new SKPath(raw);
        using (var p = Vertical(block.Bounds, Batter, BatterDeep))
            c.DrawPath(block, p);
        using var surface = Oval(cx, cy, rx, ry);
        using (var p = Radial(new SKPoint(cx - rx * 0.3f, cy - ry * 0.4f), rx, [Lighter(BatterLight, 0.3f), BatterLight, Batter], [0f, 0.45f, 1f]))
        {
            c.Save();
            c.Translate(cx, cy);
            c.Scale(1, ry / rx);
            c.Translate(-cx, -cy);
            using var round = Circle(cx, cy, rx);
            c.DrawPath(round, p);
            c.Restore();
        }
        // Soft ripples where the batter settles, and the gloss.
        c.Save();
        c.ClipPath(surface, SKClipOperation.Intersect, true);
        using (var ripple = Stroke(BatterDeep.WithAlpha(90), 4, 2))
        {
            c.DrawArc(new SKRect(cx - rx * 0.55f, cy - ry * 0.45f, cx + rx * 0.45f, cy + ry * 0.55f), 200, 200, false, ripple);
            c.DrawArc(new SKRect(cx - rx * 0.3f, cy - ry * 0.2f, cx + rx * 0.25f, cy + ry * 0.3f), 30, 220, false, ripple);
        }
        using (var ridge = Stroke(new SKColor(255, 255, 255, 150), 2.5f, 1))
            c.DrawArc(new SKRect(cx - rx * 0.55f, cy - ry * 0.5f, cx + rx * 0.45f, cy + ry * 0.5f), 200, 200, false, ridge);
        InnerShade(c, surface, ry * 0.3f, new SKColor(190, 130, 40, 90), ry * 0.12f, ry * 0.12f);
        c.Restore();
        Glint(c, cx - rx * 0.45f, cy - ry * 0.35f, rx * 0.16f, ry * 0.16f, 220);
        Glint(c, cx + rx * 0.35f, cy + ry * 0.3f, rx * 0.06f, ry * 0.08f, 160);
    }

    // ---- The stream of batter -----------------------------------------------------------------

    private static void PaintBatterStream(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 64, 256);
        // Everything here repeats exactly every 256 pixels down the strip, and is drawn a little past both
        // ends, so blurred edges match and the strip tiles without a seam.
        const float period = 256;
        static float Wave(float y, float cycles, float phase) => MathF.Sin((y / period * cycles + phase) * MathF.Tau);

        using var stream = Ribbon(y => 32 + 1.5f * Wave(y, 2, 0.1f), y => 19 + 1.5f * Wave(y, 3, 0.4f), -64, period + 64);
        var edge = Darker(BatterDeep, 0.12f);
        using (var p = Horizontal(11, 53, [edge.WithAlpha(0), edge, Batter, BatterLight, Batter, BatterDeep, edge, edge.WithAlpha(0)], [0f, 0.08f, 0.28f, 0.42f, 0.6f, 0.8f, 0.93f, 1f]))
            c.DrawPath(stream, p);
        // A long lit streak flowing down the middle, a finer one beside it, and a shade along the right.
        using var streak = Ribbon(y => 27 + 2.5f * Wave(y, 2, 0.3f), y => 3.2f + 1.4f * Wave(y, 4, 0f), -64, period + 64);
        using (var lit = Blurred(new SKColor(255, 255, 255, 200), 1.4f))
            c.DrawPath(streak, lit);
        using var fine = Ribbon(y => 35 + 2f * Wave(y, 3, 0.7f), y => 1.1f + 0.6f * Wave(y, 5, 0.2f), -64, period + 64);
        using (var lit = Blurred(new SKColor(255, 255, 255, 140), 0.8f))
            c.DrawPath(fine, lit);
        using var shade = Ribbon(y => 43 + 1.5f * Wave(y, 3, 0.6f), y => 3, -64, period + 64);
        using (var dark = Blurred(Darker(BatterDeep, 0.3f).WithAlpha(90), 2))
            c.DrawPath(shade, dark);
    }

    /// <summary>A vertical band with its middle and half width given as functions of y.</summary>
    private static SKPath Ribbon(Func<float, float> middle, Func<float, float> halfWidth, float top, float bottom)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (float y = top; y <= bottom; y += 4)
        {
            float m = middle(y), hw = halfWidth(y);
            left.Add(new SKPoint(m - hw, y));
            right.Add(new SKPoint(m + hw, y));
        }
        right.Reverse();
        left.AddRange(right);
        return UiKit.Polygon(0, left.ToArray());
    }
}
