/*
 * Plays the guided first order in a headless host and checks its phase order, message timing,
 * hand, stored progress and speech panel. Open loads the station without starting it, PlayUntil
 * performs the action of each waiting phase (1, 4, 6, 8, 10, 12, 14) until the wanted one is
 * reached, and DoWaitingAction leaves that one. Where timing matters, a SpeechLog is attached
 * right after Open and notes new texts and phases at the end of each frame. TutorialPhase is
 * static, so the tests read it from the class and not from the host.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Decoration.TutorialFixture;

namespace Bakery.Tests.Decoration;

/// <summary>The guided first order: its phases, its messages and their timing, the hand, and what it stores.</summary>
public sealed class TutorialPhaseTests
{
    /// <summary>Frames of slack for a routine that starts on the frame after its cause.</summary>
    private const double Slack = 3.5 / 60;

    [Fact]
    public void ThePhasesFollowEachOtherAsThePlayerDoesWhatEachAsks()
    {
        var host = Open();
        var log = new SpeechLog(host);
        PlayUntil(host, 14);
        DoWaitingAction(host, 14);
        // The log reads phases at the end of a frame, so frames must pass before 15 can be listed.
        host.Step(2);
        // The list goes from 2 straight to 4: no frame may end in phase 3.
        Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], log.Phases.Select(p => p.Phase));
    }

    /// <summary>
    /// Messages follow each other 2.5 s apart, and the next phase is set 0.3 s after the last one.
    /// Leaving phase 12, the texts come at 0.5, 3.0 and 5.5 s and phase 14 at 5.8 s. The row for
    /// phase 0 starts at 0 because its clock starts at the first message itself.
    /// </summary>
    public static TheoryData<int, string[], double[], double, int> Steps() => new()
    {
        // Phase left, texts in order, when each appears (s after the phase was left), when the next phase is set, next phase.
        { 0, [TutorialGP4.SayLetMeHelp, TutorialGP4.SaySeeTheOrder], [0, 2.5], 2.8, 1 },
        { 1, [TutorialGP4.SayChocolateCake, TutorialGP4.SayChooseBase], [0.5, 3.0], 3.3, 4 },
        { 4, [TutorialGP4.SayMakeCream], [0.5], 0.8, 6 },
        { 6, [TutorialGP4.SaySelectCream], [0.5], 0.8, 8 },
        { 8, [TutorialGP4.SayOneLastThing, TutorialGP4.SayFruitButton], [0.5, 3.0], 3.3, 10 },
        { 10, [TutorialGP4.SaySelectDecoration], [0.5], 0.8, 12 },
        { 12, [TutorialGP4.SayExcellent, TutorialGP4.SayMoveScaleRotate, TutorialGP4.SayCakeReady], [0.5, 3.0, 5.5], 5.8, 14 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachStepSaysItsMessagesInTurnAndWaitsOnlyWhenTheyHaveBeenRead(int from, string[] texts, double[] at, double waitsAt, int next)
    {
        var host = Open();
        var log = new SpeechLog(host);
        double start;
        if (from == 0)
        {
            // No player action ends phase 0, so the first message serves as the zero point here.
            host.StepUntil(() => log.Lines.Count > 0, 60 * 4, "the first message");
            start = log.Lines[0].At;
        }
        else
        {
            PlayUntil(host, from);
            DoWaitingAction(host, from);
            // The action moves the lesson from phase n to n + 1, for example 4 to 5, and the
            // logged time of that change is the zero point. Last throws if no such phase has been
            // logged.
            start = log.Phases.Last(p => p.Phase == from + 1).At;
        }
        UntilPhase(host, next);
        var waitStart = log.Phases.Last().At;
        // Drops the messages of earlier steps; the slack of about 0.058 s keeps a text that was
        // logged just before the zero point.
        var said = log.Lines.Where(l => l.At >= start - Slack).ToList();
        // Compared before the loop, so that said has as many entries as texts when it is indexed.
        Assert.Equal(texts, said.Select(l => l.Text));
        for (var i = 0; i < texts.Length; i++) Assert.InRange(said[i].At - start, at[i] - Slack, at[i] + Slack);
        Assert.InRange(waitStart - start, waitsAt - Slack, waitsAt + Slack);
    }

    /// <summary>
    /// The string "1" is among the refused values: the step has to be the number 1, not something
    /// that reads like it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData("1")]
    [InlineData(null)]
    public void OnlyStepOneStartsTheTutorial(object? value)
    {
        var host = Open();
        host.Step();
        host.Game.SendToMainCamera(MessageNames.TutorialSteps, value);
        // Before the station's own start click, which sends 1.
        host.StepSeconds(0.8f);
        Assert.Equal("", Said(host));
        Assert.Equal(0, Tutorial(host).CurrentStep);
        Assert.Equal(0, TutorialGP4.TutorialPhase);
        // The station's own start still has to work, so a refused value must not use up or block
        // the one real start.
        UntilPhase(host, 1, 6);
        Assert.Equal(TutorialGP4.SaySeeTheOrder, Said(host));
    }

    [Fact]
    public void ASecondStartOfStepOneIsIgnored()
    {
        var host = Open();
        var log = new SpeechLog(host);
        host.StepUntil(() => log.Lines.Count > 0, 60 * 4, "the first message");
        // One second in lies between the first message at 0 s and the second at 2.5 s, so the
        // repeat arrives while the step is still running.
        host.StepSeconds(1f);
        host.Game.SendToMainCamera(MessageNames.TutorialSteps, 1);
        UntilPhase(host, 1, 4);
        // A restarted step would speak again at about 1 and 3.5 s. Phase 1 comes at 2.8 s, so
        // three more seconds are long enough to catch those extra lines.
        host.StepSeconds(3f);
        Assert.Equal([TutorialGP4.SayLetMeHelp, TutorialGP4.SaySeeTheOrder], log.Lines.Select(l => l.Text));
        Assert.Equal(1, TutorialGP4.TutorialPhase);
    }

    /// <summary>
    /// Only the first digit changes, to 4, and the other two are kept: "311" becomes "411" and
    /// "201" becomes "401".
    /// </summary>
    public static TheoryData<string, string> Progress() => new()
    {
        { "000", "400" },
        { "300", "400" },
        { "311", "411" },
        { "201", "401" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void TheTutorialIsStoredAsDoneWhenTheFinishButtonIsShownAndNotBefore(string before, string after)
    {
        var host = Open(before);
        PlayUntil(host, 12);
        DoWaitingAction(host, 12);
        UntilPhase(host, 13);
        // Still reading the last messages: nothing stored yet.
        host.StepSeconds(5f);
        Assert.Equal(13, TutorialGP4.TutorialPhase);
        Assert.Equal(before, host.Store!.GetString("TUT"));
        UntilPhase(host, 14);
        // The store and the DataManager are both checked, so the saved text and the progress in
        // memory must agree.
        Assert.Equal(after, host.Store!.GetString("TUT"));
        Assert.Equal(4, DataManager.Instance!.Tutorial);
    }

    public static TheoryData<int, int> WindowSizes() => new()
    {
        { 1280, 720 },
        { 1024, 768 },
        { 1920, 1080 },
        { 1600, 1200 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheHandLandsOnWhatEachPhaseAsksForInAnyWindowAndTapsThere(int width, int height)
    {
        var host = Open(width: width, height: height);
        // Runs parallel to WaitingPhases: phase 1 uses point 1, phase 4 point 2, and so on up to
        // phase 14 with point 7.
        int[] points = [1, 2, 3, 4, 5, 6, 7];
        for (var i = 0; i < WaitingPhases.Length; i++)
        {
            var phase = WaitingPhases[i];
            UntilPhase(host, phase);
            // Gliding: held still, no tap yet.
            host.Step(6);
            Assert.Equal(TutorialGP4.HandGlide, Hand(host).GetComponent<Animator>()!.CurrentState);
            host.StepSeconds(TutorialGP4.HandMoveTime);
            var hand = Hand(host);
            Assert.True(hand.ActiveInHierarchy, $"hand shown in phase {phase}");
            Assert.All(hand.GetComponentsInChildren<SpriteRenderer>(), sr => Assert.True(sr.OnTopLayer));
            Assert.Equal(1f, hand.Find("Hand")!.GetComponent<SpriteRenderer>()!.Alpha, 3);
            Assert.Equal(TutorialGP4.HandTap, hand.GetComponent<Animator>()!.CurrentState);
            var target = TargetOnScreen(host, points[i]);
            Assert.True(Vector2.Distance(target, HandOnScreen(host)) < 2f,
                $"phase {phase}: hand at {HandOnScreen(host)}, {TutorialGP4.PointTargets[points[i]]} at {target}");
            // Phase 14 is the last one that waits, so there is nothing left to reach after it.
            if (phase < 14) DoWaitingAction(host, phase);
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void OpeningTheOrderInPhaseOneSendsTheHandToItsCloseButtonTwoSecondsLater(int width, int height)
    {
        var host = Open(width: width, height: height);
        UntilPhase(host, 1);
        // Gives the hand time to land on the order button before the order is opened.
        host.StepSeconds(1.2f);
        host.Tap("CustomerOrder");
        var opened = host.Game.Clock.Time;
        Assert.Contains("GSG", host.Log!.Lines);
        // The two checks bracket the change: at 1.95 s the hand must not have left, and by 3.05 s
        // it must have arrived, which leaves about one second for the move after the two-second
        // delay.
        host.StepUntil(() => host.Game.Clock.Time - opened >= 1.95, 200);
        Assert.True(Vector2.Distance(TargetOnScreen(host, TutorialGP4.PointOrderButton), HandOnScreen(host)) < 2f, "still on the order button");
        host.StepUntil(() => host.Game.Clock.Time - opened >= 3.05, 200);
        Assert.True(Vector2.Distance(TargetOnScreen(host, TutorialGP4.PointCloseOrder), HandOnScreen(host)) < 2f,
            $"hand at {HandOnScreen(host)}, close button at {TargetOnScreen(host, TutorialGP4.PointCloseOrder)}");
        // Opening the order does not end the phase; only closing it does, and the tap alone must
        // be enough, as no further step is run before the check.
        Assert.Equal(1, TutorialGP4.TutorialPhase);
        host.Tap("ButtonCloseOrder");
        Assert.Equal(2, TutorialGP4.TutorialPhase);
        Assert.False(DisplayCustomerOrder.bVisible);
    }

    [Fact]
    public void TheShopOpenedOverTheLessonHidesTheHandBelowItUntilItCloses()
    {
        var host = Open();
        PlayUntil(host, 4);
        host.StepSeconds(1.1f);
        // Fetched once, inactive ones included, so the same renderers are compared before, during
        // and after the shop.
        var parts = Hand(host).GetComponentsInChildren<SpriteRenderer>(true);
        Assert.All(parts, p => Assert.True(p.OnTopLayer));
        host.Tap("ButtonBuyCoins");
        host.StepSeconds(1.5f);
        Assert.True(Bakery.Economy.ShopManager.bShowShop);
        Assert.All(parts, p => Assert.False(p.OnTopLayer));
        host.Back();
        host.StepSeconds(1.5f);
        Assert.False(Bakery.Economy.ShopManager.bShowShop);
        Assert.All(parts, p => Assert.True(p.OnTopLayer));
        // The lesson goes on where it was.
        Assert.Equal(4, TutorialGP4.TutorialPhase);
        // Shows that the lesson still accepts its action after the interruption, and not merely
        // that the phase number survived.
        DoWaitingAction(host, 4);
        host.Step(2);
        Assert.Equal(5, TutorialGP4.TutorialPhase);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    public void WaitingForThePlayerTheLessonMakesAlmostNoGarbage(int phase)
    {
        var host = Open();
        PlayUntil(host, phase);
        // Lets the hand finish its glide, so that the steady tapping is measured.
        host.StepSeconds(1.2f);
        host.BindStandInTextures();
        // The renderer and the scene are made outside the measured delegate, so that their own
        // allocation is not counted; each measured round is one step and one drawing.
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        var perFrame = Bakery.Tests.Platform.Garbage.PerFrame(() =>
        {
            host.Step();
            scene.Render(host.Game, renderer);
        });
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame while the hand taps in phase {phase}");
        // The hand, the panel and its words are drawn all along.
        Assert.Equal(TutorialGP4.HandTap, Hand(host).GetComponent<Animator>()!.CurrentState);
        // Had the lesson moved on or the hand stopped, the low figure would say nothing about
        // waiting.
        Assert.Equal(phase, TutorialGP4.TutorialPhase);
    }

    [Fact]
    public void TheSpeechPanelSlidesInAtTheStartAndAwayFourSecondsAfterTheFinishButtonIsShown()
    {
        var host = Open();
        var panel = host.Find(TutorialGP4Layout.PanelName);
        var group = panel.GetComponent<CanvasGroup>()!;
        // Read before any frame has run: the panel has to start out invisible.
        Assert.Equal(0f, group.Alpha);
        UntilPhase(host, 1);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(0f, panel.Find("Body")!.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
        Assert.Equal(1f, panel.Find("Body")!.Transform.LocalScale.X, 3);
        // PlayUntil always begins by waiting for phase 1, so it can be called here, where the
        // lesson is still in that phase, but not from a later one.
        PlayUntil(host, 14);
        host.StepSeconds(3.8f);
        Assert.Equal(1f, group.Alpha, 3);
        // 3.8 s after phase 14 the panel is still fully shown and at 4.8 s it is gone, so the
        // whole fade lies between them.
        host.StepSeconds(1f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    public static TheoryData<int, int> PanelWindows() => new()
    {
        { 1280, 720 },
        { 1024, 768 },
        { 1280, 800 },
        { 1920, 1080 },
        { 1600, 1200 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(PanelWindows))]
    public void TheSpeechPanelCoversNeitherTheCakesMiddleNorAnythingToTap(int width, int height)
    {
        var host = Open(width: width, height: height);
        // By phase 1 the panel has finished sliding in, so its resting place is measured.
        UntilPhase(host, 1);
        var panel = Box(host.Find(TutorialGP4Layout.PanelName));
        Assert.True(panel.Min.X >= 0 && panel.Min.Y >= 0 && panel.Max.X <= width && panel.Max.Y <= height, $"panel {panel} off screen");
        foreach (var name in new[] { "CustomerOrder", "MenuPanel", "ButtonFinish", "ButtonPause", "ButtonCapture", "btnMenu1", "btnMenu2", "btnMenu4", "Coins" })
        {
            var other = Box(host.Find(name));
            // Two boxes overlap when, on both axes, each begins before the other ends. The
            // comparisons are strict, so boxes that only touch pass.
            var overlaps = panel.Min.X < other.Max.X && other.Min.X < panel.Max.X && panel.Min.Y < other.Max.Y && other.Min.Y < panel.Max.Y;
            Assert.False(overlaps, $"{width}x{height}: the panel {panel} covers {name} {other}");
        }
        var cake = host.WorldToScreen(host.Find("CakeBase").Transform.Position);
        // WorldToScreen counts y upwards while Box counts it downwards, so y is flipped: 300 up in
        // a window 720 high becomes 420 down.
        var cakeDown = new Vector2(cake.X, height - cake.Y);
        Assert.False(cakeDown.X > panel.Min.X && cakeDown.X < panel.Max.X && cakeDown.Y > panel.Min.Y && cakeDown.Y < panel.Max.Y,
            $"{width}x{height}: the panel covers the cake's middle");
        // Readable: wherever it has to shrink, its words stay large on the screen.
        var shown = TutorialGP4Layout.TextSize * host.Find("Canvas").GetComponent<Canvas>()!.ScaleFactor
            * host.Find(TutorialGP4Layout.PanelName).Transform.LocalScale.X;
        // The height on screen is the text size times the canvas scale times the panel's own
        // scale, so shrinking either scale too far fails here.
        Assert.True(shown >= 22, $"{width}x{height}: the words are {shown:0.#} px high");
    }

    /// <summary>An element's rectangle on screen, pixels, y down.</summary>
    private static (Vector2 Min, Vector2 Max) Box(GameObject go)
    {
        // Taking the smallest and largest of all four corners makes the result independent of
        // their order.
        var (tl, tr, br, bl) = go.GetComponent<RectTransform>()!.ScreenCorners();
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }
}
