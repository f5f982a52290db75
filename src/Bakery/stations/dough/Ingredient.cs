/*
 * Carries one ingredient from the press to the bowl or back to its place. OnPointerDown picks it
 * up, Update makes the holder trail the pointer, and OnPointerUp or CancelDrag starts MoveBack. If
 * the holder brings it into the drop zone while still in the hand and it is the next one,
 * OnTriggerEnter2D takes over and runs BreakEgg or AddMilk. Those two lock dragging and the
 * plates' buttons for all ingredients, and Resume and their last steps unlock them, so neither may
 * be cut short. Wire must come before Start, which finds the plate by number.
 */
using System.Collections;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>
/// One draggable ingredient beside the bowl. What moves is its holder (the parent of its parent), which carries the
/// animations "Crack", "Start" and "Shake". Dropped on the bowl while it is the next one, it pours or cracks, uses
/// one unit and moves the station one step on; anywhere else it goes back to its place.
/// </summary>
public sealed class Ingredient : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, ITriggerHandler, IHeldPressHandler
{
    /// <summary>The ingredient being dragged when it is the right one; -1 none.</summary>
    public static int SelectedIngredientNo
    {
        // Kept in the current session and not in the component, so all ingredients read and write
        // the same value.
        get => DoughSession.Current.SelectedIngredientNo;
        set => DoughSession.Current.SelectedIngredientNo = value;
    }
    /// <summary>Ingredients may be dragged at all.</summary>
    public static bool bEnableMove
    {
        // Shared as well: one ingredient going in stops every other from being picked up or
        // following the finger until Resume.
        get => DoughSession.Current.IngredientsMove;
        set => DoughSession.Current.IngredientsMove = value;
    }

    /// <summary>
    /// Highest world y the holder is led to while it follows the finger; the jumps on press and
    /// release are limited only by the view.
    /// </summary>
    public const float MaxDragHeight = 1.6f;
    public static readonly Color UsedTint = new(0.9f, 0.9f, 0.9f, 0.7f);

    public int IngredientNo { get; private set; }
    /// <summary>
    /// The holder's world position when the scene starts, and the end of every way back.
    /// </summary>
    public Vector2 StartPosition;
    /// <summary>
    /// Set when the ingredient goes into the bowl and not cleared in this class, so each one goes
    /// in only once.
    /// </summary>
    public bool bIskoriscen;
    /// <summary>
    /// True while it is in the hand. The drop zone accepts it only then, so it is cleared at
    /// release and on going in.
    /// </summary>
    public bool bDrag;
    public Gameplay1? gp1;
    public IngredientBar? ingB;
    /// <summary>
    /// The last pointer position in screen pixels; mousePosition is the same point in the world
    /// after clamping.
    /// </summary>
    public float x, y;
    public Vector2 mousePosition;

    private Transform _holder = null!;
    private Animator? _holderAnim;
    private SpriteRenderer? _sprite;
    private Collider2D? _collider;
    /// <summary>
    /// The running slide home. It is stopped before a new drag, or both would move the holder.
    /// </summary>
    private Coroutine? _moveBack;
    /// <summary>
    /// The scale the layout gave, read before any drag enlarges the holder. With 0.78, a picked-up
    /// ingredient grows to about 1.01.
    /// </summary>
    private Vector2 _holderScale = Vector2.One;

    public Transform Holder => _holder;
    public Ingredients Kind => (Ingredients)IngredientNo;

    /// <summary>Takes the ingredient's number (its <see cref="Ingredients"/> value) from the scene's layout.</summary>
    public void Wire(int ingredientNo) => IngredientNo = ingredientNo;

    protected internal override void Awake()
    {
        // With fewer levels above it, the parent or the object itself is moved instead, so _holder
        // is never null after Awake.
        _holder = Transform.Parent?.Parent ?? Transform.Parent ?? Transform;
        _holderAnim = _holder.GameObject.GetComponent<Animator>();
        _sprite = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        _holderScale = _holder.LocalScale;
    }

