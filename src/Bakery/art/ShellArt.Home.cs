/*
 * Draws the home scene, the title, the food truck and the play, settings and shop buttons from
 * gradients, paths and emoji. A painter takes a canvas and a pixel size, passes its own design
 * size to Design, and then works in fixed coordinates of that size. Helpers such as Bakery, House
 * and Tier take a position and build on the transform they are handed. Depth comes from call order
 * alone, as later shapes cover earlier ones. Helpers that move or clip the canvas pair Save with
 * Restore, so the caller's coordinates survive them.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

public static partial class ShellArt
{
    /// <summary>
    /// The home picture is as tall as a 4:3 screen, so such a screen sees all of its width (the street with the
    /// bakery at its left end) while wider screens lose only sky above and road below. The scene is drawn in a
    /// 1280x720 band, <see cref="HomeBand"/> pixels down from the top.
    /// </summary>
    public const int HomeWidth = 1280, HomeHeight = 960, HomeBand = 120;

    /// <summary>The bakery's sign in the home picture's pixels (from its top-left corner).</summary>
    public const float HomeSignLeft = 30 + 90, HomeSignTop = HomeBand + 220 - 8, HomeSignRight = 30 + 320, HomeSignBottom = HomeBand + 220 + 58;

    /// <summary>
    /// Paints back to front: sky, sun, clouds, hills, pavement, road, then the buildings. A shape
    /// added here has to go in at its own depth, or it will cover the wrong things.
    /// </summary>
    private static void PaintHomeBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, HomeWidth, HomeHeight);
        // After this shift y 0 is the top of the 720-unit band, so the picture runs from y -120 to
        // 840. Coordinates below count from the band, which is why the HomeSign constants add
        // HomeBand back.
        c.Translate(0, HomeBand);
        // The first rectangle places the sky's colours and the second is the area filled. The stop
        // at 0.38 lands at y 273.6 and the one at 0.66 at y 475.2, and extra height above or below
        // the band doesn't move them.
        var all = new SKRect(0, 0, 1280, 720);
        var whole = new SKRect(0, -HomeBand, 1280, HomeHeight - HomeBand);
        using (var sky = Vertical(all, [Hex(0x7FCFFF), Hex(0xBFE9FF), Hex(0xFFF1D6)], [0f, 0.38f, 0.66f]))
            c.DrawRect(whole, sky);
        // The sun, up on the right, warming the whole sky.
        using (var glow = Radial(new SKPoint(1060, 130), 330, new SKColor(255, 248, 200, 200), new SKColor(255, 240, 190, 0)))
            c.DrawRect(whole, glow);
        c.Save();
        // RotateDegrees turns about the origin, so the origin is moved to the sun's centre first.
        // The turns add up, 12 of 30 degrees making a full circle, and the Restore after the loop
        // drops both the move and the turns.
        c.Translate(1060, 130);
        using (var ray = Fill(new SKColor(255, 236, 150, 150)))
            for (int i = 0; i < 12; i++)
            {
                // Each ray is drawn pointing straight up, from 80 to 112 units off the centre. The
                // radius of 8 is half its 16-unit width, so both ends are round.
                c.DrawRoundRect(new SKRect(-8, -112, 8, -80), 8, 8, ray);
                c.RotateDegrees(30);
            }
        c.Restore();
        // The sun's face, the trees, flowers and the bakery's door are pictures of their own that answer a touch
        // (see SceneryArt).
        Cloud(c, 250, 110, 1.1f);
        Cloud(c, 640, 70, 0.8f);
        Cloud(c, 900, 190, 0.7f);
        // At scale 0.6 this cloud reaches 1220 + 117 * 0.6 = 1290, so its right tip runs off the
        // picture.
        Cloud(c, 1220, 260, 0.6f);
        // Two rows of rolling hills.
        Hill(c, 380, [(0f, 420f), (260f, 360f), (560f, 410f), (860f, 350f), (1280f, 400f)], Hex(0xB8EBA8), Hex(0x8ED184));
        // The nearer row comes second and has the lower crest (y 430 to 500 against 350 to 420),
        // so the far row shows above it.
        Hill(c, 470, [(0f, 500f), (330f, 440f), (700f, 480f), (1000f, 430f), (1280f, 470f)], Hex(0x9BE082), Hex(0x5DBB5A));
        // Pavement and street.
        using (var pavement = Vertical(new SKRect(0, 560, 1280, 614), Hex(0xFCEBD2), Hex(0xF1D3AE)))
            c.DrawRect(0, 560, 1280, 54, pavement);
        using (var joint = new SKPaint { IsAntialias = true, Color = new SKColor(220, 170, 120, 90), StrokeWidth = 3 })
        {
            // Gives 16 slanted joints, at x 30, 110 and so on to 1230, each leaning 10 units left
            // towards the bottom. They end at y 612, and the kerb drawn next starts at 610 and
            // hides their tips.
            for (float x = 30; x < 1280; x += 80) c.DrawLine(x, 562, x - 10, 612, joint);
            c.DrawLine(0, 586, 1280, 586, joint);
        }
        using (var kerb = Vertical(new SKRect(0, 610, 1280, 624), Hex(0xFFFFFF), Hex(0xDCCBB8)))
            c.DrawRect(0, 610, 1280, 14, kerb);
        // The colours run from 624 to 720, but the rectangle is 960 - 120 - 624 = 216 high and so
        // reaches y 840, the foot of the picture. Stopping at 720 would leave the part below the
        // band without road.
        using (var road = Vertical(new SKRect(0, 624, 1280, 720), Hex(0xB9B2C9), Hex(0xA39BB6)))
            c.DrawRect(0, 624, 1280, HomeHeight - HomeBand - 624, road);
        // Dashes are 64 long in steps of 120, which leaves gaps of 56. The last starts at 1220 and
        // is cut by the picture's edge.
        using (var dash = Fill(new SKColor(255, 249, 230, 220)))
            for (float x = 20; x < 1280; x += 120) c.DrawRoundRect(new SKRect(x, 668, x + 64, 678), 5, 5, dash);
        // The HomeSign constants repeat this 30 and 220, so moving the bakery means changing them
        // as well.
        Bakery(c, 30, 220);
        House(c, 930, 300, Hex(0xBFF0DA), Hex(0x7FD6B2), Hex(0xF07F7F));
        // The walls end 262 below the given y: at 532 here, on the hill, and at 562 for the house
        // before, just on the pavement. Its roof starts at x 1092 and overlaps the neighbour's,
        // which ends at 1108, so this house stands in front.
        House(c, 1100, 270, Hex(0xFFF0B0), Hex(0xFFD45E), Hex(0x8FA8F0));
    }

    /// <summary>
    /// Fills everything from the crest down to y 720; the road later covers the part below 624. The
    /// crest needs points from left to right, starting at x 0 and ending at 1280, or the sides will
    /// slant. The top value only places the gradient, from top - 80 to top + 200, and doesn't move
    /// the outline.
    /// </summary>
    private static void Hill(SKCanvas c, float top, (float X, float Y)[] crest, SKColor light, SKColor deep)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 720);
        b.LineTo(crest[0].X, crest[0].Y);
        for (int i = 1; i < crest.Length; i++)
        {
            var (x0, y0) = crest[i - 1];
            var (x1, y1) = crest[i];
            // Both control points sit halfway along in x, each at the height of its own end. From
            // (0, 420) to (260, 360) they are (130, 420) and (130, 360). The curve is therefore
            // level at every crest point, and neighbouring pieces join without a kink.
            float mx = (x0 + x1) / 2;
            b.CubicTo(mx, y0, mx, y1, x1, y1);
        }
        b.LineTo(1280, 720);
        b.Close();
        using var path = b.Detach();
        using (var p = Vertical(new SKRect(0, top - 80, 1280, top + 200), light, deep))
            c.DrawPath(path, p);
        // A sunny rim light along the crest.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(255, 255, 220, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.Save();
        // The clip is fixed before the shift below, so only the stroke moves. Lowered by 4, half
        // its width of 8, the stroke's upper edge follows the crest, and the clip keeps its blur
        // off the sky.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.Translate(0, 4);
        c.DrawPath(path, rim);
        c.Restore();
    }

    /// <summary>A fluffy cloud: white puffs, a soft blue-lilac belly.</summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float s)
    {
        // All offsets are multiplied by s, so the cloud grows about (cx, cy). It spans from 110
        // left to 117 right and from 75 above to 50 below, times s.
        using var b = new SKPathBuilder();
        b.AddCircle(cx - 70 * s, cy + 10 * s, 40 * s);
        b.AddCircle(cx - 20 * s, cy - 20 * s, 55 * s);
        b.AddCircle(cx + 40 * s, cy - 5 * s, 46 * s);
        b.AddCircle(cx + 85 * s, cy + 15 * s, 32 * s);
        b.AddRoundRect(new SKRect(cx - 110 * s, cy + 5 * s, cx + 117 * s, cy + 50 * s), 22 * s, 22 * s);
        using var raw = b.Detach();
        // Simplify merges the five overlapping shapes into one outline for the shadow and the
        // fill. If it returns null, a copy of the raw path is used; a copy, because both variables
        // are disposed at the end.
        using var puff = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, puff, 8 * s, 10 * s, new SKColor(90, 140, 200, 50));
        using (var p = Vertical(puff.Bounds, [Hex(0xFFFFFF), Hex(0xFFFFFF), Hex(0xDDE9FA)], [0f, 0.55f, 1f]))
            c.DrawPath(puff, p);
    }

    /// <summary>
    /// Draws in the shop's own units, with (x, y) as origin, from the ground shadow up to the
    /// awning. SceneryArt.PaintDoorway runs under the same shift, so it has to draw in these units
    /// too, and it must come before the awning, which hangs over the door.
    /// </summary>
    private static void Bakery(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        // Walls with a soft shadow on the ground.
        using (var ground = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 40, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) })
            c.DrawOval(new SKRect(-10, 330, 420, 360), ground);
        using var walls = RoundRect(new SKRect(10, 60, 400, 350), 18);
        Glossy(c, walls, Hex(0xFFE2EC), Hex(0xFFC2D6), 0.2f, 0.3f);
        c.Save();
        c.ClipPath(walls, SKClipOperation.Intersect, true);
        // Nine rows, 30 apart, from y 88 to 338, above the wall's foot at 350. Odd rows start 30
        // further right, half of the 60-unit step, which gives the brick bond. The clip keeps the
        // bricks inside the rounded wall.
        using (var brick = new SKPaint { IsAntialias = true, Color = new SKColor(240, 150, 180, 70) })
            for (int row = 0; row < 9; row++)
                for (float bx = 24 + (row % 2) * 30; bx < 380; bx += 60)
                    c.DrawRoundRect(new SKRect(bx, 88 + row * 30, bx + 40, 98 + row * 30), 5, 5, brick);
        c.Restore();
        // Roof cornice and the sign.
        using var cornice = RoundRect(new SKRect(0, 40, 410, 78), 14);
        Glossy(c, cornice, Hex(0xB77A5A), Hex(0x8A5238), 0.4f, 0.4f);
        // The HomeSign constants hold this rectangle in picture pixels: left is 30 + 90 = 120 and
        // top is 120 + 220 - 8 = 332. Change both together.
        using var sign = RoundRect(new SKRect(90, -8, 320, 58), 26);
        Shadow(c, sign, 4, 5, new SKColor(90, 40, 20, 80));
        Glossy(c, sign, Hex(0xFFF7E8), Hex(0xFFE1B8), 0.4f, 0.4f);
        EmojiSet.Draw(c, "shortcake", 122, 25, 46);
        using var word = TextPath("Bakery", 222, 40, 38, 150);
        CandyText(c, word, Hex(0xD2487E), 2.5f, Hex(0xFFFFFF), Hex(0xFFE0EC));
        // Shop window with cakes on a shelf.
        using var window = RoundRect(new SKRect(34, 150, 250, 300), 14);
        using (var frame = Vertical(window.Bounds, Hex(0xFFFFFF), Hex(0xE9DCE8)))
            c.DrawRoundRect(new SKRect(26, 142, 258, 308), 18, 18, frame);
        using (var glass = Vertical(window.Bounds, Hex(0xFFF4D9), Hex(0xFFD9A8)))
            c.DrawPath(window, glass);
        using (var shelf = Vertical(new SKRect(34, 262, 250, 274), Hex(0xC98A5E), Hex(0x9C6240)))
            c.DrawRect(34, 262, 216, 12, shelf);
        // Each cake's y plus half its size comes to 263, 264 or 265, just past the shelf's top at
        // 262. A cake given another size needs a new y to stay on the shelf.
        EmojiSet.Draw(c, "birthday-cake", 78, 230, 66);
        EmojiSet.Draw(c, "cupcake", 142, 236, 56);
        EmojiSet.Draw(c, "doughnut", 206, 240, 50);
        EmojiSet.Draw(c, "cookie", 90, 290, 34);
        EmojiSet.Draw(c, "bread", 190, 290, 36);
        using (var reflection = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) })
        {
            // The streak comes after the cakes so that it lies over them like glass, and the clip
            // trims it to the window's rounded corner.
            using var streak = Polygon(0, new SKPoint(60, 150), new SKPoint(100, 150), new SKPoint(60, 210), new SKPoint(34, 210));
            c.Save();
            c.ClipPath(window, SKClipOperation.Intersect, true);
            c.DrawPath(streak, reflection);
            c.Restore();
        }
        // The doorway; the door in it is a picture of its own that opens when touched.
        SceneryArt.PaintDoorway(c);
        // Striped awning over window and door.
        Awning(c, new SKRect(14, 96, 396, 140), 9, Hex(0xFF7FAA), Hex(0xFFFFFF));
        c.Restore();
    }

    /// <summary>A striped shop awning with a scalloped hem.</summary>
    public static void Awning(SKCanvas c, SKRect r, int scallops, SKColor a, SKColor b)
    {
        // One step is both a stripe and a scallop, so each stripe ends in its own scallop; the
        // shop's 382 units over 9 give about 42.4. The hem hangs half a step below r.Bottom, which
        // callers must leave room for. Scallops must be at least 1.
        float step = r.Width / scallops;
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left + 8, r.Top);
        pb.LineTo(r.Right - 8, r.Top);
        pb.LineTo(r.Right, r.Bottom);
        // The outline has just reached the bottom right corner, so the scallops run from right to
        // left. With y pointing down, an arc from 0 to 180 degrees goes through its lowest point
        // and ends where the next begins; false keeps them joined.
        for (int i = scallops - 1; i >= 0; i--)
            pb.ArcTo(new SKRect(r.Left + i * step, r.Bottom - step / 2, r.Left + (i + 1) * step, r.Bottom + step / 2), 0, 180, false);
        pb.Close();
        using var shape = pb.Detach();
        // The shadow is drawn before the clip is set, as the clip would cut off what falls outside
        // the awning.
        Shadow(c, shape, 6, 6, new SKColor(120, 40, 60, 70));
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        for (int i = 0; i < scallops; i++)
        {
            // The extra 0.5 overlaps the next stripe and hides the seam that antialiasing would
            // leave. The rectangle runs a full step past the bottom, more than the half-step hem,
            // and the clip trims it. Even stripes take colour a, so an odd count has a at both
            // ends.
            var stripe = new SKRect(r.Left + i * step, r.Top, r.Left + (i + 1) * step + 0.5f, r.Bottom + step);
            var color = i % 2 == 0 ? a : b;
            using var p = Vertical(stripe, Lighter(color, 0.25f), Darker(color, 0.12f));
            c.DrawRect(stripe, p);
        }
        using (var sheen = Vertical(r, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.MidY), sheen);
        c.Restore();
    }

    /// <summary>
    /// Takes (x, y) as the origin; the roof's peak is 85 right of it and everything is built about
    /// that middle line.
    /// </summary>
    private static void House(SKCanvas c, float x, float y, SKColor wall, SKColor wallDeep, SKColor roof)
    {
        c.Save();
        c.Translate(x, y);
        using (var ground = new SKPaint { IsAntialias = true, Color = new SKColor(60, 100, 40, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(-6, 250, 176, 272), ground);
        using var walls = RoundRect(new SKRect(8, 90, 162, 262), 14);
        Glossy(c, walls, wall, wallDeep, 0.25f, 0.4f);
        // The roof overhangs the walls by 16 on both sides and covers their top 10 units, so no
        // gap shows at the eaves.
        using var roofPath = Polygon(14, new SKPoint(85, 0), new SKPoint(178, 100), new SKPoint(-8, 100));
        Shadow(c, roofPath, 5, 5, new SKColor(80, 40, 60, 70));
        Glossy(c, roofPath, Lighter(roof, 0.25f), Darker(roof, 0.15f), 0.35f, 0.4f);
        // The windows sit 18 in from either wall: 26 - 8 on the left and 162 - 144 on the right.
        // Moving one means mirroring the other.
        foreach (var (wx, wy) in new[] { (26f, 118f), (104f, 118f) })
        {
            using var win = RoundRect(new SKRect(wx, wy, wx + 40, wy + 44), 8);
            using (var frame = Fill(SKColors.White))
                c.DrawRoundRect(new SKRect(wx - 4, wy - 4, wx + 44, wy + 48), 10, 10, frame);
            using (var glass = Vertical(win.Bounds, Hex(0xD8F1FF), Hex(0x8CC9F0)))
                c.DrawPath(win, glass);
            using (var bar = Fill(new SKColor(255, 255, 255, 230)))
            {
                // The bars are centred in the 40 by 44 pane: 18 + 4 + 18 across and 20 + 4 + 20
                // down.
                c.DrawRect(wx + 18, wy, 4, 44, bar);
                c.DrawRect(wx, wy + 20, 40, 4, bar);
            }
            using (var box = Vertical(new SKRect(wx - 6, wy + 46, wx + 46, wy + 58), Hex(0xE0A070), Hex(0xB87348)))
                c.DrawRoundRect(new SKRect(wx - 6, wy + 46, wx + 46, wy + 58), 5, 5, box);
            EmojiSet.Draw(c, "blossom", wx + 8, wy + 44, 20);
            EmojiSet.Draw(c, "blossom", wx + 32, wy + 44, 20);
        }
        using var door = RoundRect(new SKRect(62, 190, 108, 262), 20);
        Glossy(c, door, Lighter(roof, 0.2f), Darker(roof, 0.2f), 0.35f, 0.4f);
        using (var knob = Fill(Hex(0xFFD25A)))
            c.DrawCircle(98, 228, 4.5f, knob);
        c.Restore();
    }

    private static void PaintHomeTitle(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 640, 260);
        using var line1 = TextPath("Little Cake", 320, 112, 104, 560);
        CandyText(c, line1, Hex(0xD43A7A), 8, Hex(0xFFFFFF), Hex(0xFFD9E8));
        using var line2 = TextPath("Truck", 320, 236, 112, 330);
        CandyText(c, line2, Hex(0xE2700F), 8, Hex(0xFFF8D8), Hex(0xFFC14D));
        EmojiSet.Draw(c, "cupcake", 108, 196, 96);
        EmojiSet.Draw(c, "strawberry", 534, 198, 84);
        EmojiSet.Draw(c, "sparkles", 600, 40, 52);
    }

    /// <summary>The bakery food truck, facing right, wheels on the bottom edge.</summary>
    public static void PaintTruck(SKCanvas c, int w, int h)
    {
        // The truck is layered from the back: ground shadow, roof cake, body, hatch, windscreen,
        // bumper, hearts and wheels.
        Design(c, w, h, 420, 300);
        using (var ground = new SKPaint { IsAntialias = true, Color = new SKColor(60, 40, 60, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) })
            c.DrawOval(new SKRect(20, 268, 405, 296), ground);
        // Cake on the roof first, so the body overlaps its plate.
        RoofCake(c, 165, 112);
        // The box starts at y 104 while the cake's plate runs from 100 to 114, so just the plate's
        // top edge stays in view and the cake seems to stand on the roof.
        using var box = RoundRect(new SKRect(16, 104, 318, 258), 26);
        using var cab = new SKPathBuilder();
        cab.MoveTo(280, 130);
        cab.LineTo(330, 130);
        cab.CubicTo(366, 130, 380, 150, 392, 186);
        cab.CubicTo(404, 196, 406, 210, 406, 226);
        cab.LineTo(406, 236);
        cab.CubicTo(406, 250, 398, 258, 384, 258);
        cab.LineTo(280, 258);
        cab.Close();
        using var cabPath = cab.Detach();
        // The cab begins at x 280 and the box ends at 318, so they overlap and the union has no
        // inner edge for the gloss or shadow to catch. If Op returns null the body is the box
        // alone, copied so that both can be disposed.
        using var body = box.Op(cabPath, SKPathOp.Union) ?? new SKPath(box);
        Shadow(c, body, 5, 6, new SKColor(120, 40, 80, 80));
        Glossy(c, body, Hex(0xFFC4DA), Hex(0xF27FA9), 0.45f, 0.5f);
        // Cream skirt along the bottom.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var skirt = Vertical(new SKRect(0, 214, 420, 260), Hex(0xFFF6E6), Hex(0xF5DDC0)))
            c.DrawRect(0, 214, 420, 46, skirt);
        using (var trim = Fill(Hex(0xFFD25A)))
            c.DrawRect(0, 210, 420, 7, trim);
        c.Restore();
        // Serving hatch with treats on the counter.
        using var hatch = RoundRect(new SKRect(44, 140, 252, 200), 10);
        using (var inside = Vertical(hatch.Bounds, Hex(0x8A5266), Hex(0xC98DA0)))
            c.DrawPath(hatch, inside);
        // The treats reach down to about y 200 to 202, and the counter, drawn after them from 196,
        // hides their feet.
        EmojiSet.Draw(c, "cupcake", 88, 178, 44);
        EmojiSet.Draw(c, "doughnut", 148, 184, 36);
        EmojiSet.Draw(c, "shortcake", 206, 180, 42);
        using (var counter = Vertical(new SKRect(36, 196, 260, 208), Hex(0xFFFFFF), Hex(0xE2D3DC)))
            c.DrawRoundRect(new SKRect(36, 196, 260, 208), 5, 5, counter);
        Awning(c, new SKRect(34, 116, 262, 146), 8, Hex(0x6FD3B0), Hex(0xFFFFFF));
        // Windscreen and a friendly round headlight.
        using var glass = new SKPathBuilder();
        glass.MoveTo(300, 146);
        glass.LineTo(334, 146);
        glass.CubicTo(356, 146, 368, 160, 378, 190);
        glass.LineTo(300, 190);
        glass.Close();
        using var glassPath = glass.Detach();
        using (var p = Vertical(glassPath.Bounds, Hex(0xE6F7FF), Hex(0x86C8EE)))
            c.DrawPath(glassPath, p);
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(255, 255, 255, 230) })
            c.DrawPath(glassPath, frame);
        Glint(c, 318, 158, 12, 6, 220);
        using var lamp = Circle(396, 222, 10);
        Glossy(c, lamp, Hex(0xFFFBD0), Hex(0xFFC93A), 0.6f, 0.3f);
        using (var bumper = Vertical(new SKRect(300, 250, 412, 262), Hex(0xF3F0F8), Hex(0xBDB6CC)))
            c.DrawRoundRect(new SKRect(300, 248, 414, 262), 6, 6, bumper);
        // Hearts on the side.
        EmojiSet.Draw(c, "pink-heart", 290, 234, 26);
        EmojiSet.Draw(c, "pink-heart", 40, 234, 22);
        // The wheels come last so that they cover the body and bumper. Both share y 258 and radius
        // 36, which puts their feet level at 294.
        Wheel(c, 92, 258, 36);
        Wheel(c, 330, 258, 36);
    }

    /// <summary>
    /// Parts are sized from r, apart from the arch, which is a fixed 7 wider. For r 36 that gives
    /// an arch of 43, a hub of 19.8 and a cap of 7.2. The tyre's light is set off to the upper
    /// left.
    /// </summary>
    private static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        using var arch = Circle(cx, cy, r + 7);
        using (var p = Fill(new SKColor(150, 60, 100, 140)))
            c.DrawPath(arch, p);
        using var tyre = Circle(cx, cy, r);
        using (var p = Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.3f, Hex(0x6E6680), Hex(0x3E3850)))
            c.DrawPath(tyre, p);
        using var hub = Circle(cx, cy, r * 0.55f);
        Glossy(c, hub, Hex(0xFFFFFF), Hex(0xC9C2D8), 0.5f, 0.3f);
        using (var cap = Fill(Hex(0xFF9EC4)))
            c.DrawCircle(cx, cy, r * 0.2f, cap);
    }

    private static void RoofCake(SKCanvas c, float cx, float bottom)
    {
        // Plate, two tiers with pink drips, and a cherry.
        using (var plate = Vertical(new SKRect(cx - 100, bottom - 12, cx + 100, bottom), Hex(0xFFFFFF), Hex(0xD9D2E0)))
            c.DrawRoundRect(new SKRect(cx - 100, bottom - 12, cx + 100, bottom + 2), 6, 6, plate);
        // The lower tier is 44 high and starts 10 above the plate's base, so its top is at 54,
        // exactly where the next tier starts. A change of height here has to be carried into that
        // 54, the cherries and the sprinkles.
        Tier(c, cx, bottom - 10, 82, 44, Hex(0xFFE9C7), Hex(0xF2C48E));
        Tier(c, cx, bottom - 54, 56, 38, Hex(0xFFE9C7), Hex(0xF2C48E));
        EmojiSet.Draw(c, "cherries", cx + 4, bottom - 104, 40);
        // Offsets count from the cake's centre and base. The first four land on the lower tier and
        // the last three on the upper; those right of the centre are blue, the others gold.
        foreach (var (dx, dy) in new[] { (-50f, -30f), (-20f, -26f), (16f, -32f), (52f, -28f), (-30f, -74f), (4f, -70f), (34f, -76f) })
        {
            using var dot = Fill(dx > 0 ? Hex(0x8ADCFF) : Hex(0xFFD25A));
            c.DrawRoundRect(new SKRect(cx + dx - 5, bottom + dy - 2, cx + dx + 5, bottom + dy + 2), 2, 2, dot);
        }
    }

    private static void Tier(SKCanvas c, float cx, float bottom, float halfWidth, float height, SKColor sponge, SKColor spongeDeep)
    {
        using var cake = RoundRect(new SKRect(cx - halfWidth, bottom - height, cx + halfWidth, bottom), 10);
        Glossy(c, cake, sponge, spongeDeep, 0.3f, 0.4f);
        using var icing = new SKPathBuilder();
        float top = bottom - height;
        icing.MoveTo(cx - halfWidth, top + 8);
        icing.QuadTo(cx - halfWidth, top, cx - halfWidth + 8, top);
        icing.LineTo(cx + halfWidth - 8, top);
        icing.QuadTo(cx + halfWidth, top, cx + halfWidth, top + 8);
        // One drip for each full 14 units of half width: 82 gives 5 drips of 32.8 and 56 gives 4
        // of 28. Below 14 there are none, the loop is skipped and Close draws a straight lower
        // edge.
        int drips = (int)(halfWidth / 14);
        float step = halfWidth * 2 / drips;
        for (int i = drips - 1; i >= 0; i--)
        {
            float x1 = cx - halfWidth + i * step;
            // Even drips are longer. The curve doesn't reach its control points: on the 44-high
            // tier len is 24.2, but the drip hangs to 0.75 * 24.2 + 0.25 * 10, about 20.7.
            float len = height * (i % 2 == 0 ? 0.55f : 0.35f);
            icing.CubicTo(x1 + step, top + len, x1, top + len, x1, top + 10);
        }
        icing.Close();
        using var path = icing.Detach();
        Glossy(c, path, Hex(0xFFB5D2), Hex(0xF06A9E), 0.5f, 0.2f);
    }

    private static void PaintPlayButton(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 300, 300);
        using var ring = Circle(150, 142, 134);
        Button(c, ring, 10, Orange, 0.5f);
        using var disc = Circle(150, 140, 108);
        using (var inset = new SKPaint { IsAntialias = true, Color = new SKColor(170, 80, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawCircle(150, 138, 110, inset);
        Glossy(c, disc, Green.Light, Green.Deep, 0.55f, 0.6f);
        c.Save();
        // Puts the glyph box's middle (48, 48) on the disc's centre, then 8 further right. The
        // triangle's centre of mass is at x 46 in the box, so it lands at 154.8 and looks centred
        // on 150. The move comes before the scale so that it counts in button units.
        c.Translate(150 - 48 * 1.6f + 8, 140 - 48 * 1.6f);
        c.Scale(1.6f);
        Glyph(c, 96, (cc, p) =>
        {
            using var tri = Polygon(10, new SKPoint(30, 18), new SKPoint(78, 48), new SKPoint(30, 78));
            cc.DrawPath(tri, p);
        }, shade: new SKColor(20, 90, 30, 110));
        c.Restore();
    }

    private static void PaintSettingsButton(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 120, 120);
        RoundButton(c, 60, 55, 51, Purple);
        c.Save();
        // The box's middle, which is also the gear's centre, lands on (60, 53), 2 above the
        // button's centre.
        c.Translate(60 - 48 * 0.78f, 53 - 48 * 0.78f);
        c.Scale(0.78f);
        Glyph(c, 96, (cc, p) =>
        {
            using var gear = Gear(48, 48, 38, 28, 12, 8);
            cc.DrawPath(gear, p);
        }, shade: new SKColor(50, 20, 100, 110));
        c.Restore();
    }

    private static void PaintShopButton(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 120, 120);
        RoundButton(c, 60, 55, 51, Blue);
        c.Save();
        // PaintCoinPile gets the same 160 by 128 that it passes to Design, so this move and scale
        // set its place: half size, with its middle (80, 64) on (60, 58). Changes to the pile show
        // up here too.
        c.Translate(60 - 80 * 0.5f, 58 - 64 * 0.5f);
        c.Scale(0.5f);
        // The same coin pile as the UI kit's, scaled into the button.
        UiArt.PaintCoinPile(c, 160, 128);
        c.Restore();
    }
}
