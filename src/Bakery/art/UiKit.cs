using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>Building blocks shared by the buttons, badges and glyphs of the UI kit.</summary>
public static class UiKit
{
    /// <summary>A candy colour for a button: lit top, deep bottom, darker lip underneath.</summary>
    public readonly record struct Candy(SKColor Light, SKColor Deep, SKColor Lip);

    public static readonly Candy Green = new(Hex(0x9BEB6E), Hex(0x3DB446), Hex(0x27893A));
    public static readonly Candy Orange = new(Hex(0xFFD066), Hex(0xFF8C1F), Hex(0xD2600E));
    public static readonly Candy Blue = new(Hex(0x8ADCFF), Hex(0x2F8FEA), Hex(0x1E63B5));
    public static readonly Candy Pink = new(Hex(0xFFA6CF), Hex(0xF2508F), Hex(0xC0356F));
    public static readonly Candy Red = new(Hex(0xFF8C7A), Hex(0xEE3B3B), Hex(0xB82330));
    public static readonly Candy Purple = new(Hex(0xC7A6FF), Hex(0x8A5CF0), Hex(0x6340B8));
    public static readonly Candy White = new(Hex(0xFFFFFF), Hex(0xE4E4EC), Hex(0xC3C3D0));
    public static readonly Candy Gold = new(Hex(0xFFE879), Hex(0xFFAE1A), Hex(0xD9840B));

    /// <summary>A pressable 3D shape: soft shadow, the darker lip below, the glossy body on top.</summary>
    public static void Button(SKCanvas canvas, SKPath body, float lip, Candy candy, float sheen = 0.6f)
    {
        float size = Math.Min(body.Bounds.Width, body.Bounds.Height);
        Shadow(canvas, body, lip + size * 0.03f, size * 0.035f + 1f, Darker(candy.Lip, 0.5f).WithAlpha(90));
        using (var lipPaint = Vertical(new SKRect(body.Bounds.Left, body.Bounds.Top + lip, body.Bounds.Right, body.Bounds.Bottom + lip), candy.Deep, candy.Lip))
        {
            canvas.Save();
            canvas.Translate(0, lip);
            canvas.DrawPath(body, lipPaint);
            canvas.Restore();
        }
        Glossy(canvas, body, candy.Light, candy.Deep, sheen, 0.6f);
    }

    /// <summary>A round button of radius r centred at (cx, cy), with its lip below.</summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, Candy candy)
    {
        using var body = Circle(cx, cy, r);
        Button(canvas, body, r * 0.09f, candy);
    }

    /// <summary>
    /// A white glyph with a soft shade beneath it, so it reads on any candy colour.
    /// <paramref name="draw"/> is called twice, first with the shade paint, then the face paint;
    /// it may change Style/StrokeWidth/StrokeCap but should leave colours alone.
    /// </summary>
    public static void Glyph(SKCanvas canvas, float size, Action<SKCanvas, SKPaint> draw, SKColor? face = null, SKColor? shade = null)
    {
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = shade ?? new SKColor(60, 30, 60, 70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f + 0.5f),
        })
        {
            canvas.Save();
            canvas.Translate(0, size * 0.035f);
            draw(canvas, shadow);
            canvas.Restore();
        }
        var top = face ?? SKColors.White;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [top, Darker(top, 0.06f)], null, SKShaderTileMode.Clamp),
        };
        draw(canvas, paint);
    }

    public static SKPath Polygon(float cornerRadius, params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        using var raw = b.Detach();
        if (cornerRadius <= 0) return new SKPath(raw);
        // Round every corner the way a cookie cutter would.
        using var effect = SKPathEffect.CreateCorner(cornerRadius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var result = new SKPathBuilder();
        paint.GetFillPath(raw, result);
        return result.Detach();
    }

    public static SKPath Gear(float cx, float cy, float outer, float inner, float hole, int teeth)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < teeth; i++)
        {
            double a0 = i * 2 * Math.PI / teeth;
            double step = 2 * Math.PI / teeth;
            foreach (var (t, r) in new[] { (0.0, inner), (0.12, outer), (0.45, outer), (0.57, inner) })
            {
                double a = a0 + step * t;
                pts.Add(new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r));
            }
        }
        using var body = Polygon(outer * 0.08f, pts.ToArray());
        using var holePath = Circle(cx, cy, hole);
        return body.Op(holePath, SKPathOp.Difference) ?? new SKPath(body);
    }

    /// <summary>A gold coin seen face on, with an embossed star.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        using var rim = Circle(cx, cy, r);
        Shadow(canvas, rim, r * 0.08f, r * 0.08f, new SKColor(150, 80, 0, 90));
        using (var rimPaint = Vertical(rim.Bounds, Hex(0xFFE27A), Hex(0xE98A0C)))
            canvas.DrawPath(rim, rimPaint);
        using var face = Circle(cx, cy, r * 0.8f);
        using (var facePaint = Vertical(face.Bounds, Hex(0xF5A623), Hex(0xFFD95A)))
            canvas.DrawPath(face, facePaint);
        using var inner = Circle(cx, cy + r * 0.03f, r * 0.72f);
        using (var innerPaint = Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.3f), r * 1.1f, Hex(0xFFF0A0), Hex(0xFFC83A), Hex(0xF7A21B)))
            canvas.DrawPath(inner, innerPaint);
        using var star = Star(cx, cy + r * 0.02f, r * 0.46f, r * 0.22f, 5, 0.22f);
        Shadow(canvas, star, r * 0.05f, r * 0.03f, new SKColor(190, 100, 0, 120));
        using (var starPaint = Vertical(star.Bounds, Hex(0xFFFBE0), Hex(0xFFD040)))
            canvas.DrawPath(star, starPaint);
        Glint(canvas, cx - r * 0.42f, cy - r * 0.5f, r * 0.22f, r * 0.12f, 210);
    }

    /// <summary>A gold coin lying flat, seen from a low angle, as part of a stack.</summary>
    public static void FlatCoin(SKCanvas canvas, float cx, float cy, float rx, float ry, float thickness)
    {
        var edge = SKRect.Create(cx - rx, cy - ry + thickness, rx * 2, ry * 2);
        using (var edgePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0),
                [Hex(0xD98209), Hex(0xFFC940), Hex(0xE99410), Hex(0xC06F05)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(SKRect.Create(cx - rx, cy, rx * 2, thickness), edgePaint);
            canvas.DrawOval(edge, edgePaint);
        }
        var top = SKRect.Create(cx - rx, cy - ry, rx * 2, ry * 2);
        using (var topPaint = Vertical(top, Hex(0xFFEE8A), Hex(0xFFB72A)))
            canvas.DrawOval(top, topPaint);
        var inner = SKRect.Create(cx - rx * 0.74f, cy - ry * 0.7f, rx * 1.48f, ry * 1.4f);
        using (var innerPaint = Vertical(inner, Hex(0xF5A623), Hex(0xFFE070)))
            canvas.DrawOval(inner, innerPaint);
    }
}
