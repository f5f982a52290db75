/*
 * Exercises the frame around the filling station: going live, pausing and resuming, leaving, the
 * idle help hand and the end that leads to the oven. The tests play through a host from the shared
 * filling fixture, which steps the clock, taps buttons and presses the back key, then read the
 * station's public flags. Open gives a station that is not yet live, while Live is used where play
 * must already be possible. Several tests depend on waits between presses, because blockers, the
 * back key and the resume timer each have their own delay. Shared static flags for popups and the
 * shop are set or read as well, so their state across visits is part of what is checked.
 */
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using static Bakery.Tests.Stations.FillingFixture;

namespace Bakery.Tests.Stations;

public sealed class StationFrameTests
{
    /// <summary>
    /// The times bracket the two-second start: 1.9 s must still be dead and 2.15 s must be live,
    /// which leaves room for a few frames but not for a noticeably late start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.9f, false)]
    [InlineData(2.15f, true)]
    public void TheStationGoesLiveTwoSecondsAfterItStartsAndOnlyThenTakesTheBackKey(float seconds, bool live)
    {
        var host = Open();
        host.StepSeconds(seconds);
        var station = Station(host);
        Assert.Equal(live, station.bStartGame);
        Assert.Equal(live, station.bEnableMove);
        Assert.Equal(live, station.bEnableBowl);
        // One press serves both outcomes. Before the station is live the key must be ignored, so
        // bPause and the popup are expected to equal the same flag.
        host.Back();
        Assert.Equal(live, station.bPause);
        Assert.Equal(live, host.Game.Find("PopUpPause") is not null);
        // The status bar found every piece it places in a station.
        Assert.DoesNotContain(host.Log!.Lines, l => l.Contains("GRESKA"));
    }

    [Fact]
    public void PauseStopsPlayAndResumeGivesItBackOnlyAfterTheResumeTimer()
    {
        var host = Live();
        var station = Station(host);
        Pause(host);
        Assert.True(station.bPause);
        Assert.False(station.bEnableMove);
        Assert.True(Blocked(host));
        // The input blocker raised by the pause has to lift before ButtonPlay can be tapped; 1.3 s
        // is enough for that.
        host.StepSeconds(1.3f);
        Assert.False(Blocked(host));
        host.Tap("ButtonPlay");
        Assert.False(station.bPause);
        // Popups speed the game up while they animate, so the timer runs in game time.
        var resumedAt = host.Game.Clock.Time;
        host.StepUntil(() => station.bEnableMove, 60 * 3, "moving again");
        // The window is the 1.5 s resume timer with a frame or two of tolerance. Measured in real
        // seconds the figure would differ, because the popup changes the game speed.
        Assert.InRange(host.Game.Clock.Time - resumedAt, 1.49, 1.53);
        host.StepSeconds(1f);
        Assert.Null(host.Game.Find("PopUpPause"));
    }

    [Fact]
    public void TheBackKeyPressedAgainOnThePausePopupResumesAndAThirdPausesAgain()
    {
        var host = Live();
        var station = Station(host);
        host.Back();
        Assert.True(station.bPause);
        // The back key answers at most once every two seconds.
        host.StepSeconds(2.1f);
        host.Back();
        Assert.False(station.bPause);
        host.StepUntil(() => station.bEnableMove, 60 * 3, "moving again");
        // Waits out the back key's two-second limit again, counted from the press that resumed.
        // Without it the third press could be swallowed and the test would fail for the wrong
        // reason.
        host.StepSeconds(2.1f);
        Assert.Null(host.Game.Find("PopUpPause"));
        host.Back();
        Assert.True(station.bPause);
        Assert.NotNull(host.Game.Find("PopUpPause"));
    }

