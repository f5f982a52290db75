/*
 * Builds the economy's popups in code and connects them to the components that run them.
 * RegisterHomePopups puts BuildHomePopups on the home screen's builder list and fills the economy
 * hooks; when the home screen runs its builders, the shop, daily gift and rate popups are created
 * under its popup holder and the settings buttons get their actions. The components later look up
 * many of the created objects by name or path, and drive animator states by trigger and bool
 * names, so those strings must stay equal on both sides. ShowPopUp works on popups that are
 * already built and opens one by name.
 */
using Bakery.Art;
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>
/// The home-screen popups of the economy: the coin shop, the daily reward ladder and the rate prompt, plus the
/// wiring of the settings popup's sound toggles and privacy link.
/// </summary>
public static class EconomyLayout
{
    private static readonly Color Brown = Color.Hex("#7A4B2A");

    /// <summary>Adds the builders to the current game's home screen, once.</summary>
    public static void RegisterHomePopups()
    {
        // The flag lives in the economy session, so a second call in the same session returns
        // before adding the builder again; without it the list would hold BuildHomePopups twice
        // and every popup would be built in duplicate.
        var session = EconomySession.Current;
        if (session.HomePopupsRegistered) return;
        session.HomePopupsRegistered = true;
        MainSceneLayout.PopUpBuilders.Add(BuildHomePopups);
        EconomyHooks.StartCoinCounter = Shop.InitShop;
        EconomyHooks.ShowCoinsOn = static text => Shop.SetSceneCoinTexts(text);
        EconomyHooks.BuildShopPopup = ShopPopup;
    }

    public static void BuildHomePopups(GameObject popUps, MenuManager mm)
    {
        // The shop comes first because the status bar needs its manager. The canvas is taken as
        // the direct parent of the popup holder; with no parent, the status bar and settings steps
        // are skipped and the popups are still built.
        var shop = ShopPopup(popUps);
        var canvas = popUps.Transform.Parent?.GameObject;
        if (canvas?.GetComponentInChildren<StatusBar>(includeInactive: true) is { } bar) bar.shopManager = shop;
        DailyRewardPopup(popUps);
        RatePopup(popUps);
        if (canvas is not null) WireSettings(canvas, mm);
    }

    /// <summary>The coin shop: a pile of coins and one offer, a video for 50 coins.</summary>
    public static ShopManager ShopPopup(GameObject popUps)
    {
        // Closing goes through a message to the main camera rather than straight to the manager,
        // which is only added to the popup's root on the next line.
        var p = PopupLayout.Create(popUps, "PopUpShop", "Coin Shop", new Vector2(680, 480), () => popUps.Game.SendToMainCamera(MessageNames.ClosePopUpShop));
        var sm = p.Root.AddComponent<ShopManager>();
        sm.popUpShop = p.Root;
        Ui.Image(p.Content, "CoinPile", "UI/CoinPile", Ui.Top, new Vector2(0, -80), new Vector2(200, 160)).RaycastTarget = false;
        Ui.Text(p.Content, "TextOffer", "Watch a video and get " + Shop.ShopVideoCoins.ToString(CultureInfo.InvariantCulture) + " coins!",
            Ui.Center, new Vector2(0, -30), new Vector2(560, 60), 32, Brown);
        // The spaces at the start of the label push the amount to the right, leaving room for the
        // video icon placed on the button's left side below.
        var watch = PopupLayout.LabelButton(p.Content, "WatchVideo", "UI/ButtonGreen", "      +" + Shop.ShopVideoCoins.ToString(CultureInfo.InvariantCulture),
            Ui.Bottom, new Vector2(0, 50), new Vector2(300, 110), () => sm.btnBuyClick("WatchVideo"), 40);
        Ui.Image(watch.GameObject, "IconVideo", "UI/IconVideo", Ui.Left, new Vector2(70, 4), new Vector2(72, 72)).RaycastTarget = false;
        // Starts hidden; ShopManager knows this text by the NoVideoNote name, so the object has to
        // keep it.
        Ui.Text(p.Content, ShopManager.NoVideoNote, "Bake cakes for the customers to earn coins!", Ui.Center, new Vector2(0, -70), new Vector2(560, 110), 32, Brown)
            .GameObject.SetActive(false);
        // An empty, zero-sized object beside the popup, not inside it, so hiding the popup does
        // not switch the starter off with it.
        var starter = Ui.Element(popUps, "ShopManagerStart", Ui.Center, Vector2.Zero, Vector2.Zero);
        starter.AddComponent<ShopSceneStarter>().shopManager = sm;
        return sm;
    }

