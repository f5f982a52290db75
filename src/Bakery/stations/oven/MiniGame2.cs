using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The slider repair: the heater's parts lie shrunk in a scrolling column at the right; each is pulled out and
/// dropped on its own place on the heater board. There is no way to lose: when every part is home the oven is
/// repaired and the baking station comes back.
/// </summary>
public sealed class MiniGame2 : StationController
{
    /// <summary>Shuffle swaps of the column's slots.</summary>
    public const int ShuffleSwaps = 100;
    /// <summary>How big a part lies in the column, against its full size.</summary>
    public const float ColumnShrink = 0.37f;
    /// <summary>
    /// The most of the view's half height the column's slots are laid out for. The column's window is 6.4 units
    /// tall at every window shape, so on a window taller than 16:10 the first slot would start above it.
    /// </summary>
    public const float MaxSlotHalfHeight = 4f;
    /// <summary>Seconds before the parts can move.</summary>
    public const float StartDelay = 0.2f;
    /// <summary>Seconds from the last part home to the oven marked repaired, and from that to the hand-over.</summary>
    public const float WinWait = 1.5f, RepairedWait = 0.5f;

    public OvenHeater[] pcs { get; private set; } = [];
    public readonly List<Transform> StartPos = new();
    public Transform[] EndPos = [];
    public readonly List<OvenHeater> HelpList = new();
    public int PartsLeftToConnect;
    public bool bWon;
    public OvenHeater? ovenHetarPartClilcked;
    public Vector2 CursorPosOffset = new(0.15f, -0.15f);
    public Vector2 EndCursorPos;
    public int selectedHelp = -1;
    public GameObject? PCS_Holder { get; private set; }
    public PCS_Slider? PCS_slider { get; private set; }
    public GameObject? ResetkaL { get; private set; }
    public GameObject? ResetkaR { get; private set; }
    /// <summary>The slot spacing unit: three view half heights shared among the parts; slots lie 0.8 of it apart.</summary>
    public float yDist;
    public float xPosRight;
    /// <summary>The view's half height the slots were laid out for, taken when the scene starts.</summary>
    public float viewHalfHeight;
    /// <summary>The part the hand follows in the column (start hint); cleared when it points to a place.</summary>
    public bool bHintOnColumn;

    public ScrollColumn? column => PCS_slider?.column;

    /// <summary>The column's visible area, inside its frame.</summary>
    public ClipRect? columnClip { get; private set; }

    /// <summary>What the slider repair's layout built for its controller: the frame, the heater parts, the column's
    /// holder, slider and window, and the grilles at both edges.</summary>
    public sealed record Pieces(StationFrame Frame, OvenHeater[] Parts, GameObject Holder, PCS_Slider Slider, ClipRect Window, GameObject GrilleLeft,
        GameObject GrilleRight);

    /// <summary>Takes what the scene's layout built for this repair.</summary>
    public void Wire(Pieces pieces)
    {
        WireFrame(pieces.Frame);
        pcs = pieces.Parts;
        PCS_Holder = pieces.Holder;
        PCS_slider = pieces.Slider;
        columnClip = pieces.Window;
        ResetkaL = pieces.GrilleLeft;
        ResetkaR = pieces.GrilleRight;
    }

    protected override string NextScene => SceneNames.Gameplay3;
    protected override float PauseBlockSeconds => 1f;

    // The repair has no tutorial step of its own in the station count: the hand shows only when asked.
    protected override int TutorialStep => 0;
    protected override bool HelpTimerRuns => true;
    protected override float FirstHelpTest => Dm.TutorialMiniGame2 <= 0 ? 0.5f : 4f;
    protected override bool HelpCounterHeld => bPause;

    protected internal override void Awake()
    {
        base.Awake();
        Dm.PopulateGameplay3Data();
        // Debug buttons of the scene: they neither repair nor start anything twice.
        Handle(MessageNames.btnFinishClicked, btnFinishClicked);
        Handle(MessageNames.btnStartClick, btnStartClick);
    }

    protected internal override void Start()
    {
        TimeToShowHelp = Dm.TutorialMiniGame2 <= 0 ? 1f : 6f;
        var cam = Game.MainCamera;
        if (cam is not null)
        {
            ResetkaL?.Transform.Position = cam.ViewportToWorldPoint(new Vector2(0, 0.5f));
            ResetkaR?.Transform.Position = cam.ViewportToWorldPoint(new Vector2(1, 0.5f));
        }
        SetUpParts();
        base.Start();
        if (HandPointer is not null) HandPointer.Transform.Position = Vector2.Zero;
        CurrentTimeToShowHelp = 0;
    }

