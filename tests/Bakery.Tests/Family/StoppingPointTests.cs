using Bakery.Economy;
using Bakery.Family;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

/// <summary>The stopping point: a day's play counted across restarts, the order under way finished before the truck
/// parks, and only the gate or another calendar day opening it again.</summary>
public sealed class StoppingPointTests
{
    private const string Today = "2026-12-23";

    private sealed record Run(HeadlessHost Host, MemorySettingsStore Family, FixedWallClock Clock);

    /// <summary>A player at stop 3 whose gift was collected today, with the stopping point and today's count as given.</summary>
    private static Run Start(int limit, string day, int played)
    {
        var store = CustomerFixture.Player(3);
        store.SetInt(DailyRewards.KeyLevelReward, 1);
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(EconomyGame.Today));
        var family = new MemorySettingsStore();
        family.SetInt(FamilySettings.KeyStopAfter, limit);
        family.SetString(FamilySettings.KeyPlayDay, day);
        family.SetInt(FamilySettings.KeyPlaySeconds, played);
        var clock = new FixedWallClock(EconomyGame.Today);
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            FamilySettings = family,
            WallClock = clock,
            Random = new XorShiftRandom(7),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene(SceneNames.MainScene);
        return new Run(host, family, clock);
    }

    private static StoppingPoint Stop(Run r)
    {
        using var _ = r.Host.Game.Enter();
        return StoppingPoint.Instance;
    }

    private static bool ParkedShown(Run r) => r.Host.Game.Find(ParkedScreen.RootName) is not null;

    /// <summary>What was stored before this start, and whether a few seconds at home park the truck.</summary>
    public static TheoryData<string, int, bool> Restarts() => new()
    {
        // The same day, nine minutes and fifty seconds played already: ten more seconds and it parks.
        { Today, 590, true },
        { Today, 0, false },
        // Yesterday's count is not today's.
        { "2026-12-22", 590, false },
        // The clock went backwards (the count is stored for tomorrow): a new day too, never a truck parked for good.
        { "2026-12-24", 3600, false },
        { "2027-12-23", 3600, false },
        // A damaged day reads as another day.
        { "23.12.2026", 3600, false },
        { "", 3600, false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void TheDaysCountGoesOnAcrossARestartOnlyOnTheSameDay(string storedDay, int storedSeconds, bool parks)
    {
        var run = Start(10, storedDay, storedSeconds);
        run.Host.StepSeconds(35f);
        Assert.Equal(parks, Stop(run).IsParked);
        Assert.Equal(parks, ParkedShown(run));
        // The count is kept for today, whatever was stored before.
        Assert.Equal(Today, run.Family.GetString(FamilySettings.KeyPlayDay));
        var stored = run.Family.GetInt(FamilySettings.KeyPlaySeconds);
        if (parks) Assert.InRange(stored, 600, 640);
        else Assert.InRange(stored, 25, 45);
    }

    /// <summary>Where the child is when the time runs out, and where the truck then parks.</summary>
    public static TheoryData<string, string> RunsOutIn() => new()
    {
        { SceneNames.MainScene, SceneNames.MainScene },
        { SceneNames.MapScene, SceneNames.MapScene },
        // In the kitchen the cake is finished and served first; the truck parks at the counter after the customer paid.
        { SceneNames.CustomerScene, SceneNames.CustomerScene },
        { SceneNames.Gameplay1, SceneNames.CustomerScene },
        { SceneNames.Gameplay3, SceneNames.CustomerScene },
        { SceneNames.Gameplay4, SceneNames.CustomerScene },
    };

    [Theory]
    [MemberData(nameof(RunsOutIn))]
    public void WhenTheTimeRunsOutTheOrderUnderWayIsFinishedBeforeTheTruckParks(string runsOutIn, string parksIn)
    {
        // An hour allowed, a quarter played: a grown-up's lower choice (read from the family's file) ends the time at
        // the chosen moment of the order.
        var run = Start(60, Today, 15 * 60);
        var host = run.Host;
        var dm = DataManager.Instance!;
        var servedBefore = -1;
        string? parkedIn = null;
        var order = new OrderJourney(host.Game);
        using (host.Game.Enter())
        {
            foreach (var _ in HeadlessJourney.Frames(host, order.Steps()))
            {
                if (servedBefore < 0 && host.SceneName == runsOutIn)
                {
                    servedBefore = dm.SelectedLevelCustomersServed;
                    run.Family.SetInt(FamilySettings.KeyStopAfter, 10);
                    // The child's hands rest a moment, long enough for a resting place to take the truck.
                    host.StepSeconds(3f);
                }
                if (StoppingPoint.Instance.IsParked)
                {
                    parkedIn = host.SceneName;
                    break;
                }
            }
        }
        host.StepSeconds(3f);
        Assert.Equal(parksIn, parkedIn);
        Assert.Equal(parksIn, host.SceneName);
        Assert.True(ParkedShown(run));
        if (runsOutIn.StartsWith("Gameplay", StringComparison.Ordinal))
        {
            // The cake reached its customer, who paid for it, before the night came.
            Assert.Equal(servedBefore + 1, dm.SelectedLevelCustomersServed);
            Assert.True(order.Paid > 0);
        }
    }

    [Fact]
    public void ParkedAtHomeNoTapReachesTheScreenBeneath()
    {
        var run = Start(10, Today, 590);
        var host = run.Host;
        host.StepSeconds(12f);
        Assert.True(Stop(run).IsParked);
        // Taps all over the screen: the sky takes them; the play button beneath never starts the road.
        for (var i = 0; i < 40; i++)
        {
            host.Tap(new System.Numerics.Vector2(i * 31 % 1280, i * 17 % 720));
            host.StepSeconds(0.1f);
        }
        host.StepSeconds(3f);
        Assert.Equal(SceneNames.MainScene, host.SceneName);
        Assert.True(Stop(run).IsParked);
    }

    /// <summary>What happens while the truck is parked, and whether it is then still parked.</summary>
    public static TheoryData<string, bool> WhileParked() => new()
    {
        { "gate", false },
        { "next day", false },
        { "day before", false },
        { "later the same day", true },
        { "back key again and again", true },
        { "wrong answers", true },
    };

    [Theory]
    [MemberData(nameof(WhileParked))]
    public void OnlyTheGateOrAnotherDayOpensTheParkedTruck(string what, bool stillParked)
    {
        var run = Start(10, Today, 600);
        var host = run.Host;
        host.StepSeconds(8f);
        Assert.True(Stop(run).IsParked);
        using (host.Game.Enter())
        {
            switch (what)
            {
                case "gate":
                    host.Tap(ParkedScreen.ButtonName);
                    host.Step();
                    GateFingers.Answer(host);
                    break;
                case "next day":
                    run.Clock.Now = EconomyGame.Today.AddDays(1);
                    break;
                case "day before":
                    run.Clock.Now = EconomyGame.Today.AddDays(-1);
                    break;
                case "later the same day":
                    run.Clock.Now = EconomyGame.Today.AddHours(13.9);
                    break;
                case "back key again and again":
                    for (var i = 0; i < 40; i++)
                    {
                        host.Back();
                        host.StepSeconds(0.2f);
                    }
                    break;
                case "wrong answers":
                    for (var i = 0; i < 5; i++)
                    {
                        host.Tap(ParkedScreen.ButtonName);
                        host.Step();
                        if (host.Game.Find("Keypad") is not null) GateFingers.AnswerWrong(host);
                        else host.Back();
                        host.StepSeconds(0.5f);
                    }
                    break;
            }
        }
        host.StepSeconds(2f);
        Assert.Equal(stillParked, Stop(run).IsParked);
        Assert.Equal(stillParked, ParkedShown(run));
        Assert.False(host.Game.Application.QuitRequested);
        if (stillParked) return;
        // Opened, the count of the day starts again and play goes on from the home screen.
        Assert.InRange(run.Family.GetInt(FamilySettings.KeyPlaySeconds), 0, 3);
        Assert.Equal(run.Clock.Now.ToString(StoppingPoint.DayFormat), run.Family.GetString(FamilySettings.KeyPlayDay));
        host.StepSeconds(1f);
        host.Tap("ButtonPlay");
        host.StepUntilScene(SceneNames.MapScene, 60 * 5);
    }

    [Fact]
    public void TheParkedTruckPlaysTheLullabyInsteadOfTheMenuMusicAndGivesItBackWhenOpened()
    {
        var run = Start(10, Today, 600);
        var host = run.Host;
        host.StepSeconds(8f);
        Assert.True(Stop(run).IsParked);
        // The sounds are made in the background and may arrive after the truck parked.
        var sm = SoundManager.Instance;
        sm.LoadClipsNow();
        host.StepSeconds(0.5f);
        Assert.True(sm.IsPlaying(ParkedScreen.NightMusic));
        Assert.False(sm.IsPlaying("menuMusic"));
        // The lullaby is music: the grown-ups' music level is its level.
        Assert.Equal(sm.Source("menuMusic")!.Gain, sm.Source(ParkedScreen.NightMusic)!.Gain);
        run.Clock.Now = EconomyGame.Today.AddDays(1);
        host.StepSeconds(2f);
        Assert.False(sm.IsPlaying(ParkedScreen.NightMusic));
        Assert.True(sm.IsPlaying("menuMusic"));
    }

    [Fact]
    public void TheBackKeyOnTheParkedTruckOffersTheWayOutAndStayLeavesItParked()
    {
        var run = Start(10, Today, 600);
        var host = run.Host;
        host.StepSeconds(8f);
        host.Back();
        Assert.True(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        host.Tap("ButtonStay");
        Assert.False(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        Assert.True(Stop(run).IsParked);
        host.Back();
        host.Tap("ButtonLeave");
        Assert.True(host.Game.Application.QuitRequested);
    }

    /// <summary>Each choice of the corner's "Play" page, and what it stores.</summary>
    public static TheoryData<string, int> Choices() => new()
    {
        { "ButtonStopOff", 0 }, { "ButtonStop10", 10 }, { "ButtonStop20", 20 }, { "ButtonStop30", 30 }, { "ButtonStop45", 45 },
        { "ButtonStop60", 60 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChoiceInTheCornerIsStoredAtOnceAndTodaysCountStartsAgain(string button, int minutes)
    {
        var run = Start(30, Today, 1000);
        var host = run.Host;
        host.StepSeconds(7f);
        Corner.OpenPlayPage(host);
        host.Tap(button);
        Assert.Equal(minutes, run.Family.GetInt(FamilySettings.KeyStopAfter));
        Assert.Equal(minutes, Stop(run).LimitMinutes);
        Assert.Equal(0, Stop(run).PlayedSeconds, 1);
        // The count is written for a choice of minutes; "off" leaves the file alone.
        Assert.Equal(minutes > 0 ? 0 : 1000, run.Family.GetInt(FamilySettings.KeyPlaySeconds));
        // The grown-up's minutes in the corner are not the child's.
        host.StepSeconds(5f);
        Assert.Equal(0, Stop(run).PlayedSeconds, 1);
    }

    /// <summary>Values a hand-edited or damaged family file may hold: anything but a choice the corner offers is off.</summary>
    public static TheoryData<object, object, int, bool> HandEdited() => new()
    {
        { 15, 1, 0, true },
        { -10, 2, 0, false },
        { "20", "1", 0, false },
        { int.MaxValue, 0, 0, false },
        { 45, 1, 45, true },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void HandEditedValuesReadAsOffUnlessTheyAreAChoice(object stopAfter, object gentle, int minutes, bool gentleOn)
    {
        var family = new MemorySettingsStore();
        if (stopAfter is int s) family.SetInt(FamilySettings.KeyStopAfter, s);
        else family.SetString(FamilySettings.KeyStopAfter, (string)stopAfter);
        if (gentle is int g) family.SetInt(FamilySettings.KeyGentlePlay, g);
        else family.SetString(FamilySettings.KeyGentlePlay, (string)gentle);
        family.SetInt(FamilySettings.KeyPlaySeconds, -5);
        var host = new HeadlessHost(new GameServices { Settings = EconomyGame.CollectedToday(), FamilySettings = family }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepSeconds(2f);
        Assert.Equal(minutes, FamilySettings.Current.StopAfterMinutes);
        Assert.Equal(minutes, StoppingPoint.Instance.LimitMinutes);
        Assert.Equal(gentleOn, GentlePlay.On);
        Assert.Equal(0, FamilySettings.Current.PlaySeconds);
        Assert.False(StoppingPoint.Instance.IsParked);
    }
}
