using System.Numerics;

namespace Bakery.Platform;

/// <summary>An axis-aligned rectangle in renderer pixels (y down): where drawing and touching are allowed.</summary>
public readonly record struct PixelRect(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public bool IsEmpty => W <= 0 || H <= 0;

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= Right && p.Y <= Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        return new PixelRect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    /// <summary>The smallest rectangle holding four points.</summary>
    public static PixelRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
