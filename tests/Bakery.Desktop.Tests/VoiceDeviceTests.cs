using Bakery.Audio;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

/// <summary>The sound device decodes every spoken line the build ships, and refuses once what it cannot decode.</summary>
public class VoiceDeviceTests
{
    /// <summary>
    /// The machine's sound device, or where it has no sound card, ALSA's null device (which plays into nothing but
    /// decodes and mixes like a real one).
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private static RaylibAudioDevice Device(ILog log)
    {
        var device = new RaylibAudioDevice(log);
        if (device.IsAvailable) return device;
        device.Dispose();
        var conf = Path.Combine(Path.GetTempPath(), "bakery-alsa-null.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type null }\n");
        // ALSA reads the variable from the process's own environment, which .NET's setter does not touch.
        var before = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        SetEnv("ALSA_CONFIG_PATH", conf, 1);
        try
        {
            device = new RaylibAudioDevice(log);
        }
        finally
        {
            if (before is null) UnsetEnv("ALSA_CONFIG_PATH");
            else SetEnv("ALSA_CONFIG_PATH", before, 1);
        }
        Assert.True(device.IsAvailable, "no sound device, not even ALSA's null one");
        return device;
    }

    [Fact]
    public void EveryShippedLineIsDecodedAndPlayedByTheDevice()
    {
        var log = new MemoryLog();
        using var device = Device(log);
        foreach (var line in VoiceLines.All)
        {
            var clip = OggVorbisFile.Read(line, Path.Combine(VoiceFiles.Folder(), line + ".ogg"), out var problem);
            Assert.True(clip is not null, line + ": " + problem);
            var voice = device.Play(clip!, 1f, loop: false);
            Assert.True(voice >= 0, line + " did not play");
            device.Stop(voice);
        }
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not be played", StringComparison.Ordinal));
    }

    [Fact]
    public void AClipTheDecoderRefusesStaysSilentAndIsNotTriedAgain()
    {
        var log = new MemoryLog();
        using var device = Device(log);
        // Passes the page checks' place: bytes that are no Ogg at all reach the decoder only in this test.
        var clip = new AudioClip("junk", new byte[64], ".ogg", 22050, 22050);
        Assert.Equal(-1, device.Play(clip, 1f, false));
        Assert.Equal(-1, device.Play(clip, 1f, false));
        Assert.Single(log.Lines, l => l.Contains("junk could not be played", StringComparison.Ordinal));
    }
}
