using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The customer scene: a customer walks in and orders a cake, the accept button starts the kitchen, and when the
/// cake comes back the same customer is judged and paid. After the level's last customer the level-complete popup
/// gives the stars and offers home, replay and next. This file holds the scene's start; the pieces its layout hands
/// over, the arrival, the judging and the leaving each have their own file.
/// </summary>
public sealed partial class CustomerScene : SceneController
{
    public const string ErrorShowingCustomer = "GRESKA PRILIKOM PRIKAZIVANJA MUSTERIJE";

    /// <summary>Seconds (unscaled) from the order bubble to the customer's hello, and from the day's card to its words.</summary>
    public const float GreetingDelay = 0.5f, CardWordsDelay = 1.2f;

    /// <summary>The slot of the customer served last in this run; the next one is drawn to differ.</summary>
    public static int PrevCustomerIndex
    {
        get => CustomersSession.Current.PrevCustomerIndex;
        set => CustomersSession.Current.PrevCustomerIndex = value;
    }

    /// <summary>Orders made in this run, tutorial orders not counted.</summary>
    public static int OrderCounter
    {
        get => CustomersSession.Current.OrderCounter;
        set => CustomersSession.Current.OrderCounter = value;
    }

    public Vector2[] orderMenuDecorationsPositions = new Vector2[OrderSlotLayout.SlotCount];
    public bool noCream;
    public MenuItems? menuItems;

    /// <summary>Stars of the level just finished, -1 while it runs.</summary>
    public int LastStars { get; private set; } = -1;

    private bool _accepted, _leaving, _judging, _reloading;

    /// <summary>The order was taken: the kitchen is on its way.</summary>
    public bool OrderAccepted => _accepted;
    private DataManager Dm => DataManager.Instance!;

    private LevelData Row => Dm.SelectedLevelData ?? Dm.LevelsList[Math.Clamp(Dm.SelectedLevel, 1, Dm.LevelsList.Count)];

    public Image?[] Slots => [CakeBase, Cream, .. Decorations];

    protected internal override void Awake()
    {
        Time.TimeScale = 1f;
        DataManager.InitDataManager();
        Dm.GetCustomerAndOrder();
        Shop.InitShop();
        // A fresh catalogue here too, so that a restored order can be checked against it before the scene starts.
        menuItems = new MenuItems();
        DiscardUnservableCustomer();
        var slots = Slots;
        for (var i = 0; i < slots.Length; i++)
            orderMenuDecorationsPositions[i] = slots[i]?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        CustomerOrderMenu?.SetActive(false);

        Handle(MessageNames.btnCustomerOrder_Yes, btnCustomerOrder_Yes);
        Handle(MessageNames.btnHomeClicked, btnHomeClicked);
        Handle(MessageNames.ClosePopUpShop, () => ShopPopupCloser.Close(this, menuManager));
        Handle(MessageNames.btnReplyClicked, btnReplyClicked);
        Handle(MessageNames.btnLoadNextClicked, btnLoadNextClicked);
        Handle(MessageNames.btnShowHideBanner, btnShowHideBanner);
        Handle(MessageNames.WaitToLoadGameplay, () => StartCoroutine(WaitToLoadGameplay()));
    }

    protected internal override void Start()
    {
        if (psOrder is not null)
        {
            psOrder.Stop();
            psOrder.SortingOrder = -2;
        }
        statusBar ??= Game.Find("StatusBar")?.GetComponent<StatusBar>();
        InitStatusBar(Dm.SelectedLevelCoinsEarned, Shop.Coins);
        animChar ??= characterChanger?.Transform.ChildCount > 0 ? characterChanger.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        Time.TimeScale = 1f;
        StartCoroutine(WaitToShowCustomer());
        menuItems = new MenuItems();
        SoundManager.Instance?.SwitchToMenuMusic();
        statusBar?.SetPosition();
        Shop.SetSceneCoinTexts(statusBar?.txtCoins);
        menuManager ??= Game.Find("Canvas")?.GetComponent<MenuManager>();
        menuManager?.EscapeButonFunctionStack.Push(MessageNames.btnHomeClicked);
    }

    private void InitStatusBar(int coinsPerDay, int coins) =>
        statusBar?.Init(Dm.SelectedLevel, coinsPerDay, Dm.SelectedLevelCustomersServed, Row.CustomersPerLevel, coins);
}
