using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.Customers;

/// <summary>Random numbers read from a script, then the lowest value of each range once the script runs out.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private readonly Queue<int> _values = new(values);

    public int Range(int min, int maxExclusive)
    {
        if (_values.Count == 0 || maxExclusive <= min) return min;
        return Math.Clamp(_values.Dequeue(), min, maxExclusive - 1);
    }

    public float Value() => 0;
}

/// <summary>Headless games over a saved player, with the random source the case chooses.</summary>
public static class CustomerFixture
{
    /// <summary>A save with levels 1..lastLevel open, the tutorial done unless told otherwise.</summary>
    public static MemorySettingsStore Player(int lastLevel, int served = 0, int earned = 0, int coins = 100, string tut = "400", string? stars = null)
    {
        var store = new MemorySettingsStore();
        store.SetString("TUT", tut);
        store.SetString("LevelProgress", stars ?? string.Join(";", Enumerable.Repeat("3", lastLevel - 1).Append("0")));
        store.SetString("Data2", $"{lastLevel};{served};{earned};{coins}");
        return store;
    }

    /// <summary>A new run of the app over the store, with the game state loaded as the splash loads it.</summary>
    public static HeadlessHost Boot(MemorySettingsStore store, IRandomSource? random = null, IAudioDevice? audio = null, string voiceFolder = "",
        MemorySettingsStore? family = null)
    {
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            Random = random ?? new XorShiftRandom(20261223),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Audio = audio ?? new SilentAudioDevice(),
            VoiceFolder = voiceFolder,
            FamilySettings = family ?? new MemorySettingsStore(),
        }, BakeryGame.Register);
        DataManager.InitDataManager();
        var dm = DataManager.Instance!;
        dm.GetLocalData();
        Shop.InitShop();
        dm.GetTutorialProgress();
        return host;
    }

    /// <summary>Selects a level, opens the customer scene and waits until the customer's bubble is up.</summary>
    public static HeadlessHost AtCustomer(MemorySettingsStore store, int level, IRandomSource? random = null, IAudioDevice? audio = null,
        string voiceFolder = "")
    {
        var host = Boot(store, random, audio, voiceFolder);
        DataManager.Instance!.SelectLevel(level);
        host.Game.Scenes.LoadNow("CustomerScene");
        WaitForBubble(host);
        return host;
    }

    public static void WaitForBubble(HeadlessHost host) =>
        host.StepUntil(() => host.Game.Find("CustomerOrderMenu") is not null, 60 * 5, "the order bubble");

    public static DataManager Dm => DataManager.Instance!;
}
