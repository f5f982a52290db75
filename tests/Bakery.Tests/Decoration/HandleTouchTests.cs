/*
 * Checks what one finger does through DecorationTransform on the HandleFixture table: which
 * decoration it takes, where that may go, and when it is dropped, deleted or left alone. Most
 * tests start with the handle live on A, press and move at world points turned into screen pixels,
 * and then read positions, orders and layers. Requests to the station are read from the log of the
 * fixture's Receiver, which also carries them out. The last two tests bring in a second finger, to
 * check which decoration a pair takes.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;

namespace Bakery.Tests.Decoration;

/// <summary>One finger on the table: dragging, the height pin, the trash zone, bringing to the front, going idle.</summary>
public sealed class HandleTouchTests
{
    /// <summary>
    /// Only Y is capped: a finger at (-1, 3.4) leaves the decoration at (-1, 3), while (3, -3.5) is
    /// reached unchanged.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Drags => new()
    {
        // where the finger goes (world), where the decoration ends
        { new Vector2(1.5f, 2f), new Vector2(1.5f, 2f) },
        { new Vector2(-1f, 3.4f), new Vector2(-1f, 3f) },     // pinned at y = 3, x follows
        { new Vector2(4f, 3.6f), new Vector2(4f, 3f) },
        { new Vector2(3f, -3.5f), new Vector2(3f, -3.5f) },   // no lower or side limit
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void OneFingerDragsTheDecorationsCentreToTheFingerButNeverAboveTheHeightPin(Vector2 to, Vector2 ends)
    {
        var f = new HandleFixture();
        f.DragTo(f.A.Transform.Position, to);
        Assert.Equal(ends.X, f.A.Transform.Position.X, 3);
        Assert.Equal(ends.Y, f.A.Transform.Position.Y, 3);
        // The handle's own object must travel with the decoration it holds.
        Assert.Equal(f.A.Transform.Position, f.Handle.Transform.Position);
    }

    /// <summary>
    /// The waits of 0.15 and 0.25 seconds sit on either side of the 0.2 second delay between
    /// release and deletion.
    /// </summary>
    public static TheoryData<string, float, bool> Trash => new()
    {
        // what the finger does, seconds after it lifts, whether deletion was asked by then
        { "release over the bin", 0.15f, false },
        { "release over the bin", 0.25f, true },
        { "over the bin, then out, release", 0.5f, false },
        { "release beside the bin", 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Trash))]
    public void LettingGoOverTheBinDeletesAfterAFifthOfASecond(string how, float after, bool deleted)
    {
        var f = new HandleFixture();
        var bin = f.Host.Find("btnDelete").GetComponent<DeleteDecoration>()!;
        var end = how switch
        {
            "release beside the bin" => HandleFixture.TrashPos + new Vector2(2.5f, 1.5f),
            _ => HandleFixture.TrashPos,
        };
        // Every case visits the bin first, so the two that end elsewhere also prove that leaving
        // it cancels the deletion.
        f.PressAndMove(f.A.Transform.Position, HandleFixture.TrashPos);
        f.Host.Step();
        if (end == HandleFixture.TrashPos) Assert.True(bin.LidOpen, "the lid opens while a decoration hovers");
        if (how.Contains("then out"))
        {
            for (var k = 1; k <= 4; k++) f.Host.MoveTo(f.Screen(Vector2.Lerp(HandleFixture.TrashPos, new Vector2(-1, 0), k / 4f)));
            end = new Vector2(-1, 0);
        }
        else if (end != HandleFixture.TrashPos) f.Host.MoveTo(f.Screen(end));
        f.Host.Release(f.Screen(end));
        f.Host.StepSeconds(after);
        // The log shows the request itself, apart from its effect; the object is checked for
        // destruction after two more steps.
        Assert.Equal(deleted ? ["DeleteDecoration 0*m4_01"] : [], f.Asked.Log);
        f.Host.Step(2);
        Assert.Equal(deleted, f.A.IsDestroyed);
        if (deleted)
        {
            Assert.Null(f.Handle.ActiveDecoration);
            Assert.False(f.Handle.bActivated);
            Assert.False(bin.LidOpen);
            // This flag is static and would outlive the deleted decoration, so it has to be
            // cleared.
            Assert.False(DeleteDecoration.bDelte);
        }
    }

    /// <summary>
    /// The rule belongs to the touch and not to the handle: a finger that began on bare table stays
    /// without a drag even when it reaches a decoration, and only a new press may drag. The test
    /// picks its path from words in the first column.
    /// </summary>
    public static TheoryData<string, bool> AfterEmptyTouch => new()
    {
        // what the finger that landed on the empty table does next, whether the active decoration then moves
        { "slides across the table", false },
        { "slides onto the decoration", false },
        { "lifts; a new finger drags the decoration", true },
        { "lifts; a new finger drags another decoration", true },
        { "stays down 2.5 s, then slides", false },
    };

    [Theory]
    [MemberData(nameof(AfterEmptyTouch))]
    public void AFingerLandingOnTheEmptyTableDragsNothingForAsLongAsItStaysDown(string then, bool moves)
    {
        var f = new HandleFixture();
        var h = f.Host;
        var target = then.Contains("another") ? f.B : f.A;
        var from = target.Transform.Position;
        h.Press(f.Screen(HandleFixture.Empty));
        Assert.False(f.Handle.bEnableDrag);
        if (then.StartsWith("lifts"))
        {
            h.Release(f.Screen(HandleFixture.Empty));
            f.DragTo(from, from + new Vector2(0.5f, 1f));
        }
        else
        {
            // 2.5 seconds is longer than the handle takes to go idle, so this covers a finger that
            // was down before, during and after that change.
            if (then.Contains("2.5 s")) h.StepSeconds(2.5f);
            var to = then.Contains("onto") ? from : new Vector2(-1, 2);
            for (var k = 1; k <= 4; k++) h.MoveTo(f.Screen(Vector2.Lerp(HandleFixture.Empty, to, k / 4f)));
            h.Release(f.Screen(to));
        }
        Assert.Equal(moves, target.Transform.Position != from);
    }

    [Fact]
    public void ATouchOnSomethingElseNearTheLastTouchStillDragsButFarFromItNot()
    {
        var f = new HandleFixture();
        var h = f.Host;
        // The bin is no decoration: 1.5 units from the last touch the drag stays allowed, 4 units away not.
        f.A.Transform.Position = HandleFixture.TrashPos + new Vector2(1.5f, 0);
        // This tap sets the last touch at (-3.5, -2.5), 1.5 units from the bin where the next drag
        // starts.
        h.Tap(f.Screen(f.A));
        f.DragTo(HandleFixture.TrashPos, new Vector2(-3, 0));
        Assert.Equal(new Vector2(-3, 0), f.A.Transform.Position);
        h.Tap(f.Screen(new Vector2(1, 0)));
        // The drag starts at (-5, -2), about 6.3 units from the tap at (1, 0), so the decoration
        // must stay where the first drag left it.
        f.DragTo(HandleFixture.TrashPos + new Vector2(0, 0.5f), new Vector2(-4, 2));
        Assert.Equal(new Vector2(-3, 0), f.A.Transform.Position);
    }

    /// <summary>
    /// Raising B, order 2 of 3, moves C from 3 to 2 and puts B at 3. Touching A asks for nothing,
    /// so it keeps order 1 although it lies lowest.
    /// </summary>
    public static TheoryData<string, string[]> Fronts => new()
    {
        // which decoration the finger lands on, what the station was asked
        { "B", ["PodesiSortingOrder 1*m4_02"] },
        { "C", ["PodesiSortingOrder 2*m5_01"] },
        { "A", [] },                                            // already the active one
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void ATouchOnAnotherDecorationMakesItActiveAndBringsItToTheFront(string which, string[] asked)
    {
        var f = new HandleFixture();
        var d = which switch { "A" => f.A, "B" => f.B, _ => f.C };
        f.Host.Tap(f.Screen(d));
        Assert.Equal(asked, f.Asked.Log);
        Assert.Same(d, f.Handle.ActiveDecoration);
        Assert.Equal(d == f.A ? 1 : 3, HandleFixture.Order(d));
        // The orders must remain 1, 2, 3 with no gap or duplicate, whichever decoration was
        // raised.
        Assert.Equal([1, 2, 3], f.Decorations.Select(HandleFixture.Order).Order());
    }

    [Fact]
    public void ADraggedDecorationIsCarriedAboveTheMenusAndPutBackWhenDropped()
    {
        var f = new HandleFixture();
        var sr = f.A.GetComponent<SpriteRenderer>()!;
        var shadow = f.A.Transform.Find("Shadow")!.GameObject.GetComponent<SpriteRenderer>()!;
        f.PressAndMove(f.A.Transform.Position, new Vector2(-5, 0));
        Assert.True(sr.OnTopLayer);
        Assert.True(shadow.OnTopLayer);
        Assert.True(f.Handle.Ring!.OnTopLayer);
        f.Host.Release(f.Screen(new Vector2(-5, 0)));
        Assert.False(sr.OnTopLayer);
        Assert.False(shadow.OnTopLayer);
        Assert.False(f.Handle.Ring!.OnTopLayer);
        // Being carried on top is a separate layer flag, so the sorting order must come through
        // the drag untouched.
        Assert.Equal(1, sr.SortingOrder);
    }

    [Fact]
    public void TheRingShowsAroundTheActiveDecorationOnlyWhileTheHandleIsLive()
    {
        var f = new HandleFixture();
        var ring = f.Handle.Ring!;
        Assert.True(ring.IsActiveAndEnabled);
        Assert.Equal(f.A.Transform.Position, ring.Transform.Position);
        f.Host.Tap(f.Screen(f.B));
        f.Host.Step();
        Assert.Equal(f.B.Transform.Position, ring.Transform.Position);
        // Just over two seconds without a touch is enough for the handle to go idle and hide its
        // ring.
        f.Host.StepSeconds(2.1f);
        Assert.False(f.Handle.bActivated);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void APressOnTheMenuIsNoTouchOnTheCake()
    {
        var f = new HandleFixture();
        // The active decoration lies under the menu button: pressing the button neither drags nor mirrors it.
        f.A.Transform.Position = f.Host.Game.MainCamera!.ScreenToWorldPoint(f.MenuButtonAt);
        var from = f.A.Transform.Position;
        f.Host.Press(f.MenuButtonAt);
        f.Host.MoveTo(f.MenuButtonAt + new Vector2(200, 0));
        f.Host.Release(f.MenuButtonAt + new Vector2(200, 0));
        Assert.Equal(from, f.A.Transform.Position);
        // The decoration does lie at this point, so null shows that the menu button hides it from
        // the lookup.
        Assert.Null(f.Handle.DecorationAt(f.MenuButtonAt));
    }

    public static TheoryData<string> IdleStarts => new() { "one finger", "pinch", "turn" };

    [Theory]
    [MemberData(nameof(IdleStarts))]
    public void AnIdleHandleWakesOnTheDecorationAFingerOrAPairOfFingersLandsOn(string how)
    {
        // Starting without an active decoration makes the first touch do both jobs, waking the
        // handle and choosing B.
        var f = new HandleFixture(handleLiveOnA: false);
        Assert.False(f.Handle.bActivated);
        var at = f.Screen(f.B);
        switch (how)
        {
            case "one finger": f.Host.Press(at); break;
            // The pair lands on both sides of the decoration, neither finger on it.
            case "pinch": f.Host.Pinch(at, 200, 300, 5); break;
            default: f.Host.Rotate(at, 100, 40, 5); break;
        }
        Assert.True(f.Handle.bActivated);
        Assert.Same(f.B, f.Handle.ActiveDecoration);
        Assert.Equal(["PodesiSortingOrder 1*m4_02"], f.Asked.Log);
        // The gesture that wakes the handle must count from its first frame: 300 / 200 gives the
        // full 1.5, with no movement lost to waking.
        if (how == "pinch") Assert.Equal(1.5f, HandleFixture.SizeOf(f.B), 3);
        if (how == "turn") Assert.Equal(40f, f.B.Transform.LocalRotation, 2);
    }

    /// <summary>
    /// The pair closes around C while A is active, so C must take the whole pinch and A must keep
    /// size 1.
    /// </summary>
    [Fact]
    public void APinchAroundAnotherDecorationTakesThatOneInsteadOfTheActiveOne()
    {
        var f = new HandleFixture();
        f.Host.Pinch(f.Screen(f.C), 200, 300, 5);
        Assert.Same(f.C, f.Handle.ActiveDecoration);
        Assert.Equal(1.5f, HandleFixture.SizeOf(f.C), 3);
        Assert.Equal(1f, HandleFixture.SizeOf(f.A), 3);
        // Around the active one nothing changes hands.
        f.Host.Pinch(f.Screen(f.C), 300, 200, 5);
        Assert.Same(f.C, f.Handle.ActiveDecoration);
        Assert.Equal(1f, HandleFixture.SizeOf(f.C), 3);
    }
}
