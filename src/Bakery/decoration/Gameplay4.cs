using System.Collections;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// The decorating station: a base first, then a cream of the base's shape, then any number of pearls, fruits and
/// stickers from the side menu, each moved, pinched, turned, mirrored, brought to the front or thrown away through
/// the decoration handle. Locked items are bought for coins or unlocked for one placement by a video. The finish
/// button writes the cake as a list of item ids, newest decoration first, and the customer judges it.
/// States: no base → base chosen (another base clears cream and decorations) → finished → leaving.
/// The buy popup lies over the station from "ShowBuyDecorationMenu" until buy, video, close or the back key.
/// </summary>
public sealed partial class Gameplay4 : StationController
{
    public const string TutorialOrder = "m1_01;m2_02;m4_04";
    public const string DecorationTag = "Decoration";
    public const string LockName = "ImageLock";
    public const string IconName = "Icon";
    public const string SparkleName = "Sparkle";
    /// <summary>A button of the side menu: 110 units wide, one every 120 units down the list.</summary>
    public const float ItemPitch = 120, ItemSize = 110, ListWidth = 110;

    /// <summary>The first-order tutorial runs (the player has never finished baking and decorating).</summary>
    public static bool bTutorial
    {
        get => DecorationSession.Current.Tutorial;
        set => DecorationSession.Current.Tutorial = value;
    }

    // The scene references the layout built are in Gameplay4.Wiring.cs.

    // ------------------------------------------------------------ own state
    public MenuItems? menuItems;
    public Dictionary<int, MenuItemData> menuItemsDict = new();
    public Sprite[] ItemiSprites = [];
    public readonly List<GameObject> itemButtons = new();
    public int btnMenuCount;
    public int SelectedMenu;
    public string SelectedItem = "";
    public string SelectedItemToBuy = "";
    public DecorationType CakeBaseShape = DecorationType.Empty;
    public Vector2 BaseStartPos, FillStartPos;
    public readonly List<GameObject> decorationsList = new();
    public int IDcounter;
    public string temporaryUnlockedDecorations = "";

    /// <summary>"Decoration" while the coin shop was opened from the buy popup, to come back to it; else empty.</summary>
    public string PrethodniMeni
    {
        get => _locked.Purchases.ReturnTo;
        set => _locked.Purchases.ReturnTo = value;
    }
    public bool bFinisClicked;

    private readonly DecorationMenu _menu;
    private readonly DecorationCake _cake;
    private readonly DecorationUnlock _locked;

    public Gameplay4()
    {
        _menu = new DecorationMenu(this);
        _cake = new DecorationCake(this);
        _locked = new DecorationUnlock(this, () => Block(true));
    }

    /// <summary>The buy popup is up (or opening).</summary>
    public bool BuyPopupOpen => PopUpBuyDecoration is { ActiveSelf: true } && SelectedItemToBuy.Length > 0 && !_locked.Closing;

    /// <summary>
    /// The player's hands are on the cake: the station is live and moving, and nothing covers it (pause, shop, a
    /// popup, the order panel). The decoration handle acts only while this holds.
    /// </summary>
    public bool HandsFree => bEnableMove && bStartGame && !bLeaving && !bPause && !ShopManager.bShowShop && !MenuManager.bPopUpVisible
        && !PopUpEvents.bMenuVisible && !DisplayCustomerOrder.bVisible && !BuyPopupOpen;

    public bool HasBase => CakeBaseShape != DecorationType.Empty;

    /// <summary>The item ids now on the cake, as the finish button would write them.</summary>
    public string CakeString => _cake.Write();

    // ------------------------------------------------------------ how the decorating station differs from the frame
    protected override string NextScene => SceneNames.CustomerScene;
    protected override int TutorialStep => 4;
    protected override bool HelpTimerRuns => false;
    protected override float EndWait => 0.5f;
    protected override bool InterstitialOnLeave => false;
    protected override bool PauseAllowed => base.PauseAllowed && !bTutorial && !BuyPopupOpen && !bFinisClicked;
    protected override void OnPlayStopped() => LetGoOfActive();

