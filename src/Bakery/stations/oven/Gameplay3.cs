using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Art;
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
public sealed class Gameplay3 : StationController
{
    public const float WinFrom = 2.6f, WinUntil = 7.9f, BurnedAfter = 7.8f, SmokeAfter = 7.9f, GiveUpAfter = 9.9f;
    /// <summary>How long the oven must have been on before a held finger switches it off.</summary>
    public const float HoldOffAfter = 0.4f;
    public const float GaugeSeconds = 10f, GaugeFrom = -270f, GaugeTo = 285f;
    public const int BakesAfterPaidRepair = 5, BakesAfterVideoRepair = 1;
    public const string SwitchName = "btnOn";
    public const string TooLateText = "Oh, no! You\nmust be faster!";
    public const string TooEarlyText = "Oh, no! The cake\nwas not baked yet!";

    // ------------------------------------------------------------ scene references
    public SpriteRenderer? Cake;
    public Vector2[] handPointerPositions = [];
    public Vector2 OvenPointerPosition;
    public GameObject? PopUpLostGame, PopUpOvenRepair;
    public SpriteRenderer? OvenDoorOpened, OvenDoorClosed;
    public SpriteRenderer? BtnOn, BtnOff;
    public ParticleSystem? psSmoke;
    public RectTransform? Indikator;
    public Gauge? gauge;
    public Sprite? CakeBaked, CakeBurned, CakeRaw, CakeRising1, CakeRising2;
    public Tepsija? tepsija;
    public Text? txtOvenPrice, txtGameOver;
    /// <summary>The lost popup's picture: the burnt cake, or the pale raw batter of a switch-off too early.</summary>
    public Image? LostCake;
    /// <summary>The heater coils that glow while the oven is on.</summary>
    public SpriteRenderer?[] HeaterGlows = [];
    public GameObject? SwitchObject;

    // ------------------------------------------------------------ own state
    public int NextPositionNo;
    public float bakingTime;
    public bool bEnableCake;

    /// <summary>"Oven" while the coin shop was opened from the repair offer, to come back to it; else empty.</summary>
    public string PrethodniMeni
    {
        get => _purchases.ReturnTo;
        set => _purchases.ReturnTo = value;
    }

    /// <summary>How the visit ended: 0 not yet, 1 baked, -1 lost.</summary>
    public int Result { get; private set; }
    /// <summary>Bakes won in this visit (never more than one).</summary>
    public int BakesWon { get; private set; }
    public bool RepairOpen { get; private set; }
    public bool LostOpen { get; private set; }

    private bool _started, _pressedOnSwitch, _repairChosen;
    private readonly Purchases _purchases;
    private readonly BuyOffer _repair;

    public Gameplay3()
    {
        // The repair offer is a buy popup like every station's.
        _purchases = new Purchases(this);
        _repair = _purchases.Add(RepairPopup());
    }
    private int _pauseGeneration;
    private Coroutine? _timerHelp;
    private Tween? _switchPunch;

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