    /// <summary>Six day cards, the balance with its counter, the collect button and the place for day 6's decoration.</summary>
    public static DailyRewards DailyRewardPopup(GameObject popUps)
    {
        // No close action is given: DailyRewards puts the popup away itself once the coins are
        // counted or the decoration has been shown.
        var p = PopupLayout.Create(popUps, DailyRewards.PopUpName, "Daily Gift", new Vector2(1040, 560), onClose: null);
        var rewards = p.Root.AddComponent<DailyRewards>();
        var body = p.Body;
        // This animator sits on the body because TakeSixthReward looks for it there, and its clip
        // paths "Days" and "Decoration" are children of the body.
        body.AddComponent<Animator>().Controller = DecorationRevealAnimation();
        // The last card, the surprise, is wider than the five coin cards, so its word stays on it when text is large.
        const float coinCard = 144, giftCard = 196, gap = 12;
        // Five coin cards with their gaps and the gift card: 5 * (144 + 12) + 196 = 976 units
        // wide, inside the 1040 of the popup.
        var days = Ui.Element(body, "Days", Ui.Center, new Vector2(0, 40), new Vector2(5 * (coinCard + gap) + giftCard, 220));
        for (var day = 1; day <= 6; day++)
        {
            var width = day <= 5 ? coinCard : giftCard;
            // Cards run from the row's left edge, each placed by its centre. Day 1 is at -488 + 0
            // + 72 = -416; day 6 is at -488 + 780 + 98 = 390, so its right edge lands on 488, the
            // end of the row. The step is the same for all because only the last card is wider.
            var x = -(5 * (coinCard + gap) + giftCard) / 2 + (day - 1) * (coinCard + gap) + width / 2;
            // ShowDailyReward finds the cards as "Days/Day1" to "Days/Day6" and, in each, the
            // children "Today", "Check" and "NumberText". A renamed child is skipped there without
            // an error.
            var card = Ui.Image(days, "Day" + day.ToString(CultureInfo.InvariantCulture), "UI/PopupPanel", Ui.Center, new Vector2(x, 0), new Vector2(width, 200));
            card.RaycastTarget = false;
            card.GameObject.AddComponent<Animator>().Controller = DayAnimation();
            // Today's card glows warm gold, so a child sees at once which gift is theirs.
            var glow = Ui.Image(card.GameObject, "Today", "UI/Glow", Ui.Center, Vector2.Zero, new Vector2(230, 250), Color.Hex("#FFC53D"));
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            Ui.Text(card.GameObject, "DayLabel", "Day " + day.ToString(CultureInfo.InvariantCulture), Ui.Top, new Vector2(0, -30), new Vector2(140, 40), 26, Brown);
            var icon = day <= 5 ? "UI/CoinIcon" : "Emoji/wrapped-gift";
            Ui.Image(card.GameObject, "Icon", icon, Ui.Center, new Vector2(0, 6), new Vector2(80, 80)).RaycastTarget = false;
            // Day 6 has no number, as its entry in the amounts table is 0; ShowDailyReward
            // likewise refreshes the number on days 1 to 5 only.
            if (day <= 5)
                Ui.Text(card.GameObject, "NumberText", DailyRewards.DailyRewardAmount[day].ToString(CultureInfo.InvariantCulture), Ui.Bottom,
                    new Vector2(0, 42), new Vector2(140, 40), 30, Color.Hex("#E9467F"));
            else
                Ui.Text(card.GameObject, "GiftText", "Surprise!", Ui.Bottom, new Vector2(0, 42), new Vector2(giftCard - 10, 40), 26, Color.Hex("#E9467F"));
            var check = Ui.Image(card.GameObject, "Check", "UI/IconStar", Ui.TopRight, new Vector2(-18, -18), new Vector2(52, 52));
            check.RaycastTarget = false;
            check.GameObject.SetActive(false);
        }
        var coinsHolder = Ui.Element(body, "CoinsHolder", Ui.Bottom, new Vector2(-220, 80), new Vector2(300, 80));
        var coinsAnim = Ui.Element(coinsHolder, PopupAnimations.Holder, Ui.Center, Vector2.Zero, new Vector2(300, 80));
        Ui.Image(coinsAnim, "Coin", "UI/CoinIcon", Ui.Left, new Vector2(40, 0), new Vector2(64, 64)).RaycastTarget = false;
        // Handing the text over here spares TestDailyRewards its lookup by path. The number shown
        // matters beyond looks: moneyCounter parses it as the start of its count, so the balance
        // must be written here before a reward is collected.
        rewards.moneyText = Ui.Text(coinsAnim, "Text", "0", Ui.Center, new Vector2(30, 0), new Vector2(200, 60), 40, Brown);
        var collect = PopupLayout.LabelButton(body, "ButtonCollect", "UI/ButtonGreen", "Collect", Ui.Bottom, new Vector2(200, 80), new Vector2(280, 100), rewards.Collect);
        PictureButtons.AddPicture(collect, WordPictureArt.Gift, 76);
        // Has no sprite yet and stays hidden until TakeSixthReward picks a locked decoration, sets
        // its picture and activates it. When day 6 pays coins instead, it is never shown.
        var decoration = Ui.Image(body, "Decoration", null, Ui.Center, new Vector2(0, 40), new Vector2(240, 240));
        decoration.RaycastTarget = false;
        decoration.GameObject.SetActive(false);
        rewards.imgUnlockedDecoration = decoration;
        return rewards;
    }

