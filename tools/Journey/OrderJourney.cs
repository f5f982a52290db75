using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Stations.Frame;
using Bakery.Stations.Oven;

namespace Bakery.Journey;

/// <summary>
/// One whole order played as a child plays it, from the home screen to the customer's judgement: every action is a
/// finger on the screen at a point worked out from where things are drawn, and every wait is for something the
/// player could see (a button free to tap, the next ingredient ready, the needle in the green). Nothing in the game
/// is called or set. Headless tests, the bench and the screenshot tour all play these same steps.
/// </summary>
public sealed partial class OrderJourney(Game game, JourneyMistake mistake = JourneyMistake.None)
{
    public const string Home = "Journey-1-Home", Map = "Journey-2-Map", Customer = "Journey-3-Customer",
        Mixing = "Journey-4-Mixing", Filling = "Journey-5-Filling", Baking = "Journey-6-Baking",
        Decorating = "Journey-7-Decorating", Decorated = "Journey-8-Decorated", Judging = "Journey-9-Judging",
        Pinch = "Gameplay4-Pinch", Rotated = "Gameplay4-Rotated";

    /// <summary>Where the oven's needle is well inside the green (it is green from 2.6 s to 7.9 s).</summary>
    public const float BakeSeconds = 4.5f;

    /// <summary>The order as the customer's bubble showed it.</summary>
    public string OrderSeen { get; private set; } = "";

    /// <summary>The popups that greeted the child at home, by the button that answered them.</summary>
    public List<string> Greetings { get; } = new();

    /// <summary>The coins the customer paid for the cake (the balance's rise at the judging).</summary>
    public int Paid { get; private set; }

    /// <summary>What the player put on the cake, in the order it was placed.</summary>
    public List<string> Placed { get; } = new();

    public IEnumerable<JourneyStep> Steps()
    {
        foreach (var s in AtHome()) yield return s;
        foreach (var s in AtMap()) yield return s;
        foreach (var s in StepsAtCounter()) yield return s;
    }

    /// <summary>The next customer's order, from the counter where the last one was just served.</summary>
    public IEnumerable<JourneyStep> StepsAtCounter()
    {
        foreach (var s in AtCustomer()) yield return s;
        foreach (var s in AtMixing()) yield return s;
        foreach (var s in AtFilling()) yield return s;
        foreach (var s in AtBaking()) yield return s;
        foreach (var s in AtDecorating()) yield return s;
        foreach (var s in AtJudging()) yield return s;
    }

    /// <summary>At the day's end the child goes home (a gift or the rate prompt may greet there); otherwise nothing.</summary>
    public IEnumerable<JourneyStep> HomeAtDayEnd()
    {
        if (!Hits("ButtonWinHome")) yield break;
        foreach (var s in TapUi("ButtonWinHome")) yield return s;
        yield return InScene(SceneNames.MainScene, 15);
    }

    // ------------------------------------------------------------------ the road to the kitchen

    private IEnumerable<JourneyStep> AtHome()
    {
        yield return InScene(SceneNames.MainScene, 30);
        // The home screen may greet with the daily gift or the rate prompt first; the child answers them.
        for (var i = 0; i < 4; i++)
        {
            yield return JourneyStep.Until(() => Hits("ButtonPlay") || Hits("ButtonCollect") || Hits("ButtonNoThanks"), 20, "the home screen ready");
            // A popup may still be on its way in: look again a moment later.
            yield return JourneyStep.Wait(0.5f);
            var answer = Hits("ButtonCollect") ? "ButtonCollect" : Hits("ButtonNoThanks") ? "ButtonNoThanks" : null;
            if (answer is null && Hits("ButtonPlay")) break;
            if (answer is null) continue;
            foreach (var s in TapUi(answer)) yield return s;
            Greetings.Add(answer);
            yield return JourneyStep.Until(() => !Hits(answer), 10, "the popup gone");
        }
        yield return JourneyStep.Picture(Home);
        foreach (var s in TapUi("ButtonPlay")) yield return s;
    }

