using Bakery.Platform;

namespace Bakery.Tests.Shell;

/// <summary>A fresh headless game with every scene registered, started at a given scene.</summary>
public static class TestGame
{
    public static HeadlessHost Start(string scene = BakeryGame.FirstScene, MemorySettingsStore? store = null, FixedWallClock? clock = null)
    {
        var services = new GameServices
        {
            Settings = store ?? new MemorySettingsStore(),
            WallClock = clock ?? new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        };
        var host = new HeadlessHost(services, BakeryGame.Register);
        host.Game.Scenes.LoadNow(scene);
        return host;
    }

    /// <summary>
    /// From a fresh start to the home screen with its start sequence finished. Unless a store is given, the player
    /// already visited today, so no daily gift covers the screen.
    /// </summary>
    public static HeadlessHost AtHome(MemorySettingsStore? store = null)
    {
        if (store is null)
        {
            store = new MemorySettingsStore();
            store.SetString("VremeQuit", Bakery.Economy.DailyRewards.FormatQuitTime(new DateTime(2026, 12, 23, 9, 0, 0)));
        }
        var host = Start(store: store);
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        return host;
    }
}
