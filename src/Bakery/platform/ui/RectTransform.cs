using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// The rectangle of a user-interface element in canvas units (y up), anchored in its parent's rectangle the usual
/// way: the anchors pick a point or a stretch of the parent, the anchored position offsets the pivot from it, and
/// the size delta adds to the anchors' stretch. Scale and rotation of the object's transform apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Stretches to fill the parent with the given insets (left/bottom, right/top).</summary>
    public void Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SetOffsets(offsetMin, offsetMax);
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Places at an anchor point of the parent with a size (the common case).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>This element's rectangle relative to its own pivot: (min corner, size).</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            // A canvas root always covers the whole canvas, whatever its own numbers say.
            if (GetComponent<Canvas>() is { } canvas && Transform.Parent is null) return (-canvas.Size * 0.5f, canvas.Size);
            var size = ComputeSize(ParentRect?.Rect.Size ?? CanvasSize());
            return (-size * Pivot, size);
        }
    }

    public Vector2 Size => Rect.Size;

    internal Vector2 ComputeSize(Vector2 parentSize) => parentSize * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>The local matrix from this element's pivot space into its parent's pivot space.</summary>
    internal Matrix3x2 LocalMatrix((Vector2 Min, Vector2 Size) parentRect)
    {
        var aMin = parentRect.Min + parentRect.Size * AnchorMin;
        var aMax = parentRect.Min + parentRect.Size * AnchorMax;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        return Matrix3x2.CreateScale(Transform.LocalScale) * Matrix3x2.CreateRotation(Transform.LocalRotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(pivotPos);
    }

    /// <summary>Matrix from this element's pivot space to canvas space (canvas origin at its bottom-left corner).</summary>
    public Matrix3x2 ToCanvas()
    {
        var parent = ParentRect;
        if (parent is null || GetComponent<Canvas>() is not null)
        {
            var size = CanvasSize();
            return Matrix3x2.CreateTranslation(size * 0.5f);
        }
        return LocalMatrix(parent.Rect) * parent.ToCanvas();
    }

    /// <summary>Corners of this rectangle in screen pixels with y down (top-left, top-right, bottom-right, bottom-left).</summary>
    public (Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL) ScreenCorners()
    {
        var canvas = GetComponentInParent<Canvas>();
        var m = ToCanvas() * (canvas?.CanvasToPixels() ?? Matrix3x2.Identity);
        var (min, size) = Rect;
        return (Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m), Vector2.Transform(min + size, m),
            Vector2.Transform(new Vector2(min.X + size.X, min.Y), m), Vector2.Transform(min, m));
    }

    /// <summary>Centre of the rectangle in screen pixels, y up (for pointer scripts).</summary>
    public Vector2 ScreenCenter()
    {
        var (tl, _, br, _) = ScreenCorners();
        var c = (tl + br) / 2;
        return new Vector2(c.X, Game.Screen.Height - c.Y);
    }

    private Vector2 CanvasSize() => GetComponentInParent<Canvas>()?.Size ?? new Vector2(Game.Screen.Width, Game.Screen.Height);
}
