/*
 * Checks that the window's size, position and fullscreen state survive from one run to the next.
 * The first tests write and read the settings file directly, with a list collecting the log lines,
 * and cover the round trip, a missing file and damaged ones. The display tests seed a file, run a
 * real host for three frames and read back what it saved on closing. Every test works in its own
 * temporary folder.
 */
using Xunit;

namespace Fetchwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DisplaySettingsTests
{
    [Fact]
    public void Settings_written_are_read_back_and_a_missing_file_is_no_news()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("nested", DisplaySettings.FileName);
        var log = new List<string>();

        // The nested folder does not exist yet: reading must return null without a log line, and
        // the write that follows has to create the folder itself.
        Assert.Null(DisplaySettings.Read(path, log.Add));
        Assert.True(new DisplaySettings(900, 640, 120, -40, Fullscreen: true).Write(path, log.Add));

        Assert.Equal(new DisplaySettings(900, 640, 120, -40, true), DisplaySettings.Read(path, log.Add));
        Assert.Empty(log);
        // No temporary file may stay beside the settings after a successful write.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Besides broken JSON, a missing field, a zero width, an excessive height and a wrong type all
    /// count as damage. The words "directory" and "huge" are not file content but select a special
    /// setup in the body.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"width\": 900, \"height\": 640, \"x\": 0, \"y\": 0}")]
    [InlineData("{\"width\": 0, \"height\": 640, \"x\": 0, \"y\": 0, \"fullscreen\": false}")]
    [InlineData("{\"width\": 900, \"height\": 99999999, \"x\": 0, \"y\": 0, \"fullscreen\": false}")]
    [InlineData("{\"width\": \"wide\", \"height\": 640, \"x\": 0, \"y\": 0, \"fullscreen\": false}")]
    [InlineData("null")]
    [InlineData("directory")]
    [InlineData("huge")]
    public void A_damaged_file_is_ignored_with_one_line_naming_it(string content)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DisplaySettings.FileName);
        if (content == "directory")
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, content == "huge" ? new string(' ', 100_000) + "{}" : content);
        var log = new List<string>();

        Assert.Null(DisplaySettings.Read(path, log.Add));

        var line = Assert.Single(log);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains("damaged", line, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_window_opens_as_it_was_left_and_is_remembered_when_it_closes()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DisplaySettings.FileName);
        new DisplaySettings(800, 600, 30, 20, Fullscreen: false).Write(path, _ => { });
        var host = new DesktopHost(new DesktopOptions { Frames = 3, DisplaySettingsPath = path });
        var game = new TestGame(folder.Path, host.Input, _ => { });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        var kept = DisplaySettings.Read(path, _ => { });
        // The position is left out of the comparison, because a window manager may place the
        // window elsewhere than asked.
        Assert.Equal((800, 600, false), (kept!.Width, kept.Height, kept.Fullscreen));
    }

    [DisplayFact]
    public void A_window_left_fullscreen_opens_fullscreen_and_keeps_its_windowed_size_for_the_way_back()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DisplaySettings.FileName);
        new DisplaySettings(800, 600, 30, 20, Fullscreen: true).Write(path, _ => { });
        var host = new DesktopHost(new DesktopOptions { Frames = 3, DisplaySettingsPath = path });
        var game = new TestGame(folder.Path, host.Input, _ => { });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        // Both sides get X and Y set to zero, so the record comparison covers size and fullscreen
        // but not the position. The size must still be 800 by 600, not that of the whole screen.
        Assert.Equal(new DisplaySettings(800, 600, 30, 20, true) with { X = 0, Y = 0 }, DisplaySettings.Read(path, _ => { })! with { X = 0, Y = 0 });
    }
}
