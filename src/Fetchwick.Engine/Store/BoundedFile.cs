namespace Fetchwick.Engine.Store;

/// <summary>
/// Reads whole files the game finds on disk but does not write itself, safely: only a regular file is opened (a
/// named pipe would wait for a writer for ever, and a device such as /dev/zero never ends), and never more than a
/// given number of bytes is read.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, links followed. Throws
    /// <see cref="FileNotFoundException"/> when nothing is there (or a link leads nowhere), and an
    /// <see cref="IOException"/> whose message says why for a folder, a pipe, a device or a socket, or a file of more
    /// than <paramref name="maxBytes"/> bytes; the file system's own errors come through as they are.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException(new FileInfo(path).LinkTarget is null ? "there is no such file" : "it is a link that leads nowhere", path);
            case FileKind.Directory:
                throw new IOException("it is a folder, not a file");
            case FileKind.Special:
                throw new IOException("it is a pipe, a device or a socket, not a file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (stream.CanSeek && stream.Length > maxBytes)
            throw TooLarge(maxBytes);
        // The length is only a hint (the file may be changing); the read itself stops one byte past the limit.
        var buffer = new MemoryStream(stream.CanSeek ? (int)Math.Min(stream.Length, maxBytes) : ChunkBytes);
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
                throw TooLarge(maxBytes);
        }
        return buffer.ToArray();
    }

    private static IOException TooLarge(long maxBytes) => new(maxBytes >= 1024 * 1024 && maxBytes % (1024 * 1024) == 0
        ? $"the file is larger than {maxBytes / (1024 * 1024)} MiB"
        : $"the file is larger than {maxBytes} bytes");
}
