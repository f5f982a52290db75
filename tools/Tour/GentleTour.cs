using Bakery.Desktop;
using Bakery.Family;
using Bakery.State;

namespace Bakery.Tour;

/// <summary>The corner's "Play" page, and the truck parked for the night with the gate over it.</summary>
public static class GentleTour
{
    public static TourScript Only(string folder) =>
        new TourScript(folder).WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5)
            .Tap("ButtonSettings").Wait(1.5)
            .Tap(FamilyLayout.CornerButtonName).Wait(1.2)
            .Do("answer the grown-ups question", Answer).Wait(1.2)
            .Tap("ButtonPlayPage").Wait(0.6).Screenshot("Family-Corner-Play.png")
            .Tap("ButtonGentleOn").Tap("ButtonStop20").Wait(0.6).Screenshot("Family-Corner-Play-Chosen.png")
            // The page, the corner, then the settings (the home's back key rests two seconds).
            .Back().Wait(0.4).Back().Wait(0.6).Back().Wait(2.2)
            // Twenty minutes are a long wait for a tour: the time is up now.
            .Do("let the day's play run out", _ => StoppingPoint.Instance.Park())
            .Wait(2.5).Screenshot("Family-Parked.png")
            .Tap(ParkedScreen.ButtonName).Wait(1.2).Screenshot("Family-Parked-Gate.png")
            .Do("answer the grown-ups question", Answer).Wait(2.5).Screenshot("Family-Parked-Opened.png")
            .Do("put the switches back", _ =>
            {
                FamilySettings.Current.GentlePlay = false;
                StoppingPoint.Instance.Chosen(0);
            });

    private static void Answer(DesktopHost h)
    {
        var gate = GrownUpsGate.Instance;
        foreach (var digit in gate.Question.Answer.ToArray())
            for (var b = 0; b < 9; b++)
                if (gate.Question.Buttons[b] == digit) { gate.DigitTapped(b); break; }
    }
}
