/*
 * Measures how fast a scene steps and which component types it holds, after 60 steps to settle.
 */
using System.Diagnostics;
using Bakery.Tests.Customers;
namespace Bakery.Tests.Map;
public sealed class ZzBenchTemp
{
    [Theory]
    [InlineData("MapScene")]
    [InlineData("CustomerScene")]
    public void Bench(string scene)
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(10));
        Bakery.State.DataManager.Instance!.SelectLevel(5);
        host.Game.Scenes.LoadNow(scene);
        host.Step(60);
        var all = host.Game.FindAll<Bakery.Platform.Component>().ToList();
        var by = string.Join(",", all.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count()).Take(8).Select(g => g.Key + "=" + g.Count()));
        var sw = Stopwatch.StartNew();
        host.Step(600);
        // The failure message carries the figures: 600 steps are 10 seconds of play, so 0.5
        // seconds elapsed prints 20x.
        Assert.Fail($"{scene}: {600.0 / 60 / sw.Elapsed.TotalSeconds:0}x {all.Count} {by}");
    }
}
