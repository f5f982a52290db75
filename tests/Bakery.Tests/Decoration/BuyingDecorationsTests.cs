/*
 * Checks how the decorating station sells locked decorations: for coins, by way of the shop when
 * coins are short, or for one placement after a video. Each test starts a station with Live,
 * reaches items through Place, OpenMenu and TapItem, and steps time so that popups can open or
 * close before the next tap. The results are read from the cake's item list, the lock on the
 * item's button, the coins and the saved lists. The second character of an id is its menu number,
 * and menu 1 holds the bases, without which nothing else can be placed.
 */
using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

public sealed class BuyingDecorationsTests
{
    private const string PopupPath = "Canvas/PopUps/PopUpBuyDecoration/AnimationHolder/Body/";
    private const string Content = PopupPath + "ContentHolder/";

    /// <summary>
    /// Both sides have to agree: the popup object is found in the scene and the station itself
    /// holds it to be open.
    /// </summary>
    private static bool PopupShown(HeadlessHost host) => host.Game.Find("PopUpBuyDecoration") is not null && Station(host).BuyPopupOpen;

    /// <summary>
    /// A missing button or lock ends in a null reference here, so it fails the test and cannot pass
    /// as unlocked.
    /// </summary>
    private static bool LockShown(HeadlessHost host, string id) => Station(host).ButtonOf(id)!.Find(Gameplay4.LockName)!.ActiveSelf;

    public static TheoryData<string, string> LockedPaths => new()
    {
        // A locked item, and how the tap reached the station.
        { "m4_09", "tap" },
        { "m5_21", "tap" },
        { "m1_04", "tap" },
        { "m4_09", "ClickItem" },
        { "m1_05", "ClickItem" },
    };

