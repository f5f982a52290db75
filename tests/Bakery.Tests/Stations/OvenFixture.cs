using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Stations;

/// <summary>The baking station over a saved player, and the hands that carry the tin and press the switch.</summary>
public static class OvenFixture
{
    public const string Order = "m1_01;m2_02;m4_04;";

    /// <summary>A fresh visit of the baking station (not yet live).</summary>
    public static HeadlessHost Open(string gp3 = "00105", int level = 3, int coins = 100, string tut = "400", string data1 = "20;0;50;0",
        IRandomSource? random = null, MemorySettingsStore? store = null, int width = 1280, int height = 720)
    {
        store ??= CustomerFixture.Player(level, coins: coins, tut: tut);
        if (gp3.Length > 0) store.SetString("GP3", gp3);
        store.SetString("Data1", data1);
        store.SetString("CustomerOrder", "1*" + Order);
        var host = CustomerFixture.Boot(store, random);
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        var dm = DataManager.Instance!;
        dm.SelectLevel(level);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay3");
        return host;
    }

    /// <summary>Opens the station and waits until it is live and its start popup (if any) is up.</summary>
    public static HeadlessHost Live(string gp3 = "00105", int level = 3, int coins = 100, string tut = "400", IRandomSource? random = null,
        int width = 1280, int height = 720)
    {
        var host = Open(gp3, level, coins, tut, random: random, width: width, height: height);
        host.StepUntil(() => Station(host).bStartGame, 60 * 3, "the baking station to go live");
        host.StepSeconds(1.6f);
        return host;
    }

    public static Gameplay3 Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<Gameplay3>()!;
    public static Tepsija Tray(HeadlessHost host) => Station(host).tepsija!;

    /// <summary>Carries the tin from its place into the oven's opening and waits until it has slid in.</summary>
    public static void TrayIn(HeadlessHost host)
    {
        var from = Tray(host).Transform.Position;
        host.Press(host.WorldToScreen(from));
        for (var k = 1; k <= 8; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, Gameplay3Layout.OpeningAt, k / 8f)));
        host.Release(host.Game.Input.PointerPosition);
        host.StepUntil(() => Station(host).NextPositionNo == 1, 60 * 2, "the tin in the oven");
    }

    public static void TapSwitch(HeadlessHost host) => host.Tap(host.WorldToScreen(Gameplay3Layout.SwitchAt));

    /// <summary>Switches on and waits until the oven has baked <paramref name="seconds"/>.</summary>
    public static void BakeUntil(HeadlessHost host, float seconds)
    {
        TapSwitch(host);
        host.StepUntil(() => Station(host).bakingTime >= seconds, (int)(60 * (seconds + 3)), $"{seconds} s baked");
    }

    public static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;
}
