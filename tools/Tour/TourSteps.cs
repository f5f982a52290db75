using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Tour;

/// <summary>Waits a span of game time (unscaled), so animations are where the game would have them.</summary>
public sealed class WaitStep(double seconds) : TourStep
{
    private double _until;
    public override string Describe() => $"wait {seconds:0.##} s";
    public override void Begin(DesktopHost host) => _until = host.Game.Clock.UnscaledTime + seconds;
    public override bool Tick(DesktopHost host, double secondsInStep) => host.Game.Clock.UnscaledTime >= _until;
}

/// <summary>Waits until the named scene is the active one.</summary>
public sealed class WaitForSceneStep(string scene) : TourStep
{
    public override string Describe() => $"wait for scene {scene}";
    public override bool Tick(DesktopHost host, double secondsInStep) => host.SceneName == scene;
}

/// <summary>Taps an object by name (or slash path) where it is on screen, once it exists.</summary>
public sealed class TapStep(string name) : TourStep
{
    public override string Describe() => $"tap {name}";

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        var go = host.Game.Find(name);
        if (go is null) return false;
        var rect = go.GetComponent<RectTransform>();
        var cam = host.Game.MainCamera;
        System.Numerics.Vector2 point;
        if (rect is not null) point = rect.ScreenCenter();
        else if (cam is not null) point = cam.WorldToScreenPoint(go.Transform.Position);
        else return false;
        host.Game.Input.QueuePointerDown(point);
        host.Game.Input.QueuePointerUp(point);
        host.Log.Line($"tour: tapped {name} at ({point.X:0}, {point.Y:0})");
        return true;
    }

    public override string TimedOut(DesktopHost host) => $"tap {name}: no active object of that name in scene {host.SceneName} after {TimeoutSeconds:0.#} s; skipped";
}

/// <summary>Presses the back key once.</summary>
public sealed class BackStep : TourStep
{
    public override string Describe() => "back";
    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        host.Game.Input.QueueBack();
        return true;
    }
}

/// <summary>Writes the next drawn frame to a PNG in the tour's folder.</summary>
public sealed class ScreenshotStep(string fileName, string folder) : TourStep
{
    private bool _requested, _written;
    public override string Describe() => $"screenshot {fileName}";

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        if (!_requested)
        {
            _requested = true;
            host.RequestScreenshot(Path.Combine(folder, fileName), _ => _written = true);
        }
        return _written;
    }
}

/// <summary>Runs a piece of code on the game (opening a popup by name, switching ads off) and moves on.</summary>
public sealed class DoStep(string description, Action<DesktopHost> action) : TourStep
{
    public override string Describe() => description;

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        try { action(host); }
        catch (Exception e) { host.Log.Line($"tour: {description} failed: {e.Message}"); }
        return true;
    }
}

/// <summary>Waits until a condition on the game holds (a picture has arrived, an animation has settled).</summary>
public sealed class WaitUntilStep(string description, Func<DesktopHost, bool> condition) : TourStep
{
    public override string Describe() => $"wait until {description}";
    public override bool Tick(DesktopHost host, double secondsInStep) => condition(host);
    public override string TimedOut(DesktopHost host) => $"wait until {description}: still not so after {TimeoutSeconds:0.#} s in scene {host.SceneName}; went on";
}
