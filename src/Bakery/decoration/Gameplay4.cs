using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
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
public sealed class Gameplay4 : StationController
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

    // ------------------------------------------------------------ scene references
    public GameObject? btnMenuItem;
    public RectTransform? ScrollContent, HiddenButtons;
    public ScrollView? scrollRect;
    public SpriteRenderer? CakeBase, CakeFill;
    public Vector2 BaseCorrection;
    public DecorationTransform? decTransform;
    public GameObject? PopUpBuyDecoration;
    public Image? imgBuyDecoration;
    public Text? txtDecorationPrice;
    public GameObject? btnDelete, btnDeletePos;
    /// <summary>The five tabs, 1 to 5 at indices 0 to 4; the open menu's tab shows raised.</summary>
    public Image?[] MenuTabs = [];
    public Sprite? TabSprite, TabSelectedSprite;
    public Button? ButtonFinish;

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
        get => _purchases.ReturnTo;
        set => _purchases.ReturnTo = value;
    }
    public bool bFinisClicked;

    private Coroutine? _menuBuild;
    private readonly Purchases _purchases;
    private readonly BuyOffer _unlock;

    public Gameplay4()
    {
        // The locked item's popup is a buy popup like every station's.
        _purchases = new Purchases(this);
        _unlock = _purchases.Add(UnlockPopup());
    }
    private string _baseId = "", _creamId = "";
    private Vector2 _baseScale = Vector2.One, _fillScale = Vector2.One;

    /// <summary>The buy popup is up (or opening).</summary>
    public bool BuyPopupOpen => PopUpBuyDecoration is { ActiveSelf: true } && SelectedItemToBuy.Length > 0 && !_closingBuy;
    private bool _closingBuy;

    /// <summary>
    /// The player's hands are on the cake: the station is live and moving, and nothing covers it (pause, shop, a
    /// popup, the order panel). The decoration handle acts only while this holds.
    /// </summary>
    public bool HandsFree => bEnableMove && bStartGame && !bLeaving && !bPause && !ShopManager.bShowShop && !MenuManager.bPopUpVisible
        && !PopUpEvents.bMenuVisible && !DisplayCustomerOrder.bVisible && !BuyPopupOpen;

    public bool HasBase => CakeBaseShape != DecorationType.Empty;

    /// <summary>The item ids now on the cake, as the finish button would write them.</summary>
    public string CakeString => BuildCakeString();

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
        if (CakeBase is not null)
        {
            CakeBase.Sprite = null;
            BaseStartPos = CakeBase.Transform.Position;
            _baseScale = CakeBase.Transform.LocalScale;
        }
        if (CakeFill is not null)
        {
            CakeFill.Sprite = null;
            FillStartPos = CakeFill.Transform.Position;
            _fillScale = CakeFill.Transform.LocalScale;
        }
        PopUpBuyDecoration?.SetActive(false);
        SetWatchVideoButtons();
        ShowSelectedTab(0);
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
        if (fingers == 0 && _fingersBefore > 0) KeepInReach(decTransform?.ActiveDecoration);
        _fingersBefore = fingers;
    }

    private int _fingersBefore;

    /// <summary>
    /// A decoration let go under the side menu, a button or the window's edge could no longer be seen or touched,
    /// yet it is on the cake the customer gets: it glides back towards the cake until a finger can reach it again.
    /// </summary>
    private void KeepInReach(GameObject? decoration)
    {
        if (decoration is null || decoration.IsDestroyed || !decorationsList.Contains(decoration) || bLeaving) return;
        var cam = Game.MainCamera;
        if (cam is null) return;
        var from = decoration.Transform.Position;
        if (Reachable(cam, from)) return;
        var towards = CakeBase?.Transform.Position ?? Vector2.Zero;
        for (var k = 1; k <= 10; k++)
        {
            var p = Vector2.Lerp(from, towards, k / 10f);
            if (!Reachable(cam, p)) continue;
            Game.Tweens.MoveTo(decoration, p, 0.35f, ease: Ease.OutQuad);
            return;
        }
    }

    /// <summary>Inside the view by a finger's margin, and not covered by the interface.</summary>
    private bool Reachable(Camera cam, Vector2 world)
    {
        var screen = cam.WorldToScreenPoint(world);
        const float margin = 40;
        if (screen.X < margin || screen.Y < margin || screen.X > Game.Screen.Width - margin || screen.Y > Game.Screen.Height - margin) return false;
        return SceneRenderer.HitTestUi(Game, screen) is null;
    }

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
                WiggleTab(type);
                return;
            }
            Game.SendToMainCamera(MessageNames.NextPhase);
        }
        SoundManager.Instance?.Play_ButtonClick();
        PunchTab(type);
        RestartMenu(type);
    }

    /// <summary>Rebuilds the menu; a rebuild still waiting for its frames gives way to the newest one.</summary>
    private void RestartMenu(int value)
    {
        _menuBuild?.Stop();
        _menuBuild = StartCoroutine(PodesiMeni(value));
    }

    /// <summary>Fills the side menu with the items of one menu, reusing the buttons made for earlier menus.</summary>
    public IEnumerator PodesiMeni(int value)
    {
        SelectedMenu = value;
        ShowSelectedTab(value);
        yield return Wait.Frames(8);
        if (ScrollContent is null || HiddenButtons is null || menuItems is null) yield break;

        foreach (var b in itemButtons)
        {
            if (b.IsDestroyed) continue;
            b.Transform.SetParent(HiddenButtons.Transform, false);
            if (b.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = Vector2.Zero;
        }
        itemButtons.RemoveAll(static b => b.IsDestroyed);

        menuItemsDict = menuItems.ReturmMenu(SelectedMenu, (int)CakeBaseShape);
        var prefix = "m" + SelectedMenu.ToString(CultureInfo.InvariantCulture) + "_";
        ItemiSprites = SpritesOf(menuItemsDict.TryGetValue(1, out var first) ? first.Atlas : "");
        var n = menuItemsDict.Count;
        btnMenuCount = n;
        ScrollContent.SizeDelta = new Vector2(ListWidth, n * ItemPitch + 10);
        scrollRect?.ScrollToTop();

        var shown = 0;
        for (var i = 1; i <= n; i++)
        {
            var item = menuItemsDict[i];
            var sprite = FindSprite(item.Name);
            GameObject? button;
            if (itemButtons.Count < i)
            {
                if (sprite is null)
                {
                    Game.Log.Line("GRESKA: " + i.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                button = NewItemButton();
                if (button is null) yield break;
                itemButtons.Add(button);
            }
            else
            {
                button = itemButtons[i - 1];
                if (sprite is null)
                {
                    Game.Log.Line("GRESKA: " + prefix + i.ToString("D2", CultureInfo.InvariantCulture));
                    continue;
                }
            }
            // Every button carries its item's id, so a tap always names the item it shows.
            button.Name = item.Name;
            button.Transform.SetParent(ScrollContent.Transform, false);
            button.Transform.LocalScale = Vector2.One;
            button.SetActive(true);
            if (button.GetComponent<RectTransform>() is { } place)
            {
                place.AnchorMin = place.AnchorMax = new Vector2(0.5f, 1f);
                place.AnchoredPosition = new Vector2(0, -(10 + shown * ItemPitch + ItemSize / 2));
            }
            shown++;
            if (button.Find(IconName)?.GetComponent<Image>() is { } icon) icon.Sprite = sprite;
            SetLockState(button, IsUsable(item));
        }
    }

    private GameObject? NewItemButton()
    {
        if (btnMenuItem is null || ScrollContent is null) return null;
        var copy = SceneCopy.Clone(btnMenuItem, ScrollContent.GameObject);
        // The tap detector is the button's only way to be tapped: one tap, one call.
        if (btnMenuItem.GetComponent<DecorationMenuButton>() is not null) copy.AddComponent<DecorationMenuButton>();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Every picture of one sheet under "Decorations/".</summary>
    private Sprite[] SpritesOf(string atlas)
    {
        if (atlas.Length == 0) return [];
        var prefix = "Decorations/" + atlas + "/";
        var list = new List<Sprite>();
        foreach (var s in Game.Sprites.All)
            if (s.Name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(s);
        return list.ToArray();
    }

    private Sprite? FindSprite(string itemName)
    {
        var wanted = itemName.Trim();
        foreach (var s in ItemiSprites)
            if (ItemIdOf(s.Name) == wanted) return s;
        return null;
    }

    /// <summary>The item id a picture stands for: the last part of its name ("Decorations/CakeShapes/m1_01" is m1_01).</summary>
    public static string ItemIdOf(string spriteName)
    {
        var slash = spriteName.LastIndexOf('/');
        return (slash < 0 ? spriteName : spriteName[(slash + 1)..]).Trim();
    }

    /// <summary>Free, bought, or unlocked for one placement by a video.</summary>
    private bool IsUsable(MenuItemData item) => !item.Locked || IsTemporarilyUnlocked(item.Name);

    private bool IsTemporarilyUnlocked(string id) => temporaryUnlockedDecorations.Contains(id + ";", StringComparison.Ordinal);

    /// <summary>Shows or hides a button's lock; its tap then places the item or offers it for sale.</summary>
    private static void SetLockState(GameObject button, bool unlocked)
    {
        button.Find(LockName)?.SetActive(!unlocked);
        if (button.GetComponent<DecorationMenuButton>() is { } tap) tap.bDecorationUnlocked = unlocked;
        if (button.GetComponent<Image>() is { } img) img.Color = Color.White;
    }

    /// <summary>The live button of the open menu that shows an item, if any.</summary>
    public GameObject? ButtonOf(string id)
    {
        if (ScrollContent is null || id.Length == 0) return null;
        foreach (var b in itemButtons)
            if (!b.IsDestroyed && b.Name == id && b.Transform.Parent == ScrollContent.Transform) return b;
        return null;
    }

    private Sprite? SpriteOf(MenuItemData item) =>
        ButtonOf(item.Name)?.Find(IconName)?.GetComponent<Image>()?.Sprite
        ?? (Game.Sprites.TryGet("Decorations/" + item.Atlas + "/" + item.Name, out var s) ? s : null);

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
            1 => PlaceBase(data),
            2 => PlaceCream(data),
            3 or 4 or 5 => HasBase && CreateDecoration(),
            _ => false,
        };
        if (!placed)
        {
            if (!HasBase) SoundManager.Instance?.Play_Sound("WrongIngredient");
            return;
        }
        // The single use of a video unlock is spent only by a placement.
        if (IsTemporarilyUnlocked(item))
        {
            temporaryUnlockedDecorations = temporaryUnlockedDecorations.Replace(item + ";", "", StringComparison.Ordinal);
            if (ButtonOf(item) is { } button) SetLockState(button, unlocked: IsUsable(data));
        }
    }

    private static int CategoryOf(MenuItemData item) => item.Name.Length > 1 ? item.Name[1] - '0' : 0;

    private bool PlaceBase(MenuItemData item)
    {
        if (CakeBase is null) return false;
        CakeBase.Sprite = SpriteOf(item);
        _baseId = item.Name;
        CakeBaseShape = item.decorationType;
        DeleteAllDecoration();
        var correction = CakeBaseShape == DecorationType.CakeShapeCylinder ? Vector2.Zero : BaseCorrection;
        CakeBase.Transform.Position = BaseStartPos + correction;
        if (CakeFill is not null) CakeFill.Transform.Position = FillStartPos + correction;
        Pop(CakeBase.GameObject, _baseScale);
        return true;
    }

    /// <summary>A cream goes only on a base, and only a cream of the base's own shape.</summary>
    private bool PlaceCream(MenuItemData item)
    {
        if (!HasBase || CakeFill is null) return false;
        if (item.decorationType - DecorationType.CreamCylinder != CakeBaseShape - DecorationType.CakeShapeCylinder) return false;
        CakeFill.Sprite = SpriteOf(item);
        _creamId = item.Name;
        Pop(CakeFill.GameObject, _fillScale);
        return true;
    }

    /// <summary>Places a copy of the selected item's template on the cake, in front of every other decoration.</summary>
    public bool CreateDecoration()
    {
        if (!MenuItems.menuItemsDictionary.TryGetValue(SelectedItem, out var item)) return false;
        var sprite = SpriteOf(item);
        var template = item.PrefabName.Length > 0 ? Game.Find(item.PrefabName, includeInactive: true) : null;
        if (template is null) return false;
        var copy = SceneCopy.Clone(template, null);
        copy.Tag = DecorationTag;
        // The draw (x = 2.33 + a whole number from -3 to 2, y = one from -1 to 0) names one of six columns and two
        // rows. Those fixed spots ran off the cake's edge and under the finish button, so the columns and rows are
        // laid over the cake's own top face instead, clear of the interface (below, once the picture's size is known).
        var random = Game.Services.Random;
        var column = random.Range(-3, 3) + 3;
        var row = random.Range(-1, 1) + 1;
        copy.Transform.Z = -2;
        copy.Name = IDcounter.ToString(CultureInfo.InvariantCulture) + "*" + SelectedItem;
        IDcounter++;
        Game.Log.Line(SelectedItem);
        copy.SetActive(true);
        decorationsList.Add(copy);
        var sr = copy.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.SortingOrder = decorationsList.Count;
            sr.Sprite = sprite;
        }
        copy.Transform.Position = SpawnPlace(copy, column, row);
        decTransform?.ActivateOn(copy);
        Pop(copy, copy.Transform.LocalScale);
        return true;
    }

    /// <summary>Where a new decoration of the drawn column and row appears: on the cake, where it can be seen and touched.</summary>
    private Vector2 SpawnPlace(GameObject decoration, int column, int row)
    {
        var cam = Game.MainCamera;
        var fallback = CakeBase?.Transform.Position ?? Vector2.Zero;
        if (cam is null || CakeBase is null) return fallback;
        var covered = DecorationSpawn.Covered(Game, cam, this, btnDelete);
        return DecorationSpawn.Place(column, row, DecorationSpawn.FaceOf(CakeBase), DecorationSpawn.HalfOf(decoration), DecorationSpawn.ViewOf(cam), covered);
    }

    /// <summary>Takes the cream and every decoration off (a new base starts bare).</summary>
    public void DeleteAllDecoration()
    {
        if (CakeFill is not null) CakeFill.Sprite = null;
        _creamId = "";
        for (var i = decorationsList.Count - 1; i >= 0; i--)
        {
            var d = decorationsList[i];
            decTransform?.LetGo(d);
            Game.Destroy(d);
        }
        decorationsList.Clear();
    }

    /// <summary>Throws one decoration away (dropped on the trash); the ones above it close the gap.</summary>
    public void DeleteDecoration(GameObject? delTransform)
    {
        if (bTutorial || delTransform is null || bLeaving) return;
        var index = decorationsList.IndexOf(delTransform);
        if (index < 0) return;
        var order = OrderOf(delTransform);
        foreach (var d in decorationsList)
            if (OrderOf(d) > order) SetOrder(d, OrderOf(d) - 1);
        decorationsList.RemoveAt(index);
        decTransform?.LetGo(delTransform);
        Game.Destroy(delTransform);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>Brings a decoration to the front; the ones that were above it move down one.</summary>
    public void PodesiSortingOrder(GameObject? delTransform)
    {
        if (delTransform is null || !decorationsList.Contains(delTransform)) return;
        var order = OrderOf(delTransform);
        foreach (var d in decorationsList)
            if (OrderOf(d) > order) SetOrder(d, OrderOf(d) - 1);
        SetOrder(delTransform, decorationsList.Count);
    }

    private static int OrderOf(GameObject d) => d.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    private static void SetOrder(GameObject d, int order)
    {
        if (d.GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = order;
    }

    private static GameObject? AsDecoration(object? o) => o switch
    {
        GameObject go => go,
        Transform t => t.GameObject,
        Component c => c.GameObject,
        _ => null,
    };

    private void LetGoOfActive()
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
        if (!_purchases.Open(_unlock)) SelectedItemToBuy = "";
    }

    /// <summary>The item shown in the buy popup, while it is still locked.</summary>
    private MenuItemData? ItemToBuy =>
        MenuItems.menuItemsDictionary.TryGetValue(SelectedItemToBuy, out var item) && !IsUsable(item) ? item : null;

    private BuyOffer UnlockPopup() => new()
    {
        ShopTag = "Decoration",
        VideoTag = "decoration",
        BackCommand = MessageNames.btnExitBuyDecorationMenu,
        Price = () => Dm.UnlockDecorationPrice,
        Missing = () => ItemToBuy is not null,
        IsOpen = () => BuyPopupOpen,
        Show = () =>
        {
            var item = ItemToBuy!;
            SoundManager.Instance?.Play_Sound("LockedItem");
            if (txtDecorationPrice is not null) txtDecorationPrice.Value = Dm.UnlockDecorationPrice.ToString(CultureInfo.InvariantCulture);
            PodesiNovcice();
            Game.Log.Line("BUY " + item.Name);
            BlockFor(DataManager.animInactiveTime);
            _closingBuy = false;
            menuManager?.ShowPopUpMenu(PopUpBuyDecoration);
            if (imgBuyDecoration is not null) imgBuyDecoration.Sprite = SpriteOf(item);
            LetGoOfActive();
        },
        Close = CloseWithoutBuying,
        ToShop = () =>
        {
            CloseBuyPopup();
            BlockFor(DataManager.animInactiveTime);
        },
        // The unlock is recorded without a write of its own: the flow writes it together with the coins.
        SaveAfterBuying = true,
        Bought = () =>
        {
            var item = ItemToBuy!;
            if (ButtonOf(item.Name) is { } button)
            {
                SetLockState(button, unlocked: true);
                Sparkle(button);
            }
            item.Locked = false;
            Dm.SetUnlockedMenuItems(item.Name);
            MenuItems.lockedMenuItems.Remove(item);
            StartCoroutine(WaitBuyDecoration());
        },
        // A video lends the item for one placement.
        Watched = () =>
        {
            var id = SelectedItemToBuy;
            if (!IsTemporarilyUnlocked(id)) temporaryUnlockedDecorations += id + ";";
            if (ButtonOf(id) is { } button)
            {
                SetLockState(button, unlocked: true);
                Sparkle(button);
            }
            Block(true);
            SoundManager.Instance?.Play_Sound("UnlockNewItem");
            SelectedItemToBuy = "";
            CloseBuyPopup();
            StartCoroutine(SetBlockAll(1f, false));
        },
        Reopen = () =>
        {
            var id = SelectedItemToBuy;
            SelectedItemToBuy = "";
            StartCoroutine(ReopenBuyPopup(id));
        },
        Refuse = CloseWithoutBuying,
    };

    public void btnBuyDecoration()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (!bTutorial) _purchases.Buy(_unlock);
    }

    public IEnumerator WaitBuyDecoration()
    {
        Block(true);
        yield return Wait.Seconds(0.5f);
        SoundManager.Instance?.Play_Sound("UnlockNewItem");
        yield return Wait.Seconds(1f);
        SelectedItemToBuy = "";
        CloseBuyPopup();
        StartCoroutine(SetBlockAll(DataManager.animInactiveTime, false));
    }

    public void btnTemporaryUnlockDecoration()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (bTutorial || !_purchases.CanWatch(_unlock)) return;
        BlockFor(2f);
        _purchases.Watch(_unlock);
    }

    /// <summary>A video paid out: the item shown in the buy popup may be placed once, if the popup is still up.</summary>
    public void EndWatchingVideo(bool bFinishWatching) => _purchases.VideoEnded();

    public void CancelWatchingVideo() => _purchases.VideoCancelled();

    public void btnExitBuyDecorationMenu() => _purchases.Close(_unlock);

    private void CloseWithoutBuying()
    {
        SelectedItemToBuy = "";
        CloseBuyPopup();
        BlockFor(DataManager.animInactiveTime);
    }

    private void CloseBuyPopup()
    {
        menuManager?.PopEscapeIf(MessageNames.btnExitBuyDecorationMenu);
        if (PopUpBuyDecoration is not { ActiveSelf: true }) return;
        _closingBuy = true;
        menuManager?.ClosePopUpMenu(PopUpBuyDecoration);
    }

    public override void ClosePopUpShop()
    {
        var wasOpen = ShopManager.bShowShop || popUpShop is { ActiveSelf: true };
        base.ClosePopUpShop();
        // The shop's request is used once: a later shop from the status bar reopens nothing.
        if (wasOpen) _purchases.ShopClosed();
    }

    // The shop is still closing; the buy popup comes back once it has gone.
    private IEnumerator ReopenBuyPopup(string id)
    {
        yield return Wait.Seconds(DataManager.animInactiveTime);
        if (bLeaving || ShopManager.bShowShop) yield break;
        ShowBuyDecorationMenu(id);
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
            if (ButtonFinish is not null) Wiggle(ButtonFinish.GameObject);
            return;
        }
        SoundManager.Instance?.Play_ButtonClick();
        var cake = BuildCakeString();
        Dm.FinishedCakeDecorations = cake;
        Game.Log.Line("usedDecorations: " + cake);
        bFinisClicked = true;
        if (ButtonFinish is not null) Pop(ButtonFinish.GameObject);
        StartCoroutine(ShowEndMenu());
    }

    /// <summary>Base, cream, then the decorations newest first, each id followed by ";".</summary>
    private string BuildCakeString()
    {
        var sb = new StringBuilder();
        if (CakeBase?.Sprite is { } b && _baseId.Length > 0) sb.Append(ItemIdOf(b.Name)).Append(';');
        if (CakeFill?.Sprite is { } c && _creamId.Length > 0) sb.Append(ItemIdOf(c.Name)).Append(';');
        for (var i = decorationsList.Count - 1; i >= 0; i--)
        {
            var d = decorationsList[i];
            if (d.IsDestroyed) continue;
            var star = d.Name.IndexOf('*');
            sb.Append(star < 0 ? d.Name : d.Name[(star + 1)..]).Append(';');
        }
        return sb.ToString();
    }

    // ------------------------------------------------------------ motion: every tap answers at once

    /// <summary>The open menu's tab is raised and stands out a little towards the list.</summary>
    private void ShowSelectedTab(int menu)
    {
        if (_tabRest.Length != MenuTabs.Length)
        {
            _tabRest = new Vector2[MenuTabs.Length];
            for (var i = 0; i < MenuTabs.Length; i++) _tabRest[i] = MenuTabs[i]?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        }
        for (var i = 0; i < MenuTabs.Length; i++)
        {
            var tab = MenuTabs[i];
            if (tab is null) continue;
            var selected = i + 1 == menu;
            if (TabSprite is not null && TabSelectedSprite is not null) tab.Sprite = selected ? TabSelectedSprite : TabSprite;
            tab.RectTransform.AnchoredPosition = _tabRest[i] + new Vector2(selected ? 12 : 0, 0);
        }
    }

    private Vector2[] _tabRest = [];

    private void PunchTab(int type)
    {
        if (type - 1 < MenuTabs.Length && MenuTabs[type - 1] is { } tab) Pop(tab.GameObject);
    }

    private void WiggleTab(int type)
    {
        if (type - 1 < MenuTabs.Length && MenuTabs[type - 1] is { } tab) TapAnswer.Wiggle(tab.GameObject);
    }

    /// <summary>A quick squash and spring back to <paramref name="rest"/> (the object's size at rest).</summary>
    private void Pop(GameObject go, Vector2 rest)
    {
        Game.Tweens.Kill(go);
        go.Transform.LocalScale = rest * 0.85f;
        Game.Tweens.ScaleTo(go, rest, 0.25f, ease: Ease.OutBack);
    }

    private void Pop(GameObject go) => Pop(go, Vector2.One);

    private void Wiggle(GameObject go) => TapAnswer.Wiggle(go);

    /// <summary>The little sparkle of an item that has just unlocked.</summary>
    private void Sparkle(GameObject button)
    {
        if (button.Find(SparkleName) is not { } sparkle) return;
        sparkle.SetActive(true);
        Game.Tweens.Kill(sparkle);
        sparkle.Transform.LocalScale = new Vector2(0.3f, 0.3f);
        sparkle.Transform.LocalRotation = 0;
        foreach (var g in sparkle.GetComponentsInChildren<IHasAlpha>(true)) g.Alpha = 1;
        Game.Tweens.ScaleTo(sparkle, new Vector2(1.4f, 1.4f), 0.6f, ease: Ease.OutQuad);
        Game.Tweens.RotateTo(sparkle, 90, 0.9f);
        Game.Tweens.FadeTo(sparkle, 0, 0.5f, delay: 0.4f, onComplete: () => { if (!sparkle.IsDestroyed) sparkle.SetActive(false); });
    }
}
