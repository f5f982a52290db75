/*
 * Flips the static on/off flags that SoundManager checks before playing, shows an "off" mark for
 * each, and saves. Start calls Refresh, which reloads the flags from the store; each toggle then
 * changes its flag, its mark and the playback, and ends in Store.
 */
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>The music and sound toggles of the settings popup; each toggle stores both settings at once.</summary>
public sealed class SoundSettings : Component
{
    public Image? SoundOnOffMark;
    public Image? MusicOnOffMark;

    protected internal override void Start() => Refresh();

    /// <summary>Reads the stored settings and shows the "off" marks to match.</summary>
    public void Refresh()
    {
        // Overwrites both static flags; a key not yet stored counts as on.
        SoundManager.LoadSettings(Game.Settings);
        var sound = SoundOnOffMark ??= Mark("SoundOnOff");
        var music = MusicOnOffMark ??= Mark("MusicOnOff");
        if (sound is not null) sound.Enabled = SoundManager.soundOn == 0;
        if (music is not null) music.Enabled = SoundManager.musicOn == 0;
    }

    public void SoundOnOff()
    {
        var mark = SoundOnOffMark ??= Mark("SoundOnOff");
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            if (mark is not null) mark.Enabled = true;
        }
        else
        {
            // Switched on first, so the click that confirms it is heard.
            SoundManager.soundOn = 1;
            SoundManager.Instance.Play_ButtonClick();
            if (mark is not null) mark.Enabled = false;
        }
        Store();
    }

    public void MusicOnOff()
    {
        var mark = MusicOnOffMark ??= Mark("MusicOnOff");
        var sound = SoundManager.Instance;
        if (SoundManager.musicOn == 1)
        {
            // Must come before the flag is cleared: Stop_MenuMusic leaves the source playing once
            // musicOn is 0.
            sound.Stop_MenuMusic();
            SoundManager.musicOn = 0;
            if (mark is not null) mark.Enabled = true;
        }
        else
        {
            // Set first because Play_MenuMusic starts nothing while musicOn is 0. If the clip is
            // not ready, the request is remembered until it arrives.
            SoundManager.musicOn = 1;
            sound.Play_MenuMusic();
            if (mark is not null) mark.Enabled = false;
        }
        sound.Play_ButtonClick();
        Store();
    }

    private void Store()
    {
        Game.Settings.SetInt(SoundManager.KeySoundOn, SoundManager.soundOn);
        Game.Settings.SetInt(SoundManager.KeyMusicOn, SoundManager.musicOn);
        Game.Settings.Save();
    }

    /// <summary>
    /// Searches inactive children too, so a hidden mark is found; with no match the toggles still
    /// work, without a mark.
    /// </summary>
    private Image? Mark(string name) =>
        GameObject.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.GameObject.Name == name);
}
