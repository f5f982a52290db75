using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using static Bakery.Tests.Customers.CustomerFixture;

namespace Bakery.Tests.Map;

public sealed class MapSceneTests
{
    private static (HeadlessHost Host, MapScene Map) MapAt(int lastLevel, int truckAt)
    {
        var host = Boot(Player(lastLevel));
        Dm.SelectLevel(truckAt);
        host.Game.Scenes.LoadNow("MapScene");
        host.StepSeconds(1.6f);
        return (host, host.Find("Main Camera").GetComponent<MapScene>()!);
    }

    private static string Stop(int level) => MapScene.StopPrefix + level.ToString("00");

    /// <summary>Seconds the truck spends with its driving animation on after a tap.</summary>
    private static float DriveSeconds(HeadlessHost host, MapScene map, int target)
    {
        map.btnSelectLevelClicked(Stop(target));
        var frames = 0;
        while (map.TruckAnimator!.GetBool("bMove") && frames < 600)
        {
            host.Step();
            frames++;
        }
        return frames * GameClock.FixedStep;
    }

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
        host.StepUntilScene("CustomerScene", 60 * 6);
        Assert.Equal(to, Dm.SelectedLevel);
    }

    [Theory]
    [InlineData(2, 1, new[] { 3, 2, 1 })]
    [InlineData(59, 60, new[] { 58, 59, 60 })]
    [InlineData(60, 58, new[] { 60, 59, 58, 57 })]
    [InlineData(5, 7, new[] { 4, 5, 6, 7, 8 })]
    public void ADriveRunsFromOneStopBeforeToOnePastButNeverBeyondTheEndsOfTheRoad(int from, int to, int[] stops)
    {
        var (_, map) = MapAt(60, from);
        map.btnSelectLevelClicked(Stop(to));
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
        var turn = (((map.Truck!.Transform.LocalRotation - map.LastAngle) % 360) + 360) % 360;
        Assert.Equal(turns ? 180 : 0, turn, 2);
        var rotationBefore = map.Truck.Transform.LocalRotation;
        host.StepSeconds(1f);
        Assert.Equal(facing, MathF.Sign(map.Truck.Transform.LocalScale.X));
        // Upright whichever way it faces: never tipped more than the road's steepest lean.
        var r = ((map.Truck.Transform.LocalRotation % 360) + 360) % 360;
        Assert.True(r <= 45 || r >= 325 || (r >= 135 && r <= 215), $"rotation {r} (from {rotationBefore})");
    }

    [Fact]
    public void ASecondTapDuringTheDriveAndALockedStopAreIgnored()
    {
        var (host, map) = MapAt(8, 5);
        map.btnSelectLockedLevelClicked(Stop(9));
        Assert.True(map.bEnabelMapClick);
        host.TapWorld(host.Find(Stop(6)));
        Assert.True(map.bMoveTruck);
        map.btnSelectLevelClicked(Stop(4));
        host.TapWorld(host.Find(Stop(7)));
        host.StepUntilScene("CustomerScene", 60 * 6);
        Assert.Equal(6, Dm.SelectedLevel);
    }

    [Fact]
    public void LockedStopsShowTheirLockAndOpenOnesTheirStars()
    {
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
        Assert.InRange(home, 0.05f, 0.3f);
        map.mapScrollRect!.HorizontalNormalizedPosition = 1f;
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
        Assert.True(map.bLoadScene);
        host.StepUntilScene("CustomerScene", 100);
    }
}
