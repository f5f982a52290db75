using Bakery.Desktop;
using Bakery.Journey;
using Bakery.Platform;

namespace Bakery.Tour;

/// <summary>
/// Plays a journey in the real window: each finger step gets a game step of its own (as on the headless host, so
/// a stir is not squeezed into one frame), waits run on game time, and every picture is written to the folder.
/// A required wait that runs out ends the journey with a problem; the tour goes on.
/// </summary>
public sealed class JourneyTourStep(string description, Func<Game, IEnumerable<JourneyStep>> journey, string folder, Action<string> problem) : TourStep
{
    private IEnumerator<JourneyStep>? _steps;
    private JourneyStep? _current;
    private bool _begun, _written;
    private double _until;
    private long _stepsAtInput = -1;

    public override string Describe() => description;

    public override void Begin(DesktopHost host)
    {
        _steps = journey(host.Game).GetEnumerator();
        _current = null;
        _stepsAtInput = -1;
    }

    public override bool Tick(DesktopHost host, double secondsInStep)
    {
        var now = host.Game.Clock.UnscaledTime;
        while (true)
        {
            // The last fingers have not reached the game yet.
            if (_stepsAtInput >= 0 && host.Steps == _stepsAtInput) return false;
            _stepsAtInput = -1;
            if (_current is null)
            {
                if (!_steps!.MoveNext()) return true;
                _current = _steps.Current;
                _begun = false;
            }
            var step = _current;
            switch (step.Kind)
            {
                case JourneyStepKind.Fingers:
                    foreach (var f in step.Fingers) f.Queue(host.Game.Input);
                    _stepsAtInput = host.Steps;
                    _current = null;
                    return false;
                case JourneyStepKind.Wait:
                    if (!_begun) { _begun = true; _until = now + step.Seconds; }
                    if (now < _until) return false;
                    break;
                case JourneyStepKind.Until:
                    if (!_begun) { _begun = true; _until = now + step.Seconds; }
                    if (step.Condition()) break;
                    if (now < _until) return false;
                    if (!step.Required) break;
                    var line = $"{description}: stuck at {step} in scene {host.SceneName}";
                    host.Log.Line("tour: " + line);
                    problem(line);
                    return true;
                case JourneyStepKind.Picture:
                    if (!_begun)
                    {
                        _begun = true;
                        _written = false;
                        host.RequestScreenshot(Path.Combine(folder, step.What + ".png"), _ => _written = true);
                    }
                    if (!_written) return false;
                    break;
            }
            _current = null;
        }
    }
}
