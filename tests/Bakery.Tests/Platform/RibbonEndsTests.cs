/*
 * Samples the curve a Ribbon computes between two points and checks where it starts, where it ends
 * and which way it heads at each end. Nothing is drawn: PointAt is asked for positions at
 * parameters from 0 to 1. The tests set up a Ribbon on a new GameObject, through Make where the
 * directions matter, and judge heading from short chords close to the ends.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class RibbonEndsTests
{
    // New objects join the running game's scene; without a game of its own, a test run first found none.
    public RibbonEndsTests() => _ = new HeadlessHost();

    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Ends => new()
    {
        // from, to, leaving direction, arriving direction
        { new(-4, 0), new(3, 0), new(1, 0), new(1, 0) },
        { new(-4, 1), new(2, -2), new(1, 0), new(0.5f, -1) },
        { new(0, 0), new(0, 3), new(1, 0), new(-1, 0) },     // a hook: leaves right, arrives going left
        { new(1, 1), new(-2, 1), new(0, 1), new(0, -1) },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void ARibbonLeavesAndArrivesAlongTheDirectionsItIsGiven(Vector2 from, Vector2 to, Vector2 leave, Vector2 arrive)
    {
        var r = Make(from, to, leave, arrive);
        Assert.Equal(from, r.PointAt(0));
        Assert.True(Vector2.Distance(to, r.PointAt(1)) < 1e-4f);
        // A chord over the first hundredth of the curve serves as its tangent. Both vectors have
        // unit length, so the dot product is a cosine, and 0.97 allows about 14 degrees of error.
        var first = Vector2.Normalize(r.PointAt(0.01f) - r.PointAt(0));
        var last = Vector2.Normalize(r.PointAt(1) - r.PointAt(0.99f));
        Assert.True(Vector2.Dot(first, Vector2.Normalize(leave)) > 0.97f, $"leaves going {first}");
        Assert.True(Vector2.Dot(last, Vector2.Normalize(arrive)) > 0.97f, $"arrives going {last}");
    }

    [Fact]
    public void ARibbonWhoseEndsMeetOrWhoseDirectionsAreBrokenStaysFinite()
    {
        foreach (var r in new[]
        {
            Make(new(1, 1), new(1, 1), new(1, 0), new(1, 0)),
            Make(new(0, 0), new(2, 0), new(float.NaN, 0), new(0, 0)),
            Make(new(0, 0), new(2, 0), new(0, 0), new(float.PositiveInfinity, 1)),
        })
            for (var i = 0; i <= 10; i++)
            {
                var p = r.PointAt(i / 10f);
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{p} at {i}");
            }
    }

    [Fact]
    public void APouredStreamStillArrivesFromAboveByDefault()
    {
        // Make is not used here because it would overwrite the default directions. A straight line
        // between these ends has a unit Y of about -0.85, so passing -0.9 takes a curve that bends
        // downwards before it lands.
        var r = new GameObject("Stream").AddComponent<Ribbon>();
        r.From = new Vector2(-1, 2);
        r.To = new Vector2(1.5f, -2);
        r.WobbleAmplitude = 0;
        var last = Vector2.Normalize(r.PointAt(1) - r.PointAt(0.99f));
        Assert.True(last.Y < -0.9f, $"lands going {last}");
    }

    private static Ribbon Make(Vector2 from, Vector2 to, Vector2 leave, Vector2 arrive)
    {
        var r = new GameObject("Wire").AddComponent<Ribbon>();
        r.From = from;
        r.To = to;
        r.FromDirection = leave;
        r.ToDirection = arrive;
        // Sag and wobble are switched off so that only the ends and the two directions shape the
        // curve.
        r.Sag = 0;
        r.WobbleAmplitude = 0;
        return r;
    }
}
