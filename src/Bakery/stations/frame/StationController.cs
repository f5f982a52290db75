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
/// </summary>
public abstract class StationController : SceneController
{
    private static readonly Wait HelpTick = Wait.Seconds(0.5f);

    public MenuManager? menuManager;
    public GameObject? PopUpPause;
    public GameObject? popUpShop;
    public GameObject? HandPointer;
    public Animator? animHandPointer;
    public Vector2 handPointerPosition;
    public Vector2 MoldPointerPosition;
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
    public StatusBar? statusBar;
    public Text?[] txtCoins = [];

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

    // ---------------------------------------------------------------- idle help

    private IEnumerator HelpTimer()
    {
        yield return Wait.Seconds(FirstHelpTest);
        while (true)
        {
            TestHelpNeeded();
            yield return HelpTick;
        }
    }

    public virtual void TestHelpNeeded()
    {
        if (!bStartGame) return;
        if (CurrentTimeToShowHelp == 0) bShowHelp = false;
        if (!HelpCounterHeld) CurrentTimeToShowHelp += 0.5f;
        // The counter moves in half seconds, so it meets the threshold exactly once until something resets it; a
        // threshold between half seconds is met as the counter passes it. Whether the hand comes back is the hint's
        // own affair: the filling station's hand resets the counter (every TimeToShowHelp seconds), the oven's does not.
        if (CurrentTimeToShowHelp < TimeToShowHelp || CurrentTimeToShowHelp >= TimeToShowHelp + 0.5f) return;
        bShowHelp = true;
        ShowHelpHint();
    }

    /// <summary>Shows the hand (in the first play-through, or when the idle hint is due) and restarts the idle counter.</summary>
    public virtual void ShowPointer()
    {
        if (Dm.Tutorial >= TutorialStep && !bShowHelp) return;
        CurrentTimeToShowHelp = 0;
        ShowHand();
    }

    /// <summary>Activates the hand and fades it in, leaving the idle counter alone.</summary>
    protected void ShowHand()
    {
        if (HandPointer is null) return;
        HandPointer.SetActive(true);
        FadeHand(1f);
    }

    public virtual void HidePointer()
    {
        if (HandPointer is { ActiveSelf: true }) FadeHand(0f);
    }

    public virtual void GoalPointer() => MoveHand(MoldPointerPosition, 1f);

    /// <summary>Glides the hand to a world point, after an optional delay, and says when it is there.</summary>
    public void MoveHand(Vector2 target, float seconds, float delay = 0, Action? onComplete = null)
    {
        if (HandPointer is null) return;
        _handMove?.Kill();
        _handMove = Game.Tweens.MoveTo(HandPointer, target, seconds, delay, onComplete);
    }

    protected void FadeHand(float alpha)
    {
        if (HandPointer is null) return;
        _handFade?.Kill();
        _handFade = Game.Tweens.FadeTo(HandPointer, alpha, 0.3f);
    }

