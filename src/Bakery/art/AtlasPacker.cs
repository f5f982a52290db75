namespace Bakery.Art;

/// <summary>A planned page: its size and where each picture goes.</summary>
internal sealed record PagePlan(int Width, int Height, IReadOnlyList<AtlasRegion> Regions);

/// <summary>
/// Maximal-rectangles packer: biggest pictures first, each into the earliest page, at the free place that
/// grows the page's used area least and then fits tightest, on square sheets and on narrower ones. A page's
/// pixels stay on the card for as long as its scenes are shown, so the planning a better fit takes pays for
/// itself: rows of shelves wasted the room beside every wide background.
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

    private sealed class Sheet(int width, int height)
    {
        public readonly List<Rect> Free = [new Rect(Padding, Padding, width - Padding, height - Padding)];
        public readonly List<AtlasRegion> Regions = [];
        public int Right, Bottom;
    }

    // The orders tried; the plan with the fewest pages (then the fewest bytes) wins. Ties keep the earlier order,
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
        var best = PackTightest(fitting, maxSize);
        if (best.Count > 1)
        {
            // The last page holds what the others left over; on its own it often fits a narrower page.
            var byName = fitting.ToDictionary(e => e.Name, StringComparer.Ordinal);
            var last = PackTightest(best[^1].Regions.Select(r => byName[r.Name]).ToList(), maxSize);
            if (last.Count == 1 && (long)last[0].Width * last[0].Height < (long)best[^1].Width * best[^1].Height) best[^1] = last[0];
        }
        return best;
    }

    /// <summary>The plan of the fewest pages, and among those the fewest bytes, over every order and sheet width tried.</summary>
    private static List<PagePlan> PackTightest(List<ArtEntry> fitting, int maxSize)
    {
        List<PagePlan>? best = null;
        long bestBytes = long.MaxValue;
        // Narrower sheets too: a few pictures often fill a narrow page better than they fill a square one.
        int widest = fitting.Count == 0 ? maxSize : fitting.Max(e => e.Width) + 2 * Padding;
        var widths = Enumerable.Range(0, 16).Select(i => maxSize - i * maxSize / 32).Where(w => w >= widest).ToList();
        foreach (var order in Orders)
        {
            var sorted = fitting.OrderByDescending(order).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
            foreach (var width in widths)
            {
                var plan = Pack(sorted, width, maxSize);
                long bytes = plan.Sum(p => (long)p.Width * p.Height);
                if (best is null || plan.Count < best.Count || (plan.Count == best.Count && bytes < bestBytes))
                {
                    best = plan;
                    bestBytes = bytes;
                }
            }
        }
        return best!;
    }

    private static List<PagePlan> Pack(List<ArtEntry> items, int width, int maxSize)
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
                sheet = new Sheet(width, maxSize);
                sheets.Add(sheet);
                place = BestPlace(sheet, cw, ch);
            }
            var cell = place!.Value;
            sheet.Regions.Add(new AtlasRegion(e.Name, cell.X, cell.Y, e.Width, e.Height));
            sheet.Right = Math.Max(sheet.Right, cell.Right);
            sheet.Bottom = Math.Max(sheet.Bottom, cell.Bottom);
            Occupy(sheet, cell);
        }
        return sheets.Select(s => new PagePlan(RoundUp(s.Right, maxSize), s.Bottom, s.Regions.ToArray())).ToList();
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

    // Multiples of 4 keep row strides friendly for the GPU upload; the number of rows does not matter to it.
    private static int RoundUp(int v, int max) => Math.Min(max, (v + 3) & ~3);
}
