using System.Runtime.InteropServices;

namespace Fetchwick.Engine.Store;

/// <summary>
/// Forces a folder's entries to the disk. A rename is only durable once its folder is: without this, a power cut
/// after the rename can bring back the old save, or no save at all for a file that was new.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    /// <summary>Syncs <paramref name="folder"/>; throws <see cref="IOException"/> when the disk reports an error.</summary>
    public static void Flush(string folder)
    {
        // Windows keeps the directory itself in its journal and has no way to open a folder for fsync.
        if (OperatingSystem.IsWindows())
            return;
        var fd = NativeMethods.Open(folder, ReadOnly);
        if (fd < 0)
            throw new IOException($"cannot open the folder {folder} to sync it ({Marshal.GetLastPInvokeErrorMessage()})");
        try
        {
            if (NativeMethods.Fsync(fd) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                // Some file systems (FUSE, network mounts) cannot sync a folder at all; their renames are as safe as they get.
                if (error is not InvalidArgument and not NotSupported)
                    throw new IOException($"the folder {folder} could not be synced ({Marshal.GetPInvokeErrorMessage(error)})");
            }
        }
        finally
        {
            NativeMethods.Close(fd);
        }
    }
}
