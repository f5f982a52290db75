using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>
/// The bowl of batter at the filling station. Dragged towards the tray it tips; tipped far enough it pours, and
/// the pouring time fills the tray a step every 1.5 s. Let go, it goes back to its place. After the station's
/// last step it pours out the rest where it is and then goes back for good.
/// </summary>
public sealed class Bowl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The tilt at which the batter starts to run, in degrees.</summary>
    public const float PourAngle = -19f;
    public const float SecondsPerStep = 1.5f;
    public const float TotalPourSeconds = 9f;
    public const float MaxDragHeight = 1.5f, MinTippedHeight = 1.2f, MaxTippedX = 3f;

    public Vector2 StartPosition;
    public Gameplay2a? gp2;
    public bool bDrag;
    public bool bIskoriscen;
    public float x, y;
    public Vector2 diffPos;
    public float angle = -10f;
    public GameObject? Testo { get; private set; }
    public Vector2 startPosT { get; private set; } = Vector2.Zero;
    public Vector2 endPosT { get; private set; } = new(0.6f, 0);
    public ParticleSystem? psTesto { get; private set; }
    public GameObject? psPosition { get; private set; }
    public bool bTesto;
    public float FillTime;
    /// <summary>The batter stream drawn from the lip to the tray, and the little splash where it lands.</summary>
    public Ribbon? stream { get; private set; }
    public ParticleSystem? psSplash { get; private set; }
    /// <summary>The station is done: the bowl, no longer the player's, pours out the rest where it is.</summary>
    public bool bPourOut;

    private Coroutine? _moveBack;

    /// <summary>What the filling station's layout built for the bowl: the batter in it, where the batter lies level and
    /// tipped, the lip the batter leaves by, the drops, the stream and the splash.</summary>
    public sealed record Pieces(GameObject Batter, Vector2 BatterLevel, Vector2 BatterTipped, GameObject Lip, ParticleSystem Drops, Ribbon Stream,
        ParticleSystem Splash);

    /// <summary>Takes what the scene's layout built for the bowl.</summary>
    public void Wire(Pieces pieces)
    {
        Testo = pieces.Batter;
        startPosT = pieces.BatterLevel;
        endPosT = pieces.BatterTipped;
        psPosition = pieces.Lip;
        psTesto = pieces.Drops;
        stream = pieces.Stream;
        psSplash = pieces.Splash;
    }

    private bool CanHold => gp2 is { bEnableMove: true, bEnableBowl: true } && !bIskoriscen && !bPourOut;

    protected internal override void Start()
    {
        StartPosition = Transform.Position;
        gp2 ??= Game.MainCamera?.GetComponent<Gameplay2a>();
        if (psTesto is not null)
        {
            psTesto.GameObject.SetActive(true);
            psTesto.Stop();
        }
        stream?.GameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (bDrag) return;
        if (!CanHold)
        {
            // Not yet (or no longer) the player's: it still answers the tap with a little wiggle.
            if (!bIskoriscen && !bPourOut && _moveBack is null && gp2 is { bLeaving: false }) TapAnswer.Wiggle(GameObject);
            return;
        }
        _moveBack?.Stop();
        _moveBack = null;
        bDrag = true;
        x = e.Position.X;
        y = e.Position.Y;
        diffPos = Transform.Position - e.WorldPosition;
        gp2!.GoalPointer();
        SoundManager.Instance?.Play_Sound("Ingredient");
        // A little lift as the hand takes it.
        Transform.LocalScale = new Vector2(1.06f, 1.06f);
        Game.Tweens.ScaleTo(GameObject, Vector2.One, 0.18f, ease: Ease.OutQuad);
    }


    public void OnDrag(PointerEvent e)
    {
        if (!bDrag) return;
        if (!CanHold) { Drop(); return; }
        x = e.Position.X;
        y = e.Position.Y;
        var p = e.WorldPosition + diffPos;
        Transform.Position = p with { Y = MathF.Min(p.Y, MaxDragHeight) };
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Every release lets go of the bowl, whatever else happened while it was held.
        if (!bDrag) return;
        if (CanHold)
        {
            var p = e.WorldPosition + diffPos;
            Transform.Position = p with { Y = MathF.Min(p.Y, MaxDragHeight) };
        }
        Drop();
    }

    /// <summary>Lets go: the stream stops and the bowl goes back to its place.</summary>
    public void Drop()
    {
        if (!bDrag) return;
        bDrag = false;
        SetStream(false);
        StartMoveBack(0);
        gp2?.BowlDropped();
    }

    protected internal override void Update()
    {
        if (gp2 is null) return;
        if (bDrag && !CanHold) Drop();
        if (bDrag)
        {
            Tilt();
            if (angle < 0)
            {
                var p = Transform.Position;
                Transform.Position = new Vector2(MathF.Min(p.X, MaxTippedX), MathF.Max(p.Y, MinTippedHeight));
            }
        }
        var pouring = (bDrag || bPourOut) && !bIskoriscen && angle <= PourAngle;
        SetStream(pouring);
        if (bTesto) FillTime += Time.DeltaTime;
        if (FillTime > gp2.FillStep * SecondsPerStep && gp2.FillStep <= TotalPourSeconds / SecondsPerStep)
        {
            gp2.FillStep++;
            // From the last step on the bowl belongs to the station: it pours out where it is, even though the
            // station's end takes moving away from the player.
            if (gp2.FillStep >= Gameplay2a.LastStep && bDrag)
            {
                bDrag = false;
                bPourOut = true;
            }
            gp2.FillDough();
            if (Testo is { Transform.ChildCount: > 0 } t)
            {
                var dough = t.Transform.GetChild(0);
                dough.LocalScale *= 0.9f;
            }
        }
        if (FillTime > TotalPourSeconds && !bIskoriscen)
        {
            bIskoriscen = true;
            bPourOut = false;
            bDrag = false;
            SetStream(false);
            StartMoveBack(0);
        }
        FollowLip();
    }

    /// <summary>The tilt from the distance to the tray; the more has poured, the further it tips.</summary>
    public void Tilt()
    {
        var d = gp2!.MoldX - Transform.Position.X;
        angle = TiltAngle(d, gp2.FillStep);
        Transform.LocalRotation = angle;
        if (Testo is null) return;
        // The batter stays level while the bowl tips, and slides towards the lip.
        Testo.Transform.LocalRotation = -angle;
        var f = (float)gp2.FillStep;
        var end = endPosT + new Vector2(0.24f, 0.18f) * (f / (0.08f * f + 1));
        var tip = Mathf.Clamp01(angle / -20f);
        Testo.Transform.LocalPosition = Vector2.Lerp(startPosT, end, tip);
        Testo.Transform.LocalScale = new Vector2(SurfaceWidth(tip), 1);
    }

    /// <summary>Seen from the side, the level surface of a tipped bowl is narrower than the full bowl's.</summary>
    private static float SurfaceWidth(float tip) => 1f - 0.45f * tip;

    /// <summary>Tips further as the bowl empties: 1.2 at the first step, 2.2 at the sixth, smoothly (not in whole steps).</summary>
    public static float TiltFactor(int fillStep) => (fillStep + 5) / 5f;

    /// <summary>Degrees of tilt at a distance <paramref name="d"/> left of the tray; 0 level, down to -20 x the factor.</summary>
    public static float TiltAngle(float d, int fillStep)
    {
        var k = TiltFactor(fillStep);
        var a = ((d - 5.5f) * 0.5f * 30f - 20f) * k;
        return Math.Clamp(a, -20f * k, 0f);
    }

    private void SetStream(bool on)
    {
        if (on == bTesto) return;
        bTesto = on;
        if (on)
        {
            psTesto?.GameObject.SetActive(true);
            psTesto?.Play();
            psSplash?.Play();
            if (stream is not null)
            {
                stream.Reveal = 0;
                stream.GameObject.SetActive(true);
                Game.Tweens.Value(0, 1, 0.2f, v => stream.Reveal = v, owner: stream.GameObject);
            }
            SoundManager.Instance?.Play_Sound("LiquidIngredient");
        }
        else
        {
            psTesto?.Stop();
            psSplash?.Stop();
            stream?.GameObject.SetActive(false);
        }
    }

    private void FollowLip()
    {
        if (psPosition is null) return;
        var lip = psPosition.Transform.Position;
        if (psTesto is not null) psTesto.Transform.Position = lip;
        if (stream is null || !bTesto) return;
        stream.From = lip;
        stream.FromDirection = Mathf.Rotate(new Vector2(1f, -0.15f), angle);
        stream.To = gp2!.StreamLanding(lip);
        if (psSplash is not null) psSplash.Transform.Position = stream.To;
    }

    private void StartMoveBack(float timeWait)
    {
        _moveBack?.Stop();
        _moveBack = StartCoroutine(MoveBack(timeWait));
    }

    public IEnumerator MoveBack(float timeWait)
    {
        if (timeWait > 0) yield return Wait.Seconds(timeWait);
        var from = Transform.Position;
        var t = 0f;
        while (true)
        {
            SetStream(false);
            if (gp2 is { FillStep: >= Gameplay2a.LastStep } && Testo is { Transform.ChildCount: > 0 } testo)
                testo.Transform.GetChild(0).GameObject.SetActive(false);
            t = MathF.Min(1f, t + 5f * Time.DeltaTime);
            Transform.Position = Vector2.Lerp(from, StartPosition, t);
            var a = angle * MathF.Max(1 - 2 * t, 0);
            Transform.LocalRotation = a;
            if (Testo is not null)
            {
                Testo.Transform.LocalRotation = -a;
                Testo.Transform.LocalPosition = Vector2.Lerp(startPosT, endPosT, Mathf.Clamp01(a / -20f));
                Testo.Transform.LocalScale = new Vector2(SurfaceWidth(Mathf.Clamp01(a / -20f)), 1);
            }
            if (t >= 1f) break;
            yield return null;
        }
        Transform.Position = StartPosition;
        angle = 0;
        _moveBack = null;
    }
}
