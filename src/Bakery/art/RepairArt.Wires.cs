/*
 * Paints the wire-repair pictures: the circuit board backdrop, the tiling wire ribbon, the
 * coloured wire ends and the short circuit's puff. Entries registers the Paint methods with their
 * picture sizes, and each one starts by calling Design with the size its coordinates are written
 * for. From there the order of calls is the stacking order, because later shapes cover earlier
 * ones. The wire ends take their tones from Tones and their shape from Emblem, so the pieces of
 * one colour match. Positions that other pictures must line up with come from the class's public
 * constants.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class RepairArt
{
    // ---- The back panel's circuit board ------------------------------------------------------------------

    private static void PaintWireBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        // The panel's metal frame, then the board: a pale lavender, quiet so the wires stand out.
        using (var p = Vertical(new SKRect(0, 0, 1280, 720), Hex(0xE9E2DA), Hex(0xCFC4B8)))
            c.DrawRect(0, 0, 1280, 720, p);
        using var board = RoundRect(new SKRect(34, 30, 1246, 690), 44);
        Shadow(c, board, 6, 10, new SKColor(110, 80, 60, 90));
        using (var p = Vertical(board.Bounds, Hex(0xEEEAFB), Hex(0xDCD5F2)))
            c.DrawPath(board, p);
        InnerShade(c, board, 14, new SKColor(110, 90, 160, 70), 6, -4);
        // The clip keeps the tracks and chips inside the board's rounded outline. It has to be
        // restored before the screws and strips, which cast shadows of their own.
        c.Save();
        c.ClipPath(board, SKClipOperation.Intersect, true);
        Traces(c);
        c.Restore();
        foreach (var (x, y) in new[] { (72f, 66f), (1208f, 66f), (72f, 654f), (1208f, 654f) })
            Screw(c, x, y, 15);
        // LeftStripX and RightStripX count from the picture's centre, so adding 640 turns them
        // into canvas positions: 640 - 500 = 140 and 640 + 500 = 1140.
        Strip(c, 640 + LeftStripX);
        Strip(c, 640 + RightStripX);
    }

    /// <summary>
    /// Expects the caller to have clipped to the board. The long tracks end at x 230 and 1050,
    /// short of the strips, which cover x 90 to 190 and 1090 to 1190 and are painted afterwards.
    /// </summary>
    private static void Traces(SKCanvas c)
    {
        // Soft printed tracks with round pads, and a few chips and blobs: all pale, a gentle texture.
        using var track = Stroke(new SKColor(255, 255, 255, 150), 7);
        using var trackShade = Stroke(new SKColor(150, 130, 200, 60), 7, 1.5f);
        var paths = new[]
        {
            new SKPoint[] { new(230, 120), new(360, 120), new(420, 180), new(620, 180) },
            new SKPoint[] { new(230, 600), new(400, 600), new(460, 540), new(700, 540), new(760, 600), new(1050, 600) },
            new SKPoint[] { new(1050, 130), new(860, 130), new(800, 190), new(720, 190) },
            new SKPoint[] { new(300, 360), new(300, 450), new(360, 510) },
            new SKPoint[] { new(980, 300), new(980, 420), new(930, 470) },
            new SKPoint[] { new(520, 260), new(760, 260) },
            new SKPoint[] { new(520, 460), new(760, 460) },
        };
        using var pad = Fill(new SKColor(255, 255, 255, 200));
        using var padShade = Fill(new SKColor(150, 130, 200, 70));
        foreach (var pts in paths)
        {
            using var b = new SKPathBuilder();
            b.AddPoly(pts, false);
            using var path = b.Detach();
            c.Save();
            // The shade is the same path moved 2 down, so once the pale track covers it only a
            // thin lower edge shows. The pads below do the same with end.Y + 2.
            c.Translate(0, 2);
            c.DrawPath(path, trackShade);
            c.Restore();
            c.DrawPath(path, track);
            foreach (var end in new[] { pts[0], pts[^1] })
            {
                c.DrawCircle(end.X, end.Y + 2, 11, padShade);
                c.DrawCircle(end.X, end.Y, 11, pad);
            }
        }
        foreach (var (r, colour) in new[] { (new SKRect(560, 300, 720, 420), Hex(0xF6DCEB)), (new SKRect(420, 80, 500, 140), Hex(0xDCEFF6)), (new SKRect(840, 560, 940, 620), Hex(0xE6F6DC)) })
        {
            using var chip = RoundRect(r, 18);
            Shadow(c, chip, 4, 4, new SKColor(120, 100, 170, 50));
            Glossy(c, chip, Lighter(colour, 0.4f), colour, 0.4f, 0.3f);
            using var leg = Fill(new SKColor(255, 255, 255, 200));
            // Legs are spaced 20 apart from 16 inside the left edge and stop 10 short of the
            // right. The 160 wide chip gets seven, at x 576 to 696, and the 80 wide one gets
            // three. Each leg overlaps the chip's edge by 2, so no gap opens between them.
            for (float x = r.Left + 16; x < r.Right - 10; x += 20)
            {
                c.DrawRoundRect(new SKRect(x - 4, r.Top - 9, x + 4, r.Top + 2), 3, 3, leg);
                c.DrawRoundRect(new SKRect(x - 4, r.Bottom - 2, x + 4, r.Bottom + 9), 3, 3, leg);
            }
        }
        // A little heart sticker by the maker down in a corner, for charm, away from where the wires cross.
        EmojiSet.Draw(c, "pink-heart", 1010, 652, 30);
    }

    /// <summary>
    /// Draws one terminal strip centred on x, 100 wide, with a sunken seat for each entry of SeatY.
    /// A new seat position there moves the hollow here as well.
    /// </summary>
    private static void Strip(SKCanvas c, float x)
    {
        using var strip = RoundRect(new SKRect(x - 50, 92, x + 50, 628), 34);
        Shadow(c, strip, 6, 7, new SKColor(110, 80, 140, 80));
        Glossy(c, strip, Hex(0xFFFDF8), Hex(0xEDE3D6), 0.45f, 0.5f);
        foreach (float y in SeatY)
        {
            // SeatY counts up from the centre while the canvas counts down from the top, so the
            // sign flips: 180 becomes 180, 60 becomes 300, -60 becomes 420 and -180 becomes 540.
            float py = 360 - y;
            using var seat = Circle(x, py, 40);
            using (var p = Vertical(seat.Bounds, Hex(0xD9CCBE), Hex(0xEFE6DB)))
                c.DrawPath(seat, p);
            InnerShade(c, seat, 8, new SKColor(120, 90, 60, 100), 3, 3);
        }
        foreach (float y in new[] { 114f, 606f })
            Screw(c, x, y, 10);
    }

    /// <summary>
    /// Sizes come from r, so one drawing serves the board's corners, the strips and the anchors.
    /// With r = 15 the slot is 3.3 thick and runs from 8.25 left and 3.75 up to 8.25 right and 3.75
    /// down.
    /// </summary>
    private static void Screw(SKCanvas c, float x, float y, float r)
    {
        using var head = Circle(x, y, r);
        Shadow(c, head, r * 0.2f, r * 0.2f, new SKColor(90, 70, 60, 90));
        Glossy(c, head, Hex(0xF7F5F2), Hex(0xAEA59C), 0.55f, 0.5f);
        using var slot = Stroke(new SKColor(120, 105, 95, 200), r * 0.22f);
        c.DrawLine(x - r * 0.55f, y - r * 0.25f, x + r * 0.55f, y + r * 0.25f, slot);
    }

    // ---- The wire ribbon (32x128): grey-white, tinted by the game, tiles down its length ------------------------

    private static void PaintWireStrip(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 32, 128);
        // Across: soft darker edges, a lit middle line; along: a faint twist that repeats four times.
        using (var p = Horizontal(0, 32,
            [new SKColor(150, 155, 165, 0), Hex(0x9CA1AB), Hex(0xD8DBE0), Hex(0xFFFFFF), Hex(0xE6E8EC), Hex(0xA9AEB7), Hex(0x8A8F99), new SKColor(140, 145, 155, 0)],
            [0f, 0.07f, 0.25f, 0.42f, 0.58f, 0.8f, 0.93f, 1f]))
            c.DrawRect(0, 0, 32, 128, p);
        using var twist = Stroke(new SKColor(120, 125, 135, 40), 3, 1.2f);
        // The step of 32 divides the 128 height exactly, which makes the ribbon tile. The stroke
        // at y 0 loses its upper half at the top edge, and the one at y 128 supplies that half at
        // the bottom edge. Any new spacing must also divide 128.
        for (float y = -32; y <= 160; y += 32)
            c.DrawLine(4, y, 28, y + 14, twist);
        using var line = Stroke(new SKColor(255, 255, 255, 200), 2.5f, 0.6f);
        // Both ends lie 10 beyond the picture, so no line end shows where two tiles meet.
        c.DrawLine(13, -10, 13, 138, line);
    }

    // ---- Plug, socket, anchor, sleeve -----------------------------------------------------------------------

    private static void PaintPlug(SKCanvas c, int w, int h, WireColour colour)
    {
        // The constant is both the registered picture size and the design size, so the coordinates
        // below are the picture's own pixels.
        Design(c, w, h, PlugSize, PlugSize);
        var (light, deep) = Tones(colour);
        const float mid = PlugSize / 2f;
        // Metal prongs on the right, the coloured head, the collar the wire comes out of on the left.
        foreach (float y in new[] { mid - 20, mid + 20 })
        {
            // The prongs start at x 84, under the head that reaches x 90 and is painted later, so
            // they seem to grow out of it. Their offsets of 20 above and below the middle match
            // the slots in PaintSocket.
            using var prong = RoundRect(new SKRect(84, y - 6, 105, y + 6), 5);
            Glossy(c, prong, Hex(0xFBFAF8), Hex(0xA8A29C), 0.55f, 0.4f);
        }
        // The collar's left end at x 5 is where PlugWireX puts the wire: 110 / 2 - 50 = 5. Move
        // one and the other must follow. Its right end is hidden under the head.
        using var collar = RoundRect(new SKRect(5, mid - 15, 34, mid + 15), 10);
        Glossy(c, collar, Darker(light, 0.1f), Darker(deep, 0.2f), 0.4f, 0.4f);
        using var head = RoundRect(new SKRect(22, 12, 90, 98), 26);
        Shadow(c, head, 4, 4, Darker(deep, 0.6f).WithAlpha(90));
        Glossy(c, head, light, deep, 0.5f, 0.6f);
        EmbossedEmblem(c, colour, 56, mid, 22, deep);
    }

    /// <summary>
    /// Stacks ring, well, slots and emblem from the outside in, around the picture's centre, which
    /// is the point a plug goes home to. SocketRadius leaves 6 pixels around the ring for its
    /// shadow.
    /// </summary>
    private static void PaintSocket(SKCanvas c, int w, int h, WireColour colour)
    {
        Design(c, w, h, SocketSize, SocketSize);
        var (light, deep) = Tones(colour);
        const float cx = SocketSize / 2f, cy = SocketSize / 2f;
        using var ring = Circle(cx, cy, SocketRadius);
        Shadow(c, ring, 4, 4, Darker(deep, 0.6f).WithAlpha(90));
        Glossy(c, ring, light, deep, 0.5f, 0.6f);
        // The mouth: a deep well with two slots for the prongs and the colour's shape raised in the middle.
        using var well = Circle(cx, cy, 40);
        using (var p = Vertical(well.Bounds, Darker(deep, 0.45f), Darker(deep, 0.2f)))
            c.DrawPath(well, p);
        InnerShade(c, well, 10, Darker(deep, 0.7f).WithAlpha(150), 4, 4);
        using var slot = Fill(Darker(deep, 0.75f));
        foreach (float y in new[] { cy - 20, cy + 20 })
            c.DrawRoundRect(new SKRect(cx + 22, y - 5, cx + 34, y + 5), 4, 4, slot);
        EmbossedEmblem(c, colour, cx - 4, cy, 20, deep);
    }

    /// <summary>The colour's shape in near-white, raised off the surface with a soft shade.</summary>
    private static void EmbossedEmblem(SKCanvas c, WireColour colour, float x, float y, float s, SKColor deep)
    {
        // Offsets and shading scale with s, so the relief looks alike at 22 on the plug, 20 on the
        // socket and 12 on the sleeve. The caller must paint the surface first, because the shadow
        // falls on it.
        using var emblem = Emblem(colour, x, y, s);
        Shadow(c, emblem, s * 0.12f, s * 0.08f, Darker(deep, 0.6f).WithAlpha(150));
        using (var p = Vertical(emblem.Bounds, Hex(0xFFFFFF), Lighter(deep, 0.88f)))
            c.DrawPath(emblem, p);
        InnerShade(c, emblem, s * 0.2f, deep.WithAlpha(110), s * 0.06f, -s * 0.06f);
    }

    /// <summary>
    /// Concentric circles of radius 36, 22 and 15 leave a coloured band between the washer and the
    /// cap's edge, and the small emblem has to fit in that band.
    /// </summary>
    private static void PaintAnchor(SKCanvas c, int w, int h, WireColour colour)
    {
        Design(c, w, h, AnchorSize, AnchorSize);
        var (light, deep) = Tones(colour);
        const float cx = AnchorSize / 2f, cy = AnchorSize / 2f;
        // A coloured terminal cap on the strip's seat, held by a big silver screw.
        using var cap = Circle(cx, cy, 36);
        Shadow(c, cap, 4, 4, Darker(deep, 0.6f).WithAlpha(100));
        Glossy(c, cap, light, deep, 0.5f, 0.6f);
        using var washer = Circle(cx, cy, 22);
        Glossy(c, washer, Hex(0xFFFFFF), Hex(0xC9C3BC), 0.5f, 0.3f);
        Screw(c, cx, cy, 15);
        // The colour's shape, small, on the cap's rim.
        using var emblem = Emblem(colour, cx, cy - 29, 5.5f);
        using var p = Fill(new SKColor(255, 255, 255, 230));
        c.DrawPath(emblem, p);
    }

    private static void PaintSleeve(SKCanvas c, int w, int h, WireColour colour)
    {
        Design(c, w, h, SleeveWidth, SleeveHeight);
        var (light, deep) = Tones(colour);
        using var tube = RoundRect(new SKRect(6, 12, SleeveWidth - 6, SleeveHeight - 12), 22);
        Shadow(c, tube, 4, 4, Darker(deep, 0.6f).WithAlpha(90));
        Glossy(c, tube, light, deep, 0.55f, 0.6f);
        c.Save();
        // The ribs run from y 10 to 60 but the tube only from 12 to 58, so the clip trims them to
        // its outline. It ends before the emblem is drawn.
        c.ClipPath(tube, SKClipOperation.Intersect, true);
        using var rib = Stroke(Darker(deep, 0.2f).WithAlpha(90), 4, 1.2f);
        using var ribLit = Stroke(Lighter(light, 0.5f).WithAlpha(120), 2.5f, 0.8f);
        // The ribs mirror each other about the middle at x 65, at distances of 43 and 31, which
        // leaves the centre free for the emblem.
        foreach (float x in new[] { 22f, 34f, 96f, 108f })
        {
            c.DrawLine(x + 2, 10, x + 2, SleeveHeight - 10, rib);
            c.DrawLine(x - 1, 10, x - 1, SleeveHeight - 10, ribLit);
        }
        c.Restore();
        EmbossedEmblem(c, colour, SleeveWidth / 2f, SleeveHeight / 2f, 12, deep);
    }

    // ---- The short circuit's puff ------------------------------------------------------------------------------

    private static void PaintPuff(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        // A round cartoon cloud: overlapping balls, lit on top, a soft shade underneath, two little bits flying off.
        using var b = new SKPathBuilder();
        foreach (var (x, y, r) in new[] { (46f, 72f, 26f), (78f, 74f, 26f), (62f, 50f, 28f), (88f, 50f, 18f), (36f, 50f, 17f), (62f, 84f, 22f) })
            b.AddCircle(x, y, r);
        using var raw = b.Detach();
        // Simplify merges the overlapping balls into one outline, so shadow and gloss treat the
        // cloud as a single shape. It returns null on failure, and then a copy of the raw path is
        // used, so that raw and cloud are separate objects to dispose.
        using var cloud = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, cloud, 5, 5, new SKColor(90, 90, 110, 70));
        Glossy(c, cloud, Hex(0xFFFFFF), Hex(0xC9CBD6), 0.5f, 0.7f);
        foreach (var (x, y, r) in new[] { (104f, 28f, 9f), (20f, 92f, 7f), (110f, 96f, 6f) })
        {
            using var bit = Circle(x, y, r);
            Glossy(c, bit, Hex(0xFFFFFF), Hex(0xCDD0DA), 0.5f, 0.5f);
        }
    }
}
