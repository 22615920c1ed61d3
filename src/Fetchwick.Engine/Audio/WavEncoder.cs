using System.Buffers.Binary;

namespace Fetchwick.Engine.Audio;

/// <summary>Writes clips as 16-bit mono PCM WAV files: for sound back ends that read files, and for checking sounds by ear or tool.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <summary>Bytes of the WAV file of <paramref name="clip"/>.</summary>
    public static int EncodedSize(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return HeaderSize + clip.SampleCount * 2;
    }

    /// <summary>The whole WAV file of <paramref name="clip"/>.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the WAV file of <paramref name="clip"/> into <paramref name="destination"/> (at least <see cref="EncodedSize"/> bytes).</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var size = EncodedSize(clip);
        if (destination.Length < size)
            throw new ArgumentException($"The WAV file of {clip.Name} needs {size} bytes.", nameof(destination));
        var dataBytes = clip.SampleCount * 2;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], size - 8);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], AudioClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        ToPcm16(clip.Samples, destination.Slice(HeaderSize, dataBytes));
    }

    /// <summary>Writes the WAV file of <paramref name="clip"/> to <paramref name="path"/>.</summary>
    public static void WriteFile(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Converts samples in -1..1 to little-endian signed 16-bit, rounding and clamping.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> destination)
    {
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(destination[(i * 2)..], ToInt16(samples[i]));
    }

    /// <summary>One sample as a signed 16-bit value; out-of-range and NaN samples are clamped (NaN to silence).</summary>
    public static short ToInt16(float sample)
    {
        if (float.IsNaN(sample))
            return 0;
        return (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