    protected override void ShowHelpHint()
    {
        ShowPointer();
        if (NextPositionNo != 0) return;
        if (tepsija is { bDrag: true }) GoalPointer();
        else if (handPointerPositions.Length > 0) MoveHand(handPointerPositions[0], 1f);
    }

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
        ShowSwitch(on: false);
        SetHeater(false);
        if (CakeRaw is not null) SetCake(CakeRaw);
        if (Dm.Tutorial > 2) HandPointer?.SetActive(false);
        tepsija ??= Game.FindFirst<Tepsija>();
        if (tepsija is not null) tepsija.gp3 = this;
        SetWatchVideoButtons();
        GlobalVariables.OnPauseGame.Add(FLPauseGame);
        PlaceNeedle();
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
        dm.PreostaliBrojUpotrebaPeci = Math.Max(0, dm.PreostaliBrojUpotrebaPeci - 1);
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
        ShowRepairOffer();
        return false;
    }

    private void ShowRepairOffer() => _purchases.Open(_repair);

    private BuyOffer RepairPopup() => new()
    {
        ShopTag = "Oven",
        VideoTag = "oven",
        BackCommand = MessageNames.ClosePopUpOwen,
        Price = () => Dm.OvenRepairPrice,
        Missing = () => !(OvenWorking && Dm.PreostaliBrojUpotrebaPeci > 0),
        IsOpen = () => RepairOpen && !_repairChosen,
        Show = () =>
        {
            bEnableCake = false;
            tepsija?.Drop();
            if (txtOvenPrice is not null) txtOvenPrice.Value = Dm.OvenRepairPrice.ToString(CultureInfo.InvariantCulture);
            PodesiNovcice();
            BlockFor(DataManager.animInactiveTime);
            RepairOpen = true;
            menuManager?.ShowPopUpMenu(PopUpOvenRepair);
            SetPaused();
        },
        Close = CloseWithoutRepair,
        ToShop = () =>
        {
            Game.Log.Line("Nema dovoljno novca!");
            CloseRepairPopup();
        },
        Bought = () =>
        {
            Game.Log.Line("CENA POPRAVKE " + Dm.OvenRepairPrice.ToString(CultureInfo.InvariantCulture));
            Repaired(BakesAfterPaidRepair);
        },
        Watched = () =>
        {
            Game.Log.Line("ODGLEDAN VIDEO");
            Repaired(BakesAfterVideoRepair);
        },
        Reopen = ShowRepairOffer,
        Refuse = CloseWithoutRepair,
    };

    private void SetPaused()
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

    private void CloseRepairPopup()
    {
        if (!RepairOpen) return;
        RepairOpen = false;
        menuManager?.PopEscapeIf(MessageNames.ClosePopUpOwen);
        menuManager?.ClosePopUpMenu(PopUpOvenRepair);
    }

    /// <summary>The oven is whole again with <paramref name="bakes"/> bakes, and the tin waits at its start.</summary>
    private void Repaired(int bakes)
    {
        var dm = Dm;
        dm.PokvarenaPec = 1;
        dm.PreostaliBrojUpotrebaPeci = bakes;
        dm.SetGameplay3Data();
        Game.Settings.Save();
        tepsija?.ResetrPosition();
        NextPositionNo = 0;
        OpenOven();
        ShowSwitch(on: false);
        BlockFor(1.5f);
        CloseRepairPopup();
        LeavePause(1f);
    }

    public void btnRepairYesClicked()
    {
        SoundManager.Instance.Play_ButtonClick();
        _purchases.Buy(_repair);
    }

    public void btnRepairNoClicked()
    {
        SoundManager.Instance.Play_ButtonClick();
        if (!RepairOpen || _repairChosen || bLeaving) return;
        _repairChosen = true;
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
        if (!_purchases.CanWatch(_repair)) return;
        Block(true);
        _purchases.Watch(_repair);
        StartCoroutine(SetBlockAll(2f, false));
    }

    /// <summary>A video paid out; it mends the oven only if this station asked for it and the offer is still up.</summary>
    public void EndWatchingVideo() => _purchases.VideoEnded();

    public void CancelWatchingVideo() => _purchases.VideoCancelled();

    /// <summary>Closes the repair offer without mending: the oven stays broken and asks again at the switch.</summary>
    public void ClosePopUpOwen() => _purchases.Close(_repair);

    private void CloseWithoutRepair()
    {
        CloseRepairPopup();
        BlockFor(2.5f);
        if (NextPositionNo == 0) bEnableCake = true;
        LeavePause(1.5f);
        CurrentTimeToShowHelp = 0;
        bPause = false;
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
        _pressedOnSwitch = false;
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
        _pressedOnSwitch = false;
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
        if (!_purchases.ShopClosed() && !PausePopupOpen) LeavePause(1f);
    }

    // ------------------------------------------------------------ the tin and the door

    public override void GoalPointer()
    {
        OpenOven();
        if (Dm.Tutorial > 2 && !bShowHelp) StartCoroutine(HidePointerAfter(2.5f));
        MoveHand(OvenPointerPosition, 1f);
    }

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

    private IEnumerator HidePointerAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HidePointer();
    }

    public void NextPointer()
    {
        if (NextPositionNo == 0) NextPositionNo = 1;
        CurrentTimeToShowHelp = 0;
        if (handPointerPositions.Length < 2) return;
        if (Dm.Tutorial <= 2)
        {
            ShowPointer();
            MoveHand(handPointerPositions[1], 1f);
        }
        else
        {
            HidePointer();
            Game.Tweens.MoveTo(HandPointer!, handPointerPositions[1], 0.5f, delay: 3f);
        }
    }

    public void OpenOven()
    {
        if (OvenDoorOpened is not null) OvenDoorOpened.Enabled = true;
        if (OvenDoorClosed is not null) OvenDoorClosed.Enabled = false;
    }

    public void CloseOven()
    {
        if (OvenDoorOpened is not null) OvenDoorOpened.Enabled = false;
        if (OvenDoorClosed is not null) OvenDoorClosed.Enabled = true;
    }

    public bool DoorOpen => OvenDoorOpened is { Enabled: true };

    // ------------------------------------------------------------ the switch and the timer

    /// <summary>A press on the switch (its collider "btnOn").</summary>
    public void SwitchPressed()
    {
        _pressedOnSwitch = true;
        PunchSwitch();
        if (!bEnableMove || !Uncovered)
        {
            // Covered or not yet live: the switch answers, but nothing happens.
            SoundManager.Instance?.Play_ButtonClick();
            return;
        }
        if (NextPositionNo == 1 && BtnOn is not { Enabled: true })
        {
            SoundManager.Instance?.Play_Sound("OnOffSound");
            if (!TestOven()) return;
            ShowSwitch(on: true);
            SetHeater(true);
            NextPositionNo = 2;
            _timerHelp = StartCoroutine(TimerHelp(0f));
            SoundManager.Instance?.Play_Sound("Timer");
            return;
        }
        if (!TrySwitchOff()) SoundManager.Instance?.Play_ButtonClick();
    }

    public void SwitchReleased() => _pressedOnSwitch = false;

    private bool TrySwitchOff()
    {
        if (NextPositionNo is not (0 or 2 or 3) || bakingTime <= HoldOffAfter || !bEnableMove || !Uncovered) return false;
        SoundManager.Instance?.Play_Sound("OnOffSound");
        ShowSwitch(on: false);
        SetHeater(false);
        NextPositionNo++;
        StopTimerSound();
        if (bakingTime > WinFrom && bakingTime < WinUntil) Win();
        else Lose();
        return true;
    }

    protected internal override void Update()
    {
        if (_pressedOnSwitch && !Game.Input.PointerHeld) _pressedOnSwitch = false;
        // A finger still on the switch after switching on turns it off once the oven has run a moment.
        if (_pressedOnSwitch && NextPositionNo is 2 or 3 && bakingTime > HoldOffAfter) TrySwitchOff();

        if (NextPositionNo == 2 || NextPositionNo == 3 && bEnableMove)
        {
            var sound = SoundManager.Instance?.Source("Timer");
            // The order window covers the switch, so the cake waits while the child reads the order.
            if (!bPause && !DisplayCustomerOrder.bVisible)
            {
                bakingTime += Time.DeltaTime;
                if (sound is { Clip: not null, IsPlaying: false }) sound.Play();
            }
            else if (sound is { IsPlaying: true }) sound.Pause();
            ShowBaking();
            if (bakingTime > GiveUpAfter && Result == 0)
            {
                ShowSwitch(on: false);
                SetHeater(false);
                StopTimerSound();
                NextPositionNo = 4;
                Lose();
            }
        }
        if (bakingTime > SmokeAfter && psSmoke is { IsPlaying: false } && !_smoked)
        {
            _smoked = true;
            psSmoke.Play();
        }
        PlaceNeedle();
        PulseHeater();
    }

    private bool _smoked;

    private void PlaceNeedle()
    {
        if (gauge is not null)
        {
            gauge.Value = bakingTime;
            gauge.Place();
        }
        else if (Indikator is not null) Indikator.AnchoredPosition = new Vector2(0, bakingTime * (GaugeTo - GaugeFrom) / GaugeSeconds + GaugeFrom);
    }

    /// <summary>The cake seen through the door rises and browns with the time baked.</summary>
    private void ShowBaking()
    {
        if (Cake is null || Result != 0) return;
        var sprite = bakingTime switch
        {
            < 1.2f => CakeRaw,
            < 2.4f => CakeRising1,
            < 3.6f => CakeRising2,
            _ => CakeBaked,
        };
        if (sprite is not null && Cake.Sprite != sprite) SetCake(sprite);
    }

    /// <summary>Shows a stage of the cake; the pictures differ in height, so each stands on the tin's floor.</summary>
    private void SetCake(Sprite sprite)
    {
        if (Cake is null) return;
        Cake.Sprite = sprite;
        var raw = sprite == CakeRaw;
        var h = raw ? OvenArt.TrayRawHeight : OvenArt.CakeHeight;
        Cake.Size = new Vector2(OvenArt.CakeWidth, h) / 100f;
        Cake.Transform.LocalPosition = new Vector2(0, (h - OvenArt.TrayRawHeight) / 200f);
    }

    private void PulseHeater()
    {
        if (HeaterGlows.Length == 0 || NextPositionNo is not (2 or 3)) return;
        var a = 0.7f + 0.3f * MathF.Sin((float)Time.Time * 5f);
        foreach (var h in HeaterGlows) if (h is not null) h.Alpha = a;
    }

    private void SetHeater(bool on)
    {
        foreach (var h in HeaterGlows)
        {
            if (h is null) continue;
            h.Enabled = on;
            h.Alpha = 1f;
        }
    }

    private void ShowSwitch(bool on)
    {
        if (BtnOn is not null) BtnOn.Enabled = on;
        if (BtnOff is not null) BtnOff.Enabled = !on;
    }

    private void PunchSwitch()
    {
        var go = SwitchObject ?? BtnOn?.GameObject.Transform.Parent?.GameObject;
        if (go is null) return;
        _switchPunch?.Kill();
        go.Transform.LocalScale = new Vector2(0.86f, 0.86f);
        _switchPunch = Game.Tweens.ScaleTo(go, Vector2.One, 0.22f, ease: Ease.OutBack);
    }

    private void StopTimerSound() => SoundManager.Instance?.Stop_Sound("Timer");

    /// <summary>The hand shows the gauge while the oven is on: up the green zone and back to the switch.</summary>
    public IEnumerator TimerHelp(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (HandPointer is null || handPointerPositions.Length < 4)
        {
            if (NextPositionNo == 2) NextPositionNo = 3;
            yield break;
        }
        HandPointer.Transform.LocalScale = new Vector2(-1, 1);
        MoveHand(handPointerPositions[2], 1f);
        yield return Wait.Seconds(1f);
        MoveHand(handPointerPositions[3], 1f);
        yield return Wait.Seconds(1f);
        HandPointer.Transform.LocalScale = Vector2.One;
        if (NextPositionNo == 2) NextPositionNo = 3;
        MoveHand(handPointerPositions[1], 1f);
        if (Dm.Tutorial > 2 && !bShowHelp) StartCoroutine(HidePointerAfter(1.2f));
    }

    // ------------------------------------------------------------ the ends

    private void Win()
    {
        if (Result != 0) return;
        Result = 1;
        BakesWon++;
        _timerHelp?.Stop();
        OpenOven();
        if (CakeBaked is not null) SetCake(CakeBaked);
        SoundManager.Instance?.Play_Sound("Win");
        // The frame's end: help stopped, tutorial step 3 stored, input held, "Gameplay4" after the wait.
        StartCoroutine(ShowEndMenu());
    }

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

    /// <summary>The bake is lost from this moment; the popup follows a second later.</summary>
    private void Lose()
    {
        if (Result != 0) return;
        Result = -1;
        StartCoroutine(LoseSequence());
    }

    private IEnumerator LoseSequence()
    {
        BlockFor(1.5f);
        _timerHelp?.Stop();
        bEnableMove = false;
        HidePointer();
        OpenOven();
        var burned = bakingTime > BurnedAfter;
        if (burned)
        {
            if (CakeBurned is not null) SetCake(CakeBurned);
            SoundManager.Instance?.Play_Sound("Lose");
        }
        if (txtGameOver is not null) txtGameOver.Value = burned ? TooLateText : TooEarlyText;
        if (LostCake is not null) LostCake.Sprite = burned ? CakeBurned : CakeRaw;
        yield return Wait.Seconds(1f);
        if (bLeaving) yield break;
        LostOpen = true;
        menuManager?.ShowPopUpMenu(PopUpLostGame);
    }
}
