using Bakery.Desktop;
using Bakery.Economy;
using Bakery.Family;
using Bakery.Customers;
using Bakery.Shell;
using Bakery.Stations.Dough;
using Bakery.Stations.Oven;
using System.Numerics;

namespace Bakery.Tour;

/// <summary>
/// The tour: a list of steps played one after another, each with a timeout, so a missing button or a scene that
/// never comes costs a log line rather than a hung run. Add new scenes and popups at the end of <see cref="Standard"/>.
/// </summary>
public sealed class TourScript(string folder)
{
    private readonly List<TourStep> _steps = new();
    private int _index = -1;
    private double _stepStart;

    public IReadOnlyList<TourStep> Steps => _steps;
    public bool Finished => _index >= _steps.Count;
    public List<string> Problems { get; } = new();

    /// <summary>Every scene and popup the game has so far.</summary>
    public static TourScript Standard(string folder)
    {
        var script = new TourScript(folder);
        script
        // The first frames come before the studio badge's picture has arrived; wait for it to be drawn in full.
        .WaitUntil("the studio badge shows", IntroBadgeShows, timeout: 5).Screenshot("Intro.png")
        .WaitForScene("Splash").Wait(0.5).Screenshot("Splash.png")
        // A fresh save: the daily gift greets the player on the first visit.
        .WaitForScene("MainScene").Wait(3.2).Screenshot("MainScene-DailyReward.png")
        .Tap("ButtonCollect").Wait(1.2).Screenshot("MainScene-DailyRewardCounting.png")
        // The home screen's opening animations hold input for about six seconds.
        .Wait(4).Screenshot("MainScene.png")
        .Tap("ButtonSettings").Wait(1.5).Screenshot("MainScene-PopUpSettings.png")
        .Tap("ButtonPrivacy").Wait(1.2).Screenshot("MainScene-PopUpGrownUps.png")
        .Do("close the grown-ups gate", h => GrownUpsGate.Instance.Cancel())
        // The open popup covers the rest of the screen; the back key closes it.
        .Wait(0.5).Back().Wait(2.1)
        .Family().Wait(1.5)
        .Tap("ButtonShop").Wait(1.5).Screenshot("MainScene-PopUpShop.png")
        .Tap("WatchVideo").Wait(2.6).Screenshot("MainScene-HouseVideo.png")
        .Wait(4).Screenshot("MainScene-HouseVideo-Finished.png")
        // With videos switched off before the next one loads, the child sees the friendly "no video" note.
        .Do("switch videos off", h => ((HouseAds)AdsManager.Instance.Service!).IsAvailable = false)
        .Tap("ButtonCloseVideo").Wait(1.5).Screenshot("MainScene-PopUpShop-AfterVideo.png")
        .Tap("WatchVideo").Wait(1.5).Screenshot("MainScene-VideoUnavailable.png")
        .Do("switch videos on", h => ((HouseAds)AdsManager.Instance.Service!).IsAvailable = true)
        .Wait(2).Back().Wait(2.1)
        .Do("show an interstitial", h => EconomyLayout.ShowPopUp(h.Game, "HouseInterstitial"))
        .Wait(1).Screenshot("MainScene-HouseInterstitial.png")
        .Wait(3)
        .Tap("ButtonCloseAd").Wait(1)
        .Do("open the rate prompt", h => EconomyLayout.ShowPopUp(h.Game, "PopUpRate"))
        .Wait(1.5).Screenshot("MainScene-PopUpRate.png")
        .Tap("ButtonNoThanks").Wait(2)
        .Tap("ButtonPlay").Wait(0.45).Screenshot("Curtain.png")
        // The map centres on the last open stop; a drag shows the start of the road.
        .WaitForScene("MapScene").Wait(2).Screenshot("MapScene.png")
        .Do("scroll the map to its start", h => ScrollMap(h, 0))
        .Wait(1.5).Screenshot("MapScene-Start.png");
        // Each join of two landscape tiles, at a place on screen where a seam would show.
        foreach (var (join, position) in MapSeams)
            script.Do($"scroll the map to the join of tiles {join} and {join + 1}", h => ScrollMap(h, position))
                .Wait(0.6).Screenshot($"MapScene-Seam{join}.png");
        script
        .Do("scroll the map back", h => ScrollMap(h, SeededLevel / 60f))
        .Wait(1.5)
        .Do("drive to an earlier stop", h => h.Game.Find("Main Camera")?.GetComponent<MapScene>()?.btnSelectLevelClicked(MapScene.StopPrefix + (SeededLevel - 2).ToString("00")))
        .Wait(0.6).Screenshot("MapScene-TruckDriving.png")
        .WaitForScene("CustomerScene").Wait(4).Screenshot("CustomerScene.png");
        for (var slot = 0; slot < 8; slot++)
        {
            var s = slot;
            script.Do($"send customer slot {s}", h => SendCustomer(h, s)).WaitForScene("CustomerScene").Wait(4.5)
                .Screenshot($"CustomerScene-Character{Bakery.State.DataManager.Customers[s]}.png");
        }
        script.Tap("ButtonAccept").WaitForScene("Gameplay1").Wait(2.5).Screenshot("Gameplay1-Start.png")
            // Idle long enough and the hand shows the next ingredient.
            .Wait(12).Screenshot("Gameplay1-IdleHand.png")
            .Tap("CustomerOrder").Wait(1.5).Screenshot("Gameplay1-OrderPanel.png")
            .Tap("CustomerOrder").Wait(1.5)
            .Back().Wait(1.5).Screenshot("Gameplay1-PopUpPause.png")
            .Tap("ButtonPlay").Wait(2);
        MixIngredients(script, 0, 3);
        script.Add(new PointerPathStep("drag the baking powder in", h => IngredientPath(3), release: false)).Wait(0.4)
            .Screenshot("Gameplay1-IngredientsHalfIn.png").Add(new PointerUpStep()).Wait(4.5);
        MixIngredients(script, 4, 7);
        // The tour's stop marks the spoon: it snaps at the first pick-up and is bought.
        script.Wait(1.5).Add(new PointerPathStep("pick up the spoon", _ => [Gameplay1Layout.SpoonAt]))
            .Wait(1.5).Screenshot("Gameplay1-BrokenSpoon-PopUpBuySpoon.png")
            .Tap("ButtonBuySpoon").Wait(3)
            .Add(new PointerPathStep("stir three and a half turns", h => StirPath(3.6f), release: false))
            .Screenshot("Gameplay1-MidStir.png")
            .Add(new PointerPathStep("stir to the end", h => StirPath(4f, 0.6f)))
            .WaitForScene("Gameplay2a").Wait(2.5)
            .Add(new PointerPathStep("tip the bowl over the tray", h => PourPath(h), release: false, framesPerPoint: 4))
            .Wait(10.5).Add(new PointerUpStep())
            .WaitForScene("Gameplay3").Wait(2)
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go of the tin", LetGo).Wait(1).Do("switch the oven on", TapSwitch)
            .WaitUntil("the needle in the green", h => Baked(h) >= 4.5f).Do("switch the oven off", TapSwitch)
            .WaitForScene("Gameplay4").Wait(2).Screenshot("Gameplay4.png")
            .Tap("m1_01").Wait(1).Tap("ButtonFinish")
            // The finished cake brings an interstitial; it is closed once its countdown allows.
            .WaitForScene("CustomerScene").Tap("ButtonCloseAd")
            .WaitUntil("the cake judged", h => Bakery.State.DataManager.Instance?.CustomerOrder.Length == 0).Wait(1.2)
            .Screenshot("CustomerScene-Paid.png")
            .Do("finish the day with three stars", h => Win(h, 3)).Wait(3.5).Screenshot("CustomerScene-PopUpLevelComplete-3Stars.png")
            .Do("reload the customer", h => h.Game.Scenes.LoadScene("CustomerScene")).WaitForScene("CustomerScene").Wait(3)
            .Do("finish the day with no stars", h => Win(h, 0)).Wait(3.5).Screenshot("CustomerScene-PopUpLevelComplete-0Stars.png")
            // The bubble's two extremes: a single topping over a cream, and six toppings in three rows.
            .Do("a stop-5 order: shape, cream, one topping", h => SendOrder(h, 5, "0*m1_03;m2_03;m4_04;"))
            .WaitForScene("CustomerScene").Wait(4.5).Screenshot("CustomerScene-Bubble-OneTopping.png")
            .Do("a stop-46 order: shape and six toppings", h => SendOrder(h, 46, "3*m1_07;m4_01;m5_02;m4_13;m4_05;m5_20;m5_16;"))
            .WaitForScene("CustomerScene").Wait(4.5).Screenshot("CustomerScene-Bubble-SixToppings.png")
            // A new player (still in the tutorial) gets the popups a little higher: the first day's gift.
            .Do("home as a new player", h => { SetTutorial(0); h.Game.Scenes.LoadScene("MainScene"); })
            .WaitForScene("MainScene").Wait(6.5)
            .Do("show the first day's gift", h => EconomyLayout.ShowPopUp(h.Game, DailyRewards.PopUpName))
            .Wait(1.5).Screenshot("MainScene-DailyReward-FirstStart.png")
            .Do("back to a seasoned player", h => SetTutorial(4));
        script.Do("open the filling station", h => h.Game.Scenes.LoadScene("Gameplay2a")).WaitForScene("Gameplay2a").Wait(2.6)
            .Screenshot("Gameplay2a.png")
            .Do("tip the bowl over the tray", TipBowl).Wait(3.4).Screenshot("Gameplay2a-Pouring.png")
            .Wait(5.9).Screenshot("Gameplay2a-Full.png")
            .WaitForScene("Gameplay3").Wait(2.5).Screenshot("Gameplay3.png")
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go of the tin", LetGo).Wait(1).Screenshot("Gameplay3-TinIn.png")
            .Do("switch the oven on", TapSwitch).WaitUntil("the needle in the blue", h => Baked(h) >= 1.6f)
            .Screenshot("Gameplay3-Gauge-TooEarly.png")
            .WaitUntil("the cake rising, the needle in the green", h => Baked(h) >= 4.4f).Screenshot("Gameplay3-Baking.png")
            .WaitUntil("the needle in the red", h => Baked(h) >= 8.6f).Screenshot("Gameplay3-Gauge-TooLate.png")
            .WaitUntil("the lost popup", h => Oven(h)?.LostOpen == true).Wait(1.5).Screenshot("Gameplay3-PopUpLostGame-Burned.png")
            .Do("a switch-off too early", h => { h.Game.Scenes.LoadScene("Gameplay3"); }).WaitForScene("Gameplay3").Wait(2.5)
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go of the tin", LetGo).Wait(1).Do("switch the oven on", TapSwitch)
            .WaitUntil("a second baked", h => Baked(h) >= 1.2f).Do("switch the oven off", TapSwitch)
            .Wait(2.6).Screenshot("Gameplay3-PopUpLostGame-TooEarly.png")
            .Do("pause mid-bake", h => { h.Game.Scenes.LoadScene("Gameplay3"); }).WaitForScene("Gameplay3").Wait(2.5)
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go of the tin", LetGo).Wait(1).Do("switch the oven on", TapSwitch)
            .WaitUntil("three seconds baked", h => Baked(h) >= 3f).Tap("ButtonPause").Wait(1.5).Screenshot("Gameplay3-PopUpPause.png")
            .Do("a broken oven", h => { h.Game.Settings.SetString("GP3", "00100"); h.Game.Scenes.LoadScene("Gameplay3"); })
            .WaitForScene("Gameplay3").Wait(2.5).Screenshot("Gameplay3-PopUpOvenRepair.png")
            .Back().Wait(2.8).Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go of the tin", LetGo).Wait(1).Do("switch the broken oven on", TapSwitch).Wait(1.5)
            .Screenshot("Gameplay3-PopUpOvenRepair-AtSwitch.png")
            .Tap("ButtonRepairPay").Wait(2).Screenshot("Gameplay3-Repaired.png")
            .Do("open the filling station again", h => h.Game.Scenes.LoadScene("Gameplay2a")).WaitForScene("Gameplay2a").Wait(2.6)
            .Tap("ButtonPause").Wait(1.5).Screenshot("Gameplay2a-PopUpPause.png")
            // A level that marks the bowl: it arrives broken and asks to be bought.
            .Do("open the mixing station at a bowl level", h => OpenMixingAt(h, 47)).WaitForScene("Gameplay1").Wait(2.6)
            .Screenshot("Gameplay1-BrokenBowl-PopUpBuyBowl.png")
            .Back().Wait(1.6).Screenshot("Gameplay1-BrokenBowl.png");
        SliderRepair(script);
        script.Decorating();
        WireRepair(script);
        GuidedFirstOrder(script);
        return script;
    }

