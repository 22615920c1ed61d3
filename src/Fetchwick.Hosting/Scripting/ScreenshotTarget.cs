using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// Where a script's "screenshot FILE" may write: a PNG inside the run's screenshot folder, never a file that is not
/// a PNG, and never through a link out of the folder. A script is content anyone may hand over, so it gets no say
/// over the rest of the disk.
/// </summary>
public static class ScreenshotTarget
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why <paramref name="name"/> cannot name a screenshot at all, or null when its form is fine.</summary>
    public static string? CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Path.IsPathRooted(name) || name.StartsWith('~'))
            return $"'{name}' must be a path inside the screenshot folder, not an absolute one";
        var parts = name.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Contains(".."))
            return $"'{name}' must stay inside the screenshot folder (no '..')";
        return null;
    }

    /// <summary>
    /// The full path of screenshot <paramref name="name"/> in <paramref name="folder"/>, or null with
    /// <paramref name="problem"/> saying why it may not be written there now.
    /// </summary>
    public static string? Resolve(string folder, string name, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (CheckName(name) is { } bad)
        {
            problem = bad;
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"'{name}' is not inside the screenshot folder {root}";
            return null;
        }
        // A folder on the way that is a link would carry the write out of the screenshot folder.
        for (var dir = Path.GetDirectoryName(full); dir is not null && dir.Length > root.Length; dir = Path.GetDirectoryName(dir))
        {
            if (new DirectoryInfo(dir) is { Exists: true, LinkTarget: not null })
            {
                problem = $"{dir} is a link; screenshots are only written into real folders inside {root}";
                return null;
            }
        }
        problem = ExistingFileProblem(full) ?? "";
        return problem.Length == 0 ? full : null;
    }

    private static string? ExistingFileProblem(string full)
    {
        if (new FileInfo(full).LinkTarget is not null)
            return $"{full} is a link; it is left alone";
        switch (FileKinds.Of(full))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                return $"{full} is a folder";
            case FileKind.Special:
                return $"{full} is not a regular file (a pipe or a device); it is left alone";
        }
        try
        {
            Span<byte> head = stackalloc byte[8];
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return read == head.Length && head.SequenceEqual(PngSignature) ? null : $"{full} exists and is not a PNG; it is left alone";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{full} exists and cannot be read ({e.Message.TrimEnd('.')}); it is left alone";
        }
    }
}
