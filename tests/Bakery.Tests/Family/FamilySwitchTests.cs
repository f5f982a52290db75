/*
 * Sets the family's switches directly in their store, without the corner's buttons, and checks
 * what the running game then shows, hides or plays. There are two routes: Videos changes the
 * switch in a game already started, while TestGameWithFamily fills the stores before the first
 * scene loads, for settings that matter from the start. The video theories also run with the
 * switch on, so that something missing with it off is known to be the switch's doing.
 */
using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

/// <summary>Each switch of the grown-ups corner, and exactly what it hides or changes; at its default, nothing.</summary>
public sealed class FamilySwitchTests
{
    private static void Videos(HeadlessHost host, bool on) => host.Services.FamilySettings.SetInt(FamilySettings.KeyVideos, on ? 1 : 0);

    /// <summary>
    /// Builds the path from the root down, parent first. Two separately started games share no
    /// objects, so their buttons can only be compared by such names, and the full path keeps
    /// buttons with the same name under different parents apart.
    /// </summary>
    private static string PathOf(GameObject go) =>
        go.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + go.Name : go.Name;

    /// <summary>The buttons of a station that are switched off, and the paths of its video buttons.</summary>
    private static (string[] Hidden, string[] Videos) StationButtons(string scene, bool videos)
    {
        var host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
        Videos(host, videos);
        // The switch is written before the station loads, so the scene starts with it already set.
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(2f);
        var gp = host.Game.FindFirst<StationController>()!;
        // ActiveSelf looks at the button's own flag: one that is merely under a hidden parent is
        // not counted.
        var hidden = host.Game.Scenes.Active.AllObjects().Where(go => go.GetComponent<Button>() is not null && !go.ActiveSelf).Select(PathOf);
        return (hidden.Order().ToArray(), gp.WatchVideoButtons.Select(b => PathOf(b!.GameObject)).ToArray());
    }