    /// <summary>Only the two oven repairs, on the tour's seeded save.</summary>
    public static TourScript RepairsOnly(string folder)
    {
        var script = new TourScript(folder).WaitForScene("MainScene").Wait(1);
        SliderRepair(script);
        WireRepair(script);
        return script;
    }

    /// <summary>The wire repair with a broken oven: at rest, two wires joined and a third carried across, then a short.</summary>
    private static void WireRepair(TourScript script)
    {
        script.Do("open the wire repair with a broken oven", OpenWires).WaitForScene("MiniGame1").Wait(3.4)
            .Screenshot("MiniGame1.png")
            .Do("join two wires", h => JoinWires(h, 2)).Wait(1.2)
            .Add(new PointerPathStep("carry a plug towards a wrong socket", WrongSocketPath, release: false)).Wait(0.6)
            .Screenshot("MiniGame1-HalfSolved.png")
            .Add(new PointerUpStep()).Wait(0.2).Screenshot("MiniGame1-ShortCircuit.png")
            .Wait(2.6).Screenshot("MiniGame1-ShortCircuit-PopUpGameOver.png")
            // Three pairs joined, each at its own place with its sleeve.
            .Do("open the wire repair again", OpenWires).WaitForScene("MiniGame1").Wait(3.4)
            .Do("join three wires", h => JoinWires(h, 3)).Wait(1.2).Screenshot("MiniGame1-ThreeJoined.png");
    }

