using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>The oven's big switch: presses and releases on its collider go to the station.</summary>
public sealed class OvenSwitch : Component, IPointerDownHandler, IPointerUpHandler
{
    public Gameplay3? gp3 { get; private set; }

    /// <summary>Takes the station the switch belongs to from the scene's layout.</summary>
    public void Wire(Gameplay3 station) => gp3 = station;

    public void OnPointerDown(PointerEvent e) => (gp3 ??= Game.MainCamera?.GetComponent<Gameplay3>())?.SwitchPressed();

    public void OnPointerUp(PointerEvent e) => gp3?.SwitchReleased();
}
