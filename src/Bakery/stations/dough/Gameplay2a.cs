using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>
/// The filling station: the batter waits in a bowl; the player tips it over the tray, and the pouring fills the
/// tray in steps. At the sixth step the station ends and hands over to the oven.
/// </summary>
public sealed class Gameplay2a : StationController
{
    /// <summary>The step at which the station is finished.</summary>
    public const int LastStep = 6;
    /// <summary>How far the batter in the tray rises at each step, and in how long.</summary>
    public const float RisePerStep = 0.15f, RiseSeconds = 0.6f;

    public GameObject? Mold { get; private set; }
    public GameObject? MoldDough { get; private set; }
    public Bowl? bowl { get; private set; }
    public int FillStep = 1;
    public bool bEnableBowl;
    /// <summary>World height the batter's lower edge keeps while it rises (the tin's floor).</summary>
    public float MoldDoughFloor { get; private set; }
    /// <summary>Half the inner width of the tin, where the stream may land.</summary>
    public float MoldHalfWidth = 1.7f;

    private SpriteRenderer? _moldDoughSprite;
    private float _moldDoughTargetY;

    /// <summary>Number of times the batter in the tray has risen in this visit.</summary>
    public int Rises { get; private set; }

    public float MoldX => Mold?.Transform.Position.X ?? 0;

    protected override string NextScene => SceneNames.Gameplay3;

    /// <summary>What the filling station's layout built for its controller: the frame, the tin with its batter and the
    /// height of its floor, the bowl, and where the hand points (the bowl, then the tin).</summary>
    public sealed record Pieces(StationFrame Frame, GameObject Mold, GameObject MoldDough, float MoldDoughFloor, Bowl Bowl, Vector2 BowlPointer,
        Vector2 MoldPointer);

    /// <summary>Takes what the scene's layout built for this station.</summary>
    public void Wire(Pieces pieces)
    {
        WireFrame(pieces.Frame);
        Mold = pieces.Mold;
        MoldDough = pieces.MoldDough;
        MoldDoughFloor = pieces.MoldDoughFloor;
        bowl = pieces.Bowl;
        handPointerPosition = pieces.BowlPointer;
        MoldPointerPosition = pieces.MoldPointer;
    }

    protected internal override void Start()
    {
        base.Start();
        _moldDoughSprite = MoldDough?.GetComponent<SpriteRenderer>();
        if (_moldDoughSprite is not null) _moldDoughSprite.Enabled = false;
        _moldDoughTargetY = MoldDough?.Transform.LocalPosition.Y ?? 0;
        bowl ??= Game.FindFirst<Bowl>();
        if (bowl is not null) bowl.gp2 = this;
    }

    protected override void OnLive() => bEnableBowl = FillStep < LastStep;

    protected override void OnPlayStopped() => bowl?.Drop();

    protected override void ShowHelpHint()
    {
        ShowPointer();
        if (bowl is { bDrag: true }) GoalPointer();
        else MoveHand(handPointerPosition, 1f);
    }

    /// <summary>The bowl was let go: a hand still showing goes back to point at it.</summary>
    public void BowlDropped()
    {
        if (HandPointer is { ActiveSelf: true } && HandAlpha > 0.01f && FillStep < 3) MoveHand(handPointerPosition, 1f);
    }

    /// <summary>One more step of batter in the tray; called by the bowl after it raised <see cref="FillStep"/>.</summary>
    public void FillDough()
    {
        CurrentTimeToShowHelp = 0;
        if (FillStep == 2 && _moldDoughSprite is not null) _moldDoughSprite.Enabled = true;
        if (FillStep >= 3) HidePointer();
        if (FillStep == LastStep)
        {
            bEnableBowl = false;
            StartCoroutine(ShowEndMenu());
        }
        if (MoldDough is null) return;
        Rises++;
        _moldDoughTargetY += RisePerStep;
        var p = MoldDough.Transform.LocalPosition;
        Game.Tweens.MoveLocalTo(MoldDough, p with { Y = _moldDoughTargetY }, RiseSeconds, ease: Ease.OutQuad);
    }

    /// <summary>Where the stream from the lip lands: on the batter's surface, inside the tin.</summary>
    public Vector2 StreamLanding(Vector2 lip)
    {
        var mold = Mold?.Transform.Position ?? Vector2.Zero;
        var x = Math.Clamp(lip.X + 0.45f, mold.X - MoldHalfWidth, mold.X + MoldHalfWidth);
        return new Vector2(x, BatterTop);
    }

    /// <summary>World height of the batter's surface in the tray.</summary>
    public float BatterTop
    {
        get
        {
            if (MoldDough is null) return Mold?.Transform.Position.Y ?? 0;
            var h = _moldDoughSprite?.WorldSize.Y ?? 0;
            return MoldDough.Transform.Position.Y + h * 0.5f - 0.08f;
        }
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        // The batter's top rises while its lower edge stays on the tin's floor: the picture is revealed downwards.
        if (_moldDoughSprite is null || MoldDough is null) return;
        var h = _moldDoughSprite.WorldSize.Y;
        if (h <= 0) return;
        var top = MoldDough.Transform.Position.Y + h * 0.5f;
        _moldDoughSprite.FillAmount = Mathf.Clamp01((top - MoldDoughFloor) / h);
    }
}