    /// <summary>
    /// One whole order from a fresh save, played by the same fingers as the end-to-end test, with a picture at
    /// every station (and of a decoration mid-pinch and turned).
    /// </summary>
    public static TourScript Journey(string folder)
    {
        var script = new TourScript(folder);
        script.Add(new JourneyTourStep("the whole order", game => new Bakery.Journey.OrderJourney(game).Steps(), folder, script.Problems.Add)
            { TimeoutSeconds = 400 })
            .Wait(1);
        return script;
    }

    /// <summary>
    /// A new player's first visit of the decorating table, played as the chef asks, with a picture of three of its
    /// moments: the order button shown, the cream tab shown, the finish button shown.
    /// </summary>
    public static void GuidedFirstOrder(TourScript script)
    {
        script.Do("open the decorating table as a new player", h =>
            {
                h.Game.Settings.SetString("TUT", "300");
                SetTutorial(3);
                h.Game.Scenes.LoadScene("Gameplay4");
            })
            .WaitForScene("Gameplay4").WaitUntil("the hand on the order button", h => TutorialPhase == 1).Wait(1.3)
            .Screenshot("Gameplay4-Tutorial1.png")
            // The hand goes to the panel's close cross after 2 s; the chef's speech must stay clear of both.
            .Tap("CustomerOrder").Wait(3.2).Screenshot("Gameplay4-Tutorial-OrderPanel.png").Tap("ButtonCloseOrder")
            .WaitUntil("the hand on the first base", h => TutorialPhase == 4).Wait(1.1).Tap("ScrollContent/m1_01")
            .WaitUntil("the hand on the cream tab", h => TutorialPhase == 6).Wait(1.3)
            .Screenshot("Gameplay4-Tutorial2.png")
            .Tap("btnMenu2").WaitUntil("the hand on the cream", h => TutorialPhase == 8).Wait(1.1).Tap("ScrollContent/m2_02")
            .WaitUntil("the hand on the fruit tab", h => TutorialPhase == 10).Wait(1.1).Tap("btnMenu4")
            .WaitUntil("the hand on the fruit", h => TutorialPhase == 12).Wait(1.1).Tap("ScrollContent/m4_04")
            .WaitUntil("the hand on the finish button", h => TutorialPhase == 14, timeout: 15).Wait(1.3)
            .Screenshot("Gameplay4-Tutorial3.png")
            .Tap("ButtonFinish").WaitForScene("CustomerScene").Wait(3);
    }

