/*
 * Plays the map as a child would and checks what the scene does: driving the truck, choosing a
 * level, loading the customer scene and scrolling. MapAt supplies a settled map, then a test
 * either calls the scene's click methods directly or sends touches through the host, which also
 * exercises hit testing and gesture handling. Results are read from the scene's public state, such
 * as SelectedLevel and bMoveTruck. Time passes only when the host is stepped, so durations and
 * glides are counted in fixed steps and not by the clock.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using static Bakery.Tests.Customers.CustomerFixture;
using static Bakery.Tests.Map.MapFixture;

namespace Bakery.Tests.Map;

public sealed class MapSceneTests
{
    /// <summary>Seconds the truck spends with its driving animation on after a tap.</summary>
    private static float DriveSeconds(HeadlessHost host, MapScene map, int target)
    {
        // Calls the click handler directly, without a touch. A jump never turns the animation on,
        // so the loop does not run and the result is 0. The cap of 600 steps ends the wait if the
        // animation stays on, and the resulting time then fails the caller's range.
        map.btnSelectLevelClicked(Stop(target));
        var frames = 0;
        while (map.TruckAnimator!.GetBool("bMove") && frames < 600)
        {
            host.Step();
            frames++;
        }
        return frames * GameClock.FixedStep;
    }

    /// <summary>
    /// One stop takes 0.67 seconds and two take 1.25, in both directions. Drives to either end of
    /// the road, 2 to 1 and 59 to 60, take 0.75. From three stops on the truck jumps, which is 0
    /// seconds of driving.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 0.67f)]
    [InlineData(5, 4, 0.67f)]
    [InlineData(5, 7, 1.25f)]
    [InlineData(5, 3, 1.25f)]
    [InlineData(2, 1, 0.75f)]
    [InlineData(59, 60, 0.75f)]
    [InlineData(5, 8, 0f)]
    [InlineData(20, 9, 0f)]
    public void TheTruckDrivesOneOrTwoStopsAlongTheRoadAndJumpsFurther(int from, int to, float seconds)
    {
        var (host, map) = MapAt(60, from);
        Assert.Equal(from, map.SelectedLevel);
        var driven = DriveSeconds(host, map, to);
        Assert.InRange(driven, seconds - 0.05f, seconds + 0.05f);
        // Wherever it came from, the truck ends exactly on the stop it was sent to.
        Assert.True(Vector2.Distance(host.Find(Stop(to)).Transform.LocalPosition, map.Truck!.Transform.LocalPosition) < 0.02f);
        // The level is read only after the customer scene has come up, for which 360 steps are
        // allowed.
        host.StepUntilScene("CustomerScene", 60 * 6);
        Assert.Equal(to, Dm.SelectedLevel);
    }

    /// <summary>
    /// A drive from 5 to 7 takes in 4 before it and 8 after it. From 2 to 1 there is no stop 0, so
    /// the path ends at 1; from 60 to 58 there is no 61, so it begins at 60.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 3, 2, 1 })]
    [InlineData(59, 60, new[] { 58, 59, 60 })]
    [InlineData(60, 58, new[] { 60, 59, 58, 57 })]
    [InlineData(5, 7, new[] { 4, 5, 6, 7, 8 })]
    public void ADriveRunsFromOneStopBeforeToOnePastButNeverBeyondTheEndsOfTheRoad(int from, int to, int[] stops)
    {
        var (_, map) = MapAt(60, from);
        map.btnSelectLevelClicked(Stop(to));
        // Compares the names in sequence, so the direction of travel is checked along with the
        // choice of stops.
        Assert.Equal(stops.Select(Stop), map.Pozicije1.Select(p => p.Name));
    }

    [Theory]
    [InlineData(5, 4, true, -1)]
    [InlineData(5, 6, false, 1)]
    public void DrivingBackTurnsTheTruckOnceAndMirrorsIt(int from, int to, bool turns, int facing)
    {
        var (host, map) = MapAt(60, from);
        map.btnSelectLevelClicked(Stop(to));
        Assert.Equal(facing, map.TruckMoveBack);
        // The turn is made once, on the drive's first step.
        Assert.False(map.bChangeDirection);
        // The remainder operator keeps the sign in C#, so 360 is added and the remainder taken
        // again to bring the angle into 0 to 360: -180 becomes 180, and 0 stays 0.
        var turn = (((map.Truck!.Transform.LocalRotation - map.LastAngle) % 360) + 360) % 360;
        Assert.Equal(turns ? 180 : 0, turn, 2);
        var rotationBefore = map.Truck.Transform.LocalRotation;
        host.StepSeconds(1f);
        // After one second the drive of 0.67 seconds is over, so this checks that the mirroring
        // outlasts it.
        Assert.Equal(facing, MathF.Sign(map.Truck.Transform.LocalScale.X));
        // Upright whichever way it faces: never tipped more than the road's steepest lean.
        var r = ((map.Truck.Transform.LocalRotation % 360) + 360) % 360;
        // The truck may lean 45 degrees one way and 35 the other. Around 0 that gives 0-45 and
        // 325-360; for a truck turned by 180 it gives 135-215.
        Assert.True(r <= 45 || r >= 325 || (r >= 135 && r <= 215), $"rotation {r} (from {rotationBefore})");
    }

    [Fact]
    public void ASecondTapDuringTheDriveAndALockedStopAreIgnored()
    {
        var (host, map) = MapAt(8, 5);
        // A click on a locked stop must leave the map ready for clicks, or the tap on stop 6 that
        // follows would do nothing.
        map.btnSelectLockedLevelClicked(Stop(9));
        Assert.True(map.bEnabelMapClick);
        host.TapWorld(host.Find(Stop(6)));
        Assert.True(map.bMoveTruck);
        // Two attempts are made during the drive, one straight into the handler and one as a
        // touch, so a guard in only one of those routes would not be enough.
        map.btnSelectLevelClicked(Stop(4));
        host.TapWorld(host.Find(Stop(7)));
        host.StepUntilScene("CustomerScene", 60 * 6);
        Assert.Equal(6, Dm.SelectedLevel);
    }

    [Fact]
    public void LockedStopsShowTheirLockAndOpenOnesTheirStars()
    {
        // Level 3 is the last one open, so stop 4 is locked, stop 3 is current with even its first
        // star empty, and stop 1 has its third star filled.
        var (host, _) = MapAt(3, 1);
        Assert.Equal("Map/StopLocked", host.Find(Stop(4)).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Map/StopCurrent", host.Find(Stop(3)).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        var labels = host.Find("StopLabels").GetComponent<MapLabels>()!;
        var one = labels.LabelFor(1)!.Transform;
        Assert.Equal("1", one.Find("txtLevelStars")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Map/StarSmall", one.Find("Stars/Star3")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Map/StarSmallEmpty", labels.LabelFor(3)!.Transform.Find("Stars/Star1")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(labels.LabelFor(4)!.Transform.Find("Stars")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMapHeldAtItsFarEndGlidesBackToTheTruck()
    {
        var (host, map) = MapAt(10, 10);
        var home = map.scrollPosition;
        // Home has to lie away from both ends, otherwise a map that never moved, or one that
        // returned to the start, could pass.
        Assert.InRange(home, 0.05f, 0.3f);
        map.mapScrollRect!.HorizontalNormalizedPosition = 1f;
        // The map must still be at the far end after 3.5 seconds and back home by 6.5, which pins
        // down both the wait and the glide.
        host.StepSeconds(3.5f);
        Assert.Equal(1f, map.mapScrollRect.HorizontalNormalizedPosition, 3);
        host.StepSeconds(3f);
        Assert.Equal(home, map.mapScrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void WithOnlyLevelOneOpenTheTapLoadsTheCustomerAtOnce()
    {
        var (host, map) = MapAt(1, 1);
        host.TapWorld(host.Find(Stop(1)));
        // The flag is checked straight after the tap, with no drive in between, and the scene gets
        // 100 steps where the other tests allow 360.
        Assert.True(map.bLoadScene);
        host.StepUntilScene("CustomerScene", 100);
    }

    /// <summary>
    /// The centre is handed to Tap as it comes, so it must be in the same screen pixels as the
    /// points from WorldToScreen.
    /// </summary>
    private static Vector2 StarsOf(HeadlessHost host, int level)
    {
        var row = host.Find("StopLabels").GetComponent<MapLabels>()!.LabelFor(level)!.Transform.Find("Stars")!.GameObject.GetComponent<RectTransform>()!;
        return row.ScreenCenter();
    }

    /// <summary>Gestures on a map whose stops 1..13 are open, with the truck at stop 10.</summary>
    [Theory]
    [InlineData("tap the badge of an open stop", 11)]
    [InlineData("tap the stars under an open stop", 11)]
    [InlineData("tap the edge of an open stop's badge", 11)]
    [InlineData("tap a locked stop", 0)]
    [InlineData("tap between two stops", 0)]
    [InlineData("drag the map starting on a stop and lift over it", 0)]
    [InlineData("drag the map out past the window's edge", 0)]
    public void Only_a_tap_on_an_open_stop_sends_the_truck(string gesture, int selected)
    {
        var (host, map) = MapAt(13, 10);
        var centre = host.WorldToScreen(host.Find(Stop(11)).Transform.Position);
        var next = host.WorldToScreen(host.Find(Stop(12)).Transform.Position);
        switch (gesture)
        {
            case "tap the badge of an open stop": host.Tap(centre); break;
            case "tap the stars under an open stop": host.Tap(StarsOf(host, 11)); break;
            // This offset is about 40.5 pixels from the centre, since 38² + 14² = 1640, just
            // outside the 40 pixel circle that MapLayoutTests probes.
            case "tap the edge of an open stop's badge": host.Tap(centre + new Vector2(-38, 14)); break;
            case "tap a locked stop": host.TapWorld(host.Find(Stop(14))); break;
            case "tap between two stops": host.Tap((centre + next) / 2); break;
            case "drag the map starting on a stop and lift over it":
                // The stop follows the finger, so the finger lifts over the same stop it came down on.
                host.Press(centre);
                // Six moves of 25 pixels carry the finger 150 to the left.
                for (var i = 1; i <= 6; i++) host.MoveTo(centre - new Vector2(25 * i, 0));
                // Proves that the map followed the finger. If it had not, the release would miss
                // the stop and the case would pass without testing a lift over it.
                Assert.True(Vector2.Distance(host.WorldToScreen(host.Find(Stop(11)).Transform.Position), centre - new Vector2(150, 0)) < 10);
                host.Release(centre - new Vector2(150, 0));
                break;
            case "drag the map out past the window's edge":
                host.Drag(centre, new Vector2(-300, centre.Y), new Vector2(-600, -200));
                break;
        }
        host.Step(2);
        // A selected value of 0 means that the gesture must choose nothing, so the level stays at
        // the truck's own stop, 10.
        if (selected == 0)
        {
            Assert.False(map.bMoveTruck);
            Assert.True(map.bEnabelMapClick, "the map still takes a tap");
            Assert.Equal(10, map.SelectedLevel);
            // And the next tap on a stop still counts.
            host.TapWorld(host.Find(Stop(12)));
            Assert.Equal(12, map.SelectedLevel);
        }
        else
        {
            Assert.True(map.bMoveTruck);
            Assert.Equal(selected, map.SelectedLevel);
        }
    }

    /// <summary>Flings the map towards the end of the road, the finger moving so many pixels a frame, and lets go.</summary>
    private static void Fling(HeadlessHost host, MapScene map, int pixelsPerFrame)
    {
        // Six equal moves followed at once by the release, so the map still has speed when let go.
        // At 50 pixels a frame the finger goes from 1000 to 700. The final check makes sure that
        // the caller really starts from a gliding map.
        host.Press(new Vector2(1000, 560));
        for (var i = 1; i <= 6; i++) host.MoveTo(new Vector2(1000 - i * pixelsPerFrame, 560));
        host.Release(new Vector2(1000 - 6 * pixelsPerFrame, 560));
        Assert.True(map.mapScrollRect!.IsGliding);
    }

    /// <summary>
    /// False both when nothing is hit and when the object hit carries no MapStop.
    /// </summary>
    private static bool OnAStop(HeadlessHost host, Vector2 screen) => host.Game.HitTest(screen, out _)?.GetComponent<MapStop>() is not null;

    /// <summary>
    /// A stop tapped while the map glides counts: where it is now, and also where the child saw it a frame or two
    /// before (the picture lags the finger), when the finger comes down on the open grass the stop has just left.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(20, false)]
    [InlineData(40, true)]
    [InlineData(25, true)]
    public void A_tap_on_a_stop_counts_while_the_map_glides(int flingSpeed, bool late)
    {
        var (host, map) = MapAt(40, 20);
        Fling(host, map, flingSpeed);
        host.Step(2);
        // The open stop nearest the middle of the view, where the child sees it.
        var cam = host.Game.MainCamera!;
        // Only stops 1 to 40 are candidates because those are open; a locked one could not send
        // the truck.
        var target = Enumerable.Range(1, 40).MinBy(k => MathF.Abs(host.Find(Stop(k)).Transform.Position.X - cam.Transform.Position.X));
        var seen = host.WorldToScreen(host.Find(Stop(target)).Transform.Position);
        if (late)
        {
            // Steps until the stop has left the remembered point, for at most LagFrames frames,
            // the span within which a late tap has to count. The checks after it fail the test if
            // the map was too slow to leave the point or has already come to rest.
            var frames = 0;
            while (OnAStop(host, seen) && frames < MapScrollRect.LagFrames) { host.Step(); frames++; }
            Assert.False(OnAStop(host, seen), "the stop never left the place it was seen at");
            Assert.True(map.mapScrollRect!.IsGliding);
        }
        host.Tap(seen);
        Assert.True(map.bMoveTruck, $"the tap missed stop {target}");
        Assert.Equal(target, map.SelectedLevel);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    public void A_flick_glides_on_but_a_finger_that_rests_before_lifting_leaves_the_map_there(float rest, bool glides)
    {
        var (host, map) = MapAt(40, 20);
        host.Press(new Vector2(900, 560));
        for (var i = 1; i <= 6; i++) host.MoveTo(new Vector2(900 - i * 40, 560));
        host.StepSeconds(rest);
        // Read after the rest and before the release, so the difference taken a second later holds
        // only what the map did once the finger was up.
        var lifted = map.mapScrollRect!.HorizontalNormalizedPosition;
        host.Release(new Vector2(660, 560));
        host.StepSeconds(1f);
        var moved = map.mapScrollRect.HorizontalNormalizedPosition - lifted;
        if (glides) Assert.True(moved > 0.02f, $"moved {moved:0.0000} after the flick");
        else Assert.Equal(0f, moved, 4);
    }

    [Fact]
    public void A_tap_between_stops_during_the_glide_stops_the_map_and_sends_nothing()
    {
        var (host, map) = MapAt(40, 20);
        Fling(host, map, 40);
        host.Step(2);
        // High in the sky, far above the road.
        host.Tap(new Vector2(640, 660));
        // The position is taken right after the tap and compared ten steps later, so even a slow
        // remaining drift would show.
        var stopped = map.mapScrollRect!.HorizontalNormalizedPosition;
        host.Step(10);
        Assert.Equal(stopped, map.mapScrollRect.HorizontalNormalizedPosition, 5);
        Assert.False(map.bMoveTruck);
        Assert.True(map.bEnabelMapClick);
    }

    [Fact]
    public void A_gliding_map_draws_frames_without_garbage()
    {
        var (host, map) = MapAt(60, 1);
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        // The same two objects serve the warm-up and the measured run, so whatever they allocate
        // on first use is left out of the count.
        var scene = new SceneRenderer();
        // Warm up over the whole road once, so every label has shown every kind of stop.
        for (var at = 0f; at <= 1f; at += 0.01f)
        {
            map.mapScrollRect!.HorizontalNormalizedPosition = at;
            host.Step();
            scene.Render(host.Game, renderer);
        }
        map.mapScrollRect!.HorizontalNormalizedPosition = 0;
        host.Step();
        const int frames = 240;
        // This counter only grows and covers this thread alone, so a collection during the run
        // cannot lower the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            map.mapScrollRect.HorizontalNormalizedPosition = i / (float)frames;
            host.Step();
            scene.Render(host.Game, renderer);
        }
        // An average over 240 frames: the limit of 1024 bytes allows just under 245,760 in total,
        // so a single larger allocation can pass while a steady one of that size cannot.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame while the map moves");
    }
}
