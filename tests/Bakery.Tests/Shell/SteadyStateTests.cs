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
        for (var i = 0; i < 120; i++) { host.Step(); scene.Render(host.Game, renderer); }
        const int frames = 600;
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
        Assert.True(Bakery.Tests.Stations.FillingFixture.Bowl(host).bTesto);
        // Well inside one fill step, so only the stream, the drops and the held bowl are moving.
        const int frames = 60;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) { host.Step(); scene.Render(host.Game, renderer); }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame while pouring");
        Assert.True(renderer.Quads > 20, $"only {renderer.Quads} quads drawn");
    }
}
