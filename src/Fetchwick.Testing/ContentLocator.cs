namespace Fetchwick.Testing;

/// <summary>Finds the game's content folder for tests: beside the test binaries, or up the tree in the repository.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Localization")))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder with Localization/ found above {AppContext.BaseDirectory}.");
    }
}
