using System.Collections;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The baking station: the tin goes into the oven, the switch turns the oven on, and it must be switched off while
/// the gauge's needle is in the green (more than 2.6 s and less than 7.9 s). Baked, the cake goes on to decorating;
/// too early or too late, the station is lost. The oven bakes a limited number of times ("GP3") and then breaks
/// down; it is mended for coins, by a video or in one of two repair games.
/// Steps (<see cref="NextPositionNo"/>): 0 tin outside, 1 tin in and oven off, 2 on with the timer help moving,
/// 3 on, 4 finished.
/// </summary>
public sealed partial class Gameplay3 : StationController
{
    public const float WinFrom = 2.6f, WinUntil = 7.9f, BurnedAfter = 7.8f, SmokeAfter = 7.9f, GiveUpAfter = 9.9f;
    /// <summary>How long the oven must have been on before a held finger switches it off.</summary>
    public const float HoldOffAfter = 0.4f;
    public const float GaugeSeconds = 10f, GaugeFrom = -270f, GaugeTo = 285f;
    public const int BakesAfterPaidRepair = 5, BakesAfterVideoRepair = 1;
    public const string SwitchName = "btnOn";
    public const string TooLateText = "Oh, no! You\nmust be faster!";
    public const string TooEarlyText = "Oh, no! The cake\nwas not baked yet!";

    // The scene references the layout built are in Gameplay3.Wiring.cs.

    // ------------------------------------------------------------ own state
    public int NextPositionNo;
    public float bakingTime;
    public bool bEnableCake;

    /// <summary>"Oven" while the coin shop was opened from the repair offer, to come back to it; else empty.</summary>
    public string PrethodniMeni
    {
        get => _repair.Purchases.ReturnTo;
        set => _repair.Purchases.ReturnTo = value;
    }

    /// <summary>How the visit ended: 0 not yet, 1 baked, -1 lost.</summary>
    public int Result => _bake.Result;
    /// <summary>Bakes won in this visit (never more than one).</summary>
    public int BakesWon => _bake.BakesWon;
    public bool RepairOpen => _repair.Open;
    public bool LostOpen => _bake.LostOpen;

    private bool _started;
    private int _pauseGeneration;
    // The station's jobs, each in its own part: the bake, the repair offer, the hint hand and what the oven shows.
    private readonly OvenRepair _repair;
    private readonly OvenHints _hints;
    private readonly OvenBake _bake;

    public Gameplay3()
    {
        Looks = new OvenLooks(this);
        _repair = new OvenRepair(this);
        _hints = new OvenHints(this);
        _bake = new OvenBake(this);
    }

    /// <summary>The door, switch, heater, cake, smoke and gauge as the child sees them.</summary>
    internal OvenLooks Looks { get; }

    private bool PausePopupOpen => PopUpPause is { ActiveSelf: true } && bPause && !RepairOpen;

    /// <summary>Nothing covers the oven: the switch and the tin are the player's.</summary>
    public bool Uncovered => !bPause && !RepairOpen && !LostOpen && !ShopManager.bShowShop && !MenuManager.bPopUpVisible
        && !PopUpEvents.bMenuVisible && !DisplayCustomerOrder.bVisible && !bLeaving;

    public bool OvenWorking => Dm.PokvarenaPec != 0;

    // ------------------------------------------------------------ how the baking station differs from the frame
    protected override string NextScene => SceneNames.Gameplay4;
    protected override int TutorialStep => 3;
    protected override float FirstHelpTest => 4f;
    protected override float EndWait => 1f;
    protected override bool PauseAllowed => base.PauseAllowed && !RepairOpen && !LostOpen && Result == 0;
    protected override void BeginStartSequence() => StartCoroutine(StartGame());
    protected override void OnPlayStopped() => tepsija?.Drop();
    // A bake already won or lost stays over when the order panel closes.
    protected override bool MayMoveAgain => base.MayMoveAgain && Result == 0;

    protected override void ShowHelpHint() => _hints.ShowHelpHint();

    // ------------------------------------------------------------ creation

    protected internal override void Awake()
    {
        base.Awake();
        var dm = Dm;
        dm.PopulateGameplay3Data();
        dm.GetPriceData();
        if (dm.SelectedLevelData is null) dm.SelectLevel(dm.SelectedLevel);
        if (dm.RaiseOvenRepairPriceFor(dm.SelectedLevel))
        {
            dm.SavePriceData();
            Game.Settings.Save();
        }
        Handle(MessageNames.ClosePopUpOwen, ClosePopUpOwen);
        Handle(MessageNames.EndWatchingVideo, _ => EndWatchingVideo());
        Handle(MessageNames.CancelWatchingVideo, CancelWatchingVideo);
        Handle(MessageNames.SetWatchVideoButtons, SetWatchVideoButtons);
        Handle(MessageNames.btnRepairYesClicked, btnRepairYesClicked);
        Handle(MessageNames.btnRepairNoClicked, btnRepairNoClicked);
        Handle(MessageNames.btnRepairWatchVideoClicked, btnRepairWatchVideoClicked);
        Handle(MessageNames.btnStartClick, btnStartClick);
    }

