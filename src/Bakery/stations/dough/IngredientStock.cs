/*
 * Maps each ingredient to its own pair of DataManager members, so IngredientBar can work from the
 * enum value alone. Writing only assigns the member; IngredientBar.Store saves afterwards.
 */
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>Reads and writes the stored units of one ingredient and knows its full stock.</summary>
public static class IngredientStock
{
    /// <summary>
    /// Matches the enum values 0 to 6; a new ingredient also needs a case in all three switches
    /// below.
    /// </summary>
    public const int Count = 7;

    /// <summary>
    /// An unknown value yields 0, which IngredientBar shows as an empty plate.
    /// </summary>
    public static int Max(DataManager dm, Ingredients i) => i switch
    {
        Ingredients.Egg => dm.MaxEggs,
        Ingredients.Milk => dm.MaxMilk,
        Ingredients.Sugar => dm.MaxSugar,
        Ingredients.BakiungPowder => dm.MaxBakiungPowder,
        Ingredients.Flour => dm.MaxFlour,
        Ingredients.Salt => dm.MaxSalt,
        Ingredients.Oil => dm.MaxOil,
        _ => 0,
    };

    public static int Remaining(DataManager dm, Ingredients i) => i switch
    {
        Ingredients.Egg => dm.RemainingEggs,
        Ingredients.Milk => dm.RemainingMilk,
        Ingredients.Sugar => dm.RemainingSugar,
        Ingredients.BakiungPowder => dm.RemainingBakiungPowder,
        Ingredients.Flour => dm.RemainingFlour,
        Ingredients.Salt => dm.RemainingSalt,
        Ingredients.Oil => dm.RemainingOil,
        _ => 0,
    };

    /// <summary>
    /// Units are stored without a range check, so the caller keeps them between 0 and Max. An
    /// unknown ingredient changes nothing.
    /// </summary>
    public static void SetRemaining(DataManager dm, Ingredients i, int units)
    {
        switch (i)
        {
            case Ingredients.Egg: dm.RemainingEggs = units; break;
            case Ingredients.Milk: dm.RemainingMilk = units; break;
            case Ingredients.Sugar: dm.RemainingSugar = units; break;
            case Ingredients.BakiungPowder: dm.RemainingBakiungPowder = units; break;
            case Ingredients.Flour: dm.RemainingFlour = units; break;
            case Ingredients.Salt: dm.RemainingSalt = units; break;
            case Ingredients.Oil: dm.RemainingOil = units; break;
        }
    }
}
