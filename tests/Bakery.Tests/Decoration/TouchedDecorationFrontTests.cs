using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>Two fruits lying over each other: whichever one the child touches is drawn on top of the other.</summary>
public sealed class TouchedDecorationFrontTests
{
    public static TheoryData<string, bool> Touches => new()
    {
        // what the finger does on the visible part of the lower fruit, whether the handle is still live on the upper one
        { "tap", true },
        { "tap", false },
        { "quick tap", true },                // pressed and lifted between two frames
        { "quick tap", false },
        { "drag", true },
        { "drag", false },
        { "double tap", true },
        { "double tap", false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void TheTouchedDecorationIsDrawnInFrontOfTheOneItLayUnder(string touch, bool handleLive)
    {
        var host = Live();
        host.BindStandInTextures();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01", "m4_02");
        var (lower, upper) = (gp.decorationsList[0], gp.decorationsList[1]);
        // The second fruit lies half over the first; the first still shows on its left.
        lower.Transform.Position = new Vector2(1.2f, -0.5f);
        upper.Transform.Position = new Vector2(1.9f, -0.5f);
        if (!handleLive) host.StepSeconds(2.2f);
        Assert.Equal(handleLive, gp.decTransform!.bActivated);
        Assert.Equal([lower, upper], DrawnOrder(host, lower, upper));

        var visible = host.WorldToScreen(new Vector2(0.75f, -0.5f));
        switch (touch)
        {
            case "tap":
                host.Press(visible);
                host.Step(4);
                host.Release(visible);
                break;
            case "quick tap":
                host.Tap(visible);
                break;
            case "drag":
                host.Press(visible);
                for (var k = 1; k <= 6; k++) host.MoveTo(visible + new Vector2(0, -10 * k));
                host.Release(visible + new Vector2(0, -60));
                break;
            default:
                host.Press(visible);
                host.Step(3);
                host.Release(visible);
                host.Step(3);
                host.Press(visible, taps: 2);
                host.Step(3);
                host.Release(visible);
                break;
        }
        host.Step(3);
        Assert.Same(lower, gp.decTransform.ActiveDecoration);
        Assert.Equal([upper, lower], DrawnOrder(host, lower, upper));
        // Each touch kind still does its own work.
        if (touch == "drag") Assert.True(lower.Transform.Position.Y < -0.6f, $"dragged to {lower.Transform.Position}");
        if (touch == "double tap") Assert.True(lower.Transform.LocalScale.X < 0, "mirrored");
        Assert.Equal([1, 2], gp.decorationsList.Select(d => d.GetComponent<SpriteRenderer>()!.SortingOrder).Order());
    }

    /// <summary>The two decorations in the order the renderer is asked to draw them, as the frame is drawn now.</summary>
    private static List<GameObject> DrawnOrder(HeadlessHost host, params GameObject[] of)
    {
        var drawn = new List<GameObject>();
        new SceneRenderer().RenderWorld(host.Game, new CountingRenderer(), [], drawn);
        return drawn.Where(of.Contains).ToList();
    }
}
