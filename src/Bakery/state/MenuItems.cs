namespace Bakery.State;

/// <summary>
/// The catalogue of everything that can go on a cake, and which of it is still locked. Creating an object builds
/// the catalogue once per run and refreshes the lock states from the bought lists in the save.
/// </summary>
public sealed class MenuItems
{
    /// <summary>Every item by id, in catalogue order.</summary>
    public static Dictionary<string, MenuItemData> menuItemsDictionary => GameSession.Current.MenuItems;

    /// <summary>The items that are locked and not bought, in catalogue order.</summary>
    public static List<MenuItemData> lockedMenuItems => GameSession.Current.LockedMenuItems;

    private static readonly string[] FruitPrefabs =
    [
        "PrefFruit1", "PrefFruit1", "PrefFruit2", "PrefFruit3", "PrefFruit3", "PrefFruit3", "PrefFruit4", "PrefFruit3",
        "PrefFruit1", "PrefFruit2", "PrefFruit2", "PrefFruit2", "PrefFruit2", "PrefFruit4", "PrefFruit4", "PrefFruit5",
    ];

    private static readonly string[] StickerPrefabs = BuildStickerPrefabs();

    public MenuItems()
    {
        if (menuItemsDictionary.Count == 0) BuildCatalogue();
        RefreshLocks();
    }

    /// <summary>Items per category: shapes, creams, pearls, fruits, stickers.</summary>
    public static int CountOf(int category) => category switch
    {
        1 => 15,
        2 => 15,
        3 => 32,
        4 => 16,
        5 => 48,
        _ => 0,
    };

    public static string IdOf(int category, int number) => $"m{category}_{number:D2}";

    /// <summary>The items of one decorating menu numbered 1, 2, ... in catalogue order.</summary>
    /// <param name="menu">The category, 1..5.</param>
    /// <param name="decType">For the cream menu, the cake's shape type (1..3) picks the creams of its form; 0 shows all.</param>
    public Dictionary<int, MenuItemData> ReturmMenu(int menu, int decType)
    {
        var result = new Dictionary<int, MenuItemData>();
        var creamsOfShape = decType != 0 && menu == 2;
        var wanted = decType switch
        {
            1 => DecorationType.CreamCylinder,
            2 => DecorationType.CreamStar,
            3 => DecorationType.CreamHeart,
            _ => DecorationType.Empty,
        };
        if (creamsOfShape && wanted == DecorationType.Empty) return result;

        for (var n = 1; menuItemsDictionary.TryGetValue(IdOf(menu, n), out var item); n++)
        {
            if (creamsOfShape && item.decorationType != wanted) continue;
            if (menu == 3) item.PrefabName = "PrefPearls";
            result[result.Count + 1] = item;
        }
        return result;
    }

    private static void BuildCatalogue()
    {
        for (var n = 1; n <= 15; n++)
        {
            var form = (n - 1) / 5; // 0 cylinder, 1 star, 2 heart
            var locked = (n - 1) % 5 >= 3; // the last two of each form
            Add(new MenuItemData("CakeShapes", IdOf(1, n), DecorationType.CakeShapeCylinder + form, locked));
        }
        for (var n = 1; n <= 15; n++)
        {
            var form = (n - 1) / 5;
            var locked = (n - 1) % 5 >= 3;
            Add(new MenuItemData("CakeCream", IdOf(2, n), DecorationType.CreamCylinder + form, locked));
        }
        for (var n = 1; n <= 32; n++)
            Add(new MenuItemData("DecorationPearls", IdOf(3, n), DecorationType.Pearls, n >= 21));
        for (var n = 1; n <= 16; n++)
            Add(new MenuItemData("FruitsAndStickers", IdOf(4, n), DecorationType.Fruit, n is 9 or 11 or 13 or 15 or 16, FruitPrefabs[n - 1]));
        for (var n = 1; n <= 48; n++)
            Add(new MenuItemData("FruitsAndStickers", IdOf(5, n), DecorationType.Sticker, n >= 21, StickerPrefabs[n - 1]));

        static void Add(MenuItemData item) => menuItemsDictionary[item.Name] = item;
    }

    private static void RefreshLocks()
    {
        lockedMenuItems.Clear();
        DataManager.InitDataManager();
        var state = DataManager.Instance!;
        state.PopulateUnlockedMenuItems();
        for (var c = 1; c <= 5; c++)
        {
            var bought = state.MeniOtkljucano[c - 1];
            for (var n = 1; menuItemsDictionary.TryGetValue(IdOf(c, n), out var item); n++)
            {
                if (!item.Locked) continue;
                if (bought.Contains($"{n:D2};", StringComparison.Ordinal)) item.Locked = false;
                else lockedMenuItems.Add(item);
            }
        }
    }

    private static string[] BuildStickerPrefabs()
    {
        var p = new string[48];
        void Set(int from, int to, int template)
        {
            for (var n = from; n <= to; n++) p[n - 1] = "PrefSticker" + template;
        }
        Set(1, 4, 1);
        Set(5, 8, 2);
        Set(9, 15, 3);
        Set(16, 16, 5);
        Set(17, 22, 4);
        Set(23, 23, 7);
        Set(24, 24, 5);
        Set(25, 30, 6);
        Set(31, 31, 7);
        Set(32, 36, 5);
        Set(37, 37, 9);
        Set(38, 39, 7);
        Set(40, 40, 5);
        Set(41, 44, 8);
        Set(45, 45, 9);
        Set(46, 47, 7);
        Set(48, 48, 5);
        return p;
    }
}
