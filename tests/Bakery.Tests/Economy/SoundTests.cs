/*
 * Checks which sounds SoundManager plays as scenes and settings change. Each test starts its game
 * through Home, which has the clips ready first, then asks the manager about its sources by name.
 * The switches for sound and music are static on SoundManager and are also kept in the settings
 * store, which is how a second game over the same store finds them.
 */
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Economy;

public sealed class SoundTests
{
    /// <summary>
    /// Passing a store lets a test start again over the same save; without one, the gift counts as
    /// collected and no popup covers the buttons.
    /// </summary>
    private static HeadlessHost Home(MemorySettingsStore? store = null)
    {
        // The sounds are made once per process on a worker thread; the test waits for them before it starts.
        SoundManager.BeginGeneration().Wait();
        return EconomyGame.AtHome(store ?? EconomyGame.CollectedToday());
    }

    /// <summary>
    /// Looks up the instance on each call, so after a second Home it asks the current manager, not
    /// one held from the earlier game.
    /// </summary>
    private static bool Playing(string source) => SoundManager.Instance.IsPlaying(source);

    [Fact]
    public void MusicSwitchesBetweenMenuAndStationsAndStaysThroughTheMap()
    {
        var host = Home();
        var sound = SoundManager.Instance;
        Assert.True(sound.HasClips);
        Assert.True(Playing("menuMusic"));

        sound.SwitchToGameplayMusic();
        Assert.False(Playing("menuMusic"));
        Assert.True(Playing("gameplayMusic"));

        // Back to a menu scene: the station's music fades out over ten frames, then stops.
        sound.SwitchToMenuMusic();
        Assert.True(Playing("menuMusic"));
        // Five of the ten fade frames have passed, so both tracks play together here; eight more
        // make 13, past the end of the fade.
        host.Step(5);
        Assert.True(Playing("gameplayMusic"));
        host.Step(8);
        Assert.False(Playing("gameplayMusic"));
        // The volume must be back at full after the fade, or the next station would play its music
        // silently.
        Assert.Equal(1f, sound.Source("gameplayMusic")!.Volume);

        host.Tap("ButtonPlay");
        host.StepUntilScene("MapScene");
        host.StepSeconds(1f);
        Assert.Same(sound, SoundManager.Instance);
        Assert.True(Playing("menuMusic"));
    }

    [Fact]
    public void EffectsDoNotRestartButTheClickDoes()
    {
        var host = Home();
        var sound = SoundManager.Instance;
        sound.Play_Sound("Timer");
        host.Step(6);
        var position = sound.Source("Timer")!.PlaybackPosition;
        sound.Play_Sound("Timer");
        // No frame passes between the second call and this check, so an unchanged position means
        // the running sound was left alone.
        Assert.Equal(position, sound.Source("Timer")!.PlaybackPosition);

        sound.Play_ButtonClick();
        host.Step(3);
        sound.Play_ButtonClick();
        // Three frames after the first click, only a restart can bring the position to 0.
        Assert.Equal(0, sound.Source("buttonClick")!.PlaybackPosition);
    }

    [Fact]
    public void SettingsTogglesAreStoredAndSurviveARestart()
    {
        var store = EconomyGame.CollectedToday();
        var host = Home(store);
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        host.Tap("ButtonSound");
        host.Tap("ButtonMusic");
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, store.GetInt(SoundManager.KeySoundOn, -1));
        Assert.Equal(0, store.GetInt(SoundManager.KeyMusicOn, -1));
        Assert.False(Playing("menuMusic"));
        // The enabled image is the mark for switched off.
        Assert.True(host.Find("SoundOnOff").GetComponent<Image>()!.Enabled);

        var again = Home(store);
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal(0, SoundManager.musicOn);
        Assert.False(Playing("menuMusic"));
        // While switched off, a request for music or a click is accepted but starts nothing.
        SoundManager.Instance.SwitchToGameplayMusic();
        Assert.False(Playing("gameplayMusic"));
        SoundManager.Instance.Play_ButtonClick();
        Assert.False(Playing("buttonClick"));
        again.Tap("ButtonSettings");
        again.StepSeconds(1.5f);
        Assert.True(again.Find("MusicOnOff").GetComponent<Image>()!.Enabled);

        // Music back on starts the menu music at once; sound back on is confirmed by a click.
        again.Tap("ButtonMusic");
        Assert.True(Playing("menuMusic"));
        again.Tap("ButtonSound");
        Assert.True(Playing("buttonClick"));
        Assert.Equal(1, store.GetInt(SoundManager.KeySoundOn, -1));
        Assert.Equal(1, store.GetInt(SoundManager.KeyMusicOn, -1));
    }
}
