using System.Collections;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The friendly voice that speaks the game's words, one line at a time: a new line stops the one still speaking,
/// and a new scene stops it too. It lives beside the sound manager, follows the sound switch and the grown-ups'
/// sound level, and nothing ever waits for it, so no timing of the game depends on a line's length.
/// Lines are read from the voice folder the first time each is said, and only when a sound device can play them
/// (without one, the device is only told the line's name); a missing or damaged file is named once in the log and
/// that line stays silent.
/// </summary>
public sealed class Voiceover : Component
{
    public const string SourceName = "voice";

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private AudioSource? _source;
    private Coroutine? _pending;
    private Action<Scene>? _onSceneLoaded;

    /// <summary>The line being spoken or waiting to be, or null when the voice is quiet.</summary>
    public string? Speaking { get; private set; }

    /// <summary>True while a line is being heard (not while one only waits).</summary>
    public bool IsHeard => _source is { IsPlaying: true };

    /// <summary>The player of the lines; its gain is the sound level.</summary>
    public AudioSource Source => _source ??= MakeSource();

    protected internal override void Awake()
    {
        _ = Source;
        _onSceneLoaded = _ => Hush();
        Game.Scenes.Loaded += _onSceneLoaded;
    }

    protected internal override void OnDestroy()
    {
        if (_onSceneLoaded is not null) Game.Scenes.Loaded -= _onSceneLoaded;
    }

    private AudioSource MakeSource()
    {
        var child = new GameObject(SourceName, GameObject);
        return child.AddComponent<AudioSource>();
    }

    /// <summary>Says a line now, or after a short pause (unscaled seconds), stopping whatever was being said.</summary>
    public void Say(string line, float delay = 0)
    {
        Hush();
        if (SoundManager.soundOn != 1 || string.IsNullOrEmpty(line)) return;
        Speaking = line;
        if (delay > 0) _pending = StartCoroutine(SayAfter(line, delay));
        else Speak(line);
    }

    /// <summary>The longest a line said with <see cref="SayNext"/> waits for the one before it, in seconds.</summary>
    public const float MaxFollowWait = 1.5f;

    /// <summary>
    /// Says a line as soon as the one being spoken has ended (at most <see cref="MaxFollowWait"/> later, then it
    /// cuts in), so one speaker's sentences in a row are not cut off mid-word. A line said meanwhile replaces it.
    /// </summary>
    public void SayNext(string line)
    {
        if (_source is not { IsPlaying: true, Clip: { } clip } || _pending is not null)
        {
            Say(line);
            return;
        }
        if (SoundManager.soundOn != 1 || string.IsNullOrEmpty(line)) return;
        var left = (float)(clip.Length - _source.PlaybackPosition);
        _pending = StartCoroutine(SayAfter(line, Math.Min(left, MaxFollowWait)));
    }

    /// <summary>Stops the line being spoken and any line still waiting.</summary>
    public void Hush()
    {
        _pending?.Stop();
        _pending = null;
        Speaking = null;
        if (_source is { IsPlaying: true }) _source.Stop();
    }

    protected internal override void Update()
    {
        // The sound switch turned off mid-line: the voice stops with it.
        if (Speaking is not null && SoundManager.soundOn != 1) Hush();
        else if (Speaking is not null && _pending is null && _source is { IsPlaying: false }) Speaking = null;
    }

    private IEnumerator SayAfter(string line, float delay)
    {
        yield return Wait.Unscaled(delay);
        _pending = null;
        Speaking = line;
        Speak(line);
    }

    private void Speak(string line)
    {
        if (ClipFor(line) is not { } clip) { Speaking = null; return; }
        Source.Clip = clip;
        Source.Volume = 1f;
        Source.Play();
    }

    private AudioClip? ClipFor(string line)
    {
        if (_clips.TryGetValue(line, out var known)) return known;
        // Without a sound device nothing would be heard, so the files are not even read: the line goes to the
        // device by name alone, and is over at once.
        if (!Game.Services.Audio.IsAvailable) return _clips[line] = new AudioClip(line, [], 0);
        if (Game.Services.VoiceFolder.Length == 0) return _clips[line] = null;
        // A line is a plain file name; anything else would reach outside the voice folder.
        if (!line.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
        {
            Game.Log.Line("Voice line " + line + " skipped: not a line name");
            return _clips[line] = null;
        }
        var clip = OggVorbisFile.Read(line, Path.Combine(Game.Services.VoiceFolder, line + ".ogg"), out var problem);
        if (clip is null) Game.Log.Line("Voice line " + line + " skipped: " + problem);
        _clips[line] = clip;
        return clip;
    }
}
