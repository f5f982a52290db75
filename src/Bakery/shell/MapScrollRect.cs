using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The map's horizontal scroll: drags move the map content under the fixed camera, with a little glide after a
/// flick. The position runs from 0 (the start of the road in view) to 1 (its end in view).
/// </summary>
public sealed class MapScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The width of the whole map in world units.</summary>
    public float ContentWidth = 108f;

    /// <summary>The height the map is painted for; on screens taller than 16:9 the whole map grows to cover them.</summary>
    public float CoverHeight = 10.125f;

    /// <summary>Manual scrolling is allowed (off while the truck drives).</summary>
    public bool bEnableDrag = true;

    private float _velocity;
    private bool _dragging;

    private float HalfView => Game.MainCamera?.HalfWidth ?? 9f;
    private float Range => MathF.Max(0.001f, ContentWidth * MathF.Abs(Transform.LocalScale.X) - 2 * HalfView);

    public float HorizontalNormalizedPosition
    {
        get => Mathf.Clamp01((-Transform.LocalPosition.X - HalfView) / Range);
        set => Transform.LocalPosition = Transform.LocalPosition with { X = -(HalfView + Mathf.Clamp01(value) * Range) };
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = bEnableDrag;
        _velocity = 0;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || !bEnableDrag) return;
        var cam = Game.MainCamera;
        var worldDx = cam is null ? 0 : cam.ScreenToWorldPoint(e.Position).X - cam.ScreenToWorldPoint(e.Position - e.Delta).X;
        var before = HorizontalNormalizedPosition;
        HorizontalNormalizedPosition = before - worldDx / Range;
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        _velocity = (HorizontalNormalizedPosition - before) / dt;
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    protected internal override void Awake() => Cover();

    protected internal override void Update()
    {
        Cover();
        if (_dragging || MathF.Abs(_velocity) < 1e-4f) return;
        if (!bEnableDrag) { _velocity = 0; return; }
        HorizontalNormalizedPosition += _velocity * Time.DeltaTime;
        _velocity *= MathF.Pow(0.05f, Time.DeltaTime);
    }

    // Grows the map about its middle line so no band of background shows above or below it; keeps the scroll
    // position where it was.
    private void Cover()
    {
        var cam = Game.MainCamera;
        if (cam is null || !Game.Screen.HasArea) return;
        var k = MathF.Max(1f, cam.OrthographicSize * 2 / CoverHeight);
        if (MathF.Abs(k - Transform.LocalScale.X) < 1e-4f) return;
        var at = HorizontalNormalizedPosition;
        Transform.LocalScale = new Vector2(k, k);
        HorizontalNormalizedPosition = at;
    }

    /// <summary>Stops any glide, as when the controller takes the map over.</summary>
    public void StopMovement() => _velocity = 0;
}
