/*
 * Drives the guided decorating tutorial headlessly and checks how the guide steers a child: by
 * dimming buttons, by bringing its hand back after a stray tap, and by showing on the placed fruit
 * how to move, pinch and turn it. Each test starts its own host through Started, plays to a
 * waiting phase with PlayUntil and, where the step has to be completed, calls DoWaitingAction.
 * Progress is read from the static TutorialGP4.TutorialPhase, while alphas, positions and
 * rotations come from the live scene. Measurements are taken between single steps, so the number
 * of frames stepped before an assertion is part of the check.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using static Bakery.Tests.Decoration.TutorialFixture;

namespace Bakery.Tests.Decoration;

public sealed class GuideFocusTests
{
    private static GuideFocus Focus(HeadlessHost host) => host.Find("Main Camera").GetComponent<GuideFocus>()!;

    private static HeadlessHost Started()
    {
        var host = Open();
        host.StepSeconds(1.5f);
        return host;
    }

    /// <summary>Every button of the side menu now (the list's items and the five tabs), with its shared alpha.</summary>
    private static Dictionary<string, float> MenuAlphas(HeadlessHost host)
    {
        // Items and tabs share one dictionary keyed by object name. A button without a CanvasGroup
        // counts as fully bright (1), so it can pass as wanted but never as dimmed.
        var result = new Dictionary<string, float>();
        foreach (var t in host.Find("ScrollContent").Transform.Children)
            if (t.GameObject.ActiveSelf) result[t.GameObject.Name] = t.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        foreach (var tab in Station(host).MenuTabs)
            if (tab is not null) result[tab.GameObject.Name] = tab.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        return result;
    }

    [Theory]
    // the waiting phase, the one button left bright (null: none is dimmed at all)
    [InlineData(1, null)]
    [InlineData(4, "m1_01")]
    [InlineData(6, "btnMenu2")]
    [InlineData(8, "m2_02")]
    [InlineData(10, "btnMenu4")]
    [InlineData(12, "m4_04")]
    [InlineData(14, null)]
    public void WhileTheGuideWaitsEverythingItDoesNotWantIsDimmed(int phase, string? wanted)
    {
        var host = Started();
        PlayUntil(host, phase);
        host.Step(2);
        var alphas = MenuAlphas(host);
        Assert.True(alphas.Count > 5, "the list holds items");
        // The condition covers both names: in phase 4 "m1_01" must be at exactly 1 and the rest at
        // DimAlpha, while a null wanted name demands 1 for them all.
        foreach (var (name, alpha) in alphas)
            Assert.True(wanted is not null && name != wanted ? alpha == GuideFocus.DimAlpha : alpha == 1f, $"{name} at {alpha} in phase {phase}");
        // Both sides are sorted, so only the set of names counts; with nothing dimmed both must be
        // empty.
        Assert.Equal(alphas.Where(a => a.Value < 1).Select(a => a.Key).Order(), Focus(host).Dimmed.Order());
        if (phase == 14) return;
        // Done as shown: the step that follows brightens everything again while the chef talks.
        DoWaitingAction(host, phase);
        host.Step(2);
        Assert.All(MenuAlphas(host), a => Assert.Equal(1f, a.Value));
    }

    [Theory]
    // the waiting phase, a button the guide does not want now
    [InlineData(1, "m1_02")]
    [InlineData(4, "m1_03")]
    [InlineData(4, "btnMenu3")]
    [InlineData(6, "btnMenu4")]
    [InlineData(8, "m2_01")]
    [InlineData(10, "btnMenu2")]
    [InlineData(12, "m4_01")]
    // A locked base: nothing is sold during the guided cake, and the hand still comes back.
    [InlineData(4, "m1_04")]
    public void ATapOnADimmedButtonBringsTheHandBackToTheWantedOneWithAWiggle(int phase, string other)
    {
        var host = Started();
        PlayUntil(host, phase);
        host.StepSeconds(1.2f);
        var wantedPoint = GuideFocus.Wanted(phase).Point;
        var target = TargetOnScreen(host, wantedPoint);
        Assert.True(Vector2.Distance(HandOnScreen(host), target) < 3, "the hand rests on the wanted button");
        var cake = Station(host).CakeString;
        // Items are looked up inside the list first; a tab such as btnMenu3 is not among them and
        // is found by the search of the whole scene.
        var button = host.Game.Find("ScrollContent")?.Find(other) ?? host.Find(other);
        var at = button.GetComponent<RectTransform>()!.ScreenCenter();

        host.Tap(at);
        host.Step();
        // The hand has left its place, towards the button tapped ...
        Assert.True(Vector2.Distance(HandOnScreen(host), target) > 40, "the hand leaves for the button tapped");
        // Together with the 40 px check this pins the jump to a single frame: the hand must
        // already be nearer the tapped button than the wanted button is.
        Assert.True(Vector2.Distance(HandOnScreen(host), at) < Vector2.Distance(target, at), "it starts from the button tapped");
        host.StepSeconds(0.5f);
        // ... is back on the wanted one, wiggling, and then still again; nothing else happened.
        Assert.True(Vector2.Distance(HandOnScreen(host), target) < 3, "the hand is back");
        // A wiggle swings through zero, so one frame could read as still; the largest absolute
        // turn over thirty frames is kept instead.
        var turned = 0f;
        for (var f = 0; f < 30; f++)
        {
            host.Step();
            turned = MathF.Max(turned, MathF.Abs(Hand(host).Transform.LocalRotation));
        }
        Assert.True(turned > 5, "the hand wiggles");
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Hand(host).Transform.LocalRotation);
        // One stray tap must count as exactly one return, and neither the phase nor the cake may
        // have moved on.
        Assert.Equal(1, Focus(host).CameBack);
        Assert.Equal(phase, TutorialGP4.TutorialPhase);
        Assert.Equal(cake, Station(host).CakeString);
        // The wanted tap still works at once.
        DoWaitingAction(host, phase);
        Assert.Equal(phase + 1, TutorialGP4.TutorialPhase);
    }

    [Fact]
    public void WhenTheChefSaysItTheHandMovesPinchesAndTurnsTheFruitAndPutsItBack()
    {
        var host = Started();
        PlayUntil(host, 12);
        DoWaitingAction(host, 12);
        var fruit = Station(host).decorationsList.Single(d => d.Name.EndsWith("m4_04"));
        host.StepUntil(() => Said(host) == TutorialGP4.SayMoveScaleRotate, 60 * 6, "the chef on moving the fruit");
        // Taken before the show is stepped further, these are both the baseline for the peaks
        // below and the exact values the fruit must return to.
        var (start, scale, turn) = (fruit.Transform.Position, fruit.Transform.LocalScale, fruit.Transform.LocalRotation);
        var saidAt = host.Game.Clock.Time;
        float moved = 0, grown = 0, turned = 0;
        var twoFingers = false;
        var handOnFruit = false;
        while (TutorialGP4.TutorialPhase != TutorialGP4.FinishPhase)
        {
            host.Step();
            var t = fruit.Transform;
            // Peaks are kept because the fruit is put back before the loop ends, when its final
            // values would show no change.
            moved = MathF.Max(moved, Vector2.Distance(t.Position, start));
            grown = MathF.Max(grown, t.LocalScale.Y / scale.Y);
            turned = MathF.Max(turned, MathF.Abs(t.LocalRotation - turn));
            twoFingers |= host.Game.Find("GuideFingertip1") is not null && host.Game.Find("GuideFingertip2") is not null;
            // The 0.2 threshold keeps a hand that merely rests on the fruit before the drag from
            // counting.
            handOnFruit |= Hand(host).ActiveSelf && Vector2.Distance(Hand(host).Transform.Position, t.Position) < 0.01f && moved > 0.2f;
            // Also keeps the loop from running forever if the finish phase never arrives.
            Assert.True(host.Game.Clock.Time - saidAt < 4, "the finish step comes");
        }
        Assert.InRange(moved, 0.4f, 1f);
        Assert.True(handOnFruit, "the hand drags the fruit");
        Assert.True(twoFingers, "two fingertips show the pinch");
        Assert.InRange(grown, 1.25f, 1.5f);
        Assert.InRange(turned, 20f, 40f);
        // Back as the child placed it, and the chef's next line came at its usual time.
        Assert.Equal(start, fruit.Transform.Position);
        Assert.Equal(scale, fruit.Transform.LocalScale);
        Assert.Equal(turn, fruit.Transform.LocalRotation);
        // The expected delay is 2.8 seconds, give or take one and a half frames at 60 a second, so
        // 2.775 to 2.825.
        Assert.InRange(host.Game.Clock.Time - saidAt, 2.5 + 0.3 - 1.5 / 60, 2.5 + 0.3 + 1.5 / 60);
        Assert.False(Focus(host).Showing);
    }

    [Fact]
    public void AChildWhoTakesTheFruitDuringTheShowKeepsItAndTheShowStops()
    {
        var host = Started();
        PlayUntil(host, 12);
        DoWaitingAction(host, 12);
        var fruit = Station(host).decorationsList.Single(d => d.Name.EndsWith("m4_04"));
        host.StepUntil(() => Said(host) == TutorialGP4.SayMoveScaleRotate, 60 * 6, "the chef on moving the fruit");
        host.StepSeconds(0.4f);
        Assert.True(Focus(host).Showing);
        // The child's own finger on the fruit, carried down and to the left.
        var from = host.WorldToScreen(fruit.Transform.Position);
        host.Press(from);
        // Ten moves end 120 px left and 60 px down; screen y points up, so down is negative.
        for (var k = 1; k <= 10; k++) host.MoveTo(from + new Vector2(-12 * k, -6 * k));
        // Checked while the finger is still down: taking hold must stop the show, not letting go.
        Assert.False(Focus(host).Showing);
        host.Release(host.Game.Input.PointerPosition);
        // Read after the release and compared once the finish phase is reached, so a late restore
        // to the spot before the show would be caught.
        var placed = fruit.Transform.Position;
        UntilPhase(host, TutorialGP4.FinishPhase);
        Assert.Null(host.Game.Find("GuideFingertip1"));
        Assert.Equal(placed, fruit.Transform.Position);
    }
}