    /// <summary>Five stars to choose from and a decline button.</summary>
    public static Rate RatePopup(GameObject popUps)
    {
        var p = PopupLayout.Create(popUps, Rate.PopUpName, "Do you like it?", new Vector2(760, 460), onClose: null);
        var rate = p.Root.AddComponent<Rate>();
        Ui.Text(p.Content, "Question", "Give our cake truck some stars!", Ui.Top, new Vector2(0, -40), new Vector2(640, 60), 32, Brown);
        var stars = Ui.Element(p.Content, "StarsHolder", Ui.Center, new Vector2(0, 10), new Vector2(620, 120));
        for (var n = 1; n <= 5; n++)
        {
            // Each click handler needs its own copy: a for loop has a single n, which is 6 by the
            // time a star is clicked.
            var number = n;
            // Centres 120 apart around the middle: -240, -120, 0, 120, 240.
            var bg = Ui.Button(stars, "StarBG" + n.ToString(CultureInfo.InvariantCulture), "UI/StarEmpty", Ui.Center, new Vector2(-240 + (n - 1) * 120f, 0),
                new Vector2(110, 110), () =>
                {
                    SoundManager.Instance?.Play_ButtonClick();
                    rate.RateClicked(number);
                });
            var star = Ui.Image(bg.GameObject, "Star", "UI/Star", Ui.Center, Vector2.Zero, new Vector2(110, 110));
            star.RaycastTarget = false;
            // Only the image is disabled; the object stays active over its empty star.
            star.Enabled = false;
        }
        var noThanks = PopupLayout.LabelButton(p.Content, "ButtonNoThanks", "UI/ButtonBlue", "No, thanks", Ui.Bottom, new Vector2(0, 40), new Vector2(300, 90), rate.NoThanks, 32);
        // "Go on playing": the same arrow as the level card's next button.
        PictureButtons.AddPicture(noThanks, "UI/IconNext", 56);
        return rate;
    }

    /// <summary>The settings popup belongs to the home screen; its toggles and its link are ours to answer.</summary>
    public static void WireSettings(GameObject canvas, MenuManager mm)
    {
        // Returns quietly when the canvas has no settings popup. The buttons are searched with
        // inactive ones included, since the popup may be hidden while it is wired.
        var settings = canvas.Transform.Find("PopUps/PopUpSettings")?.GameObject;
        if (settings is null) return;
        var sound = settings.GetComponent<SoundSettings>() ?? settings.AddComponent<SoundSettings>();
        foreach (var b in settings.GetComponentsInChildren<Button>(includeInactive: true))
        {
            switch (b.GameObject.Name)
            {
                // These two add to whatever listeners the button already has, so wiring the same
                // popup twice would make one press toggle twice.
                case "ButtonMusic": b.AddListener(sound.MusicOnOff); break;
                case "ButtonSound": b.AddListener(sound.SoundOnOff); break;
                case "ButtonPrivacy":
                    // The link leaves the game only after the grown-ups check.
                    b.RemoveAllListeners();
                    // The link is read from the menu manager at the click, so a value set after
                    // this wiring still counts.
                    b.AddListener(() =>
                    {
                        SoundManager.Instance?.Play_ButtonClick();
                        GrownUps.OpenLink(mm.privacyPolicyLink, null);
                    });
                    break;
            }
        }
    }

