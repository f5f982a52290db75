/*
 * Measures the touch targets of the mixing station in screen pixels and requires at least 80 both
 * ways. Buttons are measured by their screen corners, while ingredients and the spoon are measured
 * by their colliders, since those decide what a finger can hit.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

public sealed class MixingTouchSizeTests
{
    public static TheoryData<string> Buttons => new()
    {
        "IngredientBar0", "IngredientBar6", "btnBowl",
        "Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ButtonClose",
        "Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ContentHolder/ButtonBuyBowl",
        "Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ContentHolder/WatchVideo",
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonOfTheMixingStationIsAtLeastEightyPixelsAcross(string name)
    {
        // Level 4: the bowl arrives broken, so its button and buy popup are up.
        var host = AtMixing(Player(4), 4, settle: 1.5f);
        var rt = host.Find(name).GetComponent<RectTransform>()!;
        var (tl, _, br, _) = rt.ScreenCorners();
        // Opposite corners give width and height; the absolute value keeps both positive whichever
        // way the screen's Y axis runs.
        var size = Vector2.Abs(br - tl);
        Assert.True(size.X >= 80 && size.Y >= 80, $"{name} is {size}");
    }

    [Fact]
    public void EveryIngredientAndTheRestingSpoonAreAtLeastEightyPixelsAcross()
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        var ppu = host.Game.MainCamera!.PixelsPerUnit;
        foreach (var ing in gp.ingredients)
        {
            var box = ing!.GetComponent<BoxCollider2D>()!;
            // Collider sizes are local, so the object's full scale turns them into world units and
            // PixelsPerUnit into pixels.
            var size = box.Size * ing.Transform.LossyScale * ppu;
            Assert.True(size.X >= 80 && size.Y >= 80, $"{ing.Kind} is {size}");
        }
        var rest = gp.spoon!.restCollider!;
        // The resting spoon's collider is a set of points, so its extent is the largest minus the
        // smallest coordinate on each axis.
        var xs = rest.Points.Select(p => p.X).ToArray();
        var ys = rest.Points.Select(p => p.Y).ToArray();
        var spoon = new Vector2(xs.Max() - xs.Min(), ys.Max() - ys.Min()) * gp.spoon.Transform.LossyScale * ppu;
        Assert.True(spoon.X >= 80 && spoon.Y >= 80, $"the spoon is {spoon}");
    }
}
