/*
 * Opens a station live through its own fixture, then sends the back key twice and reads the pause
 * flag, popup and hands from the StationController on the main camera. A new station needs a name
 * in Stations and a case in Open, because an unmatched name opens the slider.
 */
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Tests.Stations;

/// <summary>Every station answers the back key the same way: it pauses, and pressed again on the pause popup it resumes.</summary>
public sealed class BackKeyPauseTests
{
    public static TheoryData<string> Stations => new() { "mixing", "filling", "baking", "baking mid-bake", "wires", "slider" };

    private static HeadlessHost Open(string station)
    {
        switch (station)
        {
            case "mixing": return MixingFixture.AtMixing(MixingFixture.Player(3), 3, settle: 2.5f);
            case "filling": return FillingFixture.Live();
            case "baking": return OvenFixture.Live();
            case "baking mid-bake":
                var oven = OvenFixture.Live();
                OvenFixture.TrayIn(oven);
                oven.StepSeconds(1.5f);
                // The tin is in and about a second is baked, so the key arrives with the timer
                // running.
                OvenFixture.BakeUntil(oven, 1f);
                return oven;
            case "wires": return WiresFixture.Live();
            default: return SliderFixture.Live();
        }
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void TheBackKeyPausesAndPressedAgainOnThePausePopupResumes(string station)
    {
        var host = Open(station);
        var gp = host.Find("Main Camera").GetComponent<StationController>()!;
        Assert.False(gp.bPause);

        host.Back();
        host.StepSeconds(2.1f);
        Assert.True(gp.bPause);
        Assert.True(gp.PopUpPause!.ActiveSelf);

        host.Back();
        // Resuming clears bPause about a second after the request, so a shorter wait could still
        // see the pause.
        host.StepSeconds(2.1f);
        Assert.False(gp.bPause);
        Assert.False(gp.PopUpPause.ActiveSelf);
        Assert.True(gp.bEnableMove);
    }
}
