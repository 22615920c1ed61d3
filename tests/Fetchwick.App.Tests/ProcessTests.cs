/*
 * Starts the built game as a child process on a data folder of its own and judges it from outside,
 * by exit code, standard error and the files it leaves. Tests that signal a running game first
 * poll for a file showing how far it has come, then signal, wait for the exit and only then read
 * the save. The others let a frame limit end the run, on a folder that refuses files, on a full
 * disk or under strace.
 */
using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>The game as a real child process: its data folder, its signals and its exit codes.</summary>
public sealed class ProcessTests : IDisposable
{
    /// <summary>
    /// Limits each single wait, not a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Only a path: the folder appears when the game, or the full-disk test, makes it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fetchwick-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The `/proc` test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    private string SaveFile => Path.Combine(_dataDir, "saved-state.json");

    private static void WaitFor(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, Patience))
            throw new TimeoutException("Waited in vain for " + what);
    }

    [Fact]
    public void A_second_game_on_the_same_data_says_so_in_one_line_and_leaves_the_first_one_s_save_alone()
    {
        using var first = GameProcess.Start("--headless", "--data-dir", _dataDir, "--level", "6");
        // Started without `--frames`, the first game keeps running until signalled. The log line
        // shows it has its level open and holds the data before the second one starts.
        WaitFor(() => File.Exists(Path.Combine(_dataDir, "fetchwick.log")) && File.ReadAllText(Path.Combine(_dataDir, "fetchwick.log")).Contains("[SpawnLevelAsync]", StringComparison.Ordinal), "the first game to open its level");

        using (var second = GameProcess.Start("--headless", "--frames", "200", "--data-dir", _dataDir, "--level", "2"))
        {
            // The second game asks for level 2 and must give up with code 2; the save checked
            // below must still say 6.
            Assert.Equal(2, second.WaitForExit(Patience));
            var line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running with the data in " + _dataDir, line, StringComparison.Ordinal);
        }

        first.Signal(GameProcess.SigTerm);
        Assert.Equal(0, first.WaitForExit(Patience));
        Assert.Contains("\"CurrentLevel\": 6", File.ReadAllText(SaveFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_termination_while_the_game_is_still_setting_up_ends_it_cleanly_with_its_save() =>
        SignalDuringSetUp(GameProcess.SigTerm);

    [InterruptibleFact]
    public void An_interrupt_while_the_game_is_still_setting_up_ends_it_cleanly_with_its_save() =>
        SignalDuringSetUp(GameProcess.SigInt);

    /// <summary>
    /// Shared by both signal tests; the save must hold the level from the command line although the
    /// signal comes during setup.
    /// </summary>
    private void SignalDuringSetUp(int signal)
    {
        using var game = GameProcess.Start("--headless", "--data-dir", _dataDir, "--level", "4");
        // The lock file is the first thing the game makes, long before its first frame.
        WaitFor(() => File.Exists(Path.Combine(_dataDir, "fetchwick.lock")), "the game to take its data folder");
        game.Signal(signal);

        // A process killed by an unhandled signal reports 128 plus its number, 143 for SIGTERM or
        // 130 for SIGINT, so 0 shows that the game caught it and quit by itself.
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("\"CurrentLevel\": 4", File.ReadAllText(SaveFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_takes_no_files_is_said_once_and_ends_the_run_with_a_failure()
    {
        // Nobody, root included, can make a file in /proc.
        using var game = GameProcess.Start("--headless", "--frames", "200", "--data-dir", "/proc");

        Assert.Equal(GameLauncher.ExitSaveFailed, game.WaitForExit(Patience));
        var lines = game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot save to /proc/saved-state.json", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("could not save to /proc/saved-state.json on quit", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("cannot write its log file /proc/fetchwick.log", StringComparison.Ordinal));
        // Three messages, each found exactly once above, make up all of standard error; a repeat
        // or a stack trace would raise the count.
        Assert.Equal(3, lines.Length);
    }

    [TmpfsFact]
    public void A_full_disk_is_said_once_and_ends_the_run_with_a_failure_instead_of_a_crash()
    {
        Directory.CreateDirectory(_dataDir);
        // Asserted before any write: without the mount, the endless loop below would fill the real
        // temporary disk.
        Assert.True(TmpfsFactAttribute.Mount(_dataDir, 64 * 1024));
        try
        {
            // Filling the disk to the last byte leaves room for empty files (inodes) but not a byte of content.
            using (var filler = new FileStream(Path.Combine(_dataDir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                // The loop ends only when a write throws for lack of space. With no buffer, that
                // happens inside the inner try and not when the stream is disposed.
                var block = new byte[4096];
                try
                {
                    while (true)
                        filler.Write(block);
                }
                catch (IOException)
                {
                }
            }

            using var game = GameProcess.Start("--headless", "--frames", "200", "--data-dir", _dataDir);

            Assert.Equal(GameLauncher.ExitSaveFailed, game.WaitForExit(Patience));
            var lines = game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, l => l.Contains("cannot save to " + SaveFile, StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains($"could not save to {SaveFile} on quit", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        }
        finally
        {
            // The game, declared inside the try, is already disposed here and no longer keeps the
            // mount busy. Unmounting must come before `Dispose` deletes the folder.
            TmpfsFactAttribute.Unmount(_dataDir);
        }
    }

    [StraceFact]
    public void A_save_syncs_its_folder_after_the_rename()
    {
        var trace = Path.Combine(Path.GetTempPath(), "fetchwick-tests", Guid.NewGuid().ToString("N") + ".strace");
        try
        {
            // `-f` follows the game's threads and starts each line with a thread id; `-y` prints
            // the path behind a descriptor, which the fsync check matches.
            using (var game = GameProcess.StartUnder(["strace", "-f", "-qq", "-y", "-e", "trace=rename,renameat,renameat2,fsync", "-o", trace], "--headless", "--frames", "120", "--data-dir", _dataDir))
                Assert.Equal(0, game.WaitForExit(Patience));

            var calls = File.ReadAllLines(trace);
            // Takes the last save of the run. The closing quote keeps longer names that merely
            // begin with the save's path from matching.
            var rename = Array.FindLastIndex(calls, l => l.Contains("rename", StringComparison.Ordinal) && l.Contains(SaveFile + "\"", StringComparison.Ordinal));
            Assert.True(rename >= 0, "the save file was never renamed into place");
            // Lines of calls that overlap another thread's end in "<unfinished ...>" and resume later.
            var thread = calls[rename].Split(' ')[0];
            // Keeps the renaming thread's lines only, so another thread's sync does not count. The
            // space after the id stops 123 from matching 1234.
            var after = calls.Skip(rename).Where(l => l.StartsWith(thread + " ", StringComparison.Ordinal)).ToList();
            Assert.True(after.Any(l => l.Contains("fsync(", StringComparison.Ordinal) && l.Contains($"<{_dataDir}>", StringComparison.Ordinal)), "No sync of the folder after the rename:\n" + string.Join("\n", after));
        }
        finally
        {
            File.Delete(trace);
        }
    }
}
