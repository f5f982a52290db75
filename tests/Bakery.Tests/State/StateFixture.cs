using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Tests.State;

/// <summary>A fresh game with an empty in-memory store per case; <see cref="Restart"/> simulates closing the app.</summary>
public abstract class StateFixture
{
    protected StateFixture()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; private set; }
    protected MemorySettingsStore Store => Host.Store!;

    protected static DataManager Dm
    {
        get
        {
            DataManager.InitDataManager();
            return DataManager.Instance!;
        }
    }

    /// <summary>A new process on the same saved store: a new game, whose session and every in-memory value start over.</summary>
    protected void Restart()
    {
        var store = Store;
        Host = new HeadlessHost(new GameServices { Settings = store });
    }

    /// <summary>What the splash does when the app starts.</summary>
    protected static DataManager StartLikeSplash() => SplashScene.LoadSave();

    protected void Put(string key, object? value)
    {
        switch (value)
        {
            case null: Store.DeleteKey(key); break;
            case int i: Store.SetInt(key, i); break;
            default: Store.SetString(key, (string)value); break;
        }
    }

    protected static string Stars(DataManager dm) =>
        string.Join(",", Enumerable.Range(1, dm.LevelProgressList.Count).Select(l => dm.LevelProgressList[l].Stars));

    /// <summary>Plays one customer of the selected level the way judging books it.</summary>
    protected static void Serve(DataManager dm, int coins = 5)
    {
        dm.SelectedLevelCustomersServed++;
        dm.SelectedLevelCoinsEarned += coins;
        dm.KeepSelectedLevelCounters();
    }
}
