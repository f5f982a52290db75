using System.Collections.Concurrent;
using Bakery.Platform;
using SkiaSharp;

namespace Bakery.Art;

/// <summary>
/// Turns the catalogue into atlas pages in the background: the pictures the first screens need go
/// first, on their own page(s); the rest follow, painted on all cores but one (so the frame keeps
/// its thread). Finished pages are cached on disk under <c>cacheDirectory/v{ArtBook.Version}/</c>;
/// later starts read them back instead of painting. The main thread collects pages with
/// <see cref="TryTakePage"/> once per frame and never waits, and disposes each once it is on the card.
/// </summary>
public sealed class ArtBaker : IDisposable
{
    /// <summary>Pages read or painted ahead of the ones taken. Each page is up to 16 MB of pixels that
    /// lives twice until it is on the card, so the baker waits rather than running far ahead of the uploads.</summary>
    public const int PagesAhead = 3;

    /// <summary>Managed bytes the painters may allocate between two young collections (see <see cref="KeepGarbageSmall"/>).</summary>
    internal const long GarbageStep = 8L << 20;

    private static long _allocatedAtCollect;

    private readonly string _root;
    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly IWorkClock _workClock;
    private readonly ConcurrentQueue<AtlasPage> _ready = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly SemaphoreSlim _room = new(PagesAhead);
    private Task? _work;
    private Func<string, bool>? _leaveOnDisk;
    private volatile bool _finished;
    private bool _disposed;

    /// <param name="workClock">Times the painting for the log line; without one the line reads 0 ms.</param>
    public ArtBaker(string cacheDirectory, Action<string> log, IWorkClock? workClock = null)
    {
        _workClock = workClock ?? StillWorkClock.Instance;
        _root = cacheDirectory ?? "";
        _folder = Path.Combine(_root, $"v{ArtBook.Version}");
        _log = log ?? (_ => { });
    }

    /// <summary>All pages produced and taken.</summary>
    public bool IsComplete => _finished && _ready.IsEmpty;

