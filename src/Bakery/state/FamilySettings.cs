using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// The switches of the grown-ups corner, as every room reads them. They live in a store of their own beside the
/// save (the family's, not one child's progress) and are read as leniently as the save: a missing or unreadable
/// value is its default, and the defaults are the game as it always was. Only the family room sets them.
/// </summary>
public sealed class FamilySettings
{
    public const string KeyMusicVolume = "MusicVolume";
    public const string KeySoundVolume = "SoundVolume";
    public const string KeyVideos = "Videos";
    public const string KeyRatePrompt = "RatePrompt";
    public const string KeyGentlePlay = "GentlePlay";
    public const string KeyStopAfter = "StopAfterMinutes";
    public const string KeyPlayDay = "PlayDay";
    public const string KeyPlaySeconds = "PlaySeconds";

    /// <summary>The stopping point's choices, in minutes of a day's play; 0 is off.</summary>
    public static readonly int[] StopChoices = [0, 10, 20, 30, 45, 60];

    public const string KeyCalm = "Calm";
    public const string KeyLeftHanded = "LeftHanded";
    public const string KeyLargeText = "LargeText";
    public const string KeyColourSafe = "ColourSafe";

    /// <summary>With large text on, every text is drawn this much larger.</summary>
    public const float LargeTextScale = 1.4f;

    /// <summary>Calm play plays every sound at this share of its level.</summary>
    public const float CalmLoudness = 0.7f;

    /// <summary>Volumes are whole percentages.</summary>
    public const int FullVolume = 100;

    private readonly Game _game;

    internal FamilySettings(Game game) => _game = game;

    /// <summary>The settings of the running game.</summary>
    public static FamilySettings Current => GameSession.Current.Family;

    private ISettingsStore Store => _game.Services.FamilySettings;

    /// <summary>Music level, 0 to 100; 100 (as loud as the game plays it) unless a grown-up turned it down.</summary>
    public int MusicVolume
    {
        get => Percent(KeyMusicVolume);
        set => Write(KeyMusicVolume, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>Level of the effects and the voice, 0 to 100.</summary>
    public int SoundVolume
    {
        get => Percent(KeySoundVolume);
        set => Write(KeySoundVolume, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>Videos for coins and the full-screen house cards; on unless a grown-up switched them off.</summary>
    public bool VideosOn
    {
        get => Store.GetInt(KeyVideos, 1) != 0;
        set => Write(KeyVideos, value ? 1 : 0);
    }

    /// <summary>The rate prompt at start-up; on unless a grown-up chose "never".</summary>
    public bool RatePromptOn
    {
        get => Store.GetInt(KeyRatePrompt, 1) != 0;
        set => Write(KeyRatePrompt, value ? 1 : 0);
    }

    /// <summary>Tools and the oven never wear out, nothing runs out, a spoilt bake goes back into the oven; off
    /// unless a grown-up turned it on.</summary>
    public bool GentlePlay
    {
        get => Store.GetInt(KeyGentlePlay, 0) == 1;
        set => Write(KeyGentlePlay, value ? 1 : 0);
    }

    /// <summary>Minutes of a day's play before the truck parks for the night; 0 (off) for anything but a choice
    /// the corner offers.</summary>
    public int StopAfterMinutes
    {
        get => Array.IndexOf(StopChoices, Store.GetInt(KeyStopAfter, 0)) > 0 ? Store.GetInt(KeyStopAfter, 0) : 0;
        set => Write(KeyStopAfter, Array.IndexOf(StopChoices, value) > 0 ? value : 0);
    }

    /// <summary>The day the stored play time belongs to ("yyyy-MM-dd"), empty when none is stored.</summary>
    public string PlayDay => Store.GetString(KeyPlayDay, "");

    /// <summary>Seconds played on <see cref="PlayDay"/>, never below 0.</summary>
    public int PlaySeconds => Math.Max(0, Store.GetInt(KeyPlaySeconds, 0));

    /// <summary>Stores the day's play time, both values in one write.</summary>
    public void SavePlayTime(string day, int seconds)
    {
        Store.SetString(KeyPlayDay, day);
        Store.SetInt(KeyPlaySeconds, Math.Max(0, seconds));
        Store.Save();
    }

    /// <summary>Calm play: nothing bobs, rocks or flashes, curtains fade, sounds a little quieter. Off unless chosen.</summary>
    public bool CalmOn
    {
        get => Store.GetInt(KeyCalm, 0) == 1;
        set => Write(KeyCalm, value ? 1 : 0);
    }

    /// <summary>Menus, bin and switches on the other side, for a left hand. Off unless chosen.</summary>
    public bool LeftHandedOn
    {
        get => Store.GetInt(KeyLeftHanded, 0) == 1;
        set => Write(KeyLeftHanded, value ? 1 : 0);
    }

    /// <summary>Every cue told by colour also told by shape (the creams wear marks). Off unless chosen.</summary>
    public bool ColourSafeOn
    {
        get => Store.GetInt(KeyColourSafe, 0) == 1;
        set => Write(KeyColourSafe, value ? 1 : 0);
    }

    /// <summary>Every text at least 1.4 times larger, still inside its box. Off unless chosen.</summary>
    public bool LargeTextOn
    {
        get => Store.GetInt(KeyLargeText, 0) == 1;
        set => Write(KeyLargeText, value ? 1 : 0);
    }

    private int Percent(string key) => Math.Clamp(Store.GetInt(key, FullVolume), 0, FullVolume);

    /// <summary>Each switch is saved the moment it is turned.</summary>
    private void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
