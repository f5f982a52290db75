/*
 * Lays out a finished BenchReport as text on standard output and judges figures against fixed
 * limits. Print goes through the played scenes first, then scene changes and idle scenes, then
 * single figures by way of Line, and ends with the load around each process. PrintLongSession is
 * separate because the order-only run needs just that part. Nothing is measured or stored here,
 * and a miss does not reach the exit code.
 */
namespace Bakery.Bench;

/// <summary>Prints the bench's figures as tables, each beside its budget. A miss is reported here, never turned into an error.</summary>
internal static class BenchTable
{
    /// <summary>
    /// Times are in milliseconds, allocation in bytes per frame, and names ending in Mb in units of
    /// 1024 x 1024 bytes. Many budget texts in Print are typed out beside the check, such as "&lt;
    /// 1000", so a changed limit needs its text changed too.
    /// </summary>
    public const double MaxRatio = 1.5, MaxP99AtSmall = 8, MaxFirstFrameMs = 1000, MaxHomeMs = 3000, MaxAlloc = 1024;
    public const double MaxIdleCpuPercent = 5, MaxSceneChangeMs = 100, MaxAlbumOpenMs = 200;
    public const double MaxRssMb = 400, MaxSessionRssMb = 220, MaxRssRatio = 1.3, MinHeadless = 200, MaxHeapGrowthMb = 1, MaxArtCacheMb = 25;
    /// <summary>
    /// A double, so dividing a byte count keeps its fraction, and a null count stays null and
    /// prints as not taken.
    /// </summary>
    private const double Mb = 1024 * 1024;

