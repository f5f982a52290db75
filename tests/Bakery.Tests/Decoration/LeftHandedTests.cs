using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>
/// The decorating table for a left hand: the menus, the bin, the cake, the check and the camera each stand where
/// their mirror image stood, and the table plays as before.
/// </summary>
public sealed class LeftHandedTests
{
    private static HeadlessHost Table(bool leftHanded)
    {
        var host = Live();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyLeftHanded, leftHanded ? 1 : 0);
        host.Game.Scenes.LoadNow("Gameplay4");
        WaitLive(host);
        return host;
    }

    /// <summary>Where each part of the table shows, in screen pixels.</summary>
    private static Vector2 At(HeadlessHost host, string name)
    {
        var go = host.Find(name);
        return go.GetComponent<RectTransform>() is { } rt ? rt.ScreenCenter() : host.WorldToScreen(go.Transform.Position);
    }

    public static TheoryData<string> Parts() =>
        new("btnMenu1", "btnMenu5", "MenuPanel", "ButtonFinish", "ButtonCapture", "btnDelete", "CakeBase", "CakeStand", "CameraTopLeft");

    [Theory]
    [MemberData(nameof(Parts))]
    public void EachPartStandsWhereItsMirrorImageStood(string part)
    {
        var before = Table(false);
        var plain = At(before, part);
        // The photo's top-left mark stands where the mirror of the bottom-right one's side was.
        if (part == "CameraTopLeft") plain = new Vector2(At(before, "CameraBottomRight").X, plain.Y);
        var host = Table(true);
        var left = At(host, part);
        var width = host.Game.Screen.Width;
        Assert.InRange(left.X, width - plain.X - 2, width - plain.X + 2);
        Assert.Equal(plain.Y, left.Y, 1f);
    }

    [Fact]
    public void ALeftHandedTablePlacesDragsAndThrowsAwayAsBefore()
    {
        var host = Table(true);
        Place(host, "m1_02", "m4_01");
        var fruit = Station(host).decorationsList.Last();
        // Placed on the cake, which now stands left of the middle.
        Assert.True(host.WorldToScreen(fruit.Transform.Position).X < host.Game.Screen.Width / 2f);
        var bin = host.WorldToScreen(host.Find("btnDelete").Transform.Position);
        var from = host.WorldToScreen(fruit.Transform.Position);
        host.Drag(Enumerable.Range(0, 21).Select(i => Vector2.Lerp(from, bin, i / 20f)).ToArray());
        host.StepSeconds(1f);
        Assert.DoesNotContain(fruit, Station(host).decorationsList);
    }

    [Fact]
    public void TheGuidingHandLandsOnWhatEachStepOfTheFirstCakeAsksForOnALeftHandedTable()
    {
        var host = TutorialFixture.Open();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyLeftHanded, 1);
        host.Game.Scenes.LoadNow(FirstOrderTutorial.SceneName);
        int[] phases = [1, 4, 6, 8, 10, 12, 14];
        int[] points = [1, 2, 3, 4, 5, 6, 7];
        for (var i = 0; i < phases.Length; i++)
        {
            TutorialFixture.UntilPhase(host, phases[i]);
            host.Step(6);
            host.StepSeconds(TutorialGP4.HandMoveTime);
            var target = TutorialFixture.TargetOnScreen(host, points[i]);
            Assert.True(Vector2.Distance(target, TutorialFixture.HandOnScreen(host)) < 2f,
                $"phase {phases[i]}: hand at {TutorialFixture.HandOnScreen(host)}, {TutorialGP4.PointTargets[points[i]]} at {target}");
            if (phases[i] < 14) TutorialFixture.DoWaitingAction(host, phases[i]);
        }
    }
}