    [Theory]
    [InlineData("Gameplay1", 3)]
    [InlineData("Gameplay3", 1)]
    [InlineData("Gameplay4", 1)]
    public void VideosOffHidesEveryVideoButtonOfAStationAndNothingElse(string scene, int videoButtons)
    {
        var (hiddenOn, videos) = StationButtons(scene, videos: true);
        var (hiddenOff, _) = StationButtons(scene, videos: false);
        Assert.Equal(videoButtons, videos.Distinct().Count());
        // With videos on, none of the video buttons may be hidden already; otherwise the next
        // check could not tell what the switch did.
        Assert.Empty(hiddenOn.Intersect(videos));
        // Both sides are sorted, so this is an exact match: what was hidden before plus the video
        // buttons. One extra hidden button, or one video button left showing, fails it.
        Assert.Equal(hiddenOn.Concat(videos).Order(), hiddenOff);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VideosOffTakesTheShopsVideoOfferAway(bool videos)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        // Written with the home already on screen, so the switch has to work without a restart.
        Videos(host, videos);
        host.Tap("ButtonShop");
        host.StepSeconds(1.5f);
        Assert.True(EconomyGame.IsShown(host, "PopUpShop"));
        Assert.Equal(videos, EconomyGame.IsShown(host, "WatchVideo"));
        Assert.Equal(videos, EconomyGame.IsShown(host, "TextOffer"));
        // The note is the reverse of the offer: exactly one of them shows, while the coin pile
        // below stays in both cases.
        Assert.Equal(!videos, EconomyGame.IsShown(host, ShopManager.NoVideoNote));
        Assert.True(EconomyGame.IsShown(host, "CoinPile"));
        // Even asked for directly, no video plays.
        Shop.Instance!.bShopWatchVideo = true;
        Shop.Instance!.WatchVideo();
        host.Step();
        Assert.Equal(videos, EconomyGame.IsShown(host, "HouseVideo"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VideosOffNeverShowsTheFullScreenHouseCard(bool videos)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        Videos(host, videos);
        AdsManager.Instance.ShowInterstitial();
        host.Step();
        Assert.Equal(videos, EconomyGame.IsShown(host, "HouseInterstitial"));
    }

    /// <summary>
    /// A ratePrompt of -1 leaves the key unwritten, which must behave like a stored 1: the prompt
    /// shows and the gift does not.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void RateNeverSkipsTheSixthStartsPromptAndOffersTheGiftInstead(int ratePrompt, bool prompt, bool gift)
    {
        var store = EconomyGame.CollectedToday();
        // Five starts are on record, so the one this test makes is the sixth.
        store.SetInt("appStartedNumber", 5);
        // With no quit time stored the day's gift can be offered again; in the rows with the
        // prompt on, it is the prompt that appears instead.
        store.DeleteKey(DailyRewards.KeyQuitTime);
        var host = TestGameWithFamily(store, family => { if (ratePrompt >= 0) family.SetInt(FamilySettings.KeyRatePrompt, ratePrompt); });
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        Assert.Equal(prompt, EconomyGame.IsShown(host, Rate.PopUpName));
        Assert.Equal(gift, EconomyGame.IsShown(host, DailyRewards.PopUpName));
        // "Never" is not an answer: nothing is written for the prompt, so switching it back on brings it back.
        Assert.Equal(0, store.GetInt("alreadyRated"));
    }

    /// <summary>
    /// Fills the family store before the host is built, so start-up code already sees the values.
    /// It only loads the first scene; a caller that needs the home must step there itself.
    /// </summary>
    private static HeadlessHost TestGameWithFamily(MemorySettingsStore store, Action<MemorySettingsStore> family)
    {
        var familyStore = new MemorySettingsStore();
        family(familyStore);
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            FamilySettings = familyStore,
            WallClock = new FixedWallClock(EconomyGame.Today),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        return host;
    }

    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(40, null, 0.4f, 1f)]
    [InlineData(null, 30, 1f, 0.3f)]
    [InlineData(0, 0, 0f, 0f)]
    // Out of range (a hand-edited file): held to the ends.
    [InlineData(500, -3, 1f, 0f)]
    public void TheVolumesSetTheLevelOfMusicAndOfEverythingElse(int? music, int? sound, float musicGain, float soundGain)
    {
        // Volumes are stored as whole percents and become gains from 0 to 1, so 40 gives 0.4. A
        // null writes no key, which must give full level.
        var host = TestGameWithFamily(new MemorySettingsStore(), f =>
        {
            if (music is { } m) f.SetInt(FamilySettings.KeyMusicVolume, m);
            if (sound is { } s) f.SetInt(FamilySettings.KeySoundVolume, s);
        });
        host.Step();
        var sm = SoundManager.Instance;
        // Two music sources and two effects are sampled, to show that each volume moves its own
        // group and leaves the other alone.
        Assert.Equal(musicGain, sm.Source("menuMusic")!.Gain, 3);
        Assert.Equal(musicGain, sm.Source("gameplayMusic")!.Gain, 3);
        Assert.Equal(soundGain, sm.Source("buttonClick")!.Gain, 3);
        Assert.Equal(soundGain, sm.Source("Coins")!.Gain, 3);
        // Fades and ducking still move the volume; the level stays on top of it.
        sm.Source("menuMusic")!.Volume = 0.5f;
        // Heard is the product of the two: with music at 40, a Volume of 0.5 is heard at 0.2.
        Assert.Equal(0.5f * musicGain, sm.Source("menuMusic")!.Heard, 3);
    }

    [Fact]
    public void UnreadableFamilyValuesReadAsTheGameAsItWas()
    {
        var host = TestGameWithFamily(new MemorySettingsStore(), f =>
        {
            // Text stands where a number belongs. The sound volume is not written at all, so a
            // missing key is checked beside the unreadable ones.
            f.SetString(FamilySettings.KeyVideos, "off");
            f.SetString(FamilySettings.KeyRatePrompt, "");
            f.SetString(FamilySettings.KeyMusicVolume, "loud");
        });
        var family = FamilySettings.Current;
        Assert.True(family.VideosOn);
        Assert.True(family.RatePromptOn);
        Assert.Equal(100, family.MusicVolume);
        Assert.Equal(100, family.SoundVolume);
    }

    [Fact]
    public void AtTheDefaultsNothingIsStoredAndTheSaveGetsNoNewKey()
    {
        var withFamily = TestGameWithFamily(CustomerFixture.Player(12), _ => { });
        withFamily.StepUntilScene("MainScene");
        withFamily.StepSeconds(7f);
        withFamily.Tap("ButtonSettings");
        withFamily.StepSeconds(1.5f);
        // The corner opened and closed without a switch turned writes nothing.
        GrownUpsCorner.Instance.Show();
        withFamily.Step();
        GrownUpsCorner.Instance.Close();
        withFamily.StepSeconds(1f);
        // The whole store must be empty, so a default written under any key would fail here.
        Assert.Empty(((MemorySettingsStore)withFamily.Services.FamilySettings).Snapshot());
        // The child's save is checked separately: the four family keys must not turn up there
        // either.
        var keys = withFamily.Store!.Snapshot().Keys.Order().ToArray();
        Assert.DoesNotContain(keys, k => k is FamilySettings.KeyVideos or FamilySettings.KeyRatePrompt
            or FamilySettings.KeyMusicVolume or FamilySettings.KeySoundVolume);
    }
}
