using System.Diagnostics;
using Bakery.Journey;
using Bakery.Platform;

namespace Bakery.Bench;

/// <summary>
/// One whole order played headless by the same fingers as the end-to-end test, home to judging through every
/// station; measures how many seconds of game time pass per second of real time. The first run pays for compiling
/// the scenes, so the best of the later runs is the figure.
/// </summary>
public static class HeadlessOrder
{
    public static double SpeedOverRealTime(int runs = 3)
    {
        var best = 0.0;
        for (var i = 0; i < runs; i++) best = Math.Max(best, PlayOnce());
        return best;
    }

    private static double PlayOnce()
    {
        var store = new MemorySettingsStore();
        // Visited today already, so no daily gift covers the home screen.
        store.SetString("VremeQuit", Economy.DailyRewards.FormatQuitTime(new DateTime(2026, 12, 23, 9, 0, 0)));
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        var clock = Stopwatch.StartNew();
        var start = host.Game.Clock.UnscaledTime;
        HeadlessJourney.Play(host, new OrderJourney(host.Game).Steps());
        return (host.Game.Clock.UnscaledTime - start) / clock.Elapsed.TotalSeconds;
    }
}
