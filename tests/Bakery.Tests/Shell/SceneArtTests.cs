/*
 * Loads each listed scene, opens popups in it and fails if a requested sprite was missing. The
 * OnMissing hook is set while the game is being registered, so requests made during the intro, the
 * splash and the home screen are collected as well. The names gather in one list, which a failed
 * assertion prints.
 */
using Bakery.Economy;
using Bakery.Platform;

namespace Bakery.Tests.Shell;

public sealed class SceneArtTests
{
    [Theory]
    [InlineData("Intro")]
    [InlineData("Splash")]
    [InlineData("MainScene")]
    [InlineData("MapScene")]
    [InlineData("CustomerScene")]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay2a")]
    [InlineData("Gameplay3")]
    public void EveryPictureASceneAsksForIsPainted(string scene)
    {
        var missing = new List<string>();
        var services = new GameServices { WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)) };
        var host = new HeadlessHost(services, g => { BakeryGame.Register(g); g.Sprites.OnMissing = missing.Add; });
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        // The level is chosen before the scene loads, and only after startup has brought the
        // DataManager into being.
        if (scene is "CustomerScene" or "Gameplay1" or "Gameplay2a" or "Gameplay3") Bakery.State.DataManager.Instance!.SelectLevel(1);
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(4f);
        // The popups and ad cards are built hidden; opening them asks for their pictures too.
        foreach (var popUp in new[] { "PopUpShop", "DailyReward", "PopUpRate", "PopUpGrownUps", "HouseInterstitial", "HouseVideo" })
            EconomyLayout.ShowPopUp(host.Game, popUp);
        // The opened popups get a second to ask for their pictures before the list is judged.
        host.StepSeconds(1f);
        Assert.Empty(missing);
    }
}
