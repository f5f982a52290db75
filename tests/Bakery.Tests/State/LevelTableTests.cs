/*
 * Pins the sixty-row level table and the price rises it drives. The first tests read rows straight
 * from LevelsList; the later ones feed levels to RaiseIngredientPriceFor and
 * RaiseOvenRepairPriceFor and follow the prices. A rise builds on the price before it and on the
 * last level that raised it, so levels have to be played in ascending order for the expected
 * figures to hold.
 */
using Bakery.State;

namespace Bakery.Tests.State;

public class LevelTableTests : StateFixture
{
    [Theory]
    [InlineData(1, 1, 1, 2, 5, 4, ExpendableItems.None, 0, 0)]
    [InlineData(2, 2, 4, 2, 5, 15, ExpendableItems.None, 0, 0)]
    [InlineData(10, 3, 4, 2, 5, 30, ExpendableItems.Spoon, 10, 0)]
    [InlineData(11, 3, 5, 3, 5, 35, ExpendableItems.Ingredients, 0, 20)]
    [InlineData(15, 3, 5, 3, 5, 35, ExpendableItems.Oven, 0, 20)]
    [InlineData(16, 3, 5, 3, 5, 35, ExpendableItems.Bowl, 20, 0)]
    [InlineData(21, 4, 6, 4, 5, 75, ExpendableItems.SpoonAndIngr, 20, 20)]
    [InlineData(30, 4, 6, 4, 5, 75, ExpendableItems.SpoonAndOven, 40, 20)]
    [InlineData(31, 4, 7, 5, 6, 105, ExpendableItems.Ingredients, 0, 20)]
    [InlineData(41, 4, 7, 5, 6, 105, ExpendableItems.BowlAndIngr, 60, 20)]
    [InlineData(44, 4, 7, 5, 6, 105, ExpendableItems.Bowl, 60, 20)]
    [InlineData(45, 4, 7, 5, 6, 105, ExpendableItems.SpoonAndOven, 60, 20)]
    [InlineData(46, 4, 8, 6, 6, 120, ExpendableItems.None, 0, 0)]
    [InlineData(51, 4, 8, 6, 6, 120, ExpendableItems.SpoonAndIngr, 70, 20)]
    [InlineData(59, 4, 8, 6, 6, 120, ExpendableItems.Bowl, 90, 0)]
    [InlineData(60, 4, 8, 6, 6, 120, ExpendableItems.Spoon, 90, 0)]
    public void RowsMatchTheLevelTable(int level, int customers, int unlocked, int maxItems, int coinsPerItem,
        int coinsFor3Stars, ExpendableItems exp, int fixedPrice, int rise)
    {
        // LevelData has to compare by value, since the expected row is a new object.
        Assert.Equal(new LevelData(customers, unlocked, maxItems, coinsPerItem, coinsFor3Stars, exp, fixedPrice, rise),
            Dm.LevelsList[level]);
    }

    [Theory]
    [InlineData(1, 10, 2, 5, 4)]   // first band: 3 customers at most, up to 4 slots
    [InlineData(11, 20, 3, 5, 5)]
    [InlineData(21, 30, 4, 5, 6)]
    [InlineData(31, 45, 5, 6, 7)]
    [InlineData(46, 60, 6, 6, 8)]
    public void EachBandAsksForTheSameOrderSize(int from, int to, int maxItems, int coinsPerItem, int unlocked)
    {
        for (var level = from; level <= to; level++)
        {
            var row = Dm.LevelsList[level];
            Assert.Equal(maxItems, row.MaxIngredientsPerCustomer);
            Assert.Equal(coinsPerItem, row.CoinsPerIngredient);
            // Level 1 stands apart from its band: it has 1 unlocked customer, where levels 2 to 10
            // have 4.
            if (level > 1) Assert.Equal(unlocked, row.UnlockedCustomers);
        }
    }

