/*
 * Paints the still backdrop of the kitchen in a 1280 by 720 space, from back to front: wall,
 * window, garland and shelves, then table. PaintBackground sets that space up and calls the
 * painters in turn, and the later ones cover edges and overshoot left by the earlier ones, so the
 * order matters. The painters share no mutable state; they meet through TableTop, where wall ends
 * and table begins, and through the centre line x = 640, on which the window and its light lie.
 * Jar stands apart from this sequence and draws at whatever place its caller gives.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    // ---- The kitchen behind the table ---------------------------------------------------------
    // Warm and sunny but soft: pale tiles and low contrast, so the bowl and the ingredients on the table
    // are what catches the eye.

    private static void PaintBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        Wall(c);
        // The window is centred on x = 640, and so are the wall's glow and the table's sunny
        // patch. Those two have their own fixed coordinates, so they must be moved by hand if this
        // rectangle moves.
        Window(c, new SKRect(470, 50, 810, 300));
        // The garland and the shelves sit a little back in the warm air, softer than what is on the table.
        using (var soft = new SKPaint { Color = new SKColor(255, 255, 255, 215) })
        {
            // The layer fades the finished group once, to 215/255 or about 84%. Fading each shape
            // by itself would let the plank show through its brackets and the string through the
            // flags.
            c.SaveLayer(soft);
            Bunting(c);
            // The two shelves mirror each other about x = 640: 1280 - 350 = 930 and 1280 - 70 =
            // 1210.
            Shelf(c, 70, 350, 206, onLeft: true);
            Shelf(c, 930, 1210, 206, onLeft: false);
            c.Restore();
        }
        // Must follow Wall: the table's back edge and shade are painted over the wall's lowest 40
        // pixels, and the table hides the tiles that run past TableTop.
        Table(c);
    }

    private static void Wall(SKCanvas c)
    {
        var wall = new SKRect(0, 0, 1280, TableTop);
        using (var p = Vertical(wall, Hex(0xFFF4DE), Hex(0xFFE7C7)))
            c.DrawRect(wall, p);
        // Square tiles with soft grout; every few a slightly peachier one.
        const float tile = 72, gap = 5;
        var dice = new ArtDice(3);
        using var grout = Fill(new SKColor(240, 205, 165, 90));
        for (float y = -10; y < TableTop; y += tile)
            c.DrawRect(0, y, 1280, gap, grout);
        for (float x = 20; x < 1280; x += tile)
            c.DrawRect(x, 0, gap, TableTop, grout);
        using var warm = Fill(new SKColor(255, 214, 180, 60));
        using var glaze = Fill(new SKColor(255, 255, 255, 70));
        // Starting one tile left of the first grout line fills the cut column at the picture's
        // edge. The last row starts at y = 422 and its tiles reach 492, well below the wall, where
        // the table later covers them.
        for (float y = -10; y < TableTop; y += tile)
            for (float x = 20 - tile; x < 1280; x += tile)
            {
                // Leaves 2 pixels free beside the grout: for x = 20 the grout takes 20 to 25, the
                // tile 27 to 90, and the next grout starts at 92.
                var t = new SKRect(x + gap + 2, y + gap + 2, x + tile - 2, y + tile - 2);
                // The dice is rolled once per tile, warm or not, so changing the number or order
                // of tiles changes which ones come out peachy.
                if (dice.Next() < 0.16f) c.DrawRoundRect(t, 6, 6, warm);
                c.DrawRoundRect(new SKRect(t.Left + 4, t.Top + 4, t.Left + 22, t.Top + 9), 3, 3, glaze);
            }
        // A band of mint tiles along the backsplash, just above the table.
        var band = new SKRect(0, TableTop - 62, 1280, TableTop - 44);
        using (var p = Vertical(band, Hex(0xC9F0DE), Hex(0xA4DEC6)))
            c.DrawRect(band, p);
        // The step of 72 repeats the tile size, which keeps the dots at a constant 18 pixels from
        // the grout lines; change both together.
        using (var dot = Fill(new SKColor(255, 255, 255, 170)))
            for (float x = 38; x < 1280; x += 72) c.DrawCircle(x, band.MidY, 4, dot);
        // The sun from the window spreads a warm glow over the wall.
        using (var glow = Radial(new SKPoint(640, 170), 520, new SKColor(255, 250, 225, 130), new SKColor(255, 245, 210, 0)))
            c.DrawRect(wall, glow);
    }

    /// <summary>
    /// Draws around the glass area r, not inside it: the pelmet sticks out 58 pixels at the sides
    /// and 34 above, the sill 30 below, shadows not counted. These offsets are fixed and don't
    /// scale with r.
    /// </summary>
    internal static void Window(SKCanvas c, SKRect r)
    {
        // Frame and its shadow on the wall.
        using var frame = RoundRect(new SKRect(r.Left - 16, r.Top - 16, r.Right + 16, r.Bottom + 16), 26);
        Shadow(c, frame, 8, 10, new SKColor(170, 110, 60, 60));
        Glossy(c, frame, Hex(0xFFFFFF), Hex(0xF3E6D6), 0.3f, 0.3f);
        using var view = RoundRect(r, 14);
        c.Save();
        // Until Restore, the view is cut to the rounded glass. The sun's halo needs this: its
        // radius is 120 but its centre is only 70 from the right edge and 60 from the top.
        c.ClipPath(view, SKClipOperation.Intersect, true);
        using (var sky = Vertical(r, [Hex(0x8FD6FF), Hex(0xC6ECFF), Hex(0xEAF8FF)], [0f, 0.6f, 1f]))
            c.DrawRect(r, sky);
        using (var sun = Radial(new SKPoint(r.Right - 70, r.Top + 60), 120, new SKColor(255, 250, 210, 255), new SKColor(255, 240, 170, 0)))
            c.DrawCircle(r.Right - 70, r.Top + 60, 120, sun);
        using (var disc = Circle(r.Right - 70, r.Top + 60, 32))
            Glossy(c, disc, Hex(0xFFF7B0), Hex(0xFFCF45), 0.4f, 0.2f);
        ShellArt.Cloud(c, r.Left + 90, r.Top + 70, 0.42f);
        ShellArt.Cloud(c, r.Left + 210, r.Top + 130, 0.3f);
        using var hill = new SKPathBuilder();
        hill.MoveTo(r.Left, r.Bottom - 50);
        // The last control point lies 180 from the left and the join at MidX + 20, which is 190
        // for a window 340 wide. Below a width of 320 the control point would pass the join and
        // the hill would start to fold back.
        hill.CubicTo(r.Left + 90, r.Bottom - 95, r.Left + 180, r.Bottom - 40, r.MidX + 20, r.Bottom - 70);
        hill.CubicTo(r.MidX + 100, r.Bottom - 95, r.Right - 40, r.Bottom - 70, r.Right, r.Bottom - 80);
        hill.LineTo(r.Right, r.Bottom);
        hill.LineTo(r.Left, r.Bottom);
        hill.Close();
        using var hp = hill.Detach();
        // The gradient starts at the highest control points, 95 above the bottom; the curve can't
        // rise beyond them, so the whole hill lies within its range.
        using (var p = Vertical(new SKRect(r.Left, r.Bottom - 95, r.Right, r.Bottom), Hex(0xB6EBA2), Hex(0x7DCB78)))
            c.DrawPath(hp, p);
        EmojiSet.Draw(c, "deciduous-tree", r.Left + 250, r.Bottom - 96, 70);
        c.Restore();
        // The glazing bars.
        using var bar = Fill(Hex(0xFFFDF8));
        c.DrawRoundRect(new SKRect(r.MidX - 6, r.Top, r.MidX + 6, r.Bottom), 5, 5, bar);
        // The crossbar sits 12 pixels above the middle, making the upper panes shorter. The
        // reflections below end at MidY - 30, just clear of it.
        c.DrawRoundRect(new SKRect(r.Left, r.MidY - 18, r.Right, r.MidY - 6), 5, 5, bar);
        using (var pane = Fill(new SKColor(255, 255, 255, 60)))
        {
            c.DrawRoundRect(new SKRect(r.Left + 14, r.Top + 12, r.Left + 40, r.MidY - 30), 10, 10, pane);
            c.DrawRoundRect(new SKRect(r.MidX + 16, r.Top + 12, r.MidX + 38, r.MidY - 30), 10, 10, pane);
        }
        // Curtains gathered at the sides, under a scalloped pelmet.
        Curtain(c, r.Left - 44, r.Top - 20, r.Left + 26, r.Bottom + 30, 1);
        Curtain(c, r.Right - 26, r.Top - 20, r.Right + 44, r.Bottom + 30, -1);
        using var pelmet = new SKPathBuilder();
        pelmet.AddRoundRect(new SKRect(r.Left - 58, r.Top - 34, r.Right + 58, r.Top - 2), 12, 12);
        // The step is twice the radius, so neighbouring scallops just touch along the pelmet's
        // lower edge.
        for (float x = r.Left - 40; x <= r.Right + 41; x += 36) pelmet.AddCircle(x, r.Top - 2, 18);
        using var raw = pelmet.Detach();
        // Merges the bar and the circles into one outline, so shadow and gloss treat them as a
        // single shape. Simplify returns null when it fails; the fallback is a copy because raw
        // and pel are each disposed.
        using var pel = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, pel, 5, 5, new SKColor(170, 70, 60, 60));
        Glossy(c, pel, Hex(0xFFB3A3), Hex(0xF47D6C), 0.35f, 0.4f);
        // Starting 18 pixels after the first scallop's centre puts the dots midway between
        // scallops.
        using (var dot = Fill(new SKColor(255, 255, 255, 190)))
            for (float x = r.Left - 22; x <= r.Right + 22; x += 36) c.DrawCircle(x, r.Top - 18, 3.5f, dot);
        // The sill with a little herb pot and a flower.
        using var sill = RoundRect(new SKRect(r.Left - 34, r.Bottom + 10, r.Right + 34, r.Bottom + 30), 9);
        Shadow(c, sill, 6, 6, new SKColor(170, 110, 60, 70));
        Glossy(c, sill, Hex(0xFFFFFF), Hex(0xEAD9C4), 0.4f, 0.4f);
        // The pots get Bottom + 10, the sill's upper edge, as the line they stand on; move them
        // along with the sill.
        Pot(c, r.Left + 60, r.Bottom + 10, "herb");
        Pot(c, r.Right - 60, r.Bottom + 10, "tulip");
    }

    private static void Curtain(SKCanvas c, float left, float top, float right, float bottom, int side)
    {
        // Wider at the top, tied in at the waist, flaring at the foot.
        float waist = top + (bottom - top) * 0.62f;
        float inner = side > 0 ? right : left, outer = side > 0 ? left : right;
        // Carries the sign of side, so adding it to outer always leads towards the glass and one
        // outline serves both curtains. A curtain 70 wide narrows to 28 at the waist and opens to
        // 56 at the foot.
        float tuck = side * 14;
        using var b = new SKPathBuilder();
        b.MoveTo(outer, top);
        b.LineTo(inner, top);
        b.CubicTo(inner, waist - 90, outer + tuck * 2.6f, waist - 30, outer + tuck * 2, waist);
        b.CubicTo(outer + tuck * 2.6f, waist + 40, inner - tuck * 0.5f, bottom - 20, inner - tuck, bottom);
        b.LineTo(outer, bottom);
        b.Close();
        using var path = b.Detach();
        Shadow(c, path, 6, 7, new SKColor(170, 70, 60, 50));
        // The gradient runs left to right for both curtains, so the colour list is reversed for
        // the right one to keep the deepest red on the outer edge.
        using (var p = Horizontal(left, right, side > 0
            ? [Hex(0xF47D6C), Hex(0xFFB3A3), Hex(0xFF9A88), Hex(0xF58C7A)]
            : [Hex(0xF58C7A), Hex(0xFF9A88), Hex(0xFFB3A3), Hex(0xF47D6C)], [0f, 0.35f, 0.7f, 1f]))
            c.DrawPath(path, p);
        c.Save();
        // The second fold starts 36 pixels in and leans to about 44 at the waist, where the cloth
        // is only 28 wide; the clip cuts off what sticks out.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var fold = Stroke(new SKColor(220, 90, 80, 70), 5, 3))
            for (int i = 1; i <= 2; i++)
            {
                float x = outer + side * i * 18;
                c.DrawLine(x, top, x + tuck * 0.6f, waist, fold);
            }
        c.Restore();
        // The tie is 40 wide around the middle of the 28-pixel waist, so it laps 6 pixels over
        // both sides. It comes after Restore, or the clip would trim that.
        using var tie = RoundRect(new SKRect(outer + tuck - 20, waist - 7, outer + tuck + 20, waist + 7), 7);
        Glossy(c, tie, Hex(0xFFE58A), Hex(0xF6B93B), 0.5f, 0.4f);
    }

    private static void Pot(SKCanvas c, float x, float sill, string plant)
    {
        // The plant goes first so that the pot and rim cover its lower end. The name is a picture
        // key for EmojiSet.
        EmojiSet.Draw(c, plant, x, sill - 58, 56);
        using var pot = UiKit.Polygon(6, new SKPoint(x - 24, sill - 38), new SKPoint(x + 24, sill - 38), new SKPoint(x + 18, sill), new SKPoint(x - 18, sill));
        Glossy(c, pot, Hex(0xFFB27A), Hex(0xE0743C), 0.4f, 0.4f);
        using var rim = RoundRect(new SKRect(x - 27, sill - 42, x + 27, sill - 31), 5);
        Glossy(c, rim, Hex(0xFFC08E), Hex(0xE77F48), 0.4f, 0.3f);
    }

    internal static void Bunting(SKCanvas c)
    {
        // A little garland of pastel flags across the top of the wall.
        var colours = new[] { Hex(0xFFB3C8), Hex(0xFFE08A), Hex(0xB8E8C8), Hex(0xB8DDFF), Hex(0xE2C8FF) };
        foreach (var (from, to) in new[] { (0f, 420f), (860f, 1280f) })
        {
            // The string is the lower part of an ellipse centred on y = 0. Angles run clockwise
            // from the right, so 20 to 160 degrees sags to y = 60 in the middle.
            using (var line = Stroke(new SKColor(220, 160, 110, 200), 3))
                c.DrawArc(new SKRect(from - 30, -60, to + 30, 60), 20, 140, false, line);
            int n = 7;
            for (int i = 0; i < n; i++)
            {
                // Takes the middle of each of the seven equal slices, which gives 30, 50 and so on
                // to 150 degrees, from the right end to the left.
                float t = (i + 0.5f) / n;
                float a = (20 + 140 * t) * MathF.PI / 180;
                // Repeats the string's ellipse, 30 pixels wider at both ends: (420 - 0 + 60) / 2 =
                // 240. This, the 60 and the angles must match DrawArc or the flags leave the
                // string.
                float rx = (to - from + 60) / 2, cx = (from + to) / 2;
                float x = cx + MathF.Cos(a) * rx, y = MathF.Sin(a) * 60;
                using var flag = UiKit.Polygon(3, new SKPoint(x - 15, y - 2), new SKPoint(x + 15, y - 2), new SKPoint(x, y + 30));
                Glossy(c, flag, Lighter(colours[i % colours.Length], 0.3f), colours[i % colours.Length], 0.3f, 0.2f);
            }
        }
    }

    internal static void Shelf(SKCanvas c, float left, float right, float y, bool onLeft)
    {
        // A plank on two brackets. The jars and the honey pot or cookie on it are pictures of their own that
        // wobble when touched (see SceneryArt).
        using var plank = RoundRect(new SKRect(left, y, right, y + 16), 7);
        Shadow(c, plank, 10, 8, new SKColor(150, 90, 40, 70));
        Glossy(c, plank, Hex(0xF2C38A), Hex(0xD3965A), 0.35f, 0.4f);
        foreach (float bx in new[] { left + 30, right - 30 })
        {
            // The brackets start 2 pixels above the plank's underside (y + 14 against y + 16), so
            // no gap shows between them.
            using var bracket = UiKit.Polygon(4, new SKPoint(bx - 8, y + 14), new SKPoint(bx + 8, y + 14), new SKPoint(bx + 8, y + 44), new SKPoint(bx - 8, y + 30));
            Glossy(c, bracket, Hex(0xE2AC70), Hex(0xC0844A), 0.2f, 0.3f);
        }
    }

    /// <summary>
    /// x is the jar's middle and bottom the line it stands on. The lid rises 12 pixels above h, so
    /// a jar with h = 100 takes up 112.
    /// </summary>
    internal static void Jar(SKCanvas c, float x, float bottom, float w, float h, SKColor content, SKColor lid)
    {
        var r = new SKRect(x - w / 2, bottom - h, x + w / 2, bottom);
        using var glass = RoundRect(r, w * 0.25f);
        using (var p = Horizontal(r.Left, r.Right, [Hex(0xD5EAF3), Hex(0xF6FCFF), Hex(0xCFE4EE)], [0f, 0.35f, 1f]))
            c.DrawPath(glass, p);
        c.Save();
        // The contents are a plain rectangle over the lower 70% of the jar; the clip rounds its
        // bottom corners to the glass.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        var fill = new SKRect(r.Left, r.Top + h * 0.3f, r.Right, r.Bottom);
        using (var p = Horizontal(r.Left, r.Right, [Darker(content, 0.15f), Lighter(content, 0.25f), content, Darker(content, 0.2f)], [0f, 0.3f, 0.7f, 1f]))
            c.DrawRect(fill, p);
        c.Restore();
        using (var sheen = Stroke(new SKColor(255, 255, 255, 170), 4, 1.5f))
            c.DrawLine(r.Left + w * 0.22f, r.Top + h * 0.25f, r.Left + w * 0.22f, r.Bottom - h * 0.2f, sheen);
        using var cap = RoundRect(new SKRect(r.Left + 3, r.Top - 12, r.Right - 3, r.Top + 6), 6);
        Glossy(c, cap, Lighter(lid, 0.3f), lid, 0.45f, 0.4f);
    }

    private static void Table(SKCanvas c)
    {
        var top = new SKRect(0, TableTop, 1280, 720);
        using (var p = Vertical(top, [Hex(0xF6CF98), Hex(0xEDB878), Hex(0xE3A463)], [0f, 0.5f, 1f]))
            c.DrawRect(top, p);
        // Planks running across, their seams closer together towards the back.
        var seams = new[] { 476f, 530f, 598f, 680f };
        using var dark = Stroke(new SKColor(180, 110, 55, 80), 2.5f);
        using var lit = Stroke(new SKColor(255, 235, 200, 110), 2f);
        foreach (float y in seams)
        {
            c.DrawLine(0, y, 1280, y, dark);
            c.DrawLine(0, y + 2.5f, 1280, y + 2.5f, lit);
        }
        // Gentle grain: long soft waves in each plank.
        var dice = new ArtDice(17);
        using var grain = Stroke(new SKColor(200, 130, 70, 40), 2f);
        float prev = TableTop;
        // The added 720 closes the last plank, which has no seam below it.
        foreach (float seam in seams.Append(720f))
        {
            for (int i = 0; i < 3; i++)
            {
                // Places three lines at 25, 50 and 75% of the plank, shifted by up to 3 pixels:
                // about 443, 454 and 465 in the first plank, from 432 to 476.
                float y = prev + (seam - prev) * (0.25f + 0.25f * i) + dice.Range(-3, 3);
                using var b = new SKPathBuilder();
                b.MoveTo(0, y);
                // Four pieces of 320 fill the width. Each one starts and ends at y, with one
                // control point above and one below, so the pieces join and keep heading the same
                // way.
                for (float x = 0; x < 1280; x += 320)
                    b.CubicTo(x + 100, y - dice.Range(2, 6), x + 220, y + dice.Range(2, 6), x + 320, y);
                using var path = b.Detach();
                c.DrawPath(path, grain);
            }
            prev = seam;
        }
        // The table's back edge and the shade where it meets the wall.
        using (var edge = Vertical(new SKRect(0, TableTop - 6, 1280, TableTop + 4), Hex(0xFFE2B8), Hex(0xF3C68C)))
            c.DrawRect(0, TableTop - 6, 1280, 10, edge);
        using (var shade = Vertical(new SKRect(0, TableTop - 40, 1280, TableTop - 6), new SKColor(190, 120, 60, 0), new SKColor(190, 120, 60, 70)))
            c.DrawRect(0, TableTop - 40, 1280, 34, shade);
        // The sunny patch from the window.
        using (var sun = Radial(new SKPoint(640, 560), 420, new SKColor(255, 245, 215, 90), new SKColor(255, 245, 215, 0)))
            c.DrawRect(top, sun);
        // The rounded front edge.
        using (var lip = Vertical(new SKRect(0, 702, 1280, 720), Hex(0xF1BE80), Hex(0xC98848)))
            c.DrawRect(0, 702, 1280, 18, lip);
    }
}
