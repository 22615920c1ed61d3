/*
 * Serves texts from a dictionary so that loaders can be tested without a disk; an unknown path
 * gives null.
 */
using Fetchwick.Engine.Platform;

namespace Fetchwick.Engine.Tests.Platform;

/// <summary>Resources held in memory, by path.</summary>
internal sealed class MemoryResources(Dictionary<string, string> files) : IResourceProvider
{
    public string? LoadText(string path) => files.GetValueOrDefault(path);

    public byte[]? LoadBytes(string path) => files.TryGetValue(path, out var text) ? System.Text.Encoding.UTF8.GetBytes(text) : null;

    /// <summary>
    /// The added slash keeps "levels" from matching "levels2/a"; nested paths are included.
    /// </summary>
    public IReadOnlyList<string> List(string folder) => files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).Order().ToList();
}
