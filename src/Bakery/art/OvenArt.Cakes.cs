using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class OvenArt
{
    // ---- The tin in the oven ---------------------------------------------------------------------------
    // The kitchen's tin, scaled down. Every tin picture here puts the tin at the same place relative to its
    // pivot, so swapping the raw tin for a cake stage does not make it jump: the rim's centre is TinRimY above.

    public enum CakeStage { Rising1, Rising2, Baked, Burned }

    /// <summary>Centre of the tin's rim ellipse above the pivot, in every tin picture.</summary>
    public const float TinRimY = TrayRawHeight / 2f - TrayTinTop - (KitchenArt.TrayHeight / 2f - KitchenArt.TrayRimY) * TinScale;

    // Where the tin's own 480x220 picture starts (its top edge) inside the raw tray and the cake pictures.
    private const float TrayTinTop = 20;
    private const float CakeTinTop = TrayTinTop + (CakeHeight - TrayRawHeight) / 2f;

    // The tin's rim in its own units (y down).
    private const float TinCx = KitchenArt.TrayWidth / 2f;
    private const float TinRimCy = KitchenArt.TrayHeight / 2f - KitchenArt.TrayRimY;

    private static void PaintTrayRaw(SKCanvas c, int w, int h)
    {
        Design(c, w, h, TrayRawWidth, TrayRawHeight);
        c.Translate(0, TrayTinTop);
        c.Scale(TinScale);
        KitchenArt.TinWith(c, KitchenArt.TinBatter);
    }

    private readonly record struct CakeLook(float Rise, SKColor Light, SKColor Mid, SKColor Deep);

    private static CakeLook Look(CakeStage stage) => stage switch
    {
        CakeStage.Rising1 => new(22, Hex(0xFFF3C8), Hex(0xF9DD92), Hex(0xE9BD66)),
        CakeStage.Rising2 => new(42, Hex(0xFFE49A), Hex(0xF5BE5A), Hex(0xDC953E)),
        CakeStage.Baked => new(60, Hex(0xF7B852), Hex(0xE08A2C), Hex(0xB25E1E)),
        _ => new(50, Hex(0x7A4C38), Hex(0x553224), Hex(0x331D16)),
    };

    private static void PaintCake(SKCanvas c, int w, int h, CakeStage stage)
    {
        Design(c, w, h, CakeWidth, CakeHeight);
        c.Translate(0, CakeTinTop);
        c.Scale(TinScale);
        KitchenArt.TinWith(c, cv => CakeDome(cv, stage));
        // A risen cake hides the far half of the rim: paint its top again over the tin, above the rim's middle line.
        c.Save();
        c.ClipRect(new SKRect(0, -200, KitchenArt.TrayWidth, TinRimCy));
        CakeDome(c, stage);
        c.Restore();
        if (stage == CakeStage.Burned)
        {
            // A couple of thin grey wisps curling up: it is burnt, not on fire.
            using var wisp = Stroke(new SKColor(150, 145, 150, 130), 12, 5);
            foreach (var (x, lean) in new[] { (170f, -1f), (300f, 1f) })
            {
                using var b = new SKPathBuilder();
                b.MoveTo(x, TinRimCy - 66);
                b.CubicTo(x + 24 * lean, TinRimCy - 80, x - 18 * lean, TinRimCy - 96, x + 10 * lean, TinRimCy - 114);
                using var path = b.Detach();
                c.DrawPath(path, wisp);
            }
        }
    }

    /// <summary>The cake's top above the tin: a dome rising from the opening, lit from above.</summary>
    private static void CakeDome(SKCanvas c, CakeStage stage)
    {
        var look = Look(stage);
        const float rx = KitchenArt.TrayOpeningRadiusX + 4, ry = KitchenArt.TrayOpeningRadiusY;
        float top = TinRimCy - ry - look.Rise;
        using var b = new SKPathBuilder();
        b.MoveTo(TinCx - rx, TinRimCy);
        b.CubicTo(TinCx - rx, top + look.Rise * 0.25f, TinCx - rx * 0.55f, top, TinCx, top);
        b.CubicTo(TinCx + rx * 0.55f, top, TinCx + rx, top + look.Rise * 0.25f, TinCx + rx, TinRimCy);
        b.ArcTo(new SKRect(TinCx - rx, TinRimCy - ry, TinCx + rx, TinRimCy + ry), 0, 180, false);
        b.Close();
        using var dome = b.Detach();
        var bounds = dome.Bounds;
        using (var p = Vertical(bounds, [look.Light, look.Mid, look.Deep], [0f, 0.55f, 1f]))
            c.DrawPath(dome, p);
        c.Save();
        c.ClipPath(dome, SKClipOperation.Intersect, true);
        // Crust shading: deeper towards the sides and where it meets the tin, a golden highlight on top.
        using (var sides = Horizontal(bounds.Left, bounds.Right, [look.Deep.WithAlpha(170), look.Deep.WithAlpha(0), look.Deep.WithAlpha(0), look.Deep.WithAlpha(190)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawRect(bounds, sides);
        InnerShade(c, dome, 26, Darker(look.Deep, 0.4f).WithAlpha(90), 10, -8);
        if (stage == CakeStage.Burned)
            Cracks(c, top);
        else
        {
            using (var bloom = Blurred(Lighter(look.Light, 0.45f).WithAlpha(120), 18))
                c.DrawOval(new SKRect(TinCx - 140, top + 6, TinCx + 70, top + 16 + look.Rise * 0.7f + 16), bloom);
            if (stage == CakeStage.Baked)
            {
                // The split along the top where a well-risen cake opens, showing the soft yellow crumb.
                using var split = Lens(new SKPoint(TinCx - 112, top + 30), new SKPoint(TinCx + 104, top + 30), 8, -6);
                using (var crumb = Vertical(split.Bounds, Hex(0xF6C978), Hex(0xFFEDB4)))
                    c.DrawPath(split, crumb);
                InnerShade(c, split, 6, new SKColor(140, 70, 20, 140), 2, 2.5f);
                using (var lip = Stroke(new SKColor(255, 236, 190, 140), 2.5f, 1))
                {
                    c.Save();
                    c.Translate(0, 9);
                    c.DrawArc(new SKRect(TinCx - 110, top + 18, TinCx + 102, top + 34), 20, 140, false, lip);
                    c.Restore();
                }
            }
            // Little pores in the crust.
            var dice = new ArtDice(91 + (ulong)stage);
            using var pore = Fill(Darker(look.Mid, 0.25f).WithAlpha(70));
            for (int i = 0; i < 26; i++)
                c.DrawCircle(dice.Range(TinCx - rx * 0.8f, TinCx + rx * 0.8f), dice.Range(top + 14, TinRimCy + 20), dice.Range(1.5f, 3f), pore);
        }
        c.Restore();
        if (stage != CakeStage.Burned)
            Glint(c, TinCx - 90, top + 16 + look.Rise * 0.2f, 34, 9, 150);
    }

    /// <summary>A pointed opening between two points, bulging up and down by the given amounts.</summary>
    private static SKPath Lens(SKPoint a, SKPoint b, float up, float down)
    {
        var mid = Lerp(a, b, 0.5f);
        using var p = new SKPathBuilder();
        p.MoveTo(a);
        p.QuadTo(mid.X, mid.Y - up * 2, b.X, b.Y);
        p.QuadTo(mid.X, mid.Y - down * 2, a.X, a.Y);
        p.Close();
        return p.Detach();
    }

    private static void Cracks(SKCanvas c, float top)
    {
        // Dark crazed crust: a few soft cracks showing a deeper brown, dull patches of soot, no black lines.
        using (var soot = Blurred(new SKColor(30, 16, 12, 110), 14))
            c.DrawOval(new SKRect(TinCx - 60, top + 10, TinCx + 150, top + 60), soot);
        foreach (var (a, b, bulge) in new[]
        {
            (new SKPoint(TinCx - 150, top + 42), new SKPoint(TinCx - 40, top + 24), 4f),
            (new SKPoint(TinCx - 10, top + 18), new SKPoint(TinCx + 140, top + 40), 5f),
            (new SKPoint(TinCx - 70, top + 64), new SKPoint(TinCx + 20, top + 66), 3.5f),
        })
        {
            using var crack = Lens(a, b, bulge, -bulge);
            using (var edge = Blurred(new SKColor(150, 90, 60, 120), 2))
            {
                c.Save();
                c.Translate(0, 2.5f);
                c.DrawPath(crack, edge);
                c.Restore();
            }
            using var p = Blurred(Hex(0x24130E), 0.8f);
            c.DrawPath(crack, p);
        }
        // A little grey ash dusting the top.
        var dice = new ArtDice(7);
        using var ash = Fill(new SKColor(160, 150, 145, 90));
        for (int i = 0; i < 30; i++)
            c.DrawCircle(dice.Range(TinCx - 160, TinCx + 160), dice.Range(top + 10, top + 70), dice.Range(1.5f, 3.5f), ash);
    }

    // ---- Effects -------------------------------------------------------------------------------------------

    private static void PaintSmoke(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        foreach (var (x, y, r) in new[] { (36f, 56f, 22f), (60f, 58f, 20f), (48f, 38f, 22f), (66f, 38f, 14f), (28f, 38f, 13f) })
        {
            using var p = Radial(new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.4f,
                [new SKColor(246, 246, 250, 230), new SKColor(200, 200, 210, 200), new SKColor(150, 150, 165, 130)], [0f, 0.5f, 1f]);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void PaintSpark(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 48, 48);
        using (var glow = Radial(new SKPoint(24, 24), 22, new SKColor(255, 240, 140, 200), new SKColor(255, 200, 60, 0)))
            c.DrawCircle(24, 24, 22, glow);
        using var b = new SKPathBuilder();
        const float s = 19, k = 0.16f;
        b.MoveTo(24, 24 - s);
        b.QuadTo(24 + s * k, 24 - s * k, 24 + s, 24);
        b.QuadTo(24 + s * k, 24 + s * k, 24, 24 + s);
        b.QuadTo(24 - s * k, 24 + s * k, 24 - s, 24);
        b.QuadTo(24 - s * k, 24 - s * k, 24, 24 - s);
        b.Close();
        using var star = b.Detach();
        using (var p = Radial(new SKPoint(24, 24), s, Hex(0xFFFFFF), Hex(0xFFF6B0), Hex(0xFFD43A)))
            c.DrawPath(star, p);
        using var core = Fill(new SKColor(255, 255, 255, 255));
        c.DrawCircle(24, 24, 4, core);
    }

    // ---- The repair popup's icon -----------------------------------------------------------------------

    private static void PaintRepairIcon(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 220, 220);
        using (var ground = Blurred(new SKColor(120, 70, 30, 80), 6))
            c.DrawOval(new SKRect(40, 188, 180, 204), ground);
        foreach (float fx in new[] { 56f, 164f })
        {
            using var foot = RoundRect(new SKRect(fx - 14, 176, fx + 14, 198), 8);
            Glossy(c, foot, Hex(0xFFD9A8), Hex(0xE39A5A), 0.35f, 0.4f);
        }
        using var body = RoundRect(new SKRect(28, 36, 192, 186), 34);
        Shadow(c, body, 4, 5, new SKColor(40, 110, 90, 80));
        Glossy(c, body, MintLight, MintDeep, 0.5f, 0.6f);
        // A friendly face on the crown: two eyes and a little smile.
        using var eye = Fill(Hex(0x35524A));
        c.DrawCircle(88, 62, 6, eye);
        c.DrawCircle(128, 62, 6, eye);
        using (var shine = Fill(new SKColor(255, 255, 255, 230)))
        {
            c.DrawCircle(90, 60, 2, shine);
            c.DrawCircle(130, 60, 2, shine);
        }
        using (var smile = Stroke(Hex(0x35524A), 4))
            c.DrawArc(new SKRect(98, 62, 118, 78), 20, 140, false, smile);
        using (var cheek = Blurred(new SKColor(255, 130, 160, 120), 3))
        {
            c.DrawCircle(74, 72, 6, cheek);
            c.DrawCircle(142, 72, 6, cheek);
        }
        // The window, softly glowing.
        using var window = RoundRect(new SKRect(48, 92, 154, 166), 16);
        using (var p = Radial(new SKPoint(101, 140), 70, Hex(0xFFE7A8), Hex(0xFFB45A), Hex(0xD9773A)))
            c.DrawPath(window, p);
        InnerShade(c, window, 8, new SKColor(60, 30, 10, 110), 3, 3);
        using (var streak = Fill(new SKColor(255, 255, 255, 80)))
        using (var path = UiKit.Polygon(0, new(70, 92), new(88, 92), new(70, 166), new(52, 166)))
            c.DrawPath(path, streak);
        foreach (float ky in new[] { 108f, 142f })
        {
            using var knob = Circle(172, ky, 9);
            Glossy(c, knob, Hex(0xFFC0D6), Hex(0xF2709E), 0.5f, 0.4f);
        }
        Bandage(c);
        Spanner(c);
    }

    private static void Bandage(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-38, 52, 44);
        using var strip = RoundRect(new SKRect(10, 30, 94, 58), 14);
        Shadow(c, strip, 3, 2.5f, new SKColor(150, 80, 60, 90));
        Glossy(c, strip, Hex(0xFFE2CC), Hex(0xF5B894), 0.5f, 0.4f);
        using var pad = RoundRect(new SKRect(38, 33, 66, 55), 6);
        using (var p = Vertical(pad.Bounds, Hex(0xFFF7EE), Hex(0xF6DCC8)))
            c.DrawPath(pad, p);
        using var hole = Fill(new SKColor(220, 150, 120, 150));
        foreach (float x in new[] { 20f, 28f, 76f, 84f })
            foreach (float y in new[] { 39f, 49f })
                c.DrawCircle(x, y, 1.8f, hole);
        c.Restore();
    }

    private static void Spanner(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-45, 160, 160);
        // Laid out along x, then turned: the handle, the open jaw at the top end.
        using var handle = RoundRect(new SKRect(112, 150, 196, 170), 10);
        using var head = Circle(206, 160, 24);
        using var jaw = RoundRect(new SKRect(212, 151, 240, 169), 3);
        using var solid = handle.Op(head, SKPathOp.Union) ?? new SKPath(handle);
        using var spanner = solid.Op(jaw, SKPathOp.Difference) ?? new SKPath(solid);
        using var ring = Circle(116, 160, 16);
        using var eye = Circle(116, 160, 7);
        using var withRing = spanner.Op(ring, SKPathOp.Union) ?? new SKPath(spanner);
        using var tool = withRing.Op(eye, SKPathOp.Difference) ?? new SKPath(withRing);
        Shadow(c, tool, 4, 3, new SKColor(40, 50, 90, 100));
        Glossy(c, tool, Hex(0xEEF3FA), Hex(0x8E9DB8), 0.6f, 0.5f);
        c.Restore();
    }
}