    // ------------------------------------------------------------ creation

    protected internal override void Awake()
    {
        base.Awake();
        Handle(MessageNames.ClickItem, o => ClickItem(o as string ?? ""));
        Handle(MessageNames.ShowBuyDecorationMenu, o => ShowBuyDecorationMenu(o as string ?? ""));
        Handle(MessageNames.DeleteDecoration, o => DeleteDecoration(AsDecoration(o)));
        Handle(MessageNames.PodesiSortingOrder, o => PodesiSortingOrder(AsDecoration(o)));
        Handle(MessageNames.btnExitBuyDecorationMenu, btnExitBuyDecorationMenu);
        Handle(MessageNames.EndWatchingVideo, o => EndWatchingVideo(o as bool? ?? true));
        Handle(MessageNames.CancelWatchingVideo, CancelWatchingVideo);
        Handle(MessageNames.SetWatchVideoButtons, SetWatchVideoButtons);
        Handle(MessageNames.btnFinishClicked, btnFinishClicked);
        Handle(MessageNames.btnStartClick, btnStartClick);
        Dm.GetPriceData();
        if (Dm.SelectedLevelData is null) Dm.SelectLevel(Dm.SelectedLevel);
    }

    protected internal override void Start()
    {
        bTutorial = Dm.Tutorial <= 3;
        if (!bTutorial && GetComponent<TutorialGP4>() is { } tutorial) tutorial.Enabled = false;
        if (bTutorial)
        {
            Game.Log.Line("TUTORIAL");
            Dm.CustomerOrder = TutorialOrder;
        }
        // Phase 0, shared with the tutorial and the order panel.
        FirstOrderTutorial.Begin(bTutorial);
        base.Start();
        // The handle reads two fingers.
        Game.Input.MultiTouchEnabled = true;
        menuItems = new MenuItems();
        _cake.Clear();
        PopUpBuyDecoration?.SetActive(false);
        SetWatchVideoButtons();
        _menu.ShowSelectedTab(0);
        PlaceTrash();
    }

    protected internal override void OnDestroy() => Game.Input.MultiTouchEnabled = true;

    public override IEnumerator ShowPopUp()
    {
        BlockFor(DataManager.animInactiveTime);
        bEnableMove = false;
        yield return Wait.Seconds(1f);
        btnStartClick();
    }

    public override void btnStartClick()
    {
        if (bLeaving || _started) return;
        _started = true;
        if (bTutorial) Game.SendToMainCamera(MessageNames.TutorialSteps, 1);
        StartCoroutine(StartGame());
    }

    private bool _started;

    public override IEnumerator StartGame()
    {
        yield return Wait.Seconds(0.2f);
        if (bLeaving) yield break;
        bStartGame = true;
        bEnableMove = !bPause && !ShopManager.bShowShop && !DisplayCustomerOrder.bVisible;
        RestartMenu(1);
    }

    // ------------------------------------------------------------ every frame

    protected internal override void Update()
    {
        PlaceTrash();
        PickDecoration();
        var fingers = Game.Input.TouchCount;
        if (fingers == 0 && _fingersBefore > 0) _cake.KeepInReach(decTransform?.ActiveDecoration);
        _fingersBefore = fingers;
    }

    private int _fingersBefore;

    private void PlaceTrash()
    {
        if (btnDelete is null || btnDeletePos is null) return;
        btnDelete.Transform.Position = btnDeletePos.Transform.Position;
        btnDelete.Transform.Z = -1;
    }

    /// <summary>
    /// A finger held on a placed decoration while the handle is idle makes it the active one, in front of the others:
    /// the handle, waking on the same finger, finds it already active and would not bring it forward itself.
    /// </summary>
    private void PickDecoration()
    {
        if (decTransform is null || decTransform.bActivated || !HandsFree || !Game.Input.PointerHeld) return;
        var hit = Game.HitTest(Game.Input.PointerPosition, out var isUi);
        if (isUi || hit is null || hit.Tag != DecorationTag || !decorationsList.Contains(hit)) return;
        decTransform.ActivateOn(hit);
        PodesiSortingOrder(hit);
    }