    /// <summary>Starts baking every entry; the groups of <paramref name="priorityNames"/> (see <see cref="ArtGroups"/>)
    /// come first, on their own page(s); then the pages holding any picture <paramref name="soon"/> picks, then the rest.
    /// Unknown names are ignored. Calling it again does nothing.</summary>
    /// <param name="leaveOnDisk">Asked of each cached page's group (see <see cref="ArtGroups"/>) just before it would be
    /// read: true hands the page over unread, as its plan and file with no pixels, for the window to read when a scene
    /// wants it. Without it every page comes with its pixels.</param>
    public void Start(IReadOnlyList<string> priorityNames, Func<string, bool>? soon = null, Func<string, bool>? leaveOnDisk = null)
    {
        if (_work is not null) return;
        var priority = (priorityNames ?? []).ToArray();
        var token = _cancel.Token;
        _leaveOnDisk = leaveOnDisk;
        _work = Task.Run(() =>
        {
            try
            {
                Run(priority, soon, token);
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception e)
            {
                _log($"art: baking stopped: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                _finished = true;
            }
        });
    }

    /// <summary>Returns the next finished page, one per call, in the order they should be uploaded.</summary>
    public bool TryTakePage(out AtlasPage page)
    {
        if (_ready.TryDequeue(out var next))
        {
            _room.Release();
            page = next;
            return true;
        }
        page = null!;
        return false;
    }

    /// <summary>Paints the named entries synchronously onto one page (larger than a normal page
    /// if they need it). Unknown names are ignored. For tools and tests.</summary>
    public static AtlasPage BakeNow(IReadOnlyList<string> names) => Bake(Resolve(names ?? []));

    /// <summary>Paints the given entries, catalogued or not, onto one page.</summary>
    internal static AtlasPage Bake(IReadOnlyList<ArtEntry> entries)
    {
        if (entries.Count == 0) return new AtlasPage(4, 4, []);
        var byName = entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
        for (int max = AtlasPacker.MaxPageSize; ; max *= 2)
        {
            var plans = AtlasPacker.Pack(entries, max);
            if (plans.Count <= 1 || max >= 16384)
            {
                var pages = PaintPages(plans.Take(1).ToList(), byName, Environment.ProcessorCount, CancellationToken.None, null, _ => { });
                return pages[0];
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _cancel.Cancel();
        try
        {
            _work?.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
        }
        // Pages nobody took are nobody's to free but the baker's.
        while (_ready.TryDequeue(out var left)) left.Dispose();
        _cancel.Dispose();
        _room.Dispose();
    }

    private void Run(string[] priorityNames, Func<string, bool>? soon, CancellationToken token)
    {
        var startedMs = _workClock.Milliseconds;
        var (first, later) = PlanPages(priorityNames, soon);
        var byName = ArtBook.Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
        bool cacheUsable = PrepareFolder();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        int loaded = 0, painted = 0, onDisk = 0;
        int workers = Math.Max(1, Environment.ProcessorCount - 1);

        // The first screens' page(s) come before anything else, cached or painted.
        foreach (var group in new[] { first, later })
        {
            var toPaint = new List<PagePlan>();
            // Cached pages are read and inflated a few at a time on the pool, and handed over in their planned order.
            var reading = new Queue<(PagePlan Plan, Task<AtlasPage?> Page)>();
            void HandOverOldest()
            {
                var (plan, task) = reading.Dequeue();
                var cached = task.GetAwaiter().GetResult();
                if (cached is not null)
                {
                    loaded++;
                    _ready.Enqueue(cached);
                }
                else
                {
                    _room.Release();
                    toPaint.Add(plan);
                }
            }
            try
            {
                foreach (var plan in group)
                {
                    token.ThrowIfCancellationRequested();
                    string path = Path.Combine(_folder, AtlasCache.FileName(plan));
                    keep.Add(Path.GetFileName(path));
                    if (!cacheUsable || !File.Exists(path))
                    {
                        toPaint.Add(plan);
                        continue;
                    }
                    // Every page being read holds a place; with all of them taken, the oldest must be handed over
                    // before waiting for the window to take one, or the wait would never end.
                    while (reading.Count > 0 && (reading.Count >= PagesAhead || reading.Peek().Page.IsCompleted)) HandOverOldest();
                    _room.Wait(token);
                    if (_leaveOnDisk?.Invoke(GroupOf(plan.Regions)) == true)
                    {
                        // Not shown now: only its file is handed over, and its pixels are read when a scene wants them.
                        onDisk++;
                        reading.Enqueue((plan, Task.FromResult<AtlasPage?>(new AtlasPage(plan.Width, plan.Height, plan.Regions, path))));
                        continue;
                    }
                    reading.Enqueue((plan, Task.Run(() => Load(path, plan), CancellationToken.None)));
                }
                while (reading.Count > 0) HandOverOldest();
            }
            finally
            {
                // Stopped midway: pages still being read are nobody's but the baker's.
                foreach (var (_, task) in reading)
                {
                    try { task.GetAwaiter().GetResult()?.Dispose(); }
                    catch (Exception) { }
                }
            }
            // A few pages at a time, each batch still spread over every worker.
            foreach (var batch in toPaint.Chunk(PagesAhead))
            {
                for (int i = 0; i < batch.Length; i++) _room.Wait(token);
                var plans = batch.ToList();
                PaintPages(plans, byName, workers, token, page =>
                {
                    Interlocked.Increment(ref painted);
                    // Written out before it is handed over: once taken, a page is uploaded and freed at once, so
                    // its pixels never live on beside their texture while the file is being written.
                    if (cacheUsable) Save(page, plans);
                    _ready.Enqueue(page);
                }, _log);
                LetGoOfPainting();
            }
        }
        // Every icon has been painted into its page; the parsed icons are not needed again this run.
        if (painted > 0) EmojiSet.Release();
        _log($"art: {first.Count + later.Count} page(s) ready in {_workClock.Milliseconds - startedMs} ms ({loaded} from cache, {painted} painted)"
            + (onDisk > 0 ? $", {onDisk} of them left on disk until a scene shows them" : ""));
        if (cacheUsable) Tidy(keep);
    }

    /// <summary>The pages a start bakes: the priority pictures' page(s) first, then the rest of the catalogue,
    /// the pages holding a picture <paramref name="soon"/> picks before the others, and among those alike the pages
    /// of many pictures first: painting many small pictures (parsed icons most of all) takes the most working
    /// memory, best spent while few textures are on the card. Only the order changes, so the pages (and their
    /// cache files) are the same whatever is picked.</summary>
    internal static (List<PagePlan> First, List<PagePlan> Later) PlanPages(IReadOnlyList<string> priorityNames, Func<string, bool>? soon = null)
    {
        // The first pages hold the whole of the priority pictures' groups: each group packs fuller on pages of
        // its own than split in two.
        var firstGroups = Resolve(priorityNames).Select(e => ArtGroups.Of(e.Name)).ToHashSet(StringComparer.Ordinal);
        var priority = ArtBook.Entries.Where(e => firstGroups.Contains(ArtGroups.Of(e.Name))).ToList();
        var rest = ArtBook.Entries.Where(e => !firstGroups.Contains(ArtGroups.Of(e.Name))).ToList();
        var later = PackByGroup(rest);
        later = later.OrderBy(p => soon is not null && p.Regions.Any(r => soon(r.Name)) ? 0 : 1).ThenByDescending(p => p.Regions.Count).ToList();
        return (PackByGroup(priority), later);
    }

    /// <summary>Each group's pictures on pages of their own, so a scene change can let go of whole pages.</summary>
    private static List<PagePlan> PackByGroup(IEnumerable<ArtEntry> entries) =>
        entries.GroupBy(e => ArtGroups.Of(e.Name)).OrderBy(g => g.Key, StringComparer.Ordinal).SelectMany(g => AtlasPacker.Pack(g)).ToList();

    /// <summary>Pages finished and not yet taken.</summary>
    internal int PagesWaiting => _ready.Count;

    /// <summary>
    /// Between batches the painters are idle, and what they left behind (garbage from parsing and drawing, the
    /// picture and font caches, the freed blocks of the native heap) would otherwise stay resident while the next
    /// pages and their textures arrive. Only an aggressive collection hands freed space back to the system.
    /// </summary>
    private static void LetGoOfPainting()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SKGraphics.PurgeAllCaches();
        NativeHeap.Trim();
    }

    /// <summary>
    /// Parsing and painting make managed garbage by the megabyte on every core, and the runtime lets the young
    /// generation grow to tens of megabytes before it collects, all resident on top of the textures arriving. A
    /// young collection every <see cref="GarbageStep"/> bytes keeps that small, at about a dozen short pauses in
    /// a first start.
    /// </summary>
    private static void KeepGarbageSmall()
    {
        long now = GC.GetTotalAllocatedBytes(precise: false);
        long last = Volatile.Read(ref _allocatedAtCollect);
        if (now - last > GarbageStep && Interlocked.CompareExchange(ref _allocatedAtCollect, now, last) == last)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    internal static string GroupOf(IReadOnlyList<AtlasRegion> regions) => regions.Count == 0 ? ArtGroups.Always : ArtGroups.Of(regions[0].Name);

    private static List<ArtEntry> Resolve(IEnumerable<string> names)
    {
        var list = new List<ArtEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (name is not null && seen.Add(name) && ArtBook.TryGet(name, out var entry)) list.Add(entry);
        }
        return list;
    }

    /// <summary>
    /// Paints the planned pages with one parallel loop over all their pictures, so a big picture
    /// on one page and many small ones on another keep every core busy. Each picture draws
    /// straight into its own rectangle of the page's buffer; rectangles never overlap. A page
    /// given to <paramref name="onPage"/> (called on the worker that finished it, so it must be thread-safe) is the
    /// receiver's; the others are returned.
    /// </summary>
    private static List<AtlasPage> PaintPages(List<PagePlan> plans, Dictionary<string, ArtEntry> entries, int workers, CancellationToken token, Action<AtlasPage>? onPage, Action<string> log)
    {
        var pages = new List<AtlasPage>(plans.Count);
        var handed = new bool[plans.Count];
        try
        {
            foreach (var p in plans) pages.Add(new AtlasPage(p.Width, p.Height, p.Regions) { Group = GroupOf(p.Regions) });
            var remaining = plans.Select(p => p.Regions.Count).ToArray();
            var jobs = plans.SelectMany((p, i) => p.Regions.Select(r => (Page: i, Region: r)))
                // Biggest first: the long jobs start early and the small ones fill the gaps.
                .OrderByDescending(j => j.Region.Width * j.Region.Height).ToList();
            var options = new ParallelOptions { MaxDegreeOfParallelism = workers, CancellationToken = token };
            Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), options, job =>
            {
                var page = pages[job.Page];
                if (entries.TryGetValue(job.Region.Name, out var entry))
                    PaintInto(page.Writable, page.Width, job.Region, entry, log);
                KeepGarbageSmall();
                // Each page is finished by exactly one worker, which hands it over (and compresses it to disk)
                // while the others carry on painting.
                if (Interlocked.Decrement(ref remaining[job.Page]) == 0 && onPage is not null)
                {
                    handed[job.Page] = true;
                    onPage(page);
                }
            });
            return pages;
        }
        catch
        {
            // A cancelled bake frees what it painted and never handed out.
            for (int i = 0; i < pages.Count; i++)
            {
                if (!handed[i]) pages[i].Dispose();
            }
            throw;
        }
    }

