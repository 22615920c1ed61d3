using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fetchwick.Desktop;

/// <summary>A file's bytes in memory that the collector never moves, for native code that reads them on several threads.</summary>
internal sealed unsafe class PinnedBytes
{
    private readonly byte[] _bytes;

    private PinnedBytes(byte[] bytes) => _bytes = bytes;

    public byte* Pointer => (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(_bytes));

    public int Length => _bytes.Length;

    /// <summary>The whole of <paramref name="path"/>; throws as reading a file does.</summary>
    public static PinnedBytes Read(string path)
    {
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        if (length > int.MaxValue)
            throw new IOException($"{path} is too large to be a font.");
        var bytes = GC.AllocateUninitializedArray<byte>((int)length, pinned: true);
        var read = 0;
        while (read < bytes.Length)
        {
            var got = RandomAccess.Read(file, bytes.AsSpan(read), read);
            if (got == 0)
                throw new EndOfStreamException($"{path} ended while it was being read.");
            read += got;
        }
        return new PinnedBytes(bytes);
    }
}