    protected internal override void Start()
    {
        // Looks things up by name and by camera, so the station and the plates must exist by now.
        // Without a station, presses and drops are ignored.
        StartPosition = _holder.Position;
        gp1 = Game.MainCamera?.GetComponent<Gameplay1>();
        ingB = Game.Find("IngredientBar" + IngredientNo)?.GetComponent<IngredientBar>();
    }

    /// <summary>
    /// Asks the station first; only when there is none do the shop and menu flags decide.
    /// </summary>
    private bool PopupShowing => gp1?.PopupShowing ?? (ShopManager.bShowShop || PopUpEvents.bMenuVisible);

    /// <summary>
    /// A missing plate counts as no units, so the ingredient cannot be picked up.
    /// </summary>
    private int Units => ingB?.quantityOfIngredients ?? 0;

    public void OnPointerDown(PointerEvent e)
    {
        if (gp1 is null) return;
        if (!bIskoriscen)
        {
            // A further press during a drag does not start a second one.
            if (bDrag)
            {
                if (PopupShowing) ingB?.anim?.SetTrigger("tStop");
                return;
            }
            // A wrong ingredient can be picked up too; it differs only in its sound and in getting
            // no goal pointer, and the bowl refuses it later.
            if (bEnableMove && Units >= 1 && !PopupShowing)
            {
                _moveBack?.Stop();
                bDrag = true;
                // Jumps straight to the finger once; from then on Update follows with a delay.
                _holder.Position = ClampToView(e.WorldPosition);
                _holder.LocalScale = _holderScale * 1.3f;
                // Above the bowl's layers, which go up to 9, so it stays visible over the bowl.
                if (_sprite is not null) _sprite.SortingOrder = 10;
                if (IngredientNo == gp1.NextIngerdientNo)
                {
                    SelectedIngredientNo = IngredientNo;
                    gp1.GoalPointer();
                    SoundManager.Instance.Play_Sound("Ingredient");
                }
                else SoundManager.Instance.Play_Sound("WrongIngredient");
                return;
            }
        }
        // Reached when nothing was picked up. With no units left and no other drag or popup in the
        // way, the tap opens the buying menu, and the plate sent along tells which ingredient is
        // meant.
        if (!bDrag && bEnableMove && Units <= 0 && !Spoon.bDrag && !PopupShowing)
        {
            SoundManager.Instance.Play_Sound("NoMoney");
            ingB?.TestQuantity();
            Game.SendToMainCamera(MessageNames.ShowBuyIngredientsMenu, ingB);
        }
        else
        {
            if (PopupShowing) ingB?.anim?.SetTrigger("tStop");
            // A tap that cannot pick anything up still answers with a wiggle and a sound.
            else
            {
                _holderAnim?.SetTrigger("tNo");
                SoundManager.Instance.Play_Sound("WrongIngredient");
            }
        }
    }

    /// <summary>
    /// Empty because Update reads the pointer every frame, which lets the holder catch up even
    /// while the finger rests.
    /// </summary>
    public void OnDrag(PointerEvent e) { }

    /// <summary>Picked at while the station still holds input (its curtain opening): it shakes its head, no sound.</summary>
    public void OnHeldPress(PointerEvent e)
    {
        if (!bIskoriscen && !bDrag) _holderAnim?.SetTrigger("tNo");
    }

