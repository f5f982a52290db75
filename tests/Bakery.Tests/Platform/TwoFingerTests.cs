/*
 * Checks two-finger input from both ends: the arithmetic that turns finger positions into a
 * gesture, and the host calls that play such touches into a running game. The first half calls
 * TwoFingerGesture directly, either its static functions or a Begin followed by Updates, which
 * depend on the order they are given. The second half goes through Recorded, which writes one line
 * of text per frame, so a whole scripted gesture can be compared frame by frame.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>The two-finger reading (scale, turn, centre) and the host's scripted two-finger touches.</summary>
public sealed class TwoFingerTests
{
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, float> Scales => new()
    {
        // start first, start second, now first, now second, scale
        { new(0, 0), new(100, 0), new(0, 0), new(200, 0), 2f },
        { new(0, 0), new(100, 0), new(-25, 0), new(25, 0), 0.5f },
        { new(0, 0), new(0, 100), new(0, 0), new(60, 80), 1f },     // turned, not spread
        { new(5, 5), new(5, 5), new(0, 0), new(100, 0), 1f },       // no start span: nothing to divide by
        { new(5, 5), new(5.5f, 5), new(0, 0), new(100, 0), 1f },    // less than a pixel counts as none
        { new(0, 0), new(100, 0), new(50, 0), new(50, 0), 0f },     // fingers together now: a real 0
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void ScaleIsTheDistanceNowOverTheDistanceAtTheStartAndNeverDividesByZero(Vector2 s1, Vector2 s2, Vector2 n1, Vector2 n2, float scale)
    {
        var f = TwoFingerGesture.ScaleOf(s1, s2, n1, n2);
        // Checked apart from the value, so that a division by a zero span shows up as infinity or
        // NaN.
        Assert.True(float.IsFinite(f));
        Assert.Equal(scale, f, 4);
    }

    public static TheoryData<float, float, float> Turns => new()
    {
        // direction of the line before and now (degrees), turn (degrees, in (-180, 180])
        { 0, 30, 30 },
        { 30, 0, -30 },
        { 170, -170, 20 },      // across the half turn: the short way, not -340
        { -170, 170, -20 },
        { 90, -90, 180 },       // exactly opposite: +180, never -180
        { 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheTurnIsTheChangeOfTheLinesDirectionWrappedToAHalfTurnEitherWay(float before, float now, float turn)
    {
        // Only the first finger moves; the second rests at the origin. The line between them then
        // points opposite to Dir both times, which cancels out in the difference.
        Vector2 Dir(float deg) => new Vector2(MathF.Cos(deg * Mathf.Deg2Rad), MathF.Sin(deg * Mathf.Deg2Rad)) * 100;
        var a = TwoFingerGesture.AngleChange(Dir(before), Vector2.Zero, Dir(now), Vector2.Zero);
        Assert.Equal(turn, a * Mathf.Rad2Deg, 2);
        // The lower bound is strict and the upper one is not, so a half turn has one answer, +180.
        // The small allowance covers float rounding at pi.
        Assert.True(a > -MathF.PI && a <= MathF.PI + 1e-6f);
    }

    [Fact]
    public void ALineWithoutLengthHasNoDirectionSoItTurnsNothing()
    {
        Assert.Equal(0, TwoFingerGesture.AngleChange(new(3, 3), new(3, 3), new(0, 0), new(100, 0)));
        Assert.Equal(0, TwoFingerGesture.AngleChange(new(0, 0), new(100, 0), new(7, 7), new(7, 7)));
    }

    [Fact]
    public void FingersThatLandOnOneSpotStartTheGestureWhenTheyPart()
    {
        var g = new TwoFingerGesture();
        // Both fingers start on one spot, so there is no span to measure against and the scale
        // holds at 1. The first update with a span, 40 pixels from 80 to 120, becomes the new
        // start and still reads 1. The next span of 80 then gives 80 / 40 = 2.
        g.Begin(new(100, 100), new(100, 100));
        g.Update(new(100, 100), new(100, 100));
        Assert.Equal(1f, g.Scale);
        g.Update(new(80, 100), new(120, 100));
        Assert.True(g.Restarted);
        Assert.Equal(1f, g.Scale);
        g.Update(new(60, 100), new(140, 100));
        Assert.Equal(2f, g.Scale, 4);
        Assert.Equal(new Vector2(100, 100), g.Centre);
        Assert.False(g.Restarted);
    }

    [Fact]
    public void TheTurnSinceTheStartAddsUpPastAHalfTurn()
    {
        var g = new TwoFingerGesture();
        g.Begin(new(-50, 0), new(50, 0));
        // Steps of 20 degrees stay well under a half turn, so each has a clear direction.
        // Comparing only the start with the end would wrap 300 degrees to -60, so the gesture has
        // to add up its steps.
        for (var deg = 20; deg <= 300; deg += 20)
        {
            var arm = new Vector2(MathF.Cos(deg * Mathf.Deg2Rad), MathF.Sin(deg * Mathf.Deg2Rad)) * 50;
            g.Update(-arm, arm);
        }
        Assert.Equal(300, g.TotalAngle * Mathf.Rad2Deg, 2);
    }

    private static (HeadlessHost, List<string>) Recorded()
    {
        var host = new HeadlessHost();
        var steps = new List<string>();
        host.Game.Scenes.Register("Empty", _ => { });
        host.Game.Scenes.LoadNow("Empty");
        host.Step();
        // Subscribed after the first step, so the list begins with the first frame the test itself
        // plays. The list keeps growing as the host steps.
        host.Game.FrameEnded += () =>
        {
            var input = host.Game.Input;
            steps.Add(string.Join(", ", input.Touches.Select(t => $"{t.FingerId} {t.Phase} {t.Position.X},{t.Position.Y}"))
                + (input.PointerHeld ? " | held" : ""));
        };
        return (host, steps);
    }

    [Fact]
    public void APinchIsTwoRealFingersTheFirstOfThemThePointer()
    {
        var (host, steps) = Recorded();
        // The spans are distances between the fingers: 100 puts them 50 either side of x = 400,
        // then 200 and 300 follow. Two moving steps make four frames, counting the landing and the
        // lifting, and the pointer is no longer held in the last.
        host.Pinch(new Vector2(400, 300), 100, 300, 2);
        Assert.Equal([
            "0 Began 350,300, 1 Began 450,300 | held",
            "0 Moved 300,300, 1 Moved 500,300 | held",
            "0 Moved 250,300, 1 Moved 550,300 | held",
            "0 Ended 250,300, 1 Ended 550,300",
        ], steps);
    }

    [Fact]
    public void ATurnKeepsBothFingersOnTheCircleOppositeEachOther()
    {
        var (host, steps) = Recorded();
        // Here 100 is the distance from the centre to each finger, so they start 200 apart.
        // Without the lift the touches stay down and can be read after the call.
        host.Rotate(new Vector2(400, 300), 100, 90, 2, lift: false);
        Assert.Equal("0 Began 300,300, 1 Began 500,300 | held", steps[0]);
        var t = host.Game.Input.Touches;
        Assert.Equal(400, t[0].Position.X, 2);
        Assert.Equal(200, t[0].Position.Y, 2);
        Assert.Equal(400, t[1].Position.X, 2);
        Assert.Equal(400, t[1].Position.Y, 2);
        Assert.Equal(TouchPhase.Moved, t[1].Phase);
    }

    [Fact]
    public void FreePathsOfDifferentLengthsHoldTheShorterFingerAtItsEnd()
    {
        var (host, steps) = Recorded();
        host.TwoFingers([new(10, 10), new(20, 10)], [new(100, 10), new(110, 10), new(120, 10)]);
        Assert.Equal([
            "0 Began 10,10, 1 Began 100,10 | held",
            "0 Moved 20,10, 1 Moved 110,10 | held",
            "0 Stationary 20,10, 1 Moved 120,10 | held",
            "0 Ended 20,10, 1 Ended 120,10",
        ], steps);
    }
}
