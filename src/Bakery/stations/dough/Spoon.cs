using System.Collections;
using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>
/// The wooden spoon. Circled inside the bowl it passes four zones on the rim, "COL_BOWL_1" to "COL_BOWL_4"; only
/// entering the next zone in rising order counts, and 28 counted steps make the dough. It may break when first
/// picked up at a marked level; a broken spoon asks to be bought.
/// </summary>
public sealed class Spoon : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, ITriggerHandler
{
    public const string ZonePrefix = "COL_BOWL_";
    public const int StepsToFinish = 28;
    public const float MaxDragHeight = 3f;

    /// <summary>The spoon is being dragged.</summary>
    public static bool bDrag
    {
        get => DoughSession.Current.SpoonDragged;
        set => DoughSession.Current.SpoonDragged = value;
    }

    public Vector2 StartPosition;
    public Gameplay1? gp1 { get; private set; }
    public Sprite? NormalSpoon { get; private set; }
    public Sprite? BrokenSpoon { get; private set; }
    public SpriteRenderer? spr { get; private set; }
    public float x, y;
    public Vector2 deltaPos;
    public int startColliderNo = -11;
    public int colliderNo = -1;
    public int counter;
    public int RotationDirection = 1;
    public float mixingSoundStopTime;
    public bool bStopCR;

    public float RestScale { get; private set; } = 1f;
    public float StirScale { get; private set; } = 1f;
    public PolygonCollider2D? restCollider { get; private set; }
    public CircleCollider2D? dragCollider { get; private set; }

    /// <summary>What the mixing station's layout built for the spoon: its station, picture, pictures whole and broken,
    /// its two touch areas (resting: the whole spoon; stirring: the head) and its two sizes.</summary>
    public sealed record Pieces(Gameplay1 Station, SpriteRenderer Picture, Sprite? Whole, Sprite? Broken, PolygonCollider2D RestCollider,
        CircleCollider2D DragCollider, float RestScale, float StirScale);

    /// <summary>Takes what the scene's layout built for the spoon.</summary>
    public void Wire(Pieces pieces)
    {
        gp1 = pieces.Station;
        spr = pieces.Picture;
        NormalSpoon = pieces.Whole;
        BrokenSpoon = pieces.Broken;
        restCollider = pieces.RestCollider;
        dragCollider = pieces.DragCollider;
        RestScale = pieces.RestScale;
        StirScale = pieces.StirScale;
    }

    private Coroutine? _moveBack;
    // The zone touched last, counted or not: a step counts only when the spoon goes straight from the last counted
    // zone into the next one, so circling the wrong way round never creeps forward a zone at a time.
    private int _lastZone = -1;

    protected internal override void Awake()
    {
        spr ??= GetComponent<SpriteRenderer>();
        restCollider ??= GetComponent<PolygonCollider2D>();
        dragCollider ??= GetComponent<CircleCollider2D>();
    }

    protected internal override void Start()
    {
        bDrag = false;
        StartPosition = Transform.Position;
        gp1 ??= Game.MainCamera?.GetComponent<Gameplay1>();
        SetColliders(dragging: false);
    }

    private void SetColliders(bool dragging)
    {
        gp1?.SetZones(dragging);
        var k = dragging ? StirScale : RestScale;
        Transform.LocalScale = new Vector2(k, k);
        if (dragCollider is not null) dragCollider.Enabled = dragging;
        if (restCollider is not null) restCollider.Enabled = !dragging;
    }

    private static DataManager Dm => DataManager.Instance!;

    public static bool IsWhole => (DataManager.Instance?.PolomljenaVarjaca ?? 1) != 0;

    private bool PopupShowing => gp1?.PopupShowing ?? (ShopManager.bShowShop || PopUpEvents.bMenuVisible);

    public void Init()
    {
        if (spr is null) return;
        spr.Sprite = IsWhole ? NormalSpoon : BrokenSpoon;
    }

