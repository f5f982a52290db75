/*
 * Plays the mixing station with simulated touches and back presses, and checks that wrong or
 * impatient use adds no ingredient and leaves the station playable. Each test boots its own host
 * through AtMixing, acts with the fixture's hands, and steps simulated time so that pours, popups
 * and scene changes can finish. Progress is read from NextIngerdientNo, held input from the
 * blocker, and spent stock from DataManager or the stored "GP1". Ingredient.bEnableMove and
 * PopUpEvents.bMenuVisible are reached through their types, not through a station, so their values
 * can outlast a scene.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

/// <summary>What a child's hands do to the station: wrong drags, stray back presses, pauses and leaving.</summary>
public sealed class MixingHandsTests
{
    /// <summary>
    /// True while the foreground overlay catches touches, which is how the station holds input
    /// during popups and scene changes.
    /// </summary>
    private static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;

    private static Ingredient IngredientOf(Gameplay1 gp, int i) => gp.ingredients[i]!;

    /// <summary>
    /// Each row gives a label for failure messages, the ingredient's index, the drop point in world
    /// units, and whether it counts. Only index 0 can be next on a fresh station, so index 2 is
    /// refused even over the bowl.
    /// </summary>
    public static TheoryData<string, int, float, float, bool> Drags => new()
    {
        { "the next one into the bowl", 0, Gameplay1Layout.BowlAt.X, Gameplay1Layout.BowlAt.Y, true },
        { "out of order into the bowl", 2, Gameplay1Layout.BowlAt.X, Gameplay1Layout.BowlAt.Y, false },
        { "the next one onto the table", 0, -1.5f, -3.2f, false },
        { "the next one off the screen", 0, -30f, 20f, false },
        { "out of order off the screen", 6, 30f, -20f, false },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void AnIngredientGoesInOnlyWhenItIsTheNextAndReachesTheBowl(string what, int ingredient, float x, float y, bool added)
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        var ing = IngredientOf(gp, ingredient);
        // The home position is kept before the drag, because the holder itself moves with the
        // finger.
        var start = ing.Holder.Position;
        host.Press(Screen(host, start));
        for (var k = 1; k <= 10; k++) host.MoveTo(Screen(host, Vector2.Lerp(start, new Vector2(x, y), k / 10f)));
        // The finger is still down here, so the limits below are checked on a carried ingredient
        // and not on one already flying home.
        host.Step(30);
        // Never out of sight, and never above the height limit.
        var cam = host.Game.MainCamera!;
        Assert.True(MathF.Abs(ing.Holder.Position.X) <= cam.HalfWidth && ing.Holder.Position.Y <= Ingredient.MaxDragHeight + 0.01f, what);
        host.Release(host.Game.Input.PointerPosition);
        // Leaves time for both outcomes, a pour or a return, so the checks below see the
        // ingredient at rest.
        host.StepSeconds(5f);
        Assert.Equal(added ? 1 : 0, gp.NextIngerdientNo);
        Assert.Equal(added, ing.bIskoriscen);
        Assert.True(Vector2.Distance(start, ing.Holder.Position) < 0.001f, $"{what}: not back home");
        // Index 0 is the eggs, so the accepted row takes the stock from 10 to 9 and refused rows
        // leave it at 10.
        Assert.Equal(added ? 9 : 10, DataManager.Instance!.RemainingEggs);
        Assert.True(Ingredient.bEnableMove);
    }

    [Fact]
    public void AnIngredientAlreadyUsedCannotGoInAgain()
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        DragToBowl(host, 0);
        // Without this wait the second drag could be refused merely because the first pour was
        // still running, and the test would prove nothing about reuse.
        WaitReady(host);
        DragToBowl(host, 0);
        host.StepSeconds(3f);
        Assert.Equal(1, gp.NextIngerdientNo);
        Assert.Equal(9, DataManager.Instance!.RemainingEggs);
    }

    [Theory]
    [InlineData("ClosePopUpSpoon")]
    [InlineData("ClosePopUpBowl")]
    [InlineData("ClosePopUpIngredients")]
    [InlineData("ClosePopUpShop")]
    public void AStaleBackKeyEntryForAClosedPopupDoesNothingAndThePauseStillComes(string stale)
    {
        var host = AtMixing(Player(3), 3, settle: 2.5f);
        var gp = Station(host);
        // Plants an entry whose popup is not open. The next back press must use it up without
        // blocking input or running a pause, leaving just the pause entry on the stack.
        gp.menuManager!.EscapeButonFunctionStack.Push(stale);
        host.Back();
        host.StepSeconds(2.1f);
        Assert.False(Blocked(host));
        Assert.False(gp.bMenuVisible);
        Assert.True(Ingredient.bEnableMove);
        Assert.Equal(["btnPauseClicked"], gp.menuManager.EscapeButonFunctionStack);
        // A real drag shows that the station still takes input, which the flags alone would not
        // prove.
        DragToBowl(host, 0);
        Assert.Equal(1, gp.NextIngerdientNo);
        host.StepSeconds(2.1f);
        host.Back();
        host.StepSeconds(1.5f);
        Assert.True(gp.bPause);
        Assert.NotNull(host.Game.Find("PopUpPause"));
    }

    [Fact]
    public void ABuyPopupClosedByItsButtonTakesItsBackKeyEntryWithIt()
    {
        var host = AtMixing(Player(4), 4);
        var gp = Station(host);
        host.StepSeconds(1f);
        // At level 4 the buy popup for the bowl opens by itself and puts its close command on top
        // of the pause entry.
        Assert.Equal("ClosePopUpBowl", gp.menuManager!.EscapeButonFunctionStack.Peek());
        host.Tap("Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(1.5f);
        Assert.Null(host.Game.Find("PopUpBuyBowl"));
        // Closing by button must remove the popup's own entry too, or the next back press would
        // run a close command for a popup that is gone.
        Assert.Equal(["btnPauseClicked"], gp.menuManager.EscapeButonFunctionStack);
        Assert.False(Blocked(host));
        // The bowl is still broken: its button asks again; the back key pauses rather than running an old command.
        Assert.NotNull(host.Game.Find("btnBowl"));
        host.StepSeconds(2.1f);
        host.Back();
        host.StepSeconds(1.5f);
        Assert.True(gp.bPause);
        host.Tap("ButtonPlay");
        host.StepSeconds(2f);
        host.Tap("btnBowl");
        host.StepSeconds(1f);
        Assert.NotNull(host.Game.Find("PopUpBuyBowl"));
    }

    [Fact]
    public void BackAgainAndAgainNeverLocksTheStationAndTheDoughCanStillBeMade()
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        for (var i = 0; i < 6; i++)
        {
            host.Back();
            // The waits alternate 0.3 s and 2.1 s, so some presses arrive soon after the last and
            // others after a longer rest. The sixth press is followed by the long wait, so the
            // pause is settled when it is checked.
            host.StepSeconds(i % 2 == 0 ? 0.3f : 2.1f);
        }
        Assert.True(gp.bPause);
        host.Tap("ButtonPlay");
        host.StepSeconds(2f);
        Assert.False(gp.bPause);
        AddAllIngredients(host);
        WaitSpoonEnabled(host);
        // 7.2 turns give 115 steps of a sixteenth, ending at 7.1875 turns, a little past the seven
        // circles needed.
        Stir(host, Circle(7.2f));
        host.StepUntilScene("Gameplay2a", 60 * 6);
    }

    [Fact]
    public void APauseWhileDraggingDropsTheIngredientAndPlayGoesOnAfterResume()
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        var egg = IngredientOf(gp, 0);
        host.Press(Screen(host, egg.Holder.Position));
        // Still short of the bowl, so the egg is in the hand but not yet added when the pause
        // comes.
        host.MoveTo(Screen(host, new Vector2(-3, 0)));
        host.Back();
        // Checked with no extra time stepped: the pause itself must end the drag, not the later
        // lift of the finger.
        Assert.False(egg.bDrag);
        // Carrying on to the bowl under the pause puts nothing in.
        for (var k = 1; k <= 10; k++) host.MoveTo(Screen(host, Vector2.Lerp(new Vector2(-3, 0), Gameplay1Layout.BowlAt, k / 10f)));
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);
        Assert.Equal(0, gp.NextIngerdientNo);
        host.Tap("ButtonPlay");
        host.StepSeconds(2f);
        DragToBowl(host, 0);
        Assert.Equal(1, gp.NextIngerdientNo);
    }

    [Fact]
    public void LeavingWithThePauseOpenAndComingBackFindsALiveStation()
    {
        var host = AtMixing(Player(3), 3);
        host.Back();
        host.StepSeconds(1.5f);
        // As if a popup's animation had not finished when the scene went.
        PopUpEvents.bMenuVisible = true;
        host.Tap("ButtonHome");
        host.StepUntilScene("MainScene", 60 * 5);
        // Home showed an interstitial; it closes after its countdown.
        host.StepSeconds(3.5f);
        host.Tap("ButtonCloseAd");
        host.StepSeconds(1f);
        DataManager.Instance!.SelectLevel(3);
        host.Game.Scenes.LoadNow("Gameplay1");
        // The curtain holds input while it opens.
        host.StepSeconds(1.6f);
        var gp = Station(host);
        Assert.True(gp.bStartGame);
        Assert.False(gp.bPause);
        Assert.False(Blocked(host));
        DragToBowl(host, 0);
        Assert.Equal(1, gp.NextIngerdientNo);
    }

    [Fact]
    public void HomeAndReplayLeaveOnceWithInputHeldAndKeepTheSpentUnits()
    {
        var host = AtMixing(Player(3), 3);
        DragToBowl(host, 0);
        WaitReady(host);
        host.Back();
        host.StepSeconds(1.5f);
        // Two exits are tapped in a row. The first one wins, so the scene reached is the customer
        // scene of the replay and not the main scene.
        host.Tap("ButtonReplay");
        host.Tap("ButtonHome");
        host.StepSeconds(0.5f);
        Assert.True(Blocked(host));
        host.StepUntilScene("CustomerScene", 60 * 5);
        Assert.Equal(9, DataManager.Instance!.RemainingEggs);
        // Read in the order Gp1 writes it: spoon 00 and 1, eggs 09, milk 5, sugar 8, powder 11,
        // flour 7, salt 9, oil 10, bowl 00 and 1, then 0. Just the egg is spent.
        Assert.Equal("00109581179100010", host.Store!.GetString("GP1"));
    }

    /// <summary>
    /// Only a first digit of 0 becomes 1. A later value such as 3 or 4 stays, as do the other
    /// digits, so finishing again cannot set the tutorial back.
    /// </summary>
    [Theory]
    [InlineData("000", "100")]
    [InlineData("100", "100")]
    [InlineData("300", "300")]
    [InlineData("412", "412")]
    public void FinishingTheMixingMarksTheTutorialOnceOnly(string before, string after)
    {
        var host = AtMixing(Player(3, tut: before), 3);
        var gp = Station(host);
        // Skips the pouring and most of the stirring by setting the progress directly. The counter
        // stands at 27, one below the 28 that a full stir reaches, so the two zone contacts below
        // finish the dough.
        gp.NextIngerdientNo = 13;
        gp.spoon!.counter = 27;
        gp.spoon.colliderNo = 3;
        gp.spoon.ZoneContact(3);
        gp.spoon.ZoneContact(4);
        Assert.True(gp.Ending);
        Assert.Equal(after, host.Store!.GetString("TUT"));
        host.StepUntilScene("Gameplay2a", 60 * 5);
    }
}
