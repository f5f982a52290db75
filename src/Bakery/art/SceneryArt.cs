using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>One piece of scenery painted as a picture of its own so that it can move when touched: its sprite
/// name, where its pivot stands in the background's pixels (from the top-left corner, y down), and how much
/// smaller than it shows its picture is painted (small icons are painted at three quarters, to spare texture
/// memory, and drawn back at full size).</summary>
public readonly record struct SceneryPiece(string Sprite, float X, float Y, float Painted = 1f);

/// <summary>
/// The pieces of the home screen, the counter and the kitchen rooms that answer a touch. Their backgrounds leave
/// them out, so that when one wobbles nothing stays behind; each is painted exactly as the background painted it
/// before. Emoji and jars stand on their foot (pivot at the bottom), the sun turns about its middle and the
/// bakery's door about its hinge.
/// </summary>
public static class SceneryArt
{
    private const float FootPivot = 0.04f;

    /// <summary>Icons of the emoji set are painted at this share of the size they show at.</summary>
    public const float IconShare = 0.75f;

    private static int Painted(float size) => (int)MathF.Round(size * IconShare);

    // The jars are plain soft shapes far back on the wall: painted smaller still, they lose nothing.
    private const float JarShare = 0.6f;

    private static int JarPainted(float size) => (int)MathF.Round(size * JarShare);

    // Texture memory is short: each picture goes on the page where it fits best. The door and the small tree fit
    // beside the home's own pictures; the rest go with the pictures every scene has.
    private static string TreeName(int i) => i == 1 ? "Home/Tree2" : $"Scenery/Tree{i + 1}";

    // ---- Home ---------------------------------------------------------------------------------

    private static readonly (string Icon, float X, float Y, float Size)[] HomeTrees =
        [("evergreen-tree", 500f, 352f, 104f), ("evergreen-tree", 572f, 370f, 80f), ("deciduous-tree", 770f, 336f, 120f), ("deciduous-tree", 850f, 350f, 84f)];

    private static readonly (string Icon, float X)[] HomeFlowers =
        [("tulip", 470f), ("sunflower", 510f), ("tulip", 760f), ("herb", 800f), ("tulip", 860f)];

    private const float FlowerY = 548, FlowerSize = 46;

    /// <summary>The sun's middle in the home picture's band (see <see cref="ShellArt.HomeBand"/>).</summary>
    public const float SunX = 1060, SunY = 130;

    /// <summary>The bakery door's rectangle in the home picture's band.</summary>
    public static readonly SKRect Door = new(30 + 282, 220 + 168, 30 + 372, 220 + 350);

    public static IReadOnlyList<SceneryPiece> HomeSun { get; } = [new("Scenery/Sun", SunX, SunY + ShellArt.HomeBand, Painted(SunSize) / (float)SunSize)];

    public static IReadOnlyList<SceneryPiece> HomeDoor { get; } = [new("Home/BakeryDoor", Door.Left, Door.MidY + ShellArt.HomeBand)];

    public static IReadOnlyList<SceneryPiece> HomeTreePieces { get; } =
        HomeTrees.Select((t, i) => new SceneryPiece(TreeName(i), t.X, t.Y + t.Size / 2 - FootPivot * t.Size + ShellArt.HomeBand, Painted(t.Size) / t.Size)).ToArray();

    public static IReadOnlyList<SceneryPiece> HomeFlowerPieces { get; } =
        HomeFlowers.Select(f => new SceneryPiece($"Scenery/Flower/{f.Icon}", f.X, FlowerY + FlowerSize / 2 - FootPivot * FlowerSize + ShellArt.HomeBand, Painted(FlowerSize) / FlowerSize)).ToArray();

    // ---- Counter ------------------------------------------------------------------------------

    private static readonly (float X, float Y, float Width, string[] Icons)[] CounterShelves =
    [
        (12, 250, 146, ["cupcake", "doughnut"]),
        (12, 420, 146, ["cookie", "glass-of-milk"]),
        (1122, 250, 146, ["shortcake", "bread"]),
        (1122, 420, 146, ["honey-pot", "candy"]),
    ];

    private const float TreatSize = 62;

    /// <summary>Where each treat on the counter's shelves stands: its middle, in the background's pixels.</summary>
    private static IEnumerable<(string Icon, float X, float Y)> Treats() =>
        CounterShelves.SelectMany(s => s.Icons.Select((icon, i) => (icon, s.X + s.Width * (i + 0.5f) / s.Icons.Length, s.Y - 30)));

    public static IReadOnlyList<SceneryPiece> CounterTreats { get; } =
        Treats().Select((t, i) => new SceneryPiece($"Customer/Treat{i + 1}", t.X, t.Y + TreatSize / 2 - FootPivot * TreatSize, Painted(TreatSize) / TreatSize)).ToArray();

    // ---- Kitchen shelves ----------------------------------------------------------------------