    [Theory]
    [MemberData(nameof(LockedPaths))]
    public void ALockedItemIsNeverPlacedForFreeWhateverReachesTheStation(string id, string path)
    {
        var host = Live();
        var gp = Station(host);
        // An item from another menu needs a base first, or the cake would stay unchanged for that
        // reason alone. An m1 item is itself a base, so there the cake starts empty.
        if (id[1] != '1') Place(host, "m1_02");
        var before = Cake(host);
        if (path == "tap") Place(host, id);
        else
        {
            // Sending ClickItem goes past the button, so the item's menu is opened by hand if it
            // is not the selected one. The subtraction turns the digit into a number: for m4_09,
            // '4' - '0' is 4.
            if (gp.SelectedMenu != id[1] - '0') OpenMenu(host, id[1] - '0');
            host.Game.SendToMainCamera(MessageNames.ClickItem, id);
        }
        host.StepSeconds(1.5f);
        Assert.Equal(before, Cake(host));
        Assert.True(PopupShown(host), "the buy popup");
        Assert.Equal(id, gp.SelectedItemToBuy);
        Assert.True(LockShown(host, id));
        Assert.Equal("100", host.Find(Content + "btnBuyDecoration/txtDecorationPrice").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// In these cases the key's number is the menu number plus two, so m4 goes to Data6 and m1 to
    /// Data3. Only the digits after the underscore are stored, each closed by a semicolon.
    /// </summary>
    public static TheoryData<string, string, string> BuyCases => new()
    {
        // the item, the stored list it goes to, what that list reads after
        { "m4_09", "Data6", "09;" },
        { "m5_30", "Data7", "30;" },
        { "m1_10", "Data3", "10;" },
        { "m3_25", "Data5", "25;" },
    };

    [Theory]
    [MemberData(nameof(BuyCases))]
    public void ABoughtItemCostsItsPriceAndStaysUnlockedHereInLaterMenusAndAfterARestart(string id, string key, string stored)
    {
        var host = Live(coins: 150);
        var gp = Station(host);
        if (id[1] != '1') Place(host, "m1_02");
        Place(host, id);
        host.StepSeconds(1.3f);
        host.Tap(Content + "btnBuyDecoration");
        host.StepSeconds(3f);
        // 150 coins less the price of 100.
        Assert.Equal(50, Shop.Coins);
        Assert.False(PopupShown(host));
        Assert.Equal(stored, host.Store!.GetString(key));
        Assert.False(LockShown(host, id));
        Assert.DoesNotContain(MenuItems.lockedMenuItems, i => i.Name == id);
        // It places now, and again: it is bought, not lent.
        var count = gp.decorationsList.Count;
        TapItem(host, id);
        if (id[1] != '1') TapItem(host, id);
        Assert.Contains(id + ";", Cake(host));
        // Both taps must have added an entry. Bases are left out, as they are tapped only once
        // above.
        if (id[1] != '1') Assert.Equal(count + 2, gp.decorationsList.Count);
        // A later menu of the same kind, and a new run of the app over the same save.
        OpenMenu(host, id[1] == '5' ? 4 : 5);
        OpenMenu(host, id[1] - '0');
        Assert.False(LockShown(host, id));
        var saved = host.Store.GetString(key);
        // Only the saved list is carried into the second run. MenuItems is static, so it is read
        // after this start, when it reflects the new run.
        var again = Live(save: s => s.SetString(key, saved));
        Assert.False(MenuItems.menuItemsDictionary[id].Locked);
        if (id[1] != '1') Place(again, "m1_02");
        Place(again, id);
        Assert.Contains(id + ";", Cake(again));
    }

    public static TheoryData<string> ShopCloses => new() { "close button", "back key" };

    [Theory]
    [MemberData(nameof(ShopCloses))]
    public void TooFewCoinsOpenTheShopAndClosingItBringsTheBuyPopupBackOnce(string how)
    {
        var host = Live(coins: 40);
        var gp = Station(host);
        Place(host, "m1_02");
        Place(host, "m4_11");
        host.StepSeconds(1.3f);
        host.Tap(Content + "btnBuyDecoration");
        host.StepSeconds(1.5f);
        Assert.True(ShopManager.bShowShop);
        Assert.False(PopupShown(host));
        // The station remembers that the shop was opened from the buy popup. That note brings the
        // popup back, and it must be empty again afterwards.
        Assert.Equal("Decoration", gp.PrethodniMeni);
        Assert.Equal(40, Shop.Coins);
        // The shop's own video brings the coins; then the shop closes.
        Shop.Instance!.AnimiranjeDodavanjaNovcica(100, null, "");
        if (how == "back key") host.Back();
        else host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(3f);
        Assert.False(ShopManager.bShowShop);
        Assert.True(PopupShown(host), "the buy popup again");
        Assert.Equal("m4_11", gp.SelectedItemToBuy);
        Assert.Equal("", gp.PrethodniMeni);
        host.Tap(Content + "btnBuyDecoration");
        host.StepSeconds(3f);
        // 40 coins plus 100 from the shop make 140, and the purchase takes 100. The sum equals the
        // starting one, so the open lock below is what shows that the item was bought.
        Assert.Equal(40, Shop.Coins);
        Assert.False(LockShown(host, "m4_11"));
        // Later the shop from the status bar: closing it reopens nothing.
        host.StepSeconds(2.1f);
        host.Tap("Canvas/StatusBar/ImageBackground/Coins/ButtonBuyCoins");
        host.StepSeconds(1.5f);
        Assert.True(ShopManager.bShowShop);
        host.Tap("Canvas/PopUps/PopUpShop/AnimationHolder/Body/ButtonClose");
        host.StepSeconds(3f);
        Assert.False(PopupShown(host));
        Assert.Null(host.Game.Find("PopUpBuyDecoration"));
    }

    /// <summary>
    /// Waits out the whole video and half a second more before tapping its close button, then
    /// leaves time for the popup to go. The back key test does these steps itself because it has to
    /// act while the video plays.
    /// </summary>
    private static void WatchVideo(HeadlessHost host)
    {
        host.Tap(Content + "btnTemporaryUnlockDecoration");
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(1.5f);
    }

    public static TheoryData<string, bool> VideoCases => new()
    {
        // the item, whether the child taps it before any base is chosen
        { "m4_13", false },
        { "m5_40", false },
        { "m4_13", true },
        { "m3_30", true },
    };

    [Theory]
    [MemberData(nameof(VideoCases))]
    public void AVideoUnlocksAnItemForOnePlacementAndItLocksAgainAfterIt(string id, bool tapBeforeABase)
    {
        // With no coins, the unlock can only have come from the video.
        var host = Live(coins: 0);
        var gp = Station(host);
        if (!tapBeforeABase) Place(host, "m1_02");
        Place(host, id);
        host.StepSeconds(1.3f);
        WatchVideo(host);
        Assert.False(PopupShown(host));
        Assert.False(LockShown(host, id));
        Assert.Equal(0, Shop.Coins);
        if (tapBeforeABase)
        {
            // Nothing can be placed without a base, so the unlock is not used up.
            TapItem(host, id);
            Assert.Equal("", Cake(host));
            Assert.False(LockShown(host, id));
            Place(host, "m1_03");
            // Placing the base left the base menu open, so the item's own menu has to be opened
            // again before it can be tapped.
            OpenMenu(host, id[1] - '0');
        }
        TapItem(host, id);
        // The semicolon in front of both texts makes the match cover a whole id: ";m1_02;m4_13;"
        // ends with ";m4_13;".
        Assert.EndsWith(";" + id + ";", ";" + Cake(host));
        Assert.True(LockShown(host, id));
        Assert.Equal("", gp.temporaryUnlockedDecorations);
        // The next tap offers it for sale again and places nothing.
        var cake = Cake(host);
        TapItem(host, id);
        host.StepSeconds(1.3f);
        Assert.Equal(cake, Cake(host));
        Assert.True(PopupShown(host));
        Assert.Equal("", host.Store!.GetString("Data6"));
    }

    [Fact]
    public void AVideoThatPaysAfterThePopupWasClosedByTheBackKeyGivesNothing()
    {
        var host = Live(coins: 0);
        var gp = Station(host);
        Place(host, "m1_02", "m4_15");
        host.StepSeconds(1.3f);
        host.Tap(Content + "btnTemporaryUnlockDecoration");
        // One step lets the video begin before the popup is closed underneath it.
        host.Step();
        // The back key reaches the station while the video plays.
        host.Game.SendToMainCamera(MessageNames.btnExitBuyDecorationMenu);
        // Closing the popup clears the chosen item at once, so when the video pays later there is
        // no item left to unlock.
        Assert.Equal("", gp.SelectedItemToBuy);
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(1.5f);
        Assert.Equal("", gp.temporaryUnlockedDecorations);
        Assert.True(LockShown(host, "m4_15"));
        // An error that was only logged would not fail the test by itself, so the log is searched
        // for one.
        Assert.DoesNotContain(host.Log!.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        TapItem(host, "m4_15");
        Assert.Equal("m1_02;", Cake(host));
    }

    [Fact]
    public void TheBackKeyClosesTheBuyPopupAndAStaleEntryLaterDoesNothing()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_02", "m4_16");
        host.StepSeconds(1.3f);
        host.Back();
        host.StepSeconds(2.1f);
        Assert.False(PopupShown(host));
        Assert.Equal("", gp.SelectedItemToBuy);
        // The first back press must be used up by the popup and not pause the station as well.
        Assert.False(gp.bPause);
        // The next back press pauses the station, as everywhere.
        host.Back();
        host.StepSeconds(1.5f);
        Assert.True(gp.bPause);
        Assert.NotNull(host.Game.Find("PopUpPause"));
    }
}
