/*
 * Checks the decoration catalogue: which ids exist, which start locked, how stored purchases
 * unlock them and how a menu is cut from the list. Building a MenuItems fills two static
 * collections, menuItemsDictionary and lockedMenuItems, so many tests construct one just for that
 * effect and then read the statics. Locks are worked out during construction from the bought lists
 * in the store, so a purchase has to be stored before the catalogue is built to show up in it.
 */
using Bakery.State;

namespace Bakery.Tests.State;

public class MenuItemsTests : StateFixture
{
    /// <summary>
    /// The number is padded to two digits, so category 4 and number 9 give "m4_09".
    /// </summary>
    private static IEnumerable<string> Ids(int category, params int[] numbers) => numbers.Select(n => $"m{category}_{n:D2}");

    /// <summary>
    /// Listed by category and then by number, because the comparison checks the order too.
    /// Enumerable.Range takes a start and a count, so 21 and 12 mean 21 to 32. The groups of 6, 6,
    /// 12, 5 and 28 add up to 57.
    /// </summary>
    private static readonly string[] LockedAtStart =
    [
        .. Ids(1, 4, 5, 9, 10, 14, 15),
        .. Ids(2, 4, 5, 9, 10, 14, 15),
        .. Ids(3, Enumerable.Range(21, 12).ToArray()),
        .. Ids(4, 9, 11, 13, 15, 16),
        .. Ids(5, Enumerable.Range(21, 28).ToArray()),
    ];

    [Fact]
    public void CatalogueHoldsEveryIdWithoutGaps()
    {
        _ = new MenuItems();
        // Pairs of category and item count: 15, 15, 32, 16 and 48 make the 126 checked below.
        var expected = new[] { (1, 15), (2, 15), (3, 32), (4, 16), (5, 48) }
            .SelectMany(c => Ids(c.Item1, Enumerable.Range(1, c.Item2).ToArray()));
        Assert.Equal(expected, MenuItems.menuItemsDictionary.Keys);
        Assert.Equal(126, MenuItems.menuItemsDictionary.Count);
        Assert.All(MenuItems.menuItemsDictionary, kv => Assert.Equal(kv.Key, kv.Value.Name));
    }

    [Fact]
    public void FreshInstallLocksFiftySevenItemsInCatalogueOrder()
    {
        _ = new MenuItems();
        Assert.Equal(LockedAtStart, MenuItems.lockedMenuItems.Select(i => i.Name));
        Assert.Equal(57, MenuItems.lockedMenuItems.Count);
        Assert.All(MenuItems.lockedMenuItems, i => Assert.True(i.Locked));
    }

    [Theory]
    [InlineData("m1_01", "CakeShapes", DecorationType.CakeShapeCylinder, false, "")]
    [InlineData("m1_06", "CakeShapes", DecorationType.CakeShapeStar, false, "")]
    [InlineData("m1_15", "CakeShapes", DecorationType.CakeShapeHeart, true, "")]
    [InlineData("m2_05", "CakeCream", DecorationType.CreamCylinder, true, "")]
    [InlineData("m2_11", "CakeCream", DecorationType.CreamHeart, false, "")]
    [InlineData("m3_20", "DecorationPearls", DecorationType.Pearls, false, "")]
    [InlineData("m3_21", "DecorationPearls", DecorationType.Pearls, true, "")]
    [InlineData("m4_03", "FruitsAndStickers", DecorationType.Fruit, false, "PrefFruit2")]
    [InlineData("m4_08", "FruitsAndStickers", DecorationType.Fruit, false, "PrefFruit3")]
    [InlineData("m4_09", "FruitsAndStickers", DecorationType.Fruit, true, "PrefFruit1")]
    [InlineData("m4_16", "FruitsAndStickers", DecorationType.Fruit, true, "PrefFruit5")]
    [InlineData("m5_16", "FruitsAndStickers", DecorationType.Sticker, false, "PrefSticker5")]
    [InlineData("m5_22", "FruitsAndStickers", DecorationType.Sticker, true, "PrefSticker4")]
    [InlineData("m5_23", "FruitsAndStickers", DecorationType.Sticker, true, "PrefSticker7")]
    [InlineData("m5_37", "FruitsAndStickers", DecorationType.Sticker, true, "PrefSticker9")]
    [InlineData("m5_45", "FruitsAndStickers", DecorationType.Sticker, true, "PrefSticker9")]
    [InlineData("m5_48", "FruitsAndStickers", DecorationType.Sticker, true, "PrefSticker5")]
    public void ItemsCarryTheirPictureSetTypeLockAndTemplate(string id, string atlas, DecorationType type, bool locked, string prefab)
    {
        _ = new MenuItems();
        var item = MenuItems.menuItemsDictionary[id];
        Assert.Equal((atlas, type, locked, prefab), (item.Atlas, item.decorationType, item.Locked, item.PrefabName));
    }

