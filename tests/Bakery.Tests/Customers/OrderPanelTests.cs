/*
 * Drives the four kitchen stations headlessly to check the customer's order panel, both what it
 * blocks and how it is laid out. The blocking tests share one path: Open saves an order and loads
 * the station, Ready waits until its thing can be taken, GrabPoint finds a spot beside the open
 * window, and CarryAndHold drags from there. They drag once with the panel open, expecting no
 * movement, and again after closing it, expecting the thing to follow. The layout tests turn
 * interface rectangles into screen boxes and compare them at several window sizes.
 * DataManager.Instance and flags such as DisplayCustomerOrder.bVisible are static, so each case
 * boots its own host first.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Stations.Frame;
using Bakery.Stations.Oven;
using Bakery.Tests.Decoration;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Customers;

/// <summary>
/// The order panel in every station: while it is open the station's things stay where they are, and the panel is
/// one card laid out alike everywhere, its header clear of its pictures at every window size.
/// </summary>
public sealed class OrderPanelTests
{
    /// <summary>
    /// Ready and Progress both switch on these names and send a name they don't list down the
    /// Gameplay4 branch, so a scene added here needs a case in each of them.
    /// </summary>
    public static TheoryData<string> Stations => new() { "Gameplay1", "Gameplay2a", "Gameplay3", "Gameplay4" };

    private const string Order = "m1_01;m2_02;m4_04;";

    /// <summary>A station over a saved player, loaded but not yet started.</summary>
    private static HeadlessHost Open(string scene, int level = 3, int served = 0, int earned = 0, string order = Order)
    {
        // The save has to be complete before Boot, which reads the player's data from it. The
        // order is stored as a number, a star and the items; after GetCustomerAndOrder,
        // CustomerOrder holds just the part behind the star.
        var store = CustomerFixture.Player(level, served: served, earned: earned);
        store.SetString("CustomerOrder", "1*" + order);
        var host = CustomerFixture.Boot(store);
        var dm = DataManager.Instance!;
        // The level and the order are in place before the scene loads, so the station comes up
        // with a customer already waiting for this cake.
        dm.SelectLevel(level);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow(scene);
        return host;
    }

    private static StationController Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<StationController>()!;

    /// <summary>The station live and its thing ready to be taken; returns the thing and where a child carries it.</summary>
    private static (Transform Thing, Vector2 To) Ready(HeadlessHost host, string scene)
    {
        // Both flags are needed: a station can have started while its things are still locked. The
        // limit of 60 * 5 is a number of steps, five seconds at the sixty steps a second that
        // CarryAndHold also counts by.
        host.StepUntil(() => Station(host).bStartGame && Station(host).bEnableMove, 60 * 5, "the station live");
        host.StepSeconds(1.6f);
        switch (scene)
        {
            case "Gameplay1":
                // Ingredients have a static flag of their own on top of the station's, so the
                // mixing scene waits for that as well before handing out the first ingredient.
                host.StepUntil(() => Ingredient.bEnableMove, 60 * 3, "ingredients draggable");
                return (host.Find("Main Camera").GetComponent<Gameplay1>()!.ingredients[0]!.Holder, Gameplay1Layout.BowlAt);
            case "Gameplay2a":
                return (host.Find("Main Camera").GetComponent<Gameplay2a>()!.bowl!.Transform, FillingFixture.PourAt);
            case "Gameplay3":
                return (host.Find("Main Camera").GetComponent<Gameplay3>()!.tepsija!.Transform, Gameplay3Layout.OpeningAt);
            default:
                // Decorating has nothing to carry at first, so a base and a fruit are placed here.
                // The fruit goes on last, which makes it the final entry of decorationsList.
                DecorFixture.WaitLive(host);
                DecorFixture.Place(host, "m1_01", "m4_04");
                var fruit = DecorFixture.Station(host).decorationsList[^1];
                host.StepSeconds(0.6f);
                // The goal is relative to where the fruit lies: an offset of (-1.2, 0.8) is about
                // 1.44 units long, well over the 0.5 that the tests demand as proof of movement.
                return (fruit.Transform, fruit.Transform.Position + new Vector2(-1.2f, 0.8f));
        }
    }

    /// <summary>How far the station got: an egg in, batter poured, the tin in the oven, the fruit carried.</summary>
    private static float Progress(HeadlessHost host, string scene, Transform thing, Vector2 start) => scene switch
    {
        "Gameplay1" => host.Find("Main Camera").GetComponent<Gameplay1>()!.NextIngerdientNo,
        "Gameplay2a" => host.Find("Main Camera").GetComponent<Gameplay2a>()!.bowl!.FillTime,
        "Gameplay3" => host.Find("Main Camera").GetComponent<Gameplay3>()!.NextPositionNo,
        _ => Vector2.Distance(thing.Position, start),
    };

    /// <summary>
    /// A point of the thing that a finger reaches there: no part of the interface over it (the open order window
    /// among them) and the thing topmost below it; the nearest such point to the thing's middle.
    /// </summary>
    private static Vector2 GrabPoint(HeadlessHost host, Transform thing)
    {
        // Scans a grid of roughly two thousand points, 2.5 units to either side and 2 up and down
        // in steps of 0.1. The middle alone would not do, because the open window may cover it
        // while an edge is still free.
        var centre = thing.Position;
        Vector2? best = null;
        for (var dx = -2.5f; dx <= 2.5f; dx += 0.1f)
            for (var dy = -2f; dy <= 2f; dy += 0.1f)
            {
                var world = centre + new Vector2(dx, dy);
                var screen = host.WorldToScreen(world);
                // The interface is tested in screen coordinates and physics in world coordinates,
                // hence both forms of the point. A point under any interface element is dropped,
                // since a press there would say nothing about the station's own lock.
                if (SceneRenderer.HitTestUi(host.Game, screen) is not null) continue;
                if (host.Game.Physics.TopmostAt(world)?.GameObject is not { } hit) continue;
                // The topmost collider may sit on a child of the thing, so a hit on a descendant
                // counts as a hit on the thing itself.
                if (hit.Transform != thing && !IsBelow(hit.Transform, thing)) continue;
                if (best is null || Vector2.Distance(world, centre) < Vector2.Distance(best.Value, centre)) best = world;
            }
        // Without a reachable point the drag would miss the thing, and "it did not move" would
        // then pass for the wrong reason. Failing here keeps that from happening.
        Assert.True(best is not null, $"no part of {thing.GameObject.Name} can be reached beside the open order window");
        return best!.Value;
    }

    /// <summary>
    /// Climbs from the parent upwards, so a transform does not count as below itself; GrabPoint
    /// compares the two for equality separately.
    /// </summary>
    private static bool IsBelow(Transform t, Transform root)
    {
        for (var p = t.Parent; p is not null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Presses on the thing, carries the finger to the goal and holds it there, still down; returns the farthest the
    /// thing got from where it started on the way.
    /// </summary>
    private static float CarryAndHold(HeadlessHost host, Transform thing, Vector2 grab, Vector2 to, float holdSeconds)
    {
        // Taken before the press, so a thing that jumps to the finger the moment it is touched is
        // already counted as moved.
        var start = thing.Position;
        var farthest = 0f;
        host.Press(host.WorldToScreen(grab));
        for (var k = 1; k <= 10; k++)
        {
            // Ten even moves, from a tenth of the way at k = 1 to the goal itself at k = 10, so
            // the thing sees a drag and not a single leap.
            host.MoveTo(host.WorldToScreen(Vector2.Lerp(grab, to, k / 10f)));
            // Keeps the maximum and not the final distance, so a thing that follows the finger and
            // then springs back is still caught.
            farthest = MathF.Max(farthest, Vector2.Distance(thing.Position, start));
        }
        // A hold of 2 seconds makes 120 steps, giving stations that work over time, such as the
        // pouring bowl, a chance to react.
        for (var f = 0; f < holdSeconds * 60; f++)
        {
            host.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(thing.Position, start));
        }
        // The finger is still down on return. Callers read the progress if they need it and then
        // have to release, or the next press would start with the pointer already held.
        return farthest;
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void WhileTheOrderIsOpenTheStationsThingCannotBeTakenAndOnceClosedItCan(string scene)
    {
        var host = Open(scene);
        var (thing, to) = Ready(host, scene);
        var start = thing.Position;
        // For Gameplay4 progress is the distance from start, so this is zero there; the other
        // stations report their own counter or fill time.
        var before = Progress(host, scene, thing, start);

        host.Tap(OrderPanelLayout.ButtonName);
        host.StepSeconds(0.6f);
        Assert.True(DisplayCustomerOrder.bVisible);
        // Taken beside the window, not through it: the window itself catches the taps that land on it.
        var grab = GrabPoint(host, thing);
        var moved = CarryAndHold(host, thing, grab, to, 2f);
        Assert.True(moved < 1e-3f, $"{thing.GameObject.Name} moved {moved:0.00} while the order was open");
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);
        // Checked after the release and a further 1.5 seconds, so a drop that takes effect late
        // would show up too.
        Assert.Equal(before, Progress(host, scene, thing, start));
        Assert.Equal(start, thing.Position);

        host.Tap(OrderPanelLayout.CloseButtonName);
        host.StepSeconds(0.6f);
        Assert.False(DisplayCustomerOrder.bVisible);
        // The grab point found beside the open window serves again, because the check above proved
        // that the thing is exactly where it was.
        moved = CarryAndHold(host, thing, grab, to, 2f);
        Assert.True(moved > 0.5f, $"{thing.GameObject.Name} stayed where it was once the order was closed");
        var during = Progress(host, scene, thing, start);
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);
        // Progress may show while the finger is down or only after it lets go, so the larger of
        // the two readings has to beat the one from before. A fruit that returned to its place on
        // release would still count through the first reading.
        Assert.True(MathF.Max(during, Progress(host, scene, thing, start)) > before, $"{scene} made no progress once the order was closed");
    }

    public static TheoryData<string> StationsThatPause => new() { "Gameplay2a", "Gameplay3", "Gameplay4" };

    /// <summary>
    /// Pause and order panel both lock the station. The order is opened first and the pause laid
    /// over it, so resuming ends one lock while the other must hold; a resume that simply switched
    /// movement back on would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(StationsThatPause))]
    public void APauseResumedWhileTheOrderIsOpenLeavesTheThingHeldUntilTheOrderCloses(string scene)
    {
        var host = Open(scene);
        var (thing, to) = Ready(host, scene);
        var start = thing.Position;
        host.Tap(OrderPanelLayout.ButtonName);
        host.StepSeconds(0.6f);
        host.Tap("ButtonPause");
        host.StepSeconds(1.5f);
        Assert.True(Station(host).bPause, "the pause opened");
        host.Tap("ButtonPlay");
        // Longer than the resume's wait before the hands come back.
        host.StepSeconds(2.5f);
        Assert.True(DisplayCustomerOrder.bVisible);
        var grab = GrabPoint(host, thing);
        var moved = CarryAndHold(host, thing, grab, to, 1f);
        Assert.True(moved < 1e-3f, $"{thing.GameObject.Name} moved {moved:0.00} after the pause while the order was still open");
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);

        host.Tap(OrderPanelLayout.CloseButtonName);
        host.StepSeconds(0.6f);
        moved = CarryAndHold(host, thing, grab, to, 1f);
        Assert.True(moved > 0.5f, $"{thing.GameObject.Name} stayed where it was once the order was closed");
        host.Release(host.Game.Input.PointerPosition);
    }

    /// <summary>
    /// The same overlap of two locks as with the pause, this time with the shop on top. Its flag is
    /// checked after opening and after closing, so the drag is known to run with the order panel
    /// alone still open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stations))]
    public void TheCoinShopOpenedAndClosedOverTheOpenOrderLeavesTheThingHeldUntilTheOrderCloses(string scene)
    {
        var host = Open(scene);
        var (thing, to) = Ready(host, scene);
        host.Tap(OrderPanelLayout.ButtonName);
        host.StepSeconds(0.6f);
        host.Tap("Canvas/StatusBar/ImageBackground/Coins/ButtonBuyCoins");
        host.StepSeconds(1.5f);
        Assert.True(Bakery.Economy.ShopManager.bShowShop, "the shop opened");
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(3f);
        Assert.False(Bakery.Economy.ShopManager.bShowShop, "the shop closed");
        Assert.True(DisplayCustomerOrder.bVisible);
        var grab = GrabPoint(host, thing);
        var moved = CarryAndHold(host, thing, grab, to, 1f);
        Assert.True(moved < 1e-3f, $"{thing.GameObject.Name} moved {moved:0.00} after the shop closed while the order was still open");
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);

        host.Tap(OrderPanelLayout.CloseButtonName);
        host.StepSeconds(0.6f);
        moved = CarryAndHold(host, thing, grab, to, 1f);
        Assert.True(moved > 0.5f, $"{thing.GameObject.Name} stayed where it was once the order was closed");
        host.Release(host.Game.Input.PointerPosition);
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void TheHeaderSaysTheDayTodaysCoinsAndTheCustomersInEveryStation(string scene)
    {
        // The save holds 35 coins earned and, by the fixture's default, 100 in the purse, so a
        // header that showed the purse would fail the check for 35.
        var host = Open(scene, level: 7, served: 1, earned: 35);
        host.StepSeconds(2.5f);
        host.Tap(OrderPanelLayout.ButtonName);
        host.StepSeconds(0.2f);
        var header = host.Find(OrderPanelLayout.WindowName).Find(OrderPanelLayout.HeaderName)!;
        // Looks up texts beneath the window's own header, so a text of the same name elsewhere in
        // the scene cannot satisfy the check.
        string Say(string name) => header.Find(name)!.GetComponent<Text>()!.Value;
        var perDay = DataManager.Instance!.LevelsList[7].CustomersPerLevel;
        Assert.Equal("DAY: 7", Say("txtDay"));
        Assert.Equal("35", Say("txtCoinsHeader"));
        Assert.Equal($"CUSTOMER: 1 / {perDay}", Say("txtCustomerHeader"));
    }

    public static TheoryData<string, int, int> StationsAndSizes()
    {
        // Four stations at five sizes give twenty cases. Among the sizes, 800 by 900 is taller
        // than it is wide.
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Gameplay1", "Gameplay2a", "Gameplay3", "Gameplay4" })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (800, 900), (2560, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    /// <summary>An order as a level with <paramref name="max"/> items draws it: a shape, maybe a cream, the rest toppings.</summary>
    private static string OrderOf(bool cream, int max)
    {
        // The shape does not count towards max but the cream does. With a cream and max = 4 the
        // order is m1_11, m2_11 and the first three of the pool, five pictures in all. Six pool
        // entries just cover the largest case, six items without a cream.
        string[] pool = ["m5_08", "m4_10", "m5_21", "m4_03", "m5_40", "m4_12"];
        return "m1_11;" + (cream ? "m2_11;" : "") + string.Concat(pool.Take(max - (cream ? 1 : 0)).Select(t => t + ";"));
    }

    /// <summary>
    /// An upright rectangle in screen pixels. Both comparisons allow half a pixel for rounding: a
    /// box ending at x = 100 does not overlap one starting at 99.5, and a box may stick out of its
    /// holder by up to 0.5.
    /// </summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X - 0.5f && o.Min.X < Max.X - 0.5f && Min.Y < o.Max.Y - 0.5f && o.Min.Y < Max.Y - 0.5f;
        public bool Holds(Box o) => o.Min.X >= Min.X - 0.5f && o.Min.Y >= Min.Y - 0.5f && o.Max.X <= Max.X + 0.5f && o.Max.Y <= Max.Y + 0.5f;
        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// <summary>
    /// Takes the smallest and largest coordinates over all four corners, so the result does not
    /// depend on which way the vertical axis runs or on the rectangle being turned.
    /// </summary>
    private static Box BoxOf(RectTransform rt)
    {
        var (tl, tr, br, bl) = rt.ScreenCorners();
        return new Box(Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    [Theory]
    [MemberData(nameof(StationsAndSizes))]
    public void EveryOrderShowsItsPicturesInTheCardsBodyClearOfTheHeaderAndOfEachOther(string scene, int w, int h)
    {
        var host = Open(scene);
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        host.StepSeconds(2.5f);
        var dm = DataManager.Instance!;
        var panel = host.Find(OrderPanelLayout.ButtonName).GetComponent<DisplayCustomerOrder>()!;
        // The window is inactive while closed, so the search has to include inactive objects; the
        // reference then serves every round of the loop.
        var window = host.Game.Find(OrderPanelLayout.WindowName, includeInactive: true)!;
        var screen = new Box(Vector2.Zero, new Vector2(w, h));
        var bar = host.Find("StatusBar").GetComponentsInChildren<Image>().Where(i => i.Sprite is not null).Select(i => BoxOf(i.RectTransform)).ToList();
        foreach (var cream in new[] { false, true })
            for (var max = 2; max <= 6; max++)
            {
                // Picks the first level whose limit equals max, so order and level agree. First
                // throws if the level table has no such level.
                var level = dm.LevelsList.First(kv => kv.Value.MaxIngredientsPerCustomer == max).Key;
                dm.SelectLevel(level);
                // The order is replaced directly in the data manager while the scene stays loaded,
                // so the panel has to read it afresh at each opening.
                dm.CustomerOrder = OrderOf(cream, max);
                host.Tap(OrderPanelLayout.ButtonName);
                // The button takes a second tap only half a second later.
                host.StepSeconds(0.6f);
                var row = $"{w}x{h}, {(cream ? "a cream" : "no cream")} and {max} items";
                Assert.True(window.ActiveSelf, $"{row}: the window did not open");

                var card = BoxOf(window.GetComponent<RectTransform>()!);
                Assert.True(screen.Holds(card), $"{row}: the window {card} leaves the screen");
                foreach (var b in bar) Assert.False(card.Overlaps(b), $"{row}: the window {card} covers the status bar at {b}");
                Assert.False(card.Overlaps(BoxOf(panel.GetComponent<RectTransform>()!)), $"{row}: the window covers its own button");

                var header = BoxOf(window.Find(OrderPanelLayout.HeaderName)!.GetComponent<RectTransform>()!);
                var body = BoxOf(window.Find(OrderPanelLayout.PicturesName)!.GetComponent<RectTransform>()!);
                var cross = BoxOf(window.Find(OrderPanelLayout.CloseButtonName)!.GetComponent<RectTransform>()!);
                foreach (var text in window.Find(OrderPanelLayout.HeaderName)!.GetComponentsInChildren<Text>())
                {
                    var t = BoxOf(text.RectTransform);
                    Assert.True(header.Holds(t), $"{row}: {text.GameObject.Name} {t} sticks out of the header {header}");
                    Assert.False(t.Overlaps(cross), $"{row}: {text.GameObject.Name} {t} lies under the close cross {cross}");
                }
                var shown = panel.Slots.Where(s => s is { Enabled: true }).Select(s => s!).ToList();
                // One picture for the shape plus max others. Counting them first matters, because
                // a picture that was missing would pass all the position checks below.
                Assert.Equal(max + 1, shown.Count);
                var boxes = shown.Select(s => (s.GameObject.Name, Box: BoxOf(s.RectTransform))).ToList();
                foreach (var (name, b) in boxes)
                {
                    Assert.False(b.Overlaps(header), $"{row}: {name} {b} lies under the header {header}");
                    Assert.False(b.Overlaps(cross), $"{row}: {name} {b} lies under the close cross {cross}");
                    Assert.True(body.Holds(b), $"{row}: {name} {b} leaves the card's body {body}");
                }
                // A topping never sits on the cake's picture.
                foreach (var (name, b) in boxes.Where(x => x.Name.StartsWith("Decoration", StringComparison.Ordinal)))
                    foreach (var (cakeName, c) in boxes.Where(x => x.Name is "CakeBase" or "Cream"))
                        Assert.False(b.Overlaps(c), $"{row}: {name} {b} covers the {cakeName} {c}");

                // Closes the window so that the next round's tap opens it again, and waits out the
                // half second in which a further tap is ignored.
                host.Tap(OrderPanelLayout.CloseButtonName);
                host.StepSeconds(0.6f);
            }
    }

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 800, 900 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void InTheGuidedFirstOrderTheOpenOrderKeepsClearOfTheChefsWords(int w, int h)
    {
        var host = TutorialFixture.Open(width: w, height: h);
        TutorialFixture.UntilPhase(host, FirstOrderTutorial.OrderPanelPhase);
        host.StepSeconds(0.5f);
        host.Tap(OrderPanelLayout.ButtonName);
        host.StepSeconds(3.5f);
        Assert.True(DisplayCustomerOrder.bVisible);
        var window = BoxOf(host.Find(OrderPanelLayout.WindowName).GetComponent<RectTransform>()!);
        var speech = host.Find(TutorialGP4Layout.PanelName);
        var said = speech.GetComponentsInChildren<Image>().Select(i => (i.GameObject.Name, Box: BoxOf(i.RectTransform))).ToList();
        // The loop below would pass without checking anything if the speech panel had no images.
        Assert.NotEmpty(said);
        foreach (var (name, b) in said)
            Assert.False(window.Overlaps(b), $"{w}x{h}: the order window {window} covers the speech panel's {name} {b}");
        Assert.True(new Box(Vector2.Zero, new Vector2(w, h)).Holds(window), $"{w}x{h}: the order window {window} leaves the screen");

        // The window follows a change of size while it is open.
        host.Game.Screen.Width = h;
        // Width and height change places, so 1280 by 720 becomes 720 by 1280. The window gets
        // three steps to follow.
        host.Game.Screen.Height = w;
        host.Step(3);
        // The window and the speech images are measured again, because the boxes taken earlier
        // describe the old size.
        window = BoxOf(host.Find(OrderPanelLayout.WindowName).GetComponent<RectTransform>()!);
        foreach (var i in speech.GetComponentsInChildren<Image>())
            Assert.False(window.Overlaps(BoxOf(i.RectTransform)), $"{h}x{w}: the order window {window} covers the speech panel's {i.GameObject.Name}");
        Assert.True(new Box(Vector2.Zero, new Vector2(h, w)).Holds(window), $"{h}x{w}: the order window {window} leaves the screen");
    }
}
