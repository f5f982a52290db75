namespace Bakery.State;

/// <summary>Which tool breaks and which price rises when a level is first played; each value names up to two groups.</summary>
public enum ExpendableItems
{
    None = 0,
    Spoon = 1,
    Bowl = 2,
    Oven = 3,
    Ingredients = 4,
    SpoonAndOven = 5,
    SpoonAndIngr = 6,
    BowlANdOven = 7,
    BowlAndIngr = 8,
}

/// <summary>The groups a level's <see cref="ExpendableItems"/> value belongs to.</summary>
public static class ExpendableItemsGroups
{
    public static bool BreaksSpoon(this ExpendableItems item) =>
        item is ExpendableItems.Spoon or ExpendableItems.SpoonAndOven or ExpendableItems.SpoonAndIngr;

    public static bool BreaksBowl(this ExpendableItems item) =>
        item is ExpendableItems.Bowl or ExpendableItems.BowlANdOven or ExpendableItems.BowlAndIngr;

    public static bool RaisesIngredientPrice(this ExpendableItems item) =>
        item is ExpendableItems.Ingredients or ExpendableItems.SpoonAndIngr or ExpendableItems.BowlAndIngr;

    public static bool RaisesOvenRepairPrice(this ExpendableItems item) =>
        item is ExpendableItems.Oven or ExpendableItems.SpoonAndOven or ExpendableItems.BowlANdOven;
}
