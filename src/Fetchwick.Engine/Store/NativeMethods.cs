/*
 * Binds the C calls that FileKinds uses to classify paths and FolderSync uses to sync folders;
 * failures come back as return values, not exceptions.
 */
using System.Runtime.InteropServices;

namespace Fetchwick.Engine.Store;

/// <summary>The few C library calls the store needs that .NET does not offer.</summary>
internal static class NativeMethods
{
    private const string LibC = "libc";

    /// <summary>
    /// The buffer needs 256 bytes, the full size of struct statx.
    /// </summary>
    [DllImport(LibC, EntryPoint = "statx", SetLastError = true)]
    internal static extern int Statx(int directoryFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>
    /// No mode is passed, so flags must not request file creation.
    /// </summary>
    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    internal static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    internal static extern int Fsync(int fd);

    [DllImport(LibC, EntryPoint = "close", SetLastError = true)]
    internal static extern int Close(int fd);
}
