/*
 * Lists the shared interface pictures and draws them: panels, buttons, icons, stars and coins.
 * Entries ties a name and pixel size to a painter, and ArtRooms registers that list through Add.
 * Pill, Round and Icon don't draw when called; they return a painter that does so later, set up
 * with a colour or a glyph. Glyph methods draw in a 96-unit box with a paint they are given and
 * may alter, while the Paint methods choose their own design size and colours. GoldStar and
 * PaintCoinPile are also open to other classes.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>The UI kit: panels, buttons, icons, stars and coins shared by every screen.</summary>
public static class UiArt
{
    /// <summary>
    /// Each call builds a new list. Slice margins have to reach past the rounded ends: a pill's
    /// body starts at 6 with radius 45, so its curve ends at 51, inside SliceLeft 56. A painter
    /// whose shape changes may need new margins here.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries() =>
    [
        new("UI/White", 8, 8, (c, w, h) => c.Clear(SKColors.White)),
        new("UI/Glow", 256, 256, PaintGlow),
        new("UI/StatusBar", 360, 72, PaintStatusBar, SliceLeft: 36, SliceRight: 36, SliceTop: 24, SliceBottom: 24),
        new("UI/PopupPanel", 600, 480, PaintPopupPanel, SliceLeft: 72, SliceRight: 72, SliceTop: 72, SliceBottom: 80),
        new("UI/PopupHeader", 520, 110, PaintPopupHeader, SliceLeft: 120, SliceRight: 120),
        new("UI/ButtonGreen", 280, 110, Pill(Green), SliceLeft: 56, SliceRight: 56, SliceTop: 40, SliceBottom: 56),
        new("UI/ButtonOrange", 280, 110, Pill(Orange), SliceLeft: 56, SliceRight: 56, SliceTop: 40, SliceBottom: 56),
        new("UI/ButtonBlue", 280, 110, Pill(Blue), SliceLeft: 56, SliceRight: 56, SliceTop: 40, SliceBottom: 56),
        new("UI/ButtonPink", 280, 110, Pill(Pink), SliceLeft: 56, SliceRight: 56, SliceTop: 40, SliceBottom: 56),
        new("UI/RoundButton", 128, 128, Round(White, null)),
        new("UI/CloseButton", 96, 96, Round(Red, CloseGlyph)),
        new("UI/PlusButton", 64, 64, Round(Green, PlusGlyph)),
        new("UI/CoinIcon", 96, 96, (c, w, h) => { Design(c, w, h, 96, 96); Coin(c, 48, 46, 40); }),
        new("UI/CoinPile", 160, 128, PaintCoinPile),
        new("UI/CustomerIcon", 80, 80, PaintCustomerIcon),
        new("UI/Star", 128, 128, (c, w, h) => { Design(c, w, h, 128, 128); GoldStar(c, 64, 66, 58); }),
        new("UI/StarEmpty", 128, 128, PaintStarEmpty),
        new("UI/HandPointer", 128, 128, PaintHand, PivotX: 0.42f, PivotY: 0.9f),
        new("UI/IconHome", 96, 96, Icon(HomeGlyph)),
        new("UI/IconReplay", 96, 96, Icon(ReplayGlyph)),
        new("UI/IconNext", 96, 96, Icon(NextGlyph)),
        new("UI/IconPause", 96, 96, Icon(PauseGlyph)),
        new("UI/IconMusic", 96, 96, Icon(MusicGlyph)),
        new("UI/IconSound", 96, 96, Icon(SoundGlyph)),
        new("UI/IconOffMark", 96, 96, PaintOffMark),
        new("UI/IconVideo", 96, 96, Icon(VideoGlyph)),
        new("UI/IconLock", 96, 96, PaintLock),
        new("UI/IconPrivacy", 96, 96, PaintPrivacy),
        new("UI/IconStar", 96, 96, (c, w, h) => { Design(c, w, h, 96, 96); GoldStar(c, 48, 50, 42); }),
    ];

    /// <summary>
    /// The radius of 45 is half the body's height of 90, so the ends are full half circles. The
    /// body stops at 94 of 110, leaving room below for its depth and shadow.
    /// </summary>
    private static Painter Pill(Candy candy) => (c, w, h) =>
    {
        Design(c, w, h, 280, 110);
        using var body = RoundRect(new SKRect(6, 4, 274, 94), 45);
        Button(c, body, 8, candy, 0.65f);
    };

    /// <summary>
    /// The design stays 128 by 128 whatever size the entry asks for, so the same coordinates serve
    /// the entries of 128, 96 and 64. A null glyph leaves the button blank.
    /// </summary>
    private static Painter Round(Candy candy, Action<SKCanvas, SKPaint>? glyph) => (c, w, h) =>
    {
        Design(c, w, h, 128, 128);
        RoundButton(c, 64, 58, 54, candy);
        if (glyph is null) return;
        c.Save();
        // Centres the glyph's 96-unit box: 48 * 0.8 = 38.4, so its middle lands on (64, 56), 2
        // above the button's centre at 58.
        c.Translate(64 - 48 * 0.8f, 56 - 48 * 0.8f);
        c.Scale(0.8f);
        Glyph(c, 96, glyph);
        c.Restore();
    };

    /// <summary>
    /// Hands the glyph a 96-unit space with nothing behind it, unlike Round, which scales the same
    /// kind of glyph onto a button.
    /// </summary>
    private static Painter Icon(Action<SKCanvas, SKPaint> glyph) => (c, w, h) =>
    {
        Design(c, w, h, 96, 96);
        Glyph(c, 96, glyph);
    };

    private static void PaintGlow(SKCanvas c, int w, int h)
    {
        // Works straight from w and h with no Design call. The radius is half the shorter side, so
        // the glow has faded out where it meets the edge. All stops are white and differ in alpha
        // alone, which keeps the fade from turning grey.
        using var p = Radial(new SKPoint(w / 2f, h / 2f), Math.Min(w, h) / 2f,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)],
            [0f, 0.3f, 0.65f, 1f]);
        c.DrawRect(0, 0, w, h, p);
    }

    private static void PaintStatusBar(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 360, 72);
        using var outer = RoundRect(new SKRect(4, 4, 356, 64), 30);
        Shadow(c, outer, 3, 3, new SKColor(120, 60, 30, 70));
        using (var rim = Vertical(outer.Bounds, Hex(0xFFFFFF), Hex(0xF3DFC6)))
            c.DrawPath(outer, rim);
        // Inset by 5 with the radius also 5 smaller (30 to 25), which keeps the rim equally wide
        // around the corners.
        using var inner = RoundRect(new SKRect(9, 9, 351, 59), 25);
        using (var fill = Vertical(inner.Bounds, Hex(0xFBEBD5), Hex(0xFFF9EE)))
            c.DrawPath(inner, fill);
        // A faint inner shade along the top makes the bar look gently recessed.
        InnerShade(c, inner, 6, new SKColor(170, 110, 60, 45), 3, 3);
    }

    private static void PaintPopupPanel(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 600, 480);
        using var outer = RoundRect(new SKRect(14, 10, 586, 462), 52);
        Shadow(c, outer, 8, 9, new SKColor(110, 40, 60, 80));
        using (var rim = Vertical(outer.Bounds, Hex(0xFFD3E3), Hex(0xF39BBE)))
            c.DrawPath(outer, rim);
        // The rim is 10 wide at the sides and top but 14 at the bottom (462 - 448), which gives
        // the panel a heavier foot. The piping drawn later runs inside that rim, at 5 from the
        // outer edge.
        using var inner = RoundRect(new SKRect(24, 20, 576, 448), 43);
        using (var card = Vertical(inner.Bounds, [Hex(0xFFFEFA), Hex(0xFFF8EC), Hex(0xFFEFDB)], [0f, 0.55f, 1f]))
            c.DrawPath(inner, card);
        // Thin white piping just inside the rim, like icing on a cookie.
        using (var piping = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 220) })
            c.DrawRoundRect(new SKRect(19, 15, 581, 453), 48, 48, piping);
        // The fade reaches zero at y 40, where the rectangle ends, so the sheen has no visible
        // lower edge.
        using (var sheen = Vertical(new SKRect(14, 10, 586, 40), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(new SKRect(30, 12, 570, 40), 14, 14, sheen);
    }

    private static void PaintPopupHeader(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 520, 110);
        // Ribbon tails behind the band, with a folded notch at each end.
        foreach (int side in new[] { -1, 1 })
        {
            // The side of -1 or 1 mirrors the tail. On the left x0 is 4 and the notch is cut to 4
            // + 26 = 30; on the right they are 516 and 490. The inner ends, at 92 and 428, lie
            // under the band, which spans 64 to 456.
            float x0 = side < 0 ? 4 : 516, x1 = side < 0 ? 92 : 428;
            using var tail = Polygon(6,
                new SKPoint(x1, 32), new SKPoint(x0, 32), new SKPoint(x0 + side * -26, 63), new SKPoint(x0, 96), new SKPoint(x1, 96));
            Shadow(c, tail, 4, 4, new SKColor(120, 20, 60, 70));
            using (var p = Vertical(tail.Bounds, Hex(0xF27AA8), Hex(0xC93F78)))
                c.DrawPath(tail, p);
            // On the left the fold's corners are at x 120, 120 and 88. The band is drawn later and
            // ends at y 86, so the part from there to 96 is what shows, as a dark turn of the
            // ribbon.
            using var fold = Polygon(2, new SKPoint(x1 - side * 28, 84), new SKPoint(x1 - side * 28, 96), new SKPoint(x1 + side * 4, 96));
            using (var p = Fill(Hex(0x9E2C5C)))
                c.DrawPath(fold, p);
        }
        using var band = RoundRect(new SKRect(64, 8, 456, 86), 22);
        Shadow(c, band, 5, 5, new SKColor(120, 20, 60, 80));
        Glossy(c, band, Hex(0xFFA3C9), Hex(0xEE4E8C), 0.55f, 0.5f);
        using (var stitch = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 255, 255, 150),
            PathEffect = SKPathEffect.CreateDash([10, 7], 0),
        })
        {
            // Both seams run 9 inside the band's edges at y 8 and 86, and stop 10 short of its
            // ends.
            c.DrawLine(74, 17, 446, 17, stitch);
            c.DrawLine(74, 77, 446, 77, stitch);
        }
    }

    /// <summary>
    /// ShellArt.PaintShopButton draws this pile as well, under its own move and scale, so the
    /// design size here and the size passed there have to stay equal.
    /// </summary>
    internal static void PaintCoinPile(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 160, 128);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 60, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawOval(new SKRect(12, 100, 150, 124), shadow);
        void Stack(float x, float baseY, int count)
        {
            // Coins are laid from the bottom up, 10 apart, so a higher one covers the one below.
            // Five coins from y 100 end at 60.
            for (int i = 0; i < count; i++) FlatCoin(c, x, baseY - i * 10, 26, 10, 9);
        }
        Stack(46, 100, 5);
        Stack(112, 104, 3);
        // The short stack comes last of the three and has the lowest base, which puts it in front
        // of the other two.
        Stack(80, 110, 2);
        Coin(c, 122, 70, 26);
        Glint(c, 36, 50, 8, 4, 230);
    }

    private static void PaintCustomerIcon(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 80, 80);
        using var disc = Circle(40, 38, 35);
        Shadow(c, disc, 3, 3, new SKColor(120, 60, 30, 70));
        Glossy(c, disc, Hex(0xFFFFFF), Hex(0xFFE6C8), 0.4f, 0.4f);
        EmojiSet.Draw(c, "smiling-face-with-smiling-eyes", 40, 38, 56);
    }

    /// <summary>A glossy golden star with a warm rim and a glint.</summary>
    public static void GoldStar(SKCanvas c, float cx, float cy, float r)
    {
        // Sizes and offsets are all fractions of r, so the star looks alike at radius 58 and at
        // 42. The inner star is 0.84 as large and sits 0.03 r lower, which leaves more rim at the
        // top.
        using var outer = Star(cx, cy, r, r * 0.5f, 5, 0.2f);
        Shadow(c, outer, r * 0.06f, r * 0.06f, new SKColor(170, 90, 0, 100));
        using (var rim = Vertical(outer.Bounds, Hex(0xFFC53A), Hex(0xF08A0C)))
            c.DrawPath(outer, rim);
        using var inner = Star(cx, cy + r * 0.03f, r * 0.84f, r * 0.42f, 5, 0.2f);
        Glossy(c, inner, Hex(0xFFF28A), Hex(0xFFB21E), 0.45f, 0.4f);
        Glint(c, cx - r * 0.22f, cy - r * 0.28f, r * 0.16f, r * 0.1f, 230);
    }

    private static void PaintStarEmpty(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        // Same centre, radii and shape values as the gold star entry (58 and 58 * 0.5 = 29), so a
        // gold star laid on top covers this one exactly. Change the two together.
        using var outer = Star(64, 66, 58, 29, 5, 0.2f);
        using (var rim = Vertical(outer.Bounds, Hex(0xE4DEEE), Hex(0xB9B0CC)))
            c.DrawPath(outer, rim);
        // The colours run from dark to light downwards, the reverse of the rim, which makes the
        // middle look sunk in.
        using var inner = Star(64, 68, 46, 23, 5, 0.2f);
        using (var hollow = Vertical(inner.Bounds, Hex(0x9F96B5), Hex(0xC9C2D9)))
            c.DrawPath(inner, hollow);
        // Shade at the top of the hollow: it reads as a slot waiting for a star.
        InnerShade(c, inner, 8, new SKColor(80, 70, 110, 70), 3, 4);
    }

    private static void PaintHand(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 128, 128);
        using (var glow = Radial(new SKPoint(64, 60), 60, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(64, 60, 60, glow);
        c.Save();
        // Turns the hand 18 degrees anticlockwise about the picture's middle. The pivot in Entries
        // is a fixed pair and doesn't follow this angle.
        c.RotateDegrees(-18, 64, 64);
        EmojiSet.Draw(c, "backhand-index-pointing-up-light", 64, 64, 116);
        c.Restore();
    }

    /// <summary>
    /// Turns the given paint into a stroke. The round caps add 7.5 at the ends, so the cross needs
    /// more room than its 30 to 66 suggests.
    /// </summary>
    private static void CloseGlyph(SKCanvas c, SKPaint p)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 15;
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(30, 30, 66, 66, p);
        c.DrawLine(66, 30, 30, 66, p);
    }

    private static void PlusGlyph(SKCanvas c, SKPaint p)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 16;
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(48, 24, 48, 72, p);
        c.DrawLine(24, 48, 72, 48, p);
    }

    /// <summary>
    /// The door is cut out of the outline rather than painted, since the glyph has one paint and
    /// the background must show through. Op can return null, and then nothing is drawn.
    /// </summary>
    private static void HomeGlyph(SKCanvas c, SKPaint p)
    {
        using var roof = Polygon(6, new SKPoint(48, 12), new SKPoint(86, 46), new SKPoint(10, 46));
        using var walls = RoundRect(new SKRect(20, 38, 76, 84), 8);
        using var house = roof.Op(walls, SKPathOp.Union);
        using var door = RoundRect(new SKRect(39, 56, 57, 84), 7);
        using var shape = house?.Op(door, SKPathOp.Difference);
        if (shape is not null) c.DrawPath(shape, p);
    }

    private static void ReplayGlyph(SKCanvas c, SKPaint p)
    {
        // The arc needs a stroke but the arrow head needs the style the paint came with, so that
        // is saved here and put back before the head is drawn. Left as a stroke, the head would
        // swell by half of the 13-unit line all round.
        var style = p.Style;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 13;
        p.StrokeCap = SKStrokeCap.Round;
        using (var arc = new SKPathBuilder())
        {
            // Angles run clockwise from the right. The arc starts at -60 degrees, near (62, 26),
            // where the arrow head sits, and runs 285 degrees to the upper left, leaving a gap of
            // 75.
            arc.AddArc(new SKRect(20, 22, 76, 78), -60, 285);
            using var path = arc.Detach();
            c.DrawPath(path, p);
        }
        p.Style = style;
        using var head = Polygon(3, new SKPoint(54, 8), new SKPoint(80, 26), new SKPoint(52, 40));
        c.DrawPath(head, p);
    }

    private static void NextGlyph(SKCanvas c, SKPaint p)
    {
        using var tri = Polygon(9, new SKPoint(28, 16), new SKPoint(80, 48), new SKPoint(28, 80));
        c.DrawPath(tri, p);
    }

    private static void PauseGlyph(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(new SKRect(24, 18, 42, 78), 7, 7, p);
        c.DrawRoundRect(new SKRect(54, 18, 72, 78), 7, 7, p);
    }

    private static void MusicGlyph(SKCanvas c, SKPaint p)
    {
        using var beam = Polygon(3, new SKPoint(34, 18), new SKPoint(78, 10), new SKPoint(78, 24), new SKPoint(34, 32));
        c.DrawPath(beam, p);
        c.DrawRoundRect(new SKRect(33, 20, 41, 70), 3, 3, p);
        c.DrawRoundRect(new SKRect(70, 12, 78, 62), 3, 3, p);
        // The right note is the left one moved 37 across and 8 up, following the slope of the
        // beam. Each head turns about its own centre, so the turn is undone before the next.
        foreach (var (x, y) in new[] { (28f, 70f), (65f, 62f) })
        {
            c.Save();
            c.RotateDegrees(-20, x, y);
            c.DrawOval(new SKRect(x - 14, y - 10, x + 14, y + 10), p);
            c.Restore();
        }
    }

    private static void SoundGlyph(SKCanvas c, SKPaint p)
    {
        using var speaker = Polygon(4, new SKPoint(12, 36), new SKPoint(28, 36), new SKPoint(50, 16), new SKPoint(50, 80), new SKPoint(28, 60), new SKPoint(12, 60));
        // The speaker has to be drawn before the paint becomes a stroke, or it would lose its
        // fill. Nothing filled follows, so the style isn't put back.
        c.DrawPath(speaker, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 8;
        p.StrokeCap = SKStrokeCap.Round;
        using var waves = new SKPathBuilder();
        waves.AddArc(new SKRect(40, 32, 72, 64), -50, 100);
        waves.AddArc(new SKRect(34, 18, 88, 78), -50, 100);
        using var path = waves.Detach();
        c.DrawPath(path, p);
    }

    private static void VideoGlyph(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(new SKRect(8, 26, 64, 72), 12, 12, p);
        // The lens starts at x 60, inside the body that ends at 64, so no gap shows between them.
        using var lens = Polygon(4, new SKPoint(60, 44), new SKPoint(88, 28), new SKPoint(88, 70), new SKPoint(60, 54));
        c.DrawPath(lens, p);
    }

    private static void PaintOffMark(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        // Three strokes from back to front: a blurred shade 3 lower, a white rim of 19 and a red
        // bar of 11, which leaves 4 of white on either side. Nothing is painted behind them, so
        // the mark can lie over another icon.
        using var shade = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 20, Color = new SKColor(90, 20, 30, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        c.DrawLine(20, 23, 76, 79, shade);
        using var rim = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 19, Color = SKColors.White };
        c.DrawLine(20, 20, 76, 76, rim);
        using var bar = new SKPaint
        {
            IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 11,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 18), new SKPoint(0, 78), [Hex(0xFF6B6B), Hex(0xE02438)], null, SKShaderTileMode.Clamp),
        };
        c.DrawLine(20, 20, 76, 76, bar);
    }

    private static void PaintLock(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        // The shackle goes first so that the body, whose top is at y 40, hides the ends of its
        // legs at 46. The gradient runs across rather than down, which gives it a metal shine.
        using (var shackle = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(68, 0), [Hex(0xDAD6E6), Hex(0xFFFFFF), Hex(0xA9A3BE)], null, SKShaderTileMode.Clamp),
        })
        using (var arc = new SKPathBuilder())
        {
            arc.MoveTo(31, 46);
            arc.LineTo(31, 34);
            // The arc's box has its middle at y 31, so the half circle starts there and not at 34,
            // where the leg stopped. Passing false joins the two with a short line instead of
            // starting a new piece.
            arc.ArcTo(new SKRect(31, 14, 65, 48), 180, 180, false);
            arc.LineTo(65, 46);
            using var path = arc.Detach();
            c.DrawPath(path, shackle);
        }
        using var body = RoundRect(new SKRect(18, 40, 78, 86), 12);
        Shadow(c, body, 3, 3, new SKColor(140, 70, 0, 90));
        Glossy(c, body, Hex(0xFFE27A), Hex(0xF29A12), 0.5f, 0.6f);
        // The circle and the slot overlap and share one colour, so they read as a single keyhole.
        using var keyhole = Circle(48, 58, 7);
        using var slot = RoundRect(new SKRect(45, 58, 51, 75), 3);
        using (var p = Fill(Hex(0x8A4B12)))
        {
            c.DrawPath(keyhole, p);
            c.DrawPath(slot, p);
        }
    }

    private static void PaintPrivacy(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        using var b = new SKPathBuilder();
        b.MoveTo(48, 8);
        // The shield mirrors about x 48: points on the right and their partners on the left add up
        // to 96, as 84 and 12 or 76 and 20 do. Move them in pairs.
        b.CubicTo(60, 16, 72, 18, 84, 18);
        b.CubicTo(84, 50, 76, 74, 48, 90);
        b.CubicTo(20, 74, 12, 50, 12, 18);
        b.CubicTo(24, 18, 36, 16, 48, 8);
        b.Close();
        using var shield = b.Detach();
        Shadow(c, shield, 3, 3, new SKColor(20, 50, 120, 90));
        Glossy(c, shield, Hex(0x8FD8FF), Hex(0x2F7BE0), 0.5f, 0.6f);
        using var check = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        // The tick stays open, with no Close, because a closing line would be stroked too and make
        // it a triangle.
        using var tick = new SKPathBuilder();
        tick.MoveTo(32, 48);
        tick.LineTo(44, 60);
        tick.LineTo(66, 36);
        using var tickPath = tick.Detach();
        c.DrawPath(tickPath, check);
    }
}

internal static partial class ArtRooms
{
    /// <summary>
    /// The initialiser is there for its call: Add runs when the static fields of ArtRooms are set
    /// up, and its result needs a field to land in. Entries is passed as a method, not as a
    /// finished list.
    /// </summary>
    private static readonly bool _ui = Add(UiArt.Entries);
}
