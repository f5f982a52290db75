/*
 * Holds the fixed balance of each level as one immutable row and copies the rows into a dictionary
 * that the caller owns. A row carries no level number: its place in the array decides it, so
 * inserting or moving a row renumbers the levels after it. ExpItem and the two price columns go
 * together: FixedPrice is non-zero exactly on rows whose ExpItem breaks a spoon or bowl, and rows
 * that raise the ingredient or oven price carry a 20 per cent rise. CoinsFor3Stars stays within
 * customers x max items x coins per item; levels 3, 4, 9 and 10 sit exactly on that product, such
 * as 3 x 2 x 5 = 30 at level 9.
 */
namespace Bakery.State;

/// <summary>The 60 levels of the map: the whole difficulty curve of the game.</summary>
public static class LevelTable
{
    /// <summary>
    /// Kept equal to the number of rows by hand: neither the array nor FillInto reads it, so adding
    /// or removing a row means changing this number too, and the compiler won't notice a mismatch.
    /// </summary>
    public const int LevelCount = 60;

    // Customers, unlocked customer slots, max items, coins per item, coins for 3 stars, tool/price, fixed price, rise %.
    private static readonly LevelData[] Rows =
    [
        new(1, 1, 2, 5, 4, ExpendableItems.None, 0, 0),              // 1
        new(2, 4, 2, 5, 15, ExpendableItems.None, 0, 0),
        new(2, 4, 2, 5, 20, ExpendableItems.None, 0, 0),
        new(2, 4, 2, 5, 20, ExpendableItems.Bowl, 10, 0),
        new(3, 4, 2, 5, 25, ExpendableItems.None, 0, 0),             // 5
        new(3, 4, 2, 5, 25, ExpendableItems.Spoon, 10, 0),
        new(3, 4, 2, 5, 25, ExpendableItems.None, 0, 0),
        new(3, 4, 2, 5, 25, ExpendableItems.Bowl, 10, 0),
        new(3, 4, 2, 5, 30, ExpendableItems.None, 0, 0),
        new(3, 4, 2, 5, 30, ExpendableItems.Spoon, 10, 0),           // 10
        new(3, 5, 3, 5, 35, ExpendableItems.Ingredients, 0, 20),
        new(3, 5, 3, 5, 35, ExpendableItems.Bowl, 10, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.None, 0, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.Spoon, 10, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.Oven, 0, 20),            // 15
        new(3, 5, 3, 5, 35, ExpendableItems.Bowl, 20, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.None, 0, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.Spoon, 20, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.None, 0, 0),
        new(3, 5, 3, 5, 35, ExpendableItems.Bowl, 20, 0),            // 20
        new(4, 6, 4, 5, 75, ExpendableItems.SpoonAndIngr, 20, 20),
        new(4, 6, 4, 5, 75, ExpendableItems.None, 0, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.Bowl, 30, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.Spoon, 30, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.None, 0, 0),             // 25
        new(4, 6, 4, 5, 75, ExpendableItems.Bowl, 30, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.Spoon, 30, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.None, 0, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.Bowl, 40, 0),
        new(4, 6, 4, 5, 75, ExpendableItems.SpoonAndOven, 40, 20),   // 30
        new(4, 7, 5, 6, 105, ExpendableItems.Ingredients, 0, 20),
        new(4, 7, 5, 6, 105, ExpendableItems.Bowl, 40, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.Spoon, 40, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.None, 0, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.Bowl, 50, 0),           // 35
        new(4, 7, 5, 6, 105, ExpendableItems.Spoon, 50, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.None, 0, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.Bowl, 50, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.Spoon, 50, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.None, 0, 0),            // 40
        new(4, 7, 5, 6, 105, ExpendableItems.BowlAndIngr, 60, 20),
        new(4, 7, 5, 6, 105, ExpendableItems.Spoon, 60, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.None, 0, 0),
        new(4, 7, 5, 6, 105, ExpendableItems.Bowl, 60, 20),          // the rise is on a bowl level, so no price moves
        new(4, 7, 5, 6, 105, ExpendableItems.SpoonAndOven, 60, 20),  // 45
        new(4, 8, 6, 6, 120, ExpendableItems.None, 0, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Bowl, 70, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Spoon, 70, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.None, 0, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Bowl, 70, 0),           // 50
        new(4, 8, 6, 6, 120, ExpendableItems.SpoonAndIngr, 70, 20),
        new(4, 8, 6, 6, 120, ExpendableItems.None, 0, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Bowl, 80, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Spoon, 80, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.None, 0, 0),            // 55
        new(4, 8, 6, 6, 120, ExpendableItems.Bowl, 80, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Spoon, 80, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.None, 0, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Bowl, 90, 0),
        new(4, 8, 6, 6, 120, ExpendableItems.Spoon, 90, 0),          // 60
    ];

    /// <summary>Adds the rows under the level numbers 1..60.</summary>
    public static void FillInto(IDictionary<int, LevelData> levels)
    {
        // The array counts from 0 and levels from 1, hence the shift: Rows[0] goes under key 1 and
        // Rows[59] under key 60. Assigning through the indexer replaces an entry already under
        // that key, where Add would throw, so filling the same dictionary twice gives the same
        // result; keys outside the range are left as they were. The dictionary receives the row
        // objects themselves, not copies, which is harmless to share because their properties are
        // init-only.
        for (var i = 0; i < Rows.Length; i++) levels[i + 1] = Rows[i];
    }
}
