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
/// the point where the button went down.
/// </summary>
public sealed class MouseGestures(IPointerSink sink)
{
    public const double DoubleClickSeconds = 0.3;
    public const float DoubleClickPixels = 6f;
    public const float PinchStartHalfSpan = 80f;
    public const float PinchStepFactor = 1.2f;
    public const int PinchFrames = 6;

    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPos;
    private int _tapCount;
    private bool _leftHeld;
    private Vector2 _lastLeftPos;

    private bool _rotating;
    private Vector2 _rotateAnchor;
    private Vector2 _rotatePointer;

    private bool _pinching;
    private Vector2 _pinchCentre;
    private float _pinchHalf, _pinchFrom, _pinchTarget;
    private int _pinchFrame;

    public bool IsPinching => _pinching;
    public bool IsRotating => _rotating;

    public void Update(in MouseFrame f)
    {
        var p = new Vector2(f.Position.X, f.ScreenHeight - f.Position.Y);
        UpdateLeft(f, p);
        if (!_leftHeld)
        {
            UpdateRotation(f, p);
            if (!_rotating) UpdatePinch(f, p);
        }
    }

    private void UpdateLeft(in MouseFrame f, Vector2 p)
    {
        if (f.LeftPressed && !_leftHeld && !_rotating && !_pinching)
        {
            var quick = f.Time - _lastPressTime <= DoubleClickSeconds && Vector2.Distance(p, _lastPressPos) <= DoubleClickPixels;
            _tapCount = quick ? _tapCount + 1 : 1;
            _lastPressTime = f.Time;
            _lastPressPos = p;
            _leftHeld = true;
            _lastLeftPos = p;
            sink.Down(p, _tapCount);
        }
        if (!_leftHeld) return;
        if (p != _lastLeftPos)
        {
            sink.Move(p);
            _lastLeftPos = p;
        }
        if (f.LeftReleased || !f.LeftDown)
        {
            sink.Up(p);
            _leftHeld = false;
        }
    }

    private void UpdateRotation(in MouseFrame f, Vector2 p)
    {
        if (!_rotating)
        {
            if (!f.RightPressed || _pinching) return;
            _rotating = true;
            _rotateAnchor = _rotatePointer = p;
            sink.Finger(0, TouchPhase.Began, _rotateAnchor);
            sink.Finger(1, TouchPhase.Began, p);
            return;
        }
        if (p != _rotatePointer)
        {
            _rotatePointer = p;
            sink.Finger(0, TouchPhase.Stationary, _rotateAnchor);
            sink.Finger(1, TouchPhase.Moved, p);
        }
        if (f.RightReleased || !f.RightDown)
        {
            sink.Finger(0, TouchPhase.Ended, _rotateAnchor);
            sink.Finger(1, TouchPhase.Ended, p);
            _rotating = false;
        }
    }

    private void UpdatePinch(in MouseFrame f, Vector2 p)
    {
        if (f.Wheel != 0)
        {
            var factor = MathF.Pow(PinchStepFactor, f.Wheel);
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
        SetPinchFingers(TouchPhase.Ended);
        _pinching = false;
    }

    private void SetPinchFingers(TouchPhase phase)
    {
        sink.Finger(0, phase, _pinchCentre - new Vector2(_pinchHalf, 0));
        sink.Finger(1, phase, _pinchCentre + new Vector2(_pinchHalf, 0));
    }
}