    protected internal override void Update()
    {
        if (!bDrag) return;
        var p = Game.Input.PointerPosition;
        x = p.X;
        y = p.Y;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (gp1 is null) return;
        if (gp1.bSpoonEneabled && !bDrag && !PopupShowing && IsWhole)
        {
            var dm = Dm;
            var level = dm.SelectedLevel;
            var exp = dm.SelectedLevelData?.ExpItem ?? ExpendableItems.None;
            if (exp.BreaksSpoon() && dm.NivoPoslednjegLomljenjaVarjace < level && !GentlePlay.On)
            {
                dm.PolomljenaVarjaca = 0;
                dm.NivoPoslednjegLomljenjaVarjace = level;
                dm.SetGameplay1Data();
                Game.Settings.Save();
                Init();
                // A broken spoon never stirs: it waits to be bought.
                gp1.bSpoonEneabled = false;
                SoundManager.Instance.Play_Sound("NoMoney");
                Game.SendToMainCamera(MessageNames.BuySpoon);
                return;
            }
            _moveBack?.Stop();
            Game.Tweens.Kill(GameObject);
            Transform.LocalRotation = 0;
            bDrag = true;
            deltaPos = Transform.Position - e.WorldPosition;
            if (spr is not null) spr.SortingOrder = 15;
            Follow(e.Position);
            gp1.GoalPointer();
            SetColliders(dragging: true);
            SoundManager.Instance.Play_Sound("Ingredient");
            return;
        }
        if (!bDrag && !IsWhole && !PopupShowing)
        {
            SoundManager.Instance.Play_Sound("NoMoney");
            Game.SendToMainCamera(MessageNames.BuySpoon);
        }
        else if (!bDrag)
        {
            // Not its turn yet: a little wobble and a sound say so at once.
            SoundManager.Instance.Play_Sound("WrongIngredient");
            Game.Tweens.Kill(GameObject);
            Transform.LocalRotation = 0;
            Game.Tweens.RotateTo(GameObject, 8f, 0.08f, onComplete: () => Game.Tweens.RotateTo(GameObject, -6f, 0.1f,
                onComplete: () => Game.Tweens.RotateTo(GameObject, 0f, 0.08f)));
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (gp1 is null) return;
        if (gp1.bSpoonEneabled && bDrag && !gp1.bMenuVisible && !PopUpEvents.bMenuVisible) Follow(e.Position);
        else if (gp1.bMenuVisible && bDrag) Drop();
    }

    // The head sits right under the finger, with no lag, so stirring feels direct.
    private void Follow(Vector2 screen)
    {
        x = screen.X;
        y = screen.Y;
        if (Game.MainCamera is not { } cam) return;
        var w = cam.ScreenToWorldPoint(screen);
        if (w.Y > MaxDragHeight) w.Y = MaxDragHeight;
        Transform.Position = w;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (gp1 is null || !bDrag) return;
        Drop();
    }

    /// <summary>Lets go of the spoon and sends it home.</summary>
    public void Drop()
    {
        if (!bDrag) return;
        bDrag = false;
        SetColliders(dragging: false);
        ReturnSpoonToStartPlace();
    }

    public void ReturnSpoonToStartPlace() => StartMoveBack(0);

    private void StartMoveBack(float wait)
    {
        _moveBack?.Stop();
        _moveBack = StartCoroutine(MoveBack(wait));
    }

    public IEnumerator MoveBack(float timeWait)
    {
        if (timeWait > 0) yield return Wait.Seconds(timeWait);
        var from = Transform.Position;
        var t = 0f;
        while (t < 1)
        {
            t += 7 * Time.DeltaTime;
            Transform.Position = Vector2.Lerp(from, StartPosition, MathF.Min(1, t));
            yield return null;
        }
        if (spr is not null) spr.SortingOrder = 15;
        Transform.Position = StartPosition;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        if (name.Length != ZonePrefix.Length + 1 || !name.StartsWith(ZonePrefix, StringComparison.Ordinal)) return;
        var k = name[^1] - '0';
        if (k is < 1 or > 4) return;
        // Only the spoon in the hand stirs; one resting or sliding home passes the rim without counting.
        if (!bDrag) return;
        ZoneContact(k);
    }

    /// <summary>The spoon's head entered zone k (1..4) of the rim.</summary>
    public void ZoneContact(int k)
    {
        if (counter >= StepsToFinish || gp1 is null) return;
        mixingSoundStopTime = 0;
        var sound = SoundManager.Instance;
        if (!sound.IsPlaying("MixIngredients")) sound.Play_Sound("MixIngredients");
        if (!bStopCR) StartCoroutine(StopMixing());

        if (startColliderNo == -11)
        {
            startColliderNo = -k;
            colliderNo = k;
        }
        else if (startColliderNo != -10)
        {
            var j = -startColliderNo;
            if (k == Previous(j)) { RotationDirection = -1; startColliderNo = -10; }
            else if (k == Next(j)) { RotationDirection = 1; startColliderNo = -10; }
        }

        var previous = _lastZone;
        _lastZone = k;
        if (k != Next(colliderNo) || previous != colliderNo) return;
        colliderNo = k;
        counter++;
        gp1.StirPuff(Transform.Position);
        if (counter <= 27) gp1.AddDoughRotation(RotationDirection);
        if (counter is 4 or 8 or 12 or 16 or 20 or 24)
        {
            gp1.NextIngerdientNo += 1;
            gp1.NextPointer();
            gp1.SetIngredient();
        }
        else if (counter == StepsToFinish)
        {
            gp1.NextIngerdientNo += 1;
            gp1.NextPointer();
            gp1.SetIngredient();
            bDrag = false;
            SetColliders(dragging: false);
            StartMoveBack(1.2f);
            sound.Stop_Sound("MixIngredients");
        }
    }

    private static int Next(int zone) => zone == 4 ? 1 : zone + 1;
    private static int Previous(int zone) => zone == 1 ? 4 : zone - 1;

    public IEnumerator StopMixing()
    {
        mixingSoundStopTime += Time.DeltaTime;
        bStopCR = true;
        while (mixingSoundStopTime < 0.2f)
        {
            mixingSoundStopTime += 0.05f;
            yield return Wait.Seconds(0.05f);
        }
        SoundManager.Instance.Stop_Sound("MixIngredients");
        bStopCR = false;
    }

    /// <summary>Replaces a broken spoon. The record of the last replacement never moves back to an earlier level.</summary>
    public void NewSpoon()
    {
        var dm = Dm;
        dm.PolomljenaVarjaca = 1;
        dm.NivoPoslednjegLomljenjaVarjace = Math.Max(dm.NivoPoslednjegLomljenjaVarjace, dm.SelectedLevel);
        dm.SetGameplay1Data();
        Game.Settings.Save();
        Init();
    }
}
