using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// The customer scene, seen from inside the truck: the serving window onto a sunny street (its middle
/// left calm for the customer), the counter drawn over the customer's lower body, the speech bubble,
/// the order card, the accept button and the coin and confetti pieces of the pay-out.
/// </summary>
public static class CustomerArt
{
    public const int Width = 1280, Height = 720, CounterHeight = 260;

    // The window opening in the truck's wall.
    private static readonly SKRect Window = new(170, 96, 1110, 720);

    /// <summary>
    /// The size in an entry and the one its painter passes to Design are the same pair, such as 460
    /// by 320 for the bubble, so change both together. PivotY counts up from the bottom edge, as
    /// the sum in DecorArt.CreamOffset shows, so 0 puts the counter's pivot on its lower edge. The
    /// slices mark borders that keep their shape: the bubble's left 150 and bottom 96 hold the
    /// tail, which spans x 34 to 150 and y 226 to 306.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("Customer/Background", Width, Height, PaintBackground),
        new("Customer/Counter", Width, CounterHeight, PaintCounter, PivotY: 0f),
        new("Customer/SpeechBubble", 460, 320, PaintSpeechBubble, SliceLeft: 150, SliceRight: 70, SliceTop: 70, SliceBottom: 96),
        new("Customer/OrderPanel", 520, 400, PaintOrderPanel, SliceLeft: 70, SliceRight: 70, SliceTop: 104, SliceBottom: 70),
        new("Customer/AcceptButton", 240, 110, PaintAcceptButton),
        new("Customer/Coin", 72, 72, (c, w, h) => { Design(c, w, h, 72, 72); Coin(c, 36, 35, 31); }),
        new("Customer/Confetti", 32, 32, PaintConfetti),
    ];

    // ---- Background ------------------------------------------------------------------------

    private static void PaintBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, Width, Height);
        // The street goes first and fills the whole picture; the wall then covers all but the
        // window, hiding the ends of the shop row.
        Street(c);
        TruckWall(c);
    }

    private static void Street(SKCanvas c)
    {
        var view = new SKRect(0, 0, Width, Height);
        using (var sky = Vertical(view, [Hex(0x7FCBFF), Hex(0xBDE6FF), Hex(0xEAF8FF)], [0f, 0.35f, 0.6f]))
            c.DrawRect(view, sky);
        using (var sun = Radial(new SKPoint(980, 150), 160, new SKColor(255, 250, 210, 230), new SKColor(255, 240, 180, 0)))
            c.DrawCircle(980, 150, 160, sun);
        ShellArt.Cloud(c, 380, 170, 0.7f);
        ShellArt.Cloud(c, 860, 210, 0.55f);
        // Shops across the street: pastel fronts with awnings, softened so the customer stands out.
        var fronts = new (float X, float W, float H, uint Wall, uint Stripe)[]
        {
            (140, 220, 250, 0xFFE2EC, 0xFF7FAA), (360, 180, 300, 0xFFF3C8, 0x6FD3B0), (540, 200, 240, 0xE3F1FF, 0x6FB6F0),
            (740, 190, 290, 0xEFE3FF, 0xB08CF0), (930, 230, 260, 0xFFE6CC, 0xFF9A3C),
        };
        float street = 520;
        // Each front starts where the one before it ends (140 + 220 = 360, 360 + 180 = 540), so
        // the row runs without gaps from 140 to 1160, past both sides of the window at 170 and
        // 1110. Changing one width means moving the fronts after it.
        foreach (var f in fronts)
        {
            var r = new SKRect(f.X, street - f.H, f.X + f.W, street);
            using var wall = RoundRect(r, 10);
            Glossy(c, wall, Lighter(Hex(f.Wall), 0.3f), Hex(f.Wall), 0.2f, 0.3f);
            ShellArt.Awning(c, new SKRect(r.Left + 10, r.Top + 60, r.Right - 10, r.Top + 96), 6, Hex(f.Stripe), SKColors.White);
            for (int i = 0; i < 2; i++)
            {
                // Two panes share the front's width less 40, with 14 between them. For the first
                // shop (X 140, W 220) they run from 160 to 236 and from 250 to 326.
                var win = new SKRect(r.Left + 20 + i * (f.W - 40) / 2, r.Top + 120, r.Left + 6 + (i + 1) * (f.W - 40) / 2, r.Top + 190);
                using (var glass = Vertical(win, Hex(0xE6F7FF), Hex(0x9ED4F2)))
                    c.DrawRoundRect(win, 8, 8, glass);
            }
        }
        // The trees stand 6 below the street line, and the pavement, painted next from y 520,
        // covers their feet.
        Tree(c, 110, street + 6, 0.9f);
        Tree(c, 1180, street + 6, 0.95f);
        // Pavement and street.
        using (var pave = Vertical(new SKRect(0, street, Width, street + 40), Hex(0xF3E6DA), Hex(0xE2D0C0)))
            c.DrawRect(0, street, Width, 40, pave);
        using (var road = Vertical(new SKRect(0, street + 40, Width, Height), Hex(0xB9B3C6), Hex(0x9E97AE)))
            c.DrawRect(0, street + 40, Width, Height - street - 40, road);
        // A gentle haze over the street keeps it behind the customer.
        using (var haze = new SKPaint { Color = new SKColor(255, 255, 255, 60) })
            c.DrawRect(view, haze);
    }

    /// <summary>
    /// Scales up the map's tree by 1.4, so 0.9 here becomes 1.26 there.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float bottom, float s) =>
        MapArt.Tree(c, x, bottom, s * 1.4f, Hex(0x9BE36A), Hex(0x45A84C));

    private static void TruckWall(SKCanvas c)
    {
        // The truck's inside wall around the window, candy pink with a cream panel.
        using var b = new SKPathBuilder();
        b.AddRect(new SKRect(0, 0, Width, Height));
        using var outer = b.Detach();
        using var hole = RoundRect(Window, 36);
        // Cuts the window out of the wall so the street already on the canvas stays visible. Op
        // gives null when it fails, and the wall is then the full rectangle. That is a copy,
        // because outer and wall are each disposed at the end of the method.
        using var wall = outer.Op(hole, SKPathOp.Difference) ?? new SKPath(outer);
        using (var p = Vertical(new SKRect(0, 0, Width, Height), Hex(0xFFD3E2), Hex(0xF7A8C4)))
            c.DrawPath(wall, p);
        // Soft vertical panels.
        c.Save();
        // Clipping to the wall lets the seams run the full height in one simple loop without
        // crossing the window.
        c.ClipPath(wall, SKClipOperation.Intersect, true);
        using (var seam = new SKPaint { IsAntialias = true, Color = new SKColor(200, 90, 130, 40) })
            for (float x = 40; x < Width; x += 90)
                c.DrawRect(x, 0, 4, Height, seam);
        c.Restore();
        // Inner shadow round the window, like a thick wall.
        c.Save();
        // The stroke is 30 wide and centred on the window's edge; the clip keeps only the inner
        // half, so the shadow falls on the view and not on the wall.
        c.ClipPath(hole, SKClipOperation.Intersect, true);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, Color = new SKColor(120, 40, 80, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) })
            c.DrawPath(hole, inner);
        c.Restore();
        // A white frame round the window.
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Shader = SKShader.CreateLinearGradient(new SKPoint(0, Window.Top), new SKPoint(0, Window.Bottom), [Hex(0xFFFFFF), Hex(0xF1E4EC)], null, SKShaderTileMode.Clamp) })
            c.DrawPath(hole, frame);
        // Painted after the frame, whose top edge spans y 88 to 104, so the awning, ending at 96,
        // covers its upper half.
        ShellArt.Awning(c, new SKRect(Window.Left - 30, 34, Window.Right + 30, 96), 18, Hex(0xFF7FAA), Hex(0xFFFFFF));
        // Shelves of treats on the walls at either side.
        Shelf(c, 12, 250, 146, ["cupcake", "doughnut"]);
        // Shelves are 146 wide to fit beside the frame, whose outer edges are at 162 and 1118: the
        // left ones end at 158 and the right ones start at 1122.
        Shelf(c, 12, 420, 146, ["cookie", "glass-of-milk"]);
        Shelf(c, 1122, 250, 146, ["shortcake", "bread"]);
        Shelf(c, 1122, 420, 146, ["honey-pot", "candy"]);
        EmojiSet.Draw(c, "sparkles", 1180, 170, 48);
        EmojiSet.Draw(c, "pink-heart", 82, 170, 48);
    }

    private static void Shelf(SKCanvas c, float x, float y, float width, string[] icons)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            float cx = x + width * (i + 0.5f) / icons.Length;
            using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 40, 70, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
                c.DrawOval(new SKRect(cx - 26, y - 6, cx + 26, y + 4), shadow);
            // The treat itself is a picture of its own that answers a touch (see SceneryArt).
        }
        using var board = RoundRect(new SKRect(x, y - 2, x + width, y + 14), 6);
        Shadow(c, board, 4, 4, new SKColor(120, 40, 70, 80));
        Glossy(c, board, Hex(0xFFFFFF), Hex(0xE8D2DC), 0.4f, 0.3f);
    }

    // ---- Counter ---------------------------------------------------------------------------

    private static void PaintCounter(SKCanvas c, int w, int h)
    {
        Design(c, w, h, Width, CounterHeight);
        // Front panel: mint with cream inset panels and a gold trim.
        var front = new SKRect(0, 44, Width, CounterHeight);
        using (var p = Vertical(front, Hex(0x9BE6CF), Hex(0x58C4A6)))
            c.DrawRect(front, p);
        for (int i = 0; i < 6; i++)
        {
            // Panels are 186 wide and repeat every 206, leaving gaps of 20; the sixth ends at
            // 1246, inside the 1280 width.
            var panel = new SKRect(30 + i * 206, 96, 30 + i * 206 + 186, 236);
            using var path = RoundRect(panel, 22);
            using (var p = Vertical(panel, Hex(0x7ED8BE), Hex(0xA9ECD8)))
                c.DrawPath(path, p);
            InnerShade(c, path, 10, new SKColor(30, 110, 90, 70), 4, 5);
            EmojiSet.Draw(c, i % 2 == 0 ? "pink-heart" : "star", panel.MidX, panel.MidY + 2, 44);
        }
        using (var trim = Vertical(new SKRect(0, 70, Width, 84), Hex(0xFFE38A), Hex(0xF0A21E)))
            c.DrawRect(0, 72, Width, 12, trim);
        // The counter top: a thick creamy slab with a rounded front edge and a shadow under its lip.
        using (var lip = new SKPaint { IsAntialias = true, Color = new SKColor(30, 90, 70, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRect(0, 56, Width, 12, lip);
        // The slab runs 20 past both sides, more than its corner radius of 18, so the round ends
        // fall outside the picture and the counter reaches from edge to edge. It also overlaps the
        // front panel, which starts at 44, so no gap opens between them.
        using var slab = RoundRect(new SKRect(-20, 4, Width + 20, 60), 18);
        Glossy(c, slab, Hex(0xFFFDF6), Hex(0xF1DFC8), 0.6f, 0.5f);
        // The shade deepens towards the lip and stops at 60, the slab's lower edge, so it doesn't
        // tint the front panel.
        using (var edge = Vertical(new SKRect(0, 40, Width, 62), new SKColor(200, 150, 110, 0), new SKColor(200, 150, 110, 90)))
            c.DrawRect(0, 40, Width, 20, edge);
    }

    // ---- Bubble, order card and button -----------------------------------------------------

    /// <summary>
    /// Where the speech bubble's round body sits inside its picture, in pixels from each edge (the tail hangs
    /// below it). The borders of the 9-slice keep these distances whatever size the bubble is drawn at.
    /// </summary>
    public const float BubbleBodyLeft = 12, BubbleBodyTop = 10, BubbleBodyRight = 12, BubbleBodyBottom = 70, BubbleBodyRadius = 64;

    private static void PaintSpeechBubble(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 460, 320);
        using var body = RoundRect(new SKRect(BubbleBodyLeft, BubbleBodyTop, 460 - BubbleBodyRight, 320 - BubbleBodyBottom), BubbleBodyRadius);
        using var tailBuilder = new SKPathBuilder();
        // The tail starts and ends inside the body, whose lower edge is at 250, so the two shapes
        // overlap and the union has no seam. Its tip is at (34, 306).
        tailBuilder.MoveTo(76, 226);
        tailBuilder.CubicTo(80, 262, 62, 290, 34, 306);
        tailBuilder.CubicTo(90, 302, 132, 276, 150, 240);
        tailBuilder.Close();
        using var tail = tailBuilder.Detach();
        // One joined outline lets the shadow, fill and rim follow body and tail together. If the
        // union fails, the bubble is drawn without its tail.
        using var bubble = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Shadow(c, bubble, 6, 7, new SKColor(90, 60, 120, 70));
        using (var p = Vertical(new SKRect(0, 10, 460, 310), Hex(0xFFFFFF), Hex(0xF4F0FA)))
            c.DrawPath(bubble, p);
        c.Save();
        c.ClipPath(bubble, SKClipOperation.Intersect, true);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(150, 120, 190, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            // The clip was set before this move, so it stays put while the stroke shifts up 4. Of
            // the 10 wide rim, about 9 then shows along the bottom and 1 along the top, before
            // blurring, which shades the bubble from below.
            c.Translate(0, -4);
            c.DrawPath(bubble, rim);
        }
        c.Restore();
    }

    private static void PaintOrderPanel(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 520, 400);
        using var card = RoundRect(new SKRect(14, 14, 506, 382), 30);
        Shadow(c, card, 7, 8, new SKColor(120, 70, 50, 80));
        using (var p = Vertical(card.Bounds, Hex(0xFFFCF3), Hex(0xFFF1DC)))
            c.DrawPath(card, p);
        // A pink header band for the title, the width of the card.
        c.Save();
        // The header is drawn across the full 520 and this clip trims it to the card, rounded
        // corners included. The band ends at 86, within the entry's top slice of 104, so it keeps
        // its height when the card is stretched.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var p = Vertical(new SKRect(0, 14, 520, 86), Hex(0xFFA6CF), Hex(0xF2709F)))
            c.DrawRect(0, 14, 520, 72, p);
        using (var sheen = Vertical(new SKRect(0, 14, 520, 50), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
            c.DrawRect(0, 14, 520, 36, sheen);
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) })
            c.DrawLine(0, 78, 520, 78, stitch);
        using (var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(190, 130, 90, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            // Works like the bubble's rim: moved up 3 inside a fixed clip, the shade is heavier at
            // the bottom of the card than at the top.
            c.Translate(0, -3);
            c.DrawPath(card, shade);
        }
        c.Restore();
        // Strips of washi tape hold the card's top corners.
        Tape(c, 40, 22, -35, Hex(0x8ADCFF));
        // Mirrors the first strip about the card's middle at 260. Both come after Restore, since
        // they stick out over the card's edge and the clip would cut them.
        Tape(c, 480, 22, 35, Hex(0xFFD25A));
    }

    private static void Tape(SKCanvas c, float x, float y, float angle, SKColor colour)
    {
        c.Save();
        // Turns the canvas about the strip's own centre, so the strip, its shadow and its dots can
        // be laid out as if level. A negative angle lifts the right end.
        c.RotateDegrees(angle, x, y);
        var r = new SKRect(x - 38, y - 13, x + 38, y + 13);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(90, 60, 40, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
            c.DrawRect(SKRect.Create(r.Left, r.Top + 2, r.Width, r.Height), shadow);
        using (var p = Vertical(r, Lighter(colour, 0.3f).WithAlpha(230), colour.WithAlpha(220)))
            c.DrawRect(r, p);
        // Five dots, from 28 left of the centre to 28 right of it.
        using (var dot = Fill(SKColors.White.WithAlpha(150)))
            for (float dx = -28; dx <= 28; dx += 14)
                c.DrawCircle(x + dx, y, 3, dot);
        c.Restore();
    }

    private static void PaintAcceptButton(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 240, 110);
        // The radius of 45 is half the body's height of 90, which makes the ends full half
        // circles. The body stops at 94 to leave room below for the button's lip of 8.
        using var body = RoundRect(new SKRect(6, 4, 234, 94), 45);
        Button(c, body, 8, Green, 0.65f);
        // A check in a round white badge at the left end; the label goes in the middle.
        using var badge = Circle(50, 49, 30);
        Glossy(c, badge, Hex(0xFFFFFF), Hex(0xDDF5D6), 0.3f, 0.3f);
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex(0x36A943) };
        using var b = new SKPathBuilder();
        b.MoveTo(36, 50);
        b.LineTo(47, 61);
        b.LineTo(66, 38);
        using var path = b.Detach();
        c.DrawPath(path, tick);
    }

    private static void PaintConfetti(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 32, 32);
        // White with grey shading only, so any tint reads as a glossy paper piece.
        c.RotateDegrees(-18, 16, 16);
        // The piece is centred on (16, 16), the point the canvas was turned about, so it stays in
        // the middle; tilted, it reaches about 12.6 to either side, within the picture's 16. The
        // turn isn't undone here, so a caller that goes on drawing must save and restore the
        // canvas, as DecorArt.DrawEntry does.
        var r = new SKRect(5, 9, 27, 23);
        using (var p = Vertical(r, Hex(0xFFFFFF), Hex(0xC9C9D2)))
            c.DrawRoundRect(r, 4, 4, p);
        using (var sheen = Fill(SKColors.White.WithAlpha(210)))
            c.DrawRoundRect(new SKRect(8, 11, 24, 14), 1.5f, 1.5f, sheen);
    }
}

internal static partial class ArtRooms
{
    /// <summary>
    /// The field is there for its initialiser, which registers the scene when ArtRooms' static
    /// fields are set up. Entries is passed as a method, so the list isn't built on this line.
    /// </summary>
    private static readonly bool _customer = Add(CustomerArt.Entries);
}
