namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>How a looping sound joins its end to its start.</summary>
public enum LoopSeam
{
    /// <summary>Not a loop: the sound ends, and anything past its length is cut.</summary>
    None,

    /// <summary>Notes ringing past the end carry on at the start (music, rhythms).</summary>
    Wrap,

    /// <summary>The sound runs past the end and is crossfaded into the start (steady noises and hums).</summary>
    Crossfade,
}
