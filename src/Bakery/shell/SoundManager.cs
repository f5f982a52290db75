using System.Collections;
using Bakery.Audio;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Every music track and effect of the game, one audio source per name, on a persistent "SoundManager" object made
/// the first time anyone asks. The sounds are synthesized once per process in the background and handed to the
/// sources on the main thread when ready; until then every call is silent, and the music that was asked for starts
/// as soon as its clip arrives.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ObjectName = "SoundManager";
    public const string KeyMusicOn = "MusicOn";
    public const string KeySoundOn = "SoundOn";

    public static int musicOn
    {
        get => ShellSession.Current.MusicOn;
        set => ShellSession.Current.MusicOn = value;
    }

    public static int soundOn
    {
        get => ShellSession.Current.SoundOn;
        set => ShellSession.Current.SoundOn = value;
    }

    private static SoundManager? instance
    {
        get => ShellSession.Current.Sound;
        set => ShellSession.Current.Sound = value;
    }

    // The clips are the same for every game, so they are synthesized once per process and shared. The worker
    // does not carry the asking game along, so that game is not kept alive by the process-long task.
    private static readonly Lazy<Task<Dictionary<string, float[]>>> Generation = new(() =>
    {
        using var _ = ExecutionContext.SuppressFlow();
        return Task.Run(() =>
        {
            var all = new Dictionary<string, float[]>(StringComparer.Ordinal);
            foreach (var name in SoundBank.Names) all[name] = SoundBank.Generate(name);
            return all;
        });
    });

    private readonly Dictionary<string, AudioSource> _sources = new(StringComparer.Ordinal);
    private bool _clipsAssigned;
    private string? _wantedMusic;
    private Coroutine? _gameplayFade;
    private Coroutine? _winJingle;
    private Voiceover? _voice;

    /// <summary>The manager of this run, created with its sources on first use.</summary>
    public static SoundManager Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<SoundManager>();
            if (instance is null)
            {
                var go = new GameObject(ObjectName);
                game.Scenes.DontDestroyOnLoad(go);
                instance = go.AddComponent<SoundManager>();
                instance.Setup();
            }
            return instance;
        }
    }

    /// <summary>Starts synthesizing every sound on a worker thread, once per process.</summary>
    public static Task<Dictionary<string, float[]>> BeginGeneration() => Generation.Value;

    /// <summary>For tests and tools: waits for the sounds and gives them to the sources now.</summary>
    public void LoadClipsNow()
    {
        BeginGeneration().Wait();
        AssignClipsIfReady();
    }

    public bool HasClips => _clipsAssigned;

    public AudioSource? Source(string name) => _sources.TryGetValue(name, out var s) ? s : null;

    protected internal override void Awake()
    {
        if (instance is not null && instance != this && instance.Game == Game && !instance.GameObject.IsDestroyed)
        {
            Game.Destroy(GameObject);
            return;
        }
        instance = this;
        Setup();
    }

    private void Setup()
    {
        if (_sources.Count > 0) return;
        Game.Scenes.DontDestroyOnLoad(GameObject);
        LoadSettings(Game.Settings);
        Game.Screen.NeverSleep = true;
        foreach (var name in SoundBank.Names)
        {
            var child = new GameObject(name, GameObject);
            var source = child.AddComponent<AudioSource>();
            source.Loop = SoundBank.IsLoop(name);
            _sources[name] = source;
        }
        _voice = GameObject.AddComponent<Voiceover>();
        ApplyVolumes();
        BeginGeneration();
        if (!Game.Services.Audio.IsAvailable) Game.Log.Line("No audio device: the game plays silently");
    }

    /// <summary>Sets every source to the grown-ups' levels (full unless they turned one down).</summary>
    public void ApplyVolumes()
    {
        var family = FamilySettings.Current;
        var calm = family.CalmOn ? FamilySettings.CalmLoudness : 1f;
        SetLevels(calm * family.MusicVolume / FamilySettings.FullVolume, calm * family.SoundVolume / FamilySettings.FullVolume);
    }

    /// <summary>Music and everything else at these levels (0 to 1), without storing them: a slider's preview.</summary>
    public void SetLevels(float music, float sound)
    {
        foreach (var (name, source) in _sources) source.Gain = IsMusic(name) ? music : sound;
        if (_voice is not null) _voice.Source.Gain = sound;
    }

    private static bool IsMusic(string name) => name is "menuMusic" or "gameplayMusic" or "nightMusic";

    /// <summary>Reads both settings; anything but 0 counts as on.</summary>
    public static void LoadSettings(ISettingsStore store)
    {
        musicOn = store.GetInt(KeyMusicOn, 1) == 0 ? 0 : 1;
        soundOn = store.GetInt(KeySoundOn, 1) == 0 ? 0 : 1;
    }

    /// <summary>How far the music steps back while the voice speaks, so a child hears the words.</summary>
    public const float MusicUnderVoice = 0.5f;

    private float _musicDuck = 1f;

    protected internal override void Update()
    {
        AssignClipsIfReady();
        var duck = _voice is { IsHeard: true } ? MusicUnderVoice : 1f;
        if (duck == _musicDuck) return;
        _musicDuck = duck;
        foreach (var (name, source) in _sources)
            if (IsMusic(name)) source.Duck = duck;
    }

    private void AssignClipsIfReady()
    {
        if (_clipsAssigned || !Generation.IsValueCreated || Generation.Value is not { IsCompleted: true } task) return;
        _clipsAssigned = true;
        if (!task.IsCompletedSuccessfully)
        {
            Game.Log.Line("Sounds could not be made: the game plays silently");
            return;
        }
        foreach (var (name, samples) in task.Result)
            if (_sources.TryGetValue(name, out var s) && samples.Length > 0) s.Clip = new AudioClip(name, samples, SoundBank.SampleRate);
        if (_wantedMusic == "menuMusic") Play_MenuMusic();
        else if (_wantedMusic == "gameplayMusic") Play_GameplayMusic();
    }

    private AudioSource? this[string name] => Source(name);

    // ---------------------------------------------------------------- effects

    public void Play_Sound(string source)
    {
        if (soundOn != 1 || this[source] is not { } s || s.IsPlaying) return;
        s.Play();
    }

    public void Stop_Sound(string source)
    {
        if (this[source] is { IsPlaying: true } s) s.Stop();
    }

    public void Play_ButtonClick()
    {
        if (this["buttonClick"] is { Clip: not null } s && soundOn == 1) s.Play();
    }

    /// <summary>The spoken lines of the game (see <see cref="Voiceover"/>).</summary>
    public Voiceover? Voice => _voice;

    /// <summary>Says a line of the voice, stopping the one before; silent while the sound is off.</summary>
    public void Say(string line, float delay = 0) => _voice?.Say(line, delay);

    /// <summary>Says a line once the one being spoken has ended (see <see cref="Voiceover.SayNext"/>).</summary>
    public void SayNext(string line) => _voice?.SayNext(line);

    // ---------------------------------------------------------------- music

    public void Play_MenuMusic()
    {
        _wantedMusic = "menuMusic";
        if (this["menuMusic"] is { Clip: not null } s && musicOn == 1 && !s.IsPlaying) s.Play();
    }

    public void Stop_MenuMusic()
    {
        if (_wantedMusic == "menuMusic") _wantedMusic = null;
        if (this["menuMusic"] is { Clip: not null } s && musicOn == 1) s.Stop();
    }

    public void Play_GameplayMusic()
    {
        _wantedMusic = "gameplayMusic";
        if (this["gameplayMusic"] is not { Clip: not null } s || musicOn != 1) return;
        CancelGameplayFade(s);
        s.Play();
    }

    public void Stop_GameplayMusic()
    {
        if (_wantedMusic == "gameplayMusic") _wantedMusic = null;
        if (this["gameplayMusic"] is not { Clip: not null } s || musicOn != 1) return;
        if (_gameplayFade is { IsDone: false }) return;
        _gameplayFade = StartCoroutine(FadeOut(s, 0.1f));
    }

    private float _fadeRestoreVolume = -1;

    private void CancelGameplayFade(AudioSource s)
    {
        if (_gameplayFade is { IsDone: false })
        {
            _gameplayFade.Stop();
            if (_fadeRestoreVolume >= 0) s.Volume = _fadeRestoreVolume;
        }
        _fadeRestoreVolume = -1;
    }

    private IEnumerator FadeOut(AudioSource source, float step)
    {
        _fadeRestoreVolume = source.Volume;
        while (true)
        {
            if (source.Volume <= 0)
            {
                source.Stop();
                source.Volume = _fadeRestoreVolume;
                _fadeRestoreVolume = -1;
                yield break;
            }
            source.Volume = Mathf.MoveTowards(source.Volume, 0, step);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Home, map and customer scenes: menu music unless it already plays.</summary>
    public void SwitchToMenuMusic()
    {
        if (IsPlaying("menuMusic")) return;
        // Asked for before the clips exist: remember it, the music starts when they arrive.
        if (!_clipsAssigned) { _wantedMusic = "menuMusic"; return; }
        Stop_GameplayMusic();
        Play_MenuMusic();
    }

    /// <summary>Stations: gameplay music, switching over only from the menu music.</summary>
    public void SwitchToGameplayMusic()
    {
        if (!_clipsAssigned)
        {
            // The menu music was due but has no clip yet: the station's music takes its place.
            if (_wantedMusic == "menuMusic") _wantedMusic = "gameplayMusic";
            return;
        }
        if (!IsPlaying("menuMusic")) return;
        Stop_MenuMusic();
        Play_GameplayMusic();
    }

    public bool IsPlaying(string source) => this[source] is { IsPlaying: true };

    // ---------------------------------------------------------------- win jingle

    public void PlayWin_Sound()
    {
        if (soundOn != 1) return;
        _winJingle?.Stop();
        _winJingle = StartCoroutine(WinJingle());
    }

    private IEnumerator WinJingle()
    {
        var menu = this["menuMusic"];
        var remembered = menu?.Volume ?? 1f;
        while (menu is not null && menu.Volume != 0.1f)
        {
            menu.Volume = Mathf.MoveTowards(menu.Volume, 0.1f, 1f);
            yield return Wait.NextFrame;
        }
        var win = this["Win"];
        win?.Play();
        yield return Wait.Seconds(2f);
        win?.Stop();
        while (menu is not null && menu.Volume != remembered)
        {
            menu.Volume = Mathf.MoveTowards(menu.Volume, remembered, 1f);
            yield return Wait.NextFrame;
        }
    }
}
