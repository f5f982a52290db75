using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.EndToEnd;

/// <summary>
/// Two games in one process, each with its own save, play different orders side by side (in turns on one thread,
/// and on two threads at once) and end exactly as each ends when played alone: neither's coins, flags or save
/// moved the other's.
/// </summary>
public sealed class TwoGamesTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    /// <summary>One game, its journey and what it must end with.</summary>
    private sealed class Player
    {
        public required HeadlessHost Host;
        public required OrderJourney Journey;
        public required string Order;
        public required int Coins;
        public required string Data2;
        public required bool Tutorial;
    }

    private static HeadlessHost Start(MemorySettingsStore store) =>
        new(new GameServices
        {
            Settings = store,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(Now),
        }, BakeryGame.Register);

    /// <summary>A fresh save plays the guided first order: the day's gift (50) and three items at 5.</summary>
    private static Player Beginner()
    {
        var host = Start(new MemorySettingsStore());
        using (host.Game.Enter()) host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        return new Player
        {
            Host = host, Journey = new OrderJourney(host.Game),
            Order = "m1_01;m2_02;m4_04", Coins = 65, Data2 = "2;0;0;65", Tutorial = true,
        };
    }

    /// <summary>A player at stop 3 with 100 coins forgets the cream: two items of a drawn order at 5.</summary>
    private static Player Regular()
    {
        var store = new MemorySettingsStore();
        store.SetString("TUT", "400");
        store.SetString("LevelProgress", "3;3;0");
        store.SetString("Data2", "3;0;0;100");
        store.SetString("VremeQuit", DailyRewards.FormatQuitTime(Now.AddHours(-1)));
        var host = Start(store);
        using (host.Game.Enter()) host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        return new Player
        {
            Host = host, Journey = new OrderJourney(host.Game, JourneyMistake.NoCream),
            Order = "m1_13;m2_12;m4_06;", Coins = 110, Data2 = "3;1;10;110", Tutorial = false,
        };
    }

    private static void AssertEndedAlone(Player p)
    {
        var session = p.Host.Game.Session;
        Assert.Equal(p.Order, p.Journey.OrderSeen);
        Assert.Equal(p.Coins, session.Coins);
        Assert.Equal(p.Data2, p.Host.Store!.GetString("Data2"));
        Assert.Same(p.Host.Game, session.Data!.Game);
        Assert.Equal(p.Tutorial, session.Part<DecorationSession>().Tutorial);
        Assert.False(session.PauseGame);
        Assert.False(session.Part<EconomySession>().ShowShop);
        Assert.Equal("CustomerScene", p.Host.SceneName);
        // The forwarding names read the same as the session, from inside the game.
        using (p.Host.Game.Enter())
        {
            Assert.Equal(p.Coins, Shop.Coins);
            Assert.Same(session.Data, DataManager.Instance);
            Assert.Equal(p.Tutorial, Gameplay4.bTutorial);
        }
    }

    [Fact]
    public void TwoGamesPlayedInTurnsOnOneThreadEachEndAsIfAlone()
    {
        var a = Beginner();
        var b = Regular();
        var frames = new[] { (a, HeadlessJourney.Frames(a.Host, a.Journey.Steps()).GetEnumerator()), (b, HeadlessJourney.Frames(b.Host, b.Journey.Steps()).GetEnumerator()) };
        var running = new[] { true, true };
        var turns = 0;
        while (running[0] || running[1])
        {
            for (var i = 0; i < 2; i++)
            {
                if (!running[i]) continue;
                using (frames[i].Item1.Host.Game.Enter()) running[i] = frames[i].Item2.MoveNext();
            }
            turns++;
        }

        // Both were still playing for a good while at once, not one after the other.
        Assert.True(turns > 1000, $"only {turns} turns");
        AssertEndedAlone(a);
        AssertEndedAlone(b);
    }

    [Fact]
    public void TwoGamesPlayedOnTwoThreadsAtOnceEachEndAsIfAlone()
    {
        var players = new Player?[2];
        var failures = new Exception?[2];
        using var bothBuilt = new Barrier(2);
        Func<Player>[] make = [Beginner, Regular];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                var p = players[i] = make[i]();
                // Both games exist before either plays, so each plays beside the other from its first step.
                bothBuilt.SignalAndWait();
                HeadlessJourney.Play(p.Host, p.Journey.Steps());
            }
            catch (Exception e)
            {
                failures[i] = e;
                bothBuilt.RemoveParticipant();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal([null, null], failures);
        AssertEndedAlone(players[0]!);
        AssertEndedAlone(players[1]!);
    }
}
