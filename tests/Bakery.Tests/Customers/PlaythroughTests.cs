using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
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
        MixingFixture.WaitSpoonEnabled(host);
        MixingFixture.Stir(host, MixingFixture.Circle(7.2f));
        host.StepUntilScene("Gameplay2a");
        Assert.Equal(1, dm.Tutorial);
        Assert.Equal("00109471068090010", host.Store.GetString("GP1"));
        // Filling: the bowl tipped over the tray until it has poured everything.
        host.StepUntil(() => FillingFixture.Station(host).bStartGame, 60 * 5, "the filling station to go live");
        FillingFixture.TipOverTray(host);
        FillingFixture.PourUntil(host, 9.1f);
        FillingFixture.Release(host);
        host.StepUntilScene("Gameplay3", 60 * 8);
        Assert.Equal(2, dm.Tutorial);
        host.StepSeconds(1.6f);
        host.Tap("ButtonFinishCake");
        host.StepUntilScene("CustomerScene");
        host.StepUntil(() => host.Game.Find("PopUpLevelComplete") is not null, 60 * 8, "the level-complete popup");
        host.StepSeconds(1.5f);

        Assert.Equal(15, Shop.Coins);
        Assert.Equal(2, dm.LastLevel);
        Assert.Equal("3;0", host.Store.GetString("LevelProgress"));
        Assert.Equal("", host.Store.GetString("CustomerOrder"));
        Assert.Equal(3, host.Find("Main Camera").GetComponent<CustomerScene>()!.LastStars);

        host.Tap("ButtonWinHome");
        host.StepUntilScene("MainScene");
    }

    [Fact]
    public void TheOrderPanelInAStationOpensWithTheOrderAndIgnoresASecondTapWithinHalfASecond()
    {
        var store = CustomerFixture.Player(21);
        var host = CustomerFixture.Boot(store);
        DataManager.Instance!.SelectLevel(21);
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
        var shown = Enumerable.Range(1, 6).Where(i => panel.Decorations[i - 1]!.Enabled).ToArray();
        Assert.Equal([1, 2, 4, 5], shown);
        Assert.EndsWith("/m5_11", panel.Decorations[4]!.Sprite!.Name);
        Assert.Equal("DAY: 21", host.Find("txtDay").GetComponent<Text>()!.Value);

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
        var coins = Shop.Coins;
        host.StepUntil(() => Bakery.Tests.Stations.FillingFixture.Station(host).bStartGame, 60 * 5, "live");
        // Two short pours with a release between them, then held to the end.
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        host.StepSeconds(1f);
        Bakery.Tests.Stations.FillingFixture.Release(host);
        host.StepSeconds(0.5f);
        Bakery.Tests.Stations.FillingFixture.TipOverTray(host);
        host.StepUntil(() => host.SceneName == "Gameplay3", 60 * 20, "the oven");
        Assert.Equal("200", store.GetString("TUT"));

        host.StepSeconds(1.6f);
        host.Tap("ButtonFinishCake");
        host.StepUntilScene("CustomerScene");
        CustomerFixture.WaitForBubble(host);
        host.StepSeconds(2f);
        Assert.Equal("", dm.FinishedCakeDecorations);
        Assert.True(Shop.Coins > coins, "the served cake was paid");
        Assert.Equal("", store.GetString("CustomerOrder"));
    }
}
