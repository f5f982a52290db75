/*
 * Tries the handle that drags, pinches, mirrors and trashes decorations at moments when something
 * gets in its way: the decoration is destroyed, a menu covers the table, the back key pauses the
 * game, a second decoration is touched or the scene is loaded anew. HandleFixture supplies the
 * table with three decorations, and the tests give it whole gestures or queue single finger events
 * to stop halfway. They then check what should have stayed untouched, and several go on with a
 * fresh gesture to show that the handle still works.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Decoration;

/// <summary>What must not go wrong: dead decorations, covered tables, the back key and stray fingers mid-gesture.</summary>
public sealed class HandleFaultTests
{
    /// <summary>
    /// The ways differ in what the handle learns: the bin ends a drag of its own, LetGo tells it
    /// beforehand, and in the unannounced case it has to notice the dead object itself.
    /// </summary>
    public static TheoryData<string> Deaths => new() { "through the bin", "by the station, unannounced", "by the station, with LetGo" };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void AfterItsDecorationIsDestroyedTheHandleMirrorsNothingDeadAndStillMirrorsTheNext(string how)
    {
        var f = new HandleFixture();
        var h = f.Host;
        var dead = f.A;
        switch (how)
        {
            case "through the bin":
                f.DragTo(dead.Transform.Position, HandleFixture.TrashPos);
                h.StepSeconds(0.3f);
                break;
            case "by the station, unannounced":
                h.Game.Destroy(dead);
                h.Step();
                break;
            default:
                f.Handle.LetGo(dead);
                h.Game.Destroy(dead);
                h.Step();
                break;
        }
        Assert.True(dead.IsDestroyed);
        h.Step();
        Assert.Null(f.Handle.ActiveDecoration);
        // The gestures that follow land on an empty spot, where they would work on a decoration
        // the handle still held, so the dead one's scale must not change.
        var scale = dead.Transform.LocalScale;
        f.DoubleTap(HandleFixture.Empty);
        h.Pinch(f.Screen(HandleFixture.Empty), 200, 300, 4);
        Assert.Equal(scale, dead.Transform.LocalScale);
        Assert.True(f.Handle.bEnableFlip);
        // Mirroring lives on for the rest of the visit.
        f.DoubleTap(f.B.Transform.Position);
        Assert.True(f.B.Transform.LocalScale.X < 0, "the next decoration mirrors");
        h.StepSeconds(0.6f);
        f.DoubleTap(f.B.Transform.Position);
        Assert.True(f.B.Transform.LocalScale.X > 0, "and mirrors back");
    }

    public static TheoryData<string> Covers => new()
    {
        "a popup is open", "a popup is animating", "the shop is open", "the pause popup is open", "moving is off", "the order panel is open",
        "the station is leaving",
    };

    /// <summary>
    /// Sets or clears one cover by its flag. Moving is the inverted one: on = true writes false to
    /// bEnableMove. The leaving station is the default case.
    /// </summary>
    private static void Cover(HandleFixture f, string what, bool on)
    {
        switch (what)
        {
            case "a popup is open": MenuManager.bPopUpVisible = on; break;
            case "a popup is animating": PopUpEvents.bMenuVisible = on; break;
            case "the shop is open": ShopManager.bShowShop = on; break;
            case "the pause popup is open": f.Station.bPause = on; break;
            case "moving is off": f.Station.bEnableMove = !on; break;
            case "the order panel is open": DisplayCustomerOrder.bVisible = on; break;
            default: f.Station.bLeaving = on; break;
        }
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhileTheTableIsCoveredTapsNeitherDragNorMirrorNorTrashTheDecorationBelow(string what)
    {
        var f = new HandleFixture();
        var h = f.Host;
        Cover(f, what, true);
        var from = f.A.Transform.Position;
        f.DoubleTap(from);
        f.DragTo(from, HandleFixture.TrashPos);
        h.StepSeconds(0.5f);
        h.Pinch(f.Screen(from), 200, 300, 4);
        f.DragTo(f.B.Transform.Position, new Vector2(1, 2));
        Assert.Equal(from, f.A.Transform.Position);
        Assert.True(f.A.Transform.LocalScale.X > 0, "not mirrored");
        Assert.Equal(1f, HandleFixture.SizeOf(f.A));
        Assert.Equal(HandleFixture.BPos, f.B.Transform.Position);
        Assert.Empty(f.Asked.Log);
        // A finger that was down while covered stays ignored until it lifts; then the table is the player's again.
        h.Press(f.Screen(from));
        // The finger went down before the cover was lifted, so its move to (1, 1) must be ignored;
        // only the fresh drag after the release puts the decoration there.
        Cover(f, what, false);
        h.MoveTo(f.Screen(new Vector2(1, 1)));
        Assert.Equal(from, f.A.Transform.Position);
        h.Release(f.Screen(new Vector2(1, 1)));
        f.DragTo(from, new Vector2(1, 1));
        Assert.Equal(new Vector2(1, 1), f.A.Transform.Position);
    }

    [Fact]
    public void ACoverThatOpensMidDragPutsTheDecorationBackUnderTheMenus()
    {
        var f = new HandleFixture();
        var sr = f.A.GetComponent<SpriteRenderer>()!;
        f.PressAndMove(f.A.Transform.Position, new Vector2(-4, 0));
        Assert.True(sr.OnTopLayer);
        MenuManager.bPopUpVisible = true;
        f.Host.MoveTo(f.Screen(new Vector2(-4, 2)));
        // The move to (-4, 0) counted, the one to (-4, 2) after the popup opened did not. The
        // decoration stays where it was last carried and leaves the top layer, where it would be
        // drawn over the popup.
        Assert.False(sr.OnTopLayer);
        Assert.Equal(new Vector2(-4, 0), f.A.Transform.Position);
    }

    public static TheoryData<string> BackKeyMoments => new() { "mid-drag", "mid-pinch", "mid-drag over the bin" };

    [Theory]
    [MemberData(nameof(BackKeyMoments))]
    public void TheBackKeyMidGestureLosesNothingAndLeavesNothingAboveTheMenus(string when)
    {
        var f = new HandleFixture();
        var h = f.Host;
        var c = f.Screen(f.A);
        if (when == "mid-pinch") h.Pinch(c, 200, 260, 3, lift: false);
        else f.PressAndMove(f.A.Transform.Position, when.EndsWith("bin") ? HandleFixture.TrashPos : new Vector2(-3, 2));
        // Taken just before the back key, so the later checks compare with the half-done gesture
        // and not with its start. A pinch from 200 to 260 pixels has made the size 1.3 by now.
        var size = HandleFixture.SizeOf(f.A);
        var at = f.A.Transform.Position;
        h.Back();
        Assert.True(f.Station.bPause);
        // The fingers are still down when the pause begins. They move on and lift under the popup,
        // and none of it may reach the decoration, nor may a lift after a drag to the bin delete
        // it.
        h.QueueFinger(0, TouchPhase.Moved, c + new Vector2(-60, 80));
        if (when == "mid-pinch") h.QueueFinger(1, TouchPhase.Moved, c + new Vector2(300, 0));
        h.Step();
        h.QueueFinger(0, TouchPhase.Ended, c + new Vector2(-60, 80));
        if (when == "mid-pinch") h.QueueFinger(1, TouchPhase.Ended, c + new Vector2(300, 0));
        h.Step();
        h.StepSeconds(1f);
        Assert.Equal(size, HandleFixture.SizeOf(f.A));
        Assert.Equal(at, f.A.Transform.Position);
        Assert.All(f.Decorations, d => Assert.False(d.GetComponent<SpriteRenderer>()!.OnTopLayer));
        Assert.Empty(f.Asked.Log);
        f.Station.bPause = false;
        h.Step();
        Assert.Equal(3, f.Decorations.Count(d => !d.IsDestroyed));
        // After the pause the same decoration still pinches from where it was.
        h.Pinch(f.Screen(f.A), 200, 300, 4);
        // Size follows the ratio of finger distances, 300 / 200 = 1.5, on top of what was kept:
        // 1.3 becomes 1.95 after the cut-off pinch, and 1 becomes 1.5 after a drag.
        Assert.Equal(size * 1.5f, HandleFixture.SizeOf(f.A), 3);
    }

    [Fact]
    public void ADragThatStartsOnOneDecorationAndEndsOnAnotherMovesOnlyTheFirst()
    {
        var f = new HandleFixture();
        f.DragTo(f.A.Transform.Position, HandleFixture.BPos);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(HandleFixture.BPos, f.A.Transform.Position);
        Assert.Equal(HandleFixture.BPos, f.B.Transform.Position);
        // Both now share one place, yet the release does not pick the second: the first stays
        // active, and the orders 1, 2, 3 show that dragging does not bring a decoration to the
        // front.
        Assert.Same(f.A, f.Handle.ActiveDecoration);
        Assert.Empty(f.Asked.Log);
        Assert.Equal([1, 2, 3], f.Decorations.Select(HandleFixture.Order));
    }

    [Fact]
    public void TwoFingersOnTwoDecorationsWorkOnTheActiveOneAndLeaveTheOtherAlone()
    {
        var f = new HandleFixture();
        var h = f.Host;
        var onA = f.Screen(f.A);
        var onB = f.Screen(f.B);
        h.QueueFinger(0, TouchPhase.Began, onA);
        h.Step();
        h.QueueFinger(1, TouchPhase.Began, onB);
        h.Step();
        var span = onB - onA;
        // Finger 0 stays put and finger 1 moves out along the line between them, so their distance
        // becomes 1.2 times as long and the active decoration grows by the same factor.
        h.QueueFinger(1, TouchPhase.Moved, onA + span * 1.2f);
        h.Step();
        h.QueueFinger(0, TouchPhase.Ended, onA);
        h.QueueFinger(1, TouchPhase.Ended, onA + span * 1.2f);
        h.Step();
        Assert.Equal(1.2f, HandleFixture.SizeOf(f.A), 3);
        Assert.Equal(1f, HandleFixture.SizeOf(f.B), 3);
        Assert.Equal(HandleFixture.BPos, f.B.Transform.Position);
        Assert.Same(f.A, f.Handle.ActiveDecoration);
    }

    [Fact]
    public void ADecorationLeftOnTheBinInOneVisitIsNotDeletedInTheNext()
    {
        var f = new HandleFixture();
        var h = f.Host;
        f.PressAndMove(f.A.Transform.Position, HandleFixture.TrashPos);
        h.Step();
        Assert.True(DeleteDecoration.bDelte);
        // The visit ends with the decoration held over the bin; the next visit starts afresh.
        h.Game.Scenes.LoadNow("Table");
        // This lift belongs to the drag begun in the earlier visit but arrives in the new scene.
        // bDelte and sDelteName are static and outlive a scene, so values left in them could
        // delete a decoration of the new visit.
        h.Game.Input.QueuePointerUp(f.Screen(HandleFixture.TrashPos));
        h.Step();
        Assert.False(DeleteDecoration.bDelte);
        Assert.Equal("", DeleteDecoration.sDelteName);
        var again = h.Find("0*m4_01");
        var handle = h.Find("DecorationTransform").GetComponent<DecorationTransform>()!;
        handle.ActivateOn(again);
        h.Tap(f.Screen(again));
        h.StepSeconds(0.5f);
        Assert.False(again.IsDestroyed);
    }
}
