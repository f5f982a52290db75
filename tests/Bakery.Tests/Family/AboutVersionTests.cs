/*
 * Walks from the settings card through the grown-ups gate to the About page and checks that both
 * show the same version text.
 */
using Bakery.Platform;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

public sealed class AboutVersionTests
{
    [Fact]
    public void TheAboutPageNamesTheBuildAsTheSettingsCardDoes()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap(Bakery.Family.FamilyLayout.CornerButtonName);
        host.Step();
        GateFingers.Answer(host);
        host.StepSeconds(1f);
        host.Tap(Corner.Holder + "MainPage/ButtonAbout");
        var shown = host.Find(Corner.Holder + "AboutPage/TextVersion").GetComponent<Text>()!.Value;
        Assert.Equal(GameVersion.Short, shown);
        // The bare name must resolve to the settings card's text, or the About text would be
        // compared with itself.
        Assert.Equal(host.Find("TextVersion").GetComponent<Text>()!.Value, shown);
        Assert.StartsWith("Version ", shown);
    }
}