    private IEnumerable<JourneyStep> AtMap()
    {
        yield return InScene(SceneNames.MapScene, 10);
        // The truck stands at the last open stop; the map brings it into view.
        var stop = MapScene.StopPrefix + (DataManager.Instance?.LastLevel ?? 1).ToString("00");
        foreach (var s in Steady(() => HitsWorld(stop), 10, $"stop {stop} free to tap")) yield return s;
        yield return JourneyStep.Picture(Map);
        // The map takes a tap once the truck has settled at its stop; until then the child taps again.
        foreach (var s in TapUntil(() => HitsWorld(stop) ? WorldScreen(Find(stop)!) : null,
                     () => game.Scenes.Active.Name != SceneNames.MapScene, "the truck off to the customer", patience: 2)) yield return s;
    }

    private IEnumerable<JourneyStep> AtCustomer()
    {
        yield return InScene(SceneNames.CustomerScene, 10);
        foreach (var s in Steady(() => Hits("ButtonAccept"), 15, "the customer's order bubble")) yield return s;
        // A look at what is asked for.
        yield return JourneyStep.Wait(1.5f);
        OrderSeen = DataManager.Instance?.CustomerOrder ?? "";
        yield return JourneyStep.Picture(Customer);
        foreach (var s in TapUi("ButtonAccept")) yield return s;
    }

    // ------------------------------------------------------------------ mixing and filling

    private IEnumerable<JourneyStep> AtMixing()
    {
        yield return InScene(SceneNames.Gameplay1, 10);
        yield return Live(8);
        var gp = Station<Gameplay1>()!;
        for (var i = 0; i < IngredientStock.Count; i++)
        {
            var next = i;
            // A broken bowl or an empty ingredient asks to be bought; the child buys it and tries again.
            for (var tries = 0; tries < 4 && gp.NextIngerdientNo == next; tries++)
            {
                yield return JourneyStep.Until(() => Ingredient.bEnableMove && gp.bAdding == 0 || Offer is not null, 12, $"ingredient {i} ready to pick up");
                if (Offer is not null)
                {
                    foreach (var s in BuyOffer()) yield return s;
                    continue;
                }
                foreach (var s in Drag(Find("IngredientHolder" + i)!, Find("Bowl")!.Transform.Position, moves: 10, hold: 30)) yield return s;
                yield return JourneyStep.Until(() => gp.NextIngerdientNo > next || Offer is not null, 1.5f, $"ingredient {i} in the bowl", required: false);
            }
            yield return JourneyStep.Until(() => gp.NextIngerdientNo > next, 0, $"ingredient {i} in the bowl");
        }
        // A spoon may break as it is picked up at a marked stop; then it is bought and picked up again.
        for (var round = 0; round < 3; round++)
        {
            // A broken spoon is pressed, which asks for it to be bought.
            for (var tries = 0; tries < 4 && !gp.bSpoonEneabled; tries++)
            {
                yield return JourneyStep.Until(() => gp.bSpoonEneabled || Offer is not null || !Spoon.IsWhole && !gp.PopupShowing, 12, "the spoon ready to stir");
                if (Offer is not null)
                    foreach (var s in BuyOffer()) yield return s;
                else if (!gp.bSpoonEneabled)
                {
                    foreach (var s in PickUp(Find("Spoon")!)) yield return s;
                    yield return Release(WorldScreen(Find("Spoon")!));
                    yield return JourneyStep.Until(() => Offer is not null, 1.5f, "the spoon offered for sale", required: false);
                }
            }
            yield return JourneyStep.Until(() => gp.bSpoonEneabled, 12, "the spoon ready to stir");
            foreach (var s in PickUp(Find("Spoon")!)) yield return s;
            yield return JourneyStep.Until(() => !Spoon.IsWhole || gp.PopupShowing, 0.25f, "the spoon breaking", required: false);
            if (!Spoon.IsWhole || gp.PopupShowing)
            {
                yield return Release(WorldScreen(Find("Spoon")!));
                yield return JourneyStep.Until(() => Offer is not null, 2.5f, "the spoon offered for sale", required: false);
                continue;
            }
            // Round and round the bowl, clockwise from the top: seven turns and a little more make the 28 steps.
            var bowl = Find("Bowl")!.Transform.Position;
            const int perTurn = 16;
            var points = (int)(7.2f * perTurn);
            for (var i = 0; i <= points; i++)
            {
                var a = i / (float)perTurn * MathF.Tau;
                yield return Move(Screen(bowl + Gameplay1Layout.ZoneDistance * new Vector2(MathF.Sin(a), MathF.Cos(a))));
                if (i == 4 * perTurn) yield return JourneyStep.Picture(Mixing);
            }
            yield return Release(game.Input.PointerPosition);
            break;
        }
    }

