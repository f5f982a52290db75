using System.Diagnostics;
using Bakery.Tests.Customers;
namespace Bakery.Tests.Map;
public sealed class ZzBenchTemp
{
    [Theory]
    [InlineData("MapScene")]
    [InlineData("CustomerScene")]
    [InlineData("MainScene")]
    public void Bench(string scene)
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(10));
        Bakery.State.DataManager.Instance!.SelectLevel(5);
        host.Game.Scenes.LoadNow(scene);
        host.Step(60);
        var sw = Stopwatch.StartNew();
        host.Step(600);
        Assert.Fail($"{scene}: {600.0 / 60 / sw.Elapsed.TotalSeconds:0}x");
    }
}
