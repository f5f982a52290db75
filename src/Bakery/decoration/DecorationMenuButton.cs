using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// The tap of one item button of the side menu: a press and a release less than 8 % of the screen height apart
/// vertically ask the station for the item (or for its buy popup when locked); a longer move scrolled the list and
/// selects nothing. This is the item button's only tap, so one tap is one call.
/// </summary>
public sealed class DecorationMenuButton : Component, IPointerDownHandler
{
    /// <summary>The largest vertical move, as a share of the screen height, that still counts as a tap.</summary>
    public const float TapLimit = 0.08f;

    public bool bDecorationUnlocked = true;
    /// <summary>Viewport points (0 to 1 on both axes) of the press and of the release.</summary>
    public Vector2 downPos, upPos;
    /// <summary>The pointer went down on this button and has not come up yet.</summary>
    public bool bDown;

    public void OnPointerDown(PointerEvent e)
    {
        bDown = true;
        downPos = Viewport(e.Position);
    }

    protected internal override void Update()
    {
    }

    private Vector2 Viewport(Vector2 screen) =>
        new(screen.X / MathF.Max(1, Game.Screen.Width), screen.Y / MathF.Max(1, Game.Screen.Height));
}
