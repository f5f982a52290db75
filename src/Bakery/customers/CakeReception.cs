using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The cake coming back to the counter, shown so a child sees what their cake did: the customer takes it into
/// their hands, a small heart pops over each ordered thing the cake has (the very items the judging pays for), and
/// the customer reacts, a happy bite for a cake with everything and a kind smile for one with less. It only shows;
/// the judging, the pay and the customer leaving stay with the scene and keep their own times.
/// Lifecycle: hidden until <see cref="Receive"/>; the cake goes with the customer and is put away once they have
/// left or the next one walks in; the hearts float up and fade once the bubble has gone.
/// </summary>
public sealed class CakeReception : Component
{
    public const string TakeState = "CharacterTakesCake", BiteState = "CharacterBite", SmileState = "CharacterKindSmile";
    public const string CakeName = "ReceivedCake", HeartName = "Heart";

    /// <summary>
    /// Seconds from the start of the reception: the cake is in the hands, the hearts pop one by one (closer together
    /// when there are many, so all are up by <see cref="LastHeartBy"/>), the reaction, and within it the bite. All of
    /// it is over before the judging, 1.1 s after the start, sends the customer off.
    /// </summary>
    public const float TakeSeconds = 0.3f, FirstHeartAt = 0.3f, HeartEvery = 0.09f, LastHeartBy = 0.6f, ReactAt = 0.62f,
        BiteAt = 0.12f, ReactionSeconds = 0.44f;

    /// <summary>The arms' turn that holds the cake at the chest.</summary>
    public const float HoldArm = 62;

    public Animator? figure;
    public GameObject? cake;
    public SpriteRenderer? cakeBase, cakeCream, bite;
    public SpriteRenderer?[] toppings = [];
    public ParticleSystem? crumbs;
    public RectTransform? heartLayer;
    public string heartSprite = "Customer/Heart";

    private readonly List<(GameObject Heart, Image Slot, float Size)> _hearts = new();
    private readonly List<int> _heartSlots = new();
    private GameObject? _bubble;
    private Coroutine? _play;
    private bool _floating;
    private Transform? _armLeft, _armRight;

    /// <summary>The bubble slots given a heart, in the order they popped (0 the shape, 1 the cream, 2..7 the toppings).</summary>
    public IReadOnlyList<int> HeartSlots => _heartSlots;

    /// <summary>The reaction chosen for the cake received: <see cref="BiteState"/>, <see cref="SmileState"/>, or empty.</summary>
    public string Reaction { get; private set; } = "";

    /// <summary>
    /// Starts the showing for one cake. <paramref name="slotOfPiece"/> gives the bubble slot of each ordered item
    /// (empty pieces dropped), as the bubble laid them out.
    /// </summary>
    public void Receive(string order, string cakeItems, IReadOnlyList<Image?> slots, int[] slotOfPiece, GameObject? bubble)
    {
        Clear();
        _bubble = bubble;
        var matched = OrderItems.MatchedItems(order, cakeItems);
        for (var i = 0; i < matched.Length && i < slotOfPiece.Length; i++)
            if (matched[i] && slotOfPiece[i] >= 0 && slotOfPiece[i] < slots.Count && slots[slotOfPiece[i]] is not null)
                _heartSlots.Add(slotOfPiece[i]);
        var everything = matched.Length > 0 && matched.All(static m => m);
        Reaction = everything ? BiteState : SmileState;
        Dress(cakeItems);
        _play = StartCoroutine(Play(slots));
    }

    private void Clear()
    {
        _play?.Stop();
        _play = null;
        foreach (var (heart, _, _) in _hearts) if (!heart.IsDestroyed) Game.Destroy(heart);
        _hearts.Clear();
        _heartSlots.Clear();
        _floating = false;
        Reaction = "";
    }

    /// <summary>The cake in the hands is made of the served base, its cream and its first few decorations.</summary>
    private void Dress(string cakeItems)
    {
        if (MenuItems.menuItemsDictionary.Count == 0) _ = new MenuItems();
        Sprite? baseSprite = null, creamSprite = null;
        var tops = new List<Sprite>();
        foreach (var id in OrderItems.Split(cakeItems))
        {
            if (!MenuItems.menuItemsDictionary.TryGetValue(id, out var item)) continue;
            if (!Game.Sprites.TryGet(OrderPictures.SpriteName(item), out var sprite)) continue;
            switch (OrderItems.CategoryOf(id))
            {
                case 1: baseSprite ??= sprite; break;
                case 2: creamSprite ??= sprite; break;
                default: if (tops.Count < toppings.Length) tops.Add(sprite); break;
            }
        }
        Show(cakeBase, baseSprite);
        Show(cakeCream, creamSprite);
        for (var i = 0; i < toppings.Length; i++) Show(toppings[i], i < tops.Count ? tops[i] : null);
        if (bite is not null) bite.Enabled = false;
    }

