using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

/// <summary>
/// The kitchen: the mixing table (bowl seen from above, the ingredients standing on the table, the dough
/// layers and the stirred phases, the spoon) and the filling table (the bowl seen from the side, tipping
/// its batter into the cake tin). The numbers below say where things sit inside the pictures, in the
/// pictures' own pixels measured from their pivots (x right, y up), so a layout can line pieces up.
/// </summary>
public static partial class KitchenArt
{
    public const string Prefix = "Kitchen/";

    /// <summary>The table top starts this far down the background (the lower 40% is table).</summary>
    public const float TableTop = 432;

    // Mixing bowl seen from above (440x440, pivot at its centre).
    public const int BowlSize = 440;
    /// <summary>Outer edge of the rim ring.</summary>
    public const float BowlRimOuter = 204;
    /// <summary>Inner edge of the rim ring: the opening the dough and the spoon move in.</summary>
    public const float BowlOpening = 170;
    /// <summary>The flat floor at the bottom of the inner wall.</summary>
    public const float BowlFloor = 112;

    // Dough in the bowl seen from above (300x300, pivot at the centre, the same point as the bowl's).
    public const int DoughSize = 300;
    /// <summary>No dough picture paints beyond this radius, so it always lies inside the bowl's opening.</summary>
    public const float DoughRadius = 146;

    // The wooden spoon (130x420): the head's centre is the pivot.
    public const int SpoonWidth = 130, SpoonHeight = 420;
    public const float SpoonPivotY = 0.16f;
    public const float SpoonHeadRadiusX = 54, SpoonHeadRadiusY = 60;

    /// <summary>
    /// How far below its pivot an ingredient standing on the table touches it (its foot), in pixels, by its short
    /// name ("Egg", "Milk", "Sugar", "BakingPowder", "Flour", "Salt", "Oil"); 0 for any other name. Placing every
    /// ingredient's pivot this far above the table line stands them all on it.
    /// </summary>
    public static float FootBelowPivot(string ingredient) => ingredient switch
    {
        "Egg" => 93,
        "Milk" => 136,
        "Sugar" => 111,
        "BakingPowder" => 94,
        "Flour" => 126,
        "Salt" => 108,
        "Oil" => 148,
        _ => 0,
    };

    // The egg: in its cup (170x210) the egg's centre sits EggInCupY above the pivot. The shell halves (170x110)
    // paint the same egg at the same size, the top half's egg centre EggShellTopY above its pivot; the bottom
    // half fits under it when drawn ShellGap pixels lower.
    public const float EggRadiusX = 50, EggRadiusY = 64;
    public const float EggInCupY = 23, EggShellTopY = -29, ShellGap = 60;

    // The bowl seen from the side (420x260, pivot at the centre): the rim's ellipse and its lip.
    public const int PourBowlWidth = 420, PourBowlHeight = 260;
    /// <summary>Centre of the rim ellipse above the pivot, and its half sizes.</summary>
    public const float PourRimY = 34, PourRimRadiusX = 200, PourRimRadiusY = 52;
    /// <summary>The opening inside the rim (the batter's surface lies within it).</summary>
    public const float PourOpeningY = 32, PourOpeningRadiusX = 186, PourOpeningRadiusY = 44;
    /// <summary>Where the batter leaves the bowl when it tips to the right: the rim's right end.</summary>
    public const float PourLipX = 198, PourLipY = 34;

    // The cake tin seen from the front (480x220, pivot at the centre).
    public const int TrayWidth = 480, TrayHeight = 220;
    /// <summary>Centre of the tin's top ellipse above the pivot, and its half sizes (outer and opening).</summary>
    public const float TrayRimY = 38, TrayRimRadiusX = 228, TrayRimRadiusY = 60;
    public const float TrayOpeningRadiusX = 216, TrayOpeningRadiusY = 54;
    /// <summary>Centre of the inner floor's ellipse above the pivot (negative: below it).</summary>
    public const float TrayFloorY = -22;

