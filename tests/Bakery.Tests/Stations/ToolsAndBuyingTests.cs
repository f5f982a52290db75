/*
 * Checks how tools break, how tools and ingredients are replaced with coins or a video, and how
 * the refill price rises with the level. Each test seeds a player's saved data, arrives at the
 * mixing station through the shared fixture and compares the popups, coins, DataManager values and
 * stored strings afterwards. A purchase that cannot be paid for leads to the shop, and the station
 * remembers which popup to return to; a video likewise remembers what it is for. Many tests
 * therefore check that such a request is spent after use, so that it cannot act on a later shop
 * visit or video. The waits let popups and videos finish before the next tap.
 */
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

public sealed class ToolsAndBuyingTests
{
    /// <summary>
    /// Read afresh at each use, because every new host brings its own saved data and a kept
    /// reference could point to an earlier one.
    /// </summary>
    private static DataManager Dm => DataManager.Instance!;

    /// <summary>
    /// The saved string before and after arrival. A marked level breaks the bowl only when it lies
    /// above the recorded level: level 8 with record 4 breaks and records 8, while level 4 with
    /// record 8 leaves everything alone.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> BowlCases => new()
    {
        // Level 4 marks the bowl: it is broken on the first visit there, once.
        { "first visit", 4, Gp1(), true, Gp1(bowlLevel: 4, bowl: 0) },
        { "replaced at this level", 4, Gp1(bowlLevel: 4), false, Gp1(bowlLevel: 4) },
        { "replaced at a later level, replaying", 4, Gp1(bowlLevel: 8), false, Gp1(bowlLevel: 8) },
        { "next marked level", 8, Gp1(bowlLevel: 4), true, Gp1(bowlLevel: 8, bowl: 0) },
        { "unmarked level", 5, Gp1(), false, Gp1() },
        // Broken and not yet bought, on any level: still broken.
        { "still broken", 5, Gp1(bowlLevel: 4, bowl: 0), true, Gp1(bowlLevel: 4, bowl: 0) },
    };

    [Theory]
    [MemberData(nameof(BowlCases))]
    public void TheBowlBreaksOnArrivalOncePerMarkedLevelAndAsksToBeBought(string what, int level, string gp1, bool broken, string stored)
    {
        var host = AtMixing(Player(level, gp1: gp1), level);
        // The break must be in the store on arrival, before anything is bought, so leaving and
        // returning cannot undo it.
        Assert.True(stored == host.Store!.GetString("GP1"), what);
        Assert.Equal(broken, host.Game.Find("PopUpBuyBowl") is not null);
        Assert.Equal(broken, host.Game.Find("btnBowl") is not null);
        // With a broken bowl the ingredients stay locked until it is replaced.
        Assert.Equal(!broken, Ingredient.bEnableMove);
    }

    /// <summary>
    /// The same rule of marked level against recorded level as for the bowl, with 6 as a marked
    /// level; the difference is when the break happens.
    /// </summary>
    public static TheoryData<string, int, string, bool> SpoonCases => new()
    {
        { "first pick-up at a marked level", 6, Gp1(), true },
        { "replaced at this level", 6, Gp1(spoonLevel: 6), false },
        { "replaced at a later level, replaying", 6, Gp1(spoonLevel: 10), false },
        { "unmarked level", 7, Gp1(spoonLevel: 6), false },
    };

