using Bakery.Art;

namespace Bakery.Tests.Art;

/// <summary>One baked picture cut out of its atlas page, for reading its pixels (top row first, premultiplied RGBA).</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Cut(AtlasPage page, AtlasRegion r)
    {
        var rgba = new byte[r.Width * r.Height * 4];
        for (int y = 0; y < r.Height; y++)
            page.Pixels.Slice(((r.Y + y) * page.Width + r.X) * 4, r.Width * 4).CopyTo(rgba.AsSpan(y * r.Width * 4));
        return new Picture(r.Width, r.Height, rgba);
    }

    /// <summary>Bakes the named pictures and cuts each out.</summary>
    public static Dictionary<string, Picture> Bake(IReadOnlyList<string> names)
    {
        using var page = ArtBaker.BakeNow(names);
        return page.Regions.ToDictionary(r => r.Name, r => Cut(page, r));
    }

    /// <summary>
    /// Asserts the picture tiles vertically: the jump from its last row back to its first is no bigger than the
    /// steps between neighbouring rows inside it.
    /// </summary>
    public void AssertTilesDownWithoutSeam()
    {
        int inner = Enumerable.Range(1, Height - 2).Max(y => RowStep(y, y + 1));
        int seam = RowStep(Height - 1, 0);
        Xunit.Assert.True(seam <= inner + 2, $"seam step {seam} against {inner} inside");
    }

    // The biggest difference of any channel between two rows.
    private int RowStep(int y0, int y1)
    {
        int worst = 0;
        for (int x = 0; x < Width; x++)
            for (int k = 0; k < 4; k++)
                worst = Math.Max(worst, Math.Abs(Channel(x, y0, k) - Channel(x, y1, k)));
        return worst;
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Alpha at a pixel; 0 outside the picture.</summary>
    public byte Alpha(int x, int y) => Inside(x, y) ? _rgba[(y * Width + x) * 4 + 3] : (byte)0;

    /// <summary>Colour channel k (0 red, 1 green, 2 blue, 3 alpha) at a pixel.</summary>
    public byte Channel(int x, int y, int k) => _rgba[(y * Width + x) * 4 + k];

    /// <summary>How many pixels are not fully opaque.</summary>
    public int SeeThroughPixels()
    {
        int n = 0;
        for (int i = 3; i < _rgba.Length; i += 4)
            if (_rgba[i] < 255) n++;
        return n;
    }

    /// <summary>Pixels on the picture's border more solid than a soft shadow: a sign something was cut off.</summary>
    public List<string> SolidOnBorder(byte limit = 100)
    {
        var solid = new List<string>();
        for (int x = 0; x < Width; x++)
            foreach (int y in new[] { 0, Height - 1 })
                if (Alpha(x, y) > limit) solid.Add($"({x},{y})");
        for (int y = 0; y < Height; y++)
            foreach (int x in new[] { 0, Width - 1 })
                if (Alpha(x, y) > limit) solid.Add($"({x},{y})");
        return solid;
    }

    /// <summary>
    /// How far (largest channel difference) the columns from <paramref name="from"/> up to <paramref name="to"/>
    /// stray from the middle column, or the rows from the middle row: a 9-slice's stretched middle must already be
    /// one repeated column or row.
    /// </summary>
    public int WorstDifferenceFromMiddle(bool columns, int from, int to)
    {
        int worst = 0, mid = columns ? Width / 2 : Height / 2, across = columns ? Height : Width;
        for (int i = from; i < to; i++)
            for (int j = 0; j < across; j++)
                for (int k = 0; k < 4; k++)
                {
                    var here = columns ? Channel(i, j, k) : Channel(j, i, k);
                    var middle = columns ? Channel(mid, j, k) : Channel(j, mid, k);
                    worst = Math.Max(worst, Math.Abs(here - middle));
                }
        return worst;
    }

    /// <summary>Brightness of an opaque-ish pixel, un-premultiplied, 0..255.</summary>
    public float Luma(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = Math.Max(1, (int)_rgba[i + 3]) / 255f;
        return (0.3f * _rgba[i] + 0.59f * _rgba[i + 1] + 0.11f * _rgba[i + 2]) / a;
    }
}
