/*
 * Paints the pictures for the heater repair: the metal back wall, the board with its recesses, the
 * parts that fit them, the column frame and the side grille. PartSilhouette ties board and parts
 * together: PaintHeaterBoard moves its path to the part's place and darkens it, while PaintPart
 * clips to the same path and picks a painter by the same number. Part numbers count from 1, but
 * the Parts table with sizes and places counts from 0. The part painters repeat the silhouette's
 * coordinates, so a shape has to change in both places together.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class RepairArt
{
    // ---- The heater bay's back wall -------------------------------------------------------------------------

    private static void PaintHeaterBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        using (var p = Vertical(new SKRect(0, 0, 1280, 720), [Hex(0xF1E4D6), Hex(0xE2CDB8), Hex(0xD3B89E)], [0f, 0.6f, 1f]))
            c.DrawRect(0, 0, 1280, 720, p);
        // Brushed metal: long faint streaks.
        var dice = new ArtDice(13);
        using var streak = Stroke(new SKColor(255, 255, 255, 50), 1.5f);
        using var dark = Stroke(new SKColor(150, 110, 80, 30), 1.5f);
        for (int i = 0; i < 90; i++)
        {
            // The three draws happen in the order y, x, length, and swapping them would change the
            // whole pattern. Starts from -200 and ends up to 1520 let streaks run off both sides,
            // so they don't all begin inside the picture.
            float y = dice.Range(0, 720), x = dice.Range(-200, 1100), len = dice.Range(120, 420);
            c.DrawLine(x, y, x + len, y, i % 2 == 0 ? streak : dark);
        }
        // Panel seams with rivets.
        using var seam = Stroke(new SKColor(150, 110, 80, 80), 3);
        using var seamLit = Stroke(new SKColor(255, 250, 240, 120), 2);
        foreach (float x in new[] { 427f, 853f })
        {
            c.DrawLine(x, 0, x, 720, seam);
            c.DrawLine(x + 3, 0, x + 3, 720, seamLit);
            // Nine rivets, from y = 40 to 680. At 18 px beside the seam, the first one at (445,
            // 40) just clears the top row's rivet at (440, 22): their centres are about 19 apart
            // and each is 12 wide.
            for (float y = 40; y < 720; y += 80) Rivet(c, x + 18, y);
        }
        for (float x = 40; x < 1280; x += 80)
        {
            Rivet(c, x, 22);
            Rivet(c, x, 698);
        }
        // The warmth of the heater rising from below.
        using (var glow = Radial(new SKPoint(640, 820), 700, new SKColor(255, 160, 80, 110), new SKColor(255, 160, 80, 0)))
            c.DrawRect(0, 0, 1280, 720, glow);
    }

    /// <summary>
    /// x and y are the rivet's centre. The shadow goes down first so that the shiny head covers all
    /// but its offset rim.
    /// </summary>
    private static void Rivet(SKCanvas c, float x, float y)
    {
        using var r = Circle(x, y, 6);
        Shadow(c, r, 1.5f, 1.2f, new SKColor(120, 80, 50, 90));
        Glossy(c, r, Hex(0xFFFBF4), Hex(0xC9AE94), 0.5f, 0.3f);
    }

    // ---- The heater board with the eight outlines -----------------------------------------------------------

    private static readonly SKColor Plate = Hex(0xA9B8CE);

    private static void PaintHeaterBoard(SKCanvas c, int w, int h)
    {
        Design(c, w, h, BoardWidth, BoardHeight);
        // The bottom margin is 10 instead of 6, which leaves room for the shadow inside the
        // picture. The plate below keeps 20 px from this frame on all four sides.
        using var frame = RoundRect(new SKRect(6, 6, BoardWidth - 6, BoardHeight - 10), 40);
        Shadow(c, frame, 6, 8, new SKColor(90, 60, 40, 100));
        Glossy(c, frame, Hex(0xD8E2EF), Hex(0x8698B3), 0.45f, 0.5f);
        // The flat plate inside the frame: one even colour, so the outlines read clearly.
        using var plate = RoundRect(new SKRect(26, 26, BoardWidth - 26, BoardHeight - 30), 28);
        using (var p = Fill(Plate))
            c.DrawPath(plate, p);
        InnerShade(c, plate, 10, new SKColor(50, 60, 90, 70), 4, 3);
        foreach (var (x, y) in new[] { (46f, 46f), (BoardWidth - 46f, 46f), (46f, BoardHeight - 50f), (BoardWidth - 46f, BoardHeight - 50f) })
        {
            using var screw = Circle(x, y, 10);
            Glossy(c, screw, Hex(0xF4F6FA), Hex(0x9AA6B8), 0.5f, 0.4f);
        }
        // The index i reads the table, i + 1 names the silhouette. Mixing them up would cut a
        // neighbour's shape at this part's place.
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            // X and Y give the part's centre from the board's centre with y up, while the canvas
            // has y down, hence the minus before Y. A part 200x150 at X = -50, Y = 100 gets its
            // left edge at BoardWidth / 2 - 150 and its top at BoardHeight / 2 - 175.
            float left = BoardWidth / 2f + part.X - part.Width / 2f, top = BoardHeight / 2f - part.Y - part.Height / 2f;
            using var raw = PartSilhouette(i + 1);
            using var outline = new SKPath(raw);
            // The silhouette is in the part's own pixels; this shifts the copy into board pixels
            // without scaling, so recess and part keep the same size.
            outline.Transform(SKMatrix.CreateTranslation(left, top));
            // A faint recess: darker, with a shade under its upper edge.
            using (var p = Fill(new SKColor(60, 72, 100, 70)))
                c.DrawPath(outline, p);
            InnerShade(c, outline, 8, new SKColor(40, 48, 75, 80), 3, 3);
        }
    }

    // ---- The eight parts ------------------------------------------------------------------------------------

    /// <summary>
    /// A part's exact outline in its own picture's pixels (y down). The board cuts the same path as its
    /// recess, and the part is painted clipped to it, so the two always match.
    /// </summary>
    internal static SKPath PartSilhouette(int part)
    {
        // The caller owns the returned path and must dispose it. The pieces added below overlap on
        // purpose, so that they merge into one connected outline at the end.
        using var b = new SKPathBuilder();
        switch (part)
        {
            case 1: // The coil: a spring between two ceramic blocks.
                b.AddRoundRect(new SKRect(6, 36, 40, 114), 10, 10);
                b.AddRoundRect(new SKRect(160, 36, 194, 114), 10, 10);
                b.AddRoundRect(new SKRect(34, 60, 166, 90), 12, 12);
                // Seven ovals 26 wide at steps of 17, so neighbours overlap by 9: the first spans
                // 44 to 70, the last 146 to 172. PaintCoil draws its turns on the same ovals.
                for (int i = 0; i < 7; i++)
                    b.AddOval(new SKRect(44 + i * 17, 20, 70 + i * 17, 130));
                break;
            case 2: // The bar element: a hairpin tube from a terminal block.
                b.AddRoundRect(new SKRect(6, 20, 46, 120), 12, 12);
                // The two runs leave y = 58 to 82 open between the block and the bend, so this
                // silhouette has a hole: neither recess nor part is painted there.
                b.AddRoundRect(new SKRect(36, 26, 230, 58), 16, 16);
                b.AddRoundRect(new SKRect(36, 82, 230, 114), 16, 16);
                b.AddRoundRect(new SKRect(198, 26, 234, 114), 18, 18);
                break;
            case 3: // The ring element: a round tube with a terminal at the bottom.
                b.AddCircle(80, 74, 66);
                b.AddRoundRect(new SKRect(58, 120, 102, 156), 10, 10);
                break;
            case 4: // The fan in its round frame.
                b.AddCircle(80, 80, 74);
                break;
            case 5: // The thermostat knob with its fluted edge.
                b.AddCircle(70, 70, 56);
                for (int i = 0; i < 12; i++)
                {
                    // Twelve bumps of radius 10 centred 54 from the middle reach out to 64, so
                    // they stand 8 px beyond the body of radius 56. Their centres are about 28
                    // apart, which leaves a notch between them.
                    float a = i * MathF.Tau / 12;
                    b.AddCircle(70 + MathF.Cos(a) * 54, 70 + MathF.Sin(a) * 54, 10);
                }
                break;
            case 6: // The connector block with its screw towers and side tabs.
                b.AddRoundRect(new SKRect(18, 40, 182, 124), 18, 18);
                b.AddRoundRect(new SKRect(4, 66, 24, 98), 6, 6);
                b.AddRoundRect(new SKRect(176, 66, 196, 98), 6, 6);
                for (int i = 0; i < 3; i++)
                    b.AddRoundRect(new SKRect(38 + i * 50, 14, 74 + i * 50, 50), 10, 10);
                break;
            case 7: // The glowing tube with a metal cap at each end.
                b.AddRoundRect(new SKRect(32, 42, 188, 98), 28, 28);
                b.AddRoundRect(new SKRect(8, 34, 44, 106), 12, 12);
                b.AddRoundRect(new SKRect(176, 34, 212, 106), 12, 12);
                break;
            // Takes part 8 and any other number not listed above, as the default in PaintPart
            // does.
            default: // The grille: a rounded plate.
                b.AddRoundRect(new SKRect(8, 8, 172, 152), 30, 30);
                break;
        }
        using var raw = b.Detach();
        // Simplify joins the overlapping pieces into one outline, so no inner edges are left to
        // shade. It gives null when it fails; then a copy of the unmerged path is returned,
        // because raw itself is disposed on the way out.
        return raw.Simplify() ?? new SKPath(raw);
    }

    private static void PaintPart(SKCanvas c, int w, int h, int part)
    {
        // part counts from 1 here; 0 or a number past the table's end throws at this lookup.
        var size = Parts[part - 1];
        Design(c, w, h, size.Width, size.Height);
        using var shape = PartSilhouette(part);
        // Drawn before the clip is set, since a shadow has to fall outside the outline that the
        // clip would cut it to.
        Shadow(c, shape, 3, 3, new SKColor(40, 40, 70, 70));
        c.Save();
        // Whatever the painters draw beyond the outline is cut off, with smoothed edges, so the
        // part can't outgrow its recess. Save and Restore keep the clip from outliving this part.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // These numbers must stay in step with the cases in PartSilhouette, or a part is painted
        // into another one's outline.
        switch (part)
        {
            case 1: PaintCoil(c, shape); break;
            case 2: PaintBar(c, shape); break;
            case 3: PaintRing(c, shape); break;
            case 4: PaintFan(c, shape); break;
            case 5: PaintKnob(c, shape); break;
            case 6: PaintConnector(c, shape); break;
            case 7: PaintTube(c, shape); break;
            default: PaintGrillePart(c, shape); break;
        }
        c.Restore();
    }

    private static readonly SKColor Steel = Hex(0xF4F6FA), SteelDeep = Hex(0x98A3B5);
    private static readonly SKColor Ceramic = Hex(0xFFFBF2), CeramicDeep = Hex(0xE4D6C0);

    private static void PaintCoil(SKCanvas c, SKPath shape)
    {
        // Fills the whole silhouette first, so the gaps between the turns show dark copper and not
        // a see-through hole.
        using (var back = Fill(Hex(0xB8612A)))
            c.DrawPath(shape, back);
        using var core = RoundRect(new SKRect(34, 60, 166, 90), 12);
        Glossy(c, core, Hex(0xFFF3E0), Hex(0xD9C2A2), 0.5f, 0.4f);
        // Copper turns: each ring lit on its front.
        for (int i = 0; i < 7; i++)
        {
            var r = new SKRect(44 + i * 17, 20, 70 + i * 17, 130);
            using var ring = Stroke(Hex(0xC8672C), 9);
            // The stroke is 9 wide, so the oval is drawn 4.5 inside r: the ring's outer edge then
            // lies exactly on the silhouette's oval and the clip takes nothing off it.
            c.DrawOval(new SKRect(r.Left + 4.5f, r.Top + 4.5f, r.Right - 4.5f, r.Bottom - 4.5f), ring);
            using var lit = Stroke(Hex(0xFFB36B), 4);
            // Angles run clockwise from the right, so 100 to 260 is the left side of the ring. The
            // next turn covers just the right side of this one, so the light stays visible.
            c.DrawArc(new SKRect(r.Left + 4.5f, r.Top + 4.5f, r.Right - 4.5f, r.Bottom - 4.5f), 100, 160, false, lit);
            using var shine = Stroke(new SKColor(255, 240, 210, 220), 2);
            c.DrawArc(new SKRect(r.Left + 4.5f, r.Top + 4.5f, r.Right - 4.5f, r.Bottom - 4.5f), 150, 60, false, shine);
        }
        // The blocks come after the turns, to hide the ends of the core and the right side of the
        // last turn, which reaches 172.
        foreach (float x in new[] { 6f, 160f })
        {
            using var block = RoundRect(new SKRect(x, 36, x + 34, 114), 10);
            Glossy(c, block, Ceramic, CeramicDeep, 0.55f, 0.5f);
            using var dot = Fill(Hex(0xF08A3C));
            c.DrawCircle(x + 17, 75, 6, dot);
        }
    }

    private static void PaintBar(SKCanvas c, SKPath shape)
    {
        Glossy(c, shape, Hex(0xFFA59A), Hex(0xD8362F), 0.5f, 0.5f);
        // The tube's roundness along each straight run.
        foreach (float y in new[] { 26f, 82f })
        {
            using var lit = Stroke(new SKColor(255, 255, 255, 170), 5, 1.5f);
            c.DrawLine(52, y + 9, 214, y + 9, lit);
            using var shade = Stroke(new SKColor(120, 10, 20, 80), 6, 2);
            c.DrawLine(52, y + 28, 214, y + 28, shade);
        }
        using var block = RoundRect(new SKRect(6, 20, 46, 120), 12);
        Glossy(c, block, Steel, SteelDeep, 0.55f, 0.5f);
        // 42 and 98 are the middle lines of the two runs, so each bolt sits where its tube enters
        // the block.
        foreach (float y in new[] { 42f, 98f })
        {
            using var bolt = Circle(26, y, 8);
            Glossy(c, bolt, Hex(0xFFE27A), Hex(0xE0A010), 0.5f, 0.3f);
        }
    }

    private static void PaintRing(SKCanvas c, SKPath shape)
    {
        // A green-glazed ring tube round a steel dish.
        using var dish = Circle(80, 74, 66);
        Glossy(c, dish, Hex(0xB7F2A0), Hex(0x35A54E), 0.45f, 0.5f);
        using var inner = Circle(80, 74, 40);
        using (var p = Radial(new SKPoint(72, 64), 46, Steel, Hex(0xCCD4E0), SteelDeep))
            c.DrawPath(inner, p);
        InnerShade(c, inner, 8, new SKColor(30, 80, 40, 110), 3, 3);
        using var groove = Stroke(new SKColor(30, 100, 50, 90), 3, 1);
        // Radius 53 is midway between the steel dish at 40 and the ring's outer edge at 66.
        c.DrawCircle(80, 74, 53, groove);
        using var lit = Stroke(new SKColor(255, 255, 255, 170), 5, 2);
        c.DrawArc(new SKRect(24, 18, 136, 130), 200, 80, false, lit);
        // Painted after the ring because it covers the ring's lowest part, from y = 120 to 140.
        using var terminal = RoundRect(new SKRect(58, 120, 102, 156), 10);
        Glossy(c, terminal, Steel, SteelDeep, 0.5f, 0.4f);
        using var hub = Circle(80, 74, 10);
        Glossy(c, hub, Hex(0xFFFFFF), Hex(0xA8B2C2), 0.5f, 0.3f);
    }

    private static void PaintFan(SKCanvas c, SKPath shape)
    {
        using var rim = Circle(80, 80, 74);
        Glossy(c, rim, Hex(0x9FD8FF), Hex(0x2F7FD6), 0.45f, 0.5f);
        using var well = Circle(80, 80, 60);
        using (var p = Radial(new SKPoint(80, 80), 62, Hex(0x2A4A78), Hex(0x1E3560)))
            c.DrawPath(well, p);
        // Five curved blades round a hub.
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            // One blade is drawn five times, turned by 72 degrees about the fan's centre. Save and
            // Restore start each turn from the upright canvas; without them the angles would add
            // up.
            c.RotateDegrees(i * 72, 80, 80);
            using var b = new SKPathBuilder();
            b.MoveTo(80, 80);
            // The tip at (110, 28) lies 60 px from the centre, which is the well's radius, so the
            // blades just reach the rim.
            b.CubicTo(96, 62, 118, 44, 110, 28);
            b.CubicTo(96, 24, 80, 40, 80, 80);
            b.Close();
            using var blade = b.Detach();
            Glossy(c, blade, Hex(0xF2FAFF), Hex(0x9CC4EA), 0.5f, 0.3f);
            c.Restore();
        }
        // The blades all meet in the point (80, 80); the hub is drawn last to cover it.
        using var hub = Circle(80, 80, 15);
        Glossy(c, hub, Hex(0xFFFFFF), Hex(0x7FA8D8), 0.55f, 0.4f);
        Glint(c, 52, 30, 16, 6, 150);
    }

    private static void PaintKnob(SKCanvas c, SKPath shape)
    {
        Glossy(c, shape, Hex(0xD9C2FF), Hex(0x7B4FD8), 0.45f, 0.5f);
        using var face = Circle(70, 70, 42);
        // The gradient's centre lies up and to the left of the face's middle at (70, 70), which
        // makes the light seem to come from there.
        using (var p = Radial(new SKPoint(62, 58), 52, Hex(0xF4ECFF), Hex(0xD8C6FA), Hex(0xA98AE6)))
            c.DrawPath(face, p);
        InnerShade(c, face, 6, new SKColor(60, 30, 120, 70), 2, -2);
        // The pointer ridge and little dots round the dial.
        using var ridge = RoundRect(new SKRect(64, 30, 76, 84), 6);
        Glossy(c, ridge, Hex(0xFFFFFF), Hex(0xB79BF0), 0.5f, 0.4f);
        using var dot = Fill(Hex(0xFF8FB7));
        // The dot near the ridge's top end shows which way the knob points: up, in this picture.
        c.DrawCircle(70, 40, 4, dot);
        Glint(c, 50, 46, 10, 5, 170);
    }

    private static void PaintConnector(SKCanvas c, SKPath shape)
    {
        Glossy(c, shape, Hex(0xFFEE9A), Hex(0xEBA813), 0.45f, 0.5f);
        using var body = RoundRect(new SKRect(18, 40, 182, 124), 18);
        Glossy(c, body, Hex(0xFFF3B0), Hex(0xF0B21E), 0.5f, 0.5f);
        for (int i = 0; i < 3; i++)
        {
            float x = 56 + i * 50;
            using var tower = RoundRect(new SKRect(x - 18, 14, x + 18, 50), 10);
            Glossy(c, tower, Hex(0xFFF7D0), Hex(0xE2A419), 0.5f, 0.4f);
            using var screwHead = Circle(x, 30, 10);
            Glossy(c, screwHead, Steel, SteelDeep, 0.55f, 0.4f);
            using var slot = Stroke(new SKColor(110, 110, 130, 200), 2.5f);
            c.DrawLine(x - 6, 30, x + 6, 30, slot);
            using var hole = RoundRect(new SKRect(x - 11, 80, x + 11, 104), 6);
            using (var p = Fill(Hex(0x8A5A08)))
                c.DrawPath(hole, p);
            InnerShade(c, hole, 4, new SKColor(60, 30, 0, 120), 1.5f, 1.5f);
        }
        // The whole silhouette was painted yellow first, so the steel tabs are laid over it here,
        // including the 6 px where each one overlaps the body.
        foreach (float x in new[] { 4f, 176f })
        {
            using var tab = RoundRect(new SKRect(x, 66, x + 20, 98), 6);
            Glossy(c, tab, Steel, SteelDeep, 0.5f, 0.3f);
        }
    }

    private static void PaintTube(SKCanvas c, SKPath shape)
    {
        // A glass tube with a bright teal glow inside and steel caps.
        using var glass = RoundRect(new SKRect(32, 42, 188, 98), 28);
        using (var p = Vertical(glass.Bounds, [Hex(0xCFFBFF), Hex(0x6EE3EA), Hex(0x1FB5C4)], [0f, 0.5f, 1f]))
            c.DrawPath(glass, p);
        using (var glow = Blurred(new SKColor(240, 255, 255, 230), 6))
            c.DrawRoundRect(new SKRect(40, 60, 180, 80), 10, 10, glow);
        using var filament = Stroke(Hex(0xFFFFFF), 3);
        using var b = new SKPathBuilder();
        b.MoveTo(44, 70);
        // A wave 16 px long and 5 px high to either side of the tube's middle at y = 70, sampled
        // every 2 px. At x = 48 the sine is 1 and y is 75, at x = 56 it is -1 and y is 65. It runs
        // from 44 to 176, the inner edges of the caps.
        for (float x = 44; x <= 176; x += 2) b.LineTo(x, 70 + 5 * MathF.Sin((x - 44) / 8f * MathF.PI));
        using var wave = b.Detach();
        c.DrawPath(wave, filament);
        using var lit = Stroke(new SKColor(255, 255, 255, 200), 5, 1.5f);
        c.DrawLine(50, 50, 170, 50, lit);
        // The caps go on last, over the rounded ends of the glass and of the glow.
        foreach (float x in new[] { 8f, 176f })
        {
            using var cap = RoundRect(new SKRect(x, 34, x + 36, 106), 12);
            Glossy(c, cap, Steel, SteelDeep, 0.55f, 0.5f);
            using var band = Stroke(new SKColor(120, 130, 150, 120), 3);
            c.DrawLine(x + 12, 38, x + 12, 102, band);
            c.DrawLine(x + 24, 38, x + 24, 102, band);
        }
    }

    private static void PaintGrillePart(SKCanvas c, SKPath shape)
    {
        Glossy(c, shape, Hex(0xFFC4DA), Hex(0xE85D93), 0.45f, 0.5f);
        using var inner = RoundRect(new SKRect(24, 24, 156, 136), 18);
        using (var p = Vertical(inner.Bounds, Hex(0xECEFF5), Hex(0xC2C9D6)))
            c.DrawPath(inner, p);
        // Horizontal slats, each with a dark gap below it.
        for (float y = 34; y < 130; y += 16)
        {
            using var gap = RoundRect(new SKRect(32, y + 6, 148, y + 12), 3);
            using (var p = Fill(Hex(0x5A6378)))
                c.DrawPath(gap, p);
            using var slat = RoundRect(new SKRect(32, y, 148, y + 7), 3);
            Glossy(c, slat, Hex(0xFFFFFF), Hex(0xB4BCCB), 0.5f, 0.2f);
        }
        foreach (var (x, y) in new[] { (16f, 16f), (164f, 16f), (16f, 144f), (164f, 144f) })
        {
            using var rivet = Circle(x, y, 5);
            Glossy(c, rivet, Hex(0xFFFFFF), Hex(0xC8A0B4), 0.5f, 0.3f);
        }
    }

    // ---- The column frame and the side grille -----------------------------------------------------------

    private static void PaintColumn(SKCanvas c, int w, int h)
    {
        // Painted in pixels: the rounded ends live in the 40-pixel slices; between them every row is the same,
        // so the frame can stretch to any height.
        float W = w, H = h;
        // With these numbers the outer corners end 34 px from the top and the inner ones at 4 + 18
        // + 18 = 40, just where the stretched middle begins. A larger border or radius would push
        // a curve into it.
        const float border = 18, radius = 30;
        using var outer = RoundRect(new SKRect(6, 4, W - 6, H - 4), radius);
        using var inner = RoundRect(new SKRect(6 + border, 4 + border, W - 6 - border, H - 4 - border), radius - 12);
        // Cuts the well out of the frame so its see-through dark isn't laid over metal. If the
        // path operation gives null, the full outer shape is used and the frame is filled solid.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        using (var p = Horizontal(6, W - 6, [Hex(0xB7C3D4), Hex(0xF2F5FA), Hex(0xD8E0EA), Hex(0x93A2B8)], [0f, 0.3f, 0.7f, 1f]))
            c.DrawPath(ring, p);
        // The well the parts scroll in: a soft see-through dark.
        using (var p = Horizontal(6 + border, W - 6 - border, [new SKColor(50, 40, 60, 120), new SKColor(70, 60, 80, 80), new SKColor(50, 40, 60, 120)]))
            c.DrawPath(inner, p);
        using var lit = Stroke(new SKColor(255, 255, 255, 170), 3);
        // Butt caps end the line exactly at its end points. Both this line and the shade span the
        // whole stretched middle, so its rows stay alike.
        lit.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(14, 4 + radius, 14, H - 4 - radius, lit);
        using var shade = Stroke(new SKColor(60, 70, 90, 90), 4);
        shade.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(6 + border + 2, ColumnSlice, 6 + border + 2, H - ColumnSlice, shade);
    }

    private static void PaintGrille(SKCanvas c, int w, int h)
    {
        Design(c, w, h, GrilleWidth, GrilleHeight);
        using var panel = RoundRect(new SKRect(6, 6, GrilleWidth - 6, GrilleHeight - 6), 24);
        Shadow(c, panel, 4, 6, new SKColor(90, 60, 40, 90));
        using (var p = Horizontal(6, GrilleWidth - 6, [Hex(0xC9B7A4), Hex(0xF4EADF), Hex(0xE2D3C3), Hex(0xB9A590)], [0f, 0.3f, 0.7f, 1f]))
            c.DrawPath(panel, p);
        // Tall vent slots in two columns, each sunk into the panel.
        foreach (float x in new[] { 32f, 58f })
            for (float y = 40; y + 90 <= GrilleHeight - 30; y += 110)
            {
                using var slot = RoundRect(new SKRect(x - 7, y, x + 7, y + 90), 7);
                using (var p = Horizontal(x - 7, x + 7, [Hex(0x6B5546), Hex(0x8C7260)]))
                    c.DrawPath(slot, p);
                InnerShade(c, slot, 4, new SKColor(40, 20, 10, 140), 1.5f, 2);
            }
        foreach (float y in new[] { 22f, GrilleHeight - 22f })
        {
            using var screw = Circle(GrilleWidth / 2f, y, 7);
            Glossy(c, screw, Hex(0xFFFFFF), Hex(0xB9A590), 0.5f, 0.3f);
        }
    }
}
