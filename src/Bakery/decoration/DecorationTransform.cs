using System.Collections;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// The decoration handle: one world object that sits on the active decoration and reads the fingers every frame.
/// One finger drags the decoration, two scale and turn it, a double tap mirrors it, and letting go of it over the
/// trash zone asks the station to delete it. A touch that begins on another decoration makes that one active and
/// brings it to the front. The handle works only on a live decoration, and only while the station lets things
/// move and no popup, shop or pause covers the table; otherwise the fingers are left alone until they all lift.
/// States: idle (<see cref="bActivated"/> false) → live on a decoration → idle again 2 s after the last finger.
/// Which fingers are down is kept by <see cref="HandleFingers"/>, the shadow, ring and top layer by <see cref="HandleLook"/>.
/// </summary>
public sealed class DecorationTransform : Component
{
    public const float MinSize = 0.5f;
    public const float MaxSize = 2f;
    /// <summary>Decorations dragged higher than this world y stay at it (lower where the status bar would be covered).</summary>
    public const float TopY = 3f;
    /// <summary>A touch beside the decoration still drags it when it lands within this many world units of the last one.</summary>
    public const float NearTouch = 2f;
    public const float FlipPause = 0.5f;
    public const float DragPauseAfterGesture = 1f;
    public const float DeleteAfter = 0.2f;
    public const float IdleAfter = 2f;
    public const string DecorationTag = "Decoration";
    public const string RingSprite = "Decor/HandleRing";
    public const string ShadowSprite = "Decor/Shadow";
    /// <summary>Drawn above every decoration (their orders run from 1 to the number placed).</summary>
    public const int RingOrder = 10000;

    private static readonly Wait FlipWait = Wait.Seconds(FlipPause);
    private static readonly Wait DragWait = Wait.Seconds(DragPauseAfterGesture);

    public GameObject? ActiveDecoration;
    /// <summary>The handle is live; while false the station may pick a decoration.</summary>
    public bool bActivated;
    public bool bEnableDrag = true;
    public bool bEnableFlip = true;
    /// <summary>Finger ids of the touches now on the screen, in the order they began.</summary>
    public List<int> ActiveTouches = new();
    /// <summary>Seconds since the last frame with a finger on the screen.</summary>
    public float touchTimeOff;
    /// <summary>World point where the last single touch began.</summary>
    public Vector2 mousePosP;
    public bool bTwoTouches;
    /// <summary>Finger positions (screen pixels): this frame, at the gesture's start, in the gesture's previous frame.</summary>
    public Vector2 tp1, tp2, tpp1, tpp2, tpr1, tpr2;
    /// <summary>The decoration's scale when the gesture began: x and y of its transform, z its size factor.</summary>
    public Vector3 scaleStart = Vector3.One;

    /// <summary>The ring shown around the active decoration while the handle is live.</summary>
    public SpriteRenderer? Ring;

    private readonly TwoFingerGesture _gesture = new();
    private readonly HandleFingers _fingers = new();
    private readonly HandleLook _look = new();
    private GameObject? _prepared;
    private Coroutine? _flip, _dragPause;
    private StationController? _station;
    private bool _ignoreUntilLift;
    private bool _severalFingers;

    // ---------------------------------------------------------------- what the station calls

    /// <summary>Makes the handle live on a decoration and moves it there (a new one, or one picked by the station).</summary>
    public void ActivateOn(GameObject decoration)
    {
        if (decoration.IsDestroyed) return;
        // Another decoration may be dragged at once, whatever the last touch beside the old one said.
        if (decoration != ActiveDecoration)
        {
            DropTopLayer();
            bEnableDrag = true;
        }
        bActivated = true;
        ActiveDecoration = decoration;
        Transform.Position = decoration.Transform.Position;
        Prepare(decoration);
    }