    protected internal override void Start()
    {
        base.Start();
        Shop.SetSceneCoinTexts(txtCoins);
        psSmoke?.Stop();
        CloseOven();
        Looks.ShowSwitch(on: false);
        Looks.SetHeater(false);
        if (CakeRaw is not null) Looks.SetCake(CakeRaw);
        if (Dm.Tutorial > 2) HandPointer?.SetActive(false);
        tepsija ??= Game.FindFirst<Tepsija>();
        if (tepsija is not null) tepsija.gp3 = this;
        SetWatchVideoButtons();
        GlobalVariables.OnPauseGame.Add(FLPauseGame);
        Looks.PlaceNeedle();
    }

    protected internal override void OnDestroy()
    {
        Game.Input.MultiTouchEnabled = true;
        StopTimerSound();
        GlobalVariables.ClearAllPauseEvents();
    }

    public override IEnumerator StartGame()
    {
        yield return Wait.Seconds(0.1f);
        // Runs once a visit: a second start (a stray start button) would count a second bake.
        if (_started || bLeaving) yield break;
        _started = true;
        bStartGame = true;
        bEnableMove = !DisplayCustomerOrder.bVisible;
        bEnableCake = true;
        TestOven();
        ShowPointer();
        if (handPointerPositions.Length > 0) MoveHand(handPointerPositions[0], 1f);
        var dm = Dm;
        // Under gentle play the oven never wears out.
        if (!GentlePlay.On) dm.PreostaliBrojUpotrebaPeci = Math.Max(0, dm.PreostaliBrojUpotrebaPeci - 1);
        dm.SetGameplay3Data();
        Game.Settings.Save();
    }

    /// <summary>The start button: the station starts once; later presses do nothing.</summary>
    public override void btnStartClick()
    {
        if (_started || bLeaving) return;
        StartCoroutine(StartGame());
    }

    // ------------------------------------------------------------ the oven's service

    /// <summary>Whether the oven may run now; a broken oven offers its repair instead.</summary>
    public bool TestOven()
    {
        if (!bStartGame || bPause) return false;
        var dm = Dm;
        if ((dm.PokvarenaPec != 0 || NextPositionNo != 0) && dm.PreostaliBrojUpotrebaPeci != 0) return true;
        if (dm.PokvarenaPec != 0)
        {
            dm.PokvarenaPec = 0;
            dm.SetGameplay3Data();
            Game.Settings.Save();
        }
        _repair.Show();
        return false;
    }

    internal void SetPaused()
    {
        bPause = true;
        _pauseGeneration++;
    }

    /// <summary>The pause ends <paramref name="seconds"/> from now, unless something paused the station since.</summary>
    public void LeavePause(float seconds) => StartCoroutine(LeavePauseAfter(seconds, _pauseGeneration));

    private IEnumerator LeavePauseAfter(float seconds, int generation)
    {
        yield return Wait.Seconds(seconds);
        if (generation != _pauseGeneration || bLeaving || RepairOpen || ShopManager.bShowShop) yield break;
        if (PopUpPause is { ActiveSelf: true } && MenuManager.bPopUpVisible) yield break;
        bPause = false;
        bEnableCake = true;
    }

    public void btnRepairYesClicked()
    {
        SoundManager.Instance.Play_ButtonClick();
        _repair.Purchases.Buy(_repair.Offer);
    }

    public void btnRepairNoClicked()
    {
        SoundManager.Instance.Play_ButtonClick();
        if (!RepairOpen || _repair.Chosen || bLeaving) return;
        _repair.Chosen = true;
        bEnableCake = false;
        bLeaving = true;
        bStartGame = false;
        Block(true);
        var scene = Game.Services.Random.Range(1, 3) == 1 ? SceneNames.MiniGame1 : SceneNames.MiniGame2;
        StartCoroutine(WaitToLoadLevel(scene, 1f));
    }

    public void btnRepairWatchVideoClicked()
    {
        SoundManager.Instance.Play_ButtonClick();
        if (!_repair.Purchases.CanWatch(_repair.Offer)) return;
        Block(true);
        _repair.Purchases.Watch(_repair.Offer);
        StartCoroutine(SetBlockAll(2f, false));
    }

    /// <summary>A video paid out; it mends the oven only if this station asked for it and the offer is still up.</summary>
    public void EndWatchingVideo() => _repair.Purchases.VideoEnded();

