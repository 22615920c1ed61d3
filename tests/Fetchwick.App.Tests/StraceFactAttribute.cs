using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>A test that watches the game's system calls; skipped where strace is not installed.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "strace")));
        if (!found)
            Skip = "strace is not installed";
    }
}
