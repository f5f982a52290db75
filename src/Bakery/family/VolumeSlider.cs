using Bakery.Platform;

namespace Bakery.Family;

/// <summary>
/// A level from 0 to 100 set by pressing or dragging along a track: the fill and the knob follow the finger,
/// <see cref="Moved"/> hears every change (to let the sound be heard at once) and <see cref="Released"/> the level
/// the finger left it at (to store it).
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? fill;
    public RectTransform? knob;
    public Action<int>? Moved;
    public Action<int>? Released;

    public int Value { get; private set; } = 100;

    /// <summary>Shows a level without telling anyone (when the corner opens).</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, 100);
        Draw();
    }

    public void OnPointerDown(PointerEvent e) => MoveTo(e.Position.X);

    public void OnDrag(PointerEvent e) => MoveTo(e.Position.X);

    public void OnPointerUp(PointerEvent e)
    {
        MoveTo(e.Position.X);
        Released?.Invoke(Value);
    }

    /// <summary>Sets the level from a place on screen (pixels from the left), as a finger there would.</summary>
    public void MoveTo(float screenX)
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        var (tl, tr, _, _) = rt.ScreenCorners();
        var width = tr.X - tl.X;
        if (width <= 0) return;
        var value = (int)MathF.Round(Math.Clamp((screenX - tl.X) / width, 0, 1) * 100);
        if (value == Value) return;
        Value = value;
        Draw();
        Moved?.Invoke(Value);
    }

    private void Draw()
    {
        if (fill is not null) fill.FillAmount = Value / 100f;
        if (knob is not null && GetComponent<RectTransform>() is { } rt)
        {
            var width = rt.SizeDelta.X;
            knob.AnchoredPosition = new System.Numerics.Vector2(-width / 2 + width * Value / 100f, knob.AnchoredPosition.Y);
        }
    }
}
