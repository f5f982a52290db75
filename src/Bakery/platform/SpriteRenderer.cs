using System.Numerics;

namespace Bakery.Platform;

/// <summary>The edge a filled sprite grows from.</summary>
public enum FillOrigin { Bottom, Top, Left, Right }

/// <summary>Draws a sprite in the world. Higher sorting layers, then higher orders, are drawn on top.</summary>
public sealed class SpriteRenderer : Component, IHasAlpha
{
    private static int _sequence;
    internal readonly int Sequence = Interlocked.Increment(ref _sequence);

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>When set, the sprite is drawn stretched to this world size instead of its natural size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>Shifts the sampled picture, as a fraction of its size (for scrolling textures); wraps are not tiled.</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>How much of the picture shows, 0..1, cut straight from <see cref="FillOrigin"/> (a tin filling from the bottom).</summary>
    public float FillAmount { get; set; } = 1f;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    /// <summary>
    /// While set, the sprite is drawn after every canvas, above menus and panels (something being dragged across
    /// them); among such sprites the sorting layer and order still decide. Cleared, it takes its place again.
    /// </summary>
    public bool OnTopLayer { get; set; }

    /// <summary>The fill as drawn: clamped to 0..1, and 0 for amounts that are not numbers.</summary>
    public float ClampedFill => float.IsNaN(FillAmount) ? 0 : Mathf.Clamp01(FillAmount);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Vector2 WorldSize => Size ?? new Vector2(Sprite?.WorldWidth ?? 0, Sprite?.WorldHeight ?? 0);

    /// <summary>Corners in world space: top-left, top-right, bottom-right, bottom-left of the picture (of its filled part).</summary>
    public void WorldCorners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        var size = WorldSize;
        var px = Sprite?.PivotX ?? 0.5f;
        var py = Sprite?.PivotY ?? 0.5f;
        float left = -px * size.X, right = (1 - px) * size.X, bottom = -py * size.Y, top = (1 - py) * size.Y;
        var f = ClampedFill;
        if (f < 1)
            switch (FillOrigin)
            {
                case FillOrigin.Bottom: top = bottom + f * size.Y; break;
                case FillOrigin.Top: bottom = top - f * size.Y; break;
                case FillOrigin.Left: right = left + f * size.X; break;
                case FillOrigin.Right: left = right - f * size.X; break;
            }
        // Mirroring flips the picture around its pivot.
        var flip = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var m = Transform.LocalToWorld;
        tl = Vector2.Transform(new Vector2(left, top) * flip, m);
        tr = Vector2.Transform(new Vector2(right, top) * flip, m);
        br = Vector2.Transform(new Vector2(right, bottom) * flip, m);
        bl = Vector2.Transform(new Vector2(left, bottom) * flip, m);
    }

    /// <summary>The part of a source rectangle (texture pixels, top-left origin) that the fill shows.</summary>
    public (int X, int Y, int W, int H) FilledSource((int X, int Y, int W, int H) src)
    {
        var f = ClampedFill;
        if (f >= 1) return src;
        switch (FillOrigin)
        {
            case FillOrigin.Bottom: { var h = (int)MathF.Round(src.H * f); return (src.X, src.Y + src.H - h, src.W, h); }
            case FillOrigin.Top: { var h = (int)MathF.Round(src.H * f); return (src.X, src.Y, src.W, h); }
            case FillOrigin.Left: { var w = (int)MathF.Round(src.W * f); return (src.X, src.Y, w, src.H); }
            default: { var w = (int)MathF.Round(src.W * f); return (src.X + src.W - w, src.Y, w, src.H); }
        }
    }

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            WorldCorners(out var a, out var b, out var c, out var d);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}

/// <summary>Anything whose opacity a fade or an animation can set.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