    public static IEnumerable<ArtEntry> Entries() =>
    [
        new(Prefix + "Background", 1280, 720, PaintBackground),
        new(Prefix + "Bowl", BowlSize, BowlSize, (c, w, h) => PaintBowl(c, w, h, broken: false)),
        new(Prefix + "BowlBroken", BowlSize, BowlSize, (c, w, h) => PaintBowl(c, w, h, broken: true)),
        new(Prefix + "Dough/Egg", DoughSize, DoughSize, PaintLayerEgg),
        new(Prefix + "Dough/Milk", DoughSize, DoughSize, PaintLayerMilk),
        new(Prefix + "Dough/Sugar", DoughSize, DoughSize, PaintLayerSugar),
        new(Prefix + "Dough/BakingPowder", DoughSize, DoughSize, PaintLayerBakingPowder),
        new(Prefix + "Dough/Flour", DoughSize, DoughSize, PaintLayerFlour),
        new(Prefix + "Dough/Oil", DoughSize, DoughSize, PaintLayerOil),
        new(Prefix + "Dough/Phase1", DoughSize, DoughSize, (c, w, h) => PaintPhase(c, w, h, 1)),
        new(Prefix + "Dough/Phase2", DoughSize, DoughSize, (c, w, h) => PaintPhase(c, w, h, 2)),
        new(Prefix + "Dough/Phase3", DoughSize, DoughSize, (c, w, h) => PaintPhase(c, w, h, 3)),
        new(Prefix + "Dough/Phase4", DoughSize, DoughSize, (c, w, h) => PaintPhase(c, w, h, 4)),
        new(Prefix + "Dough/Phase5", DoughSize, DoughSize, (c, w, h) => PaintPhase(c, w, h, 5)),
        new(Prefix + "Dough/Shine", DoughSize, DoughSize, PaintDoughShine),
        new(Prefix + "Spoon", SpoonWidth, SpoonHeight, (c, w, h) => PaintSpoon(c, w, h, broken: false), PivotY: SpoonPivotY),
        new(Prefix + "SpoonBroken", SpoonWidth, SpoonHeight, (c, w, h) => PaintSpoon(c, w, h, broken: true), PivotY: SpoonPivotY),
        new(Prefix + "Ingredient/Egg", 170, 210, PaintEggInCup),
        new(Prefix + "Ingredient/Milk", 190, 300, PaintMilk),
        new(Prefix + "Ingredient/Sugar", 220, 250, PaintSugar),
        new(Prefix + "Ingredient/BakingPowder", 180, 220, PaintBakingPowder),
        new(Prefix + "Ingredient/Flour", 240, 280, PaintFlour),
        new(Prefix + "Ingredient/Salt", 140, 240, PaintSalt),
        new(Prefix + "Ingredient/Oil", 140, 320, PaintOil),
        new(Prefix + "Ingredient/EggShellTop", 170, 110, PaintShellTop),
        new(Prefix + "Ingredient/EggShellBottom", 170, 110, PaintShellBottom),
        new(Prefix + "Fx/MilkDrop", 64, 64, (c, w, h) => PaintDrop(c, w, h, Hex(0xFFFFFF), Hex(0xD6E4F5))),
        new(Prefix + "Fx/OilDrop", 64, 64, (c, w, h) => PaintDrop(c, w, h, Hex(0xFFE98A), Hex(0xF0A91E))),
        new(Prefix + "Fx/BatterDrop", 64, 64, (c, w, h) => PaintDrop(c, w, h, Hex(0xFFF1C2), Hex(0xF2C45E))),
        new(Prefix + "Fx/SugarGrain", 64, 64, (c, w, h) => PaintGrain(c, w, h, sparkle: true)),
        new(Prefix + "Fx/SaltGrain", 64, 64, (c, w, h) => PaintGrain(c, w, h, sparkle: false)),
        new(Prefix + "Fx/FlourPuff", 64, 64, (c, w, h) => PaintPuff(c, w, h, Hex(0xFFFDF6), Hex(0xEADCC4), sparkles: false)),
        new(Prefix + "Fx/PowderPuff", 64, 64, (c, w, h) => PaintPuff(c, w, h, Hex(0xFFFFFF), Hex(0xD8E2F2), sparkles: true)),
        new(Prefix + "Fx/MixPuff", 64, 64, PaintMixPuff),
        new(Prefix + "IngredientBar", 170, 64, PaintIngredientBar, SliceLeft: 30, SliceRight: 30),
        new(Prefix + "PlusBG", 96, 96, PaintPlusBadge),
        new(Prefix + "Plus", 64, 64, PaintPlus),
        new(Prefix + "PourBowlBack", PourBowlWidth, PourBowlHeight, PaintPourBowlBack),
        new(Prefix + "PourBowlDough", 320, 110, PaintPourBowlDough),
        new(Prefix + "PourBowlFront", PourBowlWidth, PourBowlHeight, PaintPourBowlFront),
        new(Prefix + "TrayBack", TrayWidth, TrayHeight, PaintTrayBack),
        new(Prefix + "TrayDough", 420, 160, PaintTrayDough),
        new(Prefix + "TrayFront", TrayWidth, TrayHeight, PaintTrayFront),
        new(Prefix + "Fx/BatterStream", 64, 256, PaintBatterStream),
    ];

    // ---- Shared brushes -----------------------------------------------------------------------

    // The batter's colours, shared by the stirred phases, the bowl's and the tin's batter and the stream.
    private static readonly SKColor BatterLight = Hex(0xFFF4CC);
    private static readonly SKColor Batter = Hex(0xFBDD8E);
    private static readonly SKColor BatterDeep = Hex(0xE9B85A);

    /// <summary>A soft oval shadow where an object stands on the table.</summary>
    private static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 80)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(120, 70, 30, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.45f + 1f),
        };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    /// <summary>A closed blob through points around a centre, smoothed with quadratic curves.</summary>
    private static SKPath Blob(float cx, float cy, float r, int bumps, float wobble, ref ArtDice dice, float squash = 1f)
    {
        var pts = new SKPoint[bumps];
        for (int i = 0; i < bumps; i++)
        {
            double a = i * 2 * Math.PI / bumps;
            float rr = r * (1 + dice.Range(-wobble, wobble));
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr * squash);
        }
        return Smooth(pts);
    }

    /// <summary>A closed smooth curve through the midpoints of the given corners.</summary>
    private static SKPath Smooth(SKPoint[] pts)
    {
        using var b = new SKPathBuilder();
        int n = pts.Length;
        b.MoveTo(Lerp(pts[n - 1], pts[0], 0.5f));
        for (int i = 0; i < n; i++)
            b.QuadTo(pts[i], Lerp(pts[i], pts[(i + 1) % n], 0.5f));
        b.Close();
        return b.Detach();
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _kitchen = Add(KitchenArt.Entries);
}
