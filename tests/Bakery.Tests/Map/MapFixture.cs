using Bakery.Platform;
using Bakery.Shell;
using static Bakery.Tests.Customers.CustomerFixture;

namespace Bakery.Tests.Map;

/// <summary>The map scene over a saved player, settled after its curtain opened.</summary>
public static class MapFixture
{
    /// <summary>Stops 1..lastLevel open, the truck at truckAt, on a screen of the given size.</summary>
    public static (HeadlessHost Host, MapScene Map) MapAt(int lastLevel, int truckAt, int width = 1280, int height = 720)
    {
        var host = Boot(Player(lastLevel));
        host.Services.Screen.Width = width;
        host.Services.Screen.Height = height;
        Dm.SelectLevel(truckAt);
        host.Game.Scenes.LoadNow("MapScene");
        host.StepSeconds(1.6f);
        return (host, host.Find("Main Camera").GetComponent<MapScene>()!);
    }

    public static string Stop(int level) => MapScene.StopPrefix + level.ToString("00");
}
