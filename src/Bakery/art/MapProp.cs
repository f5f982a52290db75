using SkiaSharp;

namespace Bakery.Art;

/// <summary>
/// One piece of scenery painted into a map tile, standing on (<see cref="X"/>, <see cref="Bottom"/>) in the tile's
/// pixels (y down): a round tree (<see cref="Size"/> is its scale, <see cref="Light"/> and <see cref="Deep"/> its
/// leaves), a cottage (scale, wall and roof colours) or an icon of the emoji set (<see cref="Size"/> in pixels).
/// </summary>
public sealed record MapProp(string Kind, float X, float Bottom, float Size, uint Light = 0, uint Deep = 0)
{
    public const string Tree = "tree", House = "house";

    /// <summary>Everything the prop paints, its soft ground shadow included.</summary>
    public SKRect Bounds => Kind switch
    {
        Tree => new SKRect(X - 74 * Size, Bottom - 170 * Size, X + 80 * Size, Bottom + 18 * Size),
        House => new SKRect(X - 100 * Size, Bottom - 172 * Size, X + 100 * Size, Bottom + 22 * Size),
        _ => new SKRect(X - Size / 2, Bottom - 0.97f * Size, X + Size / 2, Bottom + 0.12f * Size),
    };
}
