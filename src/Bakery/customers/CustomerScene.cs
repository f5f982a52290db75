using Bakery.Audio;
using System.Collections;
using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The customer scene: a customer walks in and orders a cake, the accept button starts the kitchen, and when the
/// cake comes back the same customer is judged and paid. After the level's last customer the level-complete popup
/// gives the stars and offers home, replay and next.
/// </summary>
public sealed class CustomerScene : SceneController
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

    // Scene references, set by the layout.
    public CharacterChanger? characterChanger;
    public Animator? animChar;
    public GameObject? CustomerOrderMenu;
    public Image? CakeBase, Cream;
    public Image?[] Decorations = new Image?[6];
    public GameObject? ButtonAccept;
    public ParticleSystem? psOrder;
    public StatusBar? statusBar;
    public MenuManager? menuManager;
    public CoinFlight? coinFlight;
    public GameObject? PopUpLevelComplete;
    public GameObject?[] WinPopupStars = new GameObject?[3];
    public Text? txtLevelWin, txtWinTitle, txtLoseMessage;
    public Text?[] txtCoinsPerDay = [];
    public Animator? animWinMenu;
    public GameObject? ButtonNext;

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

    /// <summary>
    /// A stored customer from a damaged save, a slot that does not exist or an order this level could not have made
    /// is sent away before anyone sees it, and the cleared entry is stored at once so no restart brings it back.
    /// </summary>
    private void DiscardUnservableCustomer()
    {
        if (Dm.LastCustomerIndex == -1)
        {
            // A cake without a customer waiting for it cannot be judged against anything.
            if (Dm.FinishedCakeDecorations.Length > 0) Game.Log.Line("A finished cake came back, but nobody was waiting for it.");
            Dm.FinishedCakeDecorations = "";
            return;
        }
        var reason = OrderRules.WhyNotServable(Dm.LastCustomerIndex, Dm.CustomerOrder, Row);
        if (reason is null) return;
        Game.Log.Line($"Waiting customer '{Dm.LastCustomerIndex}*{Dm.CustomerOrder}' sent away: {reason}.");
        Dm.LastCustomerIndex = -1;
        Dm.CustomerOrder = "";
        Dm.FinishedCakeDecorations = "";
        Dm.SaveCustomerAndOrder();
    }

    public IEnumerator WaitToShowCustomer()
    {
        if (Dm.LastCustomerIndex == -1) yield return Wait.Seconds(1.8f);
        yield return Wait.Seconds(0.2f);
        ShowCustomer();
        yield return Wait.Seconds(0.2f);
        statusBar?.SetPosition();
    }

    public void ShowCustomer()
    {
        try
        {
            if (Dm.LastCustomerIndex >= DataManager.Customers.Length)
            {
                Dm.LastCustomerIndex = -1;
                Dm.SaveCustomerAndOrder();
            }
            if (Dm.LastCustomerIndex == -1)
            {
                var slot = DrawCustomerSlot(Game.Services.Random, Row.UnlockedCustomers, PrevCustomerIndex);
                Dm.LastCustomerIndex = slot;
                characterChanger?.ChangeCharacter(DataManager.Customers[slot]);
                animChar?.Play(CharacterRig.Arriving);
                CreateCakeOrder();
                Dm.SaveCustomerAndOrder();
                SoundManager.Instance?.Play_Sound("CustomerArrival");
            }
            else
            {
                characterChanger?.ChangeCharacter(DataManager.Customers[Dm.LastCustomerIndex]);
                animChar?.Play(CharacterRig.Idle);
            }
            StartCoroutine(ShowCustomerOrder());
        }
        catch (Exception e)
        {
            Game.Log.Line(ErrorShowingCustomer);
            Game.Log.Line(e.Message);
            Dm.LastCustomerIndex = -1;
            Dm.CustomerOrder = "";
            Dm.SaveCustomerAndOrder();
            // One reload at most: the cleared entry is already stored, so the next visit draws a new customer.
            if (_reloading) return;
            _reloading = true;
            LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
        }
    }

    /// <summary>A slot among the level's open ones, not the one served last unless it is the only one.</summary>
    public static int DrawCustomerSlot(IRandomSource random, int unlockedCustomers, int previous)
    {
        var open = Math.Clamp(unlockedCustomers, 1, DataManager.Customers.Length);
        var slot = random.Range(0, open);
        for (var draws = 1; slot == previous && draws < 100; draws++) slot = random.Range(0, open);
        return slot;
    }

    public void CreateCakeOrder()
    {
        var maker = new CakeOrderMaker(Game.Services.Random) { OrderCounter = OrderCounter };
        Dm.CustomerOrder = maker.CreateCakeOrder(Dm.SelectedLevel, Row, Dm.Tutorial);
        OrderCounter = maker.OrderCounter;
    }

    public IEnumerator ShowCustomerOrder()
    {
        SetOrderImages();
        var judging = Dm.FinishedCakeDecorations.Length > 0;
        ButtonAccept?.SetActive(!judging);
        yield return Wait.Seconds(0.18f);
        if (CustomerOrderMenu is { } bubble)
        {
            bubble.SetActive(true);
            bubble.Transform.LocalScale = new Vector2(0.3f, 0.3f);
            Game.Tweens.ScaleTo(bubble, Vector2.One, 0.35f, ease: Ease.OutBack);
        }
        if (judging) StartCoroutine(WaitTestCustomerServed());
        // The customer says hello as the order appears, just after the arrival chime.
        else SoundManager.Instance?.Say(VoiceLines.Greeting(Dm.LastCustomerIndex), GreetingDelay);
    }

    public void SetOrderImages() =>
        noCream = OrderPictures.Show(Game, Slots, orderMenuDecorationsPositions, Dm.CustomerOrder, Row.MaxIngredientsPerCustomer, OrderSlotLayout.Bubble);

    public void btnCustomerOrder_Yes()
    {
        if (_accepted || _leaving) return;
        _accepted = true;
        Block(true);
        StartCoroutine(WaitToLoadGameplay());
        SoundManager.Instance?.Play_ButtonClick();
        psOrder?.Stop();
        psOrder?.Play();
    }

    public IEnumerator WaitToLoadGameplay()
    {
        yield return Wait.Seconds(1f);
        HideScene(SceneNames.Gameplay1);
    }

    // ---------------------------------------------------------------- judging

    public IEnumerator WaitTestCustomerServed()
    {
        yield return Wait.Seconds(1.1f);
        TestIsCustomerServed();
    }

    /// <summary>Serves the customer with exactly what they ordered (a debugging aid).</summary>
    public void btnServedClicked()
    {
        Dm.FinishedCakeDecorations = Dm.CustomerOrder;
        TestIsCustomerServed();
    }

    public void TestIsCustomerServed()
    {
        if (_judging) return;
        _judging = true;
        CustomerOrderMenu?.SetActive(false);
        var count = OrderItems.CountMatches(Dm.CustomerOrder, Dm.FinishedCakeDecorations);
        KeepInAlbum(count);
        Dm.FinishedCakeDecorations = "";
        var row = Row;
        var coins = count * row.CoinsPerIngredient;
        var earnedBefore = Dm.SelectedLevelCoinsEarned;
        var balanceBefore = Shop.Coins;
        Dm.SelectedLevelCoinsEarned += coins;

        PrevCustomerIndex = Dm.LastCustomerIndex;
        PlayDepartingSound(Dm.LastCustomerIndex);
        Dm.CustomerOrder = "";
        Dm.LastCustomerIndex = -1;
        // Stored at once: leaving for home now and coming back must not bring this customer to be paid again.
        Dm.SaveCustomerAndOrder();
        animChar?.Play(CharacterRig.HappyDeparting);

        Dm.SelectedLevelCustomersServed++;
        InitStatusBar(earnedBefore, balanceBefore);
        Pay(earnedBefore, coins);

        if (Dm.SelectedLevelCustomersServed >= row.CustomersPerLevel)
        {
            var stars = OrderRules.Stars(Dm.SelectedLevelCoinsEarned, row);
            LastStars = stars;
            if (stars > 0)
            {
                if (txtLevelWin is not null) txtLevelWin.Value = "Day " + Dm.SelectedLevel;
                var progress = Dm.LevelProgressList.GetValueOrDefault(Dm.SelectedLevel);
                if (progress is not null && stars > progress.Stars)
                {
                    progress.Stars = stars;
                    Dm.SaveLocalData();
                }
                if (Dm.LastLevel == Dm.SelectedLevel) Dm.UnlockNextLevel();
            }
            Dm.SaveLastLevelData();
            Game.Settings.Save();
            StartCoroutine(ShowWinMenu(stars));
            return;
        }

        Time.TimeScale = 1f;
        _judging = false;
        StartCoroutine(WaitToShowCustomer());
        Dm.KeepSelectedLevelCounters();
        Dm.SaveLastLevelData();
        Game.Settings.Save();
    }

    /// <summary>The cake goes into the child's album with the stop, its own stars, the day and who got it.</summary>
    private void KeepInAlbum(int matched)
    {
        var slot = Dm.LastCustomerIndex;
        var character = slot is >= 0 and <= 7 ? DataManager.Customers[slot] : 0;
        var stars = CakeAlbumHooks.StarsFor(matched, OrderItems.Split(Dm.CustomerOrder).Count);
        CakeAlbumHooks.Served(Dm.SelectedLevel, stars, character, Game.Services.WallClock.Now);
    }

    /// <summary>Characters 3 to 6 leave with the boys' cheer, the others with the girls'.</summary>
    private static void PlayDepartingSound(int slot)
    {
        if (slot is < 0 or > 7) return;
        var character = DataManager.Customers[slot];
        SoundManager.Instance?.Play_Sound(character is >= 3 and <= 6 ? "CustomerHappyDeparting" : "CustomerHappyDeparting_female");
    }

    /// <summary>
    /// Coins fly from the cake in the bubble to the counter while the shop counts the day's coins and the balance
    /// up; the balance itself changes and is stored at once.
    /// </summary>
    private void Pay(int earnedBefore, int coins)
    {
        if (coins <= 0) return;
        var from = CakeBase?.RectTransform;
        var target = statusBar?.txtCoins?.GetComponent<RectTransform>();
        if (coinFlight is not null && from is not null && target is not null)
            coinFlight.Launch(from, target, Math.Clamp(coins / 5, 1, 8));
        Shop.InitShop();
        var shop = Shop.Instance!;
        shop.txtFields = [.. new[] { statusBar?.txtCoinsPerDay }.Concat(txtCoinsPerDay).OfType<Text>()];
        shop.AnimiranjeDodavanjaVrednosti(earnedBefore, coins, "");
        shop.AnimiranjeDodavanjaNovcica(coins, statusBar?.txtCoins, "");
    }

    public IEnumerator ShowWinMenu(int stars)
    {
        yield return Wait.Seconds(1f);
        Block(false);
        StartCoroutine(SetBlockAll(1.5f, false));
        for (var i = 0; i < WinPopupStars.Length; i++) WinPopupStars[i]?.SetActive(i < stars);
        foreach (var text in txtCoinsPerDay)
            if (text is not null) text.Value = Dm.SelectedLevelCoinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtLevelWin is not null) txtLevelWin.Value = "Day " + Dm.SelectedLevel;
        if (txtWinTitle is not null) txtWinTitle.Value = stars > 0 ? "Day complete!" : "Good try!";
        txtLoseMessage?.GameObject.SetActive(stars == 0);
        ButtonNext?.SetActive(stars > 0 || NextIsUnlocked);
        menuManager?.ShowPopUpMenu(PopUpLevelComplete);
        StartCoroutine(SetWinMenuTrigger(stars > 0));
        SoundManager.Instance?.PlayWin_Sound();
        // Said once the jingle has had its moment, so the words are not lost under it.
        SoundManager.Instance?.Say(stars > 0 ? VoiceLines.DayComplete : VoiceLines.GoodTry, CardWordsDelay);
    }

    public IEnumerator SetWinMenuTrigger(bool bWin)
    {
        yield return Wait.EndOfFrame;
        animWinMenu?.SetTrigger(bWin ? "tWin" : "tLose");
    }

    private bool NextIsUnlocked => Dm.LevelProgressList.ContainsKey(Dm.SelectedLevel + 1);

    // ---------------------------------------------------------------- leaving

    public void btnHomeClicked()
    {
        if (_leaving || _accepted) return;
        _leaving = true;
        Dm.SelectLevel(Dm.LastLevel);
        Block(true);
        StartCoroutine(WaitToLoadLevel(SceneNames.MainScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        StartCoroutine(SetBlockAll(1.5f, false));
    }

    /// <summary>Plays the level again from its first customer, with a new customer and order.</summary>
    public void btnReplyClicked()
    {
        if (_leaving) return;
        _leaving = true;
        Dm.CustomerOrder = "";
        Dm.LastCustomerIndex = -1;
        Dm.SaveCustomerAndOrder();
        Dm.LastLevel = Dm.LevelProgressList.Count;
        Block(true);
        StartCoroutine(SetBlockAll(1.5f, false));
        var level = Dm.SelectedLevel;
        // Forgetting which level ran before makes the selection start the level's counters from zero.
        Dm.PrevLevel = -1;
        Dm.SelectLevel(level);
        Dm.SelectedLevelCustomersServed = 0;
        Dm.SelectedLevelCoinsEarned = 0;
        if (level == Dm.LastLevel)
        {
            Dm.LastLevelCustomersServed = 0;
            Dm.LastLevelCoinsEarned = 0;
            Dm.SaveLastLevelData();
        }
        StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnLoadNextClicked()
    {
        if (_leaving) return;
        _leaving = true;
        Block(true);
        StartCoroutine(SetBlockAll(1.5f, false));
        var next = Dm.SelectedLevel + 1;
        // After a lost day the next stop may still be locked; then the map shows where the truck can go.
        var allowed = LastStars != 0 || NextIsUnlocked;
        if (next <= Dm.LevelsList.Count && allowed)
        {
            Dm.SelectLevel(next);
            StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
            SoundManager.Instance?.Play_ButtonClick();
            return;
        }
        StartCoroutine(WaitToLoadLevel(SceneNames.MapScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (next > Dm.LevelsList.Count) AdsManager.Instance.ShowInterstitial();
    }

    public void btnShowHideBanner() => statusBar?.SetPosition();

    public IEnumerator WaitToLoadLevel(string leveName, float timeW)
    {
        yield return Wait.Seconds(timeW);
        HideScene(leveName);
    }

    private void HideScene(string name)
    {
        if (LevelTransition.Instance is { } curtain) curtain.HideScene(name);
        else Game.Scenes.LoadScene(name);
    }
}
