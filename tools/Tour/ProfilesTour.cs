using Bakery.Desktop;
using Bakery.Family;

namespace Bakery.Tour;

/// <summary>A family of three in the real window: the picker at the start, the child's picture in the settings,
/// and the grown-ups corner's Children page with its question.</summary>
public static class ProfilesTour
{
    public static TourScript Only(string folder) =>
        new TourScript(folder)
            // Before the studio card ends (when the start asks who plays), two brothers and sisters join the seeded save.
            .Do("add two more children", h =>
            {
                var root = Path.GetDirectoryName(h.Store!.FilePath)!;
                var list = ProfileList.Open(root, h.Log, DateTime.Now);
                list.Add("cat", "pink");
                list.Add("frog", "green");
            })
            .WaitUntil("the picker", h => h.Game.Find(ProfilePicker.PopUpName) is not null)
            .Wait(1.2).Screenshot("Family-Profiles.png")
            // Back again and again: the picker waits for a picture.
            .Back().Wait(0.3).Back().Wait(0.3).Back().Wait(0.8)
            .Tap(ProfilePicker.ChildPrefix + "2")
            .WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5)
            .Tap("ButtonSettings").Wait(1.5).Screenshot("Family-Profiles-Settings.png")
            .Tap(FamilyLayout.CornerButtonName).Wait(1.2)
            .Do("answer the grown-ups question", Answer).Wait(1.2)
            .Tap(ProfilesLayout.PageButtonName).Wait(0.8).Screenshot("Family-Corner-Children.png")
            .Tap("ButtonReset").Wait(0.5).Screenshot("Family-Corner-Children-Ask.png")
            .Tap("ButtonYes").Wait(0.5).Screenshot("Family-Corner-Children-AskAgain.png")
            .Tap("ButtonNo").Wait(0.3)
            .Back().Wait(0.4).Back().Wait(0.6)
            .Tap(ProfilesLayout.SwitchHolderName + "/" + ProfilesLayout.SwitchButtonName).Wait(1.2).Screenshot("Family-Profiles-Switch.png")
            .Tap(ProfilePicker.ChildPrefix + "3")
            .WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5).Screenshot("Family-Profiles-Third.png");

    private static void Answer(DesktopHost h)
    {
        var gate = GrownUpsGate.Instance;
        foreach (var digit in gate.Question.Answer.ToArray())
            for (var b = 0; b < 9; b++)
                if (gate.Question.Buttons[b] == digit) { gate.DigitTapped(b); break; }
    }
}
