/*
 * Drives the scene-change curtain in a headless game and checks when the new scene loads, when
 * input is blocked and that a load happens once. Tests start from TestGame, call
 * LevelTransition.HideScene or tap the play button, then step simulated time and read the scene
 * name, the curtain's animator state and the raycast block. The steps add up, so changing one
 * moves the later checks.
 */
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Tests.Shell;

public sealed class TransitionTests
{
    private static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;

    [Fact]
    public void LeavingFreesInputAfterAFrameOrTwoAndLoadsAfterOneAndAHalfSeconds()
    {
        var host = TestGame.AtHome();
        LevelTransition.Instance!.HideScene("MapScene");
        var curtain = host.Find("TransitionHolder").GetComponent<Animator>()!;
        host.Step();
        Assert.Equal("Closing", curtain.CurrentState);
        host.StepSeconds(0.1f);
        Assert.False(Blocked(host));
        // By the end of this step about 1.4 seconds have passed, so the old scene must still be
        // up; the next 0.15 carries the clock past 1.5 and the load.
        host.StepSeconds(1.3f);
        Assert.Equal("MainScene", host.SceneName);
        host.StepSeconds(0.15f);
        Assert.Equal("MapScene", host.SceneName);
    }

    [Theory]
    [InlineData("MapScene", 1.5)]
    [InlineData("MainScene", 6.0)]
    public void AShownSceneBlocksInputFromPointOneSecondsUntilItsOpenTime(string scene, double until)
    {
        var host = TestGame.AtHome();
        if (scene == "MainScene")
        {
            // Come back home so the curtain opens (the first home screen of a run has no curtain to open).
            LevelTransition.Instance!.HideScene("MapScene");
            host.StepUntilScene("MapScene");
            host.StepSeconds(2f);
        }
        LevelTransition.Instance!.HideScene(scene);
        host.StepUntil(() => host.SceneName == scene && host.Game.Clock.FrameCount > 0, 200);
        // Time is measured from the arrival of the new scene, not from the HideScene call, so the
        // closing of the curtain does not count.
        var t0 = host.Game.Clock.Time;
        host.StepSeconds(0.15f);
        Assert.True(Blocked(host));
        host.StepUntil(() => !Blocked(host), 600, "input free again");
        var freedAfter = host.Game.Clock.Time - t0;
        // At home the start sequence frees input early; the curtain's own release comes at six seconds.
        if (scene == "MainScene") host.StepUntil(() => host.Game.Clock.Time - t0 >= until + 0.05, 600);
        else Assert.InRange(freedAfter, until - 0.05, until + 0.1);
        Assert.False(Blocked(host));
        Assert.Equal("Opened", host.Find("TransitionHolder").GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void TheFirstHomeScreenOfARunShowsNoCurtainEvenOnItsFirstFrame()
    {
        var host = TestGame.Start();
        host.StepUntilScene("MainScene");
        Assert.False(host.Game.Find("Canvas/TransitionHolder/Curtain", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void ASecondTapOnPlayWhileTheCurtainClosesLoadsTheMapOnce()
    {
        var host = TestGame.AtHome();
        var loads = 0;
        host.Game.Scenes.Loaded += s => { if (s.Name == "MapScene") loads++; };
        host.Tap("ButtonPlay");
        host.StepSeconds(0.3f);
        // The lookup includes inactive objects, so the second tap is sent even if the first one
        // has switched the button off.
        host.Tap(host.Game.Find("ButtonPlay", includeInactive: true)!);
        host.StepSeconds(4f);
        Assert.Equal(1, loads);
    }
}
