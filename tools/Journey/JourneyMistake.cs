namespace Bakery.Journey;

/// <summary>What the player gets wrong when decorating, if anything.</summary>
public enum JourneyMistake
{
    None,
    /// <summary>The cream is left off.</summary>
    NoCream,
    /// <summary>The first ordered topping is swapped for another one from the same menu.</summary>
    WrongTopping,
}