    /// <summary>Only the guided first order, on the tour's seeded save.</summary>
    public static TourScript GuidedFirstOrderOnly(string folder)
    {
        var script = new TourScript(folder).WaitForScene("MainScene").Wait(1);
        GuidedFirstOrder(script);
        return script;
    }

    private static int TutorialPhase => Bakery.Decoration.TutorialGP4.TutorialPhase;

    /// <summary>The slider repair with a broken oven: at its start, half done, scrolled, solved, and back at the oven.</summary>
    private static void SliderRepair(TourScript script)
    {
        script.Do("open the slider repair with a broken oven", h =>
            {
                var dm = Bakery.State.DataManager.Instance!;
                dm.PokvarenaPec = 0;
                dm.PreostaliBrojUpotrebaPeci = 0;
                dm.SetGameplay3Data();
                h.Game.Scenes.LoadScene("MiniGame2");
            })
            .WaitForScene("MiniGame2").Wait(1.5).Screenshot("MiniGame2-Start.png")
            .Add(new PointerPathStep("scroll the column up with a finger on a part", h => ScrollPath(h, 2.5f), framesPerPoint: 2)).Wait(0.3)
            .Screenshot("MiniGame2-Scrolled.png");
        for (var i = 0; i < 4; i++)
            script.Add(new PointerPathStep("put a part in view home", PlacePath, framesPerPoint: 2)).Wait(0.6);
        script.Screenshot("MiniGame2-HalfDone.png")
            .Add(new PointerPathStep("pull a part clear and leave it on the board", h => LeavePath(h), framesPerPoint: 2)).Wait(0.5)
            .Screenshot("MiniGame2-PartLeftOnBoard.png");
        for (var i = 0; i < 4; i++)
            script.Add(new PointerPathStep("put a part home", PlacePath, framesPerPoint: 2)).Wait(0.6);
        script.Screenshot("MiniGame2-Solved.png").WaitForScene("Gameplay3").Wait(1);
    }

