using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class DecorArt
{
    /// <summary>The counter top starts this far down the background (the lower 40% is counter).</summary>
    public const float CounterTop = 432;

    /// <summary>Where the cake stands in the background: the soft light on the wall is centred here.</summary>
    private const float CakeX = 820;

    // A sweet shop's decorating corner: a candy-striped wall, bunting and a shelf of treats up high, and a
    // pale counter. The left, where the menu lies, and the wall behind the cake are kept quiet and lit.
    private static void PaintBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        StripedWall(c);
        using (var soft = new SKPaint { Color = new SKColor(255, 255, 255, 215) })
        {
            c.SaveLayer(soft);
            Garland(c);
            KitchenArt.Shelf(c, 1080, 1270, 196, onLeft: false);
            Cupboard(c);
            Frame(c, 470, 150);
            c.Restore();
        }
        Counter(c);
    }

    private static void StripedWall(SKCanvas c)
    {
        var wall = new SKRect(0, 0, 1280, CounterTop);
        using (var p = Vertical(wall, Hex(0xFFF0F4), Hex(0xFFE2EA)))
            c.DrawRect(wall, p);
        // Wide soft stripes, barely darker than the wall, so the room has texture without noise.
        using var stripe = Fill(new SKColor(255, 196, 214, 70));
        using var pin = Fill(new SKColor(255, 255, 255, 120));
        for (float x = 0; x < 1280; x += 80)
        {
            c.DrawRect(x, 0, 40, CounterTop, stripe);
            c.DrawRect(x + 40, 0, 2, CounterTop, pin);
        }
        // The light that makes the cake the star: a warm, wide glow on the wall behind it.
        using (var glow = Radial(new SKPoint(CakeX, 280), 400, [new SKColor(255, 253, 248, 200), new SKColor(255, 250, 245, 90), new SKColor(255, 248, 240, 0)], [0f, 0.5f, 1f]))
            c.DrawRect(new SKRect(0, 0, 1280, CounterTop - 96), glow);
        // A painted chair rail with little dots, then a mint wainscot down to the counter.
        var rail = new SKRect(0, CounterTop - 96, 1280, CounterTop - 80);
        using (var p = Vertical(rail, Hex(0xFFFFFF), Hex(0xF2D9E2)))
            c.DrawRect(rail, p);
        var low = new SKRect(0, CounterTop - 80, 1280, CounterTop);
        using (var p = Vertical(low, MintLight, Hex(0xBDEBD8)))
            c.DrawRect(low, p);
        using var board = Fill(new SKColor(255, 255, 255, 90));
        using var seam = Fill(new SKColor(90, 170, 140, 40));
        for (float x = 20; x < 1280; x += 64)
        {
            c.DrawRect(x, low.Top + 6, 3, low.Height - 6, seam);
            c.DrawRect(x + 3, low.Top + 6, 2, low.Height - 6, board);
        }
        using (var dot = Fill(new SKColor(255, 160, 190, 200)))
            for (float x = 24; x < 1280; x += 48) c.DrawCircle(x, rail.MidY, 3.5f, dot);
    }

    private static void Garland(SKCanvas c)
    {
        // Two swags of pastel flags high on the wall, a round paper pompom where they meet.
        var colours = new[] { Hex(0xFFB3C8), Hex(0xFFE08A), Hex(0xB8E8C8), Hex(0xB8DDFF), Hex(0xE2C8FF) };
        foreach (var (from, to) in new[] { (300f, 780f), (780f, 1280f) })
        {
            using (var line = Stroke(new SKColor(230, 150, 170, 210), 3))
                c.DrawArc(new SKRect(from, -50, to, 70), 10, 160, false, line);
            const int n = 8;
            float rx = (to - from) / 2, cx = (from + to) / 2;
            for (int i = 0; i < n; i++)
            {
                float a = (10 + 160 * (i + 0.5f) / n) * MathF.PI / 180;
                float x = cx + MathF.Cos(a) * rx, y = 10 + MathF.Sin(a) * 60;
                using var flag = UiKit.Polygon(3, new SKPoint(x - 14, y - 2), new SKPoint(x + 14, y - 2), new SKPoint(x, y + 30));
                var col = colours[(i + (from > 500 ? 2 : 0)) % colours.Length];
                Glossy(c, flag, Lighter(col, 0.3f), col, 0.3f, 0.2f);
            }
        }
        using var pompom = Circle(780, 14, 20);
        Glossy(c, pompom, Hex(0xFFD0DE), PinkDeep, 0.4f, 0.3f);
    }

    private static void Cupboard(SKCanvas c)
    {
        // A little glass-fronted cupboard high on the wall left of the cake, with sprinkle jars.
        var r = new SKRect(380, 240, 610, 320);
        using var plank = RoundRect(new SKRect(r.Left, r.Bottom, r.Right, r.Bottom + 14), 7);
        Shadow(c, plank, 8, 7, new SKColor(170, 80, 110, 60));
        Glossy(c, plank, Hex(0xFFFFFF), Hex(0xF0D2DE), 0.35f, 0.4f);
        var dice = new ArtDice(41);
        float x = r.Left + 26;
        foreach (var (lid, fill) in new[] { (0x9EE3C8u, 0xFF8FB0u), (0xFFD36Bu, 0xB8DDFFu), (0xF47D9Au, 0xFFF0A0u), (0x8FD0FFu, 0xE2C8FFu) })
        {
            SprinkleJar(c, x, r.Bottom, Hex(fill), Hex(lid), ref dice);
            x += 54;
        }
        EmojiSet.Draw(c, "cupcake", r.Right - 12, r.Bottom - 28, 52);
    }

    private static void SprinkleJar(SKCanvas c, float x, float bottom, SKColor fill, SKColor lid, ref ArtDice dice)
    {
        var r = new SKRect(x - 18, bottom - 54, x + 18, bottom);
        using var glass = RoundRect(r, 10);
        using (var p = Horizontal(r.Left, r.Right, [Hex(0xE3F1F7), Hex(0xFFFFFF), Hex(0xD8EAF2)], [0f, 0.35f, 1f]))
            c.DrawPath(glass, p);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var p = Fill(Lighter(fill, 0.2f)))
            c.DrawRect(r.Left, r.Top + 18, r.Width, r.Height, p);
        var bits = new[] { Hex(0xFF6F9B), Hex(0xFFD84A), Hex(0x6FD3A8), Hex(0x7FB8FF), Hex(0xFFFFFF) };
        for (int i = 0; i < 16; i++)
        {
            using var bit = Fill(bits[i % bits.Length]);
            float bx = dice.Range(r.Left + 3, r.Right - 3), by = dice.Range(r.Top + 22, r.Bottom - 3);
            c.DrawRoundRect(new SKRect(bx - 3, by - 1.2f, bx + 3, by + 1.2f), 1.2f, 1.2f, bit);
        }
        c.Restore();
        using (var sheen = Stroke(new SKColor(255, 255, 255, 190), 3, 1))
            c.DrawLine(r.Left + 7, r.Top + 12, r.Left + 7, r.Bottom - 10, sheen);
        using var cap = RoundRect(new SKRect(r.Left + 1, r.Top - 10, r.Right - 1, r.Top + 4), 5);
        Glossy(c, cap, Lighter(lid, 0.3f), lid, 0.45f, 0.4f);
    }

    private static void Frame(SKCanvas c, float x, float y)
    {
        // A framed picture of a cupcake: a hint of what this room is for.
        using var frame = RoundRect(new SKRect(x - 62, y - 70, x + 62, y + 60), 18);
        Shadow(c, frame, 6, 7, new SKColor(170, 80, 110, 60));
        Glossy(c, frame, Hex(0xFFE6A0), Hex(0xF2B54A), 0.35f, 0.4f);
        using var inner = RoundRect(new SKRect(x - 48, y - 56, x + 48, y + 46), 12);
        using (var p = Vertical(inner.Bounds, MintLight, Hex(0xB6EAD4)))
            c.DrawPath(inner, p);
        EmojiSet.Draw(c, "shortcake", x, y - 5, 78);
    }

    private static void Counter(SKCanvas c)
    {
        var top = new SKRect(0, CounterTop, 1280, 720);
        // A butter-yellow top with soft veins, its front edge in mint: warm under the pink cake stand.
        using (var p = Vertical(top, [Hex(0xFFEFCB), Hex(0xFBDFAE), Hex(0xF2CC92)], [0f, 0.55f, 1f]))
            c.DrawRect(top, p);
        var dice = new ArtDice(53);
        using var vein = Stroke(new SKColor(255, 250, 235, 150), 3f, 1.5f);
        for (int i = 0; i < 7; i++)
        {
            float y0 = dice.Range(CounterTop + 30, 640), x0 = dice.Range(-100, 1100);
            using var b = new SKPathBuilder();
            b.MoveTo(x0, y0);
            b.CubicTo(x0 + 80, y0 - dice.Range(10, 30), x0 + 170, y0 + dice.Range(10, 30), x0 + 260, y0 + dice.Range(-10, 10));
            using var path = b.Detach();
            c.DrawPath(path, vein);
        }
        // The light from above pools on the counter under the cake.
        using (var pool = Radial(new SKPoint(CakeX, 580), 420, new SKColor(255, 250, 235, 120), new SKColor(255, 250, 235, 0)))
            c.DrawRect(top, pool);
        using (var edge = Vertical(new SKRect(0, CounterTop - 6, 1280, CounterTop + 6), Hex(0xFFF8E6), Hex(0xF1D6A8)))
            c.DrawRect(0, CounterTop - 6, 1280, 12, edge);
        using (var shade = Vertical(new SKRect(0, CounterTop - 34, 1280, CounterTop - 6), new SKColor(60, 140, 110, 0), new SKColor(60, 140, 110, 55)))
            c.DrawRect(0, CounterTop - 34, 1280, 28, shade);
        var front = new SKRect(0, 676, 1280, 720);
        using (var p = Vertical(front, [Mint, MintDeep, Hex(0x45A987)], [0f, 0.6f, 1f]))
            c.DrawRect(front, p);
        using (var lit = Fill(new SKColor(235, 255, 245, 200)))
            c.DrawRect(0, 676, 1280, 4, lit);
        using (var dot = Fill(new SKColor(255, 255, 255, 150)))
            for (float x = 30; x < 1280; x += 60) c.DrawCircle(x, 699, 4, dot);
    }

    // ---- The cake stand ------------------------------------------------------------------------

    private static void PaintCakeStand(SKCanvas c, int w, int h)
    {
        Design(c, w, h, StandWidth, StandHeight);
        const float cx = StandWidth / 2f, rx = StandTopRadiusX, ry = StandTopRadiusY, ty = StandTopY, thick = 16;
        // The foot and the shadow it casts on the counter.
        using (var shadow = Blurred(new SKColor(120, 60, 80, 70), 7))
            c.DrawOval(new SKRect(cx - 150, 150, cx + 150, 174), shadow);
        var foot = new SKRect(cx - 118, 140, cx + 118, 166);
        using (var p = Vertical(new SKRect(foot.Left, foot.Top, foot.Right, foot.Bottom + 6), Hex(0xFFD6E2), PinkDeep))
            c.DrawRoundRect(new SKRect(foot.Left, foot.MidY, foot.Right, foot.Bottom + 6), 10, 10, p);
        using (var p = Vertical(foot, Hex(0xFFFFFF), Hex(0xFFD3E0)))
            c.DrawOval(foot, p);
        // The stem: a waisted column, lit from the left.
        using (var stem = new SKPathBuilder())
        {
            stem.MoveTo(cx - 70, ty + thick + 26);
            stem.CubicTo(cx - 34, ty + thick + 44, cx - 30, 136, cx - 58, 150);
            stem.LineTo(cx + 58, 150);
            stem.CubicTo(cx + 30, 136, cx + 34, ty + thick + 44, cx + 70, ty + thick + 26);
            stem.Close();
            using var path = stem.Detach();
            using var p = Horizontal(cx - 70, cx + 70, [Hex(0xF3C3D3), Hex(0xFFFFFF), Hex(0xFFE6EE), Hex(0xE69AB5)], [0f, 0.3f, 0.65f, 1f]);
            c.DrawPath(path, p);
        }
        // The plate's edge: a band under the top face with a scalloped pink trim.
        using (var band = new SKPathBuilder())
        {
            band.AddOval(new SKRect(cx - rx, ty - ry + thick, cx + rx, ty + ry + thick));
            band.AddRect(new SKRect(cx - rx, ty, cx + rx, ty + thick));
            using var raw = band.Detach();
            using var path = raw.Simplify() ?? new SKPath(raw);
            Shadow(c, path, 6, 6, new SKColor(150, 60, 90, 60));
            using var p = Horizontal(cx - rx, cx + rx, [Hex(0xE98FAE), Hex(0xFFC3D5), Hex(0xFFD9E4), Hex(0xE27FA2)], [0f, 0.35f, 0.6f, 1f]);
            c.DrawPath(path, p);
        }
        using (var scallop = Fill(new SKColor(255, 255, 255, 235)))
            for (int i = 1; i < 24; i++)
            {
                float a = MathF.PI * i / 24;
                float x = cx - MathF.Cos(a) * (rx - 6), y = ty + thick + MathF.Sin(a) * (ry - 2);
                c.DrawCircle(x, y - 3, 5.5f, scallop);
            }
        // The top face: white porcelain with a soft rim and the cake's light on it.
        var topFace = new SKRect(cx - rx, ty - ry, cx + rx, ty + ry);
        using (var p = Vertical(topFace, Hex(0xFFFFFF), Hex(0xF7EEF2)))
            c.DrawOval(topFace, p);
        using (var rim = Stroke(new SKColor(240, 170, 195, 200), 5))
            c.DrawOval(new SKRect(topFace.Left + 4, topFace.Top + 3, topFace.Right - 4, topFace.Bottom - 3), rim);
        using (var inner = Stroke(new SKColor(255, 255, 255, 255), 2.5f))
            c.DrawOval(new SKRect(topFace.Left + 16, topFace.Top + 9, topFace.Right - 16, topFace.Bottom - 9), inner);
        Glint(c, cx - rx * 0.55f, ty - ry * 0.45f, 60, 7, 200);
    }
}
