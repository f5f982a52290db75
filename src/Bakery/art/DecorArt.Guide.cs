using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class DecorArt
{
    // ---- The tutorial's speech bubble and chef ---------------------------------------------------

    // A white cloud of a bubble with a pink rim; its short tail points left, towards the chef, from the
    // bottom-left corner (so the tail is never stretched). The middle between the borders is flat.
    private static void PaintSpeechPanel(SKCanvas c, int w, int h)
    {
        Design(c, w, h, SpeechWidth, SpeechHeight);
        var body = new SKRect(22, 8, SpeechWidth - 8, SpeechHeight - 12);
        using var bodyPath = RoundRect(body, 40);
        using var tail = new SKPathBuilder();
        tail.MoveTo(body.Left + 4, body.Bottom - 50);
        tail.QuadTo(body.Left - 2, body.Bottom - 16, 4, body.Bottom - 2);
        tail.QuadTo(body.Left + 14, body.Bottom - 4, body.Left + 30, body.Bottom - 12);
        tail.Close();
        using var tailPath = tail.Detach();
        using var whole = bodyPath.Op(tailPath, SKPathOp.Union) ?? new SKPath(bodyPath);
        Shadow(c, whole, 4, 4, new SKColor(150, 60, 90, 80));
        using (var rim = Fill(Pink))
            c.DrawPath(whole, rim);
        using var inner = RoundRect(new SKRect(body.Left + 8, body.Top + 8, body.Right - 8, body.Bottom - 8), 33);
        using var innerTail = new SKPathBuilder();
        innerTail.MoveTo(body.Left + 12, body.Bottom - 46);
        innerTail.QuadTo(body.Left + 6, body.Bottom - 20, 14, body.Bottom - 9);
        innerTail.QuadTo(body.Left + 16, body.Bottom - 11, body.Left + 32, body.Bottom - 20);
        innerTail.Close();
        using var innerTailPath = innerTail.Detach();
        using var face = inner.Op(innerTailPath, SKPathOp.Union) ?? new SKPath(inner);
        using (var p = Fill(Hex(0xFFFFFF)))
            c.DrawPath(face, p);
        using (var piping = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 200, 220, 200),
        })
            c.DrawRoundRect(new SKRect(body.Left + 14, body.Top + 14, body.Right - 14, body.Bottom - 14), 27, 27, piping);
    }

    // A round, smiling chef, head and shoulders: a tall puffy hat, rosy cheeks, a wide open grin, a white jacket
    // with two rows of buttons and a pink neckerchief.
    private static void PaintChef(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 240, 280);
        const float cx = 120;
        // Shoulders and jacket.
        using var jacket = new SKPathBuilder();
        jacket.MoveTo(22, 276);
        jacket.CubicTo(22, 222, 60, 200, cx, 198);
        jacket.CubicTo(180, 200, 218, 222, 218, 276);
        jacket.Close();
        using var jacketPath = jacket.Detach();
        Shadow(c, jacketPath, 3, 4, new SKColor(120, 60, 80, 60));
        Glossy(c, jacketPath, Hex(0xFFFFFF), Hex(0xDCE3EE), 0.3f, 0.3f);
        using (var fold = Stroke(new SKColor(190, 200, 215, 200), 3))
            c.DrawLine(cx + 14, 206, cx + 2, 276, fold);
        using (var button = Fill(Hex(0xF26E9C)))
            foreach (float y in new[] { 236f, 258f })
            {
                c.DrawCircle(cx - 16, y, 5, button);
                c.DrawCircle(cx + 30, y, 5, button);
            }
        // Neckerchief.
        using var scarf = UiKit.Polygon(6, new SKPoint(cx - 40, 196), new SKPoint(cx + 40, 196), new SKPoint(cx + 8, 232), new SKPoint(cx - 8, 232));
        Glossy(c, scarf, Hex(0xFFA6C6), Hex(0xE8578A), 0.4f, 0.3f);
        // Neck, ears and head.
        using var neck = RoundRect(new SKRect(cx - 20, 170, cx + 20, 202), 10);
        using (var p = Fill(Hex(0xF2B48C)))
            c.DrawPath(neck, p);
        var skinLight = Hex(0xFFDDC4);
        var skinDeep = Hex(0xF3AE86);
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Oval(cx + side * 62, 128, 13, 17);
            Glossy(c, ear, skinLight, skinDeep, 0.2f, 0.3f);
        }
        using var head = Oval(cx, 122, 62, 64);
        Glossy(c, head, skinLight, skinDeep, 0.3f, 0.45f);
        // Hair peeking under the hat.
        using (var hair = Fill(Hex(0x8A5A3C)))
        {
            c.DrawOval(new SKRect(cx - 62, 70, cx - 30, 96), hair);
            c.DrawOval(new SKRect(cx + 30, 70, cx + 62, 96), hair);
        }
        // Eyes: big and shiny.
        foreach (float side in new[] { -1f, 1f })
        {
            using var eye = Oval(cx + side * 22, 120, 8, 10);
            using (var p = Vertical(eye.Bounds, Hex(0x5A3A30), Hex(0x2E1C18)))
                c.DrawPath(eye, p);
            using (var p = Fill(SKColors.White))
                c.DrawCircle(cx + side * 22 - 3, 116, 3.2f, p);
            using (var brow = Stroke(Hex(0x8A5A3C), 4))
                c.DrawArc(new SKRect(cx + side * 22 - 11, 98, cx + side * 22 + 11, 110), 200, 140, false, brow);
        }
        // Rosy cheeks, a button nose, a wide smile.
        using (var cheek = Blurred(new SKColor(255, 120, 140, 120), 5))
        {
            c.DrawOval(new SKRect(cx - 50, 134, cx - 24, 150), cheek);
            c.DrawOval(new SKRect(cx + 24, 134, cx + 50, 150), cheek);
        }
        using (var nose = Fill(Hex(0xF0A07C)))
            c.DrawOval(new SKRect(cx - 8, 128, cx + 8, 140), nose);
        using var smile = new SKPathBuilder();
        smile.MoveTo(cx - 30, 146);
        smile.QuadTo(cx, 184, cx + 30, 146);
        smile.QuadTo(cx, 156, cx - 30, 146);
        smile.Close();
        using var smilePath = smile.Detach();
        using (var p = Fill(Hex(0xC2415E)))
            c.DrawPath(smilePath, p);
        using (var tongue = Fill(Hex(0xFF8FA3)))
            c.DrawOval(new SKRect(cx - 11, 160, cx + 11, 170), tongue);
        // The hat: a band and a puffy top of three rounded lobes.
        using var puff = new SKPathBuilder();
        puff.AddCircle(cx - 36, 44, 30);
        puff.AddCircle(cx + 36, 44, 30);
        puff.AddCircle(cx, 32, 34);
        puff.AddRect(new SKRect(cx - 52, 44, cx + 52, 76));
        using var puffRaw = puff.Detach();
        using var puffPath = puffRaw.Simplify() ?? new SKPath(puffRaw);
        Shadow(c, puffPath, 3, 4, new SKColor(120, 100, 140, 60));
        Glossy(c, puffPath, Hex(0xFFFFFF), Hex(0xE2E6F0), 0.5f, 0.4f);
        using (var crease = Stroke(new SKColor(200, 205, 220, 200), 3))
        {
            c.DrawLine(cx - 20, 40, cx - 16, 72, crease);
            c.DrawLine(cx + 20, 40, cx + 16, 72, crease);
        }
        using var hatBand = RoundRect(new SKRect(cx - 58, 70, cx + 58, 92), 10);
        Glossy(c, hatBand, Hex(0xFFFFFF), Hex(0xD6DCE8), 0.4f, 0.4f);
        using (var stripe = Fill(new SKColor(242, 110, 156, 200)))
            c.DrawRect(cx - 56, 79, 112, 4, stripe);
    }

    // ---- The photo -------------------------------------------------------------------------------

    // An instant photo: a white card, wider at the bottom, its window cut out so the captured cake shows
    // through; a strip of pink tape at the top and a little heart doodle on the bottom strip.
    private static void PaintPhotoFrame(SKCanvas c, int w, int h)
    {
        Design(c, w, h, PhotoWidth, PhotoHeight);
        var card = new SKRect(8, 8, PhotoWidth - 8, PhotoHeight - 10);
        using var cardPath = RoundRect(card, 14);
        var window = PhotoWindow();
        using var windowPath = RoundRect(window, 4);
        using var frame = cardPath.Op(windowPath, SKPathOp.Difference) ?? new SKPath(cardPath);
        Shadow(c, frame, 4, 5, new SKColor(80, 40, 60, 90));
        using (var p = Vertical(card, Hex(0xFFFFFF), Hex(0xF4F0EC)))
            c.DrawPath(frame, p);
        // The frame's own shadow must not fog the window: the picture shows through it clear.
        c.Save();
        c.ClipRect(window);
        c.Clear(SKColors.Transparent);
        c.Restore();
        // The window's edge is slightly recessed.
        using (var edge = Stroke(new SKColor(180, 170, 170, 140), 2))
            c.DrawRect(window, edge);
        // The heart doodle on the wide bottom strip.
        using var heart = new SKPathBuilder();
        float hx = PhotoWidth / 2f, hy = window.Bottom + (card.Bottom - window.Bottom) / 2f - 2;
        heart.MoveTo(hx, hy + 12);
        heart.CubicTo(hx - 22, hy - 2, hx - 12, hy - 18, hx, hy - 7);
        heart.CubicTo(hx + 12, hy - 18, hx + 22, hy - 2, hx, hy + 12);
        heart.Close();
        using var heartPath = heart.Detach();
        Glossy(c, heartPath, Hex(0xFFA6C6), Hex(0xE8578A), 0.4f, 0.3f);
        // Tape across the top edge, kept off the window.
        c.Save();
        c.RotateDegrees(-3, PhotoWidth / 2f, 16);
        using (var tape = Fill(new SKColor(255, 190, 212, 190)))
            c.DrawRect(new SKRect(PhotoWidth / 2f - 60, 6, PhotoWidth / 2f + 60, 30), tape);
        c.Restore();
    }

    /// <summary>The photo's transparent window, in the picture's pixels (top row first).</summary>
    public static SKRect PhotoWindow()
    {
        float cx = PhotoWidth / 2f, cy = PhotoHeight / 2f - PhotoWindowAbove;
        return new SKRect(cx - PhotoWindowWidth / 2f, cy - PhotoWindowHeight / 2f, cx + PhotoWindowWidth / 2f, cy + PhotoWindowHeight / 2f);
    }
}
