using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// A plain software renderer for headless pictures: every quad is filled with its tint (headless textures have no
/// pixels), blended over what is there, text is left out. Enough to show what lies where in a picture.
/// </summary>
public sealed class RasterRenderer : IRenderer
{
    private PixelRect? _clip;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>RGBA8, straight alpha, top row first.</summary>
    public byte[] Pixels { get; private set; } = [];

    public void Begin(int width, int height, Color clear)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Pixels = new byte[Width * Height * 4];
        var (r, g, b, _) = Bytes(clear);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = 255;
        }
        _clip = null;
    }

    public void SetClip(PixelRect? clip) => _clip = clip;

    public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint)
    {
        var area = PixelRect.Around(tl, tr, br, bl);
        if (_clip is { } c) area = area.Intersect(c);
        int x0 = Math.Max(0, (int)MathF.Floor(area.X)), y0 = Math.Max(0, (int)MathF.Floor(area.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(area.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(area.Bottom));
        var a = Math.Clamp(tint.A, 0f, 1f);
        if (a <= 0) return;
        var (r, g, b, _) = Bytes(tint);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // Pixel centres inside the quad (either winding: mirrored sprites turn the other way).
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (!Inside(p, tl, tr, br, bl)) continue;
                var i = (y * Width + x) * 4;
                Pixels[i] = (byte)(r * a + Pixels[i] * (1 - a));
                Pixels[i + 1] = (byte)(g * a + Pixels[i + 1] * (1 - a));
                Pixels[i + 2] = (byte)(b * a + Pixels[i + 2] * (1 - a));
            }
    }

    public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) { }

    public void End() => _clip = null;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float s1 = Cross(a, b, p), s2 = Cross(b, c, p), s3 = Cross(c, d, p), s4 = Cross(d, a, p);
        return (s1 >= 0 && s2 >= 0 && s3 >= 0 && s4 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0 && s4 <= 0);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static (byte R, byte G, byte B, byte A) Bytes(Color c) =>
        ((byte)(Math.Clamp(c.R, 0f, 1f) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255 + 0.5f),
         (byte)(Math.Clamp(c.B, 0f, 1f) * 255 + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255 + 0.5f));
}
