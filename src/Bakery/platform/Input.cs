using System.Numerics;

namespace Bakery.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>One pointer event. Positions are screen pixels with y up from the bottom edge.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public int ClickCount { get; internal set; }
    /// <summary>The object that was hit when the pointer went down.</summary>
    public GameObject? PressedObject { get; internal set; }
    public bool IsUi { get; internal set; }
    public Vector2 WorldPosition { get; internal set; }
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, y up in screen pixels.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, int TapCount);

/// <summary>
/// Pointer, touches and the back key. The host (or a test) queues raw input; at the start of each step the pointer
/// is routed to the topmost thing under it: user-interface elements first, then world colliders by drawing order.
/// </summary>
public sealed class InputSystem
{
    private readonly Game _game;
    private readonly Queue<(int Kind, Vector2 Pos, int Taps)> _queue = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Touch> _fingers = new();
    private readonly PointerEvent _event = new();
    private bool _backQueued;
    private GameObject? _pressed;
    private Component? _downHandler, _clickHandler, _dragHandler;
    private bool _dragging, _eligibleForClick, _pressedUi;
    private Vector2 _pressPos, _lastPos;

    internal InputSystem(Game game) => _game = game;

    /// <summary>Distance in pixels a pointer must move before a drag starts on user-interface elements.</summary>
    public int DragThreshold { get; set; } = 10;
    public bool BackPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    /// <summary>When true only the first finger counts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void QueuePointerDown(Vector2 screen, int tapCount = 1) => _queue.Enqueue((0, screen, tapCount));
    public void QueuePointerMove(Vector2 screen) => _queue.Enqueue((1, screen, 0));
    public void QueuePointerUp(Vector2 screen) => _queue.Enqueue((2, screen, 0));
    public void QueueBack() => _backQueued = true;

    /// <summary>Sets a finger other than the pointer directly (two-finger gestures).</summary>
    public void SetFinger(int fingerId, TouchPhase phase, Vector2 position) => _pendingFingers.Add((fingerId, phase, position));

    private readonly List<(int Id, TouchPhase Phase, Vector2 Pos)> _pendingFingers = new();

    internal void BeginFrame()
    {
        BackPressed = _backQueued;
        _backQueued = false;
        PointerDownThisFrame = PointerUpThisFrame = false;
        // Fingers that ended last frame are gone; the rest stand still unless moved below.
        foreach (var id in _fingers.Keys.ToArray())
        {
            var t = _fingers[id];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _fingers.Remove(id);
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved) _fingers[id] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
        while (_queue.Count > 0)
        {
            var (kind, pos, taps) = _queue.Dequeue();
            switch (kind)
            {
                case 0: Down(pos, taps); break;
                case 1: Move(pos); break;
                case 2: Up(pos); break;
            }
        }
        // Fingers set by the host between steps take effect now, after last frame's phases were retired.
        foreach (var (id, phase, pos) in _pendingFingers)
        {
            var prev = _fingers.TryGetValue(id, out var old) ? old.Position : pos;
            _fingers[id] = new Touch(id, phase, pos, pos - prev, 1);
        }
        _pendingFingers.Clear();
        _touches.Clear();
        foreach (var t in _fingers.Values)
            if (MultiTouchEnabled || t.FingerId == 0) _touches.Add(t);
        if (_touches.Count > 1) _touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    internal void EndFrame() { }

    private void Down(Vector2 pos, int taps)
    {
        if (PointerHeld) Up(_lastPos);
        PointerHeld = true;
        PointerDownThisFrame = true;
        PointerPosition = _pressPos = _lastPos = pos;
        _fingers[0] = new Touch(0, TouchPhase.Began, pos, Vector2.Zero, taps);
        var hit = _game.HitTest(pos, out _pressedUi);
        _pressed = hit;
        Fill(pos, Vector2.Zero, taps);
        _downHandler = Find<IPointerDownHandler>(hit);
        _clickHandler = Find<IPointerClickHandler>(hit);
        _dragHandler = Find<IDragHandler>(hit);
        _dragging = false;
        _eligibleForClick = true;
        (_downHandler as IPointerDownHandler)?.OnPointerDown(_event);
        // World objects follow the finger at once; interface elements wait for the drag threshold.
        if (!_pressedUi && _dragHandler is not null) BeginDrag();
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - _lastPos;
        _lastPos = PointerPosition = pos;
        if (!PointerHeld) return;
        if (_fingers.TryGetValue(0, out var f)) _fingers[0] = f with { Phase = TouchPhase.Moved, Position = pos, DeltaPosition = delta };
        Fill(pos, delta, 1);
        if (!_dragging && _dragHandler is not null && Vector2.Distance(pos, _pressPos) >= DragThreshold)
        {
            BeginDrag();
            // Dragging something other than what was pressed (a list under a button) cancels the press.
            if (_dragHandler != _clickHandler && _dragHandler.GameObject != _pressed) Release(pos, click: false);
        }
        if (_dragging && _dragHandler is { IsActiveAndEnabled: true } d) ((IDragHandler)d).OnDrag(_event);
    }

    private void BeginDrag()
    {
        _dragging = true;
        if (_dragHandler is { IsActiveAndEnabled: true } d) (d as IBeginDragHandler)?.OnBeginDrag(_event);
    }

    private void Up(Vector2 pos)
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUpThisFrame = true;
        PointerPosition = _lastPos = pos;
        if (_fingers.TryGetValue(0, out var f)) _fingers[0] = f with { Phase = TouchPhase.Ended, Position = pos };
        Fill(pos, Vector2.Zero, 1);
        Release(pos, click: _eligibleForClick);
        if (_dragging && _dragHandler is { IsActiveAndEnabled: true } d) (d as IEndDragHandler)?.OnEndDrag(_event);
        _dragging = false;
        _dragHandler = null;
        _pressed = null;
    }

    private void Release(Vector2 pos, bool click)
    {
        if (!_eligibleForClick) return;
        _eligibleForClick = false;
        if (_downHandler is { GameObject.IsDestroyed: false } down) (down as IPointerUpHandler)?.OnPointerUp(_event);
        else if (_pressed is not null && Find<IPointerUpHandler>(_pressed) is IPointerUpHandler up) up.OnPointerUp(_event);
        if (!click || _clickHandler is null || !_clickHandler.IsActiveAndEnabled) return;
        var now = _game.HitTest(pos, out _);
        if (now is not null && Find<IPointerClickHandler>(now) == _clickHandler) ((IPointerClickHandler)_clickHandler).OnPointerClick(_event);
    }

    private void Fill(Vector2 pos, Vector2 delta, int taps)
    {
        _event.Position = pos;
        _event.Delta = delta;
        _event.PressPosition = _pressPos;
        _event.ClickCount = taps;
        _event.PressedObject = _pressed;
        _event.IsUi = _pressedUi;
        _event.WorldPosition = _game.MainCamera?.ScreenToWorldPoint(pos) ?? pos;
    }

    /// <summary>The nearest component of a kind on the object or its parents.</summary>
    private static Component? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
        return null;
    }
}
