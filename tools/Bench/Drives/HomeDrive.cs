/*
 * Runs on a deadline: once HomeReady has passed, Tick acts only when t reaches _next, and _open
 * decides whether that action is a tap or a back key. Frames before readiness return false and do
 * not count, while those spent waiting between actions do.
 */
using Bakery.Desktop;
using Bakery.State;

namespace Bakery.Bench.Drives;

/// <summary>The home screen: once it is interactive, the settings popup opened by a tap and closed by the back key, over and over.</summary>
internal sealed class HomeDrive : SceneDrive
{
    private double _next;
    private bool _ready, _open;

    public override string Scene => "MainScene";
    public override string Interaction => "settings popup opened by a tap, closed by back";
    protected override bool ReloadsItsScene => false;

    protected override void Restart()
    {
        _ready = _open = false;
        _next = 0;
    }

    protected override void Prepare(DesktopHost h, DataManager dm) { }

    public override bool Tick(DesktopHost h, double t)
    {
        if (!_ready)
        {
            if (!HomeReady.Check(h)) return t > 20 ? Fail("the home screen never became interactive") : false;
            _ready = true;
            _next = t + 1;
            return true;
        }
        if (t < _next) return true;
        if (!_open)
        {
            if (UiCentre(h, "ButtonSettings") is not { } at) return Fail("no settings button on the home screen");
            Finger.Tap(h.Game, at);
        }
        else
        {
            h.Game.Input.QueueBack();
            // Set at the first close, since that completes one open and close: ready at 10 s, tap
            // at 11 s, back at 12.5 s.
            Covered = true;
        }
        _open = !_open;
        _next = t + 1.5;
        return true;
    }
}
