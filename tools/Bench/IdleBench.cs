using System.Diagnostics;
using Bakery.Bench.Drives;
using Bakery.Desktop;

namespace Bakery.Bench;

/// <summary>
/// Every scene left alone, as a player's window runs it (its own frame cap, a frame drawn only when it shows
/// something new): each scene is entered, nothing touches it for <paramref name="wait"/> seconds, then the
/// process's processor time (every thread, the renderer's included) and the frames drawn are counted over
/// <paramref name="span"/> seconds of wall time. With <paramref name="shots"/>, each scene is written as it stands
/// once measured, to see what still moves.
/// </summary>
internal sealed class IdleBench(int width, int height, IReadOnlyList<SceneDrive> drives, double wait, double span, string? shots)
{
    private enum Phase { Entering, Waiting, Measuring, Shooting }

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ChildReport _report = new();
    private int _index = -1, _loadsBefore;
    private Phase _phase;
    private bool _loading, _done;
    private double _since, _cpuAt, _sceneStartWall;
    private long _drawnAt, _repaintedAt;

    public ChildReport Run(string dataHome, string artCache)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = dataHome,
            ArtCache = artCache,
            Width = width,
            Height = height,
            Audio = false,
            Output = Child.Log,
            OnFrame = OnFrame,
            ExitWhen = _ => _done,
            MaxSeconds = (wait + span + 30) * (drives.Count + 1),
        });
        var code = host.Run();
        if (code != 0) _report.Failures.Add($"at rest: the game window stopped with exit code {code}");
        else if (!_done) _report.Failures.Add($"at rest: the run ran out of time in {host.SceneName}");
        _report.PeakRssBytes = Rss.Peak();
        return _report;
    }

    private void OnFrame(DesktopHost h)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (_index < 0)
        {
            if (HomeReady.Check(h)) Next(h, now);
            return;
        }
        var drive = drives[_index];
        switch (_phase)
        {
            case Phase.Entering:
                if (now - _sceneStartWall > 30)
                {
                    _report.Failures.Add($"{drive.Scene} at rest: the scene did not load within 30 s");
                    Next(h, now);
                }
                else if (h.SceneName == drive.Scene && (!_loading || h.ScenesLoaded.Count > _loadsBefore))
                    (_phase, _since) = (Phase.Waiting, now);
                return;
            case Phase.Waiting:
                if (now - _since < wait) return;
                (_phase, _since, _cpuAt) = (Phase.Measuring, now, Rss.CpuSeconds());
                (_drawnAt, _repaintedAt) = (h.DrawnFrames, h.RepaintedFrames);
                return;
            case Phase.Shooting:
                // The frame with the screenshot is drawn; on to the next scene.
                Next(h, now);
                return;
            default:
                if (now - _since < span) return;
                var seconds = now - _since;
                var drawn = h.DrawnFrames - _drawnAt;
                var repainted = h.RepaintedFrames - _repaintedAt;
                _report.Scenes.Add(new SceneMeasure
                {
                    Figures = new SceneFigures
                    {
                        Name = drive.Scene,
                        Width = width,
                        Height = height,
                        IdleCpuPercent = 100 * (Rss.CpuSeconds() - _cpuAt) / seconds,
                        IdleDrawnFps = drawn / seconds,
                    },
                    Frames = (int)drawn,
                    Seconds = seconds,
                    Interaction = h.SceneName == drive.Scene
                        ? $"left alone; {repainted} of the frames drawn only to give the window its picture back"
                        : $"left alone, but it went on to {h.SceneName} by itself",
                });
                if (shots is null)
                {
                    Next(h, now);
                    return;
                }
                h.RequestScreenshot(Path.Combine(shots, $"{drive.Scene}-{width}x{height}-idle.png"));
                _phase = Phase.Shooting;
                return;
        }
    }

    private void Next(DesktopHost h, double now)
    {
        if (++_index >= drives.Count)
        {
            _done = true;
            return;
        }
        _loadsBefore = h.ScenesLoaded.Count;
        _loading = drives[_index].Enter(h);
        (_phase, _sceneStartWall) = (Phase.Entering, now);
    }
}