    private static MiniGame2? Slider(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<MiniGame2>();

    // A part not yet home, one in view first; pulled left first so the column does not take the drag.
    private static Vector2[] PlacePath(DesktopHost h)
    {
        var mg = Slider(h);
        if (mg is null) return [];
        OvenHeater? pick = null;
        foreach (var p in mg.HelpList)
            if (mg.InView(p)) { pick = p; break; }
        pick ??= mg.HelpList.Count > 0 ? mg.HelpList[0] : null;
        if (pick is null) return [];
        var from = pick.Transform.Position;
        var path = new List<Vector2> { from };
        for (var k = 1; k <= 4; k++) path.Add(from + new Vector2(-0.5f * k, 0));
        var start = path[^1];
        for (var k = 1; k <= 8; k++) path.Add(Vector2.Lerp(start, pick.ConnectedPosition, k / 8f));
        path.Add(pick.ConnectedPosition);
        return path.ToArray();
    }

    private static Vector2[] ScrollPath(DesktopHost h, float up)
    {
        var mg = Slider(h);
        if (mg?.PCS_Holder is null) return [];
        var at = mg.PCS_Holder.Transform.Position + new Vector2(0, -2.2f);
        var path = new Vector2[10];
        for (var k = 0; k < path.Length; k++) path[k] = at + new Vector2(0, up * k / (path.Length - 1));
        return path;
    }

    private static Vector2[] LeavePath(DesktopHost h)
    {
        var mg = Slider(h);
        OvenHeater? pick = null;
        if (mg is not null)
            foreach (var p in mg.HelpList)
                if (p.InColumn && mg.InView(p)) { pick = p; break; }
        if (pick is null) return [];
        var from = pick.Transform.Position;
        return [from, from + new Vector2(-1, 0), from + new Vector2(-2.2f, -0.5f), new Vector2(1.6f, -2.9f)];
    }

    // Map positions that put the join after tile n at screen x 430, 505 or 1030.
    private static readonly (int Join, float Position)[] MapSeams = [(1, 0.1328f), (2, 0.3211f), (3, 0.4391f), (4, 0.7211f), (5, 0.9328f)];

    private static void ScrollMap(DesktopHost h, float position) =>
        h.Game.Find("Main Camera")?.GetComponent<MapScene>()?.mapScrollRect?.SetHorizontalPosition(position);

    private static void MixIngredients(TourScript script, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var n = i;
            // The egg cracks in about two seconds; the others pour for about four.
            script.Add(new PointerPathStep($"drag ingredient {n} into the bowl", _ => IngredientPath(n))).Wait(n == 0 ? 2.5 : 4.6);
        }
    }

