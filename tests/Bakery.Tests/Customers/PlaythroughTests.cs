/*
 * Plays whole stretches of the game headlessly, across scenes, and checks what each one leaves
 * behind in the save, the purse and the data manager. One test goes from the home screen to the
 * first level's completion; others follow a cake from filling to payment and a broken oven through
 * its repair, and one covers the order panel's taps. The station fixtures do the hand work, and
 * each step waits for the scene that the previous one should lead to. The steps therefore depend
 * on their order: a station left unfinished shows up as a scene that does not arrive.
 */
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Decoration;
using Bakery.Tests.Shell;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Customers;

public sealed class PlaythroughTests
{
    [Fact]
    public void FromHomeThroughTheMapToACustomerTheKitchenAndTheLevelCompletePopup()
    {
        // How fast this runs is the bench's figure (tools/Bench), not a pass mark: a loaded machine is no fault.
        var host = TestGame.AtHome();

        host.Tap("ButtonPlay");
        host.StepUntilScene("MapScene");
        host.StepSeconds(1.6f);
        // The level button is tapped through the world, unlike the interface buttons, which are
        // tapped by name.
        host.TapWorld(host.Find("btnLevelSelect_01"));
        host.StepUntilScene("CustomerScene");
        CustomerFixture.WaitForBubble(host);
        var dm = DataManager.Instance!;
        // The first order of a fresh game is the tutorial's.
        Assert.Equal("m1_01;m2_02;m4_04", dm.CustomerOrder);
        Assert.Equal("0*m1_01;m2_02;m4_04", host.Store!.GetString("CustomerOrder"));

        host.StepSeconds(1f);
        host.Tap("ButtonAccept");
        host.StepUntilScene("Gameplay1");
        host.StepSeconds(1.6f);
        // Mixing: the seven ingredients in their order, then seven turns of the spoon.
        MixingFixture.AddAllIngredients(host);
        // The spoon is not ready as soon as the last ingredient is in, so stirring waits for it.
        // The circle of 7.2 goes slightly past the seven turns needed.
        MixingFixture.WaitSpoonEnabled(host);
        MixingFixture.Stir(host, MixingFixture.Circle(7.2f));
        host.StepUntilScene("Gameplay2a");
        // The tutorial counter rises by one with each finished station: 1 after mixing, 2 after
        // filling and 3 after baking.
        Assert.Equal(1, dm.Tutorial);
        Assert.Equal("00109471068090010", host.Store.GetString("GP1"));
        // Filling: the bowl tipped over the tray until it has poured everything.
        host.StepUntil(() => FillingFixture.Station(host).bStartGame, 60 * 5, "the filling station to go live");
        FillingFixture.TipOverTray(host);
        FillingFixture.PourUntil(host, 9.1f);
        FillingFixture.Release(host);
        host.StepUntilScene("Gameplay3", 60 * 8);
        Assert.Equal(2, dm.Tutorial);
        // Baking: the tin into the oven, the switch on, and off again while the needle is in the green.
        host.StepSeconds(1.7f);
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, 4f);
        OvenFixture.TapSwitch(host);
        host.StepUntilScene("Gameplay4", 60 * 5);
        Assert.Equal(3, dm.Tutorial);
        Assert.Equal("00104", host.Store.GetString("GP3"));
        // Decorating: the guided first order, base, cream and fruit as the chef shows them, then the finish.
        TutorialFixture.PlayUntil(host, TutorialFixture.WaitingPhases[^1]);
        // PlayUntil stops at the last waiting phase and leaves its action undone, so that final
        // step is made here and the finished cake can be checked before the scene changes.
        TutorialFixture.DoWaitingAction(host, TutorialFixture.WaitingPhases[^1]);
        Assert.Equal("m1_01;m2_02;m4_04;", dm.FinishedCakeDecorations);
        host.StepUntilScene("CustomerScene");
        // The finished cake asked for an interstitial; the child closes it, and then sees the cake received.
        Assert.NotNull(host.Game.Find("HouseInterstitial"));
        CustomerFixture.CloseHouseCard(host);
        host.StepUntil(() => host.Game.Find("PopUpLevelComplete") is not null, 60 * 8, "the level-complete popup");
        host.StepSeconds(1.5f);