    private IEnumerable<JourneyStep> AtFilling()
    {
        yield return InScene(SceneNames.Gameplay2a, 12);
        yield return Live(8);
        var gp = Station<Gameplay2a>()!;
        // The bowl is carried up over the tin and held tipped there until it is empty.
        var from = Find("Bowl")!.Transform.Position;
        var over = Find("Mold")!.Transform.Position + new Vector2(-2.9f, 3.6f);
        foreach (var s in PickUp(Find("Bowl")!)) yield return s;
        for (var k = 1; k <= 6; k++) yield return Move(Screen(Vector2.Lerp(from, over, k / 6f)));
        yield return JourneyStep.Wait(3.5f);
        yield return JourneyStep.Picture(Filling);
        yield return JourneyStep.Until(() => gp.bowl is { bIskoriscen: true } || game.Scenes.Active.Name != SceneNames.Gameplay2a, 20, "the bowl poured out");
        yield return Release(game.Input.PointerPosition);
    }

    // ------------------------------------------------------------------ baking

    private IEnumerable<JourneyStep> AtBaking()
    {
        yield return InScene(SceneNames.Gameplay3, 12);
        yield return Live(8);
        var gp = Station<Gameplay3>()!;
        var tin = gp.tepsija!;
        // A broken oven offers its repair when the tin goes in or the switch is pressed; the child mends it and
        // carries on from where the offer came.
        for (var tries = 0; tries < 6 && gp.bakingTime <= 0; tries++)
        {
            yield return JourneyStep.Until(() => gp.Uncovered || Offer is not null, 5, "the oven uncovered");
            if (Offer is not null)
            {
                foreach (var s in BuyOffer()) yield return s;
                continue;
            }
            if (gp.NextPositionNo == 0)
            {
                foreach (var s in Drag(tin.GameObject, Find(Tepsija.OvenZoneName)!.Transform.Position, moves: 8, hold: 2)) yield return s;
                yield return JourneyStep.Until(() => gp.NextPositionNo == 1 || Offer is not null, 3, "the tin in the oven", required: false);
                continue;
            }
            yield return JourneyStep.Until(() => HitsWorld(Gameplay3.SwitchName) || Offer is not null, 3, "the switch free to press");
            if (Offer is not null) continue;
            yield return Tap(WorldScreen(Find(Gameplay3.SwitchName)!));
            yield return JourneyStep.Until(() => gp.bakingTime > 0 || Offer is not null, 2, "the oven on", required: false);
        }
        yield return JourneyStep.Until(() => gp.bakingTime >= BakeSeconds, BakeSeconds + 3, "the needle in the green");
        yield return JourneyStep.Picture(Baking);
        yield return Tap(WorldScreen(Find(Gameplay3.SwitchName)!));
    }

    // ------------------------------------------------------------------ judging

    private IEnumerable<JourneyStep> AtJudging()
    {
        yield return InScene(SceneNames.CustomerScene, 12);
        var dm = DataManager.Instance!;
        var coinsBefore = Wallet.Coins;
        // The advertisement the finish asked for may come up over the customer; the child closes it first.
        yield return JourneyStep.Until(() => dm.FinishedCakeDecorations.Length == 0 || AdShown, 10, "the cake judged");
        foreach (var s in CloseAd()) yield return s;
        yield return JourneyStep.Until(() => dm.FinishedCakeDecorations.Length == 0, 10, "the cake judged");
        Paid = Wallet.Coins - coinsBefore;
        // The coins fly and count up while the customer leaves.
        yield return JourneyStep.Wait(0.7f);
        foreach (var s in CloseAd()) yield return s;
        yield return JourneyStep.Picture(Judging);
        for (var i = 0; i < 3; i++)
        {
            yield return JourneyStep.Until(() => Hits("ButtonWinHome") || Hits("ButtonAccept") || AdShown, 15, "the next customer or the day's end");
            foreach (var s in CloseAd()) yield return s;
        }
        yield return JourneyStep.Until(() => Hits("ButtonWinHome") || Hits("ButtonAccept"), 15, "the next customer or the day's end");
    }

