/*
 * Crosses five buy popups with eight ways of answering them and runs each pair through one theory.
 * Of turns a popup's name into a Popup record, and the theory works through that record alone, so
 * what differs between stations stays in Of. Open has to run first, because the price, the
 * ownership check and the buttons all refer to the game it starts. The switch in the theory acts
 * out the answer and notes what should be owned and paid; the checks after it compare coins,
 * ownership and the back-key stack.
 */
using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Decoration;

namespace Bakery.Tests.Stations;

/// <summary>Every buy popup of the kitchen, answered in every way a child can answer it.</summary>
public sealed class BuyPopupTests
{
    /// <summary>
    /// Looked up at each use, so a lambda in Of sees the instance that is current when it runs, not
    /// when the record was built.
    /// </summary>
    private static DataManager Dm => DataManager.Instance!;

    private const string Mixing = "Canvas/PopUps/";
    private const string InBody = "/AnimationHolder/Body/";
    private const string ShopClose = "Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose";

    /// <summary>
    /// One popup: how it is brought up, its buttons, its back-key entry, whether the thing is there, and how the
    /// thing becomes whole behind the popup's back.
    /// </summary>
    private sealed record Popup(
        string Name,
        Func<HeadlessHost> Open,
        string Buy,
        string Video,
        string Close,
        string Back,
        Func<int> Price,
        Func<HeadlessHost, bool> Owned,
        Action<HeadlessHost> MakeWhole,
        Action<HeadlessHost> BuyAgain,
        Action<HeadlessHost> WatchAnyway);

    /// <summary>
    /// Gives, for example,
    /// "Canvas/PopUps/PopUpBuySpoon/AnimationHolder/Body/ContentHolder/WatchVideo". The full path
    /// is needed because several popups use the same button names. Close buttons sit outside
    /// ContentHolder, so their paths are put together without this helper.
    /// </summary>
    private static string InMixing(string popup, string button) => Mixing + popup + InBody + "ContentHolder/" + button;

