namespace Bakery.Audio;

/// <summary>The tunes: eight bars each, tempos chosen so a beat is a whole number of samples.</summary>
internal static class MusicLoops
{
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    /// <summary>Menus: 100 bpm in C, marimba melody over ukulele off-beat strums and a light bass. 19.2 s.</summary>
    public static float[] Menu()
    {
        var song = new LoopSequencer(Synth.Rate * 60 / 100, Bars * BeatsPerBar);

        const string melody =
            "E5/1 G5/1 C6/1 G5/1   A5/1.5 G5/0.5 E5/2   F5/1 A5/1 C6/1 A5/1   G5/1 B5/0.5 A5/0.5 G5/2 " +
            "E5/1 G5/1 C6/1 E6/1   D6/1.5 C6/0.5 A5/2   F5/1 A5/1 G5/1 B5/1   C6/3 -/1";
        List<NoteEvent> tune = NotePhrase.Parse(melody);
        song.Add(tune, Voices.Marimba, 0.8);
        // The second half gets a music-box echo an octave up, so the repeat feels like it grows.
        song.Add(tune.Where(n => n.Beat >= 16).Select(n => n.Transposed(12)), Voices.MusicBox, 0.16);

        const string strums =
            "-/1 C4+E4+G4+C5/1 -/1 C4+E4+G4+C5/1   -/1 C4+E4+A4/1 -/1 C4+E4+A4/1 " +
            "-/1 C4+F4+A4/1 -/1 C4+F4+A4/1         -/1 D4+G4+B4/1 -/1 D4+G4+B4/1 " +
            "-/1 C4+E4+G4+C5/1 -/1 C4+E4+G4+C5/1   -/1 C4+E4+A4/1 -/1 C4+E4+A4/1 " +
            "-/1 C4+F4+A4/1 -/1 D4+G4+B4/1         -/1 C4+E4+G4+C5/1 -/1 C4+E4+G4+C5/1";
        song.Add(NotePhrase.Parse(strums), Voices.Ukulele, 0.16, strumSeconds: 0.018);

        const string bass =
            "C3/2 G2/2  A2/2 E3/2  F2/2 C3/2  G2/2 D3/2  C3/2 G2/2  A2/2 E3/2  F2/2 G2/2  C3/2 G2/2";
        song.Add(NotePhrase.Parse(bass), Voices.Bass, 0.42);
        return song.Render();
    }

    /// <summary>Stations: 112 bpm in G, busier: eighth-note ukulele, walking bass and a shaker. About 17.1 s.</summary>
    public static float[] Gameplay()
    {
        var song = new LoopSequencer(Synth.Rate * 60 / 112, Bars * BeatsPerBar);

        const string melody =
            "D5/0.5 G5/0.5 B5/1 A5/0.5 G5/0.5 B5/1     E5/0.5 G5/0.5 B5/1 G5/1 E5/1 " +
            "C5/0.5 E5/0.5 G5/1 A5/0.5 G5/0.5 E5/1     F#5/1 A5/0.5 F#5/0.5 D5/2 " +
            "G5/0.5 A5/0.5 B5/1 D6/1 B5/1              C6/0.5 B5/0.5 A5/1 G5/1 E5/1 " +
            "E5/0.5 G5/0.5 C6/1 D6/0.5 C6/0.5 A5/1     B5/1 A5/0.5 B5/0.5 G5/2";
        List<NoteEvent> tune = NotePhrase.Parse(melody);
        song.Add(tune, Voices.Marimba, 0.75);
        song.Add(tune.Where(n => n.Beat >= 16).Select(n => n.Transposed(12)), Voices.MusicBox, 0.13);

        // Each chord broken into eighths: low, top, middle, top, high, top, middle, top.
        string[][] chords =
        [
            ["G4", "B4", "D5", "G5"], ["E4", "G4", "B4", "E5"], ["C4", "E4", "G4", "C5"], ["D4", "F#4", "A4", "D5"],
            ["G4", "B4", "D5", "G5"], ["E4", "G4", "B4", "E5"], ["C4", "E4", "G4", "C5"], ["G4", "B4", "D5", "G5"],
        ];
        int[] pattern = [0, 2, 1, 2, 3, 2, 1, 2];
        var picking = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            string[] chord = chords[bar];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // Bar 7 turns to D halfway, to lead home.
                string[] now = bar == 6 && eighth >= 4 ? chords[3] : chord;
                picking.Add(new NoteEvent(bar * BeatsPerBar + eighth * 0.5, Pitch.Midi(now[pattern[eighth]]), 0.5));
            }
        }
        song.Add(picking, Voices.Ukulele, 0.13);

        const string bass =
            "G2/1 G3/1 D3/1 G2/1   E2/1 E3/1 B2/1 E2/1   C3/1 C3/1 G2/1 C3/1   D3/1 D3/1 A2/1 F#2/1 " +
            "G2/1 G3/1 D3/1 G2/1   E2/1 E3/1 B2/1 E2/1   C3/1 G2/1 D3/1 A2/1   G2/1 D3/1 G2/1 D3/1";
        song.Add(NotePhrase.Parse(bass), Voices.Bass, 0.4);

        var shaker = new List<NoteEvent>();
        for (int eighth = 0; eighth < Bars * BeatsPerBar * 2; eighth++)
            shaker.Add(new NoteEvent(eighth * 0.5, 0, 0.5));
        // Off-beats louder than on-beats: that lilt is what makes it bounce.
        song.Add(shaker.Where((_, i) => i % 2 == 1), Voices.Shaker, 0.09);
        song.Add(shaker.Where((_, i) => i % 2 == 0), Voices.Shaker, 0.04);
        return song.Render();
    }

    /// <summary>The parked truck at night: a lullaby in three-four, 63 bpm in F, music box over soft marimba chords
    /// and a low bass. About 22.9 s.</summary>
    public static float[] Night()
    {
        const int beatsPerBar = 3;
        var song = new LoopSequencer(Synth.Rate * 60 / 63, Bars * beatsPerBar);

        const string melody =
            "C5/2 A4/1   F4/2 G4/1   A4/1 C5/1 A4/1   G4/3 " +
            "C5/2 A4/1   Bb4/2 G4/1   A4/1 G4/1 E4/1   F4/2 -/1";
        song.Add(NotePhrase.Parse(melody), Voices.MusicBox, 0.55);

        const string chords =
            "F3+A3+C4/3   F3+A3+C4/3   D3+F3+A3/3   C3+E3+G3/3 " +
            "F3+A3+C4/3   Bb2+D3+F3/3   C3+E3+G3/3   F3+A3+C4/3";
        song.Add(NotePhrase.Parse(chords), Voices.Marimba, 0.14, strumSeconds: 0.09);

        const string bass = "F2/3 F2/3 D2/3 C2/3 F2/3 Bb1/3 C2/3 F2/3";
        song.Add(NotePhrase.Parse(bass), Voices.Bass, 0.22);
        return song.Render();
    }
}
