/*
 * Builds the whole mixing station in code: the bowl, ingredients, spoon and effects in the world,
 * then plates, bowl button and buy popups on a canvas. Build fixes the order by what each step
 * needs: the controller comes first because buttons capture it, the ingredients' anchors go on to
 * the plates, and the popup root and hand pointer come from StationLayout.Finish. Each builder
 * returns its share, and one call to Wire hands them all over. IngredientAt, BarAt, Names and
 * PictureSize share one index, the Ingredients value, so they must change together. Several object
 * names are keys that other classes search for.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>
/// What the mixing station is made of and where it sits. The world is 12.8 x 7.2 units at 1280 x 720 (100 px a
/// unit, y up, centre 0,0): the bowl, seen from above, stands in the middle of the table; four ingredients stand on
/// the left in two rows, three on the right, and the spoon rests at the bottom right (for a left hand, at the bowl's lower left).
/// </summary>
public static class Gameplay1Layout
{
    private static readonly Color Ink = Color.Hex("#7A4B2A");

    /// <summary>
    /// The bowl's children, the egg and pouring spots, the pour effects, the bowl button and the
    /// hand's goal all derive from this point and move with it. The spoon's rests and the
    /// ingredients are absolute and do not.
    /// </summary>
    public static readonly Vector2 BowlAt = new(0f, -0.55f);
    /// <summary>
    /// In world units. BuildBowl multiplies it by 100 because Sprite takes pixels and divides
    /// again.
    /// </summary>
    public const float BowlSize = 4.4f;
    /// <summary>Centres of the rim zones from the bowl's centre, clockwise from the top, and their radius.</summary>
    public const float ZoneDistance = 1.25f, ZoneRadius = 0.6f;
    /// <summary>
    /// The bowl's picture reaches 2.2 from its centre, so this circle ends 0.75 inside the
    /// picture's edge and brushing past the rim is not a drop.
    /// </summary>
    public const float DropZoneRadius = 1.45f;
    /// <summary>
    /// Set on the holder, so everything below it shrinks too: the egg's 1.7 x 2.1 units show as
    /// about 1.33 x 1.64.
    /// </summary>
    public const float IngredientScale = 0.78f;
    /// <summary>
    /// The origin is near the spoon's head, not its middle: at rest the grab area reaches from
    /// about 0.41 below this point to 1.98 above it.
    /// </summary>
    public static readonly Vector2 SpoonAt = new(5.35f, -3.0f);
    /// <summary>
    /// For a left hand the spoon rests on the left, at the bowl's lower left: the corner the right hand's spoon has
    /// is taken on this side by two ingredients, so it lies in the gap between them and the bowl's round side.
    /// </summary>
    public static readonly Vector2 SpoonAtLeft = new(-2.2f, -3.05f);

    /// <summary>Where the spoon rests for this hand.</summary>
    public static Vector2 SpoonRest(bool leftHanded) => leftHanded ? SpoonAtLeft : SpoonAt;
    /// <summary>
    /// Shrinks the 1.3 x 4.2 spoon to about 0.72 x 2.31 units. The resting collider is sized with
    /// this factor in mind, so change the two together.
    /// </summary>
    public const float SpoonRestScale = 0.55f;
    /// <summary>In the hand the spoon is shown larger, in scale with the bowl.</summary>
    public const float SpoonStirScale = 0.75f;

    /// <summary>Where each ingredient stands (its holder), by <see cref="Ingredients"/> value.</summary>
    public static readonly Vector2[] IngredientAt =
    [
        new(-5.3f, 0.45f), new(-3.55f, 0.6f), new(-5.3f, -2.05f), new(-3.55f, -2.1f),
        new(3.55f, 0.6f), new(5.35f, 0.5f), new(3.55f, -1.95f),
    ];

    /// <summary>Where each ingredient's plate sits.</summary>
    public static readonly Vector2[] BarAt =
    [
        new(-5.3f, -0.78f), new(-3.55f, -0.78f), new(-5.3f, -3.25f), new(-3.55f, -3.25f),
        new(3.55f, -0.78f), new(5.35f, -0.78f), new(3.55f, -3.25f),
    ];

    /// <summary>
    /// Each name completes a sprite path under "Kitchen/Ingredient/", and its position is the
    /// ingredient's number; reordering it alone would put pictures on the wrong ingredients.
    /// </summary>
    private static readonly string[] Names = ["Egg", "Milk", "Sugar", "BakingPowder", "Flour", "Salt", "Oil"];
    /// <summary>
    /// In pixels, before IngredientScale. The size serves both the picture and the box a finger
    /// grabs.
    /// </summary>
    private static readonly Vector2[] PictureSize =
        [new(170, 210), new(190, 300), new(220, 250), new(180, 220), new(240, 280), new(140, 240), new(140, 320)];

    /// <summary>
    /// Where the egg's holder slides before it cracks: (0.1, 0.55) in the world, just above the
    /// bowl's centre.
    /// </summary>
    public static readonly Vector2 E1 = BowlAt + new Vector2(0.1f, 1.1f);
    /// <summary>
    /// Where every other ingredient slides before it pours: (0.9, 1.0), further right and higher
    /// than the egg, so its contents fall towards the bowl's middle.
    /// </summary>
    public static readonly Vector2 E3 = BowlAt + new Vector2(0.9f, 1.55f);

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        // Ingredient looks for the controller on the main camera, so it has to be created there
        // and not on an object of its own.
        var gp = StationLayout.Camera<Gameplay1>(Color.Hex("#F7E1C8"));
        StationLayout.Background(game).Size = new Vector2(12.8f, 7.2f);

        var bowl = BuildBowl(game);
        var ingredients = BuildIngredients(game, out var anchors);
        // The hand setting is read once, and the same point goes to the spoon and to the help
        // hand, so both agree on where the spoon lies.
        var spoonAt = SpoonRest(FamilySettings.Current.LeftHandedOn);
        var spoon = BuildSpoon(game, gp, spoonAt);
        var fx = BuildEffects(game);

        var canvas = StationLayout.Canvas();
        BuildBars(canvas, anchors);
        var bowlButton = BuildBowlButton(canvas, gp);
        // The hand pointer and the popup root exist only after this call, so the two steps below
        // cannot move above it.
        var parts = StationLayout.Finish(canvas, gp);
        var hand = SetUpHand(parts.HandPointer, spoonAt);
        var popups = BuildPopups(parts.PopUps, gp);
        // The controller gets its pieces only here. The callbacks made above merely capture it and
        // run later, on a click.
        gp.Wire(new Gameplay1Pieces(parts.Frame, parts.OrderPanel, bowl, ingredients, spoon, bowlButton, fx, popups, hand));
        // The station starts with input held; the start sequence lets go.
        parts.Blocker.BlocksRaycasts = true;
    }

    /// <summary>
    /// Takes the size in pixels and turns it into units, with scale applied to the picture's size
    /// and not to the transform, so children keep their own scale. For example, 300 px at 0.98
    /// becomes 2.94 units. The position is relative to the parent.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, Game game, string sprite, Vector2 at, Vector2 sizePx, int order, float scale = 1)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = game.Sprites.Get(sprite);
        sr.Size = sizePx / 100f * scale;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Sorting orders build the bowl from the bottom up: the bowl 1, the ingredient layers 2 to 7,
    /// the dough 8 and 9. A dragged ingredient is drawn at 10, so a new layer must stay below that
    /// to pass under it.
    /// </summary>
    private static Gameplay1Pieces.BowlLayers BuildBowl(Game game)
    {
        var bowl = new GameObject("Bowl");
        bowl.Transform.LocalPosition = BowlAt;
        var size = new Vector2(BowlSize * 100, BowlSize * 100);
        // Whole and broken share place, size and order, and neither is hidden here; the controller
        // gets both renderers to choose between.
        var whole = Sprite(bowl, "BowlWhole", game, "Kitchen/Bowl", Vector2.Zero, size, 1);
        var broken = Sprite(bowl, "BowlBroken", game, "Kitchen/BowlBroken", Vector2.Zero, size, 1);

        // The layers lie on the bowl's floor; milk covers it, the rest only part of it.
        var milk = Sprite(bowl, "bowlF2", game, "Kitchen/Dough/Milk", Vector2.Zero, new Vector2(300, 300), 2, 0.98f);
        milk.GameObject.AddComponent<Animator>().Controller = Gameplay1Animations.Milk();
        // Milk has the lowest order because it is the widest, 2.94 units against 1.86 for the egg;
        // drawn above the egg it would cover it.
        var egg = Sprite(bowl, "bowlF1", game, "Kitchen/Dough/Egg", new Vector2(0.3f, 0.35f), new Vector2(300, 300), 3, 0.62f);
        var sugar = Sprite(bowl, "bowlF3", game, "Kitchen/Dough/Sugar", new Vector2(-0.55f, -0.3f), new Vector2(300, 300), 4, 0.55f);
        var powder = Sprite(bowl, "bowlF3b", game, "Kitchen/Dough/BakingPowder", new Vector2(0.6f, -0.5f), new Vector2(300, 300), 5, 0.45f);
        var flour = Sprite(bowl, "bowlF4", game, "Kitchen/Dough/Flour", new Vector2(-0.15f, 0.15f), new Vector2(300, 300), 6, 0.7f);
        var oil = Sprite(bowl, "bowlF5", game, "Kitchen/Dough/Oil", new Vector2(0.35f, -0.15f), new Vector2(300, 300), 7, 0.6f).GameObject;

        var dough = new GameObject("bowlF6", bowl);
        // The dough is two stacked pictures, Prev under Cur, both with alpha 0 at first, so the
        // layers below stay visible until the alpha is raised.
        Sprite(dough, "Prev", game, "Kitchen/Dough/Phase1", Vector2.Zero, new Vector2(300, 300), 8, 0.98f).Alpha = 0;
        Sprite(dough, "Cur", game, "Kitchen/Dough/Phase1", Vector2.Zero, new Vector2(300, 300), 9, 0.98f).Alpha = 0;
        var anim = dough.AddComponent<Animator>();
        // The phases are listed in mixing order, and the first is the picture Prev and Cur already
        // carry.
        anim.Controller = Gameplay1Animations.Dough(["Kitchen/Dough/Phase1", "Kitchen/Dough/Phase2", "Kitchen/Dough/Phase3", "Kitchen/Dough/Phase4", "Kitchen/Dough/Phase5"]);

        // Ingredient compares the touched object's name with this constant, so the name is what
        // makes the circle a drop zone.
        var drop = new GameObject(Gameplay1.DropZoneName, bowl);
        var dropZone = drop.AddComponent<CircleCollider2D>();
        dropZone.Radius = DropZoneRadius;
        var zones = new Collider2D[4];
        for (var k = 1; k <= 4; k++)
        {
            // Starts at the top and takes off a quarter turn each time, which runs clockwise with
            // y up: k = 1 gives (0, 1.25), k = 2 (1.25, 0), k = 3 (0, -1.25) and k = 4 (-1.25, 0).
            var a = MathF.PI / 2 - (k - 1) * MathF.PI / 2;
            // The zone's number is added as one character, '1' to '4'; this way of making a digit
            // works only up to 9.
            var zone = new GameObject(Spoon.ZonePrefix + (char)('0' + k), bowl);
            zone.Transform.LocalPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ZoneDistance;
            var c = zone.AddComponent<CircleCollider2D>();
            c.Radius = ZoneRadius;
            zones[k - 1] = c;
        }
        // These markers have no parent, so their local position is a world position. Ingredient
        // finds them by the names "e1" and "e3".
        new GameObject("e1").Transform.LocalPosition = E1;
        new GameObject("e3").Transform.LocalPosition = E3;
        return new Gameplay1Pieces.BowlLayers(whole, broken, egg, milk.GameObject, sugar, powder, flour, oil, dough, anim, dropZone, zones);
    }

    /// <summary>
    /// Builds one ingredient per number and, through anchors, the points where the plates stand.
    /// Every table it indexes must hold at least IngredientStock.Count entries.
    /// </summary>
    private static Gameplay1Pieces.IngredientSet BuildIngredients(Game game, out GameObject[] anchors)
    {
        anchors = new GameObject[IngredientStock.Count];
        var ingredients = new Ingredient[IngredientStock.Count];
        var pictures = new Sprite?[IngredientStock.Count];
        ParticleSystem? salt = null;
        for (var i = 0; i < IngredientStock.Count; i++)
        {
            var kind = (Ingredients)i;
            // The three levels, holder, Body and picture, matter: Ingredient moves its parent's
            // parent. With a level removed it would move some other object.
            var holder = new GameObject("IngredientHolder" + i);
            holder.Transform.LocalPosition = IngredientAt[i];
            holder.Transform.LocalScale = new Vector2(IngredientScale, IngredientScale);
            holder.AddComponent<Animator>().Controller = Gameplay1Animations.Holder(kind);
            var body = new GameObject("Body", holder);
            // Order 5 is also what Ingredient puts back after a drag, so a change here must be
            // made there too.
            var sr = Sprite(body, "Ingredient", game, "Kitchen/Ingredient/" + Names[i], Vector2.Zero, PictureSize[i], 5);
            var box = sr.GameObject.AddComponent<BoxCollider2D>();
            // Never smaller than a child's fingertip.
            box.Size = Vector2.Max(PictureSize[i] / 100f, new Vector2(1.1f, 1.1f));
            var ing = sr.GameObject.AddComponent<Ingredient>();
            // The number must be set before Start runs, because Start builds the name of its plate
            // from it.
            ing.Wire(i);
            ingredients[i] = ing;
            pictures[i] = game.Sprites.Get("Kitchen/Ingredient/" + Names[i]);
            if (kind == Ingredients.Egg)
            {
                // The shell halves lie one order above the whole egg and start inactive, so the
                // egg looks whole at rest.
                var top = Sprite(body, "ShellTop", game, "Kitchen/Ingredient/EggShellTop", new Vector2(0, 0.25f), new Vector2(170, 110), 6);
                var bottom = Sprite(body, "ShellBottom", game, "Kitchen/Ingredient/EggShellBottom", new Vector2(0, -0.3f), new Vector2(170, 110), 6);
                top.GameObject.SetActive(false);
                bottom.GameObject.SetActive(false);
            }
            if (kind == Ingredients.Salt)
            {
                // AddMilk searches the holder for exactly this name to start the grains. They are
                // drawn at 11, above the salt itself, which is at 10 while in the hand.
                var psGo = new GameObject("ParticleSystem", body);
                psGo.Transform.LocalPosition = new Vector2(0, 1.1f);
                salt = Effect(psGo, game, "Kitchen/Fx/SaltGrain", 11, rate: 30, life: 0.7f, speed: 1.5f, size: 0.16f, direction: 270, duration: 2.2f);
            }
            // The anchor stands apart from the holder, so the plate stays in place while the
            // ingredient is dragged away.
            var anchor = new GameObject("IBPosition" + i);
            anchor.Transform.LocalPosition = BarAt[i];
            anchors[i] = anchor;
        }
        // Salt is among the numbers the loop visits, so its effect has been set by now; leaving it
        // out of the count would hand over null.
        return new Gameplay1Pieces.IngredientSet(ingredients, pictures, salt!);
    }

    private static Spoon BuildSpoon(Game game, Gameplay1 gp, Vector2 at)
    {
        var go = new GameObject("Spoon");
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector2(SpoonRestScale, SpoonRestScale);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = game.Sprites.Get("Kitchen/Spoon");
        sr.Size = new Vector2(1.3f, 4.2f);
        // Above the dough (9), a dragged ingredient (10) and the mixing puff (12), so nothing in
        // the bowl hides the spoon.
        sr.SortingOrder = 15;
        var spoon = go.AddComponent<Spoon>();
        // Resting: the whole spoon is the handle a finger grabs (at least 100 px wide). Stirring: only the head counts.
        var rest = go.AddComponent<PolygonCollider2D>();
        // Corners in the spoon's own units, before scaling: the width of 1.9 times 0.55 is about
        // 1.05 units, or 104 px, which keeps the promised 100.
        rest.Points = [new(-0.95f, -0.75f), new(0.95f, -0.75f), new(0.95f, 3.6f), new(-0.95f, 3.6f)];
        var head = go.AddComponent<CircleCollider2D>();
        // At the stirring scale of 0.75 this is about 0.34 units, little more than half a rim
        // zone's radius, so the head itself has to reach a zone.
        head.Radius = 0.45f;
        spoon.Wire(new Spoon.Pieces(gp, sr, game.Sprites.Get("Kitchen/Spoon"), game.Sprites.Get("Kitchen/SpoonBroken"), rest, head,
            SpoonRestScale, SpoonStirScale));
        return spoon;
    }

    /// <summary>
    /// Gives the help hand one point per step: the ingredients' numbers first, then the spoon for
    /// all steps that remain. StepsDone must not be smaller than IngredientStock.Count, or the
    /// first loop runs past the array.
    /// </summary>
    private static Gameplay1Pieces.HandPoints SetUpHand(GameObject hand, Vector2 spoonAt)
    {
        hand.Transform.LocalPosition = IngredientAt[0];
        var points = new Vector2[Gameplay1.StepsDone];
        // Shifted so that the fingertip, not the hand's centre, meets the picture: the egg at
        // (-5.3, 0.45) gives (-5.1, 0.1).
        for (var i = 0; i < IngredientStock.Count; i++) points[i] = IngredientAt[i] + new Vector2(0.2f, -0.35f);
        // The finger taps the spoon's handle, so the hand stays on screen beside it.
        for (var i = IngredientStock.Count; i < points.Length; i++) points[i] = spoonAt + new Vector2(-0.15f, 1.1f);
        return new Gameplay1Pieces.HandPoints(points, Dish: BowlAt, Goal: BowlAt);
    }

    /// <summary>
    /// Sets up a particle effect with the station's common look: particles shrink to half their
    /// size and are pulled down by gravity. A caller that wants otherwise must change the result
    /// afterwards, as the mixing puff does.
    /// </summary>
    private static ParticleSystem Effect(GameObject go, Game game, string sprite, int order, float rate, float life, float speed, float size,
        float direction = 270, float duration = 1.2f, float spread = 40)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = game.Sprites.Get(sprite);
        ps.SortingOrder = order;
        ps.Rate = rate;
        ps.Lifetime = life;
        ps.Speed = speed;
        ps.StartSize = size;
        ps.EndSize = size * 0.5f;
        ps.Direction = direction;
        ps.Spread = spread;
        ps.Duration = duration;
        ps.Gravity = new Vector2(0, -4f);
        return ps;
    }

    private static Gameplay1Pieces.Effects BuildEffects(Game game)
    {
        var pour = new GameObject("PourEffects");
        // At (0.35, 0.35) in the world, which is 0.55 to the left of and 0.65 below the spot where
        // a pouring ingredient stops.
        pour.Transform.LocalPosition = BowlAt + new Vector2(0.35f, 0.9f);
        // The five pours differ only in sprite and size; at 28 a second for 1.3 seconds each gives
        // about 36 particles. Salt has no entry because its grains hang on its own holder.
        ParticleSystem Make(string name, string sprite, float size) =>
            Effect(new GameObject(name, pour), game, sprite, 9, rate: 28, life: 0.6f, speed: 2f, size: size, duration: 1.3f);
        var milk = Make("MilkEffect", "Kitchen/Fx/MilkDrop", 0.3f);
        var sugar = Make("SugarEffect", "Kitchen/Fx/SugarGrain", 0.18f);
        var powder = Make("PowderEffect", "Kitchen/Fx/PowderPuff", 0.35f);
        var flour = Make("FlourEffect", "Kitchen/Fx/FlourPuff", 0.45f);
        var oil = Make("OilEffect", "Kitchen/Fx/OilDrop", 0.28f);
        // The puff is a single burst in all directions, so its rate is 0. Burst, duration and
        // gravity are set after Effect, which would otherwise overwrite the last two.
        var puff = Effect(new GameObject("MixPuff"), game, "Kitchen/Fx/MixPuff", 12, rate: 0, life: 0.45f, speed: 1.2f, size: 0.4f, direction: 90, spread: 360);
        puff.Burst = 5;
        puff.Duration = 0.05f;
        puff.Gravity = Vector2.Zero;
        return new Gameplay1Pieces.Effects(milk, sugar, powder, flour, oil, puff);
    }

    private static void BuildBars(GameObject canvas, GameObject[] anchors)
    {
        var layer = Ui.Stretch(canvas, "IngredientBars");
        for (var i = 0; i < IngredientStock.Count; i++)
        {
            // The plate is 136 px wide; its button is at least 80 px in both directions.
            var root = Ui.Element(layer, "IngredientBar" + i, Ui.BottomLeft, Vector2.Zero, new Vector2(150, 84));
            // The invisible image takes the presses for the whole 150 x 84 area; the plate and
            // plus pictures have raycasts off so that they do not catch them instead.
            var hit = root.AddComponent<Image>();
            hit.Color = Color.Clear;
            // Ingredient.Start finds this component through the object name "IngredientBar" plus
            // the number, so the name must keep that form.
            var bar = root.AddComponent<IngredientBar>();
            var body = Ui.Element(root, "Body", Ui.Center, Vector2.Zero, new Vector2(136, 52));
            var plate = Ui.Image(body, "Plate", "Kitchen/IngredientBar", Ui.Center, Vector2.Zero, new Vector2(136, 52));
            plate.RaycastTarget = false;
            var quantity = Ui.Text(body, "txtQuantity", "0", Ui.Center, new Vector2(0, 2), new Vector2(120, 46), 34, Ink);
            var plusBg = Ui.Image(body, "PlusBG", "Kitchen/PlusBG", Ui.Center, Vector2.Zero, new Vector2(80, 80));
            plusBg.RaycastTarget = false;
            var plus = Ui.Image(body, "Plus", "Kitchen/Plus", Ui.Center, Vector2.Zero, new Vector2(54, 54));
            plus.RaycastTarget = false;
            var anim = root.AddComponent<Animator>();
            anim.Controller = Gameplay1Animations.Bar();
            // The bar gets its number and its anchor here; the element itself is created at zero
            // and has no place of its own.
            bar.Wire(new IngredientBar.Pieces((Ingredients)i, anchors[i], quantity, plus, plusBg, anim));
            root.AddComponent<Button>().AddListener(bar.btnBuyIngredientClicked);
        }
    }

    private static Button BuildBowlButton(GameObject canvas, Gameplay1 gp)
    {
        // Over the broken bowl, its whole area is the button; a pulsing plus shows what it does.
        var root = Ui.Element(canvas, "btnBowl", Ui.BottomLeft, Vector2.Zero, new Vector2(320, 320));
        // Clear but still a raycast target: this is what makes the button's 320 x 320 area
        // respond, while the badge and the plus let presses through.
        root.AddComponent<Image>().Color = Color.Clear;
        var b = root.AddComponent<Button>();
        b.AddListener(() => { SoundManager.Instance.Play_ButtonClick(); gp.BuyBowl(); });
        var badge = Ui.Image(root, "PlusBG", "Kitchen/PlusBG", Ui.Center, Vector2.Zero, new Vector2(120, 120));
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<Pulse>();
        Ui.Image(badge.GameObject, "Plus", "Kitchen/Plus", Ui.Center, Vector2.Zero, new Vector2(80, 80)).RaycastTarget = false;
        // The button lives on the canvas and the bowl in the world; following BowlAt keeps them
        // together, so the zero position above does not matter.
        root.AddComponent<WorldFollower>().Target = BowlAt;
        return b;
    }

    private static Gameplay1Pieces.BuyPopups BuildPopups(GameObject popUps, Gameplay1 gp)
    {
        // Each BuyPopup call appends its video button, so the array's order is the order of the
        // calls: spoon, bowl, ingredients.
        var videos = new List<Button?>();
        // The word passed to btnWatchVideo tells the controller which popup asked. The picture is
        // discarded because it stays the same for the spoon and the bowl.
        var spoon = BuyPopup(popUps, "PopUpBuySpoon", "New spoon", "Kitchen/Spoon", new Vector2(90, 290), gp.btnBuySpoonClicked,
            gp.ClosePopUpSpoon, () => gp.btnWatchVideo("spoon"), "ButtonBuySpoon", out var spoonPrice, out _, videos);
        var bowl = BuyPopup(popUps, "PopUpBuyBowl", "New bowl", "Kitchen/Bowl", new Vector2(250, 250), gp.btnBuyNewBowlClicked,
            gp.ClosePopUpBowl, () => gp.btnWatchVideo("bowl"), "ButtonBuyBowl", out var bowlPrice, out _, videos);
        // No picture is given because it depends on which ingredient ran out; the image is handed
        // out so that it can be filled in later.
        var ingredients = BuyPopup(popUps, "PopUpBuyIngredients", "More please!", null, new Vector2(200, 240), gp.btnBuyIngredientClicked,
            gp.ClosePopUpIngredients, () => gp.btnWatchVideo("ingredient"), "ButtonBuyIngredient", out var ingredientPrice, out var picture, videos);
        return new Gameplay1Pieces.BuyPopups(spoon, bowl, ingredients, spoonPrice, bowlPrice, ingredientPrice, picture, videos.ToArray());
    }

    private static PopupLayout.Parts Popup(GameObject popUps, string name, string title, Vector2 size, Action? onClose)
    {
        var p = PopupLayout.Create(popUps, name, title, size, onClose, byTrigger: true);
        p.Root.AddComponent<PopUpEvents>();
        return p;
    }

    /// <summary>
    /// Builds one buy popup with a picture on the left and the buy and video buttons on the right.
    /// Price and image come back as out values, because the price text starts empty and is filled
    /// by whoever holds the pieces.
    /// </summary>
    private static GameObject BuyPopup(GameObject popUps, string name, string title, string? picture, Vector2 pictureSize, Action buy, Action close,
        Action video, string buyName, out Text price, out Image image, List<Button?> videos)
    {
        var p = Popup(popUps, name, title, new Vector2(700, 520), close);
        var img = Ui.Image(p.Content, "Picture", picture, Ui.Left, new Vector2(150, 10), pictureSize);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        image = img;
        var buyButton = PopupLayout.LabelButton(p.Content, buyName, "UI/ButtonGreen", "", Ui.Right, new Vector2(-170, 60), new Vector2(280, 110), buy, 44);
        Ui.Image(buyButton.GameObject, "Coin", "UI/CoinIcon", Ui.Left, new Vector2(62, 2), new Vector2(70, 70)).RaycastTarget = false;
        // Relies on LabelButton naming its text "Label"; under another name the lookup gives null
        // and building stops here with an exception.
        var label = buyButton.GameObject.Find("Label")!.GetComponent<Text>()!;
        // Moves the price to the right, clear of the coin drawn at the button's left end.
        label.RectTransform.AnchoredPosition = new Vector2(34, 4);
        price = label;
        // The leading spaces push the word to the right, clear of the video icon.
        var watch = PopupLayout.LabelButton(p.Content, "WatchVideo", "UI/ButtonBlue", "      Free", Ui.Right, new Vector2(-170, -80), new Vector2(280, 110), video, 38);
        Ui.Image(watch.GameObject, "IconVideo", "UI/IconVideo", Ui.Left, new Vector2(62, 4), new Vector2(70, 70)).RaycastTarget = false;
        videos.Add(watch);
        return p.Root;
    }
}
