using Bakery.Platform;
using Bakery.Stations.Frame;
using Bakery.Tests.Shell;

namespace Bakery.Tests.Stations;

/// <summary>
/// A station left alone comes to rest like the rest of the game: its idle hand still comes when the station's own
/// clock says and keeps pointing where it points, but after 20 s without a touch it ends its tap and stops moving,
/// so the window has nothing new to draw.
/// </summary>
public sealed class StationAtRestTests
{
    public static TheoryData<string> Stations => new() { "mixing", "filling", "baking", "wires", "slider" };

    [Theory]
    [MemberData(nameof(Stations))]
    public void AStationLeftAloneStopsChangingWhileItsHandStillPoints(string station)
    {
        var host = StationTimingTests.OpenLive(station);
        host.BindStandInTextures();
        var c = host.Find("Main Camera").GetComponent<StationController>()!;
        // Quiet from here: the fixture's own taps are the player's last touch.
        host.Game.Ambient.Wake();
        host.StepSeconds(17f);
        Assert.True(c.HandPointer!.ActiveSelf && c.HandAlpha > 0.99f, $"{station}: the hand has come by 17 s");
        var pointsAt = c.HandPointer.Transform.Position;
        var before = QuietWorldTests.Frame(host);
        host.StepSeconds(0.5f);
        Assert.False(before.SequenceEqual(QuietWorldTests.Frame(host)), $"{station}: the hand taps while someone may be watching");

        // The doze begins at 20 s; by 22 s the hand has ended its tap. From then on, through the hint coming back
        // (every 10 s at the mixing and filling stations), not one frame differs.
        host.StepSeconds(22f - 17.5f);
        var still = QuietWorldTests.Frame(host);
        for (var step = 1; step <= 15 * 60; step++)
        {
            host.Step();
            var now = QuietWorldTests.Frame(host);
            Assert.True(still.SequenceEqual(now), $"{station}: the picture changed {22 + step / 60f:0.00} s into the quiet: " + string.Join(" | ", now.Except(still)));
        }
        Assert.True(c.HandPointer.ActiveSelf && c.HandAlpha > 0.99f, $"{station}: the resting hand is still shown");
        Assert.Equal(pointsAt, c.HandPointer.Transform.Position);
    }

    public static TheoryData<string> HintsThatComeBack => new() { "mixing", "filling" };

    [Theory]
    [MemberData(nameof(HintsThatComeBack))]
    public void TheHintComingBackOnAShownHandNeverFlashesTheRipple(string station)
    {
        var host = StationTimingTests.OpenLive(station);
        var c = host.Find("Main Camera").GetComponent<StationController>()!;
        var ring = c.HandPointer!.Find("Ring")!.GetComponent<SpriteRenderer>()!;
        // Awake the whole time: the hand taps, and the hint comes back every 10 s while it shows.
        var brightest = 0f;
        var comebacks = 0;
        var shown = false;
        for (var step = 0; step < 35 * 60; step++)
        {
            host.Game.Ambient.Wake();
            host.Step();
            if (c.bShowHelp && !shown && c.HandAlpha > 0.99f) comebacks++;
            shown = c.bShowHelp;
            if (c.HandAlpha > 0.99f) brightest = MathF.Max(brightest, ring.Alpha);
        }
        Assert.True(comebacks >= 2, $"{station}: the hint came back on a shown hand {comebacks} times");
        // The tap's own ripple is at most 0.85 bright.
        Assert.InRange(brightest, 0.5f, 0.85f);
    }
}
