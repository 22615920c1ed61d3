using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>One cycle of a sine, read with linear interpolation; far cheaper than <see cref="Math.Sin(double)"/> per sample.</summary>
internal static class SineTable
{
    /// <summary>Entries in one cycle.</summary>
    public const int Size = 4096;

    /// <summary>The cycle, with one extra entry so the interpolation never wraps. Hot loops keep it in a local.</summary>
    public static readonly float[] Values = Build();

    /// <summary>The sine of a phase given in cycles (0..1 is one whole turn); any value is accepted.</summary>
    public static float At(double phase) => At(Values, phase - Math.Floor(phase));

    /// <summary>The sine of <paramref name="phase"/>, which must be in 0..1, from <paramref name="table"/> (<see cref="Values"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(float[] table, double phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        var a = table[index];
        return a + (table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}
