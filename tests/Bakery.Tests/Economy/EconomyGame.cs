using Bakery.Economy;
using Bakery.Platform;
using Bakery.Tests.Shell;

namespace Bakery.Tests.Economy;

/// <summary>Headless games with the economy's home popups, a chosen store and a chosen day.</summary>
internal static class EconomyGame
{
    public static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);

    /// <summary>A save whose daily gift was collected today, so nothing covers the home screen.</summary>
    public static MemorySettingsStore CollectedToday()
    {
        var store = new MemorySettingsStore();
        store.SetInt(DailyRewards.KeyLevelReward, 1);
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(Today));
        return store;
    }

    public static HeadlessHost AtHome(MemorySettingsStore? store = null, DateTime? now = null)
    {
        var host = TestGame.Start(store: store ?? new MemorySettingsStore(), clock: new FixedWallClock(now ?? Today));
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        return host;
    }

    public static HouseAds HouseAds => (HouseAds)AdsManager.Instance.Service!;

    public static bool IsShown(HeadlessHost host, string name) => host.Game.Find(name) is not null;

    /// <summary>Holds the pointer on an element for a while, then lets go.</summary>
    public static void Hold(HeadlessHost host, string name, float seconds)
    {
        var at = host.Find(name).GetComponent<RectTransform>()!.ScreenCenter();
        host.Press(at);
        host.StepSeconds(seconds);
        host.Release(at);
    }
}
