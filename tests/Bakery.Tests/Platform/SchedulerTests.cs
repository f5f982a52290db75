/*
 * Runs coroutines, timed callbacks and tweens on a HeadlessHost and checks when, how often and in
 * what order they finish. Each test gets a host and a Probe component from Fresh, starts work on
 * them, then moves time on with Step or StepSeconds. The routines write their results to captured
 * locals, which are asserted once the steps are done.
 */
using System.Collections;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class SchedulerTests
{
    private sealed class Probe : Component { }

    private static (HeadlessHost Host, Probe Probe) Fresh()
    {
        // A scene is loaded before the probe is made, so the new object has one to join.
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Empty", _ => { });
        host.Game.Scenes.LoadNow("Empty");
        var probe = new GameObject("Probe").AddComponent<Probe>();
        return (host, probe);
    }

    [Theory]
    [InlineData(0.05f, 3)]   // 3 frames of 1/60 s
    [InlineData(1.0f, 60)]
    [InlineData(0.0f, 1)]    // a zero wait still yields to the next frame
    public void SecondsWaitResumesOnTheFrameItsTimeHasPassed(float seconds, int frames)
    {
        var (host, probe) = Fresh();
        // Stays at -1 if the routine never resumes, which makes the difference below negative and
        // fails the test.
        var resumedAt = -1L;
        probe.StartCoroutine(Routine());
        host.Step(); // first step of a routine started outside a frame happens on the next frame
        var started = host.Game.Clock.FrameCount;
        // Five spare frames let a late resume show up as a wrong count instead of no resume at
        // all.
        host.Step(frames + 5);
        Assert.Equal(frames, resumedAt - started);

        IEnumerator Routine()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = host.Game.Clock.FrameCount;
        }
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndUnscaledOnesDoNot()
    {
        var (host, probe) = Fresh();
        host.Game.Clock.TimeScale = 1.5f;
        double scaledDone = -1, unscaledDone = -1;
        probe.StartCoroutine(Scaled());
        probe.StartCoroutine(Unscaled());
        // Long enough for both waits, which end after about 0.8 s and 1.2 s. Each routine records
        // UnscaledTime, so the two results are measured on the same clock.
        host.StepSeconds(1.5f);
        // 1.2 s of game time pass in 0.8 s of real time at 1.5x.
        Assert.InRange(scaledDone, 0.78, 0.84);
        Assert.InRange(unscaledDone, 1.18, 1.24);

        IEnumerator Scaled() { yield return Wait.Seconds(1.2f); scaledDone = host.Game.Clock.UnscaledTime; }
        IEnumerator Unscaled() { yield return Wait.Unscaled(1.2f); unscaledDone = host.Game.Clock.UnscaledTime; }
    }

    [Fact]
    public void RoutinesStopWithTheirOwnerAndCanBeStoppedFromInsideACallback()
    {
        var (host, probe) = Fresh();
        var ticks = 0;
        Coroutine? every = null;
        // The variable is declared first because the callback has to reach the coroutine it
        // belongs to. One second has room for about ten ticks of 0.1 s, so a count of exactly 3
        // shows that Stop took effect.
        every = probe.Every(0.1f, () => { if (++ticks == 3) every!.Stop(); });
        host.StepSeconds(1f);
        Assert.Equal(3, ticks);

        var ran = false;
        probe.After(0.5f, () => ran = true);
        // The callback is still half a second away when its owner is switched off; the second that
        // follows runs well past its due time.
        probe.GameObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.False(ran);
    }

    [Fact]
    public void NestedRoutinesAndTweensCanBeAwaited()
    {
        var (host, probe) = Fresh();
        var order = new List<string>();
        probe.StartCoroutine(Outer());
        host.StepSeconds(2f);
        Assert.Equal(new[] { "inner", "tween", "outer" }, order);

        IEnumerator Outer()
        {
            // Yielding another enumerator, or a tween, holds this routine until that has finished.
            // The tween's own callback must come before the routine resumes, hence "tween" ahead
            // of "outer".
            yield return Inner();
            var tw = host.Game.Tweens.MoveTo(probe.GameObject, new(3, 0), 0.3f, onComplete: () => order.Add("tween"));
            yield return tw;
            order.Add("outer");
        }
        IEnumerator Inner() { yield return Wait.Seconds(0.2f); order.Add("inner"); }
    }

    [Fact]
    public void ZeroLengthTweenStillCompletesAndLandsOnItsTarget()
    {
        var (host, probe) = Fresh();
        var done = 0;
        // A counter rather than a flag, so that completing twice would fail as well.
        host.Game.Tweens.MoveTo(probe.GameObject, new(2, 5), 0f, onComplete: () => done++);
        host.Step();
        Assert.Equal(1, done);
        Assert.Equal(new System.Numerics.Vector2(2, 5), probe.Transform.Position);
    }
}