    // ------------------------------------------------------------------ what the eyes see

    /// <summary>The pay buttons of the kitchen's buy popups: a broken bowl or spoon, an empty ingredient, a broken oven.</summary>
    private static readonly string[] PayButtons = ["ButtonBuyBowl", "ButtonBuySpoon", "ButtonBuyIngredient", "ButtonRepairPay"];

    /// <summary>The pay button of the buy popup that shows and takes a tap, if one does.</summary>
    private string? Offer => PayButtons.FirstOrDefault(Hits);

    /// <summary>What the child bought on the way, in order (the pay buttons tapped).</summary>
    public List<string> Bought { get; } = new();

    /// <summary>
    /// Pays for what the popup that shows offers and waits until the popup has gone. With fewer coins than the
    /// button's price, the child takes the free video beside it instead and watches it to the end.
    /// </summary>
    private IEnumerable<JourneyStep> BuyOffer()
    {
        var button = Offer;
        if (button is null) yield break;
        var video = Find(button)?.Transform.Parent?.Find(button == "ButtonRepairPay" ? "ButtonRepairVideo" : "WatchVideo")?.GameObject;
        if (PriceOn(button) > Wallet.Coins && video is { ActiveInHierarchy: true } && IsOrUnder(game.HitTest(UiScreen(video), out _), video))
        {
            yield return Tap(UiScreen(video));
            Bought.Add(video.Name);
            foreach (var s in WatchVideo()) yield return s;
        }
        else
        {
            foreach (var s in TapUi(button)) yield return s;
            Bought.Add(button);
        }
        yield return JourneyStep.Until(() => Find(button) is null, 5, $"the popup of {button} gone");
    }

    /// <summary>The price written on a pay button (the number among its labels), 0 when none shows.</summary>
    private int PriceOn(string button)
    {
        foreach (var child in Find(button)?.Transform.Children ?? [])
            if (child.GameObject.GetComponent<Text>() is { } text && int.TryParse(text.Value.Trim(), out var price)) return price;
        return 0;
    }

    /// <summary>Watches the house video until its bar is full and closes it, so it pays out.</summary>
    private IEnumerable<JourneyStep> WatchVideo()
    {
        yield return JourneyStep.Until(() => Find("ButtonCloseVideo") is not null, 5, "the video showing");
        yield return JourneyStep.Until(() => Find("VideoProgress")?.GetComponent<Image>() is { FillAmount: >= 1f } && Hits("ButtonCloseVideo"), 60, "the video watched to the end");
        yield return Tap(UiScreen(Find("ButtonCloseVideo")!));
        yield return JourneyStep.Until(() => Find("ButtonCloseVideo") is null, 5, "the video closed");
    }

    /// <summary>A house advertisement covers the screen (its countdown, then its close button).</summary>
    private bool AdShown => Find("AdCountdown") is not null || Find("ButtonCloseAd") is not null;

    /// <summary>Waits out the advertisement's countdown and closes it, when one shows.</summary>
    private IEnumerable<JourneyStep> CloseAd()
    {
        if (!AdShown) yield break;
        yield return JourneyStep.Until(() => Hits("ButtonCloseAd") || !AdShown, 15, "the advertisement's close button");
        if (Hits("ButtonCloseAd")) yield return Tap(UiScreen(Find("ButtonCloseAd")!));
        yield return JourneyStep.Until(() => !AdShown, 5, "the advertisement closed");
    }

    private GameObject? Find(string nameOrPath) => game.Find(nameOrPath);

    private T? Station<T>() where T : class => Find("Main Camera")?.GetComponent<T>();

    private JourneyStep InScene(string scene, float seconds) =>
        JourneyStep.Until(() => game.Scenes.Active.Name == scene, seconds, $"scene {scene}");

    /// <summary>The station has opened its curtain and takes fingers.</summary>
    private JourneyStep Live(float seconds) =>
        JourneyStep.Until(() => Station<StationController>() is { bStartGame: true, bEnableMove: true, bLeaving: false }, seconds, "the station live");

    private Vector2 Screen(Vector2 world) => game.MainCamera!.WorldToScreenPoint(world);
    private Vector2 WorldScreen(GameObject go) => Screen(go.Transform.Position);