    // ------------------------------------------------------------ the side menu

    public void ClickMenuButton(int type)
    {
        if (bLeaving || type < 1 || type > 5) return;
        BlockFor(0.5f);
        if (bTutorial)
        {
            var phase = FirstOrderTutorial.Phase;
            if (!(type == 2 && phase == 6 || type == 4 && phase == 10))
            {
                _menu.WiggleTab(type);
                return;
            }
            Game.SendToMainCamera(MessageNames.NextPhase);
        }
        SoundManager.Instance?.Play_ButtonClick();
        _menu.PunchTab(type);
        RestartMenu(type);
    }

    /// <summary>Rebuilds the menu; a rebuild still waiting for its frames gives way to the newest one.</summary>
    private void RestartMenu(int value) => _menu.Restart(value);

    /// <summary>Fills the side menu with the items of one menu, reusing the buttons made for earlier menus.</summary>
    public IEnumerator PodesiMeni(int value) => _menu.Build(value);

    /// <summary>The item id a picture stands for: the last part of its name ("Decorations/CakeShapes/m1_01" is m1_01).</summary>
    public static string ItemIdOf(string spriteName)
    {
        var slash = spriteName.LastIndexOf('/');
        return (slash < 0 ? spriteName : spriteName[(slash + 1)..]).Trim();
    }

    /// <summary>Free, bought, or unlocked for one placement by a video.</summary>
    internal bool IsUsable(MenuItemData item) => !item.Locked || IsTemporarilyUnlocked(item.Name);

    internal bool IsTemporarilyUnlocked(string id) => temporaryUnlockedDecorations.Contains(id + ";", StringComparison.Ordinal);

    /// <summary>The live button of the open menu that shows an item, if any.</summary>
    public GameObject? ButtonOf(string id) => _menu.ButtonOf(id);

    internal Sprite? SpriteOf(MenuItemData item) => _menu.SpriteOf(item);

    // ------------------------------------------------------------ placing items

    public void ClickItem(string item)
    {
        if (bLeaving || !bStartGame || BuyPopupOpen || ShopManager.bShowShop || bPause) return;
        if (!MenuItems.menuItemsDictionary.TryGetValue(item, out var data)) return;
        // Whatever brought the tap here, a locked item is offered for sale and never placed for nothing.
        if (!IsUsable(data))
        {
            ShowBuyDecorationMenu(item);
            return;
        }
        BlockFor(0.5f);
        SoundManager.Instance?.Play_ButtonClick();
        if (bTutorial)
        {
            var phase = FirstOrderTutorial.Phase;
            if (!(item == "m1_01" && phase == 4 || item == "m2_02" && phase == 8 || item == "m4_04" && phase == 12)) return;
            Game.SendToMainCamera(MessageNames.NextPhase);
        }
        SelectedItem = item;
        var placed = CategoryOf(data) switch
        {
            1 => _cake.PlaceBase(data),
            2 => _cake.PlaceCream(data),
            3 or 4 or 5 => HasBase && CreateDecoration(),
            _ => false,
        };
        if (!placed)
        {
            if (!HasBase) SoundManager.Instance?.Play_Sound("WrongIngredient");
            return;
        }
        SoundManager.Instance?.Play_Sound(CategoryOf(data) == 2 ? "Squish" : "Plop");
        // The single use of a video unlock is spent only by a placement.
        if (IsTemporarilyUnlocked(item))
        {
            temporaryUnlockedDecorations = temporaryUnlockedDecorations.Replace(item + ";", "", StringComparison.Ordinal);
            if (ButtonOf(item) is { } button) DecorationMenu.SetLockState(button, unlocked: IsUsable(data));
        }
    }

    private static int CategoryOf(MenuItemData item) => item.Name.Length > 1 ? item.Name[1] - '0' : 0;

    /// <summary>Places a copy of the selected item's template on the cake, in front of every other decoration.</summary>
    public bool CreateDecoration() => _cake.Create();

