/*
 * Copies an object tree by creating fresh objects and setting their values one by one. Clone makes
 * the root and switches it off, Fill walks the template's components and then its children, and
 * CopyComponent picks the copy routine by component type. The active flags are put back after the
 * contents are in place, children before the root. Component types without an arm in CopyComponent
 * are left out silently.
 */
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// Copies a template object of the decorating scene with its children: its transform, tag and active flag, and
/// the engine's parts the templates are made of (rectangles, images, texts, sprites, colliders, clips). The
/// station's own parts (tap detectors, size factors) are added by the station after the copy. The copy is built
/// switched off, so nothing of it wakes before it is complete.
/// </summary>
public static class SceneCopy
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> (the scene's root when null).</summary>
    public static GameObject Clone(GameObject template, GameObject? parent)
    {
        var copy = parent is null ? new GameObject(template.Name) : new GameObject(template.Name, parent);
        // Must come before Fill, because children and components added under an inactive root stay
        // asleep until the flag is restored below. A template that is itself switched off, like
        // those of Gameplay4Layout, gives a copy the caller has to switch on.
        copy.SetActive(false);
        Fill(template, copy);
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    /// <summary>
    /// Copies everything but the name and active flag of the object itself; Clone sets those for
    /// the root and the loop below for each child.
    /// </summary>
    private static void Fill(GameObject from, GameObject to)
    {
        to.Tag = from.Tag;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        to.Transform.Z = from.Transform.Z;
        foreach (var c in from.Components) CopyComponent(c, to);
        // Depth first, so a child's whole subtree is filled before its own flag is set, and
        // sibling order follows the template.
        foreach (var child in from.Transform.Children)
        {
            var kid = new GameObject(child.GameObject.Name, to);
            Fill(child.GameObject, kid);
            kid.SetActive(child.GameObject.ActiveSelf);
        }
    }

    private static void CopyComponent(Component c, GameObject to)
    {
        // Adds the matching component and copies its values. An existing RectTransform is reused,
        // so an object never gets a second one here. Polygon points are cloned, since sharing the
        // array would let a change to one collider reach the other. A DecorationMenuButton, for
        // example, falls to the last arm and is dropped.
        Component? made = c switch
        {
            RectTransform rt => Copy(rt, to.GetComponent<RectTransform>() ?? to.AddComponent<RectTransform>()),
            Image img => Copy(img, to.AddComponent<Image>()),
            Text txt => Copy(txt, to.AddComponent<Text>()),
            SpriteRenderer sr => Copy(sr, to.AddComponent<SpriteRenderer>()),
            BoxCollider2D box => CopyCollider(box, to.AddComponent<BoxCollider2D>(), b => b.Size = box.Size),
            CircleCollider2D circle => CopyCollider(circle, to.AddComponent<CircleCollider2D>(), b => b.Radius = circle.Radius),
            PolygonCollider2D poly => CopyCollider(poly, to.AddComponent<PolygonCollider2D>(), b => b.Points = (System.Numerics.Vector2[])poly.Points.Clone()),
            ClipRect clip => Copy(clip, to.AddComponent<ClipRect>()),
            _ => null,
        };
        if (made is not null) made.Enabled = c.Enabled;
    }

    private static RectTransform Copy(RectTransform a, RectTransform b)
    {
        b.AnchorMin = a.AnchorMin;
        b.AnchorMax = a.AnchorMax;
        b.Pivot = a.Pivot;
        b.AnchoredPosition = a.AnchoredPosition;
        b.SizeDelta = a.SizeDelta;
        return b;
    }

    /// <summary>
    /// A property not listed in these Copy methods keeps its default in the copy, so a template
    /// that starts using another one needs a line here.
    /// </summary>
    private static Image Copy(Image a, Image b)
    {
        b.Sprite = a.Sprite;
        b.Color = a.Color;
        b.RaycastTarget = a.RaycastTarget;
        b.Type = a.Type;
        b.FillMethod = a.FillMethod;
        b.FillOrigin = a.FillOrigin;
        b.FillAmount = a.FillAmount;
        b.PreserveAspect = a.PreserveAspect;
        b.BorderScale = a.BorderScale;
        return b;
    }

    private static Text Copy(Text a, Text b)
    {
        b.Value = a.Value;
        b.Color = a.Color;
        b.RaycastTarget = a.RaycastTarget;
        b.FontSize = a.FontSize;
        b.Alignment = a.Alignment;
        b.Bold = a.Bold;
        b.OutlineColor = a.OutlineColor;
        b.OutlineWidth = a.OutlineWidth;
        return b;
    }

    private static SpriteRenderer Copy(SpriteRenderer a, SpriteRenderer b)
    {
        b.Sprite = a.Sprite;
        b.Color = a.Color;
        b.SortingLayer = a.SortingLayer;
        b.SortingOrder = a.SortingOrder;
        b.FlipX = a.FlipX;
        b.FlipY = a.FlipY;
        b.Size = a.Size;
        b.TextureOffset = a.TextureOffset;
        b.FillAmount = a.FillAmount;
        b.FillOrigin = a.FillOrigin;
        return b;
    }

    /// <summary>
    /// Handles what the colliders share; the callback sets the one shape value that differs by
    /// type, with T giving it the concrete collider.
    /// </summary>
    private static T CopyCollider<T>(T a, T b, Action<T> shape) where T : Collider2D
    {
        b.Offset = a.Offset;
        b.IsTrigger = a.IsTrigger;
        shape(b);
        return b;
    }

    private static ClipRect Copy(ClipRect a, ClipRect b)
    {
        b.Offset = a.Offset;
        b.Size = a.Size;
        return b;
    }
}
