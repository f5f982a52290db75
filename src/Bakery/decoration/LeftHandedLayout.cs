using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The decorating table for a left hand: built as always, then turned over side to side, so the menus and the
/// bin stand on the other side, the cake, the check and the camera on the first, and the hand that guides the
/// first cake points where things now are. Pictures keep their own look; only places change.
/// </summary>
public static class LeftHandedLayout
{
    /// <summary>What the table's world holds at the cake's place, moved across with it.</summary>
    private static readonly string[] WorldObjects = ["CakeStand", "CakeBase", "CakeFill", "DecorationTransform"];

    /// <summary>The table's own controls and the photo, mirrored in the canvas.</summary>
    private static readonly string[] CanvasObjects =
        ["btnMenu1", "btnMenu2", "btnMenu3", "btnMenu4", "btnMenu5", "MenuPanel", "ButtonFinish", "ButtonCapture", "CapturePhoto"];

    public static void Apply(Game game, GameObject canvas, Transform hand)
    {
        foreach (var name in WorldObjects)
            if (game.Find(name) is { } go) go.Transform.LocalPosition = Across(go.Transform.LocalPosition);
        // The photo's corners swap roles: the left corner is the right one mirrored.
        if (game.Find("CameraTopLeft") is { } tl && game.Find("CameraBottomRight") is { } br)
        {
            var (a, b) = (tl.Transform.LocalPosition, br.Transform.LocalPosition);
            tl.Transform.LocalPosition = new Vector2(-b.X, a.Y);
            br.Transform.LocalPosition = new Vector2(-a.X, b.Y);
        }
        if (game.Find("btnDeletePos")?.GetComponent<ViewAnchor>() is { } bin)
        {
            bin.Viewport = new Vector2(1 - bin.Viewport.X, bin.Viewport.Y);
            bin.Offset = Across(bin.Offset);
        }
        hand.Position = Across(hand.Position);
        foreach (var name in CanvasObjects)
            if (canvas.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } rt) Mirror(rt);
        // A chosen tab reaches out towards its menu: its picture turns round with it, its icon stays as it is.
        for (var i = 1; i <= 5; i++)
            if (canvas.Transform.Find("btnMenu" + i) is { } tab)
            {
                tab.LocalScale = new Vector2(-tab.LocalScale.X, tab.LocalScale.Y);
                if (tab.Find("Icon") is { } icon) icon.LocalScale = new Vector2(-icon.LocalScale.X, icon.LocalScale.Y);
            }
    }

    private static Vector2 Across(Vector2 p) => new(-p.X, p.Y);

    /// <summary>The same element at the same distance from the other side of its parent.</summary>
    public static void Mirror(RectTransform rt)
    {
        var (min, max) = (rt.AnchorMin, rt.AnchorMax);
        rt.AnchorMin = new Vector2(1 - max.X, min.Y);
        rt.AnchorMax = new Vector2(1 - min.X, max.Y);
        rt.Pivot = new Vector2(1 - rt.Pivot.X, rt.Pivot.Y);
        rt.AnchoredPosition = Across(rt.AnchoredPosition);
    }
}
