using Xunit;

namespace Fetchwick.Desktop.Tests;

/// <summary>A test that opens a real window; skipped where no display answers (run the suite under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!TestDisplay.Answers)
            Skip = TestDisplay.SkipReason;
    }
}