    private static System.Numerics.Vector2[] IngredientPath(int ingredient)
    {
        var from = Gameplay1Layout.IngredientAt[ingredient];
        var to = Gameplay1Layout.BowlAt;
        return Enumerable.Range(0, 40).Select(k => System.Numerics.Vector2.Lerp(from, to, MathF.Min(1, k / 12f))).ToArray();
    }

    /// <summary>Picks the spoon up (when starting) and circles clockwise in the bowl.</summary>
    private static System.Numerics.Vector2[] StirPath(float turns, float start = 0)
    {
        var points = new List<System.Numerics.Vector2>();
        if (start == 0) points.Add(Gameplay1Layout.SpoonAt);
        for (var i = 0; i <= (int)(turns * 16); i++)
        {
            var a = (start + i / 16f) * MathF.Tau;
            points.Add(Gameplay1Layout.BowlAt + Gameplay1Layout.ZoneDistance * new System.Numerics.Vector2(MathF.Sin(a), MathF.Cos(a)));
        }
        return points.ToArray();
    }

    private static System.Numerics.Vector2[] PourPath(DesktopHost h)
    {
        var bowl = h.Game.Find("Bowl")?.Transform.Position ?? System.Numerics.Vector2.Zero;
        var to = new System.Numerics.Vector2(0.5f, 1.4f);
        return Enumerable.Range(0, 8).Select(k => System.Numerics.Vector2.Lerp(bowl, to, k / 7f)).ToArray();
    }

    private static void OpenMixingAt(DesktopHost h, int level)
    {
        var dm = Bakery.State.DataManager.Instance!;
        dm.SelectLevel(level);
        h.Game.Settings.SetString("CustomerOrder", "2*m1_02;m2_01;m4_03;");
        h.Game.Scenes.LoadScene("Gameplay1");
    }

