using Bakery.Desktop;

namespace Bakery.Tour;

/// <summary>
/// The tour: a list of steps played one after another, each with a timeout, so a missing button or a scene that
/// never comes costs a log line rather than a hung run. Add new scenes and popups at the end of <see cref="Standard"/>.
/// </summary>
public sealed class TourScript(string folder)
{
    private readonly List<TourStep> _steps = new();
    private int _index = -1;
    private double _stepStart;

    public IReadOnlyList<TourStep> Steps => _steps;
    public bool Finished => _index >= _steps.Count;
    public List<string> Problems { get; } = new();

    /// <summary>Every scene and popup the game has so far.</summary>
    public static TourScript Standard(string folder) => new TourScript(folder)
        .Wait(0.5).Screenshot("Intro.png")
        .WaitForScene("Splash").Wait(0.5).Screenshot("Splash.png")
        // The home screen's opening animations hold input for about six seconds.
        .WaitForScene("MainScene").Wait(7).Screenshot("MainScene.png")
        .Tap("ButtonSettings").Wait(1.5).Screenshot("MainScene-PopUpSettings.png")
        // The open popup covers the play button; the back key closes it.
        .Back().Wait(1)
        .Tap("ButtonPlay").Wait(0.7).Screenshot("Curtain.png");

    public TourScript Wait(double seconds) => Add(new WaitStep(seconds) { TimeoutSeconds = seconds + 20 });
    public TourScript WaitForScene(string scene, double timeout = 30) => Add(new WaitForSceneStep(scene) { TimeoutSeconds = timeout });
    public TourScript Tap(string name, double timeout = 5) => Add(new TapStep(name) { TimeoutSeconds = timeout });
    public TourScript Back() => Add(new BackStep());
    public TourScript Screenshot(string fileName) => Add(new ScreenshotStep(fileName, folder) { TimeoutSeconds = 10 });

    public TourScript Add(TourStep step)
    {
        _steps.Add(step);
        return this;
    }

    /// <summary>Runs the current step for this frame and moves on when it is done or has timed out.</summary>
    public void Tick(DesktopHost host)
    {
        if (_index < 0) Next(host);
        while (!Finished)
        {
            var step = _steps[_index];
            var elapsed = host.WallSeconds - _stepStart;
            if (step.Tick(host, elapsed))
            {
                Next(host);
                continue;
            }
            if (elapsed > step.TimeoutSeconds)
            {
                var problem = step.TimedOut(host);
                Problems.Add(problem);
                host.Log.Line($"tour: {problem}");
                Next(host);
                continue;
            }
            return;
        }
    }

    private void Next(DesktopHost host)
    {
        _index++;
        _stepStart = host.WallSeconds;
        if (Finished) return;
        _steps[_index].Begin(host);
    }
}