    private static void Show(SpriteRenderer? sr, Sprite? sprite)
    {
        if (sr is null) return;
        sr.Sprite = sprite;
        sr.Enabled = sprite is not null;
        if (sprite is null) return;
        // Each picture keeps its own shape inside the box the layout gave it.
        var box = sr.Size ?? Vector2.One;
        var side = MathF.Max(box.X, box.Y);
        var aspect = sprite.WorldHeight <= 0 ? 1 : sprite.WorldWidth / sprite.WorldHeight;
        sr.Size = aspect >= 1 ? new Vector2(side, side / aspect) : new Vector2(side * aspect, side);
    }

    private Image?[] _slotsShown = [];

    private IEnumerator Play(IReadOnlyList<Image?> slots)
    {
        _slotsShown = [.. slots];
        cake?.SetActive(true);
        figure?.Play(TakeState);
        yield return Wait.Seconds(FirstHeartAt);
        var waited = FirstHeartAt;
        var every = _heartSlots.Count > 1 ? MathF.Min(HeartEvery, (LastHeartBy - FirstHeartAt) / (_heartSlots.Count - 1)) : 0;
        for (var i = 0; i < _heartSlots.Count; i++)
        {
            PopHeart(slots[_heartSlots[i]]!, _heartSlots[i]);
            if (i == _heartSlots.Count - 1) break;
            yield return Wait.Seconds(every);
            waited += every;
        }
        if (waited < ReactAt) yield return Wait.Seconds(ReactAt - waited);
        figure?.Play(Reaction);
        if (Reaction != BiteState) yield break;
        yield return Wait.Seconds(BiteAt);
        if (bite is not null) bite.Enabled = true;
        crumbs?.Play();
    }

    private void PopHeart(Image slot, int index)
    {
        if (heartLayer is null) return;
        // The big shape and cream get a bigger heart than the small toppings.
        var size = index <= OrderSlotLayout.Cream ? 64f : 46f;
        var heart = Ui.Image(heartLayer.GameObject, HeartName, heartSprite, Ui.BottomLeft, Vector2.Zero, new Vector2(size, size));
        heart.RaycastTarget = false;
        heart.PreserveAspect = true;
        var go = heart.GameObject;
        _hearts.Add((go, slot, size));
        Place(go, slot, size);
        go.Transform.LocalScale = new Vector2(0.1f, 0.1f);
        Game.Tweens.ScaleTo(go, Vector2.One, 0.28f, ease: Ease.OutBack);
    }

    /// <summary>
    /// Where on its picture a slot's heart sits, as a share of the way from the centre to the top right corner:
    /// the cream lies over the top of the shape, so the shape's heart goes on its right side and the cream's on
    /// its top left, and the two never cover each other.
    /// </summary>
    private static Vector2 HeartOn(int slot) => slot switch
    {
        OrderSlotLayout.Shape => new Vector2(0.8f, -0.2f),
        OrderSlotLayout.Cream => new Vector2(-0.45f, 0.55f),
        _ => new Vector2(0.62f, 0.62f),
    };

    private void Place(GameObject heart, Image slot, float size)
    {
        if (heartLayer?.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var rt = slot.RectTransform;
        // Corners come with y down, the canvas takes y up.
        var (_, tr, _, _) = rt.ScreenCorners();
        var corner = new Vector2(tr.X, Game.Screen.Height - tr.Y);
        var centre = rt.ScreenCenter();
        var index = Array.IndexOf(_slotsShown, slot);
        var at = centre + (corner - centre) * HeartOn(index);
        if (heart.GetComponent<RectTransform>() is { } place) place.AnchoredPosition = canvas.ScreenToCanvas(at);
    }

    protected internal override void LateUpdate()
    {
        // The cake goes with its customer; once they are gone, or a new one comes, it is put away.
        if (cake is { ActiveSelf: true } && figure?.CurrentState is CharacterRig.Gone or CharacterRig.Arriving or CharacterRig.Idle)
            cake.SetActive(false);
        // Leaving happily, they carry it: the arms stay round the cake instead of going up without it.
        if (cake is { ActiveSelf: true } && figure?.CurrentState == CharacterRig.HappyDeparting)
        {
            _armLeft ??= figure.GameObject.Find("ArmLeftPivot")?.Transform;
            _armRight ??= figure.GameObject.Find("ArmRightPivot")?.Transform;
            if (_armLeft is not null) _armLeft.LocalRotation = HoldArm;
            if (_armRight is not null) _armRight.LocalRotation = -HoldArm;
        }
        if (_hearts.Count == 0) return;
        var bubbleUp = _bubble is { ActiveInHierarchy: true };
        if (bubbleUp)
        {
            foreach (var (heart, slot, size) in _hearts) Place(heart, slot, size);
            return;
        }
        if (_floating) return;
        // The bubble has gone with the judging: the hearts rise a little and fade, so none hangs over nothing.
        _floating = true;
        foreach (var (heart, _, _) in _hearts)
        {
            if (heart.GetComponent<RectTransform>() is not { } rt) continue;
            var go = heart;
            Game.Tweens.MoveAnchoredTo(rt, rt.AnchoredPosition + new Vector2(0, 70), 0.8f, ease: Ease.OutQuad);
            Game.Tweens.FadeTo(go, 0f, 0.8f, onComplete: () => { if (!go.IsDestroyed) Game.Destroy(go); });
        }
        _hearts.Clear();
    }
}