    [Fact]
    public void PriceRisesSitExactlyAtTheirLevels()
    {
        var rows = Dm.LevelsList;
        Assert.Equal([11, 21, 31, 41, 51], rows.Where(r => r.Value.ExpItem.RaisesIngredientPrice()).Select(r => r.Key));
        Assert.Equal([15, 30, 45], rows.Where(r => r.Value.ExpItem.RaisesOvenRepairPrice()).Select(r => r.Key));
        // Level 44 has a 20 percent rise, but its item is Bowl, which raises neither price, so it
        // appears here and in neither list above.
        Assert.Equal([11, 15, 21, 30, 31, 41, 44, 45, 51], rows.Where(r => r.Value.PercentPriceIncrease > 0).Select(r => r.Key));
    }

    [Fact]
    public void InitLevelsListTwiceLeavesTheSixtyRows()
    {
        var dm = Dm;
        // Copied before the repeated calls, so the last comparison also catches a change in row
        // order.
        var before = dm.LevelsList.ToArray();
        dm.InitLevelsList();
        dm.InitLevelsList();
        Assert.Equal(Enumerable.Range(1, 60), dm.LevelsList.Keys.Order());
        Assert.Equal(before, dm.LevelsList.ToArray());
    }

    /// <summary>
    /// The result is rounded up to a whole number: 24 plus 20 percent is 28.8, so 29. In single
    /// precision 20 plus 20 percent comes to exactly 24, but 50 lands just above 60 and becomes 61;
    /// in double precision it would stay 60.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 61)]  // 1.2f is a little above 1.2
    [InlineData(20, 20, 24)]
    [InlineData(24, 20, 29)]
    [InlineData(61, 20, 74)]
    [InlineData(35, 20, 42)]
    [InlineData(74, 20, 89)]
    [InlineData(42, 20, 51)]
    [InlineData(50, 0, 50)]
    [InlineData(10, 50, 15)]
    [InlineData(20, 10, 22)]
    [InlineData(20, 15, 23)]
    public void PriceRiseRoundsUpInSinglePrecision(int old, int percent, int expected) =>
        Assert.Equal(expected, PriceRise.Apply(old, percent));

    /// <summary>Every level played in order from a fresh start, with the prices after the given level.</summary>
    [Theory]
    [InlineData(10, 20, 50)]
    [InlineData(11, 24, 50)]
    [InlineData(15, 24, 61)]
    [InlineData(21, 29, 61)]
    [InlineData(30, 29, 74)]
    [InlineData(31, 35, 74)]
    [InlineData(41, 42, 74)]
    [InlineData(44, 42, 74)]
    [InlineData(45, 42, 89)]
    [InlineData(51, 51, 89)]
    [InlineData(60, 51, 89)]
    public void PricesAfterPlayingTheLevelsInOrder(int upTo, int ingredientPrice, int ovenPrice)
    {
        var dm = Dm;
        // Rises compound on the already rounded price: ingredients go from 20 to 24, 29, 35, 42
        // and 51 at levels 11, 21, 31, 41 and 51, the oven from 50 to 61, 74 and 89 at levels 15,
        // 30 and 45.
        for (var level = 1; level <= upTo; level++)
        {
            dm.RaiseIngredientPriceFor(level);
            dm.RaiseOvenRepairPriceFor(level);
        }
        Assert.Equal((ingredientPrice, ovenPrice), (dm.IngredientPrice, dm.OvenRepairPrice));
    }

    [Fact]
    public void ReplayingAnEarlierRiseLevelRaisesNothing()
    {
        var dm = Dm;
        for (var level = 1; level <= 21; level++) dm.RaiseIngredientPriceFor(level);
        Assert.Equal((29, 21), (dm.IngredientPrice, dm.LastIngredientPriceIncreaseLevel));

        // Level 11 lies below the remembered level 21 and 21 equals it, so neither raises the
        // price again; 44 is no oven level.
        Assert.False(dm.RaiseIngredientPriceFor(11));
        Assert.False(dm.RaiseIngredientPriceFor(21));
        Assert.False(dm.RaiseOvenRepairPriceFor(44));
        Assert.Equal((29, 21, 50), (dm.IngredientPrice, dm.LastIngredientPriceIncreaseLevel, dm.OvenRepairPrice));
    }
}
