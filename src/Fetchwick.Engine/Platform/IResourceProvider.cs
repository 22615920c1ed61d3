namespace Fetchwick.Engine.Platform;

/// <summary>Text and binary resources shipped with the game, by path relative to the content folder.</summary>
public interface IResourceProvider
{
    /// <summary>The whole text of the resource at <paramref name="path"/>, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>The bytes of the resource at <paramref name="path"/>, or null when there is none.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>The relative paths of the resources directly inside <paramref name="folder"/>, sorted.</summary>
    IReadOnlyList<string> List(string folder);
}
