/*
 * Paints the ingredient pictures: an egg in its cup, the two cracked shell halves, and containers
 * of milk, sugar, baking powder, flour, salt and oil. Each painter first calls Design to set its
 * own coordinate space, then draws back to front, so the order of statements is the order of
 * layers. EggShape, Bottle and DropShape only build paths, which the caller owns and must dispose;
 * Face, EggBody, GlassOfGrains, SugarCube and Wheat draw straight onto the canvas. The egg
 * pictures share one outline and one body painter, so a change there reaches the cup and both
 * halves together.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    /// <summary>
    /// These three tones run from highlight to rim in EggBody's gradient, at stops 0, 0.55 and 1.
    /// </summary>
    private static readonly SKColor ShellLight = Hex(0xFFF8EC);
    private static readonly SKColor Shell = Hex(0xFBE3C4);
    private static readonly SKColor ShellDeep = Hex(0xE9BF8E);

    /// <summary>A small happy face: round eyes with a glint, a smile and rosy cheeks, no outlines.</summary>
    private static void Face(SKCanvas c, float x, float y, float s)
    {
        // x is the middle of the face and y the line of the eyes. Every offset, blur and stroke
        // width is multiplied by s, so proportions hold: at s = 1.4 the cheeks span 64.4 units,
        // before their blur.
        using (var cheek = Blurred(new SKColor(255, 120, 140, 110), 2.5f * s))
        {
            c.DrawOval(new SKRect(x - 23 * s, y + 2 * s, x - 13 * s, y + 8 * s), cheek);
            c.DrawOval(new SKRect(x + 13 * s, y + 2 * s, x + 23 * s, y + 8 * s), cheek);
        }
        using var eye = Fill(Hex(0x5A3726));
        using var glint = Fill(new SKColor(255, 255, 255, 235));
        foreach (float ex in new[] { x - 10 * s, x + 10 * s })
        {
            c.DrawOval(new SKRect(ex - 3.4f * s, y - 4.6f * s, ex + 3.4f * s, y + 4.6f * s), eye);
            // Both glints sit to the left of their eye's centre instead of mirroring each other,
            // as if lit from one side.
            c.DrawCircle(ex - 1.1f * s, y - 2 * s, 1.3f * s, glint);
        }
        using var smile = Stroke(Hex(0x7A4430), 2.2f * s);
        // Angles run clockwise from the right with y pointing down, so 20 to 160 degrees is the
        // lower part of the oval, which makes a smile.
        c.DrawArc(new SKRect(x - 5 * s, y - 1 * s, x + 5 * s, y + 8 * s), 20, 140, false, smile);
    }

    /// <summary>An egg standing up: rounder at the bottom, a little pointed at the top.</summary>
    private static SKPath EggShape(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        float top = cy - ry, bottom = cy + ry;
        b.MoveTo(cx, top);
        // The widest point is at cy + ry * 0.22, about 14 units below the centre for ry = 64, and
        // that makes the bottom heavy. Control points at the sides share the side's x, so the
        // upper and lower curves join without a corner.
        b.CubicTo(cx + rx * 0.62f, top, cx + rx, cy - ry * 0.2f, cx + rx, cy + ry * 0.22f);
        b.CubicTo(cx + rx, cy + ry * 0.72f, cx + rx * 0.56f, bottom, cx, bottom);
        b.CubicTo(cx - rx * 0.56f, bottom, cx - rx, cy + ry * 0.72f, cx - rx, cy + ry * 0.22f);
        b.CubicTo(cx - rx, cy - ry * 0.2f, cx - rx * 0.62f, top, cx, top);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Places highlight, freckles and glint from the path's bounds, so pass the whole egg even when
    /// only a part should show. A half passed here would get its own highlight and freckles, and
    /// the two halves would no longer match.
    /// </summary>
    private static void EggBody(SKCanvas c, SKPath egg)
    {
        var b = egg.Bounds;
        using (var p = Radial(new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f), b.Height * 0.85f, [ShellLight, Shell, ShellDeep], [0f, 0.55f, 1f]))
            c.DrawPath(egg, p);
        // A few faint freckles make it an egg, not a stone.
        c.Save();
        c.ClipPath(egg, SKClipOperation.Intersect, true);
        // The constant seed and the ranges relative to the bounds repeat the same freckles on each
        // egg of this size. An extra draw from the dice would move the freckles after it.
        var dice = new ArtDice(7);
        using var freckle = Fill(new SKColor(215, 160, 110, 55));
        for (int i = 0; i < 9; i++)
            c.DrawCircle(dice.Range(b.Left + b.Width * 0.25f, b.Right - b.Width * 0.2f), dice.Range(b.Top + b.Height * 0.2f, b.Bottom - b.Height * 0.25f), dice.Range(1.2f, 2.4f), freckle);
        c.Restore();
        Glint(c, b.Left + b.Width * 0.33f, b.Top + b.Height * 0.24f, b.Width * 0.13f, b.Height * 0.09f, 220);
    }

    private static void PaintEggInCup(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 170, 210);
        GroundShadow(c, 85, 198, 58, 9);
        using var egg = EggShape(85, 82, EggRadiusX, EggRadiusY);
        Shadow(c, egg, 4, 5, new SKColor(140, 80, 30, 60));
        EggBody(c, egg);
        // With the scale at 1.4 the cheeks end at about y 97, clear of the cup, whose front rises
        // to about 111 and hides the egg's lower part.
        Face(c, 85, 86, 1.4f);
        // The egg cup: a round cup on a foot, sunny red with white dots.
        var cupLight = Hex(0xFF9C8A);
        var cupDeep = Hex(0xE8473E);
        using var foot = RoundRect(new SKRect(40, 176, 130, 198), 11);
        Glossy(c, foot, cupLight, cupDeep, 0.4f, 0.5f);
        // The stem overlaps its neighbours, from 158 to 184: its foot end lies over the foot,
        // which starts at 176, and its top vanishes behind the cup, which reaches down to 168.
        using (var stem = Vertical(new SKRect(66, 160, 104, 182), cupDeep, Darker(cupDeep, 0.2f)))
            c.DrawRoundRect(new SKRect(66, 158, 104, 184), 10, 10, stem);
        using var cup = new SKPathBuilder();
        cup.MoveTo(28, 116);
        cup.CubicTo(28, 156, 56, 168, 85, 168);
        cup.CubicTo(114, 168, 142, 156, 142, 116);
        cup.CubicTo(142, 110, 28, 110, 28, 116);
        cup.Close();
        using var cupPath = cup.Detach();
        Shadow(c, cupPath, 3, 3, new SKColor(120, 30, 20, 70));
        Glossy(c, cupPath, cupLight, cupDeep, 0.5f, 0.6f);
        c.Save();
        c.ClipPath(cupPath, SKClipOperation.Intersect, true);
        using (var dot = Fill(new SKColor(255, 255, 255, 230)))
            foreach (var (x, y, r) in new[] { (50f, 130f, 6f), (85f, 146f, 6.5f), (120f, 130f, 6f), (66f, 158f, 4f), (104f, 158f, 4f) })
                c.DrawCircle(x, y, r, dot);
        // The clip has to end before the lip is drawn: its stroke, 5 wide and starting at x 30,
        // reaches 27.5, just outside the cup's edge at 28.
        c.Restore();
        // The cup's lip, where the egg sits in.
        using (var lip = Stroke(Lighter(cupLight, 0.45f), 5))
            c.DrawArc(new SKRect(30, 108, 140, 124), 0, 180, false, lip);
    }

    private static void PaintShellTop(SKCanvas c, int w, int h) => PaintShellHalf(c, w, h, top: true);

    private static void PaintShellBottom(SKCanvas c, int w, int h) => PaintShellHalf(c, w, h, top: false);

    /// <summary>One half of the cracked egg, broken along a zig-zag. Both halves come from the same egg, so they fit.</summary>
    private static void PaintShellHalf(SKCanvas c, int w, int h, bool top)
    {
        Design(c, w, h, 170, 110);
        // The same egg as in the egg cup (100 wide, 128 tall), broken a little below its middle. The halves fit
        // back together when the bottom picture sits ShellGap pixels below the top one.
        const float rx = EggRadiusX, ry = EggRadiusY;
        // The bottom picture holds the same egg moved up by ShellGap, which brings its lower part
        // into the 110-unit height. For a gap of 50, cy would be 34 and the crack 40, against 84
        // and 90 in the top picture. Whoever places the pictures must use the same gap.
        float cy = top ? 84 : 84 - ShellGap;
        float crack = cy + 6;
        using var egg = EggShape(85, cy, rx, ry);
        var zig = new List<SKPoint>();
        // Eleven points alternate 6 above and 6 below the crack line. They start and end 4 units
        // outside the egg, at 31 and 139 for rx = 50, so the zig-zag cuts right through the
        // outline.
        for (int i = 0; i <= 10; i++)
            zig.Add(new SKPoint(85 - rx - 4 + i * (rx * 2 + 8) / 10f, crack + (i % 2 == 0 ? -6 : 6)));
        // Two far corners turn the zig-zag into an area covering all of the egg above the crack,
        // or all below it. Both halves use the same teeth, so an edit to the points must serve
        // both.
        var region = new List<SKPoint>(zig) { new(180, top ? -20 : 130), new(-10, top ? -20 : 130) };
        using var keep = Polygon(0, region.ToArray());
        // A failed Op gives null, and the empty path then makes the shell's clip let nothing
        // through.
        using var half = egg.Op(keep, SKPathOp.Intersect) ?? new SKPath();
        Shadow(c, half, 3, 4, new SKColor(140, 80, 30, 60));
        if (!top)
        {
            // The open cup: its far inside wall shows above the near broken edge, in the shell's shade.
            var rim = new List<SKPoint>();
            for (int i = 0; i <= 16; i++)
            {
                // The angle runs from pi to 2 pi, where the sine is negative, so the points arch
                // above the crack from left to right. The peak, at i = 8, is 17 units up; odd
                // points use 12 instead of 17, which makes the far edge jagged.
                double a = Math.PI + i * Math.PI / 16;
                float jag = i % 2 == 0 ? 0 : 5;
                rim.Add(new SKPoint(85 + (float)Math.Cos(a) * (rx - 4), crack + (float)Math.Sin(a) * (17 - jag)));
            }
            // The wall is carried 8 units below the crack because the near edge's notches dip 6
            // below it. The shell painted next covers the rest.
            rim.Add(new SKPoint(85 + rx - 4, crack + 8));
            rim.Add(new SKPoint(85 - rx + 4, crack + 8));
            using var inside = Polygon(1.5f, rim.ToArray());
            using (var p = Vertical(inside.Bounds, Hex(0xD9BC96), Hex(0xFFF4E2)))
                c.DrawPath(inside, p);
            using (var lit = Stroke(new SKColor(255, 253, 246, 255), 2.5f))
                c.DrawPath(inside, lit);
        }
        c.Save();
        c.ClipPath(half, SKClipOperation.Intersect, true);
        EggBody(c, egg);
        c.Restore();
        // The shell's broken edge: pale and thin.
        using var line = new SKPathBuilder();
        line.AddPoly(zig.ToArray(), false);
        using var edgePath = line.Detach();
        c.Save();
        // This clip cuts off the line's ends beyond the egg and the outer side of the stroke,
        // leaving about half of its 5 units visible on the shell.
        c.ClipPath(half, SKClipOperation.Intersect, true);
        using (var edge = Stroke(Hex(0xFFFDF8), 5))
            c.DrawPath(edgePath, edge);
        c.Restore();
    }

    private static void PaintMilk(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 190, 300);
        GroundShadow(c, 95, 286, 70, 10);
        // A round-shouldered glass bottle full of milk, with a blue cap and a blue label with a drop.
        using var bottle = Bottle(64, 126, 40, 40, 24, 166, 140, 286, 30);
        Shadow(c, bottle, 4, 5, new SKColor(80, 100, 140, 60));
        using (var milk = Horizontal(24, 166, [Hex(0xE4ECF6), Hex(0xFFFFFF), Hex(0xFBFCFF), Hex(0xD8E2EF)], [0f, 0.3f, 0.62f, 1f]))
            c.DrawPath(bottle, milk);
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        // The glass above the milk line, clear and bluish.
        using (var glass = Vertical(new SKRect(0, 40, 190, 66), Hex(0xD8EEFA), Hex(0xEAF6FD)))
            c.DrawRect(0, 40, 190, 24, glass);
        using (var line = Stroke(new SKColor(200, 215, 235, 255), 3))
            c.DrawLine(40, 64, 150, 64, line);
        // The stroke is centred on the outline, but the clip leaves just its inner half, so it
        // reads as shade inside the glass. Drawn after Restore it would smear outside the bottle.
        using (var shade = Stroke(new SKColor(150, 170, 200, 70), 14, 8))
            c.DrawPath(bottle, shade);
        c.Restore();
        using (var sheen = Stroke(new SKColor(255, 255, 255, 200), 9, 2))
            c.DrawLine(40, 142, 40, 250, sheen);
        Glint(c, 54, 118, 8, 14, 200);
        Face(c, 95, 134, 1.4f);
        // The label: a blue band with a white drop.
        using var label = RoundRect(new SKRect(40, 168, 150, 248), 22);
        Glossy(c, label, Hex(0x8FD0FF), Hex(0x3E8FE0), 0.35f, 0.4f);
        using var drop = DropShape(95, 214, 20);
        Glyph(c, 300, (cv, p) => cv.DrawPath(drop, p));
        // The cap.
        using var cap = RoundRect(new SKRect(58, 14, 132, 46), 12);
        Shadow(c, cap, 3, 3, new SKColor(30, 60, 120, 70));
        Glossy(c, cap, Hex(0x8FD0FF), Hex(0x2F7FD6), 0.5f, 0.5f);
        using (var ridge = Stroke(new SKColor(255, 255, 255, 90), 2.2f))
            for (float x = 70; x < 126; x += 9) c.DrawLine(x, 22, x, 40, ridge);
    }

    /// <summary>A bottle: a straight neck from <paramref name="neckTop"/> to <paramref name="neckBottom"/>, round
    /// shoulders widening to the body by <paramref name="shoulder"/>, a flat bottom with rounded corners.</summary>
    private static SKPath Bottle(float neckLeft, float neckRight, float neckTop, float neckBottom, float left, float right, float shoulder, float bottom, float corner)
    {
        // The shoulder curve is spread over this height: milk has 140 - 40 = 100, which puts the
        // control points at y 76 and 94. The outline stays simple only while shoulder lies below
        // neckBottom, bottom - corner is not above shoulder, and corner is at most half the body's
        // width.
        float drop = shoulder - neckBottom;
        using var b = new SKPathBuilder();
        b.MoveTo(neckLeft, neckTop);
        b.LineTo(neckRight, neckTop);
        b.LineTo(neckRight, neckBottom);
        b.CubicTo(neckRight, neckBottom + drop * 0.36f, right, neckBottom + drop * 0.54f, right, shoulder);
        b.LineTo(right, bottom - corner);
        b.CubicTo(right, bottom - corner / 3, right - corner * 0.4f, bottom, right - corner, bottom);
        b.LineTo(left + corner, bottom);
        b.CubicTo(left + corner * 0.4f, bottom, left, bottom - corner / 3, left, bottom - corner);
        b.LineTo(left, shoulder);
        b.CubicTo(left, neckBottom + drop * 0.54f, neckLeft, neckBottom + drop * 0.36f, neckLeft, neckBottom);
        b.Close();
        return b.Detach();
    }

    /// <summary>A drop pointing up: round at the bottom, with its tip above.</summary>
    private static SKPath DropShape(float cx, float cy, float r)
    {
        // cx, cy is the centre of the round part, not of the whole drop: the tip is 1.75 r above
        // it and the bottom r below, so r = 20 gives a height of 55.
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r * 1.75f);
        b.CubicTo(cx + r * 0.35f, cy - r * 1.1f, cx + r, cy - r * 0.55f, cx + r, cy);
        // A control length of 0.56 r makes each lower quarter very nearly a circle's arc.
        b.CubicTo(cx + r, cy + r * 0.56f, cx + r * 0.56f, cy + r, cx, cy + r);
        b.CubicTo(cx - r * 0.56f, cy + r, cx - r, cy + r * 0.56f, cx - r, cy);
        b.CubicTo(cx - r, cy - r * 0.55f, cx - r * 0.35f, cy - r * 1.1f, cx, cy - r * 1.75f);
        b.Close();
        return b.Detach();
    }

    private static void PaintSugar(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 220, 250);
        GroundShadow(c, 110, 236, 86, 10);
        // A glass jar of sparkling sugar, a pink lid, a label with a sugar cube.
        using var jar = RoundRect(new SKRect(24, 66, 196, 236), 36);
        Shadow(c, jar, 4, 5, new SKColor(120, 80, 60, 60));
        // Grains begin at 98 with a top surface 8 units to either side, so clear glass shows
        // between the lid's lower edge at 76 and y 90.
        GlassOfGrains(c, jar, [Hex(0xD9EEF8), Hex(0xF4FBFF), Hex(0xE6F4FB), Hex(0xC9E2F0)], 98, 8, Hex(0xEDEAF2), new SKColor(205, 212, 230, 200), 2.6f, 90, 5);
        Twinkle(c, 50, 112, 8);
        Twinkle(c, 170, 206, 6);
        using (var sheen = Stroke(new SKColor(255, 255, 255, 210), 8, 2))
            c.DrawLine(40, 100, 40, 210, sheen);
        // The label.
        using var label = RoundRect(new SKRect(60, 148, 160, 222), 22);
        Glossy(c, label, Hex(0xFFC4DD), Hex(0xF2699E), 0.35f, 0.4f);
        SugarCube(c, 110, 186, 24);
        Face(c, 110, 122, 1.3f);
        // The lid with its knob.
        using var lid = RoundRect(new SKRect(30, 44, 190, 76), 14);
        Shadow(c, lid, 3, 3, new SKColor(140, 40, 80, 70));
        Glossy(c, lid, Hex(0xFFB0CF), Hex(0xE94F8B), 0.5f, 0.5f);
        using var knob = RoundRect(new SKRect(92, 24, 128, 48), 12);
        Glossy(c, knob, Hex(0xFFC4DD), Hex(0xE94F8B), 0.5f, 0.4f);
    }

    /// <summary>Clear glass filled with white grains up to <paramref name="fillTop"/>: the glass lit across, the
    /// grains' flat top, little grains speckled through, a shade inside the glass's edge.</summary>
    private static void GlassOfGrains(SKCanvas c, SKPath glass, SKColor[] glassColours, float fillTop, float topHalfHeight, SKColor deep, SKColor grainColour, float grain, int grains, ulong seed)
    {
        var b = glass.Bounds;
        // glassColours must hold four colours, one for each of the stops listed here.
        using (var p = Horizontal(b.Left, b.Right, glassColours, [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(glass, p);
        c.Save();
        // Fill, top surface and speckles are laid out on the glass's bounding box; the clip gives
        // them the shape of the jar or shaker.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        var fill = new SKRect(b.Left, fillTop, b.Right, b.Bottom);
        using (var p = Vertical(fill, Hex(0xFFFFFF), deep))
            c.DrawRect(fill, p);
        using (var top = Fill(Hex(0xFFFFFF)))
            c.DrawOval(new SKRect(b.Left + 2, fillTop - topHalfHeight, b.Right - 2, fillTop + topHalfHeight), top);
        var dice = new ArtDice(seed);
        // The dice pick each grain's top left corner. Stopping 4 units short of the right and
        // bottom keeps grains up to 4 in size inside the bounds, though some may still fall
        // outside a curved glass and be clipped, so fewer than grains can show.
        using (var p = Fill(grainColour))
            for (int i = 0; i < grains; i++)
                c.DrawRect(dice.Range(b.Left + 2, b.Right - 4), dice.Range(fillTop + 2, b.Bottom - 4), grain, grain, p);
        // Shade is 12 percent of the width, capped at 16: the sugar jar, 172 wide, would get 20.6
        // and is held to 16, while the slimmer salt shaker stays under the cap.
        float edge = Math.Min(16, b.Width * 0.12f);
        using (var shade = Stroke(new SKColor(115, 155, 190, 70), edge, edge / 2))
            c.DrawPath(glass, shade);
        c.Restore();
    }

    /// <summary>A sugar cube drawn as three lit faces.</summary>
    private static void SugarCube(SKCanvas c, float cx, float cy, float s)
    {
        var top = new[] { new SKPoint(cx, cy - s), new SKPoint(cx + s * 0.95f, cy - s * 0.5f), new SKPoint(cx, cy), new SKPoint(cx - s * 0.95f, cy - s * 0.5f) };
        var left = new[] { new SKPoint(cx - s * 0.95f, cy - s * 0.5f), new SKPoint(cx, cy), new SKPoint(cx, cy + s), new SKPoint(cx - s * 0.95f, cy + s * 0.5f) };
        var right = new[] { new SKPoint(cx, cy), new SKPoint(cx + s * 0.95f, cy - s * 0.5f), new SKPoint(cx + s * 0.95f, cy + s * 0.5f), new SKPoint(cx, cy + s) };
        // The silhouette is picked corner by corner, clockwise from the top, out of the face
        // arrays, so reordering a face's points breaks it. One shadow for the whole cube avoids
        // shadows between the faces.
        using var all = Polygon(s * 0.12f, top[0], top[1], right[2], right[3], left[3], left[0]);
        Shadow(c, all, s * 0.1f, s * 0.08f, new SKColor(150, 40, 80, 90));
        foreach (var (face, colour) in new[] { (top, Hex(0xFFFFFF)), (left, Hex(0xF1EEF6)), (right, Hex(0xDCD8E6)) })
        {
            using var f = Polygon(s * 0.06f, face);
            using var p = Fill(colour);
            c.DrawPath(f, p);
        }
        // Dot positions are fractions of s, chosen to land on the faces: two on the left, two on
        // the right, one on top.
        using var dots = Fill(new SKColor(190, 190, 210, 160));
        foreach (var (dx, dy) in new[] { (-0.5f, 0.2f), (-0.3f, 0.55f), (0.45f, 0.1f), (0.6f, 0.45f), (0.1f, -0.55f) })
            c.DrawCircle(cx + dx * s, cy + dy * s, s * 0.05f + 0.5f, dots);
    }

    private static void PaintBakingPowder(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 180, 220);
        GroundShadow(c, 90, 206, 70, 9);
        // A little round tin: sunny orange, a lemon label with a puffing cloud, a silver lid.
        using var body = RoundRect(new SKRect(30, 48, 150, 204), 16);
        Shadow(c, body, 4, 4, new SKColor(140, 60, 20, 70));
        // Tin, label and lid share the stops 0, 0.3, 0.65 and 1, so their bright bands line up, at
        // about x 66 on the tin and 64 on the lid.
        using (var tin = Horizontal(30, 150, [Hex(0xE0532E), Hex(0xFF9B5E), Hex(0xFF7F45), Hex(0xD24A28)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(body, tin);
        using (var bottom = Stroke(new SKColor(150, 40, 20, 80), 6, 3))
            c.DrawLine(36, 200, 144, 200, bottom);
        var labelRect = new SKRect(30, 100, 150, 182);
        // The label spans the tin's full width and needs no clip, because between y 100 and 182
        // the sides are straight; the corners round off only within 16 units of the ends.
        using (var label = Horizontal(30, 150, [Hex(0xF4C94A), Hex(0xFFF3B0), Hex(0xFFE27A), Hex(0xEDBB36)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawRect(labelRect, label);
        // The pictogram: a soft cloud with bubbles rising, it makes the cake puff up.
        using var cloud = new SKPathBuilder();
        cloud.AddCircle(76, 152, 14);
        cloud.AddCircle(94, 145, 18);
        cloud.AddCircle(112, 154, 12);
        cloud.AddRoundRect(new SKRect(62, 152, 124, 167), 8, 8);
        using var raw = cloud.Detach();
        // Simplify joins the overlapping circles and the base into one outline. On null a copy is
        // used, so that raw and puff remain separate objects to dispose.
        using var puff = raw.Simplify() ?? new SKPath(raw);
        Glyph(c, 200, (cv, p) =>
        {
            cv.DrawPath(puff, p);
            cv.DrawCircle(80, 124, 5.5f, p);
            cv.DrawCircle(98, 116, 4.2f, p);
            cv.DrawCircle(113, 126, 3.4f, p);
        }, null, new SKColor(170, 110, 20, 90));
        using (var sheen = Stroke(new SKColor(255, 255, 255, 150), 7, 2))
            c.DrawLine(44, 62, 44, 194, sheen);
        Face(c, 90, 78, 1.15f);
        // The lid, seen a little from above.
        var lidSide = new SKRect(24, 34, 156, 58);
        using (var side = Horizontal(24, 156, [Hex(0xA9B3C4), Hex(0xF4F7FB), Hex(0xD8DEE8), Hex(0x9AA4B6)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawRoundRect(lidSide, 10, 10, side);
        // The oval's middle is at y 33, level with the top of the lid's side at 34, so it covers
        // the side's upper corners and the two look like one round lid.
        using (var top = Vertical(new SKRect(24, 20, 156, 46), Hex(0xFFFFFF), Hex(0xD4DAE4)))
            c.DrawOval(new SKRect(24, 20, 156, 46), top);
        using (var ring = Stroke(new SKColor(160, 170, 190, 120), 2))
            c.DrawOval(new SKRect(34, 24, 146, 42), ring);
    }

    private static void PaintFlour(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 240, 280);
        GroundShadow(c, 120, 266, 100, 11);
        // A plump sack tied with a string, flour peeking out of the top, a golden ear of wheat on the front.
        using var b = new SKPathBuilder();
        b.MoveTo(74, 86);
        b.CubicTo(40, 110, 18, 160, 20, 220);
        b.CubicTo(22, 260, 50, 266, 120, 266);
        b.CubicTo(190, 266, 218, 260, 220, 220);
        b.CubicTo(222, 160, 200, 110, 166, 86);
        b.Close();
        using var sack = b.Detach();
        var cloth = Hex(0xF5E4C3);
        var clothDeep = Hex(0xD9B47E);
        // Flour heaped in the open top.
        using var heap = Oval(120, 40, 46, 22);
        using (var p = Radial(new SKPoint(110, 30), 50, Hex(0xFFFFFF), Hex(0xF3EADA)))
            c.DrawPath(heap, p);
        // The ruffled neck above the string.
        using var ruffle = Polygon(8,
            new SKPoint(56, 44), new SKPoint(70, 58), new SKPoint(80, 40), new SKPoint(96, 58), new SKPoint(108, 46), new SKPoint(122, 62),
            new SKPoint(136, 46), new SKPoint(150, 58), new SKPoint(162, 40), new SKPoint(172, 58), new SKPoint(186, 44),
            new SKPoint(168, 94), new SKPoint(74, 94));
        Glossy(c, ruffle, Lighter(cloth, 0.3f), clothDeep, 0.25f, 0.5f);
        Shadow(c, sack, 4, 5, new SKColor(140, 90, 40, 60));
        Glossy(c, sack, Lighter(cloth, 0.35f), clothDeep, 0.35f, 0.7f);
        c.Save();
        c.ClipPath(sack, SKClipOperation.Intersect, true);
        // Cloth weave and a stitched hem.
        using (var weave = Stroke(new SKColor(190, 150, 100, 40), 1.2f))
            for (float y = 100; y < 266; y += 7) c.DrawLine(0, y, 240, y + 4, weave);
        // The paint is built by hand because it needs a dash. Round caps add 1.5 units to both
        // ends of a dash, so 8 on and 8 off looks like 11 on and 5 off.
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = new SKColor(170, 120, 70, 130), PathEffect = SKPathEffect.CreateDash([8, 8], 0) })
            c.DrawLine(24, 244, 216, 244, stitch);
        c.Restore();
        // The string.
        using var tie = RoundRect(new SKRect(66, 82, 174, 98), 8);
        Glossy(c, tie, Hex(0xFF9C8A), Hex(0xD9483E), 0.45f, 0.5f);
        using (var bow = Stroke(Hex(0xE45A4C), 6))
        {
            c.DrawOval(new SKRect(150, 74, 172, 94), bow);
            c.DrawLine(164, 96, 176, 118, bow);
            c.DrawLine(160, 96, 158, 120, bow);
        }
        Face(c, 120, 134, 1.45f);
        // At this scale the ear's tip reaches up to about y 151, just under the cheeks, which end
        // at about 146.
        Wheat(c, 120, 206, 0.78f);
    }

    /// <summary>A golden ear of wheat on a stalk, with two leaves.</summary>
    private static void Wheat(SKCanvas c, float cx, float cy, float s)
    {
        using (var stalk = Stroke(Hex(0xC98A2B), 5 * s))
            c.DrawLine(cx, cy + 56 * s, cx, cy - 40 * s, stalk);
        // Each leaf is a quarter of an oval with one end on the stalk, the left at cy + 35 * s and
        // the right at cy + 42 * s.
        using (var leaf = Stroke(Hex(0x9BC25A), 6 * s))
        {
            c.DrawArc(new SKRect(cx - 40 * s, cy + 10 * s, cx, cy + 60 * s), 270, 90, false, leaf);
            c.DrawArc(new SKRect(cx, cy + 20 * s, cx + 36 * s, cy + 64 * s), 180, 90, false, leaf);
        }
        for (int i = 0; i < 5; i++)
        {
            // Pairs climb from cy + 20 * s in steps of 15 * s, so the fifth sits at cy - 40 * s,
            // exactly where the stalk ends.
            float y = cy + 20 * s - i * 15 * s;
            foreach (int side in new[] { -1, 1 })
            {
                c.Save();
                // The turn is about the stalk and has opposite signs, so the pair mirrors, with
                // both outer ends tilted down by 32 degrees. Save and Restore keep the turns from
                // adding up.
                c.RotateDegrees(side * 32, cx, y);
                var grain = new SKRect(cx + (side < 0 ? -22 : 2) * s, y - 7 * s, cx + (side < 0 ? -2 : 22) * s, y + 7 * s);
                using var g = Oval(grain.MidX, grain.MidY, grain.Width / 2, grain.Height / 2);
                Glossy(c, g, Hex(0xFFE07A), Hex(0xE9A126), 0.5f, 0.3f);
                c.Restore();
            }
        }
        using var tip = Oval(cx, cy - 58 * s, 7 * s, 12 * s);
        Glossy(c, tip, Hex(0xFFE07A), Hex(0xE9A126), 0.5f, 0.3f);
    }

    private static void PaintSalt(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 140, 240);
        GroundShadow(c, 70, 228, 52, 8);
        // A glass shaker full of white salt under a shiny cap with holes.
        using var b = new SKPathBuilder();
        b.MoveTo(30, 84);
        b.LineTo(110, 84);
        b.CubicTo(118, 130, 122, 180, 120, 204);
        b.CubicTo(118, 222, 108, 228, 92, 228);
        b.LineTo(48, 228);
        b.CubicTo(32, 228, 22, 222, 20, 204);
        b.CubicTo(18, 180, 22, 130, 30, 84);
        b.Close();
        using var body = b.Detach();
        Shadow(c, body, 4, 4, new SKColor(80, 100, 140, 60));
        GlassOfGrains(c, body, [Hex(0xCFE6F3), Hex(0xF2FAFF), Hex(0xE3F1F9), Hex(0xBFDAEA)], 110, 6, Hex(0xE8ECF2), new SKColor(190, 200, 220, 200), 2.2f, 60, 9);
        // The sheen leans outward from x 34 to 30, following the way the glass widens toward the
        // bottom.
        using (var sheen = Stroke(new SKColor(255, 255, 255, 210), 7, 2))
            c.DrawLine(34, 100, 30, 200, sheen);
        Face(c, 70, 128, 1.15f);
        // A little blue round label with three grains.
        using var label = Circle(70, 180, 26);
        Glossy(c, label, Hex(0x8FD0FF), Hex(0x3E8FE0), 0.35f, 0.4f);
        Glyph(c, 200, (cv, p) =>
        {
            foreach (var (x, y, a) in new[] { (60f, 186f, 15f), (80f, 188f, -20f), (70f, 170f, 40f) })
            {
                // Each grain turns about its own centre, and the canvas goes back as it came, so
                // one tilt does not carry over to the next grain.
                cv.Save();
                cv.RotateDegrees(a, x, y);
                cv.DrawRoundRect(new SKRect(x - 6, y - 6, x + 6, y + 6), 2.5f, 2.5f, p);
                cv.Restore();
            }
        });
        // The cap: a shiny dome with holes.
        using var cap = new SKPathBuilder();
        cap.MoveTo(26, 90);
        cap.CubicTo(26, 36, 46, 22, 70, 22);
        cap.CubicTo(94, 22, 114, 36, 114, 90);
        cap.Close();
        using var capPath = cap.Detach();
        Shadow(c, capPath, 3, 3, new SKColor(60, 70, 90, 70));
        Glossy(c, capPath, Hex(0xF7F9FC), Hex(0xA9B3C4), 0.6f, 0.5f);
        // The band covers both the dome's straight base at 90 and the top edge of the glass at 84.
        using (var band = Vertical(new SKRect(24, 80, 116, 94), Hex(0xDDE3EC), Hex(0x98A2B4)))
            c.DrawRoundRect(new SKRect(24, 80, 116, 94), 6, 6, band);
        using var hole = Fill(new SKColor(110, 120, 140, 200));
        foreach (var (x, y) in new[] { (70f, 38f), (56f, 48f), (84f, 48f), (70f, 56f), (46f, 62f), (94f, 62f) })
            c.DrawCircle(x, y, 3.2f, hole);
        Glint(c, 52, 36, 8, 5, 230);
    }

    private static void PaintOil(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 140, 320);
        GroundShadow(c, 70, 308, 54, 9);
        // A tall bottle of golden oil with a green cap and a label with a drop.
        using var bottle = Bottle(54, 86, 46, 82, 20, 120, 150, 308, 24);
        Shadow(c, bottle, 4, 4, new SKColor(150, 90, 10, 70));
        using (var oil = Horizontal(20, 120, [Hex(0xE9A21A), Hex(0xFFE27A), Hex(0xFFD04A), Hex(0xD98E10)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(bottle, oil);
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        // The neck's glass above the oil line.
        using (var glass = Horizontal(54, 86, [Hex(0xE8DDB0), Hex(0xFFF8DC), Hex(0xE8DDB0)]))
            c.DrawRect(40, 46, 60, 44, glass);
        // The oil line at y 90 closes off the clear glass, which fills 46 to 90. Line and glass
        // are drawn wider than the neck, and the clip trims them to the outline.
        using (var line = Stroke(new SKColor(240, 170, 40, 255), 2.5f))
            c.DrawLine(50, 90, 90, 90, line);
        using (var shade = Stroke(new SKColor(170, 100, 0, 80), 12, 6))
            c.DrawPath(bottle, shade);
        c.Restore();
        using (var sheen = Stroke(new SKColor(255, 255, 255, 200), 7, 2))
            c.DrawLine(34, 150, 34, 286, sheen);
        Glint(c, 44, 132, 7, 12, 200);
        Face(c, 70, 158, 1.15f);
        // The label: cream with a golden drop.
        using var label = RoundRect(new SKRect(32, 188, 108, 270), 20);
        Glossy(c, label, Hex(0xFFFDF2), Hex(0xF2E2BE), 0.4f, 0.4f);
        // With r = 17 the drop runs from about y 208 to 255, inside the label's 188 to 270.
        using var drop = DropShape(70, 238, 17);
        Shadow(c, drop, 2, 2, new SKColor(170, 100, 0, 90));
        Glossy(c, drop, Hex(0xFFE27A), Hex(0xF0A010), 0.5f, 0.4f);
        Glint(c, 64, 234, 4, 6, 230);
        // The cap.
        using var cap = RoundRect(new SKRect(48, 16, 92, 52), 10);
        Shadow(c, cap, 3, 3, new SKColor(40, 90, 30, 70));
        Glossy(c, cap, Hex(0x9BE06E), Hex(0x3F9E3C), 0.5f, 0.5f);
        // Steps of 7 from 56 give five ridges, the last at 84, clear of the cap's rounded right
        // side at 92.
        using (var ridge = Stroke(new SKColor(255, 255, 255, 90), 2))
            for (float x = 56; x < 88; x += 7) c.DrawLine(x, 24, x, 46, ridge);
    }
}
