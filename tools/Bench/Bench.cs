/*
 * Turns the command line into one benchmark run and an exit code. After the options are read and
 * checked, Run either takes a short path (album only or headless order only) or starts child
 * processes one after another through its local Child function, sharing one art cache under a
 * temporary folder. The order matters: the first child fills that cache, later ones read it, and
 * the headless figures wait until the children are done. The children's reports are then merged
 * into one BenchReport, which BenchTable prints and --json saves. Problems gather in a single list
 * that decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bakery.Bench;

/// <summary>The whole bench: runs each measuring child in turn, plays the headless order, prints the table and writes the JSON.</summary>
internal static class Bench
{
    /// <summary>
    /// Run compares its sizes with this array by reference, so giving --sizes labels the run
    /// partial even when it names these same two sizes.
    /// </summary>
    public static readonly string[] DefaultSizes = ["1280x720", "1920x1080"];
    public const int DefaultFrames = 600;
    /// <summary>Left alone: this long without input first (the decoration dozes after 20 s), then this long measured.</summary>
    public const double DefaultIdleWait = 20, DefaultIdleSeconds = 30;

    /// <summary>
    /// Returns 0 when nothing failed and 1 otherwise; a missed budget shows only in the table and
    /// leaves the code alone. A bad option throws ArgumentException before any child starts.
    /// </summary>
    public static int Run(string[] args)
    {
        string? json = null, scenes = null, shots = null;
        bool orderOnly = false, albumOnly = false, lockstep = false, idle = false;
        double idleWait = DefaultIdleWait, idleSeconds = DefaultIdleSeconds;
        var sizes = DefaultSizes;
        var frames = DefaultFrames;
        for (var i = 0; i < args.Length; i++)
        {
            // Steps the loop's own index, so the value is consumed and not read again as an
            // option. When nothing follows, the index has not moved, and the message still names
            // the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--json": json = Path.GetFullPath(Value()); break;
                case "--scenes": scenes = Value(); break;
                case "--shots": shots = Path.GetFullPath(Value()); break;
                case "--order": orderOnly = true; break;
                case "--album": albumOnly = true; break;
                case "--lockstep": lockstep = true; break;
                case "--idle": idle = true; break;
                case "--idle-wait": idleWait = Seconds(Value(), "--idle-wait"); break;
                case "--idle-seconds": idleSeconds = Seconds(Value(), "--idle-seconds"); break;
                case "--sizes": sizes = Value().Split(','); break;
                // Below 60 the option is refused outright, not raised to the minimum: 59 throws,
                // 60 is taken.
                case "--frames": frames = int.TryParse(Value(), out var f) && f >= 60 ? f : throw new ArgumentException("--frames needs a number of at least 60"); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // The parsed result is dropped; the call is here to throw on a mistyped size now, not
        // minutes later inside a child. Split gives at least one part and an empty part is
        // refused, so sizes[0] can be relied on below.
        foreach (var s in sizes) ParseSize(s);
        // Tested before the order-only path, so --album wins when both are given. It returns 0
        // whatever the time was; the budget is only printed beside it.
        if (albumOnly)
        {
            Console.WriteLine($"{"Album opened with 300 cakes (ms)",-44} {AlbumOpen.Milliseconds(),10:0.0}  < {BenchTable.MaxAlbumOpenMs}");
            return 0;
        }
        if (orderOnly)
        {
            Console.WriteLine($"{"Headless order: x real time",-44} {HeadlessOrder.SpeedOverRealTime(),10:0}");
            // A report holding nothing but the session's figures, so that the long session prints
            // through the same code as in the whole run.
            var only = new BenchReport();
            var played = LongSessionRun.Play();
            only.Take(played);
            BenchTable.PrintLongSession(only);
            if (played.Stuck is null) return 0;
            Console.Error.WriteLine($"bench: long session stuck at {played.Stuck}");
            return 1;
        }
        if (shots is not null) Directory.CreateDirectory(shots);

        var root = Directory.CreateTempSubdirectory("little-cake-truck-bench-");
        var cache = Path.Combine(root.FullName, "art");
        var runs = new List<ChildRun>();
        // The data folder and the report file are both numbered by runs.Count, so the run may be
        // added only after both names are made: the first child gets 0 and 0.json, the second 1
        // and 1.json. Data folders differ while the cache is shared, so a child starts without its
        // predecessor's save but with its pictures. Summaries go to standard error, which keeps
        // them out of the tables on standard output.
        ChildRun Child(string title, string kind, params string[] more)
        {
            var data = Path.Combine(root.FullName, runs.Count.ToString());
            // Left alone, the game runs at its own pace: lockstep would step it as fast as the window draws.
            var stepped = lockstep && kind != "idle";
            var run = ChildRun.Start(title, [.. (string[])["--child", kind, "--data", data, "--cache", cache], .. more,
                    .. scenes is null ? [] : (string[])["--scenes", scenes], .. stepped ? (string[])["--lockstep"] : []],
                Path.Combine(root.FullName, $"{runs.Count}.json"));
            runs.Add(run);
            Console.Error.WriteLine(run.Summary);
            return run;
        }
        var total = Stopwatch.StartNew();
        try
        {
            // Cold first: the cache folder is still empty, so this start paints every picture.
            var cold = Child("cold start", "start");
            // What the cold start left on disk for every later start to read back.
            var cacheBytes = FolderBytes(cache);
            // Given the same arguments as the cold start; what differs is that the cache folder
            // has been filled in between.
            var warm = Child("warm start", "start");
            var bare = Child("bare process holding the atlas pages", "bare-memory");
            // ToList makes the children run here, once each and in the order of the sizes. Left
            // lazy, the query would start them again each time the results below are gone through.
            var sized = sizes.Select(s => Child($"scenes at {s}", "scenes",
                [.. (string[])["--size", s, "--frames", frames.ToString()], .. shots is null ? [] : (string[])["--shots", shots]])).ToList();
            // Only the first size is measured idle. The numbers are written in the invariant
            // culture because the child parses them that way; a decimal comma would not survive
            // the trip.
            var still = idle
                ? Child($"scenes idle at {sizes[0]}", "idle", [.. (string[])["--size", sizes[0],
                    "--idle-wait", idleWait.ToString(CultureInfo.InvariantCulture), "--idle-seconds", idleSeconds.ToString(CultureInfo.InvariantCulture)],
                    .. shots is null ? [] : (string[])["--shots", shots]])
                : null;
            // One bare process per scene played, each holding that scene's pages only: the yardstick for the memory
            // the game holds while it shows the scene.
            var bareByScene = sized.SelectMany(r => r.Report?.Scenes ?? []).Select(m => m.Figures.Name).Distinct()
                .ToDictionary(name => name, name => Child($"bare process holding the pages of {name}", "bare-memory", "--scene", name));
            // A new list, so the failures added below stay with the whole run and do not end up in
            // a child's own.
            var failures = runs.SelectMany(r => r.Failures).ToList();

            var report = new BenchReport
            {
                Scenes = sized.SelectMany(r => r.Report?.Scenes ?? []).Select(m => m.Figures).ToList(),
                FirstFrameMs = warm.Report?.FirstFrameMs,
                HomeReadyMs = warm.Report?.HomeReadyMs,
                ColdFirstFrameMs = cold.Report?.FirstFrameMs,
                ColdHomeReadyMs = cold.Report?.HomeReadyMs,
                ArtMs = cold.Report?.ArtMs,
                WarmArtMs = warm.Report?.ArtMs,
                ArtCacheBytes = cacheBytes,
                TextureBytes = cold.Report?.TextureBytes,
                PeakRssBytes = warm.Report?.PeakRssBytes,
                ColdPeakRssBytes = cold.Report?.PeakRssBytes,
                BaselineRssBytes = bare.Report?.PeakRssBytes,
            };
            // The yardstick is found by name alone, so a scene played at two sizes gets the same
            // bare figure in both rows. It stays null when the bare child left no report.
            foreach (var f in report.Scenes)
                f.BaselineRssBytes = bareByScene.TryGetValue(f.Name, out var b) ? b.Report?.PeakRssBytes : null;
            foreach (var rest in still?.Report?.Scenes ?? [])
            {
                var f = rest.Figures;
                // Idle figures are copied onto the row played with the same name and size. Without
                // such a row there is nowhere to put them, which counts as a failure.
                if (report.Scenes.Find(s => s.Name == f.Name && s.Width == f.Width && s.Height == f.Height) is { } played)
                    (played.IdleCpuPercent, played.IdleDrawnFps) = (f.IdleCpuPercent, f.IdleDrawnFps);
                else failures.Add($"{f.Name} was measured left alone but not played at {f.Width}x{f.Height}");
            }
            // The memory ratios mean something only if both processes held the same pictures, so
            // the byte counts must agree exactly. If either one is missing, the check is passed
            // over.
            if (bare.Report?.TextureBytes is { } held && report.TextureBytes is { } painted && held != painted)
                failures.Add($"bare process: it holds {held} bytes of textures, the game {painted}; the memory yardstick is not the same pictures");

            // Headless after every window has closed, so the two never share the machine.
            var load = Rss.LoadAverages();
            // A throw here costs one figure, which stays null, and adds a failure; the children's
            // results are still printed. The album below is treated the same way. Only the first
            // line of the message is kept, so each failure takes one line.
            try
            {
                report.HeadlessOrderSpeedup = HeadlessOrder.SpeedOverRealTime();
            }
            catch (Exception e)
            {
                failures.Add($"headless order could not be played: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
            Console.Error.WriteLine($"[headless order] load {load} -> {Rss.LoadAverages()}");
            try
            {
                report.AlbumOpenMs = AlbumOpen.Milliseconds();
            }
            catch (Exception e)
            {
                failures.Add($"the album could not be opened: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
            load = Rss.LoadAverages();
            var session = LongSessionRun.Play();
            // Taken even when the session got stuck: Take itself leaves out the heap figures in
            // that case.
            report.Take(session);
            if (session.Stuck is not null) failures.Add($"long session stuck at {session.Stuck}");
            Console.Error.WriteLine($"[long session, {session.Orders} orders] load {load} -> {Rss.LoadAverages()}");

            if (lockstep) Console.WriteLine("\nLockstep run: one game step per drawn frame, so the timings below are not the game's.");
            BenchTable.Print(report, sized.SelectMany(r => r.Report?.Scenes ?? []).ToList(), still?.Report?.Scenes ?? [], runs, frames,
                scenes is not null || sizes != DefaultSizes,
                (warm.Report?.HomeDrawnMs, cold.Report?.HomeDrawnMs));
            Console.WriteLine($"Whole run: {total.Elapsed.TotalSeconds:0} s");
            if (json is not null)
            {
                // Written whether or not there were failures, so figures that were taken are kept
                // even when the exit code is 1.
                File.WriteAllText(json, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
                Console.WriteLine($"Figures written to {json}");
            }
            foreach (var f in failures) Console.Error.WriteLine($"bench: {f}");
            return failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs on success and on a throw alike. An IOException from the deletion is swallowed,
            // since otherwise it would replace the result or the exception already on its way out.
            try { root.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Accepts 2.5 or 600 and refuses 0, 601 and NaN, which fails the comparison with 0. The
    /// option's name is passed in only for the message.
    /// </summary>
    private static double Seconds(string value, string option) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 600
            ? s
            : throw new ArgumentException($"{option} needs a number of seconds above 0, at most 600");

    /// <summary>
    /// Adds up file lengths, subfolders included, not the disk blocks they occupy. A missing folder
    /// gives null, an empty one 0.
    /// </summary>
    private static long? FolderBytes(string folder) =>
        Directory.Exists(folder) ? new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) : null;

    /// <summary>
    /// Shared with Child, so both ends of the command line accept the same sizes. "1280x720" gives
    /// (1280, 720); "1280X720" is refused because the split looks for a small x, and "300x200"
    /// because the width is under 320.
    /// </summary>
    public static (int Width, int Height) ParseSize(string size)
    {
        var parts = size.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 180) return (w, h);
        throw new ArgumentException($"a window size is WIDTHxHEIGHT, for example 1280x720, not '{size}'");
    }
}