    private void SetUpParts()
    {
        var content = column?.Content;
        var n = pcs.Length;
        PartsLeftToConnect = n;
        // Slots are laid out in the column's own space, whose middle is the middle of the view, so x 0 is the column.
        xPosRight = 0;
        var s = viewHalfHeight = MathF.Min(Game.MainCamera?.OrthographicSize ?? 3.6f, MaxSlotHalfHeight);
        yDist = n > 0 ? s * 3 / n : 0;
        var slots = new Vector2[n];
        for (var j = 0; j < n; j++) slots[j] = SlotPosition(j);
        var rnd = Game.Services.Random;
        if (n > 1)
            for (var k = 0; k < ShuffleSwaps; k++)
            {
                var a = rnd.Range(0, n);
                var b = rnd.Range(0, n);
                (slots[a], slots[b]) = (slots[b], slots[a]);
            }
        var full = n > 0 ? pcs[0].Transform.LocalScale : Vector2.One;
        EndPos = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            var part = pcs[i];
            var marker = new GameObject("ep" + part.GameObject.Name);
            marker.AddComponent<CircleCollider2D>().Radius = 0.3f;
            marker.Transform.Position = part.Transform.Position;
            EndPos[i] = marker.Transform;
            var slot = content is null ? new GameObject("sp" + part.GameObject.Name) : new GameObject("sp" + part.GameObject.Name, content.GameObject);
            slot.Transform.LocalPosition = slots[i];
            StartPos.Add(slot.Transform);
            part.ConnectedPosition = part.Transform.Position;
            part.ID = i + 1;
            part.triggerName = marker.Name;
            part.bActive = true;
            part.mg2 = this;
            part.Holder = slot.Transform;
            part.Transform.SetParent(content, worldPositionStays: false);
            part.Transform.Position = slot.Transform.Position;
            part.startPCSScale = full;
            part.columnScale = part.startPCSScale * ColumnShrink;
            part.columnTouch = new Vector2(columnClip?.Size.X ?? 0, SlotSpacing);
            part.PutInColumn();
            HelpList.Add(part);
        }
        // Slots top to bottom, as the column shows them.
        StartPos.Sort(static (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
        UpdateScrollRange();
    }

    /// <summary>Where slot <paramref name="j"/> lies (top to bottom) in the column, before the shuffle.</summary>
    public Vector2 SlotPosition(int j) => new(xPosRight, (viewHalfHeight - 0.5f * yDist - j * yDist) * 0.8f);

    /// <summary>How far apart neighbouring slots lie.</summary>
    public float SlotSpacing => yDist * 0.8f;

    /// <summary>How far the column may scroll up with <paramref name="slots"/> slots in it (none when that is below 0).</summary>
    public float ScrollRange(int slots) => MathF.Max(0, yDist * (slots + 1.5f) * 0.8f - 2 * viewHalfHeight);

    private void UpdateScrollRange()
    {
        if (PCS_slider is null) return;
        PCS_slider.maxY = ScrollRange(StartPos.Count);
        PCS_slider.CorrectPosition();
    }

    protected override void BeginStartSequence()
    {
        BlockFor(1f);
        SetHandAlphaZero();
        StartCoroutine(StartGame());
    }

    private void SetHandAlphaZero()
    {
        if (HandPointer is null) return;
        foreach (var a in HandPointer.GetComponentsInChildren<IHasAlpha>(true)) a.Alpha = 0;
    }

    private bool _started;

    public override void btnStartClick()
    {
        // A second start (a debug button, a stray message) changes nothing once the repair has begun.
        if (_started || bLeaving) return;
        StartCoroutine(StartGame());
    }

    public override IEnumerator StartGame()
    {
        if (_started) yield break;
        _started = true;
        yield return Wait.Seconds(StartDelay);
        if (bLeaving) yield break;
        bStartGame = true;
        // A pause that came meanwhile keeps the parts still until it is resumed.
        bEnableMove = !bPause;
    }

    /// <summary>Kept for the scene's debug button: finishing is earned by placing the parts, so it does nothing.</summary>
    public void btnFinishClicked() { }

    // ---------------------------------------------------------------- the parts

    public void PartClicked(OvenHeater part)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (bShowHelp) MoveCursorToEndPosition(part);
        else
        {
            CurrentTimeToShowHelp = 0;
            bShowHelp = false;
            ovenHetarPartClilcked = part;
        }
    }

    public void Connected(OvenHeater part)
    {
        ovenHetarPartClilcked = null;
        PartsLeftToConnect--;
        HelpList.Remove(part);
        HidePointer();
        if (PartsLeftToConnect <= 0) StartCoroutine(Win());
        else
        {
            CurrentTimeToShowHelp = 0;
            bShowHelp = false;
        }
    }

    /// <summary>A part left the column for good: the slots below it move up and the scroll range shrinks.</summary>
    public void AdjustSliderPositions(Transform slot)
    {
        var removedY = slot.LocalPosition.Y;
        StartPos.Remove(slot);
        foreach (var s in StartPos)
            if (s.LocalPosition.Y < removedY) s.LocalPosition += new Vector2(0, SlotSpacing);
        UpdateScrollRange();
        Game.Destroy(slot.GameObject);
    }

