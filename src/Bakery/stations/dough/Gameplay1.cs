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
public sealed class Gameplay1 : StationController
{
    public const string DropZoneName = "BowlDropZone";
    public const int StepsDone = 14;

    // ------------------------------------------------------------ the help hand's points
    public Vector2[] handPointerPositions = [];
    public Vector2 dishPointerPosition;

    /// <summary>The coin shop popup, by the name this station has always used.</summary>
    public GameObject? PopUpShop => popUpShop;

    // ------------------------------------------------------------ the station
    public int NextIngerdientNo;
    public SpriteRenderer? bowlF1, bowlF3, bowlF3b, bowlF4;
    public GameObject? bowlF2, bowlF5, bowlF6;
    public Animator? AnimBowl6;
    public float NextRotatrion;
    public SpriteRenderer? BrokenBowlSpriteRenderer, NewBowlSpriteRenderer;
    public Button? btnBowl;
    public Spoon? spoon;
    public bool bSpoonEneabled;
    public bool bMenuVisible;
    public GameObject? PopUpBuySpoon, PopUpBuyBowl, PopUpBuyIngredients;
    public Text? txtSpoonPrice, txtBowlPrice, txtIngredientPrice;
    public Image? ImageIngredient;
    public Sprite?[] IngredientsSprites = new Sprite?[IngredientStock.Count];
    public IngredientBar? ingBar;
    public ParticleSystem? MilkParticleSysytem, SugarParticleSysytem, BalingPowderParticleSysytem, FlourParticleSysytem,
        SaltParticleSysytem, OilParticleSysytem;
    public ParticleSystem? MixPuff;
    public Ingredient?[] ingredients = new Ingredient?[IngredientStock.Count];
    public DisplayCustomerOrder? orderPanel;
    public Collider2D?[] rimZones = [];
    public Collider2D? dropZone;

    /// <summary>An ingredient is on its way into the bowl (cracking or pouring).</summary>
    public int bAdding;