    private readonly record struct JarLook(float X, float W, float H, uint Content, uint Lid);

    private static readonly JarLook[] LeftJars = [new(0.16f, 58, 80, 0xFFD36B, 0xF47D6C), new(0.42f, 50, 64, 0xF47D9A, 0x8FD0FF), new(0.66f, 62, 92, 0xF4EAD8, 0x9BE06E)];
    private static readonly JarLook[] RightJars = [new(0.3f, 60, 86, 0xC98A52, 0xFFD36B), new(0.56f, 48, 60, 0xB8E86B, 0xF47D9A), new(0.82f, 56, 78, 0xFFB0CF, 0x8FD0FF)];

    private const float ShelfIconSize = 60;

    /// <summary>The same jars stand in all three kitchen rooms, so their pictures are shared, on every page's card.</summary>
    private const string ShelfPrefix = "Shelf/";

    /// <summary>The shelves of each kitchen room: the sprite-name prefix, the plank's left, right and top, and its side.</summary>
    private static readonly (string Room, float Left, float Right, float Y, bool OnLeft)[] KitchenShelves =
    [
        ("Kitchen/", 70, 350, 206, true),
        ("Kitchen/", 930, 1210, 206, false),
        ("Oven/", 950, 1230, 230, false),
        ("Decor/", 1080, 1270, 196, false),
    ];

    /// <summary>
    /// What stands on a room's shelves: three jars, then the honey pot (left shelf) or the cookie (right shelf).
    /// <paramref name="room"/> is the background's prefix: "Kitchen/", "Oven/" or "Decor/".
    /// </summary>
    public static IReadOnlyList<SceneryPiece> ShelfPieces(string room)
    {
        var list = new List<SceneryPiece>();
        foreach (var s in KitchenShelves)
        {
            if (s.Room != room) continue;
            var side = s.OnLeft ? "L" : "R";
            var jars = s.OnLeft ? LeftJars : RightJars;
            for (var i = 0; i < jars.Length; i++)
                list.Add(new($"{ShelfPrefix}{side}Jar{i + 1}", s.Left + (s.Right - s.Left) * jars[i].X, s.Y, JarShare));
            var iconX = s.Left + (s.Right - s.Left) * (s.OnLeft ? 0.88f : 0.08f);
            list.Add(new($"{ShelfPrefix}{side}{(s.OnLeft ? "Honey" : "Cookie")}", iconX, s.Y - 30 + ShelfIconSize / 2 - FootPivot * ShelfIconSize,
                JarPainted(ShelfIconSize) / ShelfIconSize));
        }
        return list;
    }

    // ---- Pictures -----------------------------------------------------------------------------

    public static IEnumerable<ArtEntry> Entries()
    {
        yield return new("Map/Pointer", 110, 80, PaintPointer);
        yield return new("Scenery/Sun", Painted(SunSize), Painted(SunSize), PaintSun);
        yield return new("Scenery/SunWink", Painted(WinkSize), Painted(WinkSize), PaintWink);
        yield return new("Home/BakeryDoor", (int)Door.Width, (int)Door.Height, PaintDoor, PivotX: 0f);
        for (var i = 0; i < HomeTrees.Length; i++)
        {
            var t = HomeTrees[i];
            yield return new(TreeName(i), Painted(t.Size), Painted(t.Size), EmojiSet.Painter(t.Icon), PivotY: FootPivot);
        }
        foreach (var icon in HomeFlowers.Select(f => f.Icon).Distinct())
            yield return new($"Scenery/Flower/{icon}", Painted(FlowerSize), Painted(FlowerSize), EmojiSet.Painter(icon), PivotY: FootPivot);
        var n = 0;
        foreach (var (icon, _, _) in Treats())
            yield return new($"Customer/Treat{++n}", Painted(TreatSize), Painted(TreatSize), EmojiSet.Painter(icon), PivotY: FootPivot);
        foreach (var (onLeft, jars) in new[] { (true, LeftJars), (false, RightJars) })
        {
            var side = onLeft ? "L" : "R";
            for (var i = 0; i < jars.Length; i++)
            {
                var j = jars[i];
                // A little room round the jar for its cap and its antialiased edge.
                int w = (int)j.W + 8, h = (int)j.H + 18;
                yield return new($"{ShelfPrefix}{side}Jar{i + 1}", (int)MathF.Round(w * JarShare), (int)MathF.Round(h * JarShare),
                    (c, pw, ph) => Soft(c, pw, ph, w, h, () => KitchenArt.Jar(c, w / 2f, h - 2, j.W, j.H, Hex(j.Content), Hex(j.Lid))), PivotY: 2f / h);
            }
            var icon = onLeft ? "honey-pot" : "cookie";
            int size = JarPainted(ShelfIconSize);
            yield return new($"{ShelfPrefix}{side}{(onLeft ? "Honey" : "Cookie")}", size, size,
                (c, pw, ph) => Soft(c, pw, ph, size, size, () => EmojiSet.Draw(c, icon, size / 2f, size / 2f, size)), PivotY: FootPivot);
        }
    }

