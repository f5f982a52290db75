using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The baking station: the oven seen from the front (body with its hole, the inside, the heater, the door shut
/// and folded down), the big switch, the bake gauge with its needle, the tin with the cake at each stage and the
/// little effects. The numbers below say where things sit inside the pictures, in pixels measured from the
/// picture's pivot (x right, y up), so a layout can line the pieces up.
/// </summary>
public static partial class OvenArt
{
    public const string Prefix = "Oven/";

    // ---- The oven body (640x560, pivot at its centre) -------------------------------------------
    public const int BodyWidth = 640, BodyHeight = 560;
    /// <summary>The hole in the body's front (the cavity), its centre from the body's pivot and its size.</summary>
    public const float OpeningX = -28, OpeningY = 0, OpeningWidth = 500, OpeningHeight = 280;
    /// <summary>The shut door (540x320) sits centred on the opening and overlaps it by 20 px all round.</summary>
    public const int DoorWidth = 540, DoorHeight = 320;
    /// <summary>The folded-down door (540x110) hangs from the opening's bottom edge: its top edge lies there.</summary>
    public const int DoorOpenedHeight = 110;
    public const float DoorOpenedY = OpeningY - OpeningHeight / 2f - DoorOpenedHeight / 2f;
    /// <summary>The knobs on the control strip at the right, from the body's pivot.</summary>
    public const float KnobX = 275, KnobTopY = 90, KnobBottomY = 10, KnobRadius = 19;
    /// <summary>The little lamp under the knobs, lit by the station while the oven is on.</summary>
    public const float LampX = 275, LampY = -70, LampRadius = 11;

    // ---- The inside (520x300, drawn centred on the opening) -------------------------------------
    public const int InteriorWidth = 520, InteriorHeight = 300;
    /// <summary>The rack's top edge below the interior's centre: the tin stands on it.</summary>
    public const float RackY = -62;
    /// <summary>Where a tin picture's pivot goes, from the interior's centre, so the tin stands on the rack.</summary>
    public const float TinOnRackY = -20;
    /// <summary>Where the heater coils' centres go, inside the opening's top and bottom edges; draw the lower one
    /// before the tin, as it lies under the rack.</summary>
    public const float HeaterInset = 30;

    // ---- The heater coil (500x70): drawn at the top and bottom of the opening while the oven is on ----
    public const int HeaterWidth = 500, HeaterHeight = 70;

    // ---- Switch (170x170): the round button's centre is 5 px above the pivot (its lip hangs below) ----
    public const int SwitchSize = 170;
    public const float SwitchRadius = 66, SwitchFaceY = 5;

    // ---- The gauge (150x640, UI) ------------------------------------------------------------------
    public const int GaugeWidth = 150, GaugeHeight = 640;
    /// <summary>The track runs from this far below the centre to this far above it.</summary>
    public const float TrackBottom = -270, TrackTop = 285;
    /// <summary>The zone boundaries along the track, measured from the centre (y up).</summary>
    public const float JustRightFrom = -125.7f, TooLateFrom = 168.45f;
    /// <summary>The track's left and right edges from the centre.</summary>
    public const float TrackLeft = -37, TrackRight = 37;

    // ---- The needle (190x70, pivot at its tip) ----------------------------------------------------
    public const int NeedleWidth = 190, NeedleHeight = 70;

    // ---- The tin (the kitchen's tin, drawn at TinScale) -------------------------------------------
    public const int TrayRawWidth = 380, TrayRawHeight = 180, CakeWidth = 380, CakeHeight = 220;
    public const float TinScale = 380f / KitchenArt.TrayWidth;

    public static IEnumerable<ArtEntry> Entries() =>
    [
        new(Prefix + "Background", 1280, 720, PaintBackground),
        new(Prefix + "Body", BodyWidth, BodyHeight, PaintBody),
        new(Prefix + "Interior", InteriorWidth, InteriorHeight, PaintInterior),
        new(Prefix + "HeaterGlow", HeaterWidth, HeaterHeight, PaintHeaterGlow),
        new(Prefix + "DoorClosed", DoorWidth, DoorHeight, PaintDoorClosed),
        new(Prefix + "DoorOpened", DoorWidth, DoorOpenedHeight, PaintDoorOpened),
        new(Prefix + "SwitchOff", SwitchSize, SwitchSize, (c, w, h) => PaintSwitch(c, w, h, on: false)),
        new(Prefix + "SwitchOn", SwitchSize, SwitchSize, (c, w, h) => PaintSwitch(c, w, h, on: true)),
        new(Prefix + "Gauge", GaugeWidth, GaugeHeight, PaintGauge),
        new(Prefix + "Needle", NeedleWidth, NeedleHeight, PaintNeedle, PivotX: 0f, PivotY: 0.5f),
        new(Prefix + "TrayRaw", TrayRawWidth, TrayRawHeight, PaintTrayRaw),
        new(Prefix + "CakeRising1", CakeWidth, CakeHeight, (c, w, h) => PaintCake(c, w, h, CakeStage.Rising1)),
        new(Prefix + "CakeRising2", CakeWidth, CakeHeight, (c, w, h) => PaintCake(c, w, h, CakeStage.Rising2)),
        new(Prefix + "CakeBaked", CakeWidth, CakeHeight, (c, w, h) => PaintCake(c, w, h, CakeStage.Baked)),
        new(Prefix + "CakeBurned", CakeWidth, CakeHeight, (c, w, h) => PaintCake(c, w, h, CakeStage.Burned)),
        new(Prefix + "Smoke", 96, 96, PaintSmoke),
        new(Prefix + "Spark", 48, 48, PaintSpark),
        new(Prefix + "RepairIcon", 220, 220, PaintRepairIcon),
    ];

    // The oven's own colours: a soft pastel mint with cream trim.
    private static readonly SKColor MintLight = Hex(0xC8F5E4);
    private static readonly SKColor Mint = Hex(0x8EE0C4);
    private static readonly SKColor MintDeep = Hex(0x4FB898);
    private static readonly SKColor CreamLight = Hex(0xFFFDF6);
    private static readonly SKColor CreamDeep = Hex(0xF0DFC4);
}

internal static partial class ArtRooms
{
    private static readonly bool _oven = Add(OvenArt.Entries);
}
