using Xunit;

namespace Fetchwick.Desktop.Tests;

/// <summary>A test that opens a real window; skipped where no display answers (run the suite under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    // Asked once for the whole run, and a few times over: a busy virtual display now and then refuses a single
    // connection, which used to skip a test here and there at random.
    private static readonly Lazy<bool> DisplayAnswers = new(static () =>
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            if (DisplayProbe.CanOpenWindow())
                return true;
        }
        return false;
    });

    public DisplayFactAttribute()
    {
        if (!DisplayAnswers.Value)
            Skip = "No display to open a window on; run under xvfb-run to include this test.";
    }
}
