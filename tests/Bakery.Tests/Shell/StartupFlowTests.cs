/*
 * Follows a fresh start from the intro through the splash to the home screen, and then the way
 * from the play button to the map. Both tests step the host until a scene name appears and measure
 * the wait on the game clock. The first also compares the settings written on the way as whole
 * strings, so a change in a default, a separator or the order of fields fails it.
 */
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Tests.Shell;

public sealed class StartupFlowTests
{
    [Fact]
    public void FreshStartReachesHomeThroughIntroAndSplashAndWritesTheSave()
    {
        var host = TestGame.Start();
        Assert.Equal("Intro", host.SceneName);
        host.StepUntilScene("Splash");
        // Read as soon as the splash is the current scene; one second is 60 frames at the host's
        // step, and the range allows two more.
        var splashFrame = host.Game.Clock.FrameCount;
        host.StepUntilScene("MainScene");
        // Twenty steps of 0.05 s: the home screen loads one second after the splash began.
        Assert.InRange(host.Game.Clock.FrameCount - splashFrame, 60, 62);
        var store = host.Store!;
        Assert.Equal(1, store.GetInt("appStartedNumber"));
        Assert.Equal("000", store.GetString("TUT"));
        Assert.Equal("1;0;0;0", store.GetString("Data2"));
        Assert.Equal("0", store.GetString("LevelProgress"));
        Assert.Equal("20;0;50;0", store.GetString("Data1"));
        Assert.Equal("00110581179100010", store.GetString("GP1"));
        Assert.Equal(1, DataManager.Instance!.LastLevel);
    }

    [Fact]
    public void PlayButtonClosesTheCurtainAndLoadsTheMapOneAndAHalfSecondsLater()
    {
        var host = TestGame.AtHome();
        var curtain = host.Find("TransitionHolder").GetComponent<Animator>()!;
        Assert.Equal("Opened", curtain.CurrentState);
        host.Tap("ButtonPlay");
        var tapped = host.Game.Clock.Time;
        // The tap is handled in the next frame, so the curtain's state is read after one step.
        host.Step();
        Assert.Equal("Closing", curtain.CurrentState);
        host.StepUntilScene("MapScene");
        Assert.InRange(host.Game.Clock.Time - tapped, 1.45, 1.6);
    }
}
