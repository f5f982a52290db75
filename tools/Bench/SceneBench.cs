using System.Diagnostics;
using Bakery.Bench.Drives;
using Bakery.Desktop;

namespace Bakery.Bench;

/// <summary>
/// One window size: starts the game as a returning player, waits for the home screen, then plays each scene with
/// its drive while timing every frame (vsync off, no frame cap); after each measured frame, the same quads are
/// drawn again by a bare frame for the yardstick. A scene that ends by itself before enough frames is entered again.
/// </summary>
/// <param name="lockstep">One game step per drawn frame (a smoke run): the drives play faster than real time.</param>
internal sealed class SceneBench(int width, int height, IReadOnlyList<SceneDrive> drives, int minFrames, string? shots, bool lockstep)
{
    /// <summary>No scene may hold the bench longer than this, whatever goes wrong.</summary>
    private const double SceneTimeout = 150;

    private readonly FrameMeter _meter = new(), _bareMeter = new();
    private readonly BareQuads _bare = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ChildReport _report = new();
    private int _index = -1;
    private bool _entering, _loading, _counting, _finishing, _done;
    private int _loadsBefore;
    private double _last, _sceneStartWall, _bareMs;
    private long _allocLast;

    // The change into the scene being measured: where from, its longest frame so far, when it was asked for.
    private string? _changeFrom;
    private bool _changing, _curtainSeen;
    private double _changeMax, _changeAskedAt;
    private double? _changeMs;
    // The most resident before the current scene's stretch began; each scene's own peak starts over at its entry.
    private long _runPeak;
    private bool _peakPerScene;

