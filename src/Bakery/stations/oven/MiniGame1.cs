using Bakery.Audio;
using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The wire repair: four wires hang on the left with their colours shuffled, four on the right in a fixed order.
/// Each left plug dragged to the socket of its own colour joins; any other socket shorts the oven and the repair is
/// lost (game-over popup, leave by home or replay). Four joins repair the oven and go back to the baking station.
/// States: starting (wires locked for 1.7 s) → live ⇄ paused → won (to "Gameplay3") or lost (popup).
/// </summary>
public sealed partial class MiniGame1 : StationController
{
    /// <summary>Seconds from the scene's start to the wires going live, and to the end of the start lock.</summary>
    public const float LiveAfter = 0.2f, UnlockAfter = 1.5f;

    // The scene references the layout built are in MiniGame1.Wiring.cs.
    public int[] RaspL = [0, 1, 2, 3];
    public bool bTutorial = true;
    public int test;
    public int ConnectedWires;
    public int ClickedIdBoje = -1;

    private readonly int[] _free = new int[4];
    private bool _startBegun, _starting = true, _gameOverBegun;
    private Action? _pointerDone;

    protected override string NextScene => SceneNames.Gameplay3;

    protected override float PauseBlockSeconds => 1f;
    // The repair keeps its own first-play flag; the kitchen's tutorial count is never touched here.
    protected override int TutorialStep => 0;
    protected override bool HelpTimerRuns => Dm.TutorialMiniGame1 > 0;
    protected override float FirstHelpTest => 4f;
    protected override float EndWait => 0.5f;

    /// <summary>A short circuit happened: the repair is lost.</summary>
    public bool Over => ConnectedWires < 0 || _gameOverBegun;

    /// <summary>The first 1.7 s, while the wires stay locked.</summary>
    public bool Starting => _starting;

    /// <summary>Wire ends may be taken now.</summary>
    public bool WiresLive => bStartGame && bEnableMove && !bPause && !_starting && !bLeaving && !Over
        && !MenuManager.bPopUpVisible && !PopUpEvents.bMenuVisible;

