namespace Bakery.Art;

/// <summary>A planned page: its size and where each picture goes.</summary>
internal sealed record PagePlan(int Width, int Height, IReadOnlyList<AtlasRegion> Regions);

/// <summary>
/// Maximal-rectangles packer: biggest pictures first, each into the earliest page, at the free place that
/// grows the page's used area least and then fits tightest. Every page's pixels stay on the card for the
/// whole run, so the few hundred milliseconds of planning a better fit pays for itself: rows of shelves
/// wasted the room beside every wide background.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSize = 2048;

    /// <summary>Transparent gutter kept around every picture, so bilinear filtering never
    /// pulls in a neighbour's pixels.</summary>
    public const int Padding = 2;

    private readonly record struct Rect(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;
        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
        public bool Overlaps(Rect o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;
    }

    private sealed class Sheet(int size)
    {
        public readonly List<Rect> Free = [new Rect(Padding, Padding, size - Padding, size - Padding)];
        public readonly List<AtlasRegion> Regions = [];
        public int Right, Bottom;
    }

    // The orders tried; the plan with the fewest bytes (then the fewest pages) wins. Ties keep the earlier order,
    // so the same catalogue always gives the same pages and the disk cache stays valid.
    private static readonly Func<ArtEntry, long>[] Orders =
    [
        e => (long)e.Width * e.Height,
        e => ((long)e.Height << 16) + e.Width,
        e => ((long)Math.Max(e.Width, e.Height) << 16) + Math.Min(e.Width, e.Height),
        e => ((long)e.Width << 16) + e.Height,
    ];

    public static List<PagePlan> Pack(IEnumerable<ArtEntry> entries, int maxSize = MaxPageSize)
    {
        var fitting = entries.Where(e => e.Width + 2 * Padding <= maxSize && e.Height + 2 * Padding <= maxSize).ToList();
        List<PagePlan>? best = null;
        long bestBytes = long.MaxValue;
        foreach (var order in Orders)
        {
            var plan = Pack(fitting.OrderByDescending(order).ThenBy(e => e.Name, StringComparer.Ordinal).ToList(), maxSize);
            long bytes = plan.Sum(p => (long)p.Width * p.Height);
            if (bytes < bestBytes || (bytes == bestBytes && plan.Count < best!.Count))
            {
                best = plan;
                bestBytes = bytes;
            }
        }
        return best!;
    }

    private static List<PagePlan> Pack(List<ArtEntry> items, int maxSize)
    {
        var sheets = new List<Sheet>();
        foreach (var e in items)
        {
            // Each picture takes a cell of its size plus the gutter on its right and below; the page's own
            // gutter on the top and left lies outside every free rectangle.
            int cw = e.Width + Padding, ch = e.Height + Padding;
            Rect? place = null;
            Sheet? sheet = null;
            foreach (var s in sheets)
            {
                place = BestPlace(s, cw, ch);
                if (place is not null)
                {
                    sheet = s;
                    break;
                }
            }
            if (sheet is null)
            {
                sheet = new Sheet(maxSize);
                sheets.Add(sheet);
                place = BestPlace(sheet, cw, ch);
            }
            var cell = place!.Value;
            sheet.Regions.Add(new AtlasRegion(e.Name, cell.X, cell.Y, e.Width, e.Height));
            sheet.Right = Math.Max(sheet.Right, cell.Right);
            sheet.Bottom = Math.Max(sheet.Bottom, cell.Bottom);
            Occupy(sheet, cell);
        }
        return sheets.Select(s => new PagePlan(RoundUp(s.Right, maxSize), RoundUp(s.Bottom, maxSize), s.Regions.ToArray())).ToList();
    }

    /// <summary>The free place that grows the page's used area least, then leaves the shortest leftover side.</summary>
    private static Rect? BestPlace(Sheet sheet, int cw, int ch)
    {
        Rect? best = null;
        long bestGrow = long.MaxValue;
        int bestSide = int.MaxValue, bestY = int.MaxValue;
        foreach (var f in sheet.Free)
        {
            if (f.Width < cw || f.Height < ch) continue;
            long grow = (long)Math.Max(sheet.Right, f.X + cw) * Math.Max(sheet.Bottom, f.Y + ch) - (long)sheet.Right * sheet.Bottom;
            int side = Math.Min(f.Width - cw, f.Height - ch);
            if (grow < bestGrow || (grow == bestGrow && (side < bestSide || (side == bestSide && f.Y < bestY))))
            {
                best = new Rect(f.X, f.Y, cw, ch);
                bestGrow = grow;
                bestSide = side;
                bestY = f.Y;
            }
        }
        return best;
    }

    /// <summary>Cuts the cell out of every free rectangle it overlaps, keeping only maximal free rectangles.</summary>
    private static void Occupy(Sheet sheet, Rect cell)
    {
        var next = new List<Rect>(sheet.Free.Count + 8);
        foreach (var f in sheet.Free)
        {
            if (!f.Overlaps(cell))
            {
                next.Add(f);
                continue;
            }
            if (cell.X > f.X) next.Add(new Rect(f.X, f.Y, cell.X - f.X, f.Height));
            if (cell.Right < f.Right) next.Add(new Rect(cell.Right, f.Y, f.Right - cell.Right, f.Height));
            if (cell.Y > f.Y) next.Add(new Rect(f.X, f.Y, f.Width, cell.Y - f.Y));
            if (cell.Bottom < f.Bottom) next.Add(new Rect(f.X, cell.Bottom, f.Width, f.Bottom - cell.Bottom));
        }
        // Drop rectangles too thin to hold anything and those inside another.
        next.RemoveAll(r => r.Width <= Padding || r.Height <= Padding);
        sheet.Free.Clear();
        for (int i = 0; i < next.Count; i++)
        {
            bool inside = false;
            for (int j = 0; j < next.Count && !inside; j++)
                inside = i != j && next[j].Contains(next[i]) && (next[j] != next[i] || j < i);
            if (!inside) sheet.Free.Add(next[i]);
        }
    }

    // Multiples of 4 keep row strides friendly for the GPU upload.
    private static int RoundUp(int v, int max) => Math.Min(max, (v + 3) & ~3);
}
