using Bakery.Economy;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.EndToEnd;

/// <summary>
/// A long afternoon in one run of the game, from a save with no progress: order after order by fingers alone, through every
/// station, buying what breaks or runs out (or taking the video when the coins fall short), home at each day's end
/// and on along the map. The managed heap must not grow with the orders played.
/// </summary>
[Collection(WholeProcess.Name)]
public sealed class LongSessionTests
{
    private const int Orders = 20, WarmUp = 5;

    /// <summary>The growth allowed over the orders after the warm-up: the log's lines and the save's new stops, not scenes.</summary>
    private const long MaxGrowthBytes = 1024 * 1024;

    public static TheoryData<int?, string> Starts => new()
    {
        // A fresh save: the first day's gift greets at home.
        { null, "ButtonCollect" },
        // The sixth start: the rate prompt greets instead of the gift.
        { 5, "ButtonNoThanks" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TwentyOrdersInARowAreEachServedAsOrderedWhileTheStopsAdvanceAndTheHeapStaysFlat(int? startsBefore, string greeting)
    {
        var store = new MemorySettingsStore();
        if (startsBefore is { } n) store.SetInt("appStartedNumber", n);
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var session = new LongSession(host.Game);
        long afterWarmUp = 0;

        try
        {
            HeadlessJourney.Play(host, session.Steps(Orders), picture =>
            {
                if (picture == LongSession.OrderServed && session.Orders.Count == WarmUp) afterWarmUp = CollectedHeap();
            });
        }
        catch (TimeoutException e)
        {
            Assert.Fail($"{session.Where}: {e.Message}");
        }
        var growth = CollectedHeap() - afterWarmUp;

        Assert.Equal(Orders, session.Orders.Count);
        // The greeting comes once a run: every later return home leads straight to the play button.
        Assert.Equal([greeting], session.Orders[0].Greetings);
        Assert.All(session.Orders.Skip(1), o => Assert.Empty(o.Greetings));
        foreach (var o in session.Orders)
        {
            // Every ordered item went on the cake, and the customer paid for it.
            Assert.Equal(o.Order.Split(';', StringSplitOptions.RemoveEmptyEntries).Order(), o.Placed.Order());
            Assert.True(o.Paid > 0, $"nothing paid at stop {o.Stop} for {o.Order}");
        }

        // Stop after stop along the map, each served for as many customers as its day has.
        var days = session.Orders.GroupBy(o => o.Stop).ToList();
        Assert.Equal(Enumerable.Range(1, days.Count), days.Select(d => d.Key));
        var levels = DataManager.Instance!.LevelsList;
        foreach (var day in days.SkipLast(1)) Assert.Equal(levels[day.Key].CustomersPerLevel, day.Count());
        Assert.Equal(days.Count - 1, session.DaysEnded);
        Assert.True(days.Count >= 5, $"only {days.Count} stops in {Orders} orders");
        Assert.Equal(days[^1].Key, DataManager.Instance.LastLevel);

        // The oven mended, the bowl and the ingredients bought, and a video taken once the coins ran short.
        var bought = session.Orders.SelectMany(o => o.Bought).ToHashSet();
        Assert.Contains("ButtonRepairPay", bought);
        Assert.Contains("ButtonBuyBowl", bought);
        Assert.Contains("ButtonBuyIngredient", bought);
        Assert.Contains(bought, b => b is "ButtonRepairVideo" or "WatchVideo" or "btnTemporaryUnlockDecoration");
        Assert.Equal(Shop.Coins, int.Parse(store.GetString("Data2").Split(';')[3]));

        Assert.True(growth < MaxGrowthBytes, $"the heap grew by {growth} bytes over {Orders - WarmUp} orders");
    }

    private static long CollectedHeap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
