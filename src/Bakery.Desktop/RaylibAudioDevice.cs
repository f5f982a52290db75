/*
 * Turns clips into Raylib sounds and keeps track of the playing ones by integer voice id. Play
 * converts or decodes a clip on first use, stores the result in the clip's DeviceHandle and
 * returns an id, which Stop, Pause and SetVolume look up; an id that is no longer in the table is
 * ignored. Pump has to be called regularly, because it restarts loops and frees voices that ran
 * out. Dispose releases the aliases before the clips whose samples they share, then closes the
 * device.
 */
using System.Runtime.InteropServices;
using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// Sound through Raylib. Each clip is loaded once as a Raylib sound; every voice plays an alias of it so the same
/// clip can overlap itself. Looping voices are started again by <see cref="Pump"/> when they run out. Without a
/// working device everything is silent and nothing throws.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound = sound;
        public bool Loop = loop;
        public bool Paused;
    }

    private readonly ILog _log;
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Filled and emptied within one Pump, so that voices are removed after the walk over _voices
    /// and not during it.
    /// </summary>
    private readonly List<int> _finished = new();
    private readonly List<Sound> _clips = new();
    /// <summary>
    /// Counts up rather than reusing freed numbers, so an id kept after its voice ended does not
    /// reach a newer voice.
    /// </summary>
    private int _nextVoice = 1;
    private bool _disposed;

    public RaylibAudioDevice(ILog log, bool enabled = true)
    {
        _log = log;
        if (!enabled) return;
        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable) _log.Line("No sound device found; the game plays silently.");
    }

    public bool IsAvailable { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // -1 means no voice was started. The sample rate must be positive even for an encoded
        // clip.
        if (!IsAvailable || (clip.Samples.Length == 0 && clip.Encoded is null) || clip.SampleRate <= 0) return -1;
        // A clip that could not be made into a sound once is not tried again at every play.
        if (clip.DeviceHandle is Refused) return -1;
        // DeviceHandle holds a Sound once loaded and Refused.Mark after a failure; otherwise the
        // clip is made now, from its encoded bytes if it has both kinds of data.
        if (clip.DeviceHandle is not Sound source)
        {
            source = clip.Encoded is { } encoded ? Decode(clip, encoded) : Load(clip);
            if (!Raylib.IsSoundValid(source))
            {
                clip.DeviceHandle = Refused.Mark;
                _log.Line("Sound " + clip.Name + " could not be played; it stays silent.");
                return -1;
            }
            clip.DeviceHandle = source;
            // Kept for Dispose, since stopping a voice unloads only its alias and leaves this
            // sound ready for the next Play.
            _clips.Add(source);
        }
        var alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice(alias, loop);
        return id;
    }

    private static Sound Load(AudioClip clip)
    {
        // Two bytes per mono sample, so 1000 samples take 2000 bytes.
        var bytes = (nuint)(clip.Samples.Length * sizeof(short));
        var data = (short*)NativeMemory.Alloc(bytes);
        try
        {
            Pcm16.Convert(clip.Samples, new Span<short>(data, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private sealed class Refused
    {
        public static readonly Refused Mark = new();
    }

    // A compressed clip (the spoken lines) is decoded by Raylib the first time it plays.
    private static Sound Decode(AudioClip clip, byte[] encoded)
    {
        var wave = Raylib.LoadWaveFromMemory(clip.FileType, encoded);
        // A default Sound fails the validity check in Play, which then marks the clip as refused.
        if (!Raylib.IsWaveValid(wave)) return default;
        try
        {
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Stop(int voice)
    {
        // Removing the entry first means a repeated Stop, or one given -1, does nothing, so an
        // alias is unloaded only once.
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Pump()
    {
        if (!IsAvailable) return;
        foreach (var (id, v) in _voices)
        {
            // Raylib reports a paused sound as not playing, so without the Paused check a paused
            // voice would be restarted or freed here.
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var s in _clips) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
