/*
 * Builds one scripted run through the game that saves a PNG of each screen it stops at. Only
 * chains the steps, and the lambdas and helper methods it hands over receive the running host when
 * their step comes up. Steps depend on the state earlier ones left behind: a popup must be closed,
 * or a scene loaded, before the next tap can land. The oven helpers find the scene's Gameplay3
 * afresh on each call, since the script reloads that scene, and they play the game through queued
 * pointer input.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.Economy;
using Bakery.Stations.Oven;

namespace Bakery.Tour;

/// <summary>
/// The cards and popups the voice speaks and whose word buttons carry pictures: the daily gift, the settings' privacy
/// button, the rate prompt, the counter's status bar, a kitchen buy popup, the broken oven, both lost bakes and the
/// sparked wires.
/// </summary>
public static class VoiceTour
{
    /// <summary>
    /// The oven is baked twice: switched off once bakingTime reaches 1.2 for the TooEarly picture,
    /// then left on until LostOpen for TooLate. Reloading Gameplay3 from itself keeps the scene
    /// name, so WaitForScene can pass on the old scene; the Wait after it gives the new one time to
    /// settle.
    /// </summary>
    public static TourScript Only(string folder) =>
        new TourScript(folder).WaitForScene("MainScene").Wait(3.2).Screenshot("ChildFirst-Voice-DailyGift.png")
            .Tap("ButtonCollect").Wait(5.5)
            .Tap("ButtonSettings").Wait(1.5).Screenshot("ChildFirst-Voice-Settings.png")
            .Back().Wait(2.2)
            .Do("open the rate prompt", h => EconomyLayout.ShowPopUp(h.Game, "PopUpRate"))
            .Wait(1.5).Screenshot("ChildFirst-Voice-Rate.png")
            .Tap("ButtonNoThanks").Wait(2)
            .Do("a customer at the counter", h =>
            {
                Bakery.State.DataManager.Instance?.SelectLevel(TourScript.SeededLevel);
                // Stored before the load, so that the order is already in place when CustomerScene
                // starts.
                h.Game.Settings.SetString("CustomerOrder", "1*m1_02;m2_01;m4_03;");
                h.Game.Scenes.LoadScene("CustomerScene");
            })
            .WaitForScene("CustomerScene").Wait(4.5).Screenshot("ChildFirst-Voice-Counter.png")
            .Do("two of the day's four customers served", h => h.Game.FindFirst<Bakery.Shell.StatusBar>()?.SetCustomer(2, 4))
            .Wait(0.3).Screenshot("ChildFirst-Voice-Counter-TwoServed.png")
            .Do("open the mixing station at a bowl level", h =>
            {
                Bakery.State.DataManager.Instance?.SelectLevel(47);
                h.Game.Scenes.LoadScene("Gameplay1");
            })
            .WaitForScene("Gameplay1").Wait(2.6).Screenshot("ChildFirst-Voice-BuyBowl.png")
            .Do("a broken oven", h => { h.Game.Settings.SetString("GP3", "00100"); h.Game.Scenes.LoadScene("Gameplay3"); })
            .WaitForScene("Gameplay3").Wait(2.5).Screenshot("ChildFirst-Voice-OvenRepair.png")
            .Do("a whole oven", h => { h.Game.Settings.SetString("GP3", "00105"); h.Game.Scenes.LoadScene("Gameplay3"); })
            .WaitForScene("Gameplay3").Wait(2.5)
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go", LetGo).Wait(1).Do("switch the oven on", TapSwitch)
            .WaitUntil("a second baked", h => Baked(h) >= 1.2f).Do("switch the oven off", TapSwitch)
            .Wait(2.6).Screenshot("ChildFirst-Voice-TooEarly.png")
            .Do("bake again", h => h.Game.Scenes.LoadScene("Gameplay3")).WaitForScene("Gameplay3").Wait(2.5)
            .Do("carry the tin into the oven", TrayIn).Wait(0.3).Do("let go", LetGo).Wait(1).Do("switch the oven on", TapSwitch)
            .WaitUntil("the lost popup", h => Oven(h)?.LostOpen == true, timeout: 20).Wait(1.5).Screenshot("ChildFirst-Voice-TooLate.png")
            .Do("open the wire repair with a broken oven", h =>
            {
                h.Game.Settings.SetString("GP3", "03000");
                if (Bakery.State.DataManager.Instance is { } dm) dm.TutorialMiniGame1 = 0;
                h.Game.Scenes.LoadScene("MiniGame1");
            })
            .WaitForScene("MiniGame1").Wait(3.4)
            .Add(new PointerPathStep("carry a plug to a wrong socket", WrongSocketPath)).Wait(3)
            .Screenshot("ChildFirst-Voice-Zap.png");

    private static Gameplay3? Oven(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<Gameplay3>();

    /// <summary>
    /// Gives 0 when there is no oven, so the wait for 1.2 keeps waiting until its timeout instead
    /// of throwing.
    /// </summary>
    private static float Baked(DesktopHost h) => Oven(h)?.bakingTime ?? 0;

    /// <summary>
    /// Presses on the tin and drags it to the opening in eight equal moves, the last (k = 8)
    /// exactly on OpeningAt. The pointer stays down, so LetGo has to follow. Without a camera or
    /// tin it queues nothing and the tour goes on.
    /// </summary>
    private static void TrayIn(DesktopHost h)
    {
        if (h.Game.MainCamera is not { } cam || Oven(h)?.tepsija is not { } tray) return;
        var from = tray.Transform.Position;
        h.Game.Input.QueuePointerDown(cam.WorldToScreenPoint(from));
        for (var k = 1; k <= 8; k++) h.Game.Input.QueuePointerMove(cam.WorldToScreenPoint(Vector2.Lerp(from, Gameplay3Layout.OpeningAt, k / 8f)));
    }

    /// <summary>
    /// Releases at the pointer's current position, so the pause after TrayIn matters: the queued
    /// moves need frames to be played first.
    /// </summary>
    private static void LetGo(DesktopHost h) => h.Game.Input.QueuePointerUp(h.Game.Input.PointerPosition);

    private static void TapSwitch(DesktopHost h)
    {
        if (h.Game.MainCamera is not { } cam) return;
        var at = cam.WorldToScreenPoint(Gameplay3Layout.SwitchAt);
        h.Game.Input.QueuePointerDown(at);
        h.Game.Input.QueuePointerUp(at);
    }

    /// <summary>
    /// Twelve world points from the plug to the socket, both ends included: i = 0 gives from and i
    /// = 11 gives to. An empty path means MiniGame1 was not found.
    /// </summary>
    private static Vector2[] WrongSocketPath(DesktopHost h)
    {
        if (h.Game.Find("Main Camera")?.GetComponent<MiniGame1>() is not { } g) return [];
        var plug = g.Ends.First(e => e.IDBoje == 2);
        // Subtracting fingerOffset makes the plug's position plus that offset land on the socket's
        // P1 at the end of the path.
        var to = g.kabloviDesno[3].P1!.Position - plug.fingerOffset;
        var from = plug.Transform.Position;
        return Enumerable.Range(0, 12).Select(i => Vector2.Lerp(from, to, i / 11f)).ToArray();
    }
}
