using System.Diagnostics;
using Bakery.Bench.Drives;
using Bakery.Desktop;

namespace Bakery.Bench;

/// <summary>
/// One start of the game as a player has it (default window, frame cap and vsync): process start to the first
/// drawn frame, to the home screen drawn in full and to the home screen being interactive, then, once every picture is on the card, a short visit
/// to every scene so the peak resident memory is that of a whole session. Run in a fresh process each time, so a
/// cold start (empty art cache) really is cold.
/// </summary>
/// <param name="lockstep">A smoke run: one game step per frame, drawn as fast as the window can, so the start's
/// own waits and the visits pass faster than real time (and its figures are no longer a player's).</param>
internal sealed class StartProbe(IReadOnlyList<SceneDrive> visits, bool lockstep)
{
    private const double StayInScene = 1.0, Timeout = 120;

    private readonly ChildReport _report = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private int _visit = -1;
    private int _loadsBefore;
    private bool _loading, _done;

    public ChildReport Run(string dataHome, string artCache)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = dataHome,
            ArtCache = artCache,
            Audio = false,
            TargetFps = lockstep ? 0 : null,
            VSync = !lockstep,
            StepEveryFrame = lockstep,
            Output = Child.Log,
            OnFrame = OnFrame,
            ExitWhen = _ => _done,
            MaxSeconds = Timeout,
        });
        var code = host.Run();
        if (code != 0) _report.Failures.Add($"start: the game window stopped with exit code {code}");
        else if (_report.HomeReadyMs is null) _report.Failures.Add($"start: the home screen was not interactive within {Timeout:0} s (scene {host.SceneName})");
        else if (!_done) _report.Failures.Add($"start: the visit of every scene ran out of time in {host.SceneName}");
        _report.FirstFrameMs = host.FirstFrameMs;
        if (host.ArtReadyMs is { } ready && host.ArtStartMs is { } started) _report.ArtMs = ready - started;
        else _report.Failures.Add("start: the art never finished arriving");
        _report.TextureBytes = host.TextureBytes;
        _report.PeakRssBytes = Rss.Peak();
        return _report;
    }

    private void OnFrame(DesktopHost h)
    {
        if (_report.HomeDrawnMs is null && HomeReady.Drawn(h)) _report.HomeDrawnMs = (DateTime.Now - _processStart).TotalMilliseconds;
        if (_report.HomeReadyMs is null)
        {
            if (HomeReady.Check(h)) _report.HomeReadyMs = (DateTime.Now - _processStart).TotalMilliseconds;
            return;
        }
        if (h.ArtReadyMs is null) return;
        if (_visit >= 0)
        {
            var drive = visits[_visit];
            if (h.SceneName != drive.Scene || _loading && h.ScenesLoaded.Count == _loadsBefore || h.SecondsInScene < StayInScene) return;
        }
        if (++_visit >= visits.Count)
        {
            _done = true;
            return;
        }
        _loadsBefore = h.ScenesLoaded.Count;
        _loading = visits[_visit].Enter(h);
    }
}