        Assert.Equal(15, Shop.Coins);
        Assert.Equal(2, dm.LastLevel);
        // Level 1 holds its three stars and the newly opened level 2 starts at 0, in line with
        // LastLevel being 2 above.
        Assert.Equal("3;0", host.Store.GetString("LevelProgress"));
        Assert.Equal("", host.Store.GetString("CustomerOrder"));
        Assert.Equal(3, host.Find("Main Camera").GetComponent<CustomerScene>()!.LastStars);

        Assert.Null(host.Game.Find("HouseInterstitial"));
        host.Tap("ButtonWinHome");
        host.StepUntilScene("MainScene");
    }

    [Fact]
    public void TheOrderPanelInAStationOpensWithTheOrderAndIgnoresASecondTapWithinHalfASecond()
    {
        var store = CustomerFixture.Player(21);
        var host = CustomerFixture.Boot(store);
        DataManager.Instance!.SelectLevel(21);
        // Written to the store after the boot, which still works because GetCustomerAndOrder is
        // what reads the order, on the next line.
        store.SetString("CustomerOrder", "3*m1_02;m4_01;m4_07;m5_03;m5_11;");
        DataManager.Instance.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay1");
        host.StepSeconds(1.6f);
        var panel = host.Find("CustomerOrder").GetComponent<DisplayCustomerOrder>()!;
        Assert.False(DisplayCustomerOrder.bVisible);

        host.Tap("CustomerOrder");
        host.StepSeconds(0.1f);
        Assert.True(DisplayCustomerOrder.bVisible);
        var window = host.Find("CustomerOrderWindow");
        Assert.Equal("m1_02;m4_01;m4_07;m5_03;m5_11;", DataManager.Instance.CustomerOrder);
        // Slots are numbered from 1 here while the array starts at 0. The order's four toppings
        // fill slots 1, 2, 4 and 5 and leave 3 empty, so m5_11 is found at index 4, not at index
        // 3.
        var shown = Enumerable.Range(1, 6).Where(i => panel.Decorations[i - 1]!.Enabled).ToArray();
        Assert.Equal([1, 2, 4, 5], shown);
        Assert.EndsWith("/m5_11", panel.Decorations[4]!.Sprite!.Name);
        Assert.Equal("DAY: 21", host.Find("txtDay").GetComponent<Text>()!.Value);

        // This tap comes 0.1 seconds after the panel opened and must change nothing. The next one,
        // another half second later, is accepted and closes the panel.
        host.Tap("CustomerOrder");
        Assert.True(window.ActiveSelf);
        host.StepSeconds(0.5f);
        host.Tap("CustomerOrder");
        Assert.False(DisplayCustomerOrder.bVisible);
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void TheFillingStationPouredByHandHandsTheCakeToTheOvenAndTheCustomerJudgesIt()
    {
        var host = Bakery.Tests.Stations.FillingFixture.Open(tut: "100", level: 3);
        var store = host.Store!;
        var dm = DataManager.Instance!;
        // Noted before the cake is made, so the last check can ask for a rise in coins without
        // fixing the price.
        var coins = Shop.Coins;
        host.StepUntil(() => Bakery.Tests.Stations.FillingFixture.Station(host).bStartGame, 60 * 5, "live");
        // Two short pours with a release between them, then held to the end.
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        host.StepSeconds(1f);
        // Letting go in mid-pour must not lose what is already in the tray or end the station; the
        // second tip then carries the filling through to the oven.
        Bakery.Tests.Stations.FillingFixture.Release(host);
        host.StepSeconds(0.5f);
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        host.StepUntil(() => host.SceneName == "Gameplay3", 60 * 20, "the oven");
        // The save began at "100", so finishing this station has to be written to the store and
        // not just kept in memory.
        Assert.Equal("200", store.GetString("TUT"));

        host.StepSeconds(1.7f);
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, 5f);
        OvenFixture.TapSwitch(host);
        host.StepUntilScene("Gameplay4", 60 * 5);
        Assert.Equal("300", store.GetString("TUT"));
        TutorialFixture.PlayUntil(host, TutorialFixture.WaitingPhases[^1]);
        TutorialFixture.DoWaitingAction(host, TutorialFixture.WaitingPhases[^1]);
        host.StepUntilScene("CustomerScene");
        CustomerFixture.WaitForBubble(host);
        CustomerFixture.CloseHouseCard(host);
        host.StepSeconds(2f);
        Assert.Equal("", dm.FinishedCakeDecorations);
        Assert.True(Shop.Coins > coins, "the served cake was paid");
        Assert.Equal("", store.GetString("CustomerOrder"));
    }

    [Theory]
    [InlineData(1, "MiniGame1")]
    [InlineData(2, "MiniGame2")]
    public void ABrokenOvenIsMendedInEitherRepairGameAndThenBakesOrByCoins(int draw, string scene)
    {
        // From the filling station into a broken oven: the offer comes at once, and the player picks a repair game.
        var store = CustomerFixture.Player(3);
        store.SetString("GP3", "00100");
        // The fixed draw decides which repair game comes up: 1 leads to MiniGame1 and 2 to
        // MiniGame2, which makes both branches repeatable.
        var host = Bakery.Tests.Stations.FillingFixture.Open(level: 3, store: store, random: new DrawOf(draw));
        host.StepUntil(() => Bakery.Tests.Stations.FillingFixture.Station(host).bStartGame, 60 * 5, "live");
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        host.StepUntilScene("Gameplay3", 60 * 20);
        host.StepUntil(() => OvenFixture.Station(host).RepairOpen, 60 * 3, "the repair offer");
        host.StepSeconds(1.5f);
        host.Tap("ButtonRepairGame");
        host.StepUntilScene(scene, 60 * 5);
        Assert.Equal("00000", store.GetString("GP3"));
        // Choosing the repair game costs nothing; the purse still holds the fixture's 100 coins
        // here and again after the bake.
        Assert.Equal(100, Shop.Coins);

        // The repair game won: back in the oven, which bakes this order (and counts the bake).
        host.StepSeconds(2.5f);
        // Each game is won by its own moves: four wires joined by colour in the first, each loose
        // part put in its place in the second.
        if (scene == "MiniGame1")
            for (var colour = 0; colour < 4; colour++) Bakery.Tests.Stations.WiresFixture.JoinOwn(host, colour);
        else
            foreach (var part in Bakery.Tests.Stations.SliderFixture.Repair(host).pcs) Bakery.Tests.Stations.SliderFixture.PlaceHome(host, part);
        host.StepUntilScene("Gameplay3", 60 * 8);
        host.StepUntil(() => OvenFixture.Station(host).bStartGame, 60 * 3, "the oven live again");
        // The offer must not come back after a won game, or it would stand in the way of the bake
        // that follows.
        Assert.False(OvenFixture.Station(host).RepairOpen);
        host.StepSeconds(1.6f);
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, 5f);
        OvenFixture.TapSwitch(host);
        host.StepUntilScene("Gameplay4", 60 * 5);
        Assert.Equal("00103", store.GetString("GP3"));
        Assert.Equal(100, Shop.Coins);

        // Paid for instead: the same visit bakes and decorating follows.
        var paid = Bakery.Tests.Stations.OvenFixture.Live("00100", coins: 80);
        paid.Tap("ButtonRepairPay");
        // Paying takes 50 coins, from 80 down to 30, and the oven can be used without leaving the
        // scene.
        Assert.Equal(30, Shop.Coins);
        paid.StepSeconds(1.6f);
        OvenFixture.TrayIn(paid);
        OvenFixture.BakeUntil(paid, 4f);
        OvenFixture.TapSwitch(paid);
        paid.StepUntilScene("Gameplay4", 60 * 5);
        Assert.Equal("00105", paid.Store!.GetString("GP3"));
    }

    /// <summary>
    /// Gives the same number for each draw and does not run out, unlike ScriptedRandom. The value
    /// is clamped into the range asked for: 2 stays 2 in Range(1, 3) but becomes 1 in Range(0, 2),
    /// and an empty range gives its minimum.
    /// </summary>
    private sealed class DrawOf(int value) : IRandomSource
    {
        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Math.Clamp(value, min, maxExclusive - 1);
        public float Value() => 0;
    }
}