    /// <summary>
    /// A release does not put anything in: going in happens on touching the zone with the finger
    /// still down. So letting go always leads home, unless the ingredient was already used and its
    /// coroutine owns the holder.
    /// </summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (!bDrag || bIskoriscen) return;
        _holder.Position = ClampToView(e.WorldPosition);
        _holder.LocalScale = _holderScale;
        bDrag = false;
        _moveBack?.Stop();
        _moveBack = StartCoroutine(MoveBack());
    }

    /// <summary>Lets go of a drag without a pointer release (a popup opened over it).</summary>
    public void CancelDrag()
    {
        // Unlike a release there is no pointer position to use, so the way back starts from where
        // the holder is.
        if (!bDrag || bIskoriscen) return;
        _holder.LocalScale = _holderScale;
        bDrag = false;
        _moveBack?.Stop();
        _moveBack = StartCoroutine(MoveBack());
    }

    protected internal override void Update()
    {
        if (!bDrag || bIskoriscen || !bEnableMove || PopUpEvents.bMenuVisible) return;
        var screen = Game.Input.PointerPosition;
        x = screen.X;
        y = screen.Y;
        var cam = Game.MainCamera;
        if (cam is null) return;
        mousePosition = ClampToView(cam.ScreenToWorldPoint(screen));
        if (mousePosition.Y > MaxDragHeight) mousePosition.Y = MaxDragHeight;
        var p = _holder.Position;
        // Covers 15% of the remaining gap each frame: from 1 unit away, 0.85 is left after one
        // frame and about 0.72 after two.
        _holder.Position = p + 0.15f * (mousePosition - p);
    }

    // A finger that slides off the screen leaves the ingredient at the edge, never out of sight.
    private Vector2 ClampToView(Vector2 world)
    {
        if (Game.MainCamera is not { } cam) return world;
        var c = cam.Transform.Position;
        // The margin of 0.3 keeps part of the picture in view: with a half width of 6.4 the centre
        // stops at 6.1. Half sizes must not fall below 0.3, or Math.Clamp throws.
        var hw = cam.HalfWidth - 0.3f;
        var hh = cam.OrthographicSize - 0.3f;
        return new Vector2(Math.Clamp(world.X, c.X - hw, c.X + hw), Math.Clamp(world.Y, c.Y - hh, c.Y + hh));
    }

    public IEnumerator MoveBack()
    {
        // Cleared before the slide begins, so nothing counts as selected on the way home.
        SelectedIngredientNo = -1;
        var from = _holder.Position;
        var t = 0f;
        while (t < 1)
        {
            // At 5 per second the way home takes 0.2 seconds, whatever the distance.
            t += 5 * Time.DeltaTime;
            _holder.Position = Vector2.Lerp(from, StartPosition, MathF.Min(1, t));
            yield return null;
        }
        // Lowered only on arrival, so it passes over the other things on the table. A new drag
        // that stops the slide skips this, but sets the order itself.
        if (_sprite is not null) _sprite.SortingOrder = 5;
        _holder.Position = StartPosition;
        IngredientBar.bButtonEnabled = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (gp1 is null || other.GameObject.Name != Gameplay1.DropZoneName) return;
        // Only the ingredient in the hand goes in; one sliding back past the bowl does not.
        if (!bDrag || bIskoriscen || IngredientNo != gp1.NextIngerdientNo || gp1.bMenuVisible) return;
        // Both flags change before anything else, so touching the zone again cannot use a second
        // unit, and Update and OnPointerUp leave the holder to the coroutine.
        bIskoriscen = true;
        bDrag = false;
        _moveBack?.Stop();
        ingB?.DecreaseQuantity();
        if (Kind == Ingredients.Egg) StartCoroutine(BreakEgg());
        else
        {
            if (_collider is not null) _collider.Enabled = false;
            StartCoroutine(AddMilk());
        }
        // Must be raised before Resume reads it. That holds because both coroutines first wait
        // through SlideTo.
        gp1.NextIngerdientNo += 1;
    }

    public IEnumerator BreakEgg()
    {
        var station = gp1!;
        // Counts the ingredients going in at the moment; Resume takes this one off again.
        station.bAdding++;
        IngredientBar.bButtonEnabled = false;
        bEnableMove = false;
        station.HidePointer();
        var target = Game.Find("e1")?.Transform.Position ?? _holder.Position;
        SoundManager.Instance.Play_Sound("EggBreak");
        // The holder is still at the enlarged scale from the drag; PutBackUsed restores it at the
        // end.
        yield return SlideTo(target);
        _holderAnim?.SetTrigger("Crack");
        yield return Wait.Seconds(1f);
        // One second after the crack starts the station is told to take the ingredient in; the
        // shell goes home half a second later.
        station.SetIngredient();
        yield return Wait.Seconds(0.5f);
        PutBackUsed();
        yield return Wait.Seconds(0.01f);
        Resume(station);
        IngredientBar.bButtonEnabled = true;
    }

    /// <summary>
    /// Serves every ingredient but the egg, not only milk. Salt shakes and plays the grains on its
    /// own holder, while the others play "Start".
    /// </summary>
    public IEnumerator AddMilk()
    {
        var station = gp1!;
        station.bAdding++;
        IngredientBar.bButtonEnabled = false;
        bEnableMove = false;
        station.HidePointer();
        var target = Game.Find("e3")?.Transform.Position ?? _holder.Position;
        yield return SlideTo(target);
        if (Kind == Ingredients.Salt)
        {
            _holderAnim?.SetTrigger("Shake");
            _holder.GameObject.Find("ParticleSystem")?.GetComponent<ParticleSystem>()?.Play();
        }
        else _holderAnim?.SetTrigger("Start");
        station.PlayPourEffect(Kind);
        yield return Wait.Seconds(0.3f);
        SoundManager.Instance.Play_Sound(Kind is Ingredients.Milk or Ingredients.Oil ? "LiquidIngredient" : "PowderIngredient");
        yield return Wait.Seconds(1f);
        station.SetIngredient();
        yield return Wait.Seconds(2f);
        var t = 0f;
        var resumed = false;
        var big = _holder.LocalScale;
        while (true)
        {
            // Stays 0 for the first half of the way and then rises to 1, so the holder shrinks
            // only in the second half: t = 0.75 gives 0.5.
            var k = Math.Clamp(2 * t - 1, 0, 1);
            _holder.LocalScale = Vector2.Lerp(big, _holderScale, k);
            // Lets play go on shortly before the holder is home. Steps of 0.1 hit this window
            // once, at about 0.7; a range is used because the float sum is not exact.
            if (!resumed && t > 0.66f && t < 0.74f)
            {
                resumed = true;
                Resume(station);
            }
            if (t >= 1) break;
            t += 0.1f;
            _holder.Position = Vector2.Lerp(_holder.Position, StartPosition, MathF.Min(1, t));
            yield return Wait.Seconds(0.02f);
        }
        // Makes sure the locks are released even if the steps are changed and miss the window.
        if (!resumed) Resume(station);
        PutBackUsed();
        IngredientBar.bButtonEnabled = true;
        yield return Wait.Seconds(0.01f);
    }

    private IEnumerator SlideTo(Vector2 target)
    {
        // Each frame covers a growing share of the remaining way, 5%, then 10%, then 15%, so the
        // slide starts gently and takes about 19 frames. The last line sets the exact target.
        var t = 0.05f;
        while (t < 1)
        {
            _holder.Position = Vector2.Lerp(_holder.Position, target, t);
            t += 0.05f;
            yield return null;
        }
        _holder.Position = target;
    }

    /// <summary>
    /// Sends the holder home at its normal scale and order, tinted as used.
    /// </summary>
    private void PutBackUsed()
    {
        _holder.LocalScale = _holderScale;
        if (_sprite is not null)
        {
            _sprite.SortingOrder = 5;
            _sprite.Color = UsedTint;
        }
        _holder.Position = StartPosition;
    }

    /// <summary>
    /// Ends one ingredient's turn: the count goes down but not below 0, and the hand points at the
    /// next step. Behind a menu, dragging stays locked unless the customer's order is showing.
    /// NextIngerdientNo is already raised here, so after number 6 it is 7 and dragging stays off.
    /// </summary>
    private void Resume(Gameplay1 station)
    {
        station.bAdding = Math.Max(0, station.bAdding - 1);
        station.NextPointer();
        station.ShowPointer();
        // All seven in: from here on only the spoon moves.
        if (!station.bMenuVisible || DisplayCustomerOrder.bVisible) bEnableMove = station.NextIngerdientNo < 7;
    }
}
