namespace Bakery.Desktop;

/// <summary>Float samples to the signed 16-bit PCM the audio device takes.</summary>
public static class Pcm16
{
    public static short FromFloat(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        var s = Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(s * 32767f);
    }

    public static void Convert(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++) into[i] = FromFloat(samples[i]);
    }
}
