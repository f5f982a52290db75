using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The map's horizontal scroll: drags move the map content under the fixed camera, with a little glide after a
/// flick. The position runs from 0 (the start of the road in view) to 1 (its end in view).
/// A finger that comes down stops the glide. If it lifts again without having moved further than
/// <see cref="TapSlop"/>, it was a tap: on a stop, the stop takes it; between stops it may still mean the stop
/// that was under the finger a frame or two earlier, while the map was gliding and the picture lagged behind.
/// </summary>
public sealed class MapScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, ITapPassThrough
{
    /// <summary>The width of the whole map in world units.</summary>
    public float ContentWidth = 108f;

    /// <summary>The height the map is painted for; on screens taller than 16:9 the whole map grows to cover them.</summary>
    public float CoverHeight = 10.125f;

    /// <summary>Manual scrolling is allowed (off while the truck drives).</summary>
    public bool bEnableDrag = true;

    /// <summary>How far (screen pixels) a finger may wander between coming down and lifting for it to count as a tap.</summary>
    public float TapSlop = 16f;

    /// <summary>How many past frames a tap during a glide may look back for the stop the child aimed at.</summary>
    public const int LagFrames = 4;

    // A finger that stops and rests before lifting leaves the map where it is.
    private const double RestSeconds = 0.06;

    private float _velocity;
    private double _lastDragTime;
    private bool _dragging;
    private bool _moved;
    // Where the content stood at the end of each of the last frames, newest first, and a copy taken when the
    // finger came down.
    private readonly float[] _recent = new float[LagFrames + 1];
    private readonly float[] _atPress = new float[LagFrames + 1];

    private float HalfView => Game.MainCamera?.HalfWidth ?? 9f;
    private float Range => MathF.Max(0.001f, ContentWidth * MathF.Abs(Transform.LocalScale.X) - 2 * HalfView);

    public float HorizontalNormalizedPosition
    {
        get => Mathf.Clamp01((-Transform.LocalPosition.X - HalfView) / Range);
        set => Transform.LocalPosition = Transform.LocalPosition with { X = -(HalfView + Mathf.Clamp01(value) * Range) };
    }

    /// <summary>The finger now down (or last lifted) moved too far to be a tap.</summary>
    public bool WasDragged => _moved;

    /// <summary>The glide after a flick is still under way.</summary>
    public bool IsGliding => !_dragging && MathF.Abs(_velocity) >= 1e-4f;

    /// <summary>The last tap on the map reached no stop, so the scenery under it may answer.</summary>
    public bool PassedTap { get; private set; }

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = bEnableDrag;
        _velocity = 0;
        _moved = false;
        Array.Copy(_recent, _atPress, _recent.Length);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Vector2.Distance(e.Position, e.PressPosition) > TapSlop) _moved = true;
        if (!_dragging || !bEnableDrag) return;
        var cam = Game.MainCamera;
        var worldDx = cam is null ? 0 : cam.ScreenToWorldPoint(e.Position).X - cam.ScreenToWorldPoint(e.Position - e.Delta).X;
        var before = HorizontalNormalizedPosition;
        HorizontalNormalizedPosition = before - worldDx / Range;
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        _velocity = (HorizontalNormalizedPosition - before) / dt;
        _lastDragTime = Time.UnscaledTime;
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (Time.UnscaledTime - _lastDragTime > RestSeconds) _velocity = 0;
    }

    /// <summary>A tap that landed on no stop: during a glide, the stop that was under the finger shortly before.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        PassedTap = false;
        if (_moved || Game.MainCamera is not { } cam) return;
        PassedTap = true;
        var finger = cam.ScreenToWorldPoint(e.PressPosition);
        for (var lag = 1; lag <= LagFrames; lag++)
        {
            // The content stood this much further left or right then; so did every stop on it.
            var shift = _atPress[0] - _atPress[lag];
            if (MathF.Abs(shift) < 1e-4f) continue;
            if (Game.Physics.TopmostAt(finger + new Vector2(shift, 0))?.GameObject.GetComponent<MapStop>() is { } stop)
            {
                PassedTap = false;
                stop.OnPointerClick(e);
                return;
            }
        }
    }

    protected internal override void Awake()
    {
        Cover();
        Array.Fill(_recent, Transform.LocalPosition.X);
    }

    protected internal override void Update()
    {
        Cover();
        if (!_dragging && MathF.Abs(_velocity) >= 1e-4f)
        {
            if (!bEnableDrag) _velocity = 0;
            else
            {
                HorizontalNormalizedPosition += _velocity * Time.DeltaTime;
                _velocity *= MathF.Pow(0.05f, Time.DeltaTime);
            }
        }
        // Controllers move the map in their own updates too; what the frame shows is close enough for aiming.
        for (var i = _recent.Length - 1; i > 0; i--) _recent[i] = _recent[i - 1];
        _recent[0] = Transform.LocalPosition.X;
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
