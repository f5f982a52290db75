/*
 * Queues tour steps that put the game into chosen states and photograph the result. Only builds
 * the whole script up front; the lambdas run later, when TourScript.Tick reaches their step, so
 * each looks up the game's objects at that moment. A typical leg writes settings and DataManager
 * state, loads a scene, waits on a condition, then takes its pictures. The legs share one save and
 * one DataManager, so each sets its own level or tutorial value before loading its scene. A wait
 * that times out is logged and the script moves on, so later steps may run from an unexpected
 * state.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Oven;

namespace Bakery.Tour;

/// <summary>
/// The cake received and the kinder guide: a customer taking a cake with everything (hearts and a bite) and one with
/// less (fewer hearts, a kind smile), the hand on the first order's accept button, the guided cake's dimmed menu and
/// its show of moving and pinching the fruit, and the oven's switch glowing while the needle is in the green.
/// </summary>
public static class ReceivedTour
{
    /// <summary>
    /// Each builder call appends to the same script and returns it, so the results of the helper
    /// calls can be dropped.
    /// </summary>
    public static TourScript Only(string folder)
    {
        var script = new TourScript(folder).WaitForScene("MainScene").Wait(1);
        // The cake holds the same three pieces as the order, listed in reverse.
        Received(script, 2, "0*m1_01;m2_02;m4_04;", "m4_04;m2_02;m1_01;", "ChildFirst-Received.png");
        // The cake has the ordered m1_07 but only one of the two m4_01, no m5_03, and an m3_02
        // nobody asked for.
        Received(script, 11, "1*m1_07;m4_01;m4_01;m5_03;", "m1_07;m4_01;m3_02;", "ChildFirst-Received-Smile.png");
        script.Do("the very first order", h =>
            {
                SetTutorial(h, 0);
                Dm?.SelectLevel(1);
                h.Game.Settings.SetString("CustomerOrder", "");
                Dm?.GetCustomerAndOrder();
                h.Game.Scenes.LoadScene("CustomerScene");
            })
            .WaitForScene("CustomerScene")
            .WaitUntil("the hand on the accept button", h => h.Game.Find(AcceptHint.ObjectName)?.GetComponent<AcceptHint>()?.Showing == true)
            .Wait(0.9).Screenshot("ChildFirst-AcceptHand.png");
        GuidedCake(script);
        OvenGlow(script);
        // Undoes the 0, 3 and 2 set by the legs above; the stored value becomes "400" again, as in
        // the seeded save.
        script.Do("back to a seasoned player", h => SetTutorial(h, 4));
        return script;
    }

    /// <summary>
    /// Read afresh at each use. While it is null, the steps' ?. calls are skipped silently, yet
    /// their settings are still written and their scenes still load.
    /// </summary>
    private static DataManager? Dm => DataManager.Instance;

    /// <summary>
    /// Changes both the stored setting and the live value, so the two agree: 3 gives "300" and
    /// Tutorial 3.
    /// </summary>
    private static void SetTutorial(DesktopHost h, int value)
    {
        h.Game.Settings.SetString("TUT", value + "00");
        if (Dm is { } dm) dm.Tutorial = value;
    }

    private static CakeReception? Reception(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<CakeReception>();

    /// <summary>
    /// Without a CakeReception the length compares as null, which is not above 0, so the wait runs
    /// to its timeout. The shot name must contain ".png", or Replace leaves it unchanged and both
    /// pictures get one name.
    /// </summary>
    private static void Received(TourScript script, int level, string waiting, string cake, string shot) =>
        script.Do($"come back to stop {level} with a cake", h =>
            {
                Dm?.SelectLevel(level);
                h.Game.Settings.SetString("CustomerOrder", waiting);
                Dm?.GetCustomerAndOrder();
                // Set after the order is fetched and before the scene loads, so the scene starts
                // with both in place.
                if (Dm is { } dm) dm.FinishedCakeDecorations = cake;
                h.Game.Scenes.LoadScene("CustomerScene");
            })
            .WaitForScene("CustomerScene")
            .WaitUntil("the customer taking the cake", h => Reception(h)?.Reaction.Length > 0)
            // The hearts have popped and the reaction is at its height, just before the judging hides the bubble.
            .Wait(0.95).Screenshot(shot)
            // Paid and off they go, carrying the cake.
            .Wait(0.7).Screenshot(shot.Replace(".png", "-Leaving.png")).Wait(2.5);

    /// <summary>
    /// Each tap waits for the guide's phase to reach the matching number. It stops with the finish
    /// button still untapped; the oven leg loads its own scene.
    /// </summary>
    private static void GuidedCake(TourScript script)
    {
        script.Do("open the decorating table as a new player", h =>
            {
                SetTutorial(h, 3);
                Dm?.SelectLevel(1);
                h.Game.Scenes.LoadScene("Gameplay4");
            })
            .WaitForScene("Gameplay4").WaitUntil("the hand on the order button", h => TutorialGP4.TutorialPhase == 1).Wait(1.3)
            .Tap("CustomerOrder").Wait(1).Tap("ButtonCloseOrder")
            .WaitUntil("the hand on the first base", h => TutorialGP4.TutorialPhase == 4).Wait(1.3)
            // A tap on a base the guide does not want: the hand comes back to the chocolate one.
            .Tap("ScrollContent/m1_03").Wait(0.25).Screenshot("ChildFirst-GuideDimmed.png").Wait(0.8)
            .Tap("ScrollContent/m1_01")
            .WaitUntil("the hand on the cream tab", h => TutorialGP4.TutorialPhase == 6).Wait(1.1).Tap("btnMenu2")
            .WaitUntil("the hand on the cream", h => TutorialGP4.TutorialPhase == 8).Wait(1.1).Tap("ScrollContent/m2_02")
            .WaitUntil("the hand on the fruit tab", h => TutorialGP4.TutorialPhase == 10).Wait(1.1).Tap("btnMenu4")
            .WaitUntil("the hand on the fruit", h => TutorialGP4.TutorialPhase == 12).Wait(1.1).Tap("ScrollContent/m4_04")
            .WaitUntil("the chef on moving the fruit", h => h.Game.Find(TutorialGP4Layout.TextName)?.GetComponent<Bakery.Platform.Text>()?.Value
                == TutorialGP4.SayMoveScaleRotate, timeout: 15)
            .Wait(0.45).Screenshot("ChildFirst-GuideDrag.png")
            .Wait(0.75).Screenshot("ChildFirst-GuidePinch.png")
            .WaitUntil("the hand on the finish button", h => TutorialGP4.TutorialPhase == TutorialGP4.FinishPhase, timeout: 15).Wait(1);
    }

    /// <summary>
    /// Null outside the oven scene. The last wait below then ends too, because null != 0 is true.
    /// </summary>
    private static Gameplay3? Oven(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<Gameplay3>();

    /// <summary>
    /// The glow picture needs bakingTime above 3.3, Glowing true and alpha above 0.95 in one check;
    /// alpha is read only once Glowing holds.
    /// </summary>
    private static void OvenGlow(TourScript script) =>
        script.Do("the first bake", h =>
            {
                SetTutorial(h, 2);
                h.Game.Settings.SetString("GP3", "00105");
                Dm?.PopulateGameplay3Data();
                Dm?.SelectLevel(3);
                h.Game.Scenes.LoadScene("Gameplay3");
            })
            .WaitForScene("Gameplay3").Wait(2.5)
            .Do("carry the tin into the oven", h =>
            {
                if (h.Game.MainCamera is not { } cam || Oven(h)?.tepsija is not { } tray) return;
                var from = tray.Transform.Position;
                h.Game.Input.QueuePointerDown(cam.WorldToScreenPoint(from));
                // Eight even moves, the last (8/8) exactly on the opening. The finger stays down
                // until the next step releases it at its current position.
                for (var k = 1; k <= 8; k++) h.Game.Input.QueuePointerMove(cam.WorldToScreenPoint(Vector2.Lerp(from, Gameplay3Layout.OpeningAt, k / 8f)));
            })
            .Wait(0.3).Do("let go of the tin", h => h.Game.Input.QueuePointerUp(h.Game.Input.PointerPosition)).Wait(1.5)
            .Do("switch the oven on", h =>
            {
                if (h.Game.MainCamera is not { } cam) return;
                var at = cam.WorldToScreenPoint(Gameplay3Layout.SwitchAt);
                h.Game.Input.QueuePointerDown(at);
                h.Game.Input.QueuePointerUp(at);
            })
            .WaitUntil("the needle in the green, the switch at its brightest",
                h => Oven(h) is { bakingTime: > 3.3f } gp && gp.SwitchObject?.Transform.Parent?.GameObject.GetComponent<SwitchGlow>() is { Glowing: true } g
                    && g.glow!.Alpha > 0.95f, timeout: 15)
            .Screenshot("ChildFirst-OvenGlow.png")
            .WaitUntil("the bake over", h => Oven(h)?.Result != 0, timeout: 15).Wait(1);
}