    // The kitchen shelves sit a little back in the warm air, a touch paler than what is on the table.
    private static void Soft(SKCanvas c, int w, int h, float designW, float designH, Action paint)
    {
        Design(c, w, h, designW, designH);
        using var soft = new SKPaint { Color = new SKColor(255, 255, 255, 215) };
        c.SaveLayer(soft);
        paint();
        c.Restore();
    }

    /// <summary>A fat, friendly arrow pointing right, in the stops' own pink.</summary>
    private static void PaintPointer(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 110, 80);
        using var arrow = UiKit.Polygon(10, new SKPoint(8, 28), new SKPoint(58, 28), new SKPoint(58, 8), new SKPoint(102, 40),
            new SKPoint(58, 72), new SKPoint(58, 52), new SKPoint(8, 52));
        Shadow(c, arrow, 4, 4, new SKColor(120, 40, 80, 90));
        Glossy(c, arrow, Hex(0xFF9EC6), Hex(0xE9467F), 0.45f, 0.5f);
    }

    // The sun's disc with its face; its rays stay in the sky of the background.
    private const int SunSize = 132;

    // The wink is only the closed eye, laid over the open one: a little picture of its own.
    private const int WinkSize = 24;
    private const float WinkX = 20, WinkY = -6;

    /// <summary>Where the wink lies on the sun, in the sun's own units (its picture is painted at <see cref="IconShare"/>).</summary>
    public static readonly System.Numerics.Vector2 SunWinkAt = new(WinkX * IconShare / 100, -WinkY * IconShare / 100);

    private static void PaintWink(SKCanvas c, int w, int h)
    {
        Design(c, w, h, WinkSize, WinkSize);
        c.Translate(WinkSize / 2f, WinkSize / 2f);
        // The sun's own yellow over the open eye, and the closed eye's happy arc.
        using (var lid = Fill(Hex(0xFFE27A)))
            c.DrawOval(new SKRect(-9, -10, 9, 10), lid);
        using var arc = Stroke(new SKColor(190, 110, 30, 230), 4);
        arc.StrokeCap = SKStrokeCap.Round;
        c.DrawArc(new SKRect(-8, -6, 8, 6), 200, 140, false, arc);
    }

    private static void PaintSun(SKCanvas c, int w, int h)
    {
        Design(c, w, h, SunSize, SunSize);
        c.Translate(SunSize / 2f, SunSize / 2f);
        using (var sun = Circle(0, 0, 62))
            Glossy(c, sun, Hex(0xFFF6A8), Hex(0xFFC23A), 0.5f, 0.3f);
        // A friendly face: small eyes, rosy cheeks and a smile.
        var ink = new SKColor(190, 110, 30, 230);
        using (var eye = Fill(ink))
        {
            c.DrawOval(new SKRect(-26, -14, -14, 2), eye);
            c.DrawOval(new SKRect(14, -14, 26, 2), eye);
        }
        using var line = Stroke(ink, 4);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawArc(new SKRect(-18, 0, 18, 26), 20, 140, false, line);
        using (var cheek = Fill(new SKColor(255, 140, 120, 90)))
        {
            c.DrawCircle(-34, 12, 9, cheek);
            c.DrawCircle(34, 12, 9, cheek);
        }
    }

    private static void PaintDoor(SKCanvas c, int w, int h)
    {
        Design(c, w, h, Door.Width, Door.Height);
        // Painted in the bakery's own coordinates, as the background painted it.
        c.Translate(-282, -168);
        using var door = RoundRect(new SKRect(282, 168, 372, 350), 40);
        Glossy(c, door, Hex(0x9ED9F5), Hex(0x4FA6D8), 0.35f, 0.5f);
        using (var pane = Vertical(new SKRect(302, 190, 352, 240), Hex(0xFFFFFF), Hex(0xCDEBFA)))
            c.DrawCircle(327, 215, 24, pane);
        using (var knob = Fill(Hex(0xFFD25A)))
            c.DrawCircle(356, 270, 7, knob);
    }

    /// <summary>The doorway the door opens onto: the warm, lit shop inside.</summary>
    internal static void PaintDoorway(SKCanvas c)
    {
        using var doorway = RoundRect(new SKRect(282, 168, 372, 350), 40);
        using (var inside = Vertical(doorway.Bounds, Hex(0xC98A5E), Hex(0x8A5238)))
            c.DrawPath(doorway, inside);
        using (var light = Radial(new SKPoint(327, 300), 80, new SKColor(255, 220, 150, 200), new SKColor(255, 220, 150, 0)))
            c.DrawPath(doorway, light);
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _scenery = Add(SceneryArt.Entries);
}
