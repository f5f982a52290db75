/*
 * Drives the rate prompt, the grown-ups gate and the named popups through a headless game. Each
 * test seeds a settings store, brings the home screen up over it, taps objects by name, then reads
 * popup visibility, stored keys and the recorded links. The store outlives the host, so a second
 * host over the same store plays the app's next start. Time passes through the host's step calls,
 * so the waits between a tap and its assertions matter.
 */
using Bakery.Economy;
using Bakery.Family;
using Bakery.Tests.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Economy;

public sealed class RateAndLinkTests
{
    /// <summary>
    /// The stored number counts starts already made: with 5 stored, the next AtHome is the sixth
    /// start.
    /// </summary>
    private static MemorySettingsStore StartsSoFar(int starts)
    {
        var store = EconomyGame.CollectedToday();
        store.SetInt("appStartedNumber", starts);
        return store;
    }

    /// <summary>
    /// The cast throws if a host is built with any other link opener.
    /// </summary>
    private static RecordingLinkOpener Links(HeadlessHost host) => (RecordingLinkOpener)host.Services.Links;

    /// <summary>
    /// The rows straddle the threshold: 4 stored is the fifth start and stays quiet, 5 prompts, 40
    /// shows that a count past it still does, and a negative count does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(40, true)]
    [InlineData(-9, false)]
    public void ThePromptShowsFromTheSixthStartAndResetsTheCount(int startsBefore, bool prompt)
    {
        var store = StartsSoFar(startsBefore);
        // Without a quit time the daily gift is due again; otherwise the rows without a prompt
        // would find no gift to assert.
        store.DeleteKey(DailyRewards.KeyQuitTime);
        var host = EconomyGame.AtHome(store);
        Assert.Equal(prompt, EconomyGame.IsShown(host, Rate.PopUpName));
        // The daily gift is not offered on the start that shows the prompt.
        Assert.Equal(!prompt, EconomyGame.IsShown(host, DailyRewards.PopUpName));
        if (prompt) Assert.Equal(0, store.GetInt("appStartedNumber"));
    }

    [Fact]
    public void AStarLightsTheStarsAndTheStorePageOpensOnlyAfterTheGrownUpsGate()
    {
        var store = StartsSoFar(5);
        var host = EconomyGame.AtHome(store);
        host.Tap("StarBG3");
        host.Step();
        var rate = host.Game.Find(Rate.PopUpName)!.GetComponent<Rate>()!;
        Assert.True(rate.Star(3)!.Enabled);
        Assert.False(rate.Star(4)!.Enabled);
        // The answer is stored on the star's tap, before the gate's question is answered.
        Assert.Equal(1, store.GetInt("alreadyRated"));
        Assert.True(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        // A second star while it closes does nothing more (the gate's card now covers the stars).
        rate.RateClicked(5);
        Assert.False(rate.Star(5)!.Enabled);

        // The store page opens only once the gate's question is answered.
        host.StepSeconds(0.2f);
        Assert.Empty(Links(host).Opened);
        GateFingers.Answer(host);
        // Exactly one link: the second star added no opening of its own.
        Assert.Equal([rate.rateUrlAndroid], Links(host).Opened);
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        host.StepSeconds(2f);
        Assert.False(EconomyGame.IsShown(host, Rate.PopUpName));

        // Answered: the prompt never comes back.
        store.SetInt("appStartedNumber", 5);
        // A count of 5 would prompt by itself, so the stored answer alone holds it back here.
        var again = EconomyGame.AtHome(store);
        Assert.False(EconomyGame.IsShown(again, Rate.PopUpName));
    }

    [Fact]
    public void TheBackKeyClosesThePromptWithoutAnAnswerSoItComesBackSixStartsLater()
    {
        var store = StartsSoFar(5);
        var host = EconomyGame.AtHome(store);
        host.Back();
        host.StepSeconds(2f);
        Assert.False(EconomyGame.IsShown(host, Rate.PopUpName));
        Assert.Equal(0, store.GetInt("alreadyRated"));
        // Stands for five more starts after the prompt reset the count, making the next one the
        // sixth again.
        store.SetInt("appStartedNumber", 5);
        Assert.True(EconomyGame.IsShown(EconomyGame.AtHome(store), Rate.PopUpName));
    }

    [Fact]
    public void NoThanksEndsThePromptingAndOpensNothing()
    {
        var store = StartsSoFar(5);
        var host = EconomyGame.AtHome(store);
        host.Tap("ButtonNoThanks");
        host.StepSeconds(2f);
        // Declining stores the same flag as a star does.
        Assert.Equal(1, store.GetInt("alreadyRated"));
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        Assert.Empty(Links(host).Opened);
    }

    [Fact]
    public void ThePrivacyPageWaitsForTheGrownUpsCheckAndClosingItOpensNothing()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap("ButtonPrivacy");
        host.Step();
        Assert.True(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        // The full path picks out the gate's own close button while the settings card is also
        // open.
        host.Tap(GrownUpsGate.CanvasName + "/" + GrownUpsGate.PopUpName + "/AnimationHolder/Body/ButtonClose");
        Assert.Empty(Links(host).Opened);
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));

        // A wrong digit closes the gate quietly; the next request draws a fresh question.
        host.Tap("ButtonPrivacy");
        host.Step();
        GateFingers.AnswerWrong(host);
        Assert.Empty(Links(host).Opened);
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));

        host.Tap("ButtonPrivacy");
        host.Step();
        GateFingers.Answer(host);
        // The recorder covers the whole test, so a single entry also proves that both refusals
        // left no opening pending.
        Assert.Single(Links(host).Opened);
        Assert.StartsWith("https://", Links(host).Opened[0]);
    }

    [Theory]
    [InlineData("PopUpShop")]
    [InlineData("DailyReward")]
    [InlineData("PopUpRate")]
    [InlineData("HouseInterstitial")]
    [InlineData("HouseVideo")]
    public void EveryPopupOpensByName(string name)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        Assert.True(EconomyLayout.ShowPopUp(host.Game, name));
        host.StepSeconds(1f);
        Assert.True(EconomyGame.IsShown(host, name));
        // A popup can open with a picture missing, which shows only in the log.
        Assert.DoesNotContain(host.Log!.Lines, l => l.StartsWith("Missing picture"));
    }
}