    /// <summary>The tour plays on a save well into the game, so the map has stars and all eight customers come.</summary>
    public const int SeededLevel = 50;

    public static string SeedSave()
    {
        var stars = string.Join(";", Enumerable.Range(1, SeededLevel).Select(i => i == SeededLevel ? 0 : 1 + i * 7 % 3));
        return "{\"TUT\":\"400\",\"LevelProgress\":\"" + stars + "\",\"Data2\":\"" + SeededLevel + ";0;0;120\"}";
    }

    /// <summary>Takes the bowl by its middle and carries it over the tray; the finger stays down.</summary>
    private static void TipBowl(DesktopHost h)
    {
        var cam = h.Game.MainCamera;
        var bowl = h.Game.Find("Bowl");
        if (cam is null || bowl is null) return;
        var from = bowl.Transform.Position;
        var to = new System.Numerics.Vector2(0.6f, 1.4f);
        h.Game.Input.QueuePointerDown(cam.WorldToScreenPoint(from));
        for (var k = 1; k <= 8; k++) h.Game.Input.QueuePointerMove(cam.WorldToScreenPoint(System.Numerics.Vector2.Lerp(from, to, k / 8f)));
    }

    private static Bakery.Stations.Oven.Gameplay3? Oven(DesktopHost h) =>
        h.Game.Find("Main Camera")?.GetComponent<Bakery.Stations.Oven.Gameplay3>();

    private static float Baked(DesktopHost h) => Oven(h)?.bakingTime ?? 0;

    /// <summary>Takes the tin and carries it to the oven's opening; it slides in by itself.</summary>
    private static void TrayIn(DesktopHost h)
    {
        var cam = h.Game.MainCamera;
        if (cam is null || Oven(h)?.tepsija is not { } tray) return;
        var from = tray.Transform.Position;
        var to = Bakery.Stations.Oven.Gameplay3Layout.OpeningAt;
        h.Game.Input.QueuePointerDown(cam.WorldToScreenPoint(from));
        for (var k = 1; k <= 8; k++) h.Game.Input.QueuePointerMove(cam.WorldToScreenPoint(System.Numerics.Vector2.Lerp(from, to, k / 8f)));
    }

    private static void LetGo(DesktopHost h) => h.Game.Input.QueuePointerUp(h.Game.Input.PointerPosition);

    private static void TapSwitch(DesktopHost h)
    {
        if (h.Game.MainCamera is not { } cam) return;
        var at = cam.WorldToScreenPoint(Bakery.Stations.Oven.Gameplay3Layout.SwitchAt);
        h.Game.Input.QueuePointerDown(at);
        h.Game.Input.QueuePointerUp(at);
    }

    private static void SendCustomer(DesktopHost h, int slot)
    {
        h.Game.Settings.SetString("CustomerOrder", slot + "*m1_0" + (slot % 3 + 1) + ";m2_0" + (slot % 3 + 1) + ";m3_0" + (slot + 1) + ";m4_0" + (slot + 1) + ";m5_0" + (slot + 2) + ";m4_1" + (slot % 6) + ";m5_1" + slot + ";");
        h.Game.Scenes.LoadScene("CustomerScene");
    }

    private static bool IntroBadgeShows(DesktopHost h) =>
        h.SceneName == "Intro" && h.Game.Find("Studio") is { } badge
        && badge.GetComponent<Bakery.Platform.Image>()?.Sprite is { IsReady: true }
        && badge.GetComponent<Bakery.Platform.CanvasGroup>() is { Alpha: >= 0.99f }
        && badge.Transform.LocalScale.X >= 0.99f;

    private static void SendOrder(DesktopHost h, int level, string order)
    {
        Bakery.State.DataManager.Instance?.SelectLevel(level);
        h.Game.Settings.SetString("CustomerOrder", order);
        h.Game.Scenes.LoadScene("CustomerScene");
    }

