using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>
/// Colour-safe play: the creams of one cake shape, which differ only in colour, each wear a mark of a different
/// shape, and the order shows the ordered cream with the same mark; with the switch off no mark shows.
/// </summary>
public sealed class ColourSafeTests
{
    /// <summary>The marks on the cream tiles shown, for each base shape.</summary>
    private static List<int> CreamMarks(bool colourSafe, string baseId)
    {
        var host = Live();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyColourSafe, colourSafe ? 1 : 0);
        Place(host, baseId);
        OpenMenu(host, 2);
        host.Step(2);
        var tiles = host.Game.FindAll<DecorationMenuButton>().Where(b => b.IsActiveAndEnabled && b.Name.StartsWith("m2_", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, tiles.Count);
        return tiles.Select(t => t.GameObject.Find(Gameplay4.IconName)!.GetComponent<CreamMark>()!.Shown).ToList();
    }

    [Theory]
    [InlineData("m1_01")]
    [InlineData("m1_06")]
    [InlineData("m1_11")]
    public void TheFiveCreamsOfAShapeWearFiveDifferentMarksOnlyInColourSafePlay(string baseId)
    {
        var on = CreamMarks(true, baseId);
        Assert.Equal([0, 1, 2, 3, 4], on.Order());
        Assert.All(CreamMarks(false, baseId), m => Assert.Equal(-1, m));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpenOrderShowsTheOrderedCreamWithTheMarkOfItsTile(bool colourSafe)
    {
        var host = Live();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyColourSafe, colourSafe ? 1 : 0);
        host.Tap("CustomerOrder");
        host.StepSeconds(1f);
        var cream = host.Game.FindAll<CreamMark>().Single(m => m.IsActiveAndEnabled && m.GameObject.Name == "Cream");
        var sprite = cream.GetComponent<Image>()!.Sprite?.Name;
        Assert.Equal("Decorations/CakeCream/m2_02", sprite);
        // The second cream of its shape, as its tile in the menu.
        Assert.Equal(colourSafe ? 1 : -1, cream.Shown);
        Assert.Equal(colourSafe, cream.GameObject.Find(CreamMark.MarkName)!.ActiveSelf);
    }
}
