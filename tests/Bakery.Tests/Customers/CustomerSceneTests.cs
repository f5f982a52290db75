/*
 * Plays the customer scene headlessly, from a customer's arrival through the order and the payment
 * to the popup that ends the day. Each test builds a saved player, boots a host over it and steps
 * time forward, then compares scene objects, the shared DataManager state and the texts written to
 * the store. Where a cake is needed, the kitchen is skipped: the cake is put straight into
 * DataManager and the scene is loaded again. A stored order or cake has to be in place before that
 * load.
 */
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Customers.CustomerFixture;

namespace Bakery.Tests.Customers;

public sealed class CustomerSceneTests
{
    private static CustomerScene Scene(HeadlessHost host) => host.Find("Main Camera").GetComponent<CustomerScene>()!;

    private static Animator Figure(HeadlessHost host) => host.Find("Customer/Figure").GetComponent<Animator>()!;

    /// <summary>Brings the cake back from the kitchen and lets the customer judge it.</summary>
    private static void ComeBackWith(HeadlessHost host, string cake)
    {
        // The cake is set before the load so that the arriving scene finds it. The 1.3 seconds
        // after the bubble let the judging finish, so callers can check coins and the departing
        // figure at once.
        Dm.FinishedCakeDecorations = cake;
        host.Game.Scenes.LoadNow("CustomerScene");
        WaitForBubble(host);
        host.StepSeconds(1.3f);
    }

    [Fact]
    public void ANewCustomerWalksInOrdersAndTheOrderIsStoredAtOnce()
    {
        var store = Player(3);
        var host = AtCustomer(store, 3);
        var slot = Dm.LastCustomerIndex;
        Assert.InRange(slot, 0, 3);
        // The bubble is already up while the figure is still walking in, so this must be checked
        // before more time is stepped.
        Assert.Equal(CharacterRig.Arriving, Figure(host).CurrentState);
        Assert.Equal($"{slot}*{Dm.CustomerOrder}", store.GetString("CustomerOrder"));
        Assert.Equal(DataManager.Customers[slot], host.Find("Customer").GetComponent<CharacterChanger>()!.CurrentCharacter);
        // Null means that no rule objects to the order for this slot and level.
        Assert.Null(OrderRules.WhyNotServable(slot, Dm.CustomerOrder, Dm.LevelsList[3]));
        host.StepSeconds(1.7f);
        Assert.Equal(CharacterRig.Idle, Figure(host).CurrentState);
    }

    [Fact]
    public void AWaitingCustomerSurvivesARestartAndStandsIdleWithTheSameOrder()
    {
        var store = Player(4);
        AtCustomer(store, 4);
        // Copied before the second boot, because Dm reads a shared instance whose state is loaded
        // again there.
        var (slot, order) = (Dm.LastCustomerIndex, Dm.CustomerOrder);

        // A new run of the app: the first selection of the last level keeps the stored customer.
        var host = Boot(store, new XorShiftRandom(999));
        Dm.SelectLevel(Dm.LastLevel);
        host.Game.Scenes.LoadNow("CustomerScene");
        WaitForBubble(host);
        Assert.Equal((slot, order), (Dm.LastCustomerIndex, Dm.CustomerOrder));
        // A newly drawn customer would still be Arriving at this moment; a restored one skips the
        // walk.
        Assert.Equal(CharacterRig.Idle, Figure(host).CurrentState);
        Assert.True(host.Find("ButtonAccept").ActiveSelf);
    }

