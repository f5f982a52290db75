/*
 * Times a press and calls onHeld once it has lasted HoldSeconds. Release, disabling or ResetHold
 * clears the count, and Refresh copies it to the fill and label.
 */
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>A button that acts only after being held down for a while; its fill shows how long is left.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public float HoldSeconds = 3f;
    public Image? fill;
    public Text? label;
    public Action? onHeld;

    private bool _held;
    private float _elapsed;

    public float Progress => Mathf.Clamp01(_elapsed / HoldSeconds);

    public void OnPointerDown(PointerEvent e)
    {
        _held = true;
        _elapsed = 0;
    }

    public void OnPointerUp(PointerEvent e) => ResetHold();

    public void ResetHold()
    {
        _held = false;
        _elapsed = 0;
        Refresh();
    }

    protected internal override void OnDisable() => ResetHold();

    protected internal override void Update()
    {
        if (!_held) return;
        // Unscaled time keeps the hold equally long when game time is slowed or paused.
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (_elapsed < HoldSeconds) return;
        // Cleared before the callback, so one press fires once even if it is held on.
        _held = false;
        onHeld?.Invoke();
    }

    private void Refresh()
    {
        if (fill is not null) fill.FillAmount = Progress;
        if (label is not null)
        {
            // Rounds up, so 2.5 s into a 3 s hold the label reads 1.
            var left = (int)MathF.Ceiling(MathF.Max(0, HoldSeconds - _elapsed));
            label.Value = _held ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Hold";
        }
    }
}
