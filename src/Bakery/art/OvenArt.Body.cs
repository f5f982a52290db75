/*
 * Paints the parts of an oven with Skia: the body with a real hole in it, the cavity behind that
 * hole, the glowing heater, and the door both closed and opened. Each Paint method first calls
 * Design with the target size and its own design size, then draws back to front in design pixels,
 * so later shapes cover earlier ones. The painters do not call one another and share only
 * constants and fixed rectangles, so they can run in any order. Positions such as OpeningX or
 * KnobTopY are offsets from the picture's centre with y up; subtracting the y values from the
 * centre turns them into Skia's y down.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class OvenArt
{
    // ---- The body -------------------------------------------------------------------------------
    // In the body's pixels (y down) the pivot is (320, 280); the opening is centred at (292, 280).

    private const float BodyCx = BodyWidth / 2f, BodyCy = BodyHeight / 2f;
    /// <summary>
    /// Symmetric about the pivot: (12 + 628) / 2 = 320. The bottom edge at 500 lies below the tops
    /// of the feet at 480, so the body hides where they join.
    /// </summary>
    private static readonly SKRect BodyRect = new(12, 26, 628, 500);
    /// <summary>
    /// Turns the opening's centre offset into a top-left corner for SKRect.Create. OpeningX is
    /// added but OpeningY is subtracted, because it counts upwards. With the pivot at 320 and the
    /// centre at 292, OpeningX is -28.
    /// </summary>
    private static SKRect OpeningRect => SKRect.Create(
        BodyCx + OpeningX - OpeningWidth / 2f, BodyCy - OpeningY - OpeningHeight / 2f, OpeningWidth, OpeningHeight);
    /// <summary>
    /// Radius of the hole itself. The frame round it adds 10 and the light line adds 9, so a change
    /// here carries over to both and the curves stay nested.
    /// </summary>
    private const float OpeningCorner = 22;

    /// <summary>
    /// Layers run from the counter shadow and feet through the body shell to the details on its
    /// front. The opening is left unpainted throughout, so whatever is drawn behind this picture
    /// shows in it.
    /// </summary>
    private static void PaintBody(SKCanvas c, int w, int h)
    {
        Design(c, w, h, BodyWidth, BodyHeight);
        var open = OpeningRect;
        // Soft shadow on the counter and the two round feet.
        using (var ground = Blurred(new SKColor(120, 70, 30, 90), 10))
            c.DrawOval(new SKRect(40, 526, 600, 552), ground);
        foreach (float fx in new[] { 84f, 556f })
        {
            // The feet are painted before the shell, which then covers their top 20 pixels (480 to
            // 500) and leaves 500 to 540 visible.
            using var foot = RoundRect(new SKRect(fx - 36, 480, fx + 36, 540), 22);
            Glossy(c, foot, Hex(0xFFD9A8), Hex(0xE39A5A), 0.35f, 0.5f);
        }

        using var outer = RoundRect(BodyRect, 64);
        using var hole = RoundRect(open, OpeningCorner);
        // Op returns null when the path operation fails; the fallback is then the full outline,
        // without a hole. Later steps fill this path rather than the outer one, which is what
        // keeps the opening clear.
        using var body = outer.Op(hole, SKPathOp.Difference) ?? new SKPath(outer);
        // The body's shadow falls on the counter, never into the hole (what is behind it shows there).
        c.Save();
        // The clip has to sit between Save and Restore: left in place, it would also apply to all
        // the painting that follows.
        c.ClipPath(hole, SKClipOperation.Difference, true);
        Shadow(c, body, 8, 10, new SKColor(40, 110, 90, 70));
        c.Restore();
        Glossy(c, body, MintLight, MintDeep, 0.45f, 0.6f);

        // A deeper frame just round the hole: the cavity's edge, seen when the door is open.
        using var frameOuter = RoundRect(Inflate(open, 14), OpeningCorner + 10);
        // A ring 14 pixels wide, made by cutting the same hole out of a larger rectangle, so its
        // inner edge meets the shell's hole exactly.
        using var frame = frameOuter.Op(hole, SKPathOp.Difference) ?? new SKPath(frameOuter);
        using (var p = Vertical(frameOuter.Bounds, Darker(Mint, 0.2f), Darker(MintDeep, 0.15f)))
            c.DrawPath(frame, p);
        // Follows the frame one pixel inside its outer edge: 13 pixels out from the opening
        // instead of 14, with the corner one less as well (9 instead of 10).
        using (var lit = Stroke(new SKColor(255, 255, 255, 140), 3, 1))
            c.DrawRoundRect(Inflate(open, 13), OpeningCorner + 9, OpeningCorner + 9, lit);
        InnerShade(c, frame, 10, new SKColor(20, 80, 60, 90), 4, -3);

        // The crown: a cream name plate with a heart, and little vents either side.
        using var plate = RoundRect(new SKRect(BodyCx + OpeningX - 90, 52, BodyCx + OpeningX + 90, 96), 22);
        Shadow(c, plate, 3, 3, new SKColor(30, 100, 80, 70));
        Glossy(c, plate, CreamLight, CreamDeep, 0.5f, 0.4f);
        using (var heart = KitchenArt.Heart(BodyCx + OpeningX, 75, 13))
        {
            Shadow(c, heart, 2, 1.5f, new SKColor(180, 40, 90, 80));
            Glossy(c, heart, Hex(0xFFA6C8), Hex(0xF2508F), 0.5f, 0.3f);
        }
        // Two groups of three, mirrored about the opening's centre: (70 + 514) / 2 = 292. These
        // are fixed numbers, while the plate and heart follow OpeningX, so moving the opening
        // means moving the vents by hand.
        foreach (float vx in new[] { 70f, 104f, 138f, 446f, 480f, 514f })
            Vent(c, vx, 74);

        ControlStrip(c);

        // The drawer under the door.
        using var drawer = RoundRect(new SKRect(62, 452, 522, 488), 16);
        using (var p = Vertical(drawer.Bounds, Darker(Mint, 0.08f), Mint))
            c.DrawPath(drawer, p);
        InnerShade(c, drawer, 8, new SKColor(20, 90, 70, 90), 3, 3);
        // The pull follows OpeningX, but the drawer it sits on is fixed at 62 to 522, centred on
        // 292. Both must move together to stay aligned.
        using var pull = RoundRect(new SKRect(BodyCx + OpeningX - 50, 464, BodyCx + OpeningX + 50, 476), 6);
        Shadow(c, pull, 3, 2, new SKColor(20, 90, 70, 80));
        Glossy(c, pull, CreamLight, CreamDeep, 0.5f, 0.3f);

        // A soft glint on the upper left corner of the body.
        Glint(c, 70, 48, 30, 9, 150);
    }

    /// <summary>
    /// Takes the slot's centre, not its corner. At y 74 the 28-pixel slot spans 60 to 88, centred
    /// on the same height as the name plate (52 to 96).
    /// </summary>
    private static void Vent(SKCanvas c, float x, float y)
    {
        using var slot = RoundRect(new SKRect(x - 11, y - 14, x + 11, y + 14), 8);
        using (var p = Vertical(slot.Bounds, Darker(MintDeep, 0.1f), Darker(Mint, 0.05f)))
            c.DrawPath(slot, p);
        InnerShade(c, slot, 5, new SKColor(20, 80, 60, 110), 2, 2);
    }

    /// <summary>
    /// Places everything on one vertical axis at KnobX from the pivot. The strip's ends are fixed
    /// at 132 and 428, which is 148 either side of y 280, so the knob and lamp offsets must stay
    /// within that reach to remain on it.
    /// </summary>
    private static void ControlStrip(SKCanvas c)
    {
        float x = BodyCx + KnobX;
        using var strip = RoundRect(new SKRect(x - 25, 132, x + 25, 428), 25);
        using (var p = Vertical(strip.Bounds, CreamLight, CreamDeep))
            c.DrawPath(strip, p);
        InnerShade(c, strip, 8, new SKColor(170, 120, 70, 90), 3, 3);
        foreach (float ky in new[] { KnobTopY, KnobBottomY })
        {
            // KnobTopY and KnobBottomY count upwards from the centre, so the larger offset gives
            // the smaller y and the higher knob.
            float y = BodyCy - ky;
            using var knob = Circle(x, y, KnobRadius);
            Shadow(c, knob, 4, 3, new SKColor(120, 70, 30, 90));
            Glossy(c, knob, Hex(0xFFC0D6), Hex(0xF2709E), 0.55f, 0.5f);
            // The grip ridge across the knob and its mark.
            using var ridge = RoundRect(new SKRect(x - 4, y - KnobRadius + 4, x + 4, y + KnobRadius - 4), 4);
            Glossy(c, ridge, Hex(0xFFE6EF), Hex(0xFFB3CB), 0.4f, 0.2f);
        }
        float ly = BodyCy - LampY;
        using var lamp = Circle(x, ly, LampRadius);
        using (var p = Radial(new SKPoint(x - 3, ly - 3), LampRadius * 1.3f, Hex(0xFFF3D6), Hex(0xF3C98C), Hex(0xD9A064)))
            c.DrawPath(lamp, p);
        InnerShade(c, lamp, 4, new SKColor(150, 90, 30, 100), 1.5f, 1.5f);
        Glint(c, x - 3, ly - 4, 4, 2.5f, 200);
        // Three dots under the lamp, just for charm.
        using var dot = Fill(new SKColor(230, 190, 140, 200));
        // The dots hang from the lamp's position, at 30, 44 and 58 pixels below its centre, so
        // they move with LampY.
        for (int i = 0; i < 3; i++) c.DrawCircle(x, ly + 30 + i * 14, 3.5f, dot);
    }

    /// <summary>
    /// Moves all four edges outwards, so width and height grow by twice the amount. Corner radii
    /// are not part of the rectangle; callers enlarge those themselves.
    /// </summary>
    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);

    // ---- The inside of the cavity -----------------------------------------------------------------

    private static void PaintInterior(SKCanvas c, int w, int h)
    {
        // Order matters here: walls, seams and glow, then runners and rack, and last a radial
        // shade over everything. That shade stays clear to 0.6 × 0.62 = 0.372 of W from the centre
        // and darkens from there, so it dims the outer rack too.
        Design(c, w, h, InteriorWidth, InteriorHeight);
        const float W = InteriorWidth, H = InteriorHeight;
        // The far wall, inset 78 at the sides, 46 above and 66 below. The deeper bottom inset
        // shows more floor than ceiling, as if seen from slightly above. The walls, seams, runners
        // and wires all take their far ends from this rectangle.
        var back = new SKRect(78, 46, W - 78, H - 66);
        // Ceiling, floor and side walls in perspective, the back wall in the middle.
        using (var wall = Fill(Hex(0xCFA584)))
            c.DrawRect(0, 0, W, H, wall);
        // Each quad joins one outer edge to the matching edge of the back wall, with its points in
        // order round the outline; swapping two would make the shape cross itself. The side walls
        // pass one colour twice and so come out flat.
        Quad(c, Hex(0xF2DDC8), Hex(0xE6C8AC), new(0, 0), new(W, 0), new(back.Right, back.Top), new(back.Left, back.Top));
        Quad(c, Hex(0xC99A78), Hex(0xDDB393), new(back.Left, back.Bottom), new(back.Right, back.Bottom), new(W, H), new(0, H));
        Quad(c, Hex(0xDDB697), Hex(0xDDB697), new(0, 0), new(back.Left, back.Top), new(back.Left, back.Bottom), new(0, H));
        Quad(c, Hex(0xD6AE8E), Hex(0xD6AE8E), new(W, 0), new(W, H), new(back.Right, back.Bottom), new(back.Right, back.Top));
        using (var p = Vertical(back, Hex(0xFAEEE2), Hex(0xF0DCC8)))
            c.DrawRect(back, p);
        // Soft seams where the walls meet, and the warm lamp glow on the back wall.
        using (var seam = Stroke(new SKColor(150, 95, 60, 80), 3, 2))
        {
            c.DrawRect(back, seam);
            c.DrawLine(0, 0, back.Left, back.Top, seam);
            c.DrawLine(W, 0, back.Right, back.Top, seam);
            c.DrawLine(0, H, back.Left, back.Bottom, seam);
            c.DrawLine(W, H, back.Right, back.Bottom, seam);
        }
        // Painted over the whole picture, but its outer colour has zero alpha, so it fades out 220
        // pixels from its centre without a visible border.
        using (var glow = Radial(new SKPoint(W / 2, back.Top + 40), 220, new SKColor(255, 230, 170, 150), new SKColor(255, 210, 140, 0)))
            c.DrawRect(0, 0, W, H, glow);
        using var lampBody = RoundRect(new SKRect(W / 2 - 26, back.Top + 10, W / 2 + 26, back.Top + 30), 10);
        using (var lamp = Radial(new SKPoint(W / 2, back.Top + 20), 30, Hex(0xFFFBE8), Hex(0xFFD98A)))
            c.DrawPath(lampBody, lamp);
        // Runners on the side walls for the rack, and the rack itself: a chrome frame with wires.
        using (var runner = Stroke(new SKColor(160, 110, 75, 110), 4, 1.5f))
            for (int i = 0; i < 3; i++)
            {
                // Heights at 0.3, 0.55 and 0.8, taken once of the full height for the near end and
                // once of the back wall's height for the far end, so the runners converge with the
                // walls.
                float t = 0.3f + i * 0.25f;
                c.DrawLine(8, H * t + 14, back.Left - 6, back.Top + back.Height * t, runner);
                c.DrawLine(W - 8, H * t + 14, back.Right + 6, back.Top + back.Height * t, runner);
            }
        // RackY counts upwards from the cavity's centre. The back edge is drawn 32 pixels higher
        // than the front, which makes the rack read as a level shelf seen from above.
        float rackFront = H / 2f - RackY, rackBack = rackFront - 32;
        using var chrome = Stroke(Hex(0xE8E4E0), 5);
        using var chromeShade = Stroke(new SKColor(130, 80, 50, 110), 5, 2);
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            // Spreads 13 wires evenly along both edges, from 24 to W - 24 in front and 88 to W -
            // 88 behind. They fan out towards the viewer: at i = 6, t is 0.5 and both ends fall on
            // W / 2, so the middle wire is upright.
            float xf = 24 + (W - 48) * t, xb = back.Left + 10 + (back.Width - 20) * t;
            c.DrawLine(xb, rackBack + 3, xf, rackFront + 3, chromeShade);
            c.DrawLine(xb, rackBack, xf, rackFront, chrome);
        }
        using var bar = Stroke(Hex(0xF6F3EF), 7);
        // The bars come after the wires so that they cover the wire ends.
        c.DrawLine(back.Left + 6, rackBack, back.Right - 6, rackBack, bar);
        c.DrawLine(18, rackFront + 3, W - 18, rackFront + 3, chromeShade);
        c.DrawLine(18, rackFront, W - 18, rackFront, bar);
        using (var glint = Stroke(new SKColor(255, 255, 255, 220), 2))
            c.DrawLine(40, rackFront - 2, W / 2, rackFront - 2, glint);
        // Darker corners so the cavity feels deep.
        using (var deep = Radial(new SKPoint(W / 2, H / 2), W * 0.62f, [new SKColor(110, 60, 30, 0), new SKColor(110, 60, 30, 0), new SKColor(110, 60, 30, 90)], [0f, 0.6f, 1f]))
            c.DrawRect(0, 0, W, H, deep);
    }

    /// <summary>
    /// The gradient runs down the shape's bounds, so the first colour is at its highest point
    /// whatever the order of the corners. For the floor that is the far edge.
    /// </summary>
    private static void Quad(SKCanvas c, SKColor from, SKColor to, SKPoint a, SKPoint b, SKPoint cc, SKPoint d)
    {
        using var path = UiKit.Polygon(0, a, b, cc, d);
        using var p = Vertical(path.Bounds, from, to);
        c.DrawPath(path, p);
    }

    // ---- The heater ---------------------------------------------------------------------------------

    private static void PaintHeaterGlow(SKCanvas c, int w, int h)
    {
        Design(c, w, h, HeaterWidth, HeaterHeight);
        const float mid = HeaterHeight / 2f;
        // A coiled element: a wavy tube from one terminal to the other, glowing from orange to yellow-white.
        using var b = new SKPathBuilder();
        b.MoveTo(28, mid);
        // One half wave takes 26 pixels and swings 11 from the middle: at x = 41 the sine is 1 and
        // y is mid + 11, at x = 54 it is back at mid. The swing stays within the posts' half
        // height of 15, so the coil's ends line up with them wherever the wave stops.
        for (float x = 28; x <= HeaterWidth - 28; x += 2)
            b.LineTo(x, mid + 11 * MathF.Sin((x - 28) / 26f * MathF.PI));
        using var coil = b.Detach();
        // The same path is stroked five times, each narrower and hotter than the last (34, 18, 10,
        // 4.5, 1.6). Reversing the order would bury the bright core under the wide halo.
        using (var halo = Stroke(new SKColor(255, 120, 30, 110), 34, 12))
            c.DrawPath(coil, halo);
        using (var glow = Stroke(new SKColor(255, 170, 60, 170), 18, 5))
            c.DrawPath(coil, glow);
        using (var tube = Stroke(Hex(0xFF7A1E), 10))
            c.DrawPath(coil, tube);
        using (var hot = Stroke(Hex(0xFFE08A), 4.5f, 0.8f))
            c.DrawPath(coil, hot);
        using (var core = Stroke(new SKColor(255, 255, 235, 230), 1.6f, 0.5f))
            c.DrawPath(coil, core);
        // The two terminals the coil hangs from.
        foreach (float x in new[] { 16f, HeaterWidth - 16f })
        {
            using var post = RoundRect(new SKRect(x - 11, mid - 15, x + 11, mid + 15), 7);
            Glossy(c, post, Hex(0xF4F1EC), Hex(0xA9A19A), 0.55f, 0.5f);
        }
    }

    // ---- The door -----------------------------------------------------------------------------------

    private static readonly SKRect DoorGlass = new(44, 64, DoorWidth - 44, DoorHeight - 30);

    /// <summary>
    /// The frame is painted as a ring and the glass only with translucent layers, so the cavity
    /// behind stays visible through the door.
    /// </summary>
    private static void PaintDoorClosed(SKCanvas c, int w, int h)
    {
        Design(c, w, h, DoorWidth, DoorHeight);
        using var frame = RoundRect(new SKRect(4, 4, DoorWidth - 4, DoorHeight - 6), 30);
        using var glass = RoundRect(DoorGlass, 24);
        // As with the body, a failed Op falls back to the whole frame, which would leave the door
        // solid behind the glass tint.
        using var ring = frame.Op(glass, SKPathOp.Difference) ?? new SKPath(frame);
        Shadow(c, ring, 4, 4, new SKColor(20, 90, 70, 80));
        Glossy(c, ring, Lighter(MintLight, 0.3f), Mint, 0.45f, 0.45f);
        InnerShade(c, glass, 12, new SKColor(20, 70, 55, 120), 4, 4);

        // The glass: a warm smoky tint, deeper at the edges, with two slanting reflections.
        using (var tint = Radial(new SKPoint(DoorGlass.MidX, DoorGlass.MidY), DoorGlass.Width * 0.6f,
            [new SKColor(90, 50, 30, 40), new SKColor(90, 50, 30, 70), new SKColor(60, 35, 25, 140)], [0f, 0.6f, 1f]))
            c.DrawPath(glass, tint);
        c.Save();
        // Keeps the streaks and the top sheen inside the rounded glass; they are drawn with
        // straight edges that would otherwise run onto the frame.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        foreach (var (x, width, alpha) in new[] { (120f, 54f, (byte)70), (196f, 18f, (byte)60), (400f, 30f, (byte)40) })
        {
            // Each streak leans 90 pixels to the left on its way down and overshoots the glass by
            // 10 at both ends, so the clip cuts the ends off. The first runs from 120–174 at the
            // top to 30–84 at the bottom.
            using var streak = UiKit.Polygon(0, new(x, DoorGlass.Top - 10), new(x + width, DoorGlass.Top - 10), new(x + width - 90, DoorGlass.Bottom + 10), new(x - 90, DoorGlass.Bottom + 10));
            using var p = Fill(new SKColor(255, 255, 255, alpha));
            c.DrawPath(streak, p);
        }
        using (var top = Vertical(new SKRect(DoorGlass.Left, DoorGlass.Top, DoorGlass.Right, DoorGlass.Top + 40), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)))
            c.DrawRect(DoorGlass.Left, DoorGlass.Top, DoorGlass.Width, 40, top);
        c.Restore();
        // Inset by 3 with radius 21, which is the glass's 24 less the same 3, so the line keeps an
        // even distance round the corners.
        using (var edge = Stroke(new SKColor(255, 255, 255, 120), 2.5f, 0.8f))
            c.DrawRoundRect(new SKRect(DoorGlass.Left + 3, DoorGlass.Top + 3, DoorGlass.Right - 3, DoorGlass.Bottom - 3), 21, 21, edge);

        // The handle: a cream bar on two posts along the top of the door.
        foreach (float px in new[] { 150f, DoorWidth - 150f })
        {
            // Posts reach down to 44 and the handle, painted over them, ends at 38, so only their
            // lowest 6 pixels show.
            using var post = RoundRect(new SKRect(px - 10, 20, px + 10, 44), 6);
            Glossy(c, post, Darker(Mint, 0.05f), Darker(MintDeep, 0.2f), 0.3f, 0.3f);
        }
        using var handle = RoundRect(new SKRect(118, 16, DoorWidth - 118, 38), 11);
        Shadow(c, handle, 5, 4, new SKColor(20, 90, 70, 90));
        Glossy(c, handle, CreamLight, CreamDeep, 0.6f, 0.5f);
        Glint(c, 60, 22, 24, 6, 150);
    }

    private static void PaintDoorOpened(SKCanvas c, int w, int h)
    {
        Design(c, w, h, DoorWidth, DoorOpenedHeight);
        // The door folded flat towards us: its inner face foreshortened, the hinge edge at the top (narrower,
        // farther away), the front edge and the handle at the bottom.
        using var face = UiKit.Polygon(10, new(34, 4), new(DoorWidth - 34, 4), new(DoorWidth - 4, 78), new(4, 78));
        // Painted from far to near: the face down to 78, the front edge from 74, then the handle
        // from 88. Each overlaps the one before by a few pixels, so no gap opens between them.
        Shadow(c, face, 8, 6, new SKColor(60, 40, 20, 70));
        using (var p = Vertical(face.Bounds, Darker(Mint, 0.15f), MintLight))
            c.DrawPath(face, p);
        // Narrower at the hinge than at the front, like the face round it: inset 76 at the top and
        // 50 at the bottom. Changing one outline without the other breaks the shared perspective.
        using var glass = UiKit.Polygon(8, new(76, 14), new(DoorWidth - 76, 14), new(DoorWidth - 50, 66), new(50, 66));
        using (var p = Vertical(glass.Bounds, new SKColor(120, 70, 40, 200), new SKColor(170, 110, 70, 200)))
            c.DrawPath(glass, p);
        c.Save();
        // The streak runs from y 10 to 70, past the glass's 14 to 66 at both ends, and relies on
        // this clip to trim it.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var streak = Fill(new SKColor(255, 255, 255, 60)))
        using (var path = UiKit.Polygon(0, new(150, 10), new(210, 10), new(170, 70), new(100, 70)))
            c.DrawPath(path, streak);
        c.Restore();
        InnerShade(c, glass, 6, new SKColor(40, 20, 10, 100), 2, 2);
        // The front edge: the door's thickness.
        using var edge = RoundRect(new SKRect(4, 74, DoorWidth - 4, 94), 9);
        Glossy(c, edge, Mint, MintDeep, 0.4f, 0.4f);
        using var handle = RoundRect(new SKRect(118, 88, DoorWidth - 118, 104), 8);
        Shadow(c, handle, 3, 2, new SKColor(20, 90, 70, 90));
        Glossy(c, handle, CreamLight, CreamDeep, 0.6f, 0.4f);
    }
}
