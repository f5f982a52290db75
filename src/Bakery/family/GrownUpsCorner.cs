using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// The grown-ups corner, behind the gate: music and sound (on and off, and how loud), videos and house cards, the
/// rate prompt, and a page on what the game keeps and who made what. Every switch is stored the moment it is
/// turned. It lives on the family's persistent canvas, under the gate and above every scene.
/// </summary>
public sealed class GrownUpsCorner : Component
{
    public const string PopUpName = "PopUpGrownUpsCorner";

    private static GrownUpsCorner? instance
    {
        get => FamilySession.Current.Corner;
        set => FamilySession.Current.Corner = value;
    }

    public GameObject? popUp;
    public GameObject? mainPage;
    private readonly List<GameObject> _pages = [];
    public ChoiceButtons? music;
    public ChoiceButtons? sound;
    public ChoiceButtons? videos;
    public ChoiceButtons? ratePrompt;
    public VolumeSlider? musicVolume;
    public VolumeSlider? soundVolume;

    private SoundSettings? _sound;

    public static GrownUpsCorner Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<GrownUpsCorner>() ?? FamilyLayout.BuildCorner(FamilyLayout.Canvas(game));
            return instance;
        }
    }

    public bool IsOpen => popUp is { ActiveSelf: true };

    /// <summary>The settings popup's button: the gate first, then the corner.</summary>
    public static void AskAndOpen() => GrownUpsGate.Instance.Ask(() => Instance.Show());

    public void Show()
    {
        if (popUp is null) return;
        _sound ??= GameObject.GetComponent<SoundSettings>() ?? GameObject.AddComponent<SoundSettings>();
        ShowPage(null);
        Refresh();
        popUp.SetActive(true);
        if (popUp.GetComponent<Menu>() is { } menu) menu.IsOpen = true;
        Game.Input.BackKeyOwner = this;
    }

    public void Close()
    {
        SoundManager.Instance.Play_ButtonClick();
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
        // The settings popup beneath shows its own marks for music and sound: they follow what was changed here.
        foreach (var s in Game.FindAll<SoundSettings>())
            if (s != _sound) s.Refresh();
    }

    /// <summary>A further page, reached from a button along the foot of the first one.</summary>
    public void AddPage(GameObject page)
    {
        _pages.Add(page);
        page.SetActive(false);
    }

    /// <summary>Shows one page of the corner; null is the first page, with the switches.</summary>
    public void ShowPage(GameObject? page)
    {
        mainPage?.SetActive(page is null);
        foreach (var p in _pages) p.SetActive(p == page);
    }

    /// <summary>The page showing now; null while the first page shows.</summary>
    public GameObject? OpenPage => _pages.Find(p => p.ActiveSelf);

    /// <summary>Shows every switch as it is stored.</summary>
    public void Refresh()
    {
        SoundManager.LoadSettings(Game.Settings);
        var family = FamilySettings.Current;
        music?.Show(SoundManager.musicOn == 1);
        sound?.Show(SoundManager.soundOn == 1);
        videos?.Show(family.VideosOn);
        ratePrompt?.Show(family.RatePromptOn);
        musicVolume?.Show(family.MusicVolume);
        soundVolume?.Show(family.SoundVolume);
    }

    // The home's own toggles store "MusicOn" and "SoundOn"; these use the very same ones.
    public void SetMusic(bool on)
    {
        if ((SoundManager.musicOn == 1) != on) _sound?.MusicOnOff();
        else SoundManager.Instance.Play_ButtonClick();
        Refresh();
    }

    public void SetSound(bool on)
    {
        if ((SoundManager.soundOn == 1) != on) _sound?.SoundOnOff();
        else SoundManager.Instance.Play_ButtonClick();
        Refresh();
    }

    public void SetVideos(bool on)
    {
        SoundManager.Instance.Play_ButtonClick();
        FamilySettings.Current.VideosOn = on;
        Refresh();
    }

    public void SetRatePrompt(bool on)
    {
        SoundManager.Instance.Play_ButtonClick();
        FamilySettings.Current.RatePromptOn = on;
        Refresh();
    }

    /// <summary>While a slider moves the level is heard at once; it is stored when the finger lets go.</summary>
    public void PreviewVolumes()
    {
        if (musicVolume is null || soundVolume is null) return;
        SoundManager.Instance.SetLevels(musicVolume.Value / 100f, soundVolume.Value / 100f);
    }

    public void StoreMusicVolume(int value)
    {
        FamilySettings.Current.MusicVolume = value;
        SoundManager.Instance.ApplyVolumes();
    }

    public void StoreSoundVolume(int value)
    {
        FamilySettings.Current.SoundVolume = value;
        SoundManager.Instance.ApplyVolumes();
        // A click at the new level, so the grown-up hears what was chosen.
        SoundManager.Instance.Play_ButtonClick();
    }

    protected internal override void Update()
    {
        if (Game.Input.BackKeyOwner != this) return;
        if (!IsOpen) Game.Input.BackKeyOwner = null;
        else if (Game.Input.TakeBack())
        {
            // Back from a further page goes to the first one, as its own back button does.
            if (OpenPage is not null) ShowPage(null);
            else Close();
        }
    }
}
