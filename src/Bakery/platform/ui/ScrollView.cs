using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// A vertical list that scrolls with the finger. It sits on the viewport element, which is clipped to its own
/// rectangle (a <see cref="ClipRect"/> is added when missing), and moves its <see cref="Content"/> up and down:
/// the content hangs from the viewport's top edge, and its anchored y is how far it is scrolled, from 0 (top) to
/// the content's height less the viewport's (its end). A drag anywhere on the list scrolls it, also one that began
/// on a button inside it, and such a press then clicks nothing. The content's items that lie wholly outside the
/// viewport are neither drawn nor hit, so a long list costs only what shows.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragClaim
{
    private float _grabY, _grabScroll;

    /// <summary>What scrolls: a child of the viewport holding the items (anchored to the viewport's top).</summary>
    public RectTransform? Content { get; set; }
    /// <summary>While false the list does not scroll at all and leaves drags to what lies under the finger.</summary>
    public bool Vertical { get; set; } = true;
    public bool Dragging { get; private set; }

    /// <summary>Called after the content moved.</summary>
    public Action? Moved { get; set; }

    /// <summary>How far the content is scrolled down the list, canvas units from its top.</summary>
    public float Scroll => Content?.AnchoredPosition.Y ?? 0;

    /// <summary>The farthest the list can scroll: the content's height less the viewport's, never below 0.</summary>
    public float MaxScroll
    {
        get
        {
            if (Content is null) return 0;
            var view = GetComponent<RectTransform>()?.Size.Y ?? 0;
            return MathF.Max(0, Content.Size.Y - view);
        }
    }

    /// <summary>1 at the top of the list, 0 at its end (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxScroll <= 0 ? 1 : 1 - Scroll / MaxScroll;
        set => ScrollTo((1 - (float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1)) * MaxScroll);
    }

    bool IDragClaim.ClaimsDrag => Vertical && Content is not null && IsActiveAndEnabled;

    protected internal override void Awake()
    {
        if (GetComponent<ClipRect>() is null) GameObject.AddComponent<ClipRect>();
    }

    public void ScrollToTop() => ScrollTo(0);

    /// <summary>Puts the content at a scroll offset, kept between the top and the content's end.</summary>
    public void ScrollTo(float offset)
    {
        if (Content is null) return;
        var y = float.IsFinite(offset) ? Math.Clamp(offset, 0, MaxScroll) : 0;
        if (Content.AnchoredPosition.Y == y) return;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = y };
        Moved?.Invoke();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!Vertical || Content is null) return;
        Dragging = true;
        // From where the finger went down, so the item under it stays under it.
        _grabY = e.PressPosition.Y;
        _grabScroll = Scroll;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Dragging || !Vertical || Content is null) return;
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // The content follows the finger: up moves it up, showing what lies further down the list.
        ScrollTo(_grabScroll + (e.Position.Y - _grabY) / MathF.Max(1e-4f, scale));
    }

    public void OnEndDrag(PointerEvent e) => Dragging = false;

    protected internal override void OnDisable() => Dragging = false;

    // Content that shrank (a shorter menu) must not leave the list scrolled past its end.
    protected internal override void LateUpdate()
    {
        if (Content is not null && !Dragging && (Scroll > MaxScroll || Scroll < 0)) ScrollTo(Scroll);
    }
}
