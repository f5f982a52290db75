using System.Diagnostics;
using Bakery.Platform;

namespace Bakery.Bench;

/// <summary>
/// One whole order played headless, home to judging and back home, with the stand-in kitchen; measures how many
/// seconds of game time pass per second of real time. The first run pays for compiling the scenes, so the best of
/// the later runs is the figure.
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
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        var clock = Stopwatch.StartNew();
        var start = host.Game.Clock.UnscaledTime;
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        host.Tap("ButtonPlay");
        host.StepUntilScene("MapScene");
        host.StepSeconds(1.6f);
        host.TapWorld(host.Find("btnLevelSelect_01"));
        host.StepUntilScene("CustomerScene");
        host.StepUntil(() => host.Game.Find("CustomerOrderMenu") is not null, 60 * 5, "the order bubble");
        host.StepSeconds(1f);
        host.Tap("ButtonAccept");
        host.StepUntilScene("Gameplay1");
        host.StepSeconds(1.6f);
        host.Tap("ButtonFinishCake");
        host.StepUntilScene("CustomerScene");
        host.StepUntil(() => host.Game.Find("PopUpLevelComplete") is not null, 60 * 8, "the level-complete popup");
        host.StepSeconds(1.5f);
        host.Tap("ButtonWinHome");
        host.StepUntilScene("MainScene");
        return (host.Game.Clock.UnscaledTime - start) / clock.Elapsed.TotalSeconds;
    }
}