    /// <summary>
    /// Lets go of a decoration that is being deleted: when it is the active one the handle goes idle with its flags
    /// reset and nothing left drawn above the menus, so a later double tap mirrors nothing dead.
    /// </summary>
    public void LetGo(GameObject? decoration)
    {
        if (decoration is null || decoration != ActiveDecoration) return;
        DropTopLayer();
        StopCoroutine(_flip);
        StopCoroutine(_dragPause);
        _flip = _dragPause = null;
        _gesture.End();
        ActiveDecoration = null;
        _prepared = null;
        bActivated = false;
        bEnableDrag = true;
        bEnableFlip = true;
        bTwoTouches = false;
        _severalFingers = false;
    }

    /// <summary>The decoration under a screen point (y up), or null: none there, or the interface covers the point.</summary>
    public GameObject? DecorationAt(Vector2 screen)
    {
        var cam = Game.MainCamera;
        if (cam is null || SceneRenderer.HitTestUi(Game, screen) is not null) return null;
        var hit = Game.Physics.TopmostAt(cam.ScreenToWorldPoint(screen));
        return hit is { GameObject: { Tag: DecorationTag, IsDestroyed: false } go } ? go : null;
    }

    /// <summary>Whether the handle may act now: the station lets things move and nothing covers the table.</summary>
    public bool MayAct
    {
        get
        {
            var cam = Game.MainCamera;
            if (cam is null) return false;
            if (_station is null || _station.GameObject.IsDestroyed || _station.GameObject != cam.GameObject)
                _station = cam.GameObject.GetComponent<StationController>();
            return _station is { bEnableMove: true, bPause: false, bLeaving: false }
                && !MenuManager.bPopUpVisible && !PopUpEvents.bMenuVisible && !ShopManager.bShowShop && !DisplayCustomerOrder.bVisible;
        }
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void Awake()
    {
        if (Ring is null)
        {
            var ring = new GameObject("HandleRing", GameObject);
            Ring = ring.AddComponent<SpriteRenderer>();
            Ring.SortingOrder = RingOrder;
            Ring.Enabled = false;
        }
    }

    // Nothing of an earlier visit may lie on this visit's bin.
    protected internal override void Start() => DeleteDecoration.ResetTrash();

    protected internal override void OnDisable() => DropTopLayer();

    protected internal override void Update()
    {
        if (ActiveDecoration is { IsDestroyed: true } dead) LetGo(dead);
        var n = _fingers.Census(Game, ActiveTouches, out var lead, out var began);
        if (!MayAct)
        {
            Hold();
            return;
        }
        if (_ignoreUntilLift)
        {
            if (n > 0) { touchTimeOff = 0; return; }
            _ignoreUntilLift = false;
        }
        if (!bActivated)
        {
            if (n is 1 or 2 && began) PickWhileIdle(n, lead);
            if (!bActivated) return;
        }
        if (ActiveDecoration is { } active && active != _prepared) Prepare(active);

        // A double tap mirrors (again every half second while the finger stays down).
        if (n == 1 && bEnableFlip && Live(ActiveDecoration) && lead.TapCount > 1 && !_fingers.BeganOnUi(lead.FingerId)) Flip();

        if (n == 2) TwoFingers();
        else if (n == 1) OneFinger();
        else
        {
            bEnableDrag = true;
            bTwoTouches = false;
            _gesture.End();
            // Three fingers count as a gesture too: the finger left after them must not snatch the decoration.
            _severalFingers = n >= 3;
        }
        if (n != 1) DropTopLayer();

        if (n >= 1)
        {
            touchTimeOff = 0;
            return;
        }
        touchTimeOff += Time.DeltaTime;
        if (touchTimeOff > DeleteAfter && DeleteDecoration.bDelte && ActiveDecoration is { IsDestroyed: false } onBin
            && DeleteDecoration.sDelteName == onBin.Name)
        {
            Game.Log.Line("DeleteDecoration!!");
            DeleteDecoration.bDelte = false;
            DeleteDecoration.sDelteName = "";
            Game.SendToMainCamera(MessageNames.DeleteDecoration, onBin);
        }
        if (touchTimeOff > IdleAfter)
        {
            bEnableDrag = true;
            bActivated = false;
        }
    }

    protected internal override void LateUpdate()
    {
        var live = bActivated && Live(ActiveDecoration);
        if (live) Transform.Position = ActiveDecoration!.Transform.Position;
        ShowRing(live);
    }

    // ---------------------------------------------------------------- fingers

    /// <summary>The table is covered or not live: drop what is carried and leave these fingers alone until all lift.</summary>
    private void Hold()
    {
        DropTopLayer();
        bTwoTouches = false;
        _severalFingers = false;
        _gesture.End();
        _ignoreUntilLift = true;
        touchTimeOff = 0;
    }

    /// <summary>A finger (or a pinch, or a turn) landing on a decoration while the handle is idle makes it live there.</summary>
    private void PickWhileIdle(int n, in Touch lead)
    {
        GameObject? found = null;
        // A pair landing together means the decoration between them (the desktop's wheel and right button
        // put their two fingers on either side of the pointer); a single finger, the one under it.
        if (n == 2 && HandleFingers.TouchOf(Game, ActiveTouches[0], out var a) && HandleFingers.TouchOf(Game, ActiveTouches[1], out var b)
            && a.Phase == TouchPhase.Began && b.Phase == TouchPhase.Began)
            found = DecorationAt((a.Position + b.Position) * 0.5f);
        if (found is null && lead.Phase == TouchPhase.Began && !_fingers.BeganOnUi(lead.FingerId)) found = DecorationAt(lead.Position);
        if (found is not null) BringForward(found);
    }

    /// <summary>Makes a decoration the active one and asks the station to draw it in front of the others.</summary>
    private void BringForward(GameObject decoration)
    {
        ActivateOn(decoration);
        bEnableDrag = true;
        Game.SendToMainCamera(MessageNames.PodesiSortingOrder, decoration);
    }

    private void TwoFingers()
    {
        var deco = ActiveDecoration;
        if (!Live(deco) || !HandleFingers.TouchOf(Game, ActiveTouches[0], out var first) || !HandleFingers.TouchOf(Game, ActiveTouches[1], out var second))
        {
            bEnableDrag = true;
            bTwoTouches = false;
            return;
        }
        if (!bTwoTouches)
        {
            bTwoTouches = true;
            _severalFingers = true;
            // Two fingers around another decoration, neither on the active one, mean that other one.
            var middle = DecorationAt((first.Position + second.Position) * 0.5f);
            if (middle is not null && middle != deco && !Covers(deco!, first.Position) && !Covers(deco!, second.Position))
            {
                BringForward(middle);
                deco = middle;
            }
            tpp1 = tpr1 = tp1 = first.Position;
            tpp2 = tpr2 = tp2 = second.Position;
            scaleStart = HandleLook.ScaleOf(deco!);
            _gesture.Begin(tpp1, tpp2);
            return;
        }
        tp1 = first.Position;
        tp2 = second.Position;
        _gesture.Update(tp1, tp2);
        if (_gesture.Restarted)
        {
            // The fingers started on one spot: the gesture starts now that they are apart.
            tpp1 = _gesture.StartFirst;
            tpp2 = _gesture.StartSecond;
            scaleStart = HandleLook.ScaleOf(deco!);
        }
        var f = _gesture.Scale;
        var size = f * scaleStart.Z;
        // Outside the limits the decoration keeps its last size; no clamping, so it never jumps to a limit.
        if (size > MinSize && size < MaxSize)
        {
            deco!.Transform.LocalScale = new Vector2(scaleStart.X * f, scaleStart.Y * f);
            HandleLook.SizeOf(deco).Z = size;
        }
        deco!.Transform.LocalRotation += _gesture.AngleDelta * Mathf.Rad2Deg;
        tpr1 = tp1;
        tpr2 = tp2;
    }

    private void OneFinger()
    {
        if (bTwoTouches || _severalFingers)
        {
            // The finger that stays must not pull the decoration to itself straight after a pinch.
            // Off at once: the finger left may already have moved in this very frame.
            bEnableDrag = false;
            StopCoroutine(_dragPause);
            _dragPause = StartCoroutine(ScaleDecorationEnd());
            bTwoTouches = false;
            _severalFingers = false;
            _gesture.End();
        }
        if (!HandleFingers.TouchOf(Game, ActiveTouches[0], out var t)) return;
        var cam = Game.MainCamera!;
        switch (t.Phase)
        {
            case TouchPhase.Moved:
                if (!bEnableDrag || _fingers.BeganOnUi(t.FingerId) || !Live(ActiveDecoration)) break;
                var p = cam.ScreenToWorldPoint(t.Position);
                var ceiling = CarryLimit.Ceiling(Game, _station?.statusBar, TopY, CarryLimit.HeightAbove(ActiveDecoration!));
                if (p.Y > ceiling) p.Y = ceiling;
                Transform.Position = p;
                Transform.Z = -2;
                ActiveDecoration!.Transform.Position = p;
                ActiveDecoration.Transform.Z = -2;
                LiftToTopLayer(ActiveDecoration);
                break;
            case TouchPhase.Began:
            {
                var at = cam.ScreenToWorldPoint(t.Position);
                if (_fingers.BeganOnUi(t.FingerId))
                {
                    // A press on a menu or a button is no touch on the cake.
                    bEnableDrag = false;
                    break;
                }
                var hit = Game.Physics.TopmostAt(at);
                var onDecoration = hit is { GameObject: { Tag: DecorationTag, IsDestroyed: false } };
                if (onDecoration && hit!.GameObject != ActiveDecoration) BringForward(hit.GameObject);
                if (hit is null || !onDecoration && Vector2.Distance(at, mousePosP) > NearTouch) bEnableDrag = false;
                mousePosP = at;
                break;
            }
        }
    }

    private bool Covers(GameObject decoration, Vector2 screen)
    {
        var world = Game.MainCamera!.ScreenToWorldPoint(screen);
        foreach (var c in decoration.Components)
            if (c is Collider2D { Enabled: true } col && col.OverlapPoint(world)) return true;
        return false;
    }

    // ---------------------------------------------------------------- timed sequences

    /// <summary>Mirrors the active decoration at once (its x scale changes sign) and starts the pause before the next.</summary>
    private void Flip()
    {
        bEnableFlip = false;
        var s = ActiveDecoration!.Transform.LocalScale;
        ActiveDecoration.Transform.LocalScale = s with { X = -s.X };
        StopCoroutine(_flip);
        _flip = StartCoroutine(FlipDecoration());
    }

    /// <summary>After a mirror, the next one waits half a second (a finger held after a double tap mirrors again then).</summary>
    public IEnumerator FlipDecoration()
    {
        bEnableFlip = false;
        yield return FlipWait;
        bEnableFlip = true;
    }

    /// <summary>After a two-finger gesture, dragging rests for a second.</summary>
    public IEnumerator ScaleDecorationEnd()
    {
        bEnableDrag = false;
        yield return DragWait;
        bEnableDrag = true;
    }

    // ---------------------------------------------------------------- look

    private static bool Live(GameObject? go) => go is { IsDestroyed: false };

    private void Prepare(GameObject deco)
    {
        _prepared = deco;
        HandleLook.Prepare(Game, deco);
    }

    private void ShowRing(bool live) => _look.ShowRing(Game, Ring, ActiveDecoration, live);

    private void LiftToTopLayer(GameObject deco) => _look.Lift(deco, Ring);

    private void DropTopLayer() => _look.Drop(Ring);
}