    /// <summary>Some plug is in the player's hand.</summary>
    public bool AnyWireHeld
    {
        get
        {
            foreach (var e in Ends) if (e.bDrag) return true;
            return false;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        Dm.PopulateGameplay3Data();
        TimeToShowHelp = 1.5f;
        _pointerDone = PointerCompleteMoving;
        Handle(MessageNames.ShowHelpRightWire, ShowHelpRightWire);
        Handle(MessageNames.ShowLeftHelpAgain, ShowLeftHelpAgain);
        Handle(MessageNames.ShortCircut, ShortCircut);
        Handle(MessageNames.TestEndGame, TestEndGame);
    }

    protected internal override void Start()
    {
        ClickedIdBoje = -1;
        ConnectedWires = 0;
        bPause = false;
        for (var i = 0; i < kabloviDesno.Length; i++)
        {
            kabloviDesno[i].CableCol = (CableColor)(i % 4);
            kabloviDesno[i].Init();
        }
        Shuffle();
        for (var i = 0; i < kabloviLevo.Length; i++)
        {
            var colour = (CableColor)RaspL[i % RaspL.Length];
            kabloviLevo[i].CableCol = colour;
            kabloviLevo[i].Init();
            if (i < Ends.Length)
            {
                Ends[i].IDBoje = (int)colour;
                if (Ends[i].Picture is { } plug) plug.Sprite = Game.Sprites.Get(MiniGame1Layout.PlugSprite(colour));
            }
            if (i < LeftAnchors.Length && LeftAnchors[i] is { } anchor) anchor.Sprite = Game.Sprites.Get(MiniGame1Layout.AnchorSprite(colour));
        }
        if (Dm.TutorialMiniGame1 <= 0) bTutorial = true;
        else bTutorial = false;
        psShortCircut?.Stop();
        base.Start();
    }

    /// <summary>100 swaps of two places, each drawn from 0 to 3.</summary>
    private void Shuffle()
    {
        for (var k = 0; k < 100; k++)
        {
            var a = (int)(Game.Services.Random.Value() * 3.9f);
            var b = (int)(Game.Services.Random.Value() * 3.9f);
            (RaspL[a], RaspL[b]) = (RaspL[b], RaspL[a]);
        }
    }

    // ---------------------------------------------------------------- start

    protected override void BeginStartSequence() => btnStartClick();

    /// <summary>The wires only lock; the start itself runs once, at the scene's start.</summary>
    public override IEnumerator ShowPopUp()
    {
        yield break;
    }

    /// <summary>Runs the start sequence once; a second call (a debug button) changes nothing.</summary>
    public override void btnStartClick()
    {
        if (_startBegun || bLeaving) return;
        _startBegun = true;
        StartCoroutine(StartSequence());
    }

    public override IEnumerator StartGame()
    {
        btnStartClick();
        yield break;
    }

    private IEnumerator StartSequence()
    {
        yield return Wait.Seconds(LiveAfter);
        if (bLeaving || Over) yield break;
        bStartGame = true;
        bEnableMove = true;
        yield return Wait.Seconds(UnlockAfter);
        // The lock of the start is its own flag: a pause opened meanwhile stays until it is resumed.
        _starting = false;
        if (bLeaving || Over) yield break;
        if (bTutorial) ShowLeftHelp();
        else CurrentTimeToShowHelp = 0;
    }

    /// <summary>A debug shortcut in the original tools; here it repairs nothing.</summary>
    public void btnFinishClicked() => SoundManager.Instance?.Play_ButtonClick();

    // ---------------------------------------------------------------- pause

    protected override void OnPlayStopped()
    {
        foreach (var e in Ends) e.Cancel();
    }

    /// <summary>The wires answer again as soon as the pause popup has gone.</summary>
    public override IEnumerator ContinueGameplay()
    {
        if (!bPause && !bLeaving && bStartGame) bEnableMove = true;
        yield break;
    }

    // ---------------------------------------------------------------- joins and the short circuit

    /// <summary>Counts a join of the right colour; refused once the repair is over.</summary>
    public bool Join(MoveCable end, GameObject target, Cable3d wire, out JoinSpot spot)
    {
        spot = default;
        if (Over || bLeaving || end.cable is null || end.Used || wire.bIskoriscen) return false;
        end.cable.bIskoriscen = true;
        wire.bIskoriscen = true;
        spot = JoinSpotFor(PairKey(end.GameObject.Name, target.Name), wire.P1 ?? target.Transform);
        ConnectedWires++;
        ClickedIdBoje = -1;
        Game.SendToMainCamera(MessageNames.TestEndGame);
        return true;
    }

    /// <summary>The world point of a place on the join board.</summary>
    public Vector2 OnJoinBoard(Vector2 board) => JoinBoardAt + board * JoinBoardScale;

    /// <summary>
    /// Where the pair settles and how its sleeve sits, from the join table; the sleeve takes the table's turn,
    /// scale and place where the table gives them, and the socket comes to meet the plug.
    /// </summary>
    public JoinSpot JoinSpotFor(string key, Transform socket)
    {
        if (!WireJoins.Table.TryGetValue(key, out var join))
            return new JoinSpot(socket.Position + MiniGame1Layout.PlugHomeFromSocket, null, Vector2.One, socket, socket.Position);
        var at = OnJoinBoard(join.At);
        var sleeve = Sleeves.TryGetValue(join.Sleeve, out var found) ? found : Game.Find(join.Sleeve, includeInactive: true);
        if (sleeve is not null)
        {
            var t = sleeve.Transform;
            if (join.Rotation is { } turn) t.LocalRotation = turn;
            if (join.Scale is { } scale) t.LocalScale = scale;
            if (join.SleeveAt is { } place) t.LocalPosition = place;
        }
        return new JoinSpot(at, sleeve, sleeve?.Transform.LocalScale ?? Vector2.One, socket, at - MiniGame1Layout.PlugHomeFromSocket);
    }

    /// <summary>"1-3": left end 1 on right wire 3.</summary>
    public static string PairKey(string endName, string targetName) =>
        endName.Replace(MoveCable.StartPrefix, "", StringComparison.Ordinal) + targetName.Replace(MoveCable.EndPrefix, "-", StringComparison.Ordinal);

    /// <summary>A plug dropped on a wrong colour: the wire is spent and the repair is lost.</summary>
    public bool ShortCircuitAt(MoveCable end, Vector2 spark)
    {
        if (Over || bLeaving || end.cable is null || end.Used) return false;
        end.cable.bIskoriscen = true;
        end.cable.bTurnEnd = false;
        ConnectedWires = -1;
        Game.Log.Line("KRATAK SPOJ!!!");
        Game.SendToMainCamera(MessageNames.ShortCircut, spark);
        Game.SendToMainCamera(MessageNames.TestEndGame);
        return true;
    }

    public void ShortCircut(object? at)
    {
        if (at is not Vector2 p || psShortCircut is null) return;
        psShortCircut.Transform.Position = p;
        psShortCircut.Play();
        foreach (var part in psShortCircutParts) part?.Play();
        SoundManager.Instance?.Play_Sound("WireSparks");
    }

    public void TestEndGame()
    {
        if (ConnectedWires == -1) BeginGameOver();
        else if (ConnectedWires >= 4) Win();
        else if (bTutorial)
        {
            bShowHelp = true;
            ShowLeftHelp();
        }
        else
        {
            CurrentTimeToShowHelp = 0;
            bShowHelp = false;
            HidePointer();
        }
    }

    private void Win()
    {
        if (bLeaving) return;
        Dm.TutorialMiniGame1 = 1;
        Dm.SaveTutorialProgress();
        Dm.PreostaliBrojUpotrebaPeci = 4;
        Dm.PokvarenaPec = 1;
        Dm.SetGameplay3Data();
        Game.Settings.Save();
        bEnableMove = false;
        SoundManager.Instance?.PlayWin_Sound();
        StartCoroutine(ShowEndMenu());
    }

    private void BeginGameOver()
    {
        if (_gameOverBegun || bLeaving) return;
        _gameOverBegun = true;
        // The wires stop at the short: no longer live, nothing held, nothing more counts.
        bStartGame = false;
        foreach (var e in Ends) e.Cancel();
        HidePointer();
        StartCoroutine(GameOver());
    }

    private IEnumerator GameOver()
    {
        yield return Wait.Seconds(1.5f);
        bEnableMove = false;
        yield return Wait.Seconds(0.5f);
        if (bLeaving) yield break;
        menuManager?.ShowPopUpMenu(PopUpGameOver);
        SoundManager.Instance?.Play_Sound("Lose");
        SoundManager.Instance?.Say(VoiceLines.Zap);
    }

    // ---------------------------------------------------------------- the help hand

    public override void TestHelpNeeded()
    {
        if (!bStartGame || Over || bLeaving) return;
        if (CurrentTimeToShowHelp == 0) bShowHelp = false;
        CurrentTimeToShowHelp += 0.5f;
        if (CurrentTimeToShowHelp != TimeToShowHelp) return;
        bShowHelp = true;
        if (ClickedIdBoje == -1) ShowLeftHelp();
        else ShowRightHelp(ClickedIdBoje);
    }

    protected override void ShowHelpHint() => ShowLeftHelp();

    /// <summary>Points at a free left wire, drawn among the free ones; with none free the help ends.</summary>
    public void ShowLeftHelp()
    {
        var n = 0;
        for (var i = 0; i < kabloviLevo.Length && n < _free.Length; i++)
            if (!kabloviLevo[i].bIskoriscen) _free[n++] = i;
        if (n == 0 || Over || bLeaving)
        {
            HidePointer();
            return;
        }
        test = _free[Game.Services.Random.Range(0, n)];
        if (ClickedIdBoje == -1 && test < HelpPointerStartPositions.Length) MoveHand(HelpPointerStartPositions[test], 1f);
        ShowPointer();
        ClickedIdBoje = (int)kabloviLevo[test].CableCol;
    }

    public void ShowHelpRightWire(object? colour)
    {
        if (colour is int c) ShowRightHelp(c);
    }

    /// <summary>Points at the socket of the colour in hand.</summary>
    public void ShowRightHelp(int colour)
    {
        ClickedIdBoje = colour;
        if (!(bTutorial || bShowHelp))
        {
            CurrentTimeToShowHelp = 0;
            HidePointer();
            return;
        }
        foreach (var right in kabloviDesno)
        {
            if ((int)right.CableCol != colour) continue;
            var name = right.GameObject.Name;
            var number = name.Length > 5 ? name[5] - '0' : 0;
            if (number < 1 || number > HelpPointerEndPositions.Length) return;
            ShowPointer();
            MoveHand(HelpPointerEndPositions[number - 1], 1f, onComplete: _pointerDone);
            return;
        }
    }

    public void ShowLeftHelpAgain()
    {
        if (!bTutorial)
        {
            ClickedIdBoje = -1;
            CurrentTimeToShowHelp = 0;
            HidePointer();
            return;
        }
        for (var i = kabloviLevo.Length - 1; i >= 0; i--)
        {
            if ((int)kabloviLevo[i].CableCol != ClickedIdBoje || kabloviLevo[i].bIskoriscen || i >= HelpPointerStartPositions.Length) continue;
            MoveHand(HelpPointerStartPositions[i], 1f);
            ShowPointer();
            return;
        }
        ClickedIdBoje = -1;
        ShowLeftHelp();
    }

    public void PointerCompleteMoving()
    {
        if (bTutorial) return;
        CurrentTimeToShowHelp = 0;
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(1f);
        HidePointer();
    }

    public override void ShowPointer()
    {
        if (!(bTutorial || bShowHelp) || HandPointer is null || Over || bLeaving) return;
        HandPointer.SetActive(true);
        FadeHand(1f);
    }

    public override void HidePointer()
    {
        CurrentTimeToShowHelp = 0;
        base.HidePointer();
    }
}
