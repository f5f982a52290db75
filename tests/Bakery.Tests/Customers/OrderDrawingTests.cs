/*
 * Tests how orders and customer slots are drawn. Some cases check rules over many seeded orders;
 * others feed scripted numbers and compare the exact result, which also fixes the sequence in
 * which the maker asks for them. MakerAt prepares a player, the static menu tables and a maker,
 * and IsLocked reads those tables, so it reflects the purchases of the latest MakerAt call.
 */
using Bakery.Customers;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.Customers;

public sealed class OrderDrawingTests
{
    private static (CakeOrderMaker Maker, LevelData Row) MakerAt(int level, int seed, string bought4 = "", string bought5 = "")
    {
        // Purchases go into the store before the boot that loads them. The MenuItems object is
        // dropped at once: constructing it fills the static tables, and doing so after the boot
        // lets bought items leave the locked list.
        var store = CustomerFixture.Player(level);
        store.SetString("Data6", bought4);
        store.SetString("Data7", bought5);
        CustomerFixture.Boot(store);
        _ = new MenuItems();
        return (new CakeOrderMaker(new XorShiftRandom((ulong)seed)), CustomerFixture.Dm.LevelsList[level]);
    }

    private static bool IsLocked(string id) => MenuItems.lockedMenuItems.Any(i => i.Name == id);

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(5, 13)]
    [InlineData(6, 14)]
    [InlineData(11, 15)]
    [InlineData(21, 16)]
    [InlineData(45, 17)]
    [InlineData(60, 18)]
    public void OrdersStayWithinTheLevelRowAndTheCatalogue(int level, int seed)
    {
        var (maker, row) = MakerAt(level, seed);
        for (var n = 1; n <= 200; n++)
        {
            var order = maker.CreateCakeOrder(level, row, tutorial: 4);
            var items = OrderItems.Split(order);
            Assert.EndsWith(";", order);
            // The shape is not counted in the limit: a limit of 2 gives three items, with or
            // without a cream.
            Assert.Equal(row.MaxIngredientsPerCustomer + 1, items.Count);
            var shape = MenuItems.menuItemsDictionary[items[0]];
            Assert.Equal(1, OrderItems.CategoryOf(items[0]));
            Assert.False(IsLocked(items[0]), $"locked shape in {order}");
            var toppingsFrom = 1;
            if (OrderItems.CategoryOf(items[1]) == 2)
            {
                var cream = MenuItems.menuItemsDictionary[items[1]];
                Assert.False(IsLocked(items[1]));
                // The cream always has the shape's form: cylinder, star or heart.
                Assert.Equal(shape.decorationType + 3, cream.decorationType);
                toppingsFrom = 2;
            }
            for (var i = toppingsFrom; i < items.Count; i++)
                Assert.Contains(OrderItems.CategoryOf(items[i]), new[] { 4, 5 });
            // Only the last item may be locked, and only from level 6 on in every other order.
            for (var i = 0; i < items.Count - 1; i++) Assert.False(IsLocked(items[i]), $"locked {items[i]} inside {order}");
            // The counter has already been raised for this order, so from level 6 on orders 1, 3,
            // 5 and so on end with a locked item and the even ones do not.
            var lockedLastExpected = level >= 6 && maker.OrderCounter % 2 == 1;
            Assert.Equal(lockedLastExpected, IsLocked(items[^1]));
            Assert.Equal(n, maker.OrderCounter);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void WhileTheTutorialRunsEveryOrderIsTheFixedOneAndIsNotCounted(int tutorial)
    {
        // Level 7 would otherwise put a locked item into the first order, so the fixed text shows
        // that the tutorial takes precedence.
        var (maker, row) = MakerAt(7, 5);
        for (var i = 0; i < 5; i++) Assert.Equal("m1_01;m2_02;m4_04", maker.CreateCakeOrder(7, row, tutorial));
        Assert.Equal(0, maker.OrderCounter);
    }

    [Fact]
    public void WithEveryToppingBoughtTheLockedLastItemIsAnOrdinaryTopping()
    {
        // Builds "01;02;" and so on up to "16;", the two-digit form in which purchases are saved.
        var all4 = string.Concat(Enumerable.Range(1, 16).Select(n => $"{n:D2};"));
        var all5 = string.Concat(Enumerable.Range(1, 48).Select(n => $"{n:D2};"));
        var (maker, row) = MakerAt(6, 3, all4, all5);
        // Nothing is left to choose a locked topping from, yet odd orders must still reach their
        // full length.
        Assert.DoesNotContain(MenuItems.lockedMenuItems, i => OrderItems.CategoryOf(i.Name) is 4 or 5);
        for (var n = 0; n < 50; n++)
        {
            var items = OrderItems.Split(maker.CreateCakeOrder(6, row, 4));
            Assert.Equal(row.MaxIngredientsPerCustomer + 1, items.Count);
            Assert.Contains(OrderItems.CategoryOf(items[^1]), new[] { 4, 5 });
        }
    }

    [Fact]
    public void WithAllFruitsBoughtTheLockedItemComesFromTheStickers()
    {
        var all4 = string.Concat(Enumerable.Range(1, 16).Select(n => $"{n:D2};"));
        var (maker, row) = MakerAt(6, 9, bought4: all4);
        for (var n = 0; n < 40; n++)
        {
            var items = OrderItems.Split(maker.CreateCakeOrder(6, row, 4));
            // Even orders end with an ordinary topping, so only odd ones are checked.
            if (maker.OrderCounter % 2 == 1) Assert.True(IsLocked(items[^1]) && items[^1].StartsWith("m5_"), string.Join(";", items));
        }
    }

    /// <summary>Scripted draws: shape numbers, the cream die, cream numbers, topping categories and numbers in turn.</summary>
    [Theory]
    // Shape 4 is locked until bought, so the second draw (1) starts the order; no cream; fruit 2, sticker 3.
    [InlineData(2, new[] { 4, 1, 1, 0, 2, 1, 3 }, "m1_01;m4_02;m5_03;")]
    // Star shape 7 with the cream die on 4: the cream is drawn among the star creams 6..10 (9 is locked, then 8).
    [InlineData(2, new[] { 7, 4, 9, 8, 0, 5 }, "m1_07;m2_08;m4_05;")]
    // Fruit 16 exists but is only ever ordered as the locked last item: the draw skips it.
    [InlineData(3, new[] { 2, 1, 0, 16, 6, 1, 20 }, "m1_02;m4_06;m5_20;")]
    public void ScriptedDrawsBuildTheExpectedOrder(int level, int[] draws, string expected)
    {
        // Only the row and the filled tables are wanted here; the seeded maker is replaced by a
        // scripted one.
        var (_, row) = MakerAt(level, 1);
        // In the first case 4 is refused and 1 is the shape, the next 1 means no cream, then 0 and
        // 2 give m4_02 and 1 and 3 give m5_03. One draw more or less would shift all later values.
        var maker = new CakeOrderMaker(new ScriptedRandom(draws));
        Assert.Equal(expected, maker.CreateCakeOrder(level, row, 4));
    }

    [Fact]
    public void OnLevelSixTheFirstOrderOfTheRunEndsWithTheChosenLockedItem()
    {
        var (_, row) = MakerAt(6, 1);
        // Read after MakerAt, which fills the list. The last scripted number is an index from 0,
        // so 2 picks the third entry.
        var locked = MenuItems.lockedMenuItems.Where(i => i.Name.StartsWith("m5_")).ToList();
        // Shape 1, no cream, fruit 1, then for the last item category 5 and the third locked sticker.
        var maker = new CakeOrderMaker(new ScriptedRandom(1, 1, 0, 1, 1, 2));
        Assert.Equal($"m1_01;m4_01;{locked[2].Name};", maker.CreateCakeOrder(6, row, 4));
    }

    /// <summary>
    /// A previous slot of -1 excludes nothing. With four slots and 2 served last, the draws 2, 2, 2
    /// are refused and 1 is taken. With a single slot a repeat has to be accepted, as no other
    /// exists.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 }, -1, 0)]
    [InlineData(1, new[] { 0, 0, 0 }, 0, 0)]
    [InlineData(4, new[] { 2, 2, 2, 1 }, 2, 1)]
    [InlineData(4, new[] { 3 }, 2, 3)]
    [InlineData(8, new[] { 7 }, -1, 7)]
    public void TheCustomerSlotDiffersFromTheOneServedLastWhenItCan(int unlocked, int[] draws, int previous, int expected) =>
        Assert.Equal(expected, CustomerScene.DrawCustomerSlot(new ScriptedRandom(draws), unlocked, previous));
}
