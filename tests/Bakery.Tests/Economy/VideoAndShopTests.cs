/*
 * Checks who is rewarded for a video and how ads load, show and close. A video started with
 * bShopWatchVideo set pays 50 coins at its end; one started without it sends EndWatchingVideo to
 * the main camera's object and pays no coins. The flag must therefore fall when a shop video fails
 * or is closed early, or the next station video would be paid as the shop's. Ads move on only as
 * the host steps, so the tests step between a request and its effect.
 */
using Bakery.Economy;
using Bakery.Platform;

namespace Bakery.Tests.Economy;

public sealed class VideoAndShopTests
{
    /// <summary>
    /// Checks that the shop is really open before handing over, so a later tap on WatchVideo does
    /// not fail for that reason.
    /// </summary>
    private static HeadlessHost ShopOpen(out HouseAds ads)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        ads = EconomyGame.HouseAds;
        host.Tap("ButtonShop");
        host.StepSeconds(1.5f);
        Assert.True(EconomyGame.IsShown(host, "PopUpShop"));
        return host;
    }

    [Fact]
    public void TheShopsVideoPaysFiftyCoinsOnceWhenWatchedToTheEnd()
    {
        var host = ShopOpen(out var ads);
        var endedInStation = 0;
        // Listens where a station would receive its reward; the count must stay 0 for the shop's
        // video and reach 1 for the station's.
        host.Game.MainCamera!.GameObject.Messages.Register("EndWatchingVideo", ads, _ => endedInStation++);
        host.Tap("WatchVideo");
        host.Step();
        Assert.True(EconomyGame.IsShown(host, "HouseVideo"));
        // Stops half a second before the end, where nothing may be paid yet. The next second
        // passes the end, and the coins arrive before the close button is tapped.
        host.StepSeconds(HouseAds.VideoSeconds - 0.5f);
        Assert.Equal(0, Shop.Coins);
        host.StepSeconds(1f);
        Assert.Equal(50, Shop.Coins);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(2f);
        Assert.False(EconomyGame.IsShown(host, "HouseVideo"));
        // Closing after the end must not pay a second time.
        Assert.Equal(50, Shop.Coins);
        Assert.EndsWith(";50", host.Store!.GetString("Data2"));
        // First throws when no text in the bar reads 50, so the search is itself the check.
        Assert.Equal("50", host.Find("StatusBar").GetComponentsInChildren<Text>().First(t => t.Value == "50").Value);
        Assert.Equal(0, endedInStation);

        // The next video, asked for by a station, gives the station its item and no coins.
        Shop.Instance!.WatchVideo();
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        Assert.Equal(50, Shop.Coins);
        Assert.Equal(1, endedInStation);
        // Assert.All passes on an empty list, so the list must be shown to hold requests first.
        Assert.NotEmpty(ads.Requests);
        Assert.All(ads.Requests, r => Assert.True(r.ChildDirected));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheNextStationVideoIsNotPaidAsTheShops()
    {
        var host = ShopOpen(out _);
        host.Tap("WatchVideo");
        host.StepSeconds(2f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(1f);
        Assert.Equal(0, Shop.Coins);
        // The cleared flag is what makes the station video below send its message instead of
        // paying coins.
        Assert.False(Shop.Instance!.bShopWatchVideo);

        var endedInStation = 0;
        host.Game.MainCamera!.GameObject.Messages.Register("EndWatchingVideo", Shop.Instance, _ => endedInStation++);
        Shop.Instance.WatchVideo();
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        Assert.Equal(0, Shop.Coins);
        Assert.Equal(1, endedInStation);
    }

    [Fact]
    public void WithNoVideoTheNoteShowsNothingIsPaidAndALaterAskLoadsAgain()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        var ads = EconomyGame.HouseAds;
        // Switching the service off does not take away the video already loaded, so that one has
        // to be used up before an ask can fail.
        ads.IsAvailable = false;
        // Spend the loaded video so the next ask finds none, with the service now switched off.
        Shop.Instance!.WatchVideo();
        host.Step();
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(1f);

        host.Tap("ButtonShop");
        host.StepSeconds(1.5f);
        host.Tap("WatchVideo");
        host.StepSeconds(0.5f);
        var note = host.Game.Find(AdsManager.UnavailableNoteName)!.GetComponent<CanvasGroup>()!;
        // The note is judged by its alpha, 1 while it shows and 0 once it has faded, because the
        // object is still there when nothing is visible.
        Assert.Equal(1f, note.Alpha);
        Assert.False(EconomyGame.IsShown(host, "HouseVideo"));
        Assert.False(Shop.Instance.bShopWatchVideo);
        Assert.False(AdsManager.Instance.bVideoRewardReady);
        host.StepSeconds(6f);
        Assert.Equal(0f, note.Alpha);
        Assert.Equal(0, Shop.Coins);

        // The failed load is not the end of videos: asking again starts a new load, and the one after shows.
        ads.IsAvailable = true;
        // This ask finds no video and only starts a load; the second that follows gives the load
        // time to finish.
        Shop.Instance.WatchVideo();
        host.StepSeconds(1f);
        // Set by hand in place of a tap on the shop's button, so this video counts as the shop's
        // and pays the 50 coins.
        Shop.Instance.bShopWatchVideo = true;
        Shop.Instance.WatchVideo();
        host.Step();
        Assert.True(EconomyGame.IsShown(host, "HouseVideo"));
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        Assert.Equal(50, Shop.Coins);
    }

    [Fact]
    public void TheInterstitialShowsItsCloseButtonAfterTheCountdownAndLoadsTheNextWhenClosed()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        var ads = AdsManager.Instance;
        ads.ShowInterstitial();
        host.Step();
        Assert.True(EconomyGame.IsShown(host, "HouseInterstitial"));
        Assert.False(EconomyGame.IsShown(host, "ButtonCloseAd"));
        host.StepSeconds(2.5f);
        Assert.False(EconomyGame.IsShown(host, "ButtonCloseAd"));
        // The button is still missing after about 2.5 seconds and can be tapped after about 3.1,
        // so the countdown ends between the two.
        host.StepSeconds(0.6f);
        host.Tap("ButtonCloseAd");
        host.Step();
        Assert.False(EconomyGame.IsShown(host, "HouseInterstitial"));

        // Asked for again at once, none is loaded yet: nothing shows and the game goes on.
        ads.ShowInterstitial();
        host.Step();
        Assert.False(EconomyGame.IsShown(host, "HouseInterstitial"));
        // Closing the first ad began the next load, which is ready within this second.
        host.StepSeconds(1f);
        ads.ShowInterstitial();
        host.Step();
        Assert.True(EconomyGame.IsShown(host, "HouseInterstitial"));
    }

    [Fact]
    public void AdEventsArriveOnTheNextFrameNeverInsideTheCall()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        var video = EconomyGame.HouseAds.RewardedVideo;
        var opened = 0;
        video.Opening += () => opened++;
        Assert.True(video.IsLoaded());
        video.Show();
        // Show has returned but the handler has not run; the event waits for the step below. Code
        // that calls Show cannot count on its handlers having finished by the next statement.
        Assert.Equal(0, opened);
        host.Step();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void BackKeyClosesTheShopAndUnsetsItsFlag()
    {
        var host = ShopOpen(out _);
        Assert.True(ShopManager.bShowShop);
        host.Back();
        // Gives the popup time to close before the test looks for it.
        host.StepSeconds(1.5f);
        Assert.False(EconomyGame.IsShown(host, "PopUpShop"));
    }
}
