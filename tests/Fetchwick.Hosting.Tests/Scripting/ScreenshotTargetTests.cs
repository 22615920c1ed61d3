/*
 * Checks where ScreenshotTarget.Resolve lets a picture be written: it returns the full path under
 * the screenshot folder, or null together with a reason. Two tests call it directly on a folder
 * prepared with files, links and a pipe; the last plays a script and looks at which paths reach
 * the capture callback. xUnit creates a new instance for each test, so the temporary folder is not
 * shared between them.
 */
using System.Diagnostics;
using Fetchwick.Hosting.Scripting;
using Xunit;

namespace Fetchwick.Hosting.Tests.Scripting;

public sealed class ScreenshotTargetTests : IDisposable
{
    /// <summary>
    /// The eight-byte PNG signature and two zero bytes: no complete picture, yet enough for Resolve
    /// to accept the file as a PNG.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Shots => _folder.File("shots");

    [Fact]
    public void A_screenshot_goes_into_the_folder_and_may_replace_an_earlier_png()
    {
        // Only the menu folder is created, so the first assert shows that a target's subfolder
        // need not exist beforehand.
        Directory.CreateDirectory(Path.Combine(Shots, "menu"));
        File.WriteAllBytes(Path.Combine(Shots, "menu", "old.png"), Png);

        Assert.Equal(Path.Combine(Shots, "level", "start.png"), ScreenshotTarget.Resolve(Shots, "level/start.png", out _));
        Assert.Equal(Path.Combine(Shots, "menu", "old.png"), ScreenshotTarget.Resolve(Shots, "menu/old.png", out _));
    }

    [Fact]
    public void What_is_not_a_png_of_the_folder_is_left_alone()
    {
        var outside = _folder.File("notes.txt");
        File.WriteAllText(outside, "keep me");
        Directory.CreateDirectory(Shots);
        File.WriteAllText(Path.Combine(Shots, "text.png"), "not a picture");
        Directory.CreateDirectory(Path.Combine(Shots, "folder.png"));
        File.CreateSymbolicLink(Path.Combine(Shots, "link.png"), outside);
        // This link leads back to the parent folder, so away/notes.png must be refused for a link
        // in the middle of its path, not for the file at its end.
        Directory.CreateSymbolicLink(Path.Combine(Shots, "away"), _folder.Path);
        // Needs a system with the mkfifo command; waiting for it to exit ensures that the pipe
        // exists before Resolve looks at it.
        using (var mkfifo = Process.Start("mkfifo", Path.Combine(Shots, "pipe.png")))
            mkfifo.WaitForExit();

        foreach (var (name, reason) in new[]
        {
            ("text.png", "is not a PNG"),
            ("folder.png", "is a folder"),
            ("link.png", "is a link"),
            ("away/notes.png", "is a link"),
            ("pipe.png", "is not a regular file"),
        })
        {
            Assert.Null(ScreenshotTarget.Resolve(Shots, name, out var problem));
            Assert.Contains(reason, problem, StringComparison.Ordinal);
        }
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal("not a picture", File.ReadAllText(Path.Combine(Shots, "text.png")));
    }

    [Fact]
    public void A_script_screenshot_is_taken_inside_the_folder_and_one_that_would_overwrite_a_text_file_fails_the_script()
    {
        Directory.CreateDirectory(Shots);
        File.WriteAllText(Path.Combine(Shots, "notes.png"), "keep me");
        var taken = new List<string>();
        var player = new ScriptPlayer([ScriptGame.Text("wait until menu 10\nscreenshot menu.png\nscreenshot notes.png")])
        {
            TakeScreenshot = taken.Add,
            ScreenshotDirectory = Shots,
        };

        using var run = ScriptGame.Play(600, player);

        Assert.Equal([Path.Combine(Shots, "menu.png")], taken);
        Assert.False(run.Result!.Passed);
        Assert.Contains("test.play:3: screenshot notes.png", run.Result.Message, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(Shots, "notes.png")));
    }
}
