using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// A stop on the map: a tap sends the scene its name, by the binding the controller gives it. A finger that came
/// down on the stop and then dragged the map along is a drag, not a tap, even when it lifts over the same stop.
/// </summary>
public sealed class MapStop : Component, IPointerClickHandler, IHeldPressHandler
{
    public Action<string>? OnTap;
    public int Level;

    public void OnPointerClick(PointerEvent e)
    {
        if (GetComponentInParent<MapScrollRect>() is { WasDragged: true }) return;
        OnTap?.Invoke(Name);
    }

    /// <summary>Tapped while the map is still opening: the stop rocks, and the next tap counts.</summary>
    public void OnHeldPress(PointerEvent e) => Wobble.Play(GameObject);
}
