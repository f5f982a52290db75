using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// The tap of one item button of the side menu: a press and a release less than 8 % of the screen height apart
/// vertically ask the station for the item (or for its buy popup when locked); a longer move scrolled the list and
/// selects nothing. This is the item button's only tap (it carries no <see cref="Button"/>), so one tap is one
/// call. The button dips a little while pressed, as every button does.
/// </summary>
public sealed class DecorationMenuButton : Component, IPointerDownHandler
{
    /// <summary>The vertical move, as a share of the screen height, from which a press is a scroll.</summary>
    public const float TapLimit = 0.08f;
    private const float PressScale = 0.92f;

    public bool bDecorationUnlocked = true;
    /// <summary>Viewport points (0 to 1 on both axes) of the press and of the release.</summary>
    public Vector2 downPos, upPos;
    /// <summary>The pointer went down on this button and has not come up yet.</summary>
    public bool bDown;

    private PressDip _dip;

    public void OnPointerDown(PointerEvent e)
    {
        bDown = true;
        downPos = Viewport(e.PressPosition);
        Game.Log.Line(downPos.ToString());
    }

    protected internal override void Update()
    {
        if (!bDown || !Game.Input.PointerUpThisFrame) return;
        bDown = false;
        upPos = Viewport(Game.Input.PointerPosition);
        if (MathF.Abs(upPos.Y - downPos.Y) >= TapLimit) return;
        if (bDecorationUnlocked) Game.SendToMainCamera(MessageNames.ClickItem, GameObject.Name);
        else Game.SendToMainCamera(MessageNames.ShowBuyDecorationMenu, GameObject.Name);
    }

    /// <summary>Whether the finger, held down, is still close enough to its press to make a tap.</summary>
    private bool StillATap => bDown && MathF.Abs(Viewport(Game.Input.PointerPosition).Y - downPos.Y) < TapLimit;

    protected internal override void LateUpdate() => _dip.Step(Transform, StillATap, Time.UnscaledDeltaTime, PressScale);

    // A button parked or hidden while held must not click when some later release comes.
    protected internal override void OnDisable()
    {
        bDown = false;
        _dip.Reset(Transform);
    }

    private Vector2 Viewport(Vector2 screen) =>
        new(screen.X / MathF.Max(1, Game.Screen.Width), screen.Y / MathF.Max(1, Game.Screen.Height));
}