    /// <summary>
    /// Builds the description without starting a game; that happens when Open is called. Each popup
    /// opens with 0 coins, and the theory sets the real amount once the price can be read. An
    /// unknown name throws instead of yielding an empty case.
    /// </summary>
    private static Popup Of(string name) => name switch
    {
        "spoon" => new(
            "PopUpBuySpoon",
            () => Settled(MixingFixture.AtMixing(MixingFixture.Player(6, coins: 0, gp1: MixingFixture.Gp1(spoonLevel: 6, spoon: 0)), 6)),
            InMixing("PopUpBuySpoon", "ButtonBuySpoon"), InMixing("PopUpBuySpoon", "WatchVideo"), Mixing + "PopUpBuySpoon" + InBody + "ButtonClose",
            MessageNames.ClosePopUpSpoon,
            () => Dm.LevelsList[6].FixedPrice,
            _ => Dm.PolomljenaVarjaca == 1,
            _ => Dm.PolomljenaVarjaca = 1,
            h => MixingFixture.Station(h).btnBuySpoonClicked(),
            h => MixingFixture.Station(h).btnWatchVideo("spoon")),
        "bowl" => new(
            "PopUpBuyBowl",
            () => Settled(MixingFixture.AtMixing(MixingFixture.Player(4, coins: 0, gp1: MixingFixture.Gp1(bowlLevel: 4, bowl: 0)), 4)),
            InMixing("PopUpBuyBowl", "ButtonBuyBowl"), InMixing("PopUpBuyBowl", "WatchVideo"), Mixing + "PopUpBuyBowl" + InBody + "ButtonClose",
            MessageNames.ClosePopUpBowl,
            () => Dm.LevelsList[4].FixedPrice,
            _ => Dm.PolomljenaCinija == 1,
            _ => Dm.PolomljenaCinija = 1,
            h => MixingFixture.Station(h).btnBuyNewBowlClicked(),
            h => MixingFixture.Station(h).btnWatchVideo("bowl")),
        "ingredient" => new(
            "PopUpBuyIngredients",
            () =>
            {
                // The milk starts empty, and the first ingredient has to be in the bowl and the
                // station ready again before the milk is tried.
                var host = MixingFixture.AtMixing(MixingFixture.Player(3, coins: 0, gp1: MixingFixture.Gp1(milk: 0)), 3);
                MixingFixture.DragToBowl(host, 0);
                MixingFixture.WaitReady(host);
                // The empty milk cannot be picked up: the press asks to buy it.
                MixingFixture.DragToBowl(host, 1);
                return Settled(host);
            },
            InMixing("PopUpBuyIngredients", "ButtonBuyIngredient"), InMixing("PopUpBuyIngredients", "WatchVideo"),
            Mixing + "PopUpBuyIngredients" + InBody + "ButtonClose",
            MessageNames.ClosePopUpIngredients,
            () => Dm.IngredientPrice,
            h => MixingFixture.Station(h).ingBar is { quantityOfIngredients: > 0 },
            h => MixingFixture.Station(h).ingBar!.quantityOfIngredients = 3,
            h => MixingFixture.Station(h).btnBuyIngredientClicked(),
            h => MixingFixture.Station(h).btnWatchVideo("ingredient")),
        "oven repair" => new(
            "PopUpOvenRepair",
            () => OvenFixture.Live("00100", coins: 0),
            "ButtonRepairPay", "ButtonRepairVideo", "Canvas/PopUps/PopUpOvenRepair" + InBody + "ButtonClose",
            MessageNames.ClosePopUpOwen,
            () => Dm.OvenRepairPrice,
            _ => Dm.PokvarenaPec == 1,
            _ =>
            {
                // Both values are needed: a whole oven with no bakes left would break again at the
                // switch. Five is also what a paid repair gives.
                Dm.PokvarenaPec = 1;
                Dm.PreostaliBrojUpotrebaPeci = 5;
            },
            h => OvenFixture.Station(h).btnRepairYesClicked(),
            h => OvenFixture.Station(h).btnRepairWatchVideoClicked()),
        "locked decoration" => new(
            "PopUpBuyDecoration",
            () =>
            {
                // This popup can be answered in two lasting ways, so its ownership check accepts
                // either the lock being gone or the item standing in the station's list of
                // temporary unlocks.
                var host = DecorFixture.Live(coins: 0);
                DecorFixture.Place(host, "m1_02", "m4_09");
                return Settled(host);
            },
            "btnBuyDecoration", "btnTemporaryUnlockDecoration", "btnExitBuyDecorationMenu",
            MessageNames.btnExitBuyDecorationMenu,
            () => Dm.UnlockDecorationPrice,
            h => !MenuItems.menuItemsDictionary["m4_09"].Locked || DecorFixture.Station(h).temporaryUnlockedDecorations.Contains("m4_09;"),
            _ => MenuItems.menuItemsDictionary["m4_09"].Locked = false,
            h => DecorFixture.Station(h).btnBuyDecoration(),
            h => DecorFixture.Station(h).btnTemporaryUnlockDecoration()),
        _ => throw new ArgumentException(name),
    };

    // The popup has finished opening and takes taps.
    private static HeadlessHost Settled(HeadlessHost host)
    {
        host.StepSeconds(1.3f);
        return host;
    }

    private static MenuManager Menu(HeadlessHost host) => host.Find("Canvas").GetComponent<MenuManager>()!;

    private static bool Shown(HeadlessHost host, Popup p) => host.Game.Find(p.Name) is not null;

    private static void LoadVideo(HeadlessHost host)
    {
        AdsManager.Instance.Service!.RewardedVideo.LoadAd(new AdRequest(true), "house-video");
        host.StepSeconds(HouseAds.LoadSeconds + 0.2f);
        // A popup opened with the station has its video buttons drawn before the first video loaded; the ads
        // service's message brings them up to date, as it does whenever its video comes or goes.
        host.Game.SendToMainCamera(MessageNames.SetWatchVideoButtons);
        host.Step();
    }

    /// <summary>
    /// The close button is tapped only after the video's full length and half a second more, so the
    /// video counts as watched.
    /// </summary>
    private static void SitThroughVideo(HeadlessHost host)
    {
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
    }

    public static readonly string[] Popups = ["spoon", "bowl", "ingredient", "oven repair", "locked decoration"];

    /// <summary>
    /// These texts are also the case labels in the theory, and the "too few" prefix decides the
    /// coins there. A text without a matching case would leave the popup open and fail the closing
    /// checks, so change both together.
    /// </summary>
    public static readonly string[] Ways =
        ["coins enough", "too few coins, back from the shop", "video", "close", "back key", "late video", "already whole", "videos turned off"];

    public static TheoryData<string, string> Cases()
    {
        var rows = new TheoryData<string, string>();
        foreach (var popup in Popups)
            foreach (var way in Ways) rows.Add(popup, way);
        return rows;
    }

