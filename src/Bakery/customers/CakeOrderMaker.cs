using System.Text;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// Draws a customer's order within the level's row and what the catalogue allows: a shape, a cream of the same form
/// in one order of four, toppings up to the level's limit and one more; from level 6 on every other order ends
/// with a topping the player has not bought yet, so the decorating station has something to sell.
/// </summary>
public sealed class CakeOrderMaker(IRandomSource random)
{
    public const string TutorialOrder = "m1_01;m2_02;m4_04";
    private const int Tries = 100_000;

    /// <summary>Orders made in this run, tutorial orders not counted; decides which orders end with a locked item.</summary>
    public int OrderCounter { get; set; }

    public string CreateCakeOrder(int selectedLevel, LevelData row, int tutorial)
    {
        if (tutorial < 4) return TutorialOrder;
        OrderCounter++;
        var order = new StringBuilder();

        var shape = DrawUsable(() => MenuItems.IdOf(1, random.Range(1, 16)));
        var form = 0;
        if (shape is not null)
        {
            order.Append(shape.Name).Append(';');
            form = shape.decorationType switch
            {
                DecorationType.CakeShapeStar => 1,
                DecorationType.CakeShapeHeart => 2,
                _ => 0,
            };
        }

        var withCream = random.Range(1, 5) == 4;
        if (withCream)
        {
            var first = 1 + form * 5;
            var cream = DrawUsable(() => MenuItems.IdOf(2, random.Range(first, first + 5)));
            if (cream is not null) order.Append(cream.Name).Append(';');
        }
        var count = withCream ? 2 : 1;

        for (; count < row.MaxIngredientsPerCustomer; count++) AppendTopping(order, RandomToppingCategory());

        if (selectedLevel < 6 || OrderCounter % 2 == 0) AppendTopping(order, RandomToppingCategory());
        else AppendLockedTopping(order);
        return order.ToString();
    }

    private int RandomToppingCategory() => random.Range(0, 2) == 0 ? 4 : 5;

    private string ToppingId(int category) =>
        MenuItems.IdOf(category, random.Range(1, category == 4 ? 16 : 49));

    private void AppendTopping(StringBuilder order, int category)
    {
        var item = DrawUsable(() => ToppingId(category));
        if (item is not null) order.Append(item.Name).Append(';');
    }

    private void AppendLockedTopping(StringBuilder order)
    {
        var category = RandomToppingCategory();
        var candidates = LockedOf(category);
        if (candidates.Count == 0) candidates = LockedOf(category == 4 ? 5 : 4);
        var id = candidates.Count == 0 ? ToppingId(RandomToppingCategory()) : candidates[random.Range(0, candidates.Count)].Name;
        if (MenuItems.menuItemsDictionary.ContainsKey(id)) order.Append(id).Append(';');
    }

    private static List<MenuItemData> LockedOf(int category)
    {
        var prefix = $"m{category}_";
        return MenuItems.lockedMenuItems.Where(i => i.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    private static MenuItemData? DrawUsable(Func<string> draw)
    {
        for (var i = 0; i < Tries; i++)
            if (MenuItems.menuItemsDictionary.TryGetValue(draw(), out var item) && !item.Locked) return item;
        return null;
    }
}
