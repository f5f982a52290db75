using Bakery.State;

namespace Bakery.Customers;

/// <summary>The level's verdict and the sanity check of an order read back from the save.</summary>
public static class OrderRules
{
    /// <summary>Stars for the coins earned in a level: three at the level's mark, then two, one, none.</summary>
    public static int Stars(int earned, LevelData row)
    {
        if (earned >= row.CoinsFor3Stars) return 3;
        if (earned > row.CoinsPerIngredient) return 2;
        return earned >= 1 ? 1 : 0;
    }

    /// <summary>
    /// Whether a stored customer can still be served in this level: a real slot of the level, and an order the
    /// level could have drawn (a shape first, at most one cream right after it, then fruits and stickers, all
    /// known to the catalogue, no more than the level allows). Returns the reason when it cannot.
    /// </summary>
    public static string? WhyNotServable(int slot, string order, LevelData row)
    {
        if (slot < 0 || slot >= DataManager.Customers.Length) return $"slot {slot} does not exist";
        if (slot >= Math.Max(1, row.UnlockedCustomers)) return $"slot {slot} is not open in this level";
        var items = OrderItems.Split(order);
        if (items.Count == 0) return "the order is empty";
        if (items.Count > row.MaxIngredientsPerCustomer + 1) return $"{items.Count} items are more than this level orders";
        for (var i = 0; i < items.Count; i++)
        {
            var id = items[i];
            if (!MenuItems.menuItemsDictionary.ContainsKey(id)) return $"'{id}' is not in the catalogue";
            var category = OrderItems.CategoryOf(id);
            var fits = i == 0 ? category == 1 : category is 4 or 5 || (i == 1 && category == 2);
            if (!fits) return $"'{id}' cannot stand at place {i + 1} of an order";
        }
        return null;
    }
}
