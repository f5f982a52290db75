using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Decoration;

/// <summary>The decorating station over a saved player and a waiting order, and hands that tap its menu.</summary>
public static class DecorFixture
{
    public const string Order = "m1_01;m2_02;m4_04;";

    /// <summary>A fresh visit of the station (not yet live).</summary>
    public static HeadlessHost Open(int level = 3, int coins = 100, string tut = "400", string order = Order, IRandomSource? random = null,
        MemorySettingsStore? store = null, Action<MemorySettingsStore>? save = null, int width = 1280, int height = 720)
    {
        store ??= CustomerFixture.Player(level, coins: coins, tut: tut);
        store.SetString("CustomerOrder", "1*" + order);
        save?.Invoke(store);
        var host = CustomerFixture.Boot(store, random);
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        var dm = DataManager.Instance!;
        dm.SelectLevel(level);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay4");
        return host;
    }

    /// <summary>Opens the station and waits until it is live with the base menu built.</summary>
    public static HeadlessHost Live(int level = 3, int coins = 100, string tut = "400", string order = Order, IRandomSource? random = null,
        Action<MemorySettingsStore>? save = null, int width = 1280, int height = 720)
    {
        var host = Open(level, coins, tut, order, random, save: save, width: width, height: height);
        WaitLive(host);
        return host;
    }

    public static void WaitLive(HeadlessHost host)
    {
        host.StepUntil(() => Station(host).bStartGame && Station(host).bEnableMove && Station(host).btnMenuCount > 0
            && host.Game.Find("m1_01") is not null, 60 * 4, "the decorating station to go live");
        // The start blocks input for a moment.
        host.StepSeconds(1.3f);
    }

    public static Gameplay4 Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<Gameplay4>()!;

    public static string Cake(HeadlessHost host) => Station(host).CakeString;

    /// <summary>Opens one of the five menus by its tab and waits until its buttons are there.</summary>
    public static void OpenMenu(HeadlessHost host, int menu)
    {
        host.Tap("btnMenu" + menu);
        host.StepUntil(() => Station(host).SelectedMenu == menu && MenuBuilt(host, menu), 60, $"menu {menu}");
        host.StepSeconds(0.6f);
    }

    private static bool MenuBuilt(HeadlessHost host, int menu)
    {
        var gp = Station(host);
        if (gp.ScrollContent is null || gp.menuItemsDict.Count == 0) return false;
        return gp.menuItemsDict[1].Name.StartsWith("m" + menu + "_", StringComparison.Ordinal) && gp.ButtonOf(gp.menuItemsDict[1].Name) is not null;
    }

    /// <summary>The view of the item list in screen pixels, y up like the pointer.</summary>
    public static (Vector2 Min, Vector2 Max) ListView(HeadlessHost host)
    {
        var (tl, _, br, _) = host.Find("MenuItemsHolder").GetComponent<RectTransform>()!.ScreenCorners();
        var h = host.Game.Screen.Height;
        return (new Vector2(MathF.Min(tl.X, br.X), h - MathF.Max(tl.Y, br.Y)), new Vector2(MathF.Max(tl.X, br.X), h - MathF.Min(tl.Y, br.Y)));
    }

    /// <summary>Scrolls the list with a finger until the item's button is in view, then taps it.</summary>
    public static void TapItem(HeadlessHost host, string id)
    {
        var button = Station(host).ButtonOf(id) ?? throw new InvalidOperationException($"no button {id} in the open menu");
        for (var tries = 0; tries < 40 && !InView(host, button); tries++) ScrollList(host, ScreenCentre(button).Y < (ListView(host).Min.Y + ListView(host).Max.Y) / 2 ? 1 : -1);
        Assert.True(InView(host, button), $"{id} never scrolled into view");
        host.Tap(button);
        host.StepSeconds(0.6f);
    }

    public static Vector2 ScreenCentre(GameObject button) => button.GetComponent<RectTransform>()!.ScreenCenter();

    public static bool InView(HeadlessHost host, GameObject button)
    {
        var (min, max) = ListView(host);
        var c = ScreenCentre(button);
        return c.Y > min.Y + 40 && c.Y < max.Y - 40 && c.X > min.X && c.X < max.X;
    }

    /// <summary>Drags the list by about 200 px: up (1) shows items further down, down (-1) goes back.</summary>
    public static void ScrollList(HeadlessHost host, int direction)
    {
        var (min, max) = ListView(host);
        var x = (min.X + max.X) / 2;
        var from = new Vector2(x, (min.Y + max.Y) / 2 - direction * 100);
        var to = from + new Vector2(0, direction * 200);
        host.Press(from);
        for (var k = 1; k <= 8; k++) host.MoveTo(Vector2.Lerp(from, to, k / 8f));
        host.Release(to);
        host.Step(2);
    }

    /// <summary>Opens each item's menu and taps it, as a child would.</summary>
    public static void Place(HeadlessHost host, params string[] ids)
    {
        foreach (var id in ids)
        {
            var menu = id[1] - '0';
            if (Station(host).SelectedMenu != menu) OpenMenu(host, menu);
            TapItem(host, id);
        }
    }

    public static void Finish(HeadlessHost host)
    {
        host.Tap("ButtonFinish");
        host.Step();
    }

    public static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;
}
