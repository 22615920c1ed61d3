using System.Text;
using Fetchwick.Engine.Store;

namespace Fetchwick.Engine.Platform;

/// <summary>
/// Resources read from a folder on disk. A path names a file below the folder, with or without its extension;
/// paths that would leave the folder are treated as missing. Only regular files of at most
/// <see cref="MaxFileBytes"/> are read: anything else at a resource's path (a folder, a named pipe, a device, a
/// link to one) throws an <see cref="IOException"/> that says what it is, as an unreadable file does.
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    /// <summary>
    /// The largest file read: far beyond any content the game ships (a level or a language is a few kilobytes), and
    /// still small enough to hold in memory.
    /// </summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    private readonly string _root;

    /// <summary>Resources read from the folder <paramref name="root"/>; paths never reach outside it.</summary>
    public FolderResourceProvider(string root)
    {
        _root = Path.GetFullPath(root);
    }

    /// <summary>The content folder, as an absolute path.</summary>
    public string Root => _root;

    /// <inheritdoc />
    public string? LoadText(string path)
    {
        if (LoadBytes(path) is not { } bytes)
            return null;
        // UTF-8 unless a byte order mark says otherwise, as File.ReadAllText reads.
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <inheritdoc />
    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file is null ? null : BoundedFile.ReadAll(file, MaxFileBytes);
    }

    /// <inheritdoc />
    public IReadOnlyList<string> List(string folder)
    {
        var full = Inside(folder);
        if (full is null || !Directory.Exists(full))
            return [];
        return Directory.GetFiles(full)
            .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// The file for a resource path: the exact name first, then the name with any extension. Whatever stands at the
    /// exact name counts, a folder or a pipe too, so that reading it says what is wrong instead of "not found".
    /// </summary>
    public string? Resolve(string path)
    {
        var full = Inside(path);
        if (full is null)
            return null;
        if (File.Exists(full) || Directory.Exists(full))
            return full;
        var directory = Path.GetDirectoryName(full);
        if (directory is null || !Directory.Exists(directory))
            return null;
        var stem = Path.GetFileName(full);
        return Directory.GetFiles(directory, stem + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private string? Inside(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(Path.Combine(_root, path));
        var rootWithSeparator = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full == _root || full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }
}
