using System.Globalization;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Scripting;

public class WinScriptAllocationTests
{
    // The frame a level appears in and the one after it (first-frame calls of everything in it) build the level.
    private const int SpawnFrames = 2;

    public static TheoryData<string> WinScripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "scripts"), "*.win.play").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    /// <summary>
    /// Plays a win script three times over in one game and measures the last pass: the first must win, and the first
    /// two run every path once (code made ready, pools and lists grown to size). A replay on a world that has been
    /// played in need not end as the first play did (the physics world keeps its history), so the measured pass may
    /// take a path the first did not: the second pass has run it by then. Its steady frames are measured whatever the
    /// outcome. Jitter's own allocations (its islands and contact tables, the bodies and shapes of colliders that join
    /// during play) are counted apart and left out: nothing outside the library can pool them.
    /// </summary>
    [Theory]
    [MemberData(nameof(WinScripts))]
    public void Steady_frames_of_a_win_script_allocate_nothing(string name)
    {
        var run = ScriptRun.Play(Load(name), passes: 3);
        Assert.True(run.Results[0] is { Passed: true }, run.Results[0]?.Message ?? name + " ran out of time");

        var steady = run.SteadyFrames(pass: 2, SpawnFrames);
        Assert.True(steady.Count > 60, $"{name}: only {steady.Count} steady frames");
        var allocating = steady.Where(f => f.Bytes != 0).ToList();
        Assert.True(allocating.Count == 0, name + ": " + allocating.Count.ToString(CultureInfo.InvariantCulture) + " of "
            + steady.Count.ToString(CultureInfo.InvariantCulture) + " steady frames allocate: "
            + string.Join(", ", allocating.Take(12).Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.Number} {f.Bytes} B"))));
    }

    private static PlayScript Load(string name)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, File.ReadAllText(Path.Combine(ContentLocator.Find(), "scripts", name)), errors);
        Assert.Empty(errors);
        return script;
    }
}
