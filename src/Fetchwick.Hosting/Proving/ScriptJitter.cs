using System.Globalization;
using Fetchwick.Engine.Platform;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Proving;

/// <summary>
/// A script played by a less exact hand: every wait, hold and drag lasts a random amount longer or shorter, within
/// a given spread. Limits ("wait until"), presses, clicks and expectations are left as they are.
/// </summary>
public static class ScriptJitter
{
    /// <summary>
    /// The script with each timed step shifted by up to <paramref name="spread"/> seconds either way (never below 0,
    /// to the millisecond, so that its text replays it exactly).
    /// </summary>
    public static PlayScript Apply(PlayScript script, double spread, IRandomService random)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(random);
        var steps = new List<ScriptStep>(script.Steps.Count);
        foreach (var step in script.Steps)
        {
            steps.Add(step switch
            {
                WaitStep wait when Shift(wait.Seconds, spread, random) is var s => wait with { Seconds = s, Text = Retimed(wait.Text, s) },
                HoldStep hold when Shift(hold.Seconds, spread, random) is var s => hold with { Seconds = s, Text = Retimed(hold.Text, s) },
                DragStep drag when Shift(drag.Seconds, spread, random) is var s => drag with { Seconds = s, Text = Retimed(drag.Text, s) },
                _ => step,
            });
        }
        return script.WithSteps(steps);
    }

    // The step's line with its duration, the last word of a wait, hold or drag, written anew.
    private static string Retimed(string text, double seconds)
    {
        var at = text.TrimEnd().LastIndexOf(' ');
        return text[..(at + 1)] + seconds.ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static double Shift(double seconds, double spread, IRandomService random) =>
        Math.Round(Math.Max(0, seconds + random.Range(-(float)spread, (float)spread)), 3);
}
