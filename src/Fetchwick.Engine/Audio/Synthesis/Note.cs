namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>One note of a sequence: when it starts and how long it lasts (in beats), its pitch and its loudness.</summary>
/// <param name="Beat">Start, in beats from the start of the sequence.</param>
/// <param name="Beats">Length in beats.</param>
/// <param name="Pitch">MIDI note number (60 is middle C).</param>
/// <param name="Velocity">Loudness, 0..1.</param>
public readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity = 1f);
