using System.Numerics;
using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>Where mouse gestures end up: the game's pointer queue and its fingers. Positions are y up.</summary>
public interface IPointerSink
{
    void Down(Vector2 position, int tapCount);
    void Move(Vector2 position);
    void Up(Vector2 position);
    void Finger(int fingerId, TouchPhase phase, Vector2 position);
}

/// <summary>The game's own input system as a sink.</summary>
public sealed class InputSystemSink(InputSystem input) : IPointerSink
{
    public void Down(Vector2 position, int tapCount) => input.QueuePointerDown(position, tapCount);
    public void Move(Vector2 position) => input.QueuePointerMove(position);
    public void Up(Vector2 position) => input.QueuePointerUp(position);
    public void Finger(int fingerId, TouchPhase phase, Vector2 position) => input.SetFinger(fingerId, phase, position);
}

/// <summary>What the mouse did since the last drawn frame. Position is in window pixels, y down.</summary>
public readonly record struct MouseFrame(
    Vector2 Position, int ScreenHeight, double Time,
    bool LeftPressed, bool LeftDown, bool LeftReleased,
    bool RightPressed, bool RightDown, bool RightReleased,
    float Wheel);

/// <summary>
/// Plays a touch screen with a mouse: the left button is one finger (two quick presses in the same spot make a
/// double tap), the wheel pinches two fingers around the pointer, and a right-button drag turns two fingers around
/// the point where the button went down. One gesture at a time: while the left button is held the wheel and the
/// right button do nothing, and while the right button is held the left button and the wheel do nothing; a press
/// of either button ends a wheel pinch at once, so a click right after scrolling still counts.
/// </summary>
public sealed class MouseGestures(IPointerSink sink)
{
    public const double DoubleClickSeconds = 0.3;
    public const float DoubleClickPixels = 6f;
    public const float PinchStartHalfSpan = 80f;
    public const float PinchStepFactor = 1.2f;
    public const int PinchFrames = 6;
    /// <summary>How far the two turning fingers sit from the grab point, on opposite sides of it.</summary>
    public const float RotateRadius = 80f;
    /// <summary>How far the pointer must leave the grab point before its direction counts.</summary>
    public const float RotateDeadZone = 6f;

    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPos;
    private int _tapCount;
    private bool _leftHeld, _leftIgnored;
    private Vector2 _lastLeftPos;

    private bool _rotating, _rightIgnored, _rotateAimed;
    private Vector2 _rotatePivot;
    private float _rotateStartAngle, _rotateAngle;

    private bool _pinching;
    private Vector2 _pinchCentre;
    private float _pinchHalf, _pinchFrom, _pinchTarget;
    private int _pinchFrame;

    public bool IsPinching => _pinching;
    public bool IsRotating => _rotating;

    /// <summary>One drawn frame, the buttons read from the frame's own flags.</summary>
    public void Update(in MouseFrame f) => Update(f, ReadOnlySpan<ButtonEdge>.Empty, useEdges: false);

    /// <summary>
    /// One drawn frame with the button presses and releases the window system delivered since the last one, in
    /// order; they stand in for the frame's button flags, which cannot show a press and release between two looks.
    /// </summary>
    public void Update(in MouseFrame f, ReadOnlySpan<ButtonEdge> edges) => Update(f, edges, useEdges: true);

    private void Update(in MouseFrame f, ReadOnlySpan<ButtonEdge> edges, bool useEdges)
    {
        var p = new Vector2(f.Position.X, f.ScreenHeight - f.Position.Y);
        if (useEdges)
        {
            // Each change where the pointer was at that moment; where that is not known, the pointer got here before
            // the buttons changed as far as anyone can tell. Held fingers follow it to each change and then here.
            foreach (var e in edges)
            {
                var at = e.At is { } a ? new Vector2(a.X, f.ScreenHeight - a.Y) : p;
                Follow(at);
                Button(e.Right, e.Down, at, f.Time);
            }
            Follow(p);
        }
        else
        {
            Follow(p);
            // A release seen without its press means both happened between two looks: the press came first.
            if (f.LeftPressed || f.LeftReleased && !_leftHeld && !_leftIgnored) Button(false, true, p, f.Time);
            if (f.LeftReleased || !f.LeftDown) Button(false, false, p, f.Time);
            if (f.RightPressed || f.RightReleased && !_rotating && !_rightIgnored) Button(true, true, p, f.Time);
            if (f.RightReleased || !f.RightDown) Button(true, false, p, f.Time);
        }
        UpdatePinch(f.Wheel, p);
    }