    /// <summary>
    /// The rows damage different things: a slot that is no number, negative or too high, an unknown
    /// item, a topping where the shape belongs, five items where level 2 orders three, an item of
    /// category 3, and parts that are empty.
    /// </summary>
    [Theory]
    [InlineData("x*m1_01;m4_01;m4_02;")]
    [InlineData("9*m1_01;m4_01;m4_02;")]
    [InlineData("-3*m1_01;m4_01;m4_02;")]
    [InlineData("5*m1_01;m4_01;m4_02;")]
    [InlineData("1*m1_01;zz;m4_02;")]
    [InlineData("1*m4_01;m1_01;m4_02;")]
    [InlineData("1*m1_01;m4_01;m4_02;m4_03;m4_05;")]
    [InlineData("1*m1_01;m3_01;m4_02;")]
    [InlineData("1*;;;")]
    [InlineData("1*")]
    [InlineData("****")]
    public void ADamagedStoredCustomerIsSentAwayAndAFreshOrderIsDrawn(string stored)
    {
        var store = Player(2);
        var host = Boot(store);
        Dm.SelectLevel(2);
        // Written after the boot and the level selection, so the scene load is what has to deal
        // with it.
        store.SetString("CustomerOrder", stored);
        var coins = Shop.Coins;
        // Even a cake on its way back must not be judged against garbage.
        Dm.FinishedCakeDecorations = "m1_01;m4_01;m4_02;";
        host.Game.Scenes.LoadNow("CustomerScene");
        host.StepSeconds(4f);

        // Unchanged coins and a served count of 0 show that the waiting cake was not judged.
        Assert.Equal(coins, Shop.Coins);
        Assert.Equal(0, Dm.SelectedLevelCustomersServed);
        Assert.Equal("CustomerScene", host.SceneName);
        Assert.Null(OrderRules.WhyNotServable(Dm.LastCustomerIndex, Dm.CustomerOrder, Dm.LevelsList[2]));
        Assert.Equal($"{Dm.LastCustomerIndex}*{Dm.CustomerOrder}", store.GetString("CustomerOrder"));
        Assert.Equal(CharacterRig.Idle, Figure(host).CurrentState);
    }

    [Fact]
    public void AcceptingLoadsTheKitchenOnceEvenWhenTappedTwice()
    {
        var host = AtCustomer(Player(2), 2);
        var loads = new List<string>();
        // Subscribed after the customer scene has loaded, so that load is not counted.
        host.Game.Scenes.Loaded += s => loads.Add(s.Name);
        host.StepSeconds(0.5f);
        host.Tap("ButtonAccept");
        // No time passes between the first two taps; the third comes half a second later, before
        // the kitchen is awaited.
        host.Tap("ButtonAccept");
        host.StepSeconds(0.5f);
        host.Tap("ButtonAccept");
        host.StepUntilScene("Gameplay1");
        // Gives a second load, had one been queued, time to show up in the list.
        host.StepSeconds(3f);
        Assert.Equal(["Gameplay1"], loads);
    }

    [Fact]
    public void ServingPaysPerMatchingItemClearsTheStoredCustomerAndCallsTheNextOne()
    {
        var store = Player(2, coins: 40);
        var host = AtCustomer(store, 2);
        var first = Dm.LastCustomerIndex;
        var order = OrderItems.Split(Dm.CustomerOrder);
        // The shape and one topping, plus things nobody ordered.
        ComeBackWith(host, $"m3_02;{order[^1]};m5_48;{order[0]};");

        // Two ordered items at 5 coins each; the two extras cost nothing, and 40 saved coins
        // become 50.
        Assert.Equal(10, Dm.SelectedLevelCoinsEarned);
        Assert.Equal(50, Shop.Coins);
        Assert.Equal("", store.GetString("CustomerOrder"));
        Assert.Equal(CharacterRig.HappyDeparting, Figure(host).CurrentState);
        Assert.Equal(first, CustomerScene.PrevCustomerIndex);
        // The fields are last level, customers served, coins earned today and coins owned.
        Assert.Equal("2;1;10;50", store.GetString("Data2"));

        // Leaving for home right now and coming back does not pay this customer twice.
        host.Game.Scenes.LoadNow("CustomerScene");
        host.StepSeconds(4f);
        Assert.Equal(50, Shop.Coins);
        // The slot just served is remembered in PrevCustomerIndex, which keeps the next draw from
        // repeating it.
        Assert.NotEqual(first, Dm.LastCustomerIndex);
        Assert.Equal(CharacterRig.Idle, Figure(host).CurrentState);
    }