    private static void OpenWires(DesktopHost h)
    {
        h.Game.Settings.SetString("GP3", "03000");
        if (Bakery.State.DataManager.Instance is { } dm) dm.TutorialMiniGame1 = 0;
        h.Game.Scenes.LoadScene("MiniGame1");
    }

    private static MiniGame1? Wires(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<MiniGame1>();

    /// <summary>Sets the first <paramref name="count"/> plugs on their own sockets as a drop there would.</summary>
    private static void JoinWires(DesktopHost h, int count)
    {
        if (Wires(h) is not { } g) return;
        for (var c = 0; c < count; c++)
        {
            var plug = g.Ends.First(e => e.IDBoje == c);
            plug.Transform.Position = g.kabloviDesno[c].P1!.Position;
            plug.ConnectionTest();
        }
    }

    private static System.Numerics.Vector2[] WrongSocketPath(DesktopHost h)
    {
        if (Wires(h) is not { } g) return [];
        var plug = g.Ends.First(e => e.IDBoje == 2);
        var to = g.kabloviDesno[3].P1!.Position - plug.fingerOffset;
        var from = plug.Transform.Position;
        var path = new System.Numerics.Vector2[12];
        for (var i = 0; i < path.Length; i++)
        {
            var t = i / (float)(path.Length - 1);
            // A little arc upwards on the way, as a hand carries it.
            path[i] = System.Numerics.Vector2.Lerp(from, to, t) + new System.Numerics.Vector2(0, 1.2f * MathF.Sin(MathF.PI * t));
        }
        return path;
    }

    private static void SetTutorial(int value)
    {
        if (Bakery.State.DataManager.Instance is { } dm) dm.Tutorial = value;
    }

    private static void Win(DesktopHost h, int stars)
    {
        if (h.Game.Find("Main Camera")?.GetComponent<CustomerScene>() is { } c) c.StartCoroutine(c.ShowWinMenu(stars));
    }

    public TourScript Do(string description, Action<DesktopHost> action) => Add(new DoStep(description, action));

    public TourScript Wait(double seconds) => Add(new WaitStep(seconds) { TimeoutSeconds = seconds + 20 });
    public TourScript WaitUntil(string description, Func<DesktopHost, bool> condition, double timeout = 10) =>
        Add(new WaitUntilStep(description, condition) { TimeoutSeconds = timeout });
    public TourScript WaitForScene(string scene, double timeout = 30) => Add(new WaitForSceneStep(scene) { TimeoutSeconds = timeout });
    public TourScript Tap(string name, double timeout = 5) => Add(new TapStep(name) { TimeoutSeconds = timeout });
    public TourScript Back() => Add(new BackStep());
    public TourScript Screenshot(string fileName) => Add(new ScreenshotStep(fileName, folder) { TimeoutSeconds = 10 });

    /// <summary>The folder the tour writes its pictures to.</summary>
    public string Folder => folder;

    public TourScript Add(TourStep step)
    {
        _steps.Add(step);
        return this;
    }

    /// <summary>Runs the current step for this frame and moves on when it is done or has timed out.</summary>
    public void Tick(DesktopHost host)
    {
        if (_index < 0) Next(host);
        while (!Finished)
        {
            var step = _steps[_index];
            var elapsed = host.WallSeconds - _stepStart;
            if (step.Tick(host, elapsed))
            {
                Next(host);
                continue;
            }
            if (elapsed > step.TimeoutSeconds)
            {
                var problem = step.TimedOut(host);
                Problems.Add(problem);
                host.Log.Line($"tour: {problem}");
                Next(host);
                continue;
            }
            return;
        }
    }

    private void Next(DesktopHost host)
    {
        _index++;
        _stepStart = host.WallSeconds;
        if (Finished) return;
        _steps[_index].Begin(host);
    }
}

internal static class MapScrollRectTour
{
    public static void SetHorizontalPosition(this MapScrollRect map, float position) => map.HorizontalNormalizedPosition = position;
}
