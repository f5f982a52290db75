/*
 * Lays out orders in the bubble on several screen sizes and checks, in screen pixels, that the
 * pictures stay within its rounded body and off the status bar. Cases combines the screens with
 * the cream and item limits, Order turns a case into an order text, and the geometry helpers judge
 * the resulting rectangles. The test opens a normal customer scene, then replaces the drawn order
 * by calling OrderPictures.Show itself.
 */
using System.Numerics;
using Bakery.Art;
using Bakery.Customers;
using Bakery.Platform;

namespace Bakery.Tests.Customers;

/// <summary>Every arrangement of the order bubble keeps its pictures inside the bubble's body and clear of the status bar.</summary>
public sealed class OrderBubbleFramingTests
{
    /// <summary>
    /// Three screens, cream or not, and limits 2 to 6 make 30 cases.
    /// </summary>
    public static TheoryData<bool, int, int, int> Cases()
    {
        var data = new TheoryData<bool, int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
            foreach (var cream in new[] { false, true })
                for (var max = 2; max <= 6; max++)
                    data.Add(cream, max, w, h);
        return data;
    }

    /// <summary>An order as the level would draw it: a shape, maybe a cream, and toppings up to the level's count.</summary>
    private static string Order(bool cream, int max)
    {
        // The cream uses up one of the allowed items: with cream, a limit of 3 gives
        // "m1_11;m2_11;m5_08;m4_10;". The pool holds six toppings, just enough for limit 6 without
        // cream.
        var toppings = max - (cream ? 1 : 0);
        string[] pool = ["m5_08", "m4_10", "m5_21", "m4_03", "m5_40", "m4_12"];
        return "m1_11;" + (cream ? "m2_11;" : "") + string.Join("", pool.Take(toppings).Select(t => t + ";"));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rt)
    {
        var (tl, tr, br, bl) = rt.ScreenCorners();
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Inside the bubble's rounded body, with the body's corners cut round.</summary>
    private static bool InBody(Vector2 p, (Vector2 Min, Vector2 Max) body, float radius)
    {
        if (p.X < body.Min.X - 0.5f || p.X > body.Max.X + 0.5f || p.Y < body.Min.Y - 0.5f || p.Y > body.Max.Y + 0.5f) return false;
        // Finds the nearest point of the body shrunk by the radius. In a 100 by 100 body with
        // radius 20, (2,2) is 25.5 away from (20,20) and so outside the rounding, though inside
        // the rectangle. Clamp throws unless the body is at least two radii wide and high.
        var cx = Math.Clamp(p.X, body.Min.X + radius, body.Max.X - radius);
        var cy = Math.Clamp(p.Y, body.Min.Y + radius, body.Max.Y - radius);
        return Vector2.Distance(p, new Vector2(cx, cy)) <= radius + 0.5f;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPictureSitsInsideTheBubbleAndClearOfTheStatusBar(bool cream, int max, int w, int h)
    {
        var host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        // The screen size changed after the scene had loaded, so time is stepped before anything
        // is laid out on it.
        host.StepSeconds(1f);
        var scene = host.Find("Main Camera").GetComponent<CustomerScene>()!;
        var noCream = OrderPictures.Show(host.Game, scene.Slots, scene.orderMenuDecorationsPositions, Order(cream, max), max, OrderSlotLayout.Bubble);
        Assert.Equal(!cream, noCream);
        host.Step();

        var bubble = host.Find("CustomerOrderMenu").GetComponent<RectTransform>()!;
        var (bMin, bMax) = Bounds(bubble);
        // The picture's pixels map one to one onto the bubble's borders, scaled with the canvas.
        var k = (bMax.X - bMin.X) / bubble.Size.X;
        var body = (new Vector2(bMin.X + CustomerArt.BubbleBodyLeft * k, bMin.Y + CustomerArt.BubbleBodyTop * k),
            new Vector2(bMax.X - CustomerArt.BubbleBodyRight * k, bMax.Y - CustomerArt.BubbleBodyBottom * k));
        var bar = host.Find("StatusBar").GetComponentsInChildren<Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Sprite is not null).Select(i => (i.GameObject.Name, Bounds(i.RectTransform))).ToList();

        var shown = scene.Slots.Where(s => s is { Enabled: true }).Select(s => s!).ToList();
        // The shape comes on top of the limit; the count also stops hidden pictures from passing
        // unchecked.
        Assert.Equal(max + 1, shown.Count);
        foreach (var slot in shown)
        {
            var r = Bounds(slot.RectTransform);
            // The rounded body is convex, so four corners inside mean the whole rectangle is
            // inside.
            foreach (var corner in new[] { r.Min, r.Max, new Vector2(r.Min.X, r.Max.Y), new Vector2(r.Max.X, r.Min.Y) })
                Assert.True(InBody(corner, body, CustomerArt.BubbleBodyRadius * k),
                    $"{slot.GameObject.Name} ({r.Min.X:0},{r.Min.Y:0})-({r.Max.X:0},{r.Max.Y:0}) leaves the bubble's body ({body.Item1.X:0},{body.Item1.Y:0})-({body.Item2.X:0},{body.Item2.Y:0})");
            foreach (var (name, b) in bar)
                Assert.False(Overlap(r, b), $"{slot.GameObject.Name} covers the status bar's {name}");
        }
        foreach (var (name, b) in bar)
            Assert.False(Overlap(body, b), $"the bubble's body runs under the status bar's {name}");
    }
}