    [Fact]
    public void TheLastCustomerEndsTheDayWithStarsTheUnlockAndThePopup()
    {
        var store = Player(2);
        var host = AtCustomer(store, 2);
        ComeBackWith(host, Dm.CustomerOrder);
        // Time for the first customer to leave and the second, the last of level 2, to order.
        host.StepSeconds(3f);
        // A cake with nothing on it: the customer pays nothing and still leaves happy.
        ComeBackWith(host, ";");
        Assert.Equal(CharacterRig.HappyDeparting, Figure(host).CurrentState);
        host.StepSeconds(2.5f);

        // The first cake matched all three items at 5 coins each and the second added 0; 15 is
        // enough for three stars on level 2.
        Assert.Equal(15, Dm.SelectedLevelCoinsEarned);
        Assert.Equal(3, Scene(host).LastStars);
        // The save began as "3;0": level 2 now has its stars, and the appended 0 opens level 3.
        Assert.Equal("3;3;0", store.GetString("LevelProgress"));
        Assert.Equal(3, Dm.LastLevel);
        Assert.True(host.Find("PopUpLevelComplete").ActiveSelf);
        var shown = Enumerable.Range(1, 3).Select(i => host.Game.Find($"Canvas/PopUps/PopUpLevelComplete/AnimationHolder/Body/ContentHolder/Stars/Star{i}") is not null);
        Assert.Equal([true, true, true], shown);
        Assert.Equal("Win", host.Find("Canvas/PopUps/PopUpLevelComplete/AnimationHolder/Body/ContentHolder/Stars").GetComponent<Animator>()!.CurrentState);

        host.Tap(host.Find("ButtonWinNext"));
        host.Tap(host.Find("ButtonWinNext"));
        host.StepUntilScene("CustomerScene");
        // The second tap must not advance the selection to level 4.
        Assert.Equal(3, Dm.SelectedLevel);
    }

    /// <summary>Every customer of a level served with the cake made from their order; the popup is open afterwards.</summary>
    private static HeadlessHost FinishLevel(MemorySettingsStore store, int level, Func<string, string> cake)
    {
        var host = AtCustomer(store, level);
        var customers = Dm.LevelsList[level].CustomersPerLevel;
        for (var c = 0; c < customers; c++)
        {
            // Skipped for the first customer, whose bubble is already up. Later rounds need the
            // wait, because the order read on the next line must belong to the new customer.
            if (c > 0) host.StepSeconds(2.5f);
            ComeBackWith(host, cake(Dm.CustomerOrder));
        }
        host.StepSeconds(2.5f);
        Assert.True(host.Find("PopUpLevelComplete").ActiveSelf);
        return host;
    }

    [Theory]
    // A lost last level: next is locked, so "next" leads to the map.
    [InlineData("1", 1, "MapScene", 1)]
    // A lost earlier level: the next one is open, so "next" plays it.
    [InlineData("2;0;0", 2, "CustomerScene", 3)]
    public void ALostDayIsGentleKeepsTheStarsAndNextGoesOnlyToAnOpenLevel(string progress, int level, string nextScene, int nextLevel)
    {
        // The stars argument is stored as it stands, with one entry per open level, so "2;0;0"
        // opens levels 1 to 3 although 1 is passed as the last level.
        var store = Player(1, stars: progress);
        // The lone sticker must not occur in any order drawn here: every customer then pays 0,
        // which gives 0 stars.
        var host = FinishLevel(store, level, _ => "m5_48;");

        var scene = Scene(host);
        Assert.Equal(0, scene.LastStars);
        Assert.Equal(progress, store.GetString("LevelProgress"));
        Assert.Equal("Good try!", scene.txtWinTitle!.Value);
        Assert.True(scene.txtLoseMessage!.GameObject.ActiveSelf);
        Assert.Equal("Lose", scene.animWinMenu!.CurrentState);
        Assert.Equal(nextScene == "CustomerScene", scene.ButtonNext!.ActiveSelf);

        // Calls the handler directly, since the button is hidden when the next level is locked and
        // the map is the target.
        scene.btnLoadNextClicked();
        host.StepUntilScene(nextScene);
        Assert.Equal(nextLevel, Dm.SelectedLevel);
    }

