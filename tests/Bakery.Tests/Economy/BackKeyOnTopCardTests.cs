using Bakery.Family;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Economy;

/// <summary>
/// The cards drawn above every scene (the rewarded video, the grown-ups check) take the back key while they show:
/// a press closes the card, never the popup under it, and pressing on and on never quits the game.
/// </summary>
public sealed class BackKeyOnTopCardTests
{
    public static TheoryData<string, string, string, string, string> Cards => new()
    {
        // what, the button that opens the popup beneath, that popup, the button on it that opens the card, the card
        { "the shop's video", "ButtonShop", "PopUpShop", "WatchVideo", "HouseVideo" },
        { "the grown-ups check before the privacy page", "ButtonSettings", "PopUpSettings", "ButtonPrivacy", GrownUpsGate.PopUpName },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheBackKeyClosesTheCardAloneAndPressedAgainAndAgainNeverQuitsTheGame(string what, string openBeneath, string beneath, string openCard, string card)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        host.Tap(openBeneath);
        host.StepSeconds(1.5f);
        Assert.True(EconomyGame.IsShown(host, beneath), what);
        host.Tap(openCard);
        host.StepSeconds(0.5f);
        Assert.True(EconomyGame.IsShown(host, card), what);

        host.Back();
        host.StepSeconds(0.7f);
        Assert.False(EconomyGame.IsShown(host, card), what);
        Assert.True(EconomyGame.IsShown(host, beneath), what);
        Assert.Equal(0, Shop.Coins);
        // A child keeps pressing, a little apart: one thing closes per press, and home stays open.
        for (var i = 0; i < 3; i++)
        {
            host.Back();
            host.StepSeconds(0.7f);
        }
        Assert.False(host.Game.Application.QuitRequested, what);
        Assert.Empty(((RecordingLinkOpener)host.Services.Links).Opened);
    }
}
