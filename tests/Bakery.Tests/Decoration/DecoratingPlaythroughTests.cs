using Bakery.Economy;
using Bakery.State;
using Bakery.Tests.Customers;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

public sealed class DecoratingPlaythroughTests
{
    public static TheoryData<string, string[], int> Orders => new()
    {
        // the waiting order, what the child taps, how many of the ordered items the cake has
        { "m1_03;m2_03;m4_04;m5_02;", ["m1_03", "m2_03", "m4_04", "m5_02"], 4 },
        // Pearls are never ordered: an extra one on the cake earns nothing.
        { "m1_07;m2_08;m4_10;m5_12;", ["m1_07", "m3_05", "m2_08", "m5_12", "m4_10"], 4 },
        { "m1_12;m4_01;m4_01;", ["m1_12", "m4_01", "m4_01"], 3 },
        // A wrong cream and one fruit short: only the matching items are paid.
        { "m1_02;m2_02;m4_05;m4_06;", ["m1_02", "m2_01", "m4_05"], 2 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheOrderedItemsPlacedByTapsAreServedAndJudged(string order, string[] taps, int matching)
    {
        var host = Live(level: 25, coins: 100, order: order);
        var dm = DataManager.Instance!;
        Assert.Equal(order, dm.CustomerOrder);
        Place(host, taps);
        Finish(host);
        var served = dm.FinishedCakeDecorations;
        Assert.Equal(taps.Length, served.Count(c => c == ';'));
        Assert.Equal(matching, Bakery.Customers.OrderItems.CountMatches(order, served));
        host.StepUntilScene("CustomerScene", 60 * 4);
        CustomerFixture.CloseHouseCard(host);
        host.StepUntil(() => dm.CustomerOrder.Length == 0, 60 * 6, "the customer judged");
        host.StepSeconds(1.5f);
        Assert.Equal(matching * dm.SelectedLevelData!.CoinsPerIngredient, dm.SelectedLevelCoinsEarned);
        Assert.Equal(100 + matching * dm.SelectedLevelData.CoinsPerIngredient, Shop.Coins);
        Assert.Equal("", host.Store!.GetString("CustomerOrder"));
        Assert.Equal("", dm.FinishedCakeDecorations);
    }
}
