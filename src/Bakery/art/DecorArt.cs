using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The decorating room: its background with the counter, the cake stand the cake is built on, the side menu's
/// frame, tiles and tabs, the bin, the handle ring and the little effects, the tutorial's speech bubble and chef,
/// and the photo the camera shows. The numbers below say where things sit inside the pictures, in pixels, so a
/// layout can line the pieces up.
/// </summary>
public static partial class DecorArt
{
    public const string Prefix = "Decor/";

    // ---- The cake stand (640x180): the cake stands on the plate's top face ------------------------
    public const int StandWidth = 640, StandHeight = 180;
    /// <summary>The plate's top face: its centre this far from the picture's top, and its half sizes.</summary>
    public const float StandTopY = 63, StandTopRadiusX = 296, StandTopRadiusY = 44;

    // ---- The side menu's frame (220x680, 9-slice 48 all round) ------------------------------------
    public const int MenuWidth = 220, MenuHeight = 680, MenuSlice = 48;

    // ---- The speech bubble (760x200, 9-slice 64) -------------------------------------------------
    public const int SpeechWidth = 760, SpeechHeight = 200, SpeechSlice = 64;

    // ---- The photo (600x440): its window, transparent, centred this far above the picture's centre ----
    public const int PhotoWidth = 600, PhotoHeight = 440;
    public const int PhotoWindowWidth = 540, PhotoWindowHeight = 330, PhotoWindowAbove = 20;

    // ---- The bin: its body is the same in both pictures, standing on their bottom edge -------------
    public const int TrashWidth = 150, TrashClosedHeight = 170, TrashOpenHeight = 200;

    public static IEnumerable<ArtEntry> Entries() =>
    [
        new(Prefix + "Background", 1280, 720, PaintBackground),
        new(Prefix + "CakeStand", StandWidth, StandHeight, PaintCakeStand),
        new(Prefix + "MenuPanel", MenuWidth, MenuHeight, PaintMenuPanel,
            SliceLeft: MenuSlice, SliceBottom: MenuSlice, SliceRight: MenuSlice, SliceTop: MenuSlice),
        new(Prefix + "ItemTile", 110, 110, PaintItemTile),
        new(Prefix + "Tab", 120, 104, (c, w, h) => PaintTab(c, w, h, selected: false)),
        new(Prefix + "TabSelected", 120, 104, (c, w, h) => PaintTab(c, w, h, selected: true)),
        new(Prefix + "TabIcon1", 84, 84, (c, w, h) => PaintTabIcon(c, w, h, 1)),
        new(Prefix + "TabIcon2", 84, 84, (c, w, h) => PaintTabIcon(c, w, h, 2)),
        new(Prefix + "TabIcon3", 84, 84, (c, w, h) => PaintTabIcon(c, w, h, 3)),
        new(Prefix + "TabIcon4", 84, 84, (c, w, h) => PaintTabIcon(c, w, h, 4)),
        new(Prefix + "TabIcon5", 84, 84, (c, w, h) => PaintTabIcon(c, w, h, 5)),
        new(Prefix + "TrashClosed", TrashWidth, TrashClosedHeight, (c, w, h) => PaintTrash(c, w, h, open: false)),
        new(Prefix + "TrashOpen", TrashWidth, TrashOpenHeight, (c, w, h) => PaintTrash(c, w, h, open: true)),
        new(Prefix + "HandleRing", 220, 220, PaintHandleRing),
        new(Prefix + "Shadow", 160, 64, PaintShadow),
        new(Prefix + "Sparkle", 96, 96, PaintSparkle),
        new(Prefix + "SpeechPanel", SpeechWidth, SpeechHeight, PaintSpeechPanel,
            SliceLeft: SpeechSlice, SliceBottom: SpeechSlice, SliceRight: SpeechSlice, SliceTop: SpeechSlice),
        new(Prefix + "Chef", 240, 280, PaintChef),
        new(Prefix + "IconFinish", 90, 90, PaintIconFinish),
        new(Prefix + "IconCamera", 90, 90, PaintIconCamera),
        new(Prefix + "PhotoFrame", PhotoWidth, PhotoHeight, PaintPhotoFrame),
    ];

    // The room's own colours: strawberry-milk pink with mint and butter-yellow accents.
    private static readonly SKColor PinkLight = Hex(0xFFE3EC);
    private static readonly SKColor Pink = Hex(0xFFB8CE);
    private static readonly SKColor PinkDeep = Hex(0xEE7FA3);
    private static readonly SKColor MintLight = Hex(0xD4F6E8);
    private static readonly SKColor Mint = Hex(0x9EE3C8);
    private static readonly SKColor MintDeep = Hex(0x5CC29E);
    private static readonly SKColor Cream = Hex(0xFFF9EF);
    private static readonly SKColor CreamDeep = Hex(0xF3E3CC);
}

internal static partial class ArtRooms
{
    private static readonly bool _decor = Add(DecorArt.Entries);
}
