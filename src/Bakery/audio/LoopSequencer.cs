namespace Bakery.Audio;

/// <summary>
/// Lays notes on a loop of whole beats. Notes that ring past the end are wrapped onto the start,
/// so the last sample flows into the first and the loop has no seam.
/// </summary>
internal sealed class LoopSequencer
{
    private readonly float[] _buffer;
    private uint _seed = 1;

    public LoopSequencer(int samplesPerBeat, int beats)
    {
        SamplesPerBeat = samplesPerBeat;
        _buffer = new float[samplesPerBeat * beats];
    }

    public int SamplesPerBeat { get; }

    public void Add(IEnumerable<NoteEvent> notes, Voice voice, double velocity, double strumSeconds = 0)
    {
        var target = new MixTarget(_buffer, wrap: true);
        foreach (NoteEvent note in notes)
        {
            int start = (int)Math.Round(note.Beat * SamplesPerBeat) + Synth.Samples(strumSeconds * note.ChordIndex);
            int gate = (int)Math.Round(note.Beats * SamplesPerBeat);
            voice(target, start, Pitch.Hz(note.Midi), gate, velocity, _seed++);
        }
    }

    public float[] Render() => _buffer;
}