    /// <summary>Takes the cream and every decoration off (a new base starts bare).</summary>
    public void DeleteAllDecoration() => _cake.DeleteAll();

    /// <summary>Throws one decoration away (dropped on the trash); the ones above it close the gap.</summary>
    public void DeleteDecoration(GameObject? delTransform) => _cake.Delete(delTransform);

    /// <summary>Brings a decoration to the front; the ones that were above it move down one.</summary>
    public void PodesiSortingOrder(GameObject? delTransform) => _cake.BringToFront(delTransform);

    private static GameObject? AsDecoration(object? o) => o switch
    {
        GameObject go => go,
        Transform t => t.GameObject,
        Component c => c.GameObject,
        _ => null,
    };

    internal void LetGoOfActive()
    {
        if (decTransform?.ActiveDecoration is { } active) decTransform.LetGo(active);
    }

    // ------------------------------------------------------------ buying a locked item

    public void ShowBuyDecorationMenu(string name)
    {
        if (bTutorial || bLeaving || !bStartGame || bPause || ShopManager.bShowShop || BuyPopupOpen) return;
        if (!MenuItems.menuItemsDictionary.TryGetValue(name, out var item)) return;
        // Bought meanwhile (or unlocked by a video): the tap places it instead.
        if (IsUsable(item))
        {
            ClickItem(name);
            return;
        }
        SelectedItemToBuy = name;
        if (!_locked.Purchases.Open(_locked.Offer)) SelectedItemToBuy = "";
    }

    public void btnBuyDecoration()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (!bTutorial) _locked.Purchases.Buy(_locked.Offer);
    }

    public IEnumerator WaitBuyDecoration() => _locked.AfterBuying();

    public void btnTemporaryUnlockDecoration()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (bTutorial || !_locked.Purchases.CanWatch(_locked.Offer)) return;
        BlockFor(2f);
        _locked.Purchases.Watch(_locked.Offer);
    }

    /// <summary>A video paid out: the item shown in the buy popup may be placed once, if the popup is still up.</summary>
    public void EndWatchingVideo(bool bFinishWatching) => _locked.Purchases.VideoEnded();

    public void CancelWatchingVideo() => _locked.Purchases.VideoCancelled();

    public void btnExitBuyDecorationMenu() => _locked.Purchases.Close(_locked.Offer);

    public override void ClosePopUpShop()
    {
        var wasOpen = ShopManager.bShowShop || popUpShop is { ActiveSelf: true };
        base.ClosePopUpShop();
        // The shop's request is used once: a later shop from the status bar reopens nothing.
        if (wasOpen) _locked.Purchases.ShopClosed();
    }

    // ------------------------------------------------------------ finishing

    public void btnFinishClicked()
    {
        if (bFinisClicked || bLeaving) return;
        if (!bStartGame || bPause || BuyPopupOpen || ShopManager.bShowShop)
        {
            if (ButtonFinish is not null) TapAnswer.Wiggle(ButtonFinish.GameObject);
            return;
        }
        // A press the guided first order does not take yet does nothing but answer: no advertisement over the lesson.
        if (bTutorial && FirstOrderTutorial.Phase != 14)
        {
            if (ButtonFinish is not null) TapAnswer.Wiggle(ButtonFinish.GameObject);
            return;
        }
        AdsManager.Instance.ShowInterstitial();
        BlockFor(1f);
        if (bTutorial) Game.SendToMainCamera(MessageNames.NextPhase);
        if (!HasBase)
        {
            SoundManager.Instance?.Play_Sound("WrongIngredient");
            if (ButtonFinish is not null) TapAnswer.Wiggle(ButtonFinish.GameObject);
            return;
        }
        SoundManager.Instance?.Play_ButtonClick();
        var cake = _cake.Write();
        Dm.FinishedCakeDecorations = cake;
        Game.Log.Line("usedDecorations: " + cake);
        AlbumPhoto.Take(this);
        bFinisClicked = true;
        if (ButtonFinish is not null) DecorationEffects.Pop(Game, ButtonFinish.GameObject);
        StartCoroutine(ShowEndMenu());
    }
}
