using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Frame;

/// <summary>
/// What every kitchen station shares: the start sequence, pause and resume, leaving (home, replay, next), the
/// automatic hand-over when the station is done, the idle-help hand, the coin shop and the status bar.
/// A station overrides what it does differently; the defaults are the filling station's.
/// States: starting (not live) → live ⇄ paused → ending or leaving (input held until the next scene starts).
/// The scene's layout hands the frame's pieces over with <see cref="WireFrame"/>; the jobs are in files of their own
/// (idle help, pause, leaving and the shop).
/// </summary>
public abstract partial class StationController : SceneController
{
    private static readonly Wait HelpTick = Wait.Seconds(0.5f);

    public MenuManager? menuManager { get; private set; }
    public GameObject? PopUpPause { get; private set; }
    public GameObject? popUpShop { get; private set; }
    public GameObject? HandPointer { get; private set; }
    public Animator? animHandPointer { get; private set; }
    public Vector2 handPointerPosition { get; protected set; }
    public Vector2 MoldPointerPosition { get; protected set; }
    public float TimeToShowHelp = 10f;
    public float CurrentTimeToShowHelp;
    public bool bShowHelp;
    /// <summary>The station is live: the start sequence is over and it has not begun to end or leave.</summary>
    public bool bStartGame;
    public bool bEnableMove;
    /// <summary>The pause popup is open.</summary>
    public bool bPause;
    /// <summary>The station is ending or leaving: nothing more is taken from the player in this scene.</summary>
    public bool bLeaving;
    public StatusBar? statusBar { get; private set; }
    public Text?[] txtCoins { get; private set; } = [];

    private Coroutine? _helpTimer;
    private Coroutine? _resume;
    private int _timedReleases;
    private Tween? _handMove, _handFade;

    protected DataManager Dm => DataManager.Instance!;

    // ---------------------------------------------------------------- what stations set differently

    /// <summary>The scene that follows when the station is finished.</summary>
    protected abstract string NextScene { get; }

    /// <summary>The tutorial progress this station's first finish reaches (1 mixing, 2 filling, 3 baking).</summary>
    protected virtual int TutorialStep => 2;

    /// <summary>Whether the idle timer runs: only once the player has finished this station before.</summary>
    protected virtual bool HelpTimerRuns => Dm.Tutorial >= TutorialStep;

    /// <summary>Seconds from the start to the first idle test.</summary>
    protected virtual float FirstHelpTest => 0.5f;

    /// <summary>Seconds from the end of play to the hand-over.</summary>
    protected virtual float EndWait => 2f;

    /// <summary>Home and replay show an interstitial.</summary>
    protected virtual bool InterstitialOnLeave => true;

    /// <summary>While true the idle counter stands still: a popup, the shop or the pause is showing.</summary>
    protected virtual bool HelpCounterHeld =>
        bPause || ShopManager.bShowShop || MenuManager.bPopUpVisible || PopUpEvents.bMenuVisible;

    /// <summary>Whether a pause may open now (besides being live and not yet paused).</summary>
    protected virtual bool PauseAllowed => !ShopManager.bShowShop && !PopUpEvents.bMenuVisible;

    /// <summary>Seconds for which pausing and resuming hold input: as long as the popup animates.</summary>
    protected virtual float PauseBlockSeconds => DataManager.animInactiveTime;

    /// <summary>Called when the station becomes live, after <see cref="bEnableMove"/> is set.</summary>
    protected virtual void OnLive() { }

    /// <summary>Called when play stops (pause, shop, end, leave): drop whatever the player holds.</summary>
    protected virtual void OnPlayStopped() { }

    /// <summary>The idle hint: the hand shows the first action.</summary>
    protected virtual void ShowHelpHint()
    {
        ShowPointer();
        MoveHand(handPointerPosition, 1f);
    }

    // ---------------------------------------------------------------- lifecycle

    /// <summary>Takes the frame's pieces from the scene's layout; each station calls it from its own wiring.</summary>
    protected void WireFrame(StationFrame frame)
    {
        menuManager = frame.Menu;
        PopUpPause = frame.PopUpPause;
        HandPointer = frame.HandPointer;
        animHandPointer = frame.HandPointer.GetComponent<Animator>();
        BlockAll = frame.Blocker;
        statusBar = frame.StatusBar;
        txtCoins = frame.StatusBar is { } bar ? [bar.txtCoins] : [];
        popUpShop = frame.PopUpShop;
    }

