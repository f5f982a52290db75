using System.Diagnostics;
using Bakery.Desktop;

// Measures the home screen in the real window, uncapped: start-up times, frame times, garbage and memory.
// Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Bench -c Release [-- --cold]
var cold = args.Contains("--cold");
var data = Directory.CreateTempSubdirectory("little-cake-truck-bench-");
var cache = cold ? Directory.CreateTempSubdirectory("little-cake-truck-bench-art-").FullName : null;
const double Settle = 7, Measure = 5;

var times = new List<double>();
var clock = new Stopwatch();
double homeMs = 0;
long allocStart = 0, framesAtStart = 0;
var done = false;
var host = new DesktopHost(new DesktopHostOptions
{
    DataHome = data.FullName,
    ArtCache = cache,
    Audio = false,
    TargetFps = 0,
    Output = _ => { },
    MaxSeconds = 120,
    ExitWhen = _ => done,
    OnFrame = h =>
    {
        if (h.SceneName != "MainScene") return;
        if (homeMs == 0) homeMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (h.SecondsInScene < Settle) return;
        if (!clock.IsRunning)
        {
            clock.Start();
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            framesAtStart = h.Frames;
            return;
        }
        times.Add(clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        if (times.Sum() >= Measure * 1000) done = true;
    },
});
var code = host.Run();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
var frames = Math.Max(1, host.Frames - framesAtStart);
try { data.Delete(true); if (cache is not null) Directory.Delete(cache, true); } catch (IOException) { }
if (code != 0 || times.Count == 0)
{
    Console.Error.WriteLine($"Bench did not reach a steady home screen (exit {code}, scene {host.SceneName}).");
    return code == 0 ? 1 : code;
}
times.Sort();
double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
Console.WriteLine($"{"Figure",-34} {"Value",12}");
Console.WriteLine($"{"Art cache",-34} {(cold ? "cold" : "warm"),12}");
Console.WriteLine($"{"Start to first frame (ms)",-34} {host.FirstFrameMs,12:0}");
Console.WriteLine($"{"Start to home screen (ms)",-34} {homeMs,12:0}");
Console.WriteLine($"{"Home: frames per second",-34} {times.Count / (times.Sum() / 1000),12:0.0}");
Console.WriteLine($"{"Home: median frame (ms)",-34} {P(0.5),12:0.00}");
Console.WriteLine($"{"Home: p99 frame (ms)",-34} {P(0.99),12:0.00}");
Console.WriteLine($"{"Home: bytes allocated per frame",-34} {allocated / (double)frames,12:0}");
Console.WriteLine($"{"Resident memory (MB)",-34} {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0,12:0}");
return 0;
