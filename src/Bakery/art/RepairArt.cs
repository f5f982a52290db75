using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The two oven repairs: the wire board behind the oven's back panel (terminal strips, wire ribbon, plugs,
/// sockets, anchors, sleeves) and the heater bay (the board with its eight outlines, the eight heater parts,
/// the scrolling column's frame and the side grille). Positions are in pixels from a picture's pivot (its
/// centre), x right, y up.
/// </summary>
public static partial class RepairArt
{
    public const string Prefix = "Repair/";

    /// <summary>The four wire colours; each carries its own shape on its plug, socket and sleeve.</summary>
    public enum WireColour { Red, Green, Blue, Yellow }

    public static readonly WireColour[] WireColours = [WireColour.Red, WireColour.Green, WireColour.Blue, WireColour.Yellow];

    // ---- The wire board (1280x720) -------------------------------------------------------------------
    /// <summary>The terminal strips' centre lines, from the background's centre.</summary>
    public const float LeftStripX = -500, RightStripX = 500;
    /// <summary>The four seats on each strip where an anchor goes, top to bottom, from the centre.</summary>
    public static readonly float[] SeatY = [180, 60, -60, -180];

    // ---- Wire ends ------------------------------------------------------------------------------------
    public const int PlugSize = 110, SocketSize = 120, AnchorSize = 90, SleeveWidth = 130, SleeveHeight = 70;
    /// <summary>Where the wire enters the plug: the middle of its collar's left end.</summary>
    public const float PlugWireX = -50, PlugWireY = 0;
    /// <summary>The socket's mouth (where a plug goes home) is its centre; its ring's radius.</summary>
    public const float SocketRadius = 54;

    // ---- The heater board (860x600) ---------------------------------------------------------------------
    public const int BoardWidth = 860, BoardHeight = 600;

    /// <summary>The eight parts: picture size and where its outline's centre lies on the board (from its centre, y up).</summary>
    public static readonly (int Width, int Height, float X, float Y)[] Parts =
    [
        (200, 150, 250, 175),   // Part1: the coil
        (240, 140, -260, 175),  // Part2: the bar element
        (160, 160, -270, 0),    // Part3: the ring element
        (160, 160, 0, 175),     // Part4: the fan
        (140, 140, 250, 0),     // Part5: the thermostat knob
        (200, 140, 160, -175),  // Part6: the connector block
        (220, 140, 0, 0),       // Part7: the glowing tube
        (180, 160, -80, -175), // Part8: the grille
    ];

    public const int ColumnWidth = 220, ColumnHeight = 720, ColumnSlice = 40;
    public const int GrilleWidth = 90, GrilleHeight = 720;

    public static IEnumerable<ArtEntry> Entries()
    {
        yield return new(Prefix + "WireBackground", 1280, 720, PaintWireBackground);
        yield return new(Prefix + "WireStrip", 32, 128, PaintWireStrip);
        foreach (var colour in WireColours)
        {
            var k = colour;
            yield return new(Prefix + "Plug/" + k, PlugSize, PlugSize, (c, w, h) => PaintPlug(c, w, h, k));
            yield return new(Prefix + "Socket/" + k, SocketSize, SocketSize, (c, w, h) => PaintSocket(c, w, h, k));
            yield return new(Prefix + "Anchor/" + k, AnchorSize, AnchorSize, (c, w, h) => PaintAnchor(c, w, h, k));
            yield return new(Prefix + "Sleeve/" + k, SleeveWidth, SleeveHeight, (c, w, h) => PaintSleeve(c, w, h, k));
        }
        yield return new(Prefix + "Puff", 128, 128, PaintPuff);
        yield return new(Prefix + "HeaterBackground", 1280, 720, PaintHeaterBackground);
        yield return new(Prefix + "HeaterBoard", BoardWidth, BoardHeight, PaintHeaterBoard);
        for (int i = 0; i < Parts.Length; i++)
        {
            int n = i + 1;
            yield return new(Prefix + "Part" + n, Parts[i].Width, Parts[i].Height, (c, w, h) => PaintPart(c, w, h, n));
        }
        yield return new(Prefix + "Column", ColumnWidth, ColumnHeight, PaintColumn, SliceBottom: ColumnSlice, SliceTop: ColumnSlice);
        yield return new(Prefix + "Grille", GrilleWidth, GrilleHeight, PaintGrille);
    }

    /// <summary>A wire colour's light and deep tones.</summary>
    public static (SKColor Light, SKColor Deep) Tones(WireColour colour) => colour switch
    {
        WireColour.Red => (Hex(0xFF8A80), Hex(0xE23B3B)),
        WireColour.Green => (Hex(0x9BEB7E), Hex(0x2FA84A)),
        WireColour.Blue => (Hex(0x8CCBFF), Hex(0x2A74DA)),
        _ => (Hex(0xFFEC85), Hex(0xF0AE0C)),
    };

    /// <summary>A colour's own shape, centred on (x, y), about 2s across.</summary>
    public static SKPath Emblem(WireColour colour, float x, float y, float s) => colour switch
    {
        WireColour.Red => Circle(x, y, s * 0.92f),
        WireColour.Green => UiKit.Polygon(s * 0.22f, new SKPoint(x, y - s * 1.12f), new SKPoint(x + s * 1.1f, y + s * 0.78f), new SKPoint(x - s * 1.1f, y + s * 0.78f)),
        WireColour.Blue => RoundRect(new SKRect(x - s * 0.84f, y - s * 0.84f, x + s * 0.84f, y + s * 0.84f), s * 0.2f),
        _ => Star(x, y + s * 0.08f, s * 1.18f, s * 0.5f, 5, 0.14f),
    };
}

internal static partial class ArtRooms
{
    private static readonly bool _repair = Add(RepairArt.Entries);
}
