using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// The level map: six landscape tiles laid side by side (town, flower fields, seaside, wooded hills,
/// snowy mountains, candy land), the pieces the game draws its road from, the stop badges and the truck.
/// The tiles carry no road; their scenery (<see cref="PropsOf"/>) stands where the game's road leaves room,
/// on the far hills, in the bends and along the bottom edge, so no tree or house sits under a stop or its
/// stars. Hills, colours, snow and sky are computed from the position along the whole map and painted a
/// little past each tile's edges, so each tile's edge matches its neighbour's.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Tiles are numbered from 1. Themes and Props need a row for each tile, so raising TileCount
    /// alone would make PaintTile read past their ends. TileWidth should stay a multiple of 8, the
    /// step at which Trace samples the hills.
    /// </summary>
    public const int TileCount = 6, TileWidth = 1280, TileHeight = 720;
    private const float Horizon = 270;

    /// <summary>The sun on the first tile (centre and size in its pixels): in the open sky between the
    /// status bar's level badge and its coin counter when the map shows the start of the road.</summary>
    public const float SunX = 560, SunY = 95, SunSize = 110;

    public static IEnumerable<ArtEntry> Entries()
    {
        for (int t = 1; t <= TileCount; t++)
        {
            int tile = t;
            yield return new ArtEntry($"Map/Tile{t}", TileWidth, TileHeight, (c, w, h) => PaintTile(c, w, h, tile));
        }
        yield return new ArtEntry("Map/RoadDot", 40, 40, PaintRoadDot);
        yield return new ArtEntry("Map/Stop", 120, 120, (c, w, h) => PaintStop(c, w, h, Pink, locked: false));
        yield return new ArtEntry("Map/StopLocked", 120, 120, (c, w, h) => PaintStop(c, w, h, new Candy(Hex(0xE4E1EA), Hex(0xAFA9BC), Hex(0x8C8699)), locked: true));
        yield return new ArtEntry("Map/StopCurrent", 140, 140, PaintStopCurrent);
        yield return new ArtEntry("Map/StarSmall", 40, 40, (c, w, h) => { Design(c, w, h, 40, 40); UiArt.GoldStar(c, 20, 21, 18); });
        yield return new ArtEntry("Map/StarSmallEmpty", 40, 40, PaintStarEmpty);
        yield return new ArtEntry("Map/Truck", 240, 170, ShellArt.PaintTruck, PivotY: 0.06f);
        foreach (var e in LiftedEntries()) yield return e;
        yield return new ArtEntry("Map/Cloud", 300, 160, (c, w, h) => { Design(c, w, h, 300, 160); ShellArt.Cloud(c, 146, 92, 1.2f); });
    }

    // ---- Colours along the map -------------------------------------------------------------

    private readonly record struct Theme(uint Ground, uint GroundDeep, uint Far, uint SkyTint);

    /// <summary>
    /// A SkyTint of 0 means no tint, so pure black can't be used as one. The other colours are
    /// blended with the neighbouring rows by Across, which makes the order of rows the order along
    /// the road.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(0x9FE27C, 0x5DBF5A, 0xA9DDB2, 0x000000), // town
        new(0xB9EA72, 0x78C84E, 0xB5E0A0, 0x000000), // fields
        new(0xA8E483, 0x62C25E, 0xA3D8C8, 0x000000), // seaside
        new(0x92D86E, 0x4AAE50, 0x8FCFA6, 0x000000), // hills
        new(0xEEF6FF, 0xBFD6EE, 0xC9DDF2, 0xFFFFFF), // snow
        new(0xFFD1E6, 0xF49AC3, 0xF7BCE0, 0xFFC4E4), // candy land
    ];

    /// <summary>A left-to-right gradient that meets the neighbouring tiles' colours at the edges.</summary>
    private static SKShader Across(int tile, Func<Theme, SKColor> pick)
    {
        // Both sides of a seam work out the same half-and-half mix: tile 1 ends on Mix(town,
        // fields) and tile 2 begins on it. The first and last tiles have no neighbour on one side
        // and use their own colour there. The middle 40% of a tile is its pure theme.
        var here = pick(Themes[tile - 1]);
        var prev = tile > 1 ? pick(Themes[tile - 2]) : here;
        var next = tile < TileCount ? pick(Themes[tile]) : here;
        return SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(TileWidth, 0),
            [Mix(prev, here, 0.5f), here, here, Mix(here, next, 0.5f)], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
    }

    /// <summary>How much of a theme shows at a point of the whole map (1 in its tile's middle,
    /// fading out over the outer fifths of the tile, 0 outside).</summary>
    private static float Weight(float globalX, int tile)
    {
        // The weight is 0.5 exactly on the tile's edge, reaches 1 at 192 pixels inside and 0 at
        // 192 pixels outside, so mountains swell and sink across a seam without a step. The early
        // return, from 384 pixels outside, only skips work, as the clamp gives 0 there too.
        float local = globalX - (tile - 1) * TileWidth;
        if (local < -TileWidth * 0.3f || local > TileWidth * 1.3f) return 0;
        float edge = Math.Min(local, TileWidth - local) / (TileWidth * 0.3f) + 0.5f;
        return Math.Clamp(edge, 0, 1);
    }

    /// <summary>
    /// Takes a map position and returns a height in tile pixels, where smaller is higher. Props on
    /// the far hills have hand-set bottoms that follow this curve: at map x 1580 it gives about
    /// 179, and the sunflower there stands at 191. Changed constants would leave such props
    /// floating or sunk.
    /// </summary>
    private static float FarHill(float gx)
    {
        // Rolling hills everywhere; tall peaks in the snowy mountains.
        float hills = 34 * MathF.Sin(gx * 0.0049f) + 18 * MathF.Sin(gx * 0.0123f + 1.3f);
        // The peaks add between 80 and 190 pixels at full weight: 120, plus up to 70 from the
        // broad wave, minus up to 40 from the narrow one. Taking absolute values folds the waves
        // into sharp creases instead of smooth dips.
        float mountains = Weight(gx, 5) * (120 + 70 * MathF.Abs(MathF.Sin(gx * 0.0062f)) - 40 * MathF.Abs(MathF.Sin(gx * 0.0131f)));
        float candy = Weight(gx, 6) * 30 * MathF.Abs(MathF.Sin(gx * 0.009f));
        return Horizon - 40 - hills - mountains - candy;
    }

    /// <summary>
    /// Stays between 272 and 324. MeadowSpecks starts its flowers at 330 and the sky's gradient
    /// ends at 324 on the strength of that range, so larger waves here need those numbers changed
    /// too.
    /// </summary>
    private static float NearHill(float gx) =>
        Horizon + 28 + 16 * MathF.Sin(gx * 0.0071f + 0.5f) + 10 * MathF.Sin(gx * 0.017f);

    // ---- Tiles -----------------------------------------------------------------------------

    /// <summary>The scenery painted into tile 1..6, back to front.</summary>
    public static IReadOnlyList<MapProp> PropsOf(int tile) => tile >= 1 && tile <= TileCount ? Props[tile - 1] : [];

    // Placed by hand around the game's road: trees, houses and icons keep clear of every stop's badge and stars.
    private static readonly MapProp[][] Props = Sorted(
    [
        [
            new("dog-face", 420, 565, 50f),
            new("four-leaf-clover", 760, 565, 36f),
            new("ferris-wheel", 1120, 256, 140f),
            new("house", 160, 220, 0.6f, 0xFFF0D6, 0x5DA9F0),
            new("house", 330, 222, 0.62f, 0xFFE2EC, 0xF0616E),
            new("tree", 450, 205, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("house", 890, 280, 0.56f, 0xFFF6C8, 0x8C6CE8),
            new("tree", 690, 256, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("tree", 110, 708, 0.8f, 0x8EDB5E, 0x3FA94A),
            new("house", 310, 708, 0.85f, 0xFFE6C2, 0xFF9A3C),
            new("house-with-garden", 620, 708, 120f),
            new("house", 930, 708, 0.8f, 0xE3F4FF, 0xF06AA8),
            new("tree", 1170, 708, 0.8f, 0x8EDB5E, 0x3FA94A),
            new("tree", 1120, 380, 0.6f, 0x8EDB5E, 0x3FA94A),
        ],
        [
            new("lady-beetle", 410, 565, 34f),
            new("herb", 820, 565, 44f),
            new("house", 420, 216, 0.6f, 0xFFE8D0, 0xD84A4A),
            new("tree", 560, 245, 0.5f, 0x9BE36A, 0x4BAE45),
            new("sunflower", 120, 229, 48f),
            new("sunflower", 180, 209, 48f),
            new("sunflower", 240, 194, 48f),
            new("sunflower", 300, 191, 48f),
            new("tree", 1100, 282, 0.5f, 0x9BE36A, 0x4BAE45),
            new("sunflower", 170, 708, 60f),
            new("tulip", 330, 708, 60f),
            new("blossom", 500, 708, 60f),
            new("sunflower", 660, 708, 60f),
            new("tulip", 820, 708, 60f),
            new("blossom", 980, 708, 60f),
            new("sunflower", 1130, 708, 60f),
            new("butterfly", 660, 470, 44f),
            new("honeybee", 970, 470, 38f),
            new("house", 330, 370, 0.6f, 0xFFE8D0, 0xD84A4A),
        ],
        [
            new("coconut", 170, 565, 40f),
            new("frog", 1100, 565, 46f),
            new("palm-tree", 150, 221, 110f),
            new("palm-tree", 980, 262, 100f),
            new("palm-tree", 900, 708, 120f),
            new("spiral-shell", 420, 708, 50f),
            new("turtle", 600, 708, 56f),
            new("spiral-shell", 720, 708, 40f),
            new("tropical-fish", 640, 238, 40f),
        ],
        [
            new("owl", 200, 565, 46f),
            new("deciduous-tree", 1150, 565, 70f),
            new("tree", 120, 229, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("evergreen-tree", 235, 195, 80f),
            new("tree", 350, 198, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("evergreen-tree", 465, 229, 80f),
            new("tree", 580, 245, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("evergreen-tree", 695, 241, 80f),
            new("tree", 810, 249, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("evergreen-tree", 925, 279, 80f),
            new("tree", 1040, 292, 0.5f, 0x8EDB5E, 0x3FA94A),
            new("evergreen-tree", 1155, 242, 80f),
            new("evergreen-tree", 140, 708, 120f),
            new("tree", 340, 708, 0.75f, 0x9BE36A, 0x4BAE45),
            new("evergreen-tree", 540, 708, 120f),
            new("tree", 660, 708, 0.75f, 0x9BE36A, 0x4BAE45),
            new("evergreen-tree", 940, 708, 120f),
            new("tree", 1140, 708, 0.75f, 0x9BE36A, 0x4BAE45),
            new("mushroom", 510, 360, 46f),
            new("fox", 760, 420, 60f),
            new("rabbit-face", 940, 390, 44f),
        ],
        [
            new("baby-chick", 250, 565, 40f),
            new("snowflake", 640, 565, 34f),
            new("evergreen-tree", 620, 304, 70f),
            new("evergreen-tree", 730, 288, 70f),
            new("evergreen-tree", 840, 304, 70f),
            new("evergreen-tree", 950, 311, 70f),
            new("evergreen-tree", 1060, 308, 70f),
            new("evergreen-tree", 1170, 328, 70f),
            new("snowman", 360, 708, 110f),
            new("evergreen-tree", 140, 708, 120f),
            new("evergreen-tree", 1140, 708, 120f),
            new("penguin", 820, 708, 64f),
            new("evergreen-tree", 960, 708, 100f),
        ],
        [
            new("unicorn", 250, 565, 64f),
            new("shortcake", 1050, 565, 46f),
            new("castle", 900, 265, 140f),
            new("lollipop", 170, 191, 60f),
            new("lollipop", 280, 179, 60f),
            new("lollipop", 390, 180, 60f),
            new("lollipop", 500, 216, 60f),
            new("lollipop", 610, 235, 60f),
            new("soft-ice-cream", 160, 708, 110f),
            new("cupcake", 430, 708, 90f),
            new("doughnut", 640, 708, 70f),
            new("candy", 830, 708, 56f),
            new("ice-cream", 1100, 708, 110f),
            new("cookie", 600, 470, 44f),
        ],
    ]);

    /// <summary>
    /// A prop with a smaller bottom stands further back and has to be painted first, so the order
    /// of rows in the table doesn't matter. On tile 1 the dog is listed first but is painted after
    /// the tree at 380 and before the front row at 708. Equal bottoms go from left to right.
    /// </summary>
    private static MapProp[][] Sorted(MapProp[][] tiles) =>
        tiles.Select(t => t.OrderBy(p => p.Bottom).ThenBy(p => p.X).ToArray()).ToArray();

    /// <summary>Paints one prop where it stands.</summary>
    public static void DrawProp(SKCanvas c, MapProp p)
    {
        // Size has two meanings: for trees and houses it is a scale, 0.5 to 0.85 in the table, and
        // for icons it is pixels, 34 to 140. Light and Deep are a tree's crown colours but a
        // house's wall and roof. A kind that is neither is taken as an icon's name.
        switch (p.Kind)
        {
            case MapProp.Tree: Tree(c, p.X, p.Bottom, p.Size, Hex(p.Light), Hex(p.Deep)); break;
            case MapProp.House: House(c, p.X, p.Bottom, p.Size, Hex(p.Light), Hex(p.Deep)); break;
            default: Icon(c, p.Kind, p.X, p.Bottom, p.Size); break;
        }
    }

    private static void PaintTile(SKCanvas c, int w, int h, int tile)
    {
        Design(c, w, h, TileWidth, TileHeight);
        float x0 = (tile - 1) * TileWidth;
        var all = new SKRect(-Bleed, 0, TileWidth + Bleed, TileHeight);

        using (var sky = Vertical(all, [Hex(0x7FCBFF), Hex(0xBDE6FF), Hex(0xE9F7FF)], [0f, 0.3f, 0.45f]))
            c.DrawRect(all, sky);
        var tint = Themes[tile - 1].SkyTint;
        if (tint != 0)
        {
            // Fades out before the edges so the sky still meets the neighbours.
            var t = Hex(tint);
            using var p = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(TileWidth, 0),
                    [t.WithAlpha(0), t.WithAlpha(120), t.WithAlpha(120), t.WithAlpha(0)], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, TileWidth, Horizon, p);
        }
        SkyDetails(c, tile);

        // Far hills (or mountains) with their snow, then the sea on the seaside tile, then the near meadow.
        using (var far = Silhouette(gx => FarHill(x0 + gx)))
        {
            using var p = new SKPaint { IsAntialias = true, Shader = Across(tile, th => Hex(th.Far)) };
            c.DrawPath(far, p);
            using var haze = Vertical(new SKRect(0, Horizon - 180, TileWidth, Horizon + 40), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
            c.DrawPath(far, haze);
            SnowCaps(c, far, x0);
        }
        if (tile == 3) Sea(c);
        using (var near = Silhouette(gx => NearHill(x0 + gx)))
        {
            using (var p = new SKPaint { IsAntialias = true, Shader = Across(tile, th => Hex(th.Ground)) })
                c.DrawPath(near, p);
            // Lit from above: a sunny top edge and deeper grass towards the bottom.
            c.Save();
            c.ClipPath(near, SKClipOperation.Intersect, true);
            using (var deep = new SKPaint { IsAntialias = true, Shader = Across(tile, th => Hex(th.GroundDeep)) })
            using (var mask = Vertical(new SKRect(0, Horizon, TileWidth, TileHeight), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255)))
            {
                c.SaveLayer();
                c.DrawRect(all, deep);
                mask.BlendMode = SKBlendMode.DstIn;
                c.DrawRect(all, mask);
                c.Restore();
            }
            // Only along the skyline: a stroke round the whole shape would light the tile's sides too.
            using (var skyline = Skyline(gx => NearHill(x0 + gx)))
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(255, 255, 255, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            {
                c.Translate(0, 6);
                c.DrawPath(skyline, rim);
            }
            c.Restore();
        }
        MeadowSpecks(c, tile);
        Ground(c, tile);
        foreach (var prop in Props[tile - 1])
        {
            if (!IsLifted(prop)) DrawProp(c, prop);
            // A lifted icon leaves its shadow on the ground; the ferris wheel its stand.
            else if (prop.Kind == FerrisWheel) FerrisStand(c, prop);
            else IconShadow(c, prop.X, prop.Bottom, prop.Size);
        }
    }

    private const string FerrisWheel = "ferris-wheel";

    /// <summary>
    /// Whether a prop is a picture of its own standing on the tile, so that it can answer a touch: the animals,
    /// the snowman, the castle and the ferris wheel (painted by hand, its wheel apart from its stand so the wheel
    /// can turn). Trees, flowers, cottages and treats stay painted into the tile: texture memory is short.
    /// </summary>
    public static bool IsLifted(MapProp p) => p.Kind is FerrisWheel or "dog-face" or "lady-beetle" or "butterfly" or "honeybee" or "frog"
        or "turtle" or "tropical-fish" or "owl" or "fox" or "rabbit-face" or "baby-chick" or "penguin" or "unicorn" or "snowman" or "castle";

    /// <summary>The lifted props of a tile, back to front, with their kinds: where each stands (its foot, or the
    /// ferris wheel's hub) in the tile's pixels.</summary>
    public static IReadOnlyList<(SceneryPiece Piece, string Kind)> LiftedProps(int tile)
    {
        var list = new List<(SceneryPiece, string)>();
        var props = PropsOf(tile);
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (!IsLifted(p)) continue;
            var wheel = p.Kind == FerrisWheel;
            list.Add((new SceneryPiece($"Map/Prop{tile}_{i}", p.X, wheel ? Hub(p).Y : p.Bottom, wheel ? 1f : IconSize(p) / p.Size), p.Kind));
        }
        return list;
    }

    private static IEnumerable<ArtEntry> LiftedEntries()
    {
        for (var t = 1; t <= TileCount; t++)
        {
            var props = PropsOf(t);
            for (var i = 0; i < props.Count; i++)
            {
                var p = props[i];
                if (!IsLifted(p)) continue;
                if (p.Kind == FerrisWheel)
                {
                    var r = WheelRadius(p);
                    int d = (int)MathF.Ceiling(2 * r + 8);
                    yield return new ArtEntry($"Map/Prop{t}_{i}", d, d, (c, w, h) => { Design(c, w, h, d, d); Wheel(c, d / 2f, d / 2f, r); });
                    continue;
                }
                // The icon alone, on its foot; its shadow stays on the ground.
                int size = IconSize(p);
                yield return new ArtEntry($"Map/Prop{t}_{i}", size, size, EmojiSet.Painter(p.Kind), PivotY: 0.03f);
            }
        }
    }

    private static int IconSize(MapProp p) => (int)MathF.Round(p.Size * SceneryArt.IconShare);

    private static SKPoint Hub(MapProp p) => new(p.X, p.Bottom - p.Size * 0.53f);

    private static float WheelRadius(MapProp p) => p.Size * 0.37f;

    /// <summary>The ferris wheel's two legs and its hub, standing on the ground.</summary>
    private static void FerrisStand(SKCanvas c, MapProp p)
    {
        IconShadow(c, p.X, p.Bottom, p.Size);
        var hub = Hub(p);
        float spread = p.Size * 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var leg = UiKit.Polygon(3, new SKPoint(hub.X - 4, hub.Y), new SKPoint(hub.X + 4, hub.Y),
                new SKPoint(hub.X + side * spread + 5, p.Bottom), new SKPoint(hub.X + side * spread - 5, p.Bottom));
            Glossy(c, leg, Hex(0xB9C4D8), Hex(0x7D8BA8), 0.4f, 0.4f);
        }
    }

    /// <summary>The wheel: a rim, spokes and eight bright gondolas round the hub, painted round the centre.</summary>
    private static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        using (var rim = Stroke(Hex(0xF06AA8), r * 0.07f))
            c.DrawCircle(cx, cy, r * 0.86f, rim);
        using (var spoke = Stroke(Hex(0xF7B6D2), r * 0.035f))
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, spoke);
            }
        uint[] colours = [0xFF7F7F, 0xFFC94A, 0x7ED957, 0x5DA9F0, 0xB38CF0, 0xFF9EC6, 0x4FD1C5, 0xFFA64D];
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4 + MathF.PI / 8;
            using var cab = Circle(cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, r * 0.14f);
            Glossy(c, cab, Lighter(Hex(colours[k]), 0.3f), Hex(colours[k]), 0.5f, 0.4f);
        }
        using var hubDisc = Circle(cx, cy, r * 0.13f);
        Glossy(c, hubDisc, Hex(0xFFF1A8), Hex(0xF0B43C), 0.5f, 0.4f);
    }

    private static void IconShadow(SKCanvas c, float x, float bottom, float size)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(40, 80, 30, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f) };
        c.DrawOval(new SKRect(x - size * 0.36f, bottom - size * 0.07f, x + size * 0.36f, bottom + size * 0.05f), shadow);
    }

    // Hills are traced this far past each side of the tile, so blurs and anti-aliasing at the edge see the
    // same landscape the neighbour paints there.
    private const float Bleed = 24;

    /// <summary>The region below a skyline y(x), down to the tile's bottom.</summary>
    private static SKPath Silhouette(Func<float, float> top)
    {
        // The bottom corners lie 2 pixels below the tile and the sides 24 pixels outside it, which
        // keeps the shape's own smoothed edges out of the picture. Trace supplies the left side
        // and the skyline between them.
        using var b = new SKPathBuilder();
        b.MoveTo(-Bleed, TileHeight + 2);
        Trace(b, top, lineToStart: true);
        b.LineTo(TileWidth + Bleed, TileHeight + 2);
        b.Close();
        return b.Detach();
    }

    /// <summary>The skyline y(x) alone, as an open line.</summary>
    private static SKPath Skyline(Func<float, float> top)
    {
        using var b = new SKPathBuilder();
        Trace(b, top, lineToStart: false);
        return b.Detach();
    }

    // Samples every 8 pixels and always ends exactly on the far edge, so the last stretch never cuts a corner.
    private static void Trace(SKPathBuilder b, Func<float, float> top, bool lineToStart)
    {
        // A silhouette already has its bottom corner and needs a line up to the first sample; an
        // open skyline must begin there, or it would gain a vertical stroke.
        if (lineToStart) b.LineTo(-Bleed, top(-Bleed));
        else b.MoveTo(-Bleed, top(-Bleed));
        // The tile width and Bleed are both multiples of 8, so two neighbours sample the curve at
        // the same map positions. Where they overlap, their straight pieces are identical and not
        // merely close.
        for (float x = -Bleed + 8; x < TileWidth + Bleed; x += 8) b.LineTo(x, top(x));
        b.LineTo(TileWidth + Bleed, top(TileWidth + Bleed));
    }

    private static void SkyDetails(SKCanvas c, int tile)
    {
        // The seed depends on the tile, so each sky differs but comes out the same whenever it is
        // repainted.
        var dice = new ArtDice((ulong)(tile * 977));
        for (int i = 0; i < 3; i++)
        {
            // Each cloud has its own slot of 400 pixels with 60 of play either way. Centres
            // therefore fall between 160 and 1080, spaced apart and away from the seams.
            float x = 220 + i * 400 + dice.Range(-60, 60), y = dice.Range(60, 140);
            ShellArt.Cloud(c, x, y, dice.Range(0.55f, 0.8f));
        }
        if (tile == 1) EmojiSet.Draw(c, "sun-with-face", SunX, SunY, SunSize);
        if (tile == 6) Rainbow(c, 560, Horizon - 30, 220);
    }

    private static void Rainbow(SKCanvas c, float cx, float cy, float r)
    {
        uint[] bands = [0xFF8A8A, 0xFFC46B, 0xFFEE7A, 0x9BE58C, 0x8AD3FF, 0xC3A6FF];
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18 };
        // Each band's radius is 17 smaller than the last while the stroke is 18 wide, so
        // neighbours overlap by a pixel and no sky shows between them. Radii run from r down to r
        // - 85.
        for (int i = 0; i < bands.Length; i++)
        {
            float rr = r - i * 17;
            p.Color = Hex(bands[i], 190);
            c.DrawArc(new SKRect(cx - rr, cy - rr, cx + rr, cy + rr), 180, 180, false, p);
        }
    }

    /// <summary>
    /// Called for each tile without a test. Away from the mountain and candy weights the far hills
    /// stay between 178 and 282, below a snow line that moves between 134 and 166, so nothing is
    /// left after the clip. Taller ordinary hills would start to collect snow.
    /// </summary>
    private static void SnowCaps(SKCanvas c, SKPath far, float x0)
    {
        // White wherever the mountains rise above the snow line; the line follows the whole map, so caps
        // that reach over a seam continue on the next tile.
        c.Save();
        c.ClipPath(far, SKClipOperation.Intersect, true);
        using var b = new SKPathBuilder();
        b.MoveTo(-Bleed, 0);
        // Traces the lower edge of a region that begins at the top of the picture; the clip to the
        // hills then leaves only the part of a peak above this line. A peak at 100 under a snow
        // line of 150 gets a cap 50 pixels deep.
        Trace(b, x => Horizon - 120 + 10 * MathF.Sin((x0 + x) * 0.09f) + 6 * MathF.Sin((x0 + x) * 0.23f), lineToStart: true);
        b.LineTo(TileWidth + Bleed, 0);
        b.Close();
        using var snow = b.Detach();
        using (var p = Vertical(new SKRect(0, Horizon - 240, TileWidth, Horizon - 100), Hex(0xFFFFFF), Hex(0xE6F0FF)))
            c.DrawPath(snow, p);
        c.Restore();
    }

    private static void Sea(SKCanvas c)
    {
        // A bay between two grassy points on the left of the tile, where the road runs low.
        using var b = new SKPathBuilder();
        b.MoveTo(110, Horizon + 60);
        b.CubicTo(150, Horizon - 50, 240, Horizon - 72, 360, Horizon - 74);
        b.LineTo(660, Horizon - 74);
        b.CubicTo(780, Horizon - 72, 850, Horizon - 50, 880, Horizon + 60);
        b.Close();
        using var sea = b.Detach();
        using (var sand = new SKPaint { IsAntialias = true, Color = Hex(0xFCE3A8) })
        {
            c.Save();
            c.Translate(0, 18);
            // Widens the same shape about x = 495, the middle of the bay's 110 to 880, so about 15
            // pixels of sand show at both ends. The sea is drawn over it afterwards, back in the
            // unshifted position.
            c.Scale(1.04f, 1f, 495, 0);
            c.DrawPath(sea, sand);
            c.Restore();
        }
        using (var p = Vertical(sea.Bounds, Hex(0x3FB6F0), Hex(0x8FE0F5)))
            c.DrawPath(sea, p);
        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = new SKColor(255, 255, 255, 170) };
        var dice = new ArtDice(33);
        for (int i = 0; i < 12; i++)
        {
            // No clip holds the waves to the bay, so these ranges have to. Their lowest position,
            // 262, also stays above the meadow's highest skyline of 272, so the near hills hide
            // none of them.
            float x = dice.Range(250, 760), y = dice.Range(Horizon - 62, Horizon - 8);
            c.DrawArc(new SKRect(x - 18, y - 6, x + 18, y + 6), 200, 140, false, wave);
        }
        EmojiSet.Draw(c, "dolphin", 600, Horizon - 60, 64);
        EmojiSet.Draw(c, "whale", 380, Horizon - 54, 60);
    }

    private static void MeadowSpecks(SKCanvas c, int tile)
    {
        // Tiny flowers (or sugar dots, or snow sparkles) scattered over the meadow, none near the seams.
        var dice = new ArtDice((ulong)(tile * 31 + 5));
        SKColor[] colours = tile switch
        {
            5 => [Hex(0xFFFFFF), Hex(0xCFE6FF)],
            6 => [Hex(0xFFFFFF), Hex(0xFF6FA3), Hex(0x8ADCFF), Hex(0xFFD25A)],
            _ => [Hex(0xFFFFFF), Hex(0xFFE066), Hex(0xFF9EC6), Hex(0xC7A6FF)],
        };
        for (int i = 0; i < 140; i++)
        {
            // The first row is at 330, below the lowest meadow skyline of 324, so no flower ends
            // up in the sky. The 24-pixel margin is wider than the largest flower's reach of about
            // 10, which keeps them whole at the seams.
            float x = dice.Range(24, TileWidth - 24), y = dice.Range(Horizon + 60, TileHeight - 10);
            // Flowers grow towards the viewer: the factor is about 0.68 at y = 330 and 1.21 at y =
            // 710, so radii go from roughly 1.7 to 3.1 at the back and 3 to 5.4 in front.
            float r = dice.Range(2.5f, 4.5f) * (0.6f + (y - Horizon) / TileHeight);
            var col = colours[dice.Pick(colours.Length)];
            using var p = Fill(col.WithAlpha(220));
            for (int k = 0; k < 4; k++)
            {
                // Four petals a quarter turn apart; adding i, in radians, turns each flower
                // differently so they don't line up.
                double a = k * Math.PI / 2 + i;
                c.DrawCircle(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, r * 0.8f, p);
            }
            using var centre = Fill(Hex(0xFFC93C));
            c.DrawCircle(x, y, r * 0.6f, centre);
        }
    }

    private static void Icon(SKCanvas c, string name, float x, float bottom, float size)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(40, 80, 30, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f) })
            c.DrawOval(new SKRect(x - size * 0.36f, bottom - size * 0.07f, x + size * 0.36f, bottom + size * 0.05f), shadow);
        // The drawing call takes the picture's centre, so the icon is lifted by a little under
        // half its size. An icon of 100 has its centre 47 above the ground and its lower edge 3
        // below it, which makes it sit in its shadow rather than hover.
        EmojiSet.Draw(c, name, x, bottom - size * 0.47f, size);
    }

    /// <summary>Patterns in the ground itself, under everything that stands on it.</summary>
    private static void Ground(SKCanvas c, int tile)
    {
        if (tile == 2)
        {
            // Ploughed rows in the foreground.
            using var row = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = new SKColor(80, 150, 40, 70) };
            for (int i = 0; i < 3; i++)
            {
                // Rows at 630, 660 and 690 run from 140 to 1140, short of both seams, so the
                // neighbouring tiles need no matching rows.
                float y = 630 + i * 30;
                c.DrawLine(140, y, 1140, y, row);
            }
        }
        else if (tile == 3)
        {
            // A sandy cove along the bottom edge.
            using var sand = Vertical(new SKRect(200, 610, 1080, 720), Hex(0xFFEBB8), Hex(0xF5D08A));
            // The oval's centre lies on the tile's bottom edge at 720, so only its upper half
            // shows: a cove 880 wide and 100 deep at its middle.
            c.DrawOval(new SKRect(200, 620, 1080, 820), sand);
        }
    }

    // ---- Scenery ---------------------------------------------------------------------------

    /// <summary>A round, glossy tree standing on (x, bottom).</summary>
    public static void Tree(SKCanvas c, float x, float bottom, float s, SKColor light, SKColor deep)
    {
        // Measurements here are for s = 1, where a tree is 166 high and 140 wide; at 0.5 it is 83
        // by 70. Blur and shadow offsets are scaled as well, so small trees don't get heavy
        // shadows.
        using (var ground = new SKPaint { IsAntialias = true, Color = new SKColor(40, 80, 30, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5 * s) })
            c.DrawOval(new SKRect(x - 50 * s, bottom - 10 * s, x + 50 * s, bottom + 6 * s), ground);
        using var trunk = RoundRect(new SKRect(x - 11 * s, bottom - 80 * s, x + 11 * s, bottom), 8 * s);
        Glossy(c, trunk, Hex(0xC58B5A), Hex(0x8A5A34), 0.3f, 0.4f);
        using var b = new SKPathBuilder();
        b.AddCircle(x, bottom - 120 * s, 46 * s);
        b.AddCircle(x - 36 * s, bottom - 88 * s, 34 * s);
        b.AddCircle(x + 36 * s, bottom - 88 * s, 34 * s);
        b.AddCircle(x, bottom - 80 * s, 30 * s);
        using var raw = b.Detach();
        // One outline from four overlapping circles lets the shadow and gloss run over the crown
        // as a whole. Should Simplify fail and return null, a copy of the unmerged path is used,
        // separate from raw so that both can be disposed. The crown reaches down to 50 s above the
        // ground and hides the trunk's top.
        using var crown = raw.Simplify() ?? new SKPath(raw);
        Shadow(c, crown, 5 * s, 6 * s, new SKColor(30, 80, 30, 70));
        Glossy(c, crown, light, deep, 0.45f, 0.6f);
        using var apple = Fill(Hex(0xFF6F7A));
        c.DrawCircle(x - 22 * s, bottom - 104 * s, 6 * s, apple);
        c.DrawCircle(x + 24 * s, bottom - 86 * s, 6 * s, apple);
        c.DrawCircle(x + 6 * s, bottom - 136 * s, 6 * s, apple);
    }

    /// <summary>A cottage standing on (x, bottom): walls, roof, door, a window and a chimney.</summary>
    public static void House(SKCanvas c, float x, float bottom, float s, SKColor wall, SKColor roof)
    {
        using (var ground = new SKPaint { IsAntialias = true, Color = new SKColor(40, 80, 30, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6 * s) })
            c.DrawOval(new SKRect(x - 86 * s, bottom - 12 * s, x + 86 * s, bottom + 8 * s), ground);
        // Painted before the roof, which hides its foot. At s = 1 the chimney ends 110 above the
        // ground, while the roof's slope is about 137 high at the chimney's left side and 117 at
        // its right.
        using var chimney = RoundRect(new SKRect(x + 34 * s, bottom - 160 * s, x + 56 * s, bottom - 110 * s), 4 * s);
        Glossy(c, chimney, Lighter(roof, 0.2f), Darker(roof, 0.25f), 0.3f, 0.3f);
        using var walls = RoundRect(new SKRect(x - 66 * s, bottom - 100 * s, x + 66 * s, bottom), 10 * s);
        Shadow(c, walls, 3 * s, 4 * s, new SKColor(80, 50, 40, 60));
        Glossy(c, walls, Lighter(wall, 0.3f), Darker(wall, 0.12f), 0.2f, 0.4f);
        // The eaves lie 8 s below the top of the walls and 18 s beyond them on both sides, so the
        // walls' rounded upper corners stay covered. The ridge, before rounding, is 168 s above
        // the ground: about 101 pixels for a house of size 0.6.
        using var roofPath = Polygon(10 * s, new SKPoint(x - 84 * s, bottom - 92 * s), new SKPoint(x, bottom - 168 * s), new SKPoint(x + 84 * s, bottom - 92 * s));
        Shadow(c, roofPath, 4 * s, 5 * s, new SKColor(80, 30, 40, 80));
        Glossy(c, roofPath, Lighter(roof, 0.25f), Darker(roof, 0.2f), 0.4f, 0.5f);
        using var door = RoundRect(new SKRect(x - 16 * s, bottom - 56 * s, x + 16 * s, bottom), 14 * s);
        Glossy(c, door, Hex(0xC98A5A), Hex(0x8E5634), 0.3f, 0.3f);
        using (var knob = Fill(Hex(0xFFD25A)))
            c.DrawCircle(x + 8 * s, bottom - 28 * s, 3 * s, knob);
        // One window on each side of the door, 44 s from the middle. Being 28 s wide, it leaves 14
        // s to the door and 8 s to the wall's edge.
        foreach (int side in new[] { -1, 1 })
        {
            var r = new SKRect(x + side * 44 * s - 14 * s, bottom - 78 * s, x + side * 44 * s + 14 * s, bottom - 50 * s);
            using (var glass = Vertical(r, Hex(0xFFF6C8), Hex(0xFFC95C)))
                c.DrawRoundRect(r, 5 * s, 5 * s, glass);
            using var bar = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * s, Color = new SKColor(255, 255, 255, 220) };
            c.DrawRoundRect(r, 5 * s, 5 * s, bar);
            c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, bar);
        }
        using var round = Circle(x, bottom - 124 * s, 12 * s);
        using (var p = Vertical(round.Bounds, Hex(0xFFF6C8), Hex(0xFFC95C)))
            c.DrawPath(round, p);
    }

    // ---- Road and stops --------------------------------------------------------------------

    private static void PaintRoadDot(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 40, 40);
        // Sits one pixel above the middle, leaving 3 pixels over the dot and 5 under it, where the
        // shadow falls.
        using var dot = Circle(20, 19, 16);
        Shadow(c, dot, 2, 2.5f, new SKColor(120, 90, 40, 80));
        using (var p = Radial(new SKPoint(15, 13), 24, Hex(0xFFF6DC), Hex(0xF6DFA8), Hex(0xE3C27E)))
            c.DrawPath(dot, p);
        Glint(c, 14, 12, 5, 3, 160);
    }

    private static void PaintStop(SKCanvas c, int w, int h, Candy candy, bool locked)
    {
        Design(c, w, h, 120, 120);
        using var rim = Circle(60, 56, 50);
        Button(c, rim, 6, candy, 0.5f);
        // A cream centre for the level number.
        using var centre = Circle(60, 57, 35);
        // The gradient is darker at the top than at the bottom, the reverse of a raised surface,
        // so the centre looks sunk into the rim. The inner shade strengthens this.
        using (var p = Vertical(centre.Bounds, locked ? Hex(0xD3CFDB) : Hex(0xFFF4E0), locked ? Hex(0xECEAF0) : Hex(0xFFFFFF)))
            c.DrawPath(centre, p);
        InnerShade(c, centre, 6, new SKColor(90, 40, 70, 50), 2.5f, 3);
        if (locked)
            EmojiSet.Draw(c, "locked", 94, 90, 40);
    }

    private static void PaintStopCurrent(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 140, 140);
        // Fades to full transparency at radius 70, half the picture's width, so the glow has no
        // visible border where the picture ends.
        using (var glow = Radial(new SKPoint(70, 68), 70, [new SKColor(255, 240, 150, 230), new SKColor(255, 210, 90, 120), new SKColor(255, 200, 80, 0)], [0f, 0.6f, 1f]))
            c.DrawCircle(70, 68, 70, glow);
        using var rim = Circle(70, 66, 52);
        Button(c, rim, 6, Gold, 0.55f);
        using var centre = Circle(70, 67, 37);
        using (var p = Vertical(centre.Bounds, Hex(0xFFF4D6), Hex(0xFFFFFF)))
            c.DrawPath(centre, p);
        // Each sparkle lies in the glow just outside the rim: the first is about 65 from the rim's
        // centre and reaches 10, which leaves it clear of the radius of 52. A larger rim would run
        // into them.
        foreach (var (x, y, r) in new[] { (18f, 26f, 10f), (124f, 34f, 8f), (118f, 116f, 9f), (20f, 110f, 7f) })
        {
            using var sparkle = Star(x, y, r, r * 0.32f, 4, 0.1f);
            using var p = Fill(SKColors.White.WithAlpha(230));
            c.DrawPath(sparkle, p);
        }
    }

    private static void PaintStarEmpty(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 40, 40);
        using var outer = Star(20, 21, 18, 9, 5, 0.2f);
        Shadow(c, outer, 1, 1, new SKColor(60, 50, 80, 70));
        using (var p = Vertical(outer.Bounds, Hex(0xE2DDEA), Hex(0xB1A9C2)))
            c.DrawPath(outer, p);
        // One pixel lower than the outer star and shaded the other way, dark above and light
        // below, which makes the empty star look like a hollow.
        using var inner = Star(20, 22, 13, 6.5f, 5, 0.2f);
        using (var p = Vertical(inner.Bounds, Hex(0xA59CB8), Hex(0xCFC9DC)))
            c.DrawPath(inner, p);
    }
}

internal static partial class ArtRooms
{
    /// <summary>
    /// Hands over the method itself, not a finished list. As a static field initializer it runs
    /// when ArtRooms is initialised; the language sets no order between it and _kitchen, so neither
    /// may rely on the other having run.
    /// </summary>
    private static readonly bool _map = Add(MapArt.Entries);
}
