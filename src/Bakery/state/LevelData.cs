namespace Bakery.State;

/// <summary>One row of the level table: how a level plays and what it costs. Rows never change.</summary>
public sealed record LevelData(
    int CustomersPerLevel,
    int UnlockedCustomers,
    int MaxIngredientsPerCustomer,
    int CoinsPerIngredient,
    int CoinsFor3Stars,
    ExpendableItems ExpItem,
    int FixedPrice,
    int PercentPriceIncrease);