    /// <summary>
    /// Starts from an open popup that owns the back key and a thing not yet owned, so a later
    /// change in ownership can only come from the answer given.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryBuyPopupGivesExactlyWhatItWasAnsweredWith(string popup, string way)
    {
        var p = Of(popup);
        var host = p.Open();
        Assert.True(Shown(host, p), "the popup is up");
        Assert.Equal(p.Back, Menu(host).EscapeButonFunctionStack.Peek());
        Assert.False(p.Owned(host));
        var price = p.Price();
        // One coin short is the tightest amount that must be refused: at a price of 50 that is 49.
        // Otherwise 57 leaves 7 after one purchase, so a second charge would show in the coins or
        // by opening the shop.
        Shop.Coins = way.StartsWith("too few", StringComparison.Ordinal) ? price - 1 : price + 7;
        var before = Shop.Coins;
        var owned = false;
        var paid = 0;

        switch (way)
        {
            case "coins enough":
                host.Tap(p.Buy);
                // A second press of the same button, however it arrives, buys nothing more.
                p.BuyAgain(host);
                owned = true;
                paid = price;
                break;
            case "too few coins, back from the shop":
                // This way ends with its own checks and returns, because the popup must be open
                // again at the end, while the shared checks below expect it closed. Its back-key
                // entry has to leave the stack while the shop is up and return with it.
                host.Tap(p.Buy);
                host.StepSeconds(1.5f);
                Assert.True(ShopManager.bShowShop, "the coin shop");
                Assert.False(Shown(host, p));
                Assert.DoesNotContain(p.Back, Menu(host).EscapeButonFunctionStack);
                host.Tap(ShopClose);
                host.StepSeconds(2.5f);
                Assert.False(ShopManager.bShowShop);
                Assert.True(Shown(host, p), "the same popup again");
                Assert.Equal(p.Back, Menu(host).EscapeButonFunctionStack.Peek());
                Assert.False(p.Owned(host));
                Assert.Equal(before, Shop.Coins);
                return;
            case "video":
                LoadVideo(host);
                host.Tap(p.Video);
                SitThroughVideo(host);
                owned = true;
                break;
            case "close":
                host.Tap(p.Close);
                break;
            case "back key":
                host.Back();
                break;
            case "late video":
                LoadVideo(host);
                host.Tap(p.Video);
                // The step lets the video begin before the popup is closed under it. Both owned
                // and paid keep their starting values: a reward that arrives after its popup has
                // gone gives nothing.
                host.Step();
                // The popup closes (as the back key closes it) while the video still plays.
                host.Game.SendToMainCamera(p.Back);
                SitThroughVideo(host);
                break;
            case "videos turned off":
                host.Services.FamilySettings.SetInt(FamilySettings.KeyVideos, 0);
                LoadVideo(host);
                Assert.Null(host.Game.Find(p.Video));
                // Whatever still reaches the station's video handler plays no video and gives nothing.
                p.WatchAnyway(host);
                host.StepSeconds(1f);
                Assert.Null(host.Game.Find("ButtonCloseVideo"));
                // Waits as long as a whole video would take, so a reward that was merely delayed
                // would still be noticed.
                host.StepSeconds(HouseAds.VideoSeconds);
                Assert.True(Shown(host, p), "the popup stays");
                Assert.Equal(p.Back, Menu(host).EscapeButonFunctionStack.Peek());
                Assert.False(p.Owned(host));
                Assert.Equal(before, Shop.Coins);
                // Turned on again, the same popup's video plays and pays: nothing was left waiting for the one refused.
                host.Services.FamilySettings.SetInt(FamilySettings.KeyVideos, 1);
                LoadVideo(host);
                host.Tap(p.Video);
                SitThroughVideo(host);
                owned = true;
                break;
            case "already whole":
                // The thing becomes whole while the offer is still open. Pressing buy must then
                // only close the popup, so owned is true but paid stays 0.
                p.MakeWhole(host);
                host.Tap(p.Buy);
                owned = true;
                break;
        }

        // Three seconds let closing popups and delayed effects finish, so a late charge or a shop
        // that opens afterwards is caught as well.
        host.StepSeconds(3f);
        Assert.Equal(before - paid, Shop.Coins);
        Assert.Equal(owned, p.Owned(host));
        Assert.False(Shown(host, p), "the popup has closed");
        Assert.False(ShopManager.bShowShop);
        Assert.DoesNotContain(p.Back, Menu(host).EscapeButonFunctionStack);
    }
}
