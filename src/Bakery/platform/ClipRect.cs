using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Clips everything below its object (the object itself and all its children) to a rectangle: what lies outside
/// is neither drawn nor touched. On a world object the rectangle is <see cref="Size"/> around <see cref="Offset"/>
/// in the object's own space; on an interface element it is the element's own rectangle. Clips nest: a child
/// inside two clipped parents shows only where both allow.
/// </summary>
public sealed class ClipRect : Component
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world rectangle's corners (world objects).</summary>
    public void WorldCorners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        var h = Size / 2;
        tl = Transform.TransformPoint(Offset + new Vector2(-h.X, h.Y));
        tr = Transform.TransformPoint(Offset + new Vector2(h.X, h.Y));
        br = Transform.TransformPoint(Offset + new Vector2(h.X, -h.Y));
        bl = Transform.TransformPoint(Offset + new Vector2(-h.X, -h.Y));
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorld(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(world) - Offset;
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    /// <summary>Whether every enabled clip on the object and its parents lets the world point through.</summary>
    public static bool AllowsWorld(GameObject go, Vector2 world)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var clip = FindOn(t.GameObject);
            if (clip is not null && !clip.ContainsWorld(world)) return false;
        }
        return true;
    }

    /// <summary>The renderer rectangle an object's world clips leave it, or null when none clips it.</summary>
    internal static PixelRect? WorldClipOf(GameObject go, Camera cam)
    {
        PixelRect? area = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var clip = FindOn(t.GameObject);
            if (clip is null) continue;
            clip.WorldCorners(out var tl, out var tr, out var br, out var bl);
            var r = PixelRect.Around(cam.WorldToPixels(tl), cam.WorldToPixels(tr), cam.WorldToPixels(br), cam.WorldToPixels(bl));
            area = area is { } a ? a.Intersect(r) : r;
        }
        return area;
    }

    internal static ClipRect? FindOn(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is ClipRect { Enabled: true } clip) return clip;
        return null;
    }
}