    public static void Print(BenchReport r, List<SceneMeasure> scenes, List<SceneMeasure> still, List<ChildRun> runs, int frames, bool partial,
        (double? Warm, double? Cold) homeDrawn)
    {
        Console.WriteLine();
        if (partial) Console.WriteLine("Partial run (only some scenes or sizes).");
        Console.WriteLine($"{"Scene",-14} {"Window",-10} {"Frames",7} {"p50",7} {"p99",7} {"bare50",7} {"bare99",7} {"ratio",6} {"quads",6} {"B/frame",8}  Budget        Interaction");
        foreach (var m in scenes)
        {
            var f = m.Figures;
            // The game's slow frames against the bare replay's: 3 ms over 2.5 ms is 1.2 and
            // passes, 4 ms over 2.5 ms is 1.6 and misses.
            var ratio = f.P99Ms / f.BaselineP99Ms;
            var misses = new List<string>();
            // The checks are negated instead of turned round, so a NaN, which fails any such
            // comparison, counts as a miss.
            if (!(ratio <= MaxRatio)) misses.Add($"ratio>{MaxRatio}");
            // The absolute limit holds for this one size; other sizes are judged by the ratio.
            if (f.Width == 1280 && f.Height == 720 && !(f.P99Ms < MaxP99AtSmall)) misses.Add($"p99>{MaxP99AtSmall}ms");
            if (!(f.AllocBytesPerFrame < MaxAlloc)) misses.Add("alloc>1KB");
            // Percentiles over fewer frames than were asked for are flagged, even if they look
            // good.
            if (m.Frames < frames) misses.Add("few frames");
            var verdict = misses.Count == 0 ? "ok" : "MISS " + string.Join(",", misses);
            Console.WriteLine($"{f.Name,-14} {f.Width + "x" + f.Height,-10} {m.Frames,7} {f.P50Ms,7:0.00} {f.P99Ms,7:0.00} {f.BaselineP50Ms,7:0.00} {f.BaselineP99Ms,7:0.00} {ratio,6:0.00} {f.Sprites,6} {f.AllocBytesPerFrame,8:0}  {verdict,-13} {m.Interaction}");
        }
        PrintChanges(r.Scenes);
        PrintStill(still);
        Console.WriteLine();
        Console.WriteLine($"{"Figure",-44} {"Value",10}  Budget");
        Line("Warm start: first drawn frame (ms)", r.FirstFrameMs, v => v < MaxFirstFrameMs, "< 1000");
        Line("Warm start: home drawn in full (ms)", homeDrawn.Warm, null, "");
        Line("Warm start: home interactive (ms)", r.HomeReadyMs, v => v < MaxHomeMs, "< 3000");
        Line("Cold start: first drawn frame (ms)", r.ColdFirstFrameMs, v => v < MaxFirstFrameMs, "< 1000");
        Line("Cold start: home drawn in full (ms)", homeDrawn.Cold, null, "");
        Line("Cold start: home interactive (ms)", r.ColdHomeReadyMs, v => v < MaxHomeMs, "< 3000");
        Line("Art: every picture painted, cold (ms)", r.ArtMs, null, "");
        Line("Art: every picture read back, warm (ms)", r.WarmArtMs, null, "");
        Line("Art: cache on disk (MB)", r.ArtCacheBytes / Mb, v => v <= MaxArtCacheMb, "<= 25");
        Line("Art: texture memory (MB)", r.TextureBytes / Mb, null, "");
        Line("Peak resident, warm start (MB)", r.PeakRssBytes / Mb, v => v < MaxRssMb, "< 400");
        Line("Peak resident, cold start (MB)", r.ColdPeakRssBytes / Mb, v => v < MaxRssMb, "< 400");
        Line("Peak resident, bare process, same pages (MB)", r.BaselineRssBytes / Mb, null, "");
        // Without the cast this would divide whole numbers: 450 MB over 300 MB would come out as 1
        // and pass, where the true 1.5 misses.
        Line("Warm peak / bare peak", (double?)r.PeakRssBytes / r.BaselineRssBytes, v => v <= MaxRssRatio, "<= 1.3");
        Line("Cold peak / bare peak", (double?)r.ColdPeakRssBytes / r.BaselineRssBytes, v => v <= MaxRssRatio, "<= 1.3");
        // Picks the children by the titles Bench.Run gives them. "scenes idle at" starts the same
        // way, so the idle run gets a line as well; a reworded title would drop out silently.
        foreach (var m in runs.Where(x => x.Title.StartsWith("scenes", StringComparison.Ordinal)))
            Line($"Peak resident, {m.Title} (MB)", m.Report?.PeakRssBytes / Mb, null, "");
        // The session through every scene at the first size, against a bare process holding the heaviest scene's pages.
        var first = r.Scenes.Where(f => f.Width == r.Scenes.FirstOrDefault()?.Width && f.Height == r.Scenes.FirstOrDefault()?.Height).ToList();
        var sessionPeak = first.Max(f => f.PeakRssBytes);
        // Null when no scene has a bare figure. The two lines that use it then print "not taken"
        // and the name falls back to "heaviest scene".
        var heaviest = first.Where(f => f.BaselineRssBytes is not null).MaxBy(f => f.BaselineRssBytes);
        Line($"Peak resident, session through every scene{Size(first)} (MB)", sessionPeak / Mb, v => v <= MaxSessionRssMb, "<= 220");
        Line($"Peak resident, bare process, {heaviest?.Name ?? "heaviest scene"}'s pages (MB)", heaviest?.BaselineRssBytes / Mb, null, "");
        Line("Session peak / heaviest scene's bare peak", (double?)sessionPeak / heaviest?.BaselineRssBytes, v => v <= MaxRssRatio, "<= 1.3");
        Line("Headless order: x real time", r.HeadlessOrderSpeedup, v => v >= MinHeadless, ">= 200");
        Line("Album opened with 300 cakes (ms)", r.AlbumOpenMs, v => v < MaxAlbumOpenMs, "< 200");
        PrintLongSession(r);
        Console.WriteLine();
        Console.WriteLine("Machine load (1, 5, 15 min) before -> after each process:");
        foreach (var run in runs) Console.WriteLine($"  {run.Summary}");
    }