    /// <summary>Opens any of the economy's popups by name, for tours and tests.</summary>
    public static bool ShowPopUp(Game game, string name)
    {
        // May be null outside scenes with a "Canvas"; only the rate prompt needs it, and returns
        // false without it. The popups themselves are searched with inactive ones included,
        // because a closed popup is an inactive object.
        var mm = game.Find("Canvas")?.GetComponent<MenuManager>();
        switch (name)
        {
            case "PopUpShop":
                if (game.Find("PopUpShop", includeInactive: true)?.GetComponent<ShopManager>() is not { } shop) return false;
                shop.ShowPopUpShop();
                return true;
            case DailyRewards.PopUpName:
                if (game.Find(name, includeInactive: true)?.GetComponent<DailyRewards>() is not { } daily) return false;
                // Collect hands out nothing for a day outside 1 to 6, and no card would glow. A
                // ladder at 0, for instance, is shown as day 1 and pays 50 coins. The change is to
                // the session's value only; the store follows when the gift is collected.
                if (DailyRewards.LevelReward is < 1 or > 6) DailyRewards.LevelReward = 1;
                // The balance the popup counts up from, as the daily test would have shown it.
                if (daily.moneyText is { } money) money.Value = Shop.Coins.ToString(CultureInfo.InvariantCulture);
                daily.ShowDailyReward();
                return true;
            case Rate.PopUpName:
                if (game.Find(name, includeInactive: true) is not { } rate || mm is null) return false;
                mm.ShowPopUpMenu(rate);
                return true;
            case "HouseInterstitial":
            case "HouseVideo":
                // Asking for Instance creates the ads manager if there is none yet. Only the house
                // ads service has cards to open, so any other service, or none, gives false.
                if (AdsManager.Instance.Service is not HouseAds house) return false;
                var card = name == "HouseVideo" ? house.VideoCard : house.InterstitialCard;
                // The card is opened directly, not through the ad's own Show, and the callback
                // passed here does nothing but hide it.
                card?.GetComponent<HouseAdCard>()?.Open(name == "HouseVideo" ? 0 : HouseAds.InterstitialCloseDelay,
                    name == "HouseVideo" ? HouseAds.VideoSeconds : 0, () => card.SetActive(false));
                return card is not null;
            case AdsManager.UnavailableNoteName:
                AdsManager.Instance.CantWatchPopUp();
                return true;
            default:
                return false;
        }
    }

    private static AnimatorController DayAnimation()
    {
        // ShowDailyReward sets the bool on today's card alone and the trigger on earlier days, so
        // no card gets both; later days rest in "Idle". The empty path animates the card itself.
        // The pulse begins and ends at scale 1, so the loop has no jump.
        var c = new AnimatorController();
        c.State(new AnimationClip("Idle", 0.1f), isDefault: true)
            // Today's pulse is decoration: once the quiet world dozes it ends the beat under way and rests at its own size.
            .State(new AnimationClip("Today", 1.2f, loop: true) { Ambient = true, RestsOnFirstKey = true }
                .Add("", AnimProperty.Scale, new Key(0, 1f), new Key(0.6f, 1.08f), new Key(1.2f, 1f)))
            .State(new AnimationClip("Earlier", 0.3f).Add("", AnimProperty.Alpha, new Key(0, 1), new Key(0.3f, 0.7f)));
        c.On(null, "Today", boolName: "bDailyRewardDay", boolValue: true);
        c.On(null, "Earlier", trigger: "EnableImage");
        return c;
    }

    private static AnimatorController DecorationRevealAnimation()
    {
        // The row of days fades out in 0.4 seconds while the decoration grows past its size and
        // settles at 0.8. HideSixtDay waits the same 0.8 seconds before its sound, so a change of
        // length here belongs there too.
        var c = new AnimatorController();
        c.State(new AnimationClip("Idle", 0.1f), isDefault: true)
            .State(new AnimationClip("CollectDecoration", 0.8f)
                .Add("Days", AnimProperty.Alpha, new Key(0, 1), new Key(0.4f, 0))
                .Add("Decoration", AnimProperty.Scale, new Key(0, 0.2f), new Key(0.6f, 1.15f), new Key(0.8f, 1f)));
        c.On(null, "CollectDecoration", trigger: "CollectDecoration");
        return c;
    }
}
