namespace Fetchwick.Desktop.Tests;

/// <summary>Whether the tests have a display to open windows on.</summary>
internal static class TestDisplay
{
    public const string SkipReason = "No display to open a window on; run under xvfb-run to include this test.";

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

    public static bool Answers => DisplayAnswers.Value;
}
