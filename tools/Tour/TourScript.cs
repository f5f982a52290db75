using Bakery.Desktop;
using Bakery.Economy;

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
        // A fresh save: the daily gift greets the player on the first visit.
        .WaitForScene("MainScene").Wait(3.2).Screenshot("MainScene-DailyReward.png")
        .Tap("ButtonCollect").Wait(1.2).Screenshot("MainScene-DailyRewardCounting.png")
        // The home screen's opening animations hold input for about six seconds.
        .Wait(4).Screenshot("MainScene.png")
        .Tap("ButtonSettings").Wait(1.5).Screenshot("MainScene-PopUpSettings.png")
        .Tap("ButtonPrivacy").Wait(1.2).Screenshot("MainScene-PopUpGrownUps.png")
        .Do("close the grown-ups check", h => GrownUpsCheck.Instance.Cancel())
        // The open popup covers the rest of the screen; the back key closes it.
        .Wait(0.5).Back().Wait(1.5)
        .Tap("ButtonShop").Wait(1.5).Screenshot("MainScene-PopUpShop.png")
        .Tap("WatchVideo").Wait(2.6).Screenshot("MainScene-HouseVideo.png")
        .Wait(4).Screenshot("MainScene-PopUpShop-AfterVideo.png")
        .Do("switch videos off", h => ((HouseAds)AdsManager.Instance.Service!).IsAvailable = false)
        .Tap("WatchVideo").Wait(1.5).Screenshot("MainScene-VideoUnavailable.png")
        .Do("switch videos on", h => ((HouseAds)AdsManager.Instance.Service!).IsAvailable = true)
        .Back().Wait(2.1).Back().Wait(2.1)
        .Do("show an interstitial", h => EconomyLayout.ShowPopUp(h.Game, "HouseInterstitial"))
        .Wait(1).Screenshot("MainScene-HouseInterstitial.png")
        .Wait(3).Tap("ButtonCloseAd").Wait(1)
        .Do("open the rate prompt", h => EconomyLayout.ShowPopUp(h.Game, "PopUpRate"))
        .Wait(1.5).Screenshot("MainScene-PopUpRate.png")
        .Back().Wait(2.1)
        .Tap("ButtonPlay").Wait(0.45).Screenshot("Curtain.png");

    public TourScript Do(string description, Action<DesktopHost> action) => Add(new DoStep(description, action));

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
