/*
 * Drives DecorationTransform with scripted finger events on the table built by HandleFixture and
 * checks the scale, rotation, position and DecorationSize it leaves on a decoration. Each test
 * builds its own fixture with the handle live on decoration A, queues touches around A's screen
 * position, steps the host so that the events are handled, and then reads the result. Size is
 * checked in two places, the Z of DecorationSize and the transform's scale, because mirroring
 * changes the sign of the scale only.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;

namespace Bakery.Tests.Decoration;

/// <summary>Pinch, turn, mirror and the pauses between them, played with real two-finger touches.</summary>
public sealed class HandleGestureTests
{
    /// <summary>
    /// Expected size is the size before times the current distance over the first one, and a step
    /// whose result leaves the range between 0.5 and 2 is skipped. In the fourth row 1.6 * 240 /
    /// 200 = 1.92 is kept, while 250 px would give 2.0 and is refused.
    /// </summary>
    public static TheoryData<float, float[], float> Pinches => new()
    {
        // size factor before, finger distances (px) one step each, size factor after
        { 1f, [200, 250, 300], 1.5f },
        { 1f, [200, 300, 380, 400, 420], 1.9f },          // 2 and above refused: the last size inside stays
        { 1f, [200, 150, 110, 100, 60], 0.55f },          // 0.5 and below refused likewise
        { 1.6f, [200, 220, 240, 250, 260], 1.92f },       // the limit is on the size factor, not on this pinch
        { 1f, [200, 420, 500, 300], 1.5f },               // back into range: relative to the start of the gesture
        { 1f, [200, 60, 30, 150], 0.75f },
        { 0.6f, [200, 150, 200, 400], 1.2f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void APinchScalesInsideTheLimitsWithoutClampingAndComesBackRelativeToItsStart(float before, float[] distances, float after)
    {
        var f = new HandleFixture();
        var a = f.A;
        (a.GetComponent<DecorationSize>() ?? a.AddComponent<DecorationSize>()).Z = before;
        // The size factor and the drawn scale are separate values, so both must start at the same
        // number for the asserts on each to agree.
        a.Transform.LocalScale = new Vector2(before, before);
        var c = f.Screen(a);
        // Each finger stands half the distance from the centre, so the midpoint stays on the
        // decoration while only the spread changes.
        f.Host.TwoFingers(distances.Select(d => c - new Vector2(d / 2, 0)).ToArray(), distances.Select(d => c + new Vector2(d / 2, 0)).ToArray());
        Assert.Equal(after, HandleFixture.SizeOf(a), 3);
        Assert.Equal(after, a.Transform.LocalScale.X, 3);
        Assert.Equal(after, a.Transform.LocalScale.Y, 3);
    }

    public static TheoryData<bool, float, float> Mirrors => new()
    {
        // mirrored first, pinch to, x and y of the scale after
        { true, 300, 1.5f },
        { false, 300, 1.5f },
        { true, 120, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void AMirroredDecorationStaysMirroredThroughPinches(bool mirrored, float to, float size)
    {
        var f = new HandleFixture();
        if (mirrored)
        {
            f.DoubleTap(f.A.Transform.Position);
            Assert.True(f.A.Transform.LocalScale.X < 0, "a double tap mirrors");
            // Waits longer than the half second after which a mirror may repeat, so the pinch
            // starts clear of the double tap.
            f.Host.StepSeconds(0.6f);
        }
        f.Host.Pinch(f.Screen(f.A), 200, to, 8);
        // The mirror lives in the sign of X alone: 300 / 200 gives -1.5 on X, but Y and the stored
        // size stay at 1.5.
        Assert.Equal(mirrored ? -size : size, f.A.Transform.LocalScale.X, 3);
        Assert.Equal(size, f.A.Transform.LocalScale.Y, 3);
        Assert.Equal(size, HandleFixture.SizeOf(f.A), 3);
    }

    /// <summary>
    /// The rotation is expected to add up without wrapping: 200 degrees in 20 steps is 10 a step
    /// and must end at 200, not at -160.
    /// </summary>
    [Theory]
    [InlineData(30f, 10)]
    [InlineData(-75f, 5)]
    [InlineData(200f, 20)]    // past the half turn: the turn is followed frame by frame, never the short way back
    public void TwoFingersTurnTheDecorationAsTheLineBetweenThemTurns(float degrees, int steps)
    {
        var f = new HandleFixture();
        f.Host.Rotate(f.Screen(f.A), 120, degrees, steps);
        Assert.Equal(degrees, f.A.Transform.LocalRotation, 2);
        Assert.Equal(1f, HandleFixture.SizeOf(f.A), 3);
    }

    public static TheoryData<string, bool, float, float> TurnedShadows => new()
    {
        // what, mirrored first, turned by, pinched to (finger distance from 200)
        { "as it was", false, 0f, 200f },
        { "a quarter turn", false, 90f, 200f },
        { "upside down", false, 180f, 200f },
        { "mirrored and turned back a little", true, -45f, 200f },
        { "pinched bigger and turned", false, 60f, 300f },
    };

    [Theory]
    [MemberData(nameof(TurnedShadows))]
    public void AShadowLiesBelowItsDecorationHoweverItIsTurnedMirroredOrPinched(string what, bool mirrored, float degrees, float to)
    {
        var f = new HandleFixture();
        var shadow = f.A.Transform.Find("Shadow")!;
        // The offset is taken before any gesture, at size 1. Afterwards it may only grow with the
        // size, so a turn or mirror that carried the shadow round with its parent would fail the
        // distance check.
        var below = shadow.Position - f.A.Transform.Position;
        if (mirrored) f.DoubleTap(f.A.Transform.Position);
        if (to != 200f) f.Host.Pinch(f.Screen(f.A), 200, to, 8);
        if (degrees != 0) f.Host.Rotate(f.Screen(f.A), 120, degrees, 10);
        f.Host.Step(2);
        var size = HandleFixture.SizeOf(f.A);
        var now = shadow.Position - f.A.Transform.Position;
        Assert.True(MathF.Abs(shadow.Rotation) < 0.01f, $"{what}: the shadow is turned {shadow.Rotation} degrees");
        Assert.True(Vector2.Distance(below * size, now) < 0.01f, $"{what}: the shadow lies at {now}, not {below * size}");
    }

    /// <summary>
    /// The start distance is zero here, and a ratio to it would not be finite. The expected size
    /// takes the first real gap, 100 px, as the base: 150 / 100 = 1.5.
    /// </summary>
    [Fact]
    public void FingersThatStartOnOneSpotScaleFromWhereTheyFirstPartNotFromZero()
    {
        var f = new HandleFixture();
        var c = f.Screen(f.A);
        f.Host.TwoFingers([c, c, c - new Vector2(50, 0), c - new Vector2(75, 0)], [c, c, c + new Vector2(50, 0), c + new Vector2(75, 0)]);
        Assert.Equal(1.5f, HandleFixture.SizeOf(f.A), 3);
        Assert.True(float.IsFinite(f.A.Transform.LocalRotation));
    }

    /// <summary>
    /// The waits of 0.5 and 1.1 seconds lie on either side of the pause during which the remaining
    /// finger is ignored. The test body branches on the wording of the first column, so changing a
    /// text can change what is played.
    /// </summary>
    public static TheoryData<string, float, bool> Holds => new()
    {
        // how the gesture ends, seconds before the finger left moves on, whether the decoration follows it
        { "second finger lifts", 0.5f, false },
        { "second finger lifts as the first moves", 0f, false },
        { "second finger lifts", 1.1f, true },
        { "first finger lifts", 0.5f, false },
        { "third finger came and went", 0.5f, false },
        { "third finger came and went", 1.1f, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheFingerLeftAfterAGestureDoesNotDragForASecond(string how, float wait, bool follows)
    {
        var f = new HandleFixture();
        var h = f.Host;
        var c = f.Screen(f.A);
        // Ending at 260 px leaves the fingers 130 px either side of the centre, which is where the
        // positions below come from.
        h.Pinch(c, 200, 260, 4, lift: false);
        var left = c - new Vector2(130, 0);
        var right = c + new Vector2(130, 0);
        if (how.StartsWith("third"))
        {
            h.QueueFinger(2, TouchPhase.Began, c + new Vector2(0, 150));
            h.Step();
            // Fingers 1 and 2 lift in the same step, so the count drops from three straight to
            // one, with no two-finger frame between.
            h.QueueFinger(1, TouchPhase.Ended, right);
            h.QueueFinger(2, TouchPhase.Ended, c + new Vector2(0, 150));
            h.Step();
        }
        var stays = how.StartsWith("first") ? 1 : 0;
        var stayAt = stays == 0 ? left : right;
        var before = f.A.Transform.Position;
        var to = stayAt + new Vector2(0, -150);
        var together = how.EndsWith("moves");
        if (!how.StartsWith("third"))
        {
            h.QueueFinger(1 - stays, TouchPhase.Ended, stays == 0 ? right : left);
            // When the lift and the move belong together, the lift gets no step of its own here.
            if (!together) h.Step();
        }
        h.StepSeconds(wait);
        h.QueueFinger(stays, TouchPhase.Moved, to);
        h.Step();
        // Once the pause is over, the decoration's centre goes to the finger itself; the distance
        // between them at the start is not kept.
        if (follows) Assert.Equal(h.Game.MainCamera!.ScreenToWorldPoint(to), f.A.Transform.Position);
        else Assert.Equal(before, f.A.Transform.Position);
        h.QueueFinger(stays, TouchPhase.Ended, to);
        h.Step();
        Assert.Equal(3, f.Decorations.Count(d => !d.IsDestroyed));
    }

    [Fact]
    public void AThirdFingerNeitherJumpsTheSizeNorBreaksTheNextPinch()
    {
        var f = new HandleFixture();
        var h = f.Host;
        var c = f.Screen(f.A);
        h.Pinch(c, 200, 300, 5, lift: false);
        Assert.Equal(1.5f, HandleFixture.SizeOf(f.A), 3);
        h.QueueFinger(2, TouchPhase.Began, c + new Vector2(0, 200));
        h.Step();
        // With three fingers down this move must change nothing, although the first two are now
        // 450 px apart.
        h.QueueFinger(1, TouchPhase.Moved, c + new Vector2(300, 0));
        h.Step();
        Assert.Equal(1.5f, HandleFixture.SizeOf(f.A), 3);
        // The third finger leaves: the two left start a new gesture from the size reached.
        h.QueueFinger(2, TouchPhase.Ended, c + new Vector2(0, 200));
        h.Step();
        // Measured from the first pinch, 550 / 200 would be 2.75 and refused; only a fresh start
        // at 450 px gives about 1.83.
        h.QueueFinger(1, TouchPhase.Moved, c + new Vector2(400, 0));
        h.Step();
        // 550 px apart now against 450 at the new start.
        Assert.Equal(1.5f * 550 / 450, HandleFixture.SizeOf(f.A), 3);
    }

    [Fact]
    public void AFingerHeldAfterADoubleTapMirrorsAgainEveryHalfSecond()
    {
        var f = new HandleFixture();
        var at = f.Screen(f.A);
        f.Host.Tap(at);
        f.Host.Step(3);
        // The second press is not released until the end of the test, so later mirrors come from
        // holding and not from new taps.
        f.Host.Game.Input.QueuePointerDown(at, 2);
        f.Host.Step(2);
        Assert.True(f.A.Transform.LocalScale.X < 0);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.A.Transform.LocalScale.X < 0, "no second mirror inside half a second");
        f.Host.StepSeconds(0.3f);
        Assert.True(f.A.Transform.LocalScale.X > 0, "mirrored back after half a second");
        f.Host.Release(at);
    }

    [Fact]
    public void ASteadyGestureMakesNoGarbage()
    {
        var f = new HandleFixture();
        var h = f.Host;
        var c = f.Screen(f.A);
        h.Pinch(c, 200, 240, 2, lift: false);
        var k = 0;
        var pinch = Platform.Garbage.PerFrame(() =>
        {
            // Half the distance swings between 100 and 140 px, so the size stays between 1.0 and
            // 1.4 of the 200 px start and no frame is refused by the limits.
            var half = 120 + 20 * MathF.Sin(k++ * 0.1f);
            var arm = new Vector2(MathF.Cos(k * 0.02f), MathF.Sin(k * 0.02f)) * half;
            h.QueueFinger(0, TouchPhase.Moved, c - arm);
            h.QueueFinger(1, TouchPhase.Moved, c + arm);
            h.Step();
        });
        Assert.True(pinch < 1024, $"{pinch:F0} bytes a frame while pinching");
        h.QueueFinger(1, TouchPhase.Ended, c);
        h.Step();
        // Outlasts the pause after a gesture; otherwise the frames measured next would hold an
        // ignored finger instead of a drag.
        h.StepSeconds(1.1f);
        var drag = Platform.Garbage.PerFrame(() =>
        {
            h.QueueFinger(0, TouchPhase.Moved, c + new Vector2(100 * MathF.Sin(k++ * 0.05f), 0));
            h.Step();
        });
        Assert.True(drag < 1024, $"{drag:F0} bytes a frame while dragging");
    }
}
