using Bakery.Art;
using SkiaSharp;

namespace Bakery.Tests.Map;

public sealed class MapArtTests
{
    private sealed record Tile(byte[] Pixels, int Stride, int X0, int Y0)
    {
        public (int R, int G, int B) At(int x, int y)
        {
            var i = ((Y0 + y) * Stride + X0 + x) * 4;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
        }
    }

    private static Tile Bake(int tile)
    {
        using var page = ArtBaker.BakeNow([$"Map/Tile{tile}"]);
        var r = page.Regions.Single();
        return new Tile(page.Pixels.ToArray(), page.Width, r.X, r.Y);
    }

    private static int Diff((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static (int R, int G, int B) Mean((int R, int G, int B) a, (int R, int G, int B) b) =>
        ((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);

    public static TheoryData<int> Joins() => new(1, 2, 3, 4, 5);

    /// <summary>
    /// Across every join the last column of one tile and the first of the next show the same landscape, and where
    /// the landscape is smooth the colour at the join lies between the colours a little way in on both sides: no
    /// step, no light or dark stripe along the seam.
    /// </summary>
    [Theory]
    [MemberData(nameof(Joins))]
    public void Neighbouring_tiles_meet_without_a_step_or_a_stripe(int left)
    {
        var a = Bake(left);
        var b = Bake(left + 1);
        const int w = MapArt.TileWidth, h = MapArt.TileHeight, reach = 24;
        var steps = new List<int>();
        var stripes = new List<int>();
        for (var y = 0; y < h; y++)
        {
            var edgeA = a.At(w - 1, y);
            var edgeB = b.At(0, y);
            if (Diff(edgeA, edgeB) > 8) steps.Add(y);
            // Where a hill's edge or a flower lies just inside either tile the row is not smooth to begin with.
            var innerA = a.At(w - 1 - reach, y);
            var innerB = b.At(reach, y);
            if (Diff(innerA, innerB) > 12) continue;
            if (Diff(Mean(edgeA, edgeB), Mean(innerA, innerB)) > 5) stripes.Add(y);
        }
        // A few rows where a hill's edge crosses the seam at a slant may differ by its anti-aliasing.
        Assert.True(steps.Count <= h / 100, $"step at {steps.Count} rows, first {string.Join(",", steps.Take(12))}");
        Assert.True(stripes.Count <= h / 50, $"stripe at {stripes.Count} rows, first {string.Join(",", stripes.Take(12))}");
    }

    public static TheoryData<int> Tiles() => new(1, 2, 3, 4, 5, 6);

    /// <summary>Each prop, painted alone, leaves everything outside its bounds clear (a faint blur aside), so the
    /// bounds the map checks against the stops are where the prop really shows.</summary>
    [Theory]
    [MemberData(nameof(Tiles))]
    public void Every_painted_prop_stays_inside_its_bounds(int tile)
    {
        var props = MapArt.PropsOf(tile);
        Assert.NotEmpty(props);
        var spill = new List<string>();
        using var bitmap = new SKBitmap(new SKImageInfo(MapArt.TileWidth, MapArt.TileHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        foreach (var p in props)
        {
            canvas.Clear(SKColors.Transparent);
            MapArt.DrawProp(canvas, p);
            canvas.Flush();
            var b = p.Bounds;
            var outside = 0;
            for (var y = 0; y < MapArt.TileHeight; y++)
                for (var x = 0; x < MapArt.TileWidth; x++)
                    if (bitmap.GetPixel(x, y).Alpha > 24 && (x < b.Left - 1 || x > b.Right + 1 || y < b.Top - 1 || y > b.Bottom + 1))
                        outside++;
            if (outside > 0) spill.Add($"{p.Kind} at {p.X:0},{p.Bottom:0}: {outside} pixels outside {b}");
        }
        Assert.Empty(spill);
    }
}