    private readonly HashSet<GameObject> _closing = new();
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
        if (Row.ExpItem.BreaksBowl() && dm.NivoPoslednjegLomljenjaCinije < dm.SelectedLevel)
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
        if (NewBowlSpriteRenderer is not null) NewBowlSpriteRenderer.Enabled = whole;
        if (BrokenBowlSpriteRenderer is not null) BrokenBowlSpriteRenderer.Enabled = !whole;
        ShowBowlButton(!whole);
    }

    private void ShowBowlButton(bool on)
    {
        if (btnBowl is null) return;
        btnBowl.Interactable = on;
        btnBowl.GameObject.SetActive(on);
    }

    public void SetIngredients()
    {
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

        foreach (var layer in new[] { bowlF1, bowlF3, bowlF3b, bowlF4 }) if (layer is not null) layer.Enabled = false;
        bowlF2?.SetActive(false);
        bowlF5?.SetActive(false);
        bowlF6?.SetActive(false);
        foreach (var ps in new[] { MilkParticleSysytem, SugarParticleSysytem, BalingPowderParticleSysytem, FlourParticleSysytem })
            if (ps is not null) ps.SortingOrder = 9;
        foreach (var ps in new[] { SaltParticleSysytem, OilParticleSysytem })
            if (ps is not null) ps.SortingOrder = 11;
        SetWatchVideoButtons();
        SetZones(stirring: false);
    }

    protected internal override void OnDestroy()
    {
        Game.Input.MultiTouchEnabled = true;
        Spoon.bDrag = false;
    }

    public override IEnumerator StartGame()
    {
        // Whatever happens below, input never stays blocked once the popup (if any) is up.
        StartCoroutine(SetBlockAll(1.5f, false));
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
        if (bLeaving) yield break;
        ShowPointer();
        NextPointer();
        Ingredient.bEnableMove = BowlWhole && !PopupShowing;
        bStartGame = true;
        bEnableMove = true;
    }

    // ------------------------------------------------------------ play

    protected internal override void Update()
    {
        if (bowlF6 is null || NextIngerdientNo < 7 || NextIngerdientNo > 13) return;
        var t = bowlF6.Transform;
        t.LocalRotation = LerpAngle(t.LocalRotation, NextRotatrion, Time.DeltaTime);
    }

    private static float LerpAngle(float a, float b, float t)
    {
        var d = (b - a) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return a + d * Mathf.Clamp01(t);
    }

    /// <summary>Stores where the dough turns to: 45 degrees further, clockwise for the rising zone order.</summary>
    public void AddDoughRotation(int direction)
    {
        var current = bowlF6?.Transform.LocalRotation ?? NextRotatrion;
        NextRotatrion = current - direction * 45f;
    }

    /// <summary>
    /// The rim's zones listen only while the spoon is in the hand, and the drop zone only while ingredients go in:
    /// what cannot be touched costs no contact tests.
    /// </summary>
    public void SetZones(bool stirring)
    {
        foreach (var z in rimZones) if (z is not null) z.Enabled = stirring;
        if (dropZone is not null) dropZone.Enabled = NextIngerdientNo < 7;
    }

    /// <summary>A little creamy puff where the spoon stirs.</summary>
    public void StirPuff(Vector2 at)
    {
        if (MixPuff is null) return;
        MixPuff.Transform.Position = at;
        MixPuff.Play();
    }

    public void PlayPourEffect(Ingredients kind)
    {
        var ps = kind switch
        {
            Ingredients.Milk => MilkParticleSysytem,
            Ingredients.Sugar => SugarParticleSysytem,
            Ingredients.BakiungPowder => BalingPowderParticleSysytem,
            Ingredients.Flour => FlourParticleSysytem,
            Ingredients.Oil => OilParticleSysytem,
            _ => null,
        };
        ps?.Play();
    }

    /// <summary>What the bowl shows after the step number rose.</summary>
    public void SetIngredient()
    {
        CurrentTimeToShowHelp = 0;
        switch (NextIngerdientNo)
        {
            case 1: Show(bowlF1); break;
            case 2:
                bowlF2?.SetActive(true);
                bowlF2?.GetComponent<Animator>()?.SetTrigger("insertMilk");
                break;
            case 3: Show(bowlF3); break;
            case 4: Show(bowlF3b); break;
            case 5: Show(bowlF4); break;
            case 6: break;
            case 7:
                SetZones(stirring: false);
                bowlF5?.SetActive(true);
                Dm.SetGameplay1Data();
                Game.Settings.Save();
                StartCoroutine(WaitGoalPointer());
                break;
            case 8: break;
            case 9:
                StartCoroutine(HideMix());
                bowlF6?.SetActive(true);
                AnimBowl6?.SetTrigger("phase01");
                break;
            case 10: AnimBowl6?.SetTrigger("phase02"); break;
            case 11: AnimBowl6?.SetTrigger("phase03"); break;
            case 12: AnimBowl6?.SetTrigger("phase04"); break;
            case 13: AnimBowl6?.SetTrigger("phase05"); break;
            default:
                if (NextIngerdientNo < StepsDone) break;
                bSpoonEneabled = false;
                if (spoon is not null && Spoon.bDrag) spoon.Drop();
                else spoon?.ReturnSpoonToStartPlace();
                // Finished from this moment: nothing may pause or leave while the curtain comes.
                if (!bLeaving) StartCoroutine(ShowEndMenu());
                break;
        }

        static void Show(SpriteRenderer? sr) { if (sr is not null) sr.Enabled = true; }
    }

    public IEnumerator HideMix()
    {
        yield return Wait.Seconds(0.31f);
        foreach (var layer in new[] { bowlF1, bowlF3, bowlF3b, bowlF4 }) if (layer is not null) layer.Enabled = false;
        bowlF2?.SetActive(false);
        bowlF5?.SetActive(false);
    }

    public IEnumerator WaitGoalPointer()
    {
        animHandPointer?.SetBool("circle", true);
        yield return Wait.Seconds(2f);
        // A broken spoon never stirs; pressing it asks to buy one. A popup open at this moment (the spoon's own buy
        // popup, just paid) must not switch a whole spoon off for good: nothing would switch it on again. The spoon
        // takes no finger while a popup shows anyway.
        bSpoonEneabled = SpoonWhole;
    }

    /// <summary>What may be dragged after a popup.</summary>
    public void SetMoveElements()
    {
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

    public void NextPointer()
    {
        if (NextIngerdientNo >= handPointerPositions.Length)
        {
            HidePointer();
            return;
        }
        CurrentTimeToShowHelp = 0;
        ShowPointer();
        if (bShowHelp && (Ingredient.SelectedIngredientNo == NextIngerdientNo || Spoon.bDrag))
        {
            GoalPointer();
            return;
        }
        if (NextIngerdientNo > 12 && HandPointer is { ActiveSelf: true }) animHandPointer?.SetBool("circle", false);
        if (NextIngerdientNo < 7) animHandPointer?.SetBool("circle", false);
        MoveHand(BowlWhole ? handPointerPositions[NextIngerdientNo] : dishPointerPosition, 1f);
    }

    public override void GoalPointer()
    {
        MoveHand(dishPointerPosition, 1f);
        if (NextIngerdientNo > 6)
        {
            animHandPointer?.SetBool("circle", true);
            bSpoonEneabled = SpoonWhole && NextIngerdientNo < StepsDone;
        }
        CurrentTimeToShowHelp = -1;
    }

    // ------------------------------------------------------------ own popups

    public IEnumerator ShowPopup(GameObject? popup, float time)
    {
        if (popup is null) yield break;
        // A video may have loaded since the station started.
        SetWatchVideoButtons();
        popup.SetActive(true);
        bMenuVisible = true;
        _closing.Remove(popup);
        yield return Wait.Seconds(time);
        // Another popup still animating would make this one refuse to open and stay as an invisible wall.
        var limit = 120;
        while (PopUpEvents.bMenuVisible && limit-- > 0) yield return null;
        PopUpEvents.bMenuVisible = false;
        popup.GetComponent<PopUpEvents>()?.Open();
    }

    public IEnumerator ClosePopUp(GameObject? popup, float time)
    {
        if (popup is null) yield break;
        _closing.Add(popup);
        yield return Wait.Seconds(time);
        popup.GetComponent<PopUpEvents>()?.Close();
        // A popup asked to close before it finished opening must not be left half-open.
        yield return Wait.Seconds(1f);
        if (popup.ActiveSelf && _closing.Contains(popup)) PopUpClosed(popup);
    }

    private bool IsOpen(GameObject? popup) => popup is { ActiveSelf: true } && !_closing.Contains(popup);

    public override void PopUpOpened(object? popup)
    {
        if (!Ending) Block(false);
    }

    public override void PopUpClosed(object? arg)
    {
        if (!Ending) Block(false);
        PopUpEvents.bMenuVisible = false;
        if (arg is not GameObject popup) return;
        _closing.Remove(popup);
        popup.SetActive(false);
        // Only the last of the station's popups to close frees the hands, and the open order keeps them held.
        if (!HandsHeldElsewhere) bMenuVisible = false;
    }

    /// <summary>A popup of the station is still up, or the order window (which a popup such as the coin shop can open over).</summary>
    private bool HandsHeldElsewhere =>
        IsOpen(PopUpPause) || IsOpen(PopUpBuySpoon) || IsOpen(PopUpBuyBowl) || IsOpen(PopUpBuyIngredients) || DisplayCustomerOrder.bVisible;

    public IEnumerator SetBMenuVisible(float timeW, bool valueMV)
    {
        yield return Wait.Seconds(timeW);
        if (!valueMV && HandsHeldElsewhere) yield break;
        bMenuVisible = valueMV;
    }

    public IEnumerator SetBShowShop(float timeW, bool valueMV)
    {
        yield return Wait.Seconds(timeW);
        ShopManager.bShowShop = valueMV;
    }

    private void PopEscape(string command) => menuManager?.PopEscapeIf(command);

    // ------------------------------------------------------------ pause and leaving

    /// <summary>Hands come back after the resume wait as the step number allows.</summary>
    public override IEnumerator ContinueGameplay()
    {
        yield return Wait.Seconds(1.5f);
        if (bPause || bLeaving || !bStartGame || ShopManager.bShowShop) yield break;
        bEnableMove = true;
        SetMoveElements();
    }


    // ------------------------------------------------------------ buying

    private bool AnyPopupShowing => bMenuVisible || ShopManager.bShowShop || PopUpEvents.bMenuVisible;

    private int FixedPrice => Row.FixedPrice;

    private readonly Purchases _purchases;
    private readonly BuyOffer _spoonOffer, _bowlOffer, _ingredientOffer;

    public Gameplay1()
    {
        // The three buy popups, each on the stations' one purchase flow.
        _purchases = new Purchases(this);
        _spoonOffer = _purchases.Add(SpoonPopup());
        _bowlOffer = _purchases.Add(BowlPopup());
        _ingredientOffer = _purchases.Add(IngredientPopup());
    }

    /// <summary>The buy popup the coin shop returns to ("Spoon", "Bowl", "Ingredients"), emptied once used.</summary>
    public string PrethodniMeni
    {
        get => _purchases.ReturnTo;
        set => _purchases.ReturnTo = value;
    }

    /// <summary>What a running video was asked for ("spoon", "bowl", "ingredient"), empty while none runs.</summary>
    public string watchVideoPopupName
    {
        get => _purchases.VideoFor;
        set => _purchases.VideoFor = value;
    }

    private BuyOffer SpoonPopup() => new()
    {
        ShopTag = "Spoon",
        VideoTag = "spoon",
        BackCommand = MessageNames.ClosePopUpSpoon,
        Price = () => FixedPrice,
        Missing = () => !SpoonWhole,
        IsOpen = () => IsOpen(PopUpBuySpoon),
        Show = () => OpenBuyPopup(PopUpBuySpoon),
        Close = () => CloseBuyPopup(PopUpBuySpoon, click: true),
        ToShop = () => StartCoroutine(ClosePopUp(PopUpBuySpoon, 0.1f)),
        Bought = () => GiveSpoon(closeAfter: 2f),
        Watched = () => GiveSpoon(closeAfter: 0.1f),
        Reopen = () => StartCoroutine(ShowMenuBuySpoon()),
        Refuse = () => CloseBuyPopup(PopUpBuySpoon, click: false),
    };

    private BuyOffer BowlPopup() => new()
    {
        ShopTag = "Bowl",
        VideoTag = "bowl",
        BackCommand = MessageNames.ClosePopUpBowl,
        Price = () => FixedPrice,
        Missing = () => !BowlWhole,
        IsOpen = () => IsOpen(PopUpBuyBowl),
        Show = () => OpenBuyPopup(PopUpBuyBowl),
        Close = () =>
        {
            ShowBowlButton(!BowlWhole);
            CloseBuyPopup(PopUpBuyBowl, click: true);
        },
        ToShop = () => StartCoroutine(ClosePopUp(PopUpBuyBowl, 0.1f)),
        Bought = () =>
        {
            bSpoonEneabled = false;
            GiveBowl(closeAfter: 2f);
        },
        Watched = () => GiveBowl(closeAfter: 0.1f),
        Reopen = () => StartCoroutine(ShowMenuBuyBowl()),
        Refuse = () =>
        {
            ShowBowlButton(!BowlWhole);
            CloseBuyPopup(PopUpBuyBowl, click: false);
        },
    };

    private BuyOffer IngredientPopup() => new()
    {
        ShopTag = "Ingredients",
        VideoTag = "ingredient",
        BackCommand = MessageNames.ClosePopUpIngredients,
        Price = () => Dm.IngredientPrice,
        Missing = () => ingBar is { quantityOfIngredients: <= 0 },
        IsOpen = () => IsOpen(PopUpBuyIngredients),
        Show = () =>
        {
            var index = (int)ingBar!.ingType;
            if (ImageIngredient is not null && index >= 0 && index < IngredientsSprites.Length) ImageIngredient.Sprite = IngredientsSprites[index];
            OpenBuyPopup(PopUpBuyIngredients);
            if (txtIngredientPrice is not null) txtIngredientPrice.Value = Dm.IngredientPrice.ToString(CultureInfo.InvariantCulture);
        },
        Close = () => CloseBuyPopup(PopUpBuyIngredients, click: true),
        ToShop = () =>
        {
            StartCoroutine(ClosePopUp(PopUpBuyIngredients, 0.1f));
            StartCoroutine(SetBMenuVisible(DataManager.animInactiveTime, false));
        },
        // A refill for coins fills the ingredient up.
        Bought = () =>
        {
            ingBar!.AddIngredients(false);
            StartCoroutine(ClosePopUp(PopUpBuyIngredients, 1.5f));
            StartCoroutine(WaitToSetMoveElements(2f));
        },
        // A video gives one unit only.
        Watched = () =>
        {
            ingBar!.AddIngredients(true);
            StartCoroutine(ClosePopUp(PopUpBuyIngredients, 0.1f));
            SetMoveElements();
        },
        Reopen = () => ShowBuyIngredientsMenu(ingBar),
        Refuse = () => CloseBuyPopup(PopUpBuyIngredients, click: false),
    };

    // A whole spoon (or bowl), and the popup goes: slowly after coins, while the count-down runs; at once after a video.
    private void GiveSpoon(float closeAfter)
    {
        StartCoroutine(ClosePopUp(PopUpBuySpoon, closeAfter));
        spoon?.NewSpoon();
        HidePointer();
        SetMoveElements();
    }

    private void GiveBowl(float closeAfter)
    {
        StartCoroutine(ClosePopUp(PopUpBuyBowl, closeAfter));
        NewBowl();
        SetMoveElements();
    }

    // Shows one of the buy popups over a still station.
    private void OpenBuyPopup(GameObject? popup)
    {
        bMenuVisible = true;
        Block(true);
        bSpoonEneabled = false;
        StartCoroutine(ShowPopup(popup, 0.1f));
    }

    // Closes a buy popup without a purchase; the hands come back as the step number allows.
    private void CloseBuyPopup(GameObject? popup, bool click)
    {
        if (click) SoundManager.Instance.Play_ButtonClick();
        Block(true);
        StartCoroutine(ClosePopUp(popup, 0.1f));
        SetMoveElements();
        CurrentTimeToShowHelp = 0;
        StartCoroutine(SetBMenuVisible(0.7f, false));
    }

    // The buy button of a popup: the click answers every tap; input waits while a tap is answered.
    private void BuyFrom(BuyOffer offer)
    {
        SoundManager.Instance.Play_ButtonClick();
        if (offer.IsOpen() && !Ending) Block(true);
        _purchases.Buy(offer);
    }

    public void BuySpoon()
    {
        if (bMenuVisible || bPause || SpoonWhole || Ending) return;
        PodesiNovcice();
        if (txtSpoonPrice is not null) txtSpoonPrice.Value = FixedPrice.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(ShowMenuBuySpoon());
    }

    public IEnumerator ShowMenuBuySpoon()
    {
        yield return Wait.Seconds(0.1f);
        if (AnyPopupShowing) yield break;
        _purchases.Open(_spoonOffer);
    }

    public void btnBuySpoonClicked() => BuyFrom(_spoonOffer);

    public void BuyBowl()
    {
        if (BowlWhole || Ending) return;
        Block(true);
        StartCoroutine(SetBlockAll(1.5f, false));
        PodesiNovcice();
        if (txtBowlPrice is not null) txtBowlPrice.Value = FixedPrice.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(ShowMenuBuyBowl());
    }

    public IEnumerator ShowMenuBuyBowl()
    {
        yield return Wait.Seconds(0.1f);
        if (AnyPopupShowing) yield break;
        _purchases.Open(_bowlOffer);
    }

    public void btnBuyNewBowlClicked() => BuyFrom(_bowlOffer);

    /// <summary>Replaces the broken bowl. The record of the last replacement never moves back to an earlier level.</summary>
    public void NewBowl()
    {
        var dm = Dm;
        dm.PolomljenaCinija = 1;
        dm.NivoPoslednjegLomljenjaCinije = Math.Max(dm.NivoPoslednjegLomljenjaCinije, dm.SelectedLevel);
        dm.SetGameplay1Data();
        Game.Settings.Save();
        ShowBowl();
        HidePointer();
        if (bStartGame) NextPointer();
    }

    public void ShowBuyIngredientsMenu(IngredientBar? ingB)
    {
        if (ingB is null || AnyPopupShowing || Ending || ingB.quantityOfIngredients > 0) return;
        PodesiNovcice();
        ingBar = ingB;
        _purchases.Open(_ingredientOffer);
    }

    public void btnBuyIngredientClicked() => BuyFrom(_ingredientOffer);

    public void ClosePopUpSpoon() => _purchases.Close(_spoonOffer);

    public void ClosePopUpBowl() => _purchases.Close(_bowlOffer);

    public void ClosePopUpIngredients() => _purchases.Close(_ingredientOffer);

    public override void ClosePopUpShop()
    {
        PopEscape(MessageNames.ClosePopUpShop);
        if (!ShopManager.bShowShop) return;
        SoundManager.Instance.Play_ButtonClick();
        Block(true);
        var shop = popUpShop ?? Game.Find("PopUpShop");
        if (shop is not null) menuManager?.ClosePopUpMenu(shop);
        ShopManager.bShowShop = false;
        StartCoroutine(SetBlockAll(DataManager.animInactiveTime, false));
        // The shop's request is used once: a later shop opened from the status bar reopens nothing.
        if (_purchases.ShopClosed()) return;
        StartCoroutine(SetBMenuVisible(DataManager.animInactiveTime, false));
        StartCoroutine(WaitToSetMoveElements(DataManager.animInactiveTime));
    }

    // ------------------------------------------------------------ videos

    public void btnWatchVideo(string popupName)
    {
        var offer = popupName switch
        {
            "spoon" => _spoonOffer,
            "bowl" => _bowlOffer,
            "ingredient" => _ingredientOffer,
            _ => null,
        };
        // A press while a video runs does nothing; any other press answers with the click.
        if (offer is null || watchVideoPopupName.Length > 0 || Ending) return;
        SoundManager.Instance.Play_ButtonClick();
        if (!_purchases.CanWatch(offer)) return;
        Block(true);
        _purchases.Watch(offer);
        StartCoroutine(SetBlockAll(1.5f, false));
    }

    /// <summary>A video paid out: a whole bowl or spoon, or one unit of the empty ingredient.</summary>
    public void EndWatchingVideo(bool bFinishWatching) => _purchases.VideoEnded();

    /// <summary>No video will pay out: forget what it was for.</summary>
    public void CancelWatchingVideo() => _purchases.VideoCancelled();
}
