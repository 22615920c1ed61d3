using System.Runtime.InteropServices;

namespace Fetchwick.Engine.Store;

/// <summary>
/// Tells what stands at a path before it is opened: .NET's file API reports a named pipe or a device as an ordinary
/// file, and opening a pipe to read it waits for a writer that may never come.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    private static bool _statxMissing;

    /// <summary>The kind of entry at <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && !_statxMissing && TryStatx(path, out var kind))
            return kind;
        // Elsewhere pipes and devices do not live among ordinary files; a folder is still told apart.
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static bool TryStatx(string path, out FileKind kind)
    {
        // struct statx has the same layout on every Linux architecture, unlike struct stat; stx_mode is at byte 28.
        var buffer = new byte[256];
        int result;
        try
        {
            result = NativeMethods.Statx(AtCurrentDirectory, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            kind = FileKind.Missing;
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            kind = FileKind.Missing;
            return error is NoSuchEntry or NotADirectory;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        kind = mode switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
        return true;
    }
}