    [Theory]
    [MemberData(nameof(SpoonCases))]
    public void TheSpoonBreaksAtItsFirstPickUpOnAMarkedLevel(string what, int level, string gp1, bool breaks)
    {
        var host = AtMixing(Player(level, gp1: gp1), level);
        var gp = Station(host);
        // Even on a level where the spoon will break it is whole on arrival, since the break waits
        // for the first pick-up.
        Assert.True(Spoon.IsWhole, what);
        AddAllIngredients(host);
        WaitSpoonEnabled(host);
        Stir(host, Circle(1f));
        Assert.Equal(breaks, !Spoon.IsWhole);
        // One full circle normally counts four steps. When the spoon breaks on being picked up,
        // the same movement counts none.
        Assert.Equal(breaks ? 0 : 4, gp.spoon!.counter);
        host.StepSeconds(0.5f);
        Assert.Equal(breaks, host.Game.Find("PopUpBuySpoon") is not null);
        if (!breaks) return;
        // The level is recorded at the break itself, before any purchase.
        Assert.Equal(level, Dm.NivoPoslednjegLomljenjaVarjace);
        // Closing the popup leaves a broken spoon that never stirs; another press asks again.
        host.StepSeconds(1f);
        host.Tap("Canvas/PopUps/PopUpBuySpoon/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(1.5f);
        Assert.Null(host.Game.Find("PopUpBuySpoon"));
        host.StepSeconds(3f);
        Assert.False(gp.bSpoonEneabled);
        // The spoon is disabled, yet pressing it must still be noticed: it stirs nothing but
        // brings the buy popup back.
        Stir(host, Circle(1f));
        Assert.Equal(0, gp.spoon.counter);
        host.StepSeconds(0.5f);
        Assert.NotNull(host.Game.Find("PopUpBuySpoon"));
    }

    /// <summary>
    /// The level stored after a purchase is the higher of the record and the current level: 12
    /// stays 12 when bought at level 4, and 8 becomes 12 when bought at level 12.
    /// </summary>
    public static TheoryData<string, int, string, string> ReplacementCases => new()
    {
        // Replaying level 4 with the bowl broken since level 12: the record stays at 12, so 8 and 12 do not break again.
        { "bowl", 4, Gp1(bowlLevel: 12, bowl: 0), Gp1(bowlLevel: 12) },
        { "bowl", 12, Gp1(bowlLevel: 8, bowl: 0), Gp1(bowlLevel: 12) },
        { "spoon", 6, Gp1(spoonLevel: 14, spoon: 0), Gp1(spoonLevel: 14) },
        { "spoon", 10, Gp1(spoonLevel: 6, spoon: 0), Gp1(spoonLevel: 10) },
    };

    [Theory]
    [MemberData(nameof(ReplacementCases))]
    public void AReplacementNeverLowersTheRecordedLevel(string tool, int level, string gp1, string stored)
    {
        var host = AtMixing(Player(20, coins: 500, gp1: gp1), level);
        var gp = Station(host);
        host.StepSeconds(1f);
        // A tool that was already broken in the saved data asks to be bought on arrival, the spoon
        // included; no pick-up is needed.
        Assert.NotNull(host.Game.Find(tool == "bowl" ? "PopUpBuyBowl" : "PopUpBuySpoon"));
        if (tool == "bowl") gp.btnBuyNewBowlClicked();
        else gp.btnBuySpoonClicked();
        host.StepSeconds(3f);
        Assert.Equal(stored, host.Store!.GetString("GP1"));
        // The price comes from the level being played, not from the level where the tool broke.
        Assert.Equal(500 - Dm.LevelsList[level].FixedPrice, Shop.Coins);
        // The replaced bowl stays whole at every marked level up to the record.
        if (tool != "bowl") return;
        // Each pass starts a new visit from the string just stored. The upper bound is read again
        // every time from the newest DataManager, which loaded the same record, so it stays the
        // same.
        for (var l = 1; l <= Dm.NivoPoslednjegLomljenjaCinije; l++)
        {
            var again = AtMixing(Player(20, coins: 500, gp1: stored), l, settle: 0.5f);
            Assert.True(Bakery.State.DataManager.Instance!.PolomljenaCinija == 1, $"bowl broke again at {l}");
        }
    }

    /// <summary>
    /// Coins before, coins left, and whether the bowl is bought. The price of 10 is tested exactly,
    /// one above and one below, as the comparison must accept equality without ever leaving a
    /// negative balance.
    /// </summary>
    public static TheoryData<int, int, bool> ExactCoins => new()
    {
        // Level 4's bowl costs 10.
        { 10, 0, true },
        { 11, 1, true },
        { 9, 9, false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(ExactCoins))]
    public void BuyingTheBowlTakesItsPriceOrOpensTheShopAndNeverGoesBelowZero(int coins, int left, bool bought)
    {
        var host = AtMixing(Player(4, coins: coins), 4);
        var gp = Station(host);
        host.StepSeconds(1f);
        host.Tap("Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ContentHolder/ButtonBuyBowl");
        host.StepSeconds(2.5f);
        Assert.Equal(left, Shop.Coins);
        Assert.Equal(bought, Dm.PolomljenaCinija == 1);
        Assert.Equal(!bought, ShopManager.bShowShop);
        Assert.Equal(bought, Ingredient.bEnableMove);
        // The bowl popup is gone in both outcomes: closed by the purchase, or replaced by the
        // shop.
        Assert.Null(host.Game.Find("PopUpBuyBowl"));
        if (bought) return;
        // The shop closes back to the buy popup, once; the request is spent.
        Assert.Equal("Bowl", gp.PrethodniMeni);
        // The top of the back key's stack must belong to the popup that is showing, first the shop
        // and later the bowl popup, or the key would close the wrong one.
        Assert.Equal("ClosePopUpShop", gp.menuManager!.EscapeButonFunctionStack.Peek());
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(2f);
        Assert.NotNull(host.Game.Find("PopUpBuyBowl"));
        // Emptied once it has been used, so closing the shop another time does not reopen the bowl
        // popup.
        Assert.Equal("", gp.PrethodniMeni);
        Assert.Equal("ClosePopUpBowl", gp.menuManager.EscapeButonFunctionStack.Peek());
    }

    [Fact]
    public void AShopOpenedFromTheStatusBarLaterReopensNoOldBuyPopupAndChargesNothing()
    {
        var host = AtMixing(Player(4, coins: 5), 4);
        var gp = Station(host);
        host.StepSeconds(1f);
        // Five coins do not cover the price of 10, so this press opens the shop and leaves a
        // request to come back.
        gp.btnBuyNewBowlClicked();
        host.StepSeconds(2f);
        // Coins from the shop's own video, then the shop closes: back to the bowl popup, which is bought now.
        Shop.Instance!.AnimiranjeDodavanjaNovcica(50, null, "");
        gp.ClosePopUpShop();
        host.StepSeconds(2f);
        gp.btnBuyNewBowlClicked();
        host.StepSeconds(3f);
        // 5 coins plus 50 added, less 10 for the bowl, leaves 45. Every later check expects the
        // same 45, so a second charge would show.
        Assert.Equal(45, Shop.Coins);
        Assert.Equal(1, Dm.PolomljenaCinija);
        // Later the shop from the status bar: closing it opens nothing and takes nothing.
        Assert.Null(host.Game.Find("PopUpBuyBowl"));
        Assert.False(ShopManager.bShowShop);
        host.Tap("Canvas/StatusBar/ImageBackground/Coins/ButtonBuyCoins");
        host.StepSeconds(1.5f);
        Assert.True(ShopManager.bShowShop, "the shop from the status bar");
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(2f);
        Assert.Null(host.Game.Find("PopUpBuyBowl"));
        Assert.Equal(45, Shop.Coins);
        Assert.True(Ingredient.bEnableMove);
        // A buy press reaching a popup for a tool that is whole again charges nothing.
        gp.btnBuyNewBowlClicked();
        // Reports a finished video although none was asked for; with no request pending it must
        // not pay out or charge anything.
        gp.EndWatchingVideo(true);
        host.StepSeconds(2f);
        Assert.Equal(45, Shop.Coins);
    }

    /// <summary>
    /// Coins before, coins left, milk afterwards, and whether the shop opens. Buying fills the milk
    /// to 5, a video adds 1, and 19 coins against a price of 20 change nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> RefillCases => new()
    {
        // Milk is empty; a refill costs 20 at first.
        { "buy with exactly the price", 20, 0, 5, false },
        { "buy with more", 35, 15, 5, false },
        { "too few coins: the shop", 19, 19, 0, true },
        { "a video gives one unit", 0, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(RefillCases))]
    public void AnEmptyIngredientOpensItsBuyPopupRatherThanBlocking(string how, int coins, int left, int milk, bool shop)
    {
        var host = AtMixing(Player(3, coins: coins, gp1: Gp1(milk: 0)), 3);
        var gp = Station(host);
        // Ingredient 0 has to go in first, since the milk is number 1 in the order and only then
        // becomes the one expected.
        DragToBowl(host, 0);
        WaitReady(host);
        Assert.Equal(1, gp.NextIngerdientNo);
        // The milk cannot be picked up; the press asks to buy it.
        DragToBowl(host, 1);
        host.StepSeconds(1f);
        Assert.True(host.Game.Find("PopUpBuyIngredients") is not null, how);
        Assert.Equal(1, gp.NextIngerdientNo);
        if (how.StartsWith("a video"))
        {
            gp.btnWatchVideo("ingredient");
            // The video must run its full length before it is closed; closing it early gives no
            // reward.
            host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
            host.Tap("ButtonCloseVideo");
        }
        else host.Tap("Canvas/PopUps/PopUpBuyIngredients/AnimationHolder/Body/ContentHolder/ButtonBuyIngredient");
        host.StepSeconds(3f);
        Assert.Equal(left, Shop.Coins);
        Assert.Equal(milk, Dm.RemainingMilk);
        Assert.Equal(shop, ShopManager.bShowShop);
        Assert.Null(host.Game.Find("PopUpBuyIngredients"));
        // The request is empty after every way out, including the purchase and the detour to the
        // shop.
        Assert.Equal("", gp.watchVideoPopupName);
        if (shop) return;
        // The refilled milk goes in.
        WaitReady(host);
        DragToBowl(host, 1);
        host.StepUntil(() => gp.NextIngerdientNo == 2, 60, "the milk in");
        // Adding the milk uses one unit, so 5 becomes 4 after a purchase and 1 becomes 0 after a
        // video.
        Assert.Equal(milk - 1, Dm.RemainingMilk);
    }

    [Fact]
    public void AVideoThatIsNotThereForgetsItsRequest()
    {
        var host = AtMixing(Player(4, coins: 0), 4);
        var gp = Station(host);
        host.StepSeconds(1f);
        // The loaded video goes, and no new one comes.
        ((HouseAds)AdsManager.Instance.Service!).IsAvailable = false;
        // Loading again while nothing is available drops the video that was ready, so the next
        // request finds none.
        AdsManager.Instance.Service!.RewardedVideo.LoadAd(new AdRequest(true), "house-video");
        host.Step();
        gp.btnWatchVideo("bowl");
        host.StepSeconds(2f);
        Assert.Equal("", gp.watchVideoPopupName);
        Assert.Equal(0, Dm.PolomljenaCinija);
        // A later station video still pays: it was not taken for the shop's or an old request.
        ((HouseAds)AdsManager.Instance.Service!).IsAvailable = true;
        AdsManager.Instance.Service!.RewardedVideo.LoadAd(new AdRequest(true), "house-video");
        host.StepSeconds(HouseAds.LoadSeconds + 0.2f);
        gp.btnWatchVideo("bowl");
        // The name is held while the video plays, because the reward is matched to it when the
        // video ends.
        Assert.Equal("bowl", gp.watchVideoPopupName);
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(2f);
        Assert.Equal(1, Dm.PolomljenaCinija);
        // The reward is the bowl alone. With no coins at the start, any coins here would mean the
        // video was paid out as the shop's.
        Assert.Equal(0, Shop.Coins);
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothingAndForgetsWhatItWasFor()
    {
        var host = AtMixing(Player(4, coins: 0), 4);
        var gp = Station(host);
        host.StepSeconds(1f);
        gp.btnWatchVideo("bowl");
        // One second is less than the video's full length, so closing it now must count as giving
        // up.
        host.StepSeconds(1f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(1f);
        Assert.Equal("", gp.watchVideoPopupName);
        Assert.Equal("", gp.PrethodniMeni);
        Assert.Equal(0, Dm.PolomljenaCinija);
        // A video the shop asks for later pays the shop's coins and never a bowl.
        host.Tap("Canvas/PopUps/PopUpBuyBowl/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(2.5f);
        host.Tap("Canvas/StatusBar/ImageBackground/Coins/ButtonBuyCoins");
        host.StepSeconds(1.5f);
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ContentHolder/WatchVideo");
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(2f);
        // The shop's video pays its own coins, and the bowl stays broken, so the abandoned bowl
        // request did not survive to claim this reward.
        Assert.Equal(Shop.ShopVideoCoins, Shop.Coins);
        Assert.Equal(0, Dm.PolomljenaCinija);
    }

    /// <summary>
    /// The first field is the refill price and the second the level that last raised it. A rise is
    /// rounded to a whole coin: 20 becomes 24, 24 becomes 29 (from 28.8) and 29 becomes 35 (from
    /// 34.8). A level at or below the recorded one changes nothing.
    /// </summary>
    public static TheoryData<int, string, string> PriceCases => new()
    {
        // Level 11 raises the refill price by 20 %, on the first visit only; earlier levels never touch it.
        { 11, "20;0;50;0", "24;11;50;0" },
        { 11, "24;11;50;0", "24;11;50;0" },
        { 10, "24;11;50;0", "24;11;50;0" },
        { 21, "24;11;50;0", "29;21;50;0" },
        { 41, "29;31;50;0", "35;41;50;0" },
        // Level 44 marks the bowl only: its percentage raises nothing.
        { 44, "35;41;50;0", "35;41;50;0" },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void TheRefillPriceRisesOncePerMarkedLevel(int level, string data1, string after)
    {
        var store = Player(50);
        // Has to be set before the visit begins, because the rise is applied on arrival to the
        // data loaded from the store.
        store.SetString("Data1", data1);
        var host = AtMixing(store, level);
        Assert.Equal(after, store.GetString("Data1"));
        host.Game.Scenes.LoadNow("Gameplay1");
        host.Step();
        // Entering the same level a second time must leave the price alone: the first visit
        // recorded the level, so 24 does not go on to 29.
        Assert.Equal(after, store.GetString("Data1"));
    }
}
