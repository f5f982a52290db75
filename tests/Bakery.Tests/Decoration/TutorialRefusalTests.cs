using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Decoration.TutorialFixture;

namespace Bakery.Tests.Decoration;

/// <summary>What the guided first order does not take: the order button outside its phase, the list's scrolling.</summary>
public sealed class TutorialRefusalTests
{
    /// <summary>Seconds after the start at which the tutorial is somewhere in the middle of a phase.</summary>
    public static TheoryData<int, float> NotPhaseOne() => new()
    {
        // Waiting phase played up to (0: none), seconds waited after it was reached (and its action done).
        { 0, 1.0f },     // phase 0: the first message is being read
        { 0, 2.6f },     // phase 0: the hand is on its way to the button
        { 1, 0.2f },     // phase 2: the panel was just closed
        { 4, 0f },
        { 6, 0f },
        { 12, 0f },
        { 14, 0f },
    };

    [Theory]
    [MemberData(nameof(NotPhaseOne))]
    public void TheOrderButtonDoesNothingButAnswerOutsidePhaseOne(int playedTo, float wait)
    {
        var host = Open();
        if (playedTo == 0) host.StepUntil(() => Said(host).Length > 0, 60 * 4, "the first message");
        else
        {
            PlayUntil(host, playedTo);
            if (playedTo == 1) DoWaitingAction(host, 1);
        }
        host.StepSeconds(wait);
        var phase = TutorialGP4.TutorialPhase;
        Assert.NotEqual(1, phase);
        var logged = host.Log!.Lines.Count(l => l == "GSG");
        host.Tap("CustomerOrder");
        host.Step(2);
        // A little shake says "not now".
        Assert.NotEqual(0f, host.Find("CustomerOrder").Transform.LocalRotation);
        host.StepSeconds(1f);
        Assert.False(DisplayCustomerOrder.bVisible);
        Assert.False(host.Game.Find("CustomerOrderWindow", includeInactive: true)!.ActiveInHierarchy);
        Assert.Equal(logged, host.Log!.Lines.Count(l => l == "GSG"));
        Assert.Equal(0f, host.Find("CustomerOrder").Transform.LocalRotation);
        // The tap reported nothing: only the step that was playing moved the phase on (0 to 1 at its end).
        Assert.Equal(phase == 0 && wait > 2 ? 1 : phase, TutorialGP4.TutorialPhase);
    }

    [Fact]
    public void InPhaseOneOpeningSendsHelpAndClosingMovesOnButAQuickSecondTapIsIgnored()
    {
        var host = Open();
        UntilPhase(host, 1);
        host.Tap("CustomerOrder");
        Assert.True(DisplayCustomerOrder.bVisible);
        Assert.Contains("GSG", host.Log!.Lines);
        Assert.Equal(1, TutorialGP4.TutorialPhase);
        // Within the button's half second: ignored, the panel stays open and the phase too.
        host.StepSeconds(0.2f);
        host.Tap("ButtonCloseOrder");
        Assert.True(DisplayCustomerOrder.bVisible);
        Assert.Equal(1, TutorialGP4.TutorialPhase);
        host.StepSeconds(0.4f);
        host.Tap("CustomerOrder");
        Assert.False(DisplayCustomerOrder.bVisible);
        Assert.Equal(2, TutorialGP4.TutorialPhase);
    }

    public static TheoryData<string, bool, int> OtherScenes() => new()
    {
        // Scene, tutorial state left running, phase left in it.
        { "Gameplay2a", true, 0 },
        { "Gameplay3", true, 4 },
        { "Gameplay1", true, 14 },
    };

    [Theory]
    [MemberData(nameof(OtherScenes))]
    public void OutsideTheDecoratingStationTheOrderPanelIgnoresTheTutorial(string scene, bool runs, int phase)
    {
        var store = Customers.CustomerFixture.Player(3, tut: "300");
        store.SetString("CustomerOrder", "1*" + Order);
        var host = Customers.CustomerFixture.Boot(store);
        DataManager.Instance!.SelectLevel(3);
        DataManager.Instance.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow(scene);
        FirstOrderTutorial.Runs = runs;
        FirstOrderTutorial.Phase = phase;
        host.StepSeconds(2.5f);
        host.Tap("CustomerOrder");
        Assert.True(DisplayCustomerOrder.bVisible);
        host.StepSeconds(0.6f);
        host.Tap("CustomerOrder");
        Assert.False(DisplayCustomerOrder.bVisible);
        Assert.Equal(phase, FirstOrderTutorial.Phase);
        Assert.DoesNotContain("GSG", host.Log!.Lines);
    }

    [Fact]
    public void WithoutTheTutorialTheOrderButtonWorksFromTheStartInTheDecoratingStation()
    {
        var host = Open("400");
        host.StepSeconds(2.5f);
        Assert.False(FirstOrderTutorial.Runs);
        host.Tap("CustomerOrder");
        Assert.True(DisplayCustomerOrder.bVisible);
        host.StepSeconds(0.6f);
        host.Tap("ButtonCloseOrder");
        Assert.False(DisplayCustomerOrder.bVisible);
        Assert.Equal(0, TutorialGP4.TutorialPhase);
        Assert.Equal("", Said(host));
    }

    [Fact]
    public void LeavingTheStationMidTutorialLeavesNoTutorialBehind()
    {
        var host = Open();
        PlayUntil(host, 6);
        host.Game.Scenes.LoadNow("CustomerScene");
        host.Step(2);
        Assert.False(FirstOrderTutorial.Runs);
        Assert.Equal(0, FirstOrderTutorial.Phase);
    }

    public static TheoryData<string, int, bool> Scrolling() => new()
    {
        // Tutorial progress, waiting phase reached, the list scrolls.
        { "300", 1, false },
        { "300", 4, false },
        { "300", 12, false },
        { "400", 0, true },
    };

    [Theory]
    [MemberData(nameof(Scrolling))]
    public void TheItemListDoesNotScrollDuringTheTutorial(string tut, int phase, bool scrolls)
    {
        var host = Open(tut);
        if (phase > 0) PlayUntil(host, phase);
        else host.StepSeconds(2.5f);
        var list = host.Find("MenuItemsHolder").GetComponent<ScrollView>()!;
        Assert.True(list.MaxScroll > 100, "the list is longer than its frame");
        var rt = list.GetComponent<RectTransform>()!;
        var from = rt.ScreenCenter() + new Vector2(0, -150);
        var path = new Vector2[12];
        for (var k = 0; k < path.Length; k++) path[k] = from + new Vector2(0, 300f * k / (path.Length - 1));
        host.Drag(path);
        Assert.Equal(scrolls, list.Scroll > 50);
    }
}
