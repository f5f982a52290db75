using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>
/// The mixing station: seven ingredients go into the bowl in their order, then the spoon stirs the dough through
/// its phases, and the filling station follows. A broken bowl, a broken spoon or an empty ingredient is bought
/// here for coins or a video. Everything is driven by the step number <see cref="NextIngerdientNo"/>:
/// 0..6 the next ingredient, 7 stirring begins, 8..13 phases passed, 14 done.
/// </summary>
public sealed partial class Gameplay1 : StationController
{
    public const string DropZoneName = "BowlDropZone";
    public const int StepsDone = 14;

    // ------------------------------------------------------------ the station's own state (what the layout built: Gameplay1.Wiring.cs)
    public int NextIngerdientNo;
    public float NextRotatrion;
    public bool bSpoonEneabled;
    public bool bMenuVisible;
    public IngredientBar? ingBar;
    /// <summary>An ingredient is on its way into the bowl (cracking or pouring).</summary>
    public int bAdding;

    private LevelData Row => Dm.SelectedLevelData ?? Dm.LevelsList[Math.Clamp(Dm.SelectedLevel, 1, Dm.LevelsList.Count)];
    public bool BowlWhole => Dm.PolomljenaCinija > 0;
    public bool SpoonWhole => Dm.PolomljenaVarjaca > 0;
    public bool Ending => bLeaving;

    /// <summary>Something covers the station: one of its popups, the pause, the shop or a popup animating.</summary>
    public bool PopupShowing => bMenuVisible || bPause || ShopManager.bShowShop || PopUpEvents.bMenuVisible;

    // ------------------------------------------------------------ how the mixing station differs from the frame

    protected override string NextScene => SceneNames.Gameplay2a;
    protected override int TutorialStep => 1;
    protected override float FirstHelpTest => 4f;
    protected override float EndWait => 0.2f;
    protected override bool HelpCounterHeld => base.HelpCounterHeld || bMenuVisible;
    protected override bool PauseAllowed => base.PauseAllowed && !bMenuVisible;
    protected override void BeginStartSequence() => StartCoroutine(StartGame());
    protected override void ShowHelpHint() => NextPointer();
    /// <summary>
    /// Both permissions go off before the drop, so what leaves the hand finds dragging already
    /// forbidden.
    /// </summary>
    protected override void OnPlayStopped()
    {
        bSpoonEneabled = false;
        Ingredient.bEnableMove = false;
        DropEverything();
    }

    // ------------------------------------------------------------ creation

    protected internal override void Awake()
    {
        base.Awake();
        // Input waits until the start sequence has decided what comes first.
        Block(true);
        var dm = Dm;
        dm.PopulateGameplay1Data();
        dm.GetPriceData();
        dm.GetCustomerAndOrder();
        ShopManager.bShowShop = false;
        if (dm.SelectedLevelData is null) dm.SelectLevel(dm.SelectedLevel);

        if (dm.RaiseIngredientPriceFor(dm.SelectedLevel))
        {
            dm.SavePriceData();
            Game.Settings.Save();
        }
        ShowBowlButton(false);
        SetSpoon();
        SetBowl();
        SetIngredients();
        MenuManager.bPopUpVisible = false;

        Handle(MessageNames.ClosePopUpSpoon, ClosePopUpSpoon);
        Handle(MessageNames.ClosePopUpBowl, ClosePopUpBowl);
        Handle(MessageNames.ClosePopUpIngredients, ClosePopUpIngredients);
        Handle(MessageNames.EndWatchingVideo, o => EndWatchingVideo(o as bool? ?? true));
        Handle(MessageNames.CancelWatchingVideo, CancelWatchingVideo);
        Handle(MessageNames.SetWatchVideoButtons, SetWatchVideoButtons);
        Handle(MessageNames.BuySpoon, BuySpoon);
        Handle(MessageNames.ShowBuyIngredientsMenu, o => ShowBuyIngredientsMenu(o as IngredientBar));
    }

    public void SetSpoon() => spoon?.Init();

    public void SetBowl()
    {
        var dm = Dm;
        if (Row.ExpItem.BreaksBowl() && dm.NivoPoslednjegLomljenjaCinije < dm.SelectedLevel && !GentlePlay.On)
        {
            dm.PolomljenaCinija = 0;
            dm.NivoPoslednjegLomljenjaCinije = dm.SelectedLevel;
            dm.SetGameplay1Data();
            Game.Settings.Save();
        }
        ShowBowl();
        if (PrethodniMeni.Length > 0)
        {
            Ingredient.bEnableMove = true;
            bSpoonEneabled = false;
            PrethodniMeni = "";
        }
    }

    private void ShowBowl()
    {
        var whole = BowlWhole;
        // Exactly one of the two pictures is enabled, and the buy button follows the broken one.
        if (NewBowlSpriteRenderer is not null) NewBowlSpriteRenderer.Enabled = whole;
        if (BrokenBowlSpriteRenderer is not null) BrokenBowlSpriteRenderer.Enabled = !whole;
        ShowBowlButton(!whole);
    }