    public void CancelWatchingVideo() => _repair.Purchases.VideoCancelled();

    /// <summary>Closes the repair offer without mending: the oven stays broken and asks again at the switch.</summary>
    public void ClosePopUpOwen() => _repair.Purchases.Close(_repair.Offer);

    /// <summary>
    /// Replay from the lost bake: the order over again from the counter, or under gentle play the same tin of batter
    /// back to the oven (no house card: nothing was left, only tried again).
    /// </summary>
    public override void btnReplyClicked()
    {
        if (!LostOpen || !GentlePlay.On)
        {
            base.btnReplyClicked();
            return;
        }
        if (bLeaving) return;
        bLeaving = true;
        bStartGame = false;
        StopGameplay();
        Block(true);
        StartCoroutine(WaitToLoadLevel(SceneNames.Gameplay3, 1f));
        SoundManager.Instance?.Play_ButtonClick();
    }

    // ------------------------------------------------------------ pause and shop

    public override void btnPauseClicked()
    {
        // The back key pressed again on the pause popup resumes, as in every station.
        if (!bLeaving && PausePopupOpen) { btnPlayClicked(); return; }
        if (!bStartGame || bLeaving || bPause || !PauseAllowed) { SoundManager.Instance?.Play_ButtonClick(); return; }
        Pause();
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The game-wide pause event: the same pause, without the click.</summary>
    public void FLPauseGame()
    {
        if (!bStartGame || bLeaving || bPause || !PauseAllowed) return;
        Pause();
    }

    private void Pause()
    {
        BlockFor(DataManager.animInactiveTime);
        SetPaused();
        bEnableCake = false;
        _bake.SwitchReleased();
        tepsija?.Drop();
        menuManager?.ShowPopUpMenu(PopUpPause);
    }

    public override void btnPlayClicked()
    {
        if (!bPause || bLeaving || RepairOpen || PopUpPause is not { ActiveSelf: true }) { SoundManager.Instance?.Play_ButtonClick(); return; }
        menuManager?.ClosePopUpMenu(PopUpPause);
        BlockFor(1f);
        LeavePause(1f);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public override void SetPauseOn()
    {
        SetPaused();
        bEnableCake = false;
        _bake.SwitchReleased();
        tepsija?.Drop();
    }

    public override void ClosePopUpShop()
    {
        menuManager?.PopEscapeIf(MessageNames.ClosePopUpShop);
        if (!ShopManager.bShowShop) return;
        SoundManager.Instance.Play_ButtonClick();
        menuManager?.ClosePopUpMenu(popUpShop ?? Game.Find("PopUpShop"));
        ShopManager.bShowShop = false;
        BlockFor(DataManager.animInactiveTime);
        if (bLeaving)
        {
            PrethodniMeni = "";
            return;
        }
        if (!_repair.Purchases.ShopClosed() && !PausePopupOpen) LeavePause(1f);
    }

    // ------------------------------------------------------------ the tin and the door

    public override void GoalPointer() => _hints.GoalPointer();

    /// <summary>Showing the hand leaves the idle clock running, so an idle player is shown the hint once until the clock is reset.</summary>
    public override void ShowPointer()
    {
        if (Dm.Tutorial >= TutorialStep && !bShowHelp) return;
        ShowHand();
    }

    /// <summary>Hiding the hand resets the idle clock.</summary>
    public override void HidePointer()
    {
        CurrentTimeToShowHelp = 0;
        base.HidePointer();
    }

    public void NextPointer() => _hints.NextPointer();

    public void OpenOven() => Looks.OpenDoor();

    public void CloseOven() => Looks.CloseDoor();

    public bool DoorOpen => Looks.DoorOpen;

    // ------------------------------------------------------------ the switch and the timer

    /// <summary>A press on the switch (its collider "btnOn").</summary>
    public void SwitchPressed() => _bake.SwitchPressed();

    public void SwitchReleased() => _bake.SwitchReleased();

    protected internal override void Update() => _bake.Update();

    internal void StopTimerSound() => SoundManager.Instance?.Stop_Sound("Timer");

    /// <summary>The hand shows the gauge while the oven is on: up the green zone and back to the switch.</summary>
    public IEnumerator TimerHelp(float delay) => _hints.TimerHelp(delay);

    // ------------------------------------------------------------ the ends

    public override void btnLoadNextClicked()
    {
        StopTimerSound();
        base.btnLoadNextClicked();
    }

    public override IEnumerator WaitToLoadLevel(string leveName, float timeW)
    {
        StopTimerSound();
        yield return Wait.Seconds(timeW);
        StopTimerSound();
        if (LevelTransition.Instance is { } curtain) curtain.HideScene(leveName);
        else Game.Scenes.LoadScene(leveName);
    }
}
