/*
 * Plays the oven station in a headless game and checks how a bake is won, lost, paused and
 * repaired. Live or Open brings up the station, TrayIn puts the tin in, BakeUntil runs the timer
 * and TapSwitch ends the bake. Stepping the host makes time pass, so a test can stop at a chosen
 * moment of the bake or of a popup's delay. Outcomes are read from the station's fields and from
 * the saved "GP3" record, which carries the oven's state and remaining bakes between visits.
 */
using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;
using static Bakery.Tests.Stations.OvenFixture;

namespace Bakery.Tests.Stations;

/// <summary>
/// Result is 0 while the bake is undecided, 1 once it is won and -1 once it is lost.
/// </summary>
public sealed class BakingStationTests
{
    /// <summary>
    /// The winning range is open at both ends, above 2.6 and below 7.9 seconds, so the rows sit on
    /// each edge and just inside it. A loss below the range leaves the cake raw; a loss at 7.9 or
    /// later burns it.
    /// </summary>
    public static TheoryData<float, bool, bool> SwitchOffTimes => new()
    {
        // seconds baked at the switch-off, baked, burned
        { 1.0f, false, false },
        { 2.6f, false, false },   // the window's lower edge loses
        { 2.61f, true, false },
        { 5.0f, true, false },
        { 7.8f, true, false },
        { 7.85f, true, false },   // between 7.8 and 7.9 still a win
        { 7.9f, false, true },    // the upper edge loses, and the cake is burned
        { 8.6f, false, true },
    };

