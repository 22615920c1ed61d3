using Xunit;

namespace Fetchwick.Desktop.Tests;

/// <summary>A test that opens a real window; skipped where no display answers (run the suite under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.CanOpenWindow())
            Skip = "No display to open a window on; run under xvfb-run to include this test.";
    }
}
