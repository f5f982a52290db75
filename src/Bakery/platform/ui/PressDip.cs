using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// The little dip of a pressed button: its scale eases down while held and back up when let go, from whatever
/// scale it had when the press began. Kept by the component that owns the button's look.
/// </summary>
public struct PressDip
{
    private float _press;
    private Vector2 _baseScale;
    private bool _scaled;

    /// <summary>One frame: eases towards pressed or not and sets the scale.</summary>
    public void Step(Transform t, bool pressed, float deltaTime, float pressScale)
    {
        var target = pressed ? 1f : 0f;
        if (_press == target && !_scaled) return;
        if (!_scaled) { _baseScale = t.LocalScale; _scaled = true; }
        _press = Mathf.MoveTowards(_press, target, deltaTime * 12f);
        t.LocalScale = _baseScale * (1 - (1 - pressScale) * _press);
        if (_press == 0) _scaled = false;
    }

    /// <summary>Puts the scale back at once (the button was hidden mid-press).</summary>
    public void Reset(Transform t)
    {
        if (_scaled) { t.LocalScale = _baseScale; _scaled = false; _press = 0; }
    }
}
