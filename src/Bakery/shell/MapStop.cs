using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>A stop on the map: a tap sends the scene its name, by the binding the controller gives it.</summary>
public sealed class MapStop : Component, IPointerClickHandler
{
    public Action<string>? OnTap;
    public int Level;

    public void OnPointerClick(PointerEvent e) => OnTap?.Invoke(Name);
}