    [Fact]
    public void AfterTheLastLevelNextGoesToTheMap()
    {
        var store = Player(60);
        var host = FinishLevel(store, 60, order => order);
        // Winning level 60 must not open a level 61.
        Assert.Equal(60, Dm.LastLevel);
        Scene(host).btnLoadNextClicked();
        host.StepUntilScene("MapScene");
    }

    [Fact]
    public void HomeAndReplayTappedWhileTheCurtainClosesDoNothingMore()
    {
        var store = Player(3);
        var host = FinishLevel(store, 2, order => order);
        var loads = new List<string>();
        host.Game.Scenes.Loaded += s => loads.Add(s.Name);
        host.StepSeconds(1.5f);
        host.Tap(host.Find("ButtonWinReplay"));
        var scene = Scene(host);
        // These calls bypass the buttons, so the scene itself has to ignore them once the replay
        // is under way.
        scene.btnHomeClicked();
        scene.btnLoadNextClicked();
        scene.btnReplyClicked();
        host.StepUntilScene("CustomerScene", 60 * 5);
        // Replay loads a scene with the same name as the open one, so the list of loads is the
        // proof, and these seconds let stray ones appear.
        host.StepSeconds(3);
        Assert.Equal(["CustomerScene"], loads);
        // Replay starts the day again from its first customer.
        Assert.Equal((2, 0, 0), (Dm.SelectedLevel, Dm.SelectedLevelCustomersServed, Dm.SelectedLevelCoinsEarned));
    }

    [Theory]
    // Four toppings without cream (four items allowed): slots 1, 2, 4 and 5, in order.
    [InlineData(21, "m1_01;m4_01;m4_02;m5_01;m5_02;", new[] { 1, 2, 4, 5 })]
    // Four toppings with cream (five items allowed): the same four slots.
    [InlineData(31, "m1_01;m2_01;m4_01;m4_02;m5_01;m5_02;", new[] { 1, 2, 4, 5 })]
    [InlineData(11, "m1_01;m4_01;m4_02;m5_01;", new[] { 1, 2, 3 })]
    [InlineData(2, "m1_01;m2_02;m4_04;", new[] { 1 })]
    // A cream was drawn for but not found: the toppings still all show.
    [InlineData(2, "m1_01;m4_04;", new[] { 1 })]
    public void EveryOrderedToppingShowsInTheBubble(int level, string order, int[] slots)
    {
        var store = Player(level);
        var host = Boot(store);
        Dm.SelectLevel(level);
        // Stored for slot 0 after the level is selected, so the scene shows this order instead of
        // drawing one.
        store.SetString("CustomerOrder", "0*" + order);
        host.Game.Scenes.LoadNow("CustomerScene");
        WaitForBubble(host);
        var scene = Scene(host);
        var items = OrderItems.Split(order);
        // Skips the shape, and the cream too when the second item is one; what remains is in the
        // order in which the slots fill.
        var toppings = items.Skip(items[1].StartsWith("m2") ? 2 : 1).ToList();
        // Slots are numbered from 1 but the array starts at 0: with four toppings the third,
        // m5_01, sits in slot 4, which is Decorations[3].
        var shown = Enumerable.Range(1, 6).Where(i => scene.Decorations[i - 1]!.Enabled).ToArray();
        Assert.Equal(slots, shown);
        for (var t = 0; t < toppings.Count; t++)
            Assert.EndsWith("/" + toppings[t], scene.Decorations[slots[t] - 1]!.Sprite!.Name);
        Assert.EndsWith("/" + items[0], scene.CakeBase!.Sprite!.Name);
        Assert.Equal(items[1].StartsWith("m2"), scene.Cream!.Enabled);
    }
}
