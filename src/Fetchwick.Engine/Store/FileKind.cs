namespace Fetchwick.Engine.Store;

/// <summary>What stands at a path in the file system, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a link that leads nowhere).</summary>
    Missing,

    /// <summary>A regular file, the only kind the game reads or overwrites.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A named pipe, a device, a socket: opening one may block or never end.</summary>
    Special,
}
