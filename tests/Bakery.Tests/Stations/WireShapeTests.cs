/*
 * Checks the shape of a wire at two levels. Tables feed Cable3d's direction and stretch
 * calculations directly, including inputs that would otherwise divide by zero or give NaN. The
 * last test then carries a plug in the live scene and samples the drawn curve, whose ends must
 * meet the anchor and the plug and whose bends must stay gentle.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Oven;
using static Bakery.Tests.Stations.WiresFixture;

namespace Bakery.Tests.Stations;

public sealed class WireShapeTests
{
    public static TheoryData<float, float, float> Directions => new()
    {
        // towards (x, y) from the origin, degrees
        { 1, 0, 0 },
        { 0, 1, 90 },
        { 0, -1, -90 },
        { -1, 0, 180 },     // straight left: no quarter adjustment can fix a division that gives -0
        { -1, 1, 135 },
        { -1, -1, -135 },
        { 2, -2, -45 },
        { 0, 0, 0 },        // one point: no direction, and no NaN
        { 1e-6f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheWireDirectionTellsAllFourQuartersApartAndGivesZeroForOnePoint(float x, float y, float degrees) =>
        Assert.Equal(degrees, Cable3d.DirectionAngle(Vector2.Zero, new Vector2(x, y)), 3);

    /// <summary>
    /// With the factor 1.7 the rows fit 1 + (length / rest - 1) * 1.7: from 2 to 4 that is 1 + 1 *
    /// 1.7 = 2.7. From 2 to 1 it would be 0.15, which the lower limit raises to 0.8.
    /// </summary>
    public static TheoryData<float, float, float> Stretches => new()
    {
        // resting length, length, stretch
        { 2, 2, 1 },
        { 2, 4, 2.7f },
        { 2, 1, 0.8f },        // never below 0.8
        { 0, 3, 1 },           // no resting length: no stretch rather than infinity
        { 1e-6f, 3, 1 },
        { 2, float.NaN, 1 },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void TheStretchIsGuardedAgainstAZeroRestingLength(float rest, float length, float stretch) =>
        Assert.Equal(stretch, Cable3d.Stretch(rest, length, 1.7f), 4);

    public static TheoryData<string, float, float> Carries => new()
    {
        // where the plug is carried (x, y)
        { "across to the far side", 3.0f, -1.0f },
        { "straight up", -3.6f, 3.0f },
        { "back over its own anchor", -5.0f, 0.6f },
        { "behind its anchor", -6.0f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void AWireRunsFromItsAnchorToThePlugItFollowsAndBendsSmoothly(string what, float x, float y)
    {
        var host = Live();
        var game = Game(host);
        var plug = game.Ends[1];
        var wire = game.kabloviLevo[1];
        Carry(host, plug, new Vector2(x, y));
        // One step after the last move lets the wire catch up with the plug before its points are
        // read.
        host.Step();
        var ribbon = wire.Cable!;
        Assert.Equal(wire.Anchor, ribbon.PointAt(0));
        Assert.True(Vector2.Distance(wire.EndPoint, ribbon.PointAt(1)) < 1e-3f, what);
        // The wire enters the plug at its collar, wherever the plug is turned.
        var collar = Vector2.Transform(MiniGame1Layout.PlugWireAt, plug.Transform.LocalToWorld);
        Assert.True(Vector2.Distance(collar, ribbon.PointAt(1)) < 1e-3f, what);
        var prev = ribbon.PointAt(1 / 24f) - ribbon.PointAt(0);
        for (var i = 2; i <= 24; i++)
        {
            var p = ribbon.PointAt(i / 24f);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), what);
            var d = p - ribbon.PointAt((i - 1) / 24f);
            // Pieces shorter than 1e-5 have no dependable direction, and normalizing a zero one
            // gives NaN, so they are passed over.
            if (d.LengthSquared() < 1e-10f || prev.LengthSquared() < 1e-10f) { prev = d; continue; }
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN and the check below would fail on a straight wire; the clamp prevents
            // that.
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(prev), Vector2.Normalize(d)), -1, 1)) * Mathf.Rad2Deg;
            Assert.True(turn < 40, $"{what}: turns {turn:0.0} degrees at piece {i}");
            prev = d;
        }
        Assert.True(float.IsFinite(wire.cableScale) && wire.cableScale >= 0.8f, what);
    }
}
