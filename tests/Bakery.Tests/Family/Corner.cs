using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Family;

/// <summary>A grown-up's way to the corner's "Play" page from the home screen: settings, the gate, the page's button.</summary>
internal static class Corner
{
    public const string Holder = GrownUpsCorner.PopUpName + "/" + PopupAnimations.Holder + "/Body/ContentHolder/";

    public static void OpenPlayPage(HeadlessHost host)
    {
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap(FamilyLayout.CornerButtonName);
        host.Step();
        GateFingers.Answer(host);
        // Once the card has grown to its size.
        host.StepSeconds(1f);
        host.Tap(Holder + "MainPage/ButtonPlayPage");
    }
}
