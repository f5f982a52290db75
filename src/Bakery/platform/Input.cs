using System.Numerics;

namespace Bakery.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>
/// Something a finger can use that can show it is not ready yet. A press that an input blocker caught over it is
/// handed here instead (see <see cref="HeldPressRelay"/>), so it can answer with a little wobble and the child
/// knows to try again, rather than the tap vanishing.
/// </summary>
public interface IHeldPressHandler { void OnHeldPress(PointerEvent e); }

/// <summary>A drag handler that can decline drags (a list that does not scroll now): the next one above it takes them.</summary>
public interface IDragClaim { bool ClaimsDrag { get; } }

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
/// Pointer, touches and the back key. The host (or a test) queues raw input in the order it happened, however many
/// events arrive between two steps; nothing is sampled. At the start of each step the pointer events are routed in
/// order to the topmost thing under the pointer (user-interface elements first, then world colliders by drawing
/// order), so a press and release inside one step still make a click. Fingers show one phase per step: a finger
/// that began and moved (or began and ended) before a step shows Began in that step and the rest in the steps
/// after, so no Began or Ended is ever lost; moves in a row merge into one.
/// </summary>
public sealed class InputSystem
{
    private enum Kind : byte { Down, Move, Up, Finger, Back }

    private readonly record struct Raw(Kind Kind, Vector2 Pos, int Taps, int FingerId, TouchPhase Phase);

    private readonly record struct FingerChange(int Id, TouchPhase Phase, Vector2 Pos, int Taps);

    private readonly Game _game;
    private readonly Queue<Raw> _queue = new();
    private readonly Queue<FingerChange> _fingerQueue = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Touch> _fingers = new();
    private readonly List<int> _fingerIds = new();
    private readonly List<int> _changedThisStep = new();
    private readonly PointerEvent _event = new();
    private int _backsPending;
    private GameObject? _pressed;
    private Component? _downHandler, _clickHandler, _dragHandler;
    private bool _dragging, _eligibleForClick, _pressedUi;
    private Vector2 _pressPos, _lastPos;
    private int _pressTaps = 1;

    internal InputSystem(Game game) => _game = game;

    /// <summary>Distance in pixels a pointer must move before a drag starts on user-interface elements.</summary>
    public int DragThreshold { get; set; } = 10;
    /// <summary>True for one step per back press; two presses before one step show in two steps.</summary>
    public bool BackPressed { get; private set; }
    /// <summary>
    /// A card shown above every scene that the back key belongs to while it shows (null: none): the screens beneath
    /// leave the key alone meanwhile, so a press meant for the card never closes or quits what lies under it.
    /// </summary>
    public object? BackKeyOwner { get; set; }

