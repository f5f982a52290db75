namespace Bakery.State;

/// <summary>What kind of item a decoration is; creams share their form with the shape of the same number.</summary>
public enum DecorationType
{
    Empty = 0,
    CakeShapeCylinder = 1,
    CakeShapeStar = 2,
    CakeShapeHeart = 3,
    CreamCylinder = 4,
    CreamStar = 5,
    CreamHeart = 6,
    Pearls = 7,
    Fruit = 8,
    Sticker = 9,
}
