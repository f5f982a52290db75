/*
 * Builds one scripted run that flips the comfort switches one after another and takes a picture of
 * the screens each one affects. The chain only queues steps; the lambdas run later, as the host
 * ticks the script. The steps share FamilySettings.Current, so each switch goes off before the
 * next picture series needs another one. Their order matters, because later taps rely on the
 * screen the earlier steps left open.
 */
using Bakery.Desktop;
using Bakery.Family;
using Bakery.State;

namespace Bakery.Tour;

/// <summary>
/// The comfort switches in the real window: large text on the daily gift, the home screen and in a popup, the
/// corner's comfort page, the decorating table for a left hand and its creams in colour-safe mode, and the mixing
/// and baking stations for a left hand.
/// </summary>
public static class ComfortTour
{
    public static TourScript Only(string folder) =>
        new TourScript(folder).WaitForScene("MainScene").Wait(3.2)
            .Do("switch large text on", _ => FamilySettings.Current.LargeTextOn = true)
            .Wait(0.3).Screenshot("ChildFirst-LargeText-Gift.png")
            .Tap("ButtonCollect").Wait(5.5)
            .Wait(0.5).Screenshot("ChildFirst-LargeText-Home.png")
            .Tap("ButtonSettings").Wait(1.5).Screenshot("ChildFirst-LargeText-Popup.png")
            .Tap(FamilyLayout.CornerButtonName).Wait(1.2)
            .Do("answer the grown-ups question", Answer).Wait(1.2)
            .Tap("ButtonComfort").Wait(0.6).Screenshot("ChildFirst-Comfort-Corner.png")
            .Do("close the corner and switch large text off", _ =>
            {
                // The corner is closed by a direct call, so the single Back that follows is left
                // for the settings popup it was opened from.
                GrownUpsCorner.Instance.Close();
                FamilySettings.Current.LargeTextOn = false;
            })
            .Back().Wait(2.2)
            .Do("switch left-handed on and open the decorating station", h =>
            {
                FamilySettings.Current.LeftHandedOn = true;
                // The order is stored before the data manager is asked for it and before the scene
                // loads, so the station opens with this order.
                h.Game.Settings.SetString("CustomerOrder", "2*m1_03;m2_03;m4_04;m5_02;m3_05;");
                DataManager.Instance?.GetCustomerAndOrder();
                h.Game.Scenes.LoadScene("Gameplay4");
            })
            .WaitForScene("Gameplay4").WaitUntil("the base menu", h => h.Game.Find("m1_03") is not null).Wait(1.5)
            .Tap("m1_03").Wait(1.2).Tap("btnMenu2").Wait(1).Tap("m2_03").Wait(1.2)
            .Tap("btnMenu4").Wait(1).Tap("m4_04").Wait(1.2)
            .Screenshot("ChildFirst-LeftHanded.png")
            .Do("switch left-handed off and colour-safe on, and choose the base again", h =>
            {
                FamilySettings.Current.LeftHandedOn = false;
                FamilySettings.Current.ColourSafeOn = true;
                h.Game.Scenes.LoadScene("Gameplay4");
            })
            .WaitForScene("Gameplay4").WaitUntil("the base menu", h => h.Game.Find("m1_03") is not null).Wait(1.5)
            .Tap("m1_03").Wait(1.2).Tap("btnMenu2").Wait(1.2)
            .Screenshot("ChildFirst-ColourSafe.png")
            .Do("switch colour-safe off and left-handed on, and open the mixing station", h =>
            {
                // Left-handed stays on through the baking station too; only the last step switches
                // it off.
                FamilySettings.Current.ColourSafeOn = false;
                FamilySettings.Current.LeftHandedOn = true;
                h.Game.Scenes.LoadScene("Gameplay1");
            })
            .WaitForScene("Gameplay1").Wait(3).Screenshot("ChildFirst-LeftHanded-Mixing.png")
            .Do("open the baking station", h =>
            {
                h.Game.Settings.SetString("GP3", "00105");
                h.Game.Scenes.LoadScene("Gameplay3");
            })
            .WaitForScene("Gameplay3").Wait(3).Screenshot("ChildFirst-LeftHanded-Oven.png")
            .Do("switch left-handed off", _ => FamilySettings.Current.LeftHandedOn = false);

    /// <summary>
    /// Taps take a button's index, not its digit, so each digit is looked up among the nine
    /// buttons: if button 2 shows a 4, the digit 4 becomes DigitTapped(2).
    /// </summary>
    private static void Answer(DesktopHost h)
    {
        var gate = GrownUpsGate.Instance;
        // The loop walks a copy, so a tap that changes the answer cannot disturb it.
        foreach (var digit in gate.Question.Answer.ToArray())
            for (var b = 0; b < 9; b++)
                if (gate.Question.Buttons[b] == digit) { gate.DigitTapped(b); break; }
    }
}
