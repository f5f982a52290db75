using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Tests.Customers;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>
/// A child's first touch just after a scene appears: while the scene still holds input it must not act, and the
/// thing touched must rock so the child tries again; once the hold is over it must act. Times count from the
/// scene's first drawn frame, which is what the child sees.
/// </summary>
public sealed class TapsAsScenesAppearTests
{
    /// <summary>How to reach a scene, what a child does there and how to tell what came of it.</summary>
    private sealed record Place(Func<int, HeadlessHost> Arrive, Action<HeadlessHost> Press, Action<HeadlessHost> Finish,
        Func<HeadlessHost, bool> Rocking, Func<HeadlessHost, bool> Counted);

    private const int TruckAt = 5;

    private static MemorySettingsStore Save()
    {
        var store = CustomerFixture.Player(TruckAt);
        // Visited earlier today: no daily gift covers the play button.
        store.SetString("VremeQuit", DailyRewards.FormatQuitTime(new DateTime(2026, 12, 23, 9, 0, 0)));
        store.SetString("CustomerOrder", MixingFixture.Order);
        return store;
    }

    /// <summary>A fresh run up to its first home screen; its first <paramref name="undrawn"/> steps are not drawn.</summary>
    private static HeadlessHost FirstHome(int undrawn)
    {
        var host = TestGame.Start(store: Save());
        host.StepUntilScene("Splash");
        host.Draws = undrawn == 0;
        host.StepUntilScene("MainScene");
        if (undrawn > 1) host.Step(undrawn - 1);
        host.Draws = true;
        return host;
    }

    /// <summary>The home screen after its hold, then through the curtain to another scene.</summary>
    private static HeadlessHost Via(string scene)
    {
        var host = FirstHome(0);
        host.StepSeconds(3f);
        if (scene == "MapScene") host.Tap("ButtonPlay");
        else
        {
            DataManager.Instance!.SelectLevel(TruckAt);
            LevelTransition.Instance!.HideScene(scene);
        }
        host.StepUntilScene(scene);
        return host;
    }

    private static HeadlessHost HomeAgain()
    {
        var host = Via("MapScene");
        host.StepSeconds(2f);
        host.Game.SendToMainCamera(MessageNames.btnHomeClicked);
        host.StepUntilScene("MainScene");
        return host;
    }

    private static GameObject Play(HeadlessHost h) => h.Find("ButtonPlay");
    private static GameObject Stop(HeadlessHost h) => h.Find(MapScene.StopPrefix + (TruckAt - 1).ToString("00"));
    private static Ingredient Egg(HeadlessHost h) => h.Game.FindAll<Ingredient>().Single(i => i.IngredientNo == 0);
    private static bool Rocks(GameObject go) => go.GetComponent<Wobble>() is { IsPlaying: true };

    private static readonly Place Home = new(
        FirstHome,
        h => h.Game.Input.QueuePointerDown(Play(h).GetComponent<RectTransform>()!.ScreenCenter()),
        h => h.Release(Play(h).GetComponent<RectTransform>()!.ScreenCenter()),
        h => Rocks(Play(h)),
        h => h.SceneName == "MapScene");

    private static Place For(string place) => place switch
    {
        "home, first of the run" => Home,
        "home, come back to" => Home with { Arrive = _ => HomeAgain() },
        "map" => new(
            _ => Via("MapScene"),
            h => h.Game.Input.QueuePointerDown(h.WorldToScreen(Stop(h).Transform.Position)),
            h => h.Release(h.WorldToScreen(Stop(h).Transform.Position)),
            h => Rocks(Stop(h)),
            h => h.Find("Main Camera").GetComponent<MapScene>() is { bEnabelMapClick: false, bMoveTruck: true }),
        "mixing" => new(
            _ => Via("Gameplay1"),
            h => h.Game.Input.QueuePointerDown(h.WorldToScreen(Gameplay1Layout.IngredientAt[0])),
            h =>
            {
                for (var k = 1; k <= 10; k++)
                    h.MoveTo(h.WorldToScreen(Vector2.Lerp(Gameplay1Layout.IngredientAt[0], Gameplay1Layout.BowlAt, k / 10f)));
                h.Step(30);
                h.Release(h.WorldToScreen(Gameplay1Layout.BowlAt));
            },
            h => Egg(h).Holder.GameObject.GetComponent<Animator>()!.CurrentState == "No",
            h => MixingFixture.Station(h).NextIngerdientNo == 1),
        _ => throw new ArgumentException(place),
    };

    /// <summary>Steps until the scene's first drawn frame is <paramref name="seconds"/> of game time behind.</summary>
    private static void WaitAfterShown(HeadlessHost host, double seconds)
    {
        var scene = host.Game.Scenes.Active;
        host.StepUntil(() => scene.IsShown, 120, "the scene drawn");
        host.StepUntil(() => host.Game.Clock.Time - scene.ShownAt >= seconds - GameClock.FixedStep / 2, 60 * 10, $"{seconds} s after it was drawn");
    }

    public static TheoryData<string, int, double, bool> Touches => new()
    {
        // place, steps run before its first frame is drawn, seconds after that frame, whether the touch counts
        { "home, first of the run", 0, 0, false },
        { "home, first of the run", 0, 1.5, false },
        { "home, first of the run", 0, 2.55, false },
        { "home, first of the run", 0, 2.65, true },
        { "home, first of the run", 30, 0, false },
        { "home, first of the run", 30, 2.5, false },
        { "home, first of the run", 30, 2.65, true },
        { "home, come back to", 0, 1.5, false },
        { "home, come back to", 0, 2.65, true },
        { "map", 0, 1.0, false },
        { "map", 0, 1.45, false },
        { "map", 0, 1.6, true },
        { "map", 0, 2.5, true },
        { "mixing", 0, 1.0, false },
        { "mixing", 0, 1.45, false },
        { "mixing", 0, 1.6, true },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void ATouchJustAfterASceneAppearsCountsOrTheThingTouchedRocks(string place, int undrawn, double seconds, bool counts)
    {
        var p = For(place);
        var host = p.Arrive(undrawn);
        WaitAfterShown(host, seconds);
        p.Press(host);
        host.Step();
        var rocked = p.Rocking(host);
        p.Finish(host);
        host.StepSeconds(2f);
        Assert.Equal(counts, p.Counted(host));
        Assert.Equal(!counts, rocked);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(1.3)]
    public void AnEggDragLostToTheOpeningStationLeavesTheEggReadyForTheNextDrag(double seconds)
    {
        var host = Via("Gameplay1");
        WaitAfterShown(host, seconds);
        var egg = Egg(host);
        // The finger goes down while the station still holds input and lets go over the bowl after it is free.
        MixingFixture.DragToBowl(host, 0, holdFrames: (int)((1.7 - seconds) * 60));
        Assert.True(host.Game.Clock.Time - host.Game.Scenes.Active.ShownAt > 1.6, "the release comes after the hold");
        host.StepSeconds(1f);
        Assert.Equal(0, MixingFixture.Station(host).NextIngerdientNo);
        Assert.False(egg.bDrag);
        Assert.Equal(egg.StartPosition, egg.Holder.Position);

        MixingFixture.WaitReady(host);
        MixingFixture.DragToBowl(host, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(1, MixingFixture.Station(host).NextIngerdientNo);
    }
}
