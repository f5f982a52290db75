using System.Diagnostics;
using Bakery.Journey;
using Bakery.Platform;

namespace Bakery.Bench;

/// <summary>What the long headless session measured; a session that got stuck says where.</summary>
internal sealed record LongSessionFigures(int Orders, double Seconds, long HeapBeforeBytes, long HeapAfterBytes, string? Stuck)
{
    public long HeapGrowthBytes => HeapAfterBytes - HeapBeforeBytes;
}

/// <summary>
/// Order after order in one run of the game from a fresh save, by the journey's fingers: every station, whatever
/// breaks or runs out bought (or had for a video when the coins fall short), home at each day's end. The managed
/// heap is taken after a full, compacting collection once a few orders have warmed the game up, and again after the
/// measured orders.
/// </summary>
internal static class LongSessionRun
{
    public const int Orders = 100, WarmUp = 5;

    public static LongSessionFigures Play(int orders = Orders, int warmUp = WarmUp)
    {
        var host = new HeadlessHost(new GameServices
        {
            Settings = new MemorySettingsStore(),
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var session = new LongSession(host.Game);
        long before = 0;
        var clock = new Stopwatch();
        string? stuck = null;
        try
        {
            HeadlessJourney.Play(host, session.Steps(warmUp + orders), picture =>
            {
                if (picture != LongSession.OrderServed || session.Orders.Count != warmUp) return;
                before = CollectedHeap();
                clock.Start();
            });
        }
        catch (TimeoutException e)
        {
            stuck = $"{session.Where}: {e.Message}";
        }
        clock.Stop();
        var after = CollectedHeap();
        return new LongSessionFigures(Math.Max(0, session.Orders.Count - warmUp), clock.Elapsed.TotalSeconds, before, after, stuck);
    }

    private static long CollectedHeap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
