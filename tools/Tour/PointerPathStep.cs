using System.Numerics;
using Bakery.Desktop;

namespace Bakery.Tour;

/// <summary>
/// A finger on the world: presses at the first point of a path, moves to one point a drawn frame (each held for a
/// few frames) and lets go at the end unless told to stay down.
/// </summary>
public sealed class PointerPathStep(string description, Func<DesktopHost, Vector2[]> path, bool release = true, int framesPerPoint = 2) : TourStep
{
    private Vector2[] _points = [];
    private int _index, _held;

    public override string Describe() => description;

    public override void Begin(DesktopHost host)
    {
        _points = path(host);
        _index = 0;
        _held = 0;
    }

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        var cam = host.Game.MainCamera;
        if (cam is null || _points.Length == 0) return true;
        var screen = cam.WorldToScreenPoint(_points[Math.Min(_index, _points.Length - 1)]);
        if (_index == 0 && _held == 0) host.Game.Input.QueuePointerDown(screen);
        else host.Game.Input.QueuePointerMove(screen);
        if (++_held < framesPerPoint) return false;
        _held = 0;
        if (++_index < _points.Length) return false;
        if (release) host.Game.Input.QueuePointerUp(screen);
        return true;
    }
}

/// <summary>Lifts the finger where it is.</summary>
public sealed class PointerUpStep : TourStep
{
    public override string Describe() => "lift the finger";

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        host.Game.Input.QueuePointerUp(host.Game.Input.PointerPosition);
        return true;
    }
}
