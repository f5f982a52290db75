/*
 * Measures how many bytes a frame allocates while a scene is stepped and rendered, and fails at
 * 1024 or more. Each test first brings its scene into the state to be measured, then runs frames
 * through one SceneRenderer and a CountingRenderer. Two tests read the GC counter themselves after
 * some warm-up frames; the other two pass a Frame function to Garbage.PerFrame. The count of quads
 * guards against a cheap result from a scene that draws next to nothing.
 */
using Bakery.Platform;

namespace Bakery.Tests.Shell;

public sealed class SteadyStateTests
{
    [Fact]
    public void TheHomeScreenSettlesIntoFramesThatMakeAlmostNoGarbage()
    {
        var host = TestGame.AtHome();
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        // Warm-up: work done once, such as filling caches and growing buffers, is over before the
        // counter is read.
        for (var i = 0; i < 120; i++) { host.Step(); scene.Render(host.Game, renderer); }
        const int frames = 600;
        // The counter adds up what this thread has allocated and does not fall when garbage is
        // collected, so a collection during the loop cannot hide anything. Over 600 frames the
        // limit comes to 614,400 bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) { host.Step(); scene.Render(host.Game, renderer); }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame at home");
        Assert.True(renderer.Quads > 20, $"only {renderer.Quads} quads drawn");
    }

    [Fact]
    public void TheFillingStationPoursWithFramesThatMakeAlmostNoGarbage()
    {
        var host = Bakery.Tests.Stations.FillingFixture.Live();
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        for (var i = 0; i < 60; i++) { host.Step(); scene.Render(host.Game, renderer); }
        // Checked before measuring, so that a tray whose tipping had no effect cannot pass as a
        // cheap scene.
        Assert.True(Bakery.Tests.Stations.FillingFixture.Bowl(host).bTesto);
        // Well inside one fill step, so only the stream, the drops and the held bowl are moving.
        const int frames = 60;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) { host.Step(); scene.Render(host.Game, renderer); }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame while pouring");
        Assert.True(renderer.Quads > 20, $"only {renderer.Quads} quads drawn");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMixingStationWaitsAndStirsWithFramesThatMakeAlmostNoGarbage(bool stirring)
    {
        var store = Bakery.Tests.Stations.MixingFixture.Player(3);
        var host = Bakery.Tests.Stations.MixingFixture.AtMixing(store, 3);
        var gp = Bakery.Tests.Stations.MixingFixture.Station(host);
        if (stirring)
        {
            // The order matters: the spoon is enabled only after the ingredients are in, and it
            // has to be enabled before the press can take hold of it. The press is not released,
            // so the later moves drag the spoon.
            Bakery.Tests.Stations.MixingFixture.AddAllIngredients(host);
            Bakery.Tests.Stations.MixingFixture.WaitSpoonEnabled(host);
            host.Press(host.WorldToScreen(Bakery.Stations.Dough.Gameplay1Layout.SpoonAt));
        }
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        // Points around the rim made up front, so the hand itself makes no garbage.
        var path = Enumerable.Range(0, 640).Select(i => host.WorldToScreen(Bakery.Tests.Stations.MixingFixture.OnCircle(i / 64f))).ToArray();
        var step = 0;
        void Frame()
        {
            // The index wraps round, so the path serves however many frames PerFrame runs: after
            // point 639 comes point 0 again.
            if (stirring) host.Game.Input.QueuePointerMove(path[step++ % path.Length]);
            host.Step();
            scene.Render(host.Game, renderer);
        }
        var perFrame = Bakery.Tests.Platform.Garbage.PerFrame(Frame);
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame ({(stirring ? "stirring" : "waiting")})");
        Assert.True(renderer.Quads > 20, $"only {renderer.Quads} quads drawn");
        // Shows that the moves were counted as stirring; otherwise the test would have measured an
        // idle spoon.
        if (stirring) Assert.True(gp.spoon!.counter > 8, $"counted {gp.spoon.counter}");
    }

    [Fact]
    public void TheWireRepairBendsACarriedWireWithFramesThatMakeAlmostNoGarbage()
    {
        var host = Bakery.Tests.Stations.WiresFixture.Live();
        var plug = Bakery.Tests.Stations.WiresFixture.Game(host).Ends[0];
        // Pressed at the plug's own position and never released, so it stays in the hand for the
        // measured frames.
        host.Press(host.WorldToScreen(plug.Transform.Position));
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        // A loop across the board made up front, so the hand itself makes no garbage.
        var path = Enumerable.Range(0, 240)
            .Select(i => host.WorldToScreen(new System.Numerics.Vector2(3.5f * MathF.Cos(i / 38f), 2f * MathF.Sin(i / 38f))))
            .ToArray();
        var step = 0;
        void Frame()
        {
            // The angle runs up to 239 / 38 = 6.29 radians, about one full turn of 6.28, so going
            // back to point 0 carries on the loop without a jump.
            host.Game.Input.QueuePointerMove(path[step++ % path.Length]);
            host.Step();
            scene.Render(host.Game, renderer);
        }
        var perFrame = Bakery.Tests.Platform.Garbage.PerFrame(Frame);
        // Checked after the frames: had the plug been dropped on the way, part of the measurement
        // would have been of a wire at rest.
        Assert.True(plug.bDrag, "the plug is still held");
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame while a wire is carried");
        Assert.True(renderer.Quads > 100, $"only {renderer.Quads} quads drawn");
    }
}
