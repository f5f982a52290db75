using Bakery.Platform;
using Bakery.Stations.Frame;
using Bakery.Stations.Oven;

namespace Bakery.Tests.Stations;

/// <summary>How often each station's idle hand comes back, and how long pausing and resuming hold input.</summary>
public sealed class StationTimingTests
{
    internal static HeadlessHost OpenLive(string station) => station switch
    {
        // Every station played before, so each runs its idle clock.
        "mixing" => MixingFixture.AtMixing(MixingFixture.Player(3), 3, settle: 2f),
        "filling" => FillingFixture.Live(),
        "baking" => OvenFixture.Live(),
        "wires" => WiresFixture.Live("411"),
        "slider" => SliderFixture.Live("411"),
        _ => throw new ArgumentOutOfRangeException(nameof(station)),
    };

    private static StationController Controller(HeadlessHost host) => host.Find("Main Camera").GetComponent<StationController>()!;

    public static TheoryData<string, int> IdleHints => new()
    {
        // station, idle hints in 35 s of a player doing nothing
        { "mixing", 3 },   // every 10 s: the hint itself restarts the clock
        { "filling", 3 },  // every 10 s: showing the hand restarts the clock
        { "baking", 1 },   // once, until something resets the clock
        { "wires", 1 },
        { "slider", 1 },
    };

    [Theory]
    [MemberData(nameof(IdleHints))]
    public void AnIdlePlayerIsShownTheHintAsOftenAsTheStationSays(string station, int hints)
    {
        var host = OpenLive(station);
        var c = Controller(host);
        Assert.True(c.bStartGame, $"{station} is live");
        var shown = 0;
        var was = c.bShowHelp;
        for (var f = 0; f < 35 * 60; f++)
        {
            host.Step();
            if (c.bShowHelp && !was) shown++;
            was = c.bShowHelp;
        }
        Assert.Equal(hints, shown);
        Assert.True(c.HandPointer!.ActiveSelf, $"{station} has shown its hand");
    }

    public static TheoryData<string, float, float> PauseHolds => new()
    {
        // station, seconds the pause holds input, seconds the resume holds it
        { "filling", 1.2f, 1.2f },
        { "baking", 1.2f, 1f },
        { "wires", 1f, 1f },
        { "slider", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(PauseHolds))]
    public void PausingAndResumingHoldInputForTheStationsTime(string station, float pauseHold, float resumeHold)
    {
        var host = OpenLive(station);
        var c = Controller(host);
        host.StepUntil(() => !FillingFixture.Blocked(host), 60 * 3, "input free");
        // Input comes back at the first step after the hold ends (a step is up to 1/40 s while a popup animates).
        Assert.InRange(HeldFor(host, c.btnPauseClicked), pauseHold, pauseHold + 0.05);
        Assert.True(c.bPause);
        host.StepSeconds(0.5f);
        Assert.InRange(HeldFor(host, c.btnPlayClicked), resumeHold, resumeHold + 0.05);
    }

    /// <summary>Game seconds from the action until input is free again.</summary>
    private static double HeldFor(HeadlessHost host, Action action)
    {
        action();
        Assert.True(FillingFixture.Blocked(host));
        var from = host.Game.Clock.Time;
        host.StepUntil(() => !FillingFixture.Blocked(host), 60 * 5, "input free again");
        return host.Game.Clock.Time - from;
    }

    [Fact]
    public void ClosingTheOvenRepairOfferEndsThePauseAtOnceAndGivesTheTinBack()
    {
        var host = OvenFixture.Live("00100");
        var gp = OvenFixture.Station(host);
        Assert.True(gp.RepairOpen);
        Assert.True(gp.bPause);
        Assert.False(gp.bEnableCake);
        gp.CurrentTimeToShowHelp = 3;
        var closedAt = host.Game.Clock.Time;
        host.Back();
        Assert.False(gp.RepairOpen);
        Assert.False(gp.bPause);
        Assert.True(gp.bEnableCake);
        Assert.Equal(0, gp.CurrentTimeToShowHelp);
        // Input stays held a while as the offer closes; then the tin is the player's.
        host.StepUntil(() => !OvenFixture.Blocked(host), 60 * 5, "input free again");
        Assert.InRange(host.Game.Clock.Time - closedAt, 2.5, 2.55);
        Assert.False(gp.bPause);
        Assert.True(gp.bEnableCake);
    }
}