    private void Follow(Vector2 p)
    {
        if (_leftHeld && p != _lastLeftPos)
        {
            sink.Move(p);
            _lastLeftPos = p;
        }
        if (_rotating) Aim(p);
    }

    private void Button(bool right, bool down, Vector2 p, double time)
    {
        if (!right && down)
        {
            if (_leftHeld) return;
            if (_rotating) { _leftIgnored = true; return; }
            EndPinch();
            var quick = time - _lastPressTime <= DoubleClickSeconds && Vector2.Distance(p, _lastPressPos) <= DoubleClickPixels;
            _tapCount = quick ? _tapCount + 1 : 1;
            _lastPressTime = time;
            _lastPressPos = p;
            _leftHeld = true;
            _lastLeftPos = p;
            sink.Down(p, _tapCount);
        }
        else if (!right)
        {
            _leftIgnored = false;
            if (!_leftHeld) return;
            sink.Up(p);
            _leftHeld = false;
        }
        else if (down)
        {
            if (_rotating) return;
            if (_leftHeld) { _rightIgnored = true; return; }
            EndPinch();
            _rotating = true;
            _rotateAimed = false;
            _rotatePivot = p;
            _rotateAngle = 0;
            SetRotateFingers(TouchPhase.Began);
        }
        else
        {
            _rightIgnored = false;
            if (!_rotating) return;
            SetRotateFingers(TouchPhase.Ended);
            _rotating = false;
        }
    }

    /// <summary>The fingers turn as the pointer turns around the grab point, from the direction it first left in.</summary>
    private void Aim(Vector2 p)
    {
        var arm = p - _rotatePivot;
        if (arm.Length() < RotateDeadZone) return;
        var angle = MathF.Atan2(arm.Y, arm.X);
        if (!_rotateAimed)
        {
            _rotateAimed = true;
            _rotateStartAngle = angle;
            return;
        }
        var turned = angle - _rotateStartAngle;
        if (turned == _rotateAngle) return;
        _rotateAngle = turned;
        SetRotateFingers(TouchPhase.Moved);
    }

    private void SetRotateFingers(TouchPhase phase)
    {
        var arm = new Vector2(MathF.Cos(_rotateAngle), MathF.Sin(_rotateAngle)) * RotateRadius;
        sink.Finger(0, phase, _rotatePivot - arm);
        sink.Finger(1, phase, _rotatePivot + arm);
    }

    private void UpdatePinch(float wheel, Vector2 p)
    {
        if (wheel != 0 && !_leftHeld && !_rotating)
        {
            var factor = MathF.Pow(PinchStepFactor, wheel);
            if (!_pinching)
            {
                _pinching = true;
                _pinchCentre = p;
                _pinchHalf = _pinchFrom = PinchStartHalfSpan;
                _pinchTarget = PinchStartHalfSpan * factor;
                _pinchFrame = 0;
                SetPinchFingers(TouchPhase.Began);
                return;
            }
            _pinchFrom = _pinchHalf;
            _pinchTarget *= factor;
            _pinchFrame = 0;
        }
        if (!_pinching) return;
        if (_pinchFrame < PinchFrames)
        {
            _pinchFrame++;
            _pinchHalf = _pinchFrom + (_pinchTarget - _pinchFrom) * _pinchFrame / PinchFrames;
            SetPinchFingers(TouchPhase.Moved);
            return;
        }
        EndPinch();
    }

    private void EndPinch()
    {
        if (!_pinching) return;
        SetPinchFingers(TouchPhase.Ended);
        _pinching = false;
    }

    private void SetPinchFingers(TouchPhase phase)
    {
        sink.Finger(0, phase, _pinchCentre - new Vector2(_pinchHalf, 0));
        sink.Finger(1, phase, _pinchCentre + new Vector2(_pinchHalf, 0));
    }
}