    [Fact]
    public void BoughtListUnlocksOnlyTheNamedItem()
    {
        // Data6 holds the bought numbers of category 4 without naming the category, so 09 stands
        // for m4_09 alone.
        Store.SetString("Data6", "09;");
        _ = new MenuItems();

        Assert.False(MenuItems.menuItemsDictionary["m4_09"].Locked);
        Assert.Equal(LockedAtStart.Where(id => id != "m4_09"), MenuItems.lockedMenuItems.Select(i => i.Name));
        // The same number in another category stays locked.
        Assert.True(MenuItems.menuItemsDictionary["m1_09"].Locked);
    }

    [Fact]
    public void ASecondCatalogueAddsNothingTwiceAndSeesNewPurchases()
    {
        _ = new MenuItems();
        Dm.SetUnlockedMenuItems("m5_30");
        Dm.SetUnlockedMenuItems("m5_07"); // free already; recording it changes no lock
        _ = new MenuItems();

        Assert.Equal(126, MenuItems.menuItemsDictionary.Count);
        // 57 locked at first, less m5_30; m5_07 was never locked, so it lowers nothing.
        Assert.Equal(56, MenuItems.lockedMenuItems.Count);
        Assert.DoesNotContain(MenuItems.lockedMenuItems, i => i.Name == "m5_30");
        Assert.Equal("30;07;", Store.GetString("Data7"));
    }

    [Fact]
    public void PurchasesOfAnEarlierRunStayUnlockedAfterARestart()
    {
        Dm.SetUnlockedMenuItems("m1_04");
        Dm.SetUnlockedMenuItems("m3_32");
        Restart();
        _ = new MenuItems();
        Assert.False(MenuItems.menuItemsDictionary["m1_04"].Locked);
        Assert.False(MenuItems.menuItemsDictionary["m3_32"].Locked);
        Assert.Equal(55, MenuItems.lockedMenuItems.Count);
    }

    /// <summary>
    /// In menu 2, decType 1 to 3 picks a group of five, 0 the whole category and 4 nothing. Menus
    /// 1, 4 and 5 return their whole category for the values tried here, and category 6 gives an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "m2_06,m2_07,m2_08,m2_09,m2_10")]
    [InlineData(2, 1, "m2_01,m2_02,m2_03,m2_04,m2_05")]
    [InlineData(2, 3, "m2_11,m2_12,m2_13,m2_14,m2_15")]
    [InlineData(2, 4, "")]
    [InlineData(1, 2, "m1_01..m1_15")]
    [InlineData(2, 0, "m2_01..m2_15")]
    [InlineData(4, 0, "m4_01..m4_16")]
    [InlineData(5, 3, "m5_01..m5_48")]
    [InlineData(6, 0, "")]
    public void MenuListsTheCategoryNumberedFromOne(int menu, int decType, string expected)
    {
        var menuItems = new MenuItems();
        var result = menuItems.ReturmMenu(menu, decType);

        // Expected text such as "m1_01..m1_15" means numbers 1 up to its last two digits; other
        // text that is not empty is a plain comma list.
        var ids = expected switch
        {
            "" => [],
            _ when expected.Contains("..") => Ids(menu, Enumerable.Range(1, int.Parse(expected[^2..])).ToArray()).ToArray(),
            _ => expected.Split(','),
        };
        // Keys are positions in the menu, not item numbers: for menu 2 and decType 2, key 1 is
        // m2_06.
        Assert.Equal(Enumerable.Range(1, ids.Length), result.Keys);
        Assert.Equal(ids, result.Values.Select(i => i.Name));
    }

    [Fact]
    public void PearlMenuGivesEveryPearlItsTemplate()
    {
        var menuItems = new MenuItems();
        // After construction alone a pearl's template name is empty, as the m3_20 row above shows;
        // asking for menu 3 yields PrefPearls.
        var pearls = menuItems.ReturmMenu(3, 1);
        Assert.Equal(32, pearls.Count);
        Assert.All(pearls.Values, i => Assert.Equal("PrefPearls", i.PrefabName));
        Assert.Equal("m3_32", pearls[32].Name);
    }
}
