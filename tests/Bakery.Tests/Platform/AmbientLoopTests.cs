using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>An ambient loop that rests on its first key: it ends the cycle under way at the game's pace once the
/// quiet world starts to doze, then holds its first key until a touch wakes it.</summary>
public sealed class AmbientLoopTests
{
    private const float Cycle = 1f;

    // Height rises from 0 to 1 over the first half of the cycle and falls back over the second.
    private static (HeadlessHost Host, GameObject Thing) Open(bool restsOnFirstKey)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Test", _ => { });
        host.Game.Scenes.LoadNow("Test");
        var go = new GameObject("Thing");
        var clip = new AnimationClip("Bob", Cycle, loop: true) { Ambient = true, RestsOnFirstKey = restsOnFirstKey }
            .Add("", AnimProperty.PositionY, new Key(0, 0, Smooth: false), new Key(Cycle / 2, 1, Smooth: false), new Key(Cycle, 0, Smooth: false));
        var controller = new AnimatorController();
        controller.State(clip, isDefault: true);
        go.AddComponent<Animator>().Controller = controller;
        host.Step();
        host.Game.Ambient.Wake();
        return (host, go);
    }

    public static TheoryData<float> Phases => new() { 0.1f, 0.5f, 0.9f };

    [Theory]
    [MemberData(nameof(Phases))]
    public void ItEndsItsCycleAtTheGamesPaceAndRestsOnItsFirstKey(float phaseAtDoze)
    {
        var (host, go) = Open(restsOnFirstKey: true);
        // The quiet starts with the clip at 0; it stands at the given phase when the doze begins.
        host.StepSeconds(AmbientClock.DozeAfter + phaseAtDoze);
        var steps = 0;
        var last = go.Transform.Position.Y;
        while (go.Transform.Position.Y != 0 || last != 0)
        {
            last = go.Transform.Position.Y;
            host.Step();
            Assert.True(++steps < 120, $"not resting on its first key {steps} steps into the doze (at {go.Transform.Position.Y:0.00})");
        }
        // The rest of the cycle at full pace, not slowed by the ease (which would take about twice as long).
        Assert.InRange(steps * GameClock.FixedStep, (Cycle - phaseAtDoze) - 0.05f, (Cycle - phaseAtDoze) + 0.05f);
        for (var i = 0; i < 10 * 60; i++)
        {
            host.Step();
            Assert.Equal(0f, go.Transform.Position.Y);
        }

        // A touch on nothing wakes it at once.
        host.Tap(new Vector2(10, 10));
        host.Step(6);
        Assert.True(go.Transform.Position.Y > 0, "the loop did not start again after a touch");
    }

    [Fact]
    public void AnAmbientLoopWithoutARestStopsWhereTheEaseLeavesIt()
    {
        var (host, go) = Open(restsOnFirstKey: false);
        host.StepSeconds(AmbientClock.DozeAfter + 0.25f);
        host.StepSeconds(AmbientClock.EaseSeconds + 0.1f);
        var at = go.Transform.Position.Y;
        Assert.InRange(at, 0.2f, 1f);
        host.StepSeconds(3f);
        Assert.Equal(at, go.Transform.Position.Y);
    }
}
