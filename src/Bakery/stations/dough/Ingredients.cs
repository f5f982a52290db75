namespace Bakery.Stations.Dough;

/// <summary>The seven ingredients of the dough; the value is also the order in which they go into the bowl.</summary>
public enum Ingredients
{
    Egg = 0,
    Milk = 1,
    Sugar = 2,
    BakiungPowder = 3,
    Flour = 4,
    Salt = 5,
    Oil = 6,
}
