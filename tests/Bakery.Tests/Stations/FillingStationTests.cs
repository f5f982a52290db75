/*
 * Plays the filling station with a finger that holds the bowl. FillingFixture opens the station,
 * carries the bowl over the tray and steps the host, and the tests read the bowl's FillTime and
 * the station's FillStep and Rises. FillStep starts at 1 and goes up after each 1.5 s of pouring,
 * to 7 when the bowl is used up, with Rises one behind. The tilt formula is checked alone, without
 * a host.
 */
using System.Numerics;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.FillingFixture;

namespace Bakery.Tests.Stations;

/// <summary>
/// Three bowl flags recur: bDrag is true while the finger has the bowl, bTesto while the stream
/// runs, and bIskoriscen once the bowl is used up.
/// </summary>
public sealed class FillingStationTests
{
    /// <summary>
    /// The rows fit (d - 5.5) * 15 - 20, held between -20 and 0, times 1 + step / 5. For 6.2 and
    /// step 3 that is (10.5 - 20) * 1.6 = -15.2. Level is reached at about 6.83, so 6.84 already
    /// gives 0.
    /// </summary>
    public static TheoryData<float, int, float> Tilts => new()
    {
        // distance left of the tray, fill step, degrees
        { 7f, 1, 0f },             // too far: level
        { 6.84f, 1, 0f },
        { 6f, 1, -15f },           // (0.5 * 15 - 20) * 1.2
        { 6f, 2, -17.5f },         // factor 1.4, not the 1 of whole-number division
        { 6.2f, 3, -15.2f },       // factor 1.6
        { 5.5f, 1, -24f },         // clamped at -20 x 1.2
        { 0f, 6, -44f },           // clamped at -20 x 2.2
        { -3f, 4, -36f },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void TheBowlTipsSmoothlyWithTheDistanceAndTheStepsPoured(float d, int step, float degrees) =>
        Assert.Equal(degrees, Bakery.Stations.Dough.Bowl.TiltAngle(d, step), 3);

    /// <summary>
    /// Each pair lies 0.05 s either side of a multiple of 1.5, about three frames, so PourUntil's
    /// overshoot cannot cross the edge. At 4.55 s three thresholds are passed, which gives step 4.
    /// </summary>
    public static TheoryData<float, int> Thresholds => new()
    {
        // seconds of pouring, fill step reached
        { 1.45f, 1 }, { 1.55f, 2 },
        { 2.95f, 2 }, { 3.05f, 3 },
        { 4.45f, 3 }, { 4.55f, 4 },
        { 5.95f, 4 }, { 6.05f, 5 },
        { 7.45f, 5 }, { 7.55f, 6 },
        { 8.95f, 6 }, { 9.05f, 7 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void TheTrayGetsAStepEveryOneAndAHalfSecondsOfPouring(float seconds, int step)
    {
        var host = Live();
        TipOverTray(host);
        // This also returns when the bowl is used up, which keeps the rows near the end from
        // waiting for pouring time that no longer grows.
        PourUntil(host, seconds);
        var station = Station(host);
        Assert.Equal(step, station.FillStep);
        Assert.Equal(step - 1, station.Rises);
    }

    [Fact]
    public void PouringTimeCarriesOverAcrossReleasesAndAReleaseBeforeTheStreamChangesNothing()
    {
        var host = Live();
        var bowl = Bowl(host);
        var station = Station(host);
        // Picked up and let go on the table: no stream, nothing poured.
        host.Press(host.WorldToScreen(bowl.Transform.Position));
        // Half a unit to the right is still too far from the tray to tip the bowl, so no stream
        // starts.
        host.MoveTo(host.WorldToScreen(bowl.Transform.Position + new Vector2(0.5f, 0)));
        host.StepSeconds(0.5f);
        Assert.False(bowl.bTesto);
        Release(host);
        Assert.Equal(0, bowl.FillTime);

        TipOverTray(host);
        PourUntil(host, 1.0f);
        Release(host);
        Assert.False(bowl.bDrag);
        Assert.False(bowl.bTesto);
        var kept = bowl.FillTime;
        host.StepSeconds(2f);
        Assert.Equal(kept, bowl.FillTime);
        Assert.Equal(bowl.StartPosition, bowl.Transform.Position);
        Assert.Equal(1, station.FillStep);

        TipOverTray(host);
        host.StepUntil(() => station.FillStep == 2, 60 * 2, "the second step");
        // The first second still counts, so about half a second more crosses 1.5; the margin
        // allows a few frames.
        Assert.InRange(bowl.FillTime, 1.5f, 1.55f);
    }

    [Fact]
    public void APauseWhilePouringDropsTheBowlAndNothingPoursUnderThePopup()
    {
        var host = Live();
        var bowl = Bowl(host);
        var station = Station(host);
        TipOverTray(host);
        PourUntil(host, 1.2f);
        // The back key pauses while the finger stays down on the bowl.
        host.Back();
        Assert.True(station.bPause);
        Assert.False(bowl.bDrag);
        Assert.False(bowl.bTesto);
        var poured = bowl.FillTime;
        // The finger never left the screen; it goes on moving under the popup.
        for (var i = 0; i < 60 * 6; i++) host.MoveTo(host.WorldToScreen(PourAt + new Vector2(0, i % 2 * 0.1f)));
        Assert.Equal(poured, bowl.FillTime);
        Assert.Equal(1, station.FillStep);
        // The finger is at the pouring place, yet the bowl is home: the pause broke the hold and
        // later moves do not renew it.
        Assert.Equal(bowl.StartPosition, bowl.Transform.Position);
    }

    [Fact]
    public void HeldToTheEndTheTrayRisesSixTimesAndTheBowlPoursOutAndGoesBackByItself()
    {
        var host = Live();
        var bowl = Bowl(host);
        var station = Station(host);
        TipOverTray(host);
        host.StepUntil(() => station.FillStep == 6, 60 * 10, "the last step");
        // From here the bowl is no longer the player's: letting go does not stop it.
        Release(host);
        Assert.True(bowl.bTesto);
        // Step 6 comes at 7.5 s, and the last 1.5 s of pouring runs without the finger and brings
        // step 7.
        host.StepUntil(() => bowl.bIskoriscen, 60 * 3, "the bowl used up");
        // Still holding on and dragging about does nothing more.
        host.Press(host.WorldToScreen(bowl.Transform.Position));
        for (var i = 0; i < 60; i++) host.MoveTo(host.WorldToScreen(PourAt));
        Assert.False(bowl.bDrag);
        Assert.False(bowl.bTesto);
        Assert.Equal(bowl.StartPosition, bowl.Transform.Position);
        Assert.Equal(6, station.Rises);
        Assert.Equal(7, station.FillStep);
        // The dough ends 0.9 higher after six rises, an average of 0.15 each.
        Assert.InRange(station.MoldDough!.Transform.LocalPosition.Y - Gameplay2aLayout.MoldDoughAt.Y, 0.899f, 0.901f);
    }

    public static TheoryData<Vector2, float, float> Heights => new()
    {
        // where the finger takes the bowl (world), lowest and highest height it may reach there
        { new Vector2(-3.6f, 3.4f), -10f, 1.5f },   // never above 1.5
        { new Vector2(-0.5f, -2.8f), 1.2f, 1.5f },  // tipped: held up at 1.2
        { new Vector2(5.5f, 0f), 1.2f, 1.5f },      // tipped and far right: held at x 3
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void TheBowlStaysWithinItsReach(Vector2 to, float lowest, float highest)
    {
        var host = Live();
        var bowl = Bowl(host);
        host.Press(host.WorldToScreen(bowl.Transform.Position));
        var from = bowl.Transform.Position;
        for (var k = 1; k <= 10; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, to, k / 10f)));
        host.Step();
        Assert.InRange(bowl.Transform.Position.Y, lowest, highest);
        // The sideways limit holds for a tipped bowl, whose angle is below 0; a level one passes
        // at any x. The small margin absorbs float rounding.
        Assert.True(bowl.Transform.Position.X <= Bakery.Stations.Dough.Bowl.MaxTippedX + 1e-4f || bowl.angle >= 0);
    }

    [Fact]
    public void TheStreamRunsFromTheLipIntoTheTrayWhileThePourLasts()
    {
        var host = Live();
        var bowl = Bowl(host);
        var station = Station(host);
        TipOverTray(host);
        host.StepSeconds(0.5f);
        var stream = bowl.stream!;
        Assert.True(stream.IsActiveAndEnabled);
        Assert.Equal(bowl.psPosition!.Transform.Position, stream.From);
        // The stream must start at the lip, land within the tray's width and fall more than one
        // unit.
        Assert.InRange(stream.To.X, station.MoldX - station.MoldHalfWidth, station.MoldX + station.MoldHalfWidth);
        Assert.True(stream.To.Y < stream.From.Y - 1f);
        Release(host);
        Assert.False(stream.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheBowlBeforeItIsTakeableAnswersWithAWiggleAndNothingElse()
    {
        // Open returns before the station is live, so after 0.8 s the bowl is in view but cannot
        // be taken yet.
        var host = Open();
        host.StepSeconds(0.8f);
        var bowl = Bowl(host);
        host.Tap(host.WorldToScreen(bowl.Transform.Position));
        var turned = 0f;
        // The largest turn over six frames is kept, without its sign, because a single sample
        // could catch the wiggle as it passes through zero.
        for (var i = 0; i < 6; i++) { host.Step(); turned = MathF.Max(turned, MathF.Abs(bowl.Transform.LocalRotation)); }
        Assert.True(turned > 1f, $"turned {turned} degrees");
        host.StepSeconds(0.5f);
        Assert.Equal(0, bowl.Transform.LocalRotation, 3);
        Assert.False(bowl.bDrag);
        Assert.Equal(bowl.StartPosition, bowl.Transform.Position);
    }
}
