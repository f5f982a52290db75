using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Family;

/// <summary>A grown-up's way to the corner's Children page, and the child's way to the picker from the settings.</summary>
public static class ProfileFingers
{
    public const string Settings = "PopUpSettings/" + PopupAnimations.Holder + "/Body/ContentHolder/";
    public const string Corner = GrownUpsCorner.PopUpName + "/" + PopupAnimations.Holder + "/Body/ContentHolder/";
    public const string Page = Corner + ProfilesLayout.PageName + "/";

    public static ChildrenPage OpenChildrenPage(HeadlessHost host)
    {
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap(FamilyLayout.CornerButtonName);
        host.Step();
        GateFingers.Answer(host);
        host.StepSeconds(1f);
        host.Tap(Corner + "MainPage/" + ProfilesLayout.PageButtonName);
        return host.Find(Corner + ProfilesLayout.PageName).GetComponent<ChildrenPage>()!;
    }

    /// <summary>The child's picture in the settings opens the picker; then a tap on another child's.</summary>
    public static void SwitchTo(HeadlessHost host, int index)
    {
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap(Settings + ProfilesLayout.SwitchHolderName + "/" + ProfilesLayout.SwitchButtonName);
        host.StepSeconds(0.5f);
        FamilyFolder.Pick(host, index);
    }
}
