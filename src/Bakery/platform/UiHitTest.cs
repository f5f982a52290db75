using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Finds the interface element a touch lands on, walking the canvases as they are drawn so that what is drawn on
/// top is hit first, and what a clip or a scroll list's window hides cannot be touched.
/// </summary>
public static class UiHitTest
{
    /// <summary>The topmost raycast-target element under a screen point (y up), or null; <paramref name="skip"/> and its children are looked through.</summary>
    public static GameObject? At(Game game, Vector2 screenYUp, GameObject? skip = null)
    {
        GameObject? best = null;
        var canvases = game.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled && c.Transform.Parent is null)
            .OrderBy(c => c.SortingOrder).ToList();
        var pixel = new Vector2(screenYUp.X, game.Screen.Height - screenYUp.Y);
        foreach (var canvas in canvases)
        {
            var size = canvas.Size;
            var m = Matrix3x2.CreateTranslation(size * 0.5f) * canvas.CanvasToPixels();
            var hit = HitUi(canvas.GameObject, (-size * 0.5f, size), m, pixel, true, null, false, skip);
            if (hit is not null) best = hit;
        }
        return best;
    }

    // Walks in drawing order and keeps the last hit, which is the one drawn on top.
    private static GameObject? HitUi(GameObject go, (Vector2 Min, Vector2 Size) rect, Matrix3x2 m, Vector2 pixel, bool blocks, PixelRect? area, bool cullChildren, GameObject? skip)
    {
        if (go == skip) return null;
        GameObject? content = null;
        // What a clip hides cannot be touched either.
        if (ClipRect.FindOn(go) is not null)
        {
            var own = SceneRenderer.UiRect(rect, m);
            area = area is { } a ? a.Intersect(own) : own;
        }
        if (area is { } allowed && !allowed.Contains(pixel)) return null;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) blocks = false;
            else if (c is ScrollView { Enabled: true, Content: { } sc }) content = sc.GameObject;
        }
        GameObject? hit = null;
        if (blocks)
        {
            foreach (var c in go.Components)
            {
                if (c is Graphic { Enabled: true, RaycastTarget: true } && Matrix3x2.Invert(m, out var inv))
                {
                    var p = Vector2.Transform(pixel, inv);
                    if (p.X >= rect.Min.X && p.Y >= rect.Min.Y && p.X <= rect.Min.X + rect.Size.X && p.Y <= rect.Min.Y + rect.Size.Y)
                        hit = go;
                    break;
                }
            }
        }
        foreach (var child in go.Transform.Children)
        {
            var cg = child.GameObject;
            if (!cg.ActiveSelf) continue;
            var crt = cg.GetComponent<RectTransform>();
            if (crt is null) continue;
            var size = crt.ComputeSize(rect.Size);
            var childRect = (-size * crt.Pivot, size);
            var cm = crt.LocalMatrix(rect) * m;
            // A scroll list's items out of its window are skipped whole, whatever they hold.
            if (cullChildren && area is { } window && window.Intersect(SceneRenderer.UiRect(childRect, cm)).IsEmpty) continue;
            var found = HitUi(cg, childRect, cm, pixel, blocks, area, cg == content, skip);
            if (found is not null) hit = found;
        }
        return hit;
    }
}
