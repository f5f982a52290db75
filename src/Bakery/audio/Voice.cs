namespace Bakery.Audio;

/// <summary>Plays one note into a target: gate is how long the note is held, in samples.
/// The seed feeds voices that need noise, so each note is different yet repeatable.</summary>
internal delegate void Voice(MixTarget target, int start, double hz, int gate, double velocity, uint seed);