    internal void ShowBowlButton(bool on)
    {
        if (btnBowl is null) return;
        btnBowl.Interactable = on;
        btnBowl.GameObject.SetActive(on);
    }

    public void SetIngredients()
    {
        // The bars are found by object name, IngredientBar0 upwards. A missing object or component
        // is skipped.
        for (var i = 0; i < IngredientStock.Count; i++)
            Game.Find("IngredientBar" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<IngredientBar>()?.SetData();
    }

    protected internal override void Start()
    {
        Ingredient.SelectedIngredientNo = -1;
        Ingredient.bEnableMove = false;
        IngredientBar.bButtonEnabled = true;
        MoldPointerPosition = dishPointerPosition;
        base.Start();

        _steps.HideAll();
        _effects.SetSortingOrders();
        SetWatchVideoButtons();
        SetZones(stirring: false);
    }

    protected internal override void OnDestroy()
    {
        // Multi-touch and the drag flag are global, so they are put back here rather than left as
        // this station had them. A stale Spoon.bDrag would make NextPointer act as if the spoon
        // were held.
        Game.Input.MultiTouchEnabled = true;
        Spoon.bDrag = false;
    }

    public override IEnumerator StartGame()
    {
        // Whatever happens below, input never stays blocked once the popup (if any) is up.
        StartCoroutine(SetBlockAll(1.5f, false));
        // The bowl is asked for before the spoon, and only one of the two popups is requested
        // here. A spoon that is broken as well has to be bought through a later BuySpoon.
        if (!BowlWhole)
        {
            yield return Wait.Seconds(0.1f);
            BuyBowl();
        }
        else if (!SpoonWhole)
        {
            yield return Wait.Seconds(0.1f);
            BuySpoon();
        }
        else
        {
            Block(false);
            yield return Wait.Seconds(0.3f);
        }
        // The player may have left during the wait, and then the hand and the dragging must stay
        // off.
        if (bLeaving) yield break;
        ShowPointer();
        NextPointer();
        // With a broken bowl this stays false; after a purchase SetMoveElements turns it on.
        Ingredient.bEnableMove = BowlWhole && !PopupShowing;
        bStartGame = true;
        bEnableMove = true;
    }

    // ------------------------------------------------------------ play

    protected internal override void Update() => _steps.Turn();

    /// <summary>Stores where the dough turns to: 45 degrees further, clockwise for the rising zone order.</summary>
    public void AddDoughRotation(int direction) => _steps.AddDoughRotation(direction);

    /// <summary>
    /// The rim's zones listen only while the spoon is in the hand, and the drop zone only while ingredients go in:
    /// what cannot be touched costs no contact tests.
    /// </summary>
    public void SetZones(bool stirring) => _steps.SetZones(stirring);

    /// <summary>A little creamy puff where the spoon stirs.</summary>
    public void StirPuff(Vector2 at) => _effects.StirPuff(at);

    public void PlayPourEffect(Ingredients kind) => _effects.PlayPourEffect(kind);

    /// <summary>What the bowl shows after the step number rose.</summary>
    public void SetIngredient() => _steps.SetIngredient();

    public IEnumerator HideMix() => _steps.HideMix();

    public IEnumerator WaitGoalPointer() => _hand.WaitGoalPointer();

    /// <summary>What may be dragged after a popup.</summary>
    public void SetMoveElements()
    {
        // Ingredients and the spoon are never both allowed: below step 7 the spoon is off, and
        // from step 7 the ingredients are. Both can be off, for example at step 3 with bAdding at
        // 1, because the pour must finish before another ingredient moves.
        if (Ending) return;
        if (NextIngerdientNo < 7)
        {
            bSpoonEneabled = false;
            Ingredient.bEnableMove = BowlWhole && bAdding == 0;
        }
        else
        {
            bSpoonEneabled = SpoonWhole && NextIngerdientNo < StepsDone;
            Ingredient.bEnableMove = false;
        }
    }

    public IEnumerator WaitToSetMoveElements(float timeToWait)
    {
        yield return Wait.Seconds(timeToWait);
        SetMoveElements();
    }

    /// <summary>The order panel stops the player's hands while it is open: the station's menu flag follows it.</summary>
    public override void EnableMoveObjects(bool value)
    {
        if (Ending) return;
        bMenuVisible = !value;
        if (!value) DropEverything();
    }

    private void DropEverything()
    {
        foreach (var i in ingredients) i?.CancelDrag();
        spoon?.Drop();
    }

    // ------------------------------------------------------------ help hand

    public void NextPointer() => _hand.NextPointer();

    public override void GoalPointer() => _hand.GoalPointer();

    // ------------------------------------------------------------ own popups

    public IEnumerator ShowPopup(GameObject? popup, float time) => _popups.ShowPopup(popup, time);

    public IEnumerator ClosePopUp(GameObject? popup, float time) => _popups.ClosePopUp(popup, time);

    internal bool IsOpen(GameObject? popup) => _popups.IsOpen(popup);

    public override void PopUpOpened(object? popup)
    {
        // Ends the input block that OpenBuyPopup set while the popup was on its way.
        if (!Ending) Block(false);
    }

    public override void PopUpClosed(object? arg) => _popups.Closed(arg);

    public IEnumerator SetBMenuVisible(float timeW, bool valueMV) => _popups.SetBMenuVisible(timeW, valueMV);

    public IEnumerator SetBShowShop(float timeW, bool valueMV)
    {
        yield return Wait.Seconds(timeW);
        ShopManager.bShowShop = valueMV;
    }

    // ------------------------------------------------------------ pause and leaving

    /// <summary>Hands come back after the resume wait as the step number allows.</summary>
    public override IEnumerator ContinueGameplay()
    {
        yield return Wait.Seconds(1.5f);
        // All of this may have changed during the wait, such as a second pause; then the hands
        // stay still and a later resume has to free them.
        if (bPause || bLeaving || !bStartGame || ShopManager.bShowShop) yield break;
        bEnableMove = true;
        SetMoveElements();
    }

    // ------------------------------------------------------------ the station's parts

    private readonly DoughBuying _buying;
    private readonly BowlSteps _steps;
    private readonly DoughEffects _effects;
    private readonly DoughPopups _popups;
    private readonly DoughHelpHand _hand;

    public Gameplay1()
    {
        // Each job in a part of its own; the three buy popups run on the stations' one purchase flow.
        _buying = new DoughBuying(this);
        _steps = new BowlSteps(this);
        _effects = new DoughEffects(this);
        _popups = new DoughPopups(this);
        _hand = new DoughHelpHand(this);
    }

    /// <summary>The buy popup the coin shop returns to ("Spoon", "Bowl", "Ingredients"), emptied once used.</summary>
    public string PrethodniMeni
    {
        get => _buying.Flow.ReturnTo;
        set => _buying.Flow.ReturnTo = value;
    }

    /// <summary>What a running video was asked for ("spoon", "bowl", "ingredient"), empty while none runs.</summary>
    public string watchVideoPopupName
    {
        get => _buying.Flow.VideoFor;
        set => _buying.Flow.VideoFor = value;
    }

    internal void BlockInput(bool on) => Block(on);

    // ------------------------------------------------------------ buying

    internal int FixedPrice => Row.FixedPrice;

    public void BuySpoon() => _buying.AskForSpoon();

    public IEnumerator ShowMenuBuySpoon() => _buying.OpenAfterWait(_buying.Spoon);

    public void btnBuySpoonClicked() => _buying.BuyFrom(_buying.Spoon);

    public void BuyBowl() => _buying.AskForBowl();

    public IEnumerator ShowMenuBuyBowl() => _buying.OpenAfterWait(_buying.Bowl);

    public void btnBuyNewBowlClicked() => _buying.BuyFrom(_buying.Bowl);

    /// <summary>Replaces the broken bowl. The record of the last replacement never moves back to an earlier level.</summary>
    public void NewBowl()
    {
        var dm = Dm;
        dm.PolomljenaCinija = 1;
        // With the record at 8, a replacement on level 3 leaves it at 8, so SetBowl does not break
        // the bowl again on levels up to 8 that were already passed.
        dm.NivoPoslednjegLomljenjaCinije = Math.Max(dm.NivoPoslednjegLomljenjaCinije, dm.SelectedLevel);
        dm.SetGameplay1Data();
        Game.Settings.Save();
        ShowBowl();
        HidePointer();
        // Before the start sequence has finished, StartGame makes this call itself.
        if (bStartGame) NextPointer();
    }

    public void ShowBuyIngredientsMenu(IngredientBar? ingB) => _buying.AskForIngredient(ingB);

    public void btnBuyIngredientClicked() => _buying.BuyFrom(_buying.Ingredient);

    public void ClosePopUpSpoon() => _buying.Flow.Close(_buying.Spoon);

    public void ClosePopUpBowl() => _buying.Flow.Close(_buying.Bowl);

    public void ClosePopUpIngredients() => _buying.Flow.Close(_buying.Ingredient);

    public override void ClosePopUpShop() => _buying.ShopClosed();

    // ------------------------------------------------------------ videos

    public void btnWatchVideo(string popupName) => _buying.WatchVideo(popupName);

    /// <summary>A video paid out: a whole bowl or spoon, or one unit of the empty ingredient.</summary>
    public void EndWatchingVideo(bool bFinishWatching) => _buying.Flow.VideoEnded();

    /// <summary>No video will pay out: forget what it was for.</summary>
    public void CancelWatchingVideo() => _buying.Flow.VideoCancelled();
}
