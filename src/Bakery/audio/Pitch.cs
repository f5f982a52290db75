namespace Bakery.Audio;

/// <summary>Note names and MIDI numbers to frequencies (A4 = 440 Hz, equal temperament).</summary>
internal static class Pitch
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58. Throws on text that is not a note: tunes are written in code.</summary>
    public static int Midi(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new FormatException("empty note");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"not a note: {note}"),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"no octave in note: {note}");
        return 12 * (octave + 1) + semitone;
    }
}
