/*
 * Checks how the save and log locations are worked out from an optional data folder and the
 * environment, and how headless limits become a number of frames.
 */
using Xunit;

namespace Fetchwick.Hosting.Tests;

public class DataPathsTests
{
    /// <summary>
    /// An unset, empty or relative XDG value falls back to the folder under HOME; only the absolute
    /// paths are used as given.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ana/.local/share/fetchwick", "/home/ana/.local/state/fetchwick")]
    [InlineData("/xdg/data", "/xdg/state", "/xdg/data/fetchwick", "/xdg/state/fetchwick")]
    [InlineData("relative/data", "", "/home/ana/.local/share/fetchwick", "/home/ana/.local/state/fetchwick")]
    public void The_xdg_folders_are_used_unless_a_data_dir_is_given(string? dataHome, string? stateHome, string data, string state)
    {
        // Variables come from this dictionary through the lookup, so the machine's own settings
        // cannot affect the result.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ana", ["XDG_DATA_HOME"] = dataHome, ["XDG_STATE_HOME"] = stateHome };
        var paths = DataPaths.Resolve(null, name => environment.GetValueOrDefault(name));
        Assert.Equal(data, paths.DataDirectory);
        Assert.Equal(state, paths.StateDirectory);
        Assert.Equal(data + "/saved-state.json", paths.SaveFile);

        // The given folder wins over the environment and holds both the save and the log.
        var overridden = DataPaths.Resolve("/tmp/run1", name => environment.GetValueOrDefault(name));
        Assert.Equal("/tmp/run1/saved-state.json", overridden.SaveFile);
        Assert.Equal("/tmp/run1/fetchwick.log", overridden.LogFile);
    }

    /// <summary>
    /// Seconds count as 60 frames each, so 180 becomes 10800. With 120 frames and 1 second the
    /// lower count, 60, applies; with neither there is no limit.
    /// </summary>
    [Theory]
    [InlineData(null, 180.0, 10800)]
    [InlineData(120, null, 120)]
    [InlineData(120, 1.0, 60)]
    [InlineData(null, null, null)]
    public void Headless_limits_turn_into_a_frame_count(int? frames, double? seconds, int? expected) =>
        Assert.Equal(expected, HeadlessRunner.FrameLimit(frames, seconds));
}