    private void SetHandAlpha(float alpha)
    {
        if (HandPointer is null) return;
        _handFade?.Kill();
        foreach (var part in HandPointer.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = alpha;
    }

    /// <summary>The hand's opacity as drawn (its own picture).</summary>
    public float HandAlpha => (HandPointer?.Find("Hand") ?? HandPointer)?.GetComponentInChildren<SpriteRenderer>(true)?.Alpha ?? 0;

    // ---------------------------------------------------------------- pause

    public virtual void btnPauseClicked()
    {
        // The back key pressed again on the pause popup resumes, as a child expects (the pause button itself is under
        // the popup then, so only the back key gets here).
        if (bPause && !bLeaving && PopUpPause is { ActiveSelf: true }) { btnPlayClicked(); return; }
        // A tap that cannot pause now still answers with the click, so the button never feels dead.
        if (!bStartGame || bLeaving || bPause || !PauseAllowed) { SoundManager.Instance?.Play_ButtonClick(); return; }
        BlockFor(PauseBlockSeconds);
        bPause = true;
        StopGameplay();
        menuManager?.ShowPopUpMenu(PopUpPause);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public virtual void btnPlayClicked()
    {
        if (!bPause || bLeaving) { SoundManager.Instance?.Play_ButtonClick(); return; }
        BlockFor(PauseBlockSeconds);
        bPause = false;
        StartResume();
        menuManager?.ClosePopUpMenu(PopUpPause);
        SoundManager.Instance?.Play_ButtonClick();
    }

    private void StartResume()
    {
        _resume?.Stop();
        _resume = StartCoroutine(ContinueGameplay());
    }

    /// <summary>Gives the player their objects back 1.5 s later, unless a pause, the shop or the end came since.</summary>
    public virtual IEnumerator ContinueGameplay()
    {
        yield return Wait.Seconds(1.5f);
        if (bPause || bLeaving || !bStartGame || ShopManager.bShowShop || DisplayCustomerOrder.bVisible) yield break;
        bEnableMove = true;
    }

    /// <summary>
    /// The order panel opened (false) or closed (true) over the station: while it is open the player's things stay
    /// where they are, and whatever is held is let go; closing gives them back unless something else still holds them.
    /// </summary>
    public virtual void EnableMoveObjects(bool value)
    {
        if (!value) StopGameplay();
        else if (MayMoveAgain) bEnableMove = true;
    }

    /// <summary>Whether closing the order panel gives the player their things back now.</summary>
    protected virtual bool MayMoveAgain => bStartGame && !bLeaving && !bPause && !ShopManager.bShowShop && !DisplayCustomerOrder.bVisible;

    public virtual void StopGameplay()
    {
        bEnableMove = false;
        // A newer stop always wins over an older resume.
        _resume?.Stop();
        _resume = null;
        OnPlayStopped();
    }

    /// <summary>The shop opened over the station.</summary>
    public virtual void SetPauseOn() => StopGameplay();

    public virtual void PopUpOpened(object? popup) { }

    public virtual void PopUpClosed(object? popup) { }

    // ---------------------------------------------------------------- leaving

    public virtual void btnHomeClicked()
    {
        if (!BeginLeaving()) return;
        Dm.SelectLevel(Dm.LastLevel);
        StartCoroutine(WaitToLoadLevel(SceneNames.MainScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (InterstitialOnLeave) AdsManager.Instance.ShowInterstitial();
    }

    public virtual void btnReplyClicked()
    {
        if (!BeginLeaving()) return;
        StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (InterstitialOnLeave) AdsManager.Instance.ShowInterstitial();
    }

    /// <summary>Goes on to the next station; called by the end sequence.</summary>
    public virtual void btnLoadNextClicked()
    {
        if (_handedOver) return;
        _handedOver = true;
        bLeaving = true;
        Block(true);
        StartCoroutine(WaitToLoadLevel(NextScene, 1));
    }

    private bool _handedOver;

    /// <summary>Home and replay: once only, never after the station began to end.</summary>
    private bool BeginLeaving()
    {
        if (bLeaving) return false;
        bLeaving = true;
        bStartGame = false;
        StopHelp();
        StopGameplay();
        Block(true);
        return true;
    }

    public virtual IEnumerator WaitToLoadLevel(string leveName, float timeW)
    {
        yield return Wait.Seconds(timeW);
        if (LevelTransition.Instance is { } curtain) curtain.HideScene(leveName);
        else Game.Scenes.LoadScene(leveName);
    }

    /// <summary>
    /// The station is finished: no menu, the next station follows by itself. The station stops being live at
    /// once (when called, not a frame later), and the wait before the hand-over is the returned sequence.
    /// </summary>
    public virtual IEnumerator ShowEndMenu()
    {
        if (bLeaving) return Nothing();
        bLeaving = true;
        bStartGame = false;
        StopHelp();
        if (Dm.Tutorial < TutorialStep)
        {
            Dm.Tutorial = TutorialStep;
            Dm.SaveTutorialProgress();
        }
        StopGameplay();
        HidePointer();
        Block(true);
        return HandOver();
    }

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(EndWait);
        btnLoadNextClicked();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    protected internal override void LateUpdate()
    {
        // Whatever else releases the blocker on the way out (the curtain does), the station stays shut.
        if (bLeaving) Block(true);
    }

    private void StopHelp()
    {
        _helpTimer?.Stop();
        _helpTimer = null;
    }

    // ---------------------------------------------------------------- shop, coins, banner

    public virtual void ClosePopUpShop()
    {
        // A stale back-key entry, or a second press, finds the shop already shut.
        if (!ShopManager.bShowShop && popUpShop is not { ActiveSelf: true }) return;
        ShopManager.bShowShop = false;
        var pop = menuManager is { EscapeButonFunctionStack.Count: > 0 } m && m.EscapeButonFunctionStack.Peek() == MessageNames.ClosePopUpShop;
        if (pop) menuManager!.EscapeButonFunctionStack.Pop();
        menuManager?.ClosePopUpMenu(popUpShop ?? Game.Find("PopUpShop"));
        BlockFor(DataManager.animInactiveTime);
        SoundManager.Instance?.Play_ButtonClick();
        if (!bPause && !bLeaving) StartResume();
    }

    public virtual void PodesiNovcice()
    {
        var value = Shop.Coins.ToString(CultureInfo.InvariantCulture);
        foreach (var t in txtCoins)
            if (t is not null) t.Value = value;
    }

    /// <summary>The station's watch-a-video buttons: usable, and drawn fully, only while a video is ready.</summary>
    public Button?[] WatchVideoButtons = [];

    public void SetWatchVideoButtons()
    {
        var ads = AdsManager.Instance;
        var ready = ads.bVideoRewardReady || (ads.Service?.RewardedVideo.IsLoaded() ?? false);
        foreach (var b in WatchVideoButtons)
        {
            if (b is null) continue;
            b.GameObject.SetActive(FamilySettings.Current.VideosOn);
            b.Interactable = ready;
            if (b.GetComponent<Image>() is { } img) img.Color = new Color(1, 1, 1, ready ? 1 : 0.5f);
        }
    }

    public virtual void btnShowHideBanner() => (statusBar ?? Game.Find("StatusBar")?.GetComponent<StatusBar>())?.SetPosition();
}
