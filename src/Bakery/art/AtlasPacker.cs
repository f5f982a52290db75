namespace Bakery.Art;

/// <summary>A planned page: its size and where each picture goes.</summary>
internal sealed record PagePlan(int Width, int Height, IReadOnlyList<AtlasRegion> Regions);

/// <summary>
/// Shelf packer: tallest pictures first, left to right in rows. Simple and, for our mix of a few
/// big backgrounds and many icons of similar height, close enough to optimal.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSize = 2048;

    /// <summary>Transparent gutter kept around every picture, so bilinear filtering never
    /// pulls in a neighbour's pixels.</summary>
    public const int Padding = 2;

    public static List<PagePlan> Pack(IEnumerable<ArtEntry> entries, int maxSize = MaxPageSize)
    {
        var items = entries
            .Where(e => e.Width + 2 * Padding <= maxSize && e.Height + 2 * Padding <= maxSize)
            .OrderByDescending(e => e.Height).ThenByDescending(e => e.Width).ThenBy(e => e.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<PagePlan>();
        var regions = new List<AtlasRegion>();
        int x = Padding, y = Padding, shelf = 0, usedW = 0;

        void Close()
        {
            if (regions.Count == 0) return;
            pages.Add(new PagePlan(RoundUp(usedW + Padding, maxSize), RoundUp(y + shelf + Padding, maxSize), regions.ToArray()));
            regions.Clear();
            x = Padding; y = Padding; shelf = 0; usedW = 0;
        }

        foreach (var e in items)
        {
            if (x + e.Width + Padding > maxSize)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            if (y + e.Height + Padding > maxSize) Close();
            regions.Add(new AtlasRegion(e.Name, x, y, e.Width, e.Height));
            x += e.Width + Padding;
            usedW = Math.Max(usedW, x - Padding);
            shelf = Math.Max(shelf, e.Height);
        }
        Close();
        return pages;
    }

    // Multiples of 4 keep row strides friendly for the GPU upload.
    private static int RoundUp(int v, int max) => Math.Min(max, (v + 3) & ~3);
}
