using Xunit;

namespace Fetchwick.Desktop.Tests;

/// <summary>A table of cases that each open a real window; skipped where no display answers.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!TestDisplay.Answers)
            Skip = TestDisplay.SkipReason;
    }
}
