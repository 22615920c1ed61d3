namespace Fetchwick.Engine.Platform;

/// <summary>
/// Resources read from a folder on disk. A path names a file below the folder, with or without its extension;
/// paths that would leave the folder are treated as missing.
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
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
        var file = Resolve(path);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <inheritdoc />
    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file is null ? null : File.ReadAllBytes(file);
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

    /// <summary>The file for a resource path: the exact name first, then the name with any extension.</summary>
    public string? Resolve(string path)
    {
        var full = Inside(path);
        if (full is null)
            return null;
        if (File.Exists(full))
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