    protected override void OnPlayStopped()
    {
        foreach (var p in pcs) p.Drop();
        column?.Drop();
    }

    // ---------------------------------------------------------------- help

    public override void TestHelpNeeded()
    {
        if (!bStartGame) return;
        if (CurrentTimeToShowHelp == 0) bShowHelp = false;
        if (!HelpCounterHeld) CurrentTimeToShowHelp += 0.5f;
        if (CurrentTimeToShowHelp != TimeToShowHelp) return;
        bShowHelp = true;
        if (ovenHetarPartClilcked is { } remembered) MoveCursorToEndPosition(remembered);
        else ShowStartPosition();
    }

    /// <summary>Whether a part can be seen: inside the column's frame while in the column, else on screen.</summary>
    public bool InView(OvenHeater part)
    {
        var p = part.Transform.Position;
        if (part.InColumn && columnClip is not null) return columnClip.ContainsWorld(p);
        var s = Game.MainCamera?.OrthographicSize ?? 3.6f;
        return MathF.Abs(p.Y) < s * 0.8f;
    }

    /// <summary>
    /// The part the start hint points at: one drawn at random among those in view, or, when none is, the one
    /// nearest the middle of the screen. One draw at most, so it always ends.
    /// </summary>
    public int ChooseHintPart()
    {
        if (HelpList.Count == 0) return -1;
        var inView = 0;
        foreach (var p in HelpList)
            if (InView(p)) inView++;
        if (inView > 0)
        {
            var k = Game.Services.Random.Range(0, inView);
            for (var i = 0; i < HelpList.Count; i++)
                if (InView(HelpList[i]) && k-- == 0) return i;
        }
        var best = 0;
        for (var i = 1; i < HelpList.Count; i++)
            if (MathF.Abs(HelpList[i].Transform.Position.Y) < MathF.Abs(HelpList[best].Transform.Position.Y)) best = i;
        return best;
    }

    public void ShowStartPosition()
    {
        selectedHelp = ChooseHintPart();
        if (selectedHelp < 0) return;
        bHintOnColumn = true;
        if (HandPointer is not null) HandPointer.Transform.Position = HelpList[selectedHelp].Transform.Position + CursorPosOffset;
        ShowPointer();
        MoveHand(HelpList[selectedHelp].Transform.Position + CursorPosOffset, 0.05f);
    }

    /// <summary>The column moved: a hand showing a part in it stays on that part, or finds one in view.</summary>
    public void CorectStartPosition()
    {
        if (!bHintOnColumn || HandPointer is not { ActiveSelf: true }) return;
        if (selectedHelp < 0 || selectedHelp >= HelpList.Count) return;
        if (!InView(HelpList[selectedHelp])) selectedHelp = ChooseHintPart();
        if (selectedHelp < 0) return;
        var at = HelpList[selectedHelp].Transform.Position + CursorPosOffset;
        HandPointer.Transform.Position = at;
        MoveHand(at, 0.02f);
    }

    public void MoveCursorToEndPosition(OvenHeater part)
    {
        bHintOnColumn = false;
        EndCursorPos = part.ConnectedPosition + CursorPosOffset;
        if (ovenHetarPartClilcked is not null && HandPointer is not null)
        {
            HandPointer.Transform.Position = part.Transform.Position + CursorPosOffset;
            ShowPointer();
            MoveHand(EndCursorPos, 1f, delay: 0.5f);
        }
        else
        {
            ShowPointer();
            MoveHand(EndCursorPos, 1f);
        }
        ovenHetarPartClilcked = null;
    }

    /// <summary>Showing the hand leaves the idle clock running: an idle player is shown one hint until the clock is reset.</summary>
    public override void ShowPointer()
    {
        if (!bShowHelp) return;
        ShowHand();
    }

    public override void HidePointer()
    {
        CurrentTimeToShowHelp = 0;
        bHintOnColumn = false;
        base.HidePointer();
    }

    // ---------------------------------------------------------------- the win

    private IEnumerator Win()
    {
        if (bLeaving) yield break;
        // From here nothing can leave the scene without the repair: home, replay and pause are shut.
        bLeaving = true;
        bWon = true;
        bStartGame = false;
        HidePointer();
        yield return Wait.Seconds(WinWait);
        Dm.TutorialMiniGame2 = 1;
        Dm.SaveTutorialProgress();
        Dm.PreostaliBrojUpotrebaPeci = 4;
        Dm.PokvarenaPec = 1;
        Dm.SetGameplay3Data();
        // The repair is earned: it must survive the app being closed right now.
        Game.Settings.Save();
        SoundManager.Instance?.Play_Sound("Win");
        bEnableMove = false;
        yield return Wait.Seconds(RepairedWait);
        btnLoadNextClicked();
    }
}
