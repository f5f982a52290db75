namespace Bakery.Platform;

/// <summary>
/// Sits on an input blocker. While the blocker holds input, a press lands on it; the relay looks through it to what
/// the finger is over and hands the press to the nearest <see cref="IHeldPressHandler"/> there, which shows it is not
/// ready yet. Nothing the press would have done happens: no click, no drag.
/// </summary>
public sealed class HeldPressRelay : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent e)
    {
        var beneath = Game.HitTest(e.Position, out _, skip: GameObject);
        for (var t = beneath?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not IHeldPressHandler h || !components[i].IsActiveAndEnabled) continue;
                h.OnHeldPress(e);
                return;
            }
        }
    }
}
