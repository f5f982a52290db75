using SkiaSharp;

namespace Bakery.Art;

/// <summary>
/// Shared brushes for the painted pictures, so they all share the soft 3D look of the emoji set:
/// a soft drop shadow, a body lit from above (lighter top, deeper bottom), a darker rim just inside
/// the bottom edge and a gentle white sheen on the top half. No black outlines anywhere.
/// </summary>
public static class ArtKit
{
    /// <summary>Scales the canvas so a painter can draw in its own design units.</summary>
    public static void Design(SKCanvas canvas, int width, int height, float designWidth, float designHeight) =>
        canvas.Scale(width / designWidth, height / designHeight);

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor((byte)(c.Red * 0.45f), (byte)(c.Green * 0.35f), (byte)(c.Blue * 0.45f), c.Alpha), t);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return b.Detach();
    }

    /// <summary>A round-capped stroke, optionally blurred into a soft line.</summary>
    public static SKPaint Stroke(SKColor color, float width, float blur = 0) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    /// <summary>A fill softened by a blur.</summary>
    public static SKPaint Blurred(SKColor color, float blur) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>A left-to-right gradient.</summary>
    public static SKPaint Horizontal(float left, float right, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft shadow of the shape, offset downwards.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A soft shade just inside the shape's edge, offset by <paramref name="dy"/> (down for a recessed top, up for
    /// a raised bottom): what makes troughs, slots and bars look gently sunk into their frame.
    /// </summary>
    public static void InnerShade(SKCanvas canvas, SKPath path, float strokeWidth, SKColor color, float blur, float dy)
    {
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = strokeWidth,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.Translate(0, dy);
        canvas.DrawPath(path, shade);
        canvas.Restore();
    }

    /// <summary>
    /// The house style for a solid object: body gradient from <paramref name="light"/> at the top
    /// to <paramref name="deep"/> at the bottom, a deeper inner rim along the bottom and a white
    /// sheen over the top part.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor light, SKColor deep, float sheen = 0.55f, float rim = 1f)
    {
        var b = path.Bounds;
        using (var body = Vertical(b, light, deep))
            canvas.DrawPath(path, body);

        float size = Math.Min(b.Width, b.Height);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);

        if (rim > 0)
        {
            // Inner shade along the lower edge: the object's own thickness.
            using var inner = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = size * 0.16f * rim,
                Color = Darker(deep, 0.35f).WithAlpha(110),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f * rim + 0.5f),
            };
            canvas.Save();
            canvas.Translate(0, -size * 0.05f * rim);
            canvas.DrawPath(path, inner);
            canvas.Restore();
        }

        if (sheen > 0)
        {
            // Top sheen: the same shape shrunk towards its top, faded downwards.
            var top = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.08f, b.Top + b.Height * 0.52f);
            float radius = Math.Min(top.Height, top.Width) * 0.5f;
            using var sheenPaint = Vertical(top, new SKColor(255, 255, 255, (byte)(255 * sheen)), new SKColor(255, 255, 255, 0));
            canvas.DrawRoundRect(top, radius, radius, sheenPaint);
        }
        canvas.Restore();
    }

    /// <summary>A small bright glint, like the ones on the emoji.</summary>
    public static void Glint(SKCanvas canvas, float x, float y, float rx, float ry, byte alpha = 200)
    {
        using var paint = Radial(new SKPoint(x, y), Math.Max(rx, ry), new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0));
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(1, ry / Math.Max(rx, 0.01f));
        canvas.Translate(-x, -y);
        canvas.DrawCircle(x, y, rx, paint);
        canvas.Restore();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r);
        return b.Detach();
    }

    /// <summary>A four-pointed sparkle: tips <paramref name="r"/> from the centre, curved sides pulled in to
    /// <paramref name="waist"/> on each axis.</summary>
    public static SKPath FourPointStar(float cx, float cy, float r, float waist)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        b.QuadTo(cx + waist, cy - waist, cx + r, cy);
        b.QuadTo(cx + waist, cy + waist, cx, cy + r);
        b.QuadTo(cx - waist, cy + waist, cx - r, cy);
        b.QuadTo(cx - waist, cy - waist, cx, cy - r);
        b.Close();
        return b.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.18f)
    {
        // Rounded star: quadratic corners so the tips look soft, like a cookie cutter.
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        using var path = new SKPathBuilder();
        for (int i = 0; i < pts.Length; i++)
        {
            var prev = pts[(i + pts.Length - 1) % pts.Length];
            var cur = pts[i];
            var next = pts[(i + 1) % pts.Length];
            var a = Lerp(cur, prev, roundness);
            var c = Lerp(cur, next, roundness);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, c);
        }
        path.Close();
        return path.Detach();
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>Text as a path (so it takes gradients, soft shadows and rims), centred on x,
    /// with its baseline at y, shrunk if wider than <paramref name="maxWidth"/>.</summary>
    public static SKPath TextPath(string text, float x, float y, float size, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(ArtFonts.Title, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float w = font.MeasureText(text);
        if (w > maxWidth && w > 0)
        {
            font.Size = size * maxWidth / w;
            w = font.MeasureText(text);
        }
        var path = font.GetTextPath(text, new SKPoint(x - w / 2f, y));
        return path ?? new SKPath();
    }

    /// <summary>Candy lettering: soft shadow, thick coloured rim, vertical gradient face, sheen.</summary>
    public static void CandyText(SKCanvas canvas, SKPath text, SKColor rimColor, float rimWidth, SKColor faceTop, SKColor faceBottom)
    {
        if (text.IsEmpty) return;
        var b = text.Bounds;
        using (var shadow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = rimWidth * 2f, StrokeJoin = SKStrokeJoin.Round,
            Color = Darker(rimColor, 0.6f).WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rimWidth * 0.7f),
        })
        {
            canvas.Save();
            canvas.Translate(0, rimWidth * 0.9f);
            canvas.DrawPath(text, shadow);
            canvas.Restore();
        }
        using (var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = rimWidth * 2f, StrokeJoin = SKStrokeJoin.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Lighter(rimColor, 0.15f), Darker(rimColor, 0.25f)], null, SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(text, rim);
        using (var face = Vertical(b, faceTop, faceBottom))
            canvas.DrawPath(text, face);
        canvas.Save();
        canvas.ClipPath(text, SKClipOperation.Intersect, true);
        var top = new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.45f);
        using (var sheen = Vertical(top, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)))
            canvas.DrawRect(top, sheen);
        canvas.Restore();
    }
}
