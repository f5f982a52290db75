using System.Diagnostics;
using Bakery.Bench;
using Bakery.Desktop;
using Bakery.Platform;
using Bakery.State;

// Measures the game in the real window, uncapped: start-up times, then frame times, garbage and memory in the
// home screen, the map and the customer scene in turn; last, how much faster than real time one order plays headless.
// Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Bench -c Release [-- --cold | --order]
// --order measures only the headless order (no window needed).
if (args.Contains("--order"))
{
    Console.WriteLine($"{"Headless order, home to judging: x real time",-48} {HeadlessOrder.SpeedOverRealTime(),12:0}");
    return 0;
}
var cold = args.Contains("--cold");
var data = Directory.CreateTempSubdirectory("little-cake-truck-bench-");
var cache = cold ? Directory.CreateTempSubdirectory("little-cake-truck-bench-art-").FullName : null;
const double Measure = 4;
var plan = new (string Scene, double Settle)[] { ("MainScene", 7), ("MapScene", 3), ("CustomerScene", 4) };

var results = new List<(string Scene, double Fps, double Median, double P99, double Bytes, double Mb, double BareP99, int Quads)>();
var bare = new BareQuads();
var measuringBare = false;
(string Scene, double Fps, double Median, double P99, double Bytes, double Mb) measured = default;
var times = new List<double>();
var clock = new Stopwatch();
double homeMs = 0;
long allocStart = 0, framesAtStart = 0;
var stage = 0;
var done = false;
var host = new DesktopHost(new DesktopHostOptions
{
    DataHome = data.FullName,
    ArtCache = cache,
    Audio = false,
    TargetFps = 0,
    Output = _ => { },
    MaxSeconds = 180,
    ExitWhen = _ => done,
    DrawInstead = _ => measuringBare && bare.Replay(),
    OnFrame = h =>
    {
        if (h.SceneName == "MainScene" && homeMs == 0) homeMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var (scene, settle) = plan[stage];
        if (h.SceneName != scene || h.SecondsInScene < settle) return;
        if (!clock.IsRunning)
        {
            clock.Start();
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            framesAtStart = h.Frames;
            return;
        }
        times.Add(clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        if (times.Sum() < Measure * 1000) return;
        times.Sort();
        double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)Math.Max(1, h.Frames - framesAtStart);
        var resident = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        var stats = (scene, times.Count / (times.Sum() / 1000), P(0.5), P(0.99), bytes, resident);
        times.Clear();
        clock.Reset();
        if (!measuringBare)
        {
            // Same sprites, same sizes, drawn by a bare loop: the yardstick for this scene's p99.
            measured = stats;
            new SceneRenderer().Render(h.Game, bare);
            measuringBare = true;
            return;
        }
        measuringBare = false;
        results.Add((measured.Item1!, measured.Item2, measured.Item3, measured.Item4, measured.Item5, measured.Item6, stats.Item4, bare.Count));
        if (++stage >= plan.Length) { done = true; return; }
        // Straight to the next scene: the bench measures drawing, not the way there.
        if (plan[stage].Scene == "CustomerScene") DataManager.Instance?.SelectLevel(1);
        h.Game.Scenes.LoadScene(plan[stage].Scene);
    },
});
var code = host.Run();
try { data.Delete(true); if (cache is not null) Directory.Delete(cache, true); } catch (IOException) { }
if (code != 0 || results.Count == 0)
{
    Console.Error.WriteLine($"Bench did not reach a steady home screen (exit {code}, scene {host.SceneName}).");
    return code == 0 ? 1 : code;
}
Console.WriteLine($"{"Figure",-48} {"Value",12}");
Console.WriteLine($"{"Art cache",-48} {(cold ? "cold" : "warm"),12}");
Console.WriteLine($"{"Start to first frame (ms)",-48} {host.FirstFrameMs,12:0}");
Console.WriteLine($"{"Start to home screen (ms)",-48} {homeMs,12:0}");
foreach (var r in results)
{
    Console.WriteLine($"{r.Scene + ": frames per second",-48} {r.Fps,12:0.0}");
    Console.WriteLine($"{r.Scene + ": median frame (ms)",-48} {r.Median,12:0.00}");
    Console.WriteLine($"{r.Scene + ": p99 frame (ms)",-48} {r.P99,12:0.00}");
    Console.WriteLine($"{r.Scene + ": bytes allocated per frame",-48} {r.Bytes,12:0}");
    Console.WriteLine($"{r.Scene + ": resident memory (MB)",-48} {r.Mb,12:0}");
    Console.WriteLine($"{r.Scene + $": bare loop of its {r.Quads} sprites, p99 (ms)",-48} {r.BareP99,12:0.00}");
    Console.WriteLine($"{r.Scene + ": p99 / bare p99",-48} {r.P99 / r.BareP99,12:0.00}");
}
Console.WriteLine($"{"Peak resident memory (MB)",-48} {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0,12:0}");
// Headless, after the window has closed, so the two never share the machine.
Console.WriteLine($"{"Headless order, home to judging: x real time",-48} {HeadlessOrder.SpeedOverRealTime(),12:0}");
return 0;
