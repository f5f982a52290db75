using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;
using Bakery.Tests.Stations;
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

    /// <summary>
    /// One station for one hand, played up to its big control and through it: where that control shows on the
    /// screen, where the guiding hand points for it (from the control), and, in words, what happened and when.
    /// </summary>
    private static (Vector2 At, Vector2 HandFrom, string Played) Play(string station, bool leftHanded) => station switch
    {
        "mixing, the spoon" => Mixing(leftHanded),
        "oven, the switch" => Oven(leftHanded),
        _ => throw new ArgumentException(station),
    };

    private static (Vector2, Vector2, string) Mixing(bool leftHanded)
    {
        var store = MixingFixture.Player(3);
        var host = CustomerFixture.Boot(store);
        host.Services.FamilySettings.SetInt(FamilySettings.KeyLeftHanded, leftHanded ? 1 : 0);
        DataManager.Instance!.SelectLevel(3);
        store.SetString("CustomerOrder", MixingFixture.Order);
        host.Game.Scenes.LoadNow("Gameplay1");
        host.StepSeconds(2.5f);
        var gp = MixingFixture.Station(host);
        var spoon = host.Find("Spoon").Transform.Position;
        var hand = gp.handPointerPositions[^1] - spoon;
        MixingFixture.AddAllIngredients(host);
        MixingFixture.WaitSpoonEnabled(host);
        var ready = host.Game.Clock.Time;
        // Picked up where it rests now and stirred once round.
        host.Press(host.WorldToScreen(spoon));
        foreach (var t in MixingFixture.Circle(1f)) host.MoveTo(host.WorldToScreen(MixingFixture.OnCircle(t)));
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1f);
        var back = Vector2.Distance(gp.spoon!.Transform.Position, spoon) < 0.01f;
        return (host.WorldToScreen(spoon), hand, $"ready at {Math.Round(ready * 1000)} ms, stirred {gp.spoon.counter}, back in its place {back}");
    }

    private static (Vector2, Vector2, string) Oven(bool leftHanded)
    {
        var host = OvenFixture.Open();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyLeftHanded, leftHanded ? 1 : 0);
        host.Game.Scenes.LoadNow("Gameplay3");
        var gp = OvenFixture.Station(host);
        host.StepUntil(() => gp.bStartGame, 60 * 3, "the baking station to go live");
        host.StepSeconds(1.6f);
        var sw = host.Find("Switch").Transform.Position;
        var hand = gp.handPointerPositions[1] - sw;
        OvenFixture.TrayIn(host);
        host.Tap(host.WorldToScreen(sw));
        var on = host.Game.Clock.Time;
        var glow = host.Find("Switch").GetComponent<SwitchGlow>()!;
        host.StepUntil(() => glow.Glowing, 60 * 10, "the switch to glow");
        var green = host.Game.Clock.Time - on;
        host.Tap(host.WorldToScreen(sw));
        return (host.WorldToScreen(sw), hand, $"green {Math.Round(green * 1000)} ms after switching on, result {gp.Result}");
    }

    [Theory]
    [InlineData("mixing, the spoon")]
    [InlineData("oven, the switch")]
    public void TheBigControlStandsOnTheLeftForALeftHandAndPlaysTheSame(string station)
    {
        var (rightAt, rightHand, rightPlayed) = Play(station, leftHanded: false);
        var (leftAt, leftHand, leftPlayed) = Play(station, leftHanded: true);
        // 1280 wide: the right hand's control stands right of the middle, the left hand's left of it.
        Assert.True(rightAt.X > 640, $"right hand: {rightAt}");
        Assert.True(leftAt.X < 640, $"left hand: {leftAt}");
        // The guiding hand points at the control where it is now, from the same side of it.
        Assert.Equal(rightHand.X, leftHand.X, 0.001f);
        Assert.Equal(rightHand.Y, leftHand.Y, 0.001f);
        Assert.Equal(rightPlayed, leftPlayed);
    }
}
