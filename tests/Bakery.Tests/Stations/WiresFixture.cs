using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Stations;

/// <summary>The wire repair over a saved player whose oven is broken, and the hands that carry its plugs.</summary>
public static class WiresFixture
{
    /// <summary>Level 3 of the last breakdown, oven broken, no bakes left.</summary>
    public const string BrokenOven = "03000";

    /// <summary>A fresh visit of the wire repair (not yet live). "TUT" "400": the first play of the repair; "410": played before.</summary>
    public static HeadlessHost Open(string tut = "410", string gp3 = BrokenOven, int level = 3)
    {
        var store = CustomerFixture.Player(level, tut: tut);
        store.SetString("GP3", gp3);
        var host = CustomerFixture.Boot(store);
        DataManager.Instance!.SelectLevel(level);
        host.Game.Scenes.LoadNow("MiniGame1");
        host.Step();
        return host;
    }

    /// <summary>Opens the repair and waits until its plugs can be taken.</summary>
    public static HeadlessHost Live(string tut = "410", string gp3 = BrokenOven)
    {
        var host = Open(tut, gp3);
        host.StepUntil(() => Game(host).WiresLive, 60 * 5, "the wires to go live");
        return host;
    }

    public static MiniGame1 Game(HeadlessHost host) => host.Find("Main Camera").GetComponent<MiniGame1>()!;

    /// <summary>The left plug of a colour.</summary>
    public static MoveCable Plug(HeadlessHost host, int colour) => Game(host).Ends.Single(e => e.IDBoje == colour);

    /// <summary>The socket (right wire end) of a colour; right wire i has colour i.</summary>
    public static Vector2 Socket(HeadlessHost host, int colour) =>
        host.Find(MoveCable.EndPrefix + (colour + 1)).Transform.Position;

    /// <summary>Takes a plug and carries it so that it ends at <paramref name="dropAt"/>; the finger stays down.</summary>
    public static void Carry(HeadlessHost host, MoveCable plug, Vector2 dropAt, int steps = 6)
    {
        var from = plug.Transform.Position;
        host.Press(host.WorldToScreen(from));
        var finger = dropAt - plug.fingerOffset;
        for (var k = 1; k <= steps; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, finger, k / (float)steps)));
    }

    /// <summary>Carries a plug to a point and lets go there.</summary>
    public static void Drop(HeadlessHost host, MoveCable plug, Vector2 dropAt)
    {
        Carry(host, plug, dropAt);
        host.Release(host.WorldToScreen(dropAt - plug.fingerOffset));
    }

    /// <summary>Joins a plug to its own socket and waits for the slide home.</summary>
    public static void JoinOwn(HeadlessHost host, int colour)
    {
        Drop(host, Plug(host, colour), Socket(host, colour));
        host.StepSeconds(0.5f);
    }

    public static bool Blocked(HeadlessHost host) => host.Find("ForegroundBlockAll").GetComponent<CanvasGroup>()!.BlocksRaycasts;
}