    [Fact]
    public void AResumeTimerNeverUndoesAPauseThatBeganAfterIt()
    {
        var host = Live();
        var station = Station(host);
        Pause(host);
        host.StepSeconds(1.3f);
        host.Tap("ButtonPlay");
        // The blocker of the resume lasts 1.2 s; the pause comes back before the 1.5 s timer ends.
        host.StepUntil(() => !Blocked(host), 120, "the blocker off");
        Assert.False(station.bEnableMove);
        Pause(host);
        Assert.True(station.bPause);
        // Three seconds is twice the resume timer, so a timer left over from the first resume
        // would have switched movement on by now.
        host.StepSeconds(3f);
        Assert.False(station.bEnableMove);
        // Tries real play as well as the flag: a tray tipped during the pause must neither start a
        // drag nor add any filling time.
        TipOverTray(host);
        host.StepSeconds(1f);
        Assert.False(Bowl(host).bDrag);
        Assert.Equal(0, Bowl(host).FillTime);
    }

    public static TheoryData<string, string> Leaving => new()
    {
        { "ButtonHome", "MainScene" },
        { "ButtonReplay", "CustomerScene" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void HomeAndReplayLeaveThroughTheCurtainWithAnInterstitialAndHoldInputUntilThen(string button, string scene)
    {
        var host = Live(level: 3);
        // Selecting level 2 on a level 3 game makes the two exits distinguishable: home must bring
        // SelectedLevel back to LastLevel, while replay must keep the 2.
        DataManager.Instance!.SelectLevel(2);
        Pause(host);
        host.StepSeconds(1.3f);
        host.Tap(button);
        Assert.True(Blocked(host));
        host.StepSeconds(0.6f);
        Assert.True(host.Game.Find("HouseInterstitial") is not null);
        // The interstitial closes later; the station stays blocked however long the change takes.
        host.StepUntil(() => host.SceneName == scene, 60 * 5, scene);
        if (scene == "MainScene") Assert.Equal(DataManager.Instance.LastLevel, DataManager.Instance.SelectedLevel);
        else Assert.Equal(2, DataManager.Instance.SelectedLevel);
    }

    [Fact]
    public void ASecondLeaveWhileTheFirstIsUnderWayChangesNothing()
    {
        var host = Live();
        Pause(host);
        host.StepSeconds(1.3f);
        host.Tap("ButtonReplay");
        // Stray presses of the other button get through nothing; called directly they must still be refused.
        Station(host).btnHomeClicked();
        // Waits for any scene other than the station instead of naming the expected one, so a
        // wrong destination shows up in the assertion below and not as a timeout.
        host.StepUntil(() => host.SceneName != "Gameplay2a", 60 * 5, "the scene change");
        Assert.Equal("CustomerScene", host.SceneName);
    }

    /// <summary>
    /// The times lie 0.6 s either side of the ten-second threshold. Both "200" and "400" count as
    /// finished before; "100", the first play-through, has its own test because no counter runs
    /// there.
    /// </summary>
    public static TheoryData<string, float, bool> IdleCases => new()
    {
        // tutorial, idle seconds after going live, hand shown
        { "400", 9.4f, false },
        { "400", 10.6f, true },
        { "200", 10.6f, true },
    };

    [Theory]
    [MemberData(nameof(IdleCases))]
    public void TheIdleHandComesAfterTenSecondsOnceTheStationWasFinishedBefore(string tut, float seconds, bool shown)
    {
        var host = Live(tut);
        var station = Station(host);
        host.StepSeconds(seconds);
        // Being active is not enough: the hand fades in, so it counts as shown only once its alpha
        // is above 0.9.
        Assert.Equal(shown, station.HandPointer!.ActiveSelf && station.HandAlpha > 0.9f);
        if (shown) host.StepUntil(() => (station.HandPointer.Transform.Position - station.handPointerPosition).Length() < 0.01f, 70, "the hand at the bowl");
    }

    /// <summary>
    /// The counter moves in half-second steps, so a threshold of 7.25 is first passed at 7.5. The
    /// checks fall at 6.9 s and 8.1 s for that case, and at 3.4 s and 4.6 s for a threshold of 4. A
    /// comparison for equality would never fire at 7.25.
    /// </summary>
    [Theory]
    [InlineData(7.25f, 7.5f)]
    [InlineData(4f, 4f)]
    public void AnIdleThresholdBetweenHalfSecondsStillBringsTheHand(float threshold, float firesAfter)
    {
        var host = Live();
        var station = Station(host);
        station.TimeToShowHelp = threshold;
        host.StepSeconds(firesAfter - 0.6f);
        Assert.False(station.HandPointer!.ActiveSelf);
        host.StepSeconds(1.2f);
        Assert.True(station.HandPointer.ActiveSelf);
    }

    [Fact]
    public void InTheFirstPlayThroughTheHandShowsFromTheStartAndNoIdleCounterRuns()
    {
        var host = Live("100");
        var station = Station(host);
        host.StepSeconds(0.4f);
        Assert.True(station.HandAlpha > 0.9f);
        host.StepSeconds(30f);
        // Thirty seconds is three times the usual threshold, so a counter that ran at all would
        // have left zero or brought a hint.
        Assert.Equal(0, station.CurrentTimeToShowHelp);
    }

    [Fact]
    public void TheIdleCounterRestartsAfterTheHintAndStandsStillWhileTheShopIsOpen()
    {
        var host = Live();
        var station = Station(host);
        host.StepUntil(() => station.bShowHelp, 60 * 12, "the first hint");
        var first = host.Game.Clock.Time;
        host.StepSeconds(0.6f);
        // About one half-second step fits into the 0.6 s since the hint, so a value near 0.5 shows
        // that counting began again from zero. Without the restart it would still be near ten.
        Assert.InRange(station.CurrentTimeToShowHelp, 0.4f, 1.1f);
        host.StepUntil(() => station.bShowHelp, 60 * 12, "the hint again");
        Assert.InRange(host.Game.Clock.Time - first, 9.9, 10.6);

        host.StepSeconds(1f);
        host.Tap("ButtonBuyCoins");
        Assert.True(ShopManager.bShowShop);
        host.StepSeconds(0.5f);
        var counter = station.CurrentTimeToShowHelp;
        // The counter must be above zero before the long wait; otherwise the equality below could
        // not tell a counter that stands still from one that was reset.
        Assert.True(counter > 0);
        host.StepSeconds(15f);
        Assert.Equal(counter, station.CurrentTimeToShowHelp);
    }

    [Fact]
    public void FlagsLeftSetByAnEarlierSceneAreClearedWhenAStationStarts()
    {
        var host = Open();
        PopUpEvents.bMenuVisible = true;
        MenuManager.bPopUpVisible = true;
        ShopManager.bShowShop = true;
        // The flags were raised after opening but before the station went live, so the start has
        // to clear them. They are not read back; a pause that opens normally is the proof.
        host.StepUntil(() => Station(host).bStartGame, 60 * 5, "live");
        host.StepSeconds(1f);
        Pause(host);
        Assert.True(Station(host).bPause);
        Assert.NotNull(host.Game.Find("PopUpPause"));
    }

    [Fact]
    public void LeavingWithThePauseOpenAndComingBackLeavesTheNewVisitPlayable()
    {
        var host = Live();
        Pause(host);
        host.StepSeconds(0.2f);
        // Gone before the popup finished opening.
        host.Game.Scenes.LoadNow("Gameplay2a");
        // The station is looked up on each pass, not kept in a variable, so the wait follows the
        // new visit and not the one that was left.
        host.StepUntil(() => Station(host).bStartGame, 60 * 5, "live again");
        Assert.True(Station(host).bEnableMove);
        Assert.False(Blocked(host));
        // Checks that the tray really responds, since a blocker or flag surviving from the
        // abandoned pause could stop play even with bEnableMove set.
        TipOverTray(host);
        host.StepSeconds(0.5f);
        Assert.True(Bowl(host).bTesto);
    }

    [Fact]
    public void AStaleShopCloseOnTheBackKeyStackDoesNothingUnderThePausePopup()
    {
        var host = Live();
        var station = Station(host);
        host.Tap("ButtonBuyCoins");
        host.StepSeconds(1.3f);
        // The full path is needed because several popups have a button named ButtonClose.
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(1.5f);
        Assert.False(ShopManager.bShowShop);
        Assert.True(station.bEnableMove);
        // An entry left behind by some other path, with the pause open above it.
        station.menuManager!.EscapeButonFunctionStack.Push("ClosePopUpShop");
        Pause(host);
        host.StepSeconds(2.1f);
        host.Back();
        host.StepSeconds(2f);
        // Two seconds after the press is longer than the 1.5 s resume timer, so a resume started
        // by mistake would already have given movement back.
        Assert.True(MenuManager.bPopUpVisible);
        Assert.True(station.bPause);
        Assert.False(station.bEnableMove);
        Assert.False(Blocked(host));
        host.Tap("ButtonPlay");
        host.StepSeconds(1.6f);
        Assert.True(station.bEnableMove);
    }

    /// <summary>
    /// The stored value before and after finishing. The first digit rises to 2 from 0 or 1, stays
    /// at 2, and a 4 is not lowered.
    /// </summary>
    public static TheoryData<string, string> TutorialCases => new()
    {
        { "100", "200" },
        { "000", "200" },
        { "200", "200" },
        { "400", "400" },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void FinishingTheStationRaisesTheTutorialToTwoOnceAndSavesIt(string before, string after)
    {
        var host = Live(before);
        var store = host.Store!;
        TipOverTray(host);
        host.StepUntil(() => host.SceneName == "Gameplay3", 60 * 20, "the oven");
        // Reads the store itself, so a value raised only in memory would not pass.
        Assert.Equal(after, store.GetString("TUT"));
    }

    [Fact]
    public void OnceTheEndBeginsPauseBackAndHomeDoNothingAndInputStaysBlockedUntilTheOvenLoads()
    {
        var host = Live();
        var station = Station(host);
        TipOverTray(host);
        host.StepUntil(() => station.FillStep == 6, 60 * 10, "the last step");
        // One more step lets the station react to having reached step 6; the flags are checked
        // after that frame.
        host.Step();
        Assert.False(station.bStartGame);
        Assert.True(Blocked(host));
        var endAt = host.Game.Clock.UnscaledTime;
        Release(host);
        host.Back();
        // Direct calls go round the input blocker, so the station's own handlers must refuse them
        // too.
        station.btnPauseClicked();
        station.btnHomeClicked();
        station.btnReplyClicked();
        Assert.False(station.bPause);
        Assert.Null(host.Game.Find("PopUpPause"));
        var frames = 0;
        // Tests the blocker before each frame, so even a one-frame gap fails. The frame cap stops
        // an endless loop if the oven never loads, and the scene check after it reports that case.
        while (host.SceneName == "Gameplay2a" && frames++ < 60 * 8)
        {
            Assert.True(Blocked(host));
            host.Step();
        }
        Assert.Equal("Gameplay3", host.SceneName);
        Assert.InRange(host.Game.Clock.UnscaledTime - endAt, 2.5, 4.6);
    }

    [Theory]
    [InlineData(false, "Tap")]
    [InlineData(true, "Circle")]
    public void TheHelpHandTapsInPlaceOrDrawsCirclesWhileAskedTo(bool circle, string state)
    {
        // Tutorial "100" shows the hand from the start, so no idle wait is needed before sampling.
        var host = Live("100");
        var station = Station(host);
        station.animHandPointer!.SetBool("circle", circle);
        var hand = station.HandPointer!.Find("Hand")!.Transform;
        var seen = new List<System.Numerics.Vector2>();
        // Local positions leave out any travel of the whole pointer, so only the hand's own
        // animation is measured.
        for (var i = 0; i < 72; i++) { host.Step(); seen.Add(hand.LocalPosition); }
        Assert.Equal(state, station.animHandPointer.CurrentState);
        var spreadX = seen.Max(p => p.X) - seen.Min(p => p.X);
        var spreadY = seen.Max(p => p.Y) - seen.Min(p => p.Y);
        // Tapping only dips; circling goes round both ways.
        Assert.Equal(circle, spreadX > 0.5f);
        Assert.True(spreadY > 0.1f);
    }

    public static TheoryData<string> Touchable => new() { "ButtonPause", "CustomerOrder", "ButtonBuyCoins" };

    [Theory]
    [MemberData(nameof(Touchable))]
    public void WhatAChildTouchesAtTheStationIsAtLeastEightyPixelsAcross(string name)
    {
        var host = Live();
        var size = host.Find(name).GetComponent<RectTransform>()!.SizeDelta;
        Assert.True(size.X >= 80 && size.Y >= 80, $"{name} is {size}");
    }
}
