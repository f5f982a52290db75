using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// A column that scrolls up and down with the finger. It sits on the column's frame (give the frame a collider
/// to be grabbed by and a <see cref="ClipRect"/> so the contents show only inside it) and moves its
/// <see cref="Content"/> in the frame's space, from <see cref="StartPosition"/> up by at most
/// <see cref="MaxScroll"/>. The content may sit under a clipped child of the frame (its window); it is moved in
/// the frame's own space. The contents follow the finger exactly while it is down.
/// </summary>
public sealed class ScrollColumn : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _grab;

    /// <summary>What scrolls: a child of the frame holding the column's items.</summary>
    public Transform? Content { get; set; }
    /// <summary>The content's local position at rest, scrolled to the top.</summary>
    public Vector2 StartPosition { get; set; }
    /// <summary>How far up the content may scroll; below 0 counts as 0.</summary>
    public float MaxScroll { get; set; }
    /// <summary>While false, presses and drags leave the column alone.</summary>
    public bool Interactable { get; set; } = true;
    public bool Dragging { get; private set; }

    /// <summary>Called after the content moved (dragged, released or re-clamped).</summary>
    public Action? Moved { get; set; }

    /// <summary>How far the content is scrolled up from its start.</summary>
    public float Scroll => (Content?.LocalPosition.Y ?? StartPosition.Y) - StartPosition.Y;

    public void OnPointerDown(PointerEvent e) => Grab(e.WorldPosition);

    /// <summary>Takes the column at a world point (a finger that went down there on one of its items).</summary>
    public void Grab(Vector2 world)
    {
        if (Dragging || !Interactable || Content is null) return;
        Dragging = true;
        _grab = Content.LocalPosition.Y - Transform.InverseTransformPoint(world).Y;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Dragging || !Interactable || Content is null) return;
        ScrollTo(Transform.InverseTransformPoint(e.WorldPosition).Y + _grab - StartPosition.Y);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Dragging) return;
        Dragging = false;
        Moved?.Invoke();
    }

    /// <summary>Lets go of the column without a release (the column was locked mid-drag).</summary>
    public void Drop() => Dragging = false;

    /// <summary>Puts the content at a scroll offset, kept within 0 and <see cref="MaxScroll"/>.</summary>
    public void ScrollTo(float offset)
    {
        if (Content is null) return;
        var y = float.IsFinite(offset) ? Math.Clamp(offset, 0, MathF.Max(0, MaxScroll)) : 0;
        Content.LocalPosition = new Vector2(StartPosition.X, StartPosition.Y + y);
        Moved?.Invoke();
    }

    /// <summary>Keeps the content within its limits after they changed.</summary>
    public void Clamp() => ScrollTo(Scroll);
}