    protected internal override void Awake()
    {
        Time.TimeScale = 1f;
        DataManager.InitDataManager();
        Dm.GetTutorialProgress();
        Shop.InitShop();
        Handle(MessageNames.btnPauseClicked, btnPauseClicked);
        Handle(MessageNames.btnPlayClicked, btnPlayClicked);
        Handle(MessageNames.btnHomeClicked, btnHomeClicked);
        Handle(MessageNames.btnReplyClicked, btnReplyClicked);
        Handle(MessageNames.btnLoadNextClicked, btnLoadNextClicked);
        Handle(MessageNames.ClosePopUpShop, ClosePopUpShop);
        Handle(MessageNames.btnShowHideBanner, btnShowHideBanner);
        Handle(MessageNames.SetPauseOn, SetPauseOn);
        Handle(MessageNames.ShowPopUp, () => StartCoroutine(ShowPopUp()));
        Handle(MessageNames.StartGame, () => StartCoroutine(StartGame()));
        Handle(MessageNames.ShowEndMenu, () => StartCoroutine(ShowEndMenu()));
        Handle(MessageNames.PopUpOpened, PopUpOpened);
        Handle(MessageNames.PopUpClosed, PopUpClosed);
    }

    protected internal override void Start()
    {
        Game.Input.MultiTouchEnabled = false;
        // A popup left animating or open in an earlier scene must not lock this one.
        PopUpEvents.bMenuVisible = false;
        MenuManager.bPopUpVisible = false;
        ShopManager.bShowShop = false;
        menuManager ??= Game.Find("Canvas")?.GetComponent<MenuManager>();
        BeginStartSequence();
        if (HelpTimerRuns) _helpTimer = StartCoroutine(HelpTimer());
        statusBar ??= Game.Find("StatusBar")?.GetComponent<StatusBar>();
        var row = Dm.SelectedLevelData ?? Dm.LevelsList[Math.Clamp(Dm.SelectedLevel, 1, Dm.LevelsList.Count)];
        statusBar?.Init(Dm.SelectedLevel, Dm.SelectedLevelCoinsEarned, Dm.SelectedLevelCustomersServed, row.CustomersPerLevel, Shop.Coins);
        statusBar?.SetPosition();
        Shop.SetSceneCoinTexts(txtCoins);
        Shop.Instance!.txtFields = null;
        SoundManager.Instance?.SwitchToGameplayMusic();
        menuManager?.EscapeButonFunctionStack.Push(MessageNames.btnPauseClicked);
        if (Game.FindFirst<DisplayCustomerOrder>() is { } orderPanel) orderPanel.MoveObjectsChanged = EnableMoveObjects;
    }

    /// <summary>How the station begins; the filling station shows its start and then goes live.</summary>
    protected virtual void BeginStartSequence() => StartCoroutine(ShowPopUp());

    // ---------------------------------------------------------------- the input blocker

    /// <summary>
    /// Blocks input now and releases it after <paramref name="seconds"/>; of several such blocks the last one to
    /// end releases it, and once the station is leaving nothing releases it.
    /// </summary>
    public void BlockFor(float seconds)
    {
        Block(true);
        StartCoroutine(SetBlockAll(seconds, false));
    }

    public override IEnumerator SetBlockAll(float time, bool blockRays)
    {
        if (!blockRays) _timedReleases++;
        return TimedBlock(time, blockRays);
    }

    private IEnumerator TimedBlock(float time, bool blockRays)
    {
        yield return Wait.Seconds(time);
        if (blockRays) { Block(true); yield break; }
        _timedReleases--;
        if (_timedReleases <= 0 && !bLeaving) Block(false);
    }

    // ---------------------------------------------------------------- start

    public virtual IEnumerator ShowPopUp()
    {
        bEnableMove = false;
        SetHandAlpha(0);
        yield return Wait.Seconds(1f);
        btnStartClick();
    }

    public virtual void btnStartClick()
    {
        if (bLeaving) return;
        StartCoroutine(StartGame());
    }

    public virtual IEnumerator StartGame()
    {
        yield return Wait.Seconds(1f);
        if (bLeaving) yield break;
        ShowPointer();
        bStartGame = true;
        // A pause, the shop or the order opened during the start keeps the station still until it is closed.
        bEnableMove = !bPause && !ShopManager.bShowShop && !DisplayCustomerOrder.bVisible;
        OnLive();
    }
}
