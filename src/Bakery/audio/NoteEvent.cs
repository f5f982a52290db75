namespace Bakery.Audio;

/// <summary>One note of a tune: when it starts and how long it is held, in beats.
/// ChordIndex counts the notes struck together, so a strum can stagger them.</summary>
internal readonly record struct NoteEvent(double Beat, int Midi, double Beats, int ChordIndex = 0)
{
    public NoteEvent Transposed(int semitones) => this with { Midi = Midi + semitones };
}
