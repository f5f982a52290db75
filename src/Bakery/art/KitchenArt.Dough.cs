using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class KitchenArt
{
    // Where each ingredient lands in the bowl (300-pixel dough pictures, seen from above). They stack in
    // the order egg, milk, sugar, baking powder, flour, oil, so each keeps a place of its own to stay visible.
    private static readonly SKPoint[] YolkAt = [new(102, 96), new(188, 110)];
    private static readonly SKPoint SugarAt = new(84, 188);
    private static readonly SKPoint PowderAt = new(226, 170);
    private static readonly SKPoint FlourAt = new(166, 204);
    private static readonly SKPoint OilAt = new(146, 146);

    private static readonly SKColor Yolk = Hex(0xFFB81F);

    /// <summary>Scales to the dough's design size and keeps all paint within the bowl's opening.</summary>
    private static void InBowl(SKCanvas c, int w, int h)
    {
        Design(c, w, h, DoughSize, DoughSize);
        using var round = Circle(DoughSize / 2f, DoughSize / 2f, DoughRadius);
        c.ClipPath(round, SKClipOperation.Intersect, true);
    }
    private static readonly SKColor YolkLight = Hex(0xFFE066);

    private static void PaintLayerEgg(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        var dice = new ArtDice(11);
        foreach (var at in YolkAt)
        {
            // The white: a glossy, slightly see-through puddle around the yolk.
            using var white = Blob(at.X, at.Y, 50, 9, 0.14f, ref dice, 0.9f);
            Shadow(c, white, 4, 4, new SKColor(90, 120, 150, 90));
            using (var p = Radial(new SKPoint(at.X - 8, at.Y - 8), 60, new SKColor(255, 255, 255, 252), new SKColor(250, 250, 244, 240), new SKColor(236, 238, 228, 225)))
                c.DrawPath(white, p);
            using (var edge = Stroke(new SKColor(255, 255, 255, 200), 3, 1.5f))
                c.DrawPath(white, edge);
            // The yolk: a round dome.
            using var yolk = Circle(at.X + 3, at.Y + 2, 24);
            Shadow(c, yolk, 3, 3, new SKColor(200, 120, 0, 80));
            using (var p = Radial(new SKPoint(at.X - 5, at.Y - 6), 30, YolkLight, Yolk, Hex(0xF59A0A)))
                c.DrawPath(yolk, p);
            Glint(c, at.X - 6, at.Y - 8, 8, 5, 230);
        }
    }

    private static void PaintLayerMilk(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        const float cx = DoughSize / 2f, cy = DoughSize / 2f, r = 140;
        using var pool = Circle(cx, cy, r);
        c.SaveLayer();
        using (var p = Radial(new SKPoint(cx - 20, cy - 26), r * 1.1f, [Hex(0xFFFFFF), Hex(0xFFFDF7), Hex(0xF1EEE6)], [0f, 0.6f, 1f]))
            c.DrawPath(pool, p);
        // Where it lies over the yolks the milk is thin, so they shine through as soft gold.
        foreach (var at in YolkAt)
        {
            using var thin = new SKPaint
            {
                IsAntialias = true,
                BlendMode = SKBlendMode.DstOut,
                Shader = SKShader.CreateRadialGradient(new SKPoint(at.X + 3, at.Y + 2), 34, [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(at.X + 3, at.Y + 2, 34, thin);
        }
        c.Restore();
        // A meniscus along the wall and a few slow ripples.
        InnerShade(c, pool, 16, new SKColor(170, 160, 150, 90), 6, 5);
        using (var edge = Stroke(new SKColor(190, 200, 215, 150), 3, 1.5f))
            c.DrawPath(pool, edge);
        using (var ripple = Stroke(new SKColor(255, 255, 255, 200), 3, 1.2f))
        {
            c.DrawArc(new SKRect(cx - 96, cy - 60, cx + 70, cy + 90), 200, 70, false, ripple);
            c.DrawArc(new SKRect(cx - 60, cy + 10, cx + 110, cy + 120), 10, 60, false, ripple);
        }
        Glint(c, cx - 70, cy - 80, 26, 10, 170);
    }

    private static void PaintLayerSugar(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        var dice = new ArtDice(23);
        using var heap = Heap(c, SugarAt, 52, 11, 0.1f, ref dice, new SKColor(110, 110, 130, 110), [Hex(0xFFFFFF), Hex(0xF2F0F6), Hex(0xD2D0DE)], 0.55f);
        c.Save();
        c.ClipPath(heap, SKClipOperation.Intersect, true);
        // Crystals: little tilted cubes, each with a lit face and a shaded one.
        using var lit = Fill(new SKColor(255, 255, 255, 255));
        using var shade = Fill(new SKColor(170, 182, 210, 220));
        for (int i = 0; i < 70; i++)
        {
            float a = dice.Range(0, 6.283f), d = 50 * MathF.Sqrt(dice.Next());
            float x = SugarAt.X + MathF.Cos(a) * d, y = SugarAt.Y + MathF.Sin(a) * d, s = dice.Range(2.2f, 4f);
            c.Save();
            c.RotateDegrees(dice.Range(0, 90), x, y);
            c.DrawRect(x - s, y - s, s * 2, s * 2, shade);
            c.DrawRect(x - s, y - s, s * 1.4f, s * 1.4f, lit);
            c.Restore();
        }
        c.Restore();
        foreach (var (x, y, s) in new[] { (SugarAt.X - 24, SugarAt.Y - 22, 9f), (SugarAt.X + 20, SugarAt.Y - 4, 7f), (SugarAt.X - 4, SugarAt.Y + 26, 6f) })
            Twinkle(c, x, y, s);
    }

    private static void PaintLayerBakingPowder(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        var dice = new ArtDice(31);
        // Finer and cooler than flour: a small snow-white cone with a bluish shade.
        using var heap = Heap(c, PowderAt, 36, 9, 0.08f, ref dice, new SKColor(90, 110, 160, 110), [Hex(0xFFFFFF), Hex(0xF4F8FF), Hex(0xC9D8F0)], 0.4f);
        using (var dots = Fill(new SKColor(200, 212, 235, 160)))
            for (int i = 0; i < 24; i++)
            {
                float a = dice.Range(0, 6.283f), d = 34 * MathF.Sqrt(dice.Next());
                c.DrawCircle(PowderAt.X + MathF.Cos(a) * d, PowderAt.Y + MathF.Sin(a) * d, 1.3f, dots);
            }
        Glint(c, PowderAt.X - 8, PowderAt.Y - 10, 10, 6, 230);
        Twinkle(c, PowderAt.X + 18, PowderAt.Y - 18, 6);
    }

    private static void PaintLayerFlour(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        var dice = new ArtDice(47);
        // A big soft mound: a fluffy, cloud-like outline, matte, with a powdery haze around it.
        float x0 = FlourAt.X, y0 = FlourAt.Y;
        using (var dust = Blurred(new SKColor(255, 246, 228, 170), 10))
            c.DrawCircle(x0, y0, 68, dust);
        using var b = new SKPathBuilder();
        b.AddCircle(x0, y0, 50);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9 + 0.2f, d = dice.Range(40, 46);
            b.AddCircle(x0 + MathF.Cos(a) * d, y0 + MathF.Sin(a) * d, dice.Range(17, 22));
        }
        using var raw = b.Detach();
        using var heap = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, heap, 7, 8, new SKColor(150, 110, 60, 110));
        using (var soft = Blurred(Hex(0xF3E6CC), 2.5f))
            c.DrawPath(heap, soft);
        using (var p = Radial(new SKPoint(x0 - 14, y0 - 20), 78, [Hex(0xFFFFFF), Hex(0xFFF7E8), Hex(0xEEDDBF)], [0f, 0.4f, 1f]))
            c.DrawPath(heap, p);
        c.Save();
        c.ClipPath(heap, SKClipOperation.Intersect, true);
        // The mound's slopes: shade low on the right, a peak lit on the upper left.
        using (var slope = Blurred(new SKColor(210, 180, 135, 70), 12))
            c.DrawOval(new SKRect(x0 - 10, y0 + 4, x0 + 62, y0 + 58), slope);
        using (var peak = Blurred(new SKColor(255, 255, 255, 230), 7))
            c.DrawOval(new SKRect(x0 - 30, y0 - 34, x0 + 6, y0 - 8), peak);
        using var grain = Fill(new SKColor(215, 190, 150, 70));
        for (int i = 0; i < 60; i++)
        {
            float a = dice.Range(0, 6.283f), d = 58 * MathF.Sqrt(dice.Next());
            c.DrawCircle(x0 + MathF.Cos(a) * d, y0 + MathF.Sin(a) * d, dice.Range(0.8f, 1.5f), grain);
        }
        c.Restore();
        using var speck = Fill(new SKColor(255, 255, 255, 220));
        for (int i = 0; i < 26; i++)
        {
            float a = dice.Range(0, 6.283f), d = dice.Range(64, 76);
            c.DrawCircle(x0 + MathF.Cos(a) * d, y0 + MathF.Sin(a) * d, dice.Range(1.2f, 2.6f), speck);
        }
    }

    private static void PaintLayerOil(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        var dice = new ArtDice(53);
        using var pool = Blob(OilAt.X, OilAt.Y, 40, 10, 0.12f, ref dice, 0.92f);
        using (var p = Radial(new SKPoint(OilAt.X - 8, OilAt.Y - 8), 48, [new SKColor(255, 236, 130, 235), new SKColor(255, 196, 40, 225), new SKColor(230, 150, 20, 230)], [0f, 0.6f, 1f]))
            c.DrawPath(pool, p);
        using (var edge = Stroke(new SKColor(200, 120, 10, 120), 3, 1.5f))
            c.DrawPath(pool, edge);
        // The glossy swirl the pour left behind.
        using var swirl = Spiral(OilAt.X, OilAt.Y, 4, 30, 2.2f, 0.3f);
        using (var s = Stroke(new SKColor(255, 250, 210, 160), 4, 1.2f))
            c.DrawPath(swirl, s);
        Glint(c, OilAt.X - 14, OilAt.Y - 16, 10, 6, 240);
        // A couple of stray drops.
        foreach (var (dx, dy, r) in new[] { (46f, -22f, 6f), (-40f, 30f, 5f) })
        {
            using (var p = Radial(new SKPoint(OilAt.X + dx - 1, OilAt.Y + dy - 1), r, Hex(0xFFE27A), Hex(0xF2A516)))
                c.DrawCircle(OilAt.X + dx, OilAt.Y + dy, r, p);
            Glint(c, OilAt.X + dx - 1.5f, OilAt.Y + dy - 1.5f, r * 0.4f, r * 0.3f, 230);
        }
    }

    /// <summary>A heap lying in the bowl: a rounded blob with its shadow, lit from the upper left.</summary>
    private static SKPath Heap(SKCanvas c, SKPoint at, float r, int bumps, float wobble, ref ArtDice dice, SKColor shadow, SKColor[] colours, float middle)
    {
        var heap = Blob(at.X, at.Y, r, bumps, wobble, ref dice);
        Shadow(c, heap, 6, r * 0.13f, shadow);
        using (var p = Radial(new SKPoint(at.X - r * 0.18f, at.Y - r * 0.22f), r * 1.16f, colours, [0f, middle, 1f]))
            c.DrawPath(heap, p);
        return heap;
    }

    /// <summary>A four-pointed sparkle.</summary>
    private static void Twinkle(SKCanvas c, float x, float y, float s, byte alpha = 240)
    {
        using var star = FourPointStar(x, y, s, s * 0.15f);
        using (var glow = Blurred(new SKColor(255, 255, 240, (byte)(alpha / 2)), s * 0.35f))
            c.DrawCircle(x, y, s * 0.45f, glow);
        using var fill = Fill(new SKColor(255, 255, 255, alpha));
        c.DrawPath(star, fill);
    }

    /// <summary>An open spiral from radius r0 to r1 over the given number of turns.</summary>
    private static SKPath Spiral(float cx, float cy, float r0, float r1, float turns, float start)
    {
        using var b = new SKPathBuilder();
        int steps = (int)(turns * 48);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = start + t * turns * MathF.Tau;
            float r = r0 + (r1 - r0) * t;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        return b.Detach();
    }

    // ---- Stirred phases -----------------------------------------------------------------------

    private static void PaintPhase(SKCanvas c, int w, int h, int phase)
    {
        InBowl(c, w, h);
        const float cx = DoughSize / 2f, cy = DoughSize / 2f, r = DoughRadius - 2;
        float t = (phase - 1) / 4f;   // 0 lumpy and streaky .. 1 smooth and glossy
        var dice = new ArtDice((ulong)(60 + phase));
        using var disc = Circle(cx, cy, r);

        var baseLight = Mix(Hex(0xFDF5E2), BatterLight, t);
        var baseMid = Mix(Hex(0xF6E6BC), Batter, t);
        var baseDeep = Mix(Hex(0xE2C27E), BatterDeep, t);
        using (var p = Radial(new SKPoint(cx, cy), r * 1.05f, [baseLight, baseMid, baseDeep], [0f, 0.7f, 1f]))
            c.DrawPath(disc, p);

        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        float rough = 1 - t;
        // Streaks of yolk and of flour still curling through, fewer and fainter as it comes together.
        // Unmixed patches first: soft clouds of flour and of yolk not yet stirred in.
        int patches = (int)MathF.Round(6 * rough * rough);
        for (int i = 0; i < patches; i++)
        {
            float a = dice.Range(0, 6.283f), d = (r - 50) * MathF.Sqrt(dice.Next());
            var colour = i % 2 == 0 ? Hex(0xFFFCF2) : Hex(0xFFC83E);
            using var patch = Blurred(colour.WithAlpha((byte)(220 * rough)), 8);
            c.DrawOval(SKRect.Create(cx + MathF.Cos(a) * d - 26, cy + MathF.Sin(a) * d - 18, dice.Range(40, 62), dice.Range(28, 40)), patch);
        }
        int streaks = (int)MathF.Round(9 * rough);
        for (int i = 0; i < streaks; i++)
        {
            bool yolk = i % 2 == 0;
            var colour = yolk ? Hex(0xFFB61E) : Hex(0xFFFCF2);
            float r0 = dice.Range(14, 60), r1 = r0 + dice.Range(40, 80);
            using var streak = Spiral(cx, cy, r0, Math.Min(r1, r - 8), dice.Range(0.35f, 0.6f), dice.Range(0, 6.283f));
            using var s = Stroke(colour.WithAlpha((byte)(230 * MathF.Sqrt(rough))), dice.Range(8, 15) * (0.6f + 0.4f * rough), 2.5f);
            c.DrawPath(streak, s);
        }
        // Flour lumps: little soft balls with a lit top and a shadow.
        int lumps = (int)MathF.Round(24 * MathF.Pow(rough, 1.4f));
        for (int i = 0; i < lumps; i++)
        {
            float a = dice.Range(0, 6.283f), d = (r - 18) * MathF.Sqrt(dice.Next());
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d, s = dice.Range(6, 13) * (0.5f + 0.5f * rough);
            // Knobbly, matte clumps, not beads.
            using var lump = Blob(x, y, s, 6, 0.28f, ref dice);
            using (var sh = Blurred(new SKColor(170, 120, 50, 80), 2))
            {
                c.Save();
                c.Translate(1, 2.5f);
                c.DrawPath(lump, sh);
                c.Restore();
            }
            using (var lp = Radial(new SKPoint(x - s * 0.3f, y - s * 0.4f), s * 1.4f, [Hex(0xFFFDF6), Hex(0xFBF1DA), Hex(0xEEDDB6)], [0f, 0.6f, 1f]))
                c.DrawPath(lump, lp);
        }

        // The swirl: a groove and the lit ridge beside it, spiralling out, so turning it reads as stirring.
        using var swirl = Spiral(cx + 6, cy + 4, 8, r - 26, 2.1f, 0.4f);
        using (var groove = Stroke(baseDeep.WithAlpha((byte)(120 + 50 * t)), 9, 3.5f))
            c.DrawPath(swirl, groove);
        c.Save();
        c.Translate(-2.5f, -3.5f);
        using (var ridge = Stroke(Lighter(baseLight, 0.6f).WithAlpha((byte)(150 + 80 * t)), 4.5f, 1.5f))
            c.DrawPath(swirl, ridge);
        c.Restore();
        // The spoon's last stroke: a tail curling off the spiral.
        using (var tail = Stroke(baseDeep.WithAlpha(90), 6, 2.5f))
            c.DrawArc(new SKRect(cx - 110, cy - 100, cx + 90, cy + 120), 300, 60, false, tail);

        // Lit the same from every side, so the picture can turn with the spoon without the light turning too:
        // an even shade where it meets the bowl's wall and a ring of sheen that grows as the batter turns smooth.
        InnerShade(c, disc, 20, new SKColor(150, 100, 30, 90), 8, 0);
        using (var sheen = Stroke(new SKColor(255, 255, 255, (byte)(20 + 70 * t)), 16, 10))
            c.DrawCircle(cx, cy, r * 0.62f, sheen);
        c.Restore();
    }

    /// <summary>
    /// The light on the batter, to lay over whichever stirred phase shows without turning with it: the bowl rim's
    /// shade on the far side and a soft gloss with a glint near it.
    /// </summary>
    private static void PaintDoughShine(SKCanvas c, int w, int h)
    {
        InBowl(c, w, h);
        const float cx = DoughSize / 2f, cy = DoughSize / 2f, r = DoughRadius - 2;
        using var disc = Circle(cx, cy, r);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        InnerShade(c, disc, 22, new SKColor(150, 100, 30, 80), 9, 10);
        using (var gloss = Radial(new SKPoint(cx - 46, cy - 56), 70, new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(cx - 116, cy - 100, cx + 24, cy - 12), gloss);
        c.Restore();
        Glint(c, cx - 52, cy - 60, 20, 9, 210);
        Glint(c, cx + 60, cy + 58, 9, 5, 150);
    }
}
