namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// The loudness contour of a note: a linear rise over <see cref="Attack"/> seconds, a fall to <see cref="Sustain"/>
/// over <see cref="Decay"/>, the sustain level until the note is let go, then a fall to silence over
/// <see cref="Release"/>. Falls are exponential, as struck and plucked things fade, and end exactly at their target.
/// A struck note (sustain 0) rings through its whole decay however briefly it is held, as a bell does.
/// </summary>
/// <param name="Attack">Seconds from silence to full level; a few milliseconds at least, or the start clicks.</param>
/// <param name="Decay">Seconds from full level to the sustain level.</param>
/// <param name="Sustain">Level held while the note is down, 0..1; 0 makes a struck or plucked note.</param>
/// <param name="Release">Seconds from the level at let-go to silence.</param>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short, percussive and click-free: a pluck that dies away by itself.</summary>
    public static Adsr Pluck(float decay) => new(0.003f, decay, 0f, 0.02f);

    /// <summary>An organ-like gate: quick in, held, quick out.</summary>
    public static Adsr Gate(float edge = 0.005f) => new(edge, 0f, 1f, edge);

    /// <summary>Seconds the note sounds in all when held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => HeldFor(gate) + Math.Max(Release, 0f);

    /// <summary>Seconds until the release starts when the note is held for <paramref name="gate"/> seconds.</summary>
    public float HeldFor(float gate) =>
        Sustain <= 0f ? Math.Max(Math.Max(gate, 0f), Math.Max(Attack, 0f) + Math.Max(Decay, 0f)) : Math.Max(gate, 0f);
}
