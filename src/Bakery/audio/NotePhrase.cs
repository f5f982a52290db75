namespace Bakery.Audio;

/// <summary>
/// Reads a tune written as text: "E5/1 G5/0.5 -/0.5 C4+E4+G4/2". Each token is a note (or a chord of notes
/// joined by '+', or '-' for a rest) and its length in beats after the slash.
/// </summary>
internal static class NotePhrase
{
    public static List<NoteEvent> Parse(string text, double startBeat = 0)
    {
        var notes = new List<NoteEvent>();
        double beat = startBeat;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0) throw new FormatException($"note without a length: {token}");
            double beats = double.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            string pitches = token[..slash];
            if (pitches != "-")
            {
                string[] parts = pitches.Split('+');
                for (int i = 0; i < parts.Length; i++)
                    notes.Add(new NoteEvent(beat, Pitch.Midi(parts[i]), beats, i));
            }
            beat += beats;
        }
        return notes;
    }

    /// <summary>Total length of a phrase in beats, rests included.</summary>
    public static double Length(string text)
    {
        double beats = 0;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            beats += double.Parse(token.AsSpan(token.IndexOf('/') + 1), System.Globalization.CultureInfo.InvariantCulture);
        return beats;
    }
}
