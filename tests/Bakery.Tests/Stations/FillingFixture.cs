using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Stations;

/// <summary>The filling station over a saved player, and the hands that tip its bowl.</summary>
public static class FillingFixture
{
    public const string Order = "m1_01;m2_02;m4_04;";

    /// <summary>Where the bowl pours hard: well to the right of its place, above the tray.</summary>
    public static readonly Vector2 PourAt = new(0.5f, 1.4f);

    /// <summary>A fresh visit of the filling station (not yet live) for a player at <paramref name="level"/>.</summary>
    public static HeadlessHost Open(string tut = "400", int level = 3, MemorySettingsStore? store = null, IRandomSource? random = null)
    {
        store ??= CustomerFixture.Player(level, tut: tut);
        store.SetString("CustomerOrder", "1*" + Order);
        var host = CustomerFixture.Boot(store, random);
        var dm = DataManager.Instance!;
        dm.SelectLevel(level);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay2a");
        return host;
    }

    /// <summary>Opens the station and waits until it is live.</summary>
    public static HeadlessHost Live(string tut = "400", int level = 3)
    {
        var host = Open(tut, level);
        host.StepUntil(() => Station(host).bStartGame, 60 * 5, "the station to go live");
        return host;
    }

    public static Gameplay2a Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<Gameplay2a>()!;
    public static Bowl Bowl(HeadlessHost host) => Station(host).bowl!;
    public static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;

    /// <summary>Takes the bowl by its middle and carries it to the pouring place; the finger stays down.</summary>
    public static void TipOverTray(HeadlessHost host)
    {
        var bowl = Bowl(host);
        host.Press(host.WorldToScreen(bowl.Transform.Position));
        var from = bowl.Transform.Position;
        for (var k = 1; k <= 6; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, PourAt, k / 6f)));
    }

    /// <summary>Lets go where the finger is.</summary>
    public static void Release(HeadlessHost host) => host.Release(host.Game.Input.PointerPosition);

    /// <summary>Holds the bowl tipped until its pouring time has reached <paramref name="seconds"/>.</summary>
    public static void PourUntil(HeadlessHost host, float seconds, int maxFrames = 60 * 20) =>
        host.StepUntil(() => Bowl(host).FillTime >= seconds || Bowl(host).bIskoriscen, maxFrames, $"pouring time {seconds}");

    /// <summary>Taps the pause button's centre.</summary>
    public static void Pause(HeadlessHost host) => host.Tap("ButtonPause");
}
