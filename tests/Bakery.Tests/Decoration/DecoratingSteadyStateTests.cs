/*
 * Measures how much memory a frame of the decorating station allocates, stepped and drawn, once
 * with the cake left alone and once with a decoration dragged in a loop. The pointer path and the
 * renderer are made before the measuring starts, so they do not count.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Tests.Shell;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

public sealed class DecoratingSteadyStateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDecoratedCakeWaitsAndIsCarriedWithFramesThatMakeAlmostNoGarbage(bool carrying)
    {
        var host = Live();
        Place(host, "m1_01", "m2_01", "m4_01", "m4_02", "m5_03", "m3_02");
        host.StepSeconds(2.2f);
        var gp = Station(host);
        var d = gp.decorationsList[0];
        var from = d.Transform.Position;
        if (carrying) host.Press(host.WorldToScreen(from));
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        // A loop over the cake made up front, so the hand itself makes no garbage.
        var path = Enumerable.Range(0, 240).Select(i => host.WorldToScreen(Gameplay4Layout.CakeAt + new Vector2(1.5f * MathF.Cos(i / 38f), 0.8f + 0.6f * MathF.Sin(i / 38f)))).ToArray();
        // Wraps round the path: 240 steps of 1/38 radian are about 6.32, just over a full turn, so
        // the jump back to the start is small.
        var step = 0;
        void Frame()
        {
            if (carrying) host.Game.Input.QueuePointerMove(path[step++ % path.Length]);
            host.Step();
            scene.Render(host.Game, renderer);
        }
        var perFrame = Bakery.Tests.Platform.Garbage.PerFrame(Frame);
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame ({(carrying ? "carrying" : "waiting")})");
        // Guards against a low figure that comes from drawing nothing.
        Assert.True(renderer.Quads > 40, $"only {renderer.Quads} quads drawn");
        if (carrying) Assert.True(Vector2.Distance(from, d.Transform.Position) > 0.5f, "the decoration follows the finger");
    }
}
