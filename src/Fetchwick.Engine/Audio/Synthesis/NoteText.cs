using System.Globalization;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// Reads notes written as text, one token a step: <c>C5:1</c> (middle-C octave 5, one beat), <c>F#4:0.5</c>,
/// <c>Bb3:2</c>, chords joined with <c>+</c> (<c>C4+E4+G4:2</c>), rests as <c>-:1</c>, and a quieter note with
/// a trailing <c>!</c> weight (<c>E5:0.5!0.6</c>). Octaves follow MIDI: C4 is 60.
/// </summary>
public static class NoteText
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The notes of <paramref name="text"/>, each token starting where the one before ended.</summary>
    /// <exception cref="FormatException">A token is not a note, rest or chord.</exception>
    public static List<Note> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<Note>();
        var beat = 0.0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                throw new FormatException($"'{token}' is not a note: write NAME:BEATS, such as C5:1 or -:0.5.");
            var rest = token[(colon + 1)..];
            var velocity = 1f;
            var bang = rest.IndexOf('!', StringComparison.Ordinal);
            if (bang >= 0)
            {
                velocity = float.Parse(rest[(bang + 1)..], CultureInfo.InvariantCulture);
                rest = rest[..bang];
            }
            var beats = double.Parse(rest, CultureInfo.InvariantCulture);
            var names = token[..colon];
            if (names != "-")
            {
                foreach (var name in names.Split('+'))
                    notes.Add(new Note(beat, beats, PitchOf(name), velocity));
            }
            beat += beats;
        }
        return notes;
    }

    /// <summary>The MIDI number of a note name such as <c>C4</c>, <c>F#3</c> or <c>Eb5</c>.</summary>
    public static int PitchOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
            throw new FormatException($"'{name}' is not a note name such as C4, F#3 or Eb5.");
        var pitch = Steps[char.ToUpperInvariant(name[0]) - 'A'];
        var index = 1;
        while (index < name.Length && name[index] is '#' or 'b')
        {
            pitch += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave number (C4 is middle C).");
        return (octave + 1) * 12 + pitch;
    }
}
