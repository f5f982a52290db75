/*
 * Keeps the mixing station's references to scene objects and fills them in one pass: Wire unpacks
 * grouped pieces into the properties that the station and its helpers read. Awake and Start reach
 * the spoon, the bowl pictures and the particles through null checks, so a piece wired after them
 * misses its setup without an error. The setters declared here are private, so other classes can
 * read a reference but not replace it.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;

namespace Bakery.Stations.Dough;

/// <summary>The mixing station's scene references, handed over by its layout in one call.</summary>
public sealed partial class Gameplay1
{
    // ------------------------------------------------------------ the help hand's points
    public Vector2[] handPointerPositions { get; private set; } = [];
    /// <summary>
    /// Where the hand points when the bowl is broken, whatever the step, and where it moves once
    /// the wanted ingredient is selected or the spoon is dragged.
    /// </summary>
    public Vector2 dishPointerPosition { get; private set; }

    /// <summary>The coin shop popup, by the name this station has always used.</summary>
    public GameObject? PopUpShop => popUpShop;

    // ------------------------------------------------------------ the bowl, ingredients, spoon, effects and popups
    public SpriteRenderer? bowlF1 { get; private set; }
    public SpriteRenderer? bowlF3 { get; private set; }
    public SpriteRenderer? bowlF3b { get; private set; }
    public SpriteRenderer? bowlF4 { get; private set; }
    public GameObject? bowlF2 { get; private set; }
    public GameObject? bowlF5 { get; private set; }
    public GameObject? bowlF6 { get; private set; }
    public Animator? AnimBowl6 { get; private set; }
    public SpriteRenderer? BrokenBowlSpriteRenderer { get; private set; }
    public SpriteRenderer? NewBowlSpriteRenderer { get; private set; }
    public Button? btnBowl { get; private set; }
    public Spoon? spoon { get; private set; }
    /// <summary>
    /// DoughPopups checks the three buy popups before it frees the player's hands; one that is null
    /// counts as closed.
    /// </summary>
    public GameObject? PopUpBuySpoon { get; private set; }
    public GameObject? PopUpBuyBowl { get; private set; }
    public GameObject? PopUpBuyIngredients { get; private set; }
    public Text? txtSpoonPrice { get; private set; }
    public Text? txtBowlPrice { get; private set; }
    public Text? txtIngredientPrice { get; private set; }
    public Image? ImageIngredient { get; private set; }
    public Sprite?[] IngredientsSprites { get; private set; } = new Sprite?[IngredientStock.Count];
    public ParticleSystem? MilkParticleSysytem { get; private set; }
    public ParticleSystem? SugarParticleSysytem { get; private set; }
    public ParticleSystem? BalingPowderParticleSysytem { get; private set; }
    public ParticleSystem? FlourParticleSysytem { get; private set; }
    public ParticleSystem? SaltParticleSysytem { get; private set; }
    public ParticleSystem? OilParticleSysytem { get; private set; }
    public ParticleSystem? MixPuff { get; private set; }
    /// <summary>
    /// Entries may be null: DropEverything skips the gaps when it cancels drags.
    /// </summary>
    public Ingredient?[] ingredients { get; private set; } = new Ingredient?[IngredientStock.Count];
    public DisplayCustomerOrder? orderPanel { get; private set; }
    public Collider2D?[] rimZones { get; private set; } = [];
    public Collider2D? dropZone { get; private set; }

    /// <summary>Takes what the scene's layout built for this station.</summary>
    public void Wire(Gameplay1Pieces pieces)
    {
        WireFrame(pieces.Frame);
        orderPanel = pieces.OrderPanel;
        var bowl = pieces.Bowl;
        NewBowlSpriteRenderer = bowl.Whole;
        BrokenBowlSpriteRenderer = bowl.Broken;
        // The numbered layers do not follow the step numbers. Sugar and baking powder share the 3
        // as bowlF3 and bowlF3b, bowlF6 is the stirred dough, and salt has no layer of its own.
        bowlF1 = bowl.Egg;
        bowlF2 = bowl.Milk;
        bowlF3 = bowl.Sugar;
        bowlF3b = bowl.BakingPowder;
        bowlF4 = bowl.Flour;
        bowlF5 = bowl.Oil;
        bowlF6 = bowl.Dough;
        AnimBowl6 = bowl.DoughAnimator;
        dropZone = bowl.DropZone;
        rimZones = bowl.RimZones;
        ingredients = pieces.Ingredients.Ingredients;
        IngredientsSprites = pieces.Ingredients.Pictures;
        // Salt comes with the ingredients and not with the other pour effects below.
        // PlayPourEffect has no case for it, but SetSortingOrders still places it in front of the
        // rim with the oil.
        SaltParticleSysytem = pieces.Ingredients.Salt;
        spoon = pieces.Spoon;
        btnBowl = pieces.BowlButton;
        var fx = pieces.Fx;
        MilkParticleSysytem = fx.Milk;
        SugarParticleSysytem = fx.Sugar;
        BalingPowderParticleSysytem = fx.BakingPowder;
        FlourParticleSysytem = fx.Flour;
        OilParticleSysytem = fx.Oil;
        MixPuff = fx.MixPuff;
        var popups = pieces.Popups;
        PopUpBuySpoon = popups.Spoon;
        PopUpBuyBowl = popups.Bowl;
        PopUpBuyIngredients = popups.Ingredients;
        txtSpoonPrice = popups.SpoonPrice;
        txtBowlPrice = popups.BowlPrice;
        txtIngredientPrice = popups.IngredientPrice;
        ImageIngredient = popups.IngredientPicture;
        WatchVideoButtons = popups.VideoButtons;
        // NextPointer indexes this array by NextIngerdientNo while the bowl is whole, so its order
        // must match the steps. Its length is also the limit: with 7 points, step 7 would hide the
        // hand.
        handPointerPositions = pieces.Hand.Steps;
        dishPointerPosition = pieces.Hand.Dish;
        MoldPointerPosition = pieces.Hand.Goal;
    }
}
