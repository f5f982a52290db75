using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>The baking station's scene references, handed over by its layout in one call.</summary>
public sealed partial class Gameplay3
{
    // ------------------------------------------------------------ scene references
    public SpriteRenderer? Cake { get; private set; }
    public Vector2[] handPointerPositions { get; private set; } = [];
    public Vector2 OvenPointerPosition { get; private set; }
    public GameObject? PopUpLostGame { get; private set; }
    public GameObject? PopUpOvenRepair { get; private set; }
    public SpriteRenderer? OvenDoorOpened { get; private set; }
    public SpriteRenderer? OvenDoorClosed { get; private set; }
    public SpriteRenderer? BtnOn { get; private set; }
    public SpriteRenderer? BtnOff { get; private set; }
    public ParticleSystem? psSmoke { get; private set; }
    public RectTransform? Indikator { get; private set; }
    public Gauge? gauge { get; private set; }
    public Sprite? CakeBaked { get; private set; }
    public Sprite? CakeBurned { get; private set; }
    public Sprite? CakeRaw { get; private set; }
    public Sprite? CakeRising1 { get; private set; }
    public Sprite? CakeRising2 { get; private set; }
    public Tepsija? tepsija { get; private set; }
    public Text? txtOvenPrice { get; private set; }
    public Text? txtGameOver { get; private set; }
    /// <summary>The lost popup's picture: the burnt cake, or the pale raw batter of a switch-off too early.</summary>
    public Image? LostCake { get; private set; }
    /// <summary>The lost popup's sign of what went wrong (the flame or the snowflake).</summary>
    public Image? LostSign { get; private set; }
    /// <summary>The heater coils that glow while the oven is on.</summary>
    public SpriteRenderer?[] HeaterGlows { get; private set; } = [];
    public GameObject? SwitchObject { get; private set; }

    /// <summary>Takes what the scene's layout built for this station.</summary>
    public void Wire(Gameplay3Pieces pieces)
    {
        WireFrame(pieces.Frame);
        HeaterGlows = pieces.Oven.HeaterGlows;
        OvenDoorClosed = pieces.Oven.DoorClosed;
        OvenDoorOpened = pieces.Oven.DoorOpened;
        var tray = pieces.Tray;
        tepsija = tray.Tray;
        Cake = tray.Cake;
        CakeRaw = tray.Raw;
        CakeRising1 = tray.Rising1;
        CakeRising2 = tray.Rising2;
        CakeBaked = tray.Baked;
        CakeBurned = tray.Burned;
        SwitchObject = pieces.Switch.Face;
        BtnOn = pieces.Switch.On;
        BtnOff = pieces.Switch.Off;
        psSmoke = pieces.Smoke;
        Indikator = pieces.Gauge.Needle;
        gauge = pieces.Gauge.Gauge;
        var popups = pieces.Popups;
        PopUpOvenRepair = popups.Repair;
        txtOvenPrice = popups.RepairPrice;
        WatchVideoButtons = [popups.RepairVideo];
        PopUpLostGame = popups.Lost;
        LostCake = popups.LostCake;
        LostSign = popups.LostSign;
        txtGameOver = popups.LostText;
        handPointerPositions = pieces.Hand.Steps;
        handPointerPosition = pieces.Hand.Steps[0];
        OvenPointerPosition = pieces.Hand.Oven;
        MoldPointerPosition = pieces.Hand.Oven;
    }
}