    private static Vector2 UiScreen(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter();

    /// <summary>A finger put on the element's centre would land on it (nothing covers it, nothing holds input).</summary>
    private bool Hits(string name) => Find(name) is { } go && go.GetComponent<RectTransform>() is not null && IsOrUnder(game.HitTest(UiScreen(go), out _), go);

    private bool HitsWorld(string name) => Find(name) is { } go && game.MainCamera is not null && IsOrUnder(game.HitTest(WorldScreen(go), out _), go);

    private static bool IsOrUnder(GameObject? hit, GameObject target)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    // ------------------------------------------------------------------ what the hands do

    private static JourneyStep Tap(Vector2 at, int taps = 1) =>
        JourneyStep.Touch(new FingerEvent(0, TouchPhase.Began, at, taps), new FingerEvent(0, TouchPhase.Ended, at));

    private static JourneyStep Press(Vector2 at) => JourneyStep.Touch(new FingerEvent(0, TouchPhase.Began, at));
    private static JourneyStep Move(Vector2 at) => JourneyStep.Touch(new FingerEvent(0, TouchPhase.Moved, at));
    private static JourneyStep Release(Vector2 at) => JourneyStep.Touch(new FingerEvent(0, TouchPhase.Ended, at));

    /// <summary>
    /// Waits until something holds, and still holds a moment later: a scene's first frame shows its buttons
    /// before its curtain and input blocker have started.
    /// </summary>
    private static IEnumerable<JourneyStep> Steady(Func<bool> condition, float seconds, string what)
    {
        yield return JourneyStep.Until(condition, seconds, what);
        yield return JourneyStep.Wait(0.25f);
        yield return JourneyStep.Until(condition, seconds, what);
    }

    /// <summary>Waits until the element is free to tap, then taps its centre.</summary>
    private IEnumerable<JourneyStep> TapUi(string name, float seconds = 10)
    {
        foreach (var s in Steady(() => Hits(name), seconds, $"{name} free to tap")) yield return s;
        yield return Tap(UiScreen(Find(name)!));
    }

    /// <summary>
    /// Taps an element until what it should do shows, as a child taps again when nothing happened (the tutorial
    /// refuses a tap before its speech has pointed at the button).
    /// </summary>
    private IEnumerable<JourneyStep> TapUiUntil(string name, Func<bool> shows, string what, int tries = 25, float patience = 1.5f) =>
        TapUntil(() => Hits(name) ? UiScreen(Find(name)!) : null, shows, what, tries, patience);

    /// <summary>Taps where <paramref name="target"/> says (once it says anywhere) until <paramref name="shows"/> holds.</summary>
    private IEnumerable<JourneyStep> TapUntil(Func<Vector2?> target, Func<bool> shows, string what, int tries = 25, float patience = 1.5f)
    {
        for (var i = 0; i < tries && !shows(); i++)
        {
            // A tap may have called up an advertisement; the child closes it first.
            yield return JourneyStep.Until(() => target() is not null || shows() || AdShown, 15, $"a place to tap for {what}");
            foreach (var s in CloseAd()) yield return s;
            foreach (var s in Steady(() => target() is not null || shows(), 15, $"a place to tap for {what}")) yield return s;
            if (target() is { } at) yield return Tap(at);
            yield return JourneyStep.Until(shows, patience, what, required: false);
        }
        yield return JourneyStep.Until(shows, 0, what);
    }

    /// <summary>Waits until a finger on the thing would touch it (nothing covers it), then puts the finger down there.</summary>
    private IEnumerable<JourneyStep> PickUp(GameObject thing)
    {
        foreach (var s in Steady(() => IsOrUnder(game.HitTest(WorldScreen(thing), out _), thing), 10, $"{thing.Name} free to pick up")) yield return s;
        yield return Press(WorldScreen(thing));
    }

    /// <summary>Picks the thing up, carries it to a world point and lets go there.</summary>
    private IEnumerable<JourneyStep> Drag(GameObject thing, Vector2 to, int moves, int hold)
    {
        var from = thing.Transform.Position;
        foreach (var s in PickUp(thing)) yield return s;
        for (var k = 1; k <= moves; k++) yield return Move(Screen(Vector2.Lerp(from, to, k / (float)moves)));
        if (hold > 0) yield return JourneyStep.Wait(hold / 60f);
        yield return Release(Screen(to));
    }
}