    /// <summary>
    /// Bakes for one second so that the oven is really on, then writes the row's time into
    /// bakingTime, because stepping frames would not land exactly on an edge such as 2.6. Result is
    /// checked right after the tap, the cake and the popup only 1.2 seconds later.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwitchOffTimes))]
    public void TheOvenSwitchedOffInsideTheWindowBakesTheCakeAndOutsideItLoses(float seconds, bool baked, bool burned)
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        BakeUntil(host, 1f);
        gp.bakingTime = seconds;
        TapSwitch(host);
        Assert.Equal(baked ? 1 : -1, gp.Result);
        Assert.False(gp.BtnOn!.Enabled);
        host.StepSeconds(1.2f);
        if (baked)
        {
            Assert.Same(gp.CakeBaked, gp.Cake!.Sprite);
            Assert.False(gp.LostOpen);
            host.StepUntilScene("Gameplay4", 60 * 5);
            return;
        }
        Assert.True(gp.LostOpen);
        Assert.True(host.Find("PopUpLostGame").ActiveSelf);
        Assert.Equal(burned, gp.Cake!.Sprite == gp.CakeBurned);
        Assert.Equal(burned ? Gameplay3.TooLateText : Gameplay3.TooEarlyText, gp.txtGameOver!.Value);
        Assert.Same(burned ? gp.CakeBurned : gp.CakeRaw, gp.LostCake!.Sprite);
        host.StepSeconds(3f);
        Assert.Equal("Gameplay3", host.SceneName);
    }

    /// <summary>
    /// Nobody touches the switch here. At 7.85 the cake is still winnable and does not smoke; 0.2
    /// seconds later, at about 8.05, it does. The timer then ends the bake itself just past 9.9.
    /// </summary>
    [Fact]
    public void LeftOnTooLongTheCakeSmokesThenBurnsAndTheStationIsLost()
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        BakeUntil(host, 7.85f);
        Assert.False(gp.psSmoke!.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.True(gp.psSmoke.IsPlaying);
        host.StepUntil(() => gp.Result != 0, 60 * 3, "the timer to run out");
        Assert.Equal(4, gp.NextPositionNo);
        Assert.InRange(gp.bakingTime, 9.9f, 9.95f);
        host.StepSeconds(1.2f);
        Assert.True(gp.LostOpen);
        Assert.Same(gp.CakeBurned, gp.Cake!.Sprite);
        // The needle stands at the top of the red zone.
        Assert.Equal(2, gp.gauge!.Zone);
        Assert.InRange(gp.Indikator!.AnchoredPosition.Y, 279f, 285f);
    }

    public static TheoryData<string> Pauses => new() { "pause button", "back key", "pause event", "coin shop" };

    /// <summary>
    /// Brings on one of the pauses named in Pauses. A name without a case here pauses nothing, and
    /// the caller's check of bPause then fails, so a new entry needs a case too.
    /// </summary>
    private static void PauseBy(HeadlessHost host, string how)
    {
        switch (how)
        {
            case "pause button": host.Tap("ButtonPause"); break;
            case "back key": host.Back(); break;
            case "pause event": GlobalVariables.PauseGame(PauseSource.UI); host.Step(); break;
            case "coin shop": host.Tap("ButtonBuyCoins"); break;
        }
    }

    /// <summary>
    /// The frozen time is compared exactly. The bake stands at about 1 second and at least 4.5 more
    /// seconds are stepped, so a timer that ran on would be past 5 at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pauses))]
    public void APauseFreezesTheTimerAndATapOnThePopupOverTheSwitchNeverEndsTheBake(string how)
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        BakeUntil(host, 1f);
        PauseBy(host, how);
        Assert.True(gp.bPause);
        // A pause shows in bPause and leaves bEnableMove true, so a check of bEnableMove by itself
        // does not notice it.
        Assert.True(gp.bEnableMove, "pausing leaves the station's hands alone");
        var frozen = gp.bakingTime;
        host.StepSeconds(1.5f);
        // Whatever lies over the switch, a press there reaches nothing, and a press that got through does nothing.
        TapSwitch(host);
        gp.SwitchPressed();
        gp.SwitchReleased();
        host.StepSeconds(3f);
        Assert.Equal(frozen, gp.bakingTime);
        Assert.Equal(0, gp.Result);
        Assert.True(gp.BtnOn!.Enabled);
    }

    /// <summary>
    /// The order window holds the bake without ending it. The 9 seconds waited matter: added to the
    /// 2 already baked they pass the 9.9 at which the timer gives up, so a timer that ran on would
    /// show as a lost Result.
    /// </summary>
    [Fact]
    public void WhileTheOrderWindowIsOpenTheCakeWaitsAndTheSwitchDoesNothing()
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        BakeUntil(host, 2f);
        host.Tap("CustomerOrder");
        host.StepSeconds(0.2f);
        var frozen = gp.bakingTime;
        host.StepSeconds(9f);
        gp.SwitchPressed();
        gp.SwitchReleased();
        Assert.Equal(frozen, gp.bakingTime);
        Assert.Equal(0, gp.Result);
        // Closed again after the window's half-second guard, the bake goes on and can still be won.
        host.Tap("CustomerOrder");
        host.StepSeconds(0.2f);
        Assert.True(gp.bakingTime > frozen);
        host.StepUntil(() => gp.bakingTime >= 4f, 60 * 5, "4 s baked");
        TapSwitch(host);
        host.StepSeconds(0.1f);
        Assert.Equal(1, gp.Result);
    }

    /// <summary>
    /// Resuming takes a second, and that delayed step belongs to the pause it was started for. The
    /// first station pauses again 0.5 seconds after the resume and then runs 2 seconds, well past
    /// the moment the old resume was due. The second game shows the same resume undisturbed.
    /// </summary>
    [Fact]
    public void ResumingClearsThePauseAfterASecondAndANewerPauseIsNeverUndoneByIt()
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        BakeUntil(host, 1f);
        host.Tap("ButtonPause");
        host.StepSeconds(1.5f);
        var frozen = gp.bakingTime;
        gp.btnPlayClicked();
        host.StepSeconds(0.5f);
        Assert.True(gp.bPause);
        Assert.Equal(frozen, gp.bakingTime);
        // Paused again within the second: the first resume's timer must leave this pause alone.
        gp.SetPauseOn();
        host.StepSeconds(2f);
        Assert.True(gp.bPause);
        Assert.Equal(frozen, gp.bakingTime);

        var host2 = Live();
        var gp2 = Station(host2);
        TrayIn(host2);
        BakeUntil(host2, 1f);
        host2.Tap("ButtonPause");
        host2.StepSeconds(1.5f);
        gp2.btnPlayClicked();
        host2.StepSeconds(1.1f);
        Assert.False(gp2.bPause);
        var t = gp2.bakingTime;
        host2.StepSeconds(0.5f);
        Assert.InRange(gp2.bakingTime - t, 0.45f, 0.55f);
    }

    /// <summary>
    /// Switching off is refused until the bake is 0.4 seconds old. That absorbs quick repeated
    /// taps, but a finger left on the switch ends the bake as soon as the time is up, far below 2.6
    /// and so as a loss.
    /// </summary>
    [Fact]
    public void SwitchSpamCountsOneBakeAndAFingerHeldOnTheSwitchStopsItAfterFourTenths()
    {
        var host = Live();
        var gp = Station(host);
        TrayIn(host);
        for (var i = 0; i < 12; i++) { TapSwitch(host); host.Step(); }
        // Twelve quick taps within 0.4 s of baking: on once, never off.
        Assert.True(gp.BtnOn!.Enabled);
        Assert.Equal(0, gp.Result);
        Assert.InRange(gp.NextPositionNo, 2, 3);
        host.StepUntil(() => gp.bakingTime > 3f, 60 * 4, "3 s baked");
        TapSwitch(host);
        Assert.Equal(1, gp.Result);
        for (var i = 0; i < 6; i++) { TapSwitch(host); gp.SwitchPressed(); }
        Assert.Equal(1, gp.BakesWon);
        Assert.Equal("00104", host.Store!.GetString("GP3"));

        var held = Live();
        var hgp = Station(held);
        TrayIn(held);
        held.Press(held.WorldToScreen(Gameplay3Layout.SwitchAt));
        held.StepUntil(() => hgp.Result != 0, 60 * 2, "the held switch to turn off");
        Assert.InRange(hgp.bakingTime, 0.4f, 0.45f);
        Assert.Equal(-1, hgp.Result);
    }

    /// <summary>
    /// Live has already gone through the start, which took one bake off. The loop starts the
    /// station six more times, three by direct call and three by message; if each one counted, the
    /// remaining 4 would be used up.
    /// </summary>
    [Fact]
    public void ARepeatedStartButtonNeitherCountsAnotherBakeNorRestartsTheStation()
    {
        var host = Live();
        var gp = Station(host);
        Assert.Equal("00104", host.Store!.GetString("GP3"));
        for (var i = 0; i < 3; i++)
        {
            gp.btnStartClick();
            host.Game.SendToMainCamera("btnStartClick");
            host.StepSeconds(0.3f);
        }
        Assert.Equal("00104", host.Store.GetString("GP3"));
        Assert.Equal(4, DataManager.Instance!.PreostaliBrojUpotrebaPeci);
    }

    /// <summary>
    /// The third digit of "GP3" is the oven's state, 1 whole and 0 broken, and the last two are the
    /// bakes left. The start takes one off: "00105" becomes "00104". With none left, "00100" turns
    /// into "00000" and the offer comes at once. "00101" still starts, as "00100", and breaks at
    /// the switch. A broken oven loses a bake as well, "00005" to "00004", while "17000" has none
    /// to lose.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Breakdowns => new()
    {
        // "GP3" on arrival, repair offered at once, offered at the switch, "GP3" after the start
        { "00105", false, false, "00104" },
        { "00102", false, false, "00101" },
        { "00101", false, true, "00100" },
        { "00100", true, false, "00000" },
        { "00005", true, false, "00004" },
        { "42101", false, true, "42100" },  // the breakdown level in front stays as stored
        { "17000", true, false, "17000" },
    };

    [Theory]
    [MemberData(nameof(Breakdowns))]
    public void TheOvenBreaksDownAfterItsCountedBakes(string gp3, bool atOnce, bool atSwitch, string stored)
    {
        var host = Live(gp3);
        var gp = Station(host);
        Assert.Equal(atOnce, gp.RepairOpen);
        if (atOnce)
        {
            Assert.Equal(stored, host.Store!.GetString("GP3"));
            Assert.True(host.Find("PopUpOvenRepair").ActiveSelf);
            Assert.Equal("ClosePopUpOwen", gp.menuManager!.EscapeButonFunctionStack.Peek());
            return;
        }
        Assert.Equal(stored, host.Store!.GetString("GP3"));
        TrayIn(host);
        TapSwitch(host);
        Assert.Equal(atSwitch, gp.RepairOpen);
        Assert.Equal(!atSwitch, gp.BtnOn!.Enabled);
        // Breaking at the switch changes the third digit and nothing else: "42100" is stored as
        // "42000".
        if (atSwitch) Assert.Equal(stored[..2] + "0" + stored[3..], host.Store.GetString("GP3"));
    }

    /// <summary>
    /// The third field of "Data1" is the repair price and the fourth the level at which it last
    /// rose. It rises at an oven level above the stored one: 15 over 0 gives 61, 30 over 15 gives
    /// 74, while 15 over 15 or over 30 changes nothing. The first two fields must come through
    /// unchanged.
    /// </summary>
    public static TheoryData<int, string, int, string> PriceRises => new()
    {
        // level, "Data1" before, repair price shown, "Data1" after
        { 15, "20;0;50;0", 61, "20;0;61;15" },
        { 15, "20;0;61;15", 61, "20;0;61;15" },   // once per level
        { 14, "20;0;50;0", 50, "20;0;50;0" },
        { 30, "24;11;61;15", 74, "24;11;74;30" },
        { 44, "29;31;61;15", 61, "29;31;61;15" }, // a bowl level raises no price
        { 15, "20;0;61;30", 61, "20;0;61;30" },   // replaying an earlier level
    };

    [Theory]
    [MemberData(nameof(PriceRises))]
    public void TheRepairPriceRisesOnceAtTheOvenLevels(int level, string before, int price, string after)
    {
        var store = CustomerFixture.Player(level);
        var host = Open("00100", level, data1: before, store: store);
        host.StepSeconds(2f);
        Assert.Equal(after, store.GetString("Data1"));
        Assert.Equal(price.ToString(), Station(host).txtOvenPrice!.Value);
        host.Game.Scenes.LoadNow("Gameplay3");
        host.StepSeconds(2f);
        Assert.Equal(after, store.GetString("Data1"));
    }

    /// <summary>
    /// The price is 50, so 120 coins become 70 and the record goes from no bakes to five. The later
    /// press and reward find the offer already answered and must do nothing.
    /// </summary>
    [Fact]
    public void PayingMendsTheOvenForFiveBakesTakesTheCoinsOnceAndTheBakeGoesOn()
    {
        var host = Live("00100", coins: 120);
        var gp = Station(host);
        Assert.True(gp.RepairOpen);
        host.Tap("ButtonRepairPay");
        Assert.Equal(70, Shop.Coins);
        Assert.Equal("00105", host.Store!.GetString("GP3"));
        Assert.Equal("70", host.Store.GetString("Data2").Split(';')[3]);
        // A second tap, a late video reward and the back key: nothing more is given or taken.
        gp.btnRepairYesClicked();
        host.Game.SendToMainCamera("EndWatchingVideo", true);
        Assert.Equal(70, Shop.Coins);
        Assert.Equal("00105", host.Store.GetString("GP3"));
        host.StepSeconds(1.6f);
        Assert.False(gp.bPause);
        Assert.NotEqual("ClosePopUpOwen", gp.menuManager!.EscapeButonFunctionStack.Peek());
        TrayIn(host);
        BakeUntil(host, 3.5f);
        TapSwitch(host);
        Assert.Equal(1, gp.Result);
        // The bake just won is not taken off, because the count goes down at the station's start,
        // and that came before the repair.
        Assert.Equal("00105", host.Store.GetString("GP3"));
    }

    /// <summary>
    /// With 30 coins against a price of 50, the offer gives way to the coin shop and nothing is
    /// taken. The oven stays stored as broken meanwhile. Closing the shop brings the offer back,
    /// with the pause still on.
    /// </summary>
    [Fact]
    public void TooFewCoinsOpenTheShopTakeNothingAndTheRepairOfferComesBackWhenTheShopCloses()
    {
        var host = Live("00100", coins: 30);
        var gp = Station(host);
        host.Tap("ButtonRepairPay");
        Assert.Equal(30, Shop.Coins);
        Assert.True(ShopManager.bShowShop);
        Assert.False(gp.RepairOpen);
        Assert.Equal("00000", host.Store!.GetString("GP3"));
        host.StepSeconds(1.5f);
        gp.ClosePopUpShop();
        host.StepSeconds(0.2f);
        Assert.True(gp.RepairOpen);
        Assert.True(gp.bPause);
        Assert.Equal(30, Shop.Coins);
        host.StepSeconds(1.5f);
        // With coins enough now, the same offer mends the oven.
        Shop.Coins = 60;
        host.Tap("ButtonRepairPay");
        Assert.Equal(10, Shop.Coins);
        Assert.Equal("00105", host.Store.GetString("GP3"));
    }

    /// <summary>
    /// The reward message counts only after this station has asked for a video; sent unasked, it
    /// leaves "00000". After a real request the record becomes "00101": one bake, where paying
    /// gives five.
    /// </summary>
    [Fact]
    public void AVideoMendsTheOvenForOneBakeAndOnlyWhenThisStationAskedForIt()
    {
        var host = Live("00100");
        var gp = Station(host);
        // A reward that nobody here asked for changes nothing.
        host.Game.SendToMainCamera("EndWatchingVideo", true);
        Assert.Equal("00000", host.Store!.GetString("GP3"));
        AdsManager.Instance.Service!.RewardedVideo.LoadAd(new AdRequest(true), "house-video");
        host.StepSeconds(HouseAds.LoadSeconds + 0.2f);
        gp.btnRepairWatchVideoClicked();
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(0.2f);
        Assert.Equal("00101", host.Store.GetString("GP3"));
        Assert.False(gp.RepairOpen);
        Assert.Equal(100, Shop.Coins);
        host.StepSeconds(1.6f);
        TrayIn(host);
        // One bake left is enough for the switch; it asks for a repair at "00100", with none left.
        TapSwitch(host);
        Assert.True(gp.BtnOn!.Enabled);
    }

    /// <summary>
    /// The repair is paid for and its popup gone before the player pauses. The popup's close
    /// command, arriving late, must not lift a pause that is no longer the popup's own.
    /// </summary>
    [Fact]
    public void AStaleCloseCommandNeverClearsALaterPause()
    {
        var host = Live("00100");
        var gp = Station(host);
        host.Tap("ButtonRepairPay");
        host.StepSeconds(1.6f);
        TrayIn(host);
        BakeUntil(host, 1f);
        host.Tap("ButtonPause");
        host.StepSeconds(1.5f);
        var frozen = gp.bakingTime;
        host.Game.SendToMainCamera("ClosePopUpOwen");
        host.StepSeconds(3f);
        Assert.True(gp.bPause);
        Assert.Equal(frozen, gp.bakingTime);
        Assert.Equal(0, gp.Result);
    }

    [Fact]
    public void ClosingTheOfferLeavesTheOvenBrokenAndTheSwitchAsksAgain()
    {
        var host = Live("00100");
        var gp = Station(host);
        host.Back();
        Assert.False(gp.RepairOpen);
        host.StepSeconds(2.6f);
        Assert.False(gp.bPause);
        Assert.Equal("00000", host.Store!.GetString("GP3"));
        TrayIn(host);
        TapSwitch(host);
        Assert.True(gp.RepairOpen);
        Assert.False(gp.BtnOn!.Enabled);
    }

    /// <summary>
    /// A bad length, state or count gives a whole oven with five bakes, less one for the start:
    /// "00104". In "ab103" only the front is damaged, so it becomes "00" while state 1 and count 03
    /// are kept, and the start leaves "00102".
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        // "GP3" as found, as written back after the start
        { "", "00104" },
        { "001", "00104" },
        { "0010500", "00104" },
        { "00x05", "00104" },
        { "00905", "00104" },   // a state other than 0 or 1 is damage
        { "001xy", "00104" },
        { "ab103", "00102" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedOvenRecordFallsBackAndTheOvenStillBakes(string gp3, string stored)
    {
        var store = CustomerFixture.Player(3);
        store.SetString("GP3", gp3);
        var host = Open("", store: store);
        host.StepUntil(() => Station(host).bStartGame, 60 * 3, "live");
        host.StepSeconds(1.6f);
        var gp = Station(host);
        Assert.Equal(stored, store.GetString("GP3"));
        Assert.False(gp.RepairOpen);
        TrayIn(host);
        BakeUntil(host, 3f);
        TapSwitch(host);
        Assert.Equal(1, gp.Result);
    }

    public static TheoryData<int, string> MiniGames => new() { { 1, "MiniGame1" }, { 2, "MiniGame2" } };

    /// <summary>
    /// The random source is fixed, so draw 1 has to lead to MiniGame1 and draw 2 to MiniGame2.
    /// Scenes that do not exist are registered empty, since the test only needs to arrive there.
    /// </summary>
    [Theory]
    [MemberData(nameof(MiniGames))]
    public void ABrokenOvenGoesToARepairGameDrawnAtRandom(int draw, string scene)
    {
        var host = Open("00100", random: new Always(draw));
        foreach (var name in new[] { "MiniGame1", "MiniGame2" })
            if (!host.Game.Scenes.Exists(name)) host.Game.Scenes.Register(name, _ => { });
        host.StepUntil(() => Station(host).RepairOpen, 60 * 3, "the repair offer");
        host.StepSeconds(1.5f);
        var gp = Station(host);
        host.Tap("ButtonRepairGame");
        // Chosen once: the other offers are gone.
        gp.btnRepairYesClicked();
        Assert.Equal(100, Shop.Coins);
        host.StepUntilScene(scene, 60 * 4);
        Assert.Equal("00000", host.Store!.GetString("GP3"));
    }

    [Fact]
    public void TheTinIsHeldBelowTheTopSlidesBackWhenLetGoAndSlidesInAtTheOven()
    {
        var host = Live();
        var gp = Station(host);
        var tray = Tray(host);
        var start = tray.Transform.Position;
        Assert.Equal(Gameplay3Layout.TrayAt, start);
        host.Press(host.WorldToScreen(start));
        Assert.True(gp.DoorOpen, "taking the tin opens the door");
        host.MoveTo(host.WorldToScreen(new Vector2(-4f, 3.5f)));
        // Held no higher than 3, and lower still where the status bar would be covered; x follows the finger on.
        var held = tray.Transform.Position.Y;
        Assert.InRange(held, 1f, 3f);
        host.MoveTo(host.WorldToScreen(new Vector2(-4.2f, 3.55f)));
        Assert.Equal(held, tray.Transform.Position.Y, 3);
        Assert.Equal(-4.2f, tray.Transform.Position.X, 2);
        // The height limit applies only while the tin is held. On release it stands at the
        // finger's own height of 3.5, then slides home within 0.4 seconds without advancing the
        // station.
        host.Release(host.WorldToScreen(new Vector2(-4f, 3.5f)));
        Assert.Equal(3.5f, tray.Transform.Position.Y, 1);
        host.StepSeconds(0.4f);
        Assert.Equal(start, tray.Transform.Position);
        Assert.Equal(0, gp.NextPositionNo);

        // Paused, the tin cannot be taken.
        host.Tap("ButtonPause");
        host.StepSeconds(1.5f);
        Assert.True(gp.bPause);
        host.Press(host.WorldToScreen(start));
        Assert.False(tray.bDrag);
        host.Release(host.WorldToScreen(start));
        gp.btnPlayClicked();
        host.StepSeconds(1.5f);

        // Nor while the order window is open over it.
        host.Tap("CustomerOrder");
        host.StepSeconds(0.6f);
        host.Press(host.WorldToScreen(start));
        Assert.False(tray.bDrag);
        host.Release(host.WorldToScreen(start));
        host.Tap("CustomerOrder");
        host.StepSeconds(0.6f);

        TrayIn(host);
        Assert.Equal(Gameplay3Layout.CakePosition, tray.Transform.Position);
        Assert.True(tray.bIskoriscen);
        Assert.False(gp.DoorOpen);
        Assert.Equal(Gameplay3Layout.TrayInsideOrder, tray.Picture!.SortingOrder);
        host.StepSeconds(0.2f);
        Assert.False(tray.Enabled);
    }

    /// <summary>
    /// Orthographic size is half the visible height: 3.6 shows 7.2 units, which at 16:9 is 12.8
    /// across. The camera must also stay centred after the message.
    /// </summary>
    [Fact]
    public void AfterTheBannerFittingTheOvenStillShowsTheKitchensTwelvePointEightUnits()
    {
        var host = Live();
        host.Game.SendToMainCamera("BannerCorrection");
        host.Step();
        var cam = host.Game.MainCamera!;
        Assert.Equal(3.6f, cam.OrthographicSize, 3);
        Assert.Equal(Vector2.Zero, cam.Transform.Position);
    }

    /// <summary>Every draw gives the same number (within the range asked for).</summary>
    private sealed class Always(int value) : IRandomSource
    {
        /// <summary>
        /// Clamps the fixed number into the range: 2 asked for 0 to 2 exclusive gives 1. An empty
        /// range is answered first, because Math.Clamp throws when its lower bound is above its
        /// upper one.
        /// </summary>
        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Math.Clamp(value, min, maxExclusive - 1);
        public float Value() => 0;
    }
}
