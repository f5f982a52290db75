using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Frame;

/// <summary>
/// How high a thing carried by the finger may go. The fixed height of 3 world units suits a taller view than ours:
/// at 16:9 and wider, a decoration or the tin held there covers the status bar or leaves the view over the top. So
/// it stops at 3 or where its top edge meets the status bar's lowest visible part (the view's top edge without a
/// bar), whichever is lower.
/// </summary>
public static class CarryLimit
{
    /// <summary>
    /// The highest world y for the centre of a carried thing whose top edge lies <paramref name="heightAbove"/>
    /// world units above its centre: never above <paramref name="limit"/>, and its top never over the bar.
    /// </summary>
    public static float Ceiling(Game game, StatusBar? bar, float limit, float heightAbove)
    {
        var cam = game.MainCamera;
        var screen = game.Screen;
        if (cam is null || !screen.HasArea) return limit;
        var belowBar = cam.ScreenToWorldPoint(new Vector2(0, screen.Height - StatusBarBottomPixels(bar))).Y;
        return MathF.Min(limit, belowBar - MathF.Max(0, heightAbove));
    }

    /// <summary>The lowest screen row (pixels from the top) that anything shown of the status bar reaches; 0 without a bar.</summary>
    public static float StatusBarBottomPixels(StatusBar? bar)
    {
        if (bar is null || bar.GameObject.IsDestroyed || !bar.GameObject.ActiveInHierarchy) return 0;
        return LowestShown(bar.GameObject, 0);
    }

    private static float LowestShown(GameObject go, float lowest)
    {
        foreach (var c in go.Components)
        {
            if (c is not Graphic { Enabled: true } g || g.Color.A <= 0.002f) continue;
            var (tl, tr, br, bl) = g.RectTransform.ScreenCorners();
            lowest = MathF.Max(lowest, MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)));
            break;
        }
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf) lowest = LowestShown(child.GameObject, lowest);
        return lowest;
    }

    /// <summary>How far the top of a thing's pictures (its own and its children's) lies above its position, in world units.</summary>
    public static float HeightAbove(GameObject go) => MathF.Max(0, TopOf(go, float.MinValue) - go.Transform.Position.Y);

    private static float TopOf(GameObject go, float top)
    {
        foreach (var c in go.Components)
        {
            if (c is not SpriteRenderer { Enabled: true, Sprite: not null } sr) continue;
            sr.WorldCorners(out var tl, out var tr, out var br, out var bl);
            top = MathF.Max(top, MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)));
        }
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf) top = TopOf(child.GameObject, top);
        return top;
    }
}
