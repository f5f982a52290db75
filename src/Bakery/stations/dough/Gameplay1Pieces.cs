using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>What the mixing station's layout built for its controller, handed over in one call to <see cref="Gameplay1.Wire"/>.</summary>
public sealed record Gameplay1Pieces(StationFrame Frame, DisplayCustomerOrder OrderPanel, Gameplay1Pieces.BowlLayers Bowl,
    Gameplay1Pieces.IngredientSet Ingredients, Spoon Spoon, Button BowlButton, Gameplay1Pieces.Effects Fx, Gameplay1Pieces.BuyPopups Popups,
    Gameplay1Pieces.HandPoints Hand)
{
    /// <summary>The bowl seen from above: whole and broken, the layers that fill it, and its drop and rim zones.</summary>
    public sealed record BowlLayers(SpriteRenderer Whole, SpriteRenderer Broken, SpriteRenderer Egg, GameObject Milk, SpriteRenderer Sugar,
        SpriteRenderer BakingPowder, SpriteRenderer Flour, GameObject Oil, GameObject Dough, Animator DoughAnimator, Collider2D DropZone,
        Collider2D[] RimZones);

    /// <summary>The seven ingredients by <see cref="Dough.Ingredients"/> value, their pictures for the buy popup, and the salt's grains.</summary>
    public sealed record IngredientSet(Ingredient[] Ingredients, Sprite?[] Pictures, ParticleSystem Salt);

    /// <summary>What pours into the bowl, and the puff where the spoon stirs.</summary>
    public sealed record Effects(ParticleSystem Milk, ParticleSystem Sugar, ParticleSystem BakingPowder, ParticleSystem Flour, ParticleSystem Oil,
        ParticleSystem MixPuff);

    /// <summary>The spoon's, bowl's and ingredient's buy popups, their price texts and picture, and their video buttons.</summary>
    public sealed record BuyPopups(GameObject Spoon, GameObject Bowl, GameObject Ingredients, Text SpoonPrice, Text BowlPrice, Text IngredientPrice,
        Image IngredientPicture, Button?[] VideoButtons);

    /// <summary>Where the help hand points: each step's place, the bowl, and the goal of a carried ingredient.</summary>
    public sealed record HandPoints(Vector2[] Steps, Vector2 Dish, Vector2 Goal);
}
