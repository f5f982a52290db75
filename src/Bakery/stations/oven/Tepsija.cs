using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The filled cake tin at the baking station. Dragged to the open oven it slides in by itself once it touches the
/// oven's zone "t0", the door shuts and the station goes on to the switch; let go anywhere else it slides back to
/// where it started. After a repair the station puts it back at its start.
/// </summary>
public sealed class Tepsija : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerHandler
{
    public const string OvenZoneName = "t0";
    /// <summary>The highest the tin may be carried (world units); lower where the status bar would be covered.</summary>
    public const float MaxDragHeight = 3f;
    /// <summary>Sliding back or in: the share of the rest of the way taken per second.</summary>
    public const float SlideSpeed = 5f;

    public Vector2 StartPosition;
    public Vector2 StartScale = Vector2.One;
    public bool bIskoriscen;
    public bool bDrag;
    public Gameplay3? gp3;
    public Vector2 CakePosition { get; private set; }
    public float x, y;
    public Vector2 diffPos;
    /// <summary>The tin's picture: drawn over the oven while outside, behind the door once inside.</summary>
    public SpriteRenderer? Picture { get; private set; }
    public int OutsideOrder { get; private set; } = 40;
    public int InsideOrder { get; private set; } = 5;

    /// <summary>What the baking station's layout built for the tin: its station, its picture, where it rests inside the
    /// oven, and its sorting order outside and inside.</summary>
    public sealed record Pieces(Gameplay3 Station, SpriteRenderer Picture, Vector2 CakePosition, int OutsideOrder, int InsideOrder);

    /// <summary>Takes what the scene's layout built for the tin.</summary>
    public void Wire(Pieces pieces)
    {
        gp3 = pieces.Station;
        Picture = pieces.Picture;
        CakePosition = pieces.CakePosition;
        OutsideOrder = pieces.OutsideOrder;
        InsideOrder = pieces.InsideOrder;
    }

    private Coroutine? _moveBack, _slideIn;

    /// <summary>The tin is on its way into the oven or already there.</summary>
    public bool SlidingIn => _slideIn is not null;

    // Nothing may cover the station either: a finger on the order window or a popup must not carry the tin beneath.
    private bool CanHold => gp3 is { bEnableMove: true, bEnableCake: true, bLeaving: false, Uncovered: true } && !bIskoriscen;

    protected internal override void Start()
    {
        StartPosition = Transform.Position;
        StartScale = Transform.LocalScale;
        gp3 ??= Game.MainCamera?.GetComponent<Gameplay3>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (bDrag) return;
        if (!CanHold)
        {
            // Not the player's now: it still answers with a little wobble.
            if (!bIskoriscen && _moveBack is null) TapAnswer.Wiggle(GameObject);
            return;
        }
        _moveBack?.Stop();
        _moveBack = null;
        bDrag = true;
        x = e.Position.X;
        y = e.Position.Y;
        diffPos = Transform.Position - e.WorldPosition;
        if (Picture is not null) Picture.SortingOrder = OutsideOrder;
        SoundManager.Instance?.Play_Sound("Ingredient");
        Transform.LocalScale = StartScale * 1.06f;
        gp3!.GoalPointer();
    }


    public void OnDrag(PointerEvent e)
    {
        if (!bDrag) return;
        if (!CanHold) { LetGo(Transform.Position); return; }
        x = e.Position.X;
        y = e.Position.Y;
        var p = e.WorldPosition + diffPos;
        var ceiling = CarryLimit.Ceiling(Game, gp3?.statusBar, MaxDragHeight, CarryLimit.HeightAbove(GameObject));
        Transform.Position = p with { Y = MathF.Min(p.Y, ceiling) };
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!bDrag) return;
        // The release jumps to the finger's point unclamped, then slides back from there.
        LetGo(CanHold ? e.WorldPosition + diffPos : Transform.Position);
    }

    private void LetGo(Vector2 at)
    {
        bDrag = false;
        if (bIskoriscen) return;
        Transform.Position = at;
        Transform.LocalScale = StartScale;
        _moveBack?.Stop();
        _moveBack = StartCoroutine(MoveBack());
    }

    /// <summary>Lets go of a tin being carried (a popup came over the station); it slides back.</summary>
    public void Drop()
    {
        if (bDrag) LetGo(Transform.Position);
    }

    public IEnumerator MoveBack()
    {
        yield return Wait.EndOfFrame;
        var t = 0f;
        while (t < 1f && !bIskoriscen)
        {
            t += Time.DeltaTime * SlideSpeed;
            Transform.Position = Vector2.Lerp(Transform.Position, StartPosition, Mathf.Clamp01(t));
            yield return null;
        }
        if (!bIskoriscen) Transform.Position = StartPosition;
        _moveBack = null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!bDrag || bIskoriscen || other.Name != OvenZoneName) return;
        bIskoriscen = true;
        bDrag = false;
        _moveBack?.Stop();
        _moveBack = null;
        Transform.LocalScale = StartScale;
        _slideIn = StartCoroutine(SlideIn());
    }

    private IEnumerator SlideIn()
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * SlideSpeed;
            Transform.Position = Vector2.Lerp(Transform.Position, CakePosition, Mathf.Clamp01(t));
            yield return null;
        }
        Transform.Position = CakePosition;
        if (Picture is not null) Picture.SortingOrder = InsideOrder;
        gp3?.CloseOven();
        yield return Wait.Seconds(0.1f);
        gp3?.NextPointer();
        Enabled = false;
    }

    /// <summary>Back at the start at once, the player's to drag again.</summary>
    public void ResetrPosition()
    {
        _slideIn?.Stop();
        _slideIn = null;
        _moveBack?.Stop();
        _moveBack = null;
        bDrag = false;
        bIskoriscen = false;
        Transform.Position = StartPosition;
        Transform.LocalScale = StartScale;
        Transform.LocalRotation = 0;
        if (Picture is not null) Picture.SortingOrder = OutsideOrder;
        Enabled = true;
    }
}
