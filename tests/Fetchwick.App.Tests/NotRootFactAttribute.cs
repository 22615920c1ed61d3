using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>A test of what file permissions refuse; skipped as root, whom no permission stops from reading.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
            Skip = "Running as root, where a file without read permission can still be read.";
    }
}