    private static unsafe void PaintInto(Span<byte> page, int pageWidth, AtlasRegion region, ArtEntry entry, Action<string> log)
    {
        var info = new SKImageInfo(region.Width, region.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* basePtr = page)
        {
            byte* start = basePtr + ((long)region.Y * pageWidth + region.X) * 4;
            using var surface = SKSurface.Create(info, (IntPtr)start, pageWidth * 4);
            if (surface is null)
            {
                log($"art: no surface for '{entry.Name}'");
                return;
            }
            var canvas = surface.Canvas;
            try
            {
                entry.Paint(canvas, region.Width, region.Height);
                canvas.Flush();
            }
            catch (Exception e)
            {
                // One broken picture leaves a blank rectangle, never a crash.
                canvas.Clear(SKColors.Transparent);
                log($"art: painting '{entry.Name}' failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private bool PrepareFolder()
    {
        try
        {
            if (string.IsNullOrEmpty(_root)) return false;
            Directory.CreateDirectory(_folder);
            return true;
        }
        catch (Exception e)
        {
            _log($"art: no cache folder ({e.Message}); painting every start");
            return false;
        }
    }

    private AtlasPage? Load(string path, PagePlan plan)
    {
        try
        {
            var page = AtlasCache.TryRead(path, plan);
            if (page is null && File.Exists(path)) _log($"art: ignoring damaged cache page {Path.GetFileName(path)}");
            if (page is not null) page.CacheFile = path;
            return page;
        }
        catch (Exception e)
        {
            _log($"art: ignoring unreadable cache page {Path.GetFileName(path)} ({e.GetType().Name})");
            return null;
        }
    }

    private void Save(AtlasPage page, List<PagePlan> plans)
    {
        try
        {
            var plan = plans.First(p => ReferenceEquals(p.Regions, page.Regions));
            var path = Path.Combine(_folder, AtlasCache.FileName(plan));
            AtlasCache.Write(path, page);
            page.CacheFile = path;
        }
        catch (Exception e)
        {
            _log($"art: could not cache a page ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>Removes pages of older art versions and of layouts no longer in use.</summary>
    private void Tidy(HashSet<string> keep)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                if (!keep.Contains(Path.GetFileName(file))) File.Delete(file);
            }
            foreach (var dir in Directory.EnumerateDirectories(_root, "v*"))
            {
                string name = Path.GetFileName(dir);
                if (name != $"v{ArtBook.Version}" && name.Length > 1 && name.Skip(1).All(char.IsAsciiDigit))
                    Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e)
        {
            _log($"art: could not tidy the cache ({e.GetType().Name})");
        }
    }
}