    private static string Size(List<SceneFigures> scenes) => scenes.Count == 0 ? "" : $" at {scenes[0].Width}x{scenes[0].Height}";

    /// <summary>Each scene's change into it (its longest frame) and the most resident during its visit.</summary>
    private static void PrintChanges(List<SceneFigures> scenes)
    {
        Console.WriteLine();
        Console.WriteLine($"{"Scene",-14} {"Window",-10} {"Changed from",-14} {"longest",8} {"peak MB",8} {"bare MB",8}  Budget (change <= {MaxSceneChangeMs} ms)");
        foreach (var f in scenes)
        {
            // A scene with no measured change gets an empty verdict, not a miss.
            var verdict = f.SceneChangeMaxMs is { } ms ? ms <= MaxSceneChangeMs ? "ok" : "MISS" : "";
            Console.WriteLine($"{f.Name,-14} {f.Width + "x" + f.Height,-10} {f.SceneChangeFrom ?? "-",-14} {Shown(f.SceneChangeMaxMs),8} {Shown(f.PeakRssBytes / Mb),8} {Shown(f.BaselineRssBytes / Mb),8}  {verdict}");
        }
    }

    /// <summary>Every scene left alone: the processor time it costs and how many frames it still draws.</summary>
    private static void PrintStill(List<SceneMeasure> still)
    {
        // Without --idle the list is empty, and the heading is left out too.
        if (still.Count == 0) return;
        Console.WriteLine();
        Console.WriteLine($"{"Left alone",-14} {"Window",-10} {"seconds",8} {"CPU %",7} {"drawn/s",8}  Budget (CPU <= {MaxIdleCpuPercent} % of a core)");
        foreach (var m in still)
        {
            var f = m.Figures;
            var verdict = f.IdleCpuPercent <= MaxIdleCpuPercent ? "ok  " : "MISS";
            Console.WriteLine($"{f.Name,-14} {f.Width + "x" + f.Height,-10} {m.Seconds,8:0.0} {Shown(f.IdleCpuPercent),7} {Shown(f.IdleDrawnFps),8}  {verdict} {m.Interaction}");
        }
    }

    /// <summary>
    /// Two decimals below 10, none from there on: 9.5 gives 9.50 and 42.3 gives 42. The choice is
    /// made before rounding, so 9.999 shows as 10.00.
    /// </summary>
    private static string Shown(double? value) => value is { } v ? v.ToString(v < 10 ? "0.00" : "0") : "-";

    /// <summary>The long headless session: how far it got, how long it took, and the heap before and after.</summary>
    public static void PrintLongSession(BenchReport r)
    {
        Line("Long session: orders played", r.LongSessionOrders, v => v >= LongSessionRun.Orders, $"= {LongSessionRun.Orders}");
        Line("Long session: time taken (s)", r.LongSessionSeconds, null, "");
        Line("Long session: heap after warm-up (MB)", r.LongSessionHeapBeforeBytes / Mb, null, "");
        Line("Long session: heap at the end (MB)", r.LongSessionHeapAfterBytes / Mb, null, "");
        Line("Long session: heap growth (MB)", r.LongSessionHeapGrowthBytes / Mb, v => v <= MaxHeapGrowthMb, "<= 1");
    }

    /// <summary>
    /// A null value prints "not taken" with no verdict, and a null check marks a figure without a
    /// budget. The verdict uses the unrounded value, so 1.301 can print as 1.30 and still miss a
    /// limit of 1.3.
    /// </summary>
    private static void Line(string name, double? value, Func<double, bool>? ok, string budget)
    {
        var shown = value is { } v ? v.ToString(v < 10 ? "0.00" : "0") : "not taken";
        var verdict = ok is null || value is null ? "" : ok(value.Value) ? "ok" : "MISS";
        Console.WriteLine($"{name,-44} {shown,10}  {budget} {verdict}");
    }
}