    public ChildReport Run(string dataHome, string artCache)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = dataHome,
            ArtCache = artCache,
            Width = width,
            Height = height,
            Audio = false,
            VSync = false,
            TargetFps = 0,
            StepEveryFrame = lockstep,
            DrawEveryFrame = true,
            Output = Child.Log,
            OnFrame = OnFrame,
            ExitWhen = _ => _done,
            MaxSeconds = SceneTimeout * (drives.Count + 1),
        });
        var code = host.Run();
        if (code != 0) _report.Failures.Add($"{width}x{height}: the game window stopped with exit code {code}");
        else if (!_done) _report.Failures.Add($"{width}x{height}: the run ran out of time in {host.SceneName}");
        _report.PeakRssBytes = Math.Max(_runPeak, Rss.Peak());
        return _report;
    }

    private void OnFrame(DesktopHost h)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        var alloc = GC.GetAllocatedBytesForCurrentThread();
        // The bare frame drawn inside the last call is the yardstick's, not the game's.
        var (ms, bytes) = (now - _last - _bareMs, alloc - _allocLast);
        (_last, _allocLast, _bareMs) = (now, alloc, 0);
        if (_index < 0)
        {
            if (!HomeReady.Check(h)) return;
            if (h.Game.Screen.Width != width || h.Game.Screen.Height != height)
            {
                _report.Failures.Add($"{width}x{height}: the window came up {h.Game.Screen.Width}x{h.Game.Screen.Height} (is the X screen large enough?)");
                _done = true;
                return;
            }
            Next(h);
            return;
        }
        var drive = drives[_index];
        h.Renderer!.Recording = null;
        if (_changing) TrackChange(h, drive, ms);
        if (_finishing)
        {
            // The frame with the screenshot is drawn; on to the next scene.
            _finishing = false;
            drive.Leave(h);
            Next(h);
            return;
        }
        if (_clock.Elapsed.TotalSeconds - _sceneStartWall > SceneTimeout)
        {
            Abandon(h, drive, $"only {_meter.Count} frames measured in {SceneTimeout:0} s (interaction done: {drive.Covered})");
            return;
        }
        if (_entering)
        {
            // A curtain closed by a scene that a station's own change then replaced loads nothing: load directly.
            if (_changing && h.SceneName != drive.Scene && h.Game.Clock.UnscaledTime - _changeAskedAt > 3
                && h.Game.Scenes.PendingLoad is null)
                h.Game.Scenes.LoadScene(drive.Scene);
            if (h.SceneName != drive.Scene || _loading && h.ScenesLoaded.Count == _loadsBefore) return;
            _entering = _counting = false;
        }
        if (h.SceneName != drive.Scene)
        {
            // The station finished and loaded the next scene; the frame that loaded it does not count.
            drive.SceneLeft();
            _counting = false;
            if (_meter.Count >= minFrames && drive.Covered) Finish(h, drive);
            else Enter(h, drive);
            return;
        }
        if (_counting)
        {
            _meter.Add(ms, bytes, h.Renderer.QuadsThisFrame);
            // The same quads again, bare, straight after: same window, same moment of the machine's load.
            var bareStart = _clock.Elapsed.TotalMilliseconds;
            _bareMeter.Add(_bare.DrawLast(), quads: _bare.Count);
            _bareMs = _clock.Elapsed.TotalMilliseconds - bareStart;
        }
        if (_meter.Count >= minFrames && drive.Covered)
        {
            Finish(h, drive);
            return;
        }
        _counting = drive.Tick(h, h.SecondsInScene);
        if (drive.Failure is { } why) Abandon(h, drive, why);
        else if (_counting) h.Renderer.Recording = _bare.NextRecording();
    }

    private void Next(DesktopHost h)
    {
        if (++_index >= drives.Count)
        {
            _done = true;
            return;
        }
        _meter.Clear();
        _bareMeter.Clear();
        _sceneStartWall = _clock.Elapsed.TotalSeconds;
        _runPeak = Math.Max(_runPeak, Rss.Peak());
        _peakPerScene = Rss.ResetPeak();
        _changeFrom = h.SceneName;
        Enter(h, drives[_index], viaCurtain: true);
        // The home is measured as the start left it: no change into it.
        _changing = _loading;
        (_changeMax, _changeMs, _curtainSeen, _changeAskedAt) = (0, null, false, h.Game.Clock.UnscaledTime);
    }

    private void Enter(DesktopHost h, SceneDrive drive, bool viaCurtain = false)
    {
        _loadsBefore = h.ScenesLoaded.Count;
        _loading = drive.Enter(h, viaCurtain);
        _entering = true;
    }

    /// <summary>
    /// One frame of a scene change, from the frame after the curtain began to close to the one where the new
    /// scene's curtain has opened (gone from the screen; a scene that never shows it counts 1.5 s after loading).
    /// </summary>
    private void TrackChange(DesktopHost h, SceneDrive drive, double ms)
    {
        _changeMax = Math.Max(_changeMax, ms);
        if (h.SceneName != drive.Scene || h.ScenesLoaded.Count == _loadsBefore) return;
        if (h.Game.Find("Curtain") is { ActiveInHierarchy: true }) _curtainSeen = true;
        else if (_curtainSeen || h.SecondsInScene > 1.5) (_changing, _changeMs) = (false, _changeMax);
    }

    private void Finish(DesktopHost h, SceneDrive drive)
    {
        var bare = _bareMeter;
        _report.Scenes.Add(new SceneMeasure
        {
            Figures = new SceneFigures
            {
                Name = drive.Scene,
                Width = width,
                Height = height,
                P50Ms = _meter.Percentile(0.5),
                P99Ms = _meter.Percentile(0.99),
                BaselineP50Ms = bare.Percentile(0.5),
                BaselineP99Ms = bare.Percentile(0.99),
                Sprites = (int)Math.Round(_meter.QuadsPerFrame),
                AllocBytesPerFrame = _meter.BytesPerFrame,
                PeakRssBytes = _peakPerScene ? ScenePeak() : null,
                SceneChangeFrom = _changeMs is null ? null : _changeFrom,
                SceneChangeMaxMs = _changeMs,
            },
            Frames = _meter.Count,
            Seconds = _meter.TotalMs / 1000,
            QuadsPerFrame = _meter.QuadsPerFrame,
            Interaction = drive.Interaction,
        });
        // The scene as it stands at the end of its measured run, for looking at; not a measured frame.
        if (shots is not null) h.RequestScreenshot(Path.Combine(shots, $"{drive.Scene}-{width}x{height}.png"));
        _counting = false;
        _finishing = true;
    }

    /// <summary>The current scene's own peak, kept for the whole run's too: the kernel's counts lag a little
    /// behind, so a later reading of the run's peak could come out a few hundred pages below this one.</summary>
    private long ScenePeak()
    {
        var peak = Rss.Peak();
        _runPeak = Math.Max(_runPeak, peak);
        return peak;
    }

    private void Abandon(DesktopHost h, SceneDrive drive, string why)
    {
        _report.Failures.Add($"{drive.Scene} at {width}x{height} could not be measured: {why}");
        drive.Leave(h);
        Next(h);
    }
}
