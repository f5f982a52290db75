/*
 * Spaces a list's children evenly along one axis and resizes the list around them.
 * SetSizeAndChildern starts a coroutine that takes the first child's size as the item size, then
 * sets the list and its children. Nothing watches the children, so call it again after adding or
 * removing some.
 */
using System.Collections;
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Lays the items of a scrolling list out in one column (or row) and sizes the list to fit them.</summary>
public sealed class DynamicContentSize : Component
{
    public bool isVertical = true;
    public float itemSpacing = 10f;
    public float itemSize;

    public void SetSizeAndChildern() => StartCoroutine(Layout());

    private IEnumerator Layout()
    {
        // The layout is therefore not yet in place when SetSizeAndChildern returns.
        yield return Wait.EndOfFrame;
        var list = GetComponent<RectTransform>();
        var n = Transform.ChildCount;
        // An empty list keeps its previous size.
        if (list is null || n == 0) yield break;
        var first = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        if (first is null) yield break;
        var size = list.SizeDelta;
        if (isVertical)
        {
            list.SizeDelta = new Vector2(size.X, 1);
            first.Transform.LocalScale = Vector2.One;
            itemSize = first.SizeDelta.Y;
            // There is a gap before, between and after the items: three of 100 with spacing 10
            // give 340, and centres at y 110, 0 and -110.
            var h = itemSpacing * (n + 1) + itemSize * n;
            list.SizeDelta = new Vector2(size.X, h);
            var y = h / 2 - itemSpacing - itemSize / 2;
            for (var i = 0; i < n; i++, y -= itemSpacing + itemSize)
            {
                // A child without a rectangle still uses up its slot, since the loop steps y
                // regardless.
                if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } rt) continue;
                rt.Transform.LocalScale = Vector2.One;
                rt.SizeDelta = new Vector2(size.X, itemSize);
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = new Vector2(0, y);
            }
        }
        else
        {
            list.SizeDelta = new Vector2(1, size.Y);
            first.Transform.LocalScale = Vector2.One;
            itemSize = first.SizeDelta.X;
            var w = itemSpacing * (n + 1) + itemSize * n;
            list.SizeDelta = new Vector2(w, size.Y);
            // Starts at the right end and steps left, so the first child is the rightmost.
            var x = w / 2 - itemSpacing - itemSize / 2;
            for (var i = 0; i < n; i++, x -= itemSpacing + itemSize)
            {
                if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } rt) continue;
                rt.Transform.LocalScale = Vector2.One;
                rt.SizeDelta = new Vector2(itemSize, size.Y);
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = new Vector2(x, 0);
            }
        }
    }
}
