using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Stations;

/// <summary>The slider repair over a saved player with a broken oven, and the hands that move its parts.</summary>
public static class SliderFixture
{
    /// <summary>A broken oven: repairs last at level 7, broken, no bakes left.</summary>
    public const string BrokenOven = "07000";

    /// <summary>
    /// The repair opened (not yet live); <paramref name="parts"/> below eight builds a smaller board; a window of
    /// <paramref name="width"/> x <paramref name="height"/> pixels when given.
    /// </summary>
    public static HeadlessHost Open(string tut = "400", int parts = 8, string gp3 = BrokenOven, IRandomSource? random = null,
        int width = 0, int height = 0)
    {
        var store = CustomerFixture.Player(3, tut: tut);
        store.SetString("GP3", gp3);
        var host = CustomerFixture.Boot(store, random);
        if (width > 0 && height > 0)
        {
            host.Game.Screen.Width = width;
            host.Game.Screen.Height = height;
        }
        var scene = "MiniGame2";
        if (parts != 8)
        {
            scene = "MiniGame2-" + parts;
            host.Game.Scenes.Register(scene, s => MiniGame2Layout.Build(s, parts));
        }
        host.Game.Scenes.LoadNow(scene);
        return host;
    }

    /// <summary>Opens the repair and waits until its parts can move and the input blocker is gone.</summary>
    public static HeadlessHost Live(string tut = "400", int parts = 8, IRandomSource? random = null, int width = 0, int height = 0)
    {
        var host = Open(tut, parts, random: random, width: width, height: height);
        host.StepUntil(() => Repair(host).bEnableMove && !FillingFixture.Blocked(host), 60 * 3, "the repair to go live");
        return host;
    }

    public static MiniGame2 Repair(HeadlessHost host) => host.Find("Main Camera").GetComponent<MiniGame2>()!;
    public static OvenHeater Part(HeadlessHost host, int id) => Repair(host).pcs[id - 1];
    public static ScrollColumn Column(HeadlessHost host) => Repair(host).column!;

    /// <summary>Scrolls the column (as a program would) so the part's slot is as near the middle as the column allows.</summary>
    public static void BringIntoView(HeadlessHost host, OvenHeater part)
    {
        var col = Column(host);
        col.ScrollTo(col.Scroll - part.Transform.Position.Y);
        host.Step();
    }

    /// <summary>Takes the part where it lies and moves it along the points; the finger lifts at the end unless told not to.</summary>
    public static void DragPart(HeadlessHost host, OvenHeater part, Vector2[] points, bool release = true)
    {
        host.Press(host.WorldToScreen(part.Transform.Position));
        foreach (var p in points) host.MoveTo(host.WorldToScreen(p));
        if (release) host.Release(host.Game.Input.PointerPosition);
    }

    /// <summary>A path from a part: first straight left out of the column, then on to the goal in steps.</summary>
    public static Vector2[] PathTo(OvenHeater part, Vector2 goal, float pullLeft = 2f)
    {
        var from = part.Transform.Position;
        var list = new List<Vector2>();
        for (var k = 1; k <= 4; k++) list.Add(from + new Vector2(-pullLeft * k / 4, 0));
        var start = list[^1];
        for (var k = 1; k <= 6; k++) list.Add(Vector2.Lerp(start, goal, k / 6f));
        return list.ToArray();
    }

    /// <summary>Puts one part home the way a player does, and waits for it to snap in.</summary>
    public static void PlaceHome(HeadlessHost host, OvenHeater part)
    {
        if (part.InColumn) BringIntoView(host, part);
        DragPart(host, part, PathTo(part, part.ConnectedPosition));
        host.StepUntil(() => part.Placed, 60 * 2, $"{part.GameObject.Name} to snap home");
        // And the little bounce as it clicks in.
        host.StepSeconds(0.3f);
    }

    public static string Gp3(HeadlessHost host) => host.Game.Settings.GetString("GP3");
    public static DataManager Dm => DataManager.Instance!;
}
