/*
 * Drives a headless decorating station through the guided first order and checks that only the
 * action a waiting phase asks for has any effect. Most tests open the station through
 * TutorialFixture, play up to a waiting phase, do something through Act or DragToBin, and compare
 * the station with values read beforehand. The waiting phases are 1 and the even numbers 4 to 14;
 * the right action moves the phase up by one, and a step then plays until the next waiting phase.
 * Phase and running state are read through static members rather than from a host, so a test reads
 * them for the game it opened last.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;
using static Bakery.Tests.Decoration.TutorialFixture;

namespace Bakery.Tests.Decoration;

/// <summary>The decorating station during the guided first order: what it refuses, when it runs, and the whole order.</summary>
public sealed class TutorialStationTests
{
    /// <summary>
    /// Some rows use an action that is right in another phase: tab:2 is refused in phase 4 but
    /// asked for in phase 6, and item:m4_04 is refused in 14 after being asked for in 12. An item
    /// row must name a button in the list open at that phase, because TapItem throws when it finds
    /// none.
    /// </summary>
    public static TheoryData<int, string> Refusals() => new()
    {
        // Waiting phase, what the player does instead of what the chef asks.
        { 1, "item:m1_01" },
        { 1, "finish" },
        { 4, "item:m1_03" },
        { 4, "broadcast:m2_02" },
        { 4, "tab:2" },
        { 4, "tab:3" },
        { 6, "tab:4" },
        { 6, "tab:1" },
        { 6, "item:m1_01" },
        { 8, "item:other cream" },
        { 8, "tab:2" },
        { 10, "tab:5" },
        { 10, "tab:3" },
        { 12, "item:m4_01" },
        { 12, "finish" },
        { 14, "item:m4_04" },
        { 14, "tab:1" },
        { 4, "buy" },
        { 12, "buy" },
        { 6, "pause" },
        { 8, "back" },
        { 14, "pause" },
        { 14, "delete" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TheStationTakesOnlyWhatTheWaitingPhaseAsksFor(int phase, string action)
    {
        var host = Open();
        // Does the actions of the earlier waiting phases only, so this phase's own action is still
        // open and can be done at the end.
        PlayUntil(host, phase);
        // The hand has arrived and the half-second blocks of the last taps are over.
        host.StepSeconds(1.1f);
        var gp = Station(host);
        var cake = gp.CakeString;
        var menu = gp.SelectedMenu;
        var decorations = gp.decorationsList.Count;
        Act(host, action);
        // Gives a popup, a scene change or a phase change wrongly set off by the action time to
        // show before the checks.
        host.StepSeconds(1.5f);
        Assert.Equal(phase, TutorialGP4.TutorialPhase);
        Assert.Equal(cake, gp.CakeString);
        Assert.Equal(menu, gp.SelectedMenu);
        Assert.Equal(decorations, gp.decorationsList.Count);
        Assert.False(gp.BuyPopupOpen);
        Assert.False(host.Game.Find("PopUpBuyDecoration", includeInactive: true)!.ActiveSelf);
        Assert.False(gp.bPause);
        Assert.Null(host.Game.Find("PopUpPause"));
        Assert.False(gp.bFinisClicked);
        Assert.Null(host.Game.Find("HouseInterstitial"));
        Assert.Equal("Gameplay4", host.SceneName);
        // Refused, not broken: the action the chef asks for still works.
        DoWaitingAction(host, phase);
        host.Step(2);
        // The phase moves on with the action itself, for example from 4 to 5, before the next step
        // has played out.
        Assert.Equal(phase + 1, TutorialGP4.TutorialPhase);
    }

    public static TheoryData<int, float, string> WhileReading() => new()
    {
        // Waiting phase whose action was just done, seconds later (past the half-second block of that tap),
        // the action the next waiting phase will ask for.
        { 1, 1.5f, "item:m1_01" },
        { 1, 3.1f, "item:m1_01" },
        { 4, 0.65f, "tab:2" },
        { 6, 0.65f, "item:m2_02" },
        { 8, 1.5f, "tab:4" },
        { 8, 3.1f, "tab:4" },
        { 10, 0.65f, "item:m4_04" },
        { 12, 3f, "finish" },
        { 12, 5.6f, "finish" },
    };

    /// <summary>
    /// Covers the stretch between two waiting phases, when the next action is already known but not
    /// yet accepted. After phase 4's base is tapped, for example, the cream tab is tapped 0.65
    /// seconds later and must not count for phase 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(WhileReading))]
    public void WhatTheNextPhaseAsksForIsRefusedWhileTheChefIsStillTalking(int done, float after, string action)
    {
        var host = Open();
        PlayUntil(host, done);
        DoWaitingAction(host, done);
        host.StepSeconds(after);
        var gp = Station(host);
        var reading = TutorialGP4.TutorialPhase;
        // Guards the timings in the table: had the step already ended, the phase would be an even
        // waiting phase such as 6, and the tap would rightly be accepted.
        Assert.True(reading == 2 || reading % 2 == 1, $"phase {reading} is not one in which a step plays");
        // Read after the finished action has taken effect, so the later comparison shows only what
        // the early tap added.
        var cake = gp.CakeString;
        var menu = gp.SelectedMenu;
        Act(host, action);
        Assert.Equal(reading, TutorialGP4.TutorialPhase);
        // Phase 4 gives 6, for example. Phase 14 has no successor and would run past the array, so
        // the table stops at 12.
        var next = WaitingPhases[Array.IndexOf(WaitingPhases, done) + 1];
        UntilPhase(host, next);
        host.StepSeconds(0.5f);
        // The step went on as if nothing had been tapped, and the tap placed or opened nothing.
        Assert.Equal(next, TutorialGP4.TutorialPhase);
        Assert.Equal(cake, gp.CakeString);
        Assert.Equal(menu, gp.SelectedMenu);
        Assert.False(gp.bFinisClicked);
        Assert.Null(host.Game.Find("HouseInterstitial"));
    }

    /// <summary>
    /// Turns a table entry into input. The text before the first colon picks the kind and the rest
    /// is its argument, so tab:2 taps btnMenu2; an entry without a colon, such as finish, is a kind
    /// with an empty argument.
    /// </summary>
    private static void Act(HeadlessHost host, string action)
    {
        var gp = Station(host);
        var (kind, what) = action.IndexOf(':') is var c and > 0 ? (action[..c], action[(c + 1)..]) : (action, "");
        switch (kind)
        {
            case "item" when what == "other cream":
                // Takes the name from the open menu, as "other cream" is no button name and the
                // plain item case would throw on it.
                TapItem(host, gp.menuItemsDict.Values.First(i => i.Name != "m2_02").Name);
                break;
            case "item":
                TapItem(host, what);
                break;
            case "broadcast":
                // Sent straight to the main camera because m2_02 belongs to the cream tab, which
                // the player opens only in phase 6. The refusal must therefore come from the
                // receiver, not from a missing button.
                host.Game.SendToMainCamera(MessageNames.ClickItem, what);
                host.Step();
                break;
            case "tab":
                host.Tap("btnMenu" + what);
                break;
            case "finish":
                host.Tap("ButtonFinish");
                break;
            case "buy":
                // A locked item of the open menu, as its button reports it.
                var locked = gp.menuItemsDict.Values.First(i => i.Locked).Name;
                host.Game.SendToMainCamera(MessageNames.ShowBuyDecorationMenu, locked);
                host.Step();
                break;
            case "pause":
                host.Tap("ButtonPause");
                break;
            case "back":
                host.Back();
                break;
            case "delete":
                DragToBin(host, gp.decorationsList[^1]);
                break;
            default:
                throw new ArgumentException(action);
        }
    }

    /// <summary>Takes a decoration with a finger, carries it onto the bin and lets go there.</summary>
    private static void DragToBin(HeadlessHost host, GameObject decoration)
    {
        var from = decoration.Transform.Position;
        var to = host.Find("btnDelete").Transform.Position;
        host.Press(host.WorldToScreen(from));
        // Ten even moves between the world positions: k = 5 is halfway and k = 10 is exactly on
        // the bin, where the finger rests before it lets go.
        for (var k = 1; k <= 10; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, to, k / 10f)));
        host.StepSeconds(0.2f);
        host.Release(host.WorldToScreen(to));
    }

    [Theory]
    [InlineData("300", true)]
    [InlineData("400", false)]
    public void ADecorationCarriedToTheBinStaysOnTheCakeOnlyDuringTheTutorial(string tut, bool kept)
    {
        var host = Open(tut);
        if (tut == "300") PlayUntil(host, 14);
        else
        {
            DecorFixture.WaitLive(host);
            // Builds by hand a cake with the same single decoration, so both cases drag m4_04.
            DecorFixture.Place(host, "m1_01", "m4_04");
        }
        host.StepSeconds(2.5f);
        var gp = Station(host);
        // Holds although a base, and in the tutorial a cream, were placed too: only m4_04 counts
        // in this list.
        Assert.Single(gp.decorationsList);
        DragToBin(host, gp.decorationsList[0]);
        host.StepSeconds(1f);
        Assert.Equal(kept, gp.decorationsList.Count == 1);
        Assert.Equal(kept, gp.CakeString.Contains("m4_04"));
    }

    /// <summary>
    /// Phase 14 is the turning point because the saved progress becomes 400 when that phase is
    /// reached, before the finish button is tapped.
    /// </summary>
    public static TheoryData<int, bool> Revisits() => new()
    {
        // Waiting phase reached before the app was closed, the tutorial runs at the next visit.
        { 1, true },
        { 6, true },
        { 12, true },
        { 14, false },
    };

    [Theory]
    [MemberData(nameof(Revisits))]
    public void ATutorialLeftBeforeTheFinishButtonRunsAgainAndOneThatReachedItNeverDoes(int phase, bool again)
    {
        var first = Open();
        PlayUntil(first, phase);
        var store = first.Store!;

        // Passing the first visit's store keeps its saved progress; Open would otherwise create a
        // new player at 300.
        var host = Open(store: store);
        host.StepSeconds(4f);
        var gp = Station(host);
        Assert.Equal(again, Gameplay4.bTutorial);
        Assert.Equal(again, FirstOrderTutorial.Runs);
        Assert.Equal(again, Tutorial(host).Enabled);
        Assert.Equal(again ? TutorialGP4.SaySeeTheOrder : "", Said(host));
        // The first visit left this at its own phase, such as 12, so 1 shows that the order
        // restarted from its beginning rather than resuming.
        Assert.Equal(again ? 1 : 0, TutorialGP4.TutorialPhase);
        Assert.Equal(again, Hand(host).ActiveInHierarchy);
        if (again) return;
        // A station without the tutorial: the order button and the pause answer at once, any base can be chosen.
        host.Tap("CustomerOrder");
        Assert.True(DisplayCustomerOrder.bVisible);
        host.StepSeconds(0.6f);
        host.Tap("CustomerOrder");
        host.StepSeconds(0.6f);
        TapItem(host, "m1_03");
        host.StepSeconds(0.6f);
        Assert.StartsWith("m1_03;", gp.CakeString);
        host.Tap("ButtonPause");
        Assert.True(gp.bPause);
    }

    [Fact]
    public void AFreshGamesFirstCakeIsDecoratedAsTheChefShowsAndTheCustomerPaysForIt()
    {
        // A new install: no save at all. The customer is drawn, then the cake goes straight to decorating.
        var store = new MemorySettingsStore();
        var host = CustomerFixture.AtCustomer(store, 1);
        var dm = DataManager.Instance!;
        Assert.Equal("000", store.GetString("TUT"));
        Assert.Equal("m1_01;m2_02;m4_04", dm.CustomerOrder);
        // Stands in for playing the earlier stations: progress 3 is saved as 300, which the
        // decorating station needs to run the tutorial.
        dm.Tutorial = 3;
        dm.SaveTutorialProgress();
        var coins = Shop.Coins;
        host.Game.Scenes.LoadNow("Gameplay4");
        host.Step();
        Assert.Contains("TUTORIAL", host.Log!.Lines);
        foreach (var phase in WaitingPhases)
        {
            UntilPhase(host, phase);
            // Checked before the phase's action, so 400 at phase 14 is already stored without the
            // finish tap.
            Assert.Equal(phase == 14 ? "400" : "300", store.GetString("TUT"));
            DoWaitingAction(host, phase);
        }
        Assert.Equal(15, TutorialGP4.TutorialPhase);
        Assert.Equal("m1_01;m2_02;m4_04;", dm.FinishedCakeDecorations);
        host.StepUntilScene("CustomerScene", 60 * 5);
        CustomerFixture.CloseHouseCard(host);
        host.StepUntil(() => Shop.Coins > coins, 60 * 10, "the cake paid");
        // The wait above ends at the first rise in coins; these seconds let the payment finish
        // before the total is compared.
        host.StepSeconds(3f);
        Assert.Equal("400", store.GetString("TUT"));
        Assert.Equal(4, dm.Tutorial);
        Assert.Equal(15, Shop.Coins - coins);
        Assert.DoesNotContain(host.Log!.Lines, l => l.Contains("GRESKA"));
    }
}