    /// <summary>Takes this step's back press, so nothing else acts on it; false when there was none.</summary>
    public bool TakeBack()
    {
        if (!BackPressed) return false;
        BackPressed = false;
        return true;
    }
    public bool PointerHeld { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    /// <summary>When true only the first finger counts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>Events queued and not yet taken by a step (fingers waiting to show a later phase included).</summary>
    public int PendingCount => _queue.Count + _fingerQueue.Count + _backsPending;

    public void QueuePointerDown(Vector2 screen, int tapCount = 1) => _queue.Enqueue(new Raw(Kind.Down, screen, tapCount, 0, default));
    public void QueuePointerMove(Vector2 screen) => _queue.Enqueue(new Raw(Kind.Move, screen, 0, 0, default));
    public void QueuePointerUp(Vector2 screen) => _queue.Enqueue(new Raw(Kind.Up, screen, 0, 0, default));
    public void QueueBack() => _queue.Enqueue(new Raw(Kind.Back, default, 0, 0, default));

    /// <summary>Queues a phase of a finger other than the pointer (two-finger gestures), in order with the rest.</summary>
    public void SetFinger(int fingerId, TouchPhase phase, Vector2 position) => _queue.Enqueue(new Raw(Kind.Finger, position, 1, fingerId, phase));

    /// <summary>Whether this step brought an input event or a finger is on the screen (someone is playing).</summary>
    public bool ActiveThisStep { get; private set; }

    internal void BeginFrame()
    {
        PointerDownThisFrame = PointerUpThisFrame = false;
        ActiveThisStep = _queue.Count > 0 || _fingerQueue.Count > 0 || _backsPending > 0;
        // Fingers that ended last step are gone; the rest stand still unless moved below.
        _fingerIds.Clear();
        foreach (var id in _fingers.Keys) _fingerIds.Add(id);
        foreach (var id in _fingerIds)
        {
            var t = _fingers[id];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _fingers.Remove(id);
            else if (t.Phase is not TouchPhase.Stationary || t.DeltaPosition != Vector2.Zero) _fingers[id] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
        while (_queue.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case Kind.Down: Down(e.Pos, e.Taps); break;
                case Kind.Move: Move(e.Pos); break;
                case Kind.Up: Up(e.Pos); break;
                case Kind.Finger: _fingerQueue.Enqueue(new FingerChange(e.FingerId, e.Phase, e.Pos, e.Taps)); break;
                case Kind.Back: _backsPending++; break;
            }
        }
        BackPressed = _backsPending > 0;
        if (BackPressed) _backsPending--;
        // Finger phases in arrival order until one would hide another; the rest wait for the next step, all
        // fingers together, so two fingers set in turn stay in step with each other.
        _changedThisStep.Clear();
        while (_fingerQueue.TryPeek(out var c) && TryApply(c)) _fingerQueue.Dequeue();
        _touches.Clear();
        foreach (var t in _fingers.Values)
            if (MultiTouchEnabled || t.FingerId == 0) _touches.Add(t);
        if (_touches.Count > 1) _touches.Sort(ByFinger);
        ActiveThisStep |= PointerHeld || _touches.Count > 0;
    }

    private static readonly Comparison<Touch> ByFinger = (a, b) => a.FingerId.CompareTo(b.FingerId);

    /// <summary>Applies a finger change this step, unless the finger already changed in a way it would hide.</summary>
    private bool TryApply(in FingerChange c)
    {
        var known = _fingers.TryGetValue(c.Id, out var cur);
        if (_changedThisStep.Contains(c.Id))
        {
            var motion = c.Phase is TouchPhase.Moved or TouchPhase.Stationary;
            if (motion && cur.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                var delta = cur.DeltaPosition + (c.Pos - cur.Position);
                var phase = cur.Phase == TouchPhase.Moved || c.Phase == TouchPhase.Moved || delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                _fingers[c.Id] = cur with { Phase = phase, Position = c.Pos, DeltaPosition = delta };
                return true;
            }
            // Holding still where it already is adds nothing, even to a finger that just began.
            if (c.Phase == TouchPhase.Stationary && c.Pos == cur.Position) return true;
            return false;
        }
        var prev = known ? cur.Position : c.Pos;
        var taps = c.Phase == TouchPhase.Began || !known ? c.Taps : cur.TapCount;
        _fingers[c.Id] = new Touch(c.Id, c.Phase, c.Pos, c.Pos - prev, taps);
        _changedThisStep.Add(c.Id);
        return true;
    }

    internal void EndFrame() { }

    private void Down(Vector2 pos, int taps)
    {
        if (PointerHeld) Up(_lastPos);
        PointerHeld = true;
        PointerDownThisFrame = true;
        PointerPosition = _pressPos = _lastPos = pos;
        _pressTaps = taps;
        _fingerQueue.Enqueue(new FingerChange(0, TouchPhase.Began, pos, taps));
        var hit = _game.HitTest(pos, out _pressedUi);
        _pressed = hit;
        Fill(pos, Vector2.Zero, taps);
        _downHandler = Find<IPointerDownHandler>(hit);
        _clickHandler = Find<IPointerClickHandler>(hit);
        _dragHandler = FindDragHandler(hit);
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
        _fingerQueue.Enqueue(new FingerChange(0, TouchPhase.Moved, pos, _pressTaps));
        Fill(pos, delta, _pressTaps);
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
        _fingerQueue.Enqueue(new FingerChange(0, TouchPhase.Ended, pos, _pressTaps));
        // The release and click belong to the press: a double tap's click says so.
        Fill(pos, Vector2.Zero, _pressTaps);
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
        if (!click) return;
        if (_clickHandler is null || !_clickHandler.IsActiveAndEnabled)
        {
            if (_pressed is null && _downHandler is null && _dragHandler is null) TapScenery(pos);
            return;
        }
        var now = _game.HitTest(pos, out _);
        if (now is null || Find<IPointerClickHandler>(now) != _clickHandler) return;
        ((IPointerClickHandler)_clickHandler).OnPointerClick(_event);
        if (!_pressedUi && _clickHandler is ITapPassThrough { PassedTap: true } && _downHandler is null && (_dragHandler is null || _dragHandler == _clickHandler))
            TapScenery(pos);
    }

    // A tap that stayed put and that nothing used goes to the topmost scenery under it, if any.
    private void TapScenery(Vector2 pos)
    {
        if (Vector2.Distance(pos, _pressPos) > DragThreshold || _game.MainCamera is not { } cam) return;
        if (_game.HitTest(pos, out var ui) is { } now && (ui || Find<IPointerClickHandler>(now) is not ITapPassThrough)) return;
        var world = cam.ScreenToWorldPoint(_pressPos);
        ITapFallback? best = null;
        var bestOrder = int.MinValue;
        foreach (var f in _game.FindAll<ITapFallback>())
        {
            if (f is not Component { IsActiveAndEnabled: true } || !f.Covers(world, out var order)) continue;
            if (best is null || order >= bestOrder) { best = f; bestOrder = order; }
        }
        best?.OnFallbackTap(_event);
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

    /// <summary>The nearest drag handler on the object or its parents that takes drags now.</summary>
    private static Component? FindDragHandler(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IDragHandler && c.IsActiveAndEnabled && c is not IDragClaim { ClaimsDrag: false }) return c;
        return null;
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
