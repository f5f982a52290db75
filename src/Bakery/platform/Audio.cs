namespace Bakery.Platform;

/// <summary>
/// A sound the device can play: mono float samples, or a compressed file that only the device decodes (so a game
/// without a sound device never pays for decoding it).
/// </summary>
public sealed class AudioClip
{
    private readonly long _frames;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        _frames = samples.Length;
    }

    /// <summary>A compressed clip: the file's bytes, its type as an extension (".ogg"), and its length in frames.</summary>
    public AudioClip(string name, byte[] encoded, string fileType, int sampleRate, long frames)
    {
        Name = name;
        Samples = [];
        Encoded = encoded;
        FileType = fileType;
        SampleRate = sampleRate;
        _frames = Math.Max(0, frames);
    }

    public string Name { get; }
    public float[] Samples { get; }
    /// <summary>The compressed file, or null for a clip of plain samples.</summary>
    public byte[]? Encoded { get; }
    public string FileType { get; } = "";
    public int SampleRate { get; }
    public float Length => SampleRate <= 0 ? 0 : _frames / (float)SampleRate;
    /// <summary>The device's own handle, set when the device has loaded the clip.</summary>
    public object? DeviceHandle { get; set; }
}

/// <summary>The sound output. Playing state is kept by <see cref="AudioSource"/>; the device only makes it heard.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    /// <summary>Starts the clip and returns a voice number, or -1 when nothing could play.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void Pause(int voice, bool paused);
    void SetVolume(int voice, float volume);
    /// <summary>Called once per drawn frame so streaming devices can refill their buffers.</summary>
    void Pump();
}

/// <summary>No sound at all: used headless and where no audio device exists.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public List<string> Played { get; } = new();
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, bool loop) { Played.Add(clip.Name); return -1; }
    public void Stop(int voice) { }
    public void Pause(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void Pump() { }
}

/// <summary>A named player of one clip, with volume, loop and playing state measured in unscaled game time.</summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _duck = 1f;
    private double _position;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public double PlaybackPosition => _position;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (_voice >= 0) Game.Services.Audio.SetVolume(_voice, Heard);
        }
    }

    /// <summary>
    /// A listener's level on top of <see cref="Volume"/> (0 to 1): fades and ducking move the volume, this stays
    /// where the listener set it.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = Mathf.Clamp01(value);
            if (_voice >= 0) Game.Services.Audio.SetVolume(_voice, Heard);
        }
    }

    /// <summary>
    /// A step back for a while (0 to 1), such as the music's while a voice speaks over it; apart from
    /// <see cref="Volume"/> and <see cref="Gain"/>, so neither a fade nor the listener's level is lost.
    /// </summary>
    public float Duck
    {
        get => _duck;
        set
        {
            _duck = Mathf.Clamp01(value);
            if (_voice >= 0) Game.Services.Audio.SetVolume(_voice, Heard);
        }
    }

    /// <summary>The level the device plays at.</summary>
    public float Heard => _volume * _gain * _duck;

    public void Play()
    {
        if (Clip is null) return;
        StopVoice();
        _position = 0;
        _paused = false;
        IsPlaying = true;
        _voice = Game.Services.Audio.Play(Clip, Heard, Loop);
    }

    public void Stop()
    {
        StopVoice();
        IsPlaying = false;
        _paused = false;
        _position = 0;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _paused = true;
        IsPlaying = false;
        if (_voice >= 0) Game.Services.Audio.Pause(_voice, true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        IsPlaying = true;
        if (_voice >= 0) Game.Services.Audio.Pause(_voice, false);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        _position += Time.UnscaledDeltaTime;
        if (!Loop && _position >= Clip.Length) Stop();
    }

    protected internal override void OnDestroy() => StopVoice();

    private void StopVoice()
    {
        if (_voice >= 0) Game.Services.Audio.Stop(_voice);
        _voice = -1;
    }
}
